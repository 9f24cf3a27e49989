/*
 * Builds one skinned mesh of a figure in its rest pose, with joint weights for each vertex. Build
 * makes a Rig, which turns the joint hierarchy into figure-space matrices, and one SkinBuilder
 * that the part methods fill in turn before ToMesh. Typically a table of cross-sections is placed
 * by Rig.At and Rig.Dir, turned into rows of vertex indices, often by Ring, and joined by Loft
 * with one centre per row. No part method reuses another's vertices; neighbours overlap instead,
 * so resizing one may mean resizing the next. Head and Hair both rely on HairBare to agree on
 * where the skull is covered.
 */
using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using F = Hagwyn.Content.Figures.HagwynFigure;
using P = Hagwyn.Content.Figures.HagwynFace.Patch;

namespace Hagwyn.Content.Figures;

/// <summary>
/// Her skin: one surface over the whole skeleton, modelled in the rest pose, that the joints bend. The dress
/// runs from the hem over the hunched back to the collar, sleeves down to the cuffs, an apron over the front,
/// the neck, the sculpted head with its sockets, nose and mouth, grey hair with a bun, and bony hands with
/// crooked fingers. One texture (<see cref="HagwynFace.Texture"/>) and one material: she is one draw.
/// </summary>
internal static class HagwynBody
{
    /// <summary>The rest pose: each joint's matrix in the figure's space (its feet).</summary>
    private sealed class Rig
    {
        private readonly Dictionary<string, Matrix4x4> _model = new();
        /// <summary>
        /// A joint's number is its position in F.Joints, and that number goes into the bone
        /// weights, so reordering the array renumbers the weights of the whole mesh.
        /// </summary>
        private readonly Dictionary<string, int> _index = new();

        public Rig()
        {
            // Parents must come before their children in F.Joints: a child's matrix is built from
            // its parent's, which has to be in the dictionary already or the lookup throws.
            for (int i = 0; i < F.Joints.Length; i++)
            {
                string path = F.Joints[i];
                _index[path] = i;
                var (pos, euler) = F.Rest[path];
                // Row-vector order: the joint is first turned about its own origin, then moved to
                // its place in the parent. Swapping the factors would swing the offset round with
                // the rotation.
                var local = Matrix4x4.CreateFromQuaternion(MathUtil.FromEuler(euler)) * Matrix4x4.CreateTranslation(pos);
                int slash = path.LastIndexOf('/');
                // The path names the parent: everything before the last slash. A path without a
                // slash is a root, and its local matrix is already in figure space.
                _model[path] = slash < 0 ? local : local * _model[path[..slash]];
            }
        }

        public int this[string path] => _index[path];

        public Vector3 At(string path, Vector3 local) => Vector3.Transform(local, _model[path]);

        /// <summary>
        /// TransformNormal leaves out the translation, so this gives a direction where At gives a
        /// point. A zero vector has no direction and would come back as NaN.
        /// </summary>
        public Vector3 Dir(string path, Vector3 local) => Vector3.Normalize(Vector3.TransformNormal(local, _model[path]));
    }

    private static readonly Color White = Color.White;

    /// <summary>
    /// The part methods share the one builder, and their order sets the order of vertices in the
    /// mesh. The weights come out of the same ToMesh call as the mesh, so that the two match.
    /// </summary>
    public static Mesh Build(out BoneWeights[] weights)
    {
        var rig = new Rig();
        var b = new SkinBuilder();
        Dress(b, rig);
        Apron(b, rig);
        foreach (int side in new[] { -1, 1 })
        {
            Sleeve(b, rig, side);
            Hand(b, rig, side);
        }
        Neck(b, rig);
        Head(b, rig);
        Hair(b, rig);
        return b.ToMesh("hagwynBody", out weights);
    }

    // ---- dress ----------------------------------------------------------------------------------

    /// <summary>One ring of a loft about <paramref name="center"/>: radii along side and front, per angle.</summary>
    private static int[] Ring(SkinBuilder b, int segments, Vector3 center, Vector3 side, Vector3 front, Func<float, Vector2> radius,
        Func<Vector3, BoneWeights> weights, Func<float, Vector2> uv, Func<float, Vector3, Color>? color = null)
    {
        // The first and last vertices lie at the same place but are separate, because the texture
        // runs from s = 0 to s = 1 and needs both values at the seam. A ring of 36 segments
        // therefore has 37 indices.
        var ring = new int[segments + 1];
        for (int j = 0; j <= segments; j++)
        {
            float s = (float)j / segments;
            // Angle 0 points to the front, a quarter turn to +side and half a turn to the back.
            // The radius, colour and fold functions of the callers all count on this.
            float a = s * MathF.Tau;
            var r = radius(a);
            var p = center + side * (MathF.Sin(a) * r.X) + front * (MathF.Cos(a) * r.Y);
            ring[j] = b.Vertex(p, uv(s), color?.Invoke(a, p) ?? White, weights(p));
        }
        return ring;
    }

