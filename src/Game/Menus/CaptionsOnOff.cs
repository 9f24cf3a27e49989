using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The captions switch of the options: shows the stored "captionsOnOff" and stores each change at once.</summary>
public class CaptionsOnOff : Hagwyn.Engine.Behaviour
{
    public UIToggle? m_Toggle;

    protected override void OnCreate()
    {
        m_Toggle ??= GetComponent<UIToggle>();
        if (m_Toggle == null) return;
        m_Toggle.IsOn = Captions.On(Settings);
        m_Toggle.OnValueChanged.AddListener(_ => ToggleValueChanged());
    }

    public void ToggleValueChanged()
    {
        if (m_Toggle != null) Settings.SetInt(SettingsKeys.captionsOnOff, m_Toggle.IsOn ? 1 : 0);
    }
}
