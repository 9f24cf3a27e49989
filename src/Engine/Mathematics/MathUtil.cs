using System.Numerics;

namespace Hagwyn.Engine;

/// <summary>
/// Scalar, vector and rotation helpers in the engine's convention: +Y up, +Z forward, +X right,
/// Euler angles in degrees applied roll (Z), then pitch (X), then yaw (Y). A positive yaw turns right,
/// a positive pitch looks down.
/// </summary>
public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    public static float MoveTowards(float current, float target, float maxDelta)
    {
        if (MathF.Abs(target - current) <= maxDelta) return target;
        return current + MathF.Sign(target - current) * maxDelta;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistance)
    {
        var d = target - current;
        float len = d.Length();
        if (len <= maxDistance || len == 0f) return target;
        return current + d / len * maxDistance;
    }

    /// <summary>Smallest signed difference between two angles in degrees, in (-180, 180].</summary>
    public static float DeltaAngle(float from, float to)
    {
        float d = (to - from) % 360f;
        if (d > 180f) d -= 360f;
        else if (d <= -180f) d += 360f;
        return d;
    }

    public static float NormalizeAngle360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }

    /// <summary>Rotation from Euler angles in degrees (pitch about X, yaw about Y, roll about Z).</summary>
    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEuler(float pitch, float yaw, float roll) => FromEuler(new Vector3(pitch, yaw, roll));

    /// <summary>Euler angles in degrees, each in [0, 360), such that <see cref="FromEuler(Vector3)"/> gives the rotation back.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        var f = Vector3.Transform(Vector3.UnitZ, q);
        var u = Vector3.Transform(Vector3.UnitY, q);
        var r = Vector3.Transform(Vector3.UnitX, q);
        float sinPitch = Math.Clamp(-f.Y, -1f, 1f);
        float pitch = MathF.Asin(sinPitch);
        float yaw, roll;
        if (MathF.Abs(sinPitch) > 0.99999f)
        {
            // Looking straight up or down: yaw and roll share one axis, give it all to yaw.
            roll = 0f;
            yaw = MathF.Atan2(-r.Z, r.X);
        }
        else
        {
            yaw = MathF.Atan2(f.X, f.Z);
            roll = MathF.Atan2(r.Y, u.Y);
        }
        return new Vector3(
            NormalizeAngle360(pitch * Rad2Deg),
            NormalizeAngle360(yaw * Rad2Deg),
            NormalizeAngle360(roll * Rad2Deg));
    }

    /// <summary>Rotation whose forward (+Z) points along <paramref name="forward"/> with up as close to <paramref name="up"/> as possible.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var f = Vector3.Normalize(forward);
        var r = Vector3.Cross(up, f);
        if (r.LengthSquared() < 1e-12f)
        {
            // Forward is parallel to up: pick any right that is perpendicular.
            r = Vector3.Cross(MathF.Abs(f.X) < 0.9f ? Vector3.UnitX : Vector3.UnitZ, f);
            r = Vector3.Cross(f, r);
        }
        r = Vector3.Normalize(r);
        var u = Vector3.Cross(f, r);
        var m = new Matrix4x4(
            r.X, r.Y, r.Z, 0f,
            u.X, u.Y, u.Z, 0f,
            f.X, f.Y, f.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Angle in degrees between two rotations.</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        return dot > 0.9999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        if (angle <= maxDegrees || angle == 0f) return to;
        return Quaternion.Slerp(from, to, maxDegrees / angle);
    }

    /// <summary>Angle in degrees between two vectors, 0..180.</summary>
    public static float Angle(Vector3 a, Vector3 b)
    {
        float denom = MathF.Sqrt(a.LengthSquared() * b.LengthSquared());
        if (denom < 1e-15f) return 0f;
        float cos = Math.Clamp(Vector3.Dot(a, b) / denom, -1f, 1f);
        return MathF.Acos(cos) * Rad2Deg;
    }

    /// <summary>Rotates a vector by <paramref name="q"/>.</summary>
    public static Vector3 Rotate(this Quaternion q, Vector3 v) => Vector3.Transform(v, q);

    /// <summary>The rotation that applies <paramref name="first"/> and then <paramref name="then"/>.</summary>
    public static Quaternion Then(this Quaternion first, Quaternion then) => Quaternion.Concatenate(first, then);
}
