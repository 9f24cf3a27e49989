using System.Numerics;

namespace Hagwyn.Engine.Rendering;

public enum LightType
{
    Point,
    /// <summary>A cone along the object's forward axis, <see cref="Light.SpotAngle"/> wide.</summary>
    Spot,
    /// <summary>Parallel light along the object's forward axis, everywhere (moonlight).</summary>
    Directional,
}

/// <summary>A light source at its object's position, shining along its forward axis where that matters.</summary>
public sealed class Light : Component
{
    private static int _nextId;

    internal int Slot = -1;

    /// <summary>Unique per light in the process, never 0: how the renderer finds a light's baked shadows again.</summary>
    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public LightType Type { get; set; } = LightType.Point;

    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1f;

    /// <summary>Distance at which a point or spot light has faded out.</summary>
    public float Range { get; set; } = 10f;

    /// <summary>Full cone angle of a spot light in degrees.</summary>
    public float SpotAngle { get; set; } = 30f;

    public Vector3 Position => Transform.Position;

    public Vector3 Direction => Transform.Forward;

    protected internal override void OnLive() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem<RenderSystem>(out var rs)) rs.Remove(this);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (Light)source;
        Type = s.Type;
        Color = s.Color;
        Intensity = s.Intensity;
        Range = s.Range;
        SpotAngle = s.SpotAngle;
    }
}
