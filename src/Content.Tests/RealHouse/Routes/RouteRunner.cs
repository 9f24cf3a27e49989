/*
 * Turns RouteStep records into calls on a RealPlayer and reports trouble as text instead of
 * throwing on a failed step. Play hands the list to RunAll, which hands each step to Run; null
 * means success at both levels, and only Play turns a text into a failed assertion. The player and
 * his world carry over between steps, so a step starts wherever the one before it left him, and
 * the first failure ends the route.
 */
using Hagwyn.Content.Assembling;
using Hagwyn.Engine.Input;

namespace Hagwyn.Content.Tests.RealHouse.Routes;

/// <summary>Plays route steps through the real player's controls; each returns why it failed, or null.</summary>
public static class RouteRunner
{
    public static string? Run(RealPlayer p, RouteStep step)
    {
        var w = p.World;
        // The detour comes before the step itself, with a loose 1.5 arrival, because it only has
        // to steer the path. If it fails, the step is not tried.
        if (step.Via is { } via && !p.WalkTo(via, arriveWithin: 1.5f)) return $"on the way via {via}: {p.Failure}";
        switch (step)
        {
            case TakeStep take:
                // Carried on from the last errand (a screwdriver for the second plate).
                if (Holds(p, take.ItemTag)) return null;
                return p.Take(take.ItemTag) ? null : p.Failure;
            case WalkStep walk:
                return p.WalkTo(walk.To, walk.Within) ? null : p.Failure;
            case GoStraightStep go:
                return p.GoStraight(go.Points) ? null : p.Failure;
            case LookAndPressStep look:
            {
                var target = RouteTargets.Find(w, look.Target);
                if (target == null) return $"no {look.Target}";
                if (!p.LookAt(target)) return p.Failure;
                // Frames must run between turning and asking, so that the game can update its
                // buttons for the new view.
                p.Host.Frames(2);
                if (!p.Shows(look.Control)) return $"looking at {look.Target} from {p.Feet}, the {look.Control} button is not shown";
                p.Press(look.Control);
                // A tile slides, a dart flies.
                p.Host.Advance(0.2f);
                return null;
            }
            case WaitStep wait:
                p.Host.Advance(wait.Seconds);
                return null;
            case PressAtStep at:
            {
                var target = RouteTargets.Find(w, at.Target);
                if (target == null) return $"no {at.Target}";
                if (!p.ReachAndPress(target, at.Control)) return p.Failure;
                // Lids, ports and screws take a moment.
                p.Host.Advance(1.2f);
                return null;
            }
            case HoldAtStep hold:
            {
                var target = RouteTargets.Find(w, hold.Target);
                if (target == null) return $"no {hold.Target}";
                if (!p.Reach(target)) return p.Failure;
                p.Host.Frames(2);
                if (!p.Shows(hold.Control)) return $"looking at {hold.Target}, the {hold.Control} button is not shown";
                // The checks that can return early all come before this line, so a failed step
                // does not leave the control held for the next one.
                p.Host.Hold(hold.Control);
                p.Host.Advance(hold.Seconds);
                p.Host.Release(hold.Control);
                p.Host.Frames(2);
                return null;
            }
            case GetInStep getIn:
            {
                var place = p.Host.Object(getIn.Place);
                var exit = HouseCast.FindChild(place, "PlayerPosition")!.Transform.Position;
                if (!p.WalkTo(exit, arriveWithin: 0.4f)) return p.Failure;
                p.Host.Frames(5);
                if (!p.Shows(ControlNames.Hide)) return $"no hide button at {getIn.Place}";
                p.Press(ControlNames.Hide);
                // Pressing the button is not proof enough: the step succeeds only if he is no
                // longer up afterwards.
                return p.IsUp ? $"he did not get into {getIn.Place}" : null;
            }
            case PressStep press:
            {
                if (!p.Shows(press.Control)) return $"the {press.Control} button is not shown";
                p.Press(press.Control);
                // Without a follow-up control the press alone completes the step; otherwise the
                // house runs until that control shows or WithinSeconds is used up.
                if (press.Then == null) return null;
                return p.Host.RunUntil(() => p.Shows(press.Then), press.WithinSeconds) ? null : $"after {press.Control}, {press.Then} never showed";
            }
            default:
                // A new kind of step without a case above fails the route here instead of being
                // passed over silently.
                return $"unknown step {step}";
        }
    }

    /// <summary>Whether the item carrying the tag is the one in his hand.</summary>
    public static bool Holds(RealPlayer p, string itemTag)
    {
        if (!Game.PickableItems.TryGet(itemTag, out var item)) return false;
        var pick = p.Camera.GetComponent<Game.PickUp>();
        // The pattern rejects both null and a switched-off object, so an item that is known but
        // not visibly in hand still goes through Take.
        return pick != null && item.Held(pick) is { ActiveSelf: true };
    }

    /// <summary>Runs the steps in order; the first failure, with its step, or null.</summary>
    public static string? RunAll(RealPlayer p, IEnumerable<RouteStep> steps)
    {
        int i = 0;
        foreach (var step in steps)
        {
            // Counted before the step runs, so the numbers in messages start at 1: a failure in
            // the first step reads "step 1".
            i++;
            if (Run(p, step) is { } why) return $"step {i} ({step.What}): {why}";
        }

        return null;
    }

    /// <summary>Runs the steps in order and fails the test with the first step that failed.</summary>
    public static void Play(RealPlayer p, IEnumerable<RouteStep> steps)
    {
        var failure = RunAll(p, steps);
        Assert.True(failure == null, failure);
    }
}
