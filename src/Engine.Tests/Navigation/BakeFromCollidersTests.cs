/*
 * Checks that loading a scene bakes a navigation mesh from its box colliders when no bake source
 * has been set.
 */
using System.Numerics;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Engine.Tests.Navigation;

public class BakeFromCollidersTests
{
    [Fact]
    public void SceneLoad_BakesTheMesh_FromStaticColliders_WhenNoSourceIsSet()
    {
        var scenes = new SceneRegistry();
        scenes.Register("floor", w =>
        {
            var floor = w.CreateObject("Golv");
            // The box is 1 high and centred at -0.5, so its top lies at y = 0, where the sampled
            // point is expected.
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(20, 1, 20);
            var wall = w.CreateObject("wall");
            wall.Transform.Position = new Vector3(0, 2, 0);
            wall.AddComponent<BoxCollider>().Size = new Vector3(1, 4, 20);
        });
        var world = new World(new WorldOptions { Scenes = scenes });
        world.GetSystem<PhysicsSystem>();
        var nav = world.GetSystem<NavigationSystem>();
        world.LoadSceneNow("floor");
        Assert.NotNull(nav.Mesh);
        Assert.True(nav.SamplePosition(new Vector3(5, 0, 0), 1f, out var hit));
        Assert.InRange(hit.Y, -0.2f, 0.2f);
        // The wall covers x -0.5 to 0.5 along the whole floor, so no mesh lies within 0.3 of its
        // middle.
        Assert.False(nav.SamplePosition(new Vector3(0, 0, 0), 0.3f, out _)); // under the wall
    }
}