    /// <summary>
    /// Callers give t as the share of the second joint, c; the clamp keeps it within 0 to 1.
    /// </summary>
    private static BoneWeights Blend(int a, int c, float t) => BoneWeights.Two(a, c, Math.Clamp(t, 0f, 1f));

    /// <summary>
    /// Works upwards in one list of rings: two for the lining, ten for the skirt and ten for the
    /// bodice. The later Loft calls pick rings by that order.
    /// </summary>
    private static void Dress(SkinBuilder b, Rig rig)
    {
        const int seg = 36;
        int hips = rig[F.Hips], spine = rig[F.Spine];
        int legL = rig[F.UpperLegL], legR = rig[F.UpperLegR];
        var rings = new List<int[]>();
        var centers = new List<Vector3>();

        // The skirt follows the hips, and near the hem a little of each leg, so it sways with her stride.
        BoneWeights SkirtWeights(Vector3 p)
        {
            // The legs' pull grows from nothing at height 1.35 to 0.38 at 0.2 and below, so the
            // hips keep at least 0.62 of each vertex.
            float low = Palette01(1.35f, 0.2f, p.Y);
            float leg = 0.38f * low;
            // Shares the pull between the legs by side: half each at x = 0, all to the left leg
            // from about x = -0.23, all to the right from about +0.23. The three weights add up to
            // 1 whatever the split.
            float left = Math.Clamp(0.5f - p.X * 2.2f, 0f, 1f);
            return new BoneWeights { Bone0 = hips, Weight0 = 1f - leg, Bone1 = legL, Weight1 = leg * left, Bone2 = legR, Weight2 = leg * (1f - left) };
        }

        Color Fold(float a, Vector3 p)
        {
            // The same wave, 9 a + 0.7, shapes the ring's radius below, so ridges are light and
            // hollows dark. Low down the shade runs from 0.6 to 1; above height 1.4 it settles at
            // 0.8.
            float k = 0.8f + 0.2f * MathF.Cos(a * 9f + 0.7f) * Palette01(1.4f, 0.3f, p.Y);
            return new Color(k, k, k);
        }

        // Lining inside the hem, so the skirt has a thickness when seen from low down.
        float[] skirtY = [0.36f, 0.12f, 0.1f, 0.16f, 0.35f, 0.6f, 0.85f, 1.08f, 1.26f, 1.4f, 1.5f, 1.58f];
        // The heights first go down inside the skirt, 0.36 to 0.12, reach the hem at 0.1 and then
        // climb outside. This order lets one strip of rings wrap round the edge.
        for (int i = 0; i < skirtY.Length; i++)
        {
            float y = skirtY[i];
            float t = Palette01(0.1f, 1.5f, y);
            // Radii widen downwards: at the hem t is 0, giving 0.64 to the side and 0.53 to the
            // front, while from height 1.5 up t is 1 and they stay at 0.34 and 0.27. Apron repeats
            // both formulas, so change them together.
            float flare = 0.34f + 0.3f * MathF.Pow(1f - t, 1.4f);
            float depth = 0.27f + 0.26f * MathF.Pow(1f - t, 1.4f);
            bool lining = i < 2;
            if (lining)
            {
                // Drawing the lining in by 0.03 is what gives the cloth its thickness at the hem.
                flare -= 0.03f;
                depth -= 0.03f;
            }
            // Folds are 0.03 deep at the hem and fade out at the waist. Nine waves is a whole
            // number, so the ring closes without a step, and 36 segments give each wave four
            // vertices.
            float foldDepth = 0.03f * (1f - t);
            var center = new Vector3(0f, y, 0.03f * (1f - t));
            rings.Add(Ring(b, seg, center, Vector3.UnitX, Vector3.UnitZ,
                a => new Vector2(flare, depth) * (1f + foldDepth * MathF.Cos(a * 9f + 0.7f) / flare),
                SkirtWeights, s => HagwynFace.PatchUv(P.Dress, s, 0.05f + 0.6f * (1f - t)), Fold));
            centers.Add(center);
        }

        // The bodice climbs the spine and chest: a hunched back, narrow shoulders, a high collar.
        (string Bone, float Y, float Rx, float Rz, float Hunch, float Blend)[] up =
        [
            (F.Spine, 0.08f, 0.31f, 0.25f, 0f, 0.5f),
            (F.Spine, 0.25f, 0.3f, 0.24f, 0.02f, 1f),
            (F.Spine, 0.42f, 0.33f, 0.26f, 0.05f, 1f),
            (F.Chest, 0.08f, 0.37f, 0.28f, 0.08f, 0.5f),
            (F.Chest, 0.2f, 0.41f, 0.28f, 0.12f, 1f),
            (F.Chest, 0.3f, 0.42f, 0.26f, 0.14f, 1f),
            (F.Chest, 0.37f, 0.36f, 0.22f, 0.1f, 1f),
            (F.Chest, 0.42f, 0.22f, 0.16f, 0.05f, 1f),
            (F.Chest, 0.46f, 0.13f, 0.12f, 0.02f, 1f),
            (F.Chest, 0.5f, 0.105f, 0.1f, 0f, 1f),
        ];
        foreach (var r in up)
        {
            // Centre and axes come from the joint, not from the world axes as in the skirt, so
            // these rings tilt with the bend of the spine and chest at rest.
            var center = rig.At(r.Bone, new Vector3(0f, r.Y, 0f));
            var side = rig.Dir(r.Bone, Vector3.UnitX);
            var front = rig.Dir(r.Bone, Vector3.UnitZ);
            // The lowest ring of each joint is shared half and half with the joint below it, which
            // spreads the bend; the rings above follow their own joint alone.
            int own = rig[r.Bone], below = r.Bone == F.Spine ? hips : spine;
            var ring = Ring(b, seg, center, side, front,
                a =>
                {
                    // Square shoulders at the top, a round back behind.
                    float back = MathF.Max(0f, -MathF.Cos(a));
                    // The sixth power keeps the extra width at the sides: 0.06 at 90 degrees but
                    // only 0.0075 at 45. The hunch acts only behind, where the cosine is negative:
                    // the chest ring at 0.3 reaches 0.26 in front and 0.40 at the back.
                    float sq = MathF.Pow(MathF.Abs(MathF.Sin(a)), 6f) * 0.06f;
                    return new Vector2(r.Rx + sq, r.Rz + r.Hunch * back * back);
                },
                p => Blend(below, own, r.Blend),
                s => HagwynFace.PatchUv(P.Dress, s, 0.7f + 0.25f * (centers.Count - skirtY.Length) / up.Length));
            rings.Add(ring);
            // Must come after the Ring call: its texture function reads centers.Count as the
            // number of bodice rings finished so far, which moves v from 0.7 for the first ring to
            // 0.925 for the tenth.
            centers.Add(center);
        }
        // Leaves out ring 0 but keeps ring 1, the lower edge of the lining, so this loft also
        // closes the hem between lining and skirt. Ring 1 is used again by the inward loft.
        b.Loft(rings.Skip(1).ToArray(), centers.Skip(1).ToArray());
        // The lining faces in, towards the legs.
        b.Loft([rings[0], rings[1]], [centers[0], centers[1]], inward: true);
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, smooth between (either order).</summary>
    private static float Palette01(float from, float to, float x) => Textures.Palette.Smoothstep(from, to, x);

    /// <summary>
    /// Lays an open panel over the skirt and a second one over the chest. Both copy the shape of
    /// the dress with a little added, so a change to the radii, folds or weights in Dress has to be
    /// followed here or the cloth will cut through.
    /// </summary>
    private static void Apron(SkinBuilder b, Rig rig)
    {
        int hips = rig[F.Hips];
        int legL = rig[F.UpperLegL], legR = rig[F.UpperLegR];
        const int cols = 10, rows = 9;
        // A panel over the front of the skirt, from the waist to the shins, standing just off the dress.
        var front = new int[rows + 1][];
        var back = new int[rows + 1][];
        var centers = new Vector3[rows + 1];
        for (int i = 0; i <= rows; i++)
        {
            float t = (float)i / rows;
            // Rows run from the waist, 1.46, down to 0.41, the opposite way to the skirt's rings.
            float y = 1.46f - t * 1.05f;
            float tt = Palette01(0.1f, 1.5f, y);
            float flare = 0.34f + 0.3f * MathF.Pow(1f - tt, 1.4f) + 0.018f;
            float depth = 0.27f + 0.26f * MathF.Pow(1f - tt, 1.4f) + 0.018f;
            float zc = 0.03f * (1f - tt);
            // Half the panel's width as an angle in radians: 0.75 at the waist, 0.85 at the
            // bottom, on either side of the front.
            float span = 0.75f + 0.1f * t;
            front[i] = new int[cols + 1];
            back[i] = new int[cols + 1];
            centers[i] = new Vector3(0f, y, zc);
            for (int j = 0; j <= cols; j++)
            {
                float s = (float)j / cols;
                float a = (s - 0.5f) * 2f * span;
                float fold = 1f + 0.035f * MathF.Cos(a * 9f + 0.7f) * (1f - tt);
                var p = new Vector3(MathF.Sin(a) * flare * fold, y, zc + MathF.Cos(a) * depth * fold);
                // The same weights as SkirtWeights, so that the panel sways along with the cloth
                // beneath it.
                float leg = 0.38f * Palette01(1.35f, 0.2f, y);
                float left = Math.Clamp(0.5f - p.X * 2.2f, 0f, 1f);
                var w = new BoneWeights { Bone0 = hips, Weight0 = 1f - leg, Bone1 = legL, Weight1 = leg * left, Bone2 = legR, Weight2 = leg * (1f - left) };
                var uv = HagwynFace.PatchUv(P.Apron, s, t);
                front[i][j] = b.Vertex(p, uv, White, w);
                // The back of the cloth is drawn in by 1.5 percent towards the row's centre, and
                // darkened. At the waist that is about 0.353 to the side, still outside the
                // skirt's 0.34.
                var inner = new Vector3(p.X * 0.985f, p.Y, zc + (p.Z - zc) * 0.985f);
                back[i][j] = b.Vertex(inner, uv, new Color(0.6f, 0.6f, 0.6f), w);
            }
        }
        b.Loft(front, centers);
        b.Loft(back, centers, inward: true);

        // The bib, over the chest.
        int spine = rig[F.Spine];
        (string Bone, float Y, float Rx, float Rz, float Hunch)[] bib =
        [
            (F.Spine, 0.1f, 0.32f, 0.26f, 0f), (F.Spine, 0.3f, 0.31f, 0.255f, 0f), (F.Spine, 0.45f, 0.345f, 0.27f, 0f),
            (F.Chest, 0.1f, 0.385f, 0.29f, 0f), (F.Chest, 0.22f, 0.425f, 0.29f, 0f), (F.Chest, 0.3f, 0.435f, 0.27f, 0f),
        ];
        var bf = new int[bib.Length][];
        var bc = new Vector3[bib.Length];
        for (int i = 0; i < bib.Length; i++)
        {
            var r = bib[i];
            var center = rig.At(r.Bone, new Vector3(0f, r.Y, 0f));
            var side = rig.Dir(r.Bone, Vector3.UnitX);
            var fwd = rig.Dir(r.Bone, Vector3.UnitZ);
            int own = rig[r.Bone], below = r.Bone == F.Spine ? hips : spine;
            // The bib narrows as it rises, from 0.55 radians either side of the front to 0.43 at
            // the top row.
            float half = 0.55f - 0.12f * i / (bib.Length - 1f);
            bf[i] = new int[7];
            bc[i] = center;
            for (int j = 0; j <= 6; j++)
            {
                float s = j / 6f;
                float a = (s - 0.5f) * 2f * half;
                float sq = MathF.Pow(MathF.Abs(MathF.Sin(a)), 6f) * 0.06f;
                // Uses the bodice's own side widening plus 0.012 on both radii, on top of table
                // radii already slightly larger than the dress's.
                var p = center + side * (MathF.Sin(a) * (r.Rx + sq + 0.012f)) + fwd * (MathF.Cos(a) * (r.Rz + 0.012f));
                // Rows 0 and 3 are the first on the spine and on the chest, and are shared evenly
                // with the joint below as in the bodice. Adding a row to the table moves these
                // numbers.
                bf[i][j] = b.Vertex(p, HagwynFace.PatchUv(P.Apron, s, 0.9f * i / bib.Length), White, Blend(below, own, i is 0 or 3 ? 0.5f : 1f));
            }
        }
        b.Loft(bf, bc);
    }

    // ---- arms and hands ---------------------------------------------------------------------------

    private static void Sleeve(SkinBuilder b, Rig rig, int side)
    {
        string s = side < 0 ? "L" : "R";
        // Joint names are paths from the root, so the arm's names are put together from the
        // chest's; they must match entries in F.Joints or the index lookup throws.
        string upper = F.Chest + "/UpperArm" + s, lower = upper + "/LowerArm" + s;
        int chest = rig[F.Chest], up = rig[upper], low = rig[lower];
        const int seg = 16;
        (string Bone, float Y, float R, float Blend)[] rings =
        [
            (upper, 0.06f, 0.1f, 0.5f), (upper, -0.04f, 0.12f, 0.85f), (upper, -0.2f, 0.115f, 1f), (upper, -0.4f, 0.1f, 1f),
            (upper, -0.55f, 0.09f, 0.75f), (lower, -0.04f, 0.085f, 0.6f), (lower, -0.2f, 0.08f, 1f), (lower, -0.42f, 0.075f, 1f),
            (lower, -0.52f, 0.095f, 1f), (lower, -0.555f, 0.1f, 1f), (lower, -0.53f, 0.06f, 1f),
        ];
        var all = new int[rings.Length][];
        var centers = new Vector3[rings.Length];
        for (int i = 0; i < rings.Length; i++)
        {
            var r = rings[i];
            var c = rig.At(r.Bone, new Vector3(0f, r.Y, 0f));
            var sideAxis = rig.Dir(r.Bone, Vector3.UnitX);
            var front = rig.Dir(r.Bone, Vector3.UnitZ);
            // The Blend column is the share of the ring's own joint, and is read only at rows 0,
            // 1, 4 and 5. Across the elbow the forearm's share goes 0, 0.25, 0.6, 1. The row
            // numbers are tied to the table, so inserting a ring means changing them.
            BoneWeights w = r.Bone == upper
                ? (i < 2 ? Blend(chest, up, r.Blend) : i == 4 ? Blend(up, low, 1f - r.Blend) : BoneWeights.One(up))
                : (i == 5 ? Blend(up, low, r.Blend) : BoneWeights.One(low));
            float v = (float)i / (rings.Length - 1);
            all[i] = Ring(b, seg, c, sideAxis, front, _ => new Vector2(r.R, r.R * 0.95f), _ => w, t => HagwynFace.PatchUv(P.Dress, t * 0.25f, v));
            centers[i] = c;
        }
        // The last ring, the turned-in edge, is held back for a loft of its own with different
        // centres.
        b.Loft(all[..^1], centers[..^1]);
        // The cuff turns in.
        b.Loft([all[^2], all[^1]], [centers[^2] + rig.Dir(lower, Vector3.UnitY) * 0.2f, centers[^1] + rig.Dir(lower, Vector3.UnitY) * 0.2f]);
    }

    private static void Hand(SkinBuilder b, Rig rig, int side)
    {
        string s = side < 0 ? "L" : "R";
        string hand = F.Chest + "/UpperArm" + s + "/LowerArm" + s + "/Hand" + s;
        // The whole hand, fingers included, follows the one hand joint, so the fingers keep their
        // modelled curl in every pose.
        var w = BoneWeights.One(rig[hand]);
        Vector3 At(Vector3 local) => rig.At(hand, local);
        Vector2 SkinUv(float u, float v) => HagwynFace.PatchUv(P.Skin, u, v);

        // The back of the hand and palm, flattened, from inside the cuff to the knuckles.
        (float Y, float Rx, float Rz, float Z)[] palm = [(0.06f, 0.04f, 0.035f, 0f), (0f, 0.042f, 0.03f, 0.005f), (-0.05f, 0.05f, 0.024f, 0.01f), (-0.1f, 0.052f, 0.022f, 0.012f), (-0.13f, 0.048f, 0.02f, 0.012f)];
        var rings = new int[palm.Length][];
        var centers = new Vector3[palm.Length];
        for (int i = 0; i < palm.Length; i++)
        {
            var p = palm[i];
            var c = At(new Vector3(0f, p.Y, p.Z));
            rings[i] = Ring(b, 12, c, rig.Dir(hand, Vector3.UnitX), rig.Dir(hand, Vector3.UnitZ), _ => new Vector2(p.Rx, p.Rz), _ => w, t => SkinUv(t, i / 5f));
            centers[i] = c;
        }
        b.Loft(rings, centers);
        // Closes the knuckle end with a fan to a point 0.01 beyond the last ring.
        b.Cap(rings[^1], b.Vertex(At(new Vector3(0f, -0.14f, 0.012f)), SkinUv(0.5f, 0.9f), White, w), -rig.Dir(hand, Vector3.UnitY));

        // Four long crooked fingers curling forward, and the thumb across.
        for (int f = 0; f < 4; f++)
        {
            // Multiplying by side mirrors the spacing, so finger 3 lies next to the thumb on both
            // hands. The roots at -0.12 start inside the palm, which ends at -0.13, and so leave
            // no gap.
            float x = (-0.033f + f * 0.022f) * side;
            float length = f switch { 0 => 0.085f, 1 => 0.105f, 2 => 0.11f, _ => 0.095f } * 1.1f;
            // Degrees for each of three bends, so the total is three times this: 66 for the first
            // finger, 120 for the last.
            float curl = 22f + 6f * f;
            Finger(b, rig, hand, new Vector3(x, -0.12f, 0.012f), -Vector3.UnitY, Vector3.UnitZ, length, 0.011f, curl, w, f * 0.25f);
        }
        Finger(b, rig, hand, new Vector3(0.04f * side, -0.03f, 0.02f), Vector3.Normalize(new Vector3(0.35f * side, -0.8f, 0.5f)), Vector3.UnitZ, 0.075f, 0.013f, 18f, w, 0.9f);
    }

    /// <summary>A finger of three joints from <paramref name="root"/> (hand space), each bending by <paramref name="curl"/>.</summary>
    private static void Finger(SkinBuilder b, Rig rig, string hand, Vector3 root, Vector3 dir, Vector3 bendTowards, float length, float radius, float curl, BoneWeights w, float uvU)
    {
        const int seg = 7;
        var pts = new List<Vector3> { root };
        var d = Vector3.Normalize(dir);
        // The hinge all three bends turn about. dir must not be parallel to bendTowards, or the
        // cross product is zero and the finger becomes NaN.
        var axis = Vector3.Normalize(Vector3.Cross(d, bendTowards));
        // The shares add up to 1, so length is measured along the bent finger, not straight from
        // root to tip.
        float[] parts = [0.45f, 0.32f, 0.23f];
        var p = root;
        foreach (float part in parts)
        {
            // The turn is added to the direction so far: a curl of 22 sets the three parts at 22,
            // 44 and 66 degrees from dir.
            d = Vector3.Normalize(Vector3.Transform(d, Quaternion.CreateFromAxisAngle(axis, -curl * MathF.PI / 180f)));
            // Each phalanx in two steps, so the knuckles bulge a little.
            p += d * length * part;
            pts.Add(p);
        }
        var rings = new int[pts.Count][];
        var centers = new Vector3[pts.Count];
        for (int i = 0; i < pts.Count; i++)
        {
            // Each ring faces along the part that follows it; the tip has none, so it takes the
            // direction of the last part.
            var along = i + 1 < pts.Count ? pts[i + 1] - pts[i] : pts[i] - pts[i - 1];
            along = Vector3.Normalize(along);
            var side = Vector3.Normalize(Vector3.Cross(along, bendTowards));
            var front = Vector3.Cross(side, along);
            // Tapers to 78 percent at the tip, with the two middle joints swollen by 12 percent. A
            // radius of 0.011 gives about 0.0110, 0.0114, 0.0105 and 0.0086.
            float r = radius * (1f - 0.22f * i / (pts.Count - 1f)) * (i is 1 or 2 ? 1.12f : 1f);
            var c = rig.At(hand, pts[i]);
            var sw = rig.Dir(hand, side);
            var fw = rig.Dir(hand, front);
            rings[i] = Ring(b, seg, c, sw, fw, _ => new Vector2(r, r), _ => w, t => HagwynFace.PatchUv(P.Skin, uvU * 0.2f + t * 0.1f, 0.3f + 0.15f * i));
            centers[i] = c;
        }
        b.Loft(rings, centers);
        var endDir = rig.Dir(hand, Vector3.Normalize(pts[^1] - pts[^2]));
        // A long yellowed nail at the tip.
        int tip = b.Vertex(centers[^1] + endDir * radius * 1.1f, HagwynFace.PatchUv(P.Apron, 0.2f, 0.1f), new Color(0.85f, 0.8f, 0.6f), w);
        b.Cap(rings[^1], tip, endDir);
    }

    // ---- neck and head ----------------------------------------------------------------------------

    private static void Neck(SkinBuilder b, Rig rig)
    {
        // The first ring sits on the chest below the top of the collar, hiding the open end.
        // Weights pass from chest to neck to head ring by ring, so the skin bends gradually; the
        // front is 15 percent deeper for the throat.
        int chest = rig[F.Chest], neck = rig[F.Neck], head = rig[F.Head];
        (string Bone, float Y, float R, BoneWeights W)[] rings =
        [
            (F.Chest, 0.36f, 0.085f, BoneWeights.One(chest)),
            (F.Neck, 0.0f, 0.078f, Blend(chest, neck, 0.6f)),
            (F.Neck, 0.09f, 0.07f, BoneWeights.One(neck)),
            (F.Head, 0.0f, 0.072f, Blend(neck, head, 0.5f)),
            (F.Head, 0.08f, 0.08f, BoneWeights.One(head)),
        ];
        var all = new int[rings.Length][];
        var centers = new Vector3[rings.Length];
        for (int i = 0; i < rings.Length; i++)
        {
            var r = rings[i];
            var c = rig.At(r.Bone, new Vector3(0f, r.Y, 0.015f));
            all[i] = Ring(b, 18, c, rig.Dir(r.Bone, Vector3.UnitX), rig.Dir(r.Bone, Vector3.UnitZ),
                a => new Vector2(r.R, r.R * (1f + 0.15f * MathF.Max(0f, MathF.Cos(a)))), _ => r.W,
                t => HagwynFace.PatchUv(P.Skin, t, 0.75f + 0.05f * i), (a, _) => new Color(0.85f, 0.84f, 0.82f));
            centers[i] = c;
        }
        b.Loft(all, centers);
    }

    /// <summary>Sphere directions crowded towards the face, so the nose and lips get vertices of their own.</summary>
    private static Vector3 Direction(float s, float t)
    {
        // s in [-1, 1] around (0 the front), t in [-1, 1] bottom to top.
        float theta = MathF.PI * (0.4f * s + 0.6f * s * s * s);
        // In both formulas the factors add up to 1, so the ends still reach the back and the poles
        // while steps near 0 shrink. At s = 0.5 the angle is 49.5 degrees instead of 90, and at t
        // = 0.5 it is about 32 instead of 45.
        float phi = MathF.PI * 0.5f * (0.62f * t + 0.38f * t * t * t);
        return new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Sin(phi), MathF.Cos(theta) * MathF.Cos(phi));
    }

