using System.Numerics;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.Tests.Animations;
using Hagwyn.Engine.Tests.Core;

namespace Hagwyn.Engine.Tests.Rendering;

public class SkinnedMeshTests
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// An arm of two bones, "Upper" at the origin and "Lower" one unit up it, skinning a vertical strip of
    /// vertices at heights 0, 0.5, 1, 1.5 and 2: the lowest two on the upper bone, the one at the elbow shared
    /// half and half, the top two on the lower bone. The rig stands away from the origin and turned, so that
    /// world and local spaces differ.
    /// </summary>
    private static (World World, SceneObject Rig, SkinnedMesh Skin, Transform Upper, Transform Lower) Arm()
    {
        var world = WorldFactory.Create();
        var rig = world.CreateObject("Rig");
        rig.Transform.Position = new Vector3(3f, 0f, -2f);
        rig.Transform.Rotation = MathUtil.FromEuler(0f, 30f, 0f);
        var upper = world.CreateObject("Upper", rig).Transform;
        var lower = world.CreateObject("Lower", upper.SceneObject).Transform;
        lower.LocalPosition = new Vector3(0f, 1f, 0f);
        var body = world.CreateObject("Body", rig);

        var positions = new Vector3[5];
        for (int i = 0; i < 5; i++) positions[i] = new Vector3(i % 2 == 0 ? 0.1f : -0.1f, i * 0.5f, 0f);
        var mesh = new Mesh("arm");
        mesh.Set(positions, [0, 1, 2, 1, 3, 2, 2, 3, 4], Enumerable.Repeat(Vector3.UnitZ, 5).ToArray());
        var renderer = body.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        var skin = body.AddComponent<SkinnedMesh>();
        skin.Bones = [upper, lower];
        skin.Weights = [BoneWeights.One(0), BoneWeights.One(0), BoneWeights.Two(0, 1, 0.5f), BoneWeights.One(1), BoneWeights.One(1)];
        skin.BindToCurrentPose();
        world.Frames(1);
        return (world, rig, skin, upper, lower);
    }

    [Fact]
    public void In_the_bind_pose_the_skinned_mesh_is_the_modelled_one()
    {
        var (_, _, skin, _, _) = Arm();
        Assert.True(skin.Skin());
        var mesh = skin.BindMesh!;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            Assert.True(Vector3.Distance(mesh.Positions[i], skin.Positions[i]) < 1e-5f, $"vertex {i} moved");
            Assert.True(Vector3.Distance(mesh.Normals[i], skin.Normals[i]) < 1e-5f, $"normal {i} turned");
        }
        Assert.Same(skin, skin.Renderer!.Skin);
        // Nothing moved: the second call does no work and keeps the pose.
        Assert.False(skin.Skin());
    }

    [Theory]
    [InlineData(1f, 1f, 0f, 0f)]
    [InlineData(0.2f, 0.3f, 0.1f, 0.4f)]
    [InlineData(3f, 1f, 0f, 0f)]
    [InlineData(0f, 0f, 0f, 0f)]
    public void Normalized_weights_sum_to_one(float a, float b, float c, float d)
    {
        var w = new BoneWeights { Bone0 = 2, Weight0 = a, Bone1 = 1, Weight1 = b, Weight2 = c, Weight3 = d }.Normalized();
        Assert.Equal(1f, w.Sum, 5);
        Assert.Equal(2, w.Bone0);
        Assert.Equal(1f, BoneWeights.Two(0, 1, 1.7f).Sum, 5);
    }

    [Fact]
    public void Turning_a_bone_moves_its_vertices_and_half_moves_the_shared_ones()
    {
        var (_, _, skin, _, lower) = Arm();
        lower.LocalRotation = MathUtil.FromEuler(0f, 0f, 90f);
        Assert.True(skin.Skin());
        var bind = skin.BindMesh!.Positions;
        var p = skin.Positions;
        // Below the elbow nothing moves.
        Assert.True(Vector3.Distance(bind[0], p[0]) < 1e-5f);
        Assert.True(Vector3.Distance(bind[1], p[1]) < 1e-5f);
        // The forearm's tip swings out sideways from the elbow: one unit up it is one unit across.
        var elbow = new Vector3(0f, 1f, 0f);
        
        Assert.True(MathF.Abs(p[4].Y - 1f) < 0.15f, $"tip at {p[4]}");
        Assert.True(MathF.Abs(p[4].X) > 0.9f, $"tip at {p[4]}");
        // The elbow vertex, half on each bone, moves half way between its two rigid positions.
        var rigidUpper = bind[2];
        var rigidLower = elbow + Vector3.Transform(bind[2] - elbow, MathUtil.FromEuler(0f, 0f, 90f));
        Assert.True(Vector3.Distance(p[2], (rigidUpper + rigidLower) * 0.5f) < 1e-4f, $"elbow at {p[2]}");
        // Normals turn with the bone and stay unit length.
        Assert.Equal(1f, skin.Normals[4].Length(), 4);
        Assert.True(skin.Bounds.Contains(p[4]));
    }

    [Fact]
    public void A_cross_fade_between_two_clips_blends_the_skinned_pose()
    {
        var (world, rig, skin, _, _) = Arm();
        var anim = rig.AddComponent<Animation>();
        var straight = new AnimationClip("straight", WrapMode.Loop) { Length = 1f };
        straight.Curve("Upper/Lower").EulerKey(0f, Vector3.Zero).EulerKey(1f, Vector3.Zero);
        var bent = new AnimationClip("bent", WrapMode.Loop) { Length = 1f };
        bent.Curve("Upper/Lower").EulerKey(0f, new Vector3(0f, 0f, 90f)).EulerKey(1f, new Vector3(0f, 0f, 90f));
        anim.AddClip(straight);
        anim.AddClip(bent);
        anim.Play("straight");
        world.Frames(2);
        skin.Skin();
        var from = skin.Positions[4];

        anim.CrossFade("bent", 1f);
        world.Frames(30);
        skin.Skin();
        var half = skin.Positions[4];
        world.Frames(40);
        skin.Skin();
        var to = skin.Positions[4];

        // Half way through the fade the tip is turned about 45° about the elbow: between both ends, off both.
        var elbow = new Vector3(0f, 1f, 0f);
        float Angle(Vector3 tip) => MathF.Atan2(-(tip - elbow).X, (tip - elbow).Y) * 180f / MathF.PI;
        float start = Angle(from);
        Assert.Equal(90f, MathF.Abs(Angle(to) - start), 1);
        Assert.InRange(MathF.Abs(Angle(half) - start), 35f, 55f);
    }

    [Fact]
    public void Skinning_a_moving_pose_allocates_nothing()
    {
        var (_, _, skin, _, lower) = Arm();
        skin.Skin();
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            lower.LocalRotation = MathUtil.FromEuler(0f, 0f, i);
            skin.Skin();
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_copy_of_a_skinned_template_follows_its_own_bones()
    {
        var (world, rig, _, _, _) = Arm();
        var copy = world.Instantiate(rig);
        world.Frames(1);
        var skin = copy.Transform.Find("Body")!.SceneObject.GetComponent<SkinnedMesh>()!;
        var lower = copy.Transform.Find("Upper/Lower")!;
        Assert.Same(lower, skin.Bones[1]);
        lower.LocalRotation = MathUtil.FromEuler(0f, 0f, 90f);
        skin.Skin();
        Assert.True(MathF.Abs(skin.Positions[4].X) > 0.9f);
    }
}
