/*
 * Keys that PauseMenu.Build gives the objects it creates. The sheet, close and back names also
 * reach Plates, which seeds each element's stains, grain and chips from its name, so renaming one
 * of those changes how it looks as well as how it is found.
 */
namespace Hagwyn.Content.Menus.Pause;

/// <summary>Names of the in-game option menu's objects that behaviours and tests refer to.</summary>
public static class PauseNames
{
    public const string OptionMenu = "optionMenu";
    public const string Backdrop = "optionMenuBackdrop";
    public const string Sheet = "optionMenuSheet";
    public const string ButtonSounds = "optionMenuSounds";
    public const string CloseButton = "closeOptionMenuButton";
    public const string BackToMenuButton = "backToMenuButton";
    public const string SensitivitySlider = "SensitivitySliderIG";
    public const string MusicToggle = "MusicToggleIG";
    public const string CaptionsToggle = "CaptionsToggleIG";
    public const string GraphicsDropdown = "GraphicsDropdownIG";
    public const string WarningMedium = "varningTextMediumIG";
    public const string WarningHigh = "varningTextHighIG";
}
