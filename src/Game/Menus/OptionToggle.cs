using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The pattern of the fog and extra-lock switches. While Extreme is chosen the switch is held on by the mode
/// and switching it on stores nothing, since Extreme needs no key of its own.
/// </summary>
public abstract class OptionToggle : Behaviour
{
    /// <summary>The key this switch stores.</summary>
    protected abstract string Key { get; }

    /// <summary>Mirrors the stored value in the switch's own flag (kept for the scene's sake, not read).</summary>
    protected abstract void Remember(bool on);

    protected abstract UIToggle? Toggle { get; set; }

    protected override void OnCreate()
    {
        Toggle ??= GetComponent<UIToggle>();
        ShowStored();
        if (Toggle != null) Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged());
    }

    protected override void OnFrame() => ShowStored();

    private void ShowStored()
    {
        if (Toggle == null) return;
        int v = Settings.GetInt(Key);
        if (v == 1) Toggle.IsOn = true;
        else if (v == 0 && Settings.GetInt(SettingsKeys.fogOnExtreme) == 0) Toggle.IsOn = false;
    }

    /// <summary>The switch's change: store it at once.</summary>
    public void ToggleValueChanged()
    {
        if (Toggle == null) return;
        if (!Toggle.IsOn)
        {
            Settings.SetInt(Key, 0);
            Remember(false);
        }
        else if (Settings.GetInt(SettingsKeys.fogOnExtreme) == 0)
        {
            Settings.SetInt(Key, 1);
            Remember(true);
        }
    }
}
