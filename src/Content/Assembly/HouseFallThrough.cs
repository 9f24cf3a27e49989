using System.Numerics;
using Hagwyn.Content.Props.Kit;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// Down through the rotten attic floor into the storage below: in the hole the attic's wind gives way to the house,
/// and the storage floor under it, armed on the way down, thuds once as he lands.
/// </summary>
public static class HouseFallThrough
{
    public static void Build(World w, HouseObjects house, HouseCast cast)
    {
        var root = w.CreateObject("FallThroughTheAtticFloor", house.Root);
        float cx = (HousePuzzles.HoleX0 + HousePuzzles.HoleX1) / 2f, cz = (HousePuzzles.HoleZ0 + HousePuzzles.HoleZ1) / 2f;
        float width = HousePuzzles.HoleX1 - HousePuzzles.HoleX0, depth = HousePuzzles.HoleZ1 - HousePuzzles.HoleZ0;

        // The storage's floor under the hole (upper floor, 4.5): armed only by the fall.
        var land = Prop.Trigger(root, "playerLandBR", new Vector3(cx, 4.5f + 1f, cz), new Vector3(width + 1f, 2f, depth + 1f));
        land.AddComponent<playerLandBR>().soundHolder = cast.SoundEffects;
        land.SetActive(false);

        // Just under the attic floor, in the hole: only a fall passes here.
        var swap = Prop.Trigger(root, "fadeBGsoundsBR", new Vector3(cx, HousePuzzles.Attic - 1.2f, cz), new Vector3(width, 1.2f, depth))
            .AddComponent<fadeBGsoundsBR>();
        swap.Sound1 = Items.HouseFind.Any(w, HouseAmbience.AtticBed);
        swap.Sound2 = cast.Background;
        swap.landSoundTrigger = land;
    }
}
