namespace Hagwyn.Desktop.Input;

/// <summary>A key or button that presses a named control, with the short label shown on the on-screen button.</summary>
internal readonly record struct Binding(string Control, int[] Keys, int[] GamepadButtons, int[] MouseButtons, string Label);

/// <summary>
/// Which keys press which of the game's named controls. Codes are raylib's key, gamepad-button and mouse-button
/// numbers, kept as integers so the table can be tested without the native library.
/// </summary>
internal sealed class KeyBindings
{
    private readonly Dictionary<string, Binding> _byControl = new(StringComparer.OrdinalIgnoreCase);

    public KeyBindings(IEnumerable<Binding> bindings)
    {
        foreach (Binding b in bindings)
        {
            _byControl[b.Control] = b;
        }
    }

    public IEnumerable<Binding> All => _byControl.Values;

    public bool TryGet(string control, out Binding binding) => _byControl.TryGetValue(control, out binding);

    /// <summary>The label for a control's button, or null when no key presses it.</summary>
    public string? LabelFor(string control) => _byControl.TryGetValue(control, out Binding b) ? b.Label : null;

    // raylib codes (KeyboardKey, GamepadButton, MouseButton).
    private const int KeyE = 69, KeyF = 70, KeyC = 67, KeyQ = 81, KeyR = 82, KeyG = 71, KeyT = 84, KeySpace = 32;
    private const int KeyLeftControl = 341, KeyTab = 258, KeyEnter = 257;
    private const int PadDown = 7, PadRight = 6, PadLeft = 8, PadUp = 5, PadL1 = 9, PadL2 = 10, PadR1 = 11, PadR2 = 12;
    private const int PadMiddleRight = 15;
    private const int MouseLeft = 0, MouseRight = 1;

    /// <summary>The default layout; names match the game's on-screen controls.</summary>
    public static KeyBindings Default() => new(
    [
        new Binding("action", [KeyE], [PadDown], [], "E"),
        new Binding("opendoor", [KeyF], [PadLeft], [], "F"),
        new Binding("crouch", [KeyC, KeyLeftControl], [PadRight], [], "C"),
        new Binding("hide", [KeyQ], [PadUp], [], "Q"),
        new Binding("shoot", [KeySpace], [PadR2], [MouseLeft], "Space"),
        new Binding("spray", [KeyG], [PadL2], [MouseRight], "G"),
        new Binding("remote", [KeyR], [PadR1], [], "R"),
        new Binding("drop", [KeyT], [PadL1], [], "T"),
        new Binding("option", [KeyTab], [PadMiddleRight], [], "Tab"),
        new Binding("submit", [KeyEnter], [], [], "Enter"),
    ]);
}
