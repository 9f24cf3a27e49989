using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The difficulty drop-down. Its entries run Extreme, Hard, Normal, Easy, Practise, so the entry index and
/// the stored code differ; Extreme also records that it holds the fog and the extra locks on.
/// </summary>
public class dropDownOptions : Behaviour
{
    public bool easyModeOn;
    public bool normalModeOn;
    public bool hardModeOn;
    public bool extremeModeOn;
    public bool practiseModeOn;
    public UIDropdown? dropdownOptions;

    protected override void OnCreate()
    {
        Time.TimeScale = 1f;
        if (dropdownOptions == null) return;
        var entry = GameModes.DropdownEntryOf(Settings.GetInt(SettingsKeys.DiffData));
        if (entry is int e) dropdownOptions.Value = e;
        dropdownOptions.OnValueChanged.AddListener(_ => diffOptions());
    }

    /// <summary>The drop-down's change: store the chosen mode at once.</summary>
    public void diffOptions()
    {
        if (dropdownOptions == null) return;
        var code = GameModes.CodeOfDropdownEntry(dropdownOptions.Value);
        if (code is not int c) return;
        normalModeOn = c == GameModes.Normal;
        easyModeOn = c == GameModes.Easy;
        hardModeOn = c == GameModes.Hard;
        extremeModeOn = c == GameModes.Extreme;
        practiseModeOn = c == GameModes.Practise;
        Settings.SetInt(SettingsKeys.DiffData, c);
        Settings.SetInt(SettingsKeys.fogOnExtreme, c == GameModes.Extreme ? 1 : 0);
    }
}
