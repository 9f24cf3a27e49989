using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Tests.Scenes;

public class SceneFlowTests
{
    [Fact]
    public void Splash_LoadsTheMenu_AndTheMenusStartLoadsTheHouse()
    {
        var host = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.Splash);
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.Menu, 12f));

        host.Get<UIButton>("PlayButton").Click();
        host.Frames(2);
        host.Get<UIButton>("StartButton").Click();
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.House, 5f));
        Assert.Empty(host.World.Errors);
    }

    [Fact]
    public void EndScene_Builds()
    {
        var host = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.End);
        host.Frames(3);
        Assert.NotNull(host.Find("Main Camera"));
        Assert.Empty(host.World.Errors);
    }
}
