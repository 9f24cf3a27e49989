using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The inner doors hung in the plan's doorways: each leaf with its clips (from props), its solid and its trigger
/// volume, a nav obstacle that carves while it stands open, a sound source and the closed tag.
/// </summary>
public static class HouseDoors
{
    /// <summary>The day reset's inner doors: field name, doorway.</summary>
    public static readonly (string Name, string Opening)[] InnerDoors =
    [
        ("door1", "BedroomDoor"),
        ("door2", "SR1Door"),
        ("door3", "SR2Door"),
        ("door4", "SR3Door"),
    ];

    public static Dictionary<string, SceneObject> Build(World w, HouseObjects house)
    {
        var root = w.CreateObject("Doors", house.Root);
        var doors = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var (name, opening) in InnerDoors)
        {
            doors[name] = Hang(w, root, house.Geometry.Opening(opening), name);
        }

        return doors;
    }

    private static SceneObject Hang(World w, SceneObject parent, ResolvedOpening o, string name)
    {
        // Hinged at the low end of the opening, the leaf spans it along the wall and swings into the positive side.
        var hinge = o.Wall.AlongX ? new Vector3(o.Left, o.Bottom, o.Wall.Coord) : new Vector3(o.Wall.Coord, o.Bottom, o.Left);
        var yaw = o.Wall.AlongX ? 180f : 90f;
        var leaf = Doors.InnerDoor(w, parent, hinge, yaw, DoorClipNames.Inner, hingeOnRight: true, width: o.Plan.Width, height: o.Plan.Height, name: name);
        leaf.Tag = DoorTags.innerdoorClosed;
        var width = o.Plan.Width;
        var trigger = leaf.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Center = new Vector3(-width / 2, o.Plan.Height / 2, 0f);
        trigger.Size = new Vector3(width, o.Plan.Height, 1.6f);
        var carve = leaf.AddComponent<NavObstacle>();
        carve.Shape = NavObstacleShape.Box;
        carve.Center = new Vector3(-width / 2, o.Plan.Height / 2, 0f);
        carve.Size = new Vector3(width, o.Plan.Height, 0.2f);
        carve.Carving = false;
        leaf.AddComponent<SoundSource>();
        var door = leaf.AddComponent<OpenCloseDoors>();
        door.Innerdoor = carve;
        door.doorOpen = HouseSounds.Clip("doorOpen");
        door.doorClose = HouseSounds.Clip("doorClose");
        door.doorLockedLjud = HouseSounds.Clip("doorLockedLjud");
        door.doorUnLockedLjud = HouseSounds.Clip("doorUnLockedLjud");
        return leaf;
    }
}
