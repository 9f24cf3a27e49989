/*
 * Tests the splash screen, the main menu's buttons, its trailer and fades, and the advertising,
 * link and quit services behind them. A test builds just the objects its component needs, then
 * clicks or advances time and checks scenes, visibility, sounds or counted calls. Services are
 * swapped in the configure callback, so the components already find the recording versions when
 * they start. Button presses go through UIButton.Click or straight to TaskOnClick when the button
 * may already be hidden or used.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.UI;
using Hagwyn.Game.Services;

namespace Hagwyn.Game.Tests.Menus;

public class MainMenuTests
{
    /// <summary>Counts the advertising calls; interstitials can be made ready or not.</summary>
    internal sealed class CountingAds : IAdvertising
    {
        /// <summary>
        /// Only changes the answer of IsInterstitialReady. ShowInterstitial counts regardless,
        /// which is why the Play and Start tests see interstitials although this stays false.
        /// </summary>
        public bool Ready;
        public int Initialised, Interstitials, BannersShown, BannersHidden;
        public void Initialize() => Initialised++;
        public bool IsInterstitialReady() => Ready;
        public void ShowInterstitial() => Interstitials++;
        public void ShowBannerTop() => BannersShown++;
        public void HideBanner() => BannersHidden++;
    }

    private static HeadlessHost Start(Action<World> build, out CountingAds ads)
    {
        // A lambda cannot capture an out parameter, so the object is held in a local that both the
        // caller and the configure callback share.
        var a = new CountingAds();
        ads = a;
        return TestScenes.Start(build, configure: w => w.Services().Advertising = a);
    }

    private static T Button<T>(World w, string name, SceneObject? parent = null) where T : MenuButton, new()
    {
        var o = w.CreateObject(name, parent);
        var b = o.AddComponent<T>();
        // btn1 is set by name through reflection because T is only known as a MenuButton here; a
        // button type without a public btn1 field would throw.
        typeof(T).GetField("btn1")!.SetValue(b, o.AddComponent<UIButton>());
        return b;
    }

    [Fact]
    public void Splash_InitialisesAds_PlaysItsSoundGlitchesAndLoadsTheMenu()
    {
        var h = Start(w =>
        {
            var o = w.CreateObject("Splash");
            o.AddComponent<SoundSource>();
            var s = o.AddComponent<splashScreenStart>();
            s.sound2 = SoundClip.Silent("logo", 1f);
            s.logoSprite = "logo";
            s.logoSmearedSprite = "logo-smeared";
            s.logoImage = o.AddComponent<UIImage>();
            s.logoImage.TextureName = "logo";
        }, out var ads);
        var logo = h.Get<UIImage>("Splash");
        // Read before any time is advanced, so the adverts have to be initialised as the scene
        // starts.
        Assert.Equal(1, ads.Initialised);
        // Brackets the start of the sound between 3.3 s and 3.5 s; the clip lasts 1 s, so it is
        // still playing at the second check.
        h.Advance(3.3f);
        Assert.False(h.Get<SoundSource>("Splash").IsPlaying);
        h.Advance(0.2f);
        Assert.True(h.Get<SoundSource>("Splash").IsPlaying);
        h.Advance(1.92f); // 5.42 s
        Assert.Equal("logo-smeared", logo.TextureName);
        // At 5.52 s the normal picture must be back, so the smeared one may only flash up briefly.
        h.Advance(0.1f);
        Assert.Equal("logo", logo.TextureName);
        // Brackets the change of scene: still the test scene here, and the menu 0.2 s later at
        // 10.55 s.
        h.Advance(4.83f); // 10.35 s
        Assert.Equal(TestScenes.Name, h.World.CurrentScene);
        h.Advance(0.2f);
        Assert.Equal("Menu", h.World.CurrentScene);
    }

    [Fact]
    public void Play_ShowsAnInterstitialOnTheFirstPressOnly_AndOpensTheOptionsPanel()
    {
        var h = Start(w =>
        {
            // Play is not a child of AllButtons, so hiding that group on the first click leaves
            // Play itself active for the second.
            var b = Button<ClickPlayButton>(w, "Play");
            b.allButtons = w.CreateObject("AllButtons");
            b.OptionButtons = w.Inactive("OptionButtons");
            b.Menubackground = w.CreateObject("MenuBackground");
            b.optionbackground = w.Inactive("OptionBackground");
            b.ljudHolder = w.CreateObject("Clicks");
            b.ljudHolder.AddComponent<ButtonClicks>().buttonclick = SoundClip.Silent("click", 0.1f);
        }, out var ads);
        h.Get<UIButton>("Play").Click();
        h.Get<UIButton>("Play").Click();
        // Two clicks give one interstitial but two banner hides and two click sounds, so only the
        // interstitial is limited to the first press.
        Assert.Equal(1, ads.Interstitials);
        Assert.Equal(2, ads.BannersHidden);
        Assert.False(h.Object("AllButtons").ActiveSelf);
        Assert.True(h.Object("OptionButtons").ActiveSelf);
        Assert.False(h.Object("MenuBackground").ActiveSelf);
        Assert.True(h.Object("OptionBackground").ActiveSelf);
        Assert.Equal(2, h.World.GetSystem<AudioSystem>().Played.Count(p => p.Clip == "click"));
    }

    [Fact]
    public void Start_LoadsTheHouse_WithAnInterstitialEveryPress()
    {
        var h = Start(w =>
        {
            var b = Button<ClickContinueButton>(w, "Start");
            b.LoadingScreen = w.Inactive("Loading");
            // The button hides its own object when pressed, so the handler is called directly
            // below and the second press does not depend on the button being shown.
            b.button = b.SceneObject;
        }, out var ads);
        var start = h.Get<ClickContinueButton>("Start");
        start.TaskOnClick();
        start.TaskOnClick();
        Assert.Equal(2, ads.Interstitials);
        // The loading screen and button are checked before the next frame, because that frame
        // replaces the scene they belong to.
        Assert.True(h.Object("Loading").ActiveSelf);
        Assert.False(h.Object("Start").ActiveSelf);
        h.Frames(1);
        Assert.Equal("Scene", h.World.CurrentScene);
    }

    [Fact]
    public void LinksAndQuit_GoThroughThePlatform()
    {
        var platform = new RecordingPlatform();
        var h = TestScenes.Start(w =>
        {
            // The url set here must have no effect: the click is expected to open the fixed
            // DeveloperPage link instead.
            Button<ClickMoregamesButton>(w, "MoreGames").url = "https://elsewhere.example/";
            Button<clickMoreInfo2>(w, "MoreInfo");
            Button<clickQuitButton>(w, "Quit");
        }, configure: w => w.Services().Platform = platform);
        h.Get<UIButton>("MoreGames").Click();
        h.Get<UIButton>("MoreInfo").Click();
        h.Get<UIButton>("Quit").Click();
        // Compares the whole list, so the links must be opened in click order and Quit must not
        // open one.
        Assert.Equal(new[] { AppLink.DeveloperPage, AppLink.WebSite }, platform.Opened);
        Assert.Equal(1, platform.Exits);
        Assert.Contains("show more link ", h.Log);
    }

    /// <summary>
    /// Records the requests instead of carrying them out, so the test neither opens a browser nor
    /// ends the process.
    /// </summary>
    private sealed class RecordingPlatform : IPlatform
    {
        public readonly List<AppLink> Opened = new();
        public int Exits;
        public void Open(AppLink link) => Opened.Add(link);
        public void Exit() => Exits++;
    }

    [Fact]
    public void Privacy_OpensTheConsentPanel()
    {
        var h = TestScenes.Start(w =>
        {
            // Both objects start in the opposite state to the one expected, so the click has to
            // change the two of them.
            var b = Button<clickPrivacyOption>(w, "Privacy");
            b.GDPRmenu = w.Inactive("GDPR");
            b.menuButtons = w.CreateObject("MenuButtons");
        });
        h.Get<UIButton>("Privacy").Click();
        Assert.True(h.Object("GDPR").ActiveSelf);
        Assert.False(h.Object("MenuButtons").ActiveSelf);
    }

    [Fact]
    public void MenuBearTrap_SnapsOnce()
    {
        var h = TestScenes.Start(w =>
        {
            var b = Button<clickBeartrapMenu>(w, "Trap");
            b.beartrapOpen = w.CreateObject("TrapOpen");
            b.beartrapClose = w.Inactive("TrapClosed");
            b.SoundHolder = w.CreateObject("Clicks");
            b.SoundHolder.AddComponent<ButtonClicks>().bearTrap = SoundClip.Silent("snap", 0.1f);
        });
        h.Get<UIButton>("Trap").Click();
        // The second press goes straight to the handler, as the trap is already sprung. It must
        // neither reopen the trap nor play the snap again.
        h.Get<clickBeartrapMenu>("Trap").TaskOnClick();
        Assert.True(h.Object("TrapClosed").ActiveSelf);
        Assert.False(h.Object("TrapOpen").ActiveSelf);
        Assert.Equal(1, h.World.GetSystem<AudioSystem>().Played.Count(p => p.Clip == "snap"));
    }

    [Fact]
    public void Trailer_KeepsTheMenuInSlowMotionForFiveScaledSeconds()
    {
        var h = TestScenes.Start(w =>
        {
            var t = w.CreateObject("Trailer").AddComponent<StartTrailer>();
            t.Cam1 = w.CreateObject("Cam1");
            t.Cam2 = w.Inactive("Cam2");
        });
        Assert.Equal(StartTrailer.SlowMotion, h.World.Time.TimeScale);
        // Five scaled seconds last 5 / SlowMotion real seconds. Being slow at 38 s and normal at
        // 39 s fits a factor between about 0.128 and 0.132, so changing SlowMotion means changing
        // these times.
        h.Advance(38f);
        Assert.Equal(StartTrailer.SlowMotion, h.World.Time.TimeScale);
        h.Advance(1f);
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.True(h.Object("Cam2").ActiveSelf);
        Assert.False(h.Object("Cam1").ActiveSelf);
    }

    [Fact]
    public void MenuStart_ShowsTheButtons_AndUndoesAPause()
    {
        var h = TestScenes.Host(w =>
        {
            w.CreateObject("App").AddComponent<StartTheApp>().menuButtons = w.Inactive("MenuButtons");
            w.CreateObject("Back").AddComponent<backToMenu>();
        }, configure: w =>
        {
            // Imitates arriving from a paused game, with time stopped and sound turned down. Both
            // must be back at 1 once the scene has started, without a frame being run by the test.
            w.Time.TimeScale = 0f;
            w.GetSystem<AudioSystem>().ListenerVolume = 0.2f;
        }).Start(TestScenes.Name);
        Assert.True(h.Object("MenuButtons").ActiveSelf);
        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.Equal(1f, h.World.GetSystem<AudioSystem>().ListenerVolume);
    }

    [Fact]
    public void TitleFade_StopsAtHalfOpacity_ThenShowsTheSideButtons()
    {
        var h = TestScenes.Start(w =>
        {
            var o = w.CreateObject("Title");
            var f = o.AddComponent<fadeText>();
            f.text = o.AddComponent<UIImage>();
            // At a speed of 1 per second, half opacity is reached after about 0.5 s, so the checks
            // at 0.45 s and 0.65 s lie on either side of it.
            f.fadeTextSpeed = 1f;
            f.helpButton = w.Inactive("Help");
            f.quitButton = w.Inactive("QuitButton");
            f.moreGamesButton = w.Inactive("MoreGamesButton");
        });
        var text = h.Get<UIImage>("Title");
        Assert.Equal(0f, text.Color.A);
        h.Advance(0.45f);
        Assert.False(h.Get<fadeText>("Title").buttonReady);
        h.Advance(0.2f);
        Assert.True(h.Get<fadeText>("Title").buttonReady);
        // The lower bound shows that the fade got close to half, the upper one that it stopped
        // there although time went on.
        Assert.InRange(text.Color.A, 0.45f, 0.5f);
        Assert.True(h.Object("Help").ActiveSelf && h.Object("QuitButton").ActiveSelf && h.Object("MoreGamesButton").ActiveSelf);
    }

    [Fact]
    public void WhileTheMenuShows_ThePlayButtonPulses()
    {
        var h = TestScenes.Start(w =>
        {
            var play = w.CreateObject("PlayButton");
            var f = play.AddComponent<fadeText>();
            f.text = play.AddComponent<UIImage>();
            f.fadeTextSpeed = 2f;
            var c = w.CreateObject("Check").AddComponent<checkIfEnabled>();
            c.Menu = w.CreateObject("Menu");
            c.playButton = play;
        });
        var text = h.Get<UIImage>("PlayButton");
        // Starting values are the wrong way round on purpose, so that the first frame replaces
        // them and the result comes only from measured opacities.
        float low = 1f, high = 0f;
        for (int i = 0; i < 120; i++)
        {
            h.Frames(1);
            low = MathF.Min(low, text.Color.A);
            high = MathF.Max(high, text.Color.A);
        }
        // The opacity must touch exactly 0 and come close to half without passing it, which shows
        // repeated fading and not a constant value.
        Assert.Equal(0f, low);
        Assert.InRange(high, 0.4f, 0.5f);
        // The pulse restarts its fade again and again; this limit makes sure that finished rounds
        // do not pile up as running sequences.
        Assert.True(h.World.RunningSequenceCount <= 2);
    }

    [Fact]
    public void DesktopAds_AreNeverReady_AndEveryCallIsLogged()
    {
        // No service is configured, so the default one is used. ShowBanner runs against it too,
        // and the log must show no banner.
        var h = TestScenes.Start(w => w.CreateObject("Banner").AddComponent<ShowBanner>());
        var ads = h.World.Services().Advertising;
        Assert.IsType<DesktopAdvertising>(ads);
        Assert.False(ads.IsInterstitialReady());
        // Asks for readiness first and gets no, so the question is logged but no interstitial is
        // shown.
        ads.ShowInterstitialIfReady();
        Assert.DoesNotContain("ads: show interstitial", h.Log);
        Assert.DoesNotContain("ads: show banner (top, full width)", h.Log);
        Assert.Contains("ads: interstitial ready? no", h.Log);
    }

    [Fact]
    public void ShowBanner_ShowsItWhenAdvertsAreReady()
    {
        // Ready must be true before the scene starts, which the shared Start helper cannot do, so
        // the object is made here. The count is read without advancing time, so the banner has to
        // be requested during start.
        var ads = new CountingAds { Ready = true };
        TestScenes.Start(w => w.CreateObject("Banner").AddComponent<ShowBanner>(),
            configure: w => w.Services().Advertising = ads);
        Assert.Equal(1, ads.BannersShown);
    }

    /// <summary>
    /// Keeps the addresses behind the links on an encrypted scheme; a link added to AppLink needs
    /// its own row here.
    /// </summary>
    [Theory]
    [InlineData(AppLink.DeveloperPage)]
    [InlineData(AppLink.WebSite)]
    [InlineData(AppLink.Privacy)]
    public void AppLinks_AreFixedSecureAddresses(AppLink link) =>
        Assert.StartsWith("https://", AppLinks.AddressOf(link));
}

/// <summary>
/// Tests the options button's rule that a press counts only when no finger is on the screen. The
/// press is set directly through buttonPressed, once with a touch held down and once after it is
/// lifted.
/// </summary>
public class OptionsButtonTests
{
    [Fact]
    public void OptionsButton_OpensOnceEveryFingerIsUp()
    {
        var h = TestScenes.Start(w =>
        {
            var b = w.CreateObject("Options3D").AddComponent<ClickOptionButton>();
            b.OptionsMenu = w.Inactive("OptionsMenu");
            b.MenuButtons = w.CreateObject("MenuButtons");
        });
        var button = h.Get<ClickOptionButton>("Options3D");
        h.Controls.TouchDown(1, new System.Numerics.Vector2(10f, 10f));
        button.buttonPressed = true;
        h.Frames(1);
        // The press is thrown away and not kept for later, so lifting the finger alone does not
        // open the menu and the test has to press again.
        Assert.False(button.buttonPressed);
        Assert.False(h.Object("OptionsMenu").ActiveSelf);
        h.Controls.TouchUp(1);
        // Frames pass after the finger is lifted so that the release is noticed before the second
        // press.
        h.Frames(2);
        button.buttonPressed = true;
        h.Frames(1);
        Assert.True(h.Object("OptionsMenu").ActiveSelf);
        Assert.False(h.Object("MenuButtons").ActiveSelf);
        // Opening the menu must also leave the button at its rest position, ready for when the
        // menu returns.
        Assert.Equal(ClickOptionButton.RestPosition, h.Object("Options3D").Transform.LocalPosition);
    }
}
