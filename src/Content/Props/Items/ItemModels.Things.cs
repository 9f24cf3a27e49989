/*
 * Supplies the models for the household objects and puzzle pieces. Things() yields the records,
 * and the vases, cogs and painting pieces each share one draw method that is given its sizes,
 * material or index through a lambda. Those lambdas are stored in the table and run only when
 * Dress first builds the mesh for a key, long after the iterator has finished, so whatever they
 * capture must still hold the right value then. The other items have a fixed drawing each.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props.Items;

/// <summary>Household things and puzzle pieces: vases, the teddy, book, melon, meat, seed, cogs, painting pieces, the remote.</summary>
public static partial class ItemModels
{
    /// <summary>The four painting pieces' colours, so they read as parts of one dark landscape.</summary>
    private static readonly Color[] PieceColours =
    [
        new(0.42f, 0.36f, 0.3f), new(0.3f, 0.34f, 0.28f), new(0.36f, 0.28f, 0.24f), new(0.26f, 0.28f, 0.34f),
    ];

    private static IEnumerable<ItemModel> Things()
    {
        yield return M("vas", new Vector3(0.3f, 0.55f, 0.3f), p => Vase(p, 0.55f, PropMaterials.Porcelain), held: new Vector3(0.3f, -0.45f, 0.8f));
        yield return M("vas2", new Vector3(0.34f, 0.45f, 0.34f), p => Vase(p, 0.45f, PropMaterials.Enamel), held: new Vector3(0.3f, -0.45f, 0.8f));
        // The bear's face is modelled towards +Z, which is away from the eye in the hand's frame,
        // so the turn of 200 degrees brings it round to within 20 degrees of the player.
        yield return M("teddy", new Vector3(0.45f, 0.62f, 0.36f), Teddy, held: new Vector3(0.3f, -0.55f, 0.85f), heldEuler: new Vector3(0f, 200f, 0f));
        yield return M("book", new Vector3(0.36f, 0.1f, 0.26f), Book, heldEuler: new Vector3(-70f, 0f, 0f));
        yield return M("melon", new Vector3(0.42f, 0.34f, 0.34f), Melon, held: new Vector3(0.3f, -0.45f, 0.8f));
        yield return M("meat", new Vector3(0.44f, 0.16f, 0.3f), Meat, heldEuler: new Vector3(0f, 30f, 0f));
        yield return M("birdSeed", new Vector3(0.3f, 0.28f, 0.24f), SeedBag);
        yield return M("kugg1", new Vector3(0.4f, 0.07f, 0.4f), p => Cog(p, 0.18f, 10, PropMaterials.Iron), heldEuler: new Vector3(-70f, 0f, 0f));
        yield return M("kugg2", new Vector3(0.3f, 0.07f, 0.3f), p => Cog(p, 0.13f, 8, PropMaterials.Brass), heldEuler: new Vector3(-70f, 0f, 0f));
        for (int i = 0; i < 4; i++)
        {
            // Each lambda needs its own copy. Capturing i would share one variable that stands at
            // 4 by the time the drawings run, which is outside PieceColours. Keys count from 1,
            // pieces from 0, so "tb1" is piece 0.
            int piece = i;
            yield return M("tb" + (i + 1), new Vector3(0.5f, 0.06f, 0.4f), p => PaintingPiece(p, piece), heldEuler: new Vector3(-75f, 0f, 0f));
        }
        yield return M("remote", new Vector3(0.26f, 0.06f, 0.12f), Remote, heldEuler: new Vector3(-40f, -100f, 0f));
    }

    /// <summary>
    /// Three stacked cones take 0.35, 0.45 and 0.2 of h, so together they reach exactly h, which
    /// should match the box height. Each cone starts with the radius the one below ended on (0.13,
    /// then 0.05); unequal values would leave a step. The radii do not scale with h.
    /// </summary>
    private static void Vase(PieceBuilder p, float h, Material glaze)
    {
        p.Cone(glaze, Vector3.Zero, 0.08f, 0.13f, h * 0.35f, default, 12);
        p.Cone(glaze, new Vector3(0f, h * 0.35f, 0f), 0.13f, 0.05f, h * 0.45f, default, 12, caps: false);
        p.Cone(glaze, new Vector3(0f, h * 0.8f, 0f), 0.05f, 0.08f, h * 0.2f, default, 12, caps: false);
        // A painted ring just below the widest point, 0.002 outside the belly's radius of 0.13 so
        // that it shows over the glaze.
        var band = p.Use(glaze, new Vector3(0f, h * 0.32f, 0f));
        band.VertexColor = new Color(0.3f, 0.36f, 0.55f);
        band.Cylinder(0.132f, 0.03f, 12, false);
    }

    /// <summary>A small worn bear sitting up, one eye gone.</summary>
    private static void Teddy(PieceBuilder p)
    {
        var fur = PropMaterials.TeddyFur;
        p.Sphere(fur, new Vector3(0f, 0.2f, 0f), 0.15f, new Vector3(1f, 1.15f, 0.9f));
        p.Sphere(fur, new Vector3(0f, 0.44f, 0.01f), 0.12f);
        p.Sphere(PropMaterials.Linen, new Vector3(0f, 0.41f, 0.11f), 0.05f, new Vector3(1.1f, 0.8f, 0.8f));
        p.Sphere(PropMaterials.Chitin, new Vector3(0f, 0.42f, 0.155f), 0.018f);
        // The single eye, on the -X side; it stays outside the mirrored loop below for that
        // reason.
        p.Sphere(PropMaterials.Chitin, new Vector3(-0.045f, 0.48f, 0.1f), 0.016f);
        // Ears, arms and legs are mirrored by sx. The arms' tilt changes sign with the side, while
        // both legs get the same turn about X because they both stretch forward.
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Sphere(fur, new Vector3(sx * 0.09f, 0.54f, 0f), 0.045f, new Vector3(1f, 1f, 0.5f));
            p.Capsule(fur, new Vector3(sx * 0.15f, 0.22f, 0.04f), 0.045f, 0.2f, new Vector3(0f, 0f, sx * 30f));
            p.Capsule(fur, new Vector3(sx * 0.08f, 0.05f, 0.11f), 0.05f, 0.22f, new Vector3(80f, 0f, 0f));
        }
    }

    private static void Book(PieceBuilder p)
    {
        var cover = p.Use(PropMaterials.Linen, new Vector3(0f, 0.045f, 0f));
        cover.VertexColor = new Color(0.35f, 0.12f, 0.1f);
        cover.Box(new Vector3(0.34f, 0.09f, 0.25f));
        // The pages are smaller than the cover in height and depth but shifted towards +X, where
        // they reach 0.173 against the cover's 0.17. They therefore show only at the fore edge,
        // opposite the gilt strip on the spine at -X.
        p.Box(PropMaterials.Paper, new Vector3(0.008f, 0.045f, 0f), new Vector3(0.33f, 0.075f, 0.24f));
        p.Box(PropMaterials.Gilt, new Vector3(-0.172f, 0.045f, 0f), new Vector3(0.006f, 0.02f, 0.15f));
    }

    private static void Melon(PieceBuilder p)
    {
        var rind = p.Use(PropMaterials.Moss, new Vector3(0f, 0.16f, 0f), default, new Vector3(1.25f, 1f, 1f));
        rind.VertexColor = new Color(0.55f, 0.75f, 0.45f);
        rind.Sphere(0.16f, 14, 10);
        for (int i = 0; i < 6; i++)
        {
            // Each stripe is the rind's ellipsoid squashed to a thin disc and slightly enlarged,
            // so only its rim breaks through the surface. A disc shows on both sides, so six of
            // them 30 degrees apart give twelve stripes.
            var stripe = p.Use(PropMaterials.Moss, new Vector3(0f, 0.16f, 0f), new Vector3(i * 30f, 0f, 0f), new Vector3(1.26f, 1.005f, 0.12f));
            stripe.VertexColor = new Color(0.3f, 0.45f, 0.25f);
            stripe.Sphere(0.16f, 14, 8);
        }
    }

    private static void Meat(PieceBuilder p)
    {
        p.Sphere(PropMaterials.Flesh, new Vector3(0f, 0.07f, 0f), 0.15f, new Vector3(1.3f, 0.5f, 0.9f));
        p.Sphere(PropMaterials.Linen, new Vector3(0.02f, 0.1f, 0.02f), 0.07f, new Vector3(1.3f, 0.4f, 0.8f));
        // The bone starts inside the flesh, which ends at x = 0.195, and the knob is larger than
        // the bone's end and hides it.
        p.Limb(PropMaterials.Porcelain, new Vector3(0.12f, 0.07f, 0f), new Vector3(0.22f, 0.07f, 0.02f), 0.025f, 0.02f, 6);
        p.Sphere(PropMaterials.Porcelain, new Vector3(0.23f, 0.07f, 0.02f), 0.03f);
    }

    private static void SeedBag(PieceBuilder p)
    {
        p.Sphere(PropMaterials.Burlap, new Vector3(0f, 0.11f, 0f), 0.13f, new Vector3(1.05f, 0.9f, 0.85f));
        p.Cone(PropMaterials.Burlap, new Vector3(0f, 0.19f, 0f), 0.07f, 0.04f, 0.06f, default, 8);
        p.Cylinder(PropMaterials.Rope, new Vector3(0f, 0.2f, 0f), 0.05f, 0.02f, default, 8);
        // The seed heap is a flattened ball a little wider than the sack's mouth (0.045 against
        // 0.04), so it closes the opening.
        p.Sphere(PropMaterials.DeadLeaves, new Vector3(0f, 0.26f, 0f), 0.045f, new Vector3(1f, 0.5f, 1f));
    }

    /// <summary>A flat toothed wheel with a hub, lying on its face.</summary>
    private static void Cog(PieceBuilder p, float r, int teeth, Material metal)
    {
        // Four outline points per tooth: two on the rim and two in the gap at 0.8 r. Ten teeth
        // give 40 points 9 degrees apart, few enough for the stack.
        int n = teeth * 4;
        Span<Vector2> outline = stackalloc Vector2[n];
        for (int i = 0; i < n; i++)
        {
            // The minus sign sets the direction in which the outline is wound; keep it when
            // changing the shape.
            float a = -MathF.Tau * i / n;
            float rr = (i % 4) is 0 or 1 ? r : r * 0.8f;
            outline[i] = new Vector2(rr * MathF.Cos(a), rr * MathF.Sin(a));
        }
        p.Extrude(metal, outline, 0.04f, new Vector3(0f, 0.045f, 0f), new Vector3(90f, 0f, 0f));
        p.Cylinder(metal, new Vector3(0f, 0.04f, 0f), r * 0.3f, 0.07f, default, 10);
        // There is no real hole: a dark plug slightly taller than the hub (0.075 against 0.07)
        // shows at both faces and looks like a bore.
        p.Cylinder(PropMaterials.Rubber, new Vector3(0f, 0.04f, 0f), r * 0.12f, 0.075f, default, 8);
    }

    /// <summary>One corner quarter of the painting: a canvas square with two gilt frame edges.</summary>
    private static void PaintingPiece(PieceBuilder p, int piece)
    {
        var face = p.Use(PropMaterials.CanvasFace, new Vector3(0f, 0.02f, 0f));
        // The piece number must be 0 to 3, as it indexes the colours directly.
        face.VertexColor = PieceColours[piece];
        face.Box(new Vector3(0.44f, 0.03f, 0.34f));
        // The signs choose the two outer sides that carry the frame: piece 0 gets -X and +Z, piece
        // 3 gets +X and -Z. The hill uses the opposite signs and so leans towards the painting's
        // middle.
        float sx = piece % 2 == 0 ? -1f : 1f, sz = piece < 2 ? 1f : -1f;
        p.Box(PropMaterials.Gilt, new Vector3(sx * 0.23f, 0.03f, 0f), new Vector3(0.05f, 0.05f, 0.38f));
        p.Box(PropMaterials.Gilt, new Vector3(0f, 0.03f, sz * 0.18f), new Vector3(0.5f, 0.05f, 0.05f));
        var hill = p.Use(PropMaterials.CanvasFace, new Vector3(-sx * 0.05f, 0.037f, -sz * 0.04f), new Vector3(0f, 20f * piece, 0f));
        // Borrows the colour of the piece two places on (0 takes 2, 3 takes 1), so the hill stands
        // out from its own canvas.
        hill.VertexColor = PieceColours[(piece + 2) % 4];
        hill.Box(new Vector3(0.22f, 0.004f, 0.12f));
    }

    /// <summary>
    /// The buttons sink slightly into the body, whose top is at y = 0.0375. The red one lies
    /// towards the aerial, and three pale ones follow at x = -0.02, -0.05 and -0.08.
    /// </summary>
    private static void Remote(PieceBuilder p)
    {
        p.Box(PropMaterials.Rubber, new Vector3(0f, 0.02f, 0f), new Vector3(0.2f, 0.035f, 0.08f));
        p.Cylinder(PropMaterials.Chrome, new Vector3(0.14f, 0.03f, 0.025f), 0.006f, 0.1f, new Vector3(0f, 0f, 90f), 5);
        p.Box(PropMaterials.LampRed, new Vector3(0.05f, 0.04f, 0f), new Vector3(0.035f, 0.01f, 0.035f));
        for (int i = 0; i < 3; i++)
            p.Box(PropMaterials.Enamel, new Vector3(-0.02f - i * 0.03f, 0.04f, 0f), new Vector3(0.018f, 0.01f, 0.05f));
    }
}
