namespace Hagwyn.Engine.UI;

/// <summary>
/// Something the UI draws: an image or a text. It is drawn while live, in hierarchy order. Its shown alpha is
/// <see cref="Color"/>'s alpha times <see cref="FadeAlpha"/>, the factor that <see cref="CrossFadeAlpha"/>
/// animates, so a fade and the colour a behaviour sets do not overwrite each other.
/// </summary>
public abstract class UIGraphic : Component
{
    private float _fadeFrom = 1f;
    private float _fadeTo = 1f;
    private float _fadeElapsed;
    private float _fadeDuration;
    private bool _fadeUnscaled;
    internal bool Fading;

    public UIColor Color { get; set; } = UIColor.White;

    /// <summary>
    /// Takes pointer input (and blocks what lies under it). Switch it off for overlays such as full-screen
    /// fades, which would otherwise swallow every click even when transparent.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The cross-fade factor in [0, 1]; 1 unless a fade moved it.</summary>
    public float FadeAlpha { get; private set; } = 1f;

    /// <summary>The colour as drawn: <see cref="Color"/> with its alpha times <see cref="FadeAlpha"/>.</summary>
    public UIColor DisplayedColor => Color with { A = Color.A * FadeAlpha };

    /// <summary>The rectangle in window pixels (its own <see cref="UIRect"/>, else the parent's).</summary>
    public Rect2D ScreenRect => UILayout.ScreenRectOf(SceneObject);

    /// <summary>
    /// Fades <see cref="FadeAlpha"/> from where it is to <paramref name="alpha"/> over <paramref name="duration"/>
    /// seconds of scaled time, or of real time with <paramref name="ignoreTimeScale"/>. A new fade replaces the
    /// running one. Not live, or with no duration, it jumps to the target; deactivating the object stops a fade
    /// where it is.
    /// </summary>
    public void CrossFadeAlpha(float alpha, float duration, bool ignoreTimeScale)
    {
        alpha = MathUtil.Clamp01(alpha);
        if (!IsLive || !(duration > 0f))
        {
            StopFade();
            FadeAlpha = alpha;
            return;
        }
        _fadeFrom = FadeAlpha;
        _fadeTo = alpha;
        _fadeElapsed = 0f;
        _fadeDuration = duration;
        _fadeUnscaled = ignoreTimeScale;
        if (!Fading)
        {
            Fading = true;
            World.GetSystem<UISystem>().AddFade(this);
        }
    }

    /// <summary>Sets the fade factor at once, ending any fade.</summary>
    public void SetFadeAlpha(float alpha)
    {
        StopFade();
        FadeAlpha = MathUtil.Clamp01(alpha);
    }

    /// <summary>Advances the fade; false once it has reached its target.</summary>
    internal bool AdvanceFade(Time time)
    {
        _fadeElapsed += _fadeUnscaled ? time.UnscaledDeltaTime : time.FrameDeltaTime;
        float t = MathUtil.Clamp01(_fadeElapsed / _fadeDuration);
        FadeAlpha = MathUtil.LerpUnclamped(_fadeFrom, _fadeTo, t);
        if (t < 1f) return true;
        Fading = false;
        return false;
    }

    private void StopFade()
    {
        if (!Fading) return;
        Fading = false;
        if (World.TryGetSystem<UISystem>(out var ui)) ui.RemoveFade(this);
    }

    protected internal override void OnLive() => World.GetSystem<UISystem>().ElementChanged();

    protected internal override void OnUnlive()
    {
        StopFade();
        if (World.TryGetSystem<UISystem>(out var ui)) ui.ElementChanged();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (UIGraphic)source;
        Color = s.Color;
        RaycastTarget = s.RaycastTarget;
        FadeAlpha = s.FadeAlpha;
    }
}
