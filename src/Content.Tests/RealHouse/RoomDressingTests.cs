using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.Physics;
using Hagwyn.Engine.Rendering;
using Xunit.Abstractions;

namespace Hagwyn.Content.Tests.RealHouse;

/// <summary>The rooms' trim, wear and clutter in the real house: cheap to draw and never in anybody's way.</summary>
public class RoomDressingTests(ITestOutputHelper output)
{
    [Fact]
    public void EveryRoom_GetsOneStaticRendererOfDressing_AndNoColliders()
    {
        var host = RealGame.Start();
        var root = host.Object("RoomDressing");
        var rooms = root.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.Contains('/')).ToList();
        Assert.Contains(rooms, r => r.Name == "Ground/VR");
        Assert.Contains(rooms, r => r.Name == "Cellar/CellarHall");
        Assert.Contains(rooms, r => r.Name == "Attic/AtticWest");
        int dressed = 0;
        foreach (var room in rooms)
        {
            Assert.Empty(room.Transform.Children);
            Assert.Null(room.GetComponent<BoxCollider>());
            if (room.GetComponent<MeshRenderer>() is { } r)
            {
                Assert.True(r.IsStatic, room.Name);
                Assert.True(r.Mesh!.VertexCount < 65535, $"{room.Name}: {r.Mesh.VertexCount} vertices");
                output.WriteLine($"{room.Name}: {r.Mesh.VertexCount} vertices");
                dressed++;
            }
        }
        Assert.True(dressed >= 35, $"only {dressed} rooms dressed");
    }

    [Fact]
    public void TheLampFittings_HangUnderTheCeilingLamps_WithoutColliders()
    {
        var host = RealGame.Start();
        foreach (var room in new[] { "Hall", "Kitchen", "CellarHall", "AtticLanding", "Garage" })
        {
            var lamp = host.Object("Lamp" + room);
            var fitting = host.Object("Fitting" + room);
            Assert.True(Vector3.Distance(lamp.Transform.Position with { Y = 0 }, fitting.Transform.Position with { Y = 0 }) < 0.01f, room);
            Assert.NotNull(fitting.GetComponent<MeshRenderer>());
            Assert.Null(fitting.GetComponent<BoxCollider>());
        }
    }

    /// <summary>
    /// Every wall lamp is on solid wall: rays from its flame back to the wall, from beside it and from under it
    /// down to a standing man's chest all meet a still wall within the bracket's reach, so none hangs in a doorway,
    /// over a window or off the end of a wall; the lit ones carry their light.
    /// </summary>
    [Fact]
    public void EveryWallSconce_HangsOnSolidWall_NotOverADoorwayOrWindow()
    {
        var host = RealGame.Start();
        var physics = host.World.GetSystem<PhysicsSystem>();
        var sconces = host.Object("WallSconces").Transform.Children.Select(c => c.SceneObject).ToList();
        foreach (var s in sconces) output.WriteLine($"{s.Name} at {s.Transform.Position}, lit {s.GetComponent<Light>() != null}");
        Assert.Contains(sconces, s => s.Name == "SconceHall1");
        Assert.Contains(sconces, s => s.Name == "SconceBackCorridor2");
        Assert.True(sconces.Count(s => s.GetComponent<Light>() != null) >= 7, "too few lit sconces");
        foreach (var s in sconces)
        {
            var at = s.Transform.Position;
            // The wall behind it: the nearest of the four level directions.
            Vector3 back = default;
            float nearest = float.MaxValue;
            foreach (var d in new[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitZ, -Vector3.UnitZ })
            {
                if (physics.Raycast(at, d, out var hit, 1f) && hit.Distance < nearest)
                {
                    nearest = hit.Distance;
                    back = d;
                }
            }
            Assert.True(nearest < 0.4f, $"{s.Name} at {at}: no wall behind it");
            var side = Vector3.Cross(Vector3.UnitY, back);
            foreach (var from in new[] { at, at + side * 0.35f, at - side * 0.35f, at - new Vector3(0, 0.5f, 0), at - new Vector3(0, 1.5f, 0) })
            {
                Assert.True(physics.Raycast(from, back, out var wall, 1f), $"{s.Name}: open wall at {from}");
                Assert.True(wall.Distance < 0.4f && wall.Rigidbody == null && !wall.Collider.IsTrigger,
                    $"{s.Name}: at {from} the ray meets {wall.Collider.SceneObject.Name} {wall.Distance:0.00} away");
            }
        }
    }
}
