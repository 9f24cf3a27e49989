/*
 * Tests how SoundFeeder carries the sounds of an engine World into a SoundMixer, and how
 * ClipBuffers wraps clips for mixing. The Sync tests build a world, call Sync and read the mixer's
 * voices or listener; repeated Sync calls show which changes reach a voice that already exists. No
 * test steps the world between syncs, so the differences come from the test's own assignments or
 * from Mix.
 */
using System.Numerics;
using Hagwyn.Desktop.Audio;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Desktop.Tests.Audio;

public class SoundFeederTests
{
    /// <summary>
    /// Half amplitude keeps the sine well inside [-1, 1], so conversion to 16 bits has nothing to
    /// clamp.
    /// </summary>
    private static SoundClip Tone(string name, float seconds = 1f, int rate = 22050)
    {
        var s = new float[(int)(seconds * rate)];
        for (int i = 0; i < s.Length; i++)
        {
            s[i] = MathF.Sin(i * 0.05f) * 0.5f;
        }
        return new SoundClip(name, s, rate);
    }

    [Fact]
    public void ClipsAreWrappedOncePerClip_AndCleanedOfWhatNoSpeakerShouldGet()
    {
        var buffers = new ClipBuffers();
        var clip = new SoundClip("odd", [0.5f, float.NaN, 3f, -2f, float.NegativeInfinity, -0.25f], 8000, channels: 2);
        MixBuffer a = buffers.For(clip);
        MixBuffer b = buffers.For(clip);
        MixBuffer c = buffers.For(new SoundClip("odd", clip.Pcm, 8000, channels: 2));
        Assert.Same(a, b);
        Assert.NotSame(a, c); // by identity, not by name
        // The second call for clip reuses the first buffer; only the new SoundClip object adds a
        // conversion.
        Assert.Equal(2, buffers.Conversions);
        // The expected values fit scaling by 32767 and rounding: 0.5 gives 16383.5, so 16384, and
        // -0.25 gives -8192. Finite values out of range clamp to 32767 or -32767, while NaN and
        // negative infinity become 0 instead of a rail.
        Assert.Equal([16384, 0, 32767, -32767, 0, -8192], a.Samples.Select(x => (int)x));
        Assert.Same(clip.Pcm, a.Samples); // shared, not copied
        Assert.Equal((8000, 2), (a.SampleRate, a.Channels));
    }

    [Fact]
    public void EveryPlayingVoice_BecomesAMixerVoice_ThatFollowsItsSource_AndGoesWhenItStops()
    {
        var world = new World();
        SoundClip hum = Tone("hum"), knock = Tone("knock", 0.2f);
        SceneObject o = world.CreateObject("Clock");
        o.Transform.Position = new Vector3(4, 1, 2);
        var source = o.AddComponent<SoundSource>();
        source.Clip = hum;
        source.Loop = true;
        source.Volume = 0.5f;
        source.MinDistance = 2;
        source.MaxDistance = 30;
        source.Play();
        // This sound has no SoundSource made by the test, yet it must surface as a voice too. Not
        // looping is what tells it from the hum below.
        world.GetSystem<AudioSystem>().PlayClipAtPoint(knock, new Vector3(-3, 0, 0), 0.8f);
        var feeder = new SoundFeeder();
        var mixer = new SoundMixer();

        feeder.Sync(world, mixer);
        Assert.Equal(2, mixer.Voices.Count);
        MixVoice main = mixer.Voices.Single(v => v.Loop);
        Assert.Equal((0.5f, true, new Vector3(4, 1, 2), 2f, 30f), (main.Volume, main.Spatial, main.Position, main.MinDistance, main.MaxDistance));
        Assert.Equal(22050, main.SampleRate);
        MixVoice once = mixer.Voices.Single(v => !v.Loop);
        Assert.Equal((0.8f, new Vector3(-3, 0, 0)), (once.Volume, once.Position));

        o.Transform.Position = new Vector3(0, 0, 9);
        source.Volume = 0.25f;
        // Pausing must keep the voice in the mixer with its Paused flag set; only the Stop further
        // down may remove it.
        source.Pause();
        feeder.Sync(world, mixer);
        Assert.Same(main, mixer.Voices.Single(v => v.Loop)); // the same voice, so playback stays continuous
        Assert.Equal((new Vector3(0, 0, 9), 0.25f, true), (main.Position, main.Volume, main.Paused));

        source.Stop();
        feeder.Sync(world, mixer);
        Assert.DoesNotContain(main, mixer.Voices);
        Assert.Equal(2, feeder.Buffers.Conversions); // two clips, each converted once
    }

    [Fact]
    public void TheEarsAreAtTheMainCamera_WithTheListenersPauseAndVolume()
    {
        var world = new World();
        SceneObject cam = world.CreateObject("Main Camera");
        cam.AddComponent<Camera>();
        cam.Transform.Position = new Vector3(1, 2, 3);
        // Half a turn about Y takes the right axis from +X to -X. MathF.PI is rounded, hence the
        // tolerance in the check below.
        cam.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI); // turned around
        AudioSystem audio = world.GetSystem<AudioSystem>();
        audio.ListenerPaused = true;
        audio.ListenerVolume = 0.3f;
        var mixer = new SoundMixer();

        new SoundFeeder().Sync(world, mixer);

        Assert.Equal(new Vector3(1, 2, 3), mixer.Listener.Position);
        Assert.True(Vector3.Distance(-Vector3.UnitX, mixer.Listener.Right) < 1e-5f);
        Assert.Equal((true, 0.3f), (mixer.Listener.Paused, mixer.Listener.Volume));
    }

    [Fact]
    public void AMovedCursor_IsFollowed_ButTheMixersLeadIsNot()
    {
        var world = new World();
        var source = world.CreateObject("Music").AddComponent<SoundSource>();
        source.Clip = Tone("music", 4f);
        source.Play();
        var feeder = new SoundFeeder();
        var mixer = new SoundMixer();
        feeder.Sync(world, mixer);
        MixVoice v = mixer.Voices[0];

        mixer.Mix(new short[4096 * 2]); // the device buffers ahead of the game
        double ahead = v.Cursor;
        feeder.Sync(world, mixer);
        // The mix moved the voice's cursor on while the test left source.Time alone. Sync must
        // accept that lead, since pulling the cursor back would repeat samples already mixed.
        Assert.Equal(ahead, v.Cursor);

        // Setting Time is a seek, which must move the cursor: 2.5 s at 22050 Hz is sample 55125,
        // inside the 4 s clip. Comparing to zero decimals ignores a fraction of a sample.
        source.Time = 2.5f;
        feeder.Sync(world, mixer);
        Assert.Equal(2.5 * 22050, v.Cursor, 0);
    }

    /// <summary>
    /// The gap is the mixer's position minus the engine's, so positive means the mixer leads. In a
    /// loop of 1000, 10 - 990 = -980 is more than half the length, so adding one length gives 20;
    /// 980 likewise becomes -20. Without a loop there is no seam to cross, and -980 stands.
    /// </summary>
    [Theory]
    [InlineData(100, 50, 1000, false, 50)]
    [InlineData(10, 990, 1000, true, 20)] // the mixer wrapped round the loop first
    [InlineData(990, 10, 1000, true, -20)]
    [InlineData(10, 990, 1000, false, -980)]
    public void Gap_TakesTheShortWayRoundALoop(double mixerAt, double engineAt, int length, bool loop, double expected) =>
        Assert.Equal(expected, SoundFeeder.Gap(mixerAt, engineAt, length, loop), 6);
}
