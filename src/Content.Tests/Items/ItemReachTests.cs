using System.Numerics;
using System.Reflection;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Tests.RealHouse;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Items;

/// <summary>
/// Every item a layout lays out can be seen and taken: from some standing place the action ray (from the eye, at
/// most its length, through the player's layer) ends on it, with every door of the house shut and with every door
/// open. An item open from the first morning needs a standing place the player can walk to from the bedroom (or
/// from the garden under the window he jumps out of) past no locked door; one behind a lock needs one in its own
/// room.
/// </summary>
public class ItemReachTests
{
    private const float EyeHeight = 2.5f;
    private const float RayLength = 5f;

    // Her body is left out of the ray's way too: she walks on, a blocked look at an item is a moment's matter.
    private const int RayMask = ~((1 << HouseCast.PlayerLayer) | (1 << HouseCast.HagwynLayer));

    // Standing places: rings round the item out to where the ray still reaches its floor.
    private static readonly float[] Rings = [0.7f, 1.2f, 1.8f, 2.5f, 3.2f, 4.0f];

    private static readonly float[] Storeys = [-4.5f, 0f, 4.5f, 9f];

    private static readonly HashSet<string> ItemTags = ItemRows.All.Select(r => r.Tag).Append(ItemRows.Shells.Tag).ToHashSet();

    public static TheoryData<int> Layouts() => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void EveryItemOfTheLayout_IsSeenFromAStandingPlace_WithTheDoorsShutAndOpen(int layout)
    {
        var p = RealGame.Awake(layout);
        var bedroom = p.Feet;
        var items = Lying(p.World);
        Assert.True(items.Count > 30, $"layout {layout} lays out only {items.Count} items");

        var faults = new List<string>();
        SetDoors(p, open: false);
        faults.AddRange(Unreached(p.World, items, bedroom, "doors shut"));
        SetDoors(p, open: true);
        faults.AddRange(Unreached(p.World, items, bedroom, "doors open"));
        Assert.True(faults.Count == 0, $"layout {layout}: {faults.Count} items out of the eye's reach\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Walked through the controls in layout 5: the winch handle in the sitting room, once in the corner behind the
    /// armchair, and the hammer in the wine cellar, once in the corner the door from the cellar hall swings open into.
    /// He opens that door on his way in and it stays open while he looks for the hammer.
    /// </summary>
    [Fact]
    public void TheHiddenCornersItemsLayIn_AreTakenFromTheBedroomWithTheControls()
    {
        var p = RealGame.Awake(layout: 5);
        var inventory = p.Host.Get<InventoryController>("GameController");
        Assert.True(p.Take("brunnsvevpickup"), p.Failure);
        Assert.True(inventory.havebrunnsvev, "the winch handle is not in his hand");
        Assert.True(p.Take("hammer"), p.Failure);
        Assert.True(inventory.haveHammare, "the hammer is not in his hand");
        Assert.True(p.Host.Get<OpenCloseDoors>("doorHallWine").DoorOpen, "he reached the wine cellar without opening its door");
        Assert.Empty(p.World.Errors);
    }

    /// <summary>A lying item, the storey floor it lies over, the room its spot names and how it is reached.</summary>
    internal sealed record Lay(SceneObject Item, float Floor, string? Room, Reach Reach, string Spot);

    /// <summary>The active items lying about in the house, each with the spot it was laid at where one is known.</summary>
    internal static List<Lay> Lying(World w)
    {
        var all = new List<SceneObject>();
        w.GetAllObjects(all);
        var placer = new ItemPlacer(w, w.Find("House"));
        var spots = ItemSpots.All.Concat(SinglePlaces.KeyPlaces).Concat(SinglePlaces.DunkPlaces)
            .Concat(SinglePlaces.PaintingPlaces.SelectMany(s => s))
            .Select(s => (Spot: s, At: placer.Resolve(s).At)).ToList();
        var result = new List<Lay>();
        foreach (var o in all)
        {
            if (!o.ActiveInHierarchy || !ItemTags.Contains(o.Tag) || Solid(o) == null) continue;
            // The gas can by the outhouse is there to be shot, not taken.
            if (o.GetComponent<explode>() != null) continue;
            var at = o.Transform.Position;
            // Flat: the placer now also sees the laid items themselves as tops to lie on.
            var known = spots.Where(s => Flat(s.At - at).Length() < 0.05f && MathF.Abs(s.At.Y - at.Y) < 2.5f).Select(s => s.Spot).FirstOrDefault();
            float floor = known?.Level ?? Storeys.Where(l => l <= at.Y + 0.1f).DefaultIfEmpty(0f).Max();
            result.Add(known != null
                ? new Lay(o, floor, known.Room, known.Reach, $"{known.Room} ({known.X}, {known.Z})")
                : new Lay(o, floor, null, Reach.Open, $"at {at}"));
        }
        return result;
    }

    /// <summary>Every item no standing place reaches, with what the rays met instead.</summary>
    internal static List<string> Unreached(World w, List<Lay> items, Vector3 bedroom, string state)
    {
        var nav = w.GetSystem<NavigationSystem>();
        var physics = w.GetSystem<PhysicsSystem>();
        var geometry = HouseModel.Default.Geometry;
        // Every morning he can walk from the bedroom, or jump out of the sitting room's window into the garden.
        var starts = new[] { bedroom, geometry.Anchor("PlayerOutPos").Position }
            .Select(s => nav.SamplePosition(s, 2f, out var on) ? on : s).ToArray();
        var path = new NavPath();
        var faults = new List<string>();
        foreach (var lay in items)
        {
            var blockers = new Dictionary<string, int>();
            int places = 0;
            if (Reached(lay)) continue;
            var top = blockers.OrderByDescending(b => b.Value).Take(4).Select(b => $"{b.Key} x{b.Value}");
            faults.Add($"  {state}: {lay.Item.Tag} '{lay.Item.Name}' at {Fmt(lay.Item.Transform.Position)} ({lay.Reach}, {lay.Spot}): " +
                $"{places} standing places, the rays met {string.Join(", ", top)}");

            bool Reached(Lay l)
            {
                var aims = Aims(l.Item);
                var centre = aims[0];
                foreach (var d in Rings)
                {
                    for (int i = 0; i < 16; i++)
                    {
                        float a = MathF.Tau * (i + (d > 2f ? 0.5f : 0f)) / 16f;
                        var probe = new Vector3(centre.X + d * MathF.Sin(a), l.Floor, centre.Z + d * MathF.Cos(a));
                        if (!nav.SamplePosition(probe, 0.6f, out var on) || MathF.Abs(on.Y - l.Floor) > 1.5f) continue;
                        if (l.Reach == Reach.Locked && l.Room != null && geometry.SpaceAt(l.Floor, on.X, on.Z) != l.Room) continue;
                        places++;
                        var eye = on + new Vector3(0f, EyeHeight, 0f);
                        if (!Sees(eye, aims, l.Item)) continue;
                        if (l.Reach == Reach.Locked || starts.Any(s => nav.CalculatePath(s, on, path) && path.Status == NavPathStatus.Complete))
                            return true;
                        blockers["no way from the bedroom"] = blockers.GetValueOrDefault("no way from the bedroom") + 1;
                    }
                }
                return false;
            }

            bool Sees(Vector3 eye, Vector3[] aims, SceneObject item)
            {
                foreach (var aim in aims)
                {
                    var dir = aim - eye;
                    float len = dir.Length();
                    dir /= len;
                    // The head looks at most this far down.
                    if (MathF.Asin(-dir.Y) * 180f / MathF.PI > CameraFollowExample.PitchLimit - 1f) continue;
                    string met;
                    if (!physics.Raycast(eye, dir, out var hit, RayLength, RayMask)) met = "nothing within reach";
                    else if (IsPartOf(hit.SceneObject, item)) return true;
                    else met = hit.SceneObject.Name;
                    blockers[met] = blockers.GetValueOrDefault(met) + 1;
                }
                return false;
            }
        }
        return faults;
    }

    /// <summary>The points of the item's solid box the eye aims at: its centre first, then its top and its ends.</summary>
    private static Vector3[] Aims(SceneObject item)
    {
        var box = Solid(item)!;
        var t = item.Transform;
        var c = box.Center;
        var h = box.Size * 0.35f;
        return
        [
            t.TransformPoint(c), t.TransformPoint(c + new Vector3(0f, h.Y, 0f)),
            t.TransformPoint(c + new Vector3(h.X, 0f, 0f)), t.TransformPoint(c - new Vector3(h.X, 0f, 0f)),
            t.TransformPoint(c + new Vector3(0f, 0f, h.Z)), t.TransformPoint(c - new Vector3(0f, 0f, h.Z)),
        ];
    }

    private static BoxCollider? Solid(SceneObject o)
    {
        foreach (var c in o.Components)
            if (c is BoxCollider { IsTrigger: false } box) return box;
        return null;
    }

    private static bool IsPartOf(SceneObject o, SceneObject item)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject == item) return true;
        return false;
    }

