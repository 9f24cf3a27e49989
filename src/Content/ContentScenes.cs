/*
 * Ties each scene name to the code that builds it, either in a new registry or in one the caller
 * supplies; both routes go through Register, so they hold the same scenes.
 */
using Hagwyn.Engine;

namespace Hagwyn.Content;

/// <summary>The game's four scenes, registered by name.</summary>
public static class ContentScenes
{
    public const string Splash = "Splash";
    public const string Menu = "Menu";
    public const string House = "Scene";
    public const string End = "EndScene";

    /// <summary>The scene the executable opens with.</summary>
    public const string First = Splash;

    public static SceneRegistry CreateRegistry()
    {
        var registry = new SceneRegistry();
        Register(registry);
        return registry;
    }

    public static void Register(SceneRegistry registry)
    {
        registry.Register(Splash, Scenes.SplashScene.Build);
        registry.Register(Menu, Scenes.MenuScene.Build);
        // Steps() is called here and its result registered, while the other scenes hand over their
        // Build method uncalled.
        registry.Register(House, Scenes.HouseScene.Steps());
        registry.Register(End, Scenes.EndScene.Build);
    }
}
