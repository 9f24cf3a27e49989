using System.Numerics;

namespace Hagwyn.Desktop.Input;

/// <summary>
/// Turns the devices into a <see cref="DeviceInput"/>: the move keys and left stick into the move pad, the
/// mouse and right stick into the look, and each binding's keys, mouse buttons and gamepad buttons into its
/// named control. The triggers are read as axes, so a trigger half pulled is a press whatever the pad reports
/// for its digital button.
/// </summary>
internal sealed class DeviceReader(KeyBindings bindings, IInputDevice device)
{
    public DeviceReader(KeyBindings bindings) : this(bindings, new RaylibDevice()) { }

    public float MouseDegreesPerPixel { get; set; } = 0.12f;
    public float StickDegreesPerSecond { get; set; } = 160f;

    /// <summary>A stick nearer its centre than this reads as centred; beyond it the deflection is rescaled to reach 1.</summary>
    public const float StickDeadZone = 0.18f;

    // A trigger goes down past 60 % of its travel and up again below 40 %, so a resting finger does not chatter.
    private const float TriggerDown = 0.6f, TriggerUp = 0.4f;

    private const int KeyF3 = 292;

    public KeyBindings Bindings { get; } = bindings;

    // Keys that went down since the last frame, even if they are up again: a quick tap lands between polls.
    private readonly HashSet<int> _tapped = [];
    private bool _leftTrigger, _rightTrigger;
    private bool _leftPressed, _leftReleased, _rightPressed, _rightReleased;

    public void Read(DeviceInput input, float dt, bool mouseCaptured)
    {
        _tapped.Clear();
        for (int k = device.NextKeyPressed(); k != 0; k = device.NextKeyPressed())
        {
            if (_tapped.Add(k))
            {
                input.KeysPressed.Add(k);
            }
        }

        Vector2 move = Vector2.Zero;
        if (MoveKeyDown(KeyBindings.MoveForward)) { move.Y += 1; }
        if (MoveKeyDown(KeyBindings.MoveBack)) { move.Y -= 1; }
        if (MoveKeyDown(KeyBindings.MoveRight)) { move.X += 1; }
        if (MoveKeyDown(KeyBindings.MoveLeft)) { move.X -= 1; }
        Vector2 look = Vector2.Zero;
        if (mouseCaptured)
        {
            look += device.MouseDelta * MouseDegreesPerPixel;
        }
        bool pad = device.GamepadAvailable;
        if (pad)
        {
            // Raylib's sticks read y down; the move pad's y is forward, the look's y pitches down.
            move += DeadZone(new Vector2(device.GamepadAxis(PadCodes.LeftX), -device.GamepadAxis(PadCodes.LeftY)));
            look += DeadZone(new Vector2(device.GamepadAxis(PadCodes.RightX), device.GamepadAxis(PadCodes.RightY)))
                * (StickDegreesPerSecond * dt);
        }
        ReadTriggers(pad);
        if (move.LengthSquared() > 1)
        {
            move = Vector2.Normalize(move);
        }
        input.Move += move;
        input.AddLook(look, dt);

        foreach (Binding b in Bindings.All)
        {
            if (KeyBindings.IsMove(b.Control))
            {
                continue;
            }
            bool down = false, pressed = false, released = false;
            foreach (int k in b.Keys)
            {
                down |= device.IsKeyDown(k);
                pressed |= device.IsKeyPressed(k) || _tapped.Contains(k);
                released |= device.IsKeyReleased(k);
            }
            if (mouseCaptured)
            {
                foreach (int m in b.MouseButtons)
                {
                    down |= device.IsMouseDown(m);
                    pressed |= device.IsMousePressed(m);
                    released |= device.IsMouseReleased(m);
                }
            }
            if (pad)
            {
                foreach (int g in b.GamepadButtons)
                {
                    (bool d, bool p, bool r) = PadButton(g);
                    down |= d;
                    pressed |= p;
                    released |= r;
                }
            }
            if (down) { input.Held.Add(b.Control); } else { input.Held.Remove(b.Control); }
            if (pressed) { input.Pressed.Add(b.Control); }
            if (released) { input.Released.Add(b.Control); }
        }

        // The pointer clicks on-screen buttons only while the cursor is free.
        input.Pointer = device.MousePosition;
        input.PointerFree = !mouseCaptured;
        if (!mouseCaptured)
        {
            input.PointerDown = device.IsMouseDown(KeyBindings.MouseLeft);
            input.PointerPressed |= device.IsMousePressed(KeyBindings.MouseLeft);
            input.PointerReleased |= device.IsMouseReleased(KeyBindings.MouseLeft);
        }
        else
        {
            input.PointerDown = false;
        }
        input.PausePressed |= input.Pressed.Contains("option");
        input.DevOverlayToggled |= device.IsKeyPressed(KeyF3);
    }

    private bool MoveKeyDown(string direction)
    {
        if (!Bindings.TryGet(direction, out Binding b))
        {
            return false;
        }
        foreach (int k in b.Keys)
        {
            if (device.IsKeyDown(k))
            {
                return true;
            }
        }
        return false;
    }

    private (bool Down, bool Pressed, bool Released) PadButton(int g) => g switch
    {
        PadCodes.L2 => (_leftTrigger, _leftPressed, _leftReleased),
        PadCodes.R2 => (_rightTrigger, _rightPressed, _rightReleased),
        _ => (device.IsGamepadDown(g), device.IsGamepadPressed(g), device.IsGamepadReleased(g)),
    };

    private void ReadTriggers(bool pad)
    {
        Trigger(pad ? device.GamepadAxis(PadCodes.LeftTriggerAxis) : -1f, ref _leftTrigger, out _leftPressed, out _leftReleased);
        Trigger(pad ? device.GamepadAxis(PadCodes.RightTriggerAxis) : -1f, ref _rightTrigger, out _rightPressed, out _rightReleased);
    }

    private static void Trigger(float axis, ref bool down, out bool pressed, out bool released)
    {
        // The axis runs from -1 at rest to 1 pulled fully.
        float pull = (axis + 1f) * 0.5f;
        bool was = down;
        if (!was && pull > TriggerDown) { down = true; }
        else if (was && pull < TriggerUp) { down = false; }
        pressed = down && !was;
        released = was && !down;
    }

    /// <summary>Radial dead zone: the centre reads 0, and beyond it the deflection rises from 0 to 1 in the same direction.</summary>
    public static Vector2 DeadZone(Vector2 v)
    {
        float len = v.Length();
        if (!(len > StickDeadZone))
        {
            return Vector2.Zero;
        }
        float scaled = Math.Min(1f, (len - StickDeadZone) / (1 - StickDeadZone));
        return v / len * scaled;
    }
}
