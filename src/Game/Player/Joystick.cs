using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The on-screen move pad. A finger landing in its zone is latched; while it is held the pad reads the
/// finger's offset from where it landed, in half-widths of the zone, each axis clamped to [-1, 1], with a
/// dead zone. Quick landings count as taps (a double tap jumps). On the desktop the move keys or the left
/// stick deflect the pad as a finger would, and the jump control is a double tap.
/// </summary>
public class Joystick : Behaviour
{
    /// <summary>The pad's zone in window pixels; empty takes the pad's own UI rectangle.</summary>
    public Rect2D touchZone;
    public Vector2 deadZone;
    public bool normalize;
    public Vector2 position;
    public int tapCount;
    /// <summary>The steps were stopped for the last lift; set until a finger lands again.</summary>
    public bool havestopped;
    /// <summary>The steps that the pad starts and stops; found on "Main Camera" when the scene leaves it empty.</summary>
    public Footsteps? footstepScript;

    /// <summary>Seconds after a landing within which another landing counts as a further tap.</summary>
    public const float TapWindow = 0.3f;
    /// <summary>The control that double-taps the pad (Space on the desktop).</summary>
    public const string JumpControl = "jump";

    private const int NoFinger = int.MinValue;
    private const int DeviceFinger = int.MinValue + 1;

    private int _finger = NoFinger;
    private Vector2 _landing;
    private float _tapTimeWindow;

    protected override void OnCreate()
    {
        footstepScript ??= Find(SceneNames.MainCamera)?.GetComponent<Footsteps>();
    }

    public bool IsFingerDown() => _finger != NoFinger;

    /// <summary>Lets go of any finger and switches the pad off.</summary>
    public void Disable()
    {
        ResetJoystick();
        SceneObject.SetActive(false);
    }

    protected override void OnDisable() => ResetJoystick();

    protected override void OnFrame()
    {
        if (_tapTimeWindow > 0f)
        {
            _tapTimeWindow -= Time.DeltaTime;
            footstepScript?.walk();
        }
        else tapCount = 0;

        var controls = World.GetSystem<ControlBoard>();
        var zone = Zone();
        bool touched = false;
        var touches = controls.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began && !t.OverUI && zone.Contains(t.Position))
            {
                Land(t.FingerId, t.Position);
            }
            if (t.FingerId != _finger) continue;
            touched = true;
            // Window pixels grow downwards; the pad's y grows forwards.
            var offset = t.Position - _landing;
            position = PadMath.Deflection(new Vector2(offset.X, -offset.Y), Vector2.Zero, zone.Size);
            if (t.Phase == TouchPhase.Ended) ResetJoystick();
        }

        if (!touched) FollowDevice(controls);

        position = PadMath.DeadZone(position, deadZone, normalize);

        if (controls.WasPressed(JumpControl))
        {
            Tap();
            Tap();
        }
    }

    /// <summary>Keys and sticks hold a finger of their own on the pad while they deflect it.</summary>
    private void FollowDevice(ControlBoard controls)
    {
        var device = new Vector2(controls.GetAxis(AxisNames.MoveX), controls.GetAxis(AxisNames.MoveY));
        device = Vector2.Clamp(device, -Vector2.One, Vector2.One);
        if (device != Vector2.Zero)
        {
            if (_finger != DeviceFinger) Land(DeviceFinger, Vector2.Zero);
            position = device;
        }
        else if (_finger != NoFinger)
        {
            // A touch finger that is no longer reported, or the keys let go.
            ResetJoystick();
        }
        else
        {
            position = Vector2.Zero;
            StopSteps();
        }
    }

    private void Land(int finger, Vector2 at)
    {
        _finger = finger;
        _landing = at;
        havestopped = false;
        Tap();
    }

    private void Tap()
    {
        if (_tapTimeWindow > 0f) tapCount++;
        else
        {
            tapCount = 1;
            _tapTimeWindow = TapWindow;
        }
    }

    private void ResetJoystick()
    {
        _finger = NoFinger;
        position = Vector2.Zero;
        StopSteps();
    }

    private void StopSteps()
    {
        if (havestopped) return;
        havestopped = true;
        footstepScript?.stopwalk();
    }

    private Rect2D Zone()
    {
        if (touchZone.Width > 0f && touchZone.Height > 0f) return touchZone;
        var rect = GetComponent<UIRect>();
        return rect != null ? rect.ScreenRect : default;
    }
}
