using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Props;

/// <summary>The house's traps that are not items: the guillotine, the cut melon, her frozen body, the loose box.</summary>
public static class Traps
{
    public const string BladeClip = "giljotinOn";

    /// <summary>Heights in the guillotine's frame: the blade's rest, where it stops, the block's top.</summary>
    public const float BladeUp = 3.05f, BladeDown = 0.98f, BlockTop = 0.9f;

    /// <summary>Seconds the blade takes to fall; it is wound back up before the lever frees again.</summary>
    public const float BladeFalls = 0.18f;

    /// <summary>
    /// A guillotine for cutting in the cellar: two black uprights, the beam, the blade in its slot over a stained
    /// chopping block, and the lever on its post. The clip <see cref="BladeClip"/> pulls the lever, drops the
    /// blade onto the block and winds it back up. Returns the machine, its blade and its lever.
    /// </summary>
    public static (SceneObject Root, SceneObject Blade, SceneObject Lever) Guillotine(World w, SceneObject parent, Vector3 at, float yaw, string name)
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        var wood = PropMaterials.BlackWood;
        foreach (float sx in new[] { -0.55f, 0.55f })
        {
            p.Box(wood, new Vector3(sx, 1.9f, 0f), new Vector3(0.16f, 3.8f, 0.2f));
            p.Beam(wood, new Vector3(sx, 0.05f, -0.8f), new Vector3(sx, 1.6f, 0f), 0.12f);
            p.Beam(wood, new Vector3(sx, 0.05f, 0.7f), new Vector3(sx, 1.4f, 0f), 0.12f);
            // The slots the blade runs in.
            p.Box(PropMaterials.Iron, new Vector3(sx * 0.86f, 2f, 0f), new Vector3(0.03f, 3.6f, 0.06f));
        }
        p.Box(wood, new Vector3(0f, 3.85f, 0f), new Vector3(1.5f, 0.22f, 0.3f));
        p.Box(wood, new Vector3(0f, 0.05f, 0f), new Vector3(1.6f, 0.1f, 1.8f));
        // The chopping block, scored and stained where the blade comes down.
        p.Box(PropMaterials.OldWood, new Vector3(0f, BlockTop / 2f + 0.05f, 0f), new Vector3(0.9f, BlockTop - 0.1f, 0.7f));
        p.Box(PropMaterials.Flesh, new Vector3(0f, BlockTop + 0.003f, 0f), new Vector3(0.6f, 0.006f, 0.12f));
        p.Box(PropMaterials.Iron, new Vector3(0.95f, 0.9f, 0.55f), new Vector3(0.12f, 1.8f, 0.12f));
        p.Beam(PropMaterials.Rope, new Vector3(0.95f, 1.8f, 0.55f), new Vector3(0.55f, 3.4f, 0f), 0.03f);
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0f, BlockTop / 2f, 0f), new Vector3(1.6f, BlockTop, 0.8f));
        Prop.Solid(root, new Vector3(0f, 3.85f, 0f), new Vector3(1.5f, 0.22f, 0.3f));
        foreach (float sx in new[] { -0.55f, 0.55f })
            Prop.Solid(root, new Vector3(sx, 1.9f, 0f), new Vector3(0.16f, 3.8f, 0.2f));

        var blade = Prop.Child(root, "Blade", new Vector3(0f, BladeUp, 0f));
        var b = Prop.Pieces(blade);
        b.Box(PropMaterials.Iron, new Vector3(0f, 0.2f, 0f), new Vector3(0.9f, 0.3f, 0.08f));
        b.Extrude(PropMaterials.Chrome, [new(-0.45f, 0.05f), new(0.45f, 0.05f), new(0.45f, -0.1f), new(-0.45f, -0.42f)], 0.03f, new Vector3(0f, 0f, -0.015f));
        b.Emit(blade, isStatic: false);

        var lever = Prop.Child(root, "Lever", new Vector3(0.95f, 1.8f, 0.55f));
        var a = Prop.Pieces(lever);
        a.Beam(PropMaterials.Iron, Vector3.Zero, new Vector3(0.45f, 0.5f, 0.45f), 0.05f);
        a.Sphere(PropMaterials.Rubber, new Vector3(0.45f, 0.5f, 0.45f), 0.07f, default, default, 8, 5);
        a.Emit(lever, isStatic: false);

        var clip = new AnimationClip(BladeClip);
        var drop = clip.Curve("Blade").PositionTrack();
        drop.Add(0f, new Vector3(0f, BladeUp, 0f));
        drop.Add(0.12f, new Vector3(0f, BladeUp, 0f));
        drop.Add(0.12f + BladeFalls, new Vector3(0f, BladeDown, 0f));
        drop.Add(0.36f, new Vector3(0f, BladeDown + 0.03f, 0f));
        drop.Add(0.42f, new Vector3(0f, BladeDown, 0f));
        drop.Add(0.7f, new Vector3(0f, BladeDown, 0f));
        drop.Add(1.5f, new Vector3(0f, BladeUp, 0f));
        var pull = clip.Curve("Lever").RotationTrack();
        pull.AddEuler(0f, Vector3.Zero);
        pull.AddEuler(0.12f, new Vector3(70f, 0f, 0f));
        pull.AddEuler(0.7f, new Vector3(70f, 0f, 0f));
        pull.AddEuler(1.5f, Vector3.Zero);
        root.AddComponent<Animation>().AddClip(clip);
        return (root, blade, lever);
    }

    /// <summary>A melon cut in two on the block, the halves fallen apart and their red showing.</summary>
    public static SceneObject CutMelon(World w, SceneObject parent, Vector3 localAt, string name)
    {
        var root = Prop.Child(parent, name, localAt);
        var p = Prop.Pieces(root);
        foreach (float sx in new[] { -1f, 1f })
        {
            var rind = p.Use(PropMaterials.Moss, new Vector3(sx * 0.12f, 0.14f, 0f), new Vector3(0f, 0f, sx * 90f), new Vector3(1f, 0.55f, 1f));
            rind.VertexColor = new Color(0.55f, 0.75f, 0.45f);
            rind.Sphere(0.16f, 14, 10);
            p.Cylinder(PropMaterials.Flesh, new Vector3(sx * 0.04f, 0.16f, 0f), 0.15f, 0.02f, new Vector3(0f, 0f, 90f), 14);
            var red = p.Use(PropMaterials.Enamel, new Vector3(sx * 0.028f, 0.16f, 0f), new Vector3(0f, 0f, 90f));
            red.VertexColor = new Color(0.85f, 0.2f, 0.2f);
            red.Cylinder(0.13f, 0.005f, 14, true);
        }
        p.Emit(root, isStatic: false);
        return root;
    }

    /// <summary>Frost over her figure: pale blue, glassy.</summary>
    public static readonly Material Ice = new("prop.ice", new Color(0.72f, 0.86f, 0.95f, 0.85f)) { Transparent = true };

    /// <summary>
    /// Her body frozen where she stood, in four pieces that come apart when it breaks: the body (skirt and trunk),
    /// the head, and the two arms, each on its own held-still body.
    /// </summary>
    public static (SceneObject Top, SceneObject Head, SceneObject LeftArm, SceneObject RightArm) FrozenBody(World w, SceneObject parent)
    {
        SceneObject Piece(string name, Vector3 at, Vector3 centre, Vector3 box, Action<PieceBuilder> shape)
        {
            var o = Prop.Child(parent, name, at);
            var p = new PieceBuilder(Prop.Seed(name, at));
            shape(p);
            p.Emit(o, isStatic: false);
            Prop.Solid(o, centre, box);
            var body = o.AddComponent<Engine.Physics.Rigidbody>();
            body.IsKinematic = true;
            body.Mass = 8f;
            return o;
        }

        var top = Piece("frozenTop", new Vector3(0f, 1.1f, 0f), Vector3.Zero, new Vector3(0.8f, 2.2f, 0.6f), p =>
        {
            p.Cone(PropMaterials.Dress, new Vector3(0f, -1.1f, 0f), 0.45f, 0.26f, 1.3f, default, 12);
            p.Capsule(PropMaterials.Dress, new Vector3(0f, 0.55f, 0f), 0.25f, 1.0f);
            p.Cone(Ice, new Vector3(0f, -1.12f, 0f), 0.5f, 0.3f, 1.4f, default, 12, caps: false);
            p.Capsule(Ice, new Vector3(0f, 0.55f, 0f), 0.29f, 1.1f);
        });
        var head = Piece("frozenHead", new Vector3(0f, 2.45f, 0.02f), Vector3.Zero, new Vector3(0.36f, 0.4f, 0.36f), p =>
        {
            p.Sphere(PropMaterials.DeadSkin, Vector3.Zero, 0.16f, new Vector3(0.9f, 1.1f, 1f));
            p.Sphere(PropMaterials.Hair, new Vector3(0f, 0.1f, -0.08f), 0.1f);
            p.Sphere(Ice, Vector3.Zero, 0.2f, new Vector3(0.95f, 1.1f, 1f));
        });
        SceneObject Arm(string name, float side) => Piece(name, new Vector3(side * 0.34f, 1.75f, 0f), new Vector3(side * 0.06f, -0.05f, 0.4f), new Vector3(0.2f, 0.2f, 0.8f), p =>
        {
            // Raised as she was when the cold took her.
            p.Limb(PropMaterials.Dress, Vector3.Zero, new Vector3(side * 0.12f, -0.1f, 0.75f), 0.08f, 0.06f);
            p.Limb(Ice, Vector3.Zero, new Vector3(side * 0.12f, -0.1f, 0.78f), 0.11f, 0.09f);
        });
        return (top, head, Arm("frozenLeftArm", -1f), Arm("frozenRightArm", 1f));
    }

    /// <summary>A battered wooden box of junk, loose on a bracket high on a wall.</summary>
    public static SceneObject LooseBox(World w, SceneObject parent, Vector3 at, float yaw, string name)
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.OldWood, new Vector3(0f, 0.22f, 0f), new Vector3(0.7f, 0.44f, 0.5f), new Vector3(0f, 0f, 2f));
        p.Box(PropMaterials.GreyWood, new Vector3(0f, 0.45f, 0f), new Vector3(0.74f, 0.04f, 0.54f));
        p.Box(PropMaterials.Iron, new Vector3(0.2f, 0.5f, 0.05f), new Vector3(0.08f, 0.08f, 0.3f), new Vector3(0f, 30f, 0f));
        p.Cylinder(PropMaterials.Brass, new Vector3(-0.15f, 0.52f, -0.05f), 0.08f, 0.12f, default, 10);
        p.Emit(root, isStatic: false);
        Prop.Solid(root, new Vector3(0f, 0.25f, 0f), new Vector3(0.74f, 0.5f, 0.54f));
        return root;
    }

    /// <summary>The wall bracket the loose box sits on: a board on two iron knees.</summary>
    public static void Bracket(World w, SceneObject parent, Vector3 at, float yaw, string name)
    {
        var root = Prop.Root(w, parent, name, at, yaw);
        var p = Prop.Pieces(root);
        p.Box(PropMaterials.GreyWood, new Vector3(0f, -0.02f, 0f), new Vector3(1.1f, 0.04f, 0.6f));
        foreach (float sx in new[] { -0.4f, 0.4f })
            p.Beam(PropMaterials.Iron, new Vector3(sx, -0.5f, -0.28f), new Vector3(sx, -0.04f, 0.25f), 0.04f);
        p.Emit(root, isStatic: true);
    }
}
