/*
 * Builds each prop along one path: Prop.Root places a named object, Prop.Pieces gives a builder
 * seeded from that name and position, primitives are added, Emit turns them into a renderer, and
 * Prop.Solid adds a simple box collider. The root must therefore be named and placed before
 * Pieces, and Emit must follow the last primitive. Tints and leans draw from one random sequence
 * per builder, so inserting a primitive changes the wear of those after it. Moving parts are
 * emitted on named children, and the animation clips address them by the same names.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Content.Props;

/// <summary>Boxes, the nursery's things, the mannequin and the bear trap.</summary>
public static class Oddities
{
    /// <summary>A slatted wooden crate, nailed shut, a board split.</summary>
    public static SceneObject Crate(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Crate", float size = 1.2f, bool isStatic = true)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float s = size, h = s / 2;
        var wood = PropMaterials.OldWood;
        for (int i = 0; i < 4; i++)
        {
            // Four rows share the height left between lid and floor. At size 1.2 the centres are
            // 0.18, 0.46, 0.74 and 1.02, and boards 0.27 high leave gaps of 0.01.
            float y = 0.04f + (i + 0.5f) * (s - 0.08f) / 4;
            foreach (var (c, sz) in new[] { (new Vector3(0, y, h - 0.02f), new Vector3(s, s / 4 - 0.03f, 0.04f)), (new Vector3(0, y, -h + 0.02f), new Vector3(s, s / 4 - 0.03f, 0.04f)),
                                           (new Vector3(h - 0.02f, y, 0), new Vector3(0.04f, s / 4 - 0.03f, s - 0.08f)), (new Vector3(-h + 0.02f, y, 0), new Vector3(0.04f, s / 4 - 0.03f, s - 0.08f)) })
                if (!(i == 2 && c.Z > 0)) p.Box(wood, c, sz, new Vector3(0, 0, Prop.Lean(p, 1)));
        }
        // Fills the place of the third front board, which the loop skips (i == 2 with positive z).
        // It sits at the same height, 0.74 at size 1.2, but is only 0.7 of the width, shifted
        // sideways and tilted 4 degrees, so a hole shows beside it.
        p.Box(wood, new Vector3(0.1f, 0.04f + 2.5f * (s - 0.08f) / 4, h - 0.02f), new Vector3(s * 0.7f, s / 4 - 0.05f, 0.04f), new Vector3(0, 0, 4));
        p.Box(wood, new Vector3(0, s - 0.02f, 0), new Vector3(s, 0.04f, s));
        p.Box(wood, new Vector3(0, 0.02f, 0), new Vector3(s, 0.04f, s));
        // Posts 0.1 thick are centred 0.05 inside each corner, so their outer faces end at half
        // the crate's size.
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
                p.Box(PropMaterials.GreyWood, new Vector3(sx * (h - 0.05f), h, sz * (h - 0.05f)), new Vector3(0.1f, s, 0.1f));
        p.Emit(root, isStatic);
        // One upright cube from the floor to the lid; the boards' random lean does not affect it.
        Prop.Solid(root, new Vector3(0, h, 0), new Vector3(s, s, s));
        return root;
    }

    /// <summary>A sagging cardboard box with its flaps open.</summary>
    public static SceneObject CardboardBox(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Box", bool isStatic = true)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        var card = PropMaterials.Burlap;
        // The body leans about z only, which keeps its front face at z = 0.4. The label below
        // relies on that.
        p.Box(card, new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.8f, 0.8f), new Vector3(0, 0, 1.5f));
        p.Box(card, new Vector3(0, 0.84f, 0.52f), new Vector3(1.05f, 0.02f, 0.36f), new Vector3(-50, 0, 0));
        p.Box(card, new Vector3(0, 0.86f, -0.5f), new Vector3(1.05f, 0.02f, 0.36f), new Vector3(60, 0, 0));
        // Centred at z = 0.405 and 0.01 thick, so its back touches the front face and the paper
        // stands just proud of it.
        p.Box(PropMaterials.Paper, new Vector3(0.2f, 0.45f, 0.405f), new Vector3(0.4f, 0.25f, 0.01f));
        p.Emit(root, isStatic);
        Prop.Solid(root, new Vector3(0, 0.4f, 0), new Vector3(1.1f, 0.8f, 0.8f));
        return root;
    }

    /// <summary>
    /// The cradle `vagga` on its rockers. "Basket" is the rocking part (clip "Rock", looping, not playing);
    /// "TeddyPlace" marks where the teddy lies once laid in it.
    /// </summary>
    public static SceneObject Cradle(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "vagga")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        // The child has no offset, so the root's measurements hold inside it too, and it rocks
        // about a point at floor level.
        var basket = Prop.Child(root, "Basket", Vector3.Zero);
        // Seeded from the root, though the mesh is emitted on the basket further down.
        var p = Prop.Pieces(root);
        float l = 1.8f, w = 0.9f, h = 0.9f;
        var wood = PropMaterials.DarkWood;
        foreach (float sz in new[] { -1f, 1f })
        {
            // A curved rocker under each long side, posts up to the basket.
            for (int i = 0; i < 6; i++)
            {
                // Six straight beams follow a parabola and share their end points, so the curve
                // has no gaps. The parameter runs from -0.5 to 0.5: the middle lies at y = 0.05
                // and the ends rise to 0.05 + 0.6 * 0.25 = 0.2.
                float a0 = -0.5f + i / 6f, a1 = a0 + 1 / 6f;
                p.Beam(wood, new Vector3(a0 * l * 1.1f, 0.05f + 0.6f * a0 * a0, sz * (w / 2 - 0.05f)), new Vector3(a1 * l * 1.1f, 0.05f + 0.6f * a1 * a1, sz * (w / 2 - 0.05f)), 0.07f, 0.1f);
            }
            foreach (float sx in new[] { -1f, 1f })
                p.Box(wood, new Vector3(sx * (l / 2 - 0.12f), 0.32f, sz * (w / 2 - 0.05f)), new Vector3(0.08f, 0.5f, 0.08f));
        }
        // Its top is at 0.55 + 0.03 = 0.58, the base height that the rails, bars and end boards
        // are measured from.
        p.Box(wood, new Vector3(0, 0.55f, 0), new Vector3(l, 0.06f, w));
        foreach (float sz in new[] { -1f, 1f })
        {
            p.Box(wood, new Vector3(0, 0.58f + 0.06f, sz * w / 2), new Vector3(l, 0.06f, 0.05f));
            p.Box(wood, new Vector3(0, 0.58f + h - 0.1f, sz * w / 2), new Vector3(l, 0.06f, 0.05f));
            // Nine bars need eight gaps: x runs from -0.8 to 0.8 in steps of 0.2. Each bar spans
            // 0.64 to 1.38, the centre heights of the lower and upper rails, so changes to h must
            // keep these sums in step.
            for (int i = 0; i < 9; i++)
                p.Cylinder(wood, new Vector3(-l / 2 + 0.1f + i * (l - 0.2f) / 8, 0.58f + h / 2 - 0.02f, sz * w / 2), 0.02f, h - 0.16f, default, 6);
        }
        p.Box(wood, new Vector3(-l / 2, 0.58f + h / 2, 0), new Vector3(0.06f, h, w));
        // The head end is 0.3 taller; raising its centre by half of that keeps its foot level with
        // the other end's.
        p.Box(wood, new Vector3(l / 2, 0.58f + h / 2 + 0.15f, 0), new Vector3(0.06f, h + 0.3f, w));
        p.Box(PropMaterials.Linen, new Vector3(0, 0.64f, 0), new Vector3(l - 0.1f, 0.08f, w - 0.1f));
        p.Box(PropMaterials.DustyBlue, new Vector3(-0.2f, 0.7f, 0), new Vector3(l * 0.6f, 0.05f, w - 0.08f), new Vector3(0, 0, 3));
        // Rockers, posts and bedding all go on the basket, so the whole cradle tips with the clip.
        // It cannot be static, while the collider below stays still on the root.
        p.Emit(basket, isStatic: false);
        Prop.Solid(root, new Vector3(0, 0.75f, 0), new Vector3(l, 1.5f, w));
        // A child of the basket, so whatever is placed by it follows the rocking.
        Prop.Marker(basket, "TeddyPlace", new Vector3(0.3f, 0.75f, 0), 90f);
        var clip = new AnimationClip("Rock", WrapMode.Loop);
        // The curve finds its target by name and must match the child created above.
        var track = clip.Curve("Basket").RotationTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        track.AddEuler(0f, new Vector3(0, 0, 6));
        track.AddEuler(1.3f, new Vector3(0, 0, -6));
        // Repeats the first key's angle, so the 2.6 second loop joins without a jump.
        track.AddEuler(2.6f, new Vector3(0, 0, 6));
        root.AddComponent<Animation>().AddClip(clip);
        return root;
    }

    /// <summary>A worn teddy bear sitting up, one button eye gone, stuffing at a seam. Light and loose (not static).</summary>
    public static SceneObject Teddy(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Teddy")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        var fur = PropMaterials.TeddyFur;
        p.Sphere(fur, new Vector3(0, 0.3f, 0), 0.22f, new Vector3(1, 1.15f, 0.9f));
        // The default here fills a nullable scale, so it means null (no scaling) and not a zero
        // vector; it is there to reach the rotation argument.
        p.Sphere(fur, new Vector3(0, 0.62f, 0.02f), 0.17f, default, new Vector3(0, 0, 8));
        p.Sphere(PropMaterials.Linen, new Vector3(0, 0.58f, 0.16f), 0.07f, new Vector3(1.1f, 0.8f, 0.8f));
        p.Sphere(PropMaterials.Chitin, new Vector3(0, 0.6f, 0.22f), 0.025f);
        p.Sphere(PropMaterials.Chitin, new Vector3(-0.06f, 0.68f, 0.15f), 0.022f);
        // A tilted linen stitch in place of the second eye, mirroring the button at x = -0.06.
        p.Box(PropMaterials.Linen, new Vector3(0.06f, 0.68f, 0.16f), new Vector3(0.03f, 0.005f, 0.01f), new Vector3(0, 0, 40));
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Sphere(fur, new Vector3(sx * 0.13f, 0.76f, 0), 0.06f, new Vector3(1, 1, 0.5f));
            // Multiplying by sx mirrors both position and tilt, so the arms splay to opposite
            // sides. The legs share one forward tilt and need only their position mirrored.
            p.Capsule(fur, new Vector3(sx * 0.22f, 0.33f, 0.05f), 0.06f, 0.3f, new Vector3(0, 0, sx * 30));
            p.Capsule(fur, new Vector3(sx * 0.12f, 0.08f, 0.16f), 0.07f, 0.32f, new Vector3(80, 0, 0));
        }
        p.Sphere(PropMaterials.Linen, new Vector3(0.15f, 0.25f, 0.13f), 0.04f);
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0, 0.4f, 0.05f), new Vector3(0.5f, 0.8f, 0.45f));
        return root;
    }

    /// <summary>
    /// A dressmaker's mannequin on its iron stand, a rag of cloth pinned to it; with <paramref name="head"/> a bald
    /// linen head on its neck, eyes painted on, facing +z (the one that turns after the player, so not static).
    /// </summary>
    public static SceneObject Mannequin(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Mannequin",
        bool head = false, bool isStatic = true)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        for (int i = 0; i < 3; i++)
        {
            // Three legs at 120 degrees run from a hub at 0.35 down to a circle of radius 0.4.
            // Their ends stop at y = 0.02, half the beam's thickness, so they rest on the floor
            // and do not sink in.
            float a = i * MathF.Tau / 3;
            p.Beam(PropMaterials.Iron, new Vector3(0, 0.35f, 0), new Vector3(0.4f * MathF.Sin(a), 0.02f, 0.4f * MathF.Cos(a)), 0.04f);
        }
        p.Cylinder(PropMaterials.Iron, new Vector3(0, 0.9f, 0), 0.03f, 1.2f, default, 8);
        // A cone is placed by its base, unlike the spheres and cylinders, which are placed by
        // their centre: this one spans 1.45 to 1.8.
        p.Cone(PropMaterials.Linen, new Vector3(0, 1.45f, 0), 0.34f, 0.28f, 0.35f, default, 14);
        p.Sphere(PropMaterials.Linen, new Vector3(0, 1.95f, 0), 0.36f, new Vector3(1.05f, 1.1f, 0.7f), default, 14, 8);
        p.Sphere(PropMaterials.Linen, new Vector3(0, 2.25f, 0.05f), 0.36f, new Vector3(1.1f, 0.5f, 0.72f), default, 14, 8);
        p.Cylinder(PropMaterials.Linen, new Vector3(0, 2.45f, 0), 0.08f, 0.18f, default, 8);
        p.Sphere(PropMaterials.Iron, new Vector3(0, 2.56f, 0), 0.05f);
        p.Box(PropMaterials.FadedRed, new Vector3(0.12f, 1.75f, 0.22f), new Vector3(0.42f, 0.9f, 0.03f), new Vector3(10, -20, 8));
        // Added after the body, so the head's random draws leave the body's tints the same as on a
        // headless figure of the same name and place. The head spans about 2.53 to 3.03 and takes
        // in nearly all of the iron knob at 2.56.
        if (head)
        {
            p.Sphere(PropMaterials.Linen, new Vector3(0, 2.78f, 0.02f), 0.22f, new Vector3(0.85f, 1.15f, 0.95f), default, 14, 8);
            foreach (float sx in new[] { -1f, 1f })
            {
                p.Sphere(PropMaterials.Chitin, new Vector3(sx * 0.075f, 2.82f, 0.2f), 0.03f, new Vector3(1.3f, 0.7f, 0.4f));
                p.Box(PropMaterials.Chitin, new Vector3(sx * 0.075f, 2.88f, 0.19f), new Vector3(0.07f, 0.012f, 0.01f), new Vector3(0, 0, sx * -12));
            }
            p.Box(PropMaterials.FadedRed, new Vector3(0, 2.66f, 0.2f), new Vector3(0.08f, 0.015f, 0.01f));
        }
        // Asking for a head does not change isStatic, which defaults to true; a caller that means
        // to turn the figure has to pass false as well.
        p.Emit(root, isStatic);
        // The centre is half the height in both cases, so the box stands on the floor at 2.6 or 3
        // high.
        Prop.Solid(root, new Vector3(0, head ? 1.5f : 1.3f, 0), new Vector3(0.8f, head ? 3f : 2.6f, 0.6f));
        return root;
    }

    /// <summary>
    /// A rusty bear trap, lying open. Its jaws "JawA"/"JawB" snap shut with the clip "Beartrap"; "BeartrapLive"
    /// (looping) makes the organic trap of the nightmare mode twitch.
    /// </summary>
    public static SceneObject BearTrap(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "BearTrap")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        // Leaves organic at false, so this entry gives the forged trap; the grown one comes from
        // calling BearTrapOnto directly.
        BearTrapOnto(root);
        return root;
    }

    /// <summary>
    /// Builds the trap onto a root of the caller's (a spawn template's): model, solid, jaws and clips. The
    /// <paramref name="organic"/> trap of the nightmare mode is grown rather than forged: raw flesh, bone teeth.
    /// </summary>
    public static void BearTrapOnto(SceneObject root, bool organic = false)
    {
        // The seed comes from the caller's root, so its name and position must be set by now. Call
        // this once per root, as a second call would add another pair of jaws.
        var p = Prop.Pieces(root);
        // Only these three materials depend on organic; shape, collider and both clips are the
        // same for either trap.
        var frame = organic ? PropMaterials.Flesh : PropMaterials.Rust;
        var spring = organic ? PropMaterials.Membrane : PropMaterials.Iron;
        var teeth = organic ? PropMaterials.Porcelain : PropMaterials.Iron;
        p.Cylinder(frame, new Vector3(0, 0.03f, 0), 0.15f, 0.04f, default, 12);
        p.Box(frame, new Vector3(0, 0.03f, 0), new Vector3(1.1f, 0.04f, 0.08f));
        foreach (float sx in new[] { -1f, 1f })
            p.Cylinder(spring, new Vector3(sx * 0.5f, 0.05f, 0), 0.09f, 0.06f, new Vector3(0, 0, 90), 10);
        // Six coarse beads make a chain from x = 0.6 to 1.05, zigzagging in z by i % 2. It lies
        // outside the collider, which ends at x = 0.5.
        for (int i = 0; i < 6; i++) p.Sphere(spring, new Vector3(0.6f + i * 0.09f, 0.03f, 0.05f * (i % 2)), 0.025f, default, default, 5, 3);
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0, 0.05f, 0), new Vector3(1.0f, 0.1f, 0.9f));
        var clip = new AnimationClip("Beartrap");
        var live = new AnimationClip("BeartrapLive", WrapMode.Loop);
        // The side mirrors one jaw into the other: it flips the ring's z and the sign of each
        // rotation about x.
        foreach (var (jaw, side) in new[] { ("JawA", 1f), ("JawB", -1f) })
        {
            // The jaw's origin lies on the hinge line between the ring's ends, so turning the
            // child about x swings the jaw. Each jaw needs its own builder and renderer to move
            // apart from the frame.
            var j = Prop.Child(root, jaw, new Vector3(0, 0.06f, 0));
            var q = Prop.Pieces(j);
            // A half ring of jaw lying flat, with teeth along its inner edge.
            for (int i = 0; i < 8; i++)
            {
                // Eight chords cover half a turn, from x = 0.45 to x = -0.45, bulging to 0.42 on
                // the jaw's own side.
                float a0 = MathF.PI * i / 8, a1 = MathF.PI * (i + 1) / 8;
                var p0 = new Vector3(0.45f * MathF.Cos(a0), 0, side * 0.42f * MathF.Sin(a0));
                var p1 = new Vector3(0.45f * MathF.Cos(a1), 0, side * 0.42f * MathF.Sin(a1));
                q.Beam(frame, p0, p1, 0.04f);
                var mid = (p0 + p1) * 0.5f;
                // Pulling the middle of the chord in by 5 percent sets the tooth on the inner
                // edge, and the quarter turn lays it flat in the jaw's plane. A top radius of zero
                // gives a point, for which Frustum adds no cap.
                q.Cone(teeth, mid * 0.95f, 0.025f, 0f, 0.1f, new Vector3(side * -90, 0, 0), 4);
            }
            q.Emit(j, isStatic: false);
            var track = clip.Curve(jaw).RotationTrack();
            track.AddEuler(0f, Vector3.Zero);
            // The jaws close to 88 degrees in 0.08 seconds, spring back to 80 and settle at 86.
            // Both stop short of upright, so they do not swing through each other.
            track.AddEuler(0.08f, new Vector3(side * -88f, 0, 0));
            track.AddEuler(0.14f, new Vector3(side * -80f, 0, 0));
            track.AddEuler(0.2f, new Vector3(side * -86f, 0, 0));
            var t2 = live.Curve(jaw).RotationTrack();
            t2.Interpolation = KeyInterpolation.Smooth;
            t2.AddEuler(0f, Vector3.Zero);
            t2.AddEuler(0.7f, new Vector3(side * -12f, 0, 0));
            t2.AddEuler(0.9f, new Vector3(side * -4f, 0, 0));
            // Returns to the starting angle so the twitch loops without a jump, after opening
            // moves of 12 and 4 degrees.
            t2.AddEuler(1.6f, Vector3.Zero);
        }
        // Added after the loop, when both clips hold the curves of both jaws. Nothing is played
        // here.
        var anim = root.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.AddClip(live);
    }
}
