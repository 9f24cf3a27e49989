using Hagwyn.Engine;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Hud;

/// <summary>
/// A hide button's words: the house's buttons are plain faces with words, so while the player hides the words
/// offer the way out instead of a second face.
/// </summary>
public sealed class HideFace : Behaviour
{
    public HideButton? Hide;
    public UIText? Label;
    public string OutText = "Hide";
    public string InText = "Leave";

    protected override void OnLateFrame()
    {
        if (Hide == null || Label == null) return;
        var text = Hide.PlayerHiding ? InText : OutText;
        if (!ReferenceEquals(Label.Text, text)) Label.Text = text;
    }

    /// <summary>Gives a hide button (with its "Label" child) words for inside.</summary>
    public static void Give(SceneObject button, HideButton hide, string inText)
    {
        var face = button.AddComponent<HideFace>();
        face.Hide = hide;
        var label = button.Transform.Children.Select(c => c.SceneObject).FirstOrDefault(c => c.Name == "Label");
        face.Label = label?.GetComponent<UIText>();
        face.OutText = face.Label?.Text ?? face.OutText;
        face.InText = inText;
    }
}