    private static void Head(SkinBuilder b, Rig rig)
    {
        // Software GL pays per triangle: vertices crowd where the face is, and the skull under her hair is left out.
        const int seg = 48, rings = 34;
        int head = rig[F.Head], neck = rig[F.Neck];
        var all = new int[rings + 1][];
        var dirs = new Vector3[rings + 1, seg + 1];
        var centers = new Vector3[rings + 1];
        for (int i = 0; i <= rings; i++)
        {
            float t = -1f + 2f * i / rings;
            all[i] = new int[seg + 1];
            for (int j = 0; j <= seg; j++)
            {
                float s = -1f + 2f * j / seg;
                var d = Direction(s, t);
                dirs[i, j] = d;
                var p = rig.At(F.Head, HagwynFace.HeadPoint(d));
                // Under the back of the skull the neck takes a share that rises from 0 at d.Y =
                // -0.7 to 0.3 at the very bottom, softening the join when the head turns.
                var w = d.Y < -0.7f && d.Z < 0.3f ? Blend(head, neck, 0.3f * Palette01(-0.7f, -1f, d.Y)) : BoneWeights.One(head);
                // The texture position depends on d.X and d.Y alone, so a point behind the head
                // gets the same spot as the one straight in front of it.
                all[i][j] = b.Vertex(p, HagwynFace.FaceUv(d.X, d.Y), White, w);
            }
            centers[i] = rig.At(F.Head, HagwynFace.Center + new Vector3(0f, HagwynFace.Radii.Y * MathF.Sin(MathF.PI * 0.5f * t) * 0.9f, 0f));
        }
        for (int i = 0; i < rings; i++)
        {
            for (int j = 0; j < seg; j++)
            {
                // HairBare is never negative, so a sum of 0 means all four corners are covered.
                // Below -0.45 the skull is kept regardless; the hair reaches down to about -0.83,
                // so the two overlap there.
                if (HairBare(dirs[i, j]) + HairBare(dirs[i, j + 1]) + HairBare(dirs[i + 1, j]) + HairBare(dirs[i + 1, j + 1]) <= 0f
                    && MathF.Min(dirs[i, j].Y, dirs[i + 1, j].Y) > -0.45f)
                {
                    continue;
                }
                int a = all[i][j], a1 = all[i][j + 1], c = all[i + 1][j], c1 = all[i + 1][j + 1];
                var mid = (dirs[i, j] + dirs[i + 1, j + 1]) * 0.5f;
                var outward = rig.Dir(F.Head, mid);
                b.Triangle(a, a1, c1, outward);
                b.Triangle(a, c1, c, outward);
            }
        }
    }

