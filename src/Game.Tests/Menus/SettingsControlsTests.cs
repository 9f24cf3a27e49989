/*
 * Covers three independent settings controls: the music toggle, the graphics dropdown and the
 * sensitivity slider. Each has a builder for a small scene, which the tests start with chosen
 * stored keys before comparing what the control shows, what is stored and what the running system
 * uses. The stored numbers are not plain copies of the control's state: music is inverted, two
 * quality codes are swapped and sensitivity loses its fraction.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game.Tests.Menus;

public class SettingsControlsTests
{
    private static int Key(HeadlessHost h, string key) => h.World.Settings.GetInt(key);

    private static void Music(World w)
    {
        var holder = w.CreateObject("MenuMusic");
        var source = holder.AddComponent<SoundSource>();
        source.Clip = SoundClip.Silent("menu-music", 5f);
        // A looping clip does not run out, so IsPlaying turning false means that the toggle
        // stopped it.
        source.Loop = true;
        var o = w.CreateObject("MusicToggle");
        o.AddComponent<UIToggle>();
        o.AddComponent<ClickOnOffMusic>().musicHolder = holder;
    }

    /// <summary>
    /// Key 0 means music on and 1 means off, the reverse of the fog and nightmare keys.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Music_ShowsTheInvertedKey(int stored, bool on)
    {
        var h = TestScenes.Start(Music, TestScenes.Keys((SettingsKeys.musikOnOff, stored)));
        Assert.Equal(on, h.Get<UIToggle>("MusicToggle").IsOn);
    }

    [Fact]
    public void Music_SwitchingStoresAndPlaysOrStops()
    {
        var h = TestScenes.Start(Music);
        var toggle = h.Get<UIToggle>("MusicToggle");
        var music = h.Get<SoundSource>("MenuMusic");
        // Both directions are read back without a frame in between: off writes 1 and stops the
        // source, on writes 0 and starts it.
        toggle.IsOn = false;
        Assert.Equal(1, Key(h, SettingsKeys.musikOnOff));
        Assert.False(music.IsPlaying);
        toggle.IsOn = true;
        Assert.Equal(0, Key(h, SettingsKeys.musikOnOff));
        Assert.True(music.IsPlaying);
    }

    private static void Graphics(World w)
    {
        var o = w.CreateObject("Quality");
        var dd = o.AddComponent<UIDropdown>();
        // An entry's position equals the engine's QualityLevel: Low 0, Medium 1, High 2. The
        // stored codes swap the first two, so 0 is Medium and 1 is Low.
        dd.Options.AddRange(["Low", "Medium", "High"]);
        var g = o.AddComponent<graphicsSettings>();
        g.dropdownOptions = dd;
        g.varningTextHigh = w.Inactive("WarnHigh");
        g.varningTextMedium = w.Inactive("WarnMedium");
        w.CreateObject("Apply").AddComponent<setGameQuality>();
    }

    /// <summary>
    /// Stored 0, for example, selects entry 1, shows the medium warning and puts the render system
    /// at level 1.
    /// </summary>
    [Theory]
    [InlineData(0, 1, false, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(2, 2, true, false)]
    public void Graphics_ShowsTheStoredLevel_AndApplyIt(int stored, int entry, bool warnHigh, bool warnMedium)
    {
        var h = TestScenes.Start(Graphics, TestScenes.Keys((SettingsKeys.graphSettings, stored)));
        Assert.Equal(entry, h.Get<UIDropdown>("Quality").Value);
        Assert.Equal(warnHigh, h.Object("WarnHigh").ActiveSelf);
        Assert.Equal(warnMedium, h.Object("WarnMedium").ActiveSelf);
        Assert.Equal(entry, h.World.GetSystem<RenderSystem>().QualityLevel);
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(2, 2)]
    public void Graphics_ChoosingALevel_AppliesAndStoresIt(int level, int stored)
    {
        // The seed makes the dropdown start on another entry than the one chosen. Level 1 starts
        // from code 1, which is entry 0; levels 0 and 2 start from code 0, which is entry 1. Every
        // row is therefore a real change.
        var h = TestScenes.Start(Graphics, TestScenes.Keys((SettingsKeys.graphSettings, level == 1 ? 1 : 0)));
        h.Get<UIDropdown>("Quality").Value = level;
        Assert.Equal(level, h.World.GetSystem<RenderSystem>().QualityLevel);
        Assert.Equal(stored, Key(h, SettingsKeys.graphSettings));
        Assert.Equal(level == 2, h.Object("WarnHigh").ActiveSelf);
        Assert.Equal(level == 1, h.Object("WarnMedium").ActiveSelf);
    }

    [Fact]
    public void UnknownStoredQuality_LeavesTheEngineLevel()
    {
        // Code 7 matches no entry. The level is preset to 2 so that a fallback to Low or Medium
        // would be noticed.
        var h = TestScenes.Host(Graphics, TestScenes.Keys((SettingsKeys.graphSettings, 7)),
            configure: w => w.GetSystem<RenderSystem>().QualityLevel = 2).Start(TestScenes.Name);
        Assert.Equal(2, h.World.GetSystem<RenderSystem>().QualityLevel);
    }

    private static void Sensitivity(World w)
    {
        // The holder is an object of its own, apart from the slider, because it has to outlive the
        // slider when another scene loads.
        var holder = w.CreateObject("SavedValue");
        holder.AddComponent<saveSensitivityData>();
        var o = w.CreateObject("SensitivitySlider");
        var slider = o.AddComponent<UISlider>();
        slider.Min = 50f;
        slider.Max = 300f;
        var s = o.AddComponent<SensitivitySlider>();
        s.sensitivityslide = slider;
        s.senseHolder = holder;
    }

    // Nothing stored: the slider shows the default the look runs at (not its minimum), and that is stored.
    [Fact]
    public void Sensitivity_FirstOpened_ShowsTheDefaultTheLookRunsAt_AndStoresIt()
    {
        var h = TestScenes.Start(Sensitivity);
        h.Frames(1);
        Assert.Equal(GameModes.DefaultSensitivity, h.Get<UISlider>("SensitivitySlider").Value);
        Assert.Equal(GameModes.DefaultSensitivity, h.Get<saveSensitivityData>("SavedValue").sliderValue);
        // The key is an integer while the default is a float, hence the cast.
        Assert.Equal((int)GameModes.DefaultSensitivity, Key(h, SettingsKeys.slideData));
    }

    [Fact]
    public void Sensitivity_StoresTheTruncatedValue_TheLookGetsTheExactOne()
    {
        // 120 lies inside the slider's range of 50 to 300, so it can be shown unclamped.
        var h = TestScenes.Start(Sensitivity, TestScenes.Keys((SettingsKeys.slideData, 120)));
        h.Frames(1);
        var slider = h.Get<UISlider>("SensitivitySlider");
        Assert.Equal(120f, slider.Value);
        // 150.7 tells truncation from rounding: the key must become 150, not 151, while the holder
        // keeps the fraction.
        slider.Value = 150.7f;
        Assert.Equal(150, Key(h, SettingsKeys.slideData));
        Assert.Equal(150.7f, h.Get<saveSensitivityData>("SavedValue").sliderValue);
    }

    [Fact]
    public void SensitivityHolder_SurvivesTheLoadOfTheHouse()
    {
        var h = TestScenes.Start(Sensitivity, TestScenes.Keys((SettingsKeys.slideData, 90)));
        var holder = h.Get<saveSensitivityData>("SavedValue");
        h.World.LoadScene("Scene");
        h.Frames(1);
        Assert.Equal("Scene", h.World.CurrentScene);
        // Same instance, not merely an equal one: the holder was carried across the load rather
        // than rebuilt. The missing slider shows that the old scene's other objects did go away.
        Assert.Same(holder, h.Get<saveSensitivityData>("SavedValue"));
        Assert.Null(h.World.Find("SensitivitySlider"));
    }
}
