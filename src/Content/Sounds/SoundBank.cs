using System.Collections.Concurrent;
using Hagwyn.Content.Audio;
using Hagwyn.Engine.Audio;

namespace Hagwyn.Content.Sounds;

/// <summary>
/// The engine's clips of the sound library, each made once per process on first use and then shared by every
/// scene that asks. Rendering all of them takes about a second, so a scene only pays for the clips it wires;
/// <see cref="Warm"/> and <see cref="WarmFromCache"/> do the work up front where a start-up prefers that.
/// Safe to call from several threads.
/// </summary>
public static class SoundBank
{
    private static readonly ConcurrentDictionary<string, Lazy<SoundClip>> Clips = new(StringComparer.Ordinal);
    private static readonly ConcurrentDictionary<string, SoundClip[]> Sets = new(StringComparer.Ordinal);

    public static SoundLibrary Library => SoundLibrary.Default;

    /// <summary>The clip of a library name; an unknown name throws, since it is a fault of the wiring.</summary>
    public static SoundClip Clip(string name)
    {
        if (!Library.Contains(name)) throw new KeyNotFoundException($"The sound library has no clip named '{name}'.");
        return Clips.GetOrAdd(name, static n => new Lazy<SoundClip>(() => Library.Generate(n).ToSoundClip())).Value;
    }

    /// <summary>The numbered variants of a set ("footstepGrus" gives footstepGrus1..n), shared; never write into it.</summary>
    public static SoundClip[] Set(string setName) => Sets.GetOrAdd(setName, static n =>
    {
        var names = Library.Variants(n);
        if (names.Count == 0) throw new KeyNotFoundException($"The sound library has no set named '{n}'.");
        return names.Select(Clip).ToArray();
    });

    /// <summary>Bytes of samples held by the clips made so far.</summary>
    public static long Bytes => Clips.Values.Where(l => l.IsValueCreated).Sum(l => (long)l.Value.Pcm.Length * sizeof(short));

    /// <summary>Whether a clip has been made in this process.</summary>
    public static bool IsMade(string name) => Clips.TryGetValue(name, out var lazy) && lazy.IsValueCreated;

    /// <summary>Makes the named clips now, in parallel.</summary>
    public static void Warm(IEnumerable<string> names) => Parallel.ForEach(names, n => Clip(n));

    /// <summary>Every clip of the library at once, read from the disk cache when it is current (else rendered and written).</summary>
    /// <remarks>Done once per folder: a second caller (the house's load, while the start-up's is still reading) waits for the first.</remarks>
    public static void WarmFromCache(string? folder = null)
    {
        lock (WarmedFolders)
        {
            if (!WarmedFolders.Add(folder ?? ""))
            {
                return;
            }
            foreach (SoundClip clip in SoundCache.LoadOrGenerateClips(Library, folder))
            {
                Clips.TryAdd(clip.Name, new Lazy<SoundClip>(clip));
            }
        }
    }

    private static readonly HashSet<string> WarmedFolders = new(StringComparer.Ordinal);
}
