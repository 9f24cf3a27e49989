/*
 * Checks the music behaviours that control both the level of a SoundSource and whether it plays at
 * all. Most holders are built stopped, so a sounding source shows that the behaviour under test
 * started it. The scenes cover a swell driven by flags, a switch kept in the settings under an
 * inverted key, and two holders that hand the level to each other. Fade lengths are pinned by one
 * check shortly before the expected end and one shortly after it.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Game.Tests.Atmosphere;

public class MusicFaderTests
{
    private static HeadlessHost Teddy() => SoundFixture.Start(w =>
        SoundFixture.Holder(w, "Teddy", "teddyMusic", playing: false).SceneObject.AddComponent<fadeUpDownTeddyMusic>());

    [Fact]
    public void TeddyMusic_StartsOnTheFirstFrame_AndSwellsToSevenTenthsInThreeAndAHalfSeconds()
    {
        var h = Teddy();
        var fader = h.Get<fadeUpDownTeddyMusic>("Teddy");
        fader.startFade = true;
        h.Frames(1);
        Assert.True(h.Sounds("Teddy"));
        Assert.Equal(["teddyMusic"], h.PlayedClips());
        // At 0.2 a second the volume is about 0.66 after 3.32 s, so musicOn must still be false.
        // It turns true once 0.7 is reached, at 3.5 s.
        h.Advance(3.3f);
        Assert.False(fader.musicOn);
        h.Advance(0.3f);
        Assert.Equal(fadeUpDownTeddyMusic.FullVolume, h.VolumeOf("Teddy"));
        Assert.True(fader.musicOn);
        h.Advance(2f);
        // About 5.6 s have passed, longer than the 5 s clip. A single entry means the source was
        // started once and then looped, with no new start on later frames.
        Assert.Single(h.PlayedClips());
    }

    [Theory]
    [InlineData(false, 7f)]   // let go of the teddy: 0.1 a second
    [InlineData(true, 14f)]   // caught: half as fast
    public void TeddyMusic_FadesOut_AndIsLeftStopped(bool caught, float seconds)
    {
        var h = Teddy();
        var fader = h.Get<fadeUpDownTeddyMusic>("Teddy");
        fader.startFade = true;
        // Four seconds outlast the 3.5 s swell, so both fades start from 0.7: at 0.1 a second that
        // takes 7 s, at 0.05 it takes 14 s.
        h.Advance(4f);
        // When caught, startFade is left set. The fader has to clear it along with its other flags
        // by the end, or the music would be asked to swell again.
        if (caught) fader.playerCaught = true;
        else fader.startFade = false;
        h.Advance(seconds - 0.3f);
        Assert.True(h.Sounds("Teddy"));
        h.Advance(0.5f);
        Assert.Equal(0f, h.VolumeOf("Teddy"));
        Assert.False(h.Sounds("Teddy"));
        Assert.False(fader.playerCaught || fader.startFade || fader.musicOn);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void MusicSwitch_OnCreation_FollowsTheInvertedKey(int musikOnOff, bool plays)
    {
        // The holder does not start by itself, so any playback comes from stopMusik reading the
        // key: 0 means music on, 1 means off.
        var h = SoundFixture.Start(w => SoundFixture.Holder(w, "Music", "Music", volume: 0.35f, playing: false)
            .SceneObject.AddComponent<stopMusik>(), TestScenes.Keys(("musikOnOff", musikOnOff)));
        h.Advance(1f);
        Assert.Equal(plays, h.Sounds("Music"));
        Assert.Equal(plays, h.PlayedClips().Contains("Music"));
    }

    [Fact]
    public void MusicSwitch_OffOnASelfStartingHolder_IsStoppedBeforeTheFirstFrame()
    {
        var h = SoundFixture.Start(w => SoundFixture.Holder(w, "Music", "Music", volume: 0.35f, playing: true)
            .SceneObject.AddComponent<stopMusik>(), TestScenes.Keys(("musikOnOff", 1)));
        // No time is advanced here, so the self-starting source must already have been stopped
        // while the scene was starting up.
        Assert.False(h.Sounds("Music"));
        Assert.Empty(h.Audio().Voices);
    }

    [Fact]
    public void MusicSwitch_TurnOffAndOn_WriteTheInvertedKey()
    {
        var h = SoundFixture.Start(w => SoundFixture.Holder(w, "Music", "Music", volume: 0.35f, playing: false)
            .SceneObject.AddComponent<stopMusik>());
        var music = h.Get<stopMusik>("Music");
        music.turnOff();
        // The field and the stored key run opposite ways: off is false with 1 stored, on is true
        // with 0 stored.
        Assert.Equal((false, 1, false), (music.musicOnOff, h.World.Settings.GetInt("musikOnOff"), h.Sounds("Music")));
        music.turnOn();
        Assert.Equal((true, 0, true), (music.musicOnOff, h.World.Settings.GetInt("musikOnOff"), h.Sounds("Music")));
    }

    [Fact]
    public void HuntPair_TheHuntPushesTheBedDown_AndHandsBackAfterwards()
    {
        var h = SoundFixture.Start(w =>
        {
            SoundFixture.Holder(w, "Bed", "Music", playing: false).SceneObject.AddComponent<fadeMusic>();
            var hunt = SoundFixture.Holder(w, "Hunt", "other", playing: false).SceneObject.AddComponent<FadeHuntMusic>();
            hunt.huntingMusic = SoundFixture.Clip("huntingMusic", 5f);
            hunt.bookMusic = SoundFixture.Clip("bookMusic", 5f);
            hunt.musicHolder = w.Find("Bed");
        });
        // The source was built with the clip "other", so this name shows that FadeHuntMusic put
        // its own clip in place at start-up.
        Assert.Equal("huntingMusic", h.Get<SoundSource>("Hunt").Clip!.Name);
        h.Advance(2f);
        Assert.Equal(fadeMusic.FullVolume, h.VolumeOf("Bed"));
        Assert.True(h.Sounds("Bed"));
        Assert.False(h.Sounds("Hunt"));

        var hunt = h.Get<FadeHuntMusic>("Hunt");
        hunt.momHunt = true;
        h.Advance(1.8f);
        Assert.Equal(FadeHuntMusic.FullVolume, h.VolumeOf("Hunt"));
        Assert.True(h.Sounds("Hunt"));
        Assert.Equal(0f, h.VolumeOf("Bed"));
        Assert.False(h.Sounds("Bed"));

        hunt.momHunt = false;
        // The hunt takes about 5 s to fade, so it still sounds at 4.8 s and has stopped by 5.2 s.
        // The bed is back at full level by then.
        h.Advance(4.8f);
        Assert.True(h.Sounds("Hunt"));
        h.Advance(0.4f);
        Assert.False(h.Sounds("Hunt"));
        Assert.True(h.Sounds("Bed"));
        Assert.Equal(fadeMusic.FullVolume, h.VolumeOf("Bed"));

        // A second hunt swells again.
        hunt.bookMusicStarts();
        Assert.False(h.Get<SoundSource>("Hunt").Loop);
        hunt.momHunt = true;
        h.Advance(0.5f);
        Assert.True(h.Sounds("Hunt"));
        // Earlier starts stay in the record, so the last entry is the one that belongs to the
        // second hunt.
        Assert.Equal("bookMusic", h.Audio().Played[^1].Clip);
    }
}
