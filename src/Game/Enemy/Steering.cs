using System.Numerics;
using Hagwyn.Engine;

namespace Hagwyn.Game;

/// <summary>Turning helpers for behaviours that face something at a limited rate.</summary>
public static class Steering
{
    /// <summary>
    /// Turns the direction <paramref name="current"/> towards <paramref name="target"/> by at most
    /// <paramref name="maxRadians"/>, keeping the length of <paramref name="current"/>.
    /// </summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians)
    {
        float lc = current.Length(), lt = target.Length();
        if (lc < 1e-9f || lt < 1e-9f) return current;
        var a = current / lc;
        var b = target / lt;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        if (angle <= maxRadians || angle < 1e-6f) return b * lc;
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-12f)
        {
            // Opposite directions: turn about up (or any perpendicular when looking straight up or down).
            axis = MathF.Abs(a.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        }
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), maxRadians);
        return Vector3.Transform(a, q) * lc;
    }

    /// <summary>Turns a transform's forward towards a world point by at most <paramref name="maxRadians"/>.</summary>
    public static void TurnTowards(Transform transform, Vector3 point, float maxRadians)
    {
        var dir = point - transform.Position;
        if (dir.LengthSquared() < 1e-12f) return;
        var forward = RotateTowards(transform.Forward, dir, maxRadians);
        transform.Rotation = MathUtil.LookRotation(forward, Vector3.UnitY);
    }
}
