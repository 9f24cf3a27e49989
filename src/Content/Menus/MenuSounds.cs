using System.Collections.Concurrent;
using Hagwyn.Content.Audio;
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

    private static readonly ConcurrentDictionary<string, Lazy<SoundClip>> Clips = new(StringComparer.Ordinal);

    public static SoundClip Clip(string name) =>
        Clips.GetOrAdd(name, n => new Lazy<SoundClip>(() => SoundLibrary.Default.Generate(n).ToSoundClip())).Value;
}
