/*
 * Builds animated creatures as small part trees: a root placed by the caller, a "Body" under it,
 * and limbs, head or wings under that. Shape gives each part its mesh, and Animated puts the
 * finished clips on the root. Curves find parts by path from the root, such as "Body/Tail", so
 * renaming a part means changing its paths too. Keys hold whole local positions and rotations, not
 * offsets, so a part's rest height or angle is repeated in its keys and both must change together.
 */
using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;

namespace Hagwyn.Content.Figures;

/// <summary>
/// The house's small creatures, each facing +Z with its clips on an <see cref="Animation"/> at its root:
/// rats ("Idle", "Run"), the spider ("idle", "Walk", "attack", "die"), the crow ("CrowIdle", "Attack",
/// "Fly") and bats ("Fly"). The clips move only the named parts, never the root, which the game moves.
/// </summary>
public static class Creatures
{
    /// <summary>
    /// Only "Body" and "Body/Tail" are keyed. Both have no rest rotation, which is what lets Wiggle
    /// swing them about zero.
    /// </summary>
    public static SceneObject Rat(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Rat")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var body = Prop.Child(root, "Body", new Vector3(0, 0.16f, 0));
        Shape(body, p =>
        {
            p.Sphere(PropMaterials.Fur, new Vector3(0, 0, -0.05f), 0.16f, new Vector3(0.8f, 0.75f, 1.6f));
            p.Sphere(PropMaterials.Fur, new Vector3(0, 0.01f, 0.25f), 0.09f, new Vector3(0.9f, 0.85f, 1.5f));
            p.Sphere(PropMaterials.Flesh, new Vector3(0, 0, 0.38f), 0.025f);
            p.Sphere(PropMaterials.Eye, new Vector3(-0.05f, 0.05f, 0.3f), 0.015f);
            p.Sphere(PropMaterials.Eye, new Vector3(0.05f, 0.05f, 0.3f), 0.015f);
            p.Sphere(PropMaterials.Flesh, new Vector3(-0.06f, 0.09f, 0.2f), 0.035f, new Vector3(1, 1, 0.3f));
            p.Sphere(PropMaterials.Flesh, new Vector3(0.06f, 0.09f, 0.2f), 0.035f, new Vector3(1, 1, 0.3f));
            // The legs end 0.16 below the body's centre, and the body sits 0.16 above the root, so
            // the paws meet the root's ground level.
            foreach (float sx in new[] { -1f, 1f })
                foreach (float z in new[] { 0.12f, -0.18f })
                    p.Limb(PropMaterials.Flesh, new Vector3(sx * 0.08f, -0.06f, z), new Vector3(sx * 0.1f, -0.16f, z + 0.03f), 0.018f, 0.012f, 4);
        });
        var tail = Prop.Child(body, "Tail", new Vector3(0, -0.02f, -0.28f));
        Shape(tail, p =>
        {
            p.Limb(PropMaterials.Flesh, Vector3.Zero, new Vector3(0.04f, -0.08f, -0.25f), 0.02f, 0.012f, 5);
            // Starts at the point and thickness where the first piece ends, so the bent tail reads
            // as one.
            p.Limb(PropMaterials.Flesh, new Vector3(0.04f, -0.08f, -0.25f), new Vector3(-0.05f, -0.13f, -0.5f), 0.012f, 0.004f, 5);
        });
        var idle = new AnimationClip("Idle", WrapMode.Loop);
        Wiggle(idle, "Body", 1.6f, new Vector3(3, 4, 0), 2);
        Wiggle(idle, "Body/Tail", 1.6f, new Vector3(0, 20, 0), 1);
        var run = new AnimationClip("Run", WrapMode.Loop);
        Wiggle(run, "Body", 0.3f, new Vector3(8, 0, 4), 1);
        Wiggle(run, "Body/Tail", 0.3f, new Vector3(10, 30, 0), 1);
        var bob = run.Curve("Body").PositionTrack();
        // Two bounds a pass, peaking at 0.075 s and 0.225 s, while the body rocks once in the same
        // 0.3 s. The low keys repeat the body's rest height of 0.16; keying 0 there would sink the
        // rat into the floor.
        bob.Add(0f, new Vector3(0, 0.16f, 0)).Add(0.075f, new Vector3(0, 0.2f, 0)).Add(0.15f, new Vector3(0, 0.16f, 0)).Add(0.225f, new Vector3(0, 0.2f, 0)).Add(0.3f, new Vector3(0, 0.16f, 0));
        Animated(root, idle, run);
        Prop.Solid(root, new Vector3(0, 0.15f, 0), new Vector3(0.3f, 0.3f, 0.7f));
        return root;
    }

