using System.Numerics;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The house's low lamps (the lighting's bedside bulbs and candles at table height) get something to stand on, so
/// no flame hangs in the air: a standard lamp under each bulb, a candle stand under each candle. Read from the
/// lamps themselves, so they follow wherever the lighting puts them.
/// </summary>
internal static class LampStands
{
    private static readonly string[] Bulbs = ["VR", "Office", "Bedroom"];
    private static readonly string[] Candles = ["RumBV", "SR3", "HiddenRoom"];

    /// <summary>Candles over a walkway hang from the ceiling instead.</summary>
    private static readonly string[] Hanging = ["Gallery", "WineCellar", "OldCellar", "AtticEast"];

    /// <summary>Down in the damp cellars an oil lamp, not a candle, keeps burning.</summary>
    private static readonly string[] Oil = ["WineCellar", "OldCellar"];

    public static void Furnish(Furnisher f)
    {
        foreach (var room in Bulbs)
        {
            if (Low(f, room) is { } at)
            {
                f.Put(room, (w, p, a, y) => FurnishingKit.FloorLamp(w, p, a, y, at.Height), at.Floor, 0f);
            }
        }

        foreach (var room in Candles)
        {
            if (Low(f, room) is { } at)
            {
                f.Put(room, (w, p, a, y) => FurnishingKit.CandleStand(w, p, a, y, at.Height), at.Floor, 0f);
            }
        }

        Hang(f);
    }

    private static void Hang(Furnisher f)
    {
        foreach (var room in Hanging)
        {
            if (Low(f, room) is { } at)
            {
                var ceiling = f.House.Geometry.Plan.Storeys.First(s => MathF.Abs(s.Level - f.Frame(room).Level) < 0.01f).ClearHeight;
                if (Oil.Contains(room))
                    f.Put(room, (w, p, a, y) => FurnishingKit.OilLamp(w, p, a, y, at.Height, ceiling), at.Floor, 0f);
                else
                    f.Put(room, (w, p, a, y) => FurnishingKit.HangingCandle(w, p, a, y, at.Height, ceiling), at.Floor, 0f);
            }
        }
    }

    /// <summary>The glowing part of a room's lamp: its spot on the floor and its height over it.</summary>
    public static (Vector3 Floor, float Height)? Low(Furnisher f, string room)
    {
        var lamp = f.W.Find("Lamp" + room);
        if (lamp == null)
        {
            return null;
        }

        var level = f.Frame(room).Level;
        var p = lamp.Transform.Position;
        return p.Y - level < 2.0f ? (p with { Y = level }, p.Y - level) : null;
    }
}
