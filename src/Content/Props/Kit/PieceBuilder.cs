using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Kit;

/// <summary>
/// Collects the primitives of one piece, grouped by material, and emits them as a single mesh with one
/// sub-mesh per material on one renderer. Every primitive gets a slightly different grey vertex tint from
/// the piece's seed, so planks, legs and panels of the same wood never look freshly painted alike.
/// </summary>
public sealed class PieceBuilder
{
    private readonly List<(Material Material, MeshBuilder Builder)> _parts = new();
    private readonly GameRandom _wear;

    public PieceBuilder(ulong seed = 1) => _wear = new GameRandom(seed == 0 ? 1 : seed);

    /// <summary>How far primitive tints may darken (0 = none).</summary>
    public float Grime { get; set; } = 0.18f;

    public bool IsEmpty => _parts.Count == 0;

    public GameRandom Wear => _wear;

    /// <summary>
    /// Turns each untinted material into a paint over a shared one before it is used (the room dressing paints
    /// everything over the few materials its room is drawn with); null keeps every material as it is.
    /// </summary>
    public Func<Material, Paint>? Repaint { get; set; }

    /// <summary>The builder of a material, placed for the next primitive.</summary>
    public MeshBuilder Use(Paint paint, Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null)
    {
        if (Repaint != null && paint.Tint == Color.White) paint = Repaint(paint.Material);
        var material = paint.Material;
        MeshBuilder? b = null;
        foreach (var (m, builder) in _parts)
            if (ReferenceEquals(m, material)) { b = builder; break; }
        if (b == null)
        {
            b = new MeshBuilder();
            _parts.Add((material, b));
        }
        b.Place(position, MathUtil.FromEuler(eulerDegrees), scale);
        float k = 1f - Grime * _wear.Value;
        float warm = 0.02f * _wear.Value;
        b.VertexColor = new Color(k, k - warm, k - 2f * warm) * paint.Tint;
        return b;
    }

    public PieceBuilder Box(Paint m, Vector3 center, Vector3 size, Vector3 euler = default)
    {
        Use(m, center, euler).Box(size);
        return this;
    }

    /// <summary>A box in its own colour (book spines, labels): the tint multiplies the material.</summary>
    public PieceBuilder TintedBox(Paint m, Vector3 center, Vector3 size, Color tint, Vector3 euler = default)
    {
        var b = Use(m, center, euler);
        b.VertexColor = tint * m.Tint;
        b.Box(size);
        return this;
    }

    public PieceBuilder Cylinder(Paint m, Vector3 center, float radius, float height, Vector3 euler = default, int segments = 12, bool caps = true)
    {
        Use(m, center, euler).Cylinder(radius, height, segments, caps);
        return this;
    }

    public PieceBuilder Sphere(Paint m, Vector3 center, float radius, Vector3? scale = null, Vector3 euler = default, int segments = 12, int rings = 8)
    {
        Use(m, center, euler, scale).Sphere(radius, segments, rings);
        return this;
    }

    public PieceBuilder Capsule(Paint m, Vector3 center, float radius, float height, Vector3 euler = default, int segments = 10)
    {
        Use(m, center, euler).Capsule(radius, height, segments, 3);
        return this;
    }

    /// <summary>A truncated cone standing on <paramref name="baseCenter"/> (before rotation), along +Y.</summary>
    public PieceBuilder Cone(Paint m, Vector3 baseCenter, float bottomRadius, float topRadius, float height, Vector3 euler = default, int segments = 12, bool caps = true)
    {
        Shapes.Frustum(Use(m, baseCenter, euler), bottomRadius, topRadius, height, segments, caps);
        return this;
    }

    /// <summary>An open cone seen from both sides (lamp shades, buckets): an outer and an inner skin.</summary>
    public PieceBuilder Shell(Paint m, Vector3 baseCenter, float bottomRadius, float topRadius, float height, Vector3 euler = default, int segments = 12)
    {
        var b = Use(m, baseCenter, euler);
        Shapes.Frustum(b, bottomRadius, topRadius, height, segments, caps: false);
        Shapes.Frustum(b, bottomRadius, topRadius, height, segments, caps: false, inward: true);
        return this;
    }

    /// <summary>A polygon in the local XY plane extruded along +Z from <paramref name="position"/>.</summary>
    public PieceBuilder Extrude(Paint m, ReadOnlySpan<Vector2> polygon, float depth, Vector3 position, Vector3 euler = default)
    {
        Use(m, position, euler).Extrude(polygon, depth);
        return this;
    }

    /// <summary>A square beam between two points.</summary>
    public PieceBuilder Beam(Paint m, Vector3 from, Vector3 to, float thickness, float? depth = null)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return this;
        var rot = Shapes.AlongZ(d / len);
        var b = Use(m, (from + to) * 0.5f);
        b.Place((from + to) * 0.5f, rot);
        b.Box(new Vector3(thickness, depth ?? thickness, len));
        return this;
    }

    /// <summary>A tapered round limb between two points (branches, spindles, rope).</summary>
    public PieceBuilder Limb(Paint m, Vector3 from, Vector3 to, float fromRadius, float toRadius, int segments = 8)
    {
        var d = to - from;
        float len = d.Length();
        if (len < 1e-5f) return this;
        var b = Use(m, from);
        b.Place(from, Shapes.AlongY(d / len));
        Shapes.Frustum(b, fromRadius, toRadius, len, segments, caps: true);
        return this;
    }

    /// <summary>One mesh, one sub-mesh per material in first-use order.</summary>
    public Mesh ToMesh(string name, out Material[] materials)
    {
        var all = new MeshBuilder();
        materials = new Material[_parts.Count];
        for (int i = 0; i < _parts.Count; i++)
        {
            materials[i] = _parts[i].Material;
            all.Append(_parts[i].Builder.ToMesh());
            all.BeginSubMesh();
        }
        return all.ToMesh(name);
    }

    /// <summary>Puts the collected geometry on <paramref name="target"/> as its renderer; null when nothing was added.</summary>
    public MeshRenderer? Emit(SceneObject target, bool isStatic)
    {
        if (IsEmpty) return null;
        var mesh = ToMesh(target.Name, out var materials);
        var r = target.AddComponent<MeshRenderer>();
        r.IsStatic = isStatic;
        r.Mesh = mesh;
        r.SetSharedMaterials(materials);
        _parts.Clear();
        return r;
    }
}
