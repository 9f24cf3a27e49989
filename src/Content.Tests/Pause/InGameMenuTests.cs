/*
 * Pauses the real house and checks what stops, what still works and what is put back. Awake loads
 * the house with chosen settings and waits until the player and the option button exist, since
 * pausing depends on that button. From there one test pauses, changes the look speed and resumes,
 * while the other leaves for the menu by tap or by key. Time scale and the listener's pause are
 * shared by the whole world, so both ways out must release them.
 */
using Hagwyn.Content.Menus.Pause;
using Hagwyn.Engine;
using Hagwyn.Engine.Audio;
using Hagwyn.Engine.Hosting;
using Hagwyn.Engine.Input;
using Hagwyn.Engine.UI;
using Hagwyn.Game;

namespace Hagwyn.Content.Tests.Pause;

/// <summary>The real house, paused from its option button once the player is up.</summary>
public class InGameMenuTests
{
    private static HeadlessHost Awake(params (string Key, int Value)[] keys)
    {
        var settings = new Dictionary<string, int> { ["randomNR"] = 2 };
        // Assigning by key lets a caller override the default randomNR as well as add settings.
        foreach (var (k, v) in keys) settings[k] = v;
        var host = new HeadlessHost(ContentScenes.CreateRegistry(), new HostOptions { Settings = settings }).Start(ContentScenes.House);
        Assert.True(host.RunUntil(() => host.Find("optionButton") != null && host.Find("Player") != null, 40f), "The option button never showed.");
        host.Advance(1f);
        return host;
    }

    private static AudioSystem Audio(HeadlessHost h) => h.World.GetSystem<AudioSystem>();

    [Fact]
    public void Option_PausesTheHouseAndHoldsItsSound_OptionAgainResumesAndStoresTheLookSpeed()
    {
        // A stored 0 counts as no stored value, which is why 150 is expected on the slider further
        // down.
        var h = Awake((SettingsKeys.slideData, 0));
        var player = h.Object("Player").Transform;
        var hagwyn = h.Object("HagwynParent").Transform;
        // Forward is held for the rest of the test, so the player would walk on during the pause
        // if it failed to stop him.
        h.Controls.SetAxis(AxisNames.MoveY, 1f);

        h.Press(ControlNames.Option).Frames(1);
        // The click sounds through the pause; everything else is held.
        var click = Audio(h).Voices.First(v => v.Source?.SceneObject.Name == PauseNames.ButtonSounds);
        Assert.False(Audio(h).IsHeld(click));
        Assert.All(Audio(h).Voices.Where(v => v != click), v => Assert.True(Audio(h).IsHeld(v), v.ToString()));
        // Positions are taken after the pause has begun and compared after two more seconds of
        // host time.
        var (p, e) = (player.Position, hagwyn.Position);
        h.Advance(2f);

        Assert.Equal(0f, h.World.Time.TimeScale);
        Assert.True(Audio(h).ListenerPaused);
        Assert.True(h.Object(PauseNames.OptionMenu).ActiveInHierarchy);
        Assert.Null(h.Find("optionButton"));
        Assert.Null(h.Find(Game.SceneNames.JoystickParent));
        Assert.Equal(p, player.Position);
        Assert.Equal(e, hagwyn.Position);
        Assert.Contains(Audio(h).Played, r => r.Clip == "knappLjud" && r.Source == PauseNames.ButtonSounds);

        // Nothing stored: the slider shows the default the look runs at, and the look keeps it.
        Assert.Equal(150f, h.Get<UISlider>(PauseNames.SensitivitySlider).Value);
        // The holder must show 150 too, not the stored 0.
        Assert.Equal(150f, h.Object("savedValue").GetComponent<saveSensitivityData>()!.sliderValue);
        // Keys reach no play button under the veil.
        h.Object("actionButton").SetActive(true);
        Assert.False(h.Get<UIButton>("actionButton").Interactable);

        // Differs from the default 150, so the checks after resuming show that the change was
        // stored.
        h.Get<UISlider>(PauseNames.SensitivitySlider).Value = 212f;
        h.Frames(1);
        h.Press(ControlNames.Option).Frames(1);
        h.Advance(0.5f);

        Assert.Equal(1f, h.World.Time.TimeScale);
        Assert.False(Audio(h).ListenerPaused);
        Assert.False(h.Object(PauseNames.OptionMenu).ActiveSelf);
        Assert.NotNull(h.Find("optionButton"));
        Assert.NotNull(h.Find(Game.SceneNames.PlayerHukarSigButton));
        Assert.True(h.Get<UIButton>("actionButton").Interactable);
        // The look speed ends up in two places on resume: the settings as the whole number 212 and
        // the holder as 212f.
        Assert.Equal(212, h.World.Settings.GetInt(SettingsKeys.slideData));
        Assert.Equal(212f, h.Object("savedValue").GetComponent<saveSensitivityData>()!.sliderValue);
        Assert.Empty(h.World.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // M, the key shown on the plate
    public void BackToMenu_LoadsTheMenuWithTheTeddyFlagClearedAndSoundLetGo(bool byKey)
    {
        // The two settings must fare differently: the teddy flag goes from 1 to 0, while the look
        // speed of 90 survives the trip.
        var h = Awake((SettingsKeys.teddyInPlace, 1), (SettingsKeys.slideData, 90));
        h.Press(ControlNames.Option).Frames(1);

        if (byKey) h.Press(ControlNames.ToMenu);
        else Assert.True(h.World.GetSystem<UISystem>().TapOn(h.Get<UIButton>(PauseNames.BackToMenuButton)));
        h.Frames(2);

        Assert.Equal(ContentScenes.Menu, h.World.CurrentScene);
        Assert.Equal(0, h.World.Settings.GetInt(SettingsKeys.teddyInPlace));
        Assert.Equal(90, h.World.Settings.GetInt(SettingsKeys.slideData));
        // Checked against 0 rather than for 1, because the menu opens in slow motion and so has a
        // time scale of its own.
        Assert.NotEqual(0f, h.World.Time.TimeScale);
        Assert.False(Audio(h).ListenerPaused);
        Assert.Empty(h.World.Errors);
    }
}
