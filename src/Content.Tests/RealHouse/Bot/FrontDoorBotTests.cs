using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>
/// The bot's front-door errands with her asleep, where the switches change the door: the two-locks switch puts all
/// three extra locks up; nightmare dresses the house. (Every layout and mode is played in <see cref="EscapeBotTests"/>.)
/// </summary>
public sealed class FrontDoorBotTests
{
    private const float Frame = 1f / 30f;

    /// <summary>Plays the door's errands in one morning; fails with the bot's log.</summary>
    private static void Escapes(int layout, int mode, IReadOnlyDictionary<string, int>? settings = null)
    {
        var p = RealGame.Awake(layout, mode, herAwake: false, seed: (ulong)(10 + layout), settings: settings, frameTime: Frame);
        var door = p.Host.Get<CheckExitDoor>(SceneNames.GameController);
        bool twoLocks = settings?.GetValueOrDefault(SettingsKeys.twoLocksOnOff) == 1;
        Assert.Equal(FrontDoorRoute.LocksOfMode(mode, twoLocks), FrontDoorRoute.Locks(door).Select(l => l.Name));

        var bot = new EscapeBot(p);
        var failure = FrontDoorBot.Escape(bot, p, lastDay: 1);

        Assert.True(failure == null, failure);
        Assert.Equal(0, bot.Captures);
        Assert.Empty(p.World.Errors);
    }

    [Theory]
    [InlineData(2, GameModes.Easy)]
    [InlineData(4, GameModes.Normal)]
    [InlineData(3, GameModes.Hard)]
    [InlineData(5, GameModes.Practise)]
    public void WithTwoLocks_TheBotWorksAllThreeExtraLocks_AndGoesOut(int layout, int mode) =>
        Escapes(layout, mode, new Dictionary<string, int> { [SettingsKeys.twoLocksOnOff] = 1 });

    [Theory]
    [InlineData(1, GameModes.Normal)]
    [InlineData(5, GameModes.Extreme)]
    public void InNightmare_TheBotGoesOutThroughTheFrontDoor(int layout, int mode) =>
        Escapes(layout, mode, new Dictionary<string, int> { [SettingsKeys.NightMareOnOff] = 1 });

    /// <summary>The locks each mode puts on the door on the first frame, with the switch and without.</summary>
    [Theory]
    [InlineData(GameModes.Normal, false)]
    [InlineData(GameModes.Easy, false)]
    [InlineData(GameModes.Hard, false)]
    [InlineData(GameModes.Extreme, false)]
    [InlineData(GameModes.Practise, false)]
    [InlineData(GameModes.Easy, true)]
    [InlineData(GameModes.Hard, true)]
    public void EachMode_PutsUpTheLocksItsRulesName(int mode, bool twoLocks)
    {
        var h = RealGame.Start(2, mode, frameTime: Frame,
            settings: new Dictionary<string, int> { [SettingsKeys.twoLocksOnOff] = twoLocks ? 1 : 0 });
        h.Frames(2);
        var door = h.Get<CheckExitDoor>(SceneNames.GameController);
        Assert.Equal(FrontDoorRoute.LocksOfMode(mode, twoLocks), FrontDoorRoute.Locks(door).Select(l => l.Name));
    }
}
