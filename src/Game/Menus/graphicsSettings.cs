/*
 * Keeps the quality drop-down, the renderer and the stored setting in step. OnCreate shows the
 * stored level through Show, and SetQuality applies and stores each later change.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.Rendering;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>The graphics-quality drop-down (entries low, medium, high) with its warnings for the heavier levels.</summary>
public class graphicsSettings : Behaviour
{
    public UIDropdown? dropdownOptions;
    public SceneObject? varningTextHigh;
    public SceneObject? varningTextMedium;

    protected override void OnCreate()
    {
        // Stored numbers differ from the entry order: stored 0 is entry 1, stored 1 is entry 0,
        // and 2 is entry 2. Any other number leaves the drop-down and warnings untouched.
        switch (Settings.GetInt(SettingsKeys.graphSettings))
        {
            case 0: Show(1); break;
            case 1: Show(0); break;
            case 2: Show(2); break;
        }
        // Subscribed after Show, so setting the entry above does not run SetQuality.
        if (dropdownOptions != null) dropdownOptions.OnValueChanged.AddListener(SetQuality);
    }

    /// <summary>The drop-down's change: apply the level and store it.</summary>
    public void SetQuality(int qualityindex)
    {
        if (GameModes.GraphSettingsOf(qualityindex) is not int stored) return;
        World.GetSystem<RenderSystem>().QualityLevel = qualityindex;
        Settings.SetInt(SettingsKeys.graphSettings, stored);
        Warn(qualityindex);
    }

    private void Show(int entry)
    {
        if (dropdownOptions != null) dropdownOptions.Value = entry;
        Warn(entry);
    }

    private void Warn(int level)
    {
        varningTextMedium?.SetActive(level == 1);
        varningTextHigh?.SetActive(level == 2);
    }
}
