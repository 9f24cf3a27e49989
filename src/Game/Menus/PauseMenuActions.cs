using Hagwyn.Engine;
using Hagwyn.Engine.Settings;

namespace Hagwyn.Game;

/// <summary>What the pause menu's buttons share: the click through the ambience holder's <see cref="backgroundSound.buttonClick"/>, and storing the look sensitivity.</summary>
internal static class PauseMenuActions
{
    public static void Play(SceneObject? soundHolder) => soundHolder?.GetComponent<backgroundSound>()?.buttonClick();

    /// <summary>The look sensitivity in use, as the store keeps it: a whole number.</summary>
    public static void StoreSensitivity(SettingsStore settings, SceneObject? savedValue)
    {
        var data = savedValue?.GetComponent<saveSensitivityData>();
        if (data != null) settings.SetInt(SettingsKeys.slideData, (int)MathF.Truncate(data.sliderValue));
    }
}
