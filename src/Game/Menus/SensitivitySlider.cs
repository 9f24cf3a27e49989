using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>
/// The look-sensitivity slider. It stores whole numbers; the look takes the exact value at once. With nothing stored
/// it shows the sensitivity the look already runs at (150), so the menu, the pause menu and the house agree, and that
/// value is stored as the player's first choice.
/// </summary>
public class SensitivitySlider : Behaviour
{
    public UISlider? sensitivityslide;
    public SceneObject? SettingsMenu;
    public SceneObject? senseHolder;
    public saveSensitivityData? SensData;

    // After every creation step, so that the holder has read the store before the slider hands it its value.
    protected override void OnStart()
    {
        SensData = senseHolder?.GetComponent<saveSensitivityData>();
        if (sensitivityslide == null) return;
        int stored = Settings.GetInt(SettingsKeys.slideData);
        float shown = stored != 0 ? stored : SensData?.sliderValue ?? GameModes.DefaultSensitivity;
        sensitivityslide.OnValueChanged.AddListener(_ => sensivitysave());
        sensitivityslide.Value = shown;
        // The change above stores and hands over only when the value moved; the slider's range may also have
        // clamped it. Either way the look runs at what the slider shows.
        if (SensData != null) SensData.sliderValue = sensitivityslide.Value;
        if (stored == 0) Settings.SetInt(SettingsKeys.slideData, (int)MathF.Truncate(sensitivityslide.Value));
    }

    /// <summary>The slider's change: store the truncated value, hand the exact one to the look.</summary>
    public void sensivitysave()
    {
        if (sensitivityslide == null) return;
        float v = sensitivityslide.Value;
        Settings.SetInt(SettingsKeys.slideData, (int)MathF.Truncate(v));
        if (SensData != null) SensData.sliderValue = v;
    }

    public void LoadMenu() => World.LoadScene(GameScenes.Menu);
}
