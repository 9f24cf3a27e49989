using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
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
        ("Bed1", null), ("Bed2", null), ("Bed3", null), ("Coffin", null), ("Car", CarRoute.Between), ("CoffinBackyard", null),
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

    /// <summary>Logs her state every second of a hide (for finding out why one failed).</summary>
    public bool Trace { get; init; }

    private string HerState()
    {
        var h = _her;
        return $"her {h.Transform.Position:0.0} d={Vector3.Distance(h.Transform.Position, _p.Feet):0.0} see={h.seePlayer} hunt={h.huntPlayer} follow={h.hagwynIsFollow} tSee={h.timerSee:0.0} search={h.HagwynSearching} target={h.target?.SceneObject.Name} dw={h.distanceWaypoint:0.0} hid={h.playerHidingUnderBed}/{h.playerHidingInCoffin}/{h.playerHidingInCoffinBackyard}/{h.playerHidingInCar} startCar={h.playerStartCar} near={h.playerNearHagwyn} caught={h.playerGetCaught} him {_p.Player.Transform.Position:0.0} up={_p.IsUp} hideBtn={_p.Shows(ControlNames.Hide)}";
    }

    private World World => _p.World;

    /// <summary>She is awake, hunting him (sees him, follows him, or hunts) and near.</summary>
    public bool Threatened()
    {
        if (!_her.Enabled || !_her.SceneObject.ActiveInHierarchy) return false;
        SinceSeen();
        bool hunting = _her.huntPlayer || _her.seePlayer || _her.hagwynIsFollow || _her.attackingPlayer;
        var her = _her.Transform.Position;
        float d = Vector3.Distance(her, _p.Feet);
        // Near her on his floor he would be seen at her next turn: away before she looks.
        bool near = d < NearDistance && MathF.Abs(her.Y - _p.Feet.Y) < 2f;
        return (hunting && d < DangerDistance) || near || (WatchTheWay && OnHisWay(her, d));
    }

    /// <summary>Stops a walk whose way ahead passes close by her, before she sees him.</summary>
    public bool WatchTheWay { get; init; }

    /// <summary>She stands or walks within a few metres of a corner of his way that is not far ahead of him.</summary>
    private bool OnHisWay(Vector3 her, float d)
    {
        if (d > 16f || _her.HagwynSearching) return false;
        foreach (var corner in _p.Planned)
        {
            if (Vector3.Distance(corner, _p.Feet) > 14f) continue;
            if (Vector3.Distance(corner, her) < 5f && MathF.Abs(corner.Y - her.Y) < 2f) return true;
        }
        return false;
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
                ConfirmHeld();
                if (!_p.IsUp && !AwaitMorning(lastDay)) return Why("no next morning");
                if (finished()) break;
                if (Day > lastDay) return Why($"day {Day} came before the way out");
                if (Threatened())
                {
                    if (Hunting) Hide();
                    else StepAside();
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

            ConfirmHeld();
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

    /// <summary>
    /// Hunted: away to a hiding place she is farther from than he is, and in only once she cannot reach it before she
    /// loses him (she does not see him, and her way to it is longer than she follows blind). Not so: on to the next
    /// place, or away from her along the house. In: out again once she has given up and gone.
    /// </summary>
    private void Hide()
    {
        _p.BreakOff = null;
        try
        {
            _log.Add($"day {Day}: she hunts ({Vector3.Distance(_her.Transform.Position, _p.Feet):0.0} m)");
            var tried = new HashSet<string>();
            float until = World.Time.Now + 60f;
            while (_p.IsUp && World.Time.Now < until && Hunting)
            {
                // Every turn takes a frame at least, so that a walk broken off at once cannot spin.
                _p.Host.Frames(1);
                var place = HidingPlaceAwayFromHer(tried);
                if (place == null)
                {
                    Flee();
                    tried.Clear();
                    continue;
                }

                var (name, via) = place.Value;
                tried.Add(name);
                var spot = Spot(name);
                _log.Add($"day {Day}: to {name}");
                if ((via is { } v && !Walk(v, 1.5f)) || !Walk(spot, 0.4f))
                {
                    _log.Add($"day {Day}: not to {name}: {Short(_p.Failure)}");
                    continue;
                }

                _p.Host.Frames(2);
                if (!_p.IsUp) return;
                if (!_p.Shows(ControlNames.Hide))
                {
                    _log.Add($"day {Day}: no hide button at {name}" + (Trace ? " " + HerState() : ""));
                    continue;
                }

                if (!SafeToGetIn(spot))
                {
                    _log.Add($"day {Day}: {name} too near her ({HerWay(spot):0.0} m, seen {SinceSeen():0.0} s ago{(InHerView() ? ", in her view" : "")})");
                    continue;
                }

                HideIn(name, spot);
                return;
            }

            if (_p.IsUp && !Hunting) _log.Add($"day {Day}: she lost him in the open");
        }
        finally
        {
            _p.BreakOff = Threatened;
        }
    }

    /// <summary>
    /// She comes near, not hunting him yet: into a hiding place close by that she does not see, until she has passed,
    /// or else he stands still a moment and looks again.
    /// </summary>
    private void StepAside()
    {
        _p.BreakOff = () => Hunting;
        try
        {
            _log.Add($"day {Day}: she comes near ({Vector3.Distance(_her.Transform.Position, _p.Feet):0.0} m)");
            _p.Host.Frames(1);
            var nav = World.GetSystem<NavigationSystem>();
            foreach (var (place, via) in HidingPlaces.OrderBy(h => _p.Host.Find(h.Place) == null ? float.MaxValue : PathLength(nav, _p.Feet, h.Via, Spot(h.Place))))
            {
                if (_p.Host.Find(place) == null) break;
                var spot = Spot(place);
                float mine = PathLength(nav, _p.Feet, via, spot);
                if (mine > 10f) break;
                if (PathLength(nav, _her.Transform.Position, null, spot) < mine + 2f) continue;
                if (!_p.WalkTo(spot, arriveWithin: 0.4f, maxSeconds: 10f)) return;
                _p.Host.Frames(2);
                if (!_p.IsUp || Hunting || !_p.Shows(ControlNames.Hide) || !SafeToGetIn(spot)) return;
                HideIn(place, spot);
                return;
            }

            // Nowhere near to hide: still, out of her way, until she has gone by.
            _p.Stop();
            _p.Host.RunUntil(() => Hunting || !Threatened(), 1f);
        }
        finally
        {
            _p.BreakOff = Threatened;
        }
    }

    private bool Hunting => _her.huntPlayer || _her.seePlayer || _her.hagwynIsFollow || _her.attackingPlayer;

    /// <summary>
    /// A few seconds towards the place she is farthest behind him from: a nav point, or a point of the floor a few
    /// metres round him (in the open the nav points are few).
    /// </summary>
    private void Flee()
    {
        var nav = World.GetSystem<NavigationSystem>();
        Vector3? best = null;
        float bestLead = 3f;
        void Consider(Vector3 at)
        {
            float mine = PathLength(nav, _p.Feet, null, at);
            if (mine < 4f || mine == float.MaxValue) return;
            float lead = PathLength(nav, _her.Transform.Position, null, at) - mine;
            if (lead <= bestLead) return;
            best = at;
            bestLead = lead;
        }

        for (int i = 1; i <= 16; i++) Consider(_p.Host.Object("Nav" + i).Transform.Position);
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            var round = _p.Feet + new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * 10f;
            if (nav.SamplePosition(round, 2f, out var on) && MathF.Abs(on.Y - _p.Feet.Y) < 1f) Consider(on);
        }

        if (best is not { } to)
        {
            _log.Add($"day {Day}: nowhere to run from {_p.Feet:0.0}");
            if (Cornered()) return;
            RunFromHer();
            // Time passes even where he cannot move.
            _p.Host.Frames(5);
            return;
        }

        _log.Add($"day {Day}: away to {to:0.0}");
        _p.WalkTo(to, arriveWithin: 1f, maxSeconds: 4f);
    }

    /// <summary>She still follows him blind this long after she last saw him.</summary>
    private const float FollowsBlind = EnemyAIHagwyn.LoseSightAfter;

    /// <summary>Walks towards a hiding place, giving up when she is in the way (closer to it and following).</summary>
    private bool Walk(Vector3 to, float within, float maxSeconds = 30f)
    {
        _p.BreakOff = () => SinceSeen() == 0f && Vector3.Distance(_her.Transform.Position, to) + 1f < Vector3.Distance(_p.Feet, to)
            && Vector3.Distance(_her.Transform.Position, _p.Feet) < 6f;
        try
        {
            return _p.WalkTo(to, arriveWithin: within, maxSeconds: maxSeconds);
        }
        finally
        {
            _p.BreakOff = null;
        }
    }

    /// <summary>
    /// Unseen, and she would lose him before she came near enough to check the place: within 4 m of it while still
    /// following, she checks it.
    /// </summary>
    private bool SafeToGetIn(Vector3 spot)
    {
        if (_her.seePlayer || InHerView()) return false;
        return OutOfReach(HerWay(spot));
    }

    /// <summary>A place her way to is this long she cannot check before she stops following him.</summary>
    private bool OutOfReach(float herWay)
    {
        if (!_her.hagwynIsFollow && !_her.huntPlayer) return true;
        float blind = MathF.Max(0f, FollowsBlind - SinceSeen());
        return herWay - EnemyAIHagwyn.HidingPlaceReach > _her.hagwynsVarSpeed * blind + 3f;
    }

    /// <summary>Nothing stands between her eye and him: she may see him go in, and then she checks the place.</summary>
    private bool InHerView()
    {
        if (_her.hagwynEye is not { } eye || !World.TryGetSystem(out PhysicsSystem physics)) return false;
        var from = eye.Position;
        var to = _p.Player.Transform.Position;
        // Her own body lies on layer 10, which her eye sees through.
        return !physics.Linecast(from, to, out var hit, ~1024) || hit.SceneObject == _p.Player;
    }

    private float HerWay(Vector3 spot) => PathLength(World.GetSystem<NavigationSystem>(), _her.Transform.Position, null, spot);

    private float _lastSeen = float.NegativeInfinity;

    /// <summary>Seconds since she last saw him (as far as the bot watched).</summary>
    private float SinceSeen()
    {
        if (_her.seePlayer) _lastSeen = World.Time.Now;
        return World.Time.Now - _lastSeen;
    }

    /// <summary>In with the hide button; out again once she has stopped hunting and is far.</summary>
    private void HideIn(string name, Vector3 spot)
    {
        // Still on the hunt: following him, or searching where she lost him.
        bool follows = _her.hagwynIsFollow || _her.huntPlayer;
        bool followed = follows || _her.HagwynSearching;
        _p.Press(ControlNames.Hide);
        if (_p.IsUp) return;
        Hides++;
        _log.Add($"day {Day}: in {name} (her way {HerWay(spot):0.0} m{(follows ? ", she follows" : followed ? ", she searches" : "")})" + (Trace ? " " + HerState() : ""));
        float calm = 0f, waited = 0f;
        float dt = _p.Host.Options.FrameTime;
        bool lost = false, found = false;
        int day = Day;
        var hub = _p.Player.GetComponent<playerCaught>();
        // Hidden: wait for her to give up and go, or for the day to end (she found him).
        while (Day == day && calm < CalmSeconds && waited < 120f)
        {
            _p.Host.Frames(1);
            SinceSeen();
            waited += dt;
            bool hunting = _her.huntPlayer || _her.seePlayer || _her.hagwynIsFollow || _her.attackingPlayer;
            lost |= followed && !hunting && !_her.HagwynSearching;
            found |= _her.hagwynLookUnderBed || _her.playerGetCaught || hub is { hagwynTakePlayer: true } || _her.timerBed > 0f;
            bool far = Vector3.Distance(_her.Transform.Position, _p.Feet) > 10f && HerWay(spot) > 12f;
            calm = !hunting && !_her.HagwynSearching && far ? calm + dt : 0f;
            if (Trace && (waited < 2f || (int)(waited / dt) % (int)(1f / dt) == 0)) _log.Add($"  {waited:0}s {HerState()}");
        }

        if (Day != day || !_p.Shows(ControlNames.Hide)) return;
        _log.Add($"day {Day}: out of {name} after {waited:0} s{(found ? " (she found him)" : lost ? " (she lost him)" : "")}");
        _p.Press(ControlNames.Hide);
        if (followed && lost && !found) _held = (name, day, World.Time.Now);
        // Back the way he came: the shortest ways from some places run through doors that do not open for him.
        var via = HidingPlaces.First(h => h.Place == name).Via;
        if (via is { } v) _p.WalkTo(v, arriveWithin: 1.5f, maxSeconds: 30f);
    }

    /// <summary>A hide she lost him in, waiting to be confirmed by his staying free after it.</summary>
    private (string Place, int Day, float Out)? _held;

    /// <summary>Hides in which she hunted him, lost him while he hid, and did not catch him after.</summary>
    public int HidesHeld { get; private set; }

    private void ConfirmHeld()
    {
        if (_held is not { } h) return;
        if (Day != h.Day) _held = null;
        else if (_p.IsUp && World.Time.Now - h.Out > 5f)
        {
            HidesHeld++;
            _log.Add($"day {Day}: the hide in {h.Place} held");
            _held = null;
        }
    }

    /// <summary>Cornered beside a hiding place: in, in the hope she did not see him go.</summary>
    private bool Cornered()
    {
        foreach (var (place, _) in HidingPlaces)
        {
            if (_p.Host.Find(place) == null) continue;
            var spot = Spot(place);
            if (Vector3.Distance(spot, _p.Feet) > 6f) continue;
            if (!Walk(spot, 0.4f, 5f)) continue;
            _p.Host.Frames(2);
            if (!_p.IsUp || !_p.Shows(ControlNames.Hide)) continue;
            _log.Add($"day {Day}: cornered at {place}");
            HideIn(place, spot);
            return true;
        }

        return false;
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

    /// <summary>
    /// The nearest hiding place not tried yet that he gets to well before her and that her way to is long enough that
    /// she loses him before she is there, should she follow him blind all the way.
    /// </summary>
    private (string Place, Vector3? Via)? HidingPlaceAwayFromHer(IReadOnlySet<string> tried)
    {
        var nav = World.GetSystem<NavigationSystem>();
        (string, Vector3?)? best = null;
        float bestLength = float.MaxValue;
        var herAt = _her.Transform.Position;
        foreach (var (place, via) in HidingPlaces)
        {
            if (tried.Contains(place) || _p.Host.Find(place) == null) continue;
            var spot = Spot(place);
            float mine = PathLength(nav, _p.Feet, via, spot);
            if (mine >= bestLength) continue;
            float hers = PathLength(nav, herAt, null, spot);
            if (hers < mine + 3f || !OutOfReach(hers)) continue;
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
