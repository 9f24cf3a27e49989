using System.Numerics;
using Hagwyn.Engine;
using Builder = Hagwyn.Content.Props.PropGallery.Builder;

namespace Hagwyn.Content.Props;

/// <summary>Every builder with its default arguments, for the gallery and for the checks that all of them build.</summary>
public static class Catalogue
{
    public static List<(string Name, Builder Build)> All() =>
    [
        ("PlayerBed", (w, p, at, y) => Furniture.PlayerBed(w, p, at, y)),
        ("Hagwyn", (w, p, at, y) => Figures.HagwynFigure.Build(w, p, at, y)),
        ("Bed", (w, p, at, y) => Furniture.Bed(w, p, at, y)),
        ("WoodBed", (w, p, at, y) => Furniture.Bed(w, p, at, y, "WoodBed", BedStyle.Wood, Kit.PropMaterials.DustyBlue)),
        ("Wardrobe", (w, p, at, y) => Furniture.Wardrobe(w, p, at, y)),
        ("WardrobeSingle", (w, p, at, y) => Furniture.Wardrobe(w, p, at, y, "Garderob", hiding: false)),
        ("ChestOfDrawers", (w, p, at, y) => Furniture.ChestOfDrawers(w, p, at, y)),
        ("KitchenCupboards", (w, p, at, y) => Furniture.KitchenCupboards(w, p, at, y)),
        ("DisplayCabinet", (w, p, at, y) => Furniture.DisplayCabinet(w, p, at, y)),
        ("Bookshelf", (w, p, at, y) => Furniture.Bookshelf(w, p, at, y)),
        ("WallShelf", (w, p, at, y) => Furniture.WallShelf(w, p, at + new Vector3(0, 2.2f, -0.4f), y)),
        ("Table", (w, p, at, y) => Furniture.Table(w, p, at, y)),
        ("SideTable", (w, p, at, y) => Furniture.SideTable(w, p, at, y)),
        ("Chair", (w, p, at, y) => Furniture.Chair(w, p, at, y)),
        ("TippedChair", (w, p, at, y) => Furniture.Chair(w, p, at, y, "TippedChair", tipped: true)),
        ("Sofa", (w, p, at, y) => Furniture.Sofa(w, p, at, y)),
        ("Armchair", (w, p, at, y) => Furniture.Armchair(w, p, at, y)),
        ("Piano", (w, p, at, y) => Furniture.Piano(w, p, at, y)),
        ("GrandfatherClock", (w, p, at, y) => Furniture.GrandfatherClock(w, p, at, y)),
        ("Painting", (w, p, at, y) => Decor.Painting(w, p, at + new Vector3(0, 2.4f, -0.5f), y)),
        ("PaintingPuzzle", (w, p, at, y) => Decor.PaintingPuzzle(w, p, at + new Vector3(0, 2.4f, -0.5f), y)),
        ("Candlestick", (w, p, at, y) => Decor.Candlestick(w, p, at, y, lit: true)),
        ("TableLamp", (w, p, at, y) => Decor.TableLamp(w, p, at, y)),
        ("HangingBulb", (w, p, at, y) => Decor.HangingBulb(w, p, at + new Vector3(0, 4.2f, 0), y)),
        ("InnerDoor", (w, p, at, y) => Doors.InnerDoor(w, p, at + new Vector3(-0.9f, 0, 0), y)),
        ("SteelDoor", (w, p, at, y) => Doors.SteelDoor(w, p, at + new Vector3(-0.9f, 0, 0), y)),
    ];
}
