using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Bot;

/// <summary>The bot plays each way out in the real house through the controls, with her asleep.</summary>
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
}
