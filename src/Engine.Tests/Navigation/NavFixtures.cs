using System.Numerics;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Engine.Tests.Navigation;

/// <summary>Small geometry kits for navigation tests, at the house's scale.</summary>
internal static class NavFixtures
{
    public const float Storey = 4.5f;
    public const float Slab = 0.3f;
    public const float Wall = 0.3f;

    public static void Floor(NavBakeInput input, float x0, float z0, float x1, float z1, float top = 0) =>
        input.AddBox(new Vector3(x0, top - Slab, z0), new Vector3(x1, top, z1));

    /// <summary>A wall along x at z, from x0 to x1, with optional openings (start, width) along it.</summary>
    public static void WallAlongX(NavBakeInput input, float z, float x0, float x1, float floor = 0, float height = 4.2f,
        params (float Start, float Width)[] openings)
    {
        float x = x0;
        foreach (var (start, w) in openings.OrderBy(o => o.Start))
        {
            if (start > x)
                input.AddBox(new Vector3(x, floor, z - Wall / 2), new Vector3(start, floor + height, z + Wall / 2));
            // Lintel over the doorway, 3.3 above the floor.
            input.AddBox(new Vector3(start, floor + 3.3f, z - Wall / 2), new Vector3(start + w, floor + height, z + Wall / 2));
            x = start + w;
        }

        if (x1 > x)
            input.AddBox(new Vector3(x, floor, z - Wall / 2), new Vector3(x1, floor + height, z + Wall / 2));
    }

    public static void WallAlongZ(NavBakeInput input, float x, float z0, float z1, float floor = 0, float height = 4.2f) =>
        input.AddBox(new Vector3(x - Wall / 2, floor, z0), new Vector3(x + Wall / 2, floor + height, z1));

    /// <summary>Solid stairs climbing along +x from (x0, floor) over z0..z1.</summary>
    public static void StairsAlongX(NavBakeInput input, float x0, float z0, float z1, float floor, int steps, float rise, float run)
    {
        for (int i = 0; i < steps; i++)
        {
            input.AddBox(new Vector3(x0 + i * run, floor, z0), new Vector3(x0 + (i + 1) * run, floor + (i + 1) * rise, z1));
        }
    }

    /// <summary>
    /// Two storeys over a 12 x 8 plan: stairs along +x at z 0..2 from x 4 to 11.2 rise 4.5; the upper floor has a
    /// hole over them.
    /// </summary>
    public static NavBakeInput TwoStoreys()
    {
        var input = new NavBakeInput();
        Floor(input, 0, 0, 12, 8);
        StairsAlongX(input, 4, 0, 2, 0, 12, Storey / 12, 0.6f);
        Floor(input, 0, 2, 12, 8, Storey);
        Floor(input, 0, 0, 4, 2, Storey);
        Floor(input, 11.2f, 0, 12, 2, Storey);
        return input;
    }

    /// <summary>Two rooms 8 x 6 side by side along z, split by a wall at z = 6 with the given doorways.</summary>
    public static NavBakeInput TwoRooms(params (float Start, float Width)[] doorways)
    {
        var input = new NavBakeInput();
        Floor(input, 0, 0, 8, 12);
        WallAlongX(input, 6, 0, 8, openings: doorways);
        return input;
    }
}
