using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Days;

/// <summary>Each staged death in the real house, started as the last morning starts it, played to the menu.</summary>
public class GameOverSetTests
{
    private static HeadlessHost House(int rotation, int mode = 0) =>
        new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions
        {
            FrameTime = 1f / 30f,
            Settings = new Dictionary<string, int> { ["DiffGOsceneData"] = rotation, ["DiffData"] = mode, ["randomNR"] = 1 },
        }).Start(ContentScenes.House);

    [Theory]
    [InlineData(0, "EndCam4", 35f)]
    [InlineData(1, "EndCam3", 30.5f)]
    [InlineData(2, "EndCam2Guillotine", 22.5f)]
    [InlineData(3, "EndCam2", 25.9f)]
    public void StagedDeath_ShowsItsCamera_ThenTheWords_ThenTheMenu(int rotation, string camera, float length)
    {
        var host = House(rotation);
        host.Advance(1f);
        float start = host.World.Time.Now;
        host.Get<startNewDay>("DaysCounter").GameOver();

        // Half way through, its own camera is the one drawn and the player's is not.
        Assert.True(host.RunUntil(() => host.World.Time.Now - start >= length * 0.62f, 60f));
        var drawn = host.World.GetSystem<RenderSystem>().MainCamera;
        Assert.Equal(camera, drawn?.SceneObject.Name);

        Assert.True(host.RunUntil(() => host.World.Find("GameOverText") != null, 40f), "the game-over words never came");
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.Menu, 20f), "never back at the menu");
        Assert.InRange(host.World.Time.Now - start, length - 0.5f, length + 0.5f);
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void Practise_ShowsTheWordsAlone_AndReturnsInSevenSeconds()
    {
        var host = House(2, mode: 4);
        host.Advance(1f);
        float start = host.World.Time.Now;
        host.Get<startNewDay>("DaysCounter").GameOver();
        Assert.NotNull(host.World.Find("GameOverText"));
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.Menu, 12f));
        Assert.InRange(host.World.Time.Now - start, 6.5f, 7.5f);
        Assert.Equal(2, host.World.Settings.GetInt("DiffGOsceneData"));
    }

    [Fact]
    public void TheBloodAndHurtLieUnderTheBlack_TheWordsOverIt()
    {
        var host = House(0);
        var canvas = host.Object("Canvas").Transform.Children.Select(c => c.SceneObject.Name).ToList();
        int black = canvas.IndexOf("blackScreen");
        Assert.All(new[] { "bloodscreenEnd", "bloodScreen", "bloodScreenHit", "bloodScreenBiten" }, n => Assert.InRange(canvas.IndexOf(n), 0, black - 1));
        Assert.True(canvas.IndexOf("GameOverText") > black);
    }
}
