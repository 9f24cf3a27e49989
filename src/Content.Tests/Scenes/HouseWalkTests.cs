/*
 * Runs the HouseShell checks on one shared shell world: paths between nav points, walks through
 * doorways, and a climb and descent of each stair in the plan. The stair test works out a start
 * and an end point from the plan data, then lets HouseShell.Walk drive a capsule between them both
 * ways.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Content.Tests.Scenes;

/// <summary>The built house walked with the player's capsule and searched on the baked mesh.</summary>
public class HouseWalkTests
{
    /// <summary>
    /// Started on first use and then shared by the tests of this class, so a test must switch off
    /// any walker it adds.
    /// </summary>
    private static readonly Lazy<Hagwyn.Engine.Hosting.HeadlessHost> Shell = new(HouseShell.Start);

    [Fact]
    public void EveryNavPoint_ReachesEveryOther() => Assert.Empty(HouseShell.UnreachableNavPairs(Shell.Value.World));

    [Fact]
    public void PlayerCapsule_WalksThroughEveryDoorway()
    {
        var failures = HouseShell.BlockedDoorways(Shell.Value.World);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    public static TheoryData<string> Stairs() => new(HouseModel.Default.Geometry.Plan.Storeys.SelectMany(s => s.Stairs).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Stairs))]
    public void PlayerCapsule_ClimbsAndDescends(string name)
    {
        // Stairs are found again by name, so names must be unique across storeys or Single throws.
        var (storey, stair) = HouseModel.Default.Geometry.Plan.Storeys.SelectMany(s => s.Stairs.Select(st => (s, st))).Single(x => x.st.Name == name);
        var walker = HouseShell.Walker(Shell.Value.World, 2.76f);
        var r = stair.Rect;
        // Pairs the climbing direction with the middle of the stair's lower edge; the default arm
        // climbs towards negative X from X1.
        var (dir, start) = stair.Up switch
        {
            StairDirection.North => (Vector3.UnitZ, new Vector3(r.CenterX, 0, r.Z0)),
            StairDirection.South => (-Vector3.UnitZ, new Vector3(r.CenterX, 0, r.Z1)),
            StairDirection.East => (Vector3.UnitX, new Vector3(r.X0, 0, r.CenterZ)),
            _ => (-Vector3.UnitX, new Vector3(r.X1, 0, r.CenterZ)),
        };
        var bottom = start - dir * 1.0f + new Vector3(0, storey.Level + 0.05f, 0);
        // Both points lie 1 beyond the stair. Climbing east from X0 = 2 with a run of 4, the walk
        // goes from x = 1 to x = 7.
        var top = start + dir * (stair.Run + 1.0f) + new Vector3(0, storey.Level + stair.Rise + 0.05f, 0);

        Assert.True(HouseShell.Walk(walker, bottom, top, out var up), $"stuck going up at {up}");
        // Walk ignores height when it judges arrival, so this is what proves that the capsule
        // climbed and did not pass underneath.
        Assert.InRange(up.Y, storey.Level + stair.Rise - 0.1f, storey.Level + stair.Rise + 0.2f);
        Assert.True(HouseShell.Walk(walker, top, bottom, out var down), $"stuck going down at {down}");
        Assert.InRange(down.Y, storey.Level - 0.1f, storey.Level + 0.2f);
        walker.SceneObject.SetActive(false);
    }
}
