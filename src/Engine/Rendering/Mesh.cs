using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>A range of a mesh's indices drawn with one material slot.</summary>
public readonly record struct SubMesh(int IndexStart, int IndexCount);

/// <summary>
/// Triangle geometry in the object's local space. Triangles wind so that (b - a) × (c - a) points out of
/// the front face. Meshes are shared between renderers (and between copies of a template); whoever
/// changes one calls <see cref="Set"/> or <see cref="MarkChanged"/> so that <see cref="Version"/> tells the
/// renderer to upload it again.
/// </summary>
public sealed class Mesh
{
    private static int _nextId;

    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private Vector2[] _uvs = Array.Empty<Vector2>();
    private Color[]? _colors;
    private int[] _indices = Array.Empty<int>();
    private SubMesh[] _subMeshes = Array.Empty<SubMesh>();

    public Mesh(string name = "mesh")
    {
        Name = name;
        Id = Interlocked.Increment(ref _nextId);
    }

    /// <summary>Unique per mesh in the process; a stable key for GPU caches.</summary>
    public int Id { get; }

    public string Name { get; set; }

    public int Version { get; private set; }

    public ReadOnlySpan<Vector3> Positions => _positions;
    public ReadOnlySpan<Vector3> Normals => _normals;
    public ReadOnlySpan<Vector2> Uvs => _uvs;
    /// <summary>Per-vertex colours, or empty when the mesh has none (white).</summary>
    public ReadOnlySpan<Color> Colors => _colors;
    public ReadOnlySpan<int> Indices => _indices;

    public bool HasColors => _colors != null;

    /// <summary>Index ranges per material slot; a mesh built without sub-meshes has one covering all indices.</summary>
    public ReadOnlySpan<SubMesh> SubMeshes => _subMeshes;

    public int SubMeshCount => _subMeshes.Length;

    public int VertexCount => _positions.Length;

    public int TriangleCount => _indices.Length / 3;

    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>
    /// Replaces the geometry. Arrays are taken over, not copied. Normals and uvs may be null (computed
    /// normals, zero uvs); <paramref name="subMeshes"/> null means one sub-mesh over every index.
    /// </summary>
    public void Set(Vector3[] positions, int[] indices, Vector3[]? normals = null, Vector2[]? uvs = null,
        Color[]? colors = null, SubMesh[]? subMeshes = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.", nameof(indices));
        foreach (int i in indices)
            if ((uint)i >= (uint)positions.Length) throw new ArgumentException($"Index {i} is outside the {positions.Length} vertices.", nameof(indices));
        if (normals != null && normals.Length != positions.Length) throw new ArgumentException("One normal per vertex.", nameof(normals));
        if (uvs != null && uvs.Length != positions.Length) throw new ArgumentException("One uv per vertex.", nameof(uvs));
        if (colors != null && colors.Length != positions.Length) throw new ArgumentException("One colour per vertex.", nameof(colors));
        _positions = positions;
        _indices = indices;
        _normals = normals ?? ComputeNormals(positions, indices);
        _uvs = uvs ?? new Vector2[positions.Length];
        _colors = colors;
        _subMeshes = subMeshes ?? [new SubMesh(0, indices.Length)];
        MarkChanged();
    }

    /// <summary>Recomputes the bounds and bumps the version after the geometry changed.</summary>
    public void MarkChanged()
    {
        var b = Bounds.Empty;
        foreach (var p in _positions) b = b.Encapsulate(p);
        Bounds = b;
        Version++;
    }

    /// <summary>Area-weighted vertex normals from the triangles.</summary>
    public static Vector3[] ComputeNormals(ReadOnlySpan<Vector3> positions, ReadOnlySpan<int> indices)
    {
        var normals = new Vector3[positions.Length];
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            int a = indices[i], b = indices[i + 1], c = indices[i + 2];
            var n = Vector3.Cross(positions[b] - positions[a], positions[c] - positions[a]);
            normals[a] += n;
            normals[b] += n;
            normals[c] += n;
        }
        for (int i = 0; i < normals.Length; i++)
            normals[i] = normals[i].LengthSquared() > 1e-20f ? Vector3.Normalize(normals[i]) : Vector3.UnitY;
        return normals;
    }

    public override string ToString() => $"Mesh({Name}, {VertexCount} vertices, {TriangleCount} triangles)";
}
