using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Figures;

/// <summary>
/// Hagwyn's body: a bent old woman about 3.0 tall in a long dark dress, grey hair in a bun, pale face and
/// hands, a wooden bat in her right hand. Every joint is its own child so clips can turn it; the root (her
/// feet, facing +Z) carries the <see cref="Animation"/> with all of her clips and is the animation holder.
/// </summary>
public static class HagwynFigure
{
    public const string Hips = "Hips";
    public const string Spine = Hips + "/Spine";
    public const string Chest = Spine + "/Chest";
    public const string Neck = Chest + "/Neck";
    public const string Head = Neck + "/Head";
    public const string Eyes = Head + "/HagwynEyeColor";
    public const string UpperArmL = Chest + "/UpperArmL";
    public const string LowerArmL = UpperArmL + "/LowerArmL";
    public const string HandL = LowerArmL + "/HandL";
    public const string UpperArmR = Chest + "/UpperArmR";
    public const string LowerArmR = UpperArmR + "/LowerArmR";
    public const string HandR = LowerArmR + "/HandR";
    public const string Bat = HandR + "/Bat";
    public const string UpperLegL = Hips + "/UpperLegL";
    public const string LowerLegL = UpperLegL + "/LowerLegL";
    public const string FootL = LowerLegL + "/FootL";
    public const string UpperLegR = Hips + "/UpperLegR";
    public const string LowerLegR = UpperLegR + "/LowerLegR";
    public const string FootR = LowerLegR + "/FootR";

    /// <summary>Joint placements of the rest pose (local position, Euler degrees), by path.</summary>
    public static readonly IReadOnlyDictionary<string, (Vector3 Position, Vector3 Euler)> Rest = new Dictionary<string, (Vector3, Vector3)>
    {
        [Hips] = (new Vector3(0, 1.5f, 0), new Vector3(0, 0, 0)),
        [Spine] = (new Vector3(0, 0.14f, 0), new Vector3(14, 0, 0)),
        [Chest] = (new Vector3(0, 0.5f, 0), new Vector3(12, 0, 0)),
        [Neck] = (new Vector3(0, 0.46f, 0.06f), new Vector3(14, 0, 0)),
        [Head] = (new Vector3(0, 0.16f, 0.02f), new Vector3(-24, 0, 0)),
        [UpperArmL] = (new Vector3(-0.4f, 0.36f, -0.02f), new Vector3(-14, 0, -6)),
        [LowerArmL] = (new Vector3(0, -0.6f, 0), new Vector3(-18, 0, 0)),
        [HandL] = (new Vector3(0, -0.56f, 0), new Vector3(0, 0, 0)),
        [UpperArmR] = (new Vector3(0.4f, 0.36f, -0.02f), new Vector3(-18, 0, 6)),
        [LowerArmR] = (new Vector3(0, -0.6f, 0), new Vector3(-30, 0, 0)),
        [HandR] = (new Vector3(0, -0.56f, 0), new Vector3(0, 0, 0)),
        [Bat] = (new Vector3(0, -0.06f, 0.02f), new Vector3(-10, 0, 0)),
        [UpperLegL] = (new Vector3(-0.2f, -0.04f, 0), new Vector3(0, 0, 0)),
        [LowerLegL] = (new Vector3(0, -0.72f, 0), new Vector3(0, 0, 0)),
        [FootL] = (new Vector3(0, -0.66f, 0), new Vector3(0, 0, 0)),
        [UpperLegR] = (new Vector3(0.2f, -0.04f, 0), new Vector3(0, 0, 0)),
        [LowerLegR] = (new Vector3(0, -0.72f, 0), new Vector3(0, 0, 0)),
        [FootR] = (new Vector3(0, -0.66f, 0), new Vector3(0, 0, 0)),
    };

    /// <summary>Every joint path, parents before children.</summary>
    public static readonly string[] Joints =
        [Hips, Spine, Chest, Neck, Head, UpperArmL, LowerArmL, HandL, UpperArmR, LowerArmR, HandR, Bat, UpperLegL, LowerLegL, FootL, UpperLegR, LowerLegR, FootR];

