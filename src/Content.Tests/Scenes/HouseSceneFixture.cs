using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Content.Tests.Scenes;

/// <summary>The house scene started once headless and shared by the read-only scene tests.</summary>
public sealed class HouseSceneFixture
{
    public HouseSceneFixture()
    {
        Host = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.House);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;
}
