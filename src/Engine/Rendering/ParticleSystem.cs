using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;
}

/// <summary>
/// Emits camera-facing particles from its object: steam, dust, spray. Simulated headless in the animation
/// stage with its own seeded random stream (drawn once from the world's), so runs repeat exactly.
/// The desktop reads <see cref="Particles"/> to draw them.
/// </summary>
public sealed class ParticleSystem : Component
{
    private Particle[] _particles = Array.Empty<Particle>();
    private int _alive;
    private float _emitDebt;
    private GameRandom? _random;

    internal int Slot = -1;

    /// <summary>Emission on or off; particles already out live on.</summary>
    public bool EmissionEnabled { get; set; } = true;

    /// <summary>Particles per second while emitting.</summary>
    public float Rate { get; set; } = 10f;

    /// <summary>Seconds a particle lives.</summary>
    public float Lifetime { get; set; } = 2f;

    /// <summary>Lifetime varies by up to this fraction either way.</summary>
    public float LifetimeJitter { get; set; } = 0.2f;

    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of the life; particles grow or shrink linearly.</summary>
    public float EndSize { get; set; } = 0.2f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at the end of the life; by default the start colour faded out.</summary>
    public Color? EndColor { get; set; }

    /// <summary>Speed along the emission direction.</summary>
    public float StartSpeed { get; set; } = 1f;

    /// <summary>Added to every new particle's velocity, in world space (wind, a rising draught).</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Half-angle in degrees of the cone around the object's forward axis that particles leave in.</summary>
    public float SpreadAngle { get; set; } = 15f;

    /// <summary>Acceleration in world units per second squared (e.g. (0, -9.81, 0) for falling drops).</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Drawn additively (glows) instead of alpha blended.</summary>
    public bool Additive { get; set; }

    public int MaxParticles
    {
        get => _maxParticles;
        set => _maxParticles = Math.Max(0, value);
    }
    private int _maxParticles = 256;

    /// <summary>The particles alive now, oldest first.</summary>
    public ReadOnlySpan<Particle> Particles => new(_particles, 0, _alive);

    public int AliveCount => _alive;

    /// <summary>Emission on or particles still alive.</summary>
    public bool IsAlive => EmissionEnabled || _alive > 0;

    /// <summary>Starts emitting.</summary>
    public void Play() => EmissionEnabled = true;

    /// <summary>Stops emitting and, unless <paramref name="clear"/> is false, removes the particles already out.</summary>
    public void Stop(bool clear = false)
    {
        EmissionEnabled = false;
        if (clear) Clear();
    }

    public void Clear()
    {
        _alive = 0;
        _emitDebt = 0f;
    }

    /// <summary>Emits <paramref name="count"/> particles at once.</summary>
    public void Emit(int count)
    {
        for (int i = 0; i < count; i++) Spawn(0f);
    }

    /// <summary>Advances the particles; the render system calls it each frame with scaled time.</summary>
    public void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var g = Gravity * dt;
        var end = EndColor ?? StartColor.WithAlpha(0f);
        int w = 0;
        for (int r = 0; r < _alive; r++)
        {
            ref var p = ref _particles[r];
            p.Age += dt;
            if (p.Age >= p.Lifetime) continue;
            p.Velocity += g;
            p.Position += p.Velocity * dt;
            float t = p.Age / p.Lifetime;
            p.Size = StartSize + (EndSize - StartSize) * t;
            p.Color = Color.Lerp(StartColor, end, t);
            if (w != r) _particles[w] = p;
            w++;
        }
        _alive = w;
        if (!EmissionEnabled || Rate <= 0f) { _emitDebt = 0f; return; }
        _emitDebt += Rate * dt;
        // A long frame emits at most one second's worth.
        if (_emitDebt > Rate + 1f) _emitDebt = Rate + 1f;
        while (_emitDebt >= 1f)
        {
            _emitDebt -= 1f;
            // Spread the frame's particles over the frame, as if emitted continuously.
            Spawn(MathF.Min(_emitDebt / Rate, dt));
        }
    }

    private void Spawn(float age)
    {
        if (_maxParticles == 0) return;
        if (_alive >= _maxParticles)
        {
            // Full: the oldest particle makes room.
            Array.Copy(_particles, 1, _particles, 0, _alive - 1);
            _alive--;
        }
        if (_particles.Length <= _alive) Array.Resize(ref _particles, Math.Min(_maxParticles, Math.Max(16, _particles.Length * 2)));
        var random = _random ??= new GameRandom(((ulong)World.Random.NextUInt() << 32) | World.Random.NextUInt());
        var dir = ConeDirection(random, SpreadAngle);
        var worldDir = Vector3.Transform(dir, Transform.Rotation);
        float jitter = 1f + LifetimeJitter * (random.Value * 2f - 1f);
        var velocity = worldDir * StartSpeed + Velocity;
        _particles[_alive++] = new Particle
        {
            Position = Transform.Position + velocity * age,
            Velocity = velocity,
            Age = age,
            Lifetime = MathF.Max(1e-3f, Lifetime * jitter),
            Size = StartSize,
            Color = StartColor,
        };
    }

    /// <summary>A direction within <paramref name="halfAngle"/> degrees of +Z, uniform over the cap.</summary>
    private static Vector3 ConeDirection(GameRandom random, float halfAngle)
    {
        float cosMax = MathF.Cos(Math.Clamp(halfAngle, 0f, 180f) * MathUtil.Deg2Rad);
        float cos = 1f - random.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float phi = random.Value * MathF.Tau;
        return new Vector3(sin * MathF.Cos(phi), sin * MathF.Sin(phi), cos);
    }

    protected internal override void OnLive() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem<RenderSystem>(out var rs)) rs.Remove(this);
        // A deactivated emitter comes back empty, as the game expects of its steam and spray.
        Clear();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (ParticleSystem)source;
        EmissionEnabled = s.EmissionEnabled;
        Rate = s.Rate;
        Lifetime = s.Lifetime;
        LifetimeJitter = s.LifetimeJitter;
        StartSize = s.StartSize;
        EndSize = s.EndSize;
        StartColor = s.StartColor;
        EndColor = s.EndColor;
        StartSpeed = s.StartSpeed;
        Velocity = s.Velocity;
        SpreadAngle = s.SpreadAngle;
        Gravity = s.Gravity;
        Additive = s.Additive;
        MaxParticles = s.MaxParticles;
    }
}
