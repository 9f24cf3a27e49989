using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Props.Items;
using Hagwyn.Content.Props.Kit;
using DoorClips = Hagwyn.Content.Clips.DoorClips;
using Hagwyn.Engine;
using Hagwyn.Engine.Animations;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

public static partial class HouseLocks
{
    /// <summary>The board's middle: on the boiler room's south wall, east of the cell's crawl hole and clear of the hall door's swing, at eye height.</summary>
    public static readonly Vector3 TilePuzzleAt = new(4.9f, -4.5f + 2.0f, 8.2f);

    /// <summary>
    /// The tiles slid from the finished picture to lay the puzzle (each into the gap beside it, starting with the
    /// gap in the bottom right corner); pressed the other way round they finish it.
    /// </summary>
    public static readonly int[] TileScramble = [6, 5, 4, 7, 8, 4, 5, 6];

    private const float Pitch = plattaflyttas.Step;

    /// <summary>
    /// The sliding-tile puzzle: eight numbered tiles and a gap in a 3 x 3 frame on the wall, each slid into the gap
    /// with the action button; with 1..8 in order the box under it drops its lid on a safe key.
    /// </summary>
    private static void TilePuzzle(World w, SceneObject root)
    {
        // The board's own space has the tiles' axes: up the picture is -z, right is -x, out of the wall +y.
        var board = w.CreateObject("plattaPussel", root);
        board.Transform.Position = TilePuzzleAt;
        board.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        var frame = Prop.Pieces(board);
        frame.Box(PropMaterials.DarkWood, new Vector3(0f, -0.03f, 0f), new Vector3(1.9f, 0.05f, 1.9f));
        frame.Box(PropMaterials.BlackWood, new Vector3(0f, -0.004f, 0f), new Vector3(1.54f, 0.01f, 1.54f));
        frame.Emit(board, isStatic: true);
        Source(board, 25f);

        // The rim fills the slots round the board, so that no edge tile slides off it; the hands' rays pass it.
        for (int side = 0; side < 4; side++)
        {
            var along = side < 2 ? new Vector3(1f, 0f, 0f) : new Vector3(0f, 0f, 1f);
            var across = side switch { 0 => new Vector3(0f, 0f, -1f), 1 => new Vector3(0f, 0f, 1f), 2 => new Vector3(-1f, 0f, 0f), _ => new Vector3(1f, 0f, 0f) };
            var rim = Prop.Child(board, "plattaRam" + side, across * (1.5f * Pitch + 0.17f) + new Vector3(0f, 0.04f, 0f));
            rim.Tag = LockTags.platta;
            rim.Layer = HouseCast.PlayerLayer;
            var p = Prop.Pieces(rim);
            p.Box(PropMaterials.DarkWood, Vector3.Zero, along * 1.9f + across * across * 0.34f + new Vector3(0f, 0.1f, 0f));
            p.Emit(rim, isStatic: true);
            Prop.Solid(rim, new Vector3(0f, 0f, 0f) - across * 0.08f, along * 1.5f + new Vector3(0f, 0.08f, 0f) + Abs(across) * 0.3f);
        }

        // Slot (row, column) from the top left; the finished picture has tile n in slot n - 1 and the gap last.
        static Vector3 Slot(int slot) => new((1 - slot % 3) * Pitch, 0.05f, (slot / 3 - 1) * Pitch);
        var at = new int[9];
        for (int n = 1; n <= 8; n++) at[n] = n - 1;
        int gap = 8;
        foreach (int n in TileScramble) (at[n], gap) = (gap, at[n]);

        var puzzle = board.AddComponent<plattaPussel>();
        puzzle.plattor = new SceneObject[8];
        puzzle.hemma = new Vector3[8];
        var slide = HouseSounds.Clip("flyttaPlatta");
        for (int n = 1; n <= 8; n++)
        {
            var tile = Tile(w, board, n, Slot(at[n]));
            var t = tile.AddComponent<plattaflyttas>();
            t.flyttaPlatta = slide;
            t.puzzle = board;
            puzzle.plattor[n - 1] = tile;
            puzzle.hemma[n - 1] = Slot(n - 1);
        }
        board.AddComponent<movePlatta>();

        // The box under the board: its lid drops open on the key once the picture is whole.
        var box = Prop.Root(w, root, "plattaPusselBox", TilePuzzleAt + new Vector3(0f, -1.25f, 0.2f), 180f);
        var b = Prop.Pieces(box);
        b.Box(PropMaterials.DarkWood, new Vector3(0f, -0.2f, 0f), new Vector3(0.8f, 0.04f, 0.4f));
        b.Box(PropMaterials.DarkWood, new Vector3(0f, 0.2f, 0f), new Vector3(0.8f, 0.04f, 0.4f));
        foreach (float x in new[] { -0.38f, 0.38f }) b.Box(PropMaterials.DarkWood, new Vector3(x, 0f, 0f), new Vector3(0.04f, 0.4f, 0.4f));
        b.Box(PropMaterials.OldWood, new Vector3(0f, 0f, 0.19f), new Vector3(0.8f, 0.4f, 0.03f));
        b.Emit(box, isStatic: true);
        Prop.Solid(box, new Vector3(0f, -0.21f, 0f), new Vector3(0.8f, 0.06f, 0.4f));
        var lid = Prop.Child(box, "plattaPusselLucka", new Vector3(0f, -0.18f, -0.2f));
        var l = Prop.Pieces(lid);
        l.Box(PropMaterials.PaintedWood, new Vector3(0f, 0.19f, 0f), new Vector3(0.74f, 0.36f, 0.03f));
        l.Box(PropMaterials.Brass, new Vector3(0f, 0.3f, -0.025f), new Vector3(0.1f, 0.04f, 0.02f));
        l.Emit(lid, isStatic: false);
        DoorClips.AddOneWaySwing(lid, plattaPussel.OpenClip, Vector3.UnitX, 100f, 0.8f);
        var row = ItemRows.OfTag("safekey");
        var key = ItemModels.Lying(w, box, row.Held, new Vector3(0f, -0.17f, 0f), 75f, "plattaPusselKey", sensor: false);
        key.Tag = row.Tag;
        key.SetActive(false);
        puzzle.lucka = lid;
        puzzle.gomma = key;
        puzzle.oppnaLjud = HouseSounds.Clip("lockPlaced");
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>
    /// A tile: an ivory plate with its number in dark segments, on a kinematic body so that its slot triggers
    /// (one in each neighbouring slot) move with it.
    /// </summary>
    private static SceneObject Tile(World w, SceneObject board, int n, Vector3 slot)
    {
        var tile = Prop.Child(board, "platta" + n, slot);
        tile.Tag = LockTags.platta;
        var p = Prop.Pieces(tile);
        p.TintedBox(PropMaterials.Porcelain, Vector3.Zero, new Vector3(0.46f, 0.08f, 0.46f), new Color(0.93f, 0.88f, 0.74f));
        // Seven segments on the face, drawn in the picture's own right (-x) and up (-z).
        const float hw = 0.07f, hh = 0.12f, stroke = 0.035f;
        var ink = new Color(0.25f, 0.08f, 0.06f);
        foreach (char s in Segments(n))
        {
            (float x, float y, bool across) = s switch
            {
                'a' => (0f, hh, true), 'g' => (0f, 0f, true), 'd' => (0f, -hh, true),
                'b' => (hw, hh / 2, false), 'c' => (hw, -hh / 2, false), 'f' => (-hw, hh / 2, false), _ => (-hw, -hh / 2, false),
            };
            var size = across ? new Vector3(2 * hw + stroke, 0.01f, stroke) : new Vector3(stroke, 0.01f, hh + stroke);
            p.TintedBox(PropMaterials.Paper, new Vector3(-x, 0.043f, -y), size, ink);
        }
        p.Emit(tile, isStatic: false);
        Prop.Solid(tile, Vector3.Zero, new Vector3(0.44f, 0.08f, 0.44f));
        Kinematic(tile, 0.3f);
        Prop.Trigger(tile, "TriggerU", new Vector3(0f, 0f, -Pitch), new Vector3(0.2f, 0.06f, 0.2f)).AddComponent<TriggerU>().plattaU = tile;
        Prop.Trigger(tile, "TriggerH", new Vector3(-Pitch, 0f, 0f), new Vector3(0.2f, 0.06f, 0.2f)).AddComponent<TriggerH>().plattaH = tile;
        Prop.Trigger(tile, "TriggerN", new Vector3(0f, 0f, Pitch), new Vector3(0.2f, 0.06f, 0.2f)).AddComponent<TriggerN>().plattaN = tile;
        Prop.Trigger(tile, "TriggerV", new Vector3(Pitch, 0f, 0f), new Vector3(0.2f, 0.06f, 0.2f)).AddComponent<TriggerV>().plattaV = tile;
        return tile;
    }

    private static string Segments(int n) => n switch
    {
        1 => "bc", 2 => "abged", 3 => "abgcd", 4 => "fgbc", 5 => "afgcd", 6 => "afgecd", 7 => "abc", _ => "abcdefg",
    };
}
