/*
 * Prints, for each door, port, crawl hole and arch of the running house, what a ray hits when cast
 * through it from either side. It asserts nothing, so its result is the test output.
 */
using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Content.House.Plan;
using Hagwyn.Content.Tests.RealHouse;
using Hagwyn.Engine.Physics;
using Xunit.Abstractions;

namespace Hagwyn.Content.Tests.Scratch;

public class DoorwayProbe(ITestOutputHelper output)
{
    [Fact]
    public void Probe()
    {
        var host = RealGame.Start();
        host.Frames(5);
        var physics = host.World.GetSystem<PhysicsSystem>();
        var geo = Hagwyn.Content.Assembling.HouseModel.Default.Geometry;
        foreach (var o in geo.Openings)
        {
            if (o.Plan.Kind is not (OpeningKind.Door or OpeningKind.Port or OpeningKind.Crawl or OpeningKind.Arch)) continue;
            var c = o.BottomCenter + new Vector3(0, 1.2f, 0);
            // Each ray starts 1.2 from the opening's centre and is 2.4 long, so it ends 1.2 beyond
            // the other side; "-" means no hit.
            var n = o.Normal;
            string Hit(Vector3 from, Vector3 dir)
            {
                if (!physics.Raycast(from, dir, out var h, 2.4f)) return "-";
                return $"{h.SceneObject.Name}[{h.SceneObject.Tag}]@{h.Distance:0.00}";
            }
            output.WriteLine($"{o.Storey.Name,-8} {o.Plan.Kind,-5} {o.Plan.Name,-14} {o.NegativeSide}->{o.PositiveSide}: +{Hit(c - n * 1.2f, n)}  -{Hit(c + n * 1.2f, -n)}");
        }
    }
}
