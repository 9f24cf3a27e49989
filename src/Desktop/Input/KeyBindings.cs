using Hagwyn.Engine.Input;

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

    /// <summary>Puts a control on one key (its gamepad and mouse buttons stay), named <paramref name="label"/> on its buttons.</summary>
    public void SetKey(string control, int key, string label)
    {
        if (_byControl.TryGetValue(control, out Binding b))
        {
            _byControl[control] = b with { Keys = [key], Label = label };
        }
    }

    /// <summary>Puts a control back as it was (a default may have two keys, as crouch has).</summary>
    public void Restore(Binding binding) => _byControl[binding.Control] = binding;

    /// <summary>The move pad's keys: bindings the reader turns into the move axes rather than controls.</summary>
    public const string MoveForward = "move-forward", MoveBack = "move-back", MoveLeft = "move-left", MoveRight = "move-right";

    public static bool IsMove(string control) =>
        control is MoveForward or MoveBack or MoveLeft or MoveRight;

    public bool TryGet(string control, out Binding binding) => _byControl.TryGetValue(control, out binding);

    /// <summary>Names each control's key on its buttons.</summary>
    public void ShowLabels(ControlBoard board)
    {
        foreach (Binding b in _byControl.Values)
        {
            board.SetKeyLabel(b.Control, b.Label);
        }
    }

    /// <summary>The label for a control's button, or null when no key presses it.</summary>
    public string? LabelFor(string control) => _byControl.TryGetValue(control, out Binding b) ? b.Label : null;

    // raylib codes (KeyboardKey, GamepadButton, MouseButton).
    private const int KeyE = 69, KeyF = 70, KeyC = 67, KeyQ = 81, KeyR = 82, KeyH = 72, KeyG = 71, KeySpace = 32;
    private const int KeyV = 86, KeyB = 66, KeyX = 88, KeyZ = 90;
    private const int KeyLeftControl = 341, KeyEnter = 257, KeyEscape = 256, KeyBackspace = 259, KeyUp = 265, KeyDown = 264;
    private const int PadA = PadCodes.A, PadB = PadCodes.B, PadX = PadCodes.X, PadY = PadCodes.Y;
    private const int PadL1 = PadCodes.L1, PadL2 = PadCodes.L2, PadR1 = PadCodes.R1, PadR2 = PadCodes.R2;
    private const int PadUp = PadCodes.Up, PadDown = PadCodes.Down, PadLeft = PadCodes.Left, PadRight = PadCodes.Right, PadStart = PadCodes.Start;
    private const int KeyI = 73, KeyP = 80, KeyM = 77, KeyK = 75, KeyF1 = 290, KeyKeypadEnter = 335;
    private const int KeyW = 87, KeyA = 65, KeyS = 83, KeyD = 68;
    public const int MouseLeft = 0, MouseRight = 1;

    /// <summary>The default layout (the README's controls table); names are the game's on-screen controls.</summary>
    public static KeyBindings Default() => new(
    [
        new Binding(MoveForward, [KeyW], [], [], "W"),
        new Binding(MoveBack, [KeyS], [], [], "S"),
        new Binding(MoveLeft, [KeyA], [], [], "A"),
        new Binding(MoveRight, [KeyD], [], [], "D"),
        new Binding("jump", [KeySpace], [PadA], [], "Space"),
        new Binding("action", [KeyE], [PadX], [], "E"),
        new Binding("open-door", [KeyF], [PadY], [], "F"),
        new Binding("crouch", [KeyC, KeyLeftControl], [PadB], [], "C"),
        new Binding("hide", [KeyH], [PadR1], [], "H"),
        new Binding("drop", [KeyQ], [PadL1], [], "Q"),
        new Binding("place", [KeyV], [PadRight], [], "V"),
        new Binding("shoot", [], [PadR2], [MouseLeft], "LMB"),
        new Binding("spray", [KeyG], [PadL2], [MouseRight], "G"),
        new Binding("remote", [KeyR], [PadLeft], [], "R"),
        new Binding("fill", [KeyB], [], [], "B"),
        new Binding("crank", [KeyX], [], [], "X"),
        new Binding("free-from-trap", [KeyZ], [PadDown], [], "Z"),
        new Binding("car-start", [KeyEnter], [PadUp], [], "Enter"),
        new Binding("car-forward", [KeyUp], [], [], "Up"),
        new Binding("car-reverse", [KeyDown], [], [], "Down"),
        new Binding("car-out", [KeyBackspace], [], [], "Bksp"),
        new Binding("option", [KeyEscape], [PadStart], [], "Esc"),
        // The menus' plates: never shown with the house's buttons, so their keys may be the house's too.
        new Binding(ControlNames.Submit, [KeyEnter, KeyKeypadEnter, KeySpace], [PadA], [], "Enter"),
        new Binding(ControlNames.MoreGames, [KeyG], [], [], "G"),
        new Binding(ControlNames.MoreInfo, [KeyI], [], [], "I"),
        new Binding(ControlNames.Privacy, [KeyP], [], [], "P"),
        new Binding(ControlNames.Help, [KeyF1], [], [], "F1"),
        new Binding(ControlNames.Quit, [KeyQ], [], [], "Q"),
        new Binding(ControlNames.ToMenu, [KeyM], [], [], "M"),
        new Binding(ControlNames.Keys, [KeyK], [], [], "K"),
        new Binding(ControlNames.ResetKeys, [KeyBackspace], [], [], "Bksp"),
    ]);

    /// <summary>Controls of the menus' plates; the rest belong to the house (the option control to both).</summary>
    public static bool IsMenu(string control) => ControlNames.Menu.Contains(control);
}
