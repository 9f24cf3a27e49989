namespace Hagwyn.Engine.Input;

/// <summary>What became of a request to put a key on an action.</summary>
public enum RebindOutcome
{
    /// <summary>The key is the action's now (or was already).</summary>
    Bound,
    /// <summary>The key was another action's: that action took this one's old key.</summary>
    Swapped,
    /// <summary>The key is kept for something else (the pause menu, the overlay): nothing changed.</summary>
    Refused,
}

public readonly record struct RebindResult(RebindOutcome Outcome, string Control, int Key, string? Other = null, int OtherKey = 0);

/// <summary>
/// The keyboard keys on the actions a player may rebind, as integer key codes the host defines (with their
/// defaults and names). Changes are stored in the settings under "key.ACTION" and announced by
/// <see cref="Changed"/>, so the host's reading of the keys and the labels on the buttons follow. While
/// <see cref="CapturingKey"/> is set the host hands the next key to <see cref="PressKey"/> instead of
/// pressing controls with it.
/// </summary>
public sealed class KeyMap : WorldSystem
{
    public const string SettingsPrefix = "key.";

    private readonly List<string> _controls = [];
    private readonly Dictionary<string, int> _defaults = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _keys = new(StringComparer.Ordinal);
    private readonly Dictionary<int, string> _reserved = [];
    private int _pending;

    /// <summary>The key's name as its button shows it; the host sets it.</summary>
    public Func<int, string> NameOf { get; set; } = k => "#" + k;

    public event Action? Changed;

    public IReadOnlyList<string> Controls => _controls;

    public bool Defines(string control) => _defaults.ContainsKey(control);

    public int KeyOf(string control) => _keys.TryGetValue(control, out int k) ? k : 0;

    public int DefaultOf(string control) => _defaults.TryGetValue(control, out int k) ? k : 0;

    /// <summary>The action a key is on, or null.</summary>
    public string? ActionOn(int key)
    {
        foreach (string c in _controls)
            if (_keys[c] == key) return c;
        return null;
    }

    /// <summary>Adds an action with its default key, then takes its stored key if the settings hold a usable one.</summary>
    public void Define(string control, int defaultKey)
    {
        if (!_defaults.ContainsKey(control)) _controls.Add(control);
        _defaults[control] = defaultKey;
        _keys[control] = defaultKey;
    }

    /// <summary>A key no action may take, and what it is kept for ("the pause menu").</summary>
    public void Reserve(int key, string keptFor) => _reserved[key] = keptFor;

    public string? ReservedFor(int key) => _reserved.TryGetValue(key, out string? why) ? why : null;

    /// <summary>
    /// Takes the stored keys. A stored key that is reserved or no key is warned about and left; one already
    /// another's swaps as a rebinding would, so that no key ever presses two actions.
    /// </summary>
    public void Load()
    {
        var settings = World.Settings;
        foreach (string c in _controls)
        {
            if (!settings.HasKey(SettingsPrefix + c)) continue;
            int key = settings.GetInt(SettingsPrefix + c);
            string? holder = ActionOn(key);
            if (key <= 0 || _reserved.ContainsKey(key))
            {
                World.Log.Warn($"The stored key {key} for \"{c}\" cannot be used; it keeps {NameOf(_keys[c])}.");
                continue;
            }
            if (holder != null && holder != c) _keys[holder] = _keys[c];
            _keys[c] = key;
        }
        Changed?.Invoke();
    }

    /// <summary>Puts <paramref name="key"/> on <paramref name="control"/>; an action that had it takes the old key.</summary>
    public RebindResult Rebind(string control, int key)
    {
        if (!_keys.TryGetValue(control, out int old) || key <= 0 || _reserved.ContainsKey(key))
            return new RebindResult(RebindOutcome.Refused, control, key);
        if (old == key) return new RebindResult(RebindOutcome.Bound, control, key);
        string? other = ActionOn(key);
        _keys[control] = key;
        Store(control);
        if (other != null)
        {
            _keys[other] = old;
            Store(other);
        }
        Changed?.Invoke();
        return other != null
            ? new RebindResult(RebindOutcome.Swapped, control, key, other, old)
            : new RebindResult(RebindOutcome.Bound, control, key);
    }

    /// <summary>Every action back on its default key; the stored keys are removed.</summary>
    public void ResetToDefaults()
    {
        foreach (string c in _controls)
        {
            _keys[c] = _defaults[c];
            World.Settings.DeleteKey(SettingsPrefix + c);
        }
        Changed?.Invoke();
    }

    private void Store(string control)
    {
        // Only what differs from the default is written, so a later change of defaults reaches old files.
        if (_keys[control] == _defaults[control]) World.Settings.DeleteKey(SettingsPrefix + control);
        else World.Settings.SetInt(SettingsPrefix + control, _keys[control]);
    }

    // ---- waiting for a key ----------------------------------------------------------------------

    /// <summary>Set while a menu waits for a key to bind: the host then presses no controls with the keys.</summary>
    public bool CapturingKey { get; set; }

    /// <summary>The host: a key went down (its code).</summary>
    public void PressKey(int key) => _pending = key;

    /// <summary>The key that went down since the last call, if any.</summary>
    public bool TryTakeKey(out int key)
    {
        key = _pending;
        _pending = 0;
        return key != 0;
    }
}
