using System.Numerics;

namespace Hagwyn.Desktop.Input;

/// <summary>
/// One frame of device input in the game's terms: move and look pad deflections, pressed controls and the
/// pointer. Filled by <see cref="DeviceReader"/> (or an input script) and handed to the content.
/// </summary>
internal sealed class DeviceInput
{
    /// <summary>Move pad in [-1,1]: X right, Y forward.</summary>
    public Vector2 Move;
    /// <summary>Look change this frame in degrees: X yaw right, Y pitch down.</summary>
    public Vector2 LookDegrees;
    /// <summary>
    /// The look pad's axes "Horizontal" (right) and "Vertical" (up) for this frame, in the units the game's
    /// look reads: it turns <see cref="LookAxisDegreesPerSecond"/> degrees a second per unit at its default
    /// sensitivity, and the sensitivity scales the mouse like a finger.
    /// </summary>
    public Vector2 LookAxes;

    /// <summary>The look behaviour turns its speed × 5 degrees a second per axis unit; the default speed is 150.</summary>
    public const float LookAxisDegreesPerSecond = 750f;
    public Vector2 Pointer;
    /// <summary>The mouse is free to point at the UI (not captured for looking).</summary>
    public bool PointerFree;
    public bool PointerDown;
    public bool PointerPressed;
    public bool PointerReleased;
    /// <summary>Named controls held this frame.</summary>
    public HashSet<string> Held { get; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Named controls that went down this frame.</summary>
    public HashSet<string> Pressed { get; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Named controls that went up this frame.</summary>
    public HashSet<string> Released { get; } = new(StringComparer.OrdinalIgnoreCase);
    /// <summary>Raw key codes that went down this frame, for binding a key to an action.</summary>
    public List<int> KeysPressed { get; } = [];
    public bool PausePressed;
    public bool DevOverlayToggled;

    /// <summary>Adds a turn of <paramref name="degrees"/> (yaw right, pitch down) made over <paramref name="dt"/> seconds.</summary>
    public void AddLook(Vector2 degrees, float dt)
    {
        LookDegrees += degrees;
        if (dt > 0)
        {
            LookAxes += new Vector2(degrees.X, -degrees.Y) / (LookAxisDegreesPerSecond * dt);
        }
    }

    public void BeginFrame()
    {
        Move = Vector2.Zero;
        LookDegrees = Vector2.Zero;
        LookAxes = Vector2.Zero;
        PointerPressed = false;
        PointerReleased = false;
        Pressed.Clear();
        Released.Clear();
        KeysPressed.Clear();
        PausePressed = false;
        DevOverlayToggled = false;
    }
}
