using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Navigation;
using Hagwyn.Game;
using Hagwyn.Pilot;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>
/// The real player in the real house, driven only as a player drives him: the move axes deflect the move pad, the look
/// axes turn body and head, and the shown buttons are pressed. Nothing here moves him by hand, so a walk that a test
/// asks for fails where a player would fail (a shut door, a wall, a hidden pad).
/// </summary>
public sealed partial class RealPlayer
{
    private readonly PlayerSteering _steer;
    private readonly PlayerWalker _walker;

    public RealPlayer(HeadlessHost host)
    {
        Host = host;
        _steer = new PlayerSteering(host);
        _walker = new PlayerWalker(host, _steer);
        Player = _steer.Player;
        Camera = _steer.Camera;
        Look = _steer.Look;
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public SceneObject Player { get; }

    public SceneObject Camera { get; }

    public CameraFollowExample Look { get; }

    /// <summary>Up and in control (not in bed, not caught, not hidden).</summary>
    public bool IsUp => _steer.IsUp;

    /// <summary>Where his feet stand.</summary>
    public Vector3 Feet => _steer.Feet;

    /// <summary>Whether the clip has played anywhere in the house since the start.</summary>
    public bool Heard(string clip) => World.GetSystem<Engine.Audio.AudioSystem>().Played.Any(r => r.Clip == clip);

    /// <summary>What went wrong in the last walk or look that returned false.</summary>
    public string Failure { get; private set; } = "";

    /// <summary>
    /// Asked every frame of a walk or a look: true stops it there with <see cref="BrokenOff"/> set (a bot that watches
    /// her breaks off its errand this way).
    /// </summary>
    public Func<bool>? BreakOff { get; set; }

    /// <summary>The last walk or look stopped because <see cref="BreakOff"/> said so.</summary>
    public bool BrokenOff { get; private set; }

    /// <summary>Every corner of the path the last walk planned (for failure messages).</summary>
    public IReadOnlyList<Vector3> Planned => _walker.Planned;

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
    public void Stop() => _steer.Stop();

    /// <summary>Presses a control that must be shown, and runs a few frames so its handler acts.</summary>
    public void Press(string control, int frames = 3)
    {
        Host.Press(control);
        Host.Frames(frames);
    }

    /// <summary>Whether the on-screen button bound to the control is shown (live and interactable).</summary>
    public bool Shows(string control) => _steer.Shows(control);

    /// <summary>
    /// Turns body and head with the look axes until the eye looks at the point; false if it cannot within the time
    /// (the pitch limit, or he is not up).
    /// </summary>
    public bool LookAt(Vector3 point, float maxSeconds = 3f, float toleranceDegrees = 1.5f)
    {
        int frames = (int)MathF.Ceiling(maxSeconds / Dt);
        BrokenOff = false;
        for (int i = 0; i < frames; i++)
        {
            if (BreakNow()) return false;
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
        if (_walker.Start(destination, arriveWithin, openDoors) == PlayerWalker.State.NoPath)
        {
            Failure = $"no path from {Feet} to {destination}";
            return false;
        }

        int frames = (int)MathF.Ceiling(maxSeconds / Dt);
        BrokenOff = false;
        for (int i = 0; i < frames && _walker.Current == PlayerWalker.State.Walking; i++)
        {
            if (BreakNow())
            {
                _walker.Cancel();
                return false;
            }

            _walker.BeforeFrame();
            if (_walker.Current != PlayerWalker.State.Walking) break;
            Host.Frames(1);
            _walker.AfterFrame();
        }

        switch (_walker.Current)
        {
            case PlayerWalker.State.Arrived:
                return true;
            case PlayerWalker.State.Down:
                Failure = $"he is no longer up, at {Feet}";
                return false;
            case PlayerWalker.State.Stuck:
                Failure = $"stuck at {Feet} on the way to {destination} (next corner {_walker.NextCorner})";
                return false;
            default:
                _walker.Cancel();
                Failure = $"ran out of time at {Feet} on the way to {destination}";
                return false;
        }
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

    private bool BreakNow()
    {
        if (BreakOff == null || !BreakOff()) return false;
        Stop();
        BrokenOff = true;
        Failure = $"broken off at {Feet}";
        return true;
    }

    /// <summary>The centre of the object's first collider, or its position.</summary>
    public static Vector3 CentreOf(SceneObject o)
    {
        var box = o.GetComponent<Engine.Physics.BoxCollider>();
        return box != null ? o.Transform.TransformPoint(box.Center) : o.Transform.Position;
    }

    private (float Yaw, float Pitch) ViewErrors(Vector3 point) => _steer.ViewErrors(point);

    private float Pitch() => _steer.Pitch;

    private float YawAxis(float error) => _steer.YawAxis(error);

    private float PitchAxis(float error) => _steer.PitchAxis(error);

    private static Vector3 Flat(Vector3 v) => PlayerSteering.Flat(v);
}
