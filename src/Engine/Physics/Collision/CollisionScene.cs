using System.Numerics;
using Jitter2.Collision;

namespace Hagwyn.Engine.Physics.Collision;

/// <summary>
/// The query side of physics: every enabled collider's primitives, static ones in a <see cref="Bvh"/>, moving ones
/// (and statics added since the last build) in a short list scanned linearly. Casts, sweeps and overlap gathers
/// all run here, so they see triggers, bodies and controllers alike. A moving shape that has stood still for a
/// while (a door or drawer once opened, which counts as moving from then on) waits in a second, small tree until
/// it moves again, so that the list holds only what moves now.
/// </summary>
internal sealed class CollisionScene
{
    private readonly List<ShapeEntry?> _slots = [];
    private readonly Stack<int> _free = new();
    private readonly List<ShapeEntry> _loose = [];
    private readonly List<Primitive> _buildList = [];
    private readonly Bvh _tree = new();
    private int _stamp;
    private int _pendingStatic;
    private int _deadInTree;
    private int _treeEntries;
    private readonly Bvh _restTree = new();
    private readonly List<ShapeEntry> _restMembers = [];
    // Stamps of the resting tree count down from -1, apart from the static tree's: a primitive's stamp says which
    // tree it was copied into.
    private int _restStamp;
    private int _restReserved;

    /// <summary>Physics steps a moving shape keeps its pose before it joins the resting tree.</summary>
    public const int CalmSteps = 50;

    public CollisionRules Rules { get; } = new();

    public int TreePrimitiveCount => _tree.Count;

    /// <summary>Entries scanned one by one (moving ones and statics waiting for the next tree build).</summary>
    public int LooseCount => _loose.Count;

    public ShapeEntry? this[int slot] => _slots[slot];

    public void Add(ShapeEntry e)
    {
        if (e.Registered)
        {
            return;
        }
        int slot;
        if (_free.Count > 0)
        {
            slot = _free.Pop();
            _slots[slot] = e;
        }
        else
        {
            slot = _slots.Count;
            _slots.Add(e);
        }
        e.Slot = slot;
        e.Scene = this;
        e.TreeStamp = 0;
        e.Rebuild();
        AddLoose(e);
        if (!e.Moving)
        {
            _pendingStatic++;
        }
    }

    public void Remove(ShapeEntry e)
    {
        if (!e.Registered)
        {
            return;
        }
        if (e.TreeStamp != 0)
        {
            _deadInTree++;
            e.TreeStamp = 0;
        }
        else if (!e.Moving)
        {
            _pendingStatic--;
        }
        e.RestStamp = 0;
        RemoveLoose(e);
        _slots[e.Slot] = null;
        _free.Push(e.Slot);
        e.Slot = -1;
        e.Scene = null;
    }

    /// <summary>Call after an entry's pose or shape changed. A static entry that moves becomes a moving one.</summary>
    public void Updated(ShapeEntry e)
    {
        if (e.Registered && e.TreeStamp != 0)
        {
            SetMoving(e, true);
        }
    }

    public void SetMoving(ShapeEntry e, bool moving)
    {
        if (!e.Registered)
        {
            e.Moving = moving;
            return;
        }
        if (moving == e.Moving)
        {
            if (moving || e.TreeStamp == 0)
            {
                return;
            }
        }
        if (moving)
        {
            if (e.TreeStamp != 0)
            {
                _deadInTree++;
                e.TreeStamp = 0;
                AddLoose(e);
            }
            else if (!e.Moving)
            {
                _pendingStatic--;
            }
            e.Moving = true;
        }
        else
        {
            e.Moving = false;
            _pendingStatic++;
            if (e.RestStamp != 0)
            {
                // Seen through the list until the static tree takes it in.
                e.RestStamp = 0;
                AddLoose(e);
            }
        }
    }

    /// <summary>A shape in the resting tree was re-posed: back to the list of what moves.</summary>
    internal void LeaveRest(ShapeEntry e)
    {
        e.RestStamp = 0;
        e.CalmSteps = 0;
        AddLoose(e);
    }

    /// <summary>
    /// Once a physics step: moving shapes that kept their pose for <see cref="CalmSteps"/> steps leave the list for
    /// the resting tree, rebuilt then over all that rest.
    /// </summary>
    public void Settle()
    {
        bool ready = false;
        foreach (ShapeEntry e in _loose)
        {
            if (!e.Moving || e.PrimCount == 0)
            {
                continue;
            }
            if (e.ShapeVersion != e.CalmVersion)
            {
                e.CalmVersion = e.ShapeVersion;
                e.CalmSteps = 0;
            }
            else if (++e.CalmSteps >= CalmSteps)
            {
                ready = true;
            }
        }
        if (ready)
        {
            RebuildRest();
        }
    }

