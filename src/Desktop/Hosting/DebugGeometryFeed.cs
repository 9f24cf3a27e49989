using System.Numerics;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// What the developer overlay adds to the engine's own debug lines: the navigation mesh (walkable surface
/// and region outlines), every agent's remaining path, and the trigger volumes around the camera as wire boxes.
/// Runs only while the overlay is shown; its lists are reused.
/// </summary>
internal sealed class DebugGeometryFeed
{
    public static readonly Vector4 WalkableColor = new(0.2f, 0.8f, 1f, 0.16f);
    public static readonly Vector4 OutlineColor = new(0.25f, 0.85f, 1f, 0.9f);
    public static readonly Vector4 PathColor = new(1f, 0.9f, 0.2f, 1f);
    public static readonly Vector4 TriggerColor = new(1f, 0.45f, 0.2f, 1f);

    /// <summary>Triggers farther than this from the camera are left out.</summary>
    public const float TriggerRange = 80f;

    private readonly List<Vector3> _triangles = [];
    private readonly List<Vector3> _outlines = [];
    private readonly List<Vector3> _paths = [];
    private readonly List<Collider> _colliders = [];

    public void Fill(World world, FrameView view)
    {
        if (world.TryGetSystem(out NavigationSystem nav))
        {
            _triangles.Clear();
            _outlines.Clear();
            _paths.Clear();
            nav.CollectDebugGeometry(_triangles, _outlines, _paths);
            for (int i = 0; i + 2 < _triangles.Count; i += 3)
            {
                view.DebugTriangles.Add(new DebugTriangle(_triangles[i], _triangles[i + 1], _triangles[i + 2], WalkableColor));
            }
            for (int i = 0; i + 1 < _outlines.Count; i += 2)
            {
                view.DebugLines.Add(new DebugLine(_outlines[i], _outlines[i + 1], OutlineColor));
            }
            for (int i = 0; i + 1 < _paths.Count; i += 2)
            {
                view.DebugLines.Add(new DebugLine(_paths[i], _paths[i + 1], PathColor));
            }
        }
        if (world.TryGetSystem(out PhysicsSystem physics))
        {
            _colliders.Clear();
            physics.OverlapSphere(view.CameraPosition, TriggerRange, _colliders, Layers.All, QueryTriggers.Collide);
            foreach (Collider c in _colliders)
            {
                if (c.IsTrigger && BoxOf(c) is Matrix4x4 box)
                {
                    view.DebugBoxes.Add(new DebugBox(box, TriggerColor));
                }
            }
        }
    }

    /// <summary>The unit cube (-0.5..0.5) placed over a collider's shape: exact for boxes, the bounding box otherwise.</summary>
    public static Matrix4x4? BoxOf(Collider c)
    {
        (Vector3 center, Vector3 size) = c switch
        {
            BoxCollider b => (b.Center, b.Size),
            SphereCollider s => (s.Center, new Vector3(s.Radius * 2)),
            CapsuleCollider k => (k.Center, CapsuleSize(k)),
            MeshCollider m when m.Vertices.Length > 0 => MeshBox(m.Vertices),
            _ => (Vector3.Zero, Vector3.Zero),
        };
        if (size == Vector3.Zero)
        {
            return null;
        }
        return Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(center) * c.Transform.LocalToWorld;
    }

    private static Vector3 CapsuleSize(CapsuleCollider k)
    {
        float d = k.Radius * 2, h = MathF.Max(k.Height, d);
        return k.Direction switch
        {
            0 => new Vector3(h, d, d),
            2 => new Vector3(d, d, h),
            _ => new Vector3(d, h, d),
        };
    }

    private static (Vector3, Vector3) MeshBox(Vector3[] vertices)
    {
        Vector3 min = vertices[0], max = vertices[0];
        foreach (Vector3 v in vertices)
        {
            min = Vector3.Min(min, v);
            max = Vector3.Max(max, v);
        }
        return ((min + max) * 0.5f, max - min);
    }
}
