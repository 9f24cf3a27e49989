using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The look-sensitivity slider. It stores whole numbers; the look takes the exact value at once.</summary>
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
        sensitivityslide.Value = Settings.GetInt(SettingsKeys.slideData);
        if (SensData != null) SensData.sliderValue = sensitivityslide.Value;
        sensitivityslide.OnValueChanged.AddListener(_ => sensivitysave());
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
