/*
 * Works the real menu scene through MenuHost and checks what each control changes: the visible
 * sheet, the stored setting, and the live sound, quality or camera. Every test builds its own
 * host, so settings and scene state do not carry over between them. MenuHost's Tap insists that
 * the control is shown and then runs a frame, which means sheets must be opened and closed in the
 * order a player would. Tests that look at the moment between a press and its effect call the UI
 * directly instead.
 */
using Hagwyn.Content.Menus;
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;
using Hagwyn.Game;
using Hagwyn.Game.Services;

namespace Hagwyn.Content.Tests.Menus;

public class MenuSceneTests
{
    [Fact]
    public void Play_SwapsThePlatesForTheOptions()
    {
        var m = new MenuHost();
        Assert.True(m.Object(MenuNames.MenuButtons).ActiveSelf);
        Assert.False(m.Object(MenuNames.OptionButtons).ActiveSelf);

        // Play is the plate that OpenOptions taps, so this is the swap under test.
        m.OpenOptions();

        Assert.True(m.Object(MenuNames.OptionButtons).ActiveSelf);
        Assert.True(m.Object(MenuNames.OptionBackground).ActiveSelf);
        Assert.False(m.Object(MenuNames.MenuButtons).ActiveSelf);
        Assert.False(m.Object(MenuNames.MenuBackground).ActiveSelf);
        // The stored mode (Normal when nothing is stored) is described.
        Assert.True(m.Object(MenuNames.DiffNormalText).ActiveSelf);

        // Esc leaves the sheet like the back plate.
        m.Host.Press(Engine.Input.ControlNames.Option).Frames(1);
        Assert.True(m.Object(MenuNames.MenuButtons).ActiveSelf);
        Assert.False(m.Object(MenuNames.OptionButtons).ActiveSelf);
    }

    [Fact]
    public void EveryPlateOfTheMenus_AnswersAKey_AndEnterTwiceStartsTheNight()
    {
        var m = new MenuHost();
        // The plates, the sheets' and the notes' (the trap in the set is a hidden toy, not a plate; the keys
        // sheet's action plates show their key as their face).
        var all = new List<UIButton>();
        // Buttons on sheets that are still hidden are collected too; without includeInactive just
        // the opening plates would be checked.
        m.Object(MenuNames.Canvas).GetComponentsInChildren(all, includeInactive: true);
        var plates = all.Where(b => b.SceneObject.Name != MenuNames.BeartrapButton && !b.SceneObject.Name.StartsWith("Key_", StringComparison.Ordinal)).ToList();
        Assert.True(plates.Count >= 10);
        Assert.All(plates, b => Assert.False(string.IsNullOrEmpty(b.Control), b.SceneObject.Name));

        // Enter on Play opens the sheet, not its Start plate behind it; Enter again starts.
        m.Host.Press(Engine.Input.ControlNames.Submit).Frames(1);
        Assert.True(m.Object(MenuNames.OptionButtons).ActiveSelf);
        // Two further frames give a wrongly passed-on Enter time to load the house, so the scene
        // check after them means something.
        m.Host.Frames(2);
        Assert.Equal(ContentScenes.Menu, m.World.CurrentScene);
        m.Host.Press(Engine.Input.ControlNames.Submit);
        Assert.True(m.Host.RunUntil(() => m.World.CurrentScene == ContentScenes.House, 1f));
    }

    /// <summary>
    /// Each row gives the list position, the mode code it must store, the extreme-fog flag and the
    /// one description to show. The flag is 1 for Extreme alone.
    /// </summary>
    [Theory]
    [InlineData(0, GameModes.Extreme, 1, MenuNames.DiffExtremeText)]
    [InlineData(1, GameModes.Hard, 0, MenuNames.DiffHardText)]
    [InlineData(2, GameModes.Normal, 0, MenuNames.DiffNormalText)]
    [InlineData(3, GameModes.Easy, 0, MenuNames.DiffEasyText)]
    [InlineData(4, GameModes.Practise, 0, MenuNames.DiffPractiseText)]
    public void EachDifficultyEntry_StoresItsCode_AndShowsItsDescription(int entry, int code, int fogOnExtreme, string description)
    {
        // Start from another mode, so that every entry is a change.
        var m = new MenuHost(new Dictionary<string, int> { [SettingsKeys.DiffData] = entry == 2 ? GameModes.Easy : GameModes.Normal });
        m.OpenOptions().Choose(MenuNames.DifficultyDropdown, entry);

        Assert.Equal(code, m.Setting(SettingsKeys.DiffData));
        Assert.Equal(fogOnExtreme, m.Setting(SettingsKeys.fogOnExtreme));
        Assert.Equal(MenuTexts.DifficultyEntries[entry], m.Get<UIDropdown>(MenuNames.DifficultyDropdown).CaptionText);
        // Compares all five descriptions by name, so exactly one may be on. For entry 1 the Hard
        // text must be active and the other four inactive.
        foreach (var name in new[] { MenuNames.DiffNormalText, MenuNames.DiffEasyText, MenuNames.DiffHardText, MenuNames.DiffExtremeText, MenuNames.DiffPractiseText })
            Assert.Equal(name == description, m.Object(name).ActiveSelf);
        // Extreme holds the fog and lock switches on and out of reach.
        Assert.Equal(code != GameModes.Extreme, m.Get<UIToggle>(MenuNames.FogToggle).Interactable);
        // Entry 0 stores Extreme, so the switch must refuse input there; entries 1 to 4 must leave
        // it usable.
        Assert.Equal(code != GameModes.Extreme, m.Get<UIToggle>(MenuNames.LocksToggle).Interactable);
    }