    public static SceneObject Build(World world, SceneObject? parent, Vector3 position, float yawDegrees, string name = "Hagwyn")
    {
        var root = Prop.Root(world, parent, name, position, yawDegrees);
        var joints = new Dictionary<string, SceneObject>();
        foreach (var path in Joints)
        {
            int slash = path.LastIndexOf('/');
            var owner = slash < 0 ? root : joints[path[..slash]];
            var (pos, euler) = Rest[path];
            joints[path] = Prop.Child(owner, path[(slash + 1)..], pos, euler);
        }

        Part(joints[Hips], p =>
        {
            p.Box(PropMaterials.Dress, new Vector3(0, 0.02f, 0), new Vector3(0.62f, 0.3f, 0.42f));
            // The skirt hangs from the hips to just above the floor and hides the legs' swing.
            p.Cone(PropMaterials.Dress, new Vector3(0, -1.16f, 0.04f), 0.66f, 0.36f, 1.28f, new Vector3(2, 0, 0), 16);
            p.Cone(PropMaterials.Apron, new Vector3(0, -0.95f, 0.3f), 0.34f, 0.26f, 0.95f, new Vector3(-6, 0, 0), 10, caps: false);
        });
        Part(joints[Spine], p =>
        {
            p.Cone(PropMaterials.Dress, new Vector3(0, 0, 0), 0.33f, 0.36f, 0.55f, default, 12);
        });
        Part(joints[Chest], p =>
        {
            p.Sphere(PropMaterials.Dress, new Vector3(0, 0.2f, 0), 0.4f, new Vector3(1.05f, 0.75f, 0.8f), default, 14, 8);
            // A hunch under a grey shawl.
            p.Sphere(PropMaterials.Apron, new Vector3(0, 0.34f, -0.12f), 0.36f, new Vector3(1.15f, 0.55f, 0.85f), default, 14, 8);
            p.Sphere(PropMaterials.Dress, new Vector3(0, 0.32f, -0.2f), 0.25f, default, default, 10, 6);
        });
        Part(joints[Neck], p => p.Cylinder(PropMaterials.DeadSkin, new Vector3(0, 0.06f, 0), 0.09f, 0.2f, default, 8));
        Part(joints[Head], p =>
        {
            p.Sphere(PropMaterials.Skin, new Vector3(0, 0.2f, 0.03f), 0.2f, new Vector3(0.92f, 1.12f, 1f), default, 14, 10);
            p.Sphere(PropMaterials.DeadSkin, new Vector3(0, 0.06f, 0.1f), 0.13f, new Vector3(1f, 0.55f, 1f), default, 10, 6);
            p.Cone(PropMaterials.DeadSkin, new Vector3(0, 0.18f, 0.2f), 0.035f, 0.015f, 0.1f, new Vector3(80, 0, 0), 6);
            // Grey hair pulled back into a bun, a few loose strands.
            p.Sphere(PropMaterials.Hair, new Vector3(0, 0.27f, -0.02f), 0.205f, new Vector3(0.96f, 0.9f, 1.02f), default, 14, 8);
            p.Sphere(PropMaterials.Hair, new Vector3(0, 0.36f, -0.2f), 0.12f, default, default, 10, 6);
            p.Beam(PropMaterials.Hair, new Vector3(0.14f, 0.3f, 0.08f), new Vector3(0.17f, 0.02f, 0.12f), 0.015f);
            p.Box(PropMaterials.Chitin, new Vector3(-0.07f, 0.21f, 0.18f), new Vector3(0.08f, 0.05f, 0.02f));
            p.Box(PropMaterials.Chitin, new Vector3(0.07f, 0.21f, 0.18f), new Vector3(0.08f, 0.05f, 0.02f));
            p.Box(PropMaterials.Flesh, new Vector3(0, 0.09f, 0.19f), new Vector3(0.1f, 0.015f, 0.02f));
        });
        var eyes = Prop.Child(joints[Head], "HagwynEyeColor", Vector3.Zero);
        Part(eyes, p =>
        {
            p.Sphere(PropMaterials.Eye, new Vector3(-0.07f, 0.21f, 0.19f), 0.022f, default, default, 6, 4);
            p.Sphere(PropMaterials.Eye, new Vector3(0.07f, 0.21f, 0.19f), 0.022f, default, default, 6, 4);
        });
        foreach (var side in new[] { "L", "R" })
        {
            Part(joints[Chest + "/UpperArm" + side], p => p.Capsule(PropMaterials.Dress, new Vector3(0, -0.3f, 0), 0.1f, 0.7f));
            Part(joints[Chest + "/UpperArm" + side + "/LowerArm" + side], p =>
            {
                p.Capsule(PropMaterials.Dress, new Vector3(0, -0.27f, 0), 0.085f, 0.6f);
                p.Cone(PropMaterials.Dress, new Vector3(0, -0.55f, 0), 0.11f, 0.09f, 0.08f, default, 8);
            });
            Part(joints[Chest + "/UpperArm" + side + "/LowerArm" + side + "/Hand" + side], p =>
            {
                p.Box(PropMaterials.Skin, new Vector3(0, -0.08f, 0.01f), new Vector3(0.09f, 0.16f, 0.05f));
                for (int i = 0; i < 4; i++)
                    p.Beam(PropMaterials.Skin, new Vector3(-0.033f + i * 0.022f, -0.15f, 0.02f), new Vector3(-0.033f + i * 0.022f, -0.25f, 0.06f), 0.018f);
                p.Beam(PropMaterials.Skin, new Vector3(0.04f, -0.06f, 0.03f), new Vector3(0.02f, -0.14f, 0.09f), 0.022f);
            });
            Part(joints[Hips + "/UpperLeg" + side], p => p.Capsule(PropMaterials.Dress, new Vector3(0, -0.36f, 0), 0.13f, 0.8f));
            Part(joints[Hips + "/UpperLeg" + side + "/LowerLeg" + side], p => p.Capsule(PropMaterials.BlackWood, new Vector3(0, -0.33f, 0), 0.085f, 0.72f));
            Part(joints[Hips + "/UpperLeg" + side + "/LowerLeg" + side + "/Foot" + side], p =>
            {
                p.Box(PropMaterials.Rubber, new Vector3(0, -0.02f, 0.1f), new Vector3(0.17f, 0.12f, 0.42f));
                p.Box(PropMaterials.Rubber, new Vector3(0, -0.05f, -0.08f), new Vector3(0.12f, 0.06f, 0.1f));
            });
        }
        Part(joints[Bat], p =>
        {
            p.Limb(PropMaterials.OldWood, new Vector3(0, 0.12f, 0), new Vector3(0, -1.15f, 0), 0.035f, 0.075f, 10);
            p.Sphere(PropMaterials.OldWood, new Vector3(0, -1.15f, 0), 0.075f, default, default, 10, 6);
            p.Cylinder(PropMaterials.Burlap, new Vector3(0, 0.02f, 0), 0.04f, 0.2f, default, 8);
            p.Sphere(PropMaterials.Flesh, new Vector3(0.02f, -0.9f, 0.05f), 0.04f, new Vector3(1, 2, 0.4f), default, 6, 4);
        });

        var anim = root.AddComponent<Animation>();
        foreach (var clip in HagwynClips.All()) anim.AddClip(clip);
        anim.Clip = anim.GetClip(HagwynClips.Idle);
        return root;
    }

    private static void Part(SceneObject joint, Action<PieceBuilder> shape)
    {
        var p = new PieceBuilder(Prop.Seed(joint.Name, Vector3.Zero)) { Grime = 0.1f };
        shape(p);
        p.Emit(joint, isStatic: false);
    }
}
