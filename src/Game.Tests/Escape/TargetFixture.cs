using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game.Tests.Interact;

namespace Hagwyn.Game.Tests.Escape;

/// <summary>
/// The interaction fixture (eye, ray, buttons, inventory; every scene-object field of the interaction an object
/// of the same name) with the owners the targets write to: the exit door's locks on the game controller, the
/// screw plates, the cell door, the crow, the spider, the guillotine and the well, and clip holders where a
/// target plays a clip. Targets are laid straight ahead of the eye.
/// </summary>
internal static class TargetFixture
{
    public static readonly Vector3 Ahead = new(0f, 1f, 3f);
    public static readonly Vector3 Right = new(3f, 1f, 0f);

    /// <summary>Objects the target rows play clips on, with the clips they play.</summary>
    private static readonly (string Field, string[] Clips)[] ClipHolders =
    [
        ("batterySpak", ["BattSpakOK", "BattSpakNotOK"]),
        ("DdoorLock", ["DlockAnim"]),
        ("playHouseLucka", ["openToyLock"]),
        ("secretWall", ["fakeWallMove"]),
        ("specialkeyLock", ["vind2LockOpen"]),
        ("specialkeyDoor", ["vind2DoorOpen"]),
        ("fan", ["FanSpinn"]),
    ];

    public static HeadlessHost Start(Action<World, PickUp>? extra = null) => PickUpFixture.Start(w =>
    {
        var pick = w.Find("Eye")!.GetComponent<PickUp>()!;
        var gc = w.Find("GameController")!;
        var door = gc.AddComponent<CheckExitDoor>();
        door.seeHolder = pick.SceneObject;
        door.CantopenDoorYetText = pick.CantopenDoorYetText;

        foreach (var (field, clips) in ClipHolders)
        {
            var holder = (SceneObject)typeof(PickUp).GetField(field)!.GetValue(pick)!;
            holder.SetActive(true);
            holder.AddComponent<Animation>().AddClips(clips);
        }
        pick.LampaDoor1!.AddComponent<MeshRenderer>();
        pick.LampaDoor2!.AddComponent<MeshRenderer>();
        pick.skruvPlatta!.AddComponent<skruvplatta>();
        pick.skruvPlattaOutside!.AddComponent<skruvplattaOutside>();
        pick.prisonDoor!.AddComponent<prisonDoorOpenClose>();
        pick.crow!.AddComponent<CrowControl>();
        pick.spider!.AddComponent<spiderControll>();
        pick.giljotin!.AddComponent<giljotinTrigger>();
        pick.brunnsvevsHolder!.AddComponent<playerVevar>();
        pick.galler!.AddComponent<BoxCollider>().Enabled = false;
        w.CreateObject("DoorRay").AddComponent<openDoors>().Enabled = false;
        pick.doorRayHolder = w.Find("DoorRay");
        extra?.Invoke(w, pick);
    });

    /// <summary>A target straight ahead: a solid box with the tag, on a kinematic body, with the named clips.</summary>
    public static SceneObject Target(World w, string tag, Vector3? at = null, string? name = null, params string[] clips)
    {
        var o = PickUpFixture.Lay(w, tag, at ?? Ahead, name ?? tag + "Target");
        o.AddComponent<Rigidbody>().IsKinematic = true;
        if (clips.Length > 0) o.AddComponent<Animation>().AddClips(clips);
        return o;
    }

    /// <summary>Puts an item in the hand as taking it would: its have-flag set and its held model shown.</summary>
    public static void HoldItem(this HeadlessHost h, string haveFlag)
    {
        var inv = h.Inv();
        var row = Array.Find(InventoryController.Items, r => r.HaveFlag == haveFlag)!;
        typeof(InventoryController).GetField(haveFlag)!.SetValue(inv, true);
        row.Held(inv)?.SetActive(true);
        h.Object("dropObjectButton").SetActive(true);
    }

    public static bool Has(this HeadlessHost h, string haveFlag) =>
        (bool)typeof(InventoryController).GetField(haveFlag)!.GetValue(h.Inv())!;

    /// <summary>Looks at the point, presses the action button and lets the target's row act.</summary>
    public static void Use(this HeadlessHost h, Vector3? at = null) => h.Take(at ?? Ahead);

    public static CheckExitDoor Door(this HeadlessHost h) => h.Get<CheckExitDoor>("GameController");

    public static bool Playing(this HeadlessHost h, string holder, string clip) =>
        h.Object(holder).GetComponent<Animation>()!.IsPlaying(clip);
}
