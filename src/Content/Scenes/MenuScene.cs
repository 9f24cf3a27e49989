using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The "Menu" scene: the bedroom set behind the title, the menu buttons and the options.</summary>
public static class MenuScene
{
    public static void Build(World world)
    {
        Menus.MainMenuBuilder.Build(world);
        Menus.ServiceHooks.Menu(world);
    }
}
