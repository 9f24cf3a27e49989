/*
 * Builds the house scene twice, each time with a fresh registry and host, and prints both
 * durations with the object count. The durations are reported but not judged; the test passes when
 * the first world's navigation system holds a mesh.
 */
using System.Diagnostics;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Navigation;
using Xunit.Abstractions;

namespace Hagwyn.Content.Tests.Scenes;

public class HouseBuildTests(ITestOutputHelper output)
{
    [Fact]
    public void HouseScene_BuildsAndBakes()
    {
        var clock = Stopwatch.StartNew();
        var host = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.House);
        var first = clock.Elapsed;
        clock.Restart();
        new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.House);
        output.WriteLine($"house scene: first build {first.TotalMilliseconds:0} ms (plan, meshes, bake), again {clock.Elapsed.TotalMilliseconds:0} ms; {host.World.ObjectCount} objects");

        Assert.NotNull(host.World.GetSystem<NavigationSystem>().Mesh);
    }
}
