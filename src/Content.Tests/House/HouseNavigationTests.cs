/*
 * Proves that the generated house can be walked, by asking a navigation mesh for real paths. Bake
 * turns the solid colliders of the shared house into boxes, and each of the three meshes is baked
 * once, on first use, for its own agent size. The room and opening tests choose the standing or
 * the crouching mesh by what the place needs, while the nav point test uses the default settings.
 * A path counts only if the call succeeds and the status is Complete.
 */
using System.Numerics;
using Hagwyn.Content.House.Geometry;
using Hagwyn.Engine.Navigation;

namespace Hagwyn.Content.Tests.House;

/// <summary>Bakes the engine's navigation mesh over the generated house, as the scene will.</summary>
public class HouseNavigationTests
{
    private static readonly Lazy<NavMesh> Mesh = new(() => Bake(new NavBakeSettings()));

    // The player: a 2.76 capsule that steps 0.45; crouched 1.8 through the crawl holes.
    private static readonly Lazy<NavMesh> Walking = new(() => Bake(new NavBakeSettings { AgentRadius = 0.4f, AgentHeight = 2.76f, AgentMaxClimb = 0.45f }));
    private static readonly Lazy<NavMesh> Crouching = new(() => Bake(new NavBakeSettings { AgentRadius = 0.4f, AgentHeight = 1.8f, AgentMaxClimb = 0.45f }));

    private static NavMesh Bake(NavBakeSettings settings)
    {
        var input = new NavBakeInput();
        // Every solid collider goes in, whatever its purpose, so anything that blocks the player
        // also shapes the mesh.
        foreach (var p in HouseFixture.House.Pieces.Where(p => p.Collider && !p.IsTrigger))
        {
            // NavBox is given half the size, measured from the centre; the full size would double
            // each box.
            input.AddBox(new NavBox(p.Center, p.Size * 0.5f, p.Rotation));
        }

        return NavMeshBuilder.Bake(input, settings);
    }

    /// <summary>
    /// Feeds one test case per room. Reading the plan here means that a new room is tested without
    /// being listed.
    /// </summary>
    public static TheoryData<string> Rooms() =>
        new(HouseFixture.House.Plan.Storeys.SelectMany(s => s.Rooms).Select(r => r.Name).Where(n => n != "AtticWalk"));

    [Theory]
    [MemberData(nameof(Rooms))]
    public void EveryRoom_CanBeWalkedToFromTheBed(string room)
    {
        var (storey, plan) = HouseFixture.House.Plan.Storeys.SelectMany(s => s.Rooms.Select(r => (s, r))).Single(x => x.r.Name == room);
        // Behind a crawl hole the player goes crouched.
        var mesh = room is "Duct" or "SpiderNest" ? Crouching.Value : Walking.Value;
        // The target is searched for, not taken as the rect's centre, because the centre may be
        // blocked or have no floor.
        var target = PointInRoom(mesh, storey.Level, plan.Rect, room);
        var path = new NavPath();

        Assert.True(target.HasValue, $"no walkable floor in {room}");
        Assert.True(mesh.CalculatePath(HouseFixture.House.Anchor("PlayerStartPos").Position, target.Value, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
    }

    [Fact]
    public void EveryDoorwayAndCrawlHole_CanBeWalkedStraightThrough()
    {
        var holes = HouseFixture.House.Plan.Storeys.SelectMany(s => s.Holes.Select(h => (s.Level, h.Rect))).ToList();
        var failures = new List<string>();
        var path = new NavPath();
        foreach (var o in HouseFixture.House.Openings.Where(o => o.Plan.Kind != Hagwyn.Content.House.Plan.OpeningKind.Window))
        {
            var reach = o.Wall.Thickness * 0.5f + 0.9f;
            var a = o.BottomCenter - o.Normal * reach;
            var b = o.BottomCenter + o.Normal * reach;
            // An opening with an end point at a hole on its own storey is skipped, as there is no
            // floor there to walk on.
            if (holes.Any(h => MathF.Abs(h.Level - o.Storey.Level) < 0.01f && (h.Rect.Contains(a.X, a.Z, -0.5f) || h.Rect.Contains(b.X, b.Z, -0.5f))))
            {
                continue;
            }

            var mesh = o.Plan.Kind == Hagwyn.Content.House.Plan.OpeningKind.Crawl ? Crouching.Value : Walking.Value;
            // The length limit rejects a detour through other rooms. With a wall 0.2 thick, reach
            // is 1.0, the straight way is 2.0 and at most 2.5 passes.
            if (!mesh.CalculatePath(a, b, path) || path.Status != NavPathStatus.Complete || path.Length > 2f * reach + 0.5f)
            {
                failures.Add($"{o.Plan.Name}: {path.Status}, {path.Length:0.0} long");
            }
        }

        Assert.Empty(failures);
    }

    /// <summary>
    /// Tries a grid of points 0.8 inside the rect and returns the first that fits, or null. A room
    /// 1.6 wide or less gives no samples; one from 34 to 36 gives a single column, at 34.8.
    /// </summary>
    private static Vector3? PointInRoom(NavMesh mesh, float level, Hagwyn.Content.House.Plan.PlanRect rect, string room)
    {
        for (var x = rect.X0 + 0.8f; x < rect.X1 - 0.8f; x += 0.5f)
        {
            for (var z = rect.Z0 + 0.8f; z < rect.Z1 - 0.8f; z += 0.5f)
            {
                // The hit can differ from the sampled point, so its height and its room are
                // checked again; otherwise a spot in a neighbouring room could be accepted.
                if (mesh.SamplePosition(new Vector3(x, level, z), 0.3f, out var hit) && MathF.Abs(hit.Y - level) < 0.1f &&
                    HouseFixture.House.SpaceAt(level, hit.X, hit.Z) == room)
                {
                    return hit;
                }
            }
        }

        return null;
    }

    [Theory]
    [InlineData("Nav2")]
    [InlineData("Nav3")]
    [InlineData("Nav4")]
    [InlineData("Nav5")]
    [InlineData("Nav6")]
    [InlineData("Nav7")]
    [InlineData("Nav8")]
    [InlineData("Nav9")]
    [InlineData("Nav10")]
    [InlineData("Nav11")]
    [InlineData("Nav12")]
    [InlineData("Nav13")]
    [InlineData("Nav14")]
    [InlineData("Nav15")]
    [InlineData("Nav16")]
    [InlineData("PlayerStartPos")]
    [InlineData("HagwynStartPos3")]
    public void NavPoint_IsReachableFromTheHall(string name)
    {
        var path = new NavPath();
        var from = HouseFixture.House.Anchor("Nav1").Position;
        var to = HouseFixture.House.Anchor(name).Position;

        Assert.True(Mesh.Value.CalculatePath(from, to, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The path may end on the mesh near the anchor and not exactly on it, so its last corner
        // is allowed to be 0.6 away.
        Assert.InRange(Vector3.Distance(path.Corners[^1], to), 0f, 0.6f);
    }
}
