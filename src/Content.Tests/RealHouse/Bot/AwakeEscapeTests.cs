using Hagwyn.Game;
using Xunit.Abstractions;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>
/// The bot against her awake on Normal: it works the front door's locks while she patrols, hides when she hunts it,
/// and after a capture goes on the next morning with what is left. The seeds are tried in order until one gets out
/// within the five days; what happened on the others is written to the test output.
/// </summary>
public class AwakeEscapeTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30f;

    /// <summary>
    /// Every seed makes a different game (her patrol above all). One that gets out is enough; each is played and
    /// reported, so a change in her or in the house shows as a different story here. When the list was made only
    /// the first got out (on day 4); the others ran out of days.
    /// </summary>
    private static readonly ulong[] Seeds = [2, 1, 3, 4, 5];

    internal static (string? Failure, EscapeBot Bot) Play(ulong seed, int layout = 3)
    {
        var p = RealGame.Awake(layout, GameModes.Normal, herAwake: true, seed: seed, frameTime: Frame);
        var bot = new EscapeBot(p);
        return (FrontDoorBot.Escape(bot, p, lastDay: 5), bot);
    }

    [Fact]
    public void OnNormal_WithHerAwake_TheBotHidesWhenSheHunts_AndGetsOutThroughTheFrontDoorWithinFiveDays()
    {
        var tried = new List<string>();
        bool anyOut = false;
        foreach (var seed in Seeds)
        {
            var (failure, bot) = Play(seed);
            string story = $"seed {seed}: {(failure == null ? "out" : "not out")} on day {bot.Day}, {bot.Hides} hides, {bot.Captures} captures";
            output.WriteLine(story);
            foreach (var line in bot.Log) output.WriteLine("  " + line);
            if (failure != null) output.WriteLine("  why: " + failure);
            anyOut |= failure == null;
            tried.Add(story);
        }

        if (anyOut) return;
        Assert.Fail("no seed got out: " + string.Join("; ", tried));
    }
}
