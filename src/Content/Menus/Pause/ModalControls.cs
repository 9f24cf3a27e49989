using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Menus.Pause;

/// <summary>
/// While its menu is open, the play buttons under the veil stop answering their keys: on the desktop a key
/// reaches a bound button however it is covered, and nothing should be taken or opened in frozen time.
/// </summary>
public sealed class ModalControls : Behaviour
{
    /// <summary>The canvas whose bound buttons are held; the menu's own are left alone.</summary>
    public SceneObject? canvas;

    private readonly List<UISelectable> _all = [];
    private readonly List<UISelectable> _held = [];

    protected override void OnEnable()
    {
        if (canvas == null) return;
        _all.Clear();
        canvas.GetComponentsInChildren(_all, includeInactive: true);
        foreach (var s in _all)
        {
            if (s.Control == null || !s.Interactable || s.Transform.IsChildOf(Transform)) continue;
            s.Interactable = false;
            _held.Add(s);
        }
        _all.Clear();
    }

    protected override void OnDisable()
    {
        foreach (var s in _held)
            if (s != null) s.Interactable = true;
        _held.Clear();
    }
}
