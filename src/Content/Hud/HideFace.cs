using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Hud;

/// <summary>
/// A hide button's words follow its face: the hiding places turn the face to <see cref="Inside"/> while the player
/// hides, and the button then offers the way out.
/// </summary>
public sealed class HideFace : Behaviour
{
    /// <summary>The face names the hide buttons use outside and inside.</summary>
    public const string Outside = "hide", Inside = "unhide";

    public UIImage? Face;
    public UIText? Label;
    public string OutText = "Hide";
    public string InText = "Leave";

    protected override void OnLateFrame()
    {
        if (Face == null || Label == null) return;
        var text = Face.TextureName == Inside ? InText : OutText;
        if (!ReferenceEquals(Label.Text, text)) Label.Text = text;
    }

    /// <summary>Gives a HUD button (with its "Label" child) words for inside.</summary>
    public static void Give(SceneObject button, string inText)
    {
        var face = button.AddComponent<HideFace>();
        face.Face = button.GetComponent<UIImage>();
        var label = button.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == "Label");
        face.Label = label?.GetComponent<UIText>();
        face.OutText = face.Label?.Text ?? face.OutText;
        face.InText = inText;
    }
}
