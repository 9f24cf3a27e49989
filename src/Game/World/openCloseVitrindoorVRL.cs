/*
 * Supplies CarvingCupboardDoor with this door's names and move time; openDoors.Dispatch spells out
 * the same clips and tags, so rename them together.
 */
namespace Hagwyn.Game;

/// <summary>The second display cabinet's left door.</summary>
public class openCloseVitrindoorVRL : CarvingCupboardDoor
{
    protected override string OpenClip => "VitrindoorVRLOpen";
    protected override string CloseClip => "VitrindoorVRLClose";
    protected override string OpenTag => "vitrindoorVRLopen";
    protected override string ClosedTag => "vitrindoorVRLclosed";
    protected override float MoveTime => 1f;
}