    /// <summary>A big hairy spider, its body as long as a cat; eight legs "Leg0".."Leg7" on the body.</summary>
    public static SceneObject Spider(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Spider")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var body = Prop.Child(root, "Body", new Vector3(0, 0.45f, 0));
        Shape(body, p =>
        {
            p.Sphere(PropMaterials.Chitin, new Vector3(0, 0.05f, -0.35f), 0.35f, new Vector3(1, 0.8f, 1.2f));
            p.Sphere(PropMaterials.Chitin, new Vector3(0, 0, 0.12f), 0.2f, new Vector3(1, 0.7f, 1.1f));
            p.Sphere(PropMaterials.Flesh, new Vector3(0, 0.22f, -0.4f), 0.12f, new Vector3(1, 0.3f, 1.5f));
            // Four eyes in a row at x = -0.06, -0.02, 0.02 and 0.06.
            for (int i = 0; i < 4; i++) p.Sphere(PropMaterials.Eye, new Vector3(-0.06f + i * 0.04f, 0.08f, 0.32f), 0.02f);
            foreach (float sx in new[] { -1f, 1f }) p.Cone(PropMaterials.Chitin, new Vector3(sx * 0.05f, -0.05f, 0.3f), 0.03f, 0.005f, 0.12f, new Vector3(100, 0, 0), 5);
        });
        var idle = new AnimationClip("idle", WrapMode.Loop);
        var walk = new AnimationClip("Walk", WrapMode.Loop);
        var attack = new AnimationClip("attack");
        var die = new AnimationClip("die");
        // Legs 0 to 3 are on the -X side and 4 to 7 on the +X side. sx mirrors positions and
        // angles, and k is the leg's place along the body, so legs 1 and 5 form a pair. Each pass
        // builds one leg and adds its curves to all four clips.
        for (int i = 0; i < 8; i++)
        {
            float sx = i < 4 ? -1f : 1f;
            int k = i % 4;
            // Legs on a side are 35 degrees apart: 60, 25, -10 and -45 on the +X side, negated on
            // the other.
            float yaw = sx * (60f - k * 35f);
            var leg = Prop.Child(body, "Leg" + i, new Vector3(sx * 0.15f, 0, 0.2f - k * 0.1f), new Vector3(0, yaw, 0));
            Shape(leg, p =>
            {
                var knee = new Vector3(sx * 0.45f, 0.3f, 0);
                // The leg is modelled straight out along X and turned by its part's yaw. The foot
                // is 0.45 below the body, which is the body's height above the root, so it reaches
                // the ground.
                var foot = new Vector3(sx * 0.85f, -0.45f, 0);
                p.Limb(PropMaterials.Fur, Vector3.Zero, knee, 0.04f, 0.03f, 5);
                p.Limb(PropMaterials.Fur, knee, foot, 0.03f, 0.01f, 5);
            });
            string path = "Body/Leg" + i;
            // Splits the legs into two sets of four that step in turn: 0, 2, 5 and 7 start at
            // phase 0, and 1, 3, 4 and 6 half a cycle later. Neighbours on a side, and the two
            // legs of a pair, are therefore in opposite sets.
            float phase = (k % 2 == 0) == (sx < 0) ? 0f : 0.5f;
            // Added to every leg key because keys replace the part's rotation; without it each leg
            // would snap to yaw 0 once a clip plays.
            var baseRot = new Vector3(0, yaw, 0);
            var w = walk.Curve(path).RotationTrack();
            for (int s = 0; s <= 4; s++)
            {
                float t = s * 0.15f;
                // For phase 0 the five keys give a = 0, 1, 0, -1, 0, so the 0.6 s loop closes on
                // its starting pose. The leg swings 18 degrees each way but rises only while a is
                // positive. Leg 0, resting at yaw -60, is at yaw -78 with roll -10 at 0.15 s.
                float a = MathF.Sin((s / 4f + phase) * MathF.Tau);
                w.AddEuler(t, baseRot + new Vector3(0, 18f * a * sx, 10f * MathF.Max(0, a) * sx));
            }
            var id = idle.Curve(path).RotationTrack();
            // The first pair, legs 0 and 4, feels about by 14 degrees while the others barely
            // stir.
            id.AddEuler(0f, baseRot).AddEuler(1.2f, baseRot + new Vector3(0, 0, (k == 0 ? 14f : 3f) * sx)).AddEuler(2.4f, baseRot);
            var at = attack.Curve(path).RotationTrack();
            // The first two pairs rear up for the strike and the back two stay nearly planted.
            float lift = k < 2 ? 50f : 5f;
            at.AddEuler(0f, baseRot).AddEuler(0.3f, baseRot + new Vector3(0, 0, lift * sx)).AddEuler(0.6f, baseRot + new Vector3(0, 10 * sx, -10f * sx)).AddEuler(1.0f, baseRot);
            var d = die.Curve(path).RotationTrack();
            // The legs fold and stay folded: there is no key back to rest, so the clip ends in the
            // dead pose.
            d.AddEuler(0f, baseRot).AddEuler(0.8f, baseRot + new Vector3(0, -20 * sx, 70f * sx));
        }
        // Timed with the legs: the body rears up and back at 0.3 s when they are highest, then
        // drops and lunges 0.3 forward at 0.55 s, just before they come down at 0.6 s.
        attack.Curve("Body").PositionTrack().Add(0f, new Vector3(0, 0.45f, 0)).Add(0.3f, new Vector3(0, 0.7f, -0.1f)).Add(0.55f, new Vector3(0, 0.4f, 0.3f)).Add(1.0f, new Vector3(0, 0.45f, 0));
        die.Curve("Body").PositionTrack().Add(0f, new Vector3(0, 0.45f, 0)).Add(0.8f, new Vector3(0, 0.15f, 0));
        // Rolls the body almost onto its back while it sinks, over the same 0.8 s in which the
        // legs fold.
        die.Curve("Body").RotationTrack().AddEuler(0f, Vector3.Zero).AddEuler(0.8f, new Vector3(0, 0, 170));
        Animated(root, idle, walk, attack, die);
        Prop.Solid(root, new Vector3(0, 0.4f, -0.1f), new Vector3(1.4f, 0.6f, 1.3f));
        return root;
    }

