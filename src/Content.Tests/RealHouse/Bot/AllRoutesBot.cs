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
/// Every lock, puzzle and mechanism of the house as the bot's routes, in the order one game plays them: the cellar
/// (cell, grating, tiles, steel door, store, wine cellar, vault), the ground floor's office, upstairs and the attic,
/// the grounds, and last the car. Each route is a list of steps (take the item, carry it to its target, press) and
/// what the house shows when it is done. A route the mode does not have says why it is left out.
/// </summary>
public static class AllRoutesBot
{
    /// <summary>
    /// One route: the reason it does not exist in this game (null when it does), its steps (read once the house is
    /// built: some targets are found where the house put them), and whether the house says it is done.
    /// </summary>
    public sealed record Route(string Name, Func<RealPlayer, string?> Absent, Func<RealPlayer, RouteStep[]> Steps, Func<RealPlayer, bool> Done);

    private const float Cellar = -4.5f, Upper = 4.5f, Attic = 9f;

    private static readonly Func<RealPlayer, string?> Always = static _ => null;

    /// <summary>In the cellar hall before the steel door, and in its doorway: the way into and out of the store.</summary>
    private static readonly Vector3 BeforeTheSteelDoor = new(23.6f, Cellar, 9.5f);

    /// <summary>The wine cellar's own door from the cellar hall (the shortest line runs through the false wall).</summary>
    private static readonly Vector3 HallSideOfTheWineDoor = new(11f, Cellar, 10.2f), WineSideOfTheWineDoor = new(11f, Cellar, 13.8f);

    /// <summary>Outside the shed's door: the way out of the tunnel (the old cellar's doors stay locked).</summary>
    private static readonly Vector3 BeforeTheShed = new(9f, 0f, 42f);

    /// <summary>
    /// The arch between the storage and the gallery, then the gallery before the bathroom's door: the way between the
    /// storage and the bathroom while the hidden room between them is shut (the walker would plan through it).
    /// </summary>
    private static readonly RouteStep[] ByTheGallery = [new WalkStep(16.5f, Upper, 14f), new WalkStep(23f, Upper, 13.5f)];

    private static readonly RouteStep[] ByTheGalleryBack = [new WalkStep(23f, Upper, 13.5f), new WalkStep(16.5f, Upper, 14f)];

    private static readonly string[] ShotgunParts = ["shotgunp1", "shotgunp2", "shotgunp3"];

    public static readonly Route Cell = new("cell: camera shuts it, pins pulled, out", Always,
        static _ => LockRoutes.OutOfTheCell,
        static p => p.Host.Get<prisonDoorOpenClose>("prisonDoor").doorFree && p.Feet.X > 8.5f);

    /// <summary>Back into the open cell, the grating set aside, crouched through the crawl hole into the boiler room.</summary>
    public static readonly Route CellGrating = new("cell grating: crawled through into the boiler room", Always,
        static _ =>
        [
            new WalkStep(3f, Cellar, 6.6f),
            new PressAtStep("gallerHole", ControlNames.OpenDoor),
            new WaitStep(1.5f),
            new WalkStep(3f, Cellar, 6.6f),
            new PressStep(ControlNames.Crouch, null),
            new GoStraightStep(new Vector3(3f, Cellar, 10.5f)),
            new PressStep(ControlNames.Crouch, null),
        ],
        static p => p.World.Find("gallerHole")?.Tag == SceneObject.Untagged && p.Feet.Z > 9f && p.Feet.X < 8f);

    /// <summary>The boiler room's tiles slid home in the reverse of their scramble; the box opens on a safe key, taken.</summary>
    public static readonly Route TilePuzzle = new("tile puzzle: box opens on a safe key", Always,
        static _ =>
        [
            new WalkStep(4.9f, Cellar, 10.2f),
            .. HouseLocks.TileScramble.Reverse().Select(n => new LookAndPressStep("platta" + n, ControlNames.Action)),
            new WaitStep(1f),
            new PressAtStep("plattaPusselKey", ControlNames.Action),
        ],
        static p => p.Host.Get<plattaPussel>("plattaPussel").solved && p.Host.Get<InventoryController>(SceneNames.GameController).havesafeKey);

