namespace Hagwyn.Game;

/// <summary>The look-sensitivity slider of the in-game option menu; it behaves as the menu's.</summary>
public class SensitivitySliderIG : SensitivitySlider
{
}
