using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>One step of a route: take the item carrying <see cref="Item"/> (none: empty-handed) and press the action
/// button at each named target in turn.</summary>
public sealed record Step(string? Item, params string[] Targets)
{
    public override string ToString() => (Item ?? "empty-handed") + " -> " + string.Join(", ", Targets);
}

/// <summary>
/// A playing bot for the real house: it knows a route as a list of steps and plays it only through the player's
/// controls (<see cref="RealPlayer"/>: the move axes along navigation paths, the look axes, the buttons).
/// </summary>
public sealed class EscapeBot
{
    private readonly RealPlayer _p;

    public EscapeBot(RealPlayer player) => _p = player;

    /// <summary>The steps done so far, and what went wrong at the one that failed.</summary>
    public List<string> Log { get; } = [];

    public string Failure { get; private set; } = "";

    public bool Play(IEnumerable<Step> route)
    {
        foreach (var step in route)
        {
            if (!Do(step)) return false;
            Log.Add(step.ToString());
        }
        return true;
    }

    private bool Do(Step step)
    {
        if (step.Item != null && !_p.Take(step.Item)) return Fail(step, "take", _p.Failure);
        foreach (var name in step.Targets)
        {
            var target = _p.Host.Find(name);
            if (target == null) return Fail(step, name, "not in the house");
            if (!_p.ReachAndPress(target, ControlNames.Action)) return Fail(step, name, _p.Failure);
            _p.Host.Frames(3);
        }
        return true;
    }

    private bool Fail(Step step, string at, string why)
    {
        Failure = $"{step} failed at {at}: {why} (done: {string.Join("; ", Log)})";
        return false;
    }
}

/// <summary>The ways out, as routes of steps for the house as this game set it up.</summary>
public static class Routes
{
    /// <summary>
    /// The front door: both wires, both planks, the bar's padlock, then whichever extra locks the mode put on the door
    /// (the code padlock, the battery lock, the lever), and the house key.
    /// </summary>
    public static List<Step> FrontDoor(World w)
    {
        var door = w.Find(SceneNames.GameController)!.GetComponent<CheckExitDoor>()!;
        var route = new List<Step>
        {
            new("avbitare", "bluekabel", "bluekabelcellar"),
            new("hammer", "Planka1", "Planka2"),
            new("hanglockkey", "hanglock"),
        };
        if (door.extraLock is { ActiveInHierarchy: true }) route.Add(new("dpadlockCode", "dpadlock"));
        if (door.extraLockHard is { ActiveInHierarchy: true }) route.Add(new("battery", "batteryholder"));
        if (door.extraLockExtreme is { ActiveInHierarchy: true }) route.Add(new(null, "spak"));
        route.Add(new("exitkey", "exitdoor"));
        return route;
    }
}
