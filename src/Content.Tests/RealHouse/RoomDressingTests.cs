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
}
