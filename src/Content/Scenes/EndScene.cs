using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The "EndScene" scene: the house seen from the road after the escape.</summary>
public static class EndScene
{
    public static void Build(World world) => Menus.EndSet.Build(world);
}
