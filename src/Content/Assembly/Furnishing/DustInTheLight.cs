using System.Numerics;
using Hagwyn.Content.House;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// Dust hanging in the light: a faint shaft from every moonlit window down to the floor, a cone of haze under each
/// shaded ceiling lamp, and specks of dust inside both. It is not self-lit: the lamps and the moon light it (and
/// the bake shades it), so it shows only where light falls. One static mesh per room in one shared material,
/// fading out by vertex alpha, so it costs a room one chunk and nothing a frame; the renderer leaves the material
/// (shader "Dust") out at the lowest quality.
/// </summary>
internal sealed class DustInTheLight
{
    public const string ShaderName = "Dust";

    public static readonly Material Dust = new("dress.dust", new Color(0.9f, 0.88f, 0.82f)) { Transparent = true, DoubleSided = true, Shader = ShaderName };

    private readonly Dictionary<string, MeshBuilder> _rooms = new(StringComparer.Ordinal);
    private readonly GameRandom _random = new(0xD0571);

    private MeshBuilder In(string room)
    {
        if (!_rooms.TryGetValue(room, out var b))
        {
            b = new MeshBuilder();
            _rooms[room] = b;
        }
        return b;
    }

    /// <summary>The moon's shaft through each window that has open ground on one side and a room on the other.</summary>
    public void Windows(HouseGeometry g)
    {
        foreach (var o in g.Openings)
        {
            if (o.Plan.Kind != OpeningKind.Window) continue;
            bool outPos = IsOutside(g, o.PositiveSide), outNeg = IsOutside(g, o.NegativeSide);
            if (outPos == outNeg) continue;
            string room = (outPos ? o.NegativeSide : o.PositiveSide)!;
            var rect = g.Plan.Storeys.SelectMany(s => s.Rooms).FirstOrDefault(r => r.Name == room)?.Rect;
            if (rect is not { } r) continue;
            var inward = outPos ? -o.Normal : o.Normal;
            var along = o.Wall.AlongX ? Vector3.UnitX : Vector3.UnitZ;
            var face = o.BottomCenter + inward * (o.Wall.Thickness * 0.5f);
            // As the moonlight's spot aims: in and steeply down, stopping short of the far wall.
            var d = inward + new Vector3(0, -0.9f, 0);
            float depth = (o.Wall.AlongX ? r.Depth : r.Width) - 0.4f;
            float floor = o.Storey.Level, half = o.Plan.Width * 0.5f;
            Vector3 Corner(float u, float v) => face + along * (u * half * 0.95f) + new Vector3(0, (0.04f + v * 0.92f) * o.Plan.Height, 0);
            Shaft(room, [Corner(-1, 0), Corner(1, 0), Corner(1, 1), Corner(-1, 1)], d, floor, depth, 0.1f);
            Shaft(room, [Corner(-0.6f, 0.2f), Corner(0.6f, 0.2f), Corner(0.6f, 0.8f), Corner(-0.6f, 0.8f)], d, floor, depth, 0.1f);
            Motes(room, 40, s =>
            {
                var c = Corner(_random.Range(-0.9f, 0.9f), _random.Range(0.05f, 0.95f));
                float end = MathF.Min((c.Y - floor) / 0.9f, depth);
                return c + d * (end * s);
            });
        }
    }

