using System.Numerics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Physics;

/// <summary>
/// A triangle mesh in the object's local space (three indices a triangle). Static meshes collide by their
/// triangles; with <see cref="Convex"/> the hull of the vertices is used, which is what bodies need.
/// </summary>
public sealed class MeshCollider : Collider
{
    private Vector3[] _vertices = [];
    private int[] _triangles = [];
    private bool _convex;

    public Vector3[] Vertices
    {
        get => _vertices;
        set { _vertices = value ?? []; ShapeChanged(); }
    }

    public int[] Triangles
    {
        get => _triangles;
        set { _triangles = value ?? []; ShapeChanged(); }
    }

    public bool Convex
    {
        get => _convex;
        set { _convex = value; ShapeChanged(); }
    }

    /// <summary>Sets vertices and triangles in one go (one rebuild).</summary>
    public void SetMesh(Vector3[] vertices, int[] triangles, bool convex = false)
    {
        _vertices = vertices;
        _triangles = triangles;
        _convex = convex;
        ShapeChanged();
    }

    internal override ShapeDesc CreateDesc()
    {
        if (_convex && _vertices.Length >= 4)
        {
            return ShapeDesc.Mesh(_vertices, _triangles, convex: true);
        }
        int n = _triangles.Length - _triangles.Length % 3;
        var tris = n == _triangles.Length ? _triangles : _triangles[..n];
        return ShapeDesc.Mesh(_vertices, tris, convex: false);
    }

    protected override void CopySettings(Component source)
    {
        var s = (MeshCollider)source;
        _vertices = s._vertices;
        _triangles = s._triangles;
        _convex = s._convex;
    }
}
