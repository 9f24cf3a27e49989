using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The switch for the two extra exit-door locks.</summary>
public class LocksOnOff : OptionToggle
{
    public bool twoLocksOnOff;
    public UIToggle? m_Toggle;

    protected override string Key => SettingsKeys.twoLocksOnOff;
    protected override UIToggle? Toggle { get => m_Toggle; set => m_Toggle = value; }
    protected override void Remember(bool on) => twoLocksOnOff = on;
}
