/*
 * Rebuilds, on each Build, a flat list of draw commands in painting order, where later items cover
 * earlier ones. Build walks the UI's elements in their given order and hands images, texts and
 * selectables to their own Add methods, which work out rectangles and colours and append to Items.
 * Key labels wait in a pending list until the walk leaves their control, so that they land above
 * its children. The open drop-down and the development labels follow after the walk. Wrapped lines
 * are cached per text component between builds, while Items and the pending list start empty each
 * time.
 */
using System.Numerics;
using System.Runtime.CompilerServices;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Desktop.Ui;

internal enum UiDrawKind
{
    /// <summary>A plain or textured rectangle (<see cref="UiDraw.Texture"/> null for plain).</summary>
    Image,
    /// <summary>A radial fill of <see cref="UiDraw.Rect"/> by <see cref="UiDraw.Amount"/>.</summary>
    Radial,
    /// <summary>One line of text with its top left at the rectangle's corner.</summary>
    Text,
    /// <summary>The host's own button face, for buttons the content gave no image.</summary>
    Panel,
    /// <summary>An outline.</summary>
    Frame,
    /// <summary>The small box that shows the key of a button's control.</summary>
    KeyLabel,
}

/// <summary>One thing to draw, in window pixels.</summary>
internal struct UiDraw
{
    public UiDrawKind Kind;
    public Rect2D Rect;
    public UIColor Color;
    public string? Texture;
    /// <summary>Part of the texture, 0..1 with y down; empty means all of it.</summary>
    public Rect2D Uv;
    public string? Text;
    /// <summary>
    /// Font size for Text, line thickness for Frame.
    /// </summary>
    public float Size;
    public float Amount;
    public bool Reversed;
    public bool Bold;
}

/// <summary>
/// Turns the engine's live UI into draw commands: images (colour with the cross-fade, texture, fill), texts
/// (scaled font, alignment, wrapping), the host's faces for buttons, toggles, sliders and drop-downs without
/// art of their own, the key label of every button bound to a control, the open drop-down list on top, and
/// the development labels last. Knows nothing of the GPU, so the layout is testable headless.
/// </summary>
internal sealed class UiDrawList(Func<string, float, float> measure)
{
    /// <summary>
    /// The lines last wrapped for one text, with the inputs they were made from. The -1 start
    /// values match no real width, so the first lookup wraps.
    /// </summary>
    private sealed class WrapCache
    {
        public string Text = "";
        public float Size = -1, Width = -1;
        public readonly List<string> Lines = [];
    }

    /// <summary>
    /// Keys are held weakly, so a text's cache goes when the text itself is collected and needs no
    /// clean-up here.
    /// </summary>
    private readonly ConditionalWeakTable<UIText, WrapCache> _wraps = [];
    /// <summary>
    /// Selectables met in the walk whose key label is not drawn yet; Build empties it before it
    /// adds the open list.
    /// </summary>
    private readonly List<UISelectable> _pendingLabels = [];

    public List<UiDraw> Items { get; } = [];

    private static readonly UIColor PanelColor = new(0.11f, 0.094f, 0.086f, 0.82f);
    private static readonly UIColor TrackColor = new(0.08f, 0.07f, 0.065f, 0.85f);
    private static readonly UIColor FillColor = new(0.6f, 0.5f, 0.38f, 0.95f);
    private static readonly UIColor HandleColor = new(0.88f, 0.84f, 0.78f, 1f);
    private static readonly UIColor TextColor = new(0.88f, 0.84f, 0.78f, 1f);
    private static readonly UIColor LabelBack = new(0f, 0f, 0f, 0.6f);
    private static readonly UIColor LabelText = new(0.78f, 0.7f, 0.55f, 1f);

