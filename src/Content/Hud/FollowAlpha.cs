using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Hud;

/// <summary>
/// Lets a title's words fade with its image: the day titles are faded through their image's alpha only, and the
/// words are drawn as text over it. Words also show only while their image is enabled.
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
            // A message switched off by its image takes its words with it.
            if (Target.Enabled != Source.Enabled) Target.Enabled = Source.Enabled;
        }
    }
}
