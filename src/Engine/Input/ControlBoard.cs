using System.Numerics;

namespace Hagwyn.Engine.Input;

/// <summary>
/// What the devices ask of the game, as the frame sees it: named controls ("crouch", "action", ...) held,
/// pressed and released; named float axes (the look pad's "Horizontal" and "Vertical", the move pad's
/// deflection); fingers on the screen with their phases; and the device tilt. Devices and tests write at any
/// time; the frame's input stage turns that into per-frame states that UI buttons and behaviours read.
/// </summary>
public sealed class ControlBoard : WorldSystem
{
    private sealed class State
    {
        public bool Requested;    // what the devices ask for
        public bool TapPending;   // pressed and released before a frame saw it
        public bool Held;         // as the current frame sees it
        public bool Pressed;
        public bool Released;
    }

    private sealed class Finger
    {
        public int Id;
        public Vector2 Position;      // latest from the device
        public Vector2 FramePosition; // as the last frame saw it
        public Vector2 Start;
        public bool DownPending;
        public bool UpPending;
        public bool Ended;            // the current frame reports it as ended
        public bool OverUI;
    }

    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly List<State> _all = new();
    private readonly Dictionary<string, float> _axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _keyLabels = new(StringComparer.Ordinal);
    private readonly List<Finger> _fingers = new();
    private readonly Stack<Finger> _fingerPool = new();
    private readonly List<Touch> _touches = new();

    public override int Order => -1000;

    private State Get(string name)
    {
        if (!_states.TryGetValue(name, out var s))
        {
            s = new State();
            _states[name] = s;
            _all.Add(s);
        }
        return s;
    }

    // ---- named controls ------------------------------------------------------------------------

    public void Hold(string control) => Get(control).Requested = true;

    public void Release(string control)
    {
        var s = Get(control);
        s.Requested = false;
    }

    /// <summary>Presses for one frame: held at the next input stage, released at the one after.</summary>
    public void Tap(string control)
    {
        var s = Get(control);
        s.TapPending = true;
    }

    public bool IsHeld(string control) => _states.TryGetValue(control, out var s) && s.Held;

    public bool WasPressed(string control) => _states.TryGetValue(control, out var s) && s.Pressed;

    public bool WasReleased(string control) => _states.TryGetValue(control, out var s) && s.Released;

    public IEnumerable<string> Names => _states.Keys;

    /// <summary>The key or button that presses a control, as shown on its button ("E", "Space"); set by the host.</summary>
    public void SetKeyLabel(string control, string? label)
    {
        if (string.IsNullOrEmpty(label)) _keyLabels.Remove(control);
        else _keyLabels[control] = label;
    }

    public string? KeyLabel(string? control) =>
        control != null && _keyLabels.TryGetValue(control, out var label) ? label : null;

    // ---- axes ----------------------------------------------------------------------------------

    /// <summary>Sets a named axis; it keeps its value until set again (devices set theirs every frame).</summary>
    public void SetAxis(string axis, float value) => _axes[axis] = float.IsFinite(value) ? value : 0f;

    /// <summary>A named axis; 0 when nothing has set it.</summary>
    public float GetAxis(string axis) => _axes.TryGetValue(axis, out var v) ? v : 0f;

    /// <summary>Device tilt as an accelerometer reads it, in g; zero on the desktop.</summary>
    public Vector3 Acceleration { get; set; }

    // ---- fingers -------------------------------------------------------------------------------

    /// <summary>The fingers on the screen this frame, in the order they landed.</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    public Touch GetTouch(int index) => _touches[index];

    /// <summary>A finger lands at a window position. A finger id already down is moved instead.</summary>
    public void TouchDown(int fingerId, Vector2 position)
    {
        var f = FindFinger(fingerId);
        if (f != null && !f.UpPending && !f.Ended) { f.Position = position; return; }
        f = _fingerPool.Count > 0 ? _fingerPool.Pop() : new Finger();
        f.Id = fingerId;
        f.Position = f.FramePosition = f.Start = position;
        f.DownPending = true;
        f.UpPending = f.Ended = f.OverUI = false;
        _fingers.Add(f);
    }

    public void TouchMove(int fingerId, Vector2 position)
    {
        var f = FindFinger(fingerId);
        if (f != null && !f.UpPending && !f.Ended) f.Position = position;
    }

    /// <summary>The finger is lifted; the next frame reports it as ended, even if it landed since the last frame.</summary>
    public void TouchUp(int fingerId, Vector2 position)
    {
        var f = FindFinger(fingerId);
        if (f == null || f.UpPending || f.Ended) return;
        f.Position = position;
        f.UpPending = true;
    }

    public void TouchUp(int fingerId)
    {
        var f = FindFinger(fingerId);
        if (f != null) TouchUp(fingerId, f.Position);
    }

    private Finger? FindFinger(int id)
    {
        // The newest finger with that id: an ended one may still be reported this frame.
        for (int i = _fingers.Count - 1; i >= 0; i--)
            if (_fingers[i].Id == id) return _fingers[i];
        return null;
    }

    /// <summary>The UI took this finger's landing: pads ignore it.</summary>
    internal void MarkOverUI(int index)
    {
        _fingers[index].OverUI = true;
        _touches[index] = _touches[index] with { OverUI = true };
    }

    // ---- the frame -----------------------------------------------------------------------------

    protected internal override void OnInput()
    {
        foreach (var s in _all)
        {
            bool want = s.Requested || s.TapPending;
            s.TapPending = false;
            s.Pressed = want && !s.Held;
            s.Released = !want && s.Held;
            s.Held = want;
        }
        ResolveTouches();
    }

    private void ResolveTouches()
    {
        for (int i = _fingers.Count - 1; i >= 0; i--)
        {
            if (!_fingers[i].Ended) continue;
            _fingerPool.Push(_fingers[i]);
            _fingers.RemoveAt(i);
        }
        _touches.Clear();
        foreach (var f in _fingers)
        {
            TouchPhase phase;
            if (f.DownPending)
            {
                // A landing is always seen, even when the lift came in the same frame; the lift waits.
                f.DownPending = false;
                phase = TouchPhase.Began;
            }
            else if (f.UpPending)
            {
                f.UpPending = false;
                f.Ended = true;
                phase = TouchPhase.Ended;
            }
            else phase = f.Position != f.FramePosition ? TouchPhase.Moved : TouchPhase.Stationary;
            var delta = phase == TouchPhase.Began ? Vector2.Zero : f.Position - f.FramePosition;
            f.FramePosition = f.Position;
            _touches.Add(new Touch(f.Id, f.Position, delta, phase, f.Start, f.OverUI));
        }
    }
}
