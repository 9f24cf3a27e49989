/*
 * Checks how a world loads a scene made of steps: once spread over frames with a worker job, once
 * in a single blocking call. Each test registers its scenes as build actions, asks for the load,
 * and compares what the steps wrote to shared lists and variables. In the spread load the worker
 * is held on an event, so the test can watch the frozen world for as long as it needs before it
 * lets the job end.
 */
using Hagwyn.Engine;

namespace Hagwyn.Engine.Tests.Core;

public class SceneLoadTests
{
    private sealed class Ticker : Behaviour
    {
        /// <summary>
        /// Static, so it sums the ticks of the tickers in both scenes. It outlives a world, which
        /// is why the test sets it to zero first.
        /// </summary>
        public static int Frames;

        protected override void OnFrame() => Frames++;
    }

    [Fact]
    public void WhileTheSceneIsBuiltAndItsJobRuns_TheWorldRunsNoFrame_AndTheProgressReachesOneAsPlayStarts()
    {
        Ticker.Frames = 0;
        using var release = new ManualResetEventSlim();
        var built = new List<string>();
        var scenes = new SceneRegistry();
        scenes.Register("Before", w => w.CreateObject("ticker").AddComponent<Ticker>());
        scenes.Register("After",
        [
            new SceneLoadStep("walls", Build: w => { built.Add("walls"); w.CreateObject("ticker").AddComponent<Ticker>(); }),
            new SceneLoadStep("rooms", Build: _ => built.Add("rooms")),
            new SceneLoadStep("bake", Finish: _ => SceneLoadJob.OnWorker(report =>
            {
                // With a weight of 1 for each of the first two steps, half of this job puts the
                // bar at (1 + 1 + 0.5 * 2) / 4 = 0.75. The loop below waits for 0.74 before it
                // lets the worker go.
                report(0.5f);
                release.Wait();
                return 42;
            }, result => built.Add($"baked {result}")), Weight: 2),
        ]);
        var world = new World(new WorldOptions { Scenes = scenes, LoadInBackground = true, DeferSceneLoads = true });
        world.LoadSceneNow("Before");
        world.LoadScene("After");

        var progress = new List<float>();
        int heldFrames = 0;
        double timeBefore = world.Time.NowPrecise;
        // The cap turns a load that never ends into failed asserts instead of an endless loop.
        for (int frame = 0; frame < 10_000 && (world.SceneLoad != null || world.CurrentScene != "After"); frame++)
        {
            int ticks = Ticker.Frames;
            world.Frame(1f / 60f);
            if (world.SceneLoad is { HoldsTheWorld: true } load)
            {
                heldFrames++;
                Assert.Equal(ticks, Ticker.Frames);
                Assert.Equal(timeBefore, world.Time.NowPrecise);
                progress.Add(load.Progress);
                // The job's half-way report shows on the bar before it is let go.
                if (load.Step == "bake" && load.Progress >= 0.74f) release.Set();
            }
            else timeBefore = world.Time.NowPrecise;
            // The workers may be slow to start on a busy machine: frames go by at a pace, not as fast as they can.
            if (world.SceneLoad != null) Thread.Sleep(1);
        }

        Assert.Equal(["walls", "rooms", "baked 42"], built);
        Assert.True(heldFrames >= 3, $"the load held {heldFrames} frames: the steps did not get frames of their own");
        Assert.True(progress.SequenceEqual(progress.Order()), "the progress fell back");
        Assert.True(progress[^1] < 1f, "the bar was full while the load still held the world");
        Assert.Null(world.SceneLoad);
        int before = Ticker.Frames;
        world.Frame(1f / 60f);
        // One tick more, not two: the ticker of "After" runs, and the one made in "Before" is
        // gone.
        Assert.Equal(before + 1, Ticker.Frames);
    }

    [Fact]
    public void LoadedInOneGo_TheJobsAreWaitedFor_BeforeTheCallReturns()
    {
        var scenes = new SceneRegistry();
        int result = 0;
        // The sleep makes the job outlast a call that does not wait for it; such a call would
        // return with the result still 0.
        scenes.Register("After", [new SceneLoadStep("bake", Finish: _ => SceneLoadJob.OnWorker(_ => { Thread.Sleep(20); return 7; }, r => result = r))]);
        var world = new World(new WorldOptions { Scenes = scenes });
        var reports = new List<float>();
        world.SceneLoadProgress += (_, p) => reports.Add(p);

        world.LoadSceneNow("After");

        Assert.Equal(7, result);
        Assert.Equal(1f, reports[^1]);
        Assert.Null(world.SceneLoad);
    }
}
