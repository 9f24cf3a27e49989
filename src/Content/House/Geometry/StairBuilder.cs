using System.Numerics;
using Hagwyn.Content.House.Plan;

namespace Hagwyn.Content.House.Geometry;

/// <summary>
/// A flight is solid steps (nothing to walk under) plus one smooth ramp collider laid over the step noses, so the
/// character controller and the navigation mesh climb it as a slope.
/// </summary>
internal static class StairBuilder
{
    /// <summary>The name the enemy's floor probe reads to know she is on stairs.</summary>
    public const string RampName = "StairColliderC";

    /// <summary>Horizontal unit vector pointing up the flight.</summary>
    public static Vector3 UpDirection(StairPlan stair) => stair.Up switch
    {
        StairDirection.North => Vector3.UnitZ,
        StairDirection.South => -Vector3.UnitZ,
        StairDirection.East => Vector3.UnitX,
        _ => -Vector3.UnitX,
    };

    /// <summary>Middle of the bottom edge of the flight, on the lower floor.</summary>
    public static Vector3 FootPoint(StoreyPlan storey, StairPlan stair)
    {
        var r = stair.Rect;
        return stair.Up switch
        {
            StairDirection.North => new Vector3(r.CenterX, storey.Level, r.Z0),
            StairDirection.South => new Vector3(r.CenterX, storey.Level, r.Z1),
            StairDirection.East => new Vector3(r.X0, storey.Level, r.CenterZ),
            _ => new Vector3(r.X1, storey.Level, r.CenterZ),
        };
    }

    /// <summary>Middle of the top edge of the flight, on the upper floor.</summary>
    public static Vector3 HeadPoint(StoreyPlan storey, StairPlan stair) =>
        FootPoint(storey, stair) + UpDirection(stair) * stair.Run + Vector3.UnitY * stair.Rise;

    /// <summary>Height of the walking surface (the ramp) at a distance along the flight from its foot.</summary>
    public static float SurfaceHeight(StoreyPlan storey, StairPlan stair, float along)
    {
        var slope = stair.Riser / stair.Tread;
        return storey.Level + Math.Clamp((along + stair.Tread) * slope, 0f, stair.Rise);
    }

    public static void Build(StoreyPlan storey, StairPlan stair, List<GeometryPiece> into)
    {
        var up = UpDirection(stair);
        var across = new Vector3(up.Z, 0f, -up.X);
        var foot = FootPoint(storey, stair);
        var halfWidth = stair.Width * 0.5f;
        var bottom = storey.Level - HouseScale.FloorThickness;
        for (var i = 0; i < stair.StepCount; i++)
        {
            var a = foot + up * (i * stair.Tread) - across * halfWidth;
            var b = foot + up * ((i + 1) * stair.Tread) + across * halfWidth;
            var min = Vector3.Min(a, b) with { Y = bottom };
            var max = Vector3.Max(a, b) with { Y = storey.Level + (i + 1) * stair.Riser };
            into.Add(GeometryPiece.FromBounds(min, max, PiecePurpose.StairStep, stair.Material, RampName, storey.Name, stair.Name, "golv"));
        }

        // The ramp's top face runs through every step nose: from the floor one tread before the first step up
        // to the nose of the last step, which is flush with the upper floor.
        var start = foot - up * stair.Tread;
        var end = foot + up * ((stair.StepCount - 1) * stair.Tread) + Vector3.UnitY * stair.Rise;
        var slope = MathF.Atan2(stair.Riser, stair.Tread);
        var yaw = MathF.Atan2(up.X, up.Z);
        var rotation = Quaternion.Concatenate(
            Quaternion.CreateFromAxisAngle(Vector3.UnitX, -slope),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw));
        var normal = Vector3.Transform(Vector3.UnitY, rotation);
        into.Add(new GeometryPiece
        {
            Purpose = PiecePurpose.StairRamp,
            Center = (start + end) * 0.5f - normal * (HouseScale.RampThickness * 0.5f),
            Size = new Vector3(stair.Width, HouseScale.RampThickness, Vector3.Distance(start, end)),
            Rotation = rotation,
            Material = stair.Material,
            Name = RampName,
            Tag = "golv",
            Storey = storey.Name,
            Room = stair.Name,
            Render = false,
            Navigable = true,
        });
    }
}
