using System.Numerics;
using Hagwyn.Content.Clips;
using Hagwyn.Content.House;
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

    /// <summary>The steel door: an inner door that starts barred by its sliding-plate lock.</summary>
    Steel,

    /// <summary>
    /// A door that locks itself whenever it shuts and shuts itself four seconds after opening: only she forces it,
    /// and it closes behind her.
    /// </summary>
    Relocking,

    /// <summary>The cell's barred door on the cell's own clips; the cell's builder stands it open for the camera trap to shut.</summary>
    Barred,

    /// <summary>The second attic door: no door behaviour, its lock (and the special key) open it with its own clip.</summary>
    KeyLocked,

    /// <summary>The office's hidden door: opened only by its button and trigger, never by the door button.</summary>
    Secret,
}

/// <summary>One hung door: its object name, the plan's doorway, its family, the side it swings into and its starting tag.</summary>
public sealed record DoorPlace(string Name, string Opening, DoorKind Kind, int SwingSide, string? StartTag = null);

/// <summary>Whatever fills a doorway without swinging on a hinge: a sliding panel, a false wall, a shelf, the garage port.</summary>
public enum BlockKind
{
    SlidingPanel,
    FakeWall,
    Bookshelf,
    GaragePort,
}

/// <summary>One blocked doorway: the object's name, the plan's doorway, what fills it and the side it stands on (+1 towards the positive side).</summary>
public sealed record DoorwayBlock(string Name, string Opening, BlockKind Kind, int Side);

/// <summary>
/// The doors hung in the plan's doorways: each leaf with its clips (from props), its solid and pass-through volume,
/// a nav obstacle that carves while it stands open, a sound source with its sounds and its starting tag; and the
/// doorways that something else fills. Every door and port doorway of the plan is in one of the two lists.
/// Closed doors do not carve, so her paths run through them and her door probe opens them on the way.
/// </summary>
public static class HouseDoors
{
    /// <summary>
    /// Every hung door. door1..door6 and door10 are the day reset's (its door7..door9 are the single wardrobes'
    /// doors); the others keep whatever state the day left them in.
    /// A swing side of +1 opens the leaf towards the doorway's positive side (+x or +z), -1 the other way.
    /// </summary>
    public static readonly DoorPlace[] All =
    [
        // Out onto the gallery, away from the player who gets up beside his bed every morning.
        new("door1", "BedroomDoor", DoorKind.Inner, 1),
        new("door2", "SR1Door", DoorKind.Inner, -1),
        new("door3", "SR2Door", DoorKind.Inner, -1),
        new("door4", "SR3Door", DoorKind.Inner, -1),
        new("door5", "BackUtility", DoorKind.Small, 1),
        new("door6", "RumBVUtility", DoorKind.Small, 1),
        new("doorBathroom", "BathroomDoor", DoorKind.Inner, 1),
        new("doorOffice", "OfficeDoor", DoorKind.Inner, 1),
        new("doorUpperBath", "UpperBathDoor", DoorKind.Inner, 1),
        new("door10", "UtilityGarage", DoorKind.Small, 1),
        // From the bathroom into the hidden room: locked until the remote opens its lock.
        new("remoteDoor", "RemoteDoor", DoorKind.Small, 1, DoorTags.smalldoorLocked),
        // Into the stairwell, away from whoever comes across the hall to it.
        new("cellarDoor", "CellarDoor", DoorKind.Inner, -1),
        new("steelDoor", "SteelDoor", DoorKind.Steel, 1, DoorTags.steeldoorLocked),
        new("doorVRHall", "VRHall", DoorKind.Inner, -1),
        new("doorHallRumBV", "HallRumBV", DoorKind.Inner, 1),
        new("doorVRKitchen", "VRKitchen", DoorKind.Inner, 1),
        new("doorKitchenBack", "KitchenBack", DoorKind.Inner, -1),
        new("doorBoilerHall", "BoilerHall", DoorKind.Inner, -1),
        // The old cellar with the pit (and the tunnel out of it) is shut from both sides until she has forced her way in.
        new("doorBoilerOld", "BoilerOld", DoorKind.Inner, 1, DoorTags.innerdoorLocked),
        new("doorOldWine", "OldWine", DoorKind.Inner, -1, DoorTags.innerdoorLocked),
        new("doorHallWine", "HallWine", DoorKind.Inner, 1),
        // The back door opens only to her; it shuts and locks itself behind her.
        new("backDoor", "BackDoor", DoorKind.Inner, 1),
        // Shut, not locked: the player must be able to lure her in and bar it behind her. It opens out into the
        // hall, so that he can swing it shut from beside the doorway, out of her sight.
        new("bastuDoor", "SaunaDoor", DoorKind.Inner, -1),
        new("prisonDoor", "PrisonDoor", DoorKind.Barred, -1, PrisonDoorLocked),
        new("specialkeyDoor", "Vind2Door", DoorKind.KeyLocked, 1),
        new("secretDoor", "SecretDoor", DoorKind.Secret, 1),
        new("doorWestSouth", "WestSouth", DoorKind.Inner, 1),
        new("shedDoor", "ShedDoor", DoorKind.Inner, 1),
        new("playhouseDoor", "PlayhouseDoor", DoorKind.Inner, 1, DoorTags.innerdoorLocked),
        new("outhouseDoor", "OHDoor", DoorKind.Inner, 1),
    ];

