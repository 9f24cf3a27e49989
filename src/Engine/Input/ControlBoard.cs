namespace Hagwyn.Engine.Input;

/// <summary>
/// The game's named controls ("crouch", "action", ...) as held/pressed/released states. Devices and tests
/// hold and release them; the frame's input stage turns those into per-frame edges that UI buttons and
/// behaviours read.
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

    private readonly Dictionary<string, State> _states = new(StringComparer.Ordinal);
    private readonly List<State> _all = new();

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
    }
}
