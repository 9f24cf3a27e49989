using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The music switch. The stored key is inverted: 0 means music on.</summary>
public class ClickOnOffMusic : Behaviour
{
    public UIToggle? m_Toggle;
    public SceneObject? musicHolder;

    protected override void OnCreate()
    {
        m_Toggle ??= GetComponent<UIToggle>();
        if (m_Toggle == null) return;
        int v = Settings.GetInt(SettingsKeys.musikOnOff);
        if (v == 0) m_Toggle.IsOn = true;
        else if (v == 1) m_Toggle.IsOn = false;
        m_Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged());
    }

    public void ToggleValueChanged()
    {
        if (m_Toggle == null) return;
        var music = musicHolder?.GetComponent<SoundSource>();
        if (m_Toggle.IsOn)
        {
            Settings.SetInt(SettingsKeys.musikOnOff, 0);
            // With music off when the house loaded, its morning left the holder switched off: a source sounds only
            // while live, so the holder comes on first (a sound holder starts its clip as it does).
            if (musicHolder is { ActiveSelf: false }) musicHolder.SetActive(true);
            if (music is { IsPlaying: false }) music.Play();
        }
        else
        {
            Settings.SetInt(SettingsKeys.musikOnOff, 1);
            music?.Stop();
        }
    }
}
