using System.Numerics;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Pilot;

/// <summary>
/// Walks the real player to a point of the navigation mesh one frame at a time, only through the controls: the look
/// axes steer, the move pad pushes forward (slower through a turn, not at all while turning round), the open-door
/// button opens shut doors he faces, and he steps aside when a corner holds him. Call <see cref="BeforeFrame"/> and
/// <see cref="AfterFrame"/> round each frame, so that whoever drives it can watch the game in between.
/// </summary>
public sealed class PlayerWalker
{
    public enum State { Idle, Walking, Arrived, Stuck, Down, NoPath }

    private readonly HeadlessHost _host;
    private readonly PlayerSteering _steer;
    private readonly NavPath _path = new();
    private Vector3 _destination;
    private float _arriveWithin;
    private bool _openDoors;
    private int _corner;
    private float _best, _stuckFor, _replanIn;

    public PlayerWalker(HeadlessHost host, PlayerSteering steering)
    {
        _host = host;
        _steer = steering;
    }

    public State Current { get; private set; }

    /// <summary>The corners of the path last planned.</summary>
    public IReadOnlyList<Vector3> Planned => _path.Corners;

    /// <summary>The corner he was heading for when the walk ended.</summary>
    public Vector3 NextCorner { get; private set; }

    private float Dt => _host.Options.FrameTime;

    /// <summary>Plans the walk; <see cref="State.NoPath"/> when the mesh has no way there.</summary>
    public State Start(Vector3 destination, float arriveWithin = 0.6f, bool openDoors = true)
    {
        _destination = destination;
        _arriveWithin = arriveWithin;
        _openDoors = openDoors;
        _corner = 1;
        _best = float.MaxValue;
        _stuckFor = 0f;
        _replanIn = 0f;
        Current = Plan() ? State.Walking : State.NoPath;
        return Current;
    }

    /// <summary>Sets the controls for the coming frame.</summary>
    public void BeforeFrame()
    {
        if (Current != State.Walking) return;
        var feet = _steer.Feet;
        // On the same storey: the point above or below on another floor is not there yet.
        if (PlayerSteering.Flat(_destination - feet).Length() < _arriveWithin && MathF.Abs(_destination.Y - feet.Y) < 2f)
        {
            Finish(State.Arrived);
            return;
        }

        if (!_steer.IsUp)
        {
            Finish(State.Down);
            return;
        }

        // Corners lie on the floor: flat distances.
        while (_corner < _path.Corners.Count - 1 && PlayerSteering.Flat(_path.Corners[_corner] - feet).Length() < 0.35f) _corner++;
        var aim = _corner < _path.Corners.Count ? _path.Corners[_corner] : _destination;
        NextCorner = aim;
        float abs = MathF.Abs(_steer.Face(aim + new Vector3(0f, 2.5f, 0f)));
        var controls = _host.Controls;
        controls.SetAxis(AxisNames.MoveX, PlayerSteering.Sidestep(_stuckFor));
        controls.SetAxis(AxisNames.MoveY, abs < 20f ? 1f : abs < 60f ? 0.5f : 0f);
        if (_openDoors && _steer.Shows(ControlNames.OpenDoor) && _steer.LooksAtShutDoor()) _host.Press(ControlNames.OpenDoor);
    }

    /// <summary>Judges the progress the frame made.</summary>
    public void AfterFrame()
    {
        if (Current != State.Walking) return;
        float left = PlayerSteering.Flat(_destination - _steer.Feet).Length() + Remaining(_corner);
        if (left < _best - 0.05f)
        {
            _best = left;
            _stuckFor = 0f;
        }
        else if ((_stuckFor += Dt) > 6f)
        {
            Finish(State.Stuck);
        }
        else if (_stuckFor > 1.5f && (_replanIn -= Dt) <= 0f)
        {
            // Pushed off the path (a door leaf, a piece of furniture): plan again from here.
            _replanIn = 1.5f;
            if (Plan()) _corner = 1;
        }
    }

    /// <summary>Ends the walk where he is.</summary>
    public void Cancel() => Finish(State.Idle);

    private void Finish(State state)
    {
        _steer.Stop();
        Current = state;
    }

    private bool Plan()
    {
        var nav = _host.World.GetSystem<NavigationSystem>();
        var from = _steer.Feet;
        if (nav.SamplePosition(from, 2f, out var onMesh)) from = onMesh;
        var to = nav.SamplePosition(_destination, 2f, out var end) ? end : _destination;
        return nav.CalculatePath(from, to, _path) && _path.Corners.Count > 0;
    }

    private float Remaining(int corner)
    {
        float sum = 0f;
        for (int i = Math.Max(corner, 1); i < _path.Corners.Count; i++)
        {
            sum += PlayerSteering.Flat(_path.Corners[i] - _path.Corners[i - 1]).Length();
        }

        return sum;
    }
}
