using System.Numerics;
using Hagwyn.Content.House;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.Assembling.Furnishing;

/// <summary>Which wall of a room a piece stands against; the piece's back (local -Z) touches it.</summary>
public enum Side
{
    South,
    North,
    West,
    East,
}

/// <summary>
/// A room's clear floor, for placing furniture: a point on the floor, or a spot against one of its walls where a
/// piece of the given depth stands with its back to the wall and its front (local +Z) facing into the room.
/// </summary>
public readonly record struct RoomFrame(string Name, float Level, float X0, float Z0, float X1, float Z1)
{
    /// <summary>A hair of air between a piece's back and the wallpaper, so nothing z-fights the wall.</summary>
    public const float Gap = 0.03f;

    private const float Skin = HouseScale.WallThickness * 0.5f;

    public static RoomFrame Of(HousePlan plan, string room)
    {
        foreach (var s in plan.Storeys)
        {
            foreach (var r in s.Rooms)
            {
                if (r.Name == room)
                {
                    return new RoomFrame(room, s.Level, r.Rect.X0, r.Rect.Z0, r.Rect.X1, r.Rect.Z1);
                }
            }
        }

        throw new KeyNotFoundException($"The plan has no room named '{room}'.");
    }

    public Vector3 Floor(float x, float z, float above = 0f) => new(x, Level + above, z);

    /// <summary>
    /// Where a piece <paramref name="depth"/> deep stands against <paramref name="side"/>, <paramref name="along"/>
    /// being its x (south and north walls) or z (west and east walls), and the yaw that turns its front into the room.
    /// </summary>
    public (Vector3 Position, float Yaw) Against(Side side, float along, float depth, float above = 0f)
    {
        var d = Skin + depth * 0.5f + Gap;
        return side switch
        {
            Side.South => (new Vector3(along, Level + above, Z0 + d), 0f),
            Side.North => (new Vector3(along, Level + above, Z1 - d), 180f),
            Side.West => (new Vector3(X0 + d, Level + above, along), 90f),
            _ => (new Vector3(X1 - d, Level + above, along), 270f),
        };
    }

    /// <summary>A picture's back on the wall face, its middle <paramref name="height"/> over the floor.</summary>
    public (Vector3 Position, float Yaw) OnWall(Side side, float along, float height = 2.4f) => Against(side, along, 0f, height);
}
