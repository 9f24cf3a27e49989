/*
 * Supplies the behaviours and world helpers that the engine tests build on. Some behaviours only
 * record what happens to them, others carry fields or sequences for a test to inspect afterwards.
 * The helpers create a seeded world and step it through a span of time in equal frames.
 */
using System.Collections;

namespace Hagwyn.Engine.Tests.Core;

/// <summary>Records every hook it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    public List<string>? Journal;
    public string Label = "";

    /// <summary>
    /// Hooks that run before Journal is set leave no trace, so a test that needs the creation hooks
    /// must set the journal first or delay them. With the default label an entry reads ".frame".
    /// </summary>
    private void Note(string what) => Journal?.Add($"{Label}.{what}");

    protected override void OnCreate() => Note("create");
    protected override void OnEnable() => Note("enable");
    protected override void OnStart() => Note("start");
    protected override void OnFrame() => Note("frame");
    protected override void OnLateFrame() => Note("late");
    protected override void OnPhysicsStep() => Note("step");
    protected override void OnDisable() => Note("disable");
    protected override void OnDestroy() => Note("destroy");
}

internal sealed class Idle : Behaviour
{
}

/// <summary>
/// Mixes object, transform and component references, a list and plain values, so that a copied
/// object can be checked for which of them are remapped and which are carried over as they are.
/// </summary>
internal sealed class Holder : Behaviour
{
    public SceneObject? Target;
    public Transform? TargetTransform;
    public Holder? Peer;
    public List<SceneObject> Many = new();
    public int Number;
    public float Speed;
    public string Text = "";
}

internal sealed class SequenceProbe : Behaviour
{
    public List<string> Marks = new();

    public IEnumerator WaitThenMark(float seconds, string mark)
    {
        yield return new WaitSeconds(seconds);
        Marks.Add(mark);
    }

    /// <summary>
    /// Yields once per frame asked for; with 0 the mark is added without a yield.
    /// </summary>
    public IEnumerator FramesThenMark(int frames, string mark)
    {
        for (int i = 0; i < frames; i++) yield return null;
        Marks.Add(mark);
    }

    /// <summary>Switches its own object off (and, if asked, on again) in the middle of a step, then goes on.</summary>
    public IEnumerator SwitchOffThenGoOn(bool onAgain, bool nested, bool waitAfter)
    {
        yield return null;
        // The nested form switches off from inside an inner sequence that then ends, so the outer
        // one has to be picked up again. Marks then gets "inner" before "same step".
        if (nested) yield return SwitchOff(onAgain);
        else
        {
            SceneObject.SetActive(false);
            if (onAgain) SceneObject.SetActive(true);
        }
        Marks.Add("same step");
        if (waitAfter)
        {
            yield return new WaitSeconds(0.1f);
            Marks.Add("after the wait");
        }
    }

    private IEnumerator SwitchOff(bool onAgain)
    {
        SceneObject.SetActive(false);
        if (onAgain) SceneObject.SetActive(true);
        Marks.Add("inner");
        yield break;
    }

    /// <summary>
    /// Waits in two ways: on a bare enumerator, then on a sequence started by itself. The marks
    /// come in the order begin, inner, after-inner, other, end.
    /// </summary>
    public IEnumerator Chain()
    {
        Marks.Add("begin");
        yield return WaitThenMark(1f, "inner");
        Marks.Add("after-inner");
        yield return StartSequence(WaitThenMark(0.5f, "other"));
        Marks.Add("end");
    }
}

internal static class WorldFactory
{
    public static World Create(ulong seed = 1) => new(new WorldOptions { Seed = seed });

    public static void Run(this World world, float seconds, float frame = 1f / 60f)
    {
        // Rounds up, so the frames cover at least the time asked for, give or take the small
        // tolerance. Subtracting 1e-4 keeps a quotient that rounding has pushed just above a whole
        // number, such as 60.00001, from adding a frame. Zero seconds run no frame.
        int n = (int)MathF.Ceiling(seconds / frame - 1e-4f);
        for (int i = 0; i < n; i++) world.Frame(frame);
    }
}