    public static readonly Route Safe = new("safe: safe key", Always,
        static _ => [new TakeStep("safekey"), new PressAtStep("safeDoor", ControlNames.Action), new WaitStep(1.5f)],
        static p => p.Host.Object("safeDoor").Tag == SceneObject.Untagged);

    public static readonly Route SecretDoor = new("secret door: office knot, into the utility room", Always,
        static _ => [new WalkStep(22f, 0f, 21.5f), .. LockRoutes.SecretDoor],
        static p => p.World.Find("secretDoorTrigger") == null && p.Feet.X > 25.5f);

    public static readonly Route SteelDoor = new("steel door: a dart at its sliding plate", Always,
        static _ => LockRoutes.SteelDoorByDart,
        static p => p.World.Find("SkjutplattaDoor") == null && p.Feet.X > 25.5f);

    /// <summary>The melon on the block, the lever pulled, the weapon-cabinet key out of the cut melon.</summary>
    public static readonly Route Guillotine = new("guillotine: melon cut, its key taken", Always,
        static _ =>
        [
            new TakeStep("melon") { Via = BeforeTheSteelDoor },
            new PressAtStep("giljocutarea", ControlNames.Action) { Via = BeforeTheSteelDoor },
            new PressAtStep("#" + HazardTags.giljotinspak, ControlNames.OpenDoor),
            new WaitStep(1.5f),
            new PressAtStep("keyShow", ControlNames.Action),
        ],
        static p => p.Host.Object("deladMelon").ActiveSelf && p.Host.Get<InventoryController>(SceneNames.GameController).haveweaponKey);

    public static readonly Route WeaponCabinet = new("weapon cabinet: weapon key", Always,
        static _ => [new TakeStep("weaponkey"), new PressAtStep("vapenskopDoor", ControlNames.Action) { Via = BeforeTheSteelDoor }, new WaitStep(1.5f)],
        static p => p.Host.Object("vapenskopDoor").Tag == SceneObject.Untagged);

    public static readonly Route IndoorScrewPlate = new("cellar store's screw plate: screwdriver", Always,
        static _ =>
        [
            new TakeStep("screwdriver"),
            new WalkStep(BeforeTheSteelDoor),
            new PressAtStep("Screw1_skruvplatta", ControlNames.Action),
            new PressAtStep("Screw2_skruvplatta", ControlNames.Action),
            new WaitStep(2f),
        ],
        static p => p.World.Find("Screw1_skruvplatta") == null && !p.Host.Get<Rigidbody>("skruvplatta").IsKinematic);

    /// <summary>The book into the wine cellar's gap: the false wall moves aside, and he walks through into the store.</summary>
    public static readonly Route Book = new("book: false wall moves aside", Always,
        static _ =>
        [
            new TakeStep("book"),
            new WalkStep(HallSideOfTheWineDoor, 0.5f),
            new WalkStep(WineSideOfTheWineDoor, 0.5f),
            new PressAtStep("bookplace", ControlNames.Action) { Via = new Vector3(22.6f, Cellar, HousePuzzles.BookcaseZ) },
            new WaitStep(3.5f),
            new WalkStep(27.5f, Cellar, 20f, 0.5f),
        ],
        static p => p.Host.Object("bookInPlace").ActiveInHierarchy && p.Feet.X > 25.5f);

    /// <summary>The hammer dropped on the pressure plate holds the vault's door open while he walks in.</summary>
    public static readonly Route PressurePlate = new("pressure plate: a dropped thing holds the vault open", Always,
        static p =>
        {
            var plate = p.Host.Object("tryckplatta").Transform.Position;
            return
            [
                new TakeStep("hammer"),
                new WalkStep(plate, 0.3f),
                new PressStep(ControlNames.Drop, null),
                new WalkStep(plate + new Vector3(0f, 0f, 3f)),
                new WaitStep(2f),
                new WalkStep(20.6f, Cellar, -4f),
            ];
        },
        static p => p.Host.Get<doorSlide>("doorSlide").maxH && p.Feet.Z < -1f);

