using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>
/// The look-sensitivity slider of the in-game option menu. Nothing stored means the look runs at its default
/// (150), and the slider shows that value instead of handing its minimum to the look the moment the menu opens.
/// </summary>
public class SensitivitySliderIG : SensitivitySlider
{
    protected override void OnStart()
    {
        var inUse = senseHolder?.GetComponent<saveSensitivityData>()?.sliderValue;
        bool stored = Settings.GetInt(SettingsKeys.slideData) != 0;
        base.OnStart();
        // Setting the slider goes through its change, which stores the value and hands it to the look.
        if (!stored && inUse is float v && sensitivityslide != null) sensitivityslide.Value = v;
    }
}