    /// <summary>A cone of haze under a lamp's shade, from its rim down towards the floor, with dust in its upper part.</summary>
    public void Cone(string room, Vector3 rim, float rimRadius, float floor, float footRadius)
    {
        const int n = 14;
        var b = In(room);
        var foot = rim with { Y = floor + 0.2f };
        Color top = new(1, 1, 1, 0.12f), bottom = new(1, 1, 1, 0f);
        for (int i = 0; i < n; i++)
        {
            float a0 = i * MathF.Tau / n, a1 = (i + 1) * MathF.Tau / n;
            Vector3 R(float a, float radius) => new(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
            Quad(b, rim + R(a0, rimRadius), rim + R(a1, rimRadius), foot + R(a1, footRadius), foot + R(a0, footRadius), top, bottom);
        }
        Motes(room, 24, s =>
        {
            float t = _random.Range(0.05f, 0.6f), a = _random.Range(0f, MathF.Tau);
            float radius = float.Lerp(rimRadius, footRadius, t) * MathF.Sqrt(_random.Value);
            return Vector3.Lerp(rim, foot, t) + new Vector3(MathF.Sin(a) * radius, 0, MathF.Cos(a) * radius);
        });
    }

    /// <summary>Puts each room's dust in the house as a static renderer in the room's cell.</summary>
    public void Emit(World w, SceneObject parent)
    {
        var root = w.CreateObject("DustInTheLight", parent);
        foreach (var (room, b) in _rooms)
        {
            var o = w.CreateObject("Dust" + room, root);
            var r = o.AddComponent<MeshRenderer>();
            r.IsStatic = true;
            r.Mesh = b.ToMesh("dust" + room);
            r.SetSharedMaterials(Dust);
            RoomDressing.InCell(w, r, room);
        }
    }

    /// <summary>
    /// The four sides of a prism from the window's corners along <paramref name="d"/>, each corner stopping at the
    /// floor or the far wall. Cut in lengths, so the bake lights it along the way (its ends touch the sill and the
    /// floor, which would darken the whole of one long quad), and fading out towards the far end.
    /// </summary>
    private void Shaft(string room, Vector3[] corners, Vector3 d, float floor, float depth, float alpha)
    {
        const int lengths = 4;
        var b = In(room);
        var ends = corners.Select(c => MathF.Min((c.Y - floor) / 0.9f, depth)).ToArray();
        Vector3 At(int corner, int k) => corners[corner] + d * (ends[corner] * (0.04f + 0.92f * k / lengths));
        Color Fade(int k) => new(1, 1, 1, alpha * (1f - k / (float)lengths) * (k == 0 ? 0.6f : 1f));
        for (int k = 0; k < lengths; k++)
        {
            for (int i = 0; i < 4; i++)
            {
                int j = (i + 1) % 4;
                Quad(b, At(i, k), At(j, k), At(j, k + 1), At(i, k + 1), Fade(k), Fade(k + 1));
            }
        }
    }

    /// <summary>Specks: three tiny crossed squares each, so a speck shows from every side.</summary>
    private void Motes(string room, int count, Func<float, Vector3> place)
    {
        var b = In(room);
        for (int i = 0; i < count; i++)
        {
            var p = place(_random.Range(0.05f, 0.85f));
            float h = _random.Range(0.008f, 0.016f);
            var c = new Color(1, 1, 1, _random.Range(0.45f, 0.8f));
            Quad(b, p + new Vector3(-h, -h, 0), p + new Vector3(h, -h, 0), p + new Vector3(h, h, 0), p + new Vector3(-h, h, 0), c, c);
            Quad(b, p + new Vector3(0, -h, -h), p + new Vector3(0, -h, h), p + new Vector3(0, h, h), p + new Vector3(0, h, -h), c, c);
            Quad(b, p + new Vector3(-h, 0, -h), p + new Vector3(h, 0, -h), p + new Vector3(h, 0, h), p + new Vector3(-h, 0, h), c, c);
        }
    }

    /// <summary>A quad seen from both sides (the renderer culls back faces): a-b in <paramref name="first"/>'s alpha, c-d in <paramref name="second"/>'s.</summary>
    private static void Quad(MeshBuilder b, Vector3 a0, Vector3 a1, Vector3 b1, Vector3 b0, Color first, Color second)
    {
        var n = Vector3.Cross(a1 - a0, b0 - a0);
        n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
        foreach (var side in new[] { n, -n })
        {
            b.VertexColor = first;
            int i0 = b.Vertex(a0, side, Vector2.Zero), i1 = b.Vertex(a1, side, Vector2.UnitX);
            b.VertexColor = second;
            int i2 = b.Vertex(b1, side, Vector2.One), i3 = b.Vertex(b0, side, Vector2.UnitY);
            b.QuadFacing(i0, i1, i2, i3);
        }
        b.VertexColor = null;
    }

    private static bool IsOutside(HouseGeometry g, string? space) =>
        space is null || g.Plan.Storeys.Any(s => s.Areas.Any(a => a.Name == space));
}
