namespace Hagwyn.Engine.Animations;

/// <summary>
/// Keyframed transform tracks with events, a length and a wrap mode. Clips are data: built once by the
/// content and shared by every object that plays them.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<TransformCurve> _curves = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length = -1f;

    public AnimationClip(string name, WrapMode wrapMode = WrapMode.Once)
    {
        Name = name;
        WrapMode = wrapMode;
    }

    public string Name { get; }

    public WrapMode WrapMode { get; set; }

    /// <summary>Seconds of one pass; the last key's time unless set.</summary>
    public float Length
    {
        get
        {
            if (_length >= 0f) return _length;
            float end = 0f;
            foreach (var c in _curves) end = MathF.Max(end, c.EndTime);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => _length = value < 0f ? -1f : value;
    }

    public IReadOnlyList<TransformCurve> Curves => _curves;

    /// <summary>Events sorted by time.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    /// <summary>The curve of the target at <paramref name="path"/>, created on first use ("" is the object itself).</summary>
    public TransformCurve Curve(string path = "")
    {
        path ??= "";
        foreach (var c in _curves)
            if (c.Path == path) return c;
        var curve = new TransformCurve(path);
        _curves.Add(curve);
        return curve;
    }

    public AnimationClip AddEvent(float time, string functionName)
    {
        ArgumentException.ThrowIfNullOrEmpty(functionName);
        var e = new AnimationEvent(time, functionName);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > time) at--;
        _events.Insert(at, e);
        return this;
    }

    public override string ToString() => $"AnimationClip({Name}, {Length:0.###}s, {WrapMode})";
}
