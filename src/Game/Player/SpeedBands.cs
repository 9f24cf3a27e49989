using System.Numerics;

namespace Hagwyn.Game;

/// <summary>
/// How far the player walks for a move-pad deflection, and how fast the head bobs. The dominant axis alone
/// decides: a diagonal moves at the larger deflection times that axis's speed, not at the vector's length.
/// </summary>
public static class SpeedBands
{
    /// <summary>Speed in units per second; the head-bob clip's speed, or null to leave it as it is (pad at rest).</summary>
    public readonly record struct Band(float Speed, float? BobSpeed);

    /// <param name="pad">x sideways, y forward, each in [-1, 1].</param>
    public static Band For(Vector2 pad, float forwardSpeed, float backwardSpeed, float sidestepSpeed, bool crouching)
    {
        float ax = MathF.Abs(pad.X), ay = MathF.Abs(pad.Y);
        if (ay == 0f && ax == 0f) return new Band(0f, null);
        // An exact diagonal (two keys held) counts as forward or back, so it walks at full speed.
        if (ay >= ax)
        {
            float y = pad.Y;
            if (y > -0.3f && y < 0.4f) return new Band(ay * forwardSpeed, 0.6f);
            if (y >= 0.4f && y < 0.8f) return new Band(ay * forwardSpeed, crouching ? 0.6f : 0.7f);
            if (y >= 0.8f) return new Band(ay * forwardSpeed, crouching ? 0.6f : 1.0f);
            return new Band(ay * backwardSpeed, 0.6f);
        }
        return new Band(ax * sidestepSpeed, crouching ? 0.6f : 0.7f);
    }
}
