/*
 * Feeds its names to CupboardDoor's polling; Carving stays null here, so the base's carve calls do
 * nothing.
 */
namespace Hagwyn.Game;

/// <summary>A kitchen cupboard door without an obstacle.</summary>
public class OpenCloseKitchenDoor2 : OneSoundCupboardDoor
{
    protected override string OpenClip => "KitchenDoor2Open";
    protected override string CloseClip => "KitchenDoor2Close";
    protected override string OpenTag => "kitchenDoor2Open";
    protected override string ClosedTag => "kitchenDoor2Closed";
    protected override float MoveTime => 0.5f;
}
