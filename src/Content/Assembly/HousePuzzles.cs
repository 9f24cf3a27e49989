using System.Numerics;
using Hagwyn.Content.Assembling.Items;
using Hagwyn.Content.Hud;
using Hagwyn.Content.Props;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The placement puzzles in the house: the painting's frame that takes its four pieces as the player walks up
/// with them.
/// </summary>
public static class HousePuzzles
{
    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast, HouseItemSet items)
    {
        Painting(hud, cast, items);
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
