using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;

namespace Hagwyn.Game;

/// <summary>
/// Picks its renderer's texture for the mode when it first goes live: the nightmare one with the nightmare switch on.
/// A switch changed later shows only at the next load.
/// </summary>
public class changeTextureNightmare : Behaviour
{
    /// <summary>Texture names, as the renderer's materials hold them.</summary>
    public string? normalTexture;
    public string? nightmareTexture;

    protected virtual int Slot => 0;

    protected override void OnCreate()
    {
        var r = GetComponent<MeshRenderer>();
        if (r == null) return;
        r.GetMaterial(Slot).MainTexture = GameModes.Nightmare(Settings) ? nightmareTexture : normalTexture;
    }
}

/// <summary>The same on the renderer's second material.</summary>
public class changeTextureNightmareSecond : changeTextureNightmare
{
    protected override int Slot => 1;
}
