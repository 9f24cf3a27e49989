using Hagwyn.Content.Assembling;
using Hagwyn.Engine;

namespace Hagwyn.Content.Scenes;

/// <summary>The house, "Scene": where all play happens.</summary>
public static class HouseScene
{
    public static void Build(World world)
    {
        HouseAssembly.Build(world);
    }
}
