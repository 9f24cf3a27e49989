/*
 * Tests SoundMixer without an audio device, by mixing blocks of interleaved 16-bit stereo and
 * checking the samples, the level in each ear or the voices' cursors. Tone makes the sine voices,
 * and Energy mixes one block and measures it. Each Energy call also moves running voices on, so
 * the order of calls within a test matters. A second class checks AudioProbe, with delegates in
 * place of the real environment and file system.
 */
using System.Numerics;
using Hagwyn.Desktop.Audio;

namespace Hagwyn.Desktop.Tests.Audio;

public class SoundMixerTests
{
    /// <summary>
    /// The default 0.1 s holds about 44 cycles of 440 Hz, so a looped tone joins its own start
    /// almost without a step.
    /// </summary>
    private static MixVoice Tone(float seconds = 0.1f, bool loop = false, bool spatial = false, Vector3 at = default)
    {
        int n = (int)(SoundMixer.OutputRate * seconds);
        var samples = new float[n];
        for (int i = 0; i < n; i++)
        {
            samples[i] = MathF.Sin(i * 2 * MathF.PI * 440 / SoundMixer.OutputRate) * 0.5f;
        }
        return new MixVoice { Samples = Engine.Audio.SoundClip.ToPcm(samples), SampleRate = SoundMixer.OutputRate, Loop = loop, Spatial = spatial, Position = at, MinDistance = 1, MaxDistance = 40 };
    }

    private static (double Left, double Right) Energy(SoundMixer mixer, int frames = 2048)
    {
        var buf = new short[frames * 2];
        mixer.Mix(buf);
        double l = 0, r = 0;
        for (int i = 0; i < frames; i++)
        {
            // Widening to int comes first because Math.Abs throws on the short value -32768.
            l += Math.Abs((int)buf[i * 2]);
            r += Math.Abs((int)buf[i * 2 + 1]);
        }
        return (l, r);
    }

    [Fact]
    public void AVoiceStartingAwayFromZero_FadesInInsteadOfClicking()
    {
        var mixer = new SoundMixer();
        var dc = new float[4096];
        // A constant level has no zero crossing, so without a fade the first sample would jump
        // straight to about 16384. Index 600 below is the left ear at frame 300, by which time the
        // fade must be mostly done.
        Array.Fill(dc, 0.5f);
        mixer.Add(new MixVoice { Samples = Engine.Audio.SoundClip.ToPcm(dc), SampleRate = SoundMixer.OutputRate, Loop = true });
        var buf = new short[512 * 2];
        mixer.Mix(buf);
        Assert.InRange(Math.Abs((int)buf[0]), 0, 400);
        Assert.True(buf[2 * 300] > 10000, $"at 300 frames: {buf[600]}");
    }

    [Fact]
    public void ASoundToTheRight_IsLouderInTheRightEar()
    {
        var mixer = new SoundMixer();
        mixer.Add(Tone(spatial: true, at: new Vector3(3, 0, 0)));
        var (l, r) = Energy(mixer);
        Assert.True(r > l * 3, $"left {l} right {r}");
    }

    [Fact]
    public void TurningAround_SwapsTheEars()
    {
        var mixer = new SoundMixer();
        mixer.Add(Tone(spatial: true, at: new Vector3(3, 0, 0)));
        // Right is the listener's ear axis, so flipping it puts a sound at +X on the left without
        // moving the voice.
        mixer.Listener.Right = -Vector3.UnitX;
        var (l, r) = Energy(mixer);
        Assert.True(l > r * 3);
    }

    /// <summary>
    /// With a range of 1 to 40, gain is full inside the minimum and 1/4 at distance 4. The
    /// comparison keeps one decimal, so a small remainder at 39 counts as 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(4f, 0.25f)]
    [InlineData(39f, 0f)]
    [InlineData(60f, 0f)]
    public void Distance_Attenuates(float distance, float expected) =>
        Assert.Equal(expected, SoundMixer.Attenuation(distance, 1, 40), 1);

