/*
 * Supplies the clip names Drawer polls for and the tags its timers publish.
 */
namespace Hagwyn.Game;

/// <summary>Drawer 1.</summary>
public class OpenCloseLoda1 : Drawer
{
    protected override string OpenClip => "Loda1Open";
    protected override string CloseClip => "Loda1Close";
    protected override string OpenTag => "loda1Open";
    protected override string ClosedTag => "loda1Closed";
}
