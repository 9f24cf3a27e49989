namespace Hagwyn.Content.Audio.Dsp;

/// <summary>
/// Mono Schroeder-Moorer room (the Freeverb layout: eight damped combs into four all-passes). Room size scales
/// the comb feedback, damping darkens the tail the way plaster and wood do.
/// </summary>
public sealed class Reverb
{
    private static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllPassTunings = [556, 441, 341, 225];
    // Input diffusion smears a click into a burst before it reaches the combs, so knocks and steps do not leave a
    // metallic flutter behind.
    private static readonly int[] DiffuserTunings = [142, 107, 379, 277];

    private readonly float[][] _combs;
    private readonly int[] _combIndex;
    private readonly float[] _combStore;
    private readonly float[][] _allPasses;
    private readonly int[] _allPassIndex;
    private readonly float[][] _diffusers;
    private readonly int[] _diffuserIndex;
    private readonly float _feedback;
    private readonly float _damp;

    /// <param name="roomSize">0..1: small room to large hall.</param>
    /// <param name="damping">0..1: bright to dark tail.</param>
    /// <param name="spread">Delay scale: above 1 for bigger spaces.</param>
    public Reverb(float sampleRate, float roomSize = 0.6f, float damping = 0.5f, float spread = 1f)
    {
        float scale = sampleRate / 44100f * spread;
        _combs = new float[CombTunings.Length][];
        _combIndex = new int[CombTunings.Length];
        _combStore = new float[CombTunings.Length];
        for (int i = 0; i < CombTunings.Length; i++)
        {
            _combs[i] = new float[Math.Max(1, (int)(CombTunings[i] * scale))];
        }
        _allPasses = new float[AllPassTunings.Length][];
        _allPassIndex = new int[AllPassTunings.Length];
        for (int i = 0; i < AllPassTunings.Length; i++)
        {
            _allPasses[i] = new float[Math.Max(1, (int)(AllPassTunings[i] * scale))];
        }
        _diffusers = new float[DiffuserTunings.Length][];
        _diffuserIndex = new int[DiffuserTunings.Length];
        for (int i = 0; i < DiffuserTunings.Length; i++)
        {
            _diffusers[i] = new float[Math.Max(1, (int)(DiffuserTunings[i] * scale))];
        }
        _feedback = 0.7f + 0.28f * Math.Clamp(roomSize, 0f, 1f);
        _damp = 0.4f * Math.Clamp(damping, 0f, 1f) + 0.05f;
    }

    /// <summary>The wet signal for one input sample.</summary>
    public float Process(float input)
    {
        float x = input * 0.015f;
        for (int i = 0; i < _diffusers.Length; i++)
        {
            float[] line = _diffusers[i];
            int k = _diffuserIndex[i];
            float g = i < 2 ? 0.75f : 0.625f;
            float delayed = line[k];
            float v = x - g * delayed;
            line[k] = v;
            x = delayed + g * v;
            _diffuserIndex[i] = k + 1 == line.Length ? 0 : k + 1;
        }
        float sum = 0f;
        for (int i = 0; i < _combs.Length; i++)
        {
            float[] line = _combs[i];
            int k = _combIndex[i];
            float y = line[k];
            _combStore[i] = y * (1f - _damp) + _combStore[i] * _damp;
            line[k] = x + _combStore[i] * _feedback;
            _combIndex[i] = k + 1 == line.Length ? 0 : k + 1;
            sum += y;
        }
        for (int i = 0; i < _allPasses.Length; i++)
        {
            float[] line = _allPasses[i];
            int k = _allPassIndex[i];
            float buffered = line[k];
            line[k] = sum + buffered * 0.5f;
            sum = buffered - sum;
            _allPassIndex[i] = k + 1 == line.Length ? 0 : k + 1;
        }
        return sum;
    }

    /// <summary>Mixes the room into the buffer in place: dry * (1 - wet) + room * wet.</summary>
    public void Apply(Span<float> buffer, float wet)
    {
        for (int i = 0; i < buffer.Length; i++)
        {
            float dry = buffer[i];
            buffer[i] = dry * (1f - wet) + Process(dry) * wet * 3f;
        }
    }
}
