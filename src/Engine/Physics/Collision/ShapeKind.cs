namespace Hagwyn.Engine.Physics.Collision;

/// <summary>The convex pieces every collider is broken into for queries.</summary>
internal enum ShapeKind : byte
{
    Box,
    Sphere,
    Capsule,
    Triangle,
    Hull,
}
