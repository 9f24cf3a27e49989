using System.Numerics;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>
/// A saddle roof of two sloped slabs meeting at the ridge, closed at both ends by crow-stepped gables: stepped
/// boxes are all the gable needs, and the old houses of the region were built that way.
/// </summary>
internal static class RoofBuilder
{
    private const float SlabThickness = 0.3f;
    private const float GableThickness = HouseScale.WallThickness;
    private const float StepHeight = 0.75f;

    public static void Build(StoreyPlan storey, RoofPlan roof, List<GeometryPiece> into)
    {
        var r = roof.Rect;
        var eaves = storey.WallTop;

        // Work in the roof's own frame: u across the ridge (from the middle), v along it.
        var halfSpan = (roof.RidgeAlongX ? r.Depth : r.Width) * 0.5f;
        var (v0, v1) = roof.RidgeAlongX ? (r.X0, r.X1) : (r.Z0, r.Z1);
        var middle = roof.RidgeAlongX ? r.CenterZ : r.CenterX;
        var slope = MathF.Atan2(roof.Rise, halfSpan);

        // Lifted by the slab's vertical thickness, so its underside rests on the wall tops and never dips into a
        // room below.
        var lift = SlabThickness / MathF.Cos(slope);
        var ridge = eaves + lift + roof.Rise;
        var eaveDrop = roof.Overhang * MathF.Tan(slope);

        foreach (var side in new[] { -1f, 1f })
        {
            var low = Point(roof, middle + side * (halfSpan + roof.Overhang), eaves + lift - eaveDrop, (v0 + v1) * 0.5f);
            var high = Point(roof, middle, ridge, (v0 + v1) * 0.5f);

            // Local +z runs up the slope; the yaw turns it from the eave towards the ridge.
            var upSlope = Vector3.Normalize(high - low);
            var horizontal = Vector3.Normalize(upSlope with { Y = 0f });
            var rotation = Quaternion.Concatenate(
                Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope),
                Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(horizontal.X, horizontal.Z)));
            var normal = Vector3.Transform(Vector3.UnitY, rotation);
            into.Add(new GeometryPiece
            {
                Purpose = PiecePurpose.Roof,
                Center = (low + high) * 0.5f - normal * (SlabThickness * 0.5f),
                Size = new Vector3(v1 - v0, SlabThickness, Vector3.Distance(low, high)),
                Rotation = rotation,
                Material = roof.Material,
                Name = roof.Name,
                Storey = storey.Name,
            });
        }

        // Each step reaches out to where the roof's top surface is at the step's foot, so it stands on the slope
        // and its top corners stand proud of it; together the steps fill the gable up to the ridge.
        var height = roof.Rise + lift;
        var steps = Math.Max(2, (int)MathF.Round(height / StepHeight));
        var step = height / steps;
        foreach (var end in new[] { v0, v1 })
        {
            for (var k = 0; k < steps; k++)
            {
                var reach = halfSpan * Math.Clamp(1f - (k * step - lift) / roof.Rise, 0f, 1f);
                var a = Point(roof, middle - reach, eaves + k * step, end - GableThickness * 0.5f);
                var b = Point(roof, middle + reach, eaves + (k + 1) * step, end + GableThickness * 0.5f);
                into.Add(GeometryPiece.FromBounds(Vector3.Min(a, b), Vector3.Max(a, b), PiecePurpose.Wall, roof.GableMaterial, roof.Name + " gable", storey.Name));
            }
        }
    }

    private static Vector3 Point(RoofPlan roof, float across, float y, float along) =>
        roof.RidgeAlongX ? new Vector3(along, y, across) : new Vector3(across, y, along);
}
