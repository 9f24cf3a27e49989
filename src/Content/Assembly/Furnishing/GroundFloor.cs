/*
 * Fills the ground floor room by room through one Furnisher, which gathers the results. Each room
 * method fetches its frame, turns wall and floor coordinates into places, and hands them with a
 * small builder lambda to Put for furniture that simply stands there, or to Piece for things the
 * tidy-up restores. Doors and drawers are then looked up inside the built furniture and passed to
 * CabinetLeaves, and a few items are kept by role for other wiring. Supporting furniture must be
 * placed before whatever stands on it, because OnTop reads the finished object's transform.
 */
using System.Numerics;
using Hagwyn.Content.Props;
using Hagwyn.Game;
using static Hagwyn.Content.Assembling.Furnishing.Furnisher;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>
/// The ground floor: a living room gone to dust, the hall with its cabinet and clock, the sewing room, a kitchen
/// nobody cleans, the corridor's chest, the bathroom, the study, the laundry and the garage with the car.
/// Every piece keeps 1.9 off the doorways' jambs, so doors swing free and the walkways stay open.
/// </summary>
internal static class GroundFloor
{
    /// <summary>
    /// No room uses another room's objects, but the call order sets the order of the fourteen reset
    /// pieces added here to Out.Pieces. Run it once per Furnisher: a second run would add every
    /// piece again.
    /// </summary>
    public static void Furnish(Furnisher f)
    {
        LivingRoom(f);
        Hall(f);
        RumBV(f);
        Kitchen(f);
        BackCorridor(f);
        Bathroom(f);
        Office(f);
        Utility(f);
        Garage(f);
    }

