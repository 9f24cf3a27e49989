/*
 * Holds the finished result of building a house and answers lookups on it: anchors and openings by
 * name, and the space at a point through the stored index.
 */
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>The generated house: geometry pieces, named anchors, and how its spaces connect.</summary>
public sealed class HouseGeometry
{
    private readonly SpaceIndex spaces;

    internal HouseGeometry(HousePlan plan, SpaceIndex spaces, List<GeometryPiece> pieces, List<HouseAnchor> anchors, List<WallRun> runs, List<ResolvedOpening> openings, List<HouseLink> links)
    {
        Plan = plan;
        this.spaces = spaces;
        // The lists are kept by reference, so a later change by whoever passed them in shows
        // through these read-only views.
        Pieces = pieces;
        Anchors = anchors;
        WallRuns = runs;
        Openings = openings;
        Links = links;
    }

    public HousePlan Plan { get; }
    public IReadOnlyList<GeometryPiece> Pieces { get; }
    public IReadOnlyList<HouseAnchor> Anchors { get; }
    public IReadOnlyList<WallRun> WallRuns { get; }
    public IReadOnlyList<ResolvedOpening> Openings { get; }
    public IReadOnlyList<HouseLink> Links { get; }

    /// <summary>
    /// Linear search: with duplicate names the first in the list wins, and a missing name throws
    /// instead of giving null.
    /// </summary>
    public HouseAnchor Anchor(string name) =>
        Anchors.FirstOrDefault(a => a.Name == name) ?? throw new KeyNotFoundException($"No anchor named '{name}'.");

    public ResolvedOpening Opening(string name) =>
        Openings.FirstOrDefault(o => o.Plan.Name == name) ?? throw new KeyNotFoundException($"No opening named '{name}'.");

    /// <summary>The room, else the area, at a point of a level; null outside everything.</summary>
    public string? SpaceAt(float level, float x, float z) => spaces.SpaceAt(level, x, z);
}
