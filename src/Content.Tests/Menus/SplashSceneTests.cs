/*
 * Follows the splash along its timeline and checks that it can be cut short. The timed test steps
 * one clock forward and looks on both sides of each event, so the advances add up and changing one
 * moves every later check. The skip test acts long before the timed load is due, so only the input
 * can explain the menu appearing.
 */
using System.Numerics;
using Hagwyn.Content.Menus;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.UI;

namespace Hagwyn.Content.Tests.Menus;

public class SplashSceneTests
{
    [Fact]
    public void Splash_RingsItsSting_GlitchesTheLogo_AndLoadsTheMenuAfter1045Seconds()
    {
        var h = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.Splash);
        var glass = h.Get<Game.splashScreenStart>("SplashScreen").logoImage!;
        // The clock reads 3.3 here and 3.5 after the next advance, so the sting must start between
        // the two.
        h.Advance(3.3f);
        Assert.False(h.Get<SoundSource>("SplashScreen").IsPlaying);
        h.Advance(0.2f);
        Assert.True(h.Get<SoundSource>("SplashScreen").IsPlaying);
        h.Advance(1.92f); // 5.42 s: the smear is on for three frames
        Assert.Equal(SplashBuilder.LogoSmearedSprite, glass.TextureName);
        h.Advance(0.1f);
        Assert.Equal(SplashBuilder.LogoSprite, glass.TextureName);
        // Brings the clock from 5.52 to 10.4, just short of the load; the last 0.1 takes it past
        // 10.45.
        h.Advance(10.4f - 5.52f);
        Assert.Equal(ContentScenes.Splash, h.World.CurrentScene);
        h.Advance(0.1f);
        Assert.Equal(ContentScenes.Menu, h.World.CurrentScene);
    }

    [Theory]
    [InlineData(ControlNames.Submit)] // Enter and Space
    [InlineData(ControlNames.Option)] // Esc
    [InlineData(null)]                // a click anywhere
    public void AKeyOrAClick_SkipsTheSplash_ToTheMenu(string? control)
    {
        var h = new HeadlessHost(ContentScenes.CreateRegistry()).Start(ContentScenes.Splash);
        h.Advance(1.5f);
        Assert.Equal(ContentScenes.Splash, h.World.CurrentScene);

        if (control != null) h.Press(control);
        else
        {
            // A click needs both halves, down and up, under the same pointer id.
            h.Controls.TouchDown(-1, new Vector2(300f, 200f));
            h.Controls.TouchUp(-1, new Vector2(300f, 200f));
        }
        h.Frames(2);

        Assert.Equal(ContentScenes.Menu, h.World.CurrentScene);
        // The menu starts as it would after the whole splash: quit waits for the play plate's fade.
        Assert.False(h.Object(MenuNames.QuitButton).ActiveSelf);
        Assert.Empty(h.World.Errors);
    }
}
