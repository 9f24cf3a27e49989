namespace Hagwyn.Engine.Navigation;

/// <summary>
/// What the baked mesh is for: the agent's size and what it can walk over, and how finely the world is sampled.
/// Defaults fit Hagwyn at the house's scale.
/// </summary>
public sealed record NavBakeSettings
{
    /// <summary>Agent radius: walkable ground keeps this far from walls and drops.</summary>
    public float AgentRadius { get; init; } = 0.5f;

    /// <summary>Free height the agent needs above the floor.</summary>
    public float AgentHeight { get; init; } = 3.0f;

    /// <summary>Largest step up or down between neighbouring floor samples.</summary>
    public float AgentMaxClimb { get; init; } = 0.5f;

    /// <summary>Steepest walkable surface, in degrees.</summary>
    public float AgentMaxSlope { get; init; } = 45f;

    /// <summary>Horizontal size of one sample cell.</summary>
    public float CellSize { get; init; } = 0.25f;

    /// <summary>Vertical resolution of the heightfield.</summary>
    public float CellHeight { get; init; } = 0.1f;

    /// <summary>Cells per side of a tile; carving rebuilds whole tiles, so smaller tiles carve faster.</summary>
    public int TileSize { get; init; } = 16;

    /// <summary>Guard against baking an accidental huge world (columns = width × depth in cells).</summary>
    public int MaxColumns { get; init; } = 8_000_000;

    internal void Validate()
    {
        if (!(AgentRadius >= 0) || !(AgentHeight > 0) || !(AgentMaxClimb >= 0))
            throw new ArgumentException("Agent radius, height and climb must be positive.");
        if (!(AgentMaxSlope >= 0 && AgentMaxSlope < 90))
            throw new ArgumentException("Agent slope must be in [0, 90) degrees.");
        if (!(CellSize > 0) || !(CellHeight > 0))
            throw new ArgumentException("Cell size and cell height must be positive.");
        if (TileSize < 2 || TileSize > 128)
            throw new ArgumentException("Tile size must be in [2, 128] cells.");
    }
}