    public static readonly Route FallingPainting = new("gallery painting falls as he passes", Always,
        static _ => [new WalkStep(14.5f, Upper, 1.6f), new WaitStep(1f)],
        static p => !p.Host.Get<Rigidbody>("rivNerTavla").IsKinematic);

    public static readonly Route PaintingLever = new("painting lever: bookshelf slides, into the hidden room", Always,
        static _ => [.. ByTheGalleryBack, new WalkStep(22f, Upper, 19.5f), .. LockRoutes.PaintingLever],
        static p => p.Host.Object("tavelspak").Tag == SceneObject.Untagged && p.Feet.X > 25.5f);

    /// <summary>The remote by its lock in the bathroom: the small door into the hidden room unlocks and opens.</summary>
    public static readonly Route RemoteDoor = new("remote: the small door into the hidden room", Always,
        static _ =>
        [
            new TakeStep("remotecontrol"),
            .. ByTheGallery,
            new WalkStep(27.6f, Upper, 15.6f, 0.4f),
            new PressStep(ControlNames.Remote, null),
            new PressAtStep(HousePuzzles.RemoteDoorName, ControlNames.OpenDoor),
            new WaitStep(1.5f),
        ],
        static p => p.Host.Object(HousePuzzles.RemoteDoorName).Tag == DoorTags.smalldoorOpen);

    public static readonly Route FanCable = new("attic fan: wire cutter cuts its cable", Always,
        static _ => [new TakeStep("avbitare"), new PressAtStep("KabelVind", ControlNames.Action)],
        static p => p.World.Find("KabelVind") == null && !p.Host.Object("fanCollider").ActiveSelf);

    /// <summary>The plank knocked off the attic wall with the hammer, laid over the rotten floor, and walked across.</summary>
    public static readonly Route Plank = new("plank over the rotten floor", Always,
        static _ =>
        [
            new TakeStep("hammer"),
            new PressAtStep("plankavind1", ControlNames.Action),
            new WaitStep(2f),
            new TakeStep("plankawalk"),
            new WalkStep(new Vector3(HousePuzzles.HoleX1 + 0.9f, Attic, 17.5f), 0.4f),
            new PressStep(ControlNames.Place, null),
            new GoStraightStep(new Vector3(HousePuzzles.HoleX0 - 1.2f, Attic, 17.5f)),
        ],
        static p => p.Host.Object("plankaHole").ActiveInHierarchy && p.Feet.X < HousePuzzles.HoleX0 && p.Feet.Y > Attic - 0.3f);

    /// <summary>
    /// The special key in the second attic door's lock. He stays at the door: beyond it is the spider's ground, whose
    /// bite ends the day (the spider's own tests play that).
    /// </summary>
    public static readonly Route SpecialKeyDoor = new("special key: second attic door", Always,
        static _ => [new TakeStep("specialkey"), new PressAtStep("specialkeyLock", ControlNames.Action), new WaitStep(2f)],
        static p => p.Host.Object("specialkeyInPlace").ActiveSelf && p.Host.Object("specialkeyLock").Tag == SceneObject.Untagged);

    /// <summary>
    /// The meat on the spider's plate, reached along the strip by the east attic's west wall that the spider leaves
    /// alone: it comes out to eat, and he goes back out the way he came.
    /// </summary>
    public static readonly Route SpiderPlate = new("spider: meat on its plate draws it out to eat", Always,
        static _ =>
        [
            new TakeStep("meat"),
            new WalkStep(SpiderTests.ByTheDoor, 0.5f),
            new WalkStep(SpiderTests.ByTheDoor with { Z = HouseCreatures.PlateAt.Z + 1.6f }, 0.4f),
            new LookAndPressStep("plateTarget", ControlNames.Action),
            new WalkStep(SpiderTests.ByTheDoor, 0.5f),
            new WalkStep(26f, Attic, 19f),
        ],
        static p => p.Host.Object("meatOnPlate").ActiveSelf && p.Host.Get<spiderControll>(SceneNames.Spider) is { } spider
            && (spider.foodTime || spider.spiderStartEat));

    private static bool OnTheSpidersGround(RealPlayer p, string tag) =>
        p.World.FindWithTag(tag)?.Transform.Position is { Y: > 8f, X: > 28f, Z: > 6f };

