using System.Numerics;

namespace Hagwyn.Engine.Navigation;

public enum NavPathStatus
{
    /// <summary>No path: the start is off the mesh, or nothing was asked yet.</summary>
    Invalid,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends as close to it as the mesh allows.</summary>
    Partial,
}

/// <summary>A path as straight segments through corners; reusable between queries.</summary>
public sealed class NavPath
{
    public List<Vector3> Corners { get; } = [];

    public NavPathStatus Status { get; internal set; }

    /// <summary>Regions the path runs through, start first, each with the generation it had when the path was made.</summary>
    internal List<(int Region, int Generation)> Corridor { get; } = [];

    public float Length
    {
        get
        {
            float sum = 0;
            for (int i = 1; i < Corners.Count; i++)
                sum += Vector3.Distance(Corners[i - 1], Corners[i]);
            return sum;
        }
    }

    public void Clear()
    {
        Corners.Clear();
        Corridor.Clear();
        Status = NavPathStatus.Invalid;
    }
}
