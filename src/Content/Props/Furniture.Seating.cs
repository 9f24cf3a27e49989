/*
 * Builds the tables, seats, piano and standing clock that dress a scene, from simple shapes sized
 * in code. A builder makes a root with Prop.Root, gathers shapes in a PieceBuilder, hands them
 * over with Emit, adds coarser boxes through Prop.Solid and returns the root. Coordinates are
 * local: y 0 is the floor, x 0 the middle, and the front faces +Z. Sofa and Armchair share
 * Upholstered, Table and Chair share Leg, and the clock adds hands and an animated pendulum as
 * child objects.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

public static partial class Furniture
{
    /// <summary>A table on turned legs; the top is scored and one corner chipped.</summary>
    public static SceneObject Table(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Table", float width = 3.0f, float depth = 1.8f, float height = 1.15f, Material? wood = null)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        // The fallback is applied here because a default argument must be a compile-time constant,
        // which a material is not.
        wood ??= PropMaterials.DarkWood;
        float top = 0.08f;
        // The centre lies half a thickness below height, so the upper face lands on height itself:
        // at 1.15 the top spans 1.07 to 1.15 before the slight lean.
        p.Box(wood, new Vector3(0, height - top / 2, 0), new Vector3(width, top, depth), new Vector3(Prop.Lean(p, 0.6f), 0, Prop.Lean(p, 0.6f)));
        p.Box(wood, new Vector3(0, height - top - 0.1f, 0), new Vector3(width - 0.3f, 0.2f, depth - 0.3f));
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
                Leg(p, wood, new Vector3(sx * (width / 2 - 0.18f), 0, sz * (depth / 2 - 0.18f)), height - top, 0.07f);
        p.Emit(root, isStatic: true);
        // The solid shape is split so the space under the table stays open: a slab over the top
        // 0.3, then four posts below it. The posts are height - 0.3 tall, so height must stay
        // above 0.3. Their positions repeat those of the visible legs and must change with them.
        Prop.Solid(root, new Vector3(0, height - 0.15f, 0), new Vector3(width, 0.3f, depth));
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
                Prop.Solid(root, new Vector3(sx * (width / 2 - 0.18f), (height - 0.3f) / 2, sz * (depth / 2 - 0.18f)), new Vector3(0.16f, height - 0.3f, 0.16f));
        return root;
    }

    /// <summary>A small round side table on three legs, with a lace cloth gone grey.</summary>
    public static SceneObject SideTable(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "SideTable", float height = 1.1f)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Cylinder(PropMaterials.DarkWood, new Vector3(0, height - 0.03f, 0), 0.55f, 0.06f, default, 18);
        // Both radii exceed the disc's 0.55, so the cloth clears the wood. It needs no caps, since
        // the disc fills the top.
        p.Cone(PropMaterials.Linen, new Vector3(0, height - 0.22f, 0), 0.62f, 0.56f, 0.22f, default, 18, caps: false);
        p.Cylinder(PropMaterials.DarkWood, new Vector3(0, height / 2, 0), 0.06f, height - 0.1f, default, 8);
        for (int i = 0; i < 3; i++)
        {
            // The feet stand at 0, 120 and 240 degrees. With sine on x and cosine on z, the first
            // points straight to the front.
            float a = i * MathF.Tau / 3;
            p.Beam(PropMaterials.DarkWood, new Vector3(0, 0.3f, 0), new Vector3(0.42f * MathF.Sin(a), 0.02f, 0.42f * MathF.Cos(a)), 0.06f);
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, height / 2, 0), new Vector3(1.0f, height, 1.0f));
        return root;
    }

    /// <summary>A spindle-back chair; <paramref name="tipped"/> lays it on its back.</summary>
    public static SceneObject Chair(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Chair", bool tipped = false, bool isStatic = true)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        // A tipped chair is modelled upright like any other, inside a child frame pitched almost
        // flat. Shapes and solid boxes must both go to body, or the boxes would stay upright while
        // the chair lies down. The caller still gets the level root.
        var body = tipped ? Prop.Child(root, "Tipped", new Vector3(0, 0.05f, -0.05f), new Vector3(-88, 0, 0)) : root;
        var p = Prop.Pieces(root);
        float seat = 0.75f, w = 0.8f, d = 0.75f;
        var wood = PropMaterials.DarkWood;
        p.Box(wood, new Vector3(0, seat, 0), new Vector3(w, 0.06f, d), new Vector3(0, 0, Prop.Lean(p, 1.2f)));
        foreach (float sx in new[] { -1f, 1f })
        {
            Leg(p, wood, new Vector3(sx * (w / 2 - 0.06f), 0, d / 2 - 0.06f), seat, 0.04f);
            // Rear leg and back post are one beam, drifting 0.1 backwards on its way up to 1.85,
            // so Leg is used for the front pair only.
            p.Beam(wood, new Vector3(sx * (w / 2 - 0.06f), 0, -d / 2 + 0.06f), new Vector3(sx * (w / 2 - 0.06f), 1.85f, -d / 2 - 0.04f), 0.07f);
        }
        p.Box(wood, new Vector3(0, 1.75f, -d / 2 - 0.03f), new Vector3(w, 0.16f, 0.06f), new Vector3(-4, 0, 0));
        // Running from 1 to 4 cuts the width into fifths and leaves both edges to the posts: x is
        // -0.24, -0.08, 0.08 and 0.24.
        for (int i = 1; i < 5; i++)
            p.Beam(wood, new Vector3(-w / 2 + i * w / 5, seat + 0.03f, -d / 2 + 0.04f), new Vector3(-w / 2 + i * w / 5, 1.68f, -d / 2 - 0.02f), 0.03f);
        p.Beam(wood, new Vector3(-w / 2 + 0.06f, 0.25f, 0), new Vector3(w / 2 - 0.06f, 0.25f, 0), 0.03f);
        p.Emit(body, isStatic);
        Prop.Solid(body, new Vector3(0, seat / 2, 0), new Vector3(w, seat, d));
        // Spans y 0.75 to 1.85, from the top of the seat box to the top of the posts, so the two
        // boxes meet.
        Prop.Solid(body, new Vector3(0, 1.3f, -d / 2), new Vector3(w, 1.1f, 0.12f));
        return root;
    }

    /// <summary>A sagging three-seat sofa in faded cloth with a torn cushion.</summary>
    public static SceneObject Sofa(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Sofa", Material? cloth = null) => Upholstered(world, parent, position, yawDegrees, name, 3.4f, cloth ?? PropMaterials.FadedGreen, 3);

    /// <summary>A wing armchair in faded cloth.</summary>
    public static SceneObject Armchair(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Armchair", Material? cloth = null) => Upholstered(world, parent, position, yawDegrees, name, 1.45f, cloth ?? PropMaterials.FadedRed, 1);

    /// <summary>
    /// Common body of Sofa and Armchair. The seats value sets the cushion count and, at 1, also
    /// adds the wings. It divides the width left between the arms, so it must be at least 1, and
    /// width must exceed 0.5, the two arms together.
    /// </summary>
    private static SceneObject Upholstered(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name, float width, Material cloth, int seats)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float d = 1.35f, seat = 0.72f, arm = 0.25f;
        p.Box(cloth, new Vector3(0, 0.42f, 0), new Vector3(width, 0.46f, d));
        p.Box(cloth, new Vector3(0, 1.2f, -d / 2 + 0.18f), new Vector3(width, 1.2f, 0.36f), new Vector3(-8, 0, 0));
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Box(cloth, new Vector3(sx * (width / 2 - arm / 2), 0.75f, 0.02f), new Vector3(arm, 0.7f, d - 0.05f));
            p.Cylinder(cloth, new Vector3(sx * (width / 2 - arm / 2), 1.1f, 0.05f), 0.16f, d - 0.1f, new Vector3(90, 0, 0), 10);
            if (seats == 1)
                p.Box(cloth, new Vector3(sx * (width / 2 - 0.12f), 1.6f, -d / 2 + 0.3f), new Vector3(0.2f, 0.9f, 0.55f), new Vector3(0, sx * -10, 0));
            foreach (float sz in new[] { -1f, 1f })
                p.Cone(PropMaterials.BlackWood, new Vector3(sx * (width / 2 - 0.15f), 0, sz * (d / 2 - 0.15f)), 0.05f, 0.08f, 0.2f, default, 8);
        }
        float cw = (width - 2 * arm) / seats;
        for (int i = 0; i < seats; i++)
        {
            // The half step goes from a cushion's edge to its centre: about -0.967, 0 and 0.967 on
            // the sofa, 0 on the armchair.
            float x = -width / 2 + arm + cw * (i + 0.5f);
            // Integer division finds the middle seat: 3 / 2 is 1, and 1 / 2 is 0, so the
            // armchair's single cushion gets the deeper sag.
            float sag = i == seats / 2 ? 0.07f : 0.02f;
            p.Box(cloth, new Vector3(x, seat - sag, 0.12f), new Vector3(cw - 0.03f, 0.2f, d - 0.42f), new Vector3(Prop.Lean(p, 3), 0, Prop.Lean(p, 2)));
        }
        // Stuffing showing through a tear.
        p.Sphere(PropMaterials.Linen, new Vector3(width / 2 - arm - cw / 2 + 0.1f, seat + 0.07f, 0.3f), 0.12f, new Vector3(1.4f, 0.5f, 1f));
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.42f, 0), new Vector3(width, 0.84f, d));
        Prop.Solid(root, new Vector3(0, 1.2f, -d / 2 + 0.18f), new Vector3(width, 1.2f, 0.36f));
        return root;
    }

    /// <summary>An upright piano with yellowed keys, a missing one, and the fall board half open.</summary>
    public static SceneObject Piano(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Piano")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 2.3f, d = 0.9f, h = 2.0f, keyY = 1.08f;
        var wood = PropMaterials.BlackWood;
        p.Box(wood, new Vector3(0, h / 2 + 0.05f, -d / 2 + 0.3f), new Vector3(w, h - 0.1f, 0.6f));
        p.Box(wood, new Vector3(0, 0.05f, -0.05f), new Vector3(w, 0.1f, d));
        p.Box(wood, new Vector3(0, keyY - 0.1f, 0.1f), new Vector3(w - 0.2f, 0.15f, 0.5f));
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Box(wood, new Vector3(sx * (w / 2 - 0.06f), keyY / 2, 0.15f), new Vector3(0.12f, keyY + 0.1f, 0.6f));
            p.Cylinder(PropMaterials.Brass, new Vector3(sx * 0.5f, 1.6f, -d / 2 + 0.62f), 0.04f, 0.3f, new Vector3(90, 0, 0), 6);
        }
        p.Box(PropMaterials.Porcelain, new Vector3(0, keyY, 0.2f), new Vector3(w - 0.3f, 0.05f, 0.3f));
        int keys = 36;
        // The white keys are one box 2.0 wide without seams; this width, about 0.056, is just the
        // spacing for the dark keys.
        float kw = (w - 0.3f) / keys;
        for (int i = 0; i < keys; i++)
        {
            int inOctave = i % 7;
            // A dark key sits on the line between key i and key i + 1. Skipping 2 and 6 in each
            // seven leaves groups of two and three, as on a keyboard counted from C, where E-F and
            // B-C have none between.
            if (inOctave == 2 || inOctave == 6) continue;
            p.Box(PropMaterials.Iron, new Vector3(-w / 2 + 0.15f + (i + 1) * kw, keyY + 0.04f, 0.12f), new Vector3(kw * 0.55f, 0.05f, 0.17f));
        }
        p.Box(PropMaterials.Dirt, new Vector3(-0.3f, keyY - 0.01f, 0.2f), new Vector3(kw * 0.9f, 0.05f, 0.29f));
        p.Box(wood, new Vector3(0, keyY + 0.22f, 0.05f), new Vector3(w - 0.2f, 0.04f, 0.35f), new Vector3(-70, 0, 0));
        p.Box(PropMaterials.Paper, new Vector3(0.2f, keyY + 0.55f, -0.1f), new Vector3(0.5f, 0.4f, 0.01f), new Vector3(-15, 4, 0));
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, h / 2, -0.05f), new Vector3(w, h, d));
        return root;
    }

    /// <summary>
    /// The grandfather clock `klocka`: a tall case with a pale face, hands "HourHand"/"MinuteHand" stopped at
    /// ten to three, and a pendulum "Pendulum" swinging behind the glass (clip "Pendulum", looping, playing).
    /// </summary>
    public static SceneObject GrandfatherClock(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "klocka")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 0.9f, d = 0.6f, h = 3.9f;
        var wood = PropMaterials.DarkWood;
        p.Box(wood, new Vector3(0, 0.4f, 0), new Vector3(w + 0.15f, 0.8f, d + 0.1f));
        p.Box(wood, new Vector3(0, 1.9f, 0), new Vector3(w - 0.1f, 2.2f, d - 0.1f));
        p.Box(PropMaterials.DirtyGlass, new Vector3(0, 1.95f, d / 2 - 0.04f), new Vector3(0.45f, 1.6f, 0.01f));
        p.Box(wood, new Vector3(0, 3.4f, 0), new Vector3(w + 0.1f, 1.0f, d + 0.05f));
        Vector2[] hood = [new(-w / 2 - 0.1f, 0), new(w / 2 + 0.1f, 0), new(w / 2 + 0.1f, 0.15f), new(0, 0.45f), new(-w / 2 - 0.1f, 0.15f)];
        p.Extrude(PropMaterials.BlackWood, hood, d + 0.1f, new Vector3(0, 3.9f, -d / 2 - 0.05f));
        p.Cylinder(PropMaterials.Porcelain, new Vector3(0, 3.4f, d / 2 + 0.03f), 0.36f, 0.02f, new Vector3(90, 0, 0), 20);
        p.Cylinder(PropMaterials.Brass, new Vector3(0, 3.4f, d / 2 + 0.025f), 0.4f, 0.02f, new Vector3(90, 0, 0), 20);
        for (int i = 0; i < 12; i++)
        {
            // Marks run clockwise from the top as seen from the front, 30 degrees apart. The roll
            // is negated because a positive roll turns counter-clockwise: mark 3 lies at +X rolled
            // by -90, so its long side points at the centre.
            float a = i * MathF.Tau / 12;
            p.Box(PropMaterials.Iron, new Vector3(0.3f * MathF.Sin(a), 3.4f + 0.3f * MathF.Cos(a), d / 2 + 0.045f), new Vector3(0.025f, 0.06f, 0.005f), new Vector3(0, 0, -i * 30));
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, h / 2, 0), new Vector3(w + 0.1f, h, d + 0.1f));

        Hand(root, "HourHand", new Vector3(0, 3.4f, d / 2 + 0.06f), 0.18f, 90f);
        Hand(root, "MinuteHand", new Vector3(0, 3.4f, d / 2 + 0.065f), 0.28f, -60f);
        // The child's origin is the pivot. Rod and bob are built below it, so turning the child
        // swings them from the top.
        var pendulum = Prop.Child(root, "Pendulum", new Vector3(0, 2.85f, 0.05f));
        var q = Prop.Pieces(pendulum);
        q.Box(PropMaterials.Brass, new Vector3(0, -0.6f, 0), new Vector3(0.03f, 1.2f, 0.02f));
        q.Cylinder(PropMaterials.Brass, new Vector3(0, -1.25f, 0), 0.13f, 0.03f, new Vector3(90, 0, 0), 14);
        q.Emit(pendulum, isStatic: false);
        var clip = new AnimationClip("Pendulum", WrapMode.Loop);
        // The curve finds its target by name, so this string must match the pendulum child created
        // above.
        var track = clip.Curve("Pendulum").RotationTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        // One swing over and back takes 2. The first and last keys are equal, so the loop closes
        // without a jump.
        track.AddEuler(0f, new Vector3(0, 0, 7));
        track.AddEuler(1f, new Vector3(0, 0, -7));
        track.AddEuler(2f, new Vector3(0, 0, 7));
        // The ticks fall at the two ends of the swing. None is set at 2, since that moment is also
        // time 0 of the next round.
        clip.AddEvent(0f, "tick").AddEvent(1f, "tick");
        var anim = root.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.PlayAutomatically = true;
        return root;
    }

    /// <summary>
    /// Adds one clock hand as a child of root whose origin is the dial's centre. The bar is shifted
    /// up by half its length, so the roll turns it about its end; a roll of 0 points straight up.
    /// </summary>
    private static void Hand(SceneObject root, string name, Vector3 at, float length, float rollDegrees)
    {
        var hand = Prop.Child(root, name, at, new Vector3(0, 0, rollDegrees));
        var p = Prop.Pieces(hand);
        p.Box(PropMaterials.Iron, new Vector3(0, length / 2, 0), new Vector3(0.025f, length, 0.008f));
        p.Emit(hand, isStatic: false);
    }

    /// <summary>A turned leg: a tapered shaft between two collars.</summary>
    private static void Leg(PieceBuilder p, Material wood, Vector3 foot, float height, float radius)
    {
        // The parts are fractions of height, so they stay joined at any size: the shaft fills the
        // lower 0.8, and the collars stack from 0.8 to 0.9 and 0.9 to 1.0. The sphere is a
        // flattened bulge low on the shaft.
        p.Cone(wood, foot, radius * 0.7f, radius, height * 0.8f, default, 8);
        p.Cylinder(wood, foot + new Vector3(0, height * 0.85f, 0), radius * 1.2f, height * 0.1f, default, 8);
        p.Cylinder(wood, foot + new Vector3(0, height * 0.95f, 0), radius * 1.1f, height * 0.1f, default, 8);
        p.Sphere(wood, foot + new Vector3(0, height * 0.3f, 0), radius * 1.25f, new Vector3(1, 0.6f, 1), default, 8, 5);
    }
}
