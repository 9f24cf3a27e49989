/*
 * Supplies CarvingCupboardDoor with this door's clips, tags and move time; a tag changed only here
 * would match no row in openDoors.Dispatch.
 */
namespace Hagwyn.Game;

/// <summary>The hall display cabinet's left door.</summary>
public class openCloseVitrindoorL : CarvingCupboardDoor
{
    protected override string OpenClip => "VitrindoorHallLOpen";
    protected override string CloseClip => "VitrindoorHallLClose";
    protected override string OpenTag => "vitrindoorLopen";
    protected override string ClosedTag => "vitrindoorLclosed";
    protected override float MoveTime => 1f;
}
