using System.Numerics;
using Hagwyn.Content.Assembling.Furnishing;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Figures;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// What each mode and morning switches on: the creaky boards (Normal, Hard and Practise; a longer run of them in
/// Extreme), the painting puzzle `tavla` (Normal, Easy, Practise), her note in Practise, the nightmare's hanging
/// blood and rats, the blood of the fourth and sixth mornings; and the hint texts and counters with their
/// behaviours. Everything starts switched off; the morning switches on what the mode has.
/// </summary>
public static class HouseDressings
{
    public const string CreakClip = "golvKnarr";

    /// <summary>Creaky boards (x, z, storey level) of every mode that has them; she hears the player step on one.</summary>
    public static readonly (float X, float Z, float Level)[] Boards = [(16.0f, 17.0f, 0f), (21.5f, 17.2f, 0f), (18.5f, 13.0f, 4.5f)];

    /// <summary>Extreme's boards: those, and more in the hall and along the gallery.</summary>
    public static readonly (float X, float Z, float Level)[] ExtremeBoards =
        [.. Boards, (15.0f, 10.5f, 0f), (19.5f, 2.6f, 0f), (14.8f, 9.0f, 4.5f), (20.0f, 7.0f, 4.5f)];

    public const string NeedToGetOutHint = "The front door is locked fast. Find what opens it.";
    public const string AllBooksHint = "You have found all the books.";

    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        HouseSounds.Warm([CreakClip]);
        var day = cast.DaysCounter.GetComponent<startNewDay>()!;
        var root = w.CreateObject("Dressings", house.Root);

        day.KnarrandeGolv = Creaks(w, root, "KnarrandeGolv", Boards, cast, items.Kit.Marker);
        day.KnarrandeGolvExtreme = Creaks(w, root, "KnarrandeGolvExtreme", ExtremeBoards, cast, items.Kit.Marker);

        var frame = house.Spot("PaintingFrame");
        day.tavla = Decor.PaintingPuzzle(w, root, frame.Position, 90f);
        day.tavla.SetActive(false);

        var bedroom = RoomFrame.Of(house.Geometry.Plan, "Bedroom");
        var (noteAt, noteYaw) = bedroom.OnWall(Side.East, 6.2f, 2.3f);
        day.HagwynMessage = Scares.Note(w, root, noteAt, noteYaw);
        day.HagwynMessage.SetActive(false);

        var hall = RoomFrame.Of(house.Geometry.Plan, "Hall");
        day.bloodHanging = Scares.HangingBlood(w, root, hall.Floor(17.4f, 5.6f, 0.2f), 0f, 4.2f - 0.2f);
        day.bloodHanging.SetActive(false);
        day.rats = Rats(w, root, house);

        day.bloodOnBed = Scares.BloodOnBed(w, cast.PlayerBed, new Vector3(0.17f, Furniture.BedTop + 0.01f, -0.4f), 0f);
        day.bloodOnBed.SetActive(false);
        day.bloodscreenDay4 = hud.BloodscreenDay4;

