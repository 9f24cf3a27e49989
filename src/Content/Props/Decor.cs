using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>Wall pictures, candles and lamps. Paintings hang with their back on the wall (local -Z).</summary>
public static class Decor
{
    /// <summary>Warm, dim lamp light: the house is never properly lit.</summary>
    public static readonly Color LampColor = new(1f, 0.72f, 0.42f);

    /// <summary>A gilt frame, its picture a dark, half-seen portrait. <paramref name="position"/> is the middle of its back.</summary>
    public static SceneObject Painting(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Painting", float width = 1.6f, float height = 2.0f)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float tilt = Prop.Lean(p, 3f);
        var frame = Prop.Child(root, "Frame", Vector3.Zero, new Vector3(0, 0, tilt));
        Frame(p, width, height, 0.14f);
        p.Box(PropMaterials.Canvas, new Vector3(0, 0, 0.03f), new Vector3(width - 0.2f, height - 0.2f, 0.02f));
        // A figure in the dark: a pale oval face, the shoulders barely lighter than the ground.
        p.Sphere(PropMaterials.CanvasFace, new Vector3(0, height * 0.12f, 0.045f), width * 0.14f, new Vector3(0.8f, 1.05f, 0.05f), default, 12, 6);
        p.Sphere(PropMaterials.Dress, new Vector3(0, -height * 0.3f, 0.042f), width * 0.36f, new Vector3(1f, 0.55f, 0.04f), default, 12, 6);
        p.Box(PropMaterials.Chitin, new Vector3(-width * 0.035f, height * 0.15f, 0.052f), new Vector3(0.04f, 0.015f, 0.005f));
        p.Box(PropMaterials.Chitin, new Vector3(width * 0.035f, height * 0.15f, 0.052f), new Vector3(0.04f, 0.015f, 0.005f));
        p.Emit(frame, isStatic: true);
        Prop.Solid(frame, new Vector3(0, 0, 0.05f), new Vector3(width, height, 0.1f));
        return root;
    }

