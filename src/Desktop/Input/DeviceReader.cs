using System.Numerics;
using Raylib_cs;

namespace Hagwyn.Desktop.Input;

/// <summary>Reads keyboard, mouse and the first gamepad through raylib into a <see cref="DeviceInput"/>.</summary>
internal sealed class DeviceReader(KeyBindings bindings)
{
    public float MouseDegreesPerPixel { get; set; } = 0.12f;
    public float StickDegreesPerSecond { get; set; } = 160f;
    private const float StickDeadZone = 0.18f;

    public KeyBindings Bindings { get; } = bindings;

    // Keys that went down since the last frame, even if they are up again: a quick tap lands between polls.
    private readonly HashSet<int> _tapped = [];

    public void Read(DeviceInput input, float dt, bool mouseCaptured)
    {
        // Move pad: WASD plus the left stick.
        Vector2 move = Vector2.Zero;
        if (Raylib.IsKeyDown(KeyboardKey.W)) { move.Y += 1; }
        if (Raylib.IsKeyDown(KeyboardKey.S)) { move.Y -= 1; }
        if (Raylib.IsKeyDown(KeyboardKey.D)) { move.X += 1; }
        if (Raylib.IsKeyDown(KeyboardKey.A)) { move.X -= 1; }
        Vector2 look = Vector2.Zero;
        if (mouseCaptured)
        {
            look += Raylib.GetMouseDelta() * MouseDegreesPerPixel;
        }
        bool pad = Raylib.IsGamepadAvailable(0);
        if (pad)
        {
            move += DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY)));
            look += DeadZone(new Vector2(Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightX), Raylib.GetGamepadAxisMovement(0, GamepadAxis.RightY)))
                * (StickDegreesPerSecond * dt);
        }
        if (move.LengthSquared() > 1)
        {
            move = Vector2.Normalize(move);
        }
        input.Move += move;
        input.AddLook(look, dt);

        _tapped.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            _tapped.Add(k);
        }
        foreach (Binding b in Bindings.All)
        {
            bool down = false, pressed = false, released = false;
            foreach (int k in b.Keys)
            {
                down |= Raylib.IsKeyDown((KeyboardKey)k);
                pressed |= Raylib.IsKeyPressed((KeyboardKey)k) || _tapped.Contains(k);
                released |= Raylib.IsKeyReleased((KeyboardKey)k);
            }
            if (mouseCaptured)
            {
                foreach (int m in b.MouseButtons)
                {
                    down |= Raylib.IsMouseButtonDown((MouseButton)m);
                    pressed |= Raylib.IsMouseButtonPressed((MouseButton)m);
                    released |= Raylib.IsMouseButtonReleased((MouseButton)m);
                }
            }
            if (pad)
            {
                foreach (int g in b.GamepadButtons)
                {
                    down |= Raylib.IsGamepadButtonDown(0, (GamepadButton)g);
                    pressed |= Raylib.IsGamepadButtonPressed(0, (GamepadButton)g);
                    released |= Raylib.IsGamepadButtonReleased(0, (GamepadButton)g);
                }
            }
            if (down) { input.Held.Add(b.Control); } else { input.Held.Remove(b.Control); }
            if (pressed) { input.Pressed.Add(b.Control); }
            if (released) { input.Released.Add(b.Control); }
        }

        // The pointer clicks on-screen buttons only while the cursor is free.
        input.Pointer = Raylib.GetMousePosition();
        input.PointerFree = !mouseCaptured;
        if (!mouseCaptured)
        {
            input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
            input.PointerPressed |= Raylib.IsMouseButtonPressed(MouseButton.Left);
            input.PointerReleased |= Raylib.IsMouseButtonReleased(MouseButton.Left);
        }
        else
        {
            input.PointerDown = false;
        }
        input.PausePressed |= input.Pressed.Contains("option");
        input.DevOverlayToggled |= Raylib.IsKeyPressed(KeyboardKey.F3);
    }

    private static Vector2 DeadZone(Vector2 v)
    {
        float len = v.Length();
        if (len < StickDeadZone)
        {
            return Vector2.Zero;
        }
        return v / len * ((len - StickDeadZone) / (1 - StickDeadZone));
    }
}