    [Fact]
    public void PauseAndVolume_SilenceTheMix()
    {
        var mixer = new SoundMixer();
        // Looping keeps the tone going through all the blocks, so a zero comes from the pause or
        // the volume and not from a voice that ran out.
        mixer.Add(Tone(loop: true));
        Assert.True(Energy(mixer).Left > 0);
        mixer.Listener.Paused = true;
        Assert.Equal(0, Energy(mixer).Left);
        mixer.Listener.Paused = false;
        mixer.Listener.Volume = 0;
        Assert.Equal(0, Energy(mixer).Left);
    }

    [Fact]
    public void TheListenersPause_HoldsEveryVoiceButThoseThatIgnoreIt_AndAHeldVoiceKeepsItsPlace()
    {
        var mixer = new SoundMixer();
        MixVoice music = Tone(loop: true), click = Tone(loop: true);
        click.IgnoresListenerPause = true;
        mixer.Add(music);
        mixer.Add(click);
        mixer.Listener.Paused = true;
        // The measurement is dropped; this call is here to give the cursors a chance to move.
        Energy(mixer);
        Assert.Equal(0, music.Cursor);
        Assert.True(click.Cursor > 0);

        mixer.Listener.Paused = false;
        // The roles swap: a voice's own pause holds it even while the listener runs, and
        // IgnoresListenerPause does not exempt it.
        click.Paused = true;
        double at = click.Cursor;
        Energy(mixer);
        Assert.Equal(at, click.Cursor);
        Assert.True(music.Cursor > 0);
    }

    [Fact]
    public void OneShots_Finish_LoopsKeepGoing()
    {
        var mixer = new SoundMixer();
        MixVoice once = Tone(0.01f), loop = Tone(0.01f, loop: true);
        mixer.Add(once);
        mixer.Add(loop);
        // 4096 frames outlast the 0.01 s tones, so the one-shot ends inside this block. Whatever
        // the next block holds therefore comes from the loop.
        Energy(mixer, 4096);
        Assert.True(once.Finished);
        Assert.False(loop.Finished);
        var (l, _) = Energy(mixer, 1024);
        Assert.True(l > 0);
    }

    [Fact]
    public void LoudVoices_NeverWrapAround()
    {
        var mixer = new SoundMixer();
        // Twenty voices in phase, at volume 4 and amplitude 0.5, sum to about 40 times full scale,
        // so the 16-bit output has to clamp.
        for (int i = 0; i < 20; i++)
        {
            MixVoice v = Tone(loop: true);
            v.Volume = 4;
            mixer.Add(v);
        }
        var buf = new short[2048];
        mixer.Mix(buf);
        // Summed sines peak together at the same sample; the output must stay at the rails, not flip sign.
        int peak = Array.IndexOf(buf, buf.Max());
        Assert.True(buf[peak] > 30000);
    }
}

/// <summary>
/// Checks that any one sign of audio is enough: a PULSE_SERVER value, a socket under
/// XDG_RUNTIME_DIR, or a sound device. With none of them the answer is false.
/// </summary>
public class AudioProbeTests
{
    [Theory]
    [InlineData(null, null, false, false)]
    [InlineData("tcp:host", null, false, true)]
    [InlineData(null, "/run/user/1", false, true)]
    [InlineData(null, null, true, true)]
    public void Probe_FindsAServerOrADevice(string? pulse, string? runtime, bool devSnd, bool expected)
    {
        string? Env(string k) => k == "PULSE_SERVER" ? pulse : k == "XDG_RUNTIME_DIR" ? runtime : null;
        // The device check answers alike for any path, but the last delegate accepts one exact
        // path, so the runtime case passes only if the probe appends pulse/native to the
        // directory.
        bool result = AudioProbe.LikelyHasDevice(Env, _ => devSnd, p => p == "/run/user/1/pulse/native");
        Assert.Equal(expected, result);
    }
}