    /// <summary>1 where the head shows bare (face, jaw), 0 under her hair.</summary>
    private static float HairBare(Vector3 d)
    {
        // The hairline rises slightly towards the temples. At the middle, bareness fades from 1 at
        // d.Y = 0.51 to 0 at 0.61. Head cuts its skull by this value and Hair sinks by it, so
        // moving the line moves both.
        float hairline = 0.56f + 0.1f * MathF.Abs(d.X);
        float face = Palette01(0.12f, 0.32f, d.Z) * Palette01(hairline + 0.05f, hairline - 0.05f, d.Y);
        float jaw = Palette01(-0.15f, -0.45f, d.Y) * Palette01(-0.5f, -0.1f, d.Z);
        return MathF.Max(face, jaw);
    }

    private static void Hair(SkinBuilder b, Rig rig)
    {
        const int seg = 32, rings = 20;
        int head = rig[F.Head];
        var w = BoneWeights.One(head);
        var all = new int[rings + 1][];
        var centers = new Vector3[rings + 1];
        // A fixed seed, so the tufts do not depend on anything outside this method.
        var noise = new GameRandom(77);
        var bumps = new float[seg + 1];
        for (int j = 0; j < seg; j++) bumps[j] = noise.Value;
        // The seam's two columns must share a bump, or the hair would split open down the back.
        bumps[seg] = bumps[0];
        for (int i = 0; i <= rings; i++)
        {
            // Starts at -0.62 of the way to the bottom pole, leaving the sheet open below, and
            // ends at 1, the crown.
            float t = -0.62f + 1.62f * i / rings;
            all[i] = new int[seg + 1];
            for (int j = 0; j <= seg; j++)
            {
                float s = -1f + 2f * j / seg;
                float theta = MathF.PI * s, phi = MathF.PI * 0.5f * t;
                var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Sin(phi), MathF.Cos(theta) * MathF.Cos(phi));
                // The hairline: none over the face and jaw; it covers the ears and the back of the neck.
                float bare = HairBare(d);
                // Pulled back tight over the crown, a little ragged at the sides.
                float out_ = 1.03f + 0.04f * bumps[j] * Palette01(0.5f, -0.3f, d.Y) + 0.03f * Palette01(0.2f, -0.5f, d.Z) - 0.015f * Palette01(0.3f, 0.8f, d.Z);
                // Where the head is bare the sheet shrinks to 0.78 of the head's size and so hides
                // beneath the face; elsewhere it stands just off the skull. The hair thus stays
                // one sheet without a hole cut in it.
                float scale = out_ + (0.78f - out_) * bare;
                var p = HagwynFace.Center + HagwynFace.Shape(d) * HagwynFace.Radii * scale;
                var c = new Color(1f - 0.25f * bumps[j], 1f - 0.25f * bumps[j], 1f - 0.25f * bumps[j]);
                all[i][j] = b.Vertex(rig.At(F.Head, p), HagwynFace.PatchUv(P.Hair, (s + 1f) * 0.5f, (float)i / rings), c, w);
            }
            // The factor 0.9 keeps the centre off the surface at the crown, where the ring shrinks
            // to a point and would otherwise lie at its own centre.
            centers[i] = rig.At(F.Head, HagwynFace.Center + new Vector3(0f, HagwynFace.Radii.Y * MathF.Sin(MathF.PI * 0.5f * t) * 0.9f, 0f));
        }
        b.Loft(all, centers);

