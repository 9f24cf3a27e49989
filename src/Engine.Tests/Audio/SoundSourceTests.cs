/*
 * Checks how sound sources and the audio system turn clips into voices, hold or end them, and
 * compute their gain and pan. A source starts voices through Play or PlayOneShot, and the audio
 * system can also start voices that belong to no source. Voices lists what currently sounds or
 * waits, while Played is a log that keeps its entries after a voice has ended. Time moves only
 * through Frame or Run on the world, so the tests step it by fixed amounts and then read the
 * voices.
 */
using System.Numerics;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.Audio;

public class SoundSourceTests
{
    private const float Frame = 0.125f; // exact in binary, so lengths land on frame edges

    private static (World World, AudioSystem Audio) Create()
    {
        var w = WorldFactory.Create();
        return (w, w.GetSystem<AudioSystem>());
    }

    /// <summary>
    /// Builds the source on an inactive object, because PlayOnLive acts at the moment the object
    /// becomes active. Added to an active object, the source would go live before its clip and loop
    /// flag were set.
    /// </summary>
    private static SoundSource Holder(World w, string name, SoundClip clip, bool loop = true)
    {
        var o = w.CreateObject(name);
        o.SetActive(false);
        var s = o.AddComponent<SoundSource>();
        s.Clip = clip;
        s.Loop = loop;
        s.PlayOnLive = true;
        o.SetActive(true);
        return s;
    }

    [Fact]
    public void SoundHolder_PlaysWhileActive_AndStopsWhenDeactivated()
    {
        var (w, audio) = Create();
        var s = Holder(w, "engineOnSound", SoundClip.Silent("engine", 1f));
        Assert.True(s.IsPlaying);
        // 24 frames of 1/8 s, three times the length of the clip.
        w.Run(3f, Frame);
        Assert.True(s.IsPlaying); // looping outlives its clip

        s.SceneObject.SetActive(false);
        Assert.False(s.IsPlaying);
        Assert.Empty(audio.Voices);

        // Reactivating starts a new playback rather than resuming the old one: the cursor is back
        // at 0 and the log holds a second entry for the same clip.
        s.SceneObject.SetActive(true);
        Assert.True(s.IsPlaying);
        Assert.Equal(0f, s.Time);
        Assert.Equal(new[] { "engine", "engine" }, audio.Played.Select(p => p.Clip));
        Assert.All(audio.Played, p => Assert.Equal("engineOnSound", p.Source));
    }

    [Fact]
    public void DisablingTheSource_StopsIt_LikeDeactivating()
    {
        var (w, _) = Create();
        var s = Holder(w, "h", SoundClip.Silent("hum", 1f));
        // The object itself stays active here, so the component's own flag is enough to end the
        // sound.
        s.Enabled = false;
        Assert.False(s.IsPlaying);
        s.Play(); // a source that is not live cannot play
        Assert.False(s.IsPlaying);
    }

    [Theory]
    [InlineData(false, 7, true)]
    [InlineData(false, 8, false)]   // a 1 s clip ends after 8 frames of 1/8 s
    [InlineData(true, 8, true)]
    [InlineData(true, 40, true)]
    public void Play_EndsWithTheClip_UnlessLooping(bool loop, int frames, bool playing)
    {
        var (w, _) = Create();
        var s = w.CreateObject("door").AddComponent<SoundSource>();
        s.Clip = SoundClip.Silent("creak", 1f);
        s.Loop = loop;
        s.Play();
        // Seven frames bring the cursor to 0.875 s, still inside the clip. The eighth brings it to
        // exactly 1 s, and reaching the length already counts as the end.
        for (int i = 0; i < frames; i++) w.Frame(Frame);
        Assert.Equal(playing, s.IsPlaying);
    }

