/*
 * Plays timed script steps into a frame's input, with Apply meant to run once per frame. It first
 * ends the taps and click begun on the previous call, then takes the steps now due, and last adds
 * the lasting state: held controls, movement and look. That order gives a tap or click at least
 * one full frame down before its release is reported.
 */
using System.Numerics;
using Hagwyn.Desktop.Cli;

namespace Hagwyn.Desktop.Input;

/// <summary>Feeds an <see cref="InputScript"/> into the frame's input as if the keys were pressed.</summary>
internal sealed class ScriptPlayer(InputScript script)
{
    private readonly HashSet<string> _held = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<string> _tapped = [];
    private Vector2 _move;
    private Vector2 _lookPerSecond;
    /// <summary>
    /// Where the last click went down, kept until the next call releases it there; null when no
    /// click is waiting.
    /// </summary>
    private Vector2? _clickUpAt;

    public void Apply(float now, float dt, DeviceInput input)
    {
        // A tap goes down on one frame and comes up on the next.
        foreach (string c in _tapped)
        {
            input.Released.Add(c);
            // A tapped control that the script also holds reports a release but stays in Held.
            if (!_held.Contains(c))
            {
                input.Held.Remove(c);
            }
        }
        _tapped.Clear();
        if (_clickUpAt is Vector2 up)
        {
            input.Pointer = up;
            input.PointerDown = false;
            input.PointerReleased = true;
            _clickUpAt = null;
        }
        // One long frame can have several steps due, so they are drained in a loop.
        while (script.TryTakeDue(now, out ScriptStep s))
        {
            switch (s.Verb)
            {
                case ScriptVerb.Press:
                    input.Pressed.Add(s.Control);
                    input.Held.Add(s.Control);
                    _tapped.Add(s.Control);
                    break;
                case ScriptVerb.Hold:
                    // Held itself is filled by the loop after the steps, on this same call and on
                    // later ones until a Release.
                    _held.Add(s.Control);
                    input.Pressed.Add(s.Control);
                    break;
                case ScriptVerb.Release:
                    _held.Remove(s.Control);
                    input.Held.Remove(s.Control);
                    input.Released.Add(s.Control);
                    break;
                case ScriptVerb.Move:
                    // Stays in force until another Move step replaces it; a step of 0, 0 stops it.
                    _move = new Vector2(s.X, s.Y);
                    break;
                case ScriptVerb.Look:
                    _lookPerSecond = new Vector2(s.X, s.Y);
                    break;
                case ScriptVerb.Click:
                    input.Pointer = new Vector2(s.X, s.Y);
                    input.PointerDown = true;
                    input.PointerPressed = true;
                    _clickUpAt = input.Pointer;
                    break;
            }
        }
        foreach (string c in _held)
        {
            input.Held.Add(c);
        }
        input.Move += _move;
        // The rate is scaled by frame time: 90 per second over a 0.02 s frame adds 1.8.
        input.AddLook(_lookPerSecond * dt, dt);
    }
}
