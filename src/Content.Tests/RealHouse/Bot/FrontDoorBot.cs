using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>The front door's route as the bot's errands: a lock each, then the house key to the door.</summary>
public static class FrontDoorBot
{
    public static IReadOnlyList<EscapeBot.Errand> Errands(RealPlayer p)
    {
        var door = p.Host.Get<CheckExitDoor>(SceneNames.GameController);
        var errands = FrontDoorRoute.Locks(door)
            .Select(l => new EscapeBot.Errand(l.Name, () => l.Open(door), l.Steps))
            .ToList();
        errands.Add(new EscapeBot.Errand("front door", () => Out(p), FrontDoorRoute.Unlock));
        return errands;
    }

    /// <summary>The door let him out: the ending scene (or the menu after it) is on.</summary>
    public static bool Out(RealPlayer p) => p.World.CurrentScene != ContentScenes.House;

    /// <summary>Plays the front door's route; null when he is out.</summary>
    public static string? Escape(EscapeBot bot, RealPlayer p, int lastDay = 5)
    {
        var result = bot.Play(() => Errands(p), () => Out(p), lastDay);
        if (result != null) return result;
        // The key turned: the door's sequence ends in the ending scene.
        return p.Host.RunUntil(() => p.World.CurrentScene == ContentScenes.End, 10f) ? null : "the door never let him out";
    }
}
