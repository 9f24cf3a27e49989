using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Items;

/// <summary>
/// Every kind of item that lies in the house has its use there: for each item laid in each of the five layouts
/// (with the extra-lock items, the random places, the painting's pieces and the teddy), each target it is used on
/// is in the real house, tagged as the game looks it up, or carrying the behaviour that takes it.
/// </summary>
public class ItemTargetsInTheHouseTests : IClassFixture<Scenes.HouseSceneFixture>
{
    /// <summary>A target: an object carrying this tag, or (for the placement puzzles) this behaviour.</summary>
    public sealed record Target(string? Tag = null, Type? Behaviour = null)
    {
        public override string ToString() => Tag != null ? $"tag \"{Tag}\"" : Behaviour!.Name;
    }

    private static Target T(string tag) => new(Tag: tag);
    private static Target B<TBehaviour>() => new(Behaviour: typeof(TBehaviour));

    /// <summary>By item tag, every place the item is used; items absent here are carried, fired or set down only.</summary>
    public static readonly Dictionary<string, Target[]> Uses = new(StringComparer.Ordinal)
    {
        ["avbitare"] = [T("bluekabel"), T("bluekabelcellar"), T("bluekabelvind")],
        ["hammer"] = [T("planka"), T("plankavind"), T("camera")],
        ["safekey"] = [T("safedoor")],
        ["exitkey"] = [T("exitdoor")],
        ["hanglockkey"] = [T("hanglock"), T("hanglockgarage")],
        ["dpadlockCode"] = [T("dpadlock")],
        ["weaponkey"] = [T("vapenskopdoor")],
        ["screwdriver"] = [T("screw1"), T("screw2"), T("screwout1"), T("screwout2"), T("screwout3"), T("screwout4")],
        ["plankawalk"] = [B<placePlanka>()],
        ["battery"] = [T("batteryholder")],
        ["tb1"] = [B<tavelbitTrigger>()],
        ["tb2"] = [B<tavelbitTrigger>()],
        ["tb3"] = [B<tavelbitTrigger>()],
        ["tb4"] = [B<tavelbitTrigger>()],
        ["playhousekey"] = [T("phpadlock")],
        ["melon"] = [T("giljocutarea")],
        ["teddy"] = [B<teddyInVagga>()],
        ["kugg1"] = [T("stortkugg")],
        ["kugg2"] = [T("stortkugg")],
        ["brunnsvevpickup"] = [T("brunn")],
        ["shotgunp1"] = [B<DeliverShotgunParts>()],
        ["shotgunp2"] = [B<DeliverShotgunParts>()],
        ["shotgunp3"] = [B<DeliverShotgunParts>()],
        ["carkey"] = [T(DoorTags.bakluckaLocked), B<checkTheCar>()],
        ["topplock"] = [T("topplockPlace")],
        ["carbattery"] = [T("carbatteryPlace")],
        ["gascan"] = [T("fueltankPlace")],
        ["wrench"] = [T("topplocksskruv")],
        ["sparkplug"] = [T("sparkplugPlace")],
        ["meat"] = [T("platevind")],
        ["specialkey"] = [T("vind2lock")],
        ["book"] = [T("bookplace")],
        ["remotecontrol"] = [T("remoteLock"), B<UseRemote>()],
        ["birdseed"] = [T("birdseedplate")],
    };

    /// <summary>Items with no target of their own: carried, fired, loaded or set down.</summary>
    public static readonly string[] NoTarget = ["vas", "vas2", "message", "armborst", "arrow", "shotgun", "ammo", "pepperspray", "freezetrap"];

    private readonly World _w;

    public ItemTargetsInTheHouseTests(Scenes.HouseSceneFixture house) => _w = house.World;

    /// <summary>The item tags one game with layout k can find.</summary>
    private HashSet<string> ItemTagsOf(int k)
    {
        var roots = new List<string> { "OP" + k, "padlockCodePL" + k, "battery" + k, "RandomPlaces", "tavelBitPlace1", "tavelBitPlace2", "tavelBitPlace3" };
        for (int n = 2; n <= Assembling.Items.ItemLayouts.PartCounts[k - 1]; n++) roots.Add($"OP{k}_{n}");
        var tags = roots.SelectMany(r => ItemHouse.Tree(ItemHouse.One(_w, r))).Select(o => o.Tag).Where(IsItemTag).ToHashSet();
        tags.Add("teddy");
        return tags;
    }

    private static bool IsItemTag(string tag) =>
        Assembling.Items.ItemRows.All.Any(r => r.Tag == tag) || tag == Assembling.Items.ItemRows.Shells.Tag;

    private bool Present(Target target)
    {
        var all = new List<SceneObject>();
        _w.GetAllObjects(all);
        foreach (var o in all)
        {
            if (InTemplate(o)) continue;
            if (target.Tag != null ? o.Tag == target.Tag : HasBehaviour(o, target.Behaviour!)) return true;
        }
        return false;
    }

    private static bool HasBehaviour(SceneObject o, Type type)
    {
        var list = new List<Behaviour>();
        o.GetComponents(list);
        return list.Any(type.IsInstanceOfType);
    }

    private static bool InTemplate(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.IsTemplate) return true;
        return false;
    }

    /// <summary>Item → target pairs the house lacks: the known gaps, each its builder's.</summary>
    private SortedSet<string> Missing()
    {
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        var kinds = Enumerable.Range(1, 5).SelectMany(ItemTagsOf).ToHashSet();
        foreach (var item in kinds)
        {
            if (NoTarget.Contains(item)) continue;
            if (!Uses.TryGetValue(item, out var targets))
            {
                missing.Add($"{item} -> (no use listed)");
                continue;
            }
            foreach (var target in targets)
                if (!Present(target)) missing.Add($"{item} -> {target}");
        }
        return missing;
    }

    [Fact]
    public void EveryItemLaidInEachLayout_HasItsTargetsInTheHouse_ButTheKnownGaps()
    {
        var missing = Missing();
        var known = KnownMissingTargets.All.Select(g => g.Finding).ToHashSet(StringComparer.Ordinal);
        var unknown = missing.Where(m => !known.Contains(m)).ToList();
        var stale = known.Where(k => !missing.Contains(k)).ToList();
        Assert.True(unknown.Count == 0, "items lie with no target:\n" + string.Join("\n", unknown));
        Assert.True(stale.Count == 0, "built now, take them off KnownMissingTargets:\n" + string.Join("\n", stale));
    }

    [Fact]
    public void TheTableOfUses_NamesEveryItemOfTheTable()
    {
        foreach (var row in Assembling.Items.ItemRows.All.Append(Assembling.Items.ItemRows.Shells))
            Assert.True(Uses.ContainsKey(row.Tag) || NoTarget.Contains(row.Tag), $"'{row.Tag}' has neither a use nor a reason for none");
        // Every target row of the interaction that needs an item is somebody's use.
        var used = Uses.Values.SelectMany(t => t).Where(t => t.Tag != null).Select(t => t.Tag!).ToHashSet();
        foreach (var tag in PickUp.TargetTags.Where(t => t is not "spak" and not "lockmotor" and not "sprint1" and not "sprint2" and not "platta"))
            Assert.Contains(tag, used);
    }
}
