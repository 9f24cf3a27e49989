using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>Applies the stored graphics quality when a scene loads.</summary>
public class setGameQuality : Behaviour
{
    protected override void OnCreate()
    {
        if (GameModes.QualityLevel(Settings) is int level)
            World.GetSystem<RenderSystem>().QualityLevel = level;
    }
}
