using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Navigation;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The real player in the real house, driven only as a player drives him: the move axes deflect the move pad, the look
/// axes turn body and head, and the shown buttons are pressed. Nothing here moves him by hand, so a walk that a test
/// asks for fails where a player would fail (a shut door, a wall, a hidden pad).
/// </summary>
public sealed partial class RealPlayer
{
    private readonly NavPath _path = new();

    public RealPlayer(HeadlessHost host)
    {
        Host = host;
        Player = host.Object("Player");
        Camera = host.Object("Main Camera");
        Look = Camera.GetComponent<CameraFollowExample>()!;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Player { get; }

    public SceneObject Camera { get; }

    public CameraFollowExample Look { get; }

    /// <summary>Up and in control (not in bed, not caught, not hidden).</summary>
    public bool IsUp => Player.ActiveInHierarchy;

    /// <summary>Where his feet stand.</summary>
    public Vector3 Feet => Player.Transform.Position - new Vector3(0f, HouseCast.PlayerCentre, 0f);

    /// <summary>What went wrong in the last walk or look that returned false.</summary>
    public string Failure { get; private set; } = "";

    /// <summary>Every corner of the path the last walk planned (for failure messages).</summary>
    public IReadOnlyList<Vector3> Planned => _path.Corners;

    private ControlBoard Controls => Host.Controls;

    private float Dt => Host.Options.FrameTime;

    /// <summary>Runs frames until he is up (the morning is over); false if he is not within the time.</summary>
    public bool WaitUntilUp(float maxSeconds = 60f) => Host.RunUntil(() => IsUp, maxSeconds);

    /// <summary>Holds the move pad deflected for a while, then lets go.</summary>
    public void Hold(float moveX, float moveY, float seconds)
    {
        Controls.SetAxis(AxisNames.MoveX, moveX);
        Controls.SetAxis(AxisNames.MoveY, moveY);
        Host.Advance(seconds);
        Stop();
    }

    /// <summary>Lets go of every stick.</summary>
    public void Stop()
    {
        Controls.SetAxis(AxisNames.MoveX, 0f);
        Controls.SetAxis(AxisNames.MoveY, 0f);
        Controls.SetAxis(AxisNames.Horizontal, 0f);
        Controls.SetAxis(AxisNames.Vertical, 0f);
    }

    /// <summary>Presses a control that must be shown, and runs a few frames so its handler acts.</summary>
    public void Press(string control, int frames = 3)
    {
        Host.Press(control);
        Host.Frames(frames);
    }

    /// <summary>Whether the on-screen button bound to the control is shown (live and interactable).</summary>
    public bool Shows(string control) => World.GetSystem<Engine.UI.UISystem>().IsControlAvailable(control);

    /// <summary>
    /// Turns body and head with the look axes until the eye looks at the point; false if it cannot within the time
    /// (the pitch limit, or he is not up).
    /// </summary>
    public bool LookAt(Vector3 point, float maxSeconds = 3f, float toleranceDegrees = 1.5f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Dt);
        for (int i = 0; i < frames; i++)
        {
            var (yawError, pitchError) = ViewErrors(point);
            if (MathF.Abs(yawError) < toleranceDegrees && MathF.Abs(pitchError) < toleranceDegrees)
            {
                Controls.SetAxis(AxisNames.Horizontal, 0f);
                Controls.SetAxis(AxisNames.Vertical, 0f);
                return true;
            }

            Controls.SetAxis(AxisNames.Horizontal, YawAxis(yawError));
            Controls.SetAxis(AxisNames.Vertical, PitchAxis(pitchError));
            Host.Frames(1);
        }

        Stop();
        var (y, p) = ViewErrors(point);
        Failure = $"could not look at {point}: yaw off by {y:0.0}, pitch off by {p:0.0} degrees";
        return false;
    }

    /// <summary>Looks at the object's position (or the centre of its collider's bounds when it has one).</summary>
    public bool LookAt(SceneObject target, float maxSeconds = 3f) => LookAt(CentreOf(target), maxSeconds);

