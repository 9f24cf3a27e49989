using System.Numerics;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The low spaces she cannot see into: the ventilation duct between bedroom 3 and the hidden room (one volume over
/// its whole length and its two holes, so that no hand-over between volumes shows the crouch button for a frame) and the crawl hole under the cell's grating.
/// </summary>
public static class HouseCrawlSpaces
{
    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast)
    {
        var root = w.CreateObject("CrawlSpaces", house.Root);
        var eyes = cast.HagwynEye;

        // The duct: x 34..36, z 12..24 on the upper floor (4.5), 2.2 high, reaching into the thickness of the walls
        // that hold its holes (z = 12 to bedroom 3, x = 34 to the hidden room).
        var duct = Prop.Trigger(root, "crawlVentilTrumma", new Vector3(34.925f, 4.5f + 1.1f, 17.85f), new Vector3(2.15f, 2.2f, 12.3f))
            .AddComponent<crawlVentilTrumma>();
        duct.hagwyn = cast.Hagwyn;
        duct.hagwynEyes = eyes;
        duct.crouchButton = hud.CrouchButton;

        // The cell's crawl hole to the boiler room (x 2.2..3.8 in the wall at z = 8, cellar level -4.5).
        var hole = Prop.Trigger(root, "crawlHoleTriggerGaller", new Vector3(3f, -4.5f + 1f, 8f), new Vector3(1.6f, 2f, 1.2f))
            .AddComponent<crawlHoleTrigger>();
        hole.hagwyn = cast.Hagwyn;
        hole.hagwynEyes = eyes;
        hole.crouchButton = hud.CrouchButton;
    }
}
