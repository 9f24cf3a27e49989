using System.Numerics;

namespace Hagwyn.Desktop.Input;

/// <summary>
/// The raw devices as one frame sees them: keyboard, mouse and the first gamepad, in raylib's codes (kept as
/// integers so that tests can feed a fake one without the native library or a device).
/// </summary>
internal interface IInputDevice
{
    bool IsKeyDown(int key);
    bool IsKeyPressed(int key);
    bool IsKeyReleased(int key);

    /// <summary>The next key that went down since the last frame, 0 when there is none left.</summary>
    int NextKeyPressed();

    Vector2 MouseDelta { get; }
    Vector2 MousePosition { get; }
    bool IsMouseDown(int button);
    bool IsMousePressed(int button);
    bool IsMouseReleased(int button);

    bool GamepadAvailable { get; }

    /// <summary>A stick in [-1, 1] (Y down) or a trigger in [-1, 1] (-1 at rest).</summary>
    float GamepadAxis(int axis);

    bool IsGamepadDown(int button);
    bool IsGamepadPressed(int button);
    bool IsGamepadReleased(int button);
}

/// <summary>Gamepad codes the reader maps itself (raylib's GamepadAxis and GamepadButton).</summary>
internal static class PadCodes
{
    public const int LeftX = 0, LeftY = 1, RightX = 2, RightY = 3, LeftTriggerAxis = 4, RightTriggerAxis = 5;
    public const int A = 7, B = 6, X = 8, Y = 5, L1 = 9, L2 = 10, R1 = 11, R2 = 12;
    public const int Up = 1, Right = 2, Down = 3, Left = 4, Start = 15;
}