    /// <summary>Builds of the resting tree so far.</summary>
    public int RestBuilds { get; private set; }

    /// <summary>Entries in the resting tree at its last build.</summary>
    public int RestCount => _restMembers.Count;

    private void RebuildRest()
    {
        RestBuilds++;
        int kept = 0;
        for (int i = 0; i < _restMembers.Count; i++)
        {
            if (_restMembers[i].RestStamp != 0)
            {
                _restMembers[kept++] = _restMembers[i];
            }
        }
        _restMembers.RemoveRange(kept, _restMembers.Count - kept);
        for (int i = _loose.Count - 1; i >= 0; i--)
        {
            ShapeEntry e = _loose[i];
            if (e.Moving && e.PrimCount > 0 && e.CalmVersion == e.ShapeVersion && e.CalmSteps >= CalmSteps)
            {
                RemoveLoose(e);
                _restMembers.Add(e);
            }
        }
        int stamp = --_restStamp;
        _buildList.Clear();
        if (_restMembers.Count > _restReserved)
        {
            // Room for twice as many as rest now: more doors, drawers and bodies come to rest as the game goes on.
            _restReserved = Math.Max(256, 2 * _restMembers.Count);
            _restMembers.EnsureCapacity(_restReserved);
            _restTree.Reserve(2 * _restReserved);
            _buildList.EnsureCapacity(2 * _restReserved);
        }
        foreach (ShapeEntry e in _restMembers)
        {
            e.RestStamp = stamp;
            for (int i = 0; i < e.PrimCount; i++)
            {
                Primitive p = e.Prims[i];
                p.Stamp = stamp;
                p.Entry = e.Slot;
                _buildList.Add(p);
            }
        }
        _restTree.Build(_buildList);
        _buildList.Clear();
    }

    /// <summary>Rebuilds the static tree when enough statics wait outside it or enough of it is stale.</summary>
    public void EnsureTree()
    {
        bool pending = _pendingStatic > 0 && (_treeEntries == 0 || _pendingStatic > 32);
        bool stale = _deadInTree > 64 && _deadInTree * 4 > _treeEntries;
        if (pending || stale)
        {
            RebuildTree();
        }
    }

    public void RebuildTree()
    {
        _buildList.Clear();
        int stamp = ++_stamp;
        _treeEntries = 0;
        foreach (ShapeEntry? e in _slots)
        {
            if (e == null || e.Moving)
            {
                continue;
            }
            e.TreeStamp = stamp;
            _treeEntries++;
            for (int i = 0; i < e.PrimCount; i++)
            {
                Primitive p = e.Prims[i];
                p.Stamp = stamp;
                p.Entry = e.Slot;
                _buildList.Add(p);
            }
        }
        _tree.Build(_buildList);
        _buildList.Clear();
        for (int i = _loose.Count - 1; i >= 0; i--)
        {
            if (!_loose[i].Moving)
            {
                RemoveLoose(_loose[i]);
            }
        }
        _pendingStatic = 0;
        _deadInTree = 0;
    }

    private void AddLoose(ShapeEntry e)
    {
        if (e.LooseIndex >= 0)
        {
            return;
        }
        e.LooseIndex = _loose.Count;
        _loose.Add(e);
    }

    private void RemoveLoose(ShapeEntry e)
    {
        int i = e.LooseIndex;
        if (i < 0)
        {
            return;
        }
        int last = _loose.Count - 1;
        if (i != last)
        {
            _loose[i] = _loose[last];
            _loose[i].LooseIndex = i;
        }
        _loose.RemoveAt(last);
        e.LooseIndex = -1;
    }

    private bool Alive(in Primitive p, bool fromTree, out ShapeEntry e)
    {
        e = _slots[p.Entry]!;
        return !fromTree || (e != null && (p.Stamp > 0 ? e.TreeStamp : e.RestStamp) == p.Stamp);
    }

    // ---- ray casts -------------------------------------------------------------------------------------------

    private struct RayVisitor : IPrimVisitor
    {
        public CollisionScene Scene;
        public QueryFilter Filter;
        public Vector3 Origin;
        public Vector3 Dir;
        public Vector3 InvDir;
        public float Best;
        public ShapeEntry? Hit;
        public Vector3 Normal;
        public bool FromTree;

        public float Visit(ref Primitive p)
        {
            if (!Scene.Alive(p, FromTree, out ShapeEntry e) || !Filter.Accepts(e, Scene.Rules))
            {
                return Best;
            }
            if (RayTests.Raycast(p, Origin, Dir, InvDir, Best, out float t, out Vector3 n) && t < Best)
            {
                Best = t;
                Hit = e;
                Normal = n;
            }
            return Best;
        }
    }