    /// <summary>
    /// Replaces the contents of Items, so a reader must be done with the previous commands before
    /// the next call.
    /// </summary>
    public void Build(UISystem ui)
    {
        Items.Clear();
        _pendingLabels.Clear();
        IReadOnlyList<Component> elements = ui.Elements;
        SceneObject? hidden = null;
        for (int i = 0; i < elements.Count; i++)
        {
            Component c = elements[i];
            // A control whose own image is switched off is not shown at all: not its face, its words or its key.
            if (hidden != null && c.Transform.IsChildOf(hidden.Transform)) continue;
            // The first element outside the hidden control ends the skipping, which relies on a
            // control's descendants following it without a break in the element list.
            hidden = null;
            // Only a graphic that exists and is disabled hides the control; one with no graphic
            // goes on and may get the host's face.
            if (c is UISelectable { } sel && sel.GetComponent<UIGraphic>() is { Enabled: false })
            {
                hidden = sel.SceneObject;
                continue;
            }
            // This must run before the element is added. For a button, its text and then a fade,
            // the label is queued at the button, kept at the text and added just before the fade.
            FlushLabelsOutside(c.SceneObject);
            switch (c)
            {
                case UIImage image:
                    AddImage(image);
                    break;
                case UIText text:
                    AddText(text);
                    break;
                case UISelectable s:
                    AddSelectable(s);
                    break;
            }
        }
        // No element follows, so the labels still waiting are added now, beneath the open list.
        FlushLabelsOutside(null);
        if (ui.Expanded is { } open)
        {
            AddOpenList(open);
        }
        IReadOnlyList<(Rect2D Rect, string Text)> labels = ui.DevLabels;
        for (int i = 0; i < labels.Count; i++)
        {
            var (rect, text) = labels[i];
            Add(new UiDraw { Kind = UiDrawKind.Image, Rect = rect, Color = new UIColor(0, 0, 0, 0.55f) });
            // No owner is passed, so these lines are not cached; 0 and 0.5 put the text at the
            // left, centred vertically.
            AddLines(text, rect, 16f, 0f, 0.5f, TextColor, wrap: false, bold: false, null);
        }
    }

    private void Add(in UiDraw d) => Items.Add(d);

    // ---- images ------------------------------------------------------------------------------------------

    private void AddImage(UIImage image)
    {
        // An image on the same object as a selectable takes its state tint; any other image keeps
        // its colour.
        UIColor color = Tinted(image.DisplayedColor, image.GetComponent<UISelectable>());
        if (color.A <= 0.001f)
        {
            return;
        }
        // The aspect ratio is applied before the fill, so the amount is a share of the picture as
        // shown, not of the whole rectangle.
        Rect2D rect = FillGeometry.Fit(image.ScreenRect, image.AspectRatio);
        switch (image.FillMethod)
        {
            case FillMethod.Radial:
                if (image.FillAmount > 0f)
                {
                    Add(new UiDraw
                    {
                        Kind = UiDrawKind.Radial, Rect = rect, Color = color, Texture = image.TextureName,
                        Amount = image.FillAmount, Reversed = image.FillReversed,
                    });
                }
                break;
            default:
                // Rectangle and texture part are cropped together, so the picture is revealed
                // rather than squeezed: a quarter of a 200 pixel wide image is 50 pixels showing u
                // from 0 to 0.25.
                var (filled, uv) = FillGeometry.Linear(rect, image.FillMethod, image.FillReversed, image.FillAmount);
                // An empty Uv means the whole texture, so an empty fill is left out instead of
                // being passed on.
                if (filled.Width > 0 && filled.Height > 0)
                {
                    Add(new UiDraw { Kind = UiDrawKind.Image, Rect = filled, Color = color, Texture = image.TextureName, Uv = uv });
                }
                break;
        }
    }

