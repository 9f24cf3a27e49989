/*
 * Builds the small world that the trap tests run in and adds lookup helpers to the host. Start
 * hands Build to TestScenes.Start, and the tests then fetch objects by the names given here, so
 * renaming one breaks the tests that ask for it. Build creates things in order of dependence: her,
 * the player and his controls come before the game controller, hazards and buttons that hold
 * references to them.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Hurt;

/// <summary>
/// A floor, a bear trap at the origin, the player beside it with his controls, her record (not running), the
/// game controller's overlays and freeze, the player's eye with the free-me button, a freeze trap and a
/// guillotine. Trigger contacts are delivered by the tests.
/// </summary>
internal static class TrapHouse
{
    public static HeadlessHost Start(IReadOnlyDictionary<string, int>? settings = null) => TestScenes.Start(Build, settings);

    private static void Build(World w)
    {
        var floor = w.CreateObject("Golv");
        floor.Tag = FloorTags.golv;
        // The box is 0.3 high and centred at -0.15, so its top lies exactly at height 0, where the
        // traps and the player stand.
        floor.Transform.Position = new Vector3(0, -0.15f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 0.3f, 40);

        var h = w.CreateObject("HagwynParent");
        h.Tag = EnemyTags.hagwyn;
        // About 21 units from the bear trap at the origin, so she does not touch it unless a test
        // raises the contact.
        h.Transform.Position = new Vector3(15, 0, 15);
        h.AddComponent<SphereCollider>().IsTrigger = true;
        // While the component is disabled, its fields act as a plain record: the hazards write
        // flags such as hagwynHearObject and the tests read them back.
        h.AddComponent<EnemyAIHagwyn>().Enabled = false;
        var eyes = w.CreateObject("HagwynEyes", h);
        eyes.AddComponent<EnemyEye>().hagwyn = h;

        var player = w.CreateObject("Player");
        player.Tag = EnemyTags.Player;
        player.Transform.Position = new Vector3(0, 0, -3);
        player.AddComponent<CharacterController>().Height = playerCrawl.StandingHeight;
        var fps = player.AddComponent<FPSControllerNEW>();
        fps.Enabled = false;
        // The backward speed differs from the other two, so a test that expects (5, 4, 5) back
        // would notice speeds restored to the wrong field.
        fps.forwardSpeed = 5; fps.backwardSpeed = 4; fps.sidestepSpeed = 5;
        var cam = w.CreateObject("Main Camera", player);
        cam.AddComponent<Footsteps>();
        w.CreateObject("CameraShakeAnim", cam);
        var eye = w.CreateObject("PlayerEye");
        eye.Transform.Position = new Vector3(0, 2, -2);
        // From (0, 2, -2) the direction (0, -2, 2) leads straight to the origin, so the eye looks
        // at the bear trap from the start. Moving either one breaks the test that frees the
        // player.
        eye.Transform.Rotation = MathUtil.LookRotation(new Vector3(0, -2, 2));
        w.CreateObject("JoystickParent");
        var crouch = w.CreateObject("CrouchButtonParent");
        w.CreateObject("PlayerHukarSigButton", crouch);
        w.CreateObject("AllBedButtons");

        var gc = w.CreateObject("GameController");
        gc.AddComponent<playerInBeartrap>();
        var freeze = gc.AddComponent<PlayerFreeze>();
        freeze.Hagwyn = h;
        freeze.player = player;
        // Found by name, so the joystick and the bed buttons must be created above this point.
        freeze.joystick = w.Find("JoystickParent");
        freeze.crawlButtonParent = crouch;
        freeze.allBedButtons = w.Find("AllBedButtons");

        // One marker template serves the bear trap, the freeze trap and the guillotine, so the
        // noise of each can be checked in the same way.
        var marker = w.CreateTemplate("TempNavObjects");
        var trap = w.CreateObject("Trap");
        trap.Tag = HazardTags.beartrap;
        trap.AddComponent<Rigidbody>().UseGravity = false;
        trap.AddComponent<SphereCollider>().IsTrigger = true;
        trap.AddComponent<Animation>().AddClips(BearTrap.SnapClip);
        trap.AddComponent<BearTrap>().spawnObject = marker;

        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var button = w.CreateObject("FreeButton", canvas);
        var image = button.AddComponent<UIImage>();
        // Starts hidden, so a test that finds it enabled knows that looking at the trap switched
        // it on.
        image.Enabled = false;
        button.AddComponent<UIButton>();
        var bar = w.CreateObject("RemoveBar", canvas).AddComponent<UIImage>();
        var remove = button.AddComponent<removeBeartrap>();
        remove.removeBar = bar;
        remove.rayHolder = eye;
        var see = eye.AddComponent<seeBearTrap>();
        see.button = image;
        // The same bar that removeBeartrap holds, so both components work on one fill amount.
        see.removeBar = bar;
        see.SeeRay = eye;
        see.player = player;
        see.joystick = w.Find("JoystickParent");
        see.crawlButton = crouch;
        see.allBedButtons = w.Find("AllBedButtons");

        var ice = w.CreateObject("FreezeTrap");
        ice.Tag = HazardTags.freezetrap;
        ice.Transform.Position = new Vector3(-10, 0, 0);
        ice.AddComponent<Rigidbody>().UseGravity = false;
        ice.AddComponent<freezeTrap>().spawnObject = marker;

        var blade = w.CreateObject("Blade");
        blade.Tag = HazardTags.giljotinklinga;
        blade.AddComponent<BoxCollider>().IsTrigger = true;
        var cut = w.CreateObject("GuillotineCut").AddComponent<giljotinTrigger>();
        cut.melon = w.CreateObject("Melon");
        // The whole melon starts visible while the cut one and the key start inactive, so the swap
        // made by the blade shows in their active states.
        cut.deladMelon = w.Inactive("CutMelon");
        cut.keyShow = w.Inactive("Key");
        cut.Hagwyn = h;
        cut.spawnObject = marker;
        var lever = w.CreateObject("Lever");
        lever.Tag = HazardTags.giljotinspak;
        cut.spak = lever;
    }

    public static EnemyAIHagwyn Enemy(this HeadlessHost h) => h.Get<EnemyAIHagwyn>("HagwynParent");

    /// <summary>
    /// Makes a new object with the given tag for a test to pass to a trigger. At (25, 0, 25) it
    /// lies beyond the floor, which ends at 20, and far from the hazards, so the contact raised by
    /// the test is the one that counts.
    /// </summary>
    public static Collider Tagged(this HeadlessHost h, string name, string tag)
    {
        var o = h.World.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(25, 0, 25);
        return o.AddComponent<SphereCollider>();
    }
}