        Hints(w, house, hud, root);
    }

    private static SceneObject Creaks(World w, SceneObject root, string name, (float X, float Z, float Level)[] boards, HouseCast cast, SceneObject marker)
    {
        var group = w.CreateObject(name, root);
        var clip = HouseSounds.Clip(CreakClip);
        var worn = new Material("creak.board", Color.FromBytes(92, 74, 58), "woodFloor") { TextureScale = new Vector2(0.35f, 0.35f) };
        for (int i = 0; i < boards.Length; i++)
        {
            var (x, z, level) = boards[i];
            var board = w.CreateObject(name + (i + 1), group);
            board.Transform.Position = new Vector3(x, level + 0.5f, z);
            var box = board.AddComponent<BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(1.8f, 1f, 1.2f);
            var source = board.AddComponent<SoundSource>();
            source.Spatial = true;
            var hear = board.AddComponent<HagwynHear>();
            hear.Hagwyn = cast.Hagwyn;
            hear.spawnObject = marker;
            hear.PlayerLjud = clip;
            // The loose board shows: darker, a hair proud of the floor, a gap at its ends.
            var look = Prop.Child(board, "Board", new Vector3(0f, -0.5f + 0.004f, 0f));
            var p = Prop.Pieces(look);
            p.Box(worn, Vector3.Zero, new Vector3(1.7f, 0.008f, 0.32f), new Vector3(0, 0, 0.6f));
            p.Box(PropMaterials.BlackWood, new Vector3(0.87f, 0f, 0f), new Vector3(0.03f, 0.009f, 0.34f));
            p.Emit(look, isStatic: true);
        }
        group.SetActive(false);
        return group;
    }

    /// <summary>The nightmare's rats: a few crouched in the boiler room's corners and one by the old cellar's door.</summary>
    private static SceneObject Rats(World w, SceneObject root, HouseObjects house)
    {
        var group = w.CreateObject("rats", root);
        var boiler = RoomFrame.Of(house.Geometry.Plan, "Boiler");
        (Vector3 At, float Yaw)[] places =
        [
            (boiler.Floor(0.9f, 9.0f), 40f), (boiler.Floor(1.5f, 9.4f), 75f), (boiler.Floor(7.0f, 15.2f), 210f),
            (boiler.Floor(6.6f, 14.6f), 250f), (boiler.Floor(4.4f, 15.3f), 160f),
        ];
        for (int i = 0; i < places.Length; i++) Creatures.Rat(w, group, places[i].At, places[i].Yaw, "Rat" + (i + 1));
        group.SetActive(false);
        return group;
    }

    /// <summary>
    /// The hint by the front door, shown once a house load the first time the player comes up to it, and the book and
    /// key counters (the house holds no set of books or keys to count: their holder waits switched off for a scene
    /// binding, the all-books sign ready under it).
    /// </summary>
    private static void Hints(World w, HouseObjects house, HouseHud hud, SceneObject root)
    {
        var needText = HouseHud.Hint(w, hud.Canvas, "needToGetOutText", NeedToGetOutHint);
        needText.AddComponent<TextInactivate>();
        var door = house.Spot("ExitDoorLocks");
        var trigger = w.CreateObject("NeedToGetOuttrigger", root);
        trigger.Transform.Position = door.Position with { Y = door.Position.Y + 1.5f, Z = door.Position.Z + 2.2f };
        var box = trigger.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4.5f, 3f, 2.4f);
        trigger.AddComponent<NeedToGetOuttrigger>().needToGetOutText = needText;

        var counters = w.CreateObject("Counters", hud.Canvas);
        counters.AddComponent<UIRect>().Place(new Vector2(0f, 0f), new Vector2(320f, 150f), new Vector2(190f, 110f), new Vector2(0.5f, 0.5f));
        var books = Counter(w, counters, "bookCounter", new Vector2(0f, -35f));
        var sign = HouseHud.Hint(w, hud.Canvas, "allaBooksSkylt", AllBooksHint);
        sign.AddComponent<TextInactivate>();
        var countBooks = books.AddComponent<CountBooks>();
        countBooks.bookText = books.GetComponent<UIText>();
        countBooks.allaBooksSkylt = sign;
        var keys = Counter(w, counters, "keyCounterParent", new Vector2(0f, 35f));
        keys.AddComponent<CountKeys>().keyCounterParent = keys;
        counters.SetActive(false);
    }

    private static SceneObject Counter(World w, SceneObject parent, string name, Vector2 at)
    {
        var o = w.CreateObject(name, parent);
        o.AddComponent<UIRect>().Place(new Vector2(0.5f, 0.5f), new Vector2(300f, 60f), at, new Vector2(0.5f, 0.5f));
        var t = o.AddComponent<UIText>();
        t.FontSize = 44f;
        t.Color = HouseHud.Bone;
        t.Alignment = TextAlignment.MiddleLeft;
        return o;
    }
}
