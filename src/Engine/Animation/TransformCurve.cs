using System.Numerics;

namespace Hagwyn.Engine.Animations;

/// <summary>
/// The tracks of one transform in a clip: its local position, rotation and scale. <see cref="Path"/> names
/// the target below the animated object ("Arm/Hand"); the empty path is the object itself.
/// </summary>
public sealed class TransformCurve
{
    public TransformCurve(string path) => Path = path ?? "";

    public string Path { get; }

    public VectorTrack? Position { get; private set; }

    public RotationTrack? Rotation { get; private set; }

    public VectorTrack? Scale { get; private set; }

    public float EndTime => MathF.Max(Position?.EndTime ?? 0f, MathF.Max(Rotation?.EndTime ?? 0f, Scale?.EndTime ?? 0f));

    public VectorTrack PositionTrack() => Position ??= new VectorTrack();

    public RotationTrack RotationTrack() => Rotation ??= new RotationTrack();

    public VectorTrack ScaleTrack() => Scale ??= new VectorTrack();

    public TransformCurve PositionKey(float time, Vector3 value) { PositionTrack().Add(time, value); return this; }

    public TransformCurve RotationKey(float time, Quaternion value) { RotationTrack().Add(time, value); return this; }

    /// <summary>A rotation key from Euler degrees (pitch, yaw, roll).</summary>
    public TransformCurve EulerKey(float time, Vector3 degrees) { RotationTrack().AddEuler(time, degrees); return this; }

    public TransformCurve ScaleKey(float time, Vector3 value) { ScaleTrack().Add(time, value); return this; }
}