    /// <summary>First hit along a unit direction within <paramref name="maxDistance"/> (may be infinite).</summary>
    public bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, in QueryFilter filter, out SceneHit hit)
    {
        EnsureTree();
        var v = new RayVisitor
        {
            Scene = this, Filter = filter, Origin = origin, Dir = dir, InvDir = Aabb.SafeInverse(dir), Best = maxDistance, FromTree = true,
        };
        _tree.ThinRay(ref v, origin, dir, maxDistance);
        _restTree.ThinRay(ref v, origin, dir, v.Best);
        v.FromTree = false;
        // The moving entries are few and move every step: a linear pass beats rebuilding a tree over them.
        foreach (ShapeEntry e in _loose)
        {
            if (!e.Bounds.RayHit(origin, v.InvDir, v.Best, out _))
            {
                continue;
            }
            for (int i = 0; i < e.PrimCount; i++)
            {
                v.Visit(ref e.Prims[i]);
            }
        }
        hit = default;
        if (v.Hit == null)
        {
            return false;
        }
        hit.Entry = v.Hit;
        hit.Distance = v.Best;
        hit.Point = origin + dir * v.Best;
        hit.Normal = v.Normal;
        return true;
    }

    // ---- shape sweeps ----------------------------------------------------------------------------------------

    private struct SweepVisitor<TA> : IPrimVisitor where TA : ISupportMappable
    {
        public CollisionScene Scene;
        public QueryFilter Filter;
        public TA Shape;
        public Quaternion Orientation;
        public Vector3 Position;
        public Vector3 Dir;
        public StartOverlaps StartOverlaps;
        public float Best;
        public float BestDepth;
        public ShapeEntry? Hit;
        public Vector3 Normal;
        public Vector3 Point;
        public bool FromTree;

        /// <summary>The radius when the cast shape is a sphere, else 0.</summary>
        public float SphereRadius;

        public float Visit(ref Primitive p)
        {
            if (!Scene.Alive(p, FromTree, out ShapeEntry e) || !Filter.Accepts(e, Scene.Rules))
            {
                return Best;
            }
            if (SphereRadius > 0 && StartOverlaps == StartOverlaps.Report)
            {
                // A wide cast starts inside much of the room and, once it has, can only meet more of that: the
                // exact overlap test settles those shapes without a sweep.
                bool? inside = Narrow.SphereOverlaps(Position, SphereRadius, p);
                if (inside == true)
                {
                    return ReportStart(ref p, e);
                }
                if (inside == false && Best <= 0)
                {
                    return Best;
                }
            }
            float lambda = 0;
            Vector3 nab = default, point = default;
            bool? exact = null;
            if (SphereRadius > 0 && StartOverlaps == StartOverlaps.Report)
            {
                // Clear of the sphere at the start (tested above): box, sphere and capsule have exact sweeps.
                exact = Narrow.SphereSweep(Position, SphereRadius, Dir, Best, p, out lambda, out nab, out point);
            }
            if (exact == false)
            {
                return Best;
            }
            if (exact == null && (!Narrow.Sweep(ref Shape, Orientation, Position, Dir, p, out lambda, out nab, out point) || lambda > Best))
            {
                return Best;
            }
            Vector3 n = -nab;
            if (lambda <= 1e-6f || n.LengthSquared() < 0.5f)
            {
                if (StartOverlaps == StartOverlaps.Report)
                {
                    return ReportStart(ref p, e);
                }
                // Starting in contact: the sweep has no normal, so take the separating direction instead and only
                // block motion that goes deeper.
                if (!Narrow.Penetration(ref Shape, Orientation, Position, p, out nab, out _, out point))
                {
                    return Best;
                }
                n = -nab;
                if (Vector3.Dot(Dir, n) >= -1e-4f)
                {
                    return Best;
                }
                lambda = 0;
            }
            else if (Vector3.Dot(Dir, n) > -1e-5f)
            {
                return Best;
            }
            Best = lambda;
            BestDepth = 0;
            Hit = e;
            Normal = n;
            Point = point;
            return Best;
        }

        // A shape the cast already overlaps is met at distance 0. Of several, the deepest (for a sphere: the surface
        // nearest its centre) wins, so the answer does not depend on the order the tree is walked in.
        private float ReportStart(ref Primitive p, ShapeEntry e)
        {
            Vector3 n, point;
            float depth;
            if (Narrow.Penetration(ref Shape, Orientation, Position, p, out Vector3 nab, out depth, out point)
                && nab.LengthSquared() > 0.5f)
            {
                n = -nab;
            }
            else
            {
                // Too deep for a separating direction (the centre lies inside): face the cast.
                n = -Dir;
                point = Position;
                depth = float.PositiveInfinity;
            }
            if (Hit != null && Best <= 0 && depth <= BestDepth)
            {
                return Best;
            }
            Best = 0;
            BestDepth = depth;
            Hit = e;
            Normal = n;
            Point = point;
            return Best;
        }
    }

    /// <summary>What a sweep does with a shape it overlaps where it starts.</summary>
    public enum StartOverlaps
    {
        /// <summary>Report it at distance 0 (the public casts).</summary>
        Report,

        /// <summary>Block only motion deeper into it (the character controller).</summary>
        BlockDeeper,
    }

    /// <summary>
    /// Sweeps a convex shape (support map at <paramref name="position"/>, AABB half size <paramref name="halfExtent"/>)
    /// along a unit direction; <paramref name="startOverlaps"/> says what becomes of shapes it overlaps at the start.
    /// A sphere passes its radius as <paramref name="sphereRadius"/> so that start overlaps are found by exact tests.
    /// </summary>
    public bool Sweep<TA>(ref TA shape, Quaternion orientation, Vector3 position, Vector3 halfExtent, Vector3 dir,
        float maxDistance, in QueryFilter filter, StartOverlaps startOverlaps, out SceneHit hit, float sphereRadius = 0)
        where TA : ISupportMappable
    {
        EnsureTree();
        var v = new SweepVisitor<TA>
        {
            Scene = this, Filter = filter, Shape = shape, Orientation = orientation, Position = position, Dir = dir,
            StartOverlaps = startOverlaps, Best = maxDistance, FromTree = true, SphereRadius = sphereRadius,
        };
        if (sphereRadius > 0 && startOverlaps == StartOverlaps.Report && maxDistance > 0 && StartsInside(position, sphereRadius, filter))
        {
            // The answer will be met at distance 0: walk only what holds the start, skipping every sweep along the way.
            v.Best = 0;
        }
        _tree.Ray(ref v, position, dir, halfExtent, maxDistance);
        _restTree.Ray(ref v, position, dir, halfExtent, v.Best);
        v.FromTree = false;
        Vector3 inv = Aabb.SafeInverse(dir);
        foreach (ShapeEntry e in _loose)
        {
            if (!e.Bounds.RayHit(position, inv, halfExtent, v.Best, out _))
            {
                continue;
            }
            for (int i = 0; i < e.PrimCount; i++)
            {
                if (e.Prims[i].Bounds.RayHit(position, inv, halfExtent, v.Best, out _))
                {
                    v.Visit(ref e.Prims[i]);
                }
            }
        }
        hit = default;
        if (v.Hit == null)
        {
            return false;
        }
        hit.Entry = v.Hit;
        hit.Distance = v.Best;
        hit.Point = v.Point;
        hit.Normal = v.Normal;
        return true;
    }

    private readonly List<Primitive> _startScratch = [];

    private bool StartsInside(Vector3 center, float radius, in QueryFilter filter)
    {
        _startScratch.Clear();
        Gather(Aabb.FromCenter(center, new Vector3(radius)), filter, _startScratch);
        foreach (Primitive p in _startScratch)
        {
            if (Narrow.SphereOverlaps(center, radius, p) == true)
            {
                _startScratch.Clear();
                return true;
            }
        }
        _startScratch.Clear();
        return false;
    }

    // ---- overlap gathers -------------------------------------------------------------------------------------

    private struct GatherVisitor : IPrimVisitor
    {
        public CollisionScene Scene;
        public QueryFilter Filter;
        public List<Primitive> Into;
        public bool FromTree;

        public float Visit(ref Primitive p)
        {
            if (Scene.Alive(p, FromTree, out ShapeEntry e) && Filter.Accepts(e, Scene.Rules))
            {
                Into.Add(p);
            }
            return 0;
        }
    }

    /// <summary>Adds every accepted primitive whose bounds overlap <paramref name="box"/> (Entry is the slot: see the indexer).</summary>
    public void Gather(in Aabb box, in QueryFilter filter, List<Primitive> into)
    {
        EnsureTree();
        var v = new GatherVisitor { Scene = this, Filter = filter, Into = into, FromTree = true };
        _tree.Overlap(ref v, box);
        _restTree.Overlap(ref v, box);
        v.FromTree = false;
        foreach (ShapeEntry e in _loose)
        {
            if (!e.Bounds.Overlaps(box))
            {
                continue;
            }
            for (int i = 0; i < e.PrimCount; i++)
            {
                if (e.Prims[i].Bounds.Overlaps(box))
                {
                    v.Visit(ref e.Prims[i]);
                }
            }
        }
    }

    /// <summary>Every registered entry (static and moving), in slot order.</summary>
    public IEnumerable<ShapeEntry> Entries
    {
        get
        {
            foreach (ShapeEntry? e in _slots)
            {
                if (e != null)
                {
                    yield return e;
                }
            }
        }
    }
}
