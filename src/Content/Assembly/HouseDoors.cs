using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Navigation;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>Which door family a doorway's leaf belongs to.</summary>
public enum DoorKind
{
    /// <summary>An inner door: she opens it when she walks into it, and rattles and forces it when locked.</summary>
    Inner,

    /// <summary>A small door on its own clips: she opens it like an inner door.</summary>
    Small,

    /// <summary>
    /// A closet-like door (the wardrobe family): she opens it only while she chases a hidden player, so it hangs
    /// only in front of dead-end rooms she never needs on her rounds.
    /// </summary>
    Closet,

    /// <summary>The steel door: an inner door that starts barred by its sliding-plate lock.</summary>
    Steel,
}

/// <summary>One hung door: its object name, the plan's doorway, its family, the side it swings into and its starting tag.</summary>
public sealed record DoorPlace(string Name, string Opening, DoorKind Kind, int SwingSide, string? StartTag = null);

/// <summary>
/// The doors hung in the plan's doorways: each leaf with its clips (from props), its solid and pass-through volume,
/// a nav obstacle that carves while it stands open, a sound source with its sounds and its starting tag.
/// Closed doors do not carve, so her paths run through them and her door probe opens them on the way.
/// </summary>
public static class HouseDoors
{
    /// <summary>
    /// Every hung door. door1..door10 are the day reset's; the others keep whatever state the day left them in.
    /// A swing side of +1 opens the leaf towards the doorway's positive side (+x or +z), -1 the other way.
    /// </summary>
    public static readonly DoorPlace[] All =
    [
        new("door1", "BedroomDoor", DoorKind.Inner, -1),
        new("door2", "SR1Door", DoorKind.Inner, -1),
        new("door3", "SR2Door", DoorKind.Inner, -1),
        new("door4", "SR3Door", DoorKind.Inner, -1),
        new("door5", "BackUtility", DoorKind.Small, 1),
        new("door6", "RumBVUtility", DoorKind.Small, 1),
        new("door7", "BathroomDoor", DoorKind.Closet, 1),
        new("door8", "OfficeDoor", DoorKind.Closet, 1),
        new("door9", "UpperBathDoor", DoorKind.Closet, 1),
        new("door10", "UtilityGarage", DoorKind.Small, 1),
        new("cellarDoor", "CellarDoor", DoorKind.Inner, 1),
        new("steelDoor", "SteelDoor", DoorKind.Steel, 1, DoorTags.steeldoorLocked),
        new("doorVRHall", "VRHall", DoorKind.Inner, -1),
        new("doorHallRumBV", "HallRumBV", DoorKind.Inner, 1),
        new("doorVRKitchen", "VRKitchen", DoorKind.Inner, 1),
        new("doorKitchenBack", "KitchenBack", DoorKind.Inner, -1),
        new("doorBoilerHall", "BoilerHall", DoorKind.Inner, -1),
        // The old cellar with the pit is shut until she has forced her way in once.
        new("doorBoilerOld", "BoilerOld", DoorKind.Inner, 1, DoorTags.innerdoorLocked),
        new("doorOldWine", "OldWine", DoorKind.Inner, 1),
        new("doorHallWine", "HallWine", DoorKind.Inner, 1),
    ];

    /// <summary>The inner doors the morning names: the bedroom's, the one locked from day 3 (SR2), and the two by the hall clock.</summary>
    public const string DoorRoom1 = "door1", DoorRoom2 = "door3", DoorKlocka1 = "doorVRHall", DoorKlocka2 = "doorHallRumBV";

    public static readonly string[] SoundNames =
        ["doorOpen", "doorOpenSlow", "doorClose", "doorBang", "doorLockedLjud", "doorUnLockedLjud", "gardeDoorsOpen", "gardeDoorsClose"];

    public static Dictionary<string, SceneObject> Build(World w, HouseObjects house)
    {
        Sounds.SoundBank.Warm(SoundNames);
        var root = w.CreateObject("Doors", house.Root);
        var doors = new Dictionary<string, SceneObject>(StringComparer.Ordinal);
        foreach (var hung in All)
        {
            doors[hung.Name] = Hang(w, root, house.Geometry.Opening(hung.Opening), hung);
        }

        return doors;
    }

