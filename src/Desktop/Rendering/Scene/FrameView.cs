using System.Numerics;

namespace Hagwyn.Desktop.Rendering.Scene;

/// <summary>A mesh drawn this frame at a world transform (moving doors, items, the enemy).</summary>
internal readonly record struct DynamicDraw(int Mesh, Matrix4x4 World, int Material, Vector4 Tint);

/// <summary>A camera-facing particle.</summary>
internal readonly record struct Billboard(Vector3 Position, float Size, Vector4 Color, bool Additive);

/// <summary>Everything one frame of the 3D view needs. Filled by the host each frame and reused (no allocation).</summary>
internal sealed class FrameView
{
    public Vector3 CameraPosition;
    public Quaternion CameraRotation = Quaternion.Identity;
    public float FieldOfView = 60;
    public float NearClip = 0.1f;
    public float FarClip = 100;
    public Vector3 Ambient = new(0.05f, 0.05f, 0.06f);
    public Vector3 Background = new(0.01f, 0.01f, 0.015f);
    public bool FogEnabled;
    public Vector3 FogColor;
    public float FogStart;
    public float FogEnd;
    public List<LightData> Lights { get; } = [];
    public List<DynamicDraw> Dynamic { get; } = [];
    public List<Billboard> Billboards { get; } = [];

    public void ClearLists()
    {
        Lights.Clear();
        Dynamic.Clear();
        Billboards.Clear();
    }

    /// <summary>
    /// The fog actually applied: the scene's fog when on, otherwise a fade into the background over the last
    /// part of the far clip, so geometry never pops at the far plane.
    /// </summary>
    public (Vector3 Color, float Start, float End) EffectiveFog()
    {
        float far = MathF.Max(FarClip, NearClip + 0.01f);
        if (FogEnabled)
        {
            float end = MathF.Min(FogEnd, far);
            return (FogColor, MathF.Min(FogStart, end * 0.999f), end);
        }
        return (Background, far * 0.85f, far);
    }
}
