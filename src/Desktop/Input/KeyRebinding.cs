using Hagwyn.Engine.Input;

namespace Hagwyn.Desktop.Input;

/// <summary>
/// Hands the keyboard's rebindable actions to the world's <see cref="KeyMap"/> and keeps the reader's bindings
/// and the buttons' labels in step with it: at start from the settings, and after every change in the options.
/// </summary>
internal static class KeyRebinding
{
    public const int KeyEscape = 256, KeyF3 = 292, KeyF11 = 300;

    /// <summary>Actions whose keyboard key a player may change (shoot is on the mouse; Esc stays the pause menu's).</summary>
    public static readonly string[] Actions =
    [
        KeyBindings.MoveForward, KeyBindings.MoveBack, KeyBindings.MoveLeft, KeyBindings.MoveRight,
        "jump", ControlNames.Action, ControlNames.OpenDoor, ControlNames.Crouch, ControlNames.Hide, ControlNames.Drop,
        ControlNames.Place, ControlNames.Spray, ControlNames.Remote, ControlNames.Fill, ControlNames.Crank,
        ControlNames.FreeFromTrap, ControlNames.CarStart, ControlNames.CarForward, ControlNames.CarReverse, ControlNames.CarOut,
    ];

    public static void Attach(KeyBindings bindings, KeyMap map, ControlBoard board)
    {
        var defaults = new Dictionary<string, Binding>(StringComparer.Ordinal);
        map.NameOf = KeyNames.Of;
        map.Reserve(KeyEscape, "the pause menu");
        map.Reserve(KeyF3, "the developer overlay");
        map.Reserve(KeyF11, "fullscreen");
        foreach (string action in Actions)
        {
            if (bindings.TryGet(action, out Binding b) && b.Keys.Length > 0)
            {
                defaults[action] = b;
                map.Define(action, b.Keys[0]);
            }
        }
        map.Changed += () =>
        {
            foreach (var (action, b) in defaults)
            {
                int key = map.KeyOf(action);
                if (key == b.Keys[0]) bindings.Restore(b);
                else bindings.SetKey(action, key, KeyNames.Of(key));
            }
            bindings.ShowLabels(board);
        };
        map.Load();
    }
}

/// <summary>Short names of raylib's key codes, as buttons show them.</summary>
internal static class KeyNames
{
    private static readonly Dictionary<int, string> Named = new()
    {
        [32] = "Space", [39] = "'", [44] = ",", [45] = "-", [46] = ".", [47] = "/", [59] = ";", [61] = "=",
        [91] = "[", [92] = "\\", [93] = "]", [96] = "`",
        [256] = "Esc", [257] = "Enter", [258] = "Tab", [259] = "Bksp", [260] = "Ins", [261] = "Del",
        [262] = "Right", [263] = "Left", [264] = "Down", [265] = "Up", [266] = "PgUp", [267] = "PgDn", [268] = "Home", [269] = "End",
        [280] = "Caps", [340] = "LShift", [341] = "LCtrl", [342] = "LAlt", [344] = "RShift", [345] = "RCtrl", [346] = "RAlt",
        [335] = "KpEnter",
    };

    public static string Of(int key)
    {
        if (key is >= 65 and <= 90 or >= 48 and <= 57) return ((char)key).ToString();
        if (key is >= 290 and <= 301) return "F" + (key - 289);
        if (key is >= 320 and <= 329) return "Kp" + (key - 320);
        return Named.TryGetValue(key, out string? name) ? name : "#" + key;
    }
}
