/*
 * Checks when sequences started on a behaviour resume, and what ends them early. Each test starts
 * one or more on a fresh probe, steps the world by hand, and reads the marks the probe has
 * collected, whose order shows which parts ran and when. Starting a sequence runs it at once up to
 * its first wait; the rest needs frames.
 */
namespace Hagwyn.Engine.Tests.Core;

public class SequenceTests
{
    private static (World, SequenceProbe) Setup()
    {
        var w = WorldFactory.Create();
        var p = w.CreateObject("p").AddComponent<SequenceProbe>();
        return (w, p);
    }

    [Fact]
    public void WaitSeconds_ResumesAfterScaledTime()
    {
        var (w, p) = Setup();
        p.StartSequence(p.WaitThenMark(1f, "done"));
        // The checks fall at 0.95 s and 1.05 s, one step of 0.05 to each side of the wait, so
        // rounding in the summed time cannot tip them.
        w.Run(0.95f, 0.05f);
        Assert.Empty(p.Marks);
        w.Run(0.1f, 0.05f);
        Assert.Equal(new[] { "done" }, p.Marks);
    }

    [Fact]
    public void TimeScaleZero_FreezesWaits()
    {
        var (w, p) = Setup();
        p.StartSequence(p.WaitThenMark(0.5f, "done"));
        w.Time.TimeScale = 0f;
        w.Run(10f);
        Assert.Empty(p.Marks);
        w.Time.TimeScale = 1f;
        w.Run(0.6f);
        Assert.Single(p.Marks);
    }

    [Fact]
    public void FrameWait_ResumesNextFrame_NotTheSameOne()
    {
        var (w, p) = Setup();
        p.StartSequence(p.FramesThenMark(1, "one"));
        Assert.Empty(p.Marks);
        w.Frame(0.01f);
        Assert.Equal(new[] { "one" }, p.Marks);
    }

    [Fact]
    public void NestedAndAwaitedSequences_RunInOrder()
    {
        var (w, p) = Setup();
        p.StartSequence(p.Chain());
        Assert.Equal(new[] { "begin" }, p.Marks);
        w.Run(2f, 0.05f);
        Assert.Equal(new[] { "begin", "inner", "after-inner", "other", "end" }, p.Marks);
    }

    /// <summary>
    /// Only the component is disabled here, and its sequence goes on; switching off the whole
    /// object ends it, as the tests below show.
    /// </summary>
    [Fact]
    public void DisabledBehaviour_KeepsRunningItsSequences()
    {
        var (w, p) = Setup();
        p.StartSequence(p.WaitThenMark(0.2f, "done"));
        p.Enabled = false;
        w.Run(0.3f);
        Assert.Single(p.Marks);
    }

    // The step that switches its own object off still runs to its wait or its end; nothing after it runs, and
    // ending there is no error (the under-bed end of a day does this when it sends her back to her start).
    [Theory]
    [InlineData(false, false, false, new[] { "same step" })]
    [InlineData(true, false, false, new[] { "same step" })]
    [InlineData(false, false, true, new[] { "same step" })]
    [InlineData(true, false, true, new[] { "same step" })]
    [InlineData(false, true, false, new[] { "inner" })]
    [InlineData(true, true, true, new[] { "inner" })]
    public void AStepThatDeactivatesItsOwnObject_EndsTheSequenceThere_WithoutError(bool onAgain, bool nested, bool waitAfter, string[] marks)
    {
        var (w, p) = Setup();
        var s = p.StartSequence(p.SwitchOffThenGoOn(onAgain, nested, waitAfter));
        w.Run(0.5f);
        Assert.Empty(w.Errors);
        Assert.Equal(marks, p.Marks);
        Assert.True(s.IsDone);
        // Where the object is back on, the sequence is still over: switching on again does not
        // revive it.
        Assert.Equal(onAgain, p.SceneObject.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Sequences_EndWhenTheObjectIsDeactivatedOrDestroyed(bool destroy)
    {
        var (w, p) = Setup();
        var s = p.StartSequence(p.WaitThenMark(0.2f, "done"));
        if (destroy) w.Destroy(p.SceneObject);
        else p.SceneObject.SetActive(false);
        w.Run(0.05f);
        // Back on with 0.5 s to run, more than the whole 0.2 s wait, so a sequence that was merely
        // paused would leave its mark. A destroyed object is not touched again.
        if (!destroy) p.SceneObject.SetActive(true);
        w.Run(0.5f);
        Assert.Empty(p.Marks);
        Assert.True(s.IsDone);
    }

    [Fact]
    public void ManySequences_RunSideBySide()
    {
        var (w, p) = Setup();
        // Started longest first: i = 0 waits 0.5 s for "m4", i = 4 waits 0.1 s for "m0". The marks
        // must therefore come in the order the waits end, not the order of starting.
        for (int i = 0; i < 5; i++) p.StartSequence(p.WaitThenMark(0.1f * (5 - i), $"m{4 - i}"));
        w.Run(1f, 0.01f);
        Assert.Equal(new[] { "m0", "m1", "m2", "m3", "m4" }, p.Marks);
    }
}
