using System.Numerics;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Bench.Navigation;

/// <summary>
/// A procedural house at the game's scale: four storeys of 40 x 24, each a corridor along x with five rooms on
/// either side (doorways 1.8 wide, some rooms joined to their neighbour), solid stairs in the corridor between
/// storeys, alternating ends, with the slab above cut open over them.
/// </summary>
internal static class HouseFixture
{
    public const int Storeys = 4;
    public const float StoreyHeight = 4.5f;
    public const float Slab = 0.3f;
    public const float Wall = 0.3f;
    public const float Width = 40;
    public const float Depth = 24;
    public const float CorridorZ0 = 10;
    public const float CorridorZ1 = 14;
    public const float RoomWidth = 8;
    public const float DoorWidth = 1.8f;
    public const int StairSteps = 12;
    public const float StairRun = 0.6f;

    public static float StairX(int storey) => storey % 2 == 0 ? 3 : 29;

    // South doorways keep clear of both stair runs (stairs up from a storey and the opening of the stairs below).
    private static readonly float[] SouthDoor = [1.0f, 11, 19, 26, 37];
    private static readonly float[] NorthDoor = [3, 13, 21, 29, 35];

    public static NavBakeInput Build()
    {
        var input = new NavBakeInput();
        for (int s = 0; s <= Storeys; s++)
        {
            float y = s * StoreyHeight;
            // The slab under storey s, open over the stairs that come up from below.
            if (s == 0)
            {
                Box(input, 0, y - Slab, 0, Width, y, Depth);
            }
            else
            {
                float hx = StairX(s - 1), hx1 = hx + StairSteps * StairRun;
                Box(input, 0, y - Slab, 0, Width, y, CorridorZ0);
                Box(input, 0, y - Slab, CorridorZ0 + 2.2f, Width, y, Depth);
                Box(input, 0, y - Slab, CorridorZ0, hx, y, CorridorZ0 + 2.2f);
                Box(input, hx1, y - Slab, CorridorZ0, Width, y, CorridorZ0 + 2.2f);
            }

            if (s == Storeys)
                break;

            float top = y + StoreyHeight - Slab;
            // Outer walls.
            Box(input, 0, y, 0, Width, top, Wall);
            Box(input, 0, y, Depth - Wall, Width, top, Depth);
            Box(input, 0, y, 0, Wall, top, Depth);
            Box(input, Width - Wall, y, 0, Width, top, Depth);

            for (int r = 0; r < 5; r++)
            {
                float x0 = r * RoomWidth;
                // Corridor walls with one doorway per room on each side.
                WallAlongX(input, CorridorZ0, x0, x0 + RoomWidth, y, top, SouthDoor[r]);
                WallAlongX(input, CorridorZ1, x0, x0 + RoomWidth, y, top, NorthDoor[r]);
                // Partitions between rooms; every other one has a doorway.
                if (r > 0)
                {
                    bool open = (r + s) % 2 == 0;
                    WallAlongZ(input, x0, 0, CorridorZ0, y, top, open ? 4 : -1);
                    WallAlongZ(input, x0, CorridorZ1, Depth, y, top, open ? 18 : -1);
                }
            }

            // Stairs up to the next storey, along +x at the south side of the corridor.
            float sx = StairX(s);
            for (int i = 0; i < StairSteps; i++)
            {
                Box(input, sx + i * StairRun, y, CorridorZ0 + Wall / 2, sx + (i + 1) * StairRun,
                    y + (i + 1) * StoreyHeight / StairSteps, CorridorZ0 + 2.2f);
            }
        }

        return input;
    }

    /// <summary>The middle of room r (0..9) on a storey: rooms 0..4 south of the corridor, 5..9 north.</summary>
    public static Vector3 RoomCenter(int storey, int room) =>
        new((room % 5 + 0.5f) * RoomWidth, storey * StoreyHeight, room < 5 ? CorridorZ0 / 2 : (CorridorZ1 + Depth) / 2);

    /// <summary>An open door leaf standing in the room beside its corridor doorway (room 0..4 of a storey).</summary>
    public static NavCarveShape OpenDoorLeaf(int storey, int room)
    {
        float door = SouthDoor[room];
        float y = storey * StoreyHeight;
        return NavCarveShape.Box(new Vector3(door + 0.05f, y + 1.65f, CorridorZ0 - DoorWidth / 2),
            new Vector3(0.05f, 1.6f, DoorWidth / 2));
    }

    private static void Box(NavBakeInput input, float x0, float y0, float z0, float x1, float y1, float z1) =>
        input.AddBox(new Vector3(x0, y0, z0), new Vector3(x1, y1, z1));

    private static void WallAlongX(NavBakeInput input, float z, float x0, float x1, float y, float top, float door)
    {
        Box(input, x0, y, z - Wall / 2, door, top, z + Wall / 2);
        Box(input, door, y + 3.3f, z - Wall / 2, door + DoorWidth, top, z + Wall / 2);
        Box(input, door + DoorWidth, y, z - Wall / 2, x1, top, z + Wall / 2);
    }

    private static void WallAlongZ(NavBakeInput input, float x, float z0, float z1, float y, float top, float door)
    {
        if (door < 0)
        {
            Box(input, x - Wall / 2, y, z0, x + Wall / 2, top, z1);
            return;
        }

        Box(input, x - Wall / 2, y, z0, x + Wall / 2, top, door);
        Box(input, x - Wall / 2, y + 3.3f, door, x + Wall / 2, top, door + DoorWidth);
        Box(input, x - Wall / 2, y, door + DoorWidth, x + Wall / 2, top, z1);
    }
}
