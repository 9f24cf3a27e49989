/*
 * Supplies SwingDoor with the bonnet's clips and tags, the same strings that openDoors.Dispatch
 * tests and plays.
 */
namespace Hagwyn.Game;

/// <summary>The car's bonnet.</summary>
public class openCloseMotorhuv : SwingDoor
{
    protected override string OpenClip => "motorhuvOpen";
    protected override string CloseClip => "motorhuvClose";
    protected override string OpenTag => "motorhuvOpen";
    protected override string ClosedTag => "motorhuvClosed";
}