    /// <summary>A selectable's own image shows its state: dimmed while hovered a touch, darker pressed, faded disabled.</summary>
    public static UIColor Tinted(UIColor c, UISelectable? s)
    {
        if (s == null)
        {
            return c;
        }
        // The first match wins: disabled, then pressed, then hovered. Disabled and pressed darken
        // equally; the halved alpha below tells them apart.
        float k = !s.Interactable ? 0.78f : s.IsPressed ? 0.78f : s.IsHovered ? 0.96f : 1f;
        float a = s.Interactable ? 1f : 0.5f;
        return new UIColor(c.R * k, c.G * k, c.B * k, c.A * a);
    }

    // ---- texts -------------------------------------------------------------------------------------------

    private void AddText(UIText t)
    {
        if (t.Text.Length == 0)
        {
            return;
        }
        UIColor color = t.DisplayedColor;
        if (color.A <= 0.001f)
        {
            return;
        }
        AddLines(t.Text, t.ScreenRect, t.ScreenFontSize, t.HorizontalAlign, t.VerticalAlign, color, t.Wrap, t.Bold, t);
    }

    /// <summary>
    /// Adds one command per line. The alignments are shares of the free space: 0 is left or top,
    /// 0.5 the centre, 1 right or bottom. Text larger than its rectangle makes that space negative,
    /// so centred text sticks out equally on both sides.
    /// </summary>
    private void AddLines(string text, Rect2D rect, float size, float hAlign, float vAlign, UIColor color, bool wrap,
        bool bold, UIText? owner)
    {
        // A rectangle without width would put each word on its own line, so such text is not
        // wrapped.
        float width = wrap && rect.Width > 0 ? rect.Width : float.PositiveInfinity;
        List<string> lines = LinesOf(text, size, width, owner);
        float lineHeight = size * TextLayout.LineSpacing;
        float blockHeight = lines.Count * lineHeight;
        // The last term centres the glyphs in their line. With height 40, size 20 and one line,
        // the line is 23 high, and y is 8.5 + 1.5 = 10 below the top.
        float y = rect.Y + (rect.Height - blockHeight) * vAlign + (lineHeight - size) * 0.5f;
        foreach (string line in lines)
        {
            float w = measure(line, size);
            float x = rect.X + (rect.Width - w) * hAlign;
            Add(new UiDraw { Kind = UiDrawKind.Text, Rect = new Rect2D(x, y, w, size), Color = color, Text = line, Size = size, Bold = bold });
            y += lineHeight;
        }
    }

    /// <summary>
    /// Shared by the texts without an owner: the next such call overwrites it, so AddLines uses up
    /// the lines before returning.
    /// </summary>
    private readonly List<string> _scratchLines = [];

    /// <summary>
    /// The returned list is the cache's or the scratch list itself, so callers must only read it.
    /// </summary>
    private List<string> LinesOf(string text, float size, float width, UIText? owner)
    {
        if (owner == null)
        {
            TextLayout.Wrap(text, width, size, measure, _scratchLines);
            return _scratchLines;
        }
        WrapCache cache = _wraps.GetOrCreateValue(owner);
        // Text, size and width are all that Wrap depends on here, as measure does not take
        // boldness; a new input to measure would have to be compared too.
        if (!string.Equals(cache.Text, text, StringComparison.Ordinal) || cache.Size != size || cache.Width != width)
        {
            TextLayout.Wrap(text, width, size, measure, cache.Lines);
            cache.Text = text;
            cache.Size = size;
            cache.Width = width;
        }
        return cache.Lines;
    }

    // ---- selectables -------------------------------------------------------------------------------------

    private void AddSelectable(UISelectable s)
    {
        Rect2D r = s.ScreenRect;
        // A graphic on the control is drawn as an element of its own, so the host's panel is only
        // for controls without one.
        bool hasArt = s.GetComponent<UIGraphic>() != null;
        switch (s)
        {
            case UIButton when !hasArt:
                Add(new UiDraw { Kind = UiDrawKind.Panel, Rect = r, Color = Tinted(PanelColor, s) });
                break;
            case UIToggle toggle when toggle.Checkmark == null:
                AddToggleFace(toggle, r);
                break;
            case UISlider slider:
                AddSliderFace(slider, r);
                break;
            case UIDropdown dropdown:
                AddDropdownFace(dropdown, r, hasArt);
                break;
        }
        // Queued even when no face was added, as for a button with its own image. It cannot be
        // added yet, because the control's children come later in the walk and would cover it.
        if (s.KeyLabel != null)
        {
            _pendingLabels.Add(s);
        }
    }

