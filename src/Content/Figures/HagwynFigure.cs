using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Figures;

/// <summary>
/// Hagwyn's body: a bent old woman about 3.0 tall in a long dark dress and apron, grey hair in a bun, a
/// sculpted, wrinkled face and bony hands, a wooden bat in her right hand. The joints are the bones of one
/// skinned surface (<see cref="HagwynBody"/>); eyes, boots and bat ride on their joints. Clips turn the
/// joints; the root (her feet, facing +Z) carries the <see cref="Animation"/> with all of her clips and is the
/// animation holder.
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
    /// <summary>The skinned body, a child of the root beside the skeleton.</summary>
    public const string Body = "HagwynBody";

    /// <summary>Her body is modelled once and shared by every copy of her (the live one and the fallen bodies).</summary>
    private static readonly Lazy<(Mesh Mesh, BoneWeights[] Weights)> SharedBody = new(() =>
    {
        var mesh = HagwynBody.Build(out var weights);
        return (mesh, weights);
    });

    private static readonly Lazy<Mesh> SharedEyes = new(EyeBalls);

    /// <summary>
    /// Two eyeballs deep in their sockets, looking ahead: a black pupil in a clouded grey iris on a yellowed white.
    /// The vertex colours multiply the material's colour, which her rage turns red.
    /// </summary>
    private static Mesh EyeBalls()
    {
        var b = new MeshBuilder();
        const int seg = 16, rings = 12;
        const float radius = 0.019f;
        foreach (var eye in new[] { HagwynFace.EyeL, HagwynFace.EyeR })
        {
            var center = HagwynFace.EyePoint(eye);
            int start = b.VertexCount;
            for (int i = 0; i <= rings; i++)
            {
                float phi = MathF.PI * i / rings; // 0 looks ahead
                for (int j = 0; j <= seg; j++)
                {
                    float theta = MathF.Tau * j / seg;
                    var d = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi));
                    float deg = phi * 180f / MathF.PI;
                    b.VertexColor = deg < 16f ? new Color(0.05f, 0.04f, 0.04f) : deg < 34f ? new Color(0.55f, 0.56f, 0.5f) : new Color(0.95f, 0.9f, 0.78f);
                    b.Vertex(center + d * radius, d, Vector2.Zero);
                }
            }
            for (int i = 0; i < rings; i++)
                for (int j = 0; j < seg; j++)
                {
                    int a = start + i * (seg + 1) + j, c = a + seg + 1;
                    b.QuadFacing(a, a + 1, c + 1, c);
                }
        }
        return b.ToMesh("hagwynEyes");
    }

    private static readonly Material BodyMaterial = new("hagwyn.body", Color.White, HagwynFace.Texture);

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

        // Her skin over the skeleton, bound in the rest pose the joints stand in now.
        var body = Prop.Child(root, Body, Vector3.Zero);
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = SharedBody.Value.Mesh;
        renderer.SetSharedMaterials(BodyMaterial);
        var skin = body.AddComponent<SkinnedMesh>();
        skin.Bones = Joints.Select(j => joints[j].Transform).ToArray();
        skin.Weights = SharedBody.Value.Weights;
        skin.BindToCurrentPose();

        var eyes = Prop.Child(joints[Head], "HagwynEyeColor", Vector3.Zero);
        var eyeRenderer = eyes.AddComponent<MeshRenderer>();
        eyeRenderer.Mesh = SharedEyes.Value;
        eyeRenderer.SetSharedMaterials(PropMaterials.Eye);
        foreach (var side in new[] { "L", "R" })
        {
            // Black stockings and buttoned boots under the skirt: seen when she kneels or lies.
            Part(joints[Hips + "/UpperLeg" + side], p => p.Capsule(PropMaterials.BlackWood, new Vector3(0, -0.36f, 0), 0.11f, 0.8f));
            Part(joints[Hips + "/UpperLeg" + side + "/LowerLeg" + side], p => p.Capsule(PropMaterials.BlackWood, new Vector3(0, -0.33f, 0), 0.075f, 0.72f));
            Part(joints[Hips + "/UpperLeg" + side + "/LowerLeg" + side + "/Foot" + side], p =>
            {
                p.Sphere(PropMaterials.Rubber, new Vector3(0, -0.03f, 0.12f), 0.1f, new Vector3(0.8f, 0.55f, 2.1f), default, 12, 8);
                p.Cylinder(PropMaterials.Rubber, new Vector3(0, 0.04f, -0.02f), 0.075f, 0.16f, default, 10);
                p.Box(PropMaterials.Rubber, new Vector3(0, -0.07f, -0.08f), new Vector3(0.11f, 0.05f, 0.09f));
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
