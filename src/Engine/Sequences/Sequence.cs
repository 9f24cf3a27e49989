using System.Collections;

namespace Hagwyn.Engine;

/// <summary>
/// A running timed sequence: a C# iterator that yields waits. It belongs to a behaviour, keeps running while
/// that behaviour is disabled, stands still with the time scale at 0 and ends when its object is
/// deactivated or destroyed. A step that deactivates its own object still runs to its next wait (or its
/// end); the sequence ends there, also when the step switched the object on again.
/// </summary>
public sealed class Sequence
{
    private readonly Stack<IEnumerator> _stack = new();

    internal Sequence(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    public Behaviour Owner { get; }

    /// <summary>True once the sequence has run to its end or was stopped.</summary>
    public bool IsDone { get; private set; }

    internal long ResumeFrame;
    internal double ResumeAt;
    internal bool ResumeUnscaled;
    internal Sequence? WaitingFor;
    internal Func<bool>? WaitUntil;
    internal bool WaitWhile;

    public void Stop()
    {
        if (IsDone) return;
        IsDone = true;
        _stack.Clear();
        WaitUntil = null;
        WaitingFor = null;
        Owner.OwnSequences?.Remove(this);
    }

    internal bool IsReady(Time time)
    {
        if (time.FrameCount < ResumeFrame) return false;
        if (WaitingFor != null)
        {
            if (!WaitingFor.IsDone) return false;
            WaitingFor = null;
        }
        if (WaitUntil != null)
        {
            bool cond = WaitUntil();
            if (WaitWhile ? cond : !cond) return false;
            WaitUntil = null;
        }
        double now = ResumeUnscaled ? time.UnscaledNowPrecise : time.NowPrecise;
        return now >= ResumeAt;
    }

    /// <summary>Runs until the next wait; false when the sequence has ended.</summary>
    internal bool Step(Time time)
    {
        while (_stack.Count > 0 && !IsDone)
        {
            var top = _stack.Peek();
            bool more = top.MoveNext();
            // The step may have deactivated or destroyed its own object, which stopped this sequence: the
            // step's code has run to its wait or its end, and nothing of the sequence runs after it.
            if (IsDone) return false;
            if (!more)
            {
                _stack.Pop();
                continue;
            }
            // Every wait lasts at least until the next frame.
            ResumeFrame = time.FrameCount + 1;
            ResumeAt = 0;
            ResumeUnscaled = false;
            switch (top.Current)
            {
                case null:
                    return true;
                case WaitSeconds w:
                    ResumeAt = time.NowPrecise + w.Seconds;
                    return true;
                case WaitSecondsRealtime w:
                    ResumeUnscaled = true;
                    ResumeAt = time.UnscaledNowPrecise + w.Seconds;
                    return true;
                case WaitUntil w:
                    WaitUntil = w.Condition;
                    WaitWhile = false;
                    return true;
                case WaitWhile w:
                    WaitUntil = w.Condition;
                    WaitWhile = true;
                    return true;
                case Sequence s:
                    if (s.IsDone) continue;
                    WaitingFor = s;
                    return true;
                case IEnumerator nested:
                    _stack.Push(nested);
                    continue;
                default:
                    return true; // anything else waits one frame
            }
        }
        Stop();
        return false;
    }
}

/// <summary>Waits the given seconds of scaled game time.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits the given seconds of unscaled time (it runs on while the game is paused).</summary>
public sealed class WaitSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}

/// <summary>Waits until the condition holds; checked once per frame.</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}

/// <summary>Waits while the condition holds; checked once per frame.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public Func<bool> Condition { get; } = condition;
}