    /// <summary>The shotgun's three parts, from behind the locks now open, carried to the office table: they make the gun.</summary>
    public static readonly Route ShotgunTable = new("shotgun: three parts to the office table",
        static p => ShotgunParts.FirstOrDefault(tag => OnTheSpidersGround(p, tag)) is { } there
            ? $"{there} lies in the east attic's far corner, the spider's ground: fetching it takes the spider shot or shut in first, "
              + "and its bite ends the day even while it eats the meat (tried: bitten on the way back)"
            : null,
        static p =>
        {
            var table = p.Host.Get<DeliverShotgunParts>("DeliverShotgunParts").Transform.Position;
            return [.. ShotgunParts.SelectMany(tag => new RouteStep[] { new TakeStep(tag), new WalkStep(table with { X = table.X - 1.4f }, 0.6f) { Via = InTheBackCorridor }, new WaitStep(0.5f) })];
        },
        static p => p.Host.Object("assembledShotgun").ActiveSelf);

    /// <summary>The four pieces carried one by one into the frame's volume before the painting.</summary>
    public static readonly Route Painting = new("painting: four pieces into the frame",
        static p => p.Host.Get<startNewDay>("DaysCounter").tavla is { ActiveInHierarchy: true }
            ? null
            : "the painting hangs only in Normal, Easy and Practise (the mode sets it up; Hard and Extreme have no sixth day to earn)",
        static p =>
        {
            var frame = p.Host.Object("tavelbitTrigger").Transform.Position with { Y = 0f };
            return [.. Enumerable.Range(1, 4).SelectMany(n => new RouteStep[] { new TakeStep("tb" + n), new WalkStep(frame, 0.6f), new WaitStep(0.5f) })];
        },
        static p => p.Host.Get<startNewDay>("DaysCounter").allaTavelbitarOnPlace);

    public static readonly Route Well = new("well: crank fitted, the rope wound up", Always,
        static _ =>
        [
            new TakeStep("brunnsvevpickup"),
            new PressAtStep("brunn", ControlNames.Action),
            new HoldAtStep("brunnsvevInPlace", ControlNames.Crank, 16f),
        ],
        static p => p.Host.Get<playerVevar>("brunnsvevsHolder").noMoreVev);

    public static readonly Route CrowBowl = new("crow: bird seed in its bowl", Always,
        static _ => [new TakeStep("birdseed"), new PressAtStep("birdseedplate", ControlNames.Action)],
        static p => p.Host.Get<CrowControl>("CrowControl") is var crow && (crow.isFlying || crow.Seed is { ActiveSelf: true }));

    private static readonly Vector3 InThePlayhouse = new(39.6f, 0f, 46.4f);

    /// <summary>On the way out from the utility room or the office: not past the open secret door's leaf.</summary>
    private static readonly Vector3 InTheBackCorridor = new(20f, 0f, 17f);

    public static readonly Route PlayhouseDoor = new("playhouse: key takes the padlock off", Always,
        static _ =>
        [
            new TakeStep("playhousekey"),
            new PressAtStep("phpadlock", ControlNames.Action),
            new WaitStep(1f),
            new WalkStep(InThePlayhouse, 0.5f),
        ],
        static p => p.Host.Object("playhouseDoor").Tag != DoorTags.innerdoorLocked && p.Feet.Z > 44.5f);

    public static readonly Route PlayhouseCogs = new("playhouse: both cogs open the hatch", Always,
        static _ =>
        [
            new TakeStep("kugg1"), new WalkStep(InThePlayhouse, 0.5f) { Via = InTheBackCorridor }, new PressAtStep("stortkugg", ControlNames.Action),
            new TakeStep("kugg2"), new WalkStep(InThePlayhouse, 0.5f) { Via = InTheBackCorridor }, new PressAtStep("stortkugg", ControlNames.Action),
        ],
        static p => p.Host.Object("kugg1inPlace").ActiveInHierarchy && p.Host.Object("kugg2inPlace").ActiveInHierarchy
            && p.Host.Object("stortkugg").Tag == SceneObject.Untagged);

