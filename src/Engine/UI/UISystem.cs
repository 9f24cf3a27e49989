using System.Numerics;
using Hagwyn.Engine.Input;

namespace Hagwyn.Engine.UI;

/// <summary>
/// The screen-space UI of the world: the window size the canvases scale to, the live elements in draw
/// order, pointer routing (the topmost live element that takes input under the pointer receives it), the
/// named controls that press bound buttons, and the running alpha fades.
/// </summary>
public sealed class UISystem : WorldSystem
{
    private readonly List<Canvas> _canvases = new();
    private readonly List<Component> _elements = new();
    private readonly List<UISelectable> _selectables = new();
    private readonly List<UISelectable> _scratch = new();
    private readonly List<UIGraphic> _fades = new();
    private readonly List<(int Pointer, UISelectable Target)> _pressed = new();
    private readonly List<(Rect2D Rect, string Text)> _devLabels = new();
    private readonly List<Canvas> _canvasOrder = new();
    private bool _dirty = true;
    private long _builtFrame = -1;
    private UISelectable? _hovered;

    /// <summary>After the control board, so that bound buttons see this frame's presses.</summary>
    public override int Order => -800;

    public int ScreenWidth { get; private set; } = 1280;

    public int ScreenHeight { get; private set; } = 720;

    /// <summary>The window's size in pixels; the host sets it whenever the window changes.</summary>
    public void SetScreenSize(int width, int height)
    {
        ScreenWidth = Math.Max(1, width);
        ScreenHeight = Math.Max(1, height);
    }

    /// <summary>The open drop-down list, drawn over everything and first to take pointer input.</summary>
    public UIDropdown? Expanded { get; internal set; }

    /// <summary>
    /// Every live graphic and selectable, in draw order: canvases by sort order, then each canvas's hierarchy
    /// depth first (a parent before its children, siblings in order). Later entries draw on top.
    /// </summary>
    public IReadOnlyList<Component> Elements
    {
        get
        {
            Rebuild();
            return _elements;
        }
    }

