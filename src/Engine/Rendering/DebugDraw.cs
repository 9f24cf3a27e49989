using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>A line of the developer overlay.</summary>
public readonly record struct DebugLine(Vector3 From, Vector3 To, Color Color, double Until);

/// <summary>
/// Immediate-mode lines for the developer overlay: anything may add lines during a frame; a line lives for
/// that frame or for its duration of scaled time. Costs nothing while <see cref="Enabled"/> is off.
/// </summary>
public sealed class DebugDraw
{
    private readonly List<DebugLine> _lines = new();
    private double _now;

    public bool Enabled { get; set; }

    public IReadOnlyList<DebugLine> Lines => _lines;

    public void Line(Vector3 from, Vector3 to, Color color, float duration = 0f)
    {
        // A line without a duration lasts one frame, even while the game is paused.
        if (Enabled) _lines.Add(new DebugLine(from, to, color, duration > 0f ? _now + duration : double.NegativeInfinity));
    }

    public void Ray(Vector3 origin, Vector3 direction, Color color, float duration = 0f) =>
        Line(origin, origin + direction, color, duration);

    /// <summary>The twelve edges of an axis-aligned box.</summary>
    public void Box(Bounds box, Color color, float duration = 0f)
    {
        if (!Enabled || box.IsEmpty) return;
        var a = box.Min;
        var b = box.Max;
        Vector3 P(int i) => new((i & 1) == 0 ? a.X : b.X, (i & 2) == 0 ? a.Y : b.Y, (i & 4) == 0 ? a.Z : b.Z);
        for (int i = 0; i < 8; i++)
            for (int bit = 1; bit < 8; bit <<= 1)
                if ((i & bit) == 0) Line(P(i), P(i | bit), color, duration);
    }

    /// <summary>Drops the lines whose time is over; the render system calls it as a frame begins.</summary>
    internal void BeginFrame(double now)
    {
        _now = now;
        int w = 0;
        for (int r = 0; r < _lines.Count; r++)
            if (_lines[r].Until >= now) _lines[w++] = _lines[r];
        _lines.RemoveRange(w, _lines.Count - w);
    }

    public void Clear() => _lines.Clear();
}
