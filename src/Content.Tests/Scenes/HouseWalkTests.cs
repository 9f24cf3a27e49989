using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Content.Tests.Scenes;

/// <summary>The built house walked with the player's capsule and searched on the baked mesh.</summary>
public class HouseWalkTests
{
    private static readonly Lazy<Hagwyn.Engine.Hosting.HeadlessHost> Shell = new(HouseShell.Start);

    [Fact]
    public void EveryNavPoint_ReachesEveryOther()
    {
        var nav = Shell.Value.World.GetSystem<NavigationSystem>();
        var points = Enumerable.Range(1, 16).Select(i => Shell.Value.World.Find("Nav" + i)!.Transform.Position).ToArray();
        var path = new NavPath();
        var failures = new List<string>();
        for (var i = 0; i < points.Length; i++)
        {
            for (var j = 0; j < points.Length; j++)
            {
                if (i != j && (!nav.CalculatePath(points[i], points[j], path) || path.Status != NavPathStatus.Complete ||
                    Vector3.Distance(path.Corners[^1], points[j]) > 0.6f))
                {
                    failures.Add($"Nav{i + 1} -> Nav{j + 1}: {path.Status}");
                }
            }
        }

        Assert.Empty(failures);
    }

    [Fact]
    public void PlayerCapsule_WalksThroughEveryDoorway()
    {
        var world = Shell.Value.World;
        var house = HouseModel.Default.Geometry;
        var standing = HouseShell.Walker(world, 2.76f);
        var crouching = HouseShell.Walker(world, 1.8f, 0.45f);
        var holes = house.Plan.Storeys.SelectMany(s => s.Holes.Select(h => (s.Level, h.Rect))).ToList();
        var failures = new List<string>();
        foreach (var o in house.Openings.Where(o => o.Plan.Kind != OpeningKind.Window && o.NegativeSide != null && o.PositiveSide != null))
        {
            var reach = o.Wall.Thickness * 0.5f + 1.0f;
            var a = o.BottomCenter - o.Normal * reach + new Vector3(0, 0.05f, 0);
            var b = o.BottomCenter + o.Normal * reach;
            if (holes.Any(h => MathF.Abs(h.Level - o.Storey.Level) < 0.01f && (h.Rect.Contains(a.X, a.Z, -0.6f) || h.Rect.Contains(b.X, b.Z, -0.6f))))
            {
                continue;
            }

            var walker = o.Plan.Kind == OpeningKind.Crawl ? crouching : standing;
            foreach (var (from, to) in new[] { (a, b), (b + new Vector3(0, 0.05f, 0), a) })
            {
                if (!HouseShell.Walk(walker, from, to, out var end))
                {
                    failures.Add($"{o.Plan.Name} ({o.NegativeSide} - {o.PositiveSide}): stuck at {end}");
                }
            }
        }

        standing.SceneObject.SetActive(false);
        crouching.SceneObject.SetActive(false);
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    public static TheoryData<string> Stairs() => new(HouseModel.Default.Geometry.Plan.Storeys.SelectMany(s => s.Stairs).Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Stairs))]
    public void PlayerCapsule_ClimbsAndDescends(string name)
    {
        var (storey, stair) = HouseModel.Default.Geometry.Plan.Storeys.SelectMany(s => s.Stairs.Select(st => (s, st))).Single(x => x.st.Name == name);
        var walker = HouseShell.Walker(Shell.Value.World, 2.76f);
        var r = stair.Rect;
        var (dir, start) = stair.Up switch
        {
            StairDirection.North => (Vector3.UnitZ, new Vector3(r.CenterX, 0, r.Z0)),
            StairDirection.South => (-Vector3.UnitZ, new Vector3(r.CenterX, 0, r.Z1)),
            StairDirection.East => (Vector3.UnitX, new Vector3(r.X0, 0, r.CenterZ)),
            _ => (-Vector3.UnitX, new Vector3(r.X1, 0, r.CenterZ)),
        };
        var bottom = start - dir * 1.0f + new Vector3(0, storey.Level + 0.05f, 0);
        var top = start + dir * (stair.Run + 1.0f) + new Vector3(0, storey.Level + stair.Rise + 0.05f, 0);

        Assert.True(HouseShell.Walk(walker, bottom, top, out var up), $"stuck going up at {up}");
        Assert.InRange(up.Y, storey.Level + stair.Rise - 0.1f, storey.Level + stair.Rise + 0.2f);
        Assert.True(HouseShell.Walk(walker, top, bottom, out var down), $"stuck going down at {down}");
        Assert.InRange(down.Y, storey.Level - 0.1f, storey.Level + 0.2f);
        walker.SceneObject.SetActive(false);
    }
}
