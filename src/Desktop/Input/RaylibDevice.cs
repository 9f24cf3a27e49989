/*
 * Forwards each input query straight to raylib, casting the caller's plain int codes to raylib's
 * enums without a range check. It stores nothing between calls, so the answers change only when
 * raylib polls its input, normally once per frame.
 */
using System.Numerics;
using Raylib_cs;

namespace Hagwyn.Desktop.Input;

/// <summary>The window's keyboard, mouse and first gamepad through raylib.</summary>
internal sealed class RaylibDevice : IInputDevice
{
    /// <summary>
    /// Gamepads are numbered from 0 in raylib, so this is the first one.
    /// </summary>
    private const int Pad = 0;

    public bool IsKeyDown(int key) => Raylib.IsKeyDown((KeyboardKey)key);
    public bool IsKeyPressed(int key) => Raylib.IsKeyPressed((KeyboardKey)key);
    public bool IsKeyReleased(int key) => Raylib.IsKeyReleased((KeyboardKey)key);
    /// <summary>
    /// Each call takes one key off raylib's queue of presses and gives 0 once it is empty, so two
    /// readers would split the keys between them.
    /// </summary>
    public int NextKeyPressed() => Raylib.GetKeyPressed();

    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsMouseDown(int button) => Raylib.IsMouseButtonDown((MouseButton)button);
    public bool IsMousePressed(int button) => Raylib.IsMouseButtonPressed((MouseButton)button);
    public bool IsMouseReleased(int button) => Raylib.IsMouseButtonReleased((MouseButton)button);

    public bool GamepadAvailable => Raylib.IsGamepadAvailable(Pad);
    public float GamepadAxis(int axis) => Raylib.GetGamepadAxisMovement(Pad, (GamepadAxis)axis);
    public bool IsGamepadDown(int button) => Raylib.IsGamepadButtonDown(Pad, (GamepadButton)button);
    public bool IsGamepadPressed(int button) => Raylib.IsGamepadButtonPressed(Pad, (GamepadButton)button);
    public bool IsGamepadReleased(int button) => Raylib.IsGamepadButtonReleased(Pad, (GamepadButton)button);
}