    /// <summary>A ragged black crow with wings "WingL"/"WingR" and its head "Head".</summary>
    public static SceneObject Crow(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Crow")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var body = Prop.Child(root, "Body", new Vector3(0, 0.22f, 0), new Vector3(-20, 0, 0));
        Shape(body, p =>
        {
            p.Sphere(PropMaterials.Feathers, Vector3.Zero, 0.17f, new Vector3(0.8f, 0.85f, 1.5f));
            p.Box(PropMaterials.Feathers, new Vector3(0, -0.02f, -0.32f), new Vector3(0.14f, 0.02f, 0.22f), new Vector3(-15, 0, 0));
            foreach (float sx in new[] { -1f, 1f })
                p.Limb(PropMaterials.Beak, new Vector3(sx * 0.05f, -0.1f, 0.02f), new Vector3(sx * 0.05f, -0.24f, 0.08f), 0.012f, 0.01f, 4);
        });
        // The head's 20 degrees cancel the body's -20, so it looks level. No clip keys the crow's
        // body, so 20 is the neutral pitch in the head's keys below.
        var head = Prop.Child(body, "Head", new Vector3(0, 0.1f, 0.2f), new Vector3(20, 0, 0));
        Shape(head, p =>
        {
            p.Sphere(PropMaterials.Feathers, Vector3.Zero, 0.09f);
            p.Cone(PropMaterials.Beak, new Vector3(0, -0.01f, 0.07f), 0.035f, 0.0f, 0.13f, new Vector3(90, 0, 0), 6);
            p.Sphere(PropMaterials.Eye, new Vector3(-0.055f, 0.025f, 0.04f), 0.014f);
            p.Sphere(PropMaterials.Eye, new Vector3(0.055f, 0.025f, 0.04f), 0.014f);
        });
        foreach (var (wing, sx) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            var wj = Prop.Child(body, wing, new Vector3(sx * 0.1f, 0.05f, 0.02f));
            Shape(wj, p =>
            {
                p.Box(PropMaterials.Feathers, new Vector3(sx * 0.02f, 0, -0.12f), new Vector3(0.03f, 0.12f, 0.32f), new Vector3(0, 0, sx * 10));
                p.Box(PropMaterials.Feathers, new Vector3(sx * 0.03f, -0.03f, -0.3f), new Vector3(0.02f, 0.08f, 0.18f), new Vector3(-10, 0, sx * 12));
            });
        }
        var idle = new AnimationClip("CrowIdle", WrapMode.Loop);
        var h = idle.Curve("Body/Head").RotationTrack();
        // Step holds each pose and then jumps to the next, giving a bird's jerky glances; the pose
        // keyed at 2.6 s lasts until 3.4 s.
        h.Interpolation = KeyInterpolation.Step;
        h.AddEuler(0f, new Vector3(20, 0, 0)).AddEuler(0.9f, new Vector3(20, 35, 8)).AddEuler(1.7f, new Vector3(30, -25, 0)).AddEuler(2.6f, new Vector3(10, 0, -12)).AddEuler(3.4f, new Vector3(20, 0, 0));
        var attack = new AnimationClip("Attack");
        var fly = new AnimationClip("Fly", WrapMode.Loop);
        foreach (var (wing, sx) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            var a = attack.Curve("Body/" + wing).RotationTrack();
            a.AddEuler(0f, Vector3.Zero);
            // Three beats: -80 degrees at 0.2, 0.6 and 1.0 s, and 10 degrees at 0.4, 0.8 and 1.2
            // s, mirrored by sx, before the wings settle at 1.5 s.
            for (int i = 1; i <= 6; i++) a.AddEuler(i * 0.2f, new Vector3(0, 0, sx * (i % 2 == 1 ? -80f : 10f)));
            a.AddEuler(1.5f, Vector3.Zero);
            var f = fly.Curve("Body/" + wing).RotationTrack();
            f.Interpolation = KeyInterpolation.Smooth;
            // Only the roll flaps, from -70 to 30 and back; the 70 degrees of yaw are repeated in
            // each key to keep the wing turned throughout.
            f.AddEuler(0f, new Vector3(0, sx * 70, sx * -70)).AddEuler(0.17f, new Vector3(0, sx * 70, sx * 30)).AddEuler(0.34f, new Vector3(0, sx * 70, sx * -70));
        }
        var lunge = attack.Curve("Body/Head").RotationTrack();
        // Two pecks. With the body's -20 added, the head's pitch is 30 at 0.3 s, -20 at 0.45 s and
        // 35 at 0.7 s, then level again at 1.5 s as the wings come to rest.
        lunge.AddEuler(0f, new Vector3(20, 0, 0)).AddEuler(0.3f, new Vector3(50, 0, 0)).AddEuler(0.45f, new Vector3(0, 0, 0)).AddEuler(0.7f, new Vector3(55, 0, 0)).AddEuler(1.5f, new Vector3(20, 0, 0));
        Animated(root, idle, attack, fly);
        Prop.Solid(root, new Vector3(0, 0.25f, 0), new Vector3(0.3f, 0.45f, 0.6f));
        return root;
    }

