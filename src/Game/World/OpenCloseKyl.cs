/*
 * Gives CupboardDoor the fridge's clips, tags and half-second swing, with carving through the
 * inherited Innerdoor.
 */
namespace Hagwyn.Game;

/// <summary>The fridge door.</summary>
public class OpenCloseKyl : CarvingCupboardDoor
{
    protected override string OpenClip => "KylOpen";
    protected override string CloseClip => "KylClose";
    protected override string OpenTag => "kylOpen";
    protected override string ClosedTag => "kylClosed";
    protected override float MoveTime => 0.5f;
}
