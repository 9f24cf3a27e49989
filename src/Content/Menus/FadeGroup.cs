using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Menus;

/// <summary>
/// Fades every graphic under its object in after <see cref="Delay"/> and, when <see cref="FadeOutAt"/> is set,
/// out again from that moment (seconds of scaled time since the object became live).
/// </summary>
public sealed class FadeGroup : Behaviour
{
    public float Delay;
    public float FadeIn = 1f;
    /// <summary>Negative keeps it shown.</summary>
    public float FadeOutAt = -1f;
    public float FadeOut = 1f;

    private readonly List<UIGraphic> _graphics = new();

    protected override void OnStart()
    {
        SceneObject.GetComponentsInChildren(_graphics, includeInactive: true);
        foreach (var g in _graphics) g.SetFadeAlpha(0f);
        StartSequence(Run());
    }

    private IEnumerator Run()
    {
        if (Delay > 0f) yield return new WaitSeconds(Delay);
        foreach (var g in _graphics) g.CrossFadeAlpha(1f, FadeIn, false);
        if (FadeOutAt < 0f) yield break;
        float wait = FadeOutAt - Delay;
        if (wait > 0f) yield return new WaitSeconds(wait);
        foreach (var g in _graphics) g.CrossFadeAlpha(0f, FadeOut, false);
    }
}
