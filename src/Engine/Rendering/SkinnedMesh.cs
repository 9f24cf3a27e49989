using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>Up to four bones that move one vertex, with weights that sum to 1.</summary>
public struct BoneWeights
{
    public int Bone0, Bone1, Bone2, Bone3;
    public float Weight0, Weight1, Weight2, Weight3;

    public static BoneWeights One(int bone) => new() { Bone0 = bone, Weight0 = 1f };

    public static BoneWeights Two(int a, int b, float weightOfB)
    {
        weightOfB = Math.Clamp(weightOfB, 0f, 1f);
        return new BoneWeights { Bone0 = a, Weight0 = 1f - weightOfB, Bone1 = b, Weight1 = weightOfB };
    }

    public readonly float Sum => Weight0 + Weight1 + Weight2 + Weight3;

    /// <summary>The same bones with weights scaled to sum to 1 (all on the first bone when they sum to nothing).</summary>
    public readonly BoneWeights Normalized()
    {
        float s = Sum;
        if (s <= 1e-6f) return One(Bone0);
        var n = this;
        n.Weight0 /= s;
        n.Weight1 /= s;
        n.Weight2 /= s;
        n.Weight3 /= s;
        return n;
    }
}

/// <summary>
/// Bends the mesh of the <see cref="MeshRenderer"/> on the same object with a skeleton: each vertex follows
/// its bones, weighted. <see cref="MeshRenderer.Mesh"/> holds the bind pose in this object's local space;
/// <see cref="BindPoses"/> take that space into each bone's, as the bones stood when the mesh was modelled.
/// The bones are ordinary transforms (clips turn them as they turn any child), so every clip already is a
/// bone animation. The renderer calls <see cref="Skin"/> once a frame it draws the mesh; it writes into
/// arrays kept from the first call, and skips the work when no bone has moved.
/// </summary>
public sealed class SkinnedMesh : Component
{
    private Matrix4x4[] _palette = Array.Empty<Matrix4x4>();
    private Vector3[] _positions = Array.Empty<Vector3>();
    private Vector3[] _normals = Array.Empty<Vector3>();
    private MeshRenderer? _renderer;
    private int _skinnedMeshVersion = -1;

    /// <summary>The skeleton, in the order <see cref="Weights"/> index it.</summary>
    public Transform[] Bones = Array.Empty<Transform>();

    /// <summary>Per bone, this object's local space to the bone's local space in the bind pose.</summary>
    public Matrix4x4[] BindPoses = Array.Empty<Matrix4x4>();

    /// <summary>Per vertex of the bind mesh.</summary>
    public BoneWeights[] Weights = Array.Empty<BoneWeights>();

    /// <summary>Positions of the last <see cref="Skin"/>, in this object's local space.</summary>
    public ReadOnlySpan<Vector3> Positions => _positions;

    public ReadOnlySpan<Vector3> Normals => _normals;

    /// <summary>Bounds of the last skinned pose, local.</summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;

    /// <summary>Rises each time <see cref="Skin"/> produced a new pose.</summary>
    public int PoseVersion { get; private set; }

    public Mesh? BindMesh => Renderer?.Mesh;

    public MeshRenderer? Renderer => _renderer ??= GetComponent<MeshRenderer>();

    /// <summary>
    /// Takes the current bone transforms into the positions and normals; false when nothing moved since the
    /// last call (the arrays still hold the pose) or the skin is incomplete.
    /// </summary>
    public bool Skin()
    {
        var mesh = BindMesh;
        if (mesh == null || Bones.Length == 0 || BindPoses.Length != Bones.Length || Weights.Length != mesh.VertexCount) return false;
        int n = mesh.VertexCount;
        bool fresh = _positions.Length != n || _skinnedMeshVersion != mesh.Version;
        if (fresh)
        {
            _positions = new Vector3[n];
            _normals = new Vector3[n];
            _palette = new Matrix4x4[Bones.Length];
            _skinnedMeshVersion = mesh.Version;
        }

        var toLocal = Transform.WorldToLocal;
        bool moved = fresh;
        for (int b = 0; b < Bones.Length; b++)
        {
            var bone = Bones[b];
            var m = bone == null ? Matrix4x4.Identity : BindPoses[b] * bone.LocalToWorld * toLocal;
            if (!moved && m != _palette[b]) moved = true;
            _palette[b] = m;
        }
        if (!moved) return false;

        var pos = mesh.Positions;
        var nor = mesh.Normals;
        var palette = _palette;
        var weights = Weights;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            ref readonly var w = ref weights[i];
            var p = pos[i];
            var q = nor[i];
            ref readonly var m0 = ref palette[w.Bone0];
            var sp = Vector3.Transform(p, m0) * w.Weight0;
            var sn = Vector3.TransformNormal(q, m0) * w.Weight0;
            if (w.Weight1 > 0f)
            {
                ref readonly var m1 = ref palette[w.Bone1];
                sp += Vector3.Transform(p, m1) * w.Weight1;
                sn += Vector3.TransformNormal(q, m1) * w.Weight1;
                if (w.Weight2 > 0f)
                {
                    ref readonly var m2 = ref palette[w.Bone2];
                    sp += Vector3.Transform(p, m2) * w.Weight2;
                    sn += Vector3.TransformNormal(q, m2) * w.Weight2;
                    if (w.Weight3 > 0f)
                    {
                        ref readonly var m3 = ref palette[w.Bone3];
                        sp += Vector3.Transform(p, m3) * w.Weight3;
                        sn += Vector3.TransformNormal(q, m3) * w.Weight3;
                    }
                }
            }
            _positions[i] = sp;
            float len = sn.Length();
            _normals[i] = len > 1e-8f ? sn / len : Vector3.UnitY;
            min = Vector3.Min(min, sp);
            max = Vector3.Max(max, sp);
        }
        Bounds = new Bounds(min, max);
        PoseVersion++;
        return true;
    }

    /// <summary>
    /// Bind poses for bones standing where they stand now: call once the skeleton is in the pose the mesh was
    /// modelled in.
    /// </summary>
    public void BindToCurrentPose()
    {
        var toWorld = Transform.LocalToWorld;
        BindPoses = new Matrix4x4[Bones.Length];
        for (int b = 0; b < Bones.Length; b++)
        {
            Matrix4x4.Invert(Bones[b].LocalToWorld, out var inv);
            BindPoses[b] = toWorld * inv;
        }
    }

    protected internal override void OnCreated()
    {
        if (Renderer is { } r) r.Skin = this;
    }

    protected internal override void OnLive()
    {
        if (Renderer is { } r) r.Skin = this;
    }

    /// <summary>Shares the bind poses and weights; the bones map onto the copy's own.</summary>
    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var src = (SkinnedMesh)source;
        Bones = new Transform[src.Bones.Length];
        for (int i = 0; i < Bones.Length; i++) Bones[i] = map.Map(src.Bones[i])!;
        BindPoses = src.BindPoses;
        Weights = src.Weights;
    }
}
