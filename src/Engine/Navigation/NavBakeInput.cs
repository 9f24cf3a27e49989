using System.Numerics;

namespace Hagwyn.Engine.Navigation;

/// <summary>A solid box of static geometry in world space.</summary>
public readonly record struct NavBox(Vector3 Center, Vector3 HalfExtents, Quaternion Rotation)
{
    public NavBox(Vector3 center, Vector3 halfExtents) : this(center, halfExtents, Quaternion.Identity) { }

    public static NavBox FromMinMax(Vector3 min, Vector3 max) => new((min + max) * 0.5f, (max - min) * 0.5f);
}

/// <summary>
/// Static world geometry to bake from: a triangle soup (any winding) plus solid boxes, all in world space.
/// Independent of the scene graph so the builder can be tested and benchmarked on its own.
/// </summary>
public sealed class NavBakeInput
{
    public List<Vector3> Vertices { get; } = [];

    /// <summary>Three indices into <see cref="Vertices"/> per triangle.</summary>
    public List<int> Indices { get; } = [];

    public List<NavBox> Boxes { get; } = [];

    public void AddTriangle(Vector3 a, Vector3 b, Vector3 c)
    {
        int i = Vertices.Count;
        Vertices.Add(a);
        Vertices.Add(b);
        Vertices.Add(c);
        Indices.Add(i);
        Indices.Add(i + 1);
        Indices.Add(i + 2);
    }

    public void AddBox(NavBox box) => Boxes.Add(box);

    /// <summary>Axis-aligned box from its two corners.</summary>
    public void AddBox(Vector3 min, Vector3 max) => Boxes.Add(NavBox.FromMinMax(min, max));

    public void Clear()
    {
        Vertices.Clear();
        Indices.Clear();
        Boxes.Clear();
    }
}
