using Hagwyn.Engine;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// The five item layouts. Each layout puts every item a lock or mechanism needs at an open spot (one the player
/// reaches from the first morning), and the spare things (shells, shotgun parts, spray, trap, vases, the note)
/// behind the locks; the draw is seeded per layout, so a layout is the same arrangement in every game. Items go
/// into the layout's parts by storey: 1 ground, 2 upper, 3 cellar, 4 attic, 5 grounds, and for the layouts with
/// more parts 6 the ground floor's east wing and 7 the upper floor's.
/// </summary>
public static class ItemLayouts
{
    /// <summary>Parts of each layout: OP1 has OP1 and OP1_2 .. OP1_7.</summary>
    public static readonly int[] PartCounts = [7, 5, 6, 7, 7];

    /// <summary>What the locks, the car and the mechanisms need, by held-model key.</summary>
    public static readonly string[] Needed =
    [
        "avbitare", "hammare", "exitKey", "hanglockKey", "safeKey", "weaponKey", "screwdriver", "playhouseKey",
        "melon", "kugg1", "kugg2", "brunnsvev", "armborst", "arrowArmborst", "oldShotgun", "topplock",
        "carbattery", "wrench", "sparkplug", "meat", "specialkey", "book", "remote", "birdSeed",
    ];

    /// <summary>Things no lock needs: they may lie behind one.</summary>
    public static readonly string[] Spare =
        ["ammo", "gunDel1", "gunDel2", "gunDel3", "pepperspray", "freezeTrap", "vas", "vas2", "message"];

    /// <summary>The spots of the code note and the lock battery in layout <paramref name="layout"/> (1..5).</summary>
    public static (ItemSpot Note, ItemSpot Battery) ExtraLockSpots(int layout)
    {
        var open = Draw(layout, Reach.Open);
        return (open[Needed.Length], open[Needed.Length + 1]);
    }

    /// <summary>The item of each spot of layout <paramref name="layout"/> (1..5), needed ones first.</summary>
    public static IEnumerable<(string Key, ItemSpot Spot)> Arrangement(int layout)
    {
        var open = Draw(layout, Reach.Open);
        for (int i = 0; i < Needed.Length; i++) yield return (Needed[i], open[i]);
        var locked = Draw(layout, Reach.Locked);
        // Spares beyond the locked spots take the open ones left after the extra-lock items.
        int next = Needed.Length + 2;
        for (int i = 0; i < Spare.Length; i++)
            yield return (Spare[i], i < locked.Count ? locked[i] : open[next++]);
    }

    /// <summary>Fills the layouts' groups, found by name under the house ("OP1", "OP1_2", ...).</summary>
    public static void Fill(World w, ItemPlacer placer)
    {
        for (int k = 1; k <= 5; k++)
        {
            var parts = Parts(w, k);
            foreach (var (key, spot) in Arrangement(k))
            {
                var row = key == ItemRows.Shells.Held ? ItemRows.Shells : ItemRows.All.First(r => r.Held == key);
                placer.Lay(row, spot, parts[PartOf(spot, parts.Length)]);
            }
        }
    }

    /// <summary>The layout's groups in part order; parts the house lacks are made beside the first.</summary>
    public static SceneObject[] Parts(World w, int layout)
    {
        var first = HouseFind.Any(w, "OP" + layout) ?? w.CreateObject("OP" + layout);
        var parts = new SceneObject[PartCounts[layout - 1]];
        parts[0] = first;
        for (int n = 2; n <= parts.Length; n++)
        {
            var name = $"OP{layout}_{n}";
            parts[n - 1] = HouseFind.Any(w, name) ?? Inactive(w, name, first.Transform.Parent?.SceneObject);
        }
        return parts;
    }

    private static SceneObject Inactive(World w, string name, SceneObject? parent)
    {
        var o = w.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }

    private static int PartOf(ItemSpot spot, int parts)
    {
        int part = spot.Room switch
        {
            "Garden" or "Backyard" or "Playhouse" or "Shed" or "OH" => 5,
            _ when spot.Level < -1f => 3,
            _ when spot.Level > 8f => 4,
            _ when spot.Level > 3f => spot.X >= 25f && parts >= 7 ? 7 : 2,
            _ => spot.X >= 25f && parts >= 6 ? 6 : 1,
        };
        return Math.Min(part, parts) - 1;
    }

    /// <summary>The spots of one reach in this layout's own order.</summary>
    private static List<ItemSpot> Draw(int layout, Reach reach)
    {
        var spots = ItemSpots.All.Where(s => s.Reach == reach).ToList();
        var random = new GameRandom(0x9E3779B97F4A7C15UL * (ulong)layout + 17UL);
        for (int i = spots.Count - 1; i > 0; i--)
        {
            int j = random.Range(0, i);
            (spots[i], spots[j]) = (spots[j], spots[i]);
        }
        return spots;
    }
}