    /// <summary>
    /// The painting puzzle `tavla`, tagged "tavelbitar": a frame with four slots, quarters numbered 1 to 4
    /// left-to-right, top-to-bottom. Each slot has its piece "tb1Ram".."tb4Ram" (inactive until placed) and
    /// a bare backing; "tavelbitTrigger" is the trigger volume in front of it.
    /// </summary>
    public static SceneObject PaintingPuzzle(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "tavla", float width = 2.0f, float height = 2.4f)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        root.Tag = "tavelbitar";
        var p = Prop.Pieces(root);
        Frame(p, width, height, 0.16f);
        p.Box(PropMaterials.BlackWood, new Vector3(0, 0, 0.02f), new Vector3(width - 0.2f, height - 0.2f, 0.02f));
        p.Box(PropMaterials.Gilt, new Vector3(0, 0, 0.04f), new Vector3(0.03f, height - 0.2f, 0.02f));
        p.Box(PropMaterials.Gilt, new Vector3(0, 0, 0.04f), new Vector3(width - 0.2f, 0.03f, 0.02f));
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0, 0.05f), new Vector3(width, height, 0.1f));
        float qw = (width - 0.23f) / 2, qh = (height - 0.23f) / 2;
        for (int i = 0; i < 4; i++)
        {
            float x = (i % 2 == 0 ? -1 : 1) * (qw / 2 + 0.015f), y = (i < 2 ? 1 : -1) * (qh / 2 + 0.015f);
            var piece = PaintingPiece(world, root, new Vector3(x, y, 0.045f), 0f, i + 1, qw, qh, $"tb{i + 1}Ram");
            piece.SetActive(false);
        }
        Prop.Trigger(root, "tavelbitTrigger", new Vector3(0, -height / 2 + 0.2f, 1.2f), new Vector3(width + 0.6f, 2.6f, 1.8f));
        return root;
    }

    /// <summary>
    /// One quarter of the puzzle picture, with its part of the same pale face: shown in the frame, carried in
    /// the hand, or lying about as the item. <paramref name="index"/> 1..4 picks the quarter.
    /// </summary>
    public static SceneObject PaintingPiece(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        int index, float width = 0.88f, float height = 1.08f, string? name = null)
    {
        var root = Prop.Root(world, parent, name ?? $"tavelbit{index}", position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.Canvas, new Vector3(0, 0, 0.01f), new Vector3(width, height, 0.02f));
        // The face sits where the four quarters meet; each quarter shows its own part of it.
        float fx = index % 2 == 1 ? width / 2 : -width / 2, fy = index <= 2 ? -height / 2 : height / 2;
        p.Sphere(PropMaterials.CanvasFace, new Vector3(fx * 0.7f, fy * 0.6f, 0.022f), width * 0.3f, new Vector3(0.9f, 1.1f, 0.04f), default, 12, 6);
        p.Box(PropMaterials.Chitin, new Vector3(fx * 0.75f, fy * 0.55f, 0.032f), new Vector3(0.06f, 0.02f, 0.004f));
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0, 0, 0.01f), new Vector3(width, height, 0.04f));
        return root;
    }

    private static void Frame(PieceBuilder p, float w, float h, float f)
    {
        p.Box(PropMaterials.Gilt, new Vector3(0, h / 2 - f / 2, 0.04f), new Vector3(w, f, 0.08f));
        p.Box(PropMaterials.Gilt, new Vector3(0, -h / 2 + f / 2, 0.04f), new Vector3(w, f, 0.08f));
        p.Box(PropMaterials.Gilt, new Vector3(-w / 2 + f / 2, 0, 0.04f), new Vector3(f, h - 2 * f, 0.08f));
        p.Box(PropMaterials.Gilt, new Vector3(w / 2 - f / 2, 0, 0.04f), new Vector3(f, h - 2 * f, 0.08f));
        p.Box(PropMaterials.BlackWood, new Vector3(0, 0, 0.01f), new Vector3(w - 0.02f, h - 0.02f, 0.02f));
    }

    /// <summary>
    /// A tarnished candlestick with a burnt-down candle. It is meant to be knocked over, so it is not static;
    /// with <paramref name="lit"/> it has a flame and a tiny flickering light child "CandleLight".
    /// </summary>
    public static SceneObject Candlestick(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "Candlestick", bool lit = false, bool isStatic = false)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Cone(PropMaterials.Brass, Vector3.Zero, 0.16f, 0.05f, 0.08f, default, 12);
        p.Cylinder(PropMaterials.Brass, new Vector3(0, 0.3f, 0), 0.03f, 0.45f, default, 8);
        p.Sphere(PropMaterials.Brass, new Vector3(0, 0.25f, 0), 0.06f, new Vector3(1, 0.7f, 1), default, 8, 5);
        p.Cone(PropMaterials.Brass, new Vector3(0, 0.52f, 0), 0.04f, 0.09f, 0.06f, default, 10);
        float candle = 0.2f + p.Wear.Range(0f, 0.25f);
        p.Cylinder(PropMaterials.Wax, new Vector3(0, 0.58f + candle / 2, 0), 0.04f, candle, new Vector3(0, 0, Prop.Lean(p, 4)), 8);
        p.Sphere(PropMaterials.Wax, new Vector3(0.04f, 0.6f, 0.02f), 0.03f, new Vector3(0.6f, 1.6f, 0.6f), default, 6, 4);
        if (lit) p.Sphere(PropMaterials.Flame, new Vector3(0, 0.6f + candle + 0.03f, 0), 0.025f, new Vector3(1, 2, 1), default, 6, 4);
        p.Emit(root, isStatic);
        Prop.Solid(root, new Vector3(0, (0.58f + candle) / 2, 0), new Vector3(0.3f, 0.58f + candle, 0.3f));
        if (lit)
        {
            var light = Prop.Child(root, "CandleLight", new Vector3(0, 0.7f + candle, 0)).AddComponent<Light>();
            light.Color = new Color(1f, 0.66f, 0.35f);
            light.Intensity = 0.5f;
            light.Range = 3.5f;
        }
        return root;
    }

    /// <summary>A table lamp with a stained fabric shade; "LampLight" is its dim light.</summary>
    public static SceneObject TableLamp(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "TableLamp", bool on = true, bool isStatic = false)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Cone(PropMaterials.Brass, Vector3.Zero, 0.2f, 0.14f, 0.06f, default, 14);
        p.Cone(PropMaterials.Porcelain, new Vector3(0, 0.06f, 0), 0.14f, 0.05f, 0.5f, default, 14);
        p.Cylinder(PropMaterials.Brass, new Vector3(0, 0.7f, 0), 0.02f, 0.3f, default, 6);
        p.Sphere(on ? PropMaterials.Bulb : PropMaterials.Porcelain, new Vector3(0, 0.88f, 0), 0.07f);
        p.Cone(PropMaterials.Shade, new Vector3(0, 0.72f, 0), 0.38f, 0.2f, 0.42f, new Vector3(Prop.Lean(p, 5), 0, Prop.Lean(p, 5)), 16, caps: false);
        p.Emit(root, isStatic);
        Prop.Solid(root, new Vector3(0, 0.57f, 0), new Vector3(0.7f, 1.14f, 0.7f));
        var light = Prop.Child(root, "LampLight", new Vector3(0, 0.88f, 0)).AddComponent<Light>();
        light.Color = LampColor;
        light.Intensity = 0.9f;
        light.Range = 6f;
        light.SceneObject.SetActive(on);
        return root;
    }

    /// <summary>
    /// A bare bulb hanging on its cord from <paramref name="position"/> (the ceiling). "Cord" is the pivot
    /// that swings (clip "Sway", looping, playing); "BulbLight" under it is the light.
    /// </summary>
    public static SceneObject HangingBulb(World world, SceneObject? parent, Vector3 position, float yawDegrees,
        string name = "HangingBulb", float cordLength = 1.2f, bool on = true)
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var cp = Prop.Pieces(root);
        cp.Cylinder(PropMaterials.Porcelain, new Vector3(0, -0.04f, 0), 0.12f, 0.08f, default, 12);
        cp.Emit(root, isStatic: true);
        var cord = Prop.Child(root, "Cord", new Vector3(0, -0.08f, 0));
        var p = Prop.Pieces(cord);
        p.Cylinder(PropMaterials.Rubber, new Vector3(0, -cordLength / 2, 0), 0.012f, cordLength, default, 5);
        p.Cylinder(PropMaterials.Brass, new Vector3(0, -cordLength - 0.07f, 0), 0.05f, 0.14f, default, 10);
        p.Sphere(on ? PropMaterials.Bulb : PropMaterials.DirtyGlass, new Vector3(0, -cordLength - 0.22f, 0), 0.1f, new Vector3(1, 1.25f, 1));
        p.Emit(cord, isStatic: false);
        var light = Prop.Child(cord, "BulbLight", new Vector3(0, -cordLength - 0.3f, 0)).AddComponent<Light>();
        light.Color = LampColor;
        light.Intensity = 1.1f;
        light.Range = 7f;
        light.SceneObject.SetActive(on);
        var clip = new AnimationClip("Sway", WrapMode.Loop);
        var track = clip.Curve("Cord").RotationTrack();
        track.Interpolation = KeyInterpolation.Smooth;
        track.AddEuler(0f, new Vector3(1.5f, 0, 1f));
        track.AddEuler(2.1f, new Vector3(-1f, 0, -1.5f));
        track.AddEuler(4.3f, new Vector3(1.5f, 0, 1f));
        var anim = root.AddComponent<Animation>();
        anim.AddClip(clip);
        anim.PlayAutomatically = true;
        return root;
    }
}
