using System.Numerics;

namespace Hagwyn.Engine.Navigation;

/// <summary>Shared edge from one region to a neighbour; <see cref="Side"/> is the direction it is crossed in.</summary>
internal readonly record struct NavPortal(int Neighbor, int Side, Vector3 A, Vector3 B)
{
    public Vector3 Mid => (A + B) * 0.5f;
}

/// <summary>A rectangle of open cells inside one tile, every cell linked to its neighbours in the rectangle.</summary>
internal sealed class NavRegion(int cells = 0, int portals = 0)
{
    public bool Alive;
    public int Generation;
    public int Tile;
    public int X;
    public int Z;
    public int W;
    public int H;

    /// <summary>Cells row by row: cell (i, j) of the rectangle is Cells[j * W + i].</summary>
    public readonly List<int> Cells = new(cells);

    public readonly List<NavPortal> Portals = new(portals);
}
