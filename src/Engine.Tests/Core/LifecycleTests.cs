/*
 * Pins down when a behaviour's hooks run, and when they do not, as objects are built, switched on
 * and off, and destroyed. Most tests attach a recorder, step the world by chosen frame lengths and
 * compare the journal with the exact expected order. Frame length matters: physics steps come
 * every 0.02 s of scaled time, so it decides whether a step shows up in the journal.
 */
namespace Hagwyn.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_RunInOrder_CreateEnableStartFrameLateStep()
    {
        var w = WorldFactory.Create();
        var journal = new List<string>();
        var o = w.CreateObject("a");
        var r = o.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "a";
        // Added to a live object outside a scene build: creation hooks ran at once, before the journal was set.
        journal.Clear();
        // Exactly one physics step long, so "a.step" appears once, after the late hook.
        w.Frame(0.02f);
        Assert.Equal(new[] { "a.start", "a.frame", "a.late", "a.step" }, journal);
    }

    [Fact]
    public void SceneBuild_DefersCreationUntilReferencesAreSet()
    {
        var journal = new List<string>();
        var scenes = new SceneRegistry();
        scenes.Register("s", w =>
        {
            var o = w.CreateObject("a");
            var r = o.AddComponent<Recorder>();
            // Set after the component was added, yet "a.create" is recorded below: inside a scene
            // build the hooks wait until the build action is done.
            r.Journal = journal;
            r.Label = "a";
            var hidden = w.CreateObject("b");
            var rb = hidden.AddComponent<Recorder>();
            rb.Journal = journal;
            rb.Label = "b";
            // Switched off before the build ends, so "b" gets neither create nor enable and is
            // missing from the journal.
            hidden.SetActive(false);
        });
        var world = new World(new WorldOptions { Scenes = scenes });
        world.LoadSceneNow("s");
        Assert.Equal(new[] { "a.create", "a.enable" }, journal);
        journal.Clear();
        world.Find("a")!.SetActive(false);
        Assert.Equal(new[] { "a.disable" }, journal);
    }

    [Fact]
    public void DisabledBehaviour_GetsNoFrameOrStepCalls_ButWasCreated()
    {
        var w = WorldFactory.Create();
        var journal = new List<string>();
        var o = w.CreateObject("a");
        // Inactive while the recorder is added, which holds back creation until the journal is in
        // place and Enabled is false.
        o.SetActive(false);
        var r = o.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "a";
        r.Enabled = false;
        o.SetActive(true);
        // Six frames, long enough for several physics steps, and still only the creation is
        // recorded.
        w.Run(0.1f);
        Assert.Equal(new[] { "a.create" }, journal);
        r.Enabled = true;
        w.Frame(0.02f);
        Assert.Equal(new[] { "a.create", "a.enable", "a.start", "a.frame", "a.late", "a.step" }, journal);
    }

    [Fact]
    public void Start_RunsOnce_AcrossDisableAndEnable()
    {
        var w = WorldFactory.Create();
        var journal = new List<string>();
        var r = w.CreateObject("a").AddComponent<Recorder>();
        r.Journal = journal;
        w.Frame(0.01f);
        r.Enabled = false;
        r.Enabled = true;
        w.Frame(0.01f);
        // The label is empty, so the entries are matched by their ending.
        Assert.Equal(1, journal.Count(j => j.EndsWith("start", StringComparison.Ordinal)));
    }

    [Fact]
    public void Destroy_HappensAtEndOfFrame_WithDisableThenDestroy()
    {
        var w = WorldFactory.Create();
        var journal = new List<string>();
        var parent = w.CreateObject("p");
        var child = w.CreateObject("c", parent);
        var r = child.AddComponent<Recorder>();
        r.Journal = journal;
        r.Label = "c";
        // Gets the start hook out of the way before the journal is cleared. Both frames together
        // last 0.002 s, too short for a physics step, so no "c.step" is expected.
        w.Frame(0.001f);
        journal.Clear();
        // Only the parent is named, but the child goes with it. Until the frame ends the child is
        // intact and still gets its frame and late hooks.
        w.Destroy(parent);
        Assert.False(child.IsDestroyed);
        w.Frame(0.001f);
        Assert.True(child.IsDestroyed);
        Assert.Equal(new[] { "c.frame", "c.late", "c.disable", "c.destroy" }, journal);
        Assert.Null(w.Find("c"));
    }

    [Fact]
    public void DelayedDestroy_FollowsScaledTime()
    {
        var w = WorldFactory.Create();
        var o = w.CreateObject("x");
        w.Destroy(o, 1f);
        w.Run(0.9f);
        Assert.False(o.IsDestroyed);
        w.Time.TimeScale = 0f;
        // Five seconds at scale 0 add nothing to the delay. The object goes only when 0.9 s and
        // part of the last 0.2 s together pass 1 s.
        w.Run(5f);
        Assert.False(o.IsDestroyed);
        w.Time.TimeScale = 1f;
        w.Run(0.2f);
        Assert.True(o.IsDestroyed);
    }

    [Fact]
    public void PhysicsSteps_RunAtFiftyHertz_AndStopAtTimeScaleZero()
    {
        var w = WorldFactory.Create();
        w.Run(1f, 1f / 60f);
        // One step of slack on either side of 50, since sixty float frames of 1/60 s need not add
        // up to exactly 1 s.
        Assert.InRange(w.Time.StepCount, 49, 51);
        w.Time.TimeScale = 0f;
        long before = w.Time.StepCount;
        w.Run(1f);
        Assert.Equal(before, w.Time.StepCount);
    }

    [Fact]
    public void BehaviourException_IsLoggedAndOthersStillRun()
    {
        var w = WorldFactory.Create();
        w.CreateObject("bad").AddComponent<Thrower>();
        var journal = new List<string>();
        var r = w.CreateObject("good").AddComponent<Recorder>();
        r.Journal = journal;
        // Run for a single frame, so the thrower fails once and exactly one error is expected.
        w.Frame(0.01f);
        Assert.Single(w.Errors);
        Assert.Contains(".frame", journal);
    }

    private sealed class Thrower : Behaviour
    {
        protected override void OnFrame() => throw new InvalidOperationException("boom");
    }
}