    /// <summary>A bat with leathery wings "WingL"/"WingR"; "Fly" flaps them.</summary>
    public static SceneObject Bat(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Bat")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var body = Prop.Child(root, "Body", Vector3.Zero);
        Shape(body, p =>
        {
            p.Sphere(PropMaterials.Fur, Vector3.Zero, 0.08f, new Vector3(0.8f, 0.8f, 1.4f));
            p.Sphere(PropMaterials.Fur, new Vector3(0, 0.03f, 0.11f), 0.05f);
            foreach (float sx in new[] { -1f, 1f })
            {
                p.Cone(PropMaterials.Membrane, new Vector3(sx * 0.03f, 0.06f, 0.12f), 0.02f, 0f, 0.06f, default, 4);
                p.Sphere(PropMaterials.LampRed, new Vector3(sx * 0.02f, 0.04f, 0.155f), 0.008f);
            }
        });
        var fly = new AnimationClip("Fly", WrapMode.Loop);
        foreach (var (wing, sx) in new[] { ("WingL", -1f), ("WingR", 1f) })
        {
            var wj = Prop.Child(body, wing, new Vector3(sx * 0.05f, 0.02f, 0));
            Shape(wj, p =>
            {
                Vector2[] membrane = [new(0, 0.06f), new(sx * 0.32f, 0.1f), new(sx * 0.4f, -0.02f), new(sx * 0.28f, -0.08f), new(sx * 0.16f, -0.04f), new(0, -0.08f)];
                // The -90 turn lays the outline, drawn in X and Y, flat, with its Y running along
                // -Z. Outline point (0.32, 0.1) thus lands at z = -0.1, where the bone below ends;
                // move one and the other must follow.
                p.Extrude(PropMaterials.Membrane, membrane, 0.01f, Vector3.Zero, new Vector3(-90, 0, 0));
                p.Limb(PropMaterials.Fur, Vector3.Zero, new Vector3(sx * 0.32f, 0.01f, -0.1f), 0.01f, 0.005f, 4);
            });
            var t = fly.Curve("Body/" + wing).RotationTrack();
            t.AddEuler(0f, new Vector3(0, 0, sx * 40)).AddEuler(0.09f, new Vector3(0, 0, sx * -45)).AddEuler(0.18f, new Vector3(0, 0, sx * 40));
        }
        // Shares the wings' key times, so the body rises and falls once with each 0.18 s flap.
        fly.Curve("Body").PositionTrack().Add(0f, new Vector3(0, 0.03f, 0)).Add(0.09f, new Vector3(0, -0.02f, 0)).Add(0.18f, new Vector3(0, 0.03f, 0));
        var anim = Animated(root, fly);
        // Set here so a bat flaps without its caller having to play the clip.
        anim.PlayAutomatically = true;
        return root;
    }

