using System.Numerics;

namespace Hagwyn.Engine.Input;

public enum TouchPhase
{
    /// <summary>The finger landed this frame.</summary>
    Began,
    /// <summary>Held and moved since the last frame.</summary>
    Moved,
    /// <summary>Held without moving since the last frame.</summary>
    Stationary,
    /// <summary>Lifted this frame; the touch is gone next frame.</summary>
    Ended,
}

/// <summary>A finger (or the mouse button) on the screen as one frame sees it. Positions are window pixels, origin top left.</summary>
/// <param name="FingerId">Stable while the finger is down.</param>
/// <param name="Position">Where the finger is now.</param>
/// <param name="DeltaPosition">Movement since the last frame.</param>
/// <param name="Phase">Where the touch is in its life.</param>
/// <param name="StartPosition">Where the finger landed.</param>
/// <param name="OverUI">It landed on a UI element that takes pointer input.</param>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, Vector2 StartPosition, bool OverUI);