    public static readonly Route OutsideScrewPlate = new("shed's screw plate: screwdriver", Always,
        static _ => LockRoutes.OutsideScrewPlate,
        static p => p.World.Find("Screw1_skruvplattaOutside") == null && !p.Host.Get<Rigidbody>("skruvplattaOutside").IsKinematic);

    /// <summary>Into the shed, down the tunnel stairs and south along the tunnel into its rotten bar, which gives way.</summary>
    public static readonly Route TunnelLock = new("tunnel lock: the bar gives way", Always,
        static _ =>
        [
            new WalkStep(BeforeTheShed),
            new WalkStep(4.5f, Cellar, 40f),
            new WalkStep(4.5f, Cellar, 31f),
        ],
        // Passed on an earlier way through the tunnel, the bar is gone twenty seconds after it gave way.
        static p => p.World.Find("moveTunnellock") is not { } bar || bar.GetComponent<moveTunnellock>()!.LockMoved ? p.Feet.Z < 34f : false);

    /// <summary>Back up through the shed and to the garage; the glove box opens with the open-door button.</summary>
    public static readonly Route GloveBox = new("car's glove box", Always,
        static _ =>
        [
            new WalkStep(4.5f, Cellar, 44f),
            new WalkStep(BeforeTheShed),
            new PressAtStep("handskfack", ControlNames.OpenDoor) { Via = CarRoute.Between },
            new WaitStep(1f),
        ],
        static p => p.Host.Object("handskfack").Tag == SceneObject.Untagged);

    /// <summary>Every route but the car's, in the order one game plays them.</summary>
    public static readonly Route[] Mechanisms =
    [
        Cell, CellGrating, TilePuzzle, Safe, SecretDoor, SteelDoor, Guillotine, WeaponCabinet, Book, IndoorScrewPlate, OutsideScrewPlate,
        FallingPainting, RemoteDoor, PaintingLever, FanCable, Plank, SpecialKeyDoor, SpiderPlate, PressurePlate, Painting,
        Well, CrowBowl, PlayhouseDoor, PlayhouseCogs, TunnelLock, ShotgunTable, GloveBox,
    ];

    /// <summary>
    /// A part of the house whose shortest way in or out runs through a door that does not open for him (the walker
    /// plans through shut doorways): while it applies, he goes in and out by its own legs.
    /// </summary>
    /// <remarks>A way that would only pass through it goes by <see cref="Pocket.Around"/> first.</remarks>
    private sealed record Pocket(string Name, Func<Vector3, bool> Contains, Func<RealPlayer, bool> Applies, RouteStep[] In, RouteStep[] Out, Func<RealPlayer, RouteStep[]> Around);

    private static readonly Pocket[] Pockets =
    [
        // The old cellar's doors stay locked for him: the way in is the tunnel from the shed.
        new("old cellar", static v => v.Y < -2f && v.X < 7.8f && v.Z > 16.2f,
            static p => p.Host.Object("doorBoilerOld").Tag == DoorTags.innerdoorLocked && p.Host.Object("doorOldWine").Tag == DoorTags.innerdoorLocked,
            [new WalkStep(BeforeTheShed), new WalkStep(4.5f, Cellar, 44f), new WalkStep(4.5f, Cellar, 26f)],
            [new WalkStep(4.5f, Cellar, 26f), new WalkStep(4.5f, Cellar, 44f), new WalkStep(BeforeTheShed)],
            // Between the grounds and the rest of the cellar: by the back door, the hall and the cellar stairs, not the tunnel.
            static p => p.Feet.Y < -2f
                ? [new WalkStep(14f, Cellar, 6f), new WalkStep(17f, 0f, 8f)]
                : [new WalkStep(6.5f, 0f, 21f), new WalkStep(17f, 0f, 8f)]),
        // The hidden room while its small door is locked: in and out past the slid bookshelf, and round it by the gallery.
        new("hidden room", static v => v.Y is > 3f and < 8f && v.X > 25.2f && v.Z > 18.2f && v.X < 34f,
            static p => p.Host.Object(HousePuzzles.RemoteDoorName).Tag == DoorTags.smalldoorLocked,
            [new WalkStep(22f, Upper, 21f), new GoStraightStep(new Vector3(23.5f, Upper, 21f), new Vector3(26.5f, Upper, 21f))],
            [new WalkStep(26.5f, Upper, 21f), new GoStraightStep(new Vector3(23.5f, Upper, 21f), new Vector3(22f, Upper, 21f))],
            // Between the storage and the bathroom: by the arch to the gallery and the bathroom's own door.
            static _ => [new WalkStep(16.5f, Upper, 16.5f), new WalkStep(16.5f, Upper, 13.5f), new WalkStep(23f, Upper, 13.5f)]),
    ];

