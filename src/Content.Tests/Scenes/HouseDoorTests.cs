/*
 * Checks the doors of the fully built house: their starting tags, their fit in the doorway, the
 * side they swing to, and that navigation works once they stand open. Each test starts a house of
 * its own through House(), plays door clips directly on the Animation components, and advances
 * simulated time before it reads tags, colliders or carving. HouseDoors.All supplies the doors for
 * the geometry and path tests, with HouseModel giving the openings they must match. The last two
 * tests check that the day scripts on DaysCounter are wired to the right objects.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Scenes;

public class HouseDoorTests
{
    /// <summary>
    /// A new host for each call keeps doors opened by one test or theory row out of the next.
    /// </summary>
    private static HeadlessHost House() => new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.House);

    [Theory]
    [InlineData("door1", "InnerdoorOpen", "innerdoorClosed", "innerdoorOpen")]
    [InlineData("door4", "InnerdoorOpen", "innerdoorClosed", "innerdoorOpen")]
    [InlineData("door5", "SmallDoorOpen", "smalldoorClosed", "smalldoorOpen")]
    [InlineData("door6", "SmallDoorOpen", "smalldoorClosed", "smalldoorOpen")]
    [InlineData("door10", "SmallDoorOpen", "smalldoorClosed", "smalldoorOpen")]
    public void ResetDoor_StartsClosed_OpensToItsClip_AndTheDayResetClosesIt(string name, string openClip, string closedTag, string openTag)
    {
        var host = House();
        var door = host.Object(name);
        Assert.Equal(closedTag, door.Tag);

        door.GetComponent<Animation>()!.Play(openClip);
        // Tag and carving are read after 1.5 simulated seconds, so the clip has time to run and
        // take effect first.
        host.Advance(1.5f);
        Assert.Equal(openTag, door.Tag);
        Assert.True(HouseDoors.Carve(door)!.Carving);

        // The door is open and carving at this point, so the closed state asserted below must come
        // from the reset.
        host.Get<resetDay>("DaysCounter").resetDays();
        host.Advance(1.5f);
        Assert.Equal(closedTag, door.Tag);
        Assert.False(HouseDoors.Carve(door)!.Carving);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void EveryDoor_FillsItsDoorway_AndSwingsClearOfIt()
    {
        var host = House();
        var geometry = HouseModel.Default.Geometry;
        foreach (var hung in HouseDoors.All)
        {
            var o = geometry.Opening(hung.Opening);
            var door = host.Object(hung.Name);
            // Single throws when a door has no solid box or more than one, so a second non-trigger
            // box on a door breaks this test.
            var solid = door.Components.OfType<BoxCollider>().Single(c => !c.IsTrigger);
            // The cell stands open until its camera shuts it.
            if (door.GetComponent<prisonDoorOpenClose>() != null)
            {
                door.GetComponent<Animation>()!.Play(prisonDoorOpenClose.CloseClip);
                host.Advance(1.2f);
            }
            // The collider centre goes through the door's transform, so its current rotation
            // counts. It must lie within 0.05 of the middle of the opening: for a height of 2 that
            // is 1 above BottomCenter.
            var centre = door.Transform.TransformPoint(solid.Center);
            Assert.True(Vector3.Distance(centre, o.BottomCenter + new Vector3(0, o.Plan.Height / 2, 0)) < 0.05f, $"{hung.Name} hangs beside its doorway: {centre}");

            var anim = door.GetComponent<Animation>()!;
            anim.Play(OpenClip(anim));
            host.Advance(1.2f);
            var swung = door.Transform.TransformPoint(solid.Center) - o.BottomCenter;
            // The open leaf stands on the chosen side of the wall.
            Assert.True(Vector3.Dot(swung, o.Normal) * hung.SwingSide > 0.5f, $"{hung.Name} swung the wrong way: {swung}");
        }
    }

    [Fact]
    public void EveryNavPoint_ReachesEveryOther_WithEveryDoorOpen()
    {
        var host = House();
        foreach (var hung in HouseDoors.All)
        {
            var anim = host.Object(hung.Name).GetComponent<Animation>()!;
            anim.Play(OpenClip(anim));
        }
        // The clips were all started in the loop above, so one advance plays them together; paths
        // are searched after that.
        host.Advance(2f);
        // The doors without a door behaviour (the cell, the second attic door, the hidden door) carve nothing.
        Assert.All(HouseDoors.All.Where(d => d.Kind is DoorKind.Inner or DoorKind.Small or DoorKind.Relocking),
            d => Assert.True(HouseDoors.Carve(host.Object(d.Name))!.IsCarved, d.Name));

        var nav = host.World.GetSystem<NavigationSystem>();
        var points = Enumerable.Range(1, 16).Select(i => host.Object("Nav" + i).Transform.Position).ToArray();
        // One NavPath is reused for all searches, so its status and corners must be read before
        // the next CalculatePath call.
        var path = new NavPath();
        var failures = new List<string>();
        for (var i = 0; i < points.Length; i++)
        {
            for (var j = 0; j < points.Length; j++)
            {
                // The order of the conditions matters: the last corner is read once the path is
                // known to be complete. The distance check also rejects a path that ends more than
                // 0.6 from the target point.
                if (i != j && (!nav.CalculatePath(points[i], points[j], path) || path.Status != NavPathStatus.Complete ||
                    Vector3.Distance(path.Corners[^1], points[j]) > 0.6f))
                {
                    failures.Add($"Nav{i + 1} -> Nav{j + 1}: {path.Status}");
                }
            }
        }

        Assert.Empty(failures);
    }

    /// <summary>
    /// Takes the first state whose name ends in "Open", matching case, such as "InnerdoorOpen" or
    /// "SmallDoorOpen". First throws if a door has no such clip.
    /// </summary>
    private static string OpenClip(Animation anim) => anim.States.First(s => s.Name.EndsWith("Open", StringComparison.Ordinal)).Name;

    [Theory]
    [InlineData("steelDoor", "steeldoorLocked")]
    [InlineData("doorBoilerOld", "innerdoorLocked")]
    [InlineData("cellarDoor", "innerdoorClosed")]
    [InlineData("doorOldWine", "innerdoorLocked")]
    [InlineData("backDoor", "innerdoorClosed")]
    [InlineData("bastuDoor", "innerdoorClosed")]
    [InlineData("playhouseDoor", "innerdoorLocked")]
    [InlineData("prisonDoor", "Untagged")]
    [InlineData("specialkeyLock", "vind2lock")]
    [InlineData("hanglockgarage", "hanglockgarage")]
    [InlineData("garageport", "garageport")]
    public void SpecialDoors_StartWithTheirTags(string name, string tag) => Assert.Equal(tag, House().Object(name).Tag);

    [Fact]
    public void TheDayReset_ClosesTheThreeSingleWardrobes_AsItsGarde1Doors()
    {
        var reset = House().Get<resetDay>("DaysCounter");
        SceneObject?[] garde = [reset.door7, reset.door8, reset.door9];
        Assert.All(garde, d => Assert.NotNull(d?.GetComponent<OpenCloseGarde1>()));
        // Catches one wardrobe wired into two slots: two equal references and one other would
        // count as 2, though the check above would pass.
        Assert.Equal(3, garde.Distinct().Count());
    }

    [Fact]
    public void TheMorning_KnowsItsDoors()
    {
        var day = House().Get<startNewDay>("DaysCounter");
        Assert.Equal("door1", day.doorRoom1!.Name);
        Assert.Equal("door3", day.doorRoom2!.Name);
        Assert.NotNull(day.doorklocka1);
        Assert.NotNull(day.doorklocka2);
    }
}
