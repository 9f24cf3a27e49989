/*
 * Holds the object names as constants, so that the code that builds the menu and the code that
 * looks things up share one spelling. A constant and its value often differ in wording or case, so
 * refer to the constant and don't retype the string. Values are compiled into the assemblies that
 * use them, so those must be rebuilt after a change.
 */
namespace Hagwyn.Content.Menus;

/// <summary>Names of the menu scene's objects that behaviours, panels and tests refer to.</summary>
public static class MenuNames
{
    public const string Controller = "MenuController";
    public const string ButtonSounds = "ButtonSounds";
    public const string Music = "MenuMusic";
    /// <summary>
    /// Taken from the holder's class so the two can't drift apart. The Menus prefix is required,
    /// because inside this class the bare name means this constant.
    /// </summary>
    public const string SensitivityHolder = Menus.SensitivityHolder.Name;
    public const string Canvas = "MenuCanvas";
    public const string MenuBackground = "Menubackground";
    public const string OptionBackground = "optionbackground";
    public const string MenuButtons = "MenuButtons";
    public const string OptionButtons = "OptionButtons";
    public const string LoadingScreen = "LoadingScreen";
    /// <summary>
    /// Names the note's group. The sheet inside it gets the same name with "Sheet" added, here
    /// "GDPRmenuSheet".
    /// </summary>
    public const string Privacy = "GDPRmenu";
    public const string Help = "HelpMenu";

    public const string PlayButton = "PlayButton";
    public const string MoreGamesButton = "MoreGamesButton";
    public const string MoreInfoButton = "MoreInfoButton";
    public const string PrivacyButton = "PrivacyButton";
    public const string HelpButton = "HelpButton";
    public const string QuitButton = "QuitButton";
    public const string BeartrapButton = "BeartrapButton";

    public const string StartButton = "StartButton";
    public const string BackButton = "BackButton";
    public const string PrivacyClose = "PrivacyClose";
    public const string HelpClose = "HelpClose";
    public const string DifficultyDropdown = "DifficultyDropdown";
    public const string GraphicsDropdown = "GraphicsDropdown";
    public const string FogToggle = "FogToggle";
    public const string LocksToggle = "LocksToggle";
    public const string NightmareToggle = "NightmareToggle";
    public const string MusicToggle = "MusicToggle";
    public const string CaptionsToggle = "CaptionsToggle";
    public const string SensitivitySlider = "SensitivitySlider";
    public const string ExtraScaryText = "extraScaryText";

    /// <summary>
    /// These five also serve as keys of the table in OptionsPanel that pairs descriptions with
    /// their behaviour's fields, so they must stay distinct from one another.
    /// </summary>
    public const string DiffNormalText = "diffNormalText";
    public const string DiffEasyText = "diffEasyText";
    public const string DiffHardText = "diffHardText";
    public const string DiffExtremeText = "diffExtremeText";
    public const string DiffPractiseText = "diffPractiseText";
    public const string WarningMedium = "varningTextMedium";
    public const string WarningHigh = "varningTextHigh";

    /// <summary>
    /// None of these begins with "Key_", the prefix KeyPlate puts before a control, so they can't
    /// clash with a row's plate such as "Key_jump".
    /// </summary>
    public const string KeysButton = "KeysButton";
    public const string KeysPanel = "KeysPanel";
    public const string KeysBack = "KeysBack";
    public const string KeysMessage = "KeysMessage";
    public const string ResetKeysButton = "ResetKeysButton";

    /// <summary>The plate that shows an action's key on the keys sheet.</summary>
    public static string KeyPlate(string control) => "Key_" + control;
}
