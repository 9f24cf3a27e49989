using Hagwyn.Engine.UI;

namespace Hagwyn.Engine.Input;

/// <summary>
/// The on-screen look pad: named axes ("Horizontal", "Vertical") that devices feed through the control
/// board (mouse motion, right stick), plus the motion of a finger that landed inside the pad's rectangle and
/// not on a button. While its object is inactive or the pad disabled it reads 0, like every control.
/// </summary>
public sealed class LookPad : Component
{
    /// <summary>Finger travel in window pixels per frame that reads as 1 on an axis.</summary>
    public float PixelsPerUnit { get; set; } = 20f;

    /// <summary>An axis this frame: the board's value plus the pad finger's motion; 0 while not live.</summary>
    public float GetAxis(string axis)
    {
        if (!IsLive || !World.TryGetSystem<ControlBoard>(out var board)) return 0f;
        float value = board.GetAxis(axis);
        if (FingerIndex(board) is int i && i >= 0)
        {
            var d = board.GetTouch(i).DeltaPosition / MathF.Max(1e-3f, PixelsPerUnit);
            // Screen y grows downwards; a finger pushed up reads positive.
            if (axis == AxisNames.Horizontal) value += d.X;
            else if (axis == AxisNames.Vertical) value -= d.Y;
        }
        return value;
    }

    /// <summary>A finger that landed on the pad is still down.</summary>
    public bool IsFingerDown => IsLive && World.TryGetSystem<ControlBoard>(out var board) && FingerIndex(board) >= 0;

    private int FingerIndex(ControlBoard board)
    {
        var touches = board.Touches;
        if (touches.Count == 0) return -1;
        var zone = UILayout.ScreenRectOf(SceneObject);
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Phase != TouchPhase.Ended && !t.OverUI && zone.Contains(t.StartPosition)) return i;
        }
        return -1;
    }

    protected internal override void CopyFrom(Component source, CloneMap map) =>
        PixelsPerUnit = ((LookPad)source).PixelsPerUnit;
}
