using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;
using Hagwyn.Game;
using Hagwyn.Pilot;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>Reaching things: walking to a place from where the eye sees a target, looking at it, pressing a button.</summary>
public sealed partial class RealPlayer
{
    /// <summary>
    /// Walks to a standing place round the target from where the view ray ends on it, and looks at it. Tries places at
    /// two distances all round; false when none works (<see cref="Failure"/> lists why).
    /// </summary>
    public bool Reach(SceneObject target, float maxSeconds = 120f)
    {
        var nav = World.GetSystem<NavigationSystem>();
        var physics = World.GetSystem<PhysicsSystem>();
        var aim = CentreOf(target);
        var tried = new List<string>();
        var places = new List<Vector3>();
        foreach (var d in new[] { 1.6f, 2.6f })
        {
            for (int i = 0; i < 12; i++)
            {
                float a = MathF.Tau * i / 12f;
                // The floor under the place, within a storey below the target: never the storey above.
                var p = new Vector3(aim.X + d * MathF.Sin(a), aim.Y + 0.5f, aim.Z + d * MathF.Cos(a));
                if (!physics.Raycast(p, -Vector3.UnitY, out var floor, 4.2f, ~(1 << HouseCast.PlayerLayer))) continue;
                if (nav.SamplePosition(floor.Point, 0.6f, out var on) && MathF.Abs(on.Y - floor.Point.Y) < 0.5f && Flat(on - aim).Length() < d + 0.4f)
                    places.Add(on);
            }
        }

        // Nearest places first, counted from where he stands.
        var feet = Feet;
        places.Sort((a, b) => Flat(a - feet).Length().CompareTo(Flat(b - feet).Length()));
        float until = World.Time.UnscaledNow + maxSeconds;
        foreach (var place in places)
        {
            if (World.Time.UnscaledNow > until) break;
            if (!WalkTo(place, 0.4f, 40f))
            {
                tried.Add($"walk to {place}: {Failure}");
                if (!IsUp || BrokenOff) break;
                continue;
            }

            if (!LookAt(aim))
            {
                tried.Add($"from {Feet}: {Failure}");
                if (BrokenOff) break;
                continue;
            }

            if (Sees(target, physics, out var seen)) return true;
            tried.Add($"from {Feet}: the eye sees {seen}");
        }

        Failure = $"no place reaches {target.Name} at {aim}: " + string.Join("; ", tried);
        return false;
    }

    /// <summary>Reaches the target and presses the control, which must then be shown.</summary>
    public bool ReachAndPress(SceneObject target, string control)
    {
        if (!Reach(target)) return false;
        Host.Frames(2);
        if (!Shows(control))
        {
            Failure = $"looking at {target.Name}, the {control} button is not shown";
            return false;
        }

        Press(control);
        return true;
    }

    /// <summary>Takes the active item carrying the tag: reach it and press the action button.</summary>
    public bool Take(string itemTag)
    {
        var item = World.FindWithTag(itemTag);
        if (item == null)
        {
            Failure = $"no active item tagged {itemTag}";
            return false;
        }

        return ReachAndPress(item, ControlNames.Action);
    }

    /// <summary>Walks after her until she has caught him (he is no longer up); false if she never does.</summary>
    public bool MeetHer(float maxSeconds = 120f)
    {
        var her = Host.Object("HagwynParent").Transform;
        float until = World.Time.UnscaledNow + maxSeconds;
        var legs = new List<string>();
        while (IsUp && World.Time.UnscaledNow < until)
        {
            // Short legs, planned again each time, as she moves.
            WalkTowards(her.Position, 1.0f);
            legs.Add($"{Feet:0.0} her {her.Position:0.0}");
        }

        Stop();
        Failure = IsUp ? "never caught; last legs: " + string.Join("; ", legs.TakeLast(8)) : "";
        return !IsUp;
    }

    private void WalkTowards(Vector3 point, float seconds)
    {
        _walker.Start(point, arriveWithin: 2.5f);
        int frames = (int)MathF.Ceiling(seconds / Dt);
        for (int i = 0; i < frames && IsUp; i++)
        {
            _walker.BeforeFrame();
            // Close enough: he stands and faces her.
            if (_walker.Current != PlayerWalker.State.Walking) _steer.Face(point + new Vector3(0f, 2.5f, 0f));
            Host.Frames(1);
            _walker.AfterFrame();
        }

        _walker.Cancel();
    }

    private bool Sees(SceneObject target, PhysicsSystem physics, out string seen)
    {
        var eye = Camera.Transform;
        if (!physics.Raycast(eye.Position, eye.Forward, out var hit, 5f, ~(1 << HouseCast.PlayerLayer)))
        {
            seen = "nothing";
            return false;
        }

        seen = $"{hit.SceneObject.Name} at {hit.Distance:0.00}";
        for (var o = hit.SceneObject.Transform; o != null; o = o.Parent)
            if (o.SceneObject == target) return true;
        return false;
    }
}
