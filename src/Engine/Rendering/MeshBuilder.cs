using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>
/// Builds meshes from primitives. Every primitive is centred on the origin (an extrusion starts at z = 0)
/// and then moved by <see cref="Transform"/>; uvs are in world units of the untransformed primitive, so a
/// material's <see cref="Material.TextureScale"/> tiles a texture at the same density on every surface.
/// Faces are wound outwards whatever the transform ((b - a) × (c - a) along the outward normal).
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<int> _indices = new();
    private readonly List<SubMesh> _subMeshes = new();
    private int _subMeshStart;
    private bool _anyColor;
    private Matrix4x4 _transform = Matrix4x4.Identity;
    private Matrix4x4 _normalMatrix = Matrix4x4.Identity;

    /// <summary>Applied to everything added from now on.</summary>
    public Matrix4x4 Transform
    {
        get => _transform;
        set
        {
            _transform = value;
            Matrix4x4.Invert(value, out var inv);
            _normalMatrix = Matrix4x4.Transpose(inv);
        }
    }

    /// <summary>Vertex colour of what is added from now on; null for none (white).</summary>
    public Color? VertexColor { get; set; }

    public int VertexCount => _positions.Count;

    public int IndexCount => _indices.Count;

    /// <summary>Sets <see cref="Transform"/> from a placement (scale, then rotation, then translation).</summary>
    public MeshBuilder Place(Vector3 position, Quaternion rotation, Vector3? scale = null)
    {
        Transform = Matrix4x4.CreateScale(scale ?? Vector3.One) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position);
        return this;
    }

    public MeshBuilder ResetTransform()
    {
        Transform = Matrix4x4.Identity;
        return this;
    }

    /// <summary>Ends the current sub-mesh; what follows is drawn with the next material slot.</summary>
    public MeshBuilder BeginSubMesh()
    {
        if (_indices.Count > _subMeshStart)
        {
            _subMeshes.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
            _subMeshStart = _indices.Count;
        }
        return this;
    }

    // ---- raw geometry ----------------------------------------------------------------------------

    /// <summary>Adds a vertex given in the builder's local space; returns its index.</summary>
    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        _positions.Add(Vector3.Transform(position, _transform));
        var n = Vector3.TransformNormal(normal, _normalMatrix);
        _normals.Add(n.LengthSquared() > 1e-20f ? Vector3.Normalize(n) : Vector3.UnitY);
        _uvs.Add(uv);
        _colors.Add(VertexColor ?? Color.White);
        if (VertexColor.HasValue) _anyColor = true;
        return _positions.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        _indices.Add(a);
        _indices.Add(b);
        _indices.Add(c);
    }

    /// <summary>A triangle wound so that it faces along its vertices' normals.</summary>
    public void TriangleFacing(int a, int b, int c)
    {
        var n = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        if (Vector3.Dot(n, _normals[a] + _normals[b] + _normals[c]) < 0f) Triangle(a, c, b);
        else Triangle(a, b, c);
    }

    /// <summary>A quad of four vertices around its edge, as two triangles facing along the normals.</summary>
    public void QuadFacing(int a, int b, int c, int d)
    {
        TriangleFacing(a, b, c);
        TriangleFacing(a, c, d);
    }

    /// <summary>Appends another mesh moved by <see cref="Transform"/>.</summary>
    public MeshBuilder Append(Mesh mesh)
    {
        var p = mesh.Positions;
        var n = mesh.Normals;
        var uv = mesh.Uvs;
        var col = mesh.Colors;
        int start = _positions.Count;
        var keep = VertexColor;
        for (int i = 0; i < p.Length; i++)
        {
            if (mesh.HasColors) VertexColor = col[i] * (keep ?? Color.White);
            Vertex(p[i], n[i], uv[i]);
        }
        VertexColor = keep;
        bool mirrored = _transform.GetDeterminant() < 0f;
        var idx = mesh.Indices;
        for (int i = 0; i + 2 < idx.Length; i += 3)
        {
            if (mirrored) Triangle(start + idx[i], start + idx[i + 2], start + idx[i + 1]);
            else Triangle(start + idx[i], start + idx[i + 1], start + idx[i + 2]);
        }
        return this;
    }

    // ---- primitives ------------------------------------------------------------------------------

    /// <summary>A box of <paramref name="size"/> around <paramref name="center"/>; each face's uvs run over its size in world units.</summary>
    public MeshBuilder Box(Vector3 size, Vector3 center = default)
    {
        var h = size * 0.5f;
        // Normal, and the face's right and up as seen from outside.
        Face(center, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(center, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h.Z, h.X, h.Y);
        Face(center, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(center, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h.X, h.Z, h.Y);
        Face(center, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        Face(center, -Vector3.UnitY, -Vector3.UnitX, Vector3.UnitZ, h.Y, h.X, h.Z);
        return this;
    }

    private void Face(Vector3 c, Vector3 n, Vector3 u, Vector3 v, float hn, float hu, float hv)
    {
        var o = c + n * hn;
        int a = Vertex(o - u * hu - v * hv, n, new Vector2(0f, 0f));
        int b = Vertex(o + u * hu - v * hv, n, new Vector2(2f * hu, 0f));
        int d = Vertex(o + u * hu + v * hv, n, new Vector2(2f * hu, 2f * hv));
        int e = Vertex(o - u * hu + v * hv, n, new Vector2(0f, 2f * hv));
        QuadFacing(a, b, d, e);
    }

    /// <summary>A flat rectangle in the XZ plane facing up (+Y).</summary>
    public MeshBuilder Plane(Vector2 size, Vector3 center = default)
    {
        Face(center, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, 0f, size.X * 0.5f, size.Y * 0.5f);
        return this;
    }

    /// <summary>An upright cylinder (along Y) of the given radius and height, with or without end caps.</summary>
    public MeshBuilder Cylinder(float radius, float height, int segments = 16, bool caps = true)
    {
        float h = height * 0.5f;
        Span<Vector4> profile = [new(radius, -h, 1f, 0f), new(radius, h, 1f, 0f)];
        Revolve(profile, segments);
        if (caps)
        {
            Disc(radius, h, Vector3.UnitY, segments);
            Disc(radius, -h, -Vector3.UnitY, segments);
        }
        return this;
    }

    public MeshBuilder Sphere(float radius, int segments = 16, int rings = 10)
    {
        rings = Math.Max(2, rings);
        Span<Vector4> profile = stackalloc Vector4[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI * i / rings;
            profile[i] = new Vector4(radius * MathF.Cos(a), radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a));
        }
        Revolve(profile, segments);
        return this;
    }

    /// <summary>An upright capsule (along Y): <paramref name="height"/> is the whole length, at least twice the radius.</summary>
    public MeshBuilder Capsule(float radius, float height, int segments = 16, int capRings = 5)
    {
        capRings = Math.Max(1, capRings);
        float half = MathF.Max(0f, height * 0.5f - radius);
        Span<Vector4> profile = stackalloc Vector4[2 * (capRings + 1)];
        int k = 0;
        for (int i = 0; i <= capRings; i++)
        {
            float a = -MathF.PI / 2f + MathF.PI / 2f * i / capRings;
            profile[k++] = new Vector4(radius * MathF.Cos(a), -half + radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a));
        }
        for (int i = 0; i <= capRings; i++)
        {
            float a = MathF.PI / 2f * i / capRings;
            profile[k++] = new Vector4(radius * MathF.Cos(a), half + radius * MathF.Sin(a), MathF.Cos(a), MathF.Sin(a));
        }
        Revolve(profile, segments);
        return this;
    }

    /// <summary>
    /// A prism: the polygon (in the XY plane, either winding, simple but possibly concave) extruded from
    /// z = 0 to z = <paramref name="depth"/>, with both caps.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> polygon, float depth)
    {
        int n = polygon.Length;
        if (n < 3) throw new ArgumentException("A polygon needs at least three corners.", nameof(polygon));
        var pts = polygon.ToArray();
        if (SignedArea(pts) < 0f) Array.Reverse(pts);
        var tris = Triangulate(pts);
        for (int cap = 0; cap < 2; cap++)
        {
            float z = cap == 0 ? 0f : depth;
            var normal = cap == 0 ? -Vector3.UnitZ : Vector3.UnitZ;
            int start = _positions.Count;
            foreach (var p in pts) Vertex(new Vector3(p, z), normal, cap == 0 ? p : new Vector2(-p.X, p.Y));
            for (int i = 0; i < tris.Count; i += 3) TriangleFacing(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
        }
        float along = 0f;
        for (int i = 0; i < n; i++)
        {
            var p0 = pts[i];
            var p1 = pts[(i + 1) % n];
            var d = p1 - p0;
            float len = d.Length();
            if (len < 1e-7f) continue;
            var normal = new Vector3(d.Y / len, -d.X / len, 0f);
            int a = Vertex(new Vector3(p0, 0f), normal, new Vector2(along, 0f));
            int b = Vertex(new Vector3(p1, 0f), normal, new Vector2(along + len, 0f));
            int c = Vertex(new Vector3(p1, depth), normal, new Vector2(along + len, depth));
            int e = Vertex(new Vector3(p0, depth), normal, new Vector2(along, depth));
            QuadFacing(a, b, c, e);
            along += len;
        }
        return this;
    }

    /// <summary>
    /// Revolves a profile about the Y axis. Each profile point is (radius, y, normal radial part, normal y);
    /// uvs run along the circumference and along the profile in world units.
    /// </summary>
    private void Revolve(ReadOnlySpan<Vector4> profile, int segments)
    {
        segments = Math.Max(3, segments);
        float maxR = 0f;
        foreach (var p in profile) maxR = MathF.Max(maxR, p.X);
        int start = _positions.Count;
        int cols = segments + 1;
        float v = 0f;
        for (int i = 0; i < profile.Length; i++)
        {
            var p = profile[i];
            if (i > 0) v += Vector2.Distance(new Vector2(p.X, p.Y), new Vector2(profile[i - 1].X, profile[i - 1].Y));
            for (int s = 0; s <= segments; s++)
            {
                float a = MathF.Tau * s / segments;
                float sin = MathF.Sin(a), cos = MathF.Cos(a);
                var pos = new Vector3(p.X * sin, p.Y, p.X * cos);
                var normal = new Vector3(p.Z * sin, p.W, p.Z * cos);
                Vertex(pos, normal, new Vector2(a * maxR, v));
            }
        }
        for (int i = 0; i + 1 < profile.Length; i++)
        {
            for (int s = 0; s < segments; s++)
            {
                int a = start + i * cols + s;
                int b = a + 1;
                int c = a + cols + 1;
                int d = a + cols;
                // Skip the slivers at a pole, where a ring has shrunk to a point.
                if (profile[i].X > 1e-6f) TriangleFacing(a, b, c);
                if (profile[i + 1].X > 1e-6f) TriangleFacing(a, c, d);
            }
        }
    }

    private void Disc(float radius, float y, Vector3 normal, int segments)
    {
        segments = Math.Max(3, segments);
        int center = Vertex(new Vector3(0f, y, 0f), normal, Vector2.Zero);
        int first = _positions.Count;
        for (int s = 0; s < segments; s++)
        {
            float a = MathF.Tau * s / segments;
            var p = new Vector3(radius * MathF.Sin(a), y, radius * MathF.Cos(a));
            Vertex(p, normal, new Vector2(p.X, p.Z));
        }
        for (int s = 0; s < segments; s++) TriangleFacing(center, first + s, first + (s + 1) % segments);
    }

    private static float SignedArea(Vector2[] p)
    {
        float a = 0f;
        for (int i = 0; i < p.Length; i++)
        {
            var q = p[(i + 1) % p.Length];
            a += p[i].X * q.Y - q.X * p[i].Y;
        }
        return a * 0.5f;
    }

    /// <summary>Ear clipping of a counter-clockwise simple polygon.</summary>
    private static List<int> Triangulate(Vector2[] p)
    {
        var result = new List<int>((p.Length - 2) * 3);
        var idx = new List<int>(p.Length);
        for (int i = 0; i < p.Length; i++) idx.Add(i);
        int guard = p.Length * p.Length;
        while (idx.Count > 3 && guard-- > 0)
        {
            bool clipped = false;
            for (int i = 0; i < idx.Count; i++)
            {
                int ia = idx[(i + idx.Count - 1) % idx.Count], ib = idx[i], ic = idx[(i + 1) % idx.Count];
                var a = p[ia];
                var b = p[ib];
                var c = p[ic];
                if (Cross(b - a, c - b) <= 1e-9f) continue;
                bool inside = false;
                foreach (int j in idx)
                {
                    if (j == ia || j == ib || j == ic) continue;
                    if (InTriangle(p[j], a, b, c)) { inside = true; break; }
                }
                if (inside) continue;
                result.Add(ia);
                result.Add(ib);
                result.Add(ic);
                idx.RemoveAt(i);
                clipped = true;
                break;
            }
            // Degenerate input (collinear or self-touching): fan the rest rather than loop.
            if (!clipped) break;
        }
        for (int i = 1; i + 1 < idx.Count; i++)
        {
            result.Add(idx[0]);
            result.Add(idx[i]);
            result.Add(idx[i + 1]);
        }
        return result;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c) =>
        Cross(b - a, p - a) >= 0f && Cross(c - b, p - b) >= 0f && Cross(a - c, p - c) >= 0f;

    // ---- result ----------------------------------------------------------------------------------

    public Mesh ToMesh(string name = "mesh")
    {
        var mesh = new Mesh(name);
        var subs = new List<SubMesh>(_subMeshes);
        if (_indices.Count > _subMeshStart || subs.Count == 0) subs.Add(new SubMesh(_subMeshStart, _indices.Count - _subMeshStart));
        mesh.Set(_positions.ToArray(), _indices.ToArray(), _normals.ToArray(), _uvs.ToArray(),
            _anyColor ? _colors.ToArray() : null, subs.ToArray());
        return mesh;
    }

    public void Clear()
    {
        _positions.Clear();
        _normals.Clear();
        _uvs.Clear();
        _colors.Clear();
        _indices.Clear();
        _subMeshes.Clear();
        _subMeshStart = 0;
        _anyColor = false;
    }

    // ---- one-liners ------------------------------------------------------------------------------

    public static Mesh CreateBox(Vector3 size, string name = "box") => new MeshBuilder().Box(size).ToMesh(name);

    public static Mesh CreatePlane(Vector2 size, string name = "plane") => new MeshBuilder().Plane(size).ToMesh(name);

    public static Mesh CreateCylinder(float radius, float height, int segments = 16, string name = "cylinder") =>
        new MeshBuilder().Cylinder(radius, height, segments).ToMesh(name);

    public static Mesh CreateSphere(float radius, int segments = 16, int rings = 10, string name = "sphere") =>
        new MeshBuilder().Sphere(radius, segments, rings).ToMesh(name);

    public static Mesh CreateCapsule(float radius, float height, int segments = 16, string name = "capsule") =>
        new MeshBuilder().Capsule(radius, height, segments).ToMesh(name);

    public static Mesh CreateExtrusion(ReadOnlySpan<Vector2> polygon, float depth, string name = "extrusion") =>
        new MeshBuilder().Extrude(polygon, depth).ToMesh(name);
}
