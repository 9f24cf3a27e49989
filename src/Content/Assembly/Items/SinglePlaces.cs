/*
 * Lays the items whose places are fixed lists instead of layouts. Build puts a copy at every
 * candidate place, each place (or each set of painting pieces) under its own inactive group, and
 * hands the groups to the components that hold the choice: RandomKeyPlace, RandomKofotPlace,
 * RandomDunkPlace and startNewDay. Nothing is chosen here. The teddy has a single home and goes
 * straight under the root.
 */
using Hagwyn.Content.Props.Items;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.Items;

/// <summary>
/// Items that do not follow the layouts: the car key at one of three places, the crowbar at one of three, the
/// gas can at one of four (drawn when the house loads), the painting's four pieces at one of three sets of
/// places (drawn by the morning), and the teddy at its home in the west attic.
/// </summary>
public static class SinglePlaces
{
    /// <summary>
    /// Floor heights, 4.5 apart, used as the height of each spot below.
    /// </summary>
    private const float Cellar = -4.5f, Ground = 0f, Upper = 4.5f, Attic = 9f;

    /// <summary>
    /// A spot reads room, height, X, Z, yaw: the first lies at X 24.1, Z 1.0 on the ground storey
    /// with yaw 30. Build hands over exactly three groups, so a shorter list would fail on its
    /// index and a fourth place would be laid but never handed on.
    /// </summary>
    public static readonly ItemSpot[] KeyPlaces =
    [
        new("Hall", Ground, 24.1f, 1.0f, 30f),
        new("Utility", Ground, 28.5f, 23.1f, 200f),
        new("SR3", Upper, 35.1f, 1.0f, 100f),
    ];

    public static readonly ItemSpot[] KofotPlaces =
    [
        new("Garage", Ground, 47.1f, 1.2f, 80f),
        new("Boiler", Cellar, 4.0f, 15.1f, 0f),
        new("AtticSouth", Attic, 24.0f, 1.0f, 170f),
    ];

    /// <summary>
    /// Four places, matching the four fields of RandomDunkPlace that Build fills.
    /// </summary>
    public static readonly ItemSpot[] DunkPlaces =
    [
        new("OH", Ground, 50.0f, 52.0f, 20f),
        new("Garage", Ground, 47.0f, 18.9f, 270f),
        new("Backyard", Ground, 14.0f, 36.5f, 110f),
        new("Utility", Ground, 33.0f, 23.1f, 0f),
    ];

    /// <summary>Three sets of four places, one piece a storey.</summary>
    public static readonly ItemSpot[][] PaintingPlaces =
    [
        [
            new("Kitchen", Ground, 4.0f, 15.9f, 10f), new("SR3", Upper, 30.0f, 11.1f, 80f),
            new("Boiler", Cellar, 7.1f, 8.9f, 200f), new("AtticSouth", Attic, 20.0f, 14.0f, 300f),
        ],
        [
            new("RumBV", Ground, 35.1f, 0.9f, 45f), new("SR1", Upper, 6.0f, 15.1f, 170f),
            new("WineCellar", Cellar, 16.0f, 23.1f, 260f), new("AtticWest", Attic, 12.0f, 1.0f, 20f),
        ],
        [
            new("Office", Ground, 24.1f, 23.1f, 130f), new("Bedroom", Upper, 12.2f, 7.1f, 250f),
            new("CellarHall", Cellar, 9.0f, 11.1f, 340f), new("AtticLanding", Attic, 20.0f, 15.9f, 60f),
        ],
    ];

    public static void Build(World w, HouseObjects house, HouseCast cast, ItemKit kit, ItemPlacer placer, SceneObject root)
    {
        var random = w.CreateObject("RandomPlaces", root);
        var keys = Places(w, random, "keyPlace", KeyPlaces, (spot, g) => placer.Lay(ItemRows.OfTag("carkey"), spot, g));
        var kofot = Places(w, random, "kofotPlace", KofotPlaces, (spot, g) => Crowbar(w, placer, spot, g));
        var dunk = Places(w, random, "dunkPlace", DunkPlaces, (spot, g) => placer.Lay(ItemRows.OfTag("gascan"), spot, g));
        // Groups are handed over in list order, so keyPlace1 holds the first spot of KeyPlaces.
        var k = random.AddComponent<RandomKeyPlace>();
        (k.keyPlace1, k.keyPlace2, k.keyPlace3) = (keys[0], keys[1], keys[2]);
        var c = random.AddComponent<RandomKofotPlace>();
        (c.kofotPlace1, c.kofotPlace2, c.kofotPlace3) = (kofot[0], kofot[1], kofot[2]);
        var d = random.AddComponent<RandomDunkPlace>();
        (d.dunkPlace1, d.dunkPlace2, d.dunkPlace3, d.dunkPlace4) = (dunk[0], dunk[1], dunk[2], dunk[3]);

        // May be null; the painting groups and the teddy are still laid then, only the hand-over
        // at the end is skipped.
        var day = cast.DaysCounter.GetComponent<startNewDay>();
        var painting = new SceneObject[3];
        for (int p = 0; p < 3; p++)
        {
            painting[p] = Group(w, root, "tavelBitPlace" + (p + 1));
            // The index in a set decides the piece: i = 2 lays "tb3", which in the first set is
            // the Boiler spot. Reordering a set therefore moves pieces between storeys.
            for (int i = 0; i < 4; i++)
                placer.Lay(ItemRows.OfTag("tb" + (i + 1)), PaintingPlaces[p][i], painting[p], "tb" + (i + 1));
        }

        var teddyRow = ItemRows.OfTag("teddy");
        var teddySpot = house.Spot("TeddyPos");
        // The spot takes height before X and Z, hence Y comes first here.
        var home = new ItemSpot("AtticWest", teddySpot.Position.Y, teddySpot.Position.X, teddySpot.Position.Z, teddySpot.Yaw);
        placer.Lay(teddyRow, home, root, startNewDay.TeddyName);
        if (day != null)
        {
            (day.tavelBitPlace1, day.tavelBitPlace2, day.tavelBitPlace3) = (painting[0], painting[1], painting[2]);
            day.Teddy = kit.Templates[teddyRow.Template];
        }
    }

    /// <summary>
    /// Makes one numbered group per spot, in spot order. What the callback returns is not used; it
    /// must parent its object to the group it is given, or the object would not be hidden with it.
    /// </summary>
    private static SceneObject[] Places(World w, SceneObject parent, string prefix, ItemSpot[] spots, Func<ItemSpot, SceneObject, SceneObject> lay)
    {
        var groups = new SceneObject[spots.Length];
        for (int i = 0; i < spots.Length; i++)
        {
            groups[i] = Group(w, parent, prefix + (i + 1));
            lay(spots[i], groups[i]);
        }
        return groups;
    }

    /// <summary>The crowbar is no item of the table: a loose, solid thing lying about, not to be taken.</summary>
    private static SceneObject Crowbar(World w, ItemPlacer placer, ItemSpot spot, SceneObject group)
    {
        var (at, yaw) = placer.Resolve(spot);
        var bar = ItemModels.Lying(w, group, "kofot", at, yaw, "kofot", sensor: false);
        // Sets the pose again after the model is made, so the bar ends at the resolved point,
        // turned by yaw alone.
        bar.Transform.SetPositionAndRotation(at, MathUtil.FromEuler(0f, yaw, 0f));
        return bar;
    }

    /// <summary>
    /// Starts inactive, so what is laid under it stays hidden until the group is switched on.
    /// </summary>
    private static SceneObject Group(World w, SceneObject parent, string name)
    {
        var o = w.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }
}
