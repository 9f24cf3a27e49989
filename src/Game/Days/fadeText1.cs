using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// A text image that fades out two seconds after it first shows, with the day titles' fade: 1 / fadeTextSpeed
/// seconds, its last step stopping just short of transparent.
/// </summary>
public class fadeText1 : Behaviour
{
    public UIImage? text;
    public float fadeTextSpeed;

    public const float Delay = 2f;

    protected override void OnCreate() => StartSequence(fadeOut());

    private IEnumerator fadeOut()
    {
        yield return new WaitSeconds(Delay);
        yield return FadeText(1f, 0f, 1f);
    }

    /// <summary>The duration is not used: the speed sets the length.</summary>
    public IEnumerator FadeText(float start, float end, float duration)
    {
        float t = 0f;
        SetAlpha(start);
        while (true)
        {
            yield return null;
            t += Time.DeltaTime * fadeTextSpeed;
            if (t >= 1f) yield break;
            SetAlpha(start + (end - start) * t);
        }
    }

    private void SetAlpha(float alpha)
    {
        if (text != null) text.Color = text.Color with { A = alpha };
    }
}