    /// <summary>
    /// The room string does two jobs: Frame looks it up in the house plan, and In uses it to name
    /// and find the group the furniture hangs under. It must therefore stay the plan's own name for
    /// the room.
    /// </summary>
    private static void LivingRoom(Furnisher f)
    {
        const string room = "VR";
        var r = f.Frame(room);
        // The lambda is needed because a method with extra optional parameters, such as a name,
        // does not convert directly to the four-argument Builder.
        f.Put(room, (w, p, at, y) => Furniture.Sofa(w, p, at, y), r.Against(Side.South, 3.0f, 1.35f));
        f.Put(room, (w, p, at, y) => Decor.Painting(w, p, at, y, "SofaPainting", 1.8f, 1.2f), r.OnWall(Side.South, 3.0f, 2.7f));
        var table = f.Piece(room, "LitetBordVR", "bordVRPos", r.Against(Side.South, 5.5f, 1.0f), (w, p, at, y) => Furniture.SideTable(w, p, at, y));
        // The lamp hangs under the room's group, not under the table, so it has a home of its own
        // and does not follow the table when that moves. Its place is worked out once, from where
        // the table stands now.
        f.Piece(room, "LampaVR", "lampaVRPos", OnTop(table, new Vector3(0, 1.1f, 0)), 20f, Lamp(on: true));
        f.Put(room, (w, p, at, y) => Furniture.Armchair(w, p, at, y), r.Floor(10.7f, 1.7f), 325f);
        f.Put(room, (w, p, at, y) => Furniture.Piano(w, p, at, y), r.Against(Side.North, 10.5f, 0.9f));
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "PianoStool"), r.Floor(10.3f, 12.9f), 10f);
        var cabinet = f.Put(room, (w, p, at, y) => Furniture.DisplayCabinet(w, p, at, y, "VitrinVR", VitrinKind.Second), r.Against(Side.North, 2.6f, 0.9f));
        // The hall's cabinet has doors of the same names, so the search starts at this cabinet.
        // The names given here run on through the floor: 1 and 2 in this room, 3 and 4 in the
        // hall. Child throws if the door is missing, so a renamed part stops the furnishing at
        // once.
        CabinetLeaves.Vitrin<openCloseVitrindoorVRL>(f, Child(cabinet, "VitrinDoorL"), "vitrinDoor1", "vitrindoorVRLclosed");
        CabinetLeaves.Vitrin<openCloseVitrindoorVRR>(f, Child(cabinet, "VitrinDoorR"), "vitrinDoor2", "vitrindoorVRRclosed");
        f.Put(room, (w, p, at, y) => Furniture.Bookshelf(w, p, at, y), r.Against(Side.East, 3.2f, 0.7f));
        f.Piece(room, "TavlaVR", "TavlaVRPos", r.OnWall(Side.East, 11.5f), (w, p, at, y) => Decor.Painting(w, p, at, y));
    }

    private static void Hall(Furnisher f)
    {
        const string room = "Hall";
        var r = f.Frame(room);
        var cabinet = f.Put(room, (w, p, at, y) => Furniture.DisplayCabinet(w, p, at, y, "VitrinHall", VitrinKind.Hall), r.Against(Side.West, 2.5f, 0.9f));
        CabinetLeaves.Vitrin<openCloseVitrindoorL>(f, Child(cabinet, "VitrinDoorL"), "vitrinDoor3", "vitrindoorLclosed");
        CabinetLeaves.Vitrin<openCloseVitrindoorR>(f, Child(cabinet, "VitrinDoorR"), "vitrinDoor4", "vitrindoorRclosed");
        f.Keep("klocka", f.Put(room, (w, p, at, y) => Furniture.GrandfatherClock(w, p, at, y), r.Against(Side.West, 12.0f, 0.6f)));
        f.Put(room, (w, p, at, y) => Decor.Painting(w, p, at, y, "HallPortrait", 1.4f, 1.8f), r.OnWall(Side.West, 9.9f, 2.5f));

        // The console stands against the cellar stairwell's west wall (x 19.85, 0.3 thick).
        var console = f.Put(room, (w, p, at, y) => Furniture.Table(w, p, at, y, "HallConsole", 2.4f, 0.9f, 1.15f), new Vector3(19.7f - 0.45f - RoomFrame.Gap, r.Level, 6.5f), 270f);
        // The console is turned to 270, so its local x runs along the wall: offsets of 0.8 and
        // -0.8 set the two candlesticks 1.6 apart. The 1.15 repeats the height passed to Table and
        // must change with it.
        f.Piece(room, "LjusstakeHall", "LjusstakeHallPos", OnTop(console, new Vector3(0.8f, 1.15f, 0)), 0f, Candle(lit: true));
        f.Piece(room, "LjusstakeHall2", "LjusstakeHallPos2", OnTop(console, new Vector3(-0.8f, 1.15f, 0)), 0f, Candle(lit: false));
        // Hangs on the same stairwell wall face as the console: 19.85 less half of 0.3 gives 19.7.
        // If that wall moves, both lines need the new figure.
        f.Put(room, (w, p, at, y) => Decor.Painting(w, p, at, y, "ConsolePainting", 1.2f, 1.5f), new Vector3(19.7f, r.Level + 2.5f, 6.5f), 270f);
    }

    private static void RumBV(Furnisher f)
    {
        const string room = "RumBV";
        var r = f.Frame(room);
        f.Put(room, (w, p, at, y) => Furniture.Bookshelf(w, p, at, y), r.Against(Side.East, 4.0f, 0.7f));
        f.Put(room, (w, p, at, y) => Furniture.Bookshelf(w, p, at, y, "Bookshelf2", 2.4f, 3.0f, 4), r.Against(Side.East, 8.6f, 0.7f));
        var table = f.Put(room, (w, p, at, y) => Furniture.Table(w, p, at, y, "SewingTable", 2.4f, 1.4f), r.Floor(27.6f, 8.0f));
        // Only the lamp is a reset piece; the sewing table comes from Put and has no template or
        // home.
        f.Piece(room, "RumBVLampa", "LampaRumBVPos", OnTop(table, new Vector3(0.7f, 1.15f, 0.2f)), 200f, Lamp(on: true));
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y), r.Floor(27.4f, 6.6f), 5f);
        f.Piece(room, "ManikinDoll", "ManikinPos", r.Floor(27.2f, 2.2f), 160f, (w, p, at, y) => Oddities.Mannequin(w, p, at, y, head: true, isStatic: false));
        f.Piece(room, "Pedistal", "PedistalPos", r.Floor(34.5f, 11.6f), 225f, (w, p, at, y) => FurnishingKit.Pedestal(w, p, at, y));
        f.Piece(room, "RumBVTavla", "TavlaRumBVPos", r.OnWall(Side.South, 34.0f), (w, p, at, y) => Decor.Painting(w, p, at, y));
        f.Put(room, (w, p, at, y) => Furniture.Armchair(w, p, at, y, "RumBVArmchair", Props.Kit.PropMaterials.DustyBlue), r.Floor(34.2f, 5.9f), 240f);
    }

    private static void Kitchen(Furnisher f)
    {
        const string room = "Kitchen";
        var r = f.Frame(room);
        var a = f.Put(room, (w, p, at, y) => Furniture.KitchenCupboards(w, p, at, y, "KitchenCupboards", 1, wallUnits: true), r.Against(Side.North, 1.08f, 1.0f));
        var b = f.Put(room, (w, p, at, y) => Furniture.KitchenCupboards(w, p, at, y, "KitchenCounter", 1, wallUnits: false), r.Against(Side.North, 2.93f, 1.0f));
        // Both units call their lower doors KitchenDoor1L and KitchenDoor1R, so each is searched
        // on its own and the doors are numbered 1 to 4 across them. Only the first unit is built
        // with wall units, which is why doors 5 and 6 come from it, with the second set of clips.
        CabinetLeaves.KitchenDoor(f, Child(a, "KitchenDoor1L"), "kitchenDoor1", second: false);
        CabinetLeaves.KitchenDoor(f, Child(a, "KitchenDoor1R"), "kitchenDoor2", second: false);
        CabinetLeaves.KitchenDoor(f, Child(b, "KitchenDoor1L"), "kitchenDoor3", second: false);
        CabinetLeaves.KitchenDoor(f, Child(b, "KitchenDoor1R"), "kitchenDoor4", second: false);
        CabinetLeaves.KitchenDoor(f, Child(a, "KitchenWallDoor1L"), "kitchenDoor5", second: true);
        CabinetLeaves.KitchenDoor(f, Child(a, "KitchenWallDoor1R"), "kitchenDoor6", second: true);
        // Stands on the counter without wall units. OnTop gives a point but no direction, so the
        // yaw has to be stated again.
        var micro = f.Put(room, (w, p, at, y) => Appliances.Microwave(w, p, at, y), OnTop(b, new Vector3(0.3f, 1.42f, 0.05f)), 180f);
        Child(micro, "microDoor").Tag = "microdoor";
        Child(micro, "microSparks").SetActive(false);

        var fridge = f.Keep("Fridge", f.Put(room, (w, p, at, y) => Appliances.Fridge(w, p, at, y), r.Against(Side.North, 12.2f, 1.1f)));
        CabinetLeaves.Fridge(f, Child(fridge, "kylDoor"));

        var chest = f.Put(room, (w, p, at, y) => Furniture.ChestOfDrawers(w, p, at, y, "KitchenChest", 4, mirror: false), r.Against(Side.West, 16.9f, 1.0f));
        // Gives loda1 and loda2 the first clips, loda3 and loda4 the second. Numbering continues
        // in the back corridor at 5 and the bathroom at 9, so a drawer added here would shift
        // both.
        Drawers(f, chest, 1, [false, false, true, true]);
        f.Put(room, (w, p, at, y) => Furniture.WallShelf(w, p, at, y), r.Against(Side.West, 22.4f, 0.5f, 2.6f));

        var table = f.Put(room, (w, p, at, y) => Furniture.Table(w, p, at, y, "KitchenTable"), r.Floor(9.3f, 19.8f));
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "KitchenChair1"), r.Floor(8.5f, 21.3f), 180f);
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "KitchenChair2"), r.Floor(10.1f, 21.35f), 170f);
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "KitchenChair3"), r.Floor(8.6f, 18.3f), 12f);
        // Pulled in to the table's end: a step further out, its back left the lane along the east wall (from the back
        // corridor's door to the back door) a hand's width narrower than a person, while the navigation mesh took it as open.
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "KitchenChair4"), r.Floor(10.95f, 19.8f), 255f);
        // Plate offsets are local to the table. With the table unturned at (9.3, 19.8), this one
        // lands at (8.6, 20.25), before the first chair at (8.5, 21.3).
        f.Piece(room, "Tallrik1", "Tallrik1Pos", OnTop(table, new Vector3(-0.7f, 1.15f, 0.45f)), 0f, (w, p, at, y) => FurnishingKit.Plate(w, p, at, y));
        f.Piece(room, "Tallrik2", "Tallrik2Pos", OnTop(table, new Vector3(0.6f, 1.15f, 0.5f)), 0f, (w, p, at, y) => FurnishingKit.Plate(w, p, at, y));
        f.Piece(room, "Tallrik3", "Tallrik3Pos", OnTop(table, new Vector3(0.1f, 1.15f, -0.55f)), 0f, (w, p, at, y) => FurnishingKit.Plate(w, p, at, y));
        f.Piece(room, "TavlaKitchen", "TavlaKitchenPos", r.OnWall(Side.East, 21.5f), (w, p, at, y) => Decor.Painting(w, p, at, y, "Painting", 1.4f, 1.6f));
    }

    private static void BackCorridor(Furnisher f)
    {
        const string room = "BackCorridor";
        var r = f.Frame(room);
        var chest = f.Put(room, (w, p, at, y) => Furniture.ChestOfDrawers(w, p, at, y, "HallChest", 4), r.Against(Side.South, 21.1f, 1.0f));
        Drawers(f, chest, 5, [true, true, true, true]);
        f.Put(room, (w, p, at, y) => Decor.Painting(w, p, at, y, "CorridorPainting", 1.4f, 1.7f), r.OnWall(Side.North, 19.0f));
    }

    private static void Bathroom(Furnisher f)
    {
        const string room = "Bathroom";
        var r = f.Frame(room);
        // Placed without Against, since the tub needs its own yaw of 90. The sum follows the hall
        // console's pattern and puts the origin 0.725 plus the gap inside Z1; the washtub in the
        // utility room repeats it.
        f.Put(room, (w, p, at, y) => Appliances.Bathtub(w, p, at, y), new Vector3(14.6f, r.Level, r.Z1 - 0.15f - 0.575f - RoomFrame.Gap), 90f);
        f.Put(room, (w, p, at, y) => Appliances.Toilet(w, p, at, y), r.Against(Side.North, 17.0f, 0.9f));
        f.Put(room, (w, p, at, y) => Appliances.Sink(w, p, at, y), r.Against(Side.West, 21.1f, 0.75f));
        var chest = f.Put(room, (w, p, at, y) => Furniture.ChestOfDrawers(w, p, at, y, "BathroomChest", 4), r.Against(Side.East, 21.8f, 1.0f));
        Drawers(f, chest, 9, [true, true, false, false]);
    }

    private static void Office(Furnisher f)
    {
        const string room = "Office";
        var r = f.Frame(room);
        var desk = f.Put(room, (w, p, at, y) => Furniture.Table(w, p, at, y, "Desk", 2.4f, 1.2f), r.Against(Side.West, 22.6f, 1.2f));
        // Built directly rather than through Candle below, so Dim never touches it, and as a Put
        // it is not among the reset pieces.
        f.Put(room, (w, p, at, y) => Decor.Candlestick(w, p, at, y, "DeskCandle", isStatic: true), OnTop(desk, new Vector3(0.8f, 1.15f, 0.2f)));
        f.Put(room, (w, p, at, y) => Furniture.Chair(w, p, at, y, "DeskChair"), r.Floor(21.1f, 22.4f), 265f);
        f.Put(room, (w, p, at, y) => Furniture.Bookshelf(w, p, at, y, "OfficeBookshelf", 2.0f), r.Against(Side.North, 22.1f, 0.7f));
    }

    private static void Utility(Furnisher f)
    {
        const string room = "Utility";
        var r = f.Frame(room);
        f.Put(room, (w, p, at, y) => Appliances.Bathtub(w, p, at, y, "Washtub"), new Vector3(33.3f, r.Level, r.Z1 - 0.15f - 0.575f - RoomFrame.Gap), 90f);
        f.Put(room, (w, p, at, y) => Appliances.Sink(w, p, at, y, "UtilitySink"), r.Against(Side.East, 20.5f, 0.75f));
        f.Put(room, (w, p, at, y) => FurnishingKit.StorageShelf(w, p, at, y), r.Against(Side.South, 26.7f, 0.8f));
        f.Put(room, (w, p, at, y) => Oddities.Crate(w, p, at, y, "UtilityCrate", 0.9f), r.Floor(33.8f, 14.1f), 8f);
        f.Put(room, (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y), r.Floor(35.3f, 22.6f));
    }

    private static void Garage(Furnisher f)
    {
        const string room = "Garage";
        var r = f.Frame(room);
        // The car's place comes from the house's own spot, so move it there and not here.
        var car = f.House.Spot("Car");
        f.Keep("Car", f.Put(room, (w, p, at, y) => Car.Build(w, p, at, y), car.Position, car.Yaw));
        f.Put(room, (w, p, at, y) => Furniture.Table(w, p, at, y, "Workbench", 3.0f, 1.2f, 1.25f, Props.Kit.PropMaterials.GreyWood), r.Against(Side.North, 41.0f, 1.2f));
        f.Put(room, (w, p, at, y) => FurnishingKit.StorageShelf(w, p, at, y, "GarageShelf"), r.Against(Side.West, 8.0f, 0.8f));
        // The small depth suits how the door leans: its leaf starts 0.35 in front of the origin
        // and tilts 10 degrees back, so at 2.2 high the top returns about 0.38 and ends close to
        // the wall.
        f.Piece(room, "GallerDoor", "GallerDoorPos", r.Against(Side.West, 12.5f, 0.2f), (w, p, at, y) => FurnishingKit.GratingDoor(w, p, at, y));
        f.Put(room, (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y, "OilDrum1"), r.Floor(37.2f, 0.9f));
        f.Put(room, (w, p, at, y) => FurnishingKit.Barrel(w, p, at, y, "OilDrum2"), r.Floor(37.0f, 2.0f), 30f);
    }

    /// <summary>Names a chest's drawers from top to bottom loda{first}.., each answering to the first or second drawer clips.</summary>
    internal static void Drawers(Furnisher f, Engine.SceneObject chest, int first, bool[] second)
    {
        // The array's length decides how many drawers are wired: a shorter one leaves the lower
        // drawers out, a longer one makes Child throw.
        for (var i = 0; i < second.Length; i++)
        {
            // With first at 5, the third drawer, Loda3, becomes loda7. Case matters, as Leaves
            // compares names ordinally.
            CabinetLeaves.Drawer(f, Child(chest, "Loda" + (i + 1)), "loda" + (first + i), second[i]);
        }
    }

    /// <summary>
    /// Piece runs the returned builder twice, for the live lamp and for its template, so dimming
    /// inside it gives a respawned copy the same glow.
    /// </summary>
    internal static PropGallery.Builder Lamp(bool on) => (w, p, at, y) =>
    {
        var lamp = Decor.TableLamp(w, p, at, y, "TableLamp", on);
        // The flag must be passed on: Dim defaults to true and would switch on any light in an
        // unlit lamp.
        Dim(lamp, 4.5f, on);
        return lamp;
    };

    /// <summary>
    /// Works as Lamp does, with a shorter range of 3.5. The hall uses it both ways, one candlestick
    /// burning and its neighbour dark.
    /// </summary>
    internal static PropGallery.Builder Candle(bool lit) => (w, p, at, y) =>
    {
        var candle = Decor.Candlestick(w, p, at, y, "Candlestick", lit, isStatic: true);
        Dim(candle, 3.5f, lit);
        return candle;
    };
}
