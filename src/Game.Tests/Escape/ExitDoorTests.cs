/*
 * Runs CheckExitDoor in a headless scene to check which extra locks go up, when the front door may
 * open and what the escape does. Door builds everything the behaviour refers to and stores the
 * mode, the lock switch and the layout number as settings. A test lets at least one frame pass so
 * the behaviour can act on them, fetches it through Lock, sets lock flags by hand and starts
 * openExitdoor as a sequence. Two tests go through TargetFixture instead, where a held key used on
 * the door starts the same sequence.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Tests.Interact;

namespace Hagwyn.Game.Tests.Escape;

public class ExitDoorTests
{
    /// <summary>
    /// Each of these locks has its own flag on the behaviour: DpadlockBort opens the code padlock,
    /// batteryLockOk the battery lock and extremeLockOk the lever lock. The strings are scene
    /// object names, so Door and the lookups in the tests must share them.
    /// </summary>
    private const string Padlock = "extraLock";
    private const string BatteryLock = "extraLockHard";
    private const string LeverLock = "extraLockExtreme";

    /// <summary>
    /// The front door's behaviour on the game controller with its extra locks, code notes and batteries (all
    /// hidden), the enemy's body, and what the escape freezes: the player, the camera, the step sounds, both rays,
    /// the controls, the bear-trap bar and a black screen.
    /// </summary>
    private static HeadlessHost Door(int difficulty, int twoLocks = 0, int randomNR = 2, ulong seed = 1,
        Action<World>? extra = null) => TestScenes.Start(w =>
    {
        var gc = w.CreateObject("GameController");
        var door = gc.AddComponent<CheckExitDoor>();
        door.gameController = gc;
        // The locks, notes and batteries start inactive, so one found active after the first frame
        // must have been switched on by a behaviour.
        door.extraLock = w.Inactive(Padlock);
        door.extraLockHard = w.Inactive(BatteryLock);
        door.extraLockExtreme = w.Inactive(LeverLock);
        door.padlockCodePL1 = w.Inactive("padlockCodePL1");
        door.padlockCodePL2 = w.Inactive("padlockCodePL2");
        door.padlockCodePL3 = w.Inactive("padlockCodePL3");
        door.padlockCodePL4 = w.Inactive("padlockCodePL4");
        door.padlockCodePL5 = w.Inactive("padlockCodePL5");
        door.battery1 = w.Inactive("battery1");
        door.battery2 = w.Inactive("battery2");
        door.battery3 = w.Inactive("battery3");
        door.battery4 = w.Inactive("battery4");
        door.battery5 = w.Inactive("battery5");
        door.CantopenDoorYetText = w.Inactive("CantopenDoorYetText");

        var hagwyn = w.CreateObject("HagwynParent");
        hagwyn.AddComponent<BoxCollider>();
        hagwyn.AddComponent<EnemyAIHagwyn>().Enabled = false;
        door.Hagwyn = hagwyn;
        door.HagwynSkin = w.CreateObject("HagwynSkin", hagwyn);
        door.HagwynSkin.AddComponent<MeshRenderer>();
        // A second renderer below the skin lets the Practise test see that hiding her reaches
        // child objects and not just HagwynSkin itself.
        w.CreateObject("HagwynHead", door.HagwynSkin).AddComponent<MeshRenderer>();
        door.HagwynBone = w.CreateObject("HagwynBone", hagwyn);

        door.player = w.CreateObject("Player");
        door.player.AddComponent<FPSControllerNEW>();
        // No field is assigned for the camera. The behaviour has to find it by this name, and the
        // escape test checks that playerStopscript ends up as this very component.
        w.CreateObject(CheckExitDoor.MainCameraName).AddComponent<CameraFollowExample>();
        door.footstepScriptHolder = w.CreateObject("Footsteps");
        door.footstepScriptHolder.AddComponent<SoundSource>();
        door.footstepScriptHolder.AddComponent<Footsteps>();
        door.dooropener = w.CreateObject("DoorRay");
        door.dooropener.AddComponent<openDoors>().Enabled = false;
        door.seeHolder = w.CreateObject("Eye");
        door.seeHolder.AddComponent<PickUp>().Enabled = false;
        door.soundHolder = w.CreateObject("SoundEffects");
        door.soundHolder.AddComponent<soundEffects>().exitDoorOpen = Clips.Sound("exitDoorOpen");
        door.swipe = w.CreateObject("swipe");
        door.joystick = w.CreateObject("joystick");
        door.crouchButton = w.CreateObject("crouchButton");
        door.trapButton = w.CreateObject("trapButton");
        door.trapBar = w.CreateObject("trapBar");
        var canvas = w.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        door.removeBar = w.CreateObject("removeBar", canvas).AddComponent<UIImage>();
        // The bar starts full and the black screen clear, the opposite of what the escape leaves
        // behind (0 and 1), so those checks fail if the sequence never touches them.
        door.removeBar.FillAmount = 1f;
        door.blackScreenTexture = w.CreateObject("BlackScreen", canvas).AddComponent<UIImage>();
        door.blackScreenTexture.SetFadeAlpha(0f);
        // Runs last, so a test's addition can look up objects built above, as the first-game test
        // does with GameController.
        extra?.Invoke(w);
    }, TestScenes.Keys(
        (SettingsKeys.DiffData, difficulty),
        (SettingsKeys.twoLocksOnOff, twoLocks),
        (SettingsKeys.randomNR, randomNR)), seed);

    private static CheckExitDoor Lock(HeadlessHost h) => h.Get<CheckExitDoor>("GameController");

    /// <summary>
    /// Sets the five flags that every known mode requires. On Easy with the switch off they are
    /// enough to open the door; elsewhere the flags of the extra locks in force are needed too, and
    /// the tests set those themselves.
    /// </summary>
    private static void OpenCoreLocks(CheckExitDoor door)
    {
        door.lampa1ok = door.lampa2ok = true;
        door.planka1Bort = door.planka2Bort = true;
        door.hangLockBort = true;
    }

    /// <summary>
    /// With the switch off the locks add up by mode: none on Easy, the padlock on Normal and
    /// Practise, the battery lock as well on Hard, and the lever lock too on Extreme. With the
    /// switch on, these five modes get all three. The unknown mode 7 gets none even with the switch
    /// on.
    /// </summary>
    [Theory]
    [InlineData(GameModes.Easy, 0, false, false, false)]
    [InlineData(GameModes.Easy, 1, true, true, true)]
    [InlineData(GameModes.Normal, 0, true, false, false)]
    [InlineData(GameModes.Normal, 1, true, true, true)]
    [InlineData(GameModes.Hard, 0, true, true, false)]
    [InlineData(GameModes.Hard, 1, true, true, true)]
    [InlineData(GameModes.Extreme, 0, true, true, true)]
    [InlineData(GameModes.Extreme, 1, true, true, true)]
    [InlineData(GameModes.Practise, 0, true, false, false)]
    [InlineData(GameModes.Practise, 1, true, true, true)]
    [InlineData(7, 1, false, false, false)]
    public void TheExtraLocks_FollowTheModeAndTheSwitch(int difficulty, int twoLocks, bool padlock, bool battery, bool lever)
    {
        var h = Door(difficulty, twoLocks).Frames(1);

        Assert.Equal(padlock, h.Object(Padlock).ActiveSelf);
        // extraLockPlaced must agree with the padlock being visible, since the door only asks for
        // the code where that lock was put up.
        Assert.Equal(padlock, Lock(h).extraLockPlaced);
        Assert.Equal(battery, h.Object(BatteryLock).ActiveSelf);
        Assert.Equal(lever, h.Object(LeverLock).ActiveSelf);
    }

    /// <summary>
    /// The setting holds the number for the next game, so the layout in play is one behind it:
    /// stored 3 means layout 2, and stored 1 wraps round to layout 5. Values outside 1 to 5 match
    /// no layout, and then no note or battery appears.
    /// </summary>
    [Theory]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(4, 3)]
    [InlineData(5, 4)]
    [InlineData(1, 5)]
    [InlineData(0, 0)]
    [InlineData(6, 0)]
    public void TheCodeNoteAndTheBattery_LieWhereThisGamesLayoutKeepsThem(int storedNext, int layout)
    {
        // Extreme puts up both the padlock and the battery lock, so the note and the battery can
        // be checked in the same run.
        var h = Door(GameModes.Extreme, randomNR: storedNext).Frames(1);

        for (int i = 1; i <= 5; i++)
        {
            Assert.Equal(i == layout, h.Object("padlockCodePL" + i).ActiveSelf);
            Assert.Equal(i == layout, h.Object("battery" + i).ActiveSelf);
        }
        // The padlock goes up even when no layout matches, so choosing the lock does not depend on
        // the stored number.
        Assert.True(h.Object(Padlock).ActiveSelf);
    }

    /// <summary>
    /// With 0 stored there is no earlier number to step back from, so the layout has to come from
    /// the draw startNewDay makes. The seeds vary that draw, and the test reads the result instead
    /// of expecting a fixed number per seed.
    /// </summary>
    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void OnTheFirstGameEver_TheNoteAndTheBatteryLieAtTheLayoutDrawnForIt(ulong seed)
    {
        // startNewDay is added to the same GameController object that carries the door behaviour,
        // and both get their first frame together.
        var h = Door(GameModes.Hard, randomNR: 0, seed: seed,
            extra: w => w.Find("GameController")!.AddComponent<startNewDay>()).Frames(1);

        int drawn = (int)h.Get<startNewDay>("GameController").RandomNR;
        // Without this range check a draw of 0 or 6 would pass the loop below, because every note
        // and battery would then be expected to be hidden.
        Assert.InRange(drawn, 1, 5);
        for (int i = 1; i <= 5; i++)
        {
            Assert.Equal(i == drawn, h.Object("padlockCodePL" + i).ActiveSelf);
            Assert.Equal(i == drawn, h.Object("battery" + i).ActiveSelf);
        }
    }

    /// <summary>
    /// On Easy the switch is still obeyed after the start: three frames pass with it off, the
    /// setting then changes in the running game, and a single frame is enough to put up all three
    /// locks and set easyDiff.
    /// </summary>
    [Fact]
    public void Easy_PutsTheLocksUp_OnceTheSwitchIsTurnedOn()
    {
        var h = Door(GameModes.Easy).Frames(3);
        Assert.False(Lock(h).easyDiff);
        Assert.False(h.Object(Padlock).ActiveSelf);

        h.World.Settings.SetInt(SettingsKeys.twoLocksOnOff, 1);
        h.Frames(1);

        Assert.True(Lock(h).easyDiff);
        Assert.True(h.Object(Padlock).ActiveSelf && h.Object(BatteryLock).ActiveSelf && h.Object(LeverLock).ActiveSelf);
    }

    [Theory]
    [InlineData(GameModes.Practise, true)]
    [InlineData(GameModes.Normal, false)]
    public void Practise_TakesHerBodyAway(int difficulty, bool hidden)
    {
        var h = Door(difficulty).Frames(1);

        Assert.Equal(!hidden, h.Object("HagwynParent").GetComponent<Collider>()!.Enabled);
        Assert.Equal(!hidden, h.Object("HagwynSkin").GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(!hidden, h.Object("HagwynHead").GetComponent<MeshRenderer>()!.Enabled);
        Assert.Equal(!hidden, h.Object("HagwynBone").ActiveSelf);
        // Her root object stays active in both modes. Practise only switches off the collider, the
        // renderers and the bone, so lookups and components on the root keep working.
        Assert.True(h.Object("HagwynParent").ActiveSelf);
    }

    /// <summary>
    /// Each letter in extra opens one lock: D the code padlock, B the battery lock, E the lever
    /// lock. Hard with the switch off refuses D alone and opens on DB; with the switch on it also
    /// waits for E.
    /// </summary>
    [Theory]
    // Easy, Normal and Practise without the switch: the code padlock only counts where it was put up.
    [InlineData(GameModes.Easy, 0, "", true)]
    [InlineData(GameModes.Normal, 0, "", false)]
    [InlineData(GameModes.Normal, 0, "D", true)]
    [InlineData(GameModes.Practise, 0, "D", true)]
    [InlineData(GameModes.Normal, 1, "DB", false)]
    [InlineData(GameModes.Normal, 1, "DBE", true)]
    [InlineData(GameModes.Easy, 1, "DBE", true)]
    [InlineData(GameModes.Hard, 0, "D", false)]
    [InlineData(GameModes.Hard, 0, "DB", true)]
    [InlineData(GameModes.Hard, 1, "DB", false)]
    [InlineData(GameModes.Hard, 1, "DBE", true)]
    [InlineData(GameModes.Extreme, 0, "DB", false)]
    [InlineData(GameModes.Extreme, 0, "DBE", true)]
    public void TheDoorOpens_WhenTheLocksOfTheModeAreOpen(int difficulty, int twoLocks, string extra, bool opens)
    {
        var h = Door(difficulty, twoLocks).Frames(1);
        var door = Lock(h);
        // The core locks are open in every row, so the outcome before the hang lock is closed
        // again depends only on the extra locks.
        OpenCoreLocks(door);
        door.DpadlockBort = extra.Contains('D');
        door.batteryLockOk = extra.Contains('B');
        door.extremeLockOk = extra.Contains('E');

        Assert.Equal(opens, door.DoorCanOpen());
        // Closing one core lock again must refuse the door in every row, including those with D, B
        // and E all open. The extra locks never stand in for a core one.
        door.hangLockBort = false;
        // DoorCanOpen has three answers: true, false, and null for a mode it does not know.
        // Comparing with false pins down "locked" as opposed to "no answer".
        Assert.Equal(false, door.DoorCanOpen());
    }

    /// <summary>
    /// A refused attempt must leave nothing behind that blocks the next one. The same sequence is
    /// started twice on one door, first with the code padlock closed and then with it open, and the
    /// second run has to reach the ending.
    /// </summary>
    [Fact]
    public void ALockStillClosed_ShowsTheHint_AndTheDoorCanBeTriedAgain()
    {
        var h = Door(GameModes.Normal).Frames(1);
        var door = Lock(h);
        OpenCoreLocks(door);
        var look = h.Get<PickUp>("Eye");
        // A value other than zero makes the timer's reset visible, so the hint is known to begin
        // its full time from the start.
        look.textTimer = 2f;

        door.StartSequence(door.openExitdoor());
        h.Frames(1);
        Assert.True(h.Object("CantopenDoorYetText").ActiveSelf);
        Assert.True(look.textTimerOnOff);
        Assert.Equal(0f, look.textTimer);
        Assert.False(look.playerTaken);

        door.DpadlockBort = true;
        door.StartSequence(door.openExitdoor());
        // The ending loads five seconds into the sequence; the extra tenth keeps the check clear
        // of the boundary.
        h.Advance(5.1f);
        Assert.Equal("EndScene", h.World.CurrentScene);
    }

    /// <summary>
    /// No lock is opened here, so using the key gives the hint through the whole path from the held
    /// item to the door. The hint is gone after 3.1 seconds and the key is still in hand for
    /// another try.
    /// </summary>
    [Fact]
    public void TheKeyAtADoorStillLocked_HintsForThreeSeconds()
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "exitdoor"));
        h.HoldItem("haveexitKey");
        h.Use();
        Assert.True(h.Shown("CantopenDoorYetText"));
        Assert.False(h.Pick().playerTaken);

        h.Advance(3.1f);
        Assert.False(h.Shown("CantopenDoorYetText"));
        Assert.True(h.Has("haveexitKey"));
    }

    /// <summary>
    /// For mode 9 DoorCanOpen returns null, which the sequence must treat as neither open nor
    /// locked. Six seconds is longer than the escape takes, so a wrongly started one would already
    /// have changed the scene.
    /// </summary>
    [Fact]
    public void AnUnknownMode_NeitherOpensNorHints()
    {
        var h = Door(9).Frames(1);
        var door = Lock(h);
        OpenCoreLocks(door);
        door.StartSequence(door.openExitdoor());
        h.Advance(6f);

        Assert.Null(door.DoorCanOpen());
        Assert.False(h.Object("CantopenDoorYetText").ActiveSelf);
        Assert.Equal(TestScenes.Name, h.World.CurrentScene);
    }

    [Fact]
    public void TheEscape_FreezesEverything_GoesBlack_AndLoadsTheEndingFiveSecondsLater()
    {
        var h = Door(GameModes.Easy).Frames(1);
        var door = Lock(h);
        OpenCoreLocks(door);
        door.StartSequence(door.openExitdoor());
        h.Frames(1);

        Assert.False(h.Get<EnemyAIHagwyn>("HagwynParent").Enabled);
        var player = h.Get<FPSControllerNEW>("Player");
        Assert.Equal((0f, 0f, 0f), (player.forwardSpeed, player.backwardSpeed, player.sidestepSpeed));
        // The camera component is found at run time, so this checks both that the right one was
        // picked and, on the next line, that it was stopped.
        Assert.Same(h.Get<CameraFollowExample>("Main Camera"), door.playerStopscript);
        Assert.False(door.playerStopscript!.Enabled);
        foreach (var control in new[] { "swipe", "joystick", "crouchButton", "trapButton", "trapBar" })
            Assert.False(h.Object(control).ActiveSelf);
        Assert.Equal(0f, h.Get<UIImage>("removeBar").FillAmount);
        Assert.True(h.Get<openDoors>("DoorRay").playerTaken);
        Assert.True(h.Get<PickUp>("Eye").playerTaken);
        Assert.Contains(h.World.GetSystem<AudioSystem>().Played, p => p.Clip == "exitDoorOpen");
        // The screen need not be black on the first frame; it only has to reach full alpha within
        // about 0.2 seconds.
        h.Advance(0.2f);
        Assert.Equal(1f, h.Get<UIImage>("BlackScreen").FadeAlpha);

        // One frame plus 0.2 and 4.6 seconds is a little over 4.8, so the old scene must still be
        // loaded. Another 0.3 passes five seconds and the ending must be there.
        h.Advance(4.6f);
        Assert.Equal(TestScenes.Name, h.World.CurrentScene);
        h.Advance(0.3f);
        Assert.Equal("EndScene", h.World.CurrentScene);
    }

    /// <summary>
    /// The other escape tests start openExitdoor directly. This one holds the exit key and uses it
    /// on a target tagged exitdoor, which checks that the pick-up code itself starts the sequence.
    /// </summary>
    [Fact]
    public void TheExitKey_OnTheDoor_StartsTheEscape()
    {
        var h = TargetFixture.Start((w, _) => TargetFixture.Target(w, "exitdoor"));
        var door = h.Door();
        OpenCoreLocks(door);
        // Normal: the code padlock went up on the first frame.
        door.DpadlockBort = true;
        h.HoldItem("haveexitKey");
        h.Use();
        Assert.True(h.Pick().playerTaken);

        h.Advance(5.1f);
        Assert.Equal("EndScene", h.World.CurrentScene);
    }
}
