using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Hud;

/// <summary>
/// An overlay drawn as several images fades as one: every part takes the fade of the overlay's own image, which is
/// the one the game fades.
/// </summary>
public sealed class FadeWith : Behaviour
{
    public UIImage? Source;
    public UIImage[] Parts = [];

    protected override void OnLateFrame()
    {
        if (Source == null) return;
        float a = Source.FadeAlpha;
        foreach (var p in Parts) p.SetFadeAlpha(a);
    }
}