    [Theory]
    [InlineData(MenuNames.FogToggle, SettingsKeys.fogOnOff, 1)]
    [InlineData(MenuNames.LocksToggle, SettingsKeys.twoLocksOnOff, 1)]
    [InlineData(MenuNames.NightmareToggle, SettingsKeys.NightMareOnOff, 1)]
    // Music starts on; the first tap switches it off, which the inverted key stores as 1.
    [InlineData(MenuNames.MusicToggle, SettingsKeys.musikOnOff, 1)]
    public void EachSwitch_StoresItsKey_AndATapBackClearsIt(string toggle, string key, int afterFirstTap)
    {
        // No settings are passed in, so each switch starts from its default state.
        var m = new MenuHost().OpenOptions();
        m.Tap(toggle);
        Assert.Equal(afterFirstTap, m.Setting(key));
        m.Tap(toggle);
        // With 1 expected after the first tap, this asks for 1 - 1 = 0 after the second.
        Assert.Equal(1 - afterFirstTap, m.Setting(key));
    }

    [Fact]
    public void Nightmare_ShowsItsWarning_AndMusic_FollowsItsSwitch()
    {
        var m = new MenuHost().OpenOptions();
        // The source is fetched once, before the taps, so the later check is on the same one that
        // was heard playing.
        var music = m.Get<Engine.Audio.SoundSource>(MenuNames.Music);
        Assert.True(music.IsPlaying);
        Assert.False(m.Object(MenuNames.ExtraScaryText).ActiveSelf);

        m.Tap(MenuNames.NightmareToggle).Tap(MenuNames.MusicToggle);

        Assert.True(m.Object(MenuNames.ExtraScaryText).ActiveSelf);
        Assert.False(music.IsPlaying);
    }

    /// <summary>
    /// List position, stored code and quality level are three different numberings. Entry 0 stores
    /// 1 but runs level 0, entry 1 stores 0 but runs level 1, and just entry 2 has the same number
    /// throughout.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0)]
    [InlineData(2, 2, 2)]
    [InlineData(1, 0, 1)]
    public void GraphicsEntry_StoresItsCode_AndSetsTheQualityLevel(int entry, int stored, int level)
    {
        // Starts from a different entry than the one chosen, so that each choice is a change.
        // Entry 1 starts from code 1, which is entry 0; the others start from code 0, which is
        // entry 1.
        var m = new MenuHost(new Dictionary<string, int> { [SettingsKeys.graphSettings] = entry == 1 ? 1 : 0 });
        m.OpenOptions().Choose(MenuNames.GraphicsDropdown, entry);
        Assert.Equal(stored, m.Setting(SettingsKeys.graphSettings));
        Assert.Equal(level, m.World.GetSystem<RenderSystem>().QualityLevel);
        Assert.Equal(entry == 1, m.Object(MenuNames.WarningMedium).ActiveSelf);
        Assert.Equal(entry == 2, m.Object(MenuNames.WarningHigh).ActiveSelf);
    }

    [Fact]
    public void Sensitivity_ShowsTheStoredValue_AndStoresWhereItIsPressed()
    {
        var m = new MenuHost(new Dictionary<string, int> { [SettingsKeys.slideData] = 200 }).OpenOptions();
        var slider = m.Get<UISlider>(MenuNames.SensitivitySlider);
        Assert.Equal(200f, slider.Value);

        var r = slider.ScreenRect;
        // Presses a quarter of the way along the slider's width, at mid height.
        m.Ui.Tap(new System.Numerics.Vector2(r.X + r.Width * 0.25f, r.Center.Y));
        m.Host.Frames(1);

        // A quarter of the width should give the minimum plus a quarter of the range. A range of
        // 100 to 300, for example, would give 150.
        float expected = MathF.Round(OptionsPanel.SensitivityMin + (OptionsPanel.SensitivityMax - OptionsPanel.SensitivityMin) * 0.25f);
        // The tolerance of half a unit allows for rounding of the pressed position.
        Assert.Equal(expected, slider.Value, 0.5f);
        Assert.Equal((int)slider.Value, m.Setting(SettingsKeys.slideData));
        // The value must agree in three places: the slider, the stored whole number, and the
        // holder object.
        Assert.Equal(slider.Value, m.Get<saveSensitivityData>(MenuNames.SensitivityHolder).sliderValue);
    }

