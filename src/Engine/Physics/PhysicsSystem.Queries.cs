using System.Numerics;
using Hagwyn.Engine.Physics.Collision;
using Jitter2.Collision;

namespace Hagwyn.Engine.Physics;

public sealed partial class PhysicsSystem
{
    private readonly List<Primitive> _queryPrims = [];
    private readonly List<MotorHit> _hitScratch = [];

    private int _holds;

    /// <summary>
    /// Holds the colliders still for readers on other threads (a bake during a scene's load): the query tree is
    /// brought up to date now, so queries only read it, and a physics step while held throws. Dispose to release.
    /// Ray casts and <see cref="OverlapSphere(Vector3, float, List{Collider}, List{Primitive}, int, QueryTriggers)"/>
    /// with a scratch of the reader's own are then safe from any thread.
    /// </summary>
    public IDisposable HoldStill()
    {
        // Once brought up to date the tree stays as it is until something changes: later queries only read it.
        Scene.EnsureTree();
        Interlocked.Increment(ref _holds);
        return new Hold(this);
    }

    public bool IsHeldStill => Volatile.Read(ref _holds) > 0;

    private sealed class Hold(PhysicsSystem physics) : IDisposable
    {
        private int _released;

        public void Dispose()
        {
            if (Interlocked.Exchange(ref _released, 1) == 0) Interlocked.Decrement(ref physics._holds);
        }
    }

    private static QueryFilter Filter(int layerMask, QueryTriggers triggers) => new(layerMask, triggers == QueryTriggers.Collide);

    /// <summary>First collider along the ray within <paramref name="maxDistance"/>. Rays starting inside a collider pass out of it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || !(maxDistance >= 0)) return false;
        Vector3 dir = direction / len;
        if (!Scene.Raycast(origin, dir, maxDistance, Filter(layerMask, triggers), out SceneHit h)) return false;
        hit = ToHit(h);
        return true;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    /// <summary>First collider on the segment from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public bool Linecast(Vector3 start, Vector3 end, out RaycastHit hit, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Ignore)
    {
        Vector3 d = end - start;
        float len = d.Length();
        hit = default;
        return len > 1e-9f && Raycast(start, d / len, out hit, len, layerMask, triggers);
    }

    public bool Linecast(Vector3 start, Vector3 end, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore) =>
        Linecast(start, end, out _, layerMask, triggers);

