using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>
/// The scares' and dressings' pieces: the skull on its ledge, the face at the window, the hanging blood of the
/// nightmare, the blood on the bed, her note and the changing portrait.
/// </summary>
public static class Scares
{
    public static readonly Material Bone = new("prop.bone", Color.FromBytes(196, 186, 160), "plaster") { TextureScale = new Vector2(2f, 2f) };
    public static readonly Material Hollow = new("prop.hollow", Color.FromBytes(18, 14, 12));
    public static readonly Material Blood = new("prop.blood", Color.FromBytes(92, 8, 6)) { Emissive = new Color(0.05f, 0f, 0f) };
    public static readonly Material DryBlood = new("prop.dryBlood", Color.FromBytes(58, 10, 8));
    public static readonly Material Ink = new("prop.ink", Color.FromBytes(30, 20, 18));

    /// <summary>A skull: domed cranium, hollow eyes and nose, the upper teeth and a loose jaw. On its own body, held still.</summary>
    public static SceneObject Skull(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "skull")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Sphere(Bone, new Vector3(0, 0.2f, -0.02f), 0.17f, new Vector3(0.85f, 0.95f, 1.05f));
        p.Sphere(Bone, new Vector3(0, 0.1f, 0.08f), 0.12f, new Vector3(1f, 0.8f, 0.9f));
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Sphere(Hollow, new Vector3(sx * 0.055f, 0.16f, 0.16f), 0.042f, new Vector3(1f, 0.9f, 0.5f));
            p.Box(Bone, new Vector3(sx * 0.1f, 0.1f, 0.1f), new Vector3(0.03f, 0.05f, 0.1f));
        }
        p.Cone(Hollow, new Vector3(0, 0.09f, 0.18f), 0.022f, 0.005f, 0.05f, new Vector3(0, 0, 0), 5);
        for (int i = 0; i < 6; i++) p.Box(Bone, new Vector3(-0.05f + i * 0.02f, 0.04f, 0.165f), new Vector3(0.015f, 0.03f, 0.015f));
        p.Box(Bone, new Vector3(0, 0.0f, 0.1f), new Vector3(0.13f, 0.035f, 0.11f), new Vector3(12, 0, 0));
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0, 0.14f, 0.03f), new Vector3(0.3f, 0.3f, 0.36f));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 1f;
        body.IsKinematic = true;
        return root;
    }

    /// <summary>A short rough shelf board on two iron brackets, for the skull to sit on.</summary>
    public static SceneObject Ledge(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "skullLedge")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.OldWood, new Vector3(0, 0, 0.2f), new Vector3(0.9f, 0.05f, 0.4f), new Vector3(0, 0, 1.5f));
        foreach (float sx in new[] { -0.3f, 0.3f }) p.Beam(PropMaterials.Iron, new Vector3(sx, -0.3f, 0.01f), new Vector3(sx, -0.02f, 0.32f), 0.03f);
        p.Emit(root, isStatic: true);
        return root;
    }

    /// <summary>The face that shows for a tenth of a second: a pale old woman's face pressed close, black eyes, mouth open.</summary>
    public static SceneObject Face(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "momFaceScare")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Sphere(PropMaterials.DeadSkin, Vector3.Zero, 0.42f, new Vector3(0.85f, 1.1f, 0.6f));
        p.Sphere(PropMaterials.Hair, new Vector3(0, 0.22f, -0.08f), 0.44f, new Vector3(0.95f, 0.8f, 0.6f));
        foreach (float sx in new[] { -1f, 1f })
        {
            p.Sphere(Hollow, new Vector3(sx * 0.13f, 0.08f, 0.22f), 0.075f, new Vector3(1f, 0.8f, 0.5f));
            p.Sphere(PropMaterials.Eye, new Vector3(sx * 0.13f, 0.08f, 0.255f), 0.018f);
        }
        p.Sphere(Hollow, new Vector3(0, -0.2f, 0.22f), 0.09f, new Vector3(0.9f, 1.3f, 0.4f));
        p.Cone(PropMaterials.DeadSkin, new Vector3(0, -0.04f, 0.22f), 0.05f, 0.01f, 0.09f, new Vector3(90, 0, 0), 6);
        p.Emit(root, isStatic: false);
        return root;
    }

    /// <summary>
    /// Blood hanging from the ceiling in runs and clots, pooled on the floor under it, smeared on the wall behind:
    /// the nightmare's hall. <paramref name="height"/> is the clear height from floor to ceiling.
    /// </summary>
    public static SceneObject HangingBlood(World world, SceneObject? parent, Vector3 position, float yawDegrees, float height, string name = "bloodHanging")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        var rnd = p.Wear;
        for (int i = 0; i < 14; i++)
        {
            float x = -1.9f + i * 0.29f + rnd.Range(-0.08f, 0.08f);
            float z = rnd.Range(-1.1f, 1.1f);
            float length = rnd.Range(0.4f, 1.9f);
            float thick = rnd.Range(0.025f, 0.06f);
            p.Cylinder(Blood, new Vector3(x, height - length / 2, z), thick, length, default, 6);
            p.Sphere(Blood, new Vector3(x, height - length - thick, z), thick * 1.8f, new Vector3(1f, 1.4f, 1f), default, 6, 4);
            if (i % 3 == 0) p.Cylinder(DryBlood, new Vector3(x + 0.05f, 0.012f, z), rnd.Range(0.2f, 0.45f), 0.02f, default, 10);
        }
        p.Cylinder(Blood, new Vector3(0.2f, 0.015f, 0.1f), 0.9f, 0.025f, default, 14);
        // Where it seeps through the boards above: dark stains round the runs, not one sheet.
        for (int i = 0; i < 7; i++)
            p.Cylinder(DryBlood, new Vector3(-1.8f + i * 0.6f + rnd.Range(-0.2f, 0.2f), height - 0.012f, rnd.Range(-0.9f, 0.9f)), rnd.Range(0.3f, 0.6f), 0.02f, default, 10);
        p.Emit(root, isStatic: true);
        return root;
    }

    /// <summary>Blood soaked into the pillow and sheet, run over the bed's edge onto the floor.</summary>
    public static SceneObject BloodOnBed(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "bloodOnBed")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Cylinder(Blood, new Vector3(0, 0, 0), 0.55f, 0.02f, default, 14);
        p.Cylinder(DryBlood, new Vector3(0.5f, 0.005f, 0.35f), 0.35f, 0.02f, default, 10);
        p.Cylinder(Blood, new Vector3(-0.6f, 0.005f, -0.4f), 0.25f, 0.02f, default, 10);
        p.Box(Blood, new Vector3(1.05f, -0.3f, 0.1f), new Vector3(0.03f, 0.6f, 0.18f));
        p.Cylinder(Blood, new Vector3(1.3f, -0.95f, 0.1f), 0.4f, 0.02f, default, 12);
        p.Emit(root, isStatic: true);
        return root;
    }

    /// <summary>Her note pinned to the wall: a yellowed sheet scrawled over in dark lines, a nail at the top.</summary>
    public static SceneObject Note(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "HagwynMessage")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.Paper, new Vector3(0, 0, 0.005f), new Vector3(0.6f, 0.8f, 0.01f), new Vector3(0, 0, 3));
        var rnd = p.Wear;
        for (int i = 0; i < 9; i++)
        {
            float w = i == 8 ? 0.2f : rnd.Range(0.3f, 0.48f);
            p.Box(Ink, new Vector3(-0.22f + w / 2, 0.3f - i * 0.07f, 0.012f), new Vector3(w, 0.018f, 0.004f), new Vector3(0, 0, 3 + rnd.Range(-3f, 3f)));
        }
        p.Box(Blood, new Vector3(0.15f, -0.3f, 0.012f), new Vector3(0.1f, 0.12f, 0.004f), new Vector3(0, 0, 25));
        p.Cylinder(PropMaterials.Iron, new Vector3(0, 0.36f, 0.02f), 0.012f, 0.04f, new Vector3(90, 0, 0), 5);
        p.Emit(root, isStatic: true);
        return root;
    }

    /// <summary>
    /// A framed portrait whose canvas is the renderer's second material (the frame its first), so the nightmare can
    /// swap the canvas's texture; a wallpaper panel behind it is a renderer of its own.
    /// </summary>
    public static SceneObject Portrait(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "NightmarePortrait")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var p = Prop.Pieces(root);
        float w = 1.3f, h = 1.7f, t = 0.12f;
        p.Box(PropMaterials.Gilt, new Vector3(0, h / 2 - t / 2, 0.04f), new Vector3(w, t, 0.08f));
        p.Box(PropMaterials.Gilt, new Vector3(0, -h / 2 + t / 2, 0.04f), new Vector3(w, t, 0.08f));
        p.Box(PropMaterials.Gilt, new Vector3(w / 2 - t / 2, 0, 0.04f), new Vector3(t, h, 0.08f));
        p.Box(PropMaterials.Gilt, new Vector3(-w / 2 + t / 2, 0, 0.04f), new Vector3(t, h, 0.08f));
        var canvas = new Material("prop.portraitCanvas", Color.FromBytes(150, 120, 104), "wallpaperOchre") { TextureScale = new Vector2(1f, 1f) };
        p.Box(canvas, new Vector3(0, 0, 0.02f), new Vector3(w - 2 * t, h - 2 * t, 0.02f));
        p.Emit(root, isStatic: false);
        return root;
    }
}
