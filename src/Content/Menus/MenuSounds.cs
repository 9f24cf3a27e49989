using Hagwyn.Engine.Audio;

namespace Hagwyn.Content.Menus;

/// <summary>
/// The menus' clips, synthesised once per run and shared by every later load of the same scene (the menu
/// is built again after every game).
/// </summary>
public static class MenuSounds
{
    /// <summary>The logo's low sting.</summary>
    public const string Sting = "startText";
    public const string ButtonClick = "knappLjud";
    public const string BearTrap = "bearTrap";
    public const string Music = "Music";
    public const string Night = "nightSound";

    public static SoundClip Clip(string name) => Sounds.SoundBank.Clip(name);
}
