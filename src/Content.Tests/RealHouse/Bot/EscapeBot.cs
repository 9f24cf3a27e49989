using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Navigation;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>
/// A player that plays a way out through the controls: it works the route's errands one by one (each a short list
/// of steps: take the item, carry it to its target, press), and while she is awake it watches her. When she hunts
/// him and is near, it breaks off, runs to the nearest hiding place it can reach, hides until she has given up and
/// walked off, and goes on. A capture ends the day: it waits for the next morning and plans again from what the house
/// says is still to do (used items stay used; what he held is gone).
/// </summary>
public sealed class EscapeBot
{
    /// <summary>One errand of a route: its steps, and whether the house says it is done.</summary>
    public sealed record Errand(string Name, Func<bool> Done, RouteStep[] Steps);

    /// <summary>The hiding places he runs to, by their furniture, and where he walks first to reach each.</summary>
    private static readonly (string Place, Vector3? Via)[] HidingPlaces =
    [
        ("Bed1", null), ("Bed2", null), ("Bed3", null), ("Coffin", null), ("Car", CarRoute.Between),
    ];

    private readonly RealPlayer _p;
    private readonly EnemyAIHagwyn _her;
    private readonly startNewDay _days;
    private readonly List<string> _log = [];

    public EscapeBot(RealPlayer player)
    {
        _p = player;
        _her = player.Host.Get<EnemyAIHagwyn>("HagwynParent");
        _days = player.Host.Get<startNewDay>("DaysCounter");
    }

    /// <summary>Within this many metres a hunting her sends him to hide.</summary>
    public float DangerDistance { get; init; } = 14f;

    /// <summary>Within this many metres he leaves her way even while she does not hunt him.</summary>
    public float NearDistance { get; init; } = 0f;

    /// <summary>Seconds she must have been calm and far before he leaves a hiding place.</summary>
    public float CalmSeconds { get; init; } = 6f;

    /// <summary>What happened, a line per event (errands done, hides, captures, mornings).</summary>
    public IReadOnlyList<string> Log => _log;

    public int Day => (int)_days.daysCounter;

    public int Hides { get; private set; }

    public int Captures { get; private set; }

    private World World => _p.World;

    /// <summary>She is awake, hunting him (sees him, follows him, or hunts) and near.</summary>
    public bool Threatened()
    {
        if (!_her.Enabled || !_her.SceneObject.ActiveInHierarchy) return false;
        bool hunting = _her.huntPlayer || _her.seePlayer || _her.hagwynIsFollow || _her.attackingPlayer;
        float d = Vector3.Distance(_her.Transform.Position, _p.Feet);
        // Near her he would be seen at the next turn: away before she looks.
        return (hunting && d < DangerDistance) || d < NearDistance;
    }

    /// <summary>
    /// Plays the errands (planned again after each capture) until <paramref name="finished"/> holds; null when it
    /// does, else why not. <paramref name="lastDay"/> bounds the days he may take.
    /// </summary>
    public string? Play(Func<IReadOnlyList<Errand>> plan, Func<bool> finished, int lastDay = 5, int triesPerErrand = 3)
    {
        var tries = new Dictionary<string, int>();
        _p.BreakOff = Threatened;
        try
        {
            while (!finished())
            {
                if (!_p.IsUp && !AwaitMorning(lastDay)) return Why("no next morning");
                if (finished()) break;
                if (Day > lastDay) return Why($"day {Day} came before the way out");
                if (Threatened())
                {
                    Hide();
                    continue;
                }

                var next = plan().FirstOrDefault(e => !e.Done());
                if (next == null) return Why("every errand is done, and still not out");
                int day = Day;
                var failure = Do(next);
                if (failure == null)
                {
                    // Locks and doors take a moment to give way.
                    if (!next.Done() && !finished()) _p.Host.RunUntil(() => next.Done() || finished(), 8f);
                    if (!next.Done() && !finished()) failure = "done by the steps, not by the house";
                    else
                    {
                        _log.Add($"day {Day}: {next.Name} done");
                        continue;
                    }
                }

                if (_p.BrokenOff || Day != day || !_p.IsUp) continue;
                int n = tries[next.Name] = tries.GetValueOrDefault(next.Name) + 1;
                _log.Add($"day {Day}: {next.Name} failed ({n}): {Short(failure)}");
                if (n >= triesPerErrand) return Why($"{next.Name}: {failure}");
            }

            _log.Add($"day {Day}: out");
            return null;
        }
        finally
        {
            _p.BreakOff = null;
        }
    }

    /// <summary>What went wrong at the plain step that failed in <see cref="Play(IEnumerable{Step})"/>.</summary>
    public string Failure { get; private set; } = "";

