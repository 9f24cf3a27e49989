/*
 * Compares light baked on several threads with the same light baked on one, and checks that
 * physics can't move while it is held. Room builds the colliders that cast shade, Floors the
 * vertices to light and Lamps the sources, and all three give the same data on every call. Bake
 * brings them together through ChunkLightBake, which writes Shadow and Openness into the meshes
 * and returns the lamp slots of each chunk. Because inputs are rebuilt for each bake, any
 * difference in the results comes from how the work was shared.
 */
using System.Numerics;
using Hagwyn.Desktop.Rendering.Baking;
using Hagwyn.Desktop.Rendering.Geometry;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Desktop.Tests.Rendering;

public class LightBakeTests
{
    // A floor with a wall and a pillar, lit by three lamps: enough shade and corners that a wrong share-out would show.
    private static PhysicsSystem Room()
    {
        var world = new World();
        var floor = world.CreateObject("floor");
        floor.Transform.Position = new Vector3(0, -0.5f, 0);
        floor.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        var wall = world.CreateObject("wall");
        wall.Transform.Position = new Vector3(0, 2, 3);
        wall.AddComponent<BoxCollider>().Size = new Vector3(8, 4, 0.3f);
        var pillar = world.CreateObject("pillar");
        pillar.Transform.Position = new Vector3(-3, 1.5f, -2);
        pillar.AddComponent<BoxCollider>().Size = new Vector3(0.6f, 3, 0.6f);
        // Clutter on the far side: enough colliders that building the query tree takes a while.
        for (int i = 0; i < 400; i++)
        {
            var crate = world.CreateObject("crate");
            // Twenty crates to a row and twenty rows: x runs from -10 to 9 and z from 8 to 17.5,
            // clear of the floor points being baked.
            crate.Transform.Position = new Vector3(-10 + i % 20, 0.2f, 8 + i / 20 * 0.5f);
            crate.AddComponent<BoxCollider>().Size = new Vector3(0.3f, 0.4f, 0.3f);
        }
        return world.GetSystem<PhysicsSystem>();
    }

    /// <summary>
    /// Six chunks of unequal size, from 24 to 84 vertices and 324 in all, so threads finish at
    /// different times. They hold points with upward normals and no triangles, which is enough for
    /// light worked out per vertex.
    /// </summary>
    private static List<MeshData> Floors()
    {
        var meshes = new List<MeshData>();
        for (int chunk = 0; chunk < 6; chunk++)
        {
            var m = new MeshData();
            for (int i = 0; i < 12 * (chunk + 2); i++)
            {
                m.AddVertex(new Vector3(-6 + chunk * 2 + (i % 12) * 0.17f, 0, -5 + (i / 12) * 0.8f), Vector3.UnitY, Vector2.Zero, Vector4.One);
            }
            meshes.Add(m);
        }
        return meshes;
    }

    private static LightData[] Lamps()
    {
        LightData[] lamps = [LightData.Point(new(0, 3, 0), Vector3.One, 9), LightData.Point(new(-4, 2.5f, 5), Vector3.One, 8), LightData.Point(new(4, 2, -4), Vector3.One, 7)];
        for (int i = 0; i < lamps.Length; i++)
        {
            // Ids start at 1 so that each lamp has its own non-zero one.
            lamps[i].Id = i + 1;
            lamps[i].Bakeable = true;
        }
        return lamps;
    }

    /// <summary>
    /// Makes new meshes on each call, as the bake writes its results into them. No cache is given,
    /// so a second run has to compute its light instead of reading back the first.
    /// </summary>
    private static (int[][] Slots, List<MeshData> Meshes) Bake(PhysicsSystem physics, int threads)
    {
        List<MeshData> meshes = Floors();
        var bake = new ChunkLightBake(physics, ignore: null, cache: null);
        int[][] slots = bake.BakeAll(meshes, meshes.Select(m => m.ComputeBounds()).ToList(), meshes.Select(_ => true).ToList(), Lamps(), threads);
        // The progress counter must reach the full vertex count: a vertex skipped or counted twice
        // by the threads would show here.
        Assert.Equal(meshes.Sum(m => m.VertexCount), bake.DoneVertices);
        return (slots, meshes);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(6)]
    public void BakedOnSeveralThreads_TheLightIsTheSameAsBakedOnOne(int threads)
    {
        // Threads first, on a world whose query tree is still to be built: their first rays must not all build it.
        PhysicsSystem physics = Room();
        var (manySlots, many) = Bake(physics, threads);
        var (oneSlots, one) = Bake(Room(), 1);

        Assert.Equal(oneSlots, manySlots);
        for (int c = 0; c < one.Count; c++)
        {
            // Compared exactly, without a tolerance. Each vertex must get the same value whichever
            // thread handled it.
            Assert.Equal(one[c].Shadow!, many[c].Shadow!);
            Assert.Equal(one[c].Openness!, many[c].Openness!);
        }
        // The room has both: lit floor and floor in the wall's or the pillar's shade.
        Vector4[] all = one.SelectMany(m => m.Shadow!).ToArray();
        Assert.Contains(all, s => s.X == 1f);
        // Without both lit and shaded points, two bakes that did nothing would also be equal and
        // the test would prove little.
        Assert.Contains(all, s => s.X < 0.5f || s.Y < 0.5f || s.Z < 0.5f);
    }

    [Fact]
    public void WhileHeldStillForTheBakers_ThePhysicsRefusesToStep()
    {
        PhysicsSystem physics = Room();
        // The hold lasts until it is disposed. While it does, a frame throws instead of moving
        // colliders under running rays, and the frame after Dispose shows that stepping works
        // again.
        var hold = physics.HoldStill();
        Assert.Throws<InvalidOperationException>(() => physics.World.Frame(0.05f));
        hold.Dispose();
        physics.World.Frame(0.05f);
    }
}
