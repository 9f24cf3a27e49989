/*
 * Checks how the fade alpha of a UIImage moves frame by frame towards the target given to
 * CrossFadeAlpha, and how time scale, a newer fade or an inactive object changes that. The tests
 * step the world with the fixture's default frame of 1/8 s, so a one-second fade at normal speed
 * takes eight equal steps that floats hold exactly.
 */
using Hagwyn.Engine.UI;

namespace Hagwyn.Engine.Tests.UI;

public class FadeTests
{
    /// <summary>
    /// Sets the alpha on the colour only; the fade alpha is a separate factor that starts at 1.
    /// </summary>
    private static UIImage Image(UIFixture f, float alpha = 1f)
    {
        var img = f.Box("blackScreenTexture", 0, 0, 800, 600).AddComponent<UIImage>();
        img.Color = UIColor.Black.WithAlpha(alpha);
        return img;
    }

    [Theory]
    [InlineData(false, 1f, 8)]    // 1 s at 1/8 s frames
    [InlineData(false, 0.5f, 16)] // scaled time runs at half speed
    [InlineData(true, 0.5f, 8)]   // real time ignores the scale
    [InlineData(true, 0f, 8)]     // and runs while the game is paused
    public void CrossFade_ReachesItsTarget_OnTime(bool ignoreTimeScale, float timeScale, int frames)
    {
        var f = new UIFixture();
        var img = Image(f);
        f.World.Time.TimeScale = timeScale;
        img.CrossFadeAlpha(0f, 1f, ignoreTimeScale);
        // One frame short of the end the fade must still be under way: 7/8 done leaves 0.125, and
        // 15/16 at half speed leaves 0.0625.
        f.Frames(frames - 1);
        Assert.InRange(img.FadeAlpha, 0.01f, 0.99f);
        f.Frames(1);
        Assert.Equal(0f, img.FadeAlpha);
        // Further frames must not carry the value past its target.
        f.Frames(4);
        Assert.Equal(0f, img.FadeAlpha);
    }

    [Fact]
    public void ScaledFade_StandsStill_AtTimeScaleZero()
    {
        var f = new UIFixture();
        var img = Image(f);
        f.World.Time.TimeScale = 0f;
        img.CrossFadeAlpha(0f, 1f, false);
        f.Frames(20);
        Assert.Equal(1f, img.FadeAlpha);
    }

    [Fact]
    public void ShownAlpha_IsColourAlphaTimesFade()
    {
        var f = new UIFixture();
        var img = Image(f, alpha: 0.5f);
        img.CrossFadeAlpha(0.5f, 1f, false);
        f.Frames(8);
        Assert.Equal(0.25f, img.DisplayedColor.A);
        Assert.Equal(0.5f, img.Color.A); // the fade leaves the colour alone
    }

    [Fact]
    public void NewFade_StartsFromWhereTheOldOneWas()
    {
        var f = new UIFixture();
        var img = Image(f);
        img.CrossFadeAlpha(0f, 1f, false);
        f.Frames(4);
        Assert.Equal(0.5f, img.FadeAlpha);
        img.CrossFadeAlpha(1f, 0.5f, false);
        // Two of four frames from 0.5 to 1 give 0.75; a fade that began again from 0 would stand
        // at 0.5.
        f.Frames(2);
        Assert.Equal(0.75f, img.FadeAlpha);
        f.Frames(2);
        Assert.Equal(1f, img.FadeAlpha);
    }

    [Fact]
    public void FadeOnAnInactiveImage_Jumps_AndDeactivatingStopsARunningOne()
    {
        var f = new UIFixture();
        var img = Image(f);
        img.SceneObject.SetActive(false);
        // The three seconds are ignored on an inactive image: the target is in place with no frame
        // run.
        img.CrossFadeAlpha(0.2f, 3f, false);
        Assert.Equal(0.2f, img.FadeAlpha);

        img.SceneObject.SetActive(true);
        img.CrossFadeAlpha(1f, 0.8f, false);
        f.Frames(2);
        // Caught part way, 0.25 s into 0.8 s, so a fade that kept running or jumped to its end
        // would both show up as a difference.
        float held = img.FadeAlpha;
        img.SceneObject.SetActive(false);
        f.Frames(10);
        Assert.Equal(held, img.FadeAlpha);
    }
}
