/*
 * Runs the faders for ambient beds, night sound and crickets in a headless world and compares the
 * volume reached after a given time. A test builds its scene in the callback passed to
 * SoundFixture.Start, sets a request flag or raises a trigger entry by hand, advances the clock
 * and reads the named holder back. Time adds up over the Advance calls of a test, so a later
 * expectation depends on what was already spent. Frames last 0.02 s, so volumes in mid-fade are
 * compared rounded, while the end values are compared exactly.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests.Atmosphere;

public class AmbienceFaderTests
{
    /// <summary>
    /// The source plays from the start even at volume 0, so the checks on Sounds show that a fade
    /// changes the level and leaves playback alone.
    /// </summary>
    private static HeadlessHost Bed(float volume = 0f) => SoundFixture.Start(w =>
        SoundFixture.Holder(w, "Bed", volume: volume).SceneObject.AddComponent<backgroundSound>());

    private static backgroundSound Fader(HeadlessHost h) => h.Get<backgroundSound>("Bed");

    [Fact]
    public void FadeUp_RisesThreeTenthsASecond_AndStopsAtOneTenth()
    {
        var h = Bed();
        Fader(h).fadeUp = true;
        // At 0.3 a second, 0.2 s gives 0.06. Another 0.16 s would give 0.108, so the exact match
        // with UpVolume below shows the volume is set to the limit and not left a step past it.
        h.Advance(0.2f);
        Assert.Equal(0.06f, h.VolumeOf("Bed"), 2);
        h.Advance(0.16f);
        Assert.Equal(backgroundSound.UpVolume, h.VolumeOf("Bed"));
        Assert.False(Fader(h).fadeUp);
        h.Advance(1f);
        Assert.Equal(backgroundSound.UpVolume, h.VolumeOf("Bed"));
        Assert.True(h.Sounds("Bed"));
    }

    [Fact]
    public void FadeUp_FromALouderBed_SnapsDownToOneTenth()
    {
        // 0.8 is already beyond the upward limit, so a single frame is enough to land on it; there
        // is no gradual way down for an upward request.
        var h = Bed(0.8f);
        Fader(h).fadeUp = true;
        h.Frames(1);
        Assert.Equal(backgroundSound.UpVolume, h.VolumeOf("Bed"));
    }

    [Fact]
    public void FadeDown_ReachesSilence_AndKeepsTheBedRunning()
    {
        var h = Bed(0.1f);
        Fader(h).fadeDown = true;
        // The fade must end between 0.3 and 0.36 s, which fits 0.3 a second: from 0.1 that takes a
        // third of a second, with about 0.01 left at the first check.
        h.Advance(0.3f);
        Assert.True(Fader(h).fadeDown);
        h.Advance(0.06f);
        Assert.Equal(0f, h.VolumeOf("Bed"));
        Assert.False(Fader(h).fadeDown);
        Assert.True(h.Sounds("Bed"));
    }

    [Fact]
    public void BothAsked_UpWins()
    {
        // Starting between silence and the limit leaves room to move either way, so the direction
        // taken tells which request won. The losing request is cleared and not kept for later:
        // half a second on, the bed is still at its limit.
        var h = Bed(0.05f);
        Fader(h).fadeUp = true;
        Fader(h).fadeDown = true;
        h.Frames(1);
        Assert.True(Fader(h).fadeUp);
        Assert.False(Fader(h).fadeDown);
        h.Advance(0.5f);
        Assert.Equal(backgroundSound.UpVolume, h.VolumeOf("Bed"));
    }

    [Fact]
    public void Faders_StandStill_AtTimeScaleZero()
    {
        var h = SoundFixture.Start(w =>
        {
            SoundFixture.Holder(w, "Bed").SceneObject.AddComponent<backgroundSound>().fadeUp = true;
            SoundFixture.Holder(w, "Night").SceneObject.AddComponent<FadeNightSound>();
            SoundFixture.Holder(w, "Crickets").SceneObject.AddComponent<fadecrickers>();
        });
        h.World.Time.TimeScale = 0f;
        // Ten seconds would outlast the bed's fade and the crickets' seven-second wait, so both
        // must run on scaled time. After the scale returns to 1 the crickets are not checked,
        // because 0.2 s is still well inside their wait.
        h.Advance(10f);
        Assert.Equal(0f, h.VolumeOf("Bed"));
        Assert.Equal(0f, h.VolumeOf("Night"));
        Assert.False(h.Get<fadecrickers>("Crickets").startFade);
        h.World.Time.TimeScale = 1f;
        h.Advance(0.2f);
        Assert.True(h.VolumeOf("Bed") > 0f);
        Assert.True(h.VolumeOf("Night") > 0f);
    }

    [Fact]
    public void WithoutASource_TheRequestsWait()
    {
        // This object has no SoundSource. With one, the request would be done and cleared in about
        // a third of a second; here it must still be set after a whole second.
        var h = SoundFixture.Start(w => w.CreateObject("Bed").AddComponent<backgroundSound>().fadeUp = true);
        h.Advance(1f);
        Assert.True(h.Get<backgroundSound>("Bed").fadeUp);
    }

    [Fact]
    public void ButtonClick_PlaysOnTheBedsSource()
    {
        var h = SoundFixture.Start(w =>
        {
            var fader = SoundFixture.Holder(w, "Bed", volume: 0.1f).SceneObject.AddComponent<backgroundSound>();
            fader.knappLjud = SoundFixture.Clip("knappLjud", 0.1f);
        });
        h.Get<backgroundSound>("Bed").buttonClick();
        // The bed's own start may already be in the record, so the click is read from the last
        // entry.
        var click = h.Audio().Played[^1];
        Assert.Equal(("knappLjud", "Bed", true), (click.Clip, click.Source, click.OneShot));
    }

    [Fact]
    public void NightSound_FadesInOverEightSeconds_ThenFollowsTheTriggers_NeverBelowItsFloor()
    {
        var h = SoundFixture.Start(w =>
        {
            SoundFixture.Holder(w, "Night").SceneObject.AddComponent<FadeNightSound>();
            w.CreateObject("High").AddComponent<TriggerNightSoundHigh>().nightSoundHolder = w.Find("Night");
            w.CreateObject("Low").AddComponent<TriggerNightSoundLow>().nightSoundHolder = w.Find("Night");
            SoundFixture.Body(w);
        });
        // The opening fade rises 0.05 a second: 4 s gives 0.2, and 8.1 s in total is just past the
        // point where it reaches High and clears gameStart.
        h.Advance(4f);
        Assert.Equal(0.2f, h.VolumeOf("Night"), 2);
        h.Advance(4.1f);
        Assert.Equal(FadeNightSound.High, h.VolumeOf("Night"));
        Assert.False(h.Get<FadeNightSound>("Night").gameStart);

        // SoundFixture.Body names its object "Body " plus the tag, hence this lookup. Entries are
        // raised by hand, so the body's position far below the scene plays no part.
        var player = h.Get<Engine.Physics.BoxCollider>("Body Player");
        h.Get<TriggerNightSoundLow>("Low").RaiseTriggerEnter(player);
        // The triggered fade is much quicker than the opening: half a second brings High down to
        // 0.2, a level that took 4 s to reach from silence.
        h.Advance(0.5f);
        Assert.Equal(0.2f, h.VolumeOf("Night"), 2);
        h.Advance(2f);
        Assert.Equal(FadeNightSound.Low, h.VolumeOf("Night"));
        Assert.False(h.Get<FadeNightSound>("Night").soundLow);

        h.Get<TriggerNightSoundHigh>("High").RaiseTriggerEnter(player);
        // The rise starts from Low, where the last fade stopped, so 0.27 after 0.3 s is the floor
        // plus the swell and not a climb from silence.
        h.Advance(0.3f);
        Assert.Equal(0.27f, h.VolumeOf("Night"), 2);
        h.Advance(1f);
        Assert.Equal(FadeNightSound.High, h.VolumeOf("Night"));
    }

    [Fact]
    public void Crickets_WaitSevenSeconds_ThenSwellWithoutALimitOfTheirOwn()
    {
        var h = SoundFixture.Start(w => SoundFixture.Holder(w, "Crickets").SceneObject.AddComponent<fadecrickers>());
        h.Advance(6.9f);
        Assert.Equal(0f, h.VolumeOf("Crickets"));
        // 9.5 s have passed, 2.5 of them after the wait, and 0.2 a second gives 0.5. A further 10
        // s would add 2, yet the volume must read exactly 1.
        h.Advance(2.6f);
        Assert.Equal(0.5f, h.VolumeOf("Crickets"), 1);
        h.Advance(10f);
        Assert.Equal(1f, h.VolumeOf("Crickets"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void RegionTrigger_HandsOneBedToTheOther_OnlyForThePlayer(bool broken)
    {
        SceneObject? land = null;
        var h = SoundFixture.Start(w =>
        {
            SoundFixture.Holder(w, "Sound1", volume: 0.1f).SceneObject.AddComponent<backgroundSound>();
            SoundFixture.Holder(w, "Sound2").SceneObject.AddComponent<backgroundSound>();
            // Created for both cases, but handed over just to the fadeBGsoundsBR variant. With the
            // plain trigger it has to stay inactive, which is why the last check compares it with
            // the broken flag.
            land = w.Inactive("LandTrigger");
            var trigger = w.CreateObject("Doorway");
            if (broken)
            {
                var br = trigger.AddComponent<fadeBGsoundsBR>();
                (br.Sound1, br.Sound2, br.landSoundTrigger) = (w.Find("Sound1"), w.Find("Sound2"), land);
            }
            else
            {
                var plain = trigger.AddComponent<fadeBGsounds>();
                (plain.Sound1, plain.Sound2) = (w.Find("Sound1"), w.Find("Sound2"));
            }
            SoundFixture.Body(w);
            SoundFixture.Body(w, "hagwyn");
        });
        // Asking for the base type finds whichever of the two trigger components was added, so the
        // rest of the test is shared.
        var doorway = h.Object("Doorway").GetComponent<Behaviour>()!;
        // The wrong body goes first, while both flags are still clear. After the player's entry
        // they would be set anyway and this check would show nothing.
        doorway.RaiseTriggerEnter(h.Get<Engine.Physics.BoxCollider>("Body hagwyn"));
        Assert.False(h.Get<backgroundSound>("Sound1").fadeDown || h.Get<backgroundSound>("Sound2").fadeUp);

        doorway.RaiseTriggerEnter(h.Get<Engine.Physics.BoxCollider>("Body Player"));
        // Both beds have 0.1 to cover at 0.3 a second, about 0.33 s, so half a second is enough
        // for each to finish.
        h.Advance(0.5f);
        Assert.Equal(0f, h.VolumeOf("Sound1"));
        Assert.Equal(backgroundSound.UpVolume, h.VolumeOf("Sound2"));
        Assert.Equal(broken, land!.ActiveSelf);
    }

    [Fact]
    public void ForestTrigger_SwitchesTheHolderOnForThirtySecondsAfterEachEntry()
    {
        SceneObject? forest = null;
        var h = SoundFixture.Start(w =>
        {
            forest = SoundFixture.Holder(w, "Forest", volume: 0.5f).SceneObject;
            forest.SetActive(false);
            w.CreateObject("ForestTrigger").AddComponent<triggerForestSound>().soundHolder = forest;
            SoundFixture.Body(w);
        });
        var trigger = h.Get<triggerForestSound>("ForestTrigger");
        var player = h.Get<Engine.Physics.BoxCollider>("Body Player");
        trigger.RaiseTriggerEnter(player);
        Assert.Contains("bed", h.PlayedClips());
        // The entry at 20 s does not extend the first one: the holder is off by 30.1 s, thirty
        // seconds after the entry at 0.
        h.Advance(20f);
        trigger.RaiseTriggerEnter(player);
        h.Advance(10.1f);
        Assert.False(forest!.ActiveSelf);
        trigger.RaiseTriggerEnter(player);
        // This stops at 49.9 s, which is less than thirty seconds after both the entry at 20 s and
        // the one at 30.1 s, so the holder must still be on.
        h.Advance(19.8f);
        Assert.True(forest!.ActiveSelf);
    }
}
