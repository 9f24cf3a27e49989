using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Routes;

/// <summary>
/// The way out through the front door: each lock as the item that opens it and the press at the lock, with the flag
/// of <see cref="CheckExitDoor"/> that says it is open. Which extra locks a game has is read from the door itself
/// (the mode and the two-locks switch put them up on the first frame), so the route is the door's own list.
/// </summary>
public static class FrontDoorRoute
{
    /// <summary>One lock of the door: the steps that open it, and whether it is open.</summary>
    public sealed record Lock(string Name, Func<CheckExitDoor, bool> Open, RouteStep[] Steps);

    public static readonly Lock HallWire = new("hall wire", static d => d.lampa1ok,
        [new TakeStep("avbitare"), new PressAtStep("bluekabel", ControlNames.Action)]);

    public static readonly Lock CellarWire = new("cellar wire", static d => d.lampa2ok,
        [new TakeStep("avbitare"), new PressAtStep("bluekabelcellar", ControlNames.Action)]);

    public static readonly Lock FirstPlank = new("first plank", static d => d.planka1Bort,
        [new TakeStep("hammer"), new PressAtStep("Planka1", ControlNames.Action)]);

    public static readonly Lock SecondPlank = new("second plank", static d => d.planka2Bort,
        [new TakeStep("hammer"), new PressAtStep("Planka2", ControlNames.Action)]);

    public static readonly Lock HangingLock = new("hanging lock", static d => d.hangLockBort,
        [new TakeStep("hanglockkey"), new PressAtStep("hanglock", ControlNames.Action)]);

    public static readonly Lock CodePadlock = new("code padlock", static d => d.DpadlockBort,
        [new TakeStep("dpadlockCode"), new PressAtStep("dpadlock", ControlNames.Action)]);

    public static readonly Lock BatteryLock = new("battery lock", static d => d.batteryLockOk,
        [new TakeStep("battery"), new PressAtStep("#batteryholder", ControlNames.Action)]);

    public static readonly Lock LeverLock = new("lever lock", static d => d.extremeLockOk,
        [new PressAtStep("#spak", ControlNames.Action)]);

    /// <summary>The house key to the door: the last step, which ends the game when every lock is open.</summary>
    public static readonly RouteStep[] Unlock = [new TakeStep("exitkey"), new PressAtStep("exitdoor", ControlNames.Action)];

    /// <summary>The locks this game's door has (read after its first frame), in the order they are worked.</summary>
    public static IReadOnlyList<Lock> Locks(CheckExitDoor door)
    {
        var locks = new List<Lock> { HallWire, CellarWire, FirstPlank, SecondPlank, HangingLock };
        if (door.extraLock is { ActiveSelf: true }) locks.Add(CodePadlock);
        if (door.extraLockHard is { ActiveSelf: true }) locks.Add(BatteryLock);
        if (door.extraLockExtreme is { ActiveSelf: true }) locks.Add(LeverLock);
        return locks;
    }

    /// <summary>The locks the mode and switch put up, as the rules say (to check the door against).</summary>
    public static IReadOnlyList<string> LocksOfMode(int mode, bool twoLocks)
    {
        var locks = new List<string> { HallWire.Name, CellarWire.Name, FirstPlank.Name, SecondPlank.Name, HangingLock.Name };
        bool code = mode != GameModes.Easy || twoLocks;
        bool battery = twoLocks || mode is GameModes.Hard or GameModes.Extreme;
        bool lever = twoLocks || mode == GameModes.Extreme;
        if (code) locks.Add(CodePadlock.Name);
        if (battery) locks.Add(BatteryLock.Name);
        if (lever) locks.Add(LeverLock.Name);
        return locks;
    }

    /// <summary>What is left: the steps of every lock still shut, then the key to the door.</summary>
    public static RouteStep[] Remaining(CheckExitDoor door) =>
        [.. Locks(door).Where(l => !l.Open(door)).SelectMany(l => l.Steps), .. Unlock];
}
