using System.Collections.Concurrent;
using Hagwyn.Content.Audio;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Content.Assembling;

/// <summary>
/// The synthesized clips the scenes hand to their sound sources, made once per process on first use and shared by
/// every later scene load.
/// </summary>
public static class HouseSounds
{
    private static readonly ConcurrentDictionary<string, Lazy<SoundClip>> Clips = new(StringComparer.Ordinal);

    public static SoundClip Clip(string name) =>
        Clips.GetOrAdd(name, n => new Lazy<SoundClip>(() => SoundLibrary.Default.Generate(n).ToSoundClip())).Value;

    /// <summary>All variants of a set ("footstepWood" -> its takes), or the one clip when it has none.</summary>
    public static SoundClip[] Set(string name)
    {
        var variants = SoundLibrary.Default.Variants(name);
        return variants.Count == 0 ? [Clip(name)] : variants.Select(Clip).ToArray();
    }

    /// <summary>Starts making a clip on a worker thread; the task's result is the shared clip.</summary>
    public static Task<SoundClip> Prefetch(string name) => Task.Run(() => Clip(name));

    /// <summary>Makes the clips a scene needs in parallel, so its build waits for the slowest one only.</summary>
    public static void Warm(IEnumerable<string> names) =>
        Parallel.ForEach(names.SelectMany(n => SoundLibrary.Default.Contains(n) ? [n] : SoundLibrary.Default.Variants(n)), n => Clip(n));
}
