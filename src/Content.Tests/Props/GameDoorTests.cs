/*
 * Runs built leaves together with the game's door behaviours and reads the tags that result. Each
 * test sets the closed tag and adds the behaviour by hand, lets the world run briefly, then plays
 * a clip and checks the tag and the pose after a set time.
 */
using System.Numerics;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using static Hagwyn.Content.Tests.Props.PropFixture;

namespace Hagwyn.Content.Tests.Props;

/// <summary>The built leaves work with the game's own door behaviours: the clip moves the leaf and the behaviour retags it.</summary>
public class GameDoorTests
{
    [Fact]
    public void An_inner_door_with_its_behaviour_opens_and_closes_to_the_door_tags()
    {
        var world = NewWorld();
        var door = Doors.InnerDoor(world, null, Vector3.Zero, 0f);
        door.Tag = "innerdoorClosed";
        door.AddComponent<Game.OpenCloseDoors>();
        var anim = door.GetComponent<Animation>()!;
        Run(world, 0.1f);

        anim.Play("InnerdoorOpen");
        Run(world, 0.1f);
        // During the swing the leaf has neither door tag; the open tag is expected once the clip
        // has had 1.2 seconds in all.
        Assert.Equal("Untagged", door.Tag);
        Run(world, 1.1f);
        Assert.Equal("innerdoorOpen", door.Tag);

        anim.Play("InnerdoorClose");
        Run(world, 1.2f);
        Assert.Equal("innerdoorClosed", door.Tag);
        Assert.True(Near(Quaternion.Identity, door.Transform.LocalRotation, 0.1f));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_chest_drawer_with_its_behaviour_slides_out_and_retags()
    {
        var world = NewWorld();
        var chest = Furniture.ChestOfDrawers(world, null, Vector3.Zero, 0f);
        var drawer = chest.Transform.Find("Loda2")!.SceneObject;
        drawer.Tag = "loda2Closed";
        drawer.AddComponent<Game.OpenCloseLoda2>();
        var shut = drawer.Transform.LocalPosition;
        Run(world, 0.1f);

        drawer.GetComponent<Animation>()!.Play("Loda2Open");
        Run(world, 0.7f);
        Assert.Equal("loda2Open", drawer.Tag);
        // The drawer slides along its parent's +Z, so the local position is compared with the one
        // noted while shut.
        Assert.True(drawer.Transform.LocalPosition.Z > shut.Z + 0.5f);
        Assert.Empty(world.Errors);
    }
}
