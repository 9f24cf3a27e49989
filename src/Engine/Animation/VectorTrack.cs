using System.Numerics;

namespace Hagwyn.Engine.Animations;

/// <summary>Keyframes of a vector (position or scale) sorted by time.</summary>
public sealed class VectorTrack
{
    private readonly List<float> _times = new();
    private readonly List<Vector3> _values = new();

    public KeyInterpolation Interpolation { get; set; } = KeyInterpolation.Linear;

    public int KeyCount => _times.Count;

    public float StartTime => _times.Count == 0 ? 0f : _times[0];

    public float EndTime => _times.Count == 0 ? 0f : _times[^1];

    public float TimeAt(int key) => _times[key];

    public Vector3 ValueAt(int key) => _values[key];

    /// <summary>Adds a key; a key at an existing time replaces it.</summary>
    public VectorTrack Add(float time, Vector3 value)
    {
        int at = KeySearch.Insert(_times, time);
        if (at < 0) _values[~at] = value;
        else _values.Insert(at, value);
        return this;
    }

    public Vector3 Sample(float time)
    {
        if (_times.Count == 0) return Vector3.Zero;
        int i = KeySearch.Segment(_times, time, out float t, Interpolation);
        return i < 0 ? _values[~i] : Vector3.Lerp(_values[i], _values[i + 1], t);
    }
}

/// <summary>Keyframes of a rotation sorted by time, sampled with spherical interpolation.</summary>
public sealed class RotationTrack
{
    private readonly List<float> _times = new();
    private readonly List<Quaternion> _values = new();

    public KeyInterpolation Interpolation { get; set; } = KeyInterpolation.Linear;

    public int KeyCount => _times.Count;

    public float EndTime => _times.Count == 0 ? 0f : _times[^1];

    public float TimeAt(int key) => _times[key];

    public Quaternion ValueAt(int key) => _values[key];

    public RotationTrack Add(float time, Quaternion value)
    {
        value = Quaternion.Normalize(value);
        int at = KeySearch.Insert(_times, time);
        if (at < 0) _values[~at] = value;
        else _values.Insert(at, value);
        return this;
    }

    /// <summary>Adds a key from Euler degrees (pitch, yaw, roll).</summary>
    public RotationTrack AddEuler(float time, Vector3 degrees) => Add(time, MathUtil.FromEuler(degrees));

    public Quaternion Sample(float time)
    {
        if (_times.Count == 0) return Quaternion.Identity;
        int i = KeySearch.Segment(_times, time, out float t, Interpolation);
        return i < 0 ? _values[~i] : Quaternion.Slerp(_values[i], _values[i + 1], t);
    }
}

internal static class KeySearch
{
    /// <summary>Index to insert a new key at, or the complement of an existing key at that time.</summary>
    public static int Insert(List<float> times, float time)
    {
        int at = times.BinarySearch(time);
        if (at >= 0) return ~at;
        at = ~at;
        times.Insert(at, time);
        return at;
    }

    /// <summary>
    /// The key segment holding <paramref name="time"/> and the blend factor inside it; the complement of a key
    /// index when the time lies on or outside the ends (or on a step).
    /// </summary>
    public static int Segment(List<float> times, float time, out float t, KeyInterpolation mode)
    {
        t = 0f;
        int n = times.Count;
        if (n == 1 || time <= times[0]) return ~0;
        if (time >= times[n - 1]) return ~(n - 1);
        // Clips have few keys: a binary search is plenty and allocates nothing.
        int lo = 0, hi = n - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (times[mid] <= time) lo = mid;
            else hi = mid;
        }
        if (mode == KeyInterpolation.Step) return ~lo;
        float span = times[hi] - times[lo];
        t = span <= 0f ? 1f : (time - times[lo]) / span;
        if (mode == KeyInterpolation.Smooth) t = t * t * (3f - 2f * t);
        return lo;
    }
}
