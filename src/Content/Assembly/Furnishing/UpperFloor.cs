using System.Numerics;
using Hagwyn.Content.Props;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using static Hagwyn.Content.Assembling.Furnishing.Furnisher;
using static Hagwyn.Content.Assembling.Furnishing.GroundFloor;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The upper floor: the player's bedroom (its bed is the cast's), the three bedrooms with the beds to hide under,
/// the wardrobe, the cradle, the gallery's little pictures, the storage with the house coffin, the upper bath and
/// the room behind the bookshelf.
/// </summary>
internal static class UpperFloor
{
    public static void Furnish(Furnisher f, SceneObject? playerBed)
    {
        Bedroom(f, playerBed);
        SR1(f);
        SR2(f);
        SR3(f);
        Gallery(f);
        Storage(f);
        UpperBath(f);
        HiddenRoom(f);
    }

    private static void Bedroom(Furnisher f, SceneObject? playerBed)
    {
        const string room = "Bedroom";
        var r = f.Frame(room);
        // West of the middle: opened, its door must leave her way in from the bedroom door free, beside the open bedroom door.
        Wardrobe(f, room, r.Against(Side.North, 6.0f, 1.5f));
        // The bedside table stands at the bed's head, on the side the player does not climb out of.
        var head = playerBed != null ? OnTop(playerBed, new Vector3(-Furniture.BedWidth / 2 - 0.75f, 0, -Furniture.BedLength / 2 + 0.5f)) : r.Floor(1.0f, 1.2f);
        var table = f.Put(room, (w, p, at, y) => Furniture.SideTable(w, p, at, y, "BedsideTable"), head);
        f.Put(room, Candle(lit: false), OnTop(table, new Vector3(0, 1.1f, 0)));
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "BedroomChair"), r.Floor(11.4f, 1.3f), 315f);
        f.Put(room, (w, p, at, y) => Decor.Painting(w, p, at, y, "BedroomPainting", 1.4f, 1.7f), r.OnWall(Side.South, 7.5f));
    }

    private static void SR1(Furnisher f)
    {
        const string room = "SR1";
        var r = f.Frame(room);
        HidingBed(f, room, "Bed1", 90f, BedStyle.Wood, PropMaterials.DustyBlue);
        var spot = f.House.Spot("Wardrobe");
        var at = r.Against(Side.North, spot.Position.X, 1.5f);
        var wardrobe = f.Keep("Wardrobe", f.Put(room, (w, p, a, y) => Furniture.Wardrobe(w, p, a, y), at));
        f.Piece(room, "Galge", "GalgePos", OnTop(wardrobe, new Vector3(0.35f, 3.22f, 0)), at.Yaw, (w, p, at, y) => FurnishingKit.Hanger(w, p, at, y));
        f.Piece(room, "TavlaSR1", "TavlaSR1Pos", r.OnWall(Side.South, 8.0f), (w, p, at, y) => Decor.Painting(w, p, at, y));
        f.Piece(room, "ChairSR1", "ChairSR1Pos", r.Floor(11.0f, 9.3f), 320f, (w, p, at, y) => Furniture.Chair(w, p, at, y));
        f.Put(room, (w, p, at, y) => Furniture.SideTable(w, p, at, y, "SR1SideTable"), r.Floor(1.0f, 9.9f));
    }

    private static void SR2(Furnisher f)
    {
        const string room = "SR2";
        var r = f.Frame(room);
        HidingBed(f, room, "Bed2", 90f, BedStyle.Iron, PropMaterials.FadedRed);
        var cradle = f.House.Spot("Cradle");
        f.Keep("Cradle", f.Put(room, (w, p, at, y) => Oddities.Cradle(w, p, at, y), cradle.Position, cradle.Yaw));
        Wardrobe(f, room, r.Against(Side.South, 8.0f, 1.5f));
        var table = f.Put(room, (w, p, at, y) => Furniture.SideTable(w, p, at, y, "SR2SideTable"), r.Floor(1.0f, 17.4f));
        f.Piece(room, "LampaSR2", "LampaSR2Pos", OnTop(table, new Vector3(0, 1.1f, 0)), 30f, Lamp(on: true));
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "NurseryChair"), r.Floor(6.0f, 22.8f), 160f);
        f.Put(room, (w, p, at, y) => Decor.Painting(w, p, at, y, "SR2Painting", 1.2f, 1.5f), r.OnWall(Side.North, 6.0f));
    }

    private static void SR3(Furnisher f)
    {
        const string room = "SR3";
        var r = f.Frame(room);
        HidingBed(f, room, "Bed3", 0f, BedStyle.Wood, PropMaterials.FadedGreen);
        Wardrobe(f, room, r.Against(Side.East, 7.5f, 1.5f));
        f.Piece(room, "LitetBordSR3", "LitetBordSR3Pos", r.Floor(35.3f, 0.9f), 0f, (w, p, at, y) => Furniture.SideTable(w, p, at, y));
        f.Piece(room, "TavlaSR3", "TavlaSR3Pos", r.OnWall(Side.West, 7.0f), (w, p, at, y) => Decor.Painting(w, p, at, y));
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "SR3Chair", tipped: true), r.Floor(29.0f, 10.9f), 135f);
    }

    private static void Gallery(Furnisher f)
    {
        const string room = "Gallery";
        var r = f.Frame(room);
        f.Piece(room, "LitenTavla1", "LitenTavla1Pos", r.OnWall(Side.West, 8.0f, 2.9f), SmallPicture);
        f.Piece(room, "LitenTavla2", "LitenTavla2Pos", r.OnWall(Side.South, 14.4f, 2.5f), SmallPicture);
        f.Piece(room, "LitenTavla3", "LitenTavla3Pos", r.OnWall(Side.East, 11.5f, 2.5f), SmallPicture);
        f.Put(room, (w, p, at, y) => Furniture.Bookshelf(w, p, at, y, "GalleryBookshelf"), r.Against(Side.South, 20.5f, 0.7f));
        f.Put(room, (w, p, at, y) => Furniture.Armchair(w, p, at, y, "GalleryArmchair", PropMaterials.FadedGreen), r.Against(Side.West, 8.0f, 1.35f));
    }

    private static void Storage(Furnisher f)
    {
        const string room = "Storage";
        var r = f.Frame(room);
        // Beside its plan spot, so that the coffin leaves Nav10 and the walk to the attic stairs open.
        f.Keep("HouseCoffin", f.Put(room, (w, p, at, y) => Coffins.HouseCoffin(w, p, at, y), r.Floor(22.0f, 16.0f)));
        f.Put(room, (w, p, at, y) => Oddities.CardboardBox(w, p, at, y, "StorageBox"), r.Floor(24.25f, 15.8f), 90f);
    }

    private static void UpperBath(Furnisher f)
    {
        const string room = "UpperBath";
        var r = f.Frame(room);
        f.Put(room, (w, p, at, y) => Appliances.Bathtub(w, p, at, y, "UpperBathtub"), new Vector3(31.5f, r.Level, r.Z1 - 0.15f - 0.575f - RoomFrame.Gap), 90f);
        f.Put(room, (w, p, at, y) => Appliances.Toilet(w, p, at, y, "UpperToilet"), r.Against(Side.East, 14.2f, 0.9f));
        f.Put(room, (w, p, at, y) => Appliances.Sink(w, p, at, y, "UpperSink"), r.Against(Side.South, 29.0f, 0.75f));
    }

    private static void HiddenRoom(Furnisher f)
    {
        const string room = "HiddenRoom";
        var r = f.Frame(room);
        // One chair in the middle, turned to the wall: somebody sat here.
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "HiddenChair"), r.Floor(31.0f, 21.2f), 90f);
        var table = f.Put(room, (w, p, at, y) => Furniture.Table(w, p, at, y, "HiddenTable", 2.4f, 1.2f), r.Against(Side.South, 31.5f, 1.2f));
        f.Put(room, Candle(lit: false), OnTop(table, new Vector3(-0.6f, 1.15f, 0.1f)));
        for (var i = 0; i < 3; i++)
        {
            var x = 27.5f + i * 2.5f;
            f.Put(room, (w, p, at, y) => Decor.Painting(w, p, at, y, "HiddenPortrait" + (i + 1), 1.1f, 1.4f), r.OnWall(Side.North, x, 2.6f));
        }

        f.Put(room, (w, p, at, y) => Oddities.CardboardBox(w, p, at, y, "HiddenBox"), r.Floor(28.3f, 23.2f), 10f);
    }

    /// <summary>A single wardrobe with its drawer; its door is one of the day's Garde1 doors.</summary>
    internal static SceneObject Wardrobe(Furnisher f, string room, (Vector3 Position, float Yaw) at)
    {
        var wardrobe = f.Put(room, (w, p, a, y) => Furniture.Wardrobe(w, p, a, y, "Garderob", hiding: false), at);
        CabinetLeaves.WardrobeDoor(f, Child(wardrobe, "garde1Door"));
        CabinetLeaves.LooseDrawer(Child(wardrobe, "Loda1"));
        return wardrobe;
    }

    /// <summary>A bed to hide under, its middle on the plan's spot; <paramref name="yaw"/> 90 puts its head to the west wall, 0 to the south.</summary>
    private static void HidingBed(Furnisher f, string room, string name, float yaw, BedStyle style, Engine.Rendering.Material blanket)
    {
        var spot = f.House.Spot(name);
        f.Keep(name, f.Put(room, (w, p, at, y) => Furniture.Bed(w, p, at, y, name, style, blanket), spot.Position, yaw));
    }

    private static SceneObject SmallPicture(World w, SceneObject? p, Vector3 at, float y) => Decor.Painting(w, p, at, y, "Painting", 1.0f, 1.2f);
}
