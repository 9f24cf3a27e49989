using System.Numerics;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>A named world point from the plan; Yaw in degrees, positive turns from +z towards +x.</summary>
public sealed record HouseAnchor(string Name, AnchorKind Kind, Vector3 Position, float Yaw, string Storey, string? Room)
{
    public Quaternion Rotation => Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);
}
