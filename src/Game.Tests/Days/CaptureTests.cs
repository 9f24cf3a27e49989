/*
 * Plays captures through the whole day scene, from the request flags on playerCaught to the
 * end-of-day sequence that puts everything back and counts the day up. Awake brings the scene to
 * the first playable moment; a test then sets a flag or starts a sequence, advances to just before
 * or after a known step and checks the state. daysCounter starts at 1, so a value of 2 shows that
 * the day ended exactly once, even where several sequences or starts overlapped.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game.Tests.Days;

public class CaptureTests
{
    // Capture hold, then the end of day's 2 + 2 + 3 seconds before the resets.
    private const float ResetsAfterCatch = 0.2f + 7f;

    /// <summary>
    /// Starts the day scene and waits out the first morning, during which the player object is off
    /// and the enemy disabled. The two asserts state what the tests rely on, so a change in the
    /// morning's length fails here and not in some later check. The extra callback runs once the
    /// scene's objects exist, so it may look them up.
    /// </summary>
    internal static HeadlessHost Awake(CountingAds? ads = null, IReadOnlyDictionary<string, int>? settings = null,
        Action<World>? extra = null)
    {
        var h = DayFixture.Start(settings, ads, extra);
        h.Advance(DayFixture.FirstMorningOver);
        Assert.True(h.Object("Player").ActiveSelf);
        Assert.True(h.Enemy().Enabled);
        return h;
    }

    /// <summary>
    /// The prefix matches both PCaught and PCaughtNightmare, so one capture in nightmare mode
    /// counts as two.
    /// </summary>
    private static int Screams(HeadlessHost h) =>
        h.World.GetSystem<AudioSystem>().Played.Count(p => p.Clip.StartsWith("PCaught", StringComparison.Ordinal));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void CaughtByHagwyn_ManySequences_OneAdvertOneScreamOneDayEnd(bool nightmare)
    {
        var ads = new CountingAds();
        var h = Awake(ads, TestScenes.Keys((SettingsKeys.NightMareOnOff, nightmare ? 1 : 0)));
        h.Caught().hagwynTakePlayer = true;
        h.Advance(0.5f);

        // One sequence a frame for 0.2 s, each striking the player.
        Assert.True(h.Get<playerInBeartrap>("GameController").hits >= 10);
        // Ten or more strikes landed, one for each sequence, yet the advert, its log line and the
        // scream must each have been let through once.
        Assert.Equal(1, ads.Shown);
        Assert.Equal(1, h.World.Log.Count("dead player show ads"));
        Assert.Equal(nightmare ? 2 : 1, Screams(h));
        Assert.Equal(nightmare ? 1 : 0, h.World.GetSystem<AudioSystem>().Played.Count(p => p.Clip == "PCaughtNightmare"));
        // The request is cleared by the capture itself; left set, it would go on starting
        // sequences.
        Assert.False(h.Caught().hagwynTakePlayer);
        Assert.True(h.End().enDayStart);

        // Frozen: no walking, no controls, interaction off.
        Assert.Equal((0f, 0f, 0f), (h.Walk().forwardSpeed, h.Walk().backwardSpeed, h.Walk().sidestepSpeed));
        foreach (var name in new[] { "Joystick", "Swipe", "TrapButton", "TrapBar", "CoffinButton1", "CoffinButton2", "CarButton" })
            Assert.False(h.Object(name).ActiveSelf, name);
        Assert.False(h.Get<CameraFollowExample>("Main Camera").Enabled);
        Assert.True(h.Get<PickUp>("SeeHolder").playerTaken);
        Assert.True(h.Get<openDoors>("DoorOpener").playerTaken);
        Assert.Equal(0f, h.Get<Hagwyn.Engine.UI.UIImage>("RemoveBar").FillAmount);

        // 7.7 s after the catch, past the resets. The overlapping sequences must have added one
        // day between them.
        h.Advance(ResetsAfterCatch);
        Assert.Equal(2f, h.Day().daysCounter);
        Assert.Equal(1, ads.Shown);
    }

    [Fact]
    public void TheEyeTurnsTowardsHagwyn()
    {
        var h = Awake();
        // Switched off so that the enemy stays where it is put. Six units to the side gives the
        // eye a wide angle to turn through.
        h.Enemy().Enabled = false;
        h.Object("HagwynParent").Transform.Position = new Vector3(6f, 0f, 0f);
        var eye = h.Object("PlayerHead").Transform;
        var target = h.Object("HagwynEye").Transform.Position;
        float before = MathUtil.Angle(eye.Forward, target - eye.Position);
        h.Caught().hagwynTakePlayer = true;
        // Half of the 0.2 s hold: the turn must be well under way, by more than 5 degrees, before
        // the day starts to end.
        h.Advance(0.1f);
        float after = MathUtil.Angle(eye.Forward, target - eye.Position);
        Assert.True(after < before - 5f, $"{before} -> {after}");
    }

    [Fact]
    public void Zoom_OnlyOnTheFirstCaptureOfASceneLoad()
    {
        var h = Awake();
        var cam = h.Get<Camera>("Main Camera");
        var caught = h.Caught();
        caught.hagwynTakePlayer = true;
        caught.startFOV = true;
        h.Advance(0.1f);
        // The view narrows from 60 towards 30 degrees, so 0.1 s catches it on the way and half a
        // second is past the end.
        Assert.InRange(cam.FieldOfView, 45f, 55f);
        h.Advance(0.4f);
        // stopFOV is the latch: it is set when the zoom is done and nothing clears it at the end
        // of the day. startFOV is the request, which the zoom takes back itself.
        Assert.True(caught.stopFOV);
        Assert.False(caught.startFOV);
        Assert.True(cam.FieldOfView <= 30f);

        // Next morning, caught again: the latch holds, the view stays wide.
        h.Advance(ResetsAfterCatch + 16f);
        Assert.True(h.Object("Player").ActiveSelf);
        Assert.Equal(60f, cam.FieldOfView);
        int screams = Screams(h);
        // Both requests are made again. The capture must still go through and end the day; the
        // latch holds back just the zoom.
        caught.hagwynTakePlayer = true;
        caught.startFOV = true;
        h.Advance(0.5f);
        Assert.Equal(60f, cam.FieldOfView);
        Assert.True(h.End().enDayStart);
        // The end of the day re-armed the scream.
        Assert.Equal(screams + 1, Screams(h));
    }

    [Fact]
    public void CaughtTheLastTime_FallsOverAfterEightTenths_AndEndsTheDayAtOneSecond()
    {
        var h = Awake();
        h.Enemy().playerCaughtLastTime = true;
        h.Caught().hagwynTakePlayer = true;
        var anim = h.Get<Hagwyn.Engine.Animations.Animation>("Main Camera");
        // A long clip, so that it cannot have finished before IsPlaying is read.
        anim.GetClip(playerCaught.DieClip)!.Length = 5f;
        // The fall starts at 0.8 s, so it is checked at 0.75 and 0.85 s.
        h.Advance(0.75f);
        Assert.False(anim.IsPlaying(playerCaught.DieClip));
        Assert.False(h.End().enDayStart);
        h.Advance(0.1f);
        Assert.True(anim.IsPlaying(playerCaught.DieClip));
        // 0.85 s have passed and the day ends at 1 s, which leaves about 0.15 s.
        float until = h.SecondsUntil(() => h.End().enDayStart, 1f);
        Assert.InRange(until, 0.1f, 0.2f);
    }

    /// <summary>
    /// Names the capture expected to win, in order of precedence. It has to be public because a
    /// public test method takes it as a parameter.
    /// </summary>
    public enum Kind { Hagwyn, Spider, Explosion }

    // Two requests at once used to start nothing and clear nothing; now the first in this order wins.
    [Theory]
    [InlineData(true, true, false, Kind.Hagwyn)]
    [InlineData(true, false, true, Kind.Hagwyn)]
    [InlineData(false, true, true, Kind.Spider)]
    [InlineData(true, true, true, Kind.Hagwyn)]
    [InlineData(false, true, false, Kind.Spider)]
    [InlineData(false, false, true, Kind.Explosion)]
    public void Requests_TheFirstSetInOrderEndsTheDay(bool enemy, bool spider, bool explosion, Kind expected)
    {
        // The flags below are set together before a frame passes, so the choice between them falls
        // in one update.
        var ads = new CountingAds();
        var h = Awake(ads);
        var caught = h.Caught();
        (caught.hagwynTakePlayer, caught.spiderBitePlayer, caught.explodingPlayer) = (enemy, spider, explosion);
        h.Advance(0.5f);

        // The losing requests must be cleared too, or they would start a second capture after this
        // one.
        Assert.False(caught.hagwynTakePlayer || caught.spiderBitePlayer || caught.explodingPlayer);
        Assert.True(h.End().enDayStart);
        // The trap's counters tell the captures apart: the enemy's strike raises hits, the
        // explosion raises stucks, and the spider changes neither.
        var trap = h.Get<playerInBeartrap>("GameController");
        Assert.Equal(expected == Kind.Hagwyn, trap.hits > 0);
        Assert.Equal(expected == Kind.Explosion, trap.stucks > 0);
        Assert.Equal(expected == Kind.Hagwyn ? 1 : 0, ads.Shown);
        Assert.Equal(expected == Kind.Hagwyn ? 1 : 0, Screams(h));
        // Set for the spider and the explosion, so that the enemy does not strike a player who is
        // already lost. The end of the day must take it back, as the last line checks.
        Assert.Equal(expected != Kind.Hagwyn, h.Enemy().dontHitPlayer);
        // The fall and the blast leave the hiding buttons alone.
        Assert.Equal(expected == Kind.Explosion, h.Object("CoffinButton1").ActiveSelf);

        h.Advance(ResetsAfterCatch);
        Assert.Equal(2f, h.Day().daysCounter);
        Assert.False(h.Enemy().dontHitPlayer);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DeadlyFall_StandsUpFreezesAndTellsAKnockedOutHagwyn(bool ragdoll)
    {
        var h = Awake();
        h.Enemy().ragdollSpawn = ragdoll;
        var caught = h.Caught();
        // No frame passes before the next checks, so they cover what the sequence does up to its
        // first wait.
        caught.StartSequence(caught.fallingDead());
        Assert.Equal(0f, h.Walk().forwardSpeed);
        Assert.Equal(1, h.Get<playerInBeartrap>("GameController").stucks);
        // hagwynRestart is told about the fall just when the enemy was lying as a ragdoll.
        Assert.Equal(ragdoll, h.Get<hagwynRestart>("GameController").playerFallDead);
        Assert.True(h.Get<Hagwyn.Engine.Animations.Animation>("Main Camera").IsPlaying(playerCaught.DieClip));
        h.Advance(ResetsAfterCatch);
        Assert.Equal(2f, h.Day().daysCounter);
    }

    [Fact]
    public void EndDay_IgnoresAStartWhileOneRuns()
    {
        var h = Awake();
        var end = h.End();
        // The sequence takes 7 s. The starts at 1 s and 6 s must be ignored while enDayStart is
        // set, so at 8 s the day has been counted once and nothing is running.
        end.StartSequence(end.EndDay());
        h.Advance(1f);
        end.StartSequence(end.EndDay());
        h.Advance(5f);
        end.StartSequence(end.EndDay());
        h.Advance(2f);
        Assert.Equal(2f, h.Day().daysCounter);
        Assert.False(end.enDayStart);
        // Once it is over, the next capture ends the next day.
        end.StartSequence(end.EndDay());
        // This brings the total to 15.5 s. An end of day wrongly begun at 6 s would have counted
        // at 13 s, so exactly 3 also rules that out.
        h.Advance(7.5f);
        Assert.Equal(3f, h.Day().daysCounter);
    }

    [Fact]
    public void EndDay_PutsEverythingBack_InOneFrameAfterSevenSeconds()
    {
        var h = Awake(extra: w =>
        {
            w.CreateObject("TrapA").Tag = "BearTrapActivated";
            w.CreateObject("TrapB").Tag = "BearTrapActivated";
        });
        // State is spoilt by hand here, so that the values checked after the reset cannot simply
        // be those the scene began with.
        var enemy = h.Enemy();
        enemy.huntPlayer = true;
        enemy.hitByPepper = true;
        enemy.HagwynGonnaSmack = true;
        h.Get<coffinButton>("CoffinButton1").PlayerHiding = true;
        var cam = h.Object("Main Camera").Transform;
        cam.LocalEulerAngles = new Vector3(20f, 30f, 0f);
        var end = h.End();
        end.StartSequence(end.EndDay());
        // Read without advancing, so the bed must be asked to fade in the sequence's first step.
        Assert.True(h.Get<backgroundSound>("Background").fadeDown);

        // The end of the first two waits of 2 s. The music has been told, the freeze lifted and
        // the screen is black, so the resets to come are not seen.
        h.Advance(4f);
        Assert.True(h.Get<fadeUpDownTeddyMusic>("TeddyMusic").playerCaught);
        Assert.True(h.Get<fadeUpDownHagwynHunt>("HuntMusic").playerCaught);
        Assert.True(h.Get<PlayerFreeze>("GameController").freezeOFF);
        Assert.False(h.Get<PlayerFreeze>("GameController").freezeON);
        Assert.Equal(1f, h.Get<Hagwyn.Engine.UI.UIImage>("BlackScreen").FadeAlpha, 2);

        // 6.9 s: the player must still be there and the day not yet counted. The next 0.2 s cross
        // the 7 s mark, where the resets happen together.
        h.Advance(2.9f);
        Assert.True(h.Object("Player").ActiveSelf);
        Assert.Equal(1f, h.Day().daysCounter);

        h.Advance(0.2f);
        // The player goes off again because the next morning comes first; the enemy's object stays
        // on with its component disabled, the same state Awake waits out.
        Assert.False(h.Object("Player").ActiveSelf);
        Assert.Equal(DayFixture.PlayerStart, h.Object("Player").Transform.Position);
        Assert.Equal(DayFixture.HagwynStart, h.Object("HagwynParent").Transform.Position);
        Assert.True(h.Object("HagwynParent").ActiveSelf);
        Assert.False(enemy.Enabled);
        Assert.False(enemy.huntPlayer || enemy.hitByPepper || enemy.HagwynGonnaSmack);
        Assert.Equal((5f, 4f, 5f), (h.Walk().forwardSpeed, h.Walk().backwardSpeed, h.Walk().sidestepSpeed));
        Assert.Equal(Quaternion.Identity, cam.LocalRotation);
        Assert.False(h.Get<coffinButton>("CoffinButton1").PlayerHiding);
        Assert.False(h.Object("CoffinButton1").ActiveSelf);
        Assert.False(h.Object("CrouchButton").ActiveSelf);
        Assert.False(h.Object("BrunnsvevButton").ActiveSelf);
        Assert.True(h.Object("TrapButton").ActiveSelf);
        Assert.False(h.Object("HagwynEyeLock").ActiveSelf);
        Assert.Equal(1, h.Get<spiderControll>("Spider").resetCount);
        Assert.True(h.Get<backgroundSound>("Sound1").fadeDown);
        Assert.True(h.Get<backgroundSound>("Sound3").fadeDown);
        Assert.True(h.Get<backgroundSound>("Sound2").fadeUp);
        Assert.Null(h.Find("TrapA"));
        Assert.Null(h.Find("TrapB"));
        // The array found by tag keeps its two entries although both objects are gone, so its
        // length does not tell how many traps are left.
        Assert.Equal(2, end.beartraps.Length);
        Assert.Equal(2f, h.Day().daysCounter);
        Assert.False(end.enDayStart);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void EndDay_OpensTheCell_AndRetagsItsDoorOnlyIfItStillExists(bool doorStillThere)
    {
        var h = Awake();
        // A door that is switched off counts as gone: its tag stays as it was, while the rest of
        // the cell must still be reset. The test's own lookup does find inactive objects.
        if (!doorStillThere) h.Object("prisonDoor").SetActive(false);
        var enemy = h.Enemy();
        enemy.playerInPrison = true;
        enemy.prisondoorClosed = true;
        var end = h.End();
        end.StartSequence(end.EndDay());
        h.Advance(7.1f);
        Assert.False(enemy.playerInPrison || enemy.prisondoorClosed);
        Assert.False(h.Object("CameraSee").ActiveSelf);
        Assert.False(h.Object("PrisonGallerColliders").ActiveSelf);
        Assert.True(h.Get<Hagwyn.Engine.Physics.BoxCollider>("PrisonGaller").Enabled);
        Assert.Equal(doorStillThere ? SceneObject.Untagged : "prisondoorlocked", h.Object("prisonDoor").Tag);
    }

    [Fact]
    public void CaughtWithAnItemInHand_DropsItWhereThePlayerStood()
    {
        var h = Awake(extra: w =>
        {
            var inv = w.Find("GameController")!.GetComponent<InventoryController>()!;
            inv.hammare = w.CreateObject("HeldHammer");
            inv.newHammare = w.CreateTemplate("Hammer");
            // The held item and the template are separate objects. Dropping switches the held one
            // off and makes a copy of the template, which gets "(Clone)" added to its name.
            inv.newHammare.Tag = "hammer";
        });
        h.Inventory().haveHammare = true;
        h.Caught().hagwynTakePlayer = true;
        // Past the 0.2 s hold but far from the resets, so the item must drop at the capture, while
        // the player is still in that place.
        h.Advance(0.3f);
        Assert.False(h.Inventory().haveHammare);
        Assert.False(h.Object("HeldHammer").ActiveSelf);
        var list = new List<SceneObject>();
        h.World.FindAllByName("Hammer(Clone)", list);
        Assert.Single(list);
        Assert.Equal(DayFixture.DropPointAt, list[0].Transform.Position);
    }

    // She starts the under-bed end as a sequence of her own, and it sends her back to her start place, switching
    // her object off and on in its last step: the sequence ends there, cleanly, with the morning under way.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UnderTheBed_NoScreamNoAdvert_ResetsAfterSixPointEightSeconds(bool startedByHer)
    {
        var ads = new CountingAds();
        var h = Awake(ads);
        // Hidden under bed 2.
        h.Object("Player").SetActive(false);
        h.Object("BedCam2Holder").SetActive(true);
        h.Object("BedButton2").SetActive(true);
        h.Get<bedButton2>("BedButton2").PlayerHiding = true;
        h.Get<bedEyes2>("BedCam2").lookAtHagwyn = true;
        var enemy = h.Enemy();
        enemy.hidingUnderBed2 = true;
        enemy.playerHidingUnderBed = true;
        enemy.hagwynLookUnderBed = true;

        var under = h.Get<playerCaughtUnderBed>("GameController");
        // The steps belong to playerCaughtUnderBed, but the sequence lives on the behaviour that
        // starts it. With the enemy as owner, switching her object off ends it, so that must come
        // after the other resets.
        Behaviour owner = startedByHer ? enemy : under;
        owner.StartSequence(under.EndDayUnderBed());
        Assert.False(h.Object("MittPrick").ActiveSelf);

        // 6.75 s and then 6.85 s bracket the reset at 6.8 s. Before it the player is already back
        // from the bed and the item is being dropped, but playerTaken still blocks interaction and
        // the day is not yet counted.
        h.Advance(6.75f);
        Assert.True(h.Object("Player").ActiveSelf);
        Assert.True(h.Get<PickUp>("SeeHolder").dropObject);
        Assert.True(h.Get<PickUp>("SeeHolder").playerTaken);
        Assert.False(h.Object("BedCam2Holder").ActiveSelf);
        Assert.False(h.Get<bedEyes2>("BedCam2").lookAtHagwyn);
        Assert.True(h.Get<CameraFollowExample>("BedCam2").Enabled);
        Assert.Equal(90f, h.Object("BedCam2").Transform.LocalEulerAngles.Y, 3);
        Assert.False(h.Get<bedButton2>("BedButton2").PlayerHiding);
        Assert.Equal(1f, h.Day().daysCounter);

        h.Advance(0.1f);
        Assert.False(h.Object("Player").ActiveSelf);
        Assert.False(h.Get<PickUp>("SeeHolder").playerTaken);
        Assert.Equal(DayFixture.PlayerStart, h.Object("Player").Transform.Position);
        Assert.False(enemy.Enabled);
        Assert.False(enemy.hidingUnderBed2 || enemy.playerHidingUnderBed || enemy.hagwynLookUnderBed);
        Assert.Equal(0.5f, h.Get<Hagwyn.Engine.UI.UIImage>("Joystick").Color.A);
        Assert.Equal(2f, h.Day().daysCounter);

        // Long enough for the next morning to finish, so a late scream or advert would show. An
        // empty error list means that ending the sequence through its own owner raised nothing.
        h.Advance(20f);
        Assert.Equal(0, ads.Shown);
        Assert.Equal(0, Screams(h));
        Assert.True(h.Object("Player").ActiveSelf);
        Assert.Empty(h.World.Errors);
    }
}
