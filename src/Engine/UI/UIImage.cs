namespace Hagwyn.Engine.UI;

public enum FillMethod
{
    /// <summary>The whole image, whatever the fill amount.</summary>
    None,
    /// <summary>Fills from the left edge (from the right when reversed).</summary>
    Horizontal,
    /// <summary>Fills from the bottom edge (from the top when reversed).</summary>
    Vertical,
    /// <summary>A sweep from the top, clockwise (anticlockwise when reversed).</summary>
    Radial,
}

/// <summary>A coloured rectangle, textured when it names a texture, optionally partly filled (meters, bars).</summary>
public sealed class UIImage : UIGraphic
{
    private float _fillAmount = 1f;

    /// <summary>The texture to draw; null draws the plain colour.</summary>
    public string? TextureName { get; set; }

    public FillMethod FillMethod { get; set; }

    /// <summary>Fills from the opposite edge or in the opposite direction.</summary>
    public bool FillReversed { get; set; }

    /// <summary>How much is shown, clamped to [0, 1]; ignored with <see cref="FillMethod.None"/>.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : MathUtil.Clamp01(value);
    }

    /// <summary>Keep the image's width-to-height ratio inside its rectangle (0 when the texture's own ratio is not known).</summary>
    public float AspectRatio { get; set; }

    /// <summary>
    /// The part of the rectangle a linear fill covers, in window pixels (the whole rectangle for
    /// <see cref="FillMethod.None"/> and <see cref="FillMethod.Radial"/>, which the renderer sweeps itself).
    /// </summary>
    public Rect2D FilledScreenRect
    {
        get
        {
            var r = ScreenRect;
            float f = _fillAmount;
            return FillMethod switch
            {
                FillMethod.Horizontal when !FillReversed => r with { Width = r.Width * f },
                FillMethod.Horizontal => new Rect2D(r.Right - r.Width * f, r.Y, r.Width * f, r.Height),
                FillMethod.Vertical when !FillReversed => new Rect2D(r.X, r.Bottom - r.Height * f, r.Width, r.Height * f),
                FillMethod.Vertical => r with { Height = r.Height * f },
                _ => r,
            };
        }
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UIImage)source;
        TextureName = s.TextureName;
        FillMethod = s.FillMethod;
        FillReversed = s.FillReversed;
        _fillAmount = s._fillAmount;
        AspectRatio = s.AspectRatio;
    }
}
