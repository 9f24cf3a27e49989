using System.Numerics;

namespace Hagwyn.Engine.Navigation;

public enum NavObstacleShape
{
    Box,
    Cylinder,
}

/// <summary>World-space footprint of a carving obstacle: a box (any yaw) or an upright cylinder.</summary>
public readonly record struct NavCarveShape(
    NavObstacleShape Shape, Vector3 Center, Vector3 HalfExtents, Quaternion Rotation, float Radius, float Height)
{
    public static NavCarveShape Box(Vector3 center, Vector3 halfExtents, Quaternion rotation) =>
        new(NavObstacleShape.Box, center, halfExtents, rotation, 0, 0);

    public static NavCarveShape Box(Vector3 center, Vector3 halfExtents) => Box(center, halfExtents, Quaternion.Identity);

    /// <summary>An upright cylinder; <paramref name="center"/> is its middle.</summary>
    public static NavCarveShape Cylinder(Vector3 center, float radius, float height) =>
        new(NavObstacleShape.Cylinder, center, default, Quaternion.Identity, radius, height);
}
