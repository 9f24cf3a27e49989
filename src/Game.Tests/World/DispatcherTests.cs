/*
 * Tests openDoors, which looks along a view ray, offers a button according to the tag of what it
 * meets, and acts on a pending press. Dispatcher builds a scene around a single Target whose tag
 * picks the case under test. Press hands over a press through pressOpenDoor, which shows up as
 * openTheDoor on openDoors, and the next frame carries it out. Since the tag is the state, several
 * tests retag the Target to lead it from one case to the next. Results are read from the
 * animations, sounds, tags and flags of the wired objects.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game.Tests.Enemy;

namespace Hagwyn.Game.Tests.Doors;

public class DispatcherTests
{
    /// <summary>
    /// Clips the Target can play. A test row for another mechanism needs its clip name in this list
    /// as well.
    /// </summary>
    private static readonly string[] TargetClips =
    [
        "InnerdoorOpen", "InnerdoorClose", "InnerdoorLocked", "SmallDoorOpen", "SmallDoorClose", "SmallDoorLocked",
        "VitrindoorHallOpen", "KylOpen", "Loda2Close", "Garde1Open", "bakluckaOpen", "motorhuvClose", "MicroDoorOpen",
        "prisondoorLocked", "handskfackOpen", "BurDoorOpen", "GallerHole",
    ];

    /// <summary>The view ray at the origin looking along +z at a target 2 units ahead, and the dispatcher's wiring.</summary>
    private static HeadlessHost Dispatcher(string tag)
    {
        return TestScenes.Start(w =>
        {
            var target = EnemyHouse.Solid(w, "Target", new Vector3(0, 0, 2), new Vector3(2, 2, 0.2f));
            target.Tag = tag;
            target.AddComponent<Animation>().AddClips(TargetClips);
            // Starts kinematic so that the car door test can see it being released.
            target.AddComponent<Rigidbody>().IsKinematic = true;
            target.AddComponent<destroyCarDoor>();
            // Stands at z = 1, between the ray's origin and the Target at z = 2, so in this scene
            // the Target is reached through the layer 8 solid.
            var ignored = EnemyHouse.Solid(w, "OnLayer8", new Vector3(0, 0, 1), new Vector3(2, 2, 0.2f));
            ignored.Layer = 8;
            w.CreateObject("DoorRay");
            w.CreateObject("Button").AddComponent<Engine.UI.UIButton>();
            // Both texts start inactive, so finding one active proves that it was shown. It is
            // also why they are wired below through FindAllInactive.
            w.Inactive("NeedCarKeyText");
            w.Inactive("GarageLockedText");
            var gc = w.CreateObject("GameController");
            gc.AddComponent<InventoryController>();
            var crow = w.CreateObject("Crow");
            crow.AddComponent<CrowControl>();
            var blood = w.CreateObject("Blood");
            blood.AddComponent<playerInBeartrap>();
            var feet = w.CreateObject("Footsteps");
            feet.AddComponent<Animation>().AddClips("playerHurt");
            var window = w.CreateObject("Window");
            window.AddComponent<PlayerWindowController>();
            var crouch = w.CreateObject("Crouch");
            crouch.AddComponent<playerCrawl>();
            var bom = w.CreateObject("BastuBom");
            bom.Tag = "bastubomUppe";
            bom.AddComponent<Animation>().AddClips("BastuBomNer", "BastuBomUpp");
            var sauna = w.CreateObject("BastuDoor");
            // The sauna door starts shut, which is the state the bar needs before it can come
            // down.
            sauna.Tag = DoorTags.innerdoorClosed;
            var carve = sauna.AddComponent<Engine.Navigation.NavObstacle>();
            var h = w.CreateObject("HagwynParent");
            // Disabled, so that her own frame logic does not run while the tests read the flags
            // and timers that the dispatcher writes to her.
            h.AddComponent<EnemyAIHagwyn>().Enabled = false;
            var steam = w.CreateObject("Steam").AddComponent<ParticleSystem>();
            // Starts off, so the first use of the switch has a visible effect.
            steam.EmissionEnabled = false;
            var lever = w.CreateObject("BastuSpak");
            lever.AddComponent<Animation>().AddClips("BastuSpakOn", "BastuSpakOff");

            var d = w.CreateObject("Doors");
            d.AddComponent<SoundSource>();
            var o = d.AddComponent<openDoors>();
            o.doorRay = w.Find("DoorRay");
            o.openDoorButton = w.Find("Button");
            o.needCarkeyText = w.FindAllInactive("NeedCarKeyText");
            o.garageportLockedText = w.FindAllInactive("GarageLockedText");
            o.gameController = gc;
            o.Crow = crow;
            o.bloodScreenHolder = blood;
            o.footstepScriptHolder = feet;
            o.winController = window;
            o.checkPcrouch = crouch;
            o.bastuBom = bom;
            o.bastuDoor = sauna;
            o.bastuDoorCarv = carve;
            o.hagwyn = h;
            o.bastuSteam = steam.SceneObject;
            o.bastuSpak = lever;
            o.noiceObjectBastu = w.Inactive("BastuNoise");
            o.bakluckaLocked = Clips.Sound("bakluckaLocked");
            o.doorLockedLjud = Clips.Sound("doorLockedLjud");
            o.crowAttack = Clips.Sound("crowAttack");
            o.bastuBomNer = Clips.Sound("bastuBomNer");
            // Sits on the same object as openDoors and points back to it. The button is wired too,
            // so a press can come from a click or from a direct call to TaskOnClick.
            var press = d.AddComponent<pressOpenDoor>();
            press.doorScriptHolder = d;
            press.btn1 = w.Find("Button")!.GetComponent<Engine.UI.UIButton>();
        });
    }

    private static openDoors Doors(HeadlessHost h) => h.Get<openDoors>("Doors");

    /// <summary>
    /// Calls the handler directly instead of clicking, so a test can press while the button is
    /// hidden. The effect needs a frame to follow.
    /// </summary>
    private static void Press(HeadlessHost h) => h.Get<pressOpenDoor>("Doors").TaskOnClick();

    private static bool Button(HeadlessHost h) => h.Object("Button").ActiveSelf;

    private static Animation Anim(HeadlessHost h) => h.Get<Animation>("Target");

    private static List<string> Sounds(HeadlessHost h) => h.World.GetSystem<AudioSystem>().Played.Select(p => p.Clip).ToList();

    /// <summary>
    /// The tag gives the present state and the clip the way out of it: innerdoorClosed plays
    /// InnerdoorOpen, and innerdoorOpen plays InnerdoorClose.
    /// </summary>
    [Theory]
    [InlineData("innerdoorClosed", "InnerdoorOpen")]
    [InlineData("innerdoorOpen", "InnerdoorClose")]
    [InlineData("smalldoorClosed", "SmallDoorOpen")]
    [InlineData("smalldoorOpen", "SmallDoorClose")]
    [InlineData("vitrindoorRclosed", "VitrindoorHallOpen")]
    [InlineData("kylClosed", "KylOpen")]
    [InlineData("loda2Open", "Loda2Close")]
    [InlineData("garde1Closed", "Garde1Open")]
    [InlineData("bakluckaClosed", "bakluckaOpen")]
    [InlineData("motorhuvOpen", "motorhuvClose")]
    public void A_door_in_view_offers_the_button_and_a_press_plays_its_clip(string tag, string clip)
    {
        var host = Dispatcher(tag);
        // The button starts active, so it is hidden first; finding it active after the frame then
        // shows that looking at the door turned it on.
        host.Object("Button").SetActive(false);
        host.Frames(1);
        Assert.True(Button(host));
        // Looking alone must not move the door; the clip waits for the press.
        Assert.False(Anim(host).IsPlaying(clip));
        Press(host);
        host.Frames(1);
        Assert.True(Anim(host).IsPlaying(clip));
    }

    /// <summary>
    /// Tags and clips need not pair one to one: the steel door shares the inner door's locked clip.
    /// </summary>
    [Theory]
    [InlineData("innerdoorLocked", "InnerdoorLocked")]
    [InlineData("steeldoorLocked", "InnerdoorLocked")]
    [InlineData("smalldoorLocked", "SmallDoorLocked")]
    [InlineData("prisondoorlocked", "prisondoorLocked")]
    public void A_locked_door_is_rattled_once_per_press(string tag, string clip)
    {
        var host = Dispatcher(tag);
        Press(host);
        host.Frames(1);
        Assert.True(Anim(host).IsPlaying(clip));
        // Stopping the clip by hand tells a replay from the first rattle still running. Three more
        // frames do not restart it although openTheDoor is still true, so that flag alone does not
        // cause a rattle; it takes another call to TaskOnClick.
        Anim(host).Stop();
        host.Frames(3);
        Assert.False(Anim(host).IsPlaying(clip));
        Assert.True(Doors(host).openTheDoor);
        Press(host);
        host.Frames(1);
        Assert.True(Anim(host).IsPlaying(clip));
    }

    [Fact]
    public void A_click_on_the_shown_button_leaves_a_press_pending()
    {
        var host = Dispatcher("innerdoorClosed");
        host.Frames(1);
        // Set to true beforehand so that the reset done by the click can be seen.
        Doors(host).playSound = true;
        // Unlike Press, this goes through the UI button, so it also shows that pressOpenDoor
        // listens to btn1. No frame follows, which leaves the press pending for the asserts.
        host.Get<Engine.UI.UIButton>("Button").Click();
        Assert.True(Doors(host).openTheDoor);
        Assert.False(Doors(host).playSound);
    }

    [Fact]
    public void Looking_at_nothing_hides_the_button_and_cancels_the_press()
    {
        var host = Dispatcher("innerdoorClosed");
        host.Frames(1);
        Press(host);
        // Half a turn points the ray along -z, away from both solids. The press made just before
        // has not had a frame yet, so the next one must drop it instead of opening the door.
        host.Object("DoorRay").Transform.Rotation = MathUtil.FromEuler(0, 180, 0);
        host.Frames(1);
        Assert.False(Button(host));
        Assert.False(Doors(host).openTheDoor);
    }

    /// <summary>
    /// The tag doorClosed has no case in the dispatcher, so the button and the pending press stay
    /// as they were. Once the Target carries a listed tag, the old press opens it without a new
    /// one. An untagged Target behaves differently: it hides the button and clears the press.
    /// </summary>
    [Fact]
    public void A_press_carried_over_an_unlisted_tag_opens_the_next_door_looked_at()
    {
        var host = Dispatcher("doorClosed");
        host.Object("Button").SetActive(true);
        Press(host);
        host.Frames(3);
        Assert.True(Button(host));
        Assert.True(Doors(host).openTheDoor);
        Assert.False(Anim(host).IsPlaying(DoorClips.InnerdoorOpen));

        host.Object("Target").Tag = DoorTags.innerdoorClosed;
        host.Frames(1);
        Assert.True(Anim(host).IsPlaying(DoorClips.InnerdoorOpen));
        host.Object("Target").Tag = SceneObject.Untagged;
        host.Frames(1);
        Assert.False(Button(host));
        Assert.False(Doors(host).openTheDoor);
    }

    [Fact]
    public void While_the_player_is_taken_the_button_stays_hidden_and_the_hint_timer_runs_on()
    {
        var host = Dispatcher("bakluckaLocked");
        Press(host);
        host.Frames(1);
        Assert.True(host.Object("NeedCarKeyText").ActiveSelf);
        Assert.Equal(["bakluckaLocked"], Sounds(host));
        Doors(host).playerTaken = true;
        host.Frames(1);
        Assert.False(Button(host));
        // The hint lasts about 3 seconds from the press: it is still up after 2.8 and gone 0.3
        // later. The timer has to keep counting while playerTaken holds back the rest.
        host.Advance(2.8f);
        Assert.True(host.Object("NeedCarKeyText").ActiveSelf);
        // Shown by hand to prove that the end of the one timer clears both texts.
        host.Object("GarageLockedText").SetActive(true);
        host.Advance(0.3f);
        Assert.False(host.Object("NeedCarKeyText").ActiveSelf);
        Assert.False(host.Object("GarageLockedText").ActiveSelf);
    }

    [Fact]
    public void The_boot_lid_opens_with_the_car_key()
    {
        var host = Dispatcher("bakluckaLocked");
        // The same tag now leads to the opening clip instead of the hint, so the key is checked at
        // the moment of the press and not through the tag.
        host.Get<InventoryController>("GameController").havecarKey = true;
        Press(host);
        host.Frames(1);
        Assert.True(Anim(host).IsPlaying("bakluckaOpen"));
        Assert.False(host.Object("NeedCarKeyText").ActiveSelf);
    }

    [Fact]
    public void The_view_ray_ignores_layer_eight()
    {
        var host = Dispatcher("innerdoorClosed");
        // The nearer solid gets a tag of its own, so a ray that stopped there would not report the
        // door behind it.
        host.Object("OnLayer8").Tag = "golv";
        host.Frames(1);
        Assert.True(Button(host));
    }

    [Fact]
    public void The_sauna_bar_comes_down_only_over_a_shut_door_and_goes_up_again()
    {
        var host = Dispatcher("bastubomUppe");
        var e = host.Get<EnemyAIHagwyn>("HagwynParent");
        // With the sauna door open the bar must stay up: the press has no effect on the flag and
        // the button stays hidden.
        host.Object("BastuDoor").Tag = DoorTags.innerdoorOpen;
        host.Object("Button").SetActive(false);
        Press(host);
        host.Frames(2);
        Assert.False(Button(host));
        Assert.False(e.bastuBomNere);

        host.Object("BastuDoor").Tag = DoorTags.innerdoorClosed;
        e.hagwynInBastu = true;
        Press(host);
        host.Frames(1);
        // The door's tag, the carving and the flag change in the frame of the press, while the
        // bar's own tag follows after about a second, when its movement is over. The noise object
        // is active just for that time.
        Assert.Equal(DoorTags.bastudoorLocked, host.Object("BastuDoor").Tag);
        Assert.True(e.bastuBomNere);
        Assert.True(host.Get<Engine.Navigation.NavObstacle>("BastuDoor").Carving);
        Assert.True(host.Get<Animation>("BastuBom").IsPlaying("BastuBomNer"));
        Assert.Contains("bastuBomNer", Sounds(host));
        Assert.True(host.Object("BastuNoise").ActiveSelf);
        host.Advance(1.1f);
        Assert.Equal("bastubomNere", host.Object("BastuBom").Tag);
        Assert.False(host.Object("BastuNoise").ActiveSelf);

        // The ray looks at the Target while the moving bar is a separate object, so the lowered
        // state has to be copied to the Target by hand before it can be raised.
        host.Object("Target").Tag = "bastubomNere";
        // A value other than zero, so that the reset on raising the bar can be seen.
        e.bastuSafeTimer = 5;
        Press(host);
        host.Frames(1);
        Assert.False(e.bastuBomNere);
        Assert.Equal(0f, e.bastuSafeTimer);
        Assert.False(host.Get<Engine.Navigation.NavObstacle>("BastuDoor").Carving);
        // On the way up the flag and the carving are released at once, but the door counts as
        // closed again, and no longer locked, when the bar has finished moving.
        host.Advance(1.1f);
        Assert.Equal(DoorTags.innerdoorClosed, host.Object("BastuDoor").Tag);
        Assert.Equal("bastubomUppe", host.Object("BastuBom").Tag);
    }

    [Fact]
    public void The_sauna_switch_toggles_the_steam_and_her_timer()
    {
        var host = Dispatcher("bastuspakOff");
        var e = host.Get<EnemyAIHagwyn>("HagwynParent");
        Press(host);
        host.Frames(1);
        // The switch retags itself, so the second press meets the opposite case without help from
        // the test.
        Assert.Equal("bastuspakOn", host.Object("Target").Tag);
        Assert.True(e.bastuswitchOn);
        Assert.True(host.Get<ParticleSystem>("Steam").EmissionEnabled);
        Press(host);
        host.Frames(1);
        Assert.Equal("bastuspakOff", host.Object("Target").Tag);
        Assert.False(e.bastuswitchOn);
        // Switching off leaves her timer at 20, even though no time to speak of has passed since
        // switching on.
        Assert.Equal(20f, e.bastuTimer);
        Assert.False(host.Get<ParticleSystem>("Steam").EmissionEnabled);
    }

    [Fact]
    public void The_crow_attacks_a_hand_in_its_cage_and_a_second_try_within_two_seconds_does_nothing()
    {
        var host = Dispatcher("playersteal");
        Press(host);
        host.Frames(1);
        Assert.True(host.Get<CrowControl>("Crow").playerSteal);
        Assert.Equal(1, host.Get<playerInBeartrap>("Blood").stucks);
        Assert.True(host.Get<Animation>("Footsteps").IsPlaying("playerHurt"));
        Assert.False(Button(host));
        host.Advance(1f);
        // About one second after the first attack, so the second try falls inside the two second
        // pause and the count stays at 1.
        Press(host);
        host.Frames(1);
        Assert.Equal(1, host.Get<playerInBeartrap>("Blood").stucks);
        // Brings the time since the first attack to just over 2.1 seconds, past the pause, so the
        // next press counts again.
        host.Advance(1.1f);
        Press(host);
        host.Frames(1);
        Assert.Equal(2, host.Get<playerInBeartrap>("Blood").stucks);
    }

    /// <summary>
    /// The press made while crouching is not lost: it waits until PlayerHukarSig goes false, and
    /// the jump then happens in the next frame without a second press.
    /// </summary>
    [Fact]
    public void At_the_window_a_crouching_player_gets_no_change_and_a_standing_one_jumps_out()
    {
        var host = Dispatcher("window");
        var o = Doors(host);
        o.canJumpOut = true;
        host.Get<playerCrawl>("Crouch").PlayerHukarSig = true;
        host.Object("Button").SetActive(false);
        Press(host);
        host.Frames(2);
        Assert.False(Button(host));
        Assert.Equal(0, host.Get<PlayerWindowController>("Window").jumpsOut);

        host.Get<playerCrawl>("Crouch").PlayerHukarSig = false;
        host.Frames(1);
        Assert.Equal(1, host.Get<PlayerWindowController>("Window").jumpsOut);
        Assert.False(o.canJumpOut);
        Assert.False(host.Object("Crouch").ActiveSelf);
        // canJumpOut was cleared by the jump, so the window does not offer its button again
        // although its tag is unchanged.
        host.Frames(1);
        Assert.False(Button(host));
    }

    [Theory]
    [InlineData("handskfack", "handskfackOpen")]
    [InlineData("burdoor", "BurDoorOpen")]
    [InlineData("gallerhole", "GallerHole")]
    public void A_one_off_mechanism_is_retired_after_use(string tag, string clip)
    {
        var host = Dispatcher(tag);
        Press(host);
        host.Frames(1);
        Assert.True(Anim(host).IsPlaying(clip));
        // Taking the tag away is what retires the mechanism, since the dispatcher goes by tags.
        // The button and the pending press are cleared in the same frame, so nothing carries over
        // to the next thing looked at.
        Assert.Equal(SceneObject.Untagged, host.Object("Target").Tag);
        Assert.False(Button(host));
        Assert.False(Doors(host).openTheDoor);
        if (tag == "burdoor") Assert.True(host.Get<CrowControl>("Crow").burdoorIsOpen);
    }

    [Fact]
    public void The_loose_car_door_falls_off()
    {
        var host = Dispatcher("brokencardoor");
        Press(host);
        host.Frames(1);
        // The door is let go by handing its body to physics, not by playing a clip; the flag on
        // destroyCarDoor and the lost tag go with it.
        Assert.False(host.Get<Rigidbody>("Target").IsKinematic);
        Assert.True(host.Get<destroyCarDoor>("Target").destroyBrokenCardorr);
        Assert.Equal(SceneObject.Untagged, host.Object("Target").Tag);
    }
}

internal static class WorldFind
{
    /// <summary>
    /// Searches inactive objects as well and returns the first match. If the name does not exist
    /// the list stays empty and the index throws, so a wiring mistake stops the scene from being
    /// built.
    /// </summary>
    public static SceneObject FindAllInactive(this Engine.World w, string name)
    {
        var list = new List<SceneObject>();
        w.FindAllByName(name, list, includeInactive: true);
        return list[0];
    }
}
