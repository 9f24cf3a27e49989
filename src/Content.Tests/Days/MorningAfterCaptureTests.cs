/*
 * Checks that the player gets his controls back, and sees the day's hint, on the morning after a
 * capture. CaughtOnTheFirstDay plays the real route there: he wakes, meets her in the hall and is
 * waited for until he is up again. The tests then compare that morning with a freshly started
 * first one, or watch the hint come and go.
 */
using System.Numerics;
using Hagwyn.Content.Tests.RealHouse;
using Hagwyn.Engine.Input;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Days;

/// <summary>The second morning in the real house, after she caught the player on the first day.</summary>
public class MorningAfterCaptureTests
{
    private static readonly string[] Pads = [Game.SceneNames.JoystickParent, "Swipe"];

    /// <summary>The controls he has once he is up: the pads that are live and the buttons that are shown.</summary>
    private static SortedSet<string> Shown(RealPlayer p)
    {
        var shown = new SortedSet<string>(ControlNames.All.Where(p.Shows));
        foreach (var pad in Pads)
            if (p.Host.Find(pad) is { ActiveInHierarchy: true }) shown.Add(pad);
        return shown;
    }

    private static RealPlayer CaughtOnTheFirstDay()
    {
        var p = RealGame.Awake();
        RealGame.HerWaitingInTheHall(p);
        // Each stage is asserted here, so a failed capture is reported as such and not as a
        // missing control later.
        Assert.True(p.MeetHer(), p.Failure);
        Assert.True(p.WaitUntilUp(90f), "the second morning never ended");
        Assert.Equal(2f, p.Host.Get<startNewDay>("DaysCounter").daysCounter);
        return p;
    }

    [Fact]
    public void OnTheSecondMorning_HeWalks_WithEveryControlOfTheFirstMorning()
    {
        var first = RealGame.Awake();
        first.Host.Frames(2);
        var firstMorning = Shown(first);
        // Guards the comparison below: an empty first morning would be a subset of anything.
        Assert.Contains(Game.SceneNames.JoystickParent, firstMorning);

        var p = CaughtOnTheFirstDay();
        p.Host.Frames(2);
        // The first argument is the superset, so the second morning may show more controls than
        // the first, but none may be missing.
        Assert.Subset(Shown(p), firstMorning);

        var start = p.Feet;
        p.Hold(0f, 1f, 1.5f);
        // Height is zeroed on both points, so settling or stepping up does not count as walking.
        float moved = Vector3.Distance(start with { Y = 0f }, p.Feet with { Y = 0f });
        Assert.True(moved > 1f, $"holding forward for 1.5 s moved him {moved:0.00} units");
        Assert.Empty(p.World.Errors);
    }

    [Fact]
    public void TheSecondMorningsHint_Shows_AndHidesAfterItsThreeSeconds()
    {
        var p = CaughtOnTheFirstDay();
        var hint = p.Host.Object("haveToLeaveText");
        Assert.True(hint.ActiveInHierarchy, "the hint of the second morning is not shown");
        Assert.True(p.Host.RunUntil(() => !hint.ActiveInHierarchy, SlidingText.ShowTime + 1f), "the hint never hides");
        // Waits on after the hint has gone, to show that it does not come back.
        p.Host.Advance(5f);
        Assert.False(hint.ActiveInHierarchy);
    }
}
