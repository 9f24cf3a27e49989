using Hagwyn.Engine.Audio;

namespace Hagwyn.Bench.Sound;

/// <summary>
/// Mixes what the engine's audio model is playing into stereo at 44.1 kHz, the way a sound card would hear
/// it: every voice from its cursor, at the audio system's gain and pan, resampled linearly. Called once per
/// frame before the frame runs, for the frame's length.
/// </summary>
internal sealed class VoiceMixdown
{
    public const int Rate = 44100;
    private readonly List<float> _samples = new();
    private double _owed;

    public IReadOnlyList<float> Samples => _samples;

    public double Seconds => _samples.Count / 2.0 / Rate;

    public void Mix(AudioSystem audio, double seconds)
    {
        _owed += seconds * Rate;
        int frames = (int)_owed;
        _owed -= frames;
        int start = _samples.Count;
        for (int i = 0; i < frames * 2; i++) _samples.Add(0f);
        foreach (SoundVoice v in audio.Voices)
        {
            float gain = audio.GainOf(v);
            if (gain <= 0f) continue;
            float pan = audio.PanOf(v);
            float angle = (pan * 0.8f + 1f) * MathF.PI / 4f;
            float gl = gain * MathF.Cos(angle) * MathF.Sqrt(2f), gr = gain * MathF.Sin(angle) * MathF.Sqrt(2f);
            SoundClip clip = v.Clip;
            int count = clip.FrameCount, ch = clip.Channels;
            double cursor = v.Cursor * clip.SampleRate, step = clip.SampleRate / (double)Rate;
            for (int f = 0; f < frames; f++, cursor += step)
            {
                if (cursor >= count)
                {
                    if (!v.Loop) break;
                    cursor %= count;
                }
                int i0 = (int)cursor, i1 = i0 + 1 < count ? i0 + 1 : (v.Loop ? 0 : i0);
                float t = (float)(cursor - i0);
                float s = 0f;
                short[] pcm = clip.Pcm;
                for (int c = 0; c < ch; c++) s += pcm[i0 * ch + c] + (pcm[i1 * ch + c] - pcm[i0 * ch + c]) * t;
                s /= ch * SoundClip.FullScale;
                _samples[start + 2 * f] += s * gl;
                _samples[start + 2 * f + 1] += s * gr;
            }
        }
    }

    /// <summary>Peak and RMS in dBFS of a stretch of the mix.</summary>
    public (double PeakDb, double RmsDb) Level(double from, double to)
    {
        int a = Math.Clamp((int)(from * Rate) * 2, 0, _samples.Count), b = Math.Clamp((int)(to * Rate) * 2, a, _samples.Count);
        double peak = 0, sum = 0;
        for (int i = a; i < b; i++)
        {
            double x = Math.Abs(_samples[i]);
            peak = Math.Max(peak, x);
            sum += x * x;
        }
        double rms = b > a ? Math.Sqrt(sum / (b - a)) : 0;
        return (Db(peak), Db(rms));
    }

    private static double Db(double x) => x > 0 ? 20 * Math.Log10(x) : -999;

    public void Write(string path)
    {
        var pcm = _samples.ToArray();
        Hagwyn.Content.Audio.WavFile.Write(path, new Hagwyn.Content.Audio.PcmClip(Path.GetFileNameWithoutExtension(path), pcm, Rate, 2, false));
    }
}
