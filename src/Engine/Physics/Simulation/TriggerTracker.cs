using System.Numerics;
using Hagwyn.Engine.Physics.Collision;

namespace Hagwyn.Engine.Physics.Simulation;

/// <summary>
/// Finds which trigger pairs touch each physics step and delivers enter, stay and exit to the behaviours of
/// both objects. Only pairs with a moving side are tested (static against static never changes). Touches made
/// between steps by a controller's moves count as well, so passing through a trigger within one step still
/// reports enter and exit. A collider that stops being live leaves its pairs with an exit at the next delivery.
/// </summary>
internal sealed class TriggerTracker
{
    private enum Kind : byte { Enter, Stay, Exit }

    private struct Pair
    {
        public long Key;
        public Collider A;
        public Collider B;
    }

    private readonly record struct Event(Kind Kind, Collider A, Collider B);

    private readonly CollisionScene _scene;
    private readonly List<Pair> _live = [];
    private readonly HashSet<long> _liveKeys = [];
    private readonly List<Pair> _found = [];
    private readonly HashSet<long> _foundKeys = [];
    private readonly List<Pair> _touched = [];
    private readonly HashSet<long> _touchedKeys = [];
    private readonly List<Event> _events = [];
    private readonly List<Event> _pendingExits = [];
    private readonly List<Primitive> _gather = [];
    private readonly List<bool> _carried = [];
    private readonly List<long> _entered = [];
    private readonly List<long> _exited = [];

    public TriggerTracker(CollisionScene scene) => _scene = scene;

    /// <summary>A trigger went live since the last pass: this pass, resting movers look round them once more.</summary>
    private bool _triggerAdded;

    public void TriggerAdded() => _triggerAdded = true;

    public int LiveCount => _live.Count;

    private static long Key(ShapeEntry a, ShapeEntry b) =>
        a.Uid < b.Uid ? ((long)a.Uid << 32) | (uint)b.Uid : ((long)b.Uid << 32) | (uint)a.Uid;

    private bool Eligible(ShapeEntry a, ShapeEntry b) =>
        a != b && (a.IsTrigger || b.IsTrigger) && _scene.Rules.ShouldCollide(a, b);

    /// <summary>A controller (or anything moved between steps) touched a trigger on its way.</summary>
    public void Touch(ShapeEntry mover, ShapeEntry other)
    {
        if (!Eligible(mover, other) || mover.Owner is not Collider a || other.Owner is not Collider b)
        {
            return;
        }
        long key = Key(mover, other);
        if (_touchedKeys.Add(key))
        {
            _touched.Add(new Pair { Key = key, A = a, B = b });
        }
    }

    /// <summary>The collider stopped being live or stopped being a trigger: its pairs exit.</summary>
    public void Drop(Collider c)
    {
        for (int i = _live.Count - 1; i >= 0; i--)
        {
            Pair p = _live[i];
            if (p.A == c || p.B == c)
            {
                _pendingExits.Add(new Event(Kind.Exit, p.A, p.B));
                _liveKeys.Remove(p.Key);
                _live.RemoveAt(i);
            }
        }
        for (int i = _touched.Count - 1; i >= 0; i--)
        {
            if (_touched[i].A == c || _touched[i].B == c)
            {
                _touchedKeys.Remove(_touched[i].Key);
                _touched.RemoveAt(i);
            }
        }
    }

    // A list, not an interface: enumerating through IReadOnlyList boxes the enumerator every step.
    public void Step(List<ShapeEntry> movers)
    {
        _found.Clear();
        _foundKeys.Clear();
        var filter = new QueryFilter(-1, true);
        foreach (ShapeEntry d in movers)
        {
            if (!d.Moving || d.PrimCount == 0 || d.Owner is not Collider dc)
            {
                d.TriggerResting = false;
                continue;
            }
            // A moving shape that stood still since the last pass keeps its pairs (carried over below).
            d.TriggerResting = !_triggerAdded && d.ShapeVersion == d.TriggerSeenVersion && d.Layer == d.TriggerSeenLayer;
            d.TriggerSeenVersion = d.ShapeVersion;
            d.TriggerSeenLayer = d.Layer;
            if (d.TriggerResting)
            {
                continue;
            }
            _gather.Clear();
            _scene.Gather(d.Bounds, filter, _gather);
            foreach (Primitive p in _gather)
            {
                ShapeEntry o = _scene[p.Entry]!;
                if (!Eligible(d, o) || o.Owner is not Collider oc)
                {
                    continue;
                }
                // As in common engines, a pair needs a body (a rigid body or the character controller) unless both
                // sides are triggers: a bare trigger sliding along static walls and floors reports nothing.
                if (!o.IsTrigger && !o.Moving && !HasBody(dc) && !HasBody(oc))
                {
                    continue;
                }
                long key = Key(d, o);
                if (_foundKeys.Contains(key) || !Touches(d, p))
                {
                    continue;
                }
                _foundKeys.Add(key);
                _found.Add(new Pair { Key = key, A = dc, B = oc });
            }
        }
        _triggerAdded = false;

        // Pairs in which nothing moved since the last pass still touch. They stand apart from the pairs just found
        // (each of those has a side that moved), so they need no key lookups: most pairs in a quiet house are these.
        int fresh = _found.Count;
        _carried.Clear();
        foreach (Pair p in _live)
        {
            bool carried = Quiet(p.A) && Quiet(p.B);
            _carried.Add(carried);
            if (carried)
            {
                _found.Add(p);
            }
        }

        _events.Clear();
        _events.AddRange(_pendingExits);
        _pendingExits.Clear();

        // Pairs that touch now: enter or stay.
        _entered.Clear();
        for (int i = 0; i < _found.Count; i++)
        {
            Pair p = _found[i];
            if (i >= fresh || _liveKeys.Contains(p.Key))
            {
                _events.Add(new Event(Kind.Stay, p.A, p.B));
            }
            else
            {
                _events.Add(new Event(Kind.Enter, p.A, p.B));
                _entered.Add(p.Key);
            }
        }
        // Pairs that no longer touch: exit, unless touched between steps (then they stay a step more).
        _exited.Clear();
        for (int i = 0; i < _live.Count; i++)
        {
            Pair p = _live[i];
            if (_carried[i] || _foundKeys.Contains(p.Key))
            {
                continue;
            }
            if (_touchedKeys.Contains(p.Key))
            {
                _events.Add(new Event(Kind.Stay, p.A, p.B));
            }
            _events.Add(new Event(Kind.Exit, p.A, p.B));
            _exited.Add(p.Key);
        }
        // Touched between steps and gone again: enter and exit in one go.
        foreach (Pair p in _touched)
        {
            if (!_foundKeys.Contains(p.Key) && !_liveKeys.Contains(p.Key))
            {
                _events.Add(new Event(Kind.Enter, p.A, p.B));
                _events.Add(new Event(Kind.Exit, p.A, p.B));
            }
        }
        _touched.Clear();
        _touchedKeys.Clear();

        _live.Clear();
        _live.AddRange(_found);
        foreach (long key in _exited) _liveKeys.Remove(key);
        foreach (long key in _entered) _liveKeys.Add(key);

        Deliver();
    }

