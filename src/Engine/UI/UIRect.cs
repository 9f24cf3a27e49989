using System.Numerics;

namespace Hagwyn.Engine.UI;

/// <summary>
/// An anchored rectangle in its parent's rectangle, in canvas units with the origin at the top left and y
/// down. Anchors are fractions of the parent (min = top left corner, max = bottom right corner); where
/// anchors meet the element keeps <see cref="SizeDelta"/> as its size, where they are apart it stretches and
/// <see cref="SizeDelta"/> is added to the anchored size. <see cref="AnchoredPosition"/> moves the pivot
/// from its anchored place.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle that sits at the anchored position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>Anchors both at <paramref name="anchor"/>, the given size, the pivot placed at the anchor plus <paramref name="position"/>.</summary>
    public UIRect Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Fills the parent, inset by <paramref name="inset"/> canvas units on every side.</summary>
    public UIRect Stretch(float inset = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2 * inset, -2 * inset);
        AnchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>The rectangle in canvas units.</summary>
    public Rect2D Rect => UILayout.Resolve(this, UILayout.ParentRect(SceneObject));

    /// <summary>The rectangle in window pixels.</summary>
    public Rect2D ScreenRect => Rect.Scaled(UILayout.ScaleOf(SceneObject));

    internal Rect2D Resolve(Rect2D parent)
    {
        var aMin = parent.Min + AnchorMin * parent.Size;
        var aMax = parent.Min + AnchorMax * parent.Size;
        var size = aMax - aMin + SizeDelta;
        var pivotAt = aMin + (aMax - aMin) * Pivot + AnchoredPosition;
        var min = pivotAt - size * Pivot;
        return new Rect2D(min.X, min.Y, size.X, size.Y);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (UIRect)source;
        AnchorMin = s.AnchorMin;
        AnchorMax = s.AnchorMax;
        Pivot = s.Pivot;
        AnchoredPosition = s.AnchoredPosition;
        SizeDelta = s.SizeDelta;
    }
}

/// <summary>Where UI objects are on the screen.</summary>
public static class UILayout
{
    /// <summary>An object's rectangle in canvas units: its own <see cref="UIRect"/>, else its parent's.</summary>
    public static Rect2D RectOf(SceneObject o)
    {
        if (o.GetComponent<Canvas>() is { } canvas) return canvas.Rect;
        var parent = ParentRect(o);
        return o.GetComponent<UIRect>() is { } r ? r.Resolve(parent) : parent;
    }

    /// <summary>An object's rectangle in window pixels.</summary>
    public static Rect2D ScreenRectOf(SceneObject o) => RectOf(o).Scaled(ScaleOf(o));

    /// <summary>Pixels per canvas unit for an object: its canvas's scale, 1 outside any canvas.</summary>
    public static float ScaleOf(SceneObject o)
    {
        var canvas = CanvasOf(o);
        return canvas?.Scale ?? 1f;
    }

    /// <summary>The canvas the object is drawn on: the nearest one at or above it.</summary>
    public static Canvas? CanvasOf(SceneObject o)
    {
        for (var t = o.Transform; t != null; t = t.Parent)
            if (t.SceneObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    internal static Rect2D ParentRect(SceneObject o)
    {
        var parent = o.Transform.Parent;
        if (parent != null) return RectOf(parent.SceneObject);
        // Outside any canvas: the window at one unit per pixel.
        var ui = o.World.GetSystem<UISystem>();
        return new Rect2D(0, 0, ui.ScreenWidth, ui.ScreenHeight);
    }

    internal static Rect2D Resolve(UIRect r, Rect2D parent) =>
        r.SceneObject.GetComponent<Canvas>() is { } canvas ? canvas.Rect : r.Resolve(parent);
}
