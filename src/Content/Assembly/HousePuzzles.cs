using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Assembling.Furnishing;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The placement puzzles in the house: the painting's frame that takes its four pieces as the player walks up
/// with them; the lock on the bathroom's small door into the hidden room, which the remote control opens from
/// close by; the gap in the wine cellar's bookcase, where the book moves the false wall beside it aside; the
/// playhouse's cog mechanism, whose two cogs open the hatch in its floor; the rotten floor of the attic walk, its
/// boards that give way, and the plank from the attic's south wall that bridges the hole with the place button.
/// </summary>
public static class HousePuzzles
{
    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        Painting(hud, cast, items);
        RemoteLock(w, hud, cast);
        BookGap(w, house, items);
        Cogs(w, house, items);
        RottenFloor(w, house, hud, cast, items);
    }

    // ---- the rotten floor and the plank -------------------------------------------------------------

    /// <summary>The hole in the attic walk's floor (x, z) and the attic's floor height.</summary>
    public const float HoleX0 = 13.15f, HoleX1 = 15.85f, HoleZ0 = 16.15f, HoleZ1 = 18.85f, Attic = 9f;

    private static readonly Material GhostWood = new("puzzle.ghostPlank", new Color(0.75f, 0.7f, 0.45f, 0.35f)) { Transparent = true, Emissive = new Color(0.12f, 0.11f, 0.05f) };

    private static void RottenFloor(World w, HouseObjects house, HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        var root = w.CreateObject("RottenFloor", house.Root);
        float cz = (HoleZ0 + HoleZ1) / 2f, cx = (HoleX0 + HoleX1) / 2f;

        // Four loose boards across the walk, held up until someone steps on them.
        var boards = new SceneObject[4];
        float bw = (HoleX1 - HoleX0) / 4f;
        for (int i = 0; i < 4; i++)
        {
            var board = Prop.Root(w, root, "bit" + (i + 1), new Vector3(HoleX0 + bw * (i + 0.5f), Attic - 0.04f, cz), 0f);
            var bp = Prop.Pieces(board);
            bp.Box(PropMaterials.OldWood, Vector3.Zero, new Vector3(bw - 0.03f, 0.07f, HoleZ1 - HoleZ0 - 0.06f), new Vector3(0f, 0f, (i % 2 == 0 ? 1f : -1.5f)));
            bp.Emit(board, isStatic: false);
            Prop.Solid(board, Vector3.Zero, new Vector3(bw - 0.03f, 0.07f, HoleZ1 - HoleZ0 - 0.06f));
            board.AddComponent<Rigidbody>().IsKinematic = true;
            boards[i] = board;
        }

        // Its reach: from a step before the hole on either side.
        var place = Prop.Trigger(root, "placePlankTrigger", new Vector3(cx, Attic + 1.4f, cz), new Vector3(HoleX1 - HoleX0 + 2.6f, 2.8f, HoleZ1 - HoleZ0));
        var ghost = Bridge(w, root, "highlightPlanka", GhostWood, solid: false);
        ghost.SetActive(false);
        var laid = Bridge(w, root, "plankaHole", PropMaterials.OldWood, solid: true);
        laid.SetActive(false);

        var button = HouseHud.Button(w, hud.Canvas, "placeButton", "Place", ControlNames.Place, new Vector2(1f, 1f), new Vector2(-520f, -330f));
        button.SetActive(false);
        var lay = button.AddComponent<placePlankaHole>();
        lay.gameController = cast.GameController;
        lay.btn1 = button.GetComponent<UIButton>();

        var hole = place.AddComponent<placePlanka>();
        hole.gameController = cast.GameController;
        hole.highlightPlanka = ghost;
        hole.PlaceButton = button;

        var inventory = items.Inventory;
        inventory.placeObjectButton = button;
        inventory.highlightedPlanka = ghost;
        inventory.highlightedPlankaTrigger = place;
        inventory.plankaHole = laid;
        items.PickUp.placeObjectButton = button;

        // Over the middle of the hole: whoever steps there brings the boards down.
        var fall = Prop.Trigger(root, "triggerFallFloor", new Vector3(cx, Attic + 1f, cz), new Vector3(HoleX1 - HoleX0 - 0.9f, 2f, HoleZ1 - HoleZ0 - 0.3f));
        var floor = fall.AddComponent<triggerFallFloor>();
        (floor.bit1, floor.bit2, floor.bit3, floor.bit4) = (boards[0], boards[1], boards[2], boards[3]);
        floor.placePlankTrigger = place;
        floor.soundHolder = cast.SoundEffects;

        // The attic's south wall has two planks nailed across it: the hammer knocks them loose.
        for (int i = 0; i < 2; i++)
        {
            var plank = Prop.Root(w, root, "plankavind" + (i + 1), new Vector3(18.5f + 0.4f * i, Attic + 1.1f + 0.7f * i, 0.15f + 0.17f), 0f);
            var pp = Prop.Pieces(plank);
            pp.Box(PropMaterials.OldWood, Vector3.Zero, new Vector3(2.4f, 0.32f, 0.1f), new Vector3(0f, 0f, i == 0 ? 4f : -3f));
            foreach (float x in new[] { -1.05f, 1.05f }) pp.Cylinder(PropMaterials.Rust, new Vector3(x, 0f, 0.06f), 0.025f, 0.03f, new Vector3(90f, 0f, 0f), 6);
            pp.Emit(plank, isStatic: false);
            Prop.Solid(plank, Vector3.Zero, new Vector3(2.4f, 0.32f, 0.1f));
            plank.AddComponent<Rigidbody>().IsKinematic = true;
            plank.Tag = "plankavind";
        }
    }

    /// <summary>Two boards side by side across the hole, resting on the floor at both ends.</summary>
    private static SceneObject Bridge(World w, SceneObject root, string name, Material wood, bool solid)
    {
        float cz = (HoleZ0 + HoleZ1) / 2f, cx = (HoleX0 + HoleX1) / 2f, length = HoleX1 - HoleX0 + 0.8f;
        var bridge = Prop.Root(w, root, name, new Vector3(cx, Attic + 0.04f, cz), 0f);
        var p = Prop.Pieces(bridge);
        p.Box(wood, new Vector3(0f, 0f, -0.26f), new Vector3(length, 0.07f, 0.5f));
        p.Box(wood, new Vector3(0f, 0f, 0.26f), new Vector3(length, 0.07f, 0.5f), new Vector3(0f, 1.5f, 0f));
        p.Emit(bridge, isStatic: false);
        if (solid) Prop.Solid(bridge, Vector3.Zero, new Vector3(length, 0.08f, 1.05f));
        return bridge;
    }

    // ---- the playhouse's cogs -----------------------------------------------------------------------

    /// <summary>
    /// An iron plate with two bare axles on the playhouse's east wall ("stortkugg"), its two cogs waiting inactive on
    /// them; and a hatch in the floor by the west wall that swings up ("openToyLock") over a dark hole.
    /// </summary>
    private static void Cogs(World w, HouseObjects house, HouseItemSet items)
    {
        var room = RoomFrame.Of(HouseModel.Default.Geometry.Plan, "Playhouse");
        var cogs = Prop.Root(w, house.Root, "stortkugg", new Vector3(room.X1 - 0.15f - 0.04f, room.Level + 1.5f, 46.6f), 270f);
        cogs.Tag = "stortkugg";
        var cp = Prop.Pieces(cogs);
        cp.Box(PropMaterials.Iron, Vector3.Zero, new Vector3(1.2f, 0.8f, 0.06f));
        cp.Cylinder(PropMaterials.Rust, new Vector3(-0.3f, 0, 0.06f), 0.04f, 0.1f, new Vector3(90, 0, 0), 8);
        cp.Cylinder(PropMaterials.Rust, new Vector3(0.3f, 0, 0.06f), 0.04f, 0.1f, new Vector3(90, 0, 0), 8);
        cp.Emit(cogs, isStatic: true);
        Prop.Solid(cogs, new Vector3(0f, 0f, 0.03f), new Vector3(1.2f, 0.8f, 0.15f));
        var pick = items.PickUp;
        foreach (var (name, x, r) in new[] { ("kugg1inPlace", -0.3f, 0.3f), ("kugg2inPlace", 0.3f, 0.22f) })
        {
            var cog = Prop.Child(cogs, name, new Vector3(x, 0f, 0.09f));
            Outdoor.Cog(cog, r);
            cog.SetActive(false);
            if (name == "kugg1inPlace") pick.kugg1inPlace = cog;
            else pick.kugg2inPlace = cog;
        }

        // The hole under the hatch: black, a hair over the boards; the lid over it, hinged along its west edge.
        var at = new Vector3(room.X0 + 0.5f, room.Level, 46.3f);
        var hole = Prop.Root(w, house.Root, "playHouseHole", at, 0f);
        var hp = Prop.Pieces(hole);
        hp.Box(PropMaterials.BlackWood, new Vector3(0.5f, 0.004f, 0.45f), new Vector3(0.96f, 0.008f, 0.86f));
        hp.Emit(hole, isStatic: true);
        var hatch = Prop.Root(w, house.Root, "playHouseLucka", at + new Vector3(0f, 0.01f, 0f), 0f);
        var lp = Prop.Pieces(hatch);
        lp.Box(PropMaterials.GreyWood, new Vector3(0.5f, 0.02f, 0.45f), new Vector3(1.0f, 0.04f, 0.9f));
        lp.Box(PropMaterials.Iron, new Vector3(0.85f, 0.05f, 0.45f), new Vector3(0.05f, 0.03f, 0.25f));
        lp.Emit(hatch, isStatic: false);
        Clips.DoorClips.AddOneWaySwing(hatch, "openToyLock", Vector3.UnitZ, 100f, 1.2f);
        pick.playHouseLucka = hatch;
    }

    // ---- the book gap -------------------------------------------------------------------------------

    /// <summary>Along the wine cellar's east wall (z), south of the false wall, out to its front face.</summary>
    public const float BookcaseZ = 17.3f;

    /// <summary>
    /// A narrow bookcase against the wine cellar's east wall beside the false wall, one of its rows with a book
    /// missing: the gap ("bookplace") takes the book, which then stands there (`bookInPlace`).
    /// </summary>
    private static void BookGap(World w, HouseObjects house, HouseItemSet items)
    {
        var room = RoomFrame.Of(HouseModel.Default.Geometry.Plan, "WineCellar");
        const float width = 1.6f, height = 2.6f, depth = 0.5f, t = 0.06f;
        var shelf = Prop.Root(w, house.Root, "BookGapShelf", new Vector3(room.X1 - 0.15f - depth / 2 - 0.02f, room.Level, BookcaseZ), 270f);
        var p = Prop.Pieces(shelf);
        var wood = PropMaterials.DarkWood;
        p.Box(wood, new Vector3(-width / 2 + t / 2, height / 2, 0), new Vector3(t, height, depth));
        p.Box(wood, new Vector3(width / 2 - t / 2, height / 2, 0), new Vector3(t, height, depth));
        p.Box(PropMaterials.BlackWood, new Vector3(0, height / 2, -depth / 2 + 0.02f), new Vector3(width, height, 0.04f));
        Color[] spines = [new(0.45f, 0.2f, 0.18f), new(0.25f, 0.3f, 0.22f), new(0.3f, 0.28f, 0.35f), new(0.5f, 0.42f, 0.3f), new(0.2f, 0.18f, 0.16f)];
        const int rows = 4;
        float rowH = (height - 0.2f) / rows;
        for (int r = 0; r <= rows; r++)
        {
            float y = 0.1f + r * rowH;
            p.Box(wood, new Vector3(0, y, 0), new Vector3(width - 2 * t, t, depth - 0.04f));
            if (r == rows) continue;
            float x = -width / 2 + t + 0.01f;
            int n = 0;
            while (x < width / 2 - t - 0.12f)
            {
                float bw = 0.07f + 0.03f * ((n * 7 + r * 3) % 4), bh = 0.38f + 0.05f * ((n * 5 + r) % 3);
                // The gap: one book's width, on the row at eye height.
                if (r == GapRow && n == GapBook) { x += GapWidth; n++; continue; }
                p.TintedBox(PropMaterials.Linen, new Vector3(x + bw / 2, y + t / 2 + bh / 2, 0.02f), new Vector3(bw, bh, 0.36f), spines[(n + r) % spines.Length]);
                x += bw + 0.004f;
                n++;
            }
        }
        p.Emit(shelf, isStatic: true);
        Prop.Solid(shelf, new Vector3(0, height / 2, 0), new Vector3(width, height, depth));

        // Where the gap falls along its row, counted as the row is filled.
        float gapX = -width / 2 + t + 0.01f;
        for (int n = 0; n < GapBook; n++) gapX += 0.07f + 0.03f * ((n * 7 + GapRow * 3) % 4) + 0.004f;
        float gapY = 0.1f + GapRow * rowH + t / 2;
        var gap = Prop.Child(shelf, "bookplace", new Vector3(gapX + GapWidth / 2, gapY, 0f));
        gap.Tag = "bookplace";
        // A hair proud of the shelf's front, so that the eye's ray finds the gap before the case.
        Prop.Solid(gap, new Vector3(0f, 0.22f, depth / 2 - 0.08f), new Vector3(GapWidth, 0.44f, 0.2f));
        var book = Prop.Child(shelf, "bookInPlace", new Vector3(gapX + GapWidth / 2, gapY, 0.02f));
        var bp = Prop.Pieces(book);
        bp.TintedBox(PropMaterials.Linen, new Vector3(0f, 0.21f, 0f), new Vector3(GapWidth - 0.02f, 0.42f, 0.36f), new Color(0.55f, 0.12f, 0.1f));
        bp.Box(PropMaterials.Gilt, new Vector3(0f, 0.3f, 0.181f), new Vector3(GapWidth - 0.04f, 0.03f, 0.004f));
        bp.Emit(book, isStatic: false);
        book.SetActive(false);
        items.PickUp.bookInPlace = book;
    }

    private const int GapRow = 2, GapBook = 4;
    private const float GapWidth = 0.12f;

    // ---- the remote-controlled lock -----------------------------------------------------------------

    public const string RemoteDoorName = "remoteDoor";
    public const string GetCloserText = "Too far away. Get closer to the lock.";

    /// <summary>
    /// A lock box on the bathroom side beside the small door: a red lamp, a bolt across the door's edge, its reach a
    /// volume in front of it. Pressing the remote within reach draws the bolt and turns the lamp green.
    /// </summary>
    private static void RemoteLock(World w, HouseHud hud, HouseCast cast)
    {
        var door = w.Find(RemoteDoorName);
        if (door == null) return;
        var room = RoomFrame.Of(HouseModel.Default.Geometry.Plan, "UpperBath");
        // On the bathroom's north wall, east of the doorway, facing into the bathroom.
        var root = Prop.Root(w, door.Transform.Parent?.SceneObject, "RemoteLock", new Vector3(28.6f, room.Level + 1.7f, room.Z1 - 0.16f), 180f);
        var box = Prop.Child(root, "remoteLock", Vector3.Zero);
        box.Tag = "remoteLock";
        var p = Prop.Pieces(box);
        p.Box(PropMaterials.Iron, new Vector3(0f, 0f, 0.05f), new Vector3(0.34f, 0.46f, 0.1f));
        p.Box(PropMaterials.Rubber, new Vector3(0f, -0.1f, 0.101f), new Vector3(0.2f, 0.12f, 0.004f));
        p.Emit(box, isStatic: true);
        Prop.Solid(box, new Vector3(0f, 0f, 0.05f), new Vector3(0.34f, 0.46f, 0.12f));

        var lamp = Prop.Child(box, "remoteLockLamp", new Vector3(0f, 0.12f, 0.11f));
        var lp = Prop.Pieces(lamp);
        lp.Sphere(PropMaterials.LampRed, Vector3.Zero, 0.045f, Vector3.One, default, 10, 6);
        var lampRenderer = lp.Emit(lamp, isStatic: false);

        // The bolt runs from the box across the leaf's edge; drawn back, it sits in the box.
        var closed = Prop.Child(root, "doorLockClosed", Vector3.Zero);
        var cp = Prop.Pieces(closed);
        cp.Box(PropMaterials.Chrome, new Vector3(0.45f, -0.3f, 0.06f), new Vector3(0.6f, 0.06f, 0.06f));
        cp.Emit(closed, isStatic: false);
        var opened = Prop.Child(root, "doorLockOpen", Vector3.Zero);
        var op = Prop.Pieces(opened);
        op.Box(PropMaterials.Chrome, new Vector3(0.2f, -0.3f, 0.06f), new Vector3(0.12f, 0.06f, 0.06f));
        op.Emit(opened, isStatic: false);
        opened.SetActive(false);
        var boltCollider = Prop.Child(root, "doorLockCollider", Vector3.Zero);
        Prop.Solid(boltCollider, new Vector3(0.45f, -0.3f, 0.06f), new Vector3(0.6f, 0.06f, 0.06f));

        var sound = Prop.Child(root, "remoteLockSound", new Vector3(0f, 0f, 0.1f));
        var source = sound.AddComponent<SoundSource>();
        source.Clip = Sounds.SoundBank.Clip("doorUnLockedLjud");
        source.PlayOnLive = true;
        sound.SetActive(false);

        // Within about two steps of the box, in the bathroom.
        var reach = Prop.Trigger(root, "remoteLocktrigger", new Vector3(0f, -0.2f, 1.6f), new Vector3(4.2f, 3.2f, 3.2f));
        reach.AddComponent<remoteLocktrigger>();

        var text = HouseHud.Hint(w, hud.Canvas, "needToGetCloserText", GetCloserText);
        var timer = text.AddComponent<remoteTextScript>();
        timer.needToGetCloserText = text;

        var use = hud.RemoteButton.AddComponent<UseRemote>();
        use.btn1 = hud.RemoteButton.GetComponent<UIButton>();
        use.doorLock = reach;
        use.lamp = lampRenderer;
        use.doorLockCollider = boltCollider;
        use.lockSound = sound;
        use.door = door;
        use.doorLockOpen = opened;
        use.doorLockClosed = closed;
        use.soundHolder = cast.SoundEffects;
        use.needToGetCloserText = text;
        use.remoteTextHolder = text;
    }

    // ---- the painting -------------------------------------------------------------------------------

    private static void Painting(HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        var day = cast.DaysCounter.GetComponent<startNewDay>();
        var frame = day?.tavla;
        if (frame == null) return;
        var zone = frame.Transform.Find("tavelbitTrigger")!.SceneObject;
        var take = zone.AddComponent<tavelbitTrigger>();
        take.gameController = cast.GameController;
        (take.tb1Ram, take.tb2Ram, take.tb3Ram, take.tb4Ram) = (Piece(frame, 1), Piece(frame, 2), Piece(frame, 3), Piece(frame, 4));
        var held = items.Kit.Held;
        (take.tb1Hand, take.tb2Hand, take.tb3Hand, take.tb4Hand) = (held["tb1"], held["tb2"], held["tb3"], held["tb4"]);
        take.dropObjectButton = hud.DropButton;
        take.mittenRing = items.Texts.Ring;
        take.soundHolder = cast.SoundEffects;
    }

    private static SceneObject Piece(SceneObject frame, int n) => frame.Transform.Find($"tb{n}Ram")!.SceneObject;
}
