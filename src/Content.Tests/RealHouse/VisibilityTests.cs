/*
 * Checks which rooms count as visible from three places: before the shut bedroom door, beyond it,
 * and looking back through it. Each step moves or turns the player, then calls Update with his
 * camera, because the cells are asked right afterwards and must match the new view.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>What the renderer draws of the house follows the player from room to room, and a shut door hides what lies behind it.</summary>
public class VisibilityTests
{
    [Fact]
    public void WalkingOutOfTheBedroom_TheDrawnRoomsFollowHim_AndTheShutDoorHidTheGalleryBefore()
    {
        var p = RealGame.Awake();
        var cells = p.World.GetSystem<RenderSystem>().Cells;
        Assert.NotNull(cells);
        var camera = p.Camera.GetComponent<Camera>()!;
        var door = HouseModel.Default.Geometry.Opening("BedroomDoor");
        // The bedroom lies on the door's negative side, and its normal points to the positive one,
        // so adding the normal leads out and subtracting it leads back in.
        int bedroom = cells.FindCell(door.NegativeSide!), beyond = cells.FindCell(door.PositiveSide!);
        var doorway = door.BottomCenter + new Vector3(0f, 1.7f, 0f);

        Assert.True(p.LookAt(doorway), p.Failure);
        cells.Update(camera);
        Assert.Equal(bedroom, cells.CameraCell);
        Assert.False(cells.IsVisible(beyond), "the shut bedroom door should hide the room beyond it");

        Assert.True(p.WalkTo(door.BottomCenter + door.Normal * 3f), p.Failure);
        cells.Update(camera);
        Assert.Equal(beyond, cells.CameraCell);
        Assert.True(cells.IsVisible(beyond));

        Assert.True(p.LookAt(doorway - door.Normal * 2f), p.Failure);
        cells.Update(camera);
        Assert.True(cells.IsVisible(bedroom), "through the door he opened he should see back into the bedroom");
        Assert.True(cells.VisibleCount < cells.CellCount / 2, $"{cells.VisibleCount} of {cells.CellCount} rooms drawn from the doorway");
    }
}
