/*
 * Feeds its names and half-second swing to CupboardDoor's polling; the inherited Innerdoor carves
 * from opening until closing has finished.
 */
namespace Hagwyn.Game;

/// <summary>A kitchen cupboard door.</summary>
public class OpenCloseKitchenDoor1 : CarvingCupboardDoor
{
    protected override string OpenClip => "KitchenDoor1Open";
    protected override string CloseClip => "KitchenDoor1Close";
    protected override string OpenTag => "kitchenDoor1Open";
    protected override string ClosedTag => "kitchenDoor1Closed";
    protected override float MoveTime => 0.5f;
}