    [Fact]
    public void Start_ShowsTheLoadingScreen_AndLoadsTheHouse()
    {
        var m = new MenuHost().OpenOptions();
        // Uses TapOn rather than MenuHost.Tap, which would run a frame. The load takes effect in
        // that frame, so the loading screen and the still-current menu could no longer be
        // observed.
        Assert.True(m.Ui.TapOn(m.Get<UIButton>(MenuNames.StartButton)));
        Assert.NotNull(m.Host.Find(MenuNames.LoadingScreen));
        Assert.Equal(ContentScenes.Menu, m.World.CurrentScene);
        m.Host.Frames(1);
        Assert.Equal(ContentScenes.House, m.World.CurrentScene);
    }

    [Fact]
    public void SidePlates_AppearAfterThePlayFade_ThenQuitExits_AndHelpSwapsInItsNote()
    {
        var m = new MenuHost();
        // The side plates must be off at first, or the wait below would succeed at once and prove
        // nothing about the fade.
        Assert.False(m.Object(MenuNames.QuitButton).ActiveSelf);
        // The fade runs in the opening's slow motion: well under ten seconds.
        Assert.True(m.Host.RunUntil(() => m.Object(MenuNames.QuitButton).ActiveInHierarchy, 10f));
        Assert.True(m.Object(MenuNames.HelpButton).ActiveInHierarchy);
        Assert.True(m.Object(MenuNames.MoreGamesButton).ActiveInHierarchy);

        m.Tap(MenuNames.HelpButton);
        Assert.True(m.Object(MenuNames.Help).ActiveSelf);
        Assert.False(m.Object(MenuNames.MenuButtons).ActiveSelf);
        // Each note has to be closed before the next plate is tapped, because opening one hides
        // the menu's buttons and Tap fails on a control that is not shown.
        m.Tap(MenuNames.HelpClose).Tap(MenuNames.PrivacyButton);
        Assert.True(m.Object(MenuNames.Privacy).ActiveSelf);
        m.Tap(MenuNames.PrivacyClose).Tap(MenuNames.QuitButton);

        // The request is read back as a count, so a second exit call from one tap would fail as
        // well.
        Assert.Equal(1, ((LoggingPlatform)m.World.Services().Platform).ExitRequests);
    }

    [Fact]
    public void TheTrapInTheSet_SnapsShutWhenPressed_WithItsSoundAtTheListener()
    {
        var m = new MenuHost();
        m.Tap(MenuNames.BeartrapButton);
        Assert.True(m.Object("beartrapClose").ActiveSelf);
        Assert.False(m.Object("beartrapOpen").ActiveSelf);
        var audio = m.World.GetSystem<Engine.Audio.AudioSystem>();
        // Single fails both when the snap is missing and when it plays twice.
        var snap = Assert.Single(audio.Played, p => p.Clip == MenuSounds.BearTrap);
        // The sound may lie anywhere within the default minimum distance of the listener, not
        // exactly on it.
        Assert.True(System.Numerics.Vector3.Distance(snap.Position, audio.ListenerPosition) <= Engine.Audio.SoundSource.DefaultMinDistance);
    }

    [Fact]
    public void TheOpeningCameraMove_HandsOverToTheSecondCamera()
    {
        var m = new MenuHost();
        Assert.Equal(StartTrailer.SlowMotion, m.World.Time.TimeScale);
        // The camera move lasts five seconds of game time, so it is divided by the time scale to
        // get host time, with half a second to spare. At a scale of 0.5, say, that is 10.5
        // seconds.
        m.Host.Advance(5f / StartTrailer.SlowMotion + 0.5f);
        Assert.Equal(1f, m.World.Time.TimeScale);
        Assert.True(m.Object("Cam2").ActiveSelf);
        Assert.False(m.Object("Cam1").ActiveSelf);
    }

    [Fact]
    public void ComingBackToTheMenu_KeepsOneSensitivityHolder()
    {
        var m = new MenuHost();
        // The constructor has already loaded the menu once, so this is the second visit. A holder
        // kept from the first and another built now would make two.
        m.World.LoadSceneNow(ContentScenes.Menu);
        m.Host.Frames(1);
        var holders = new List<SceneObject>();
        m.World.FindAllByName(MenuNames.SensitivityHolder, holders, includeInactive: true);
        Assert.Single(holders);
    }
}