    /// <summary>
    /// Seeds the builder from the part's name and a fixed zero position, so where the creature
    /// stands does not affect its look. Emit must come after build has added the pieces, and the
    /// mesh is not static because clips move the part.
    /// </summary>
    private static void Shape(SceneObject part, Action<PieceBuilder> build)
    {
        var p = new PieceBuilder(Prop.Seed(part.Name, Vector3.Zero)) { Grime = 0.1f };
        build(p);
        p.Emit(part, isStatic: false);
    }

    /// <summary>A looping sway of a part: from -amplitude to +amplitude and back, <paramref name="cycles"/> times a pass.</summary>
    private static void Wiggle(AnimationClip clip, string path, float length, Vector3 amplitude, int cycles)
    {
        var t = clip.Curve(path).RotationTrack();
        t.Interpolation = KeyInterpolation.Smooth;
        int keys = cycles * 2;
        // An even number of intervals makes the last key equal the first, so the loop closes: two
        // cycles over 1.6 s give -, +, -, +, - at 0, 0.4, 0.8, 1.2 and 1.6 s. cycles must be at
        // least 1, as the key times are divided by it.
        for (int i = 0; i <= keys; i++) t.AddEuler(length * i / keys, amplitude * (i % 2 == 0 ? -1f : 1f));
    }

    /// <summary>
    /// Adds a new Animation without looking for one already there, so call it once per root, with
    /// all of its clips.
    /// </summary>
    private static Animation Animated(SceneObject root, params AnimationClip[] clips)
    {
        var anim = root.AddComponent<Animation>();
        foreach (var c in clips) anim.AddClip(c);
        return anim;
    }
}
