/*
 * Polls the stored mode each frame, so a choice that dropDownOptions stores shows up here without
 * any link between the two. Creation goes by fogOnExtreme, later frames by DiffData;
 * dropDownOptions writes both together.
 */
using Hagwyn.Engine;
using Hagwyn.Engine.UI;

namespace Hagwyn.Game;

/// <summary>Shows the description of the stored mode; Extreme holds the fog and extra-lock toggles on and locks them.</summary>
public class DiffEasyTextCheck : Behaviour
{
    public SceneObject? diffEasyText;
    public SceneObject? diffHardText;
    public SceneObject? diffNormalText;
    public SceneObject? diffExtremeText;
    public SceneObject? diffPractiseText;
    public UIToggle? darkerToggle;
    public UIToggle? extraLockToggle;

    protected override void OnCreate() => LockToggles(Settings.GetInt(SettingsKeys.fogOnExtreme) == 1);

    protected override void OnFrame()
    {
        int code = Settings.GetInt(SettingsKeys.DiffData);
        // A code outside Normal to Practise leaves texts and locks as they were. The test relies
        // on those two being the lowest and highest codes.
        if (code is < GameModes.Normal or > GameModes.Practise) return;
        diffNormalText?.SetActive(code == GameModes.Normal);
        diffEasyText?.SetActive(code == GameModes.Easy);
        diffHardText?.SetActive(code == GameModes.Hard);
        diffExtremeText?.SetActive(code == GameModes.Extreme);
        diffPractiseText?.SetActive(code == GameModes.Practise);
        LockToggles(code == GameModes.Extreme);
    }

    private void LockToggles(bool locked)
    {
        foreach (var t in (ReadOnlySpan<UIToggle?>)[darkerToggle, extraLockToggle])
        {
            if (t == null) continue;
            if (locked) t.IsOn = true;
            // Unlocking leaves IsOn alone; OptionToggle then shows the stored choice, so a switch
            // stored as 0 goes off again after Extreme.
            t.Interactable = !locked;
        }
    }
}
