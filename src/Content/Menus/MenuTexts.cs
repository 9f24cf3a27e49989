/*
 * Keeps the menus' wording in one place, apart from the code that lays it out. The builders place
 * these strings in boxes of fixed size, so a longer text has to be checked against its box. The
 * entry arrays are matched by position, while the longer descriptions are matched by name, so only
 * the arrays depend on order.
 */
namespace Hagwyn.Content.Menus;

/// <summary>Every word the menus show.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Drawn twice, as the title and as its shadow, from this one string.
    /// </summary>
    public const string Title = "Hagwyn";
    public const string Subtitle = "Five days. One locked house. She is listening.";

    public const string Play = "Play";
    public const string MoreGames = "More games";
    public const string MoreInfo = "More information";
    public const string Privacy = "Privacy";
    public const string Help = "Help";
    public const string Quit = "Quit";
    public const string Start = "Start the night";
    public const string Back = "Back";
    public const string Close = "Close";

    public const string OptionsHeading = "Before you sleep";
    /// <summary>
    /// OptionsPanel also builds the label's object name from this text, giving "DifficultyLabel".
    /// The same holds for Graphics and Sensitivity, so rewording them renames those objects.
    /// </summary>
    public const string Difficulty = "Difficulty";
    public const string Fog = "Fog";
    public const string ExtraLocks = "Two extra locks";
    public const string Nightmare = "Nightmare";
    public const string Music = "Music";
    public const string Captions = "Captions";
    public const string Graphics = "Graphics";
    public const string Sensitivity = "Look speed";

    /// <summary>The difficulty drop-down's entries, in the order its behaviour expects.</summary>
    public static readonly string[] DifficultyEntries = ["Extreme", "Hard", "Normal", "Easy", "Practise"];

    /// <summary>The graphics drop-down's entries: the engine's quality levels 0, 1, 2.</summary>
    public static readonly string[] GraphicsEntries = ["Low", "Medium", "High"];

    /// <summary>
    /// The five mode descriptions share one spot on the options sheet, 1100 wide and 170 high at
    /// text size 30, and the longest must fit it. They describe rules that are set elsewhere, so a
    /// change to a mode's rules needs a look here too.
    /// </summary>
    public const string NormalMode =
        "Five days to get out. She walks the halls and hears every dropped cup and every creaking board. " +
        "A padlock waits on the front door. Finish the painting and you may earn a sixth day.";

    public const string EasyMode =
        "She is slower, her eyes are weaker, and a blow keeps her down for longer. The floorboards keep quiet " +
        "and no extra lock bars the door. The painting can still buy you a sixth day.";

    public const string HardMode =
        "She is quicker, sees further and gets up almost at once. A padlock and a battery lock hold the door, " +
        "and the painting is gone: five days, not one more.";

    public const string ExtremeMode =
        "She runs. She sees you across the room and barely stays down. Fog fills the house, the boards give " +
        "you away, and three extra locks hold the door. Fog and locks cannot be switched off.";

    public const string PractiseMode =
        "She is in the house, but you will not see her, and she will not bar the doors. Learn the rooms, " +
        "the locks and the boards that creak. She has left you a note.";

    public const string NightmareWarning =
        "Nightmare: blood on the walls, rats in the dark, and music when she hunts you.";

    /// <summary>
    /// The two warnings belong to entries 1 and 2 of the graphics list, and entry 0 has none. Each
    /// has a box of 510 by 80 beside the drop-down.
    /// </summary>
    public const string GraphicsMedium = "Medium: soft shadows and lamplight. Older machines may stutter.";
    public const string GraphicsHigh = "High: every effect on. Needs a strong graphics card.";

    public const string Loading = "Loading";
    public const string LoadingLine = "Day 1. Keep quiet.";

    public const string PrivacyHeading = "Privacy";
    /// <summary>
    /// A promise to the player about stored data, to be reread whenever what the game saves or
    /// sends changes.
    /// </summary>
    public const string PrivacyBody =
        "This edition of the game shows no adverts and sends nothing about you anywhere. Your options are kept " +
        "in a small settings file on this computer, and nowhere else.";

    public const string HelpHeading = "How to survive";
    /// <summary>
    /// The keys are written out as plain words, so a change to the default bindings must be made
    /// here as well. The blank line comes from the two line breaks, and the whole has to fit the
    /// note's area of 860 by 340.
    /// </summary>
    public const string HelpBody =
        "Move with W A S D and look with the mouse. E takes and uses things, F opens doors, C crouches, " +
        "H hides you under a bed or in a wardrobe, Q drops what you hold. Esc pauses.\n\n" +
        "Everything you drop, she hears. Keep low, keep moving, and never let her see you.";

    public const string Footer = "Hollow Lantern";

    /// <summary>
    /// The plate's label and the sheet's heading are separate constants, so one can be reworded
    /// without the other.
    /// </summary>
    public const string Keys = "Keys";
    public const string KeysHeading = "Keys";
    public const string ResetKeys = "Reset to defaults";
}
