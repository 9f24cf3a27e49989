using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>A mesh to merge: its geometry, where it stands, and the material of each of its sub-meshes.</summary>
public readonly record struct CombineSource(Mesh Mesh, Matrix4x4 Transform, IReadOnlyList<Material> Materials);

/// <summary>The result of merging: one mesh whose sub-mesh i is drawn with material i.</summary>
public sealed record CombinedMesh(Mesh Mesh, IReadOnlyList<Material> Materials);

/// <summary>
/// Merges static clutter into one mesh with one sub-mesh per material (one draw per material). Materials
/// that look the same merge even when they are separate copies.
/// </summary>
public static class MeshCombiner
{
    private readonly record struct Look(Color Color, string? Texture, Vector2 Scale, Vector2 Offset, Color Emissive,
        bool Transparent, bool DoubleSided, string? Shader)
    {
        public static Look Of(Material m) => new(m.Color, m.MainTexture, m.TextureScale, m.TextureOffset, m.Emissive,
            m.Transparent, m.DoubleSided, m.Shader);
    }

    /// <summary>Merges the sources, each placed by its own transform (world space for world matrices).</summary>
    public static CombinedMesh Combine(IEnumerable<CombineSource> sources, string name = "combined")
    {
        var groups = new Dictionary<Look, int>();
        var materials = new List<Material>();
        var parts = new List<List<(Mesh Mesh, Matrix4x4 Transform, SubMesh Range)>>();
        foreach (var src in sources)
        {
            if (src.Mesh == null || src.Materials == null || src.Materials.Count == 0) continue;
            var subs = src.Mesh.SubMeshes;
            for (int s = 0; s < subs.Length; s++)
            {
                var mat = src.Materials[Math.Min(s, src.Materials.Count - 1)];
                var look = Look.Of(mat);
                if (!groups.TryGetValue(look, out int g))
                {
                    g = materials.Count;
                    groups[look] = g;
                    materials.Add(mat);
                    parts.Add(new());
                }
                parts[g].Add((src.Mesh, src.Transform, subs[s]));
            }
        }
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var colors = new List<Color>();
        var indices = new List<int>();
        var subMeshes = new List<SubMesh>();
        bool anyColor = false;
        foreach (var group in parts)
        {
            int indexStart = indices.Count;
            foreach (var (mesh, transform, range) in group)
            {
                Matrix4x4.Invert(transform, out var inv);
                var normalMatrix = Matrix4x4.Transpose(inv);
                bool mirrored = transform.GetDeterminant() < 0f;
                // Only the vertices this range uses, renumbered.
                var remap = new Dictionary<int, int>();
                var srcIdx = mesh.Indices.Slice(range.IndexStart, range.IndexCount);
                anyColor |= mesh.HasColors;
                for (int i = 0; i + 2 < srcIdx.Length; i += 3)
                {
                    int a = Map(srcIdx[i]), b = Map(srcIdx[i + 1]), c = Map(srcIdx[i + 2]);
                    indices.Add(a);
                    indices.Add(mirrored ? c : b);
                    indices.Add(mirrored ? b : c);
                }

                int Map(int v)
                {
                    if (remap.TryGetValue(v, out int m)) return m;
                    m = positions.Count;
                    remap[v] = m;
                    positions.Add(Vector3.Transform(mesh.Positions[v], transform));
                    var n = Vector3.TransformNormal(mesh.Normals[v], normalMatrix);
                    normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
                    uvs.Add(mesh.Uvs[v]);
                    colors.Add(mesh.HasColors ? mesh.Colors[v] : Color.White);
                    return m;
                }
            }
            subMeshes.Add(new SubMesh(indexStart, indices.Count - indexStart));
        }
        var result = new Mesh(name);
        result.Set(positions.ToArray(), indices.ToArray(), normals.ToArray(), uvs.ToArray(),
            anyColor ? colors.ToArray() : null, subMeshes.ToArray());
        return new CombinedMesh(result, materials);
    }

    /// <summary>
    /// Merges every live renderer in <paramref name="root"/>'s tree into one renderer on the root, in the
    /// root's own space so that nothing moves; the source renderers are disabled (the root's own replaced).
    /// </summary>
    public static CombinedMesh CombineChildren(SceneObject root, string? name = null)
    {
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        var toLocal = root.Transform.WorldToLocal;
        var sources = new List<CombineSource>(renderers.Count);
        foreach (var r in renderers)
            if (r.IsActiveAndEnabled && r.Mesh != null && r.MaterialCount > 0)
                sources.Add(new CombineSource(r.Mesh, r.Transform.LocalToWorld * toLocal, r.Materials.ToArray()));
        var combined = Combine(sources, name ?? root.Name + " (combined)");
        foreach (var r in renderers)
            if (r.SceneObject != root) r.Enabled = false;
        var own = root.GetComponent<MeshRenderer>() ?? root.AddComponent<MeshRenderer>();
        own.Mesh = combined.Mesh;
        own.SetSharedMaterials(combined.Materials.ToArray());
        own.Enabled = true;
        return combined;
    }
}
