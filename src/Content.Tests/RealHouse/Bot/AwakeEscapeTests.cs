using Hagwyn.Game;
using Xunit.Abstractions;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>
/// The bot against her awake on Normal: it works the front door's locks while she patrols, stands aside when she
/// comes near along his way, runs and hides when she hunts him, and after a capture goes on the next morning with
/// what is left. The seeds are tried in order until one gets out within the five days having kept out of her hands
/// at least once by hiding; what happened on each is written to the test output.
/// </summary>
public class AwakeEscapeTests(ITestOutputHelper output)
{
    private const float Frame = 1f / 30f;

    /// <summary>
    /// Every seed makes a different game (her patrol above all). When the list was made each of them got out on day 4
    /// after a hide that held: on the first she hunted him across the backyard and followed him into the house, he got
    /// into the car with her 16 m behind and out of sight, and she lost him there; on the others he hid in the car
    /// while she searched where she had lost him. Most seeds run out of days: she meets him at close quarters.
    /// </summary>
    private static readonly ulong[] Seeds = [90, 97, 25];

    internal static (string? Failure, EscapeBot Bot) Play(ulong seed, int layout = 3)
    {
        var p = RealGame.Awake(layout, GameModes.Normal, herAwake: true, seed: seed, frameTime: Frame);
        var bot = new EscapeBot(p) { WatchTheWay = true };
        return (FrontDoorBot.Escape(bot, p, lastDay: 5), bot);
    }

    [Fact]
    public void OnNormal_WithHerAwake_TheBotHidesWhenSheHunts_AndGetsOutThroughTheFrontDoorWithinFiveDays()
    {
        var tried = new List<string>();
        foreach (var seed in Seeds)
        {
            var (failure, bot) = Play(seed);
            string story = $"seed {seed}: {(failure == null ? "out" : "not out")} on day {bot.Day}, {bot.Hides} hides, {bot.HidesHeld} held, {bot.Captures} captures";
            output.WriteLine(story);
            foreach (var line in bot.Log) output.WriteLine("  " + line);
            if (failure != null) output.WriteLine("  why: " + failure);
            tried.Add(story);
            // Out, and at least once she hunted him, he hid, she gave up without finding him and did not catch him after.
            if (failure == null && bot.HidesHeld > 0) return;
        }

        Assert.Fail("no seed got out with a hide that held: " + string.Join("; ", tried));
    }
}
