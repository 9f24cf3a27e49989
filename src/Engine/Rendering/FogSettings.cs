namespace Hagwyn.Engine.Rendering;

/// <summary>Linear distance fog: nothing before <see cref="Start"/>, full <see cref="Color"/> from <see cref="End"/>.</summary>
public sealed class FogSettings
{
    public bool Enabled { get; set; }

    public Color Color { get; set; } = new(0.05f, 0.05f, 0.06f);

    public float Start { get; set; }

    public float End { get; set; } = 18f;

    /// <summary>0 before the start, 1 from the end on.</summary>
    public float Amount(float distance) =>
        !Enabled ? 0f : End <= Start ? (distance >= End ? 1f : 0f) : MathUtil.Clamp01((distance - Start) / (End - Start));
}
