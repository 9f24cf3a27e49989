/*
 * Starts at the splash scene and expects the menu within 12 simulated seconds, with no errors
 * recorded in the world.
 */
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Content.Tests.Scenes;

public class SceneFlowTests
{
    [Fact]
    public void Splash_LoadsTheMenu()
    {
        var host = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.Splash);
        Assert.True(host.RunUntil(() => host.World.CurrentScene == ContentScenes.Menu, 12f));
        Assert.Empty(host.World.Errors);
    }
}
