using System.Numerics;
using Hagwyn.Engine.Input;

namespace Hagwyn.Content.Tests.RealHouse.Routes;

/// <summary>
/// The routes through the one-off locks, as step lists the same in every layout (the items are found by their tags
/// wherever the layout put them). Each ends standing past the lock.
/// </summary>
public static class LockRoutes
{
    private const float Cellar = -4.5f, Upper = 4.5f, Attic = 9f;

    /// <summary>Into the cell (the camera shuts it on him), both hinge pins pulled, out through the empty frame.</summary>
    public static readonly RouteStep[] OutOfTheCell =
    [
        new WalkStep(11f, Cellar, 4f),
        new WalkStep(3f, Cellar, 4f),
        new WaitStep(2f),
        new PressAtStep("Sprint1", ControlNames.Action),
        new PressAtStep("Sprint2", ControlNames.Action),
        new WaitStep(4f),
        new WalkStep(11f, Cellar, 4f),
    ];

    /// <summary>The crossbow and its dart, into the cellar hall, a dart at the steel door's plate, through the door.</summary>
    public static readonly RouteStep[] SteelDoorByDart =
    [
        new TakeStep("armborst"),
        new TakeStep("arrow"),
        new WalkStep(23.6f, Cellar, 5.5f),
        new LookAndPressStep("lockDel1", ControlNames.Shoot),
        new WaitStep(1.5f),
        new WalkStep(30f, Cellar, 9.5f),
    ];

    /// <summary>The screwdriver to the cellar store's plate (behind the steel door): both screws out.</summary>
    public static readonly RouteStep[] IndoorScrewPlate =
    [
        new TakeStep("screwdriver"),
        // By the back corridor, the hall and the cellar stairs: the mesh runs through the shut hidden door and the
        // walker cannot open it.
        new WalkStep(27.5f, 0f, 17f),
        new WalkStep(23f, 0f, 17f),
        new WalkStep(17f, 0f, 8f),
        new WalkStep(22f, Cellar, 6f),
        new WalkStep(30f, Cellar, 21.5f),
        new PressAtStep("Screw1_skruvplatta", ControlNames.Action),
        new PressAtStep("Screw2_skruvplatta", ControlNames.Action),
        new WaitStep(2f),
    ];

    /// <summary>The screwdriver to the shed's plate outside: four screws.</summary>
    public static readonly RouteStep[] OutsideScrewPlate =
    [
        new TakeStep("screwdriver"),
        new PressAtStep("Screw1_skruvplattaOutside", ControlNames.Action),
        new PressAtStep("Screw2_skruvplattaOutside", ControlNames.Action),
        new PressAtStep("Screw3_skruvplattaOutside", ControlNames.Action),
        new PressAtStep("Screw4_skruvplattaOutside", ControlNames.Action),
        new WaitStep(2f),
    ];

    /// <summary>The office's knot pressed, and up to the door that springs ajar: it swings wide and lets him into the utility room.</summary>
    public static readonly RouteStep[] SecretDoor =
    [
        new PressAtStep("secretDoorButtonKnot", ControlNames.OpenDoor),
        new WaitStep(1f),
        new GoStraightStep(new Vector3(24.2f, 0f, 21.5f), new Vector3(26.5f, 0f, 21.5f)),
    ];

    /// <summary>The storage's painting pulled: the bookshelf slides aside and he walks into the hidden room.</summary>
    public static readonly RouteStep[] PaintingLever =
    [
        new PressAtStep("tavelspak", ControlNames.OpenDoor),
        new WaitStep(3f),
        new GoStraightStep(new Vector3(23.5f, Upper, 21f), new Vector3(26.5f, Upper, 21f)),
    ];

    /// <summary>The special key to the second attic door's lock, and through.</summary>
    public static readonly RouteStep[] SpecialKeyDoor =
    [
        new TakeStep("specialkey"),
        new PressAtStep("specialkeyLock", ControlNames.Action),
        new WaitStep(2f),
    ];

    public static readonly RouteStep[] PlayhouseDoor =
    [
        new TakeStep("playhousekey"),
        new PressAtStep("phpadlock", ControlNames.Action),
        new WaitStep(1f),
        // The walker opens the now ordinary door with the open-door button on his way in.
        new WalkStep(39f, 0f, 47f),
    ];

    public static readonly float AtticLevel = Attic;
}
