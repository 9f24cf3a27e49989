namespace Hagwyn.Content.Audio.Dsp;

/// <summary>
/// What a recipe renders with: the sample rate, its own seeded random stream and factories for the building
/// blocks, so recipes read as a description of the sound rather than of plumbing.
/// </summary>
public sealed class Synth
{
    public Synth(int sampleRate, ulong seed)
    {
        SampleRate = sampleRate;
        Random = new SynthRandom(seed);
    }

    public int SampleRate { get; }
    public float Dt => 1f / SampleRate;
    public SynthRandom Random { get; }

    public int ToSamples(float seconds) => Math.Max(0, (int)MathF.Round(seconds * SampleRate));
    public float[] Buffer(float seconds) => new float[ToSamples(seconds)];

    public Biquad LowPass(float hz, float q = 0.7071f) => Biquad.LowPass(SampleRate, hz, q);
    public Biquad HighPass(float hz, float q = 0.7071f) => Biquad.HighPass(SampleRate, hz, q);
    public Biquad BandPass(float hz, float q) => Biquad.BandPass(SampleRate, hz, q);
    public Biquad Peak(float hz, float q, float gainDb) => Biquad.Peak(SampleRate, hz, q, gainDb);
    public OnePole OnePole(float hz) => new(SampleRate, hz);
    public Oscillator Oscillator(float phase = 0f) => new(SampleRate, phase);
    public PinkNoise Pink() => new(Random.Fork());
    public BrownNoise Brown() => new(Random.Fork());
    public Drift Drift(float stepsPerSecond) => new(Random.Fork(), SampleRate, stepsPerSecond);
    public Reverb Reverb(float roomSize = 0.6f, float damping = 0.5f, float spread = 1f) =>
        new(SampleRate, roomSize, damping, spread);
    public FormantFilter Formants() => new(SampleRate);
}