    /// <summary>
    /// The doorways something other than a hinged door fills; all of them stay shut until their way is built. Behind
    /// the bookshelf, the hidden room's other way in is the duct, which only a crouching player gets through.
    /// </summary>
    public static readonly DoorwayBlock[] Blocks =
    [
        // The panel runs on the hall side; the plate that slides it is the cellar's puzzle.
        new("doorSlide", "SlideDoor", BlockKind.SlidingPanel, 1),
        new("secretWall", "FakeWall", BlockKind.FakeWall, 0),
        new("GaragePort", "GaragePort", BlockKind.GaragePort, 1),
        new("bokhylla", "Bookshelf", BlockKind.Bookshelf, -1),
    ];

    /// <summary>The cell door's tag while it is shut.</summary>
    public const string PrisonDoorLocked = "prisondoorlocked";

    public static readonly DoorClipSet PrisonClips = new("prisondoorOpen", "prisondoorClose", "prisondoorLocked", 1f);
    public static readonly DoorClipSet KeyDoorClips = new("vind2DoorOpen", "vind2DoorClose", null, 1.4f);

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

        foreach (var block in Blocks)
        {
            doors[block.Name] = Fill(w, root, house.Geometry.Opening(block.Opening), block);
        }

        return doors;
    }

    /// <summary>The obstacle that carves a leaf's open footprint (a child of the leaf, apart from the door's own obstacle).</summary>
    public static NavObstacle? Carve(SceneObject leaf) => leaf.GetComponentInChildren<NavObstacle>(includeInactive: true);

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
            DoorKind.Barred => Doorways.BarredDoor(w, parent, hinge, yaw, PrisonClips, width, height, hung.Name),
            DoorKind.KeyLocked => Doors.InnerDoor(w, parent, hinge, yaw, KeyDoorClips, hingeOnRight: true, width: width, height: height, name: hung.Name, wood: PropMaterials.BlackWood),
            DoorKind.Secret => Doorways.SecretDoor(w, parent, hinge, yaw, width, height, hung.Name),
            DoorKind.Relocking => Doors.InnerDoor(w, parent, hinge, yaw, DoorClipNames.Inner, hingeOnRight: true, width: width, height: height, name: hung.Name, wood: PropMaterials.OldWood),
            _ => Doors.InnerDoor(w, parent, hinge, yaw, DoorClipNames.Inner, hingeOnRight: true, width: width, height: height, name: hung.Name),
        };
        leaf.Tag = hung.StartTag ?? SceneObject.Untagged;
        var source = leaf.AddComponent<SoundSource>();
        source.MinDistance = 2f;
        source.MaxDistance = 40f;

        switch (hung.Kind)
        {
            case DoorKind.Small:
                var small = leaf.AddComponent<OpenCloseSmallDoors>();
                small.Innerdoor = CarvingObstacle(leaf, width, height);
                small.doorOpen = Sounds.SoundBank.Clip("doorOpen");
                small.doorClose = Sounds.SoundBank.Clip("doorClose");
                small.doorLockedLjud = Sounds.SoundBank.Clip("doorLockedLjud");
                leaf.Tag = hung.StartTag ?? DoorTags.smalldoorClosed;
                break;
            case DoorKind.Inner or DoorKind.Steel or DoorKind.Relocking:
                OpenCloseDoors inner = hung.Kind == DoorKind.Relocking ? leaf.AddComponent<OpenCloseDoorVind>() : leaf.AddComponent<OpenCloseDoors>();
                inner.Innerdoor = CarvingObstacle(leaf, width, height);
                bool steel = hung.Kind == DoorKind.Steel;
                inner.doorOpen = Sounds.SoundBank.Clip(steel ? "doorOpenSlow" : "doorOpen");
                inner.doorClose = Sounds.SoundBank.Clip(steel ? "doorBang" : "doorClose");
                inner.doorLockedLjud = Sounds.SoundBank.Clip("doorLockedLjud");
                inner.doorUnLockedLjud = Sounds.SoundBank.Clip("doorUnLockedLjud");
                leaf.Tag = hung.StartTag ?? DoorTags.innerdoorClosed;
                break;
            case DoorKind.KeyLocked:
                KeyLock(leaf, width);
                break;
        }

        if (hung.Name == "playhouseDoor") Padlock(leaf, "phpadlock", width);
        return leaf;
    }

    /// <summary>The leaf's open footprint: it carves while the door stands open, so she walks round the open leaf.</summary>
    private static NavObstacle CarvingObstacle(SceneObject leaf, float width, float height)
    {
        var carve = Prop.Child(leaf, "DoorCarve", Vector3.Zero).AddComponent<NavObstacle>();
        carve.Shape = NavObstacleShape.Box;
        carve.Center = new Vector3(-width / 2, height / 2, 0f);
        carve.Size = new Vector3(width, height, 0.2f);
        carve.Carving = false;
        return carve;
    }

    /// <summary>
    /// The second attic door's lock "specialkeyLock" (tag "vind2lock") on the landing side by the latch, with the key
    /// "specialkeyInPlace" that shows in it once used; "vind2LockOpen" lets it drop open on its hasp.
    /// </summary>
    private static void KeyLock(SceneObject leaf, float width)
    {
        var at = new Vector3(-(width - 0.25f), 1.55f, Doors.DoorThickness / 2 + 0.1f);
        var lockBox = Padlock(leaf, "specialkeyLock", width, at);
        lockBox.Tag = "vind2lock";
        lockBox.AddComponent<SoundSource>();
        var shut = lockBox.Transform.LocalPosition;
        var rot = lockBox.Transform.LocalRotation;
        var clip = new Engine.Animations.AnimationClip("vind2LockOpen");
        var pos = clip.Curve("").PositionTrack();
        pos.Add(0f, shut);
        pos.Add(0.4f, shut + new Vector3(0f, -0.12f, 0.04f));
        var turn = clip.Curve("").RotationTrack();
        turn.Add(0f, rot);
        turn.Add(0.4f, Quaternion.Concatenate(Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.5f), rot));
        lockBox.AddComponent<Engine.Animations.Animation>().AddClip(clip);
        var key = Prop.Child(lockBox, "specialkeyInPlace", new Vector3(0f, -0.12f, 0.07f));
        var k = Prop.Pieces(key);
        k.Box(PropMaterials.Brass, new Vector3(0f, -0.05f, 0f), new Vector3(0.02f, 0.1f, 0.02f));
        k.Cylinder(PropMaterials.Brass, new Vector3(0f, -0.13f, 0f), 0.035f, 0.015f, new Vector3(90f, 0f, 0f), 8);
        k.Emit(key, isStatic: false);
        key.SetActive(false);
    }

    /// <summary>A padlock on the leaf's latch side (outside face), loose on a kinematic body so that opening it can drop it.</summary>
    private static SceneObject Padlock(SceneObject leaf, string name, float width, Vector3? at = null)
    {
        var padlock = Prop.Child(leaf, name, at ?? new Vector3(-(width - 0.25f), 1.3f, Doors.DoorThickness / 2 + 0.12f));
        padlock.Tag = name;
        Outdoor.Padlock(padlock, 1.3f);
        padlock.AddComponent<Engine.Physics.Rigidbody>().IsKinematic = true;
        return padlock;
    }

    private static SceneObject Fill(World w, SceneObject parent, ResolvedOpening o, DoorwayBlock block)
    {
        // Local x along the wall, local +z towards the block's side.
        float yaw = o.Wall.AlongX ? (block.Side < 0 ? 180f : 0f) : (block.Side < 0 ? 270f : 90f);
        float face = HouseScale.WallThickness / 2;
        var onSide = o.BottomCenter + o.Normal * (block.Side * face);
        SceneObject filled;
        switch (block.Kind)
        {
            case BlockKind.SlidingPanel:
                filled = Doorways.SlidingPanel(w, parent, onSide + o.Normal * (block.Side * 0.12f), yaw, name: block.Name);
                break;
            case BlockKind.FakeWall:
                filled = Doorways.FakeWall(w, parent, o.BottomCenter, o.Wall.AlongX ? 0f : 90f, o.Plan.Width, o.Plan.Height, HouseScale.WallThickness - 0.02f, block.Name);
                break;
            case BlockKind.Bookshelf:
                // The shelf's front faces its room; it slides along the wall, clear of the doorway.
                filled = Furniture.Bookshelf(w, parent, onSide + o.Normal * (block.Side * 0.36f), yaw, block.Name);
                // It is furniture that moves: drawn where it stands, not baked with the room.
                filled.GetComponent<Engine.Rendering.MeshRenderer>()!.IsStatic = false;
                var at = filled.Transform.LocalPosition;
                var along = Vector3.Transform(-Vector3.UnitX, filled.Transform.LocalRotation) * 2.5f;
                filled.AddComponent<Engine.Animations.Animation>().AddClip(Clips.DoorClips.Slide("BookShelfMove", at, at + along, 2.4f));
                break;
            default:
                filled = Doorways.GaragePort(w, parent, o.BottomCenter, yaw, o.Plan.Width, o.Plan.Height, block.Name);
                filled.Transform.Find("garageportAnimHolder")!.SceneObject.AddComponent<SoundSource>();
                break;
        }

        if (filled.GetComponent<SoundSource>() == null) filled.AddComponent<SoundSource>();
        return filled;
    }
}
