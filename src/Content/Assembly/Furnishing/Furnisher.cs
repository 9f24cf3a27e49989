using System.Numerics;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Builder = Hagwyn.Content.Props.PropGallery.Builder;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>One piece the day's tidy-up puts back: the piece in the house, its spawn template and its home place.</summary>
public sealed record ResetPiece(string BaseName, SceneObject Live, SceneObject Template, SceneObject Home);

/// <summary>What the furnishing made: its root, the named drawers and cupboard doors, the 27 reset pieces and the hiding furniture.</summary>
public sealed class HouseFurnishings
{
    internal HouseFurnishings(SceneObject root) => Root = root;

    public SceneObject Root { get; }

    /// <summary>The drawers and cupboard doors the end of a day closes, by their scene names (loda1, kylDoor...).</summary>
    public Dictionary<string, SceneObject> Leaves { get; } = new(StringComparer.Ordinal);

    /// <summary>The pieces that can be knocked over, in the order the tidy-up walks them.</summary>
    public List<ResetPiece> Pieces { get; } = [];

    /// <summary>The single wardrobe doors (Garde1 clips, tag "garde1Closed"): the day's reset closes them as its door7..door9.</summary>
    public List<SceneObject> WardrobeDoors { get; } = [];

    /// <summary>Furniture other wiring needs by role: Bed1..Bed3, Wardrobe, HouseCoffin, BackyardCoffin, Car, Well, CrowCage, Cradle...</summary>
    public Dictionary<string, SceneObject> Named { get; } = new(StringComparer.Ordinal);

    public SceneObject Leaf(string name) =>
        Leaves.TryGetValue(name, out var o) ? o : throw new KeyNotFoundException($"No drawer or cupboard door named '{name}'.");
}

/// <summary>The furnishing's working state: one group object per room, placement helpers and the results.</summary>
internal sealed class Furnisher
{
    private readonly Dictionary<string, SceneObject> _rooms = new(StringComparer.Ordinal);
    private readonly SceneObject _homes;

    public Furnisher(World world, HouseObjects house)
    {
        W = world;
        House = house;
        Root = world.CreateObject("Furnishing", house.Root);
        _homes = world.CreateObject("FurnitureHomes", Root);
        Out = new HouseFurnishings(Root);
    }

    public World W { get; }

    public HouseObjects House { get; }

    public SceneObject Root { get; }

    public HouseFurnishings Out { get; }

    public RoomFrame Frame(string room) => RoomFrame.Of(House.Geometry.Plan, room);

    /// <summary>The group object of a room (or outdoor place) that its furniture hangs under.</summary>
    public SceneObject In(string room)
    {
        if (!_rooms.TryGetValue(room, out var o))
        {
            o = W.CreateObject(room, Root);
            _rooms[room] = o;
        }

        return o;
    }

    public SceneObject Put(string room, Builder build, (Vector3 Position, float Yaw) at) => build(W, In(room), at.Position, at.Yaw);

    public SceneObject Put(string room, Builder build, Vector3 position, float yaw = 0f) => build(W, In(room), position, yaw);

    /// <summary>Keeps a piece under its role name for the wiring.</summary>
    public SceneObject Keep(string role, SceneObject o)
    {
        Out.Named[role] = o;
        return o;
    }

    /// <summary>
    /// A piece that can fall and be put back: the live piece named <paramref name="baseName"/>, its spawn template
    /// under the same name (so a copy is at first called "<paramref name="baseName"/>(Clone)") and its home place.
    /// </summary>
    public SceneObject Piece(string room, string baseName, string homeName, (Vector3 Position, float Yaw) at, Builder build)
    {
        var live = Props.Kit.Prop.Root(W, In(room), baseName, at.Position, at.Yaw);
        build(W, live, Vector3.Zero, 0f);
        var template = W.CreateTemplate(baseName);
        build(W, template, Vector3.Zero, 0f);
        var home = Props.Kit.Prop.Root(W, _homes, homeName, at.Position, at.Yaw);
        Out.Pieces.Add(new ResetPiece(baseName, live, template, home));
        return live;
    }

    public SceneObject Piece(string room, string baseName, string homeName, Vector3 position, float yaw, Builder build) =>
        Piece(room, baseName, homeName, (position, yaw), build);

    /// <summary>The first descendant of <paramref name="root"/> with that name.</summary>
    public static SceneObject Child(SceneObject root, string name) =>
        HouseCast.FindChild(root, name) ?? throw new InvalidOperationException($"'{root.Name}' has no part named '{name}'.");

    /// <summary>A world point at a local offset of a placed piece.</summary>
    public static Vector3 OnTop(SceneObject piece, Vector3 local) => piece.Transform.TransformPoint(local);

    /// <summary>Turns the lights of a piece down to a glow, or out: the house keeps at most one small flame a room.</summary>
    public static void Dim(SceneObject piece, float range, bool on = true)
    {
        foreach (var light in Lights(piece))
        {
            light.Range = range;
            light.SceneObject.SetActive(on);
        }
    }

    private static IEnumerable<Engine.Rendering.Light> Lights(SceneObject o)
    {
        if (o.GetComponent<Engine.Rendering.Light>() is { } l)
        {
            yield return l;
        }

        foreach (var c in o.Transform.Children)
        {
            foreach (var x in Lights(c.SceneObject))
            {
                yield return x;
            }
        }
    }
}
