/*
 * Steers the player along a planned path as a small state machine driven by its caller. Start
 * plans the path and enters Walking; then BeforeFrame, one host frame and AfterFrame must
 * alternate. BeforeFrame turns the next corner into axis values and can end the walk, while
 * AfterFrame measures progress, replans when it stalls and gives up after 6 s. Both work on the
 * same path and corner index, and both do nothing outside Walking.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Navigation;
using Hagwyn.Game;

namespace Hagwyn.Bench.Soak;

/// <summary>
/// Walks the real player to a point of the navigation mesh one frame at a time, only through the controls: the look
/// axes steer, the move pad pushes forward, the open-door button opens shut doors he faces. The steering is the
/// real-house tests' walking helper's, made to step frame by frame so a soak can watch the game in between.
/// </summary>
internal sealed class SoakWalker
{
    public enum State { Idle, Walking, Arrived, Stuck, NoPath }

    private readonly HeadlessHost _host;
    private readonly NavPath _path = new();
    private readonly SceneObject _player;
    private readonly SceneObject _camera;
    private readonly CameraFollowExample _look;
    private Vector3 _destination;
    /// <summary>
    /// Index of the corner being walked to. It starts at 1, since corner 0 is where the path
    /// begins.
    /// </summary>
    private int _corner;
    /// <summary>
    /// The smallest remaining distance so far, the seconds since it last improved, and the seconds
    /// until the next replan is allowed.
    /// </summary>
    private float _best, _stuckFor, _replanIn;

    public SoakWalker(HeadlessHost host)
    {
        _host = host;
        _player = host.Object("Player");
        _camera = host.Object("Main Camera");
        _look = _camera.GetComponent<CameraFollowExample>()!;
    }

    public State Current { get; private set; }

    public bool IsUp => _player.ActiveInHierarchy;

    public Vector3 Feet => _player.Transform.Position - new Vector3(0f, HouseCast.PlayerCentre, 0f);

    private ControlBoard Controls => _host.Controls;

    private float Dt => _host.Options.FrameTime;

    public void Start(Vector3 destination)
    {
        // Set before Plan, which reads it.
        _destination = destination;
        Current = Plan() ? State.Walking : State.NoPath;
        _corner = 1;
        _best = float.MaxValue;
        _stuckFor = 0f;
        _replanIn = 0f;
    }

    /// <summary>Sets the controls for the coming frame; call it before each frame while walking.</summary>
    public void BeforeFrame()
    {
        if (Current != State.Walking) return;
        var feet = Feet;
        // Heights are ignored: within 0.6 units on the ground plane counts as arrived.
        if (Flat(_destination - feet).Length() < 0.6f) { Finish(State.Arrived); return; }
        if (!IsUp) { Finish(State.Stuck); return; }

        while (_corner < _path.Corners.Count - 1 && Flat(_path.Corners[_corner] - feet).Length() < 0.35f) _corner++;
        var aim = _corner < _path.Corners.Count ? _path.Corners[_corner] : _destination;
        var (yawError, _) = ViewErrors(aim + new Vector3(0f, 2.5f, 0f));
        Controls.SetAxis(AxisNames.Horizontal, YawAxis(yawError));
        // The error passed is zero minus the current pitch, so this levels the view and does not
        // aim at the corner's height.
        Controls.SetAxis(AxisNames.Vertical, PitchAxis(-Pitch()));
        float abs = MathF.Abs(yawError);
        Controls.SetAxis(AxisNames.MoveX, Sidestep(_stuckFor));
        // Full speed when facing within 20 degrees, half speed below 60, and beyond that he turns
        // on the spot: an error of 45 gives 0.5.
        Controls.SetAxis(AxisNames.MoveY, abs < 20f ? 1f : abs < 60f ? 0.5f : 0f);
        if (Shows(ControlNames.OpenDoor) && LooksAtShutDoor()) _host.Press(ControlNames.OpenDoor);
    }

    /// <summary>Judges the progress the frame made.</summary>
    public void AfterFrame()
    {
        if (Current != State.Walking) return;
        // A progress measure, not a true length: the straight distance to the goal plus the whole
        // segments from the previous corner on. With corners at 0, 4 and 10 on a line and feet at
        // 1 it is 9 + 10 = 19.
        float left = Flat(_destination - Feet).Length() + Remaining(_corner);
        if (left < _best - 0.05f)
        {
            _best = left;
            _stuckFor = 0f;
        }
        else if ((_stuckFor += Dt) > 6f) Finish(State.Stuck);
        else if (_stuckFor > 1.5f && (_replanIn -= Dt) <= 0f)
        {
            // In a walk's first stall the replans come at about 1.5, 3 and 4.5 s. They leave _best
            // and _stuckFor alone, so the 6 s limit runs on.
            _replanIn = 1.5f;
            if (Plan()) _corner = 1;
        }
    }

    public void Stop()
    {
        Controls.SetAxis(AxisNames.MoveX, 0f);
        Controls.SetAxis(AxisNames.MoveY, 0f);
        Controls.SetAxis(AxisNames.Horizontal, 0f);
        Controls.SetAxis(AxisNames.Vertical, 0f);
    }

    public bool Shows(string control) => _host.World.GetSystem<Engine.UI.UISystem>().IsControlAvailable(control);

    private void Finish(State state)
    {
        Stop();
        Current = state;
    }

    private bool Plan()
    {
        var nav = _host.World.GetSystem<NavigationSystem>();
        var from = Feet;
        // Both ends are snapped to the mesh within 2 units; an end with no mesh that near is used
        // as it is.
        if (nav.SamplePosition(from, 2f, out var onMesh)) from = onMesh;
        var to = nav.SamplePosition(_destination, 2f, out var end) ? end : _destination;
        return nav.CalculatePath(from, to, _path) && _path.Corners.Count > 0;
    }

    /// <summary>
    /// No sidestep for the first 0.4 s without progress, then a change of side each second: 0.9
    /// gives 1, 1.9 gives -1, 2.5 gives 1 again.
    /// </summary>
    private static float Sidestep(float stuckFor) =>
        stuckFor < 0.4f ? 0f : ((int)((stuckFor - 0.4f) / 1f) % 2 == 0 ? 1f : -1f);

    private float Remaining(int corner)
    {
        float sum = 0f;
        for (int i = Math.Max(corner, 1); i < _path.Corners.Count; i++) sum += Flat(_path.Corners[i] - _path.Corners[i - 1]).Length();
        return sum;
    }

    private bool LooksAtShutDoor()
    {
        var physics = _host.World.GetSystem<Engine.Physics.PhysicsSystem>();
        var eye = _camera.Transform;
        // The mask leaves out the player's layer, so his own collider cannot stop the ray.
        if (!physics.Raycast(eye.Position, eye.Forward, out var hit, openDoors.RayLength, ~(1 << HouseCast.PlayerLayer))) return false;
        return hit.SceneObject.Tag is DoorTags.innerdoorClosed or DoorTags.smalldoorClosed or DoorTags.garde1Closed;
    }

    private (float Yaw, float Pitch) ViewErrors(Vector3 point)
    {
        var d = point - _camera.Transform.Position;
        var forward = _player.Transform.Forward;
        // Zero along +Z and 90 degrees along +X. Wrapping the difference picks the shorter turn:
        // from 170 to -170 is 20, not -340.
        float heading = MathF.Atan2(forward.X, forward.Z);
        float wanted = MathF.Atan2(d.X, d.Z);
        float yaw = Wrap((wanted - heading) * 180f / MathF.PI);
        float wantedPitch = MathF.Atan2(-d.Y, Flat(d).Length()) * 180f / MathF.PI;
        return (yaw, wantedPitch - Pitch());
    }

    /// <summary>
    /// Positive means looking down, matching wantedPitch, which is positive for a point below the
    /// camera.
    /// </summary>
    private float Pitch() => -_look.rotationx;

    private float YawAxis(float error)
    {
        // Degrees turned in one frame at full axis. At 4 per frame an error of 2 gives 0.5 and
        // lands exactly, while 30 is clamped to 1.
        float perUnit = _look.YawSpeed * CameraFollowExample.LookGain * Dt;
        return perUnit > 0f ? Math.Clamp(error / perUnit, -1f, 1f) : 0f;
    }

    private float PitchAxis(float error)
    {
        float perUnit = _look.YawSpeed * 0.5f * CameraFollowExample.LookGain * Dt;
        return perUnit > 0f ? Math.Clamp(-error / perUnit, -1f, 1f) : 0f;
    }

    /// <summary>
    /// The C# remainder keeps its sign, so values still between 180 and 360 on either side need one
    /// more turn added or taken off.
    /// </summary>
    private static float Wrap(float degrees)
    {
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees < -180f ? degrees + 360f : degrees;
    }

    private static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);
}
