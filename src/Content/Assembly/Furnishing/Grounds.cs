using System.Numerics;
using Hagwyn.Content.Props;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The grounds: the well over its shaft, the crow's cage, the backyard coffin in a fenced family plot, dead trees
/// and bushes, a broken fence inside the hedge, and the insides of the playhouse, the outhouse and the shed (their
/// walls and roofs are the plan's). The paths and the gaps between the outbuildings stay open.
/// </summary>
internal static class Grounds
{
    public static void Furnish(Furnisher f)
    {
        Backyard(f);
        Trees(f);
        Fences(f);
        Outbuildings(f);
    }

    private static void Backyard(Furnisher f)
    {
        const string place = "Backyard";
        var well = f.House.Geometry.Plan.Storey("Grounds").Shafts.Single(s => s.Name == "Well").Rect;
        // The crank's socket is on the well's +X side, towards the plan's crank spot.
        f.Keep("Well", f.Put(place, (w, p, at, y) => Outdoor.Well(w, p, at, y), new Vector3(well.CenterX, 0f, well.CenterZ)));
        var cage = f.House.Spot("CrowCage");
        f.Keep("CrowCage", f.Put(place, (w, p, at, y) => Outdoor.CrowCage(w, p, at, y), cage.Position, cage.Yaw));

        // The coffin lies in a little fenced plot, open to the north, where its lid is.
        var coffin = f.House.Spot("BackyardCoffin");
        f.Keep("BackyardCoffin", f.Put(place, (w, p, at, y) => Coffins.BackyardCoffin(w, p, at, y), coffin.Position, coffin.Yaw));
        var c = coffin.Position;
        f.Put(place, (w, p, at, y) => Outdoor.Fence(w, p, at, y, "PlotFenceSouth", 6f, 1.4f), c + new Vector3(-3f, 0f, -2.2f));
        f.Put(place, (w, p, at, y) => Outdoor.Fence(w, p, at, y, "PlotFenceWest", 4f, 1.4f), c + new Vector3(-3f, 0f, -2.2f), 270f);
        f.Put(place, (w, p, at, y) => Outdoor.Fence(w, p, at, y, "PlotFenceEast", 4f, 1.4f), c + new Vector3(3f, 0f, -2.2f), 270f);
        f.Put(place, (w, p, at, y) => FurnishingKit.Gravestone(w, p, at, y, "Gravestone1"), c + new Vector3(-1.8f, 0f, -1.5f), 8f);
        f.Put(place, (w, p, at, y) => FurnishingKit.Gravestone(w, p, at, y, "Gravestone2"), c + new Vector3(1.8f, 0f, -1.6f), 352f);
    }

    private static void Trees(Furnisher f)
    {
        (float X, float Z, float Height, int Seed)[] trees =
        [
            (-18f, 40f, 10f, 1), (-20f, -6f, 8f, 2), (13f, 40f, 9f, 3), (48f, 51f, 11f, 4),
            (58f, 28f, 8f, 5), (34f, 55f, 9.5f, 6), (-8f, 52f, 12f, 7), (-22f, 14f, 7f, 8), (56f, -10f, 9f, 9),
        ];
        foreach (var (x, z, h, seed) in trees)
        {
            f.Put("Trees", (w, p, at, y) => Outdoor.DeadTree(w, p, at, y, "DeadTree" + seed, h, seed), new Vector3(x, 0f, z), seed * 47f);
        }

        (float X, float Z)[] bushes = [(-5f, 30f), (2f, 40f), (45f, 56f), (57f, 8f), (-22f, 24f), (14f, 28f), (-15f, -12f), (33f, 44f)];
        for (var i = 0; i < bushes.Length; i++)
        {
            f.Put("Trees", (w, p, at, y) => Outdoor.DeadBush(w, p, at, y), new Vector3(bushes[i].X, 0f, bushes[i].Z), i * 71f);
        }
    }

    /// <summary>A broken picket fence a little inside the front hedge, with gaps where the paths run.</summary>
    private static void Fences(Furnisher f)
    {
        (float From, float Length)[] runs = [(-24f, 8f), (-14f, 8f), (-4f, 8f), (6f, 8f), (19f, 8f), (29f, 8f), (47f, 8f), (57f, 4f)];
        foreach (var (from, length) in runs)
        {
            f.Put("Fences", (w, p, at, y) => Outdoor.Fence(w, p, at, y, "FrontFence", length), new Vector3(from, 0f, -15.5f));
        }
    }

    private static void Outbuildings(Furnisher f)
    {
        var play = f.Frame("Playhouse");
        var table = f.Put("Playhouse", (w, p, at, y) => Furniture.Table(w, p, at, y, "ToyTable", 1.6f, 1.1f, 0.8f, Props.Kit.PropMaterials.PaintedWood), play.Floor(40.0f, 48.2f));
        f.Put("Playhouse", (w, p, at, y) => Decor.Candlestick(w, p, at, y, "ToyCandle", isStatic: true), table.Transform.TransformPoint(new Vector3(-0.4f, 0.8f, 0.1f)));
        f.Put("Playhouse", (w, p, at, y) => Furniture.Chair(w, p, at, y, "ToyChair1"), play.Floor(38.6f, 48.2f), 90f);
        f.Put("Playhouse", (w, p, at, y) => Furniture.Chair(w, p, at, y, "ToyChair2"), play.Floor(41.2f, 46.4f), 300f);
        f.Put("Playhouse", (w, p, at, y) => Decor.Painting(w, p, at, y, "ChildsDrawing", 0.9f, 0.7f), play.OnWall(Side.North, 37.6f, 2.0f));

        var oh = f.Frame("OH");
        f.Put("OH", (w, p, at, y) => FurnishingKit.OuthouseSeat(w, p, at, y), oh.Against(Side.North, 54.0f, 1.0f));
        f.Piece("OH", "MetalCanOuthouse", "BurkOHPos", oh.Floor(55.4f, 53.2f), 0f, (w, p, at, y) => FurnishingKit.MetalCan(w, p, at, y));
        f.Piece("OH", "OldHouseTavla", "TavlaOHPos", oh.OnWall(Side.East, 52.2f, 2.4f), (w, p, at, y) => Decor.Painting(w, p, at, y, "Painting", 1.0f, 1.2f));

        var shed = f.Frame("Shed");
        f.Put("Shed", (w, p, at, y) => Furniture.Table(w, p, at, y, "ShedBench", 3.0f, 1.2f, 1.25f, Props.Kit.PropMaterials.GreyWood), shed.Against(Side.East, 50.0f, 1.2f));
        f.Put("Shed", (w, p, at, y) => FurnishingKit.StorageShelf(w, p, at, y, "ShedShelf"), shed.Against(Side.North, 9.0f, 0.8f));
        f.Put("Shed", (w, p, at, y) => Oddities.Crate(w, p, at, y, "ShedCrate1", 1.2f), shed.Floor(2.0f, 56.8f), 12f);
        f.Put("Shed", (w, p, at, y) => Oddities.Crate(w, p, at, y, "ShedCrate2", 1.0f), shed.Floor(1.9f, 55.4f), 48f);
        f.Put("Shed", (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y, "ShedDrum"), shed.Floor(11.2f, 56.9f));
    }
}