    /// <summary>
    /// Plays every doorway door's own opening (or closing) clip, as the open-door button does, and lets them swing to
    /// a stand. A locked door stays shut and is cut out of the navigation mesh, since no player walks through it;
    /// cupboards and wardrobes keep their state.
    /// </summary>
    internal static void SetDoors(RealPlayer p, bool open)
    {
        var all = new List<SceneObject>();
        p.World.GetAllObjects(all);
        foreach (var o in all)
        {
            if (!o.ActiveInHierarchy || o.Transform.Parent?.SceneObject.Name != "Doors") continue;
            bool locked = o.Tag.EndsWith("Locked", StringComparison.Ordinal);
            foreach (var c in o.Components)
            {
                if (c is not (SwingDoor or CupboardDoor)) continue;
                bool isOpen = c is SwingDoor s ? s.DoorOpen : ((CupboardDoor)c).DoorOpen;
                if (isOpen == open || (open && locked)) continue;
                var clip = (string)c.GetType().GetProperty(open ? "OpenClip" : "CloseClip", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(c)!;
                o.GetComponent<Engine.Animations.Animation>()?.Play(clip);
            }
            if (locked && o.GetComponent<NavObstacle>() is { } bar) bar.Carving = true;
        }
        p.Host.Advance(2f);
    }

    private static Vector3 Flat(Vector3 v) => v with { Y = 0f };

    private static string Fmt(Vector3 v) => $"({v.X:0.0}, {v.Y:0.0}, {v.Z:0.0})";
}
