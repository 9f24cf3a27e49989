using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Hud;

/// <summary>
/// Lets a title's words fade with its image: the day titles are faded through their image's alpha only, and the
/// words are drawn as text over it.
/// </summary>
public sealed class FollowAlpha : Behaviour
{
    public UIImage? Source;
    public UIText? Target;
    public UIColor Color = UIColor.White;

    protected override void OnLateFrame()
    {
        if (Source != null && Target != null)
        {
            Target.Color = Color with { A = Color.A * Source.DisplayedColor.A };
        }
    }
}
