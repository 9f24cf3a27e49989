/*
 * Stands in for keyboard, mouse and gamepad, so that tests can drive a DeviceReader without
 * hardware. A test sets what is held and then calls Frame, which lets the reader poll this device
 * and afterwards stores the held sets as the last frame's. Presses and releases are the difference
 * between the two, so a change is seen by one Frame call.
 */
using System.Numerics;
using Hagwyn.Desktop.Input;

namespace Hagwyn.Desktop.Tests.Input;

/// <summary>Devices as a test sets them: keys and pad buttons held, axes deflected; presses and releases follow from the last frame.</summary>
internal sealed class FakeDevice : IInputDevice
{
    private readonly HashSet<int> _keys = [], _lastKeys = [], _pad = [], _lastPad = [], _mouse = [], _lastMouse = [];
    private readonly Queue<int> _queued = new();

    public Dictionary<int, float> Axes { get; } = new()
    {
        // Triggers rest at -1.
        [PadCodes.LeftTriggerAxis] = -1f,
        [PadCodes.RightTriggerAxis] = -1f,
    };

    public bool GamepadAvailable { get; set; } = true;
    public Vector2 MouseDelta { get; set; }
    public Vector2 MousePosition { get; set; }

    public void Key(int key, bool down)
    {
        // Add returns false for a key already down, so holding it queues one press. Letting go
        // leaves the queue alone: a key tapped between two frames is missed by IsKeyPressed but
        // still comes out of NextKeyPressed.
        if (down && _keys.Add(key)) _queued.Enqueue(key);
        if (!down) _keys.Remove(key);
    }

    public void Pad(int button, bool down)
    {
        if (down) _pad.Add(button); else _pad.Remove(button);
    }

    public void Mouse(int button, bool down)
    {
        if (down) _mouse.Add(button); else _mouse.Remove(button);
    }

    /// <summary>Reads one frame and makes what is held now the last frame's state.</summary>
    public DeviceInput Frame(DeviceReader reader, DeviceInput input, float dt = 1 / 60f, bool mouseCaptured = true)
    {
        // The order matters: BeginFrame clears the last frame's events, and the copies follow
        // Read, since copying first would make both sets equal and hide every press and release.
        input.BeginFrame();
        reader.Read(input, dt, mouseCaptured);
        _lastKeys.Clear(); _lastKeys.UnionWith(_keys);
        _lastPad.Clear(); _lastPad.UnionWith(_pad);
        _lastMouse.Clear(); _lastMouse.UnionWith(_mouse);
        return input;
    }

    public bool IsKeyDown(int key) => _keys.Contains(key);
    public bool IsKeyPressed(int key) => _keys.Contains(key) && !_lastKeys.Contains(key);
    public bool IsKeyReleased(int key) => !_keys.Contains(key) && _lastKeys.Contains(key);
    /// <summary>
    /// 0 means that the queue is empty. Frame does not clear it, so presses left unread wait for a
    /// later frame.
    /// </summary>
    public int NextKeyPressed() => _queued.Count > 0 ? _queued.Dequeue() : 0;

    public bool IsMouseDown(int button) => _mouse.Contains(button);
    public bool IsMousePressed(int button) => _mouse.Contains(button) && !_lastMouse.Contains(button);
    public bool IsMouseReleased(int button) => !_mouse.Contains(button) && _lastMouse.Contains(button);

    /// <summary>
    /// An axis that was not set reads 0, a centred stick. For a trigger that would be half pulled,
    /// hence the -1 entries above.
    /// </summary>
    public float GamepadAxis(int axis) => Axes.TryGetValue(axis, out float v) ? v : 0f;
    public bool IsGamepadDown(int button) => _pad.Contains(button);
    public bool IsGamepadPressed(int button) => _pad.Contains(button) && !_lastPad.Contains(button);
    public bool IsGamepadReleased(int button) => !_pad.Contains(button) && _lastPad.Contains(button);
}
