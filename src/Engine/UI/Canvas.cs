namespace Hagwyn.Engine.UI;

/// <summary>
/// The root of a screen-space UI. Its contents are laid out in canvas units against a reference resolution
/// and scaled to the window, matching the width, the height or a blend of the two. Canvases draw in
/// <see cref="SortOrder"/>, and within a canvas in hierarchy order (later draws on top).
/// </summary>
public sealed class Canvas : Component
{
    public float ReferenceWidth { get; set; } = 1920f;

    public float ReferenceHeight { get; set; } = 1080f;

    /// <summary>0 scales with the window's width, 1 with its height, between blends them (logarithmically).</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Higher draws later, on top.</summary>
    public int SortOrder { get; set; }

    /// <summary>Screen pixels per canvas unit for the current window.</summary>
    public float Scale
    {
        get
        {
            var ui = World.GetSystem<UISystem>();
            return ScaleFor(ui.ScreenWidth, ui.ScreenHeight);
        }
    }

    public float ScaleFor(float screenWidth, float screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || ReferenceWidth <= 0 || ReferenceHeight <= 0) return 1f;
        float logW = MathF.Log2(screenWidth / ReferenceWidth);
        float logH = MathF.Log2(screenHeight / ReferenceHeight);
        return MathF.Pow(2f, MathUtil.LerpUnclamped(logW, logH, MathUtil.Clamp01(MatchWidthOrHeight)));
    }

    /// <summary>The whole window in canvas units.</summary>
    public Rect2D Rect
    {
        get
        {
            var ui = World.GetSystem<UISystem>();
            float s = ScaleFor(ui.ScreenWidth, ui.ScreenHeight);
            return new Rect2D(0, 0, ui.ScreenWidth / s, ui.ScreenHeight / s);
        }
    }

    protected internal override void OnLive() => World.GetSystem<UISystem>().AddCanvas(this);

    protected internal override void OnUnlive()
    {
        if (World.TryGetSystem<UISystem>(out var ui)) ui.RemoveCanvas(this);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (Canvas)source;
        ReferenceWidth = s.ReferenceWidth;
        ReferenceHeight = s.ReferenceHeight;
        MatchWidthOrHeight = s.MatchWidthOrHeight;
        SortOrder = s.SortOrder;
    }
}
