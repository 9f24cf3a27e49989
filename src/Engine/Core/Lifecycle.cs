namespace Hagwyn.Engine;

/// <summary>
/// Brings components to the state their object and enabled flag ask for, and keeps the lists of
/// behaviours that take per-frame, late and per-step calls. While a scene is being built or a template
/// copied, changes are queued and applied together so that every reference is in place before any
/// creation hook runs.
/// </summary>
internal sealed class Lifecycle
{
    private readonly List<Component> _queue = new();
    private int _deferDepth;

    internal readonly BehaviourList FrameList = new(static b => ref b.FrameSlot);
    internal readonly BehaviourList LateList = new(static b => ref b.LateSlot);
    internal readonly BehaviourList StepList = new(static b => ref b.StepSlot);
    private readonly List<Behaviour> _pendingStart = new();
    private readonly List<Behaviour> _startBatch = new();

    public void BeginDefer() => _deferDepth++;

    public void EndDefer() => EndDeferSome(null);

    private int _applyAt;

    /// <summary>
    /// Ends a defer; for the outermost one applies the queued changes in order while <paramref name="keepGoing"/>
    /// says so (at least one each call), and returns false when some are left for the next call. Between calls
    /// the defer stands again, so the order of the hooks is the same as applied in one go.
    /// </summary>
    public bool EndDeferSome(Func<bool>? keepGoing)
    {
        if (--_deferDepth > 0) return true;
        try
        {
            // Creation hooks may queue more; index loop sees them.
            for (int applied = 0; _applyAt < _queue.Count; _applyAt++, applied++)
            {
                if (applied > 0 && keepGoing != null && !keepGoing())
                {
                    _deferDepth++;
                    return false;
                }
                var c = _queue[_applyAt];
                c.IsQueued = false;
                Apply(c);
            }
        }
        catch
        {
            // As before slicing: what is left stays queued, and the next end of a defer starts from the top.
            _applyAt = 0;
            throw;
        }
        _queue.Clear();
        _applyAt = 0;
        return true;
    }

    /// <summary>True while changes are being queued rather than applied.</summary>
    public bool Deferring => _deferDepth > 0;

    public void Refresh(Component c)
    {
        if (_deferDepth > 0)
        {
            if (!c.IsQueued) { c.IsQueued = true; _queue.Add(c); }
            return;
        }
        Apply(c);
    }

    private static void Apply(Component c)
    {
        if (c.IsRemoved) return;
        var o = c.SceneObject;
        if (o.ActiveInHierarchy && !c.IsCreated)
        {
            c.IsCreated = true;
            c.OnCreated();
            if (c.IsRemoved) return;
        }
        bool live = o.ActiveInHierarchy && c.Enabled && c.IsCreated && !o.IsDestroyed;
        if (live == c.IsLive) return;
        c.IsLive = live;
        if (live) c.OnLive();
        else c.OnUnlive();
    }

    /// <summary>Takes a component out for good: unlive, then removed.</summary>
    public void Remove(Component c)
    {
        if (c.IsRemoved) return;
        if (c.IsLive)
        {
            c.IsLive = false;
            c.OnUnlive();
        }
        c.IsRemoved = true;
        c.OnRemoved();
    }

    public void Register(Behaviour b)
    {
        if (b.Hooks.Frame) FrameList.Add(b);
        if (b.Hooks.LateFrame) LateList.Add(b);
        if (b.Hooks.PhysicsStep) StepList.Add(b);
        if (!b.IsStarted) _pendingStart.Add(b);
    }

    public void Unregister(Behaviour b)
    {
        FrameList.Remove(b);
        LateList.Remove(b);
        StepList.Remove(b);
    }

    /// <summary>Starts every behaviour that became live since the last call and is still live.</summary>
    public void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startBatch.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var b in _startBatch)
            {
                if (b.IsStarted || !b.IsLive) continue;
                b.IsStarted = true;
                if (b.Hooks.Start) b.InvokeStart();
            }
            _startBatch.Clear();
        }
    }

    public bool HasPendingStarts => _pendingStart.Count > 0;
}

/// <summary>
/// An ordered list of behaviours with O(1) removal: removed slots are nulled and compacted after the
/// current pass, and behaviours added during a pass wait for the next one.
/// </summary>
internal sealed class BehaviourList
{
    internal delegate ref int SlotOf(Behaviour b);

    private Behaviour?[] _items = new Behaviour?[64];
    private int _count;
    private int _holes;
    private int _iterating;
    private readonly SlotOf _slot;

    public BehaviourList(SlotOf slot) => _slot = slot;

    public int Count => _count - _holes;

    public void Add(Behaviour b)
    {
        ref int slot = ref _slot(b);
        if (slot >= 0) return;
        if (_count == _items.Length) Array.Resize(ref _items, _items.Length * 2);
        slot = _count;
        _items[_count++] = b;
    }

    public void Remove(Behaviour b)
    {
        ref int slot = ref _slot(b);
        if (slot < 0) return;
        _items[slot] = null;
        slot = -1;
        _holes++;
        if (_iterating == 0) Compact();
    }

    public void ForEach(Action<Behaviour> call, World world)
    {
        _iterating++;
        try
        {
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                var b = _items[i];
                if (b == null) continue;
                try { call(b); }
                catch (Exception e) { world.ReportError(b, e); }
            }
        }
        finally
        {
            if (--_iterating == 0 && _holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var b = _items[r];
            if (b == null) continue;
            _items[w] = b;
            _slot(b) = w;
            w++;
        }
        Array.Clear(_items, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
