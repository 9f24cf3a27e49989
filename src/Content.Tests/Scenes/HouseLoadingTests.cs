/*
 * Checks how the house scene loads: the progress it reports, loading in the background while the
 * menu runs, and the whole way from the menu's play button to the end of the first morning. Each
 * test collects SceneLoadProgress events into a list and hands it to AssertRisesToOne. The
 * background tests drive frames by hand until the house is the current scene and SceneLoad is null
 * again, since either condition alone can hold while work is still going on. NavTriangles lets a
 * mesh baked in the background be compared with one from a direct load.
 */
using Hagwyn.Content.Scenes;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;

namespace Hagwyn.Content.Tests.Scenes;

public class HouseLoadingTests
{
    /// <summary>
    /// Progress must rise strictly, so two equal values in a row fail as well as a drop. The last
    /// report must be exactly 1, and each step name must be one that HouseScene.Steps() lists.
    /// </summary>
    private static void AssertRisesToOne(List<(string Step, float Progress)> reports)
    {
        Assert.NotEmpty(reports);
        for (int i = 1; i < reports.Count; i++)
        {
            Assert.True(reports[i].Progress > reports[i - 1].Progress, $"progress fell or stood at {reports[i]}");
        }
        Assert.Equal(1f, reports[^1].Progress);
        Assert.All(reports, r => Assert.Contains(r.Step, HouseScene.Steps().Select(s => s.Name)));
    }

    [Fact]
    public void TheHouseLoad_ReportsEveryNamedStep_RisingToOne()
    {
        var reports = new List<(string, float)>();
        // The handler is attached through Configure because the load is over by the time Start
        // returns.
        new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { Configure = w => w.SceneLoadProgress += (s, p) => reports.Add((s, p)) })
            .Start(ContentScenes.House);
        AssertRisesToOne(reports);
        // Distinct lets a step report several times, and Order makes this a comparison of names
        // alone; the sequence is covered by the rising progress.
        Assert.Equal(HouseScene.Steps().Select(s => s.Name).Distinct().Order(), reports.Select(r => r.Item1).Distinct().Order());
    }

    [Fact]
    public void InTheBackground_TheMenuKeepsRunningWhileTheHousePrepares_ThenTheHouseIsBuilt()
    {
        // The preparation waits at a gate until the menu has run, so the order does not hang on the machine's speed.
        using var gate = new ManualResetEventSlim();
        var scenes = ContentScenes.CreateRegistry();
        // The waiting step borrows the name of the geometry step, so its report still passes the
        // name check in AssertRisesToOne.
        scenes.Register(ContentScenes.House, [new SceneLoadStep(HouseScene.StepNames.Geometry, () => gate.Wait()), .. HouseScene.Steps()]);
        var world = new World(new WorldOptions { Scenes = scenes, LoadInBackground = true, DeferSceneLoads = true });
        var reports = new List<(string Step, float Progress)>();
        world.SceneLoadProgress += (s, p) => reports.Add((s, p));
        world.LoadSceneNow(ContentScenes.Menu);
        world.LoadScene(ContentScenes.House);
        int menuFramesWhileLoading = 0;
        // The frame cap turns a load that never finishes into a failed assertion below instead of
        // an endless loop.
        for (int frame = 0; frame < 100_000 && (world.CurrentScene != ContentScenes.House || world.SceneLoad != null); frame++)
        {
            world.Frame(1f / 60f);
            if (world.CurrentScene == ContentScenes.Menu && world.SceneLoad != null)
            {
                menuFramesWhileLoading++;
                Assert.InRange(world.SceneLoad.Progress, 0f, 1f);
                // The fifth menu frame opens the gate. Until then the house cannot finish
                // preparing, which is why at least five frames can be demanded afterwards.
                if (menuFramesWhileLoading == 5) gate.Set();
            }
            // Simulated frames take little real time, so the pause gives the worker time to
            // progress before the frame cap is used up.
            if (world.SceneLoad != null) Thread.Sleep(1);
        }
        Assert.Equal(ContentScenes.House, world.CurrentScene);
        Assert.Null(world.SceneLoad);
        Assert.True(menuFramesWhileLoading >= 5, "the menu ran no frame while the house prepared");
        AssertRisesToOne(reports);
        // Baked on a worker while the frames went by, the navigation is the one a load in one go bakes.
        var inOneGo = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.House);
        Assert.Equal(NavTriangles(inOneGo.World), NavTriangles(world));
    }

    [Fact]
    public void NewGameFromTheMenu_ShowsTheLoadingScreen_BuildsTheHouseOverHeldFrames_ThenTheMorningStarts()
    {
        var host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { LoadInBackground = true }).Start(ContentScenes.Menu);
        host.Frames(2);
        var ui = host.World.GetSystem<Engine.UI.UISystem>();
        Assert.True(ui.TapOn(host.Get<Engine.UI.UISelectable>(Hagwyn.Content.Menus.MenuNames.PlayButton)), "the play button took no tap");
        host.Frames(1);
        Assert.True(ui.TapOn(host.Get<Engine.UI.UISelectable>(Hagwyn.Content.Menus.MenuNames.StartButton)), "the start button took no tap");
        Assert.True(host.Find(Hagwyn.Content.Menus.MenuNames.LoadingScreen)?.ActiveInHierarchy, "the menu's loading screen did not come up");
        var reports = new List<(string Step, float Progress)>();
        // Subscribed after the menu has started, so the list holds reports from the house load and
        // none from the menu's own.
        host.World.SceneLoadProgress += (s, p) => reports.Add((s, p));
        int held = 0;
        double clock = host.World.Time.NowPrecise;
        bool wasHeld = false;
        for (int frame = 0; frame < 100_000 && (host.World.CurrentScene != ContentScenes.House || host.World.SceneLoad != null); frame++)
        {
            host.Frames(1);
            if (host.World.SceneLoad is not { } load) continue;
            // The frame in which the hold begins may still have run the world; from the next one on the clock stands.
            if (load.HoldsTheWorld && wasHeld) Assert.Equal(clock, host.World.Time.NowPrecise);
            if (load.HoldsTheWorld) held++;
            wasHeld = load.HoldsTheWorld;
            clock = host.World.Time.NowPrecise;
            Thread.Sleep(1);
        }
        Assert.True(held >= 5, $"the house was built in {held} held frames");
        AssertRisesToOne(reports);
        Assert.True(new RealHouse.RealPlayer(host).WaitUntilUp(60f), "the new game's morning never ended");
    }

    private static List<System.Numerics.Vector3> NavTriangles(World world)
    {
        var triangles = new List<System.Numerics.Vector3>();
        world.GetSystem<Engine.Navigation.NavigationSystem>().Mesh!.CollectDebugGeometry(triangles, []);
        // Without this check two empty meshes would compare as equal. The caller compares the
        // lists element by element, so the order of the vertices counts too.
        Assert.NotEmpty(triangles);
        return triangles;
    }
}
