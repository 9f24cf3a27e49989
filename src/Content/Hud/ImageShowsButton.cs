using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Hud;

/// <summary>
/// A button the game shows and hides by its image alone (the free-from-trap button): while the image is off the
/// button is not drawn, so it must not take its key or a click either.
/// </summary>
public sealed class ImageShowsButton : Behaviour
{
    public UIImage? Image;
    public UIButton? Button;

    protected override void OnLateFrame()
    {
        if (Image == null || Button == null) return;
        if (Button.Interactable != Image.Enabled) Button.Interactable = Image.Enabled;
    }

    public static void Give(SceneObject button)
    {
        var gate = button.AddComponent<ImageShowsButton>();
        gate.Image = button.GetComponent<UIImage>();
        gate.Button = button.GetComponent<UIButton>();
        if (gate.Image != null && gate.Button != null) gate.Button.Interactable = gate.Image.Enabled;
    }
}
