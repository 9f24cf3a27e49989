using System.Numerics;

namespace Hagwyn.Engine.UI;

/// <summary>
/// A button: pointer down and up as they happen (hold-to-act buttons), and a click when a pointer is lifted
/// over it or its control is pressed.
/// </summary>
public sealed class UIButton : UISelectable
{
    public UIEvent OnClick { get; } = new();

    public UIEvent OnPointerDown { get; } = new();

    public UIEvent OnPointerUp { get; } = new();

    /// <summary>Clicks it as a pointer or key would; nothing unless it is live and interactable.</summary>
    public void Click()
    {
        if (IsInteractive) OnClick.Invoke();
    }

    protected override void OnPressed(Vector2 position) => OnPointerDown.Invoke();

    protected override void OnReleased(Vector2 position) => OnPointerUp.Invoke();

    protected override void OnClicked() => OnClick.Invoke();
}
