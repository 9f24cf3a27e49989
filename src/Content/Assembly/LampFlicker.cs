using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// Makes an old bulb unsteady: a slow waver with now and then a short drop-out. Pure presentation, driven by scene
/// time through a hashed noise, so it is the same on every run and costs nothing to keep.
/// </summary>
public sealed class LampFlicker : Behaviour
{
    public float BaseIntensity = 1f;

    /// <summary>How deep the waver dips, as a fraction of the base.</summary>
    public float Waver = 0.15f;

    /// <summary>Chance per second of a drop-out.</summary>
    public float DropRate = 0.25f;

    /// <summary>Offsets the noise so neighbouring lamps do not flicker together.</summary>
    public int Seed;

    public Light? Target;

    protected override void OnStart() => Target ??= SceneObject.GetComponent<Light>();

    protected override void OnFrame()
    {
        if (Target == null)
        {
            return;
        }

        var t = Time.Now;
        var slow = Smooth(t * 2.3f, Seed) * 0.6f + Smooth(t * 7.1f, Seed + 17) * 0.4f;
        var level = 1f - Waver * slow;

        // Drop-outs: the time is cut into tenths; a tenth whose hash falls under the rate goes nearly dark.
        var tenth = (int)MathF.Floor(t * 10f);
        if (Hash(tenth, Seed + 101) < DropRate * 0.1f)
        {
            level *= 0.15f;
        }

        Target.Intensity = BaseIntensity * level;
    }

    private static float Smooth(float x, int seed)
    {
        var i = (int)MathF.Floor(x);
        var f = x - i;
        f = f * f * (3f - 2f * f);
        return Hash(i, seed) * (1f - f) + Hash(i + 1, seed) * f;
    }

    /// <summary>A value in [0, 1) from an integer and a seed.</summary>
    private static float Hash(int x, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + seed * 668265263);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / 16777216f;
        }
    }
}
