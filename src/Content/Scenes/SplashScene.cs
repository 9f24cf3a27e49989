using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The "Splash" scene: the studio's logo, then the menu.</summary>
public static class SplashScene
{
    public static void Build(World world) => Menus.SplashBuilder.Build(world);
}
