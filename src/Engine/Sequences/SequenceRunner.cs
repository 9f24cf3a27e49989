using System.Collections;

namespace Hagwyn.Engine;

/// <summary>Runs every timed sequence once per frame, after the per-frame behaviours.</summary>
internal sealed class SequenceRunner
{
    private readonly World _world;
    private readonly List<Sequence> _running = new();

    public SequenceRunner(World world) => _world = world;

    public int Count => _running.Count;

    public Sequence Start(Behaviour owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var s = new Sequence(owner, routine);
        if (owner.IsRemoved || !owner.SceneObject.ActiveInHierarchy)
        {
            // As on an inactive object: it never runs.
            s.Stop();
            return s;
        }
        (owner.OwnSequences ??= new List<Sequence>()).Add(s);
        _running.Add(s);
        try { s.Step(_world.Time); }
        catch (Exception e) { _world.ReportError(owner, e); s.Stop(); }
        return s;
    }

    public void StopAll(Behaviour owner)
    {
        var own = owner.OwnSequences;
        if (own == null) return;
        for (int i = own.Count - 1; i >= 0; i--)
            if (i < own.Count) own[i].Stop();
    }

    /// <summary>One pass: every sequence whose wait is over takes its next step.</summary>
    public void RunFrame()
    {
        var time = _world.Time;
        // Sequences started during the pass are appended and wait for the next frame anyway.
        int n = _running.Count;
        for (int i = 0; i < n; i++)
        {
            var s = _running[i];
            if (s.IsDone) continue;
            if (!s.IsReady(time)) continue;
            try { s.Step(time); }
            catch (Exception e)
            {
                _world.ReportError(s.Owner, e);
                s.Stop();
            }
        }
        _running.RemoveAll(static s => s.IsDone);
    }

    public void Clear()
    {
        foreach (var s in _running) s.Stop();
        _running.Clear();
    }
}