    /// <summary>Root canvases in draw order.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            Rebuild();
            return _canvasOrder;
        }
    }

    /// <summary>Development labels for this frame (window pixels); the desktop draws them over the UI.</summary>
    public IReadOnlyList<(Rect2D Rect, string Text)> DevLabels => _devLabels;

    /// <summary>An immediate-mode label for development displays, shown for the frame it is added in.</summary>
    public void DevLabel(Rect2D rect, string text) => _devLabels.Add((rect, text));

    // ---- hit testing -----------------------------------------------------------------------------

    /// <summary>The topmost live element taking input under a window position: a raycast-target graphic or a selectable.</summary>
    public Component? HitAt(Vector2 position)
    {
        var list = Elements;
        for (int i = list.Count - 1; i >= 0; i--)
        {
            var c = list[i];
            bool target = c is UISelectable || (c is UIGraphic g && g.RaycastTarget);
            if (target && UILayout.ScreenRectOf(c.SceneObject).Contains(position)) return c;
        }
        return null;
    }

    /// <summary>The selectable that would receive a press at a window position (the hit element or its nearest live ancestor with one).</summary>
    public UISelectable? HandlerAt(Vector2 position) => HandlerOf(HitAt(position));

    private static UISelectable? HandlerOf(Component? hit)
    {
        if (hit == null) return null;
        if (hit is UISelectable s) return s;
        for (var t = hit.Transform; t != null; t = t.Parent)
        {
            var comps = t.SceneObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UISelectable sel && sel.IsActiveAndEnabled) return sel;
        }
        return null;
    }

    // ---- pointers --------------------------------------------------------------------------------

    /// <summary>
    /// A pointer goes down at a window position; true when the UI took it (pads should ignore it). This acts
    /// at once; hosts feed fingers and the mouse through <see cref="ControlBoard.TouchDown"/> instead, which
    /// routes them here in the input stage of the next frame.
    /// </summary>
    public bool PointerDown(Vector2 position, int pointerId = 0)
    {
        if (Expanded is { } open)
        {
            int item = open.ItemAt(position);
            Guard(open, item, static (d, i) => { if (i >= 0) d.Choose(i); else d.Hide(); });
            return true;
        }
        var hit = HitAt(position);
        if (hit == null) return false;
        var handler = HandlerOf(hit);
        if (handler != null)
        {
            ReleasePointer(pointerId, position, allowClick: false);
            if (handler.IsInteractive)
            {
                _pressed.Add((pointerId, handler));
                Guard(handler, position, static (h, p) => h.PointerDown(p));
            }
        }
        return true;
    }

    /// <summary>A pointer moves: drags what it pressed and updates the hover state.</summary>
    public void PointerMove(Vector2 position, int pointerId = 0)
    {
        var hovered = HandlerAt(position);
        if (!ReferenceEquals(hovered, _hovered))
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = hovered;
            if (hovered != null) hovered.IsHovered = true;
        }
        int i = FindPressed(pointerId);
        if (i >= 0) Guard(_pressed[i].Target, position, static (t, p) => t.PointerMove(p));
    }

    /// <summary>A pointer is lifted: what it pressed gets the pointer up, and a click when the pointer is still over it.</summary>
    public void PointerUp(Vector2 position, int pointerId = 0) => ReleasePointer(pointerId, position, allowClick: true);

    /// <summary>Presses and lifts a pointer at a point, as a quick tap; for tests and tools.</summary>
    public bool Tap(Vector2 position, int pointerId = 0)
    {
        bool taken = PointerDown(position, pointerId);
        PointerUp(position, pointerId);
        return taken;
    }

    /// <summary>Taps the centre of an element, so whatever lies over it gets the tap instead.</summary>
    public bool TapOn(Component element) => Tap(UILayout.ScreenRectOf(element.SceneObject).Center);

    private void ReleasePointer(int pointerId, Vector2 position, bool allowClick)
    {
        int i = FindPressed(pointerId);
        if (i < 0) return;
        var target = _pressed[i].Target;
        _pressed.RemoveAt(i);
        bool inside = allowClick && ReferenceEquals(HandlerAt(position), target);
        Guard(target, (position, inside), static (t, a) => t.PointerUp(a.position, a.inside));
    }

    private int FindPressed(int pointerId)
    {
        for (int i = 0; i < _pressed.Count; i++)
            if (_pressed[i].Pointer == pointerId) return i;
        return -1;
    }

    // ---- controls --------------------------------------------------------------------------------

    /// <summary>A live, interactable element is bound to the control, so pressing it would do something.</summary>
    public bool IsControlAvailable(string control)
    {
        foreach (var s in _selectables)
            if (s.Interactable && s.Control == control) return true;
        return false;
    }

    /// <summary>The live selectables bound to a control, in the order they became live.</summary>
    public void BoundTo(string control, List<UISelectable> into)
    {
        foreach (var s in _selectables)
            if (s.Control == control) into.Add(s);
    }

    // ---- registration ----------------------------------------------------------------------------

    internal void AddCanvas(Canvas c) { _canvases.Add(c); _dirty = true; }

    internal void RemoveCanvas(Canvas c) { _canvases.Remove(c); _dirty = true; }

    internal void AddSelectable(UISelectable s) { _selectables.Add(s); _dirty = true; }

    internal void RemoveSelectable(UISelectable s)
    {
        _selectables.Remove(s);
        if (ReferenceEquals(_hovered, s)) _hovered = null;
        for (int i = _pressed.Count - 1; i >= 0; i--)
            if (ReferenceEquals(_pressed[i].Target, s)) _pressed.RemoveAt(i);
        _dirty = true;
    }

    internal void ElementChanged() => _dirty = true;

    internal void AddFade(UIGraphic g) => _fades.Add(g);

    internal void RemoveFade(UIGraphic g) => _fades.Remove(g);

    private void Rebuild()
    {
        long frame = World.Time.FrameCount;
        // Reparenting is not reported, so the order is rebuilt at least once a frame.
        if (!_dirty && _builtFrame == frame) return;
        _dirty = false;
        _builtFrame = frame;
        _elements.Clear();
        _canvasOrder.Clear();
        foreach (var c in _canvases)
            if (c.Transform.Parent == null || UILayout.CanvasOf(c.Transform.Parent.SceneObject) is not { IsActiveAndEnabled: true })
                _canvasOrder.Add(c);
        // Stable: equal sort orders keep the order they became live in.
        for (int i = 1; i < _canvasOrder.Count; i++)
        {
            var c = _canvasOrder[i];
            int j = i - 1;
            while (j >= 0 && _canvasOrder[j].SortOrder > c.SortOrder) { _canvasOrder[j + 1] = _canvasOrder[j]; j--; }
            _canvasOrder[j + 1] = c;
        }
        foreach (var c in _canvasOrder) Collect(c.SceneObject);
    }

    private void Collect(SceneObject o)
    {
        var comps = o.Components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is UIGraphic or UISelectable && comps[i].IsActiveAndEnabled) _elements.Add(comps[i]);
        var children = o.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (child.ActiveInHierarchy) Collect(child);
        }
    }

    // ---- the frame -------------------------------------------------------------------------------

    protected internal override void OnInput()
    {
        _devLabels.Clear();
        if (!World.TryGetSystem<ControlBoard>(out var board)) return;
        RouteTouches(board);
        PressBoundControls(board);
    }

    private void RouteTouches(ControlBoard board)
    {
        var touches = board.Touches;
        for (int i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            switch (t.Phase)
            {
                case TouchPhase.Began:
                    if (PointerDown(t.Position, t.FingerId)) board.MarkOverUI(i);
                    break;
                case TouchPhase.Moved:
                    PointerMove(t.Position, t.FingerId);
                    break;
                case TouchPhase.Ended:
                    PointerUp(t.Position, t.FingerId);
                    break;
            }
        }
    }

    private void PressBoundControls(ControlBoard board)
    {
        // Handlers may show and hide buttons, so walk a copy and ask each whether it is still live.
        _scratch.Clear();
        foreach (var s in _selectables)
            if (s.Control != null) _scratch.Add(s);
        foreach (var s in _scratch)
        {
            if (!s.IsActiveAndEnabled) continue;
            if (board.WasPressed(s.Control!)) Guard(s, 0, static (t, _) => t.ControlDown());
            else if (board.WasReleased(s.Control!)) Guard(s, 0, static (t, _) => t.ControlUp());
        }
        _scratch.Clear();
    }

    protected internal override void OnAnimate(float deltaTime)
    {
        var time = World.Time;
        for (int i = _fades.Count - 1; i >= 0; i--)
        {
            if (i >= _fades.Count) continue;
            if (!_fades[i].AdvanceFade(time)) _fades.RemoveAt(i);
        }
    }

    protected internal override void OnSceneUnloading()
    {
        _pressed.Clear();
        Expanded = null;
    }

    /// <summary>A failing handler is reported like a failing behaviour and does not stop the frame.</summary>
    private void Guard<TTarget, TArg>(TTarget target, TArg arg, Action<TTarget, TArg> call) where TTarget : Component
    {
        try { call(target, arg); }
        catch (Exception e) { World.ReportError(target, e); }
    }
}
