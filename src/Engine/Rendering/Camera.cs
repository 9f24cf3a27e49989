using System.Numerics;

namespace Hagwyn.Engine.Rendering;

/// <summary>
/// A view into the scene from its object's position along its forward (+Z) axis, +Y up, +X right.
/// The field of view is vertical, in degrees; the host sets <see cref="Aspect"/> from the window.
/// Matrices use row vectors (<c>clip = world * View * Projection</c>) in the engine's left-handed frame,
/// with depth 0 at the near plane and 1 at the far plane.
/// </summary>
public sealed class Camera : Component
{
    internal int Slot = -1;
    internal long LiveOrder;

    public float FieldOfView { get; set; } = 60f;

    public float NearClip { get; set; } = 0.1f;

    public float FarClip { get; set; } = 1000f;

    /// <summary>Width over height of the view.</summary>
    public float Aspect { get; set; } = 16f / 9f;

    /// <summary>Priority: the live camera with the highest depth is the main camera.</summary>
    public float Depth { get; set; }

    public Color BackgroundColor { get; set; } = Color.Black;

    /// <summary>World to view space: the camera at the origin looking along +Z (scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var rot = Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Transform.Rotation));
            return Matrix4x4.CreateTranslation(-Transform.Position) * rot;
        }
    }

    public Matrix4x4 ProjectionMatrix =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(FieldOfView * MathUtil.Deg2Rad, Aspect, NearClip, FarClip);

    public Matrix4x4 ViewProjectionMatrix => ViewMatrix * ProjectionMatrix;

    /// <summary>
    /// A world point in viewport terms: x and y run 0..1 across the view (0, 0 bottom left), z is the depth
    /// in front of the camera in world units, negative behind it. Points behind come out mirrored, as a
    /// perspective divide gives them; test z before trusting x and y.
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float z = local.Z;
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        float w = MathF.Abs(z) < 1e-7f ? (z < 0f ? -1e-7f : 1e-7f) : z;
        float x = local.X / (w * tan * Aspect);
        float y = local.Y / (w * tan);
        return new Vector3(0.5f + 0.5f * x, 0.5f + 0.5f * y, z);
    }

    /// <summary>The world point at viewport (x, y) and depth z in front of the camera.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        float tan = MathF.Tan(FieldOfView * 0.5f * MathUtil.Deg2Rad);
        var local = new Vector3((viewport.X * 2f - 1f) * tan * Aspect * viewport.Z, (viewport.Y * 2f - 1f) * tan * viewport.Z, viewport.Z);
        return Transform.Position + Vector3.Transform(local, Transform.Rotation);
    }

    /// <summary>The ray from the near plane through viewport (x, y).</summary>
    public ViewRay ViewportPointToRay(Vector2 viewport)
    {
        var near = ViewportToWorldPoint(new Vector3(viewport, NearClip));
        var far = ViewportToWorldPoint(new Vector3(viewport, NearClip + 1f));
        return new ViewRay(near, Vector3.Normalize(far - near));
    }

    /// <summary>True when the point lies inside the view between the near and far planes.</summary>
    public bool IsInView(Vector3 world)
    {
        var v = WorldToViewportPoint(world);
        return v.Z >= NearClip && v.Z <= FarClip && v.X >= 0f && v.X <= 1f && v.Y >= 0f && v.Y <= 1f;
    }

    protected internal override void OnLive() => World.GetSystem<RenderSystem>().Add(this);

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem<RenderSystem>(out var rs)) rs.Remove(this);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (Camera)source;
        FieldOfView = s.FieldOfView;
        NearClip = s.NearClip;
        FarClip = s.FarClip;
        Aspect = s.Aspect;
        Depth = s.Depth;
        BackgroundColor = s.BackgroundColor;
    }
}
