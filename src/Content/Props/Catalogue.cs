/*
 * Lists the game's props as pairs of a label and a function that builds the prop, so that a caller
 * can go through them all in one way without knowing the separate builder classes. All makes the
 * list, and nothing is built until a caller invokes an entry with a world, a parent, a position
 * and a yaw. Some figure entries pass their result through Playing, which starts a looping clip
 * before handing the figure back. A new builder has to be added to the list by hand, as nothing
 * here searches for them.
 */
using System.Numerics;
using Hagwyn.Engine;
using Builder = Hagwyn.Content.Props.PropGallery.Builder;

namespace Hagwyn.Content.Props;

/// <summary>Every builder with its default arguments, for the gallery and for the checks that all of them build.</summary>
public static class Catalogue
{
    /// <summary>
    /// Each entry is a lambda because a method with further optional parameters can't be converted
    /// directly to the four-argument delegate; the lambda lets the compiler fill in the defaults.
    /// Some builders appear more than once with other arguments to show a variant, such as the
    /// tipped chair. The label need not be the object's name: "WardrobeSingle" builds an object
    /// called "Garderob". Offsets such as 2.4 up for a painting are added to the position before
    /// the builder sees it, so the yaw doesn't turn them. The list is made anew on each call, so a
    /// caller may change its copy.
    /// </summary>
    public static List<(string Name, Builder Build)> All() =>
    [
        ("PlayerBed", (w, p, at, y) => Furniture.PlayerBed(w, p, at, y)),
        ("Hagwyn", (w, p, at, y) => Figures.HagwynFigure.Build(w, p, at, y)),
        ("HagwynWalking", (w, p, at, y) => Playing(Figures.HagwynFigure.Build(w, p, at, y, "HagwynWalking"), Clips.HagwynClips.Walk)),
        ("HagwynLooking", (w, p, at, y) => Playing(Figures.HagwynFigure.Build(w, p, at, y, "HagwynLooking"), Clips.HagwynClips.Look)),
        ("HagwynHitting", (w, p, at, y) => Playing(Figures.HagwynFigure.Build(w, p, at, y, "HagwynHitting"), Clips.HagwynClips.Hit)),
        ("HagwynLookingUnderBed", (w, p, at, y) => Playing(Figures.HagwynFigure.Build(w, p, at, y, "HagwynLookingUnderBed"), Clips.HagwynClips.LookBed)),
        ("Bed", (w, p, at, y) => Furniture.Bed(w, p, at, y)),
        ("WoodBed", (w, p, at, y) => Furniture.Bed(w, p, at, y, "WoodBed", BedStyle.Wood, Kit.PropMaterials.DustyBlue)),
        ("Wardrobe", (w, p, at, y) => Furniture.Wardrobe(w, p, at, y)),
        ("WardrobeSingle", (w, p, at, y) => Furniture.Wardrobe(w, p, at, y, "Garderob", hiding: false)),
        ("ChestOfDrawers", (w, p, at, y) => Furniture.ChestOfDrawers(w, p, at, y)),
        ("KitchenCupboards", (w, p, at, y) => Furniture.KitchenCupboards(w, p, at, y)),
        ("DisplayCabinet", (w, p, at, y) => Furniture.DisplayCabinet(w, p, at, y)),
        ("Locker", (w, p, at, y) => Furniture.Locker(w, p, at, y)),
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
        ("Fridge", (w, p, at, y) => Appliances.Fridge(w, p, at, y)),
        ("Microwave", (w, p, at, y) => Appliances.Microwave(w, p, at + new Vector3(0, 1.2f, 0), y)),
        ("Bathtub", (w, p, at, y) => Appliances.Bathtub(w, p, at, y)),
        ("Sink", (w, p, at, y) => Appliances.Sink(w, p, at, y)),
        ("Toilet", (w, p, at, y) => Appliances.Toilet(w, p, at, y)),
        ("HouseCoffin", (w, p, at, y) => Coffins.HouseCoffin(w, p, at, y)),
        ("BackyardCoffin", (w, p, at, y) => Coffins.BackyardCoffin(w, p, at, y)),
        ("Crate", (w, p, at, y) => Oddities.Crate(w, p, at, y)),
        ("CardboardBox", (w, p, at, y) => Oddities.CardboardBox(w, p, at, y)),
        ("Cradle", (w, p, at, y) => Oddities.Cradle(w, p, at, y)),
        ("Teddy", (w, p, at, y) => Oddities.Teddy(w, p, at, y)),
        ("Mannequin", (w, p, at, y) => Oddities.Mannequin(w, p, at, y)),
        ("BearTrap", (w, p, at, y) => Oddities.BearTrap(w, p, at, y)),
        ("Car", (w, p, at, y) => Car.Build(w, p, at, y)),
        ("FrontDoor", (w, p, at, y) => FrontDoor.Build(w, p, at, y)),
        ("CellarCable", (w, p, at, y) => FrontDoor.CellarCable(w, p, at, y)),
        ("Well", (w, p, at, y) => Outdoor.Well(w, p, at, y)),
        ("Playhouse", (w, p, at, y) => Outdoor.Playhouse(w, p, at, y)),
        ("CrowCage", (w, p, at, y) => Outdoor.CrowCage(w, p, at, y)),
        ("Outhouse", (w, p, at, y) => Outdoor.Outhouse(w, p, at, y)),
        ("Shed", (w, p, at, y) => Outdoor.Shed(w, p, at, y)),
        ("DeadTree", (w, p, at, y) => Outdoor.DeadTree(w, p, at, y)),
        ("DeadTree2", (w, p, at, y) => Outdoor.DeadTree(w, p, at, y, "DeadTree2", 7f, 2)),
        ("DeadBush", (w, p, at, y) => Outdoor.DeadBush(w, p, at, y)),
        ("Fence", (w, p, at, y) => Outdoor.Fence(w, p, at + new Vector3(-4, 0, 0), y)),
        ("Gate", (w, p, at, y) => Outdoor.Gate(w, p, at + new Vector3(-1.2f, 0, 0), y)),
        ("Rat", (w, p, at, y) => Figures.Creatures.Rat(w, p, at, y)),
        ("Spider", (w, p, at, y) => Figures.Creatures.Spider(w, p, at, y)),
        ("Crow", (w, p, at, y) => Figures.Creatures.Crow(w, p, at + new Vector3(0, 1, 0), y)),
        ("Bat", (w, p, at, y) => Figures.Creatures.Bat(w, p, at + new Vector3(0, 2, 0), y)),
        ("InnerDoor", (w, p, at, y) => Doors.InnerDoor(w, p, at + new Vector3(-0.9f, 0, 0), y)),
        ("TwoWayDoor", (w, p, at, y) => Doors.TwoWayDoor(w, p, at + new Vector3(-0.9f, 0, 0), y)),
        ("SteelDoor", (w, p, at, y) => Doors.SteelDoor(w, p, at + new Vector3(-0.9f, 0, 0), y)),
    ];

    /// <summary>Plays a clip over and over (once clips too), so the gallery shows it whenever it is looked at.</summary>
    private static SceneObject Playing(SceneObject figure, string clip)
    {
        // The figure must carry the Animation component on the very object passed in. The
        // exclamation mark only quiets the compiler: if the lookup gave null, the next line would
        // throw.
        var anim = figure.GetComponent<Engine.Animations.Animation>()!;
        // The mode is set before Play, so the clip loops from its first run. The clip must already
        // be known to this component under the given name, which is why callers pass the
        // HagwynClips constants that belong to the figure they have just built.
        anim[clip].WrapMode = Engine.Animations.WrapMode.Loop;
        anim.Play(clip);
        // Returning the same figure lets the call wrap a Build call inside a single lambda
        // expression in the list above.
        return figure;
    }
}
