/*
 * Furnishes the cellar and the attic room by room through the Furnisher it is given. For each
 * room, Frame supplies the room's frame, whose Floor and Against turn numbers into a position, and
 * Put or Piece receives that position with a callback that builds the prop. The room name is
 * repeated in Frame and in each Put, so both must change together. Most placements stand alone,
 * but the candle needs the table placed before it, and the boiler and sauna stove take their spots
 * from the low lamp stands.
 */
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using static Hagwyn.Content.Assembling.Furnishing.Furnisher;
using static Hagwyn.Content.Assembling.Furnishing.GroundFloor;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The cellar (a bare cell, the boiler, rotten crates by the pit, racks of old wine, the sauna, shelving in the
/// store and the vault) and the attic (boxes, crates and furniture under dust sheets), kept off the mechanisms'
/// places: the pressure plate, the stairs' feet, the guillotine, the fan, the spider's ground.
/// </summary>
internal static class CellarAndAttic
{
    public static void Furnish(Furnisher f)
    {
        Cellar(f);
        Attic(f);
    }

    private static void Cellar(Furnisher f)
    {
        var cell = f.Frame("Cell");
        f.Put("Cell", (w, p, at, y) => Oddities.Crate(w, p, at, y, "CellCrate", 1.0f), cell.Floor(1.0f, 1.0f), 12f);
        f.Put("Cell", (w, p, at, y) => Furniture.Chair(w, p, at, y, "CellChair", tipped: true), cell.Floor(3.0f, 3.0f), 200f);

        var boiler = f.Frame("Boiler");
        // The boiler's fire door opens where the lighting's ember glows; the stove's too.
        var ember = LampStands.Low(f, "Boiler")?.Floor ?? boiler.Floor(2.4f, 11.2f);
        // The boiler is set back 0.9 along X from the ember, which falls back to a fixed floor
        // spot when the room has no low stand. The offset and the 90 turn belong together: turning
        // the boiler means moving the offset to another axis, or the fire door leaves the glow.
        f.Put("Boiler", (w, p, at, y) => FurnishingKit.Boiler(w, p, at, y), ember - new System.Numerics.Vector3(0.9f, 0, 0), 90f);
        f.Put("Boiler", (w, p, at, y) => Oddities.Crate(w, p, at, y, "BoilerCrate", 1.2f), boiler.Floor(6.9f, 14.8f), 20f);
        f.Put("Boiler", (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y, "BoilerDrum"), boiler.Floor(7.2f, 13.3f));

        var old = f.Frame("OldCellar");
        // Turned crates reach further than their half side. Taking 1.2 and 0.9 as sides and the
        // turns as degrees, the first reaches 0.6 × (cos 35 + sin 35) = 0.84 along the wall and
        // the second 0.52, together 1.36 of the 1.4 between their centres. Enlarging or turning
        // either needs more space.
        f.Put("OldCellar", (w, p, at, y) => Oddities.Crate(w, p, at, y, "RottenCrate1", 1.2f), old.Floor(0.95f, 22.9f), 35f);
        f.Put("OldCellar", (w, p, at, y) => Oddities.Crate(w, p, at, y, "RottenCrate2", 0.9f), old.Floor(0.85f, 21.5f), 80f);
        f.Put("OldCellar", (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y, "OldBarrel"), old.Floor(0.8f, 19.5f));

        var hall = f.Frame("CellarHall");
        // The table's 1.2 is given twice, to the builder and to Against, so change both together.
        // The result is kept because the candle is placed on it.
        var table = f.Put("CellarHall", (w, p, at, y) => Furniture.Table(w, p, at, y, "CellarTable", 2.4f, 1.2f), hall.Against(Side.South, 14.0f, 1.2f));
        // The offset suits a table of 2.4 by 1.2; check it again if the table is resized.
        f.Piece("CellarHall", "LjusstakeCellar", "LjusstakeCellarPos", OnTop(table, new System.Numerics.Vector3(0.7f, 1.15f, 0.1f)), 0f, Candle(lit: true));
        f.Put("CellarHall", (w, p, at, y) => FurnishingKit.StorageShelf(w, p, at, y, "CellarHallShelf"), hall.Against(Side.North, 16.5f, 0.8f));

        var wine = f.Frame("WineCellar");
        foreach (var x in new[] { 14.0f, 18.0f, 22.0f })
        {
            // The position becomes part of the name: 14, 18 and 22 give WineRack14, WineRack18 and
            // WineRack22. Keep them distinct and whole, since a fraction would be written with the
            // current culture's decimal separator.
            f.Put("WineCellar", (w, p, at, y) => FurnishingKit.WineRack(w, p, at, y, "WineRack" + x), wine.Against(Side.North, x, 0.8f));
        }

        f.Put("WineCellar", (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y, "WineCask1"), wine.Floor(20.0f, 12.75f));
        f.Put("WineCellar", (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y, "WineCask2"), wine.Floor(21.1f, 12.8f));
        f.Put("WineCellar", (w, p, at, y) => Oddities.Crate(w, p, at, y, "WineCrate", 1.0f), wine.Floor(22.6f, 12.8f), 5f);

        var sauna = f.Frame("Sauna");
        // On an east wall the number runs along the second Floor coordinate, on a north or south
        // wall along the first. The bench at 3.5 is thus level with the stove's fallback spot at
        // (30.5, 3.5).
        f.Put("Sauna", (w, p, at, y) => FurnishingKit.SaunaBench(w, p, at, y, "SaunaBench", 5.5f), sauna.Against(Side.East, 3.5f, 1.4f));
        var coals = LampStands.Low(f, "Sauna")?.Floor ?? sauna.Floor(30.5f, 3.5f);
        // Set back from the coals as the boiler is from its ember, but along Z, because the stove
        // is placed without a turn.
        f.Put("Sauna", (w, p, at, y) => FurnishingKit.SaunaStove(w, p, at, y), coals - new System.Numerics.Vector3(0, 0, 0.55f));

        var store = f.Frame("CellarStore");
        f.Put("CellarStore", (w, p, at, y) => FurnishingKit.StorageShelf(w, p, at, y, "StoreShelf1"), store.Against(Side.East, 9.6f, 0.8f));
        f.Put("CellarStore", (w, p, at, y) => FurnishingKit.StorageShelf(w, p, at, y, "StoreShelf2"), store.Against(Side.East, 12.4f, 0.8f));
        f.Piece("CellarStore", "WoodenBox", "WoodenBoxPos", store.Floor(27.6f, 15.0f), 15f, (w, p, at, y) => Oddities.Crate(w, p, at, y, "Crate", 1.0f));
        f.Put("CellarStore", (w, p, at, y) => Oddities.Crate(w, p, at, y, "StoreCrate1", 1.2f), store.Floor(35.0f, 16.2f), 5f);
        f.Put("CellarStore", (w, p, at, y) => Oddities.Crate(w, p, at, y, "StoreCrate2", 1.0f), store.Floor(35.1f, 17.5f), 40f);

        var vault = f.Frame("Vault");
        // The vault lies on the negative side of the second coordinate, so a lost minus sign would
        // put a piece far outside it.
        f.Put("Vault", (w, p, at, y) => Oddities.Crate(w, p, at, y, "VaultCrate1", 1.2f), vault.Floor(15.0f, -7.0f), 10f);
        f.Put("Vault", (w, p, at, y) => Oddities.Crate(w, p, at, y, "VaultCrate2", 1.0f), vault.Floor(16.4f, -7.1f), 50f);
        f.Put("Vault", (w, p, at, y) => FurnishingKit.StorageShelf(w, p, at, y, "VaultShelf"), vault.Against(Side.South, 22.5f, 0.8f));
        f.Put("Vault", (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y, "VaultDrum"), vault.Floor(25.2f, -6.8f));
    }

    private static void Attic(Furnisher f)
    {
        var west = f.Frame("AtticWest");
        f.Put("AtticWest", (w, p, at, y) => Oddities.CardboardBox(w, p, at, y, "AtticBox1"), west.Floor(0.9f, 3.0f), 90f);
        f.Put("AtticWest", (w, p, at, y) => Oddities.CardboardBox(w, p, at, y, "AtticBox2"), west.Floor(0.95f, 4.3f), 84f);
        f.Put("AtticWest", (w, p, at, y) => Oddities.Crate(w, p, at, y, "AtticCrate1", 1.2f), west.Floor(1.0f, 20.0f), 25f);
        // The dust sheet is just the sofa's material; no separate cover is built.
        f.Put("AtticWest", (w, p, at, y) => Furniture.Sofa(w, p, at, y, "ShroudedSofa", PropMaterials.Linen), west.Against(Side.North, 6.0f, 1.35f));
        f.Put("AtticWest", (w, p, at, y) => Oddities.Mannequin(w, p, at, y, "AtticMannequin"), west.Floor(10.5f, 22.6f), 200f);
        f.Put("AtticWest", (w, p, at, y) => Furniture.Chair(w, p, at, y, "AtticChair", tipped: true), west.Floor(4.0f, 16.0f), 70f);
        f.Put("AtticWest", (w, p, at, y) => Furniture.Bookshelf(w, p, at, y, "AtticBookshelf", 2.4f, 3.0f, 4), west.Against(Side.South, 9.8f, 0.7f));

        var south = f.Frame("AtticSouth");
        f.Put("AtticSouth", (w, p, at, y) => Oddities.CardboardBox(w, p, at, y, "AtticBox3"), south.Floor(14.0f, 1.0f), 3f);
        // 357 is 3 degrees the other way, so this box and the one before it lean apart instead of
        // standing in line.
        f.Put("AtticSouth", (w, p, at, y) => Oddities.CardboardBox(w, p, at, y, "AtticBox4"), south.Floor(15.3f, 0.95f), 357f);
        f.Put("AtticSouth", (w, p, at, y) => Oddities.Crate(w, p, at, y, "AtticCrate2", 1.2f), south.Floor(27.0f, 1.0f), 15f);
        f.Put("AtticSouth", (w, p, at, y) => Oddities.Crate(w, p, at, y, "AtticCrate3", 1.0f), south.Floor(14.0f, 13.8f), 60f);

        var landing = f.Frame("AtticLanding");
        f.Put("AtticLanding", (w, p, at, y) => Oddities.CardboardBox(w, p, at, y, "LandingBox"), landing.Floor(20.0f, 15.75f), 2f);
        f.Put("AtticLanding", (w, p, at, y) => Oddities.Crate(w, p, at, y, "LandingCrate", 1.0f), landing.Floor(21.5f, 15.8f), 20f);

        var east = f.Frame("AtticEast");
        // Floor numbers count across the house, not from the room's corner: the first runs from
        // 0.9 to 10.5 in AtticWest and is 35.1 here. A piece moved to another room needs new
        // numbers as well as a new room name.
        f.Put("AtticEast", (w, p, at, y) => Oddities.Crate(w, p, at, y, "EastCrate1", 1.2f), east.Floor(35.1f, 22.9f), 8f);
        f.Put("AtticEast", (w, p, at, y) => Oddities.Crate(w, p, at, y, "EastCrate2", 1.0f), east.Floor(35.1f, 21.6f), 30f);
    }
}
