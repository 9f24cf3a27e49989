using Hagwyn.Content.Tests.RealHouse.Routes;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>
/// The bot out through the front door with her asleep, in every item layout and mode: it works each lock the mode
/// puts on the door (the code padlock, battery lock and lever lock where they are up), unlocks the door with the
/// house key, and the ending follows. A class per mode, so the modes run side by side.
/// </summary>
public abstract class FrontDoorBotTests
{
    private const float Frame = 1f / 30f;

    protected abstract int Mode { get; }

    /// <summary>Plays the door's route in one morning; fails with the bot's log.</summary>
    internal static void Escapes(int layout, int mode, IReadOnlyDictionary<string, int>? settings = null)
    {
        var p = RealGame.Awake(layout, mode, herAwake: false, seed: (ulong)(10 + layout), settings: settings, frameTime: Frame);
        var door = p.Host.Get<CheckExitDoor>(SceneNames.GameController);
        bool twoLocks = settings?.GetValueOrDefault(SettingsKeys.twoLocksOnOff) == 1;
        Assert.Equal(FrontDoorRoute.LocksOfMode(mode, twoLocks), FrontDoorRoute.Locks(door).Select(l => l.Name));

        var bot = new EscapeBot(p);
        var failure = FrontDoorBot.Escape(bot, p, lastDay: 1);

        Assert.True(failure == null, failure);
        Assert.Equal(0, bot.Captures);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void Asleep_TheBotWorksEveryLockOfTheMode_AndGoesOutThroughTheFrontDoor(int layout) => Escapes(layout, Mode);
}

public sealed class FrontDoorBotTestsNormal : FrontDoorBotTests
{
    protected override int Mode => GameModes.Normal;
}

public sealed class FrontDoorBotTestsEasy : FrontDoorBotTests
{
    protected override int Mode => GameModes.Easy;
}

public sealed class FrontDoorBotTestsHard : FrontDoorBotTests
{
    protected override int Mode => GameModes.Hard;
}

public sealed class FrontDoorBotTestsExtreme : FrontDoorBotTests
{
    protected override int Mode => GameModes.Extreme;
}

public sealed class FrontDoorBotTestsPractise : FrontDoorBotTests
{
    protected override int Mode => GameModes.Practise;
}

/// <summary>The variants the switches make: the two-locks switch puts all three extra locks up; nightmare dresses the house.</summary>
public sealed class FrontDoorBotVariantTests
{
    [Theory]
    [InlineData(2, GameModes.Easy)]
    [InlineData(4, GameModes.Normal)]
    [InlineData(3, GameModes.Hard)]
    public void WithTwoLocks_TheBotWorksAllThreeExtraLocks_AndGoesOut(int layout, int mode) =>
        FrontDoorBotTests.Escapes(layout, mode, new Dictionary<string, int> { [SettingsKeys.twoLocksOnOff] = 1 });

    [Theory]
    [InlineData(1, GameModes.Normal)]
    [InlineData(5, GameModes.Extreme)]
    public void InNightmare_TheBotGoesOutThroughTheFrontDoor(int layout, int mode) =>
        FrontDoorBotTests.Escapes(layout, mode, new Dictionary<string, int> { [SettingsKeys.NightMareOnOff] = 1 });
}