    /// <summary>The hinge, the leaf's yaw and its hinge side, so that the leaf fills the doorway and opens towards <paramref name="side"/>.</summary>
    public static (Vector3 Hinge, float Yaw) Hinge(ResolvedOpening o, int side)
    {
        // The leaf hangs on its right and spans local -x from the hinge; it swings towards its local -z.
        if (o.Wall.AlongX)
        {
            return side > 0 ? (new Vector3(o.Left, o.Bottom, o.Wall.Coord), 180f) : (new Vector3(o.Right, o.Bottom, o.Wall.Coord), 0f);
        }

        return side < 0 ? (new Vector3(o.Wall.Coord, o.Bottom, o.Left), 90f) : (new Vector3(o.Wall.Coord, o.Bottom, o.Right), 270f);
    }

    private static SceneObject Hang(World w, SceneObject parent, ResolvedOpening o, DoorPlace hung)
    {
        var (hinge, yaw) = Hinge(o, hung.SwingSide);
        float width = o.Plan.Width, height = o.Plan.Height;
        var leaf = hung.Kind switch
        {
            DoorKind.Steel => Doors.SteelDoor(w, parent, hinge, yaw, DoorClipNames.Inner, hingeOnRight: true, width: width, height: height, name: hung.Name),
            DoorKind.Small => Doors.InnerDoor(w, parent, hinge, yaw, DoorClipNames.Small, hingeOnRight: true, width: width, height: height, name: hung.Name, wood: PropMaterials.GreyWood),
            DoorKind.Closet => Doors.InnerDoor(w, parent, hinge, yaw, DoorClipNames.Garde1, hingeOnRight: true, width: width, height: height, openDegrees: 100f, name: hung.Name, wood: PropMaterials.OldWood),
            _ => Doors.InnerDoor(w, parent, hinge, yaw, DoorClipNames.Inner, hingeOnRight: true, width: width, height: height, name: hung.Name),
        };

        // The leaf itself carves while open (the open leaf stands beside the doorway and she walks round it).
        var carve = leaf.AddComponent<NavObstacle>();
        carve.Shape = NavObstacleShape.Box;
        carve.Center = new Vector3(-width / 2, height / 2, 0f);
        carve.Size = new Vector3(width, height, 0.2f);
        carve.Carving = false;
        var source = leaf.AddComponent<SoundSource>();
        source.MinDistance = 2f;
        source.MaxDistance = 40f;

        switch (hung.Kind)
        {
            case DoorKind.Small:
                var small = leaf.AddComponent<OpenCloseSmallDoors>();
                small.Innerdoor = carve;
                small.doorOpen = Sounds.SoundBank.Clip("doorOpen");
                small.doorClose = Sounds.SoundBank.Clip("doorClose");
                small.doorLockedLjud = Sounds.SoundBank.Clip("doorLockedLjud");
                leaf.Tag = hung.StartTag ?? DoorTags.smalldoorClosed;
                break;
            case DoorKind.Closet:
                var closet = leaf.AddComponent<OpenCloseGarde1>();
                closet.Innerdoor = carve;
                closet.doorLjud = Sounds.SoundBank.Clip("gardeDoorsOpen");
                closet.doorLjud2 = Sounds.SoundBank.Clip("gardeDoorsClose");
                leaf.Tag = hung.StartTag ?? DoorTags.garde1Closed;
                break;
            default:
                var inner = leaf.AddComponent<OpenCloseDoors>();
                inner.Innerdoor = carve;
                bool steel = hung.Kind == DoorKind.Steel;
                inner.doorOpen = Sounds.SoundBank.Clip(steel ? "doorOpenSlow" : "doorOpen");
                inner.doorClose = Sounds.SoundBank.Clip(steel ? "doorBang" : "doorClose");
                inner.doorLockedLjud = Sounds.SoundBank.Clip("doorLockedLjud");
                inner.doorUnLockedLjud = Sounds.SoundBank.Clip("doorUnLockedLjud");
                leaf.Tag = hung.StartTag ?? DoorTags.innerdoorClosed;
                break;
        }

        return leaf;
    }
}
