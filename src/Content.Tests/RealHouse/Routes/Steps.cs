using System.Numerics;
using Hagwyn.Engine.Input;

namespace Hagwyn.Content.Tests.RealHouse.Routes;

/// <summary>One step of a route through the house, played by <see cref="Steps.Play"/> through the player's own controls.</summary>
public abstract record Step;

/// <summary>Reach the active item carrying the tag and take it with the action button.</summary>
public sealed record Take(string ItemTag) : Step;

/// <summary>Reach the named object (looking at it) and press the control, which must then be shown.</summary>
public sealed record Press(string ObjectName, string Control) : Step;

/// <summary>Walk along the navigation mesh to a point (shut unlocked doors on the way are opened).</summary>
public sealed record WalkTo(float X, float Y, float Z, float Within = 0.6f) : Step
{
    public Vector3 Point => new(X, Y, Z);
}

/// <summary>Walk straight through the points with the move pad, looking ahead (past a thing the mesh does not know).</summary>
public sealed record GoStraight(params Vector3[] Points) : Step;

/// <summary>Look at the named object from where he stands and press the control.</summary>
public sealed record LookAndPress(string ObjectName, string Control) : Step;

/// <summary>Let the house run a while.</summary>
public sealed record Wait(float Seconds) : Step;

public static class Steps
{
    public static Step Action(string objectName) => new Press(objectName, ControlNames.Action);

    public static Step OpenDoor(string objectName) => new Press(objectName, ControlNames.OpenDoor);

    /// <summary>Plays the steps in order; false with <see cref="RealPlayer.Failure"/> naming the step that failed.</summary>
    public static bool Play(RealPlayer p, IEnumerable<Step> route, out string failure)
    {
        int n = 0;
        foreach (var step in route)
        {
            n++;
            bool ok = step switch
            {
                Take t => p.Take(t.ItemTag),
                Press press => p.ReachAndPress(p.Host.Object(press.ObjectName), press.Control),
                WalkTo walk => p.WalkTo(walk.Point, walk.Within),
                GoStraight go => p.GoStraight(go.Points),
                LookAndPress look => LookAndPressNow(p, look),
                Wait wait => Advance(p, wait.Seconds),
                _ => false,
            };
            if (!ok)
            {
                failure = $"step {n} ({step}): {p.Failure}";
                return false;
            }
        }
        failure = "";
        return true;
    }

    private static bool LookAndPressNow(RealPlayer p, LookAndPress step)
    {
        if (!p.LookAt(p.Host.Object(step.ObjectName))) return false;
        p.Host.Frames(2);
        if (!p.Shows(step.Control)) return false;
        p.Press(step.Control);
        return true;
    }

    private static bool Advance(RealPlayer p, float seconds)
    {
        p.Host.Advance(seconds);
        return true;
    }
}