    /// <summary>Plays the route's steps; null when the house says it is done, else why not.</summary>
    public static string? Play(RealPlayer p, Route route)
    {
        int i = 0;
        foreach (var step in route.Steps(p))
        {
            i++;
            if (PlayStep(p, step) is { } why) return $"step {i} ({step.What}): {Short(why)}";
        }

        // Doors, lids and blades take a moment.
        return p.Host.RunUntil(() => route.Done(p), 8f) ? null : $"played through, but not done (he is at {p.Feet})";
    }

    /// <summary>The step, by a pocket's legs where it leads in or out of one; once more after stepping aside if he got stuck.</summary>
    private static string? PlayStep(RealPlayer p, RouteStep step)
    {
        if (Goal(p, step) is { } goal)
        {
            foreach (var pocket in Pockets)
            {
                if (!pocket.Applies(p)) continue;
                bool inside = pocket.Contains(p.Feet), there = pocket.Contains(goal);
                if (inside != there)
                {
                    // Into it from elsewhere in the cellar: up and round first.
                    var legs = inside ? pocket.Out : p.Feet.Y < -2f && pocket.Around(p) is var up ? [.. up, .. pocket.In] : pocket.In;
                    foreach (var leg in legs)
                        if (RunOrStepAside(p, leg) is { } why) return $"{(inside ? "out of" : "into")} the {pocket.Name}: {why}";
                }

                // Out of it, the shortest way on may still run back through it.
                if (pocket.Contains(p.Feet) || there || !Passes(p, goal, pocket)) continue;
                foreach (var leg in pocket.Around(p))
                    if (RunOrStepAside(p, leg) is { } around) return $"round the {pocket.Name}: {around}";
            }
        }

        // Up to a place from where the eye sees the target first: the reach tries the nearest places round it, which
        // may be in the room beyond its wall.
        // Only a help: where that walk fails, the reach tries its own places from wherever he got to.
        if (step is TakeStep or PressAtStep or HoldAtStep && Target(p, step) is { } target && InSight(p, target) is { } place
            && Vector3.Distance(place, p.Feet) > 1f)
            RouteRunner.Run(p, new WalkStep(place, 0.4f) { Via = step.Via });

        return RunOrStepAside(p, step);
    }

    private static SceneObject? Target(RealPlayer p, RouteStep step) => step switch
    {
        TakeStep take when !RouteRunner.Holds(p, take.ItemTag) => p.World.FindWithTag(take.ItemTag),
        PressAtStep at => RouteTargets.Find(p.World, at.Target),
        HoldAtStep hold => RouteTargets.Find(p.World, hold.Target),
        _ => null,
    };

    /// <summary>The nearest standing place round the target (as the reach picks them) from where nothing hides it.</summary>
    private static Vector3? InSight(RealPlayer p, SceneObject target)
    {
        var nav = p.World.GetSystem<NavigationSystem>();
        var physics = p.World.GetSystem<PhysicsSystem>();
        var aim = RealPlayer.CentreOf(target);
        Vector3? best = null;
        float bestDistance = float.MaxValue;
        foreach (var d in new[] { 1.6f, 2.6f })
        {
            for (int i = 0; i < 12; i++)
            {
                float turn = MathF.Tau * i / 12f;
                var at = new Vector3(aim.X + d * MathF.Sin(turn), aim.Y + 0.5f, aim.Z + d * MathF.Cos(turn));
                if (!physics.Raycast(at, -Vector3.UnitY, out var floor, 4.2f, ~(1 << HouseCast.PlayerLayer))) continue;
                if (!nav.SamplePosition(floor.Point, 0.4f, out var on) || MathF.Abs(on.Y - floor.Point.Y) > 0.5f) continue;
                if (Pockets.Any(k => k.Applies(p) && k.Contains(on) && !k.Contains(aim))) continue;
                var eye = on + new Vector3(0f, 1.6f, 0f);
                var toAim = aim - eye;
                if (physics.Raycast(eye, Vector3.Normalize(toAim), out var hit, toAim.Length(), ~(1 << HouseCast.PlayerLayer)) && !Within(hit.SceneObject, target)) continue;
                float dist = Vector3.Distance(on, p.Feet);
                if (dist < bestDistance) (best, bestDistance) = (on, dist);
            }
        }

        return best;
    }

