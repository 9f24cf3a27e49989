using System.Numerics;
using Hagwyn.Content.Assembling;
using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>"EndScene": out through the front door, the house seen from the front yard at night.</summary>
public static class EndScene
{
    public static void Build(World world)
    {
        var house = HouseAssembly.Build(world);
        var render = world.GetSystem<Engine.Rendering.RenderSystem>();
        render.Fog.Enabled = true;
        render.Fog.Start = 10f;
        render.Fog.End = 55f;

        // Outdoors nothing shades the moon, so here it may be a parallel light.
        var moon = world.CreateObject("Moon", house.Root);
        moon.Transform.Rotation = HouseLighting.LookRotation(new Vector3(0.3f, -0.6f, 0.75f));
        var light = moon.AddComponent<Engine.Rendering.Light>();
        light.Type = Engine.Rendering.LightType.Directional;
        light.Color = HouseLighting.Moon;
        light.Intensity = 0.35f;
        SceneKit.Camera(world, new Vector3(14f, 2.4f, -16f), new Vector3(20f, 5f, 6f), fov: 55f, far: 90f);
    }
}
