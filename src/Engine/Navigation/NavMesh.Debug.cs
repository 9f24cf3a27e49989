/*
 * Turns the live regions into triangles and line segments for drawing. It reads the rectangles and
 * cell heights that the last rebuild left, and appends to the caller's lists without clearing
 * them.
 */
using System.Numerics;

namespace Hagwyn.Engine.Navigation;

public sealed partial class NavMesh
{
    /// <summary>
    /// Geometry for a debug view: walkable cells as triangles (three vertices each) and region outlines as line
    /// segments (two vertices each), lifted slightly off the floor so they draw over it.
    /// </summary>
    public void CollectDebugGeometry(List<Vector3> triangles, List<Vector3> lines, float lift = 0.03f)
    {
        ArgumentNullException.ThrowIfNull(triangles);
        ArgumentNullException.ThrowIfNull(lines);
        float cs = CellSize;
        var up = new Vector3(0, lift, 0);
        foreach (var r in _regions)
        {
            if (!r.Alive)
                continue;
            // A level region becomes one quad, otherwise each cell gets its own: a flat 8 by 4
            // region takes 2 triangles instead of 64.
            bool flat = true;
            // A live region holds at least the cell it was cut from, so index 0 exists; dead ones
            // have empty lists and were skipped above.
            float y0 = CellY[r.Cells[0]];
            foreach (int c in r.Cells)
                flat &= MathF.Abs(CellY[c] - y0) < 1e-4f;

            if (flat)
            {
                AddQuad(triangles, Corner(r.X, r.Z, y0) + up, Corner(r.X + r.W, r.Z, y0) + up,
                    Corner(r.X + r.W, r.Z + r.H, y0) + up, Corner(r.X, r.Z + r.H, y0) + up);
            }
            else
            {
                foreach (int c in r.Cells)
                {
                    int x = CellX(c), z = CellZ(c);
                    float y = CellY[c];
                    AddQuad(triangles, Corner(x, z, y) + up, Corner(x + 1, z, y) + up, Corner(x + 1, z + 1, y) + up,
                        Corner(x, z + 1, y) + up);
                }
            }

            // Outline along the rectangle's sides, following the floor height of the side cells.
            for (int i = 0; i < r.W; i++)
            {
                // Cells are stored row by row along +x, so with W = 3 and H = 2 the north cell for
                // i = 1 is index 4.
                int south = r.Cells[i], north = r.Cells[(r.H - 1) * r.W + i];
                AddLine(lines, Corner(r.X + i, r.Z, CellY[south]) + up, Corner(r.X + i + 1, r.Z, CellY[south]) + up);
                AddLine(lines, Corner(r.X + i, r.Z + r.H, CellY[north]) + up,
                    Corner(r.X + i + 1, r.Z + r.H, CellY[north]) + up);
            }

            for (int j = 0; j < r.H; j++)
            {
                // In the same order, row j = 1 of a region 3 wide starts at index 3 and ends at
                // index 5.
                int west = r.Cells[j * r.W], east = r.Cells[j * r.W + r.W - 1];
                AddLine(lines, Corner(r.X, r.Z + j, CellY[west]) + up, Corner(r.X, r.Z + j + 1, CellY[west]) + up);
                AddLine(lines, Corner(r.X + r.W, r.Z + j, CellY[east]) + up,
                    Corner(r.X + r.W, r.Z + j + 1, CellY[east]) + up);
            }
        }

        // Takes grid corners, not cell centres, and an absolute height, so Origin.Y is not added.
        Vector3 Corner(int x, int z, float y) => new(Origin.X + x * cs, y, Origin.Z + z * cs);
    }

    /// <summary>
    /// Expects the corners in order around the rim and splits along a to c. With b along +x and d
    /// along +z, both triangles have (second - first) × (third - first) pointing up.
    /// </summary>
    private static void AddQuad(List<Vector3> triangles, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        triangles.Add(a);
        triangles.Add(c);
        triangles.Add(b);
        triangles.Add(a);
        triangles.Add(d);
        triangles.Add(c);
    }

    private static void AddLine(List<Vector3> lines, Vector3 a, Vector3 b)
    {
        lines.Add(a);
        lines.Add(b);
    }
}
