/*
 * Checks the item spots and the five layouts against the built house and against the tables that
 * place them. ItemsOf gathers the tagged objects one layout can offer, and LockItems gives the
 * item tags that must be among them. Other tests read ItemLayouts directly to compare spots and
 * their reach, or probe the house with rays and spheres at the positions ItemPlacer resolves. The
 * house comes from a class fixture, so the tests work on one shared World.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Items;

/// <summary>The five layouts: each one winnable, each item lying on something in the room it was meant for.</summary>
public class ItemLayoutTests : IClassFixture<Scenes.HouseSceneFixture>
{
    /// <summary>What each lock or mechanism needs, by the tag of the item that opens it.</summary>
    public static readonly (string Target, string Item)[] LockItems =
    [
        ("bluekabel", "avbitare"), ("bluekabelcellar", "avbitare"), ("bluekabelvind", "avbitare"),
        ("planka", "hammer"), ("plankavind", "hammer"), ("camera", "hammer"), ("exitdoor", "exitkey"),
        ("hanglock", "hanglockkey"), ("hanglockgarage", "hanglockkey"), ("phpadlock", "playhousekey"),
        ("dpadlock", "dpadlockCode"), ("batteryholder", "battery"), ("safedoor", "safekey"), ("vapenskopdoor", "weaponkey"),
        ("screw1", "screwdriver"), ("screwout1", "screwdriver"), ("giljocutarea", "melon"), ("stortkugg", "kugg1"),
        ("stortkugg", "kugg2"), ("brunn", "brunnsvevpickup"), ("topplocksskruv", "wrench"), ("topplockPlace", "topplock"),
        ("carbatteryPlace", "carbattery"), ("fueltankPlace", "gascan"), ("sparkplugPlace", "sparkplug"),
        ("platevind", "meat"), ("vind2lock", "specialkey"), ("bookplace", "book"), ("remoteLock", "remotecontrol"),
        ("birdseedplate", "birdseed"),
    ];

    private readonly World _w;

    public ItemLayoutTests(Scenes.HouseSceneFixture house) => _w = house.World;

    /// <summary>The items one game with layout k can find: its groups, its extra-lock items and the random places.</summary>
    private List<SceneObject> ItemsOf(int k)
    {
        // One demands exactly one object of the name, active or not, so a missing or doubled group
        // throws here before any assertion is made.
        var groups = new List<SceneObject> { ItemHouse.One(_w, "OP" + k) };
        // The first group carries no suffix, so counting starts at 2: with k = 2 and a part count
        // of 3 the groups are OP2, OP2_2 and OP2_3. Layout numbers start at 1, hence the k - 1
        // into the array.
        for (int n = 2; n <= ItemLayouts.PartCounts[k - 1]; n++) groups.Add(ItemHouse.One(_w, $"OP{k}_{n}"));
        groups.Add(ItemHouse.One(_w, "padlockCodePL" + k));
        groups.Add(ItemHouse.One(_w, "battery" + k));
        groups.Add(ItemHouse.One(_w, "RandomPlaces"));
        // Untagged objects, such as plain parents and parts of a model, drop out; whatever is left
        // can be matched by tag.
        return groups.SelectMany(ItemHouse.Tree).Where(o => o.Tag != SceneObject.Untagged).ToList();
    }

    /// <summary>
    /// Lets the overlap check pass over other items at a spot. Ammunition is matched by its tag and
    /// the kofot by its object name, beside the tags of the item rows.
    /// </summary>
    private static bool IsItem(SceneObject o) =>
        Assembling.Items.ItemRows.All.Any(r => r.Tag == o.Tag) || o.Tag == "ammo" || o.Name == "kofot";

    public static TheoryData<int> Layouts() => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EachLayout_HoldsTheItemOfEveryLock_AtAPlaceOpenFromTheStart(int k)
    {
        var items = ItemsOf(k);
        var room = _w.Find("GameController")!.GetComponent<CheckExitDoor>()!;
        foreach (var (_, tag) in LockItems)
            Assert.True(items.Any(o => o.Tag == tag), $"layout {k} has no '{tag}'");
        // Only the needed items must be open from the start; the others in the arrangement may lie
        // behind a lock.
        var open = ItemLayouts.Arrangement(k).Where(a => ItemLayouts.Needed.Contains(a.Key)).ToList();
        Assert.All(open, a => Assert.Equal(Reach.Open, a.Spot.Reach));
        // Counting distinct spots catches two mistakes at once: a needed item left out of the
        // arrangement, and two needed items put at the same spot. Either makes the count fall
        // short of Needed.
        Assert.Equal(ItemLayouts.Needed.Length, open.Select(a => a.Spot).Distinct().Count());
        var (note, battery) = ItemLayouts.ExtraLockSpots(k);
        Assert.Equal(Reach.Open, note.Reach);
        Assert.Equal(Reach.Open, battery.Reach);
        Assert.NotNull(room.extraLock);
        // Checks the wiring by name: for k = 3 the third field must hold the object called
        // padlockCodePL3, not that of another layout.
        Assert.Equal(new[] { room.padlockCodePL1, room.padlockCodePL2, room.padlockCodePL3, room.padlockCodePL4, room.padlockCodePL5 }[k - 1]!.Name, "padlockCodePL" + k);
    }

    [Theory]
    [InlineData("exitdoor", 1)]
    [InlineData("bluekabel", 1)]
    [InlineData("bluekabelcellar", 1)]
    [InlineData("planka", 2)]
    [InlineData("hanglock", 1)]
    public void TheFrontDoorsLocks_AreInTheHouseOnce(string tag, int count)
    {
        // The count comes from a search by tag, so a second lock with the same tag fails the test
        // even under another object name. The planka row expects two.
        var found = new List<SceneObject>();
        _w.FindAllWithTag(tag, found);
        Assert.Equal(count, found.Count);
        var door = _w.Find("GameController")!.GetComponent<CheckExitDoor>()!;
        Assert.Equal("extraLockHard", door.extraLockHard!.Name);
        Assert.Equal("extraLockExtreme", door.extraLockExtreme!.Name);
        Assert.False(door.extraLock!.ActiveSelf && door.padlockCodePL1!.ActiveSelf && door.padlockCodePL2!.ActiveSelf);
    }

    [Fact]
    public void EveryLockTheHouseHas_IsOneTheLayoutsAreCheckedFor()
    {
        var known = LockItems.Select(l => l.Target).ToHashSet();
        // LockItems lists only some of the screws, so tags beginning with "screw" are left out, as
        // are five named targets. Any other tag added to PickUp.TargetTags needs a row in
        // LockItems.
        foreach (var tag in PickUp.TargetTags.Where(t => !t.StartsWith("screw") && t is not "spak" and not "lockmotor" and not "sprint1" and not "sprint2" and not "platta"))
            Assert.Contains(tag, known);
    }

    [Fact]
    public void NoSpotIsUsedTwiceInALayout_AndEveryItemLiesOnSomethingInItsOwnRoom()
    {
        var geometry = HouseModel.Default.Geometry;
        var physics = _w.GetSystem<PhysicsSystem>();
        var placer = new ItemPlacer(_w, _w.Find("House"));
        // The places of single items are joined to the layout spots so that they pass the same
        // checks.
        var spots = ItemSpots.All.Concat(SinglePlaces.KeyPlaces).Concat(SinglePlaces.KofotPlaces).Concat(SinglePlaces.DunkPlaces)
            .Concat(SinglePlaces.PaintingPlaces.SelectMany(p => p));
        var faults = new List<string>();
        foreach (var spot in spots)
        {
            var (at, _) = placer.Resolve(spot);
            string? space = geometry.SpaceAt(spot.Level, at.X, at.Z);
            // The room named by the spot must match the space the geometry finds at its level and
            // resolved X and Z. Garden, Backyard and OH are exempt from this comparison.
            if (spot.Room is not ("Garden" or "Backyard" or "OH") && spot.Room != space) faults.Add($"{spot} lies in {space}");
            // The ray starts 0.3 above the spot and runs 0.6, so a support may lie at most 0.3
            // below it. A trigger as the first hit does not count as support.
            if (!physics.Raycast(at + new Vector3(0f, 0.3f, 0f), -Vector3.UnitY, out var hit, 0.6f, ~(1 << HouseCast.PlayerLayer)) || hit.Collider.IsTrigger)
                faults.Add($"nothing under {spot.Room} {spot.X} {spot.Z} at {at}");
            var inside = new List<Collider>();
            // With its centre 0.16 up and a radius of 0.08, the sphere spans heights 0.08 to 0.24
            // above the spot. It therefore clears the surface the item lies on and meets only
            // things standing around it.
            physics.OverlapSphere(at + new Vector3(0f, 0.16f, 0f), 0.08f, inside, ~(1 << HouseCast.PlayerLayer));
            var blocking = inside.Where(c => !c.IsTrigger && c.SceneObject.Tag is not ("golv" or "grus") && !IsItem(c.SceneObject)).ToList();
            if (blocking.Count > 0) faults.Add($"{spot.Room} {spot.X} {spot.Z} at {at} lies inside {string.Join(", ", blocking.Select(c => c.SceneObject.Name))}");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        for (int k = 1; k <= 5; k++)
        {
            var used = ItemLayouts.Arrangement(k).Select(a => a.Spot).ToList();
            var (note, battery) = ItemLayouts.ExtraLockSpots(k);
            used.Add(note);
            used.Add(battery);
            // The note and battery of the extra lock join the arrangement first, so neither may
            // share a spot with a laid item.
            Assert.Equal(used.Count, used.Distinct().Count());
        }
    }

    /// <summary>A thing lying in front of a crawl hole would block the way through it for the crouching player.</summary>
    [Fact]
    public void NoSpot_LiesInTheWayOfACrawlHole()
    {
        var holes = HouseModel.Default.Geometry.Openings.Where(o => o.Plan.Kind == Hagwyn.Content.House.Plan.OpeningKind.Crawl).ToList();
        // A spot counts as blocking when it is within 0.5 in height and 2.0 across the floor plan.
        // The height test keeps a hole on another storey out: a spot at level 0 ignores a hole at
        // 4.5 straight above it.
        var blocking = ItemSpots.All
            .SelectMany(s => holes.Where(h => MathF.Abs(h.BottomCenter.Y - s.Level) < 0.5f &&
                Vector2.Distance(new Vector2(h.BottomCenter.X, h.BottomCenter.Z), new Vector2(s.X, s.Z)) < 2.0f)
                .Select(h => $"{s.Room} ({s.X}, {s.Z}) by {h.Plan.Name}"))
            .ToList();
        Assert.True(blocking.Count == 0, string.Join("\n", blocking));
    }
}
