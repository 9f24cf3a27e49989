using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse.Routes;

/// <summary>
/// One step of a way out, as a player takes it: take an item, reach a target and press a control, hold a control
/// while looking at a target, get into a hiding place, or press a control that is shown and wait for what follows.
/// Targets are scene-object names, or "#tag" for the first active object carrying the tag (so a route reads the same
/// in every item layout: the items are found wherever the layout put them).
/// </summary>
public abstract record RouteStep(string What)
{
    /// <summary>A point walked to first, where the shortest way would take him through a door that does not open.</summary>
    public Vector3? Via { get; init; }
}

public sealed record TakeStep(string ItemTag) : RouteStep($"take {ItemTag}");

public sealed record PressAtStep(string Target, string Control) : RouteStep($"{Control} at {Target}");

public sealed record HoldAtStep(string Target, string Control, float Seconds) : RouteStep($"hold {Control} at {Target} for {Seconds}s");

/// <summary>Walks to the hiding place's trigger (its "PlayerPosition" marker) and presses the hide button.</summary>
public sealed record GetInStep(string Place) : RouteStep($"get into {Place}");

/// <summary>Presses a control that must be shown, then waits until <see cref="Then"/> is shown (or the scene changes).</summary>
public sealed record PressStep(string Control, string? Then, float WithinSeconds = 15f) : RouteStep($"press {Control}");

/// <summary>Walks along the navigation mesh to a point (shut doors on the way that open for him are opened).</summary>
public sealed record WalkStep(Vector3 To, float Within = 0.6f) : RouteStep($"walk to {To}")
{
    public WalkStep(float x, float y, float z, float within = 0.6f) : this(new Vector3(x, y, z), within) { }
}

/// <summary>Goes straight through the points with the move pad, looking ahead (past what the mesh does not know).</summary>
public sealed record GoStraightStep(params Vector3[] Points) : RouteStep($"straight to {Points[^1]}");

/// <summary>Looks at the target from where he stands and presses the control, which must then be shown.</summary>
public sealed record LookAndPressStep(string Target, string Control) : RouteStep($"look at {Target} and {Control}");

/// <summary>Lets the house run a while (a door swinging, a blade falling).</summary>
public sealed record WaitStep(float Seconds) : RouteStep($"wait {Seconds}s");

/// <summary>Finds a route step's target in the world.</summary>
public static class RouteTargets
{
    public static SceneObject? Find(World w, string target) =>
        target.StartsWith('#') ? w.FindWithTag(target[1..]) : w.Find(target);
}
