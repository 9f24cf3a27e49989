using System.Numerics;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Menus;

/// <summary>
/// Small builders for the menus' screen-space UI: canvases, groups, images, texts and the four controls.
/// Every element gets its own <see cref="UIRect"/>; place it with <see cref="At{T}"/> or <see cref="Fill{T}"/>.
/// </summary>
public static class Ui
{
    /// <summary>
    /// A root canvas at the 1920 × 1080 reference, scaling with the window's height: every layout has the
    /// full 1080 units of height, and wider or narrower windows only widen or narrow the canvas.
    /// </summary>
    public static SceneObject Canvas(World world, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var o = world.CreateObject(name, parent);
        var c = o.AddComponent<Canvas>();
        c.ReferenceWidth = MenuStyle.ReferenceWidth;
        c.ReferenceHeight = MenuStyle.ReferenceHeight;
        c.MatchWidthOrHeight = 1f;
        c.SortOrder = sortOrder;
        return o;
    }

    /// <summary>A group filling its parent: a panel that can be shown and hidden as one.</summary>
    public static SceneObject Group(SceneObject parent, string name, bool active = true)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>().Stretch();
        o.SetActive(active);
        return o;
    }

    /// <summary>A group with a given place in its parent.</summary>
    public static SceneObject Group(SceneObject parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default,
        Vector2? pivot = null, bool active = true)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>().Place(anchor, size, position, pivot);
        o.SetActive(active);
        return o;
    }

    public static UIImage Image(SceneObject parent, string name, UIColor color, string? texture = null)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>();
        var image = o.AddComponent<UIImage>();
        image.Color = color;
        image.TextureName = texture;
        // Decoration never swallows a click meant for what lies under it.
        image.RaycastTarget = false;
        return image;
    }

    public static UIText Text(SceneObject parent, string name, string text, float size, UIColor color,
        TextAlignment alignment = TextAlignment.MiddleCenter, bool bold = false)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>();
        var t = o.AddComponent<UIText>();
        t.Text = text;
        t.FontSize = size;
        t.Color = color;
        t.Alignment = alignment;
        t.Bold = bold;
        return t;
    }

    /// <summary>An on/off switch drawn by the host as a box at its left, with its label beside the box.</summary>
    public static UIToggle Toggle(SceneObject parent, string name, string label, UIColor labelColor, float labelSize = MenuStyle.LabelSize)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>();
        var toggle = o.AddComponent<UIToggle>();
        // The host draws the box as wide as the row is high; the label starts just after it.
        Text(o, "Label", label, labelSize, labelColor, TextAlignment.MiddleLeft)
            .Span(Vector2.Zero, Vector2.One, new Vector2(ToggleLabelInset, 0f));
        return toggle;
    }

    /// <summary>Canvas units between a toggle's left edge and its label (the host draws its box there).</summary>
    public const float ToggleLabelInset = 76f;

    /// <summary>A slider the host draws as track, fill and handle, with its value written beside it.</summary>
    public static UISlider Slider(SceneObject parent, string name, float min, float max, UIColor valueColor, bool wholeNumbers = true)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>();
        var slider = o.AddComponent<UISlider>();
        slider.Min = min;
        slider.Max = max;
        slider.WholeNumbers = wholeNumbers;
        var value = Text(o, "Value", ValueText(slider.Value), MenuStyle.LabelSize, valueColor, TextAlignment.MiddleLeft);
        value.At(new Vector2(1f, 0.5f), new Vector2(120f, 60f), new Vector2(24f, 0f), new Vector2(0f, 0.5f));
        slider.OnValueChanged.AddListener(v => value.Text = ValueText(v));
        return slider;
    }

    private static string ValueText(float v) => ((int)MathF.Truncate(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A drop-down on a dark plate; the host writes its caption and draws the open list.</summary>
    public static UIDropdown Dropdown(SceneObject parent, string name, IEnumerable<string> options)
    {
        var o = parent.World.CreateObject(name, parent);
        o.AddComponent<UIRect>();
        var face = o.AddComponent<UIImage>();
        face.Color = MenuStyle.Wood;
        face.TextureName = MenuStyle.WoodTexture;
        var dropdown = o.AddComponent<UIDropdown>();
        dropdown.Options.AddRange(options);
        Image(o, "Edge", MenuStyle.WoodDark).Span(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -5f));
        return dropdown;
    }

    // ---- placement -------------------------------------------------------------------------------------

    public static UIRect Rect(this Component c) => Rect(c.SceneObject);

    public static UIRect Rect(SceneObject o) => o.GetComponent<UIRect>() ?? o.AddComponent<UIRect>();

    /// <summary>Anchors at one point of the parent with a fixed size; the pivot defaults to the anchor.</summary>
    public static T At<T>(this T c, Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null) where T : Component
    {
        Rect(c.SceneObject).Place(anchor, size, position, pivot);
        return c;
    }

    /// <summary>Fills the parent, inset on every side.</summary>
    public static T Fill<T>(this T c, float inset = 0f) where T : Component
    {
        Rect(c.SceneObject).Stretch(inset);
        return c;
    }

    /// <summary>Stretches between two anchors of the parent (fractions), inset by the given canvas units.</summary>
    public static T Span<T>(this T c, Vector2 anchorMin, Vector2 anchorMax, Vector2 offsetMin = default, Vector2 offsetMax = default)
        where T : Component
    {
        var r = Rect(c.SceneObject);
        r.AnchorMin = anchorMin;
        r.AnchorMax = anchorMax;
        r.Pivot = new Vector2(0.5f, 0.5f);
        // Offsets move the min corner and the max corner; size and position follow from them.
        r.SizeDelta = offsetMax - offsetMin;
        r.AnchoredPosition = (offsetMin + offsetMax) * 0.5f;
        return c;
    }
}
