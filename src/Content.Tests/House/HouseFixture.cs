using System.Numerics;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.Tests.House;

/// <summary>The real house, generated once for all tests.</summary>
internal static class HouseFixture
{
    private static readonly Lazy<HouseGeometry> Lazy = new(() => HouseGenerator.Generate(HousePlans.LoadDefault()));

    public static HouseGeometry House => Lazy.Value;

    public static readonly PiecePurpose[] Solid =
        [PiecePurpose.Wall, PiecePurpose.Rail, PiecePurpose.Floor, PiecePurpose.Ceiling, PiecePurpose.StairStep, PiecePurpose.StairRamp];

    /// <summary>The first solid collider holding the point, if any; <paramref name="except"/> filters pieces out.</summary>
    public static GeometryPiece? SolidAt(Vector3 point, Func<GeometryPiece, bool>? except = null) => SolidAt(House, point, except);

    public static GeometryPiece? SolidAt(HouseGeometry house, Vector3 point, Func<GeometryPiece, bool>? except = null) =>
        house.Pieces.FirstOrDefault(p => p.Collider && !p.IsTrigger && Solid.Contains(p.Purpose) && (except is null || !except(p)) && p.Contains(point));

    /// <summary>
    /// Samples a grid over every opening, on the wall line and just beyond both faces; any solid piece found there
    /// closes (part of) the opening.
    /// </summary>
    public static List<string> BlockedOpenings(HouseGeometry house)
    {
        var blocked = new List<string>();
        foreach (var o in house.Openings)
        {
            var t = o.Wall.Thickness * 0.5f + 0.02f;
            for (var i = 0; i <= 4; i++)
            {
                for (var j = 0; j <= 4; j++)
                {
                    foreach (var across in new[] { -t, 0f, t })
                    {
                        var along = float.Lerp(o.Left + 0.05f, o.Right - 0.05f, i / 4f);
                        var y = float.Lerp(o.Bottom + 0.05f, o.Top - 0.05f, j / 4f);
                        var p = o.Wall.AlongX ? new Vector3(along, y, o.Wall.Coord + across) : new Vector3(o.Wall.Coord + across, y, along);
                        if (SolidAt(house, p) is { } piece)
                        {
                            blocked.Add($"{o.Plan.Name}: {piece}");
                        }
                    }
                }
            }
        }

        return blocked.Distinct().ToList();
    }
}
