using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The title's fade-in, after which the side buttons appear. A fade from 0 to 1 stops half-way: the title
/// is meant to stay half transparent.
/// </summary>
public class fadeText : Behaviour
{
    public UIImage? text;
    public float fadeTextSpeed;
    public bool buttonReady;
    public SceneObject? ljudHolder;
    public SceneObject? difficultyMenu;
    public SceneObject? Menu;
    public SceneObject? helpButton;
    public SceneObject? quitButton;
    public SceneObject? moreGamesButton;
    public string? buttonEffect;
    public string? playButton;
    public bool scriptReady;

    private Sequence? _restart;

    protected override void OnCreate() => StartSequence(FadeIn(0.05f));

    protected override void OnFrame()
    {
        if (!scriptReady) return;
        scriptReady = false;
        // Asked again every frame while the menu panel shows; one fade at a time keeps it a pulse rather
        // than a pile of fades each resetting the alpha.
        if (_restart is { IsDone: false }) return;
        _restart = StartSequence(StartFade());
    }

    public IEnumerator StartFade() => FadeIn(0.1f);

    private IEnumerator FadeIn(float settle)
    {
        yield return Fade(0f, 1f, 1f);
        buttonReady = true;
        helpButton?.SetActive(true);
        quitButton?.SetActive(true);
        moreGamesButton?.SetActive(true);
        yield return new WaitSeconds(settle);
    }

    /// <summary>The duration argument is not used; the fade runs until t reaches 0.5 at <see cref="fadeTextSpeed"/> per second.</summary>
    public IEnumerator Fade(float start, float end, float duration)
    {
        float t = 0f;
        SetAlpha(MathUtil.LerpUnclamped(start, end, t));
        while (true)
        {
            yield return null;
            t += Time.DeltaTime * fadeTextSpeed;
            if (t >= 0.5f) yield break;
            SetAlpha(MathUtil.LerpUnclamped(start, end, t));
        }
    }

    private void SetAlpha(float a)
    {
        if (text != null) text.Color = text.Color with { A = a };
    }
}