    /// <summary>
    /// Sweeps a sphere of <paramref name="radius"/> along the direction; the distance is how far its centre
    /// travels (infinite by default). A collider the sphere already overlaps where it starts is hit at distance 0,
    /// whatever the direction: the point is its deepest point inside the sphere and the normal points out of it
    /// towards the centre (against the direction when the centre lies inside it). Of several such colliders the
    /// one reaching deepest into the sphere is reported.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        hit = default;
        float len = direction.Length();
        if (len < 1e-12f || radius <= 0 || !(maxDistance >= 0)) return false;
        Vector3 dir = direction / len;
        var sphere = SupportPrimitives.CreateSphere(radius);
        if (!Scene.Sweep(ref sphere, Quaternion.Identity, origin, new Vector3(radius), dir, maxDistance,
                Filter(layerMask, triggers), CollisionScene.StartOverlaps.Report, out SceneHit h, radius))
        {
            return false;
        }
        hit = ToHit(h);
        return true;
    }

    /// <summary>Whether any collider overlaps the sphere.</summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var probe = Primitive.Sphere(center, radius);
        probe.UpdateBounds();
        _queryPrims.Clear();
        Scene.Gather(probe.Bounds, Filter(layerMask, triggers), _queryPrims);
        foreach (Primitive p in _queryPrims)
        {
            if (Narrow.Overlap(probe, p)) return true;
        }
        return false;
    }

    /// <summary>Adds every collider overlapping the sphere to <paramref name="into"/> (each once).</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> into, int layerMask = Layers.All,
        QueryTriggers triggers = QueryTriggers.Ignore) => OverlapSphere(center, radius, into, _queryPrims, layerMask, triggers);

    /// <summary>As above with the caller's own scratch, so readers on several threads can query a held world.</summary>
    internal int OverlapSphere(Vector3 center, float radius, List<Collider> into, List<Primitive> scratch,
        int layerMask = Layers.All, QueryTriggers triggers = QueryTriggers.Ignore)
    {
        var probe = Primitive.Sphere(center, radius);
        probe.UpdateBounds();
        scratch.Clear();
        Scene.Gather(probe.Bounds, Filter(layerMask, triggers), scratch);
        int added = 0;
        foreach (Primitive p in scratch)
        {
            if (Scene[p.Entry]?.Owner is Collider c && !into.Contains(c) && Narrow.Overlap(probe, p))
            {
                into.Add(c);
                added++;
            }
        }
        return added;
    }

    private RaycastHit ToHit(in SceneHit h) => new()
    {
        Collider = (Collider)h.Entry.Owner!,
        Point = h.Point,
        Normal = h.Normal,
        Distance = h.Distance,
    };

    /// <summary>
    /// Appends the static, solid colliders on the given layers as triangles (for the navigation baker): boxes as
    /// their twelve triangles, meshes as they are, spheres, capsules and hulls as their bounding boxes.
    /// With <paramref name="solidBox"/> given, boxes go there as solids (centre, half extents, rotation) instead,
    /// so that a baker knows their inside is not open space.
    /// </summary>
    public void CollectStaticGeometry(List<Vector3> vertices, List<int> indices, int layerMask = Layers.All,
        Action<Vector3, Vector3, Quaternion>? solidBox = null)
    {
        foreach (Collider c in _colliders)
        {
            ShapeEntry e = c.Entry!;
            if (e.IsTrigger || e.Moving || c.BoundRigidbody != null || c is CharacterController) continue;
            if ((layerMask & (1 << e.Layer)) == 0) continue;
            for (int i = 0; i < e.PrimCount; i++)
            {
                ref Primitive p = ref e.Prims[i];
                switch (p.Kind)
                {
                    case ShapeKind.Triangle:
                        {
                            int b = vertices.Count;
                            vertices.Add(p.A);
                            vertices.Add(p.B);
                            vertices.Add(p.C);
                            indices.Add(b);
                            indices.Add(b + 1);
                            indices.Add(b + 2);
                            break;
                        }
                    case ShapeKind.Box:
                        if (solidBox != null) solidBox(p.Center, p.Half, p.Rotation);
                        else AddBox(vertices, indices, p.Center, p.Rotation, p.Half);
                        break;
                    default:
                        if (solidBox != null) solidBox(p.Bounds.Center, p.Bounds.Extent * 0.5f, Quaternion.Identity);
                        else AddBox(vertices, indices, p.Bounds.Center, Quaternion.Identity, p.Bounds.Extent * 0.5f);
                        break;
                }
            }
        }
    }

    private static readonly int[] BoxTriangles =
    [
        0, 2, 1, 0, 3, 2, // -Z
        4, 5, 6, 4, 6, 7, // +Z
        0, 1, 5, 0, 5, 4, // -Y
        3, 7, 6, 3, 6, 2, // +Y
        0, 4, 7, 0, 7, 3, // -X
        1, 2, 6, 1, 6, 5, // +X
    ];

    private static void AddBox(List<Vector3> vertices, List<int> indices, Vector3 c, Quaternion q, Vector3 h)
    {
        int b = vertices.Count;
        for (int i = 0; i < 8; i++)
        {
            // Corner order: bit 0 -> +X (for 1,2,5,6), bit 1 -> +Y (2,3,6,7), 4..7 -> +Z.
            float x = i is 1 or 2 or 5 or 6 ? h.X : -h.X;
            float y = i is 2 or 3 or 6 or 7 ? h.Y : -h.Y;
            float z = i >= 4 ? h.Z : -h.Z;
            vertices.Add(c + Vector3.Transform(new Vector3(x, y, z), q));
        }
        foreach (int t in BoxTriangles) indices.Add(b + t);
    }

    // ---- the character controller ----------------------------------------------------------------------------

    internal CollisionFlags MoveController(CharacterController cc, Vector3 motion, out Vector3 moved, out bool grounded)
    {
        CharacterMotor m = cc.Motor!;
        ShapeEntry e = cc.Entry!;
        Vector3 start = cc.Transform.Position;
        if (e.Position != start) e.SetPose(start, Quaternion.Identity, Vector3.One);
        Primitive startShape = e.Prims[0];
        m.Center = start + cc.Center;
        CollisionFlags flags = m.Move(motion);
        Vector3 end = m.Center - cc.Center;
        cc.Transform.Position = end;
        PoseEntry(cc);
        cc.Body?.Teleport(end, Quaternion.Identity);
        moved = end - start;
        grounded = m.IsGrounded;
        _triggers.SweepTouches(e, startShape, moved);

        if (m.Hits.Count > 0)
        {
            _hitScratch.Clear();
            _hitScratch.AddRange(m.Hits);
            float length = motion.Length();
            Vector3 dir = length > 1e-9f ? motion / length : Vector3.Zero;
            foreach (MotorHit h in _hitScratch)
            {
                if (h.Entry.Owner is not Collider other) continue;
                var hit = new ControllerHit(cc, other, h.Point, h.Normal, dir, length);
                cc.SceneObject.ForEachBehaviour(static (b, x) =>
                {
                    try
                    {
                        b.RaiseColliderHit(x);
                    }
                    catch (Exception ex)
                    {
                        b.World.ReportError(b, ex);
                    }
                }, hit);
            }
            _hitScratch.Clear();
        }
        return flags;
    }
}
