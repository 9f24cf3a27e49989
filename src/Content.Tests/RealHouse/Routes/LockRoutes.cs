using System.Numerics;
using Hagwyn.Engine.Input;
using static Hagwyn.Content.Tests.RealHouse.Routes.Steps;

namespace Hagwyn.Content.Tests.RealHouse.Routes;

/// <summary>
/// The routes through the one-off locks, as step lists the same in every layout (the items are found by their tags
/// wherever the layout put them). Each ends standing past the lock.
/// </summary>
public static class LockRoutes
{
    private const float Cellar = -4.5f, Upper = 4.5f, Attic = 9f;

    /// <summary>Into the cell (the camera shuts it on him), both hinge pins pulled, out through the empty frame.</summary>
    public static readonly Step[] OutOfTheCell =
    [
        new WalkTo(11f, Cellar, 4f),
        new WalkTo(3f, Cellar, 4f),
        new Wait(2f),
        Action("Sprint1"),
        Action("Sprint2"),
        new Wait(4f),
        new WalkTo(11f, Cellar, 4f),
    ];

    /// <summary>The crossbow and its dart, into the cellar hall, a dart at the steel door's plate, through the door.</summary>
    public static readonly Step[] SteelDoorByDart =
    [
        new Take("armborst"),
        new Take("arrow"),
        new WalkTo(23.6f, Cellar, 5.5f),
        new LookAndPress("lockDel1", ControlNames.Shoot),
        new Wait(1.5f),
        new WalkTo(30f, Cellar, 9.5f),
    ];

    /// <summary>The screwdriver to the cellar store's plate (behind the steel door): both screws out.</summary>
    public static readonly Step[] IndoorScrewPlate =
    [
        new Take("screwdriver"),
        // By the back corridor, the hall and the cellar stairs: the mesh runs through the shut hidden door and the
        // walker cannot open it.
        new WalkTo(27.5f, 0f, 17f),
        new WalkTo(23f, 0f, 17f),
        new WalkTo(17f, 0f, 8f),
        new WalkTo(22f, Cellar, 6f),
        new WalkTo(30f, Cellar, 21.5f),
        Action("Screw1_skruvplatta"),
        Action("Screw2_skruvplatta"),
        new Wait(2f),
    ];

    /// <summary>The screwdriver to the shed's plate outside: four screws.</summary>
    public static readonly Step[] OutsideScrewPlate =
    [
        new Take("screwdriver"),
        Action("Screw1_skruvplattaOutside"),
        Action("Screw2_skruvplattaOutside"),
        Action("Screw3_skruvplattaOutside"),
        Action("Screw4_skruvplattaOutside"),
        new Wait(2f),
    ];

    /// <summary>The office's knot pressed, and up to the door that springs ajar: it swings wide and lets him into the utility room.</summary>
    public static readonly Step[] SecretDoor =
    [
        OpenDoor("secretDoorButtonKnot"),
        new Wait(1f),
        new GoStraight(new Vector3(24.2f, 0f, 21.5f), new Vector3(26.5f, 0f, 21.5f)),
    ];

    /// <summary>The storage's painting pulled: the bookshelf slides aside and he walks into the hidden room.</summary>
    public static readonly Step[] PaintingLever =
    [
        OpenDoor("tavelspak"),
        new Wait(3f),
        new GoStraight(new Vector3(23.5f, Upper, 21f), new Vector3(26.5f, Upper, 21f)),
    ];

    /// <summary>The special key to the second attic door's lock, and through.</summary>
    public static readonly Step[] SpecialKeyDoor =
    [
        new Take("specialkey"),
        Action("specialkeyLock"),
        new Wait(2f),
    ];

    public static readonly Step[] PlayhouseDoor =
    [
        new Take("playhousekey"),
        Action("phpadlock"),
        new Wait(1f),
        // The walker opens the now ordinary door with the open-door button on his way in.
        new WalkTo(39f, 0f, 47f),
    ];

    public static readonly float AtticLevel = Attic;
}
