/*
 * Ties a toggle and its warning text to the stored nightmare setting. ToggleValueChanged writes
 * the player's choice, and OnFrame reads the setting back into both each frame, so the stored
 * value wins over whatever the toggle shows.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The nightmare switch, with its warning text.</summary>
public class nightmareOnOff : Behaviour
{
    public bool NightmareOnOff;
    public SceneObject? extraScaryText;
    public UIToggle? m_Toggle;

    protected override void OnCreate()
    {
        m_Toggle ??= GetComponent<UIToggle>();
        int v = Settings.GetInt(SettingsKeys.NightMareOnOff);
        if (v == 0) Show(false);
        else if (v == 1) Show(true);
        if (m_Toggle != null) m_Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged());
    }

    protected override void OnFrame() => Show(Settings.GetInt(SettingsKeys.NightMareOnOff) != 0);

    public void ToggleValueChanged()
    {
        if (m_Toggle == null) return;
        bool on = m_Toggle.IsOn;
        // Must be stored here: otherwise the next OnFrame would put the toggle back to the old
        // value.
        Settings.SetInt(SettingsKeys.NightMareOnOff, on ? 1 : 0);
        NightmareOnOff = on;
        extraScaryText?.SetActive(on);
    }

    private void Show(bool on)
    {
        if (m_Toggle != null) m_Toggle.IsOn = on;
        extraScaryText?.SetActive(on);
    }
}
