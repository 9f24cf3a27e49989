using System.Numerics;
using Hagwyn.Content.House.Geometry;

namespace Hagwyn.Content.Assembling;

/// <summary>A place to look from: eye position, yaw (degrees, from +z towards +x) and pitch (degrees, positive looks down).</summary>
public sealed record Viewpoint(string Name, Vector3 Position, float Yaw, float Pitch)
{
    public Quaternion Rotation => Quaternion.CreateFromYawPitchRoll(Yaw * MathF.PI / 180f, Pitch * MathF.PI / 180f, 0f);
}

/// <summary>
/// Viewpoints over the whole house for checking how it looks: one per room, from a corner near the door side at
/// the player's eye height looking across to the far corner, and a few outdoors.
/// </summary>
public static class HouseTour
{
    public const float EyeHeight = 2.5f;

    public static IReadOnlyList<Viewpoint> Viewpoints(HouseGeometry house)
    {
        var list = new List<Viewpoint>();
        foreach (var storey in house.Plan.Storeys)
        {
            foreach (var room in storey.Rooms)
            {
                var r = room.Rect;
                var inset = MathF.Min(1.0f, MathF.Min(r.Width, r.Depth) * 0.3f);
                var eye = MathF.Min(EyeHeight, storey.CeilingHeightOf(room) - 0.4f);

                // South-west corner looking north-east, the long way across.
                var from = new Vector3(r.X0 + inset, storey.Level + eye, r.Z0 + inset);
                var to = new Vector3(r.X1 - inset, storey.Level + 1.0f, r.Z1 - inset);
                list.Add(Looking(storey.Name + "-" + room.Name, from, to));
            }
        }

        list.Add(Looking("Outside-FrontYard", new Vector3(18f, 2.5f, -14f), new Vector3(18f, 4f, 6f)));
        list.Add(Looking("Outside-Garden", new Vector3(-18f, 2.5f, 4f), new Vector3(2f, 2f, 12f)));
        list.Add(Looking("Outside-Backyard", new Vector3(30f, 2.5f, 42f), new Vector3(18f, 3f, 24f)));
        list.Add(Looking("Outside-Above", new Vector3(-12f, 26f, -20f), new Vector3(20f, 0f, 18f)));
        list.Add(Looking("Outside-GarageFront", new Vector3(36f, 2.5f, -11f), new Vector3(42f, 2.5f, 0f)));
        list.Add(Looking("Cellar-TilePuzzle", new Vector3(4.9f, -2.1f, 10.4f), HouseLocks.TilePuzzleAt - new Vector3(0f, 0.5f, 0f)));
        list.Add(Looking("Cellar-CellGrating", new Vector3(4.6f, -2.2f, 5.2f), new Vector3(3f, -3.6f, 8f)));
        list.Add(Looking("Outside-Porch", new Vector3(14f, 2.5f, -6f), new Vector3(19f, 2.2f, 0f)));
        return list;
    }

    public static Viewpoint Looking(string name, Vector3 from, Vector3 to)
    {
        var d = Vector3.Normalize(to - from);
        var yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        var pitch = -MathF.Asin(d.Y) * 180f / MathF.PI;
        return new Viewpoint(name, from, yaw, pitch);
    }
}
