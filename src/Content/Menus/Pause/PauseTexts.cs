/*
 * Wording that PauseMenu.Build puts on the sheet, its two plates and the leave note; row labels
 * and graphics warnings come from MenuTexts.
 */
namespace Hagwyn.Content.Menus.Pause;

/// <summary>Every word the in-game option menu shows.</summary>
public static class PauseTexts
{
    public const string Heading = "Paused";
    public const string Line = "The house holds its breath. So does she.";
    public const string Close = "Back to the house";
    public const string BackToMenu = "Leave for the menu";
    public const string LeaveNote = "Leaving ends this game.";
}
