using System.Numerics;

namespace Hagwyn.Desktop.Rendering.Scene;

/// <summary>A mesh drawn this frame at a world transform (moving doors, items, the enemy).</summary>
internal readonly record struct DynamicDraw(int Mesh, Matrix4x4 World, int Material, Vector4 Tint);

/// <summary>A camera-facing particle.</summary>
internal readonly record struct Billboard(Vector3 Position, float Size, Vector4 Color, bool Additive);

/// <summary>A line of the developer overlay in world space (navigation mesh edges, agents' paths).</summary>
internal readonly record struct DebugLine(Vector3 From, Vector3 To, Vector4 Color);

/// <summary>A wire box of the developer overlay: a unit cube scaled and placed by <see cref="World"/> (trigger volumes).</summary>
internal readonly record struct DebugBox(Matrix4x4 World, Vector4 Color);

/// <summary>A filled triangle of the developer overlay (the walkable surface of the navigation mesh).</summary>
internal readonly record struct DebugTriangle(Vector3 A, Vector3 B, Vector3 C, Vector4 Color);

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
    /// <summary>Filled only while the developer overlay is shown.</summary>
    public List<DebugLine> DebugLines { get; } = [];
    public List<DebugBox> DebugBoxes { get; } = [];
    public List<DebugTriangle> DebugTriangles { get; } = [];
    public bool ShowDebug;

    public void ClearLists()
    {
        Lights.Clear();
        Dynamic.Clear();
        Billboards.Clear();
        DebugLines.Clear();
        DebugBoxes.Clear();
        DebugTriangles.Clear();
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
