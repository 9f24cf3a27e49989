using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Menus;

/// <summary>
/// A candle's light and flame breathing unevenly: the brightness eases towards a new random level several
/// times a second, and the flame stretches with it. Seeded through the world's randomness.
/// </summary>
public sealed class CandleFlicker : Behaviour
{
    public Light? Light;
    public Transform? Flame;
    public float BaseIntensity = 1f;
    /// <summary>Fraction of the base the brightness may drop by.</summary>
    public float Depth = 0.35f;

    private float _target = 1f;
    private float _level = 1f;
    private float _next;
    private Vector3 _flameScale = Vector3.One;

    protected override void OnStart()
    {
        if (Flame != null) _flameScale = Flame.LocalScale;
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        _next -= dt;
        if (_next <= 0f)
        {
            _next = World.Random.Range(0.05f, 0.22f);
            _target = 1f - Depth * World.Random.Value;
        }
        _level += (_target - _level) * MathF.Min(1f, dt * 14f);
        if (Light != null) Light.Intensity = BaseIntensity * _level;
        if (Flame != null) Flame.LocalScale = _flameScale with { Y = _flameScale.Y * (0.8f + 0.35f * _level) };
    }
}