    private void AddToggleFace(UIToggle toggle, Rect2D r)
    {
        float side = MathF.Min(r.Width, r.Height) * 0.8f;
        // The height sets both offsets, so a wide toggle has its box at the left with equal
        // margins: 200 by 40 gives a 32 pixel box, 4 in from the left and top.
        var box = new Rect2D(r.X + (r.Height - side) * 0.5f, r.Y + (r.Height - side) * 0.5f, side, side);
        Add(new UiDraw { Kind = UiDrawKind.Image, Rect = box, Color = Tinted(TrackColor, toggle) });
        Add(new UiDraw { Kind = UiDrawKind.Frame, Rect = box, Color = Tinted(FillColor, toggle), Size = MathF.Max(1f, side * 0.06f) });
        if (toggle.IsOn)
        {
            // Leaves a mark 56% as wide as the box, added last so that it lies on top.
            float inset = side * 0.22f;
            Add(new UiDraw
            {
                Kind = UiDrawKind.Image, Color = Tinted(HandleColor, toggle),
                Rect = new Rect2D(box.X + inset, box.Y + inset, side - 2 * inset, side - 2 * inset),
            });
        }
    }

    private void AddSliderFace(UISlider slider, Rect2D r)
    {
        float trackH = MathF.Max(2f, r.Height * 0.3f);
        var track = new Rect2D(r.X, r.Y + (r.Height - trackH) * 0.5f, r.Width, trackH);
        float t = slider.NormalizedValue;
        Add(new UiDraw { Kind = UiDrawKind.Image, Rect = track, Color = Tinted(TrackColor, slider) });
        Add(new UiDraw { Kind = UiDrawKind.Image, Rect = track with { Width = track.Width * t }, Color = Tinted(FillColor, slider) });
        float handleH = r.Height * 0.9f, handleW = MathF.Max(4f, r.Height * 0.45f);
        // The handle is centred on the value, so it overhangs at the ends: in a slider 20 high it
        // is 9 wide and starts 4.5 pixels left of the track at 0.
        float x = r.X + r.Width * t - handleW * 0.5f;
        Add(new UiDraw { Kind = UiDrawKind.Image, Rect = new Rect2D(x, r.Y + (r.Height - handleH) * 0.5f, handleW, handleH), Color = Tinted(HandleColor, slider) });
    }

    private void AddDropdownFace(UIDropdown dropdown, Rect2D r, bool hasArt)
    {
        if (!hasArt)
        {
            Add(new UiDraw { Kind = UiDrawKind.Panel, Rect = r, Color = Tinted(PanelColor, dropdown) });
        }
        // A caption of its own unless the content put a text on it.
        if (dropdown.SceneObject.GetComponentInChildren<UIText>() == null)
        {
            float size = r.Height * 0.5f;
            // Keeps the caption clear of the arrow: at 200 by 40 the caption spans 10 to 170 and
            // the arrow 170 to 190.
            var inner = new Rect2D(r.X + size * 0.5f, r.Y, r.Width - size * 2f, r.Height);
            AddLines(dropdown.CaptionText, inner, size, 0f, 0.5f, TextColor, wrap: false, bold: false, null);
        }
        float arrow = r.Height * 0.5f;
        AddLines(dropdown.IsExpanded ? "\u25B4" : "\u25BE", new Rect2D(r.Right - arrow * 1.5f, r.Y, arrow, r.Height), arrow, 0.5f, 0.5f,
            TextColor, wrap: false, bold: false, null);
    }