    /// <summary>
    /// Walks along the navigation mesh to the destination, steering with the look axis and holding the move pad
    /// forward; shut doors on the way are opened with the open-door button when it shows. False when he stops making
    /// progress or the time runs out; <see cref="Failure"/> says where.
    /// </summary>
    public bool WalkTo(Vector3 destination, float arriveWithin = 0.6f, float maxSeconds = 90f, bool openDoors = true)
    {
        var nav = World.GetSystem<NavigationSystem>();
        if (!Plan(nav, destination))
        {
            Failure = $"no path from {Feet} to {destination} ({_path.Status})";
            return false;
        }

        int corner = 1;
        int frames = (int)MathF.Ceiling(maxSeconds / Dt);
        float best = float.MaxValue, stuckFor = 0f, replanIn = 0f;
        for (int i = 0; i < frames; i++)
        {
            var feet = Feet;
            if (Flat(destination - feet).Length() < arriveWithin)
            {
                Stop();
                return true;
            }

            if (!IsUp)
            {
                Stop();
                Failure = $"he is no longer up, at {feet}";
                return false;
            }

            // Next corner not yet reached (corners are on the floor; compare flat distances).
            while (corner < _path.Corners.Count - 1 && Flat(_path.Corners[corner] - feet).Length() < 0.35f) corner++;
            var aim = corner < _path.Corners.Count ? _path.Corners[corner] : destination;

            var (yawError, _) = ViewErrors(aim + new Vector3(0f, 2.5f, 0f));
            Controls.SetAxis(AxisNames.Horizontal, YawAxis(yawError));
            Controls.SetAxis(AxisNames.Vertical, PitchAxis(-Pitch()));
            // Full speed when heading at the corner, slower through a turn, standing while turning round.
            float abs = MathF.Abs(yawError);
            Controls.SetAxis(AxisNames.MoveX, Sidestep(stuckFor));
            Controls.SetAxis(AxisNames.MoveY, abs < 20f ? 1f : abs < 60f ? 0.5f : 0f);

            if (openDoors && Shows(ControlNames.OpenDoor) && LooksAtShutDoor())
            {
                Host.Press(ControlNames.OpenDoor);
            }

            Host.Frames(1);

            float left = Flat(destination - Feet).Length() + Remaining(corner);
            if (left < best - 0.05f)
            {
                best = left;
                stuckFor = 0f;
            }
            else if ((stuckFor += Dt) > 6f)
            {
                Stop();
                Failure = $"stuck at {Feet} on the way to {destination} (next corner {aim})";
                return false;
            }
            else if (stuckFor > 1.5f && (replanIn -= Dt) <= 0f)
            {
                // Pushed off the path (a door leaf, a piece of furniture): plan again from here.
                replanIn = 1.5f;
                if (Plan(nav, destination)) corner = 1;
            }
        }

        Stop();
        Failure = $"ran out of time at {Feet} on the way to {destination}";
        return false;
    }

    /// <summary>
    /// Goes straight from waypoint to waypoint with the look axis and the move pad, off the navigation mesh (crawl holes
    /// and the duct are not on it); false when he stops making progress towards one.
    /// </summary>
    public bool GoStraight(params Vector3[] waypoints)
    {
        foreach (var point in waypoints)
        {
            float best = float.MaxValue, stuckFor = 0f;
            while (Flat(point - Feet).Length() > 0.3f)
            {
                var (yawError, _) = ViewErrors(new Vector3(point.X, Camera.Transform.Position.Y, point.Z));
                Controls.SetAxis(AxisNames.Horizontal, YawAxis(yawError));
                Controls.SetAxis(AxisNames.Vertical, PitchAxis(-Pitch()));
                Controls.SetAxis(AxisNames.MoveY, MathF.Abs(yawError) < 20f ? 1f : 0f);
                Host.Frames(1);
                float left = Flat(point - Feet).Length();
                if (left < best - 0.02f)
                {
                    best = left;
                    stuckFor = 0f;
                }
                else if ((stuckFor += Dt) > 3f)
                {
                    Stop();
                    Failure = $"stuck at {Feet} on the way straight to {point}";
                    return false;
                }
            }
        }

        Stop();
        return true;
    }

