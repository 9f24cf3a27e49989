using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The look pad: a finger dragged in its zone, or the mouse and right stick on the desktop, give the axes
/// "Horizontal" and "Vertical" that the camera look reads.
/// </summary>
public class LookPad : Behaviour
{
    /// <summary>The pad's zone in window pixels; empty takes the pad's own UI rectangle.</summary>
    public Rect2D touchZone;
    /// <summary>Pixels of drag in one frame that make one unit of axis.</summary>
    public float pixelsPerUnit = 20f;

    private const int NoFinger = int.MinValue;
    private int _finger = NoFinger;
    private Vector2 _drag;

    public bool IsFingerDown() => _finger != NoFinger;

    protected override void OnDisable()
    {
        _finger = NoFinger;
        _drag = Vector2.Zero;
    }

    protected override void OnFrame()
    {
        _drag = Vector2.Zero;
        var touches = World.GetSystem<ControlBoard>().Touches;
        var zone = Zone();
        bool seen = false;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase == TouchPhase.Began && !t.OverUI && zone.Contains(t.Position)) _finger = t.FingerId;
            if (t.FingerId != _finger) continue;
            seen = true;
            if (pixelsPerUnit > 0f) _drag = new Vector2(t.DeltaPosition.X, -t.DeltaPosition.Y) / pixelsPerUnit;
            if (t.Phase == TouchPhase.Ended) _finger = NoFinger;
        }
        if (!seen) _finger = NoFinger;
    }

    /// <summary>"Horizontal" (right positive) or "Vertical" (up positive); 0 for any other name.</summary>
    public float GetAxis(string axis)
    {
        var controls = World.GetSystem<ControlBoard>();
        return axis switch
        {
            AxisNames.Horizontal => _drag.X + controls.GetAxis(AxisNames.Horizontal),
            AxisNames.Vertical => _drag.Y + controls.GetAxis(AxisNames.Vertical),
            _ => 0f,
        };
    }

    private Rect2D Zone()
    {
        if (touchZone.Width > 0f && touchZone.Height > 0f) return touchZone;
        var rect = GetComponent<UIRect>();
        return rect != null ? rect.ScreenRect : default;
    }
}
