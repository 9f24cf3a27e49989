using System.Numerics;

namespace Hagwyn.Desktop.Rendering.Scene;

/// <summary>A mesh drawn this frame at a world transform (moving doors, items, the enemy).</summary>
internal readonly record struct DynamicDraw(int Mesh, Matrix4x4 World, int Material, Vector4 Tint, int Cell = -1);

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

    /// <summary>The scene's rooms and doorways, already updated for this frame's camera; null draws everything.</summary>
    public Hagwyn.Engine.Rendering.CellGraph? Cells;

    /// <summary>Leaves out what the cells hide; off draws everything in the frustum (the benchmark's comparison).</summary>
    public bool Culling = true;

    private readonly Dictionary<int, int> _lightById = [];
    private readonly Dictionary<int, Vector3> _bakedAt = [];

    /// <summary>Where each shadowing light stood when the bake was made, by id.</summary>
    public void NoteBakedLight(int id, Vector3 position) => _bakedAt[id] = position;

    public void ForgetBakedLights() => _bakedAt.Clear();

    /// <summary>Index in <see cref="Lights"/> of the light with this id this frame, or -1 (off, gone).</summary>
    public int LightIndex(int id) => _lightById.TryGetValue(id, out int i) ? i : -1;

    /// <summary>Whether the light still stands where it was baked, so its baked shadows still hold.</summary>
    public bool LightStill(int index, int id) =>
        _bakedAt.TryGetValue(id, out Vector3 at) && Vector3.DistanceSquared(at, Lights[index].Position) < 0.09f;

    /// <summary>Indexes the frame's lights by id; call after filling <see cref="Lights"/>.</summary>
    public void IndexLights()
    {
        _lightById.Clear();
        for (int i = 0; i < Lights.Count; i++)
        {
            if (Lights[i].Id != 0)
            {
                _lightById[Lights[i].Id] = i;
            }
        }
    }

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
