/*
 * Supplies CarvingCupboardDoor with this door's names and move time, differing from the VRL door
 * by one letter; openDoors.Dispatch repeats the strings.
 */
namespace Hagwyn.Game;

/// <summary>The second display cabinet's right door.</summary>
public class openCloseVitrindoorVRR : CarvingCupboardDoor
{
    protected override string OpenClip => "VitrindoorVRROpen";
    protected override string CloseClip => "VitrindoorVRRClose";
    protected override string OpenTag => "vitrindoorVRRopen";
    protected override string ClosedTag => "vitrindoorVRRclosed";
    protected override float MoveTime => 1f;
}
