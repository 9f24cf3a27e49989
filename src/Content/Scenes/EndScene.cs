using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The "End" scene.</summary>
public static class EndScene
{
    public static void Build(World world)
    {
        world.CreateObject("EndRoot");
    }
}
