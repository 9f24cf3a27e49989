using Hagwyn.Content.Hud;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Assembling.GameOver;

/// <summary>
/// The four staged deaths after the last day, built into the rooms they play in and switched off until their
/// turn: the bedroom (scene 1), the guillotine in the cellar store (2), the car in the garage (3) and the bear
/// trap on the attic landing (4). Each has its own camera (drawn over the house's while live), lamps, clips and
/// sounds; the game-over words and the end blood are the HUD's.
/// </summary>
public static class GameOverSets
{
    public static readonly string[] SoundNames =
    [
        "breathFast", "breathSlow", "Glaugh1", "Glaugh2", "Glaugh3", "Glaugh4", "sword", "smack", "giljotinLjud", "generatorRun",
        "carEngineStart", "carEngineSound", "carCrashSound", "bearTrap", "hurt", "fallFloor", "landBRSound", "vindSound",
    ];

    public static void Build(World w, HouseObjects house, HouseHud hud, HouseCast cast)
    {
        SoundBank.Warm(SoundNames);
        var dead = cast.GameController.GetComponent<playerDead>()!;
        var root = w.CreateObject("GameOverSets", house.Root);
        var find = new SceneLookup(w, root);
        dead.bloodscreenEnd = hud.BloodscreenEnd;
        dead.BGnoiceHolder = cast.Background;

        BedroomDeath.Build(w, house, cast, dead, root);
        GuillotineDeath.Build(w, house, dead, root);
        CarDeath.Build(w, house, dead, find, root);
        AtticDeath.Build(w, hud, cast, find, root);
    }
}
