/*
 * Supplies the fogOnOff key and its toggle to OptionToggle, which shows the stored value each
 * frame and stores changes.
 */
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The fog switch of the mode panel.</summary>
public class FogOnOff : OptionToggle
{
    public bool fogOnOff;
    public UIToggle? m_Toggle;

    protected override string Key => SettingsKeys.fogOnOff;
    protected override UIToggle? Toggle { get => m_Toggle; set => m_Toggle = value; }
    protected override void Remember(bool on) => fogOnOff = on;
}
