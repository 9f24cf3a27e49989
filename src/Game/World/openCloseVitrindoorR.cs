/*
 * Supplies CarvingCupboardDoor with this door's names and move time; its clips carry no R, unlike
 * its tags, and openDoors.Dispatch repeats both.
 */
namespace Hagwyn.Game;

/// <summary>The hall display cabinet's right door.</summary>
public class openCloseVitrindoorR : CarvingCupboardDoor
{
    protected override string OpenClip => "VitrindoorHallOpen";
    protected override string CloseClip => "VitrindoorHallClose";
    protected override string OpenTag => "vitrindoorRopen";
    protected override string ClosedTag => "vitrindoorRclosed";
    protected override float MoveTime => 1f;
}