    /// <summary>Walks to a named object (its floor position); see <see cref="WalkTo(Vector3, float, float, bool)"/>.</summary>
    public bool WalkTo(string objectName, float arriveWithin = 1.2f, float maxSeconds = 90f) =>
        WalkTo(Host.Object(objectName).Transform.Position, arriveWithin, maxSeconds);

    /// <summary>The centre of the object's first collider, or its position.</summary>
    public static Vector3 CentreOf(SceneObject o)
    {
        var box = o.GetComponent<Engine.Physics.BoxCollider>();
        return box != null ? o.Transform.TransformPoint(box.Center) : o.Transform.Position;
    }

    private bool Plan(NavigationSystem nav, Vector3 destination)
    {
        var from = Feet;
        if (nav.SamplePosition(from, 2f, out var onMesh)) from = onMesh;
        var to = nav.SamplePosition(destination, 2f, out var end) ? end : destination;
        return nav.CalculatePath(from, to, _path) && _path.Corners.Count > 0;
    }

    /// <summary>
    /// Held against a corner the path hugs more tightly than his capsule fits, a player steps aside while pressing on:
    /// right for a second, then left, and so on.
    /// </summary>
    private static float Sidestep(float stuckFor) =>
        stuckFor < 0.4f ? 0f : ((int)((stuckFor - 0.4f) / 1f) % 2 == 0 ? 1f : -1f);

    private float Remaining(int corner)
    {
        float sum = 0f;
        for (int i = Math.Max(corner, 1); i < _path.Corners.Count; i++)
        {
            sum += Flat(_path.Corners[i] - _path.Corners[i - 1]).Length();
        }

        return sum;
    }

    private bool LooksAtShutDoor()
    {
        var physics = World.GetSystem<Engine.Physics.PhysicsSystem>();
        var eye = Camera.Transform;
        if (!physics.Raycast(eye.Position, eye.Forward, out var hit, openDoors.RayLength, ~(1 << HouseCast.PlayerLayer))) return false;
        var tag = hit.SceneObject.Tag;
        return tag is DoorTags.innerdoorClosed or DoorTags.smalldoorClosed or DoorTags.garde1Closed;
    }

    /// <summary>Degrees to turn right and to look down so that the eye looks at the point.</summary>
    private (float Yaw, float Pitch) ViewErrors(Vector3 point)
    {
        var eye = Camera.Transform.Position;
        var d = point - eye;
        var forward = Player.Transform.Forward;
        float heading = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(d.X, d.Z);
        float yaw = Wrap((wanted - heading) * 180f / MathF.PI);
        float wantedPitch = MathF.Atan2(-d.Y, Flat(d).Length()) * 180f / MathF.PI;
        return (yaw, wantedPitch - Pitch());
    }

    /// <summary>How far the head looks down, in degrees.</summary>
    private float Pitch() => -Look.rotationx;

    /// <summary>The yaw axis that turns by the error in one frame, at most a full deflection.</summary>
    private float YawAxis(float error)
    {
        float perUnit = Look.YawSpeed * CameraFollowExample.LookGain * Dt;
        return perUnit > 0f ? Math.Clamp(error / perUnit, -1f, 1f) : 0f;
    }

    /// <summary>The pitch axis (positive looks up) that turns by the error (positive looks down) in one frame.</summary>
    private float PitchAxis(float error)
    {
        float perUnit = Look.YawSpeed * 0.5f * CameraFollowExample.LookGain * Dt;
        return perUnit > 0f ? Math.Clamp(-error / perUnit, -1f, 1f) : 0f;
    }

    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
