using System.Numerics;
using Hagwyn.Engine.Input;

namespace Hagwyn.Engine.UI;

/// <summary>
/// A UI element that takes pointer input and, through <see cref="Control"/>, a named control. It acts only
/// while live and <see cref="Interactable"/>: a hidden or disabled button cannot be pressed by a finger, a
/// click or a key.
/// </summary>
public abstract class UISelectable : Component
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value) return;
            _interactable = value;
            if (!value) CancelPress();
        }
    }

    /// <summary>The named control that presses it (see <see cref="ControlNames"/>); null for pointer only.</summary>
    public string? Control { get; set; }

    /// <summary>Live and interactable: input reaches it.</summary>
    public bool IsInteractive => IsLive && _interactable;

    /// <summary>Held down by a pointer or its control.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The mouse is over it (set by pointer moves).</summary>
    public bool IsHovered { get; internal set; }

    /// <summary>The key or button shown on it for its control; null when it has none.</summary>
    public string? KeyLabel => Control != null && World.TryGetSystem<ControlBoard>(out var board) ? board.KeyLabel(Control) : null;

    /// <summary>The rectangle in window pixels (its own <see cref="UIRect"/>, else the parent's).</summary>
    public Rect2D ScreenRect => UILayout.ScreenRectOf(SceneObject);

    // ---- input, called by the UI system ------------------------------------------------------------

    internal void PointerDown(Vector2 position)
    {
        if (!IsInteractive) return;
        IsPressed = true;
        OnPressed(position);
    }

    internal void PointerMove(Vector2 position)
    {
        if (IsPressed && IsInteractive) OnDragged(position);
    }

    /// <summary>The pointer that pressed it was lifted; <paramref name="inside"/> when over this element.</summary>
    internal void PointerUp(Vector2 position, bool inside)
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (!IsInteractive) return;
        OnReleased(position);
        if (inside && IsInteractive) OnClicked();
    }

    /// <summary>Its control went down: a press and a click at once (a held key keeps it pressed).</summary>
    internal void ControlDown()
    {
        if (!IsInteractive) return;
        IsPressed = true;
        OnControlPressed();
    }

    internal void ControlUp()
    {
        if (!IsPressed) return;
        IsPressed = false;
        if (IsInteractive) OnReleased(ScreenRect.Center);
    }

    private void CancelPress() => IsPressed = false;

    /// <summary>Its control went down: by default a press at its centre and a click.</summary>
    protected virtual void OnControlPressed()
    {
        OnPressed(ScreenRect.Center);
        if (IsInteractive) OnClicked();
    }

    protected virtual void OnPressed(Vector2 position) { }

    protected virtual void OnDragged(Vector2 position) { }

    protected virtual void OnReleased(Vector2 position) { }

    protected virtual void OnClicked() { }

    protected internal override void OnLive() => World.GetSystem<UISystem>().AddSelectable(this);

    protected internal override void OnUnlive()
    {
        // A hidden button forgets its press: the lift that follows goes nowhere.
        CancelPress();
        IsHovered = false;
        if (World.TryGetSystem<UISystem>(out var ui)) ui.RemoveSelectable(this);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (UISelectable)source;
        _interactable = s._interactable;
        Control = s.Control;
    }
}
