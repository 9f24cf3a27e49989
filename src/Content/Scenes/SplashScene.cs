using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The "Splash" scene.</summary>
public static class SplashScene
{
    public static void Build(World world)
    {
        world.CreateObject("SplashRoot");
    }
}
