/*
 * Builds a world with the house's geometry alone and offers the walking and path checks that run
 * on it. Start creates the host, Walker adds a capsule, and Walk pushes it towards a target until
 * it arrives or stops getting closer. BlockedDoorways combines these over the openings of the
 * house model, while UnreachableNavPairs queries the navigation mesh without any walker. Both
 * return a list of failure texts, empty on success, and leave the asserting to the caller.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.House.Plan;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Content.Tests.Scenes;

/// <summary>The house's built geometry alone (no doors, furniture or game objects), for walking tests.</summary>
internal static class HouseShell
{
    public const string Scene = "HouseShell";

    public static HeadlessHost Start()
    {
        var scenes = new SceneRegistry();
        scenes.Register(Scene, w => HouseAssembly.Build(w));
        return new HeadlessHost(scenes).Start(Scene);
    }

    /// <summary>A capsule whose object position is its feet.</summary>
    public static CharacterController Walker(World world, float height, float radius = 0.5f)
    {
        var o = world.CreateObject("Walker");
        var c = o.AddComponent<CharacterController>();
        c.Radius = radius;
        c.Height = height;
        // Raising the centre by half the height puts the capsule's lower end at the object's
        // origin: a height of 2.76 gives a centre at 1.38.
        c.Center = new Vector3(0, height * 0.5f, 0);
        c.StepOffset = 0.3f;
        c.SlopeLimit = 45f;
        return c;
    }

    /// <summary>
    /// Drives the walker from its feet at <paramref name="from"/> towards <paramref name="to"/> (horizontally) in small
    /// moves with a downward pull, as a player holding forward would; false when it stops making progress.
    /// </summary>
    public static bool Walk(CharacterController c, Vector3 from, Vector3 to, out Vector3 end, float step = 0.1f)
    {
        c.Transform.Position = from;
        var best = float.MaxValue;
        var stuck = 0;
        for (var i = 0; i < 2000; i++)
        {
            var pos = c.Transform.Position;
            var flat = new Vector3(to.X - pos.X, 0, to.Z - pos.Z);
            var left = flat.Length();
            // Arrival is judged horizontally, so a walker on the wrong floor above or below the
            // target also returns true. Callers that care about height must check the end
            // position.
            if (left < 0.05f)
            {
                end = pos;
                return true;
            }

            // The step is capped at the remaining distance, so with 0.07 left the walker moves
            // 0.07 and does not overshoot. The division cannot meet zero, because distances under
            // 0.05 have already returned.
            c.Move(flat / left * MathF.Min(step, left) + new Vector3(0, -0.25f, 0));
            // A move counts as progress when it beats the best distance so far by more than 0.01.
            // Jitter against a wall therefore does not reset the counter, and the 31st move in a
            // row without progress ends the walk.
            if (left < best - 0.01f)
            {
                best = left;
                stuck = 0;
            }
            else if (++stuck > 30)
            {
                break;
            }
        }

        end = c.Transform.Position;
        return false;
    }

    /// <summary>Every ordered pair of nav points without a complete path on the world's mesh.</summary>
    public static List<string> UnreachableNavPairs(World world)
    {
        var nav = world.GetSystem<NavigationSystem>();
        var points = Enumerable.Range(1, 16).Select(i => world.Find("Nav" + i)!.Transform.Position).ToArray();
        var path = new NavPath();
        var failures = new List<string>();
        for (var i = 0; i < points.Length; i++)
        {
            for (var j = 0; j < points.Length; j++)
            {
                // A path counts if it is complete and its last corner lies within 0.6 of the
                // target. Both directions of a pair are tried, which makes 16 x 15 = 240 searches.
                if (i != j && (!nav.CalculatePath(points[i], points[j], path) || path.Status != NavPathStatus.Complete ||
                    Vector3.Distance(path.Corners[^1], points[j]) > 0.6f))
                {
                    failures.Add($"Nav{i + 1} -> Nav{j + 1}: {path.Status}");
                }
            }
        }

        return failures;
    }

    /// <summary>Every doorway (and crawl hole, crouching) the player's capsule cannot walk through both ways.</summary>
    public static List<string> BlockedDoorways(World world)
    {
        var house = HouseModel.Default.Geometry;
        var standing = Walker(world, 2.76f);
        var crouching = Walker(world, 1.8f, 0.45f);
        var holes = house.Plan.Storeys.SelectMany(s => s.Holes.Select(h => (s.Level, h.Rect))).ToList();
        var failures = new List<string>();
        // Windows are left out, and so are openings with no named side on one of their faces.
        foreach (var o in house.Openings.Where(o => o.Plan.Kind != OpeningKind.Window && o.NegativeSide != null && o.PositiveSide != null))
        {
            // Measured from the middle of the wall, so each end lies 1 beyond its face: a wall 0.2
            // thick gives a reach of 1.1.
            var reach = o.Wall.Thickness * 0.5f + 1.0f;
            var a = o.BottomCenter - o.Normal * reach + new Vector3(0, 0.05f, 0);
            var b = o.BottomCenter + o.Normal * reach;
            // Skips an opening when either end of its walk falls on a hole of the same storey,
            // where the walker could drop instead of crossing.
            if (holes.Any(h => MathF.Abs(h.Level - o.Storey.Level) < 0.01f && (h.Rect.Contains(a.X, a.Z, -0.6f) || h.Rect.Contains(b.X, b.Z, -0.6f))))
            {
                continue;
            }

            var walker = o.Plan.Kind == OpeningKind.Crawl ? crouching : standing;
            // Walk places the feet at the start point, so the start is lifted by 0.05 to clear the
            // floor. Point a already has that lift; b gets it here for the way back.
            foreach (var (from, to) in new[] { (a, b), (b + new Vector3(0, 0.05f, 0), a) })
            {
                if (!Walk(walker, from, to, out var end))
                {
                    failures.Add($"{o.Plan.Name} ({o.NegativeSide} - {o.PositiveSide}): stuck at {end}");
                }
            }
        }

        // The world may be shared with later tests, so the capsules are switched off to keep them
        // out of the way of other walkers.
        standing.SceneObject.SetActive(false);
        crouching.SceneObject.SetActive(false);
        return failures;
    }
}
