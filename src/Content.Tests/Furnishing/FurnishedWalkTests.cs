using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.House.Plan;
using Hagwyn.Content.Tests.Scenes;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Content.Tests.Furnishing;

/// <summary>The furnished house still walks: Hagwyn's nav points reach each other, the player passes every doorway.</summary>
public class FurnishedWalkTests
{
    [Fact]
    public void EveryNavPoint_StillReachesEveryOther() => Assert.Empty(HouseShell.UnreachableNavPairs(FurnishedShell.Host.World));

    [Fact]
    public void PlayerCapsule_StillWalksThroughEveryDoorway()
    {
        var failures = HouseShell.BlockedDoorways(FurnishedShell.Host.World);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>A door's leaf sweeps the squares its width wide and deep on both sides of it: no furniture stands there.</summary>
    [Fact]
    public void NoFurniture_StandsInADoorsSwing()
    {
        const float step = 0.15f;
        var boxes = HouseFurnishing.SolidBoxes(FurnishedShell.Made.Root).ToList();
        var failures = new HashSet<string>();
        foreach (var o in HouseModel.Default.Geometry.Openings.Where(o => o.Plan.Kind == OpeningKind.Door))
        {
            var level = o.Storey.Level;
            var reach = o.Plan.Width;
            for (var along = o.Left + 0.05f; along < o.Right; along += step)
            {
                for (var across = o.Wall.Thickness * 0.5f + 0.05f; across <= reach; across += step)
                {
                    foreach (var sign in new[] { -1f, 1f })
                    {
                        var p = o.Wall.AlongX ? new Vector3(along, level, o.Wall.Coord + sign * across) : new Vector3(o.Wall.Coord + sign * across, level, along);
                        foreach (var box in boxes.Where(b => Stands(b, level) && Covers(b, p)))
                        {
                            failures.Add($"{o.Plan.Name}: box at {box.Center}");
                        }
                    }
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>The box reaches down to within a door's bottom rail of this floor.</summary>
    private static bool Stands(NavBox b, float level)
    {
        var m = Matrix4x4.CreateFromQuaternion(b.Rotation);
        var half = MathF.Abs(m.M12) * b.HalfExtents.X + MathF.Abs(m.M22) * b.HalfExtents.Y + MathF.Abs(m.M32) * b.HalfExtents.Z;
        return b.Center.Y - half < level + 1.0f && b.Center.Y + half > level + 0.05f;
    }

    /// <summary>The box covers the floor point, seen from above.</summary>
    private static bool Covers(NavBox b, Vector3 p)
    {
        var local = Vector3.Transform(p with { Y = b.Center.Y } - b.Center, Quaternion.Inverse(b.Rotation));
        var h = b.HalfExtents;
        return MathF.Abs(local.X) <= h.X && MathF.Abs(local.Z) <= h.Z && MathF.Abs(local.Y) <= h.Y;
    }
}
