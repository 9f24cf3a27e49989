using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The "Menu" scene.</summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        world.CreateObject("MenuRoot");
    }
}
