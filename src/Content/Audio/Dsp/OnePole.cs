namespace Hagwyn.Content.Audio.Dsp;

/// <summary>One-pole low-pass; its complement gives a gentle high-pass. Cheap enough to sweep every sample.</summary>
public sealed class OnePole
{
    private readonly float _sampleRate;
    private float _coefficient;
    private float _state;

    public OnePole(float sampleRate, float hz)
    {
        _sampleRate = sampleRate;
        SetCutoff(hz);
    }

    public void SetCutoff(float hz) =>
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(hz, 1f, _sampleRate * 0.49f) / _sampleRate);

    public float LowPass(float x)
    {
        _state += _coefficient * (x - _state);
        return _state;
    }

    public float HighPass(float x) => x - LowPass(x);
}
