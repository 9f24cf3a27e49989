namespace Hagwyn.Engine.Animations;

/// <summary>
/// Advances every live animation and animator once a frame by scaled time, after the timed sequences.
/// Keeps its own list of live players (added and removed as components go live), so nothing is scanned.
/// </summary>
public sealed class AnimationSystem : WorldSystem
{
    private ClipPlayer?[] _players = new ClipPlayer?[32];
    private int _count;
    private bool _iterating;
    private int _holes;

    /// <summary>Live animations and animators.</summary>
    public int LiveCount => _count - _holes;

    internal void Add(ClipPlayer player)
    {
        if (player.SystemSlot >= 0) return;
        if (_count == _players.Length) Array.Resize(ref _players, _count * 2);
        player.SystemSlot = _count;
        _players[_count++] = player;
    }

    internal void Remove(ClipPlayer player)
    {
        int slot = player.SystemSlot;
        if (slot < 0) return;
        player.SystemSlot = -1;
        _players[slot] = null;
        _holes++;
        if (!_iterating) Compact();
    }

    protected internal override void OnAnimate(float deltaTime)
    {
        if (deltaTime <= 0f || _count == 0) return;
        _iterating = true;
        try
        {
            // Players added during the pass (an event that activates an object) start next frame.
            int n = _count;
            for (int i = 0; i < n; i++)
            {
                var p = _players[i];
                if (p == null) continue;
                try { p.Update(deltaTime); }
                catch (Exception e) { World.ReportError(p, e); }
            }
        }
        finally
        {
            _iterating = false;
            if (_holes > 0) Compact();
        }
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < _count; r++)
        {
            var p = _players[r];
            if (p == null) continue;
            p.SystemSlot = w;
            _players[w++] = p;
        }
        Array.Clear(_players, w, _count - w);
        _count = w;
        _holes = 0;
    }
}
