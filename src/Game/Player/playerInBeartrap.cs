using System.Collections;
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The blood overlays: a trap or a fall, her strike, a bite. Each shows at full strength, holds three seconds
/// and then fades out on its own, independent of the others.
/// </summary>
public class playerInBeartrap : Behaviour
{
    public UIImage? bloodScreen;
    public UIImage? bloodScreenHit;
    public UIImage? bloodScreenBiten;
    public SceneObject? bloodScreenTexture;
    public SceneObject? bloodScreenHitTexture;
    public SceneObject? bloodScreenBitenTexture;
    /// <summary>The overlay is fading out.</summary>
    public bool bloodON;
    public bool bloodHitON;
    public bool bloodBitenON;

    /// <summary>How often each overlay was asked for.</summary>
    public int stucks;
    public int hits;
    public int bites;

    public const float HoldTime = 3f;
    public const float HitDelay = 0.8f;
    public const float FadeTime = 0.8f;
    public const float GoneBelow = 0.1f;

    /// <summary>The trap's, the fall's and the explosion's overlay.</summary>
    public void playerStuck()
    {
        stucks++;
        bloodScreen?.SetFadeAlpha(1f);
        StartSequence(stuckTimer());
    }

    /// <summary>Her strike.</summary>
    public void playerHit()
    {
        hits++;
        bloodScreenHit?.SetFadeAlpha(1f);
        StartSequence(hitTimer());
    }

    /// <summary>A bite of the spider or a rat.</summary>
    public void playerBiten()
    {
        bites++;
        bloodScreenBiten?.SetFadeAlpha(1f);
        StartSequence(bitenTimer());
    }

    public IEnumerator stuckTimer()
    {
        bloodScreenTexture?.SetActive(true);
        yield return new WaitSeconds(HoldTime);
        bloodON = true;
    }

    public IEnumerator hitTimer()
    {
        yield return new WaitSeconds(HitDelay);
        bloodScreenHitTexture?.SetActive(true);
        yield return new WaitSeconds(HoldTime);
        bloodHitON = true;
    }

    public IEnumerator bitenTimer()
    {
        bloodScreenBitenTexture?.SetActive(true);
        yield return new WaitSeconds(HoldTime);
        bloodBitenON = true;
    }

    protected override void OnFrame()
    {
        if (bloodON) bloodON = FadeOut(bloodScreen, bloodScreenTexture);
        if (bloodHitON) bloodHitON = FadeOut(bloodScreenHit, bloodScreenHitTexture);
        if (bloodBitenON) bloodBitenON = FadeOut(bloodScreenBiten, bloodScreenBitenTexture);
    }

    /// <summary>One frame of the fade; false once the overlay is gone.</summary>
    private static bool FadeOut(UIImage? image, SceneObject? holder)
    {
        if (image == null || !image.IsActiveAndEnabled)
        {
            holder?.SetActive(false);
            return false;
        }
        image.CrossFadeAlpha(0f, FadeTime, false);
        if (image.FadeAlpha >= GoneBelow) return true;
        holder?.SetActive(false);
        return false;
    }
}