    private static bool Quiet(Collider c) => c.Entry is { } e && (!e.Moving || e.TriggerResting);

    private static bool HasBody(Collider c) => c is CharacterController || c.BoundRigidbody != null;

    private bool Touches(ShapeEntry d, in Primitive other)
    {
        for (int i = 0; i < d.PrimCount; i++)
        {
            if (d.Prims[i].Bounds.Overlaps(other.Bounds) && Narrow.Overlap(d.Prims[i], other))
            {
                return true;
            }
        }
        return false;
    }

    private void Deliver()
    {
        try
        {
            for (int i = 0; i < _events.Count; i++)
            {
                Event e = _events[i];
                Send(e.Kind, e.A, e.B);
                Send(e.Kind, e.B, e.A);
                if (_pendingExits.Count > 0)
                {
                    // Hooks above disabled or destroyed something: its exits go out in this same delivery.
                    _events.AddRange(_pendingExits);
                    _pendingExits.Clear();
                }
            }
        }
        finally
        {
            _events.Clear();
        }
    }

    private void Send(Kind kind, Collider self, Collider other)
    {
        SceneObject o = self.SceneObject;
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            return;
        }
        SendTo(o, kind, other);
        Rigidbody? rb = self.AttachedRigidbody;
        if (rb != null && rb.SceneObject != o && rb.SceneObject.ActiveInHierarchy)
        {
            SendTo(rb.SceneObject, kind, other);
        }
    }

    private static void SendTo(SceneObject o, Kind kind, Collider other)
    {
        // Most pairs stay touching step after step and few of the objects listen: the listeners are listed once per
        // change of the object's components. A hook may add components; those hear only later events.
        List<Behaviour> listeners = o.TriggerListeners;
        if (o.TriggerScanVersion != o.ComponentsVersion)
        {
            o.TriggerScanVersion = o.ComponentsVersion;
            listeners.Clear();
            foreach (Component c in o.Components)
            {
                if (c is Behaviour { Hooks: { TriggerEnter: true } or { TriggerStay: true } or { TriggerExit: true } } b)
                {
                    listeners.Add(b);
                }
            }
        }
        int count = listeners.Count;
        if (count == 0)
        {
            return;
        }
        // Should a hook lead to this object's listeners being listed anew (the same list), the rest of this pass is
        // dropped rather than read from the new list.
        int version = o.TriggerScanVersion;
        for (int i = 0; i < count; i++)
        {
            Behaviour b = listeners[i];
            if (b.IsRemoved)
            {
                continue;
            }
            try
            {
                switch (kind)
                {
                    case Kind.Enter:
                        if (b.Hooks.TriggerEnter) b.RaiseTriggerEnter(other);
                        break;
                    case Kind.Stay:
                        if (b.Hooks.TriggerStay) b.RaiseTriggerStay(other);
                        break;
                    default:
                        if (b.Hooks.TriggerExit) b.RaiseTriggerExit(other);
                        break;
                }
            }
            catch (Exception ex)
            {
                b.World.ReportError(b, ex);
            }
            if (o.TriggerScanVersion != version)
            {
                break;
            }
        }
    }

    /// <summary>Records the triggers a capsule touched while moving from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void SweepTouches(ShapeEntry mover, in Primitive capsuleAtStart, Vector3 motion)
    {
        Aabb box = capsuleAtStart.Bounds;
        var moved = new Aabb(box.Min + motion, box.Max + motion);
        box = Aabb.Union(box, moved);
        _gather.Clear();
        _scene.Gather(box, new QueryFilter(-1, true), _gather);
        foreach (Primitive p in _gather)
        {
            ShapeEntry o = _scene[p.Entry]!;
            if (!o.IsTrigger || !Eligible(mover, o))
            {
                continue;
            }
            bool hit = motion.LengthSquared() < 1e-12f ? Narrow.Overlap(capsuleAtStart, p) : Narrow.SweepTouches(capsuleAtStart, motion, p);
            if (hit)
            {
                Touch(mover, o);
            }
        }
    }
}