    /// <summary>Plays plain steps in order, not watching her; false at the first that fails (<see cref="Failure"/>).</summary>
    public bool Play(IEnumerable<Step> route)
    {
        foreach (var step in route)
        {
            if (!Do(step)) return false;
            _log.Add(step.ToString());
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
                _log.Add($"day {day.daysCounter}: {next}");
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
        Failure = $"{step} failed at {at}: {why} (done: {string.Join("; ", _log)})";
        return false;
    }

    /// <summary>The errand's steps in order; a take is skipped when the item is in his hand already.</summary>
    private string? Do(Errand errand)
    {
        int i = 0;
        foreach (var step in errand.Steps)
        {
            i++;
            if (step is TakeStep take && Holds(take.ItemTag)) continue;
            if (RouteRunner.Run(_p, step) is { } why) return $"step {i} ({step.What}): {why}";
            if (!_p.IsUp && step is not GetInStep) return $"step {i} ({step.What}): he is down";
        }

        return null;
    }

    private bool Holds(string itemTag)
    {
        if (World.FindWithTag(itemTag) != null || !PickableItems.TryGet(itemTag, out var item)) return false;
        var pick = _p.Camera.GetComponent<PickUp>();
        if (pick == null) return false;
        return item.Held(pick) is { ActiveSelf: true };
    }

    /// <summary>Caught: the day ends; runs until he is up on the next morning (false when no morning comes).</summary>
    private bool AwaitMorning(int lastDay)
    {
        Captures++;
        // Both are back at their start places by now: where it happened is in the lines before.
        _log.Add($"day {Day}: caught");
        // The counter moves on while he is down; the morning ends with him up in his bed.
        if (!_p.Host.RunUntil(() => _p.IsUp || World.CurrentScene != ContentScenes.House, 150f)) return false;
        if (World.CurrentScene != ContentScenes.House) return false;
        _log.Add($"day {Day}: morning");
        return true;
    }

    /// <summary>To the nearest hiding place he can walk to, in, and out again once she has given up.</summary>
    private void Hide()
    {
        _p.BreakOff = null;
        try
        {
            var place = NearestHidingPlace();
            if (place == null)
            {
                _log.Add($"day {Day}: no hiding place to run to from {_p.Feet:0.0}");
                RunFromHer();
                return;
            }

            _log.Add($"day {Day}: she hunts ({Vector3.Distance(_her.Transform.Position, _p.Feet):0.0} m), to {place.Value.Place}");
            if (place.Value.Via is { } via && !_p.WalkTo(via, arriveWithin: 1.5f, maxSeconds: 30f)) return;
            var spot = Spot(place.Value.Place);
            if (!_p.WalkTo(spot, arriveWithin: 0.4f, maxSeconds: 30f)) return;
            _p.Host.Frames(3);
            if (!_p.Shows(ControlNames.Hide))
            {
                _log.Add($"day {Day}: no hide button at {place.Value.Place}");
                return;
            }

            _p.Press(ControlNames.Hide);
            if (_p.IsUp) return;
            Hides++;
            float calm = 0f, waited = 0f;
            float dt = _p.Host.Options.FrameTime;
            // Hidden: wait for her to give up and go, or for the day to end (she found him).
            int day = Day;
            while (Day == day && calm < CalmSeconds && waited < 120f)
            {
                _p.Host.Frames(1);
                waited += dt;
                bool hunting = _her.huntPlayer || _her.seePlayer || _her.hagwynIsFollow || _her.attackingPlayer;
                bool far = Vector3.Distance(_her.Transform.Position, _p.Feet) > 10f;
                calm = !hunting && far ? calm + dt : 0f;
            }

            if (Day != day || !_p.Shows(ControlNames.Hide)) return;
            _log.Add($"day {Day}: out of {place.Value.Place} after {waited:0} s");
            _p.Press(ControlNames.Hide);
        }
        finally
        {
            _p.BreakOff = Threatened;
        }
    }

    /// <summary>No hiding place: a few seconds straight away from her.</summary>
    private void RunFromHer()
    {
        var away = _p.Feet - _her.Transform.Position;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-4f) away = Vector3.UnitX;
        var to = _p.Feet + Vector3.Normalize(away) * 8f;
        var nav = World.GetSystem<NavigationSystem>();
        if (nav.SamplePosition(to, 3f, out var on)) _p.WalkTo(on, arriveWithin: 1f, maxSeconds: 6f);
    }

    private Vector3 Spot(string place) =>
        HouseCast.FindChild(_p.Host.Object(place), "PlayerPosition")!.Transform.Position - new Vector3(0f, HouseCast.PlayerCentre, 0f);

    /// <summary>The hiding place with the shortest walk from him that is not shorter from her.</summary>
    private (string Place, Vector3? Via)? NearestHidingPlace()
    {
        var nav = World.GetSystem<NavigationSystem>();
        (string, Vector3?)? best = null;
        float bestLength = float.MaxValue;
        var herAt = _her.Transform.Position;
        foreach (var (place, via) in HidingPlaces)
        {
            if (_p.Host.Find(place) == null) continue;
            var spot = Spot(place);
            float mine = PathLength(nav, _p.Feet, via, spot);
            if (mine >= bestLength) continue;
            float hers = PathLength(nav, herAt, null, spot);
            if (hers < mine * 0.8f) continue;
            best = (place, via);
            bestLength = mine;
        }

        return best;
    }

    private static float PathLength(NavigationSystem nav, Vector3 from, Vector3? via, Vector3 to)
    {
        if (via is { } v) return PathLength(nav, from, null, v) + PathLength(nav, v, null, to);
        var path = new NavPath();
        if (!nav.CalculatePath(from, to, path) || path.Corners.Count == 0) return float.MaxValue;
        float length = 0f;
        for (int i = 1; i < path.Corners.Count; i++) length += Vector3.Distance(path.Corners[i - 1], path.Corners[i]);
        return length;
    }

    private static string Short(string s) => s.Length <= 400 ? s : s[..400] + "…";

    private string Why(string what) => $"{what} (day {Day}); " + string.Join("; ", _log.TakeLast(12));
}

/// <summary>One step of a route: take the item carrying <see cref="Item"/> (none: empty-handed) and press the action
/// button at each named target in turn.</summary>
public sealed record Step(string? Item, params string[] Targets)
{
    public override string ToString() => (Item ?? "empty-handed") + " -> " + string.Join(", ", Targets);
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