        // The bun: a knot of hair at the back of the crown.
        const int bs = 16, br = 10;
        var bunCenter = new Vector3(0f, 0.37f, -0.17f);
        var bun = new int[br + 1][];
        var bunCenters = new Vector3[br + 1];
        for (int i = 0; i <= br; i++)
        {
            float phi = -MathF.PI / 2 + MathF.PI * i / br;
            bun[i] = new int[bs + 1];
            for (int j = 0; j <= bs; j++)
            {
                float theta = MathF.Tau * j / bs;
                // Three ridges round the knot, shifted with height so that they wind like a coil.
                // The 3 must stay whole for the seam to meet.
                float twist = 1f + 0.12f * MathF.Sin(theta * 3f + phi * 4f);
                var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Sin(phi), MathF.Cos(theta) * MathF.Cos(phi));
                var p = bunCenter + d * new Vector3(0.1f, 0.085f, 0.09f) * twist;
                bun[i][j] = b.Vertex(rig.At(F.Head, p), HagwynFace.PatchUv(P.Hair, (float)j / bs, (float)i / br), new Color(0.85f, 0.85f, 0.85f), w);
            }
            bunCenters[i] = rig.At(F.Head, bunCenter + new Vector3(0f, 0.085f * MathF.Sin(phi) * 0.9f, 0f));
        }
        b.Loft(bun, bunCenters);
    }
}
