using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The "House" scene.</summary>
public static class HouseScene
{
    public static void Build(World world)
    {
        world.CreateObject("HouseRoot");
    }
}
