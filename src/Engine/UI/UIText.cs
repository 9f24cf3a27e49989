namespace Hagwyn.Engine.UI;

/// <summary>Where a text sits in its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text in its rectangle. Font sizes are in canvas units, so texts scale with the window.</summary>
public sealed class UIText : UIGraphic
{
    private string _text = "";
    private float _fontSize = 32f;

    public UIText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => _text = value ?? "";
    }

    public float FontSize
    {
        get => _fontSize;
        set => _fontSize = MathF.Max(1f, value);
    }

    public TextAlignment Alignment { get; set; } = TextAlignment.MiddleCenter;

    /// <summary>Breaks lines at the rectangle's width; otherwise a line runs on past it.</summary>
    public bool Wrap { get; set; } = true;

    public bool Bold { get; set; }

    /// <summary>The font size in window pixels.</summary>
    public float ScreenFontSize => _fontSize * UILayout.ScaleOf(SceneObject);

    /// <summary>0 left, 0.5 centre, 1 right.</summary>
    public float HorizontalAlign => (int)Alignment % 3 * 0.5f;

    /// <summary>0 top, 0.5 middle, 1 bottom.</summary>
    public float VerticalAlign => (int)Alignment / 3 * 0.5f;

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UIText)source;
        _text = s._text;
        _fontSize = s._fontSize;
        Alignment = s.Alignment;
        Wrap = s.Wrap;
        Bold = s.Bold;
    }
}