    private void AddOpenList(UIDropdown open)
    {
        for (int i = 0; i < open.Options.Count; i++)
        {
            // The drop-down supplies each row's place, so what is drawn follows its own idea of
            // where the rows are.
            Rect2D row = open.ItemScreenRect(i);
            UIColor back = i == open.Value ? new UIColor(0.25f, 0.2f, 0.16f, 0.95f) : new UIColor(0.09f, 0.08f, 0.07f, 0.95f);
            Add(new UiDraw { Kind = UiDrawKind.Image, Rect = row, Color = back });
            Add(new UiDraw { Kind = UiDrawKind.Frame, Rect = row, Color = new UIColor(0.45f, 0.38f, 0.3f, 0.9f), Size = 1f });
            float size = row.Height * 0.5f;
            AddLines(open.Options[i], new Rect2D(row.X + size * 0.5f, row.Y, row.Width - size, row.Height), size, 0f, 0.5f,
                TextColor, wrap: false, bold: false, null);
        }
    }

    // ---- key labels --------------------------------------------------------------------------------------

    /// <summary>
    /// A button's key label goes on top of the button and its children, but under whatever is drawn after them
    /// (a fade to black covers it like the button).
    /// </summary>
    private void FlushLabelsOutside(SceneObject? next)
    {
        // Runs backwards because RemoveAt shifts the later entries; labels queued last are
        // therefore added first.
        for (int i = _pendingLabels.Count - 1; i >= 0; i--)
        {
            UISelectable s = _pendingLabels[i];
            if (next != null && IsInside(next, s.SceneObject))
            {
                continue;
            }
            AddKeyLabel(s);
            _pendingLabels.RemoveAt(i);
        }
    }

    private static bool IsInside(SceneObject o, SceneObject ancestor)
    {
        // Starts at the object itself, so another component on the button's own object also counts
        // as inside and keeps the label waiting.
        for (Transform? t = o.Transform; t != null; t = t.Parent)
        {
            if (ReferenceEquals(t.SceneObject, ancestor))
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The label box: in the top right corner, its text a third of the button's height (readable at any scale).</summary>
    public static Rect2D KeyLabelRect(Rect2D button, float textWidth, float size)
    {
        // For a button 60 high the size is 18 and the padding 4.5, so a text 10 wide gets a box of
        // 19 by 22.5, set 4.5 in from the top and right edges.
        float pad = MathF.Max(2f, size * 0.25f);
        float w = textWidth + pad * 2, h = size + pad;
        return new Rect2D(button.Right - w - pad, button.Y + pad, w, h);
    }

    /// <summary>
    /// The limits take over below a height of about 37 pixels (size 11) and above 80 (size 24).
    /// </summary>
    public static float KeyLabelSize(Rect2D button) => Math.Clamp(button.Height * 0.3f, 11f, 24f);

    private void AddKeyLabel(UISelectable s)
    {
        // Not null here, since AddSelectable queues only controls that have a label.
        string label = s.KeyLabel!;
        Rect2D r = s.ScreenRect;
        float size = KeyLabelSize(r);
        float w = measure(label, size);
        Rect2D box = KeyLabelRect(r, w, size);
        float a = s.Interactable ? 1f : 0.45f;
        // The box goes in before its text so that it lies behind it, and both fade by the same
        // factor when the control is disabled.
        Add(new UiDraw { Kind = UiDrawKind.KeyLabel, Rect = box, Color = LabelBack with { A = LabelBack.A * a } });
        float pad = (box.Width - w) * 0.5f;
        Add(new UiDraw
        {
            Kind = UiDrawKind.Text, Rect = new Rect2D(box.X + pad, box.Y + (box.Height - size) * 0.5f, w, size),
            Color = LabelText with { A = a }, Text = label, Size = size,
        });
    }
}
