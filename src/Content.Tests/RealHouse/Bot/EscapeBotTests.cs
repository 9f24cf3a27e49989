using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>The bot plays each way out in the real house through the controls, with her asleep and awake.</summary>
public class EscapeBotTests
{
    public static TheoryData<int, int> LayoutsAndModes()
    {
        var data = new TheoryData<int, int>();
        for (int layout = 1; layout <= 5; layout++)
            for (int mode = 0; mode <= 4; mode++)
                data.Add(layout, mode);
        return data;
    }

    [Theory]
    [MemberData(nameof(LayoutsAndModes))]
    public void WithHerAsleep_TheBotGetsOutThroughTheFrontDoor(int layout, int mode)
    {
        // Frames of 1/30 s keep the twenty-five walks quick; the physics still steps at 50 Hz.
        var p = new RealPlayer(RealGame.Start(layout, mode, frameTime: 1f / 30f));
        var host = p.Host;
        Assert.True(p.WaitUntilUp(), "the morning never ended");
        var her = host.Get<EnemyAIHagwyn>(SceneNames.HagwynParent);
        Assert.True(host.RunUntil(() => her.Enabled, 10f), "she never woke");
        her.Enabled = false;
        var bot = new EscapeBot(p);
        Assert.True(bot.Play(Routes.FrontDoor(host.World)), bot.Failure);
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.End, 10f), "the front door did not let him out: " + string.Join("; ", bot.Log));
        Assert.Empty(host.World.Errors);
    }

    /// <summary>
    /// Her awake on Normal: each capture costs the bot a day and the item in hand; it goes on from the first lock still
    /// shut. It does not hide yet, so her patrol decides how many days it needs: with this layout and seed, five do.
    /// </summary>
    [Theory]
    [InlineData(3, 3UL)]
    public void WithHerAwakeOnNormal_TheBotGetsOutThroughTheFrontDoorWithinFiveDays(int layout, ulong seed)
    {
        var p = new RealPlayer(RealGame.Start(layout: layout, mode: GameModes.Normal, seed: seed, frameTime: 1f / 30f));
        var host = p.Host;
        Assert.True(p.WaitUntilUp(), "the morning never ended");
        var bot = new EscapeBot(p);
        Assert.True(bot.PlayAcrossDays(Routes.FrontDoor(host.World)), bot.Failure);
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.End, 10f), "the front door did not let him out: " + string.Join("; ", bot.Log));
        Assert.Empty(host.World.Errors);
    }
}
