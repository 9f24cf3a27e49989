/*
 * Checks the shapes that the debug overlay takes from a world. BoxOf turns a collider into a
 * matrix that places a unit cube, and Corners turns the matrix back into extents that can be
 * compared. The second test goes through Fill, which writes triangles, lines and boxes into a
 * FrameView from the navigation mesh, the agents and the colliders. That world has to be baked and
 * stepped first, or there would be no path to draw.
 */
using System.Numerics;
using Hagwyn.Desktop.Hosting;
using Hagwyn.Desktop.Rendering.Scene;
using Hagwyn.Engine;
using Hagwyn.Engine.Navigation;
using Hagwyn.Engine.Physics;

namespace Hagwyn.Desktop.Tests.Rendering;

public class DebugGeometryTests
{
    /// <summary>
    /// Sends the eight corners of a unit cube through the matrix and keeps the extremes. The three
    /// bits of i choose the side on x, y and z: i = 5 is binary 101 and gives (0.5, -0.5, 0.5).
    /// </summary>
    private static (Vector3 Min, Vector3 Max) Corners(Matrix4x4 box)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var p = Vector3.Transform(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f), box);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    [Fact]
    public void TriggerBoxes_FollowTheShapeAndItsObject()
    {
        var world = new World();
        SceneObject door = world.CreateObject("door");
        door.Transform.Position = new Vector3(10, 0, 0);
        door.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2); // a quarter turn
        var box = door.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 1, 0);
        box.Size = new Vector3(4, 2, 1);
        // The quarter turn swaps width and depth, so the 4 x 2 x 1 box covers 1 x 2 x 4 around
        // (10, 1, 0). That is 9.5 to 10.5 in x, 0 to 2 in y and -2 to 2 in z.
        var (min, max) = Corners(DebugGeometryFeed.BoxOf(box)!.Value);
        Assert.True(Vector3.Distance(new Vector3(9.5f, 0, -2), min) < 1e-4f, $"{min}");
        Assert.True(Vector3.Distance(new Vector3(10.5f, 2, 2), max) < 1e-4f, $"{max}");

        SceneObject rod = world.CreateObject("rod");
        var capsule = rod.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.5f;
        capsule.Height = 3;
        // Direction 0 lays the capsule along x. Its full height of 3 gives 1.5 to each side there,
        // and the radius gives 0.5 on the other two axes.
        capsule.Direction = 0;
        (min, max) = Corners(DebugGeometryFeed.BoxOf(capsule)!.Value);
        Assert.True(Vector3.Distance(new Vector3(-1.5f, -0.5f, -0.5f), min) < 1e-4f, $"{min}");
    }

    [Fact]
    public void TheOverlay_ShowsTheWalkableMesh_AnAgentsPath_AndOnlyTriggerVolumes()
    {
        var world = new World();
        var input = new NavBakeInput();
        input.AddBox(new Vector3(-10, -0.2f, -10), new Vector3(10, 0, 10));
        // The floor is baked before the agent is added, so there is a mesh to walk on when a
        // destination is set.
        world.GetSystem<NavigationSystem>().Bake(input);
        SceneObject walker = world.CreateObject("walker");
        walker.Transform.Position = new Vector3(-5, 0, -5);
        var agent = walker.AddComponent<NavAgent>();
        var trigger = world.CreateObject("trigger").AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        world.CreateObject("wall").AddComponent<BoxCollider>(); // solid: not a trigger
        world.Frame(0.02f);
        agent.SetDestination(new Vector3(5, 0, 5));
        // The path is worked out from the destination set just above, so another frame runs before
        // the overlay is filled.
        world.Frame(0.02f);

        var view = new FrameView();
        new DebugGeometryFeed().Fill(world, view);

        Assert.NotEmpty(view.DebugTriangles);
        Assert.Contains(view.DebugLines, l => l.Color == DebugGeometryFeed.PathColor);
        Assert.Contains(view.DebugLines, l => l.Color == DebugGeometryFeed.OutlineColor);
        // The sphere is the only trigger. A second box here would mean that the solid wall was
        // drawn too.
        Assert.Single(view.DebugBoxes);
    }
}