    private static bool Within(SceneObject hit, SceneObject target)
    {
        for (var o = hit.Transform; o != null; o = o.Parent)
            if (o.SceneObject == target) return true;
        return false;
    }

    private static string? RunOrStepAside(RealPlayer p, RouteStep step)
    {
        var failure = RouteRunner.Run(p, step);
        if (failure == null || !p.IsUp || !failure.Contains("stuck")) return failure;
        // Wedged between a door leaf and the furniture: a step into the open, and again.
        return StepAside(p) ? RouteRunner.Run(p, step) : failure;
    }

    /// <summary>
    /// Whether the shortest way from him to the goal, or to a place round it from where he would reach it, runs through
    /// the pocket.
    /// </summary>
    private static bool Passes(RealPlayer p, Vector3 goal, Pocket pocket)
    {
        var nav = p.World.GetSystem<NavigationSystem>();
        if (!nav.SamplePosition(p.Feet, 2f, out var from)) return false;
        var path = new NavPath();
        // The places the player's reach tries round a target: twelve round it at two distances.
        for (int k = -1; k < 24; k++)
        {
            float d = k < 12 ? 1.6f : 2.6f, turn = MathF.Tau * (k % 12) / 12f;
            var near = k < 0 ? goal : goal + d * new Vector3(MathF.Sin(turn), 0f, MathF.Cos(turn));
            // Targets hang up to two metres over the floor he would stand on.
            if (!nav.SamplePosition(near - new Vector3(0f, 1f, 0f), 1.8f, out var to) || pocket.Contains(to) || !nav.CalculatePath(from, to, path)) continue;
            // Along every leg, not only at its corners (which lie in the doorways).
            for (int i = 1; i < path.Corners.Count; i++)
            {
                var a = path.Corners[i - 1];
                var b = path.Corners[i];
                int n = Math.Max(1, (int)(Vector3.Distance(a, b) / 0.5f));
                for (int j = 0; j <= n; j++)
                    if (pocket.Contains(Vector3.Lerp(a, b, j / (float)n))) return true;
            }
        }

        return false;
    }

    /// <summary>Where the step takes him, if it goes somewhere.</summary>
    private static Vector3? Goal(RealPlayer p, RouteStep step)
    {
        if (step.Via is { } via) return via;
        return step switch
        {
            TakeStep take when !RouteRunner.Holds(p, take.ItemTag) => p.World.FindWithTag(take.ItemTag)?.Transform.Position,
            PressAtStep at => RouteTargets.Find(p.World, at.Target)?.Transform.Position,
            HoldAtStep hold => RouteTargets.Find(p.World, hold.Target)?.Transform.Position,
            WalkStep walk => walk.To,
            _ => null,
        };
    }

    /// <summary>Goes straight a metre and a half towards the first open side round him (nothing at chest height that way).</summary>
    private static bool StepAside(RealPlayer p)
    {
        var physics = p.World.GetSystem<PhysicsSystem>();
        var feet = p.Feet;
        for (int k = 0; k < 8; k++)
        {
            float a = MathF.Tau * k / 8f;
            var dir = new Vector3(MathF.Sin(a), 0f, MathF.Cos(a));
            if (physics.Raycast(feet + new Vector3(0f, 1.2f, 0f), dir, out _, 2.1f, ~(1 << HouseCast.PlayerLayer))) continue;
            if (p.GoStraight(feet + dir * 1.5f)) return true;
        }

        return false;
    }

    private static string Short(string s) => s.Length <= 600 ? s : s[..600] + "…";
}
