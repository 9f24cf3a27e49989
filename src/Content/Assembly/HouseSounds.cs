using Hagwyn.Content.Audio;
using Hagwyn.Content.Sounds;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The house's view of the shared sound bank: clips made once per process on first use and shared by every
/// later scene load.
/// </summary>
public static class HouseSounds
{
    public static SoundClip Clip(string name) => SoundBank.Clip(name);

    /// <summary>All variants of a set ("footstepWood" -> its takes), or the one clip when it has none.</summary>
    public static SoundClip[] Set(string name) =>
        SoundLibrary.Default.Variants(name).Count == 0 ? [Clip(name)] : SoundBank.Set(name);

    /// <summary>Starts making a clip on a worker thread; the task's result is the shared clip.</summary>
    public static Task<SoundClip> Prefetch(string name) => Task.Run(() => Clip(name));

    /// <summary>Makes the clips a scene needs in parallel, so its build waits for the slowest one only.</summary>
    public static void Warm(IEnumerable<string> names) =>
        SoundBank.Warm(names.SelectMany(n => SoundLibrary.Default.Contains(n) ? [n] : SoundLibrary.Default.Variants(n)));
}
