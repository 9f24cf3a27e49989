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
            // Opened on an earlier day, before a capture cut the step short.
            if (Done(name)) continue;
            var target = _p.Host.Find(name);
            if (target == null) return Fail(step, name, "not in the house");
            if (!_p.ReachAndPress(target, ControlNames.Action)) return Fail(step, name, _p.Failure);
            _p.Host.Frames(3);
        }
        return true;
    }

    /// <summary>
    /// Plays the route with her awake: a capture ends the day, and the next morning the bot goes on from the first lock
    /// still shut, taking the item again wherever it was dropped. False when the days run out first.
    /// </summary>
    public bool PlayAcrossDays(IReadOnlyList<Step> route, int lastDay = 5)
    {
        var day = _p.Host.Get<startNewDay>("DaysCounter");
        while (_p.World.CurrentScene == ContentScenes.House && day.daysCounter <= lastDay)
        {
            if (!_p.IsUp && !_p.WaitUntilUp(90f)) break;
            var next = route.FirstOrDefault(s => !Done(s));
            if (next == null) return true;
            if (Do(next))
            {
                Log.Add($"day {day.daysCounter}: {next}");
                if (next.Targets.Contains("exitdoor")) return true;
            }
            else if (_p.IsUp)
            {
                // Up and still failing: not her doing.
                return false;
            }
        }
        Failure = $"the days ran out on day {day.daysCounter} (done: {string.Join("; ", Log)})";
        return false;
    }

    /// <summary>Whether every lock of the step is open already.</summary>
    private bool Done(Step step)
    {
        return step.Targets.All(Done);
    }

    private bool Done(string target)
    {
        var door = _p.Host.Get<CheckExitDoor>(SceneNames.GameController);
        return target switch
        {
            "bluekabel" => door.lampa1ok,
            "bluekabelcellar" => door.lampa2ok,
            "Planka1" => door.planka1Bort,
            "Planka2" => door.planka2Bort,
            "hanglock" => door.hangLockBort,
            "dpadlock" => door.DpadlockBort,
            "batteryholder" => door.batteryLockOk,
            "spak" => door.extremeLockOk,
            _ => false,
        };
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
