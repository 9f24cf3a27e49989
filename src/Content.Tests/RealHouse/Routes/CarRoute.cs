using System.Numerics;
using Hagwyn.Engine.Input;

namespace Hagwyn.Content.Tests.RealHouse.Routes;

/// <summary>
/// The way out by car: the garage's padlock and port, the bonnet, the cylinder head and its six screws, the battery,
/// the spark plug, the tank filled from the gas can, the key, and three runs at the brick wall behind the port. The
/// items are taken wherever the layout put them, so every layout walks the same list.
/// </summary>
public static class CarRoute
{
    /// <summary>Seconds of holding the fill button: the tank fills in ten.</summary>
    public const float FillSeconds = 10.5f;

    /// <summary>
    /// RumBV, between the hall and the utility room: the way to and from the garage through its doors (the shortest
    /// runs through the shut secret door beside the office).
    /// </summary>
    public static readonly Vector3 Between = new(28f, 0f, 8f);

    public static readonly RouteStep[] Repair =
    [
        new TakeStep("hanglockkey"),
        new PressAtStep("hanglockgarage", ControlNames.Action),
        new PressAtStep("garageport", ControlNames.OpenDoor),
        new PressAtStep("MotorhuvCar", ControlNames.OpenDoor),
        new TakeStep("topplock") { Via = Between },
        new PressAtStep("topplockPlace", ControlNames.Action) { Via = Between },
        new TakeStep("wrench") { Via = Between },
        new PressAtStep("#topplocksskruv", ControlNames.Action) { Via = Between },
        new PressAtStep("#topplocksskruv", ControlNames.Action),
        new PressAtStep("#topplocksskruv", ControlNames.Action),
        new PressAtStep("#topplocksskruv", ControlNames.Action),
        new PressAtStep("#topplocksskruv", ControlNames.Action),
        new PressAtStep("#topplocksskruv", ControlNames.Action),
        new TakeStep("carbattery") { Via = Between },
        new PressAtStep("carbatteryPlace", ControlNames.Action) { Via = Between },
        new TakeStep("sparkplug") { Via = Between },
        new PressAtStep("sparkplugPlace", ControlNames.Action) { Via = Between },
        new TakeStep("gascan") { Via = Between },
        new HoldAtStep("fueltankPlace", ControlNames.Fill, FillSeconds) { Via = Between },
    ];

    /// <summary>With the key in hand: in, start, back out, and forward at the wall three times.</summary>
    public static readonly RouteStep[] Drive =
    [
        new TakeStep("carkey") { Via = Between },
        new GetInStep("Car") { Via = Between },
        new PressStep(ControlNames.CarStart, ControlNames.CarReverse),
        new PressStep(ControlNames.CarReverse, ControlNames.CarForward),
        new PressStep(ControlNames.CarForward, ControlNames.CarReverse),
        new PressStep(ControlNames.CarReverse, ControlNames.CarForward),
        new PressStep(ControlNames.CarForward, ControlNames.CarReverse),
        new PressStep(ControlNames.CarReverse, ControlNames.CarForward),
        new PressStep(ControlNames.CarForward, null),
    ];

    /// <summary>The whole route in item layout <paramref name="layout"/> (1..5): the same steps in each.</summary>
    public static RouteStep[] Steps(int layout) => [.. Repair, .. Drive];
}
