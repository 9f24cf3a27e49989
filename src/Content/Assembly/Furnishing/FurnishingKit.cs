using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The few small things the rooms need that the prop catalogue lacks: plates, a hanger, a pedestal, a tin can,
/// a grating door, the boiler, racks and shelves, the sauna's benches and stove, barrels and the outhouse seat.
/// Same rules as the catalogue: origin on the floor, front to local +Z, back to -Z.
/// </summary>
public static class FurnishingKit
{
    public static SceneObject Plate(World w, SceneObject? parent, Vector3 at, float yaw, string name = "Plate")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Cone(PropMaterials.Porcelain, Vector3.Zero, 0.16f, 0.3f, 0.05f, default, 16);
        p.Cylinder(PropMaterials.Dirt, new Vector3(0.04f, 0.052f, 0.02f), 0.1f, 0.004f, default, 10);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.03f, 0), new Vector3(0.6f, 0.06f, 0.6f));
        return root;
    }

    /// <summary>A wire coat hanger; its origin is the hook's top, the hanger hangs below it.</summary>
    public static SceneObject Hanger(World w, SceneObject? parent, Vector3 at, float yaw, string name = "Hanger")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Limb(PropMaterials.Iron, new Vector3(0, 0, 0), new Vector3(0, -0.15f, 0), 0.012f, 0.012f, 5);
        p.Beam(PropMaterials.Iron, new Vector3(0, -0.15f, 0), new Vector3(-0.4f, -0.35f, 0), 0.025f);
        p.Beam(PropMaterials.Iron, new Vector3(0, -0.15f, 0), new Vector3(0.4f, -0.35f, 0), 0.025f);
        p.Beam(PropMaterials.Iron, new Vector3(-0.4f, -0.35f, 0), new Vector3(0.4f, -0.35f, 0), 0.025f);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, -0.2f, 0), new Vector3(0.85f, 0.35f, 0.06f));
        return root;
    }

    /// <summary>A plaster pedestal with a chipped bust of somebody nobody remembers.</summary>
    public static SceneObject Pedestal(World w, SceneObject? parent, Vector3 at, float yaw, string name = "Pedestal")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.Plaster, new Vector3(0, 0.08f, 0), new Vector3(0.8f, 0.16f, 0.8f));
        p.Cylinder(PropMaterials.Plaster, new Vector3(0, 0.85f, 0), 0.24f, 1.4f, default, 12);
        p.Box(PropMaterials.Plaster, new Vector3(0, 1.6f, 0), new Vector3(0.7f, 0.1f, 0.7f));
        p.Sphere(PropMaterials.Plaster, new Vector3(0, 1.95f, 0), 0.32f, new Vector3(1.3f, 0.7f, 0.8f));
        p.Sphere(PropMaterials.Plaster, new Vector3(0, 2.35f, 0.02f), 0.2f, new Vector3(0.85f, 1.1f, 0.95f));
        p.Box(PropMaterials.Dirt, new Vector3(0.08f, 2.3f, 0.2f), new Vector3(0.08f, 0.06f, 0.02f), new Vector3(0, 0, 20));
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 1.25f, 0), new Vector3(0.7f, 2.5f, 0.7f));
        return root;
    }

    /// <summary>A dented, rusty tin can.</summary>
    public static SceneObject MetalCan(World w, SceneObject? parent, Vector3 at, float yaw, string name = "MetalCan")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Cylinder(PropMaterials.Rust, new Vector3(0, 0.3f, 0), 0.22f, 0.6f, new Vector3(0, 0, 2), 14);
        p.Cylinder(PropMaterials.Iron, new Vector3(0, 0.6f, 0), 0.23f, 0.03f, default, 14);
        p.Beam(PropMaterials.Iron, new Vector3(-0.2f, 0.62f, 0), new Vector3(0.2f, 0.75f, 0), 0.02f);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.3f, 0), new Vector3(0.45f, 0.6f, 0.45f));
        return root;
    }

    /// <summary>An iron grating door taken off somewhere and left leaning on a wall (it leans towards local -Z).</summary>
    public static SceneObject GratingDoor(World w, SceneObject? parent, Vector3 at, float yaw, string name = "GratingDoor")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var leaf = Prop.Child(root, "Leaf", new Vector3(0, 0, 0.35f), new Vector3(-10, 0, 0));
        var p = Prop.Pieces(leaf);
        float width = 1.6f, height = 2.2f;
        foreach (float y in new[] { 0.05f, height / 2, height - 0.05f })
            p.Box(PropMaterials.Rust, new Vector3(0, y, 0), new Vector3(width, 0.08f, 0.06f));
        for (int i = 0; i < 8; i++)
            p.Cylinder(PropMaterials.Iron, new Vector3(-width / 2 + 0.1f + i * (width - 0.2f) / 7, height / 2, 0), 0.025f, height, default, 6);
        p.Emit(leaf, isStatic: true);
        Prop.Solid(leaf, new Vector3(0, height / 2, 0), new Vector3(width, height, 0.1f));
        return root;
    }

    /// <summary>The old boiler: a squat riveted drum on legs, a fire door and pipes climbing to the ceiling.</summary>
    public static SceneObject Boiler(World w, SceneObject? parent, Vector3 at, float yaw, string name = "Boiler")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Cylinder(PropMaterials.Rust, new Vector3(0, 1.6f, 0), 0.85f, 2.4f, default, 18);
        p.Sphere(PropMaterials.Rust, new Vector3(0, 2.8f, 0), 0.85f, new Vector3(1, 0.35f, 1), default, 18, 6);
        for (int i = 0; i < 3; i++)
            p.Cylinder(PropMaterials.Iron, new Vector3(0, 0.6f + i * 1.0f, 0), 0.88f, 0.08f, default, 18, caps: false);
        foreach (float a in new[] { 45f, 135f, 225f, 315f })
        {
            float r = a * MathF.PI / 180f;
            p.Box(PropMaterials.Iron, new Vector3(0.6f * MathF.Sin(r), 0.2f, 0.6f * MathF.Cos(r)), new Vector3(0.15f, 0.4f, 0.15f));
        }
        p.Box(PropMaterials.Iron, new Vector3(0, 0.8f, 0.8f), new Vector3(0.6f, 0.5f, 0.12f));
        p.Box(PropMaterials.LampRed, new Vector3(0, 0.72f, 0.87f), new Vector3(0.4f, 0.06f, 0.02f));
        p.Cylinder(PropMaterials.Iron, new Vector3(0.35f, 3.6f, -0.2f), 0.14f, 1.6f, default, 10);
        p.Cylinder(PropMaterials.Rust, new Vector3(-0.3f, 3.5f, -0.35f), 0.09f, 1.8f, default, 8);
        p.Cylinder(PropMaterials.Brass, new Vector3(0.55f, 2.2f, 0.55f), 0.12f, 0.05f, new Vector3(90, 0, 0), 10);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 1.5f, 0), new Vector3(1.75f, 3.0f, 1.75f));
        return root;
    }

    /// <summary>A wooden wine rack, dusty bottles lying in most of its cells.</summary>
    public static SceneObject WineRack(World w, SceneObject? parent, Vector3 at, float yaw, string name = "WineRack", float width = 2.4f)
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        float d = 0.8f, h = 3.2f;
        int cols = (int)(width / 0.4f), rows = 7;
        for (int i = 0; i <= cols; i++)
            p.Box(PropMaterials.DarkWood, new Vector3(-width / 2 + i * width / cols, h / 2, 0), new Vector3(0.05f, h, d));
        for (int j = 0; j <= rows; j++)
            p.Box(PropMaterials.DarkWood, new Vector3(0, 0.05f + j * (h - 0.1f) / rows, 0), new Vector3(width, 0.04f, d));
        for (int i = 0; i < cols; i++)
            for (int j = 0; j < rows; j++)
            {
                if (p.Wear.Value < 0.3f) continue;
                var c = new Vector3(-width / 2 + (i + 0.5f) * width / cols, 0.05f + (j + 0.5f) * (h - 0.1f) / rows, 0.05f);
                p.Cylinder(PropMaterials.DirtyGlass, c, 0.11f, d - 0.2f, new Vector3(90, 0, 0), 8);
                p.Cylinder(PropMaterials.Wax, c + new Vector3(0, 0, d / 2 - 0.02f), 0.04f, 0.14f, new Vector3(90, 0, 0), 6);
            }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, h / 2, 0), new Vector3(width, h, d));
        return root;
    }

    /// <summary>Rough plank shelving on posts, loaded with jars, tins and a box.</summary>
    public static SceneObject StorageShelf(World w, SceneObject? parent, Vector3 at, float yaw, string name = "StorageShelf", float width = 2.4f)
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        float d = 0.8f, h = 3.0f;
        foreach (float sx in new[] { -1f, 1f })
            foreach (float sz in new[] { -1f, 1f })
                p.Box(PropMaterials.GreyWood, new Vector3(sx * (width / 2 - 0.05f), h / 2, sz * (d / 2 - 0.05f)), new Vector3(0.1f, h, 0.1f));
        for (int j = 0; j < 4; j++)
        {
            float y = 0.3f + j * 0.85f;
            p.Box(PropMaterials.GreyWood, new Vector3(0, y, 0), new Vector3(width, 0.05f, d), new Vector3(0, 0, Prop.Lean(p, 1f)));
            for (float x = -width / 2 + 0.25f; x < width / 2 - 0.2f; x += p.Wear.Range(0.3f, 0.6f))
            {
                float k = p.Wear.Value;
                if (k < 0.35f) p.Cylinder(PropMaterials.DirtyGlass, new Vector3(x, y + 0.17f, 0), 0.1f, 0.3f, default, 8);
                else if (k < 0.6f) p.Cylinder(PropMaterials.Rust, new Vector3(x, y + 0.13f, 0.05f), 0.12f, 0.22f, default, 8);
                else if (k < 0.75f) p.Box(PropMaterials.Burlap, new Vector3(x, y + 0.2f, 0), new Vector3(0.45f, 0.35f, 0.5f), new Vector3(0, Prop.Lean(p, 15), 0));
            }
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, h / 2, 0), new Vector3(width, h, d));
        return root;
    }

    /// <summary>The sauna's two-tier slatted bench, dark with old sweat.</summary>
    public static SceneObject SaunaBench(World w, SceneObject? parent, Vector3 at, float yaw, string name = "SaunaBench", float width = 5f)
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        foreach (var (y, z, depth) in new[] { (0.8f, 0.35f, 0.7f), (1.6f, -0.35f, 0.7f) })
        {
            for (int i = 0; i < 4; i++)
                p.Box(PropMaterials.DarkWood, new Vector3(0, y, z - depth / 2 + 0.09f + i * (depth - 0.18f) / 3), new Vector3(width, 0.05f, 0.15f));
            p.Box(PropMaterials.BlackWood, new Vector3(0, y / 2, z + depth / 2 - 0.05f), new Vector3(width, y, 0.05f));
        }
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.4f, 0.35f), new Vector3(width, 0.8f, 0.7f));
        Prop.Solid(root, new Vector3(0, 0.8f, -0.35f), new Vector3(width, 1.6f, 0.7f));
        return root;
    }

    /// <summary>The sauna stove: an iron box heaped with grey stones.</summary>
    public static SceneObject SaunaStove(World w, SceneObject? parent, Vector3 at, float yaw, string name = "SaunaStove")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.Iron, new Vector3(0, 0.6f, 0), new Vector3(1.0f, 1.2f, 1.0f));
        p.Box(PropMaterials.Rust, new Vector3(0, 0.55f, 0.51f), new Vector3(0.45f, 0.3f, 0.02f));
        for (int i = 0; i < 14; i++)
            p.Sphere(PropMaterials.Stone, new Vector3(p.Wear.Range(-0.35f, 0.35f), 1.25f + p.Wear.Range(0f, 0.2f), p.Wear.Range(-0.35f, 0.35f)), p.Wear.Range(0.1f, 0.17f), default, default, 7, 5);
        p.Cylinder(PropMaterials.Iron, new Vector3(0.3f, 2.8f, -0.3f), 0.1f, 2.8f, default, 8);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.7f, 0), new Vector3(1.0f, 1.4f, 1.0f));
        return root;
    }

    /// <summary>An old oil drum, rust weeping from its seams.</summary>
    public static SceneObject Barrel(World w, SceneObject? parent, Vector3 at, float yaw, string name = "Barrel")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Cylinder(PropMaterials.Rust, new Vector3(0, 0.7f, 0), 0.45f, 1.4f, default, 16);
        foreach (float y in new[] { 0.45f, 0.95f })
            p.Cylinder(PropMaterials.Iron, new Vector3(0, y, 0), 0.47f, 0.06f, default, 16, caps: false);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.7f, 0), new Vector3(0.9f, 1.4f, 0.9f));
        return root;
    }

    /// <summary>The outhouse's board seat with its hole, against the back wall.</summary>
    public static SceneObject OuthouseSeat(World w, SceneObject? parent, Vector3 at, float yaw, string name = "OuthouseSeat")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.GreyWood, new Vector3(0, 0.5f, 0.45f), new Vector3(2.0f, 1.0f, 0.06f));
        p.Box(PropMaterials.GreyWood, new Vector3(0, 1.0f, 0), new Vector3(2.0f, 0.06f, 0.95f));
        p.Cylinder(PropMaterials.Chitin, new Vector3(0, 1.035f, 0.05f), 0.25f, 0.01f, default, 12);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.5f, 0), new Vector3(2.0f, 1.0f, 1.0f));
        return root;
    }

    /// <summary>A leaning, moss-eaten gravestone with its name worn away.</summary>
    public static SceneObject Gravestone(World w, SceneObject? parent, Vector3 at, float yaw, string name = "Gravestone")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var stone = Prop.Child(root, "Stone", Vector3.Zero, new Vector3(-6, 0, 4));
        var p = Prop.Pieces(stone);
        p.Box(PropMaterials.Stone, new Vector3(0, 0.7f, 0), new Vector3(1.0f, 1.4f, 0.22f));
        p.Cylinder(PropMaterials.Stone, new Vector3(0, 1.4f, 0), 0.5f, 0.22f, new Vector3(90, 0, 0), 14);
        p.Box(PropMaterials.Moss, new Vector3(-0.2f, 0.25f, 0.115f), new Vector3(0.6f, 0.4f, 0.01f));
        p.Emit(stone, isStatic: true);
        Prop.Solid(root, new Vector3(0, 0.8f, 0), new Vector3(1.0f, 1.6f, 0.3f));
        return root;
    }

    /// <summary>
    /// A standard lamp for a bulb that already glows <paramref name="height"/> over the floor: a weighted foot, a
    /// pole and a stained shade round the bulb. It has no light of its own.
    /// </summary>
    public static SceneObject FloorLamp(World w, SceneObject? parent, Vector3 at, float yaw, float height, string name = "FloorLamp")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Cone(PropMaterials.Brass, Vector3.Zero, 0.24f, 0.16f, 0.06f, default, 14);
        p.Cylinder(PropMaterials.Brass, new Vector3(0, (height - 0.12f) / 2, 0), 0.025f, height - 0.12f, default, 8);
        p.Cone(PropMaterials.Shade, new Vector3(0, height - 0.22f, 0), 0.34f, 0.2f, 0.4f, new Vector3(Prop.Lean(p, 4), 0, Prop.Lean(p, 4)), 16, caps: false);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, height / 2, 0), new Vector3(0.45f, height, 0.45f));
        return root;
    }

    /// <summary>
    /// A tall iron candle stand on three feet for a flame that already burns <paramref name="height"/> over the floor:
    /// a drip dish and a guttered candle whose wick ends just under it.
    /// </summary>
    public static SceneObject CandleStand(World w, SceneObject? parent, Vector3 at, float yaw, float height, string name = "CandleStand")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        float candle = 0.22f, dish = height - 0.04f - candle;
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            p.Beam(PropMaterials.Iron, new Vector3(0, 0.25f, 0), new Vector3(0.28f * MathF.Sin(a), 0.02f, 0.28f * MathF.Cos(a)), 0.04f);
        }
        p.Cylinder(PropMaterials.Iron, new Vector3(0, dish / 2, 0), 0.025f, dish, default, 8);
        p.Cone(PropMaterials.Iron, new Vector3(0, dish - 0.02f, 0), 0.05f, 0.13f, 0.04f, default, 10);
        Candle(p, new Vector3(0, dish, 0), 0.045f, candle);
        p.Emit(root, isStatic: true);
        Prop.Solid(root, new Vector3(0, dish / 2, 0), new Vector3(0.35f, dish, 0.35f));
        return root;
    }

    /// <summary>
    /// A candle in an iron ring hung on a chain from the ceiling <paramref name="ceiling"/> over the floor, its flame
    /// at <paramref name="height"/>: for candles over a walkway. Nothing of it reaches the floor, so it has no collider.
    /// </summary>
    public static SceneObject HangingCandle(World w, SceneObject? parent, Vector3 at, float yaw, float height, float ceiling, string name = "HangingCandle")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        float candle = 0.22f, dish = height - 0.04f - candle;
        p.Cylinder(PropMaterials.Iron, new Vector3(0, dish, 0), 0.14f, 0.03f, default, 12);
        for (int i = 0; i < 3; i++)
        {
            float a = i * MathF.Tau / 3;
            p.Beam(PropMaterials.Iron, new Vector3(0.13f * MathF.Sin(a), dish, 0.13f * MathF.Cos(a)), new Vector3(0, dish + 0.6f, 0), 0.015f);
        }
        p.Limb(PropMaterials.Iron, new Vector3(0, dish + 0.6f, 0), new Vector3(0, ceiling, 0), 0.012f, 0.012f, 5);
        Candle(p, new Vector3(0, dish, 0), 0.045f, candle);
        p.Emit(root, isStatic: true);
        return root;
    }

    /// <summary>
    /// A hurricane oil lamp hung on a chain, its flame at <paramref name="height"/>: a tin font of oil under the wick,
    /// a smoked glass chimney round the flame, a wire bail to the chain. No collider, like the hanging candle.
    /// </summary>
    public static SceneObject OilLamp(World w, SceneObject? parent, Vector3 at, float yaw, float height, float ceiling, string name = "OilLamp")
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        float font = height - 0.06f;
        p.Cylinder(PropMaterials.Rust, new Vector3(0, font - 0.2f, 0), 0.11f, 0.03f, default, 12);
        p.Sphere(PropMaterials.Rust, new Vector3(0, font - 0.1f, 0), 0.1f, new Vector3(1f, 0.7f, 1f), default, 12, 6);
        p.Cylinder(PropMaterials.Brass, new Vector3(0, font - 0.01f, 0), 0.05f, 0.05f, default, 8);
        p.Sphere(PropMaterials.DirtyGlass, new Vector3(0, height + 0.06f, 0), 0.085f, new Vector3(1f, 1.6f, 1f), default, 10, 6);
        p.Cylinder(PropMaterials.DirtyGlass, new Vector3(0, height + 0.22f, 0), 0.045f, 0.1f, default, 8, caps: false);
        p.Cylinder(PropMaterials.Iron, new Vector3(0, height + 0.3f, 0), 0.07f, 0.03f, default, 8);
        foreach (float s in new[] { -1f, 1f })
            p.Beam(PropMaterials.Iron, new Vector3(s * 0.12f, font - 0.1f, 0), new Vector3(0, height + 0.42f, 0), 0.01f);
        p.Limb(PropMaterials.Iron, new Vector3(0, height + 0.42f, 0), new Vector3(0, ceiling, 0), 0.012f, 0.012f, 5);
        p.Emit(root, isStatic: true);
        return root;
    }

    /// <summary>A burnt-down candle standing on <paramref name="foot"/>, wax run down its sides in drips and pooled at its foot.</summary>
    public static void Candle(PieceBuilder p, Vector3 foot, float radius, float tall)
    {
        p.Cylinder(PropMaterials.Wax, foot + new Vector3(0, tall / 2, 0), radius, tall, new Vector3(0, 0, Prop.Lean(p, 3)), 8);
        p.Cylinder(PropMaterials.Wax, foot + new Vector3(0, 0.006f, 0), radius * 1.7f, 0.012f, default, 8);
        int drips = 3 + (int)(p.Wear.Value * 3);
        for (int i = 0; i < drips; i++)
        {
            float a = p.Wear.Range(0, MathF.Tau), len = p.Wear.Range(0.25f, 0.8f) * tall;
            var at = foot + new Vector3(MathF.Sin(a) * radius, tall - len / 2, MathF.Cos(a) * radius);
            p.Sphere(PropMaterials.Wax, at, radius * 0.35f, new Vector3(0.8f, len / (radius * 0.7f), 0.8f), default, 6, 4);
        }
        p.Cylinder(PropMaterials.BlackWood, foot + new Vector3(0, tall + 0.015f, 0), 0.004f, 0.03f, default, 4);
    }
}