    [Fact]
    public void OneShots_Overlap_EachEndsOnItsOwn_AndStopEndsAll()
    {
        var (w, audio) = Create();
        var s = w.CreateObject("sfx").AddComponent<SoundSource>();
        var shortClip = SoundClip.Silent("click", 0.5f);
        var longClip = SoundClip.Silent("slam", 1f);
        // No Clip is set on the source: one-shots bring their own, and each gets a voice of its
        // own, so the two clicks do not replace each other. IsPlaying is true while one-shots
        // sound, even without a main clip.
        s.PlayOneShot(longClip);
        s.PlayOneShot(shortClip);
        s.PlayOneShot(shortClip, 0.5f);
        Assert.Equal(3, audio.Voices.Count);
        Assert.True(s.IsPlaying);

        // Four frames reach 0.5 s, which ends both clicks and leaves the slam halfway. Four more
        // end that too.
        w.Run(0.5f, Frame);
        Assert.Single(audio.Voices);
        Assert.Equal("slam", audio.Voices[0].Clip.Name);
        w.Run(0.5f, Frame);
        Assert.Empty(audio.Voices);
        Assert.False(s.IsPlaying);

        // Now a main clip and a one-shot sound together, to show that Stop ends both kinds.
        s.Clip = longClip;
        s.Play();
        s.PlayOneShot(shortClip);
        s.Stop();
        Assert.Empty(audio.Voices);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void OneShotVolume_FollowsTheSourceVolume()
    {
        var (w, audio) = Create();
        var s = w.CreateObject("sfx").AddComponent<SoundSource>();
        // Takes distance out of the gain, so only the volumes count.
        s.Spatial = false;
        s.PlayOneShot(SoundClip.Silent("a", 1f), 0.5f);
        // Set after the one-shot began. The expected gain is 0.5 * 0.5 = 0.25, so the source
        // volume is applied to a running voice and not fixed when it starts.
        s.Volume = 0.5f;
        Assert.Equal(0.25f, audio.GainOf(audio.Voices[0]), 5);
    }

    [Fact]
    public void PauseHoldsTheCursor_UnPauseResumes()
    {
        var (w, _) = Create();
        var s = w.CreateObject("radio").AddComponent<SoundSource>();
        s.Clip = SoundClip.Silent("song", 1f);
        s.Play();
        w.Run(0.25f, Frame);
        s.Pause();
        Assert.False(s.IsPlaying);
        Assert.True(s.IsPaused);
        // Twice the length of the clip, so a cursor that kept moving would not still read 0.25 s.
        w.Run(2f, Frame);
        Assert.Equal(0.25f, s.Time);
        s.UnPause();
        Assert.True(s.IsPlaying);
        // Six frames cover the remaining 0.75 s. A resume that began again from zero would still
        // be playing here.
        w.Run(0.75f, Frame);
        Assert.False(s.IsPlaying);
    }

    [Fact]
    public void ListenerPause_SilencesEverything_AndHoldsTime_ExceptWhatIgnoresIt()
    {
        var (w, audio) = Create();
        // Starts before the listener is paused, unlike the one-shots below, so the test covers
        // both voices caught by the pause and voices begun during it. No frame runs in between,
        // which is why its cursor must still be 0 later.
        var music = Holder(w, "music", SoundClip.Silent("music", 1f), loop: false);
        var sfx = w.CreateObject("sfx").AddComponent<SoundSource>();
        var menu = w.CreateObject("menu").AddComponent<SoundSource>();
        menu.IgnoreListenerPause = true;
        audio.ListenerPaused = true;
        sfx.PlayOneShot(SoundClip.Silent("late", 0.5f));  // starts held
        audio.PlayClipAtPoint(SoundClip.Silent("far", 0.5f), Vector3.Zero);
        menu.PlayOneShot(SoundClip.Silent("knappLjud", 0.25f));

        Assert.All(audio.Voices.Where(v => v.Source != menu), v => Assert.Equal(0f, audio.GainOf(v)));
        Assert.True(audio.GainOf(audio.Voices.Single(v => v.Source == menu)) > 0f);
        // Far longer than each clip. Of the four voices only the menu's goes on counting and ends;
        // the music, "late" and "far" remain.
        w.Run(5f, Frame);
        Assert.Equal(3, audio.Voices.Count); // the menu click ran out, the rest waited
        Assert.Equal(0f, music.Time);

        audio.ListenerPaused = false;
        Assert.All(audio.Voices, v => Assert.True(audio.GainOf(v) > 0f));
        // One second is enough for the longest held clip, the 1 s music, only because the holder
        // was made without looping.
        w.Run(1f, Frame);
        Assert.Empty(audio.Voices);
    }

    /// <summary>
    /// NaN needs its own case: it compares false with both bounds, so a plain Math.Clamp would hand
    /// it back unchanged. Here it must become 0, for the source volume and the listener volume
    /// alike.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(3f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Volumes_AreClampedToZeroOne(float set, float expected)
    {
        var (w, audio) = Create();
        var s = w.CreateObject("s").AddComponent<SoundSource>();
        s.Volume = set;
        audio.ListenerVolume = set;
        Assert.Equal(expected, s.Volume);
        Assert.Equal(expected, audio.ListenerVolume);
    }

    [Fact]
    public void ListenerVolume_ScalesEveryVoice()
    {
        var (w, audio) = Create();
        var s = w.CreateObject("s").AddComponent<SoundSource>();
        s.Spatial = false;
        s.Volume = 0.8f;
        s.Clip = SoundClip.Silent("x", 1f);
        s.Play();
        // Changed while the voice is already playing, so the gain must follow at once, with no
        // frame run: 0.8 * 0.5 = 0.4.
        audio.ListenerVolume = 0.5f;
        Assert.Equal(0.4f, audio.GainOf(audio.Voices[0]), 5);
    }

    [Fact]
    public void ClipAtPoint_BelongsToNoObject_FadesWithDistance_AndEndsWithTheScene()
    {
        var w = WorldFactory.Create();
        // An empty scene, registered only so that there is something to load at the end.
        w.Scenes.Register("a", _ => { });
        var audio = w.GetSystem<AudioSystem>();
        var ears = w.CreateObject("Main Camera");
        ears.AddComponent<AudioListener>();
        var clip = SoundClip.Silent("shot", 1f);
        // The listener is not moved, so Z is the distance to it: 0.5 is near enough for full gain,
        // 50 is faded but audible, and 600 is silent. Even the silent clip gets a voice, since the
        // third gain is read from it.
        audio.PlayClipAtPoint(clip, new Vector3(0, 0, 0.5f));
        audio.PlayClipAtPoint(clip, new Vector3(0, 0, 50f));
        audio.PlayClipAtPoint(clip, new Vector3(0, 0, 600f));
        var gains = audio.Voices.Select(audio.GainOf).ToArray();
        Assert.Equal(1f, gains[0]);
        Assert.InRange(gains[1], 0.001f, 0.5f);
        Assert.Equal(0f, gains[2]);
        // Second in the log, so the clip at distance 50. Without a source object, its place is
        // known from the recorded position alone.
        var record = audio.Played[1];
        Assert.Null(record.Source);
        Assert.True(record.OneShot);
        Assert.Equal(new Vector3(0, 0, 50f), record.Position);

        w.LoadSceneNow("a");
        Assert.Empty(audio.Voices);
    }

    [Fact]
    public void FlatClip_IsAtFullGainAndCentred_WhereverTheListenerIs_AndEndsWithTheScene()
    {
        var w = WorldFactory.Create();
        w.Scenes.Register("a", _ => { });
        var audio = w.GetSystem<AudioSystem>();
        var ears = w.CreateObject("Main Camera");
        ears.AddComponent<AudioListener>();
        // About 81 units from the origin, where both clips are played. The flat clip must keep
        // exactly its own volume of 0.8 and a pan of 0, while the spatial one drops below 0.05.
        ears.Transform.Position = new Vector3(40f, 3f, -70f);
        audio.PlayClipFlat(SoundClip.Silent("scream", 1f), Vector3.Zero, 0.8f);
        audio.PlayClipAtPoint(SoundClip.Silent("far", 1f), Vector3.Zero);
        var flat = audio.Voices[0];
        Assert.False(flat.Spatial);
        Assert.Equal(0.8f, audio.GainOf(flat));
        Assert.Equal(0f, audio.PanOf(flat));
        Assert.True(audio.Voices[1].Spatial); // a recycled voice does not stay flat
        Assert.True(audio.GainOf(audio.Voices[1]) < 0.05f);

        w.LoadSceneNow("a");
        Assert.Empty(audio.Voices);
        // Played after the load has ended a flat voice and a spatial one, so a voice taken up
        // again must have its spatial setting put back.
        audio.PlayClipAtPoint(SoundClip.Silent("again", 1f), Vector3.Zero);
        Assert.True(audio.Voices[0].Spatial);
    }

    [Fact]
    public void Pan_FollowsTheListenersRight()
    {
        var (w, audio) = Create();
        var ears = w.CreateObject("ears");
        ears.AddComponent<AudioListener>();
        // With this yaw the listener's right points along -Z, so a source at +Z lies straight to
        // the left, at the full pan of -1.
        ears.Transform.EulerAngles = new Vector3(0, 90, 0); // facing +X: +Z is now on the left
        audio.PlayClipAtPoint(SoundClip.Silent("s", 1f), new Vector3(0, 0, 5));
        Assert.Equal(-1f, audio.PanOf(audio.Voices[0]), 3);
    }

    [Fact]
    public void ChangingTheClip_StopsTheOldOne()
    {
        var (w, _) = Create();
        var s = w.CreateObject("s").AddComponent<SoundSource>();
        s.Clip = SoundClip.Silent("a", 1f);
        s.Play();
        // Assigning a clip ends the old playback but does not begin the new one; that takes
        // another Play.
        s.Clip = SoundClip.Silent("b", 1f);
        Assert.False(s.IsPlaying);
        s.Play();
        Assert.True(s.IsPlaying);
    }

    [Theory]
    [InlineData(false, 0)]   // real time: a paused game still hears its clip run out
    [InlineData(true, 1)]
    public void TimeScaleZero_HoldsVoicesOnlyInScaledMode(bool scaled, int voicesLeft)
    {
        var (w, audio) = Create();
        audio.UseScaledTime = scaled;
        w.Time.TimeScale = 0f;
        audio.PlayClipAtPoint(SoundClip.Silent("s", 0.5f), Vector3.Zero);
        // Runs for twice the length of the clip. With a time scale of 0 the scaled clock gains
        // nothing, so in that mode the voice stays at its beginning.
        w.Run(1f, Frame);
        Assert.Equal(voicesLeft, audio.Voices.Count);
    }

    [Fact]
    public void InstantiatedHolder_KeepsItsSettings_AndPlaysOnItsOwn()
    {
        var (w, audio) = Create();
        // Components on a template are not live, so setting PlayOnLive makes no sound here. Only
        // the copy goes live, with the settings it took over, and it then plays through a voice of
        // its own.
        var template = w.CreateTemplate("trapSound");
        var s = template.AddComponent<SoundSource>();
        s.Clip = SoundClip.Silent("snap", 1f);
        s.Volume = 0.3f;
        s.Loop = true;
        s.PlayOnLive = true;
        s.MaxDistance = 20f;
        Assert.Empty(audio.Voices);

        var copy = w.Instantiate(template).GetComponent<SoundSource>()!;
        Assert.True(copy.IsPlaying);
        Assert.Equal((0.3f, true, 20f), (copy.Volume, copy.Loop, copy.MaxDistance));
        Assert.Same(copy, audio.Voices.Single().Source);
        Assert.Equal("trapSound(Clone)", audio.Played.Single().Source);
    }

    [Fact]
    public void Clips_FromShortSamples_KnowTheirLength()
    {
        // Four samples in two channels make 2 frames, and at a rate of 2 frames per second that
        // lasts 1 s. Samples are divided by 32768, so 16384 gives 0.5 and short.MinValue gives
        // exactly -1.
        var clip = new SoundClip("stereo", new short[] { 16384, -16384, 0, 0 }, 2, channels: 2);
        Assert.Equal(2, clip.FrameCount);
        Assert.Equal(1f, clip.Length);
        Assert.Equal(0.5f, clip.ToFloats()[0], 0.0001f);
        Assert.Equal(-1f, new SoundClip("low", new short[] { short.MinValue }, 100).ToFloats()[0]);
        // Three samples cannot be split into whole frames of two channels, so the constructor
        // refuses them.
        Assert.Throws<ArgumentException>(() => new SoundClip("odd", new float[3], 100, 2));
    }
}
