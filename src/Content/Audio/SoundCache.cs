using System.Text;

namespace Hagwyn.Content.Audio;

/// <summary>
/// Keeps the rendered sound set on disk between runs, keyed by the library's version hash, so a start-up after the
/// first reads 16-bit samples instead of synthesising. Best effort: a missing, stale or damaged file means the
/// clips are generated again, and a folder that cannot be written to only costs the next start-up.
/// </summary>
public static class SoundCache
{
    private const int Magic = 0x4E534748; // "HGSN"
    private const int FormatVersion = 1;

    /// <summary>The user's cache folder ($XDG_CACHE_HOME/hagwyn): the renders can always be made again.</summary>
    public static string DefaultFolder => Engine.Settings.UserFolders.Cache;

    /// <summary>Where earlier versions kept the renders, among the user's data: removed once the cache is written.</summary>
    private static string? FormerFolder =>
        Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData) is { Length: > 0 } data && Path.IsPathRooted(data)
            ? Path.Combine(data, "Hagwyn", "sounds")
            : null;

    public static string FilePath(SoundLibrary library, string folder) =>
        Path.Combine(folder, $"sounds-{library.VersionHash}.bin");

    /// <summary>All clips of the library in its name order, from the cache when it is current.</summary>
    public static IReadOnlyList<PcmClip> LoadOrGenerate(SoundLibrary library, string? folder = null) =>
        LoadOrGenerateClips(library, folder)
            .Select(c => new PcmClip(c.Name, c.ToFloats(), c.SampleRate, c.Channels, library.Recipe(c.Name).Loop))
            .ToArray();

    /// <summary>
    /// The engine's clips of the whole library in its name order, from the cache when it is current. Read straight
    /// into 16-bit and rendered clip by clip, so the set is never held as floats all at once.
    /// </summary>
    public static IReadOnlyList<Engine.Audio.SoundClip> LoadOrGenerateClips(SoundLibrary library, string? folder = null)
    {
        folder ??= DefaultFolder;
        string path = FilePath(library, folder);
        if (TryRead(path, library, out Engine.Audio.SoundClip[]? cached))
        {
            return cached;
        }
        var clips = new Engine.Audio.SoundClip[library.Names.Count];
        // Loops (the long renders) first, so that no thread is left holding a long one at the end.
        var order = Enumerable.Range(0, clips.Length).OrderBy(i => library.Recipe(library.Names[i]).Loop ? 0 : 1).ToArray();
        Parallel.ForEach(System.Collections.Concurrent.Partitioner.Create(order, loadBalance: true),
            i => clips[i] = library.Generate(library.Names[i]).ToSoundClip());
        if (TryWrite(folder, path, library, clips) && folder == DefaultFolder)
        {
            RemoveFormerFolder();
        }
        return clips;
    }

    private static bool TryRead(string path, SoundLibrary library, out Engine.Audio.SoundClip[] clips)
    {
        clips = [];
        if (!File.Exists(path))
        {
            return false;
        }
        try
        {
            using var reader = new BinaryReader(File.OpenRead(path), Encoding.UTF8);
            if (reader.ReadInt32() != Magic || reader.ReadInt32() != FormatVersion || reader.ReadInt32() != library.Names.Count)
            {
                return false;
            }
            var loaded = new Engine.Audio.SoundClip[library.Names.Count];
            for (int c = 0; c < loaded.Length; c++)
            {
                string name = reader.ReadString();
                if (name != library.Names[c])
                {
                    return false;
                }
                int sampleRate = reader.ReadInt32();
                int channels = reader.ReadInt32();
                reader.ReadBoolean(); // loop: the recipe says it
                int count = reader.ReadInt32();
                var samples = new short[count];
                Span<byte> bytes = System.Runtime.InteropServices.MemoryMarshal.AsBytes(samples.AsSpan());
                if (reader.Read(bytes) != bytes.Length)
                {
                    return false;
                }
                if (!BitConverter.IsLittleEndian)
                {
                    System.Buffers.Binary.BinaryPrimitives.ReverseEndianness(samples, samples);
                }
                loaded[c] = new Engine.Audio.SoundClip(name, samples, sampleRate, channels);
            }
            clips = loaded;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException or ArgumentException)
        {
            return false;
        }
    }

    private static void RemoveFormerFolder()
    {
        if (FormerFolder is not string former || !Directory.Exists(former))
        {
            return;
        }
        try
        {
            foreach (string old in Directory.EnumerateFiles(former, "sounds-*.bin*"))
            {
                File.Delete(old);
            }
            if (!Directory.EnumerateFileSystemEntries(former).Any())
            {
                Directory.Delete(former);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only disk space is at stake.
        }
    }

    private static bool TryWrite(string folder, string path, SoundLibrary library, IReadOnlyList<Engine.Audio.SoundClip> clips)
    {
        try
        {
            Directory.CreateDirectory(folder);
            string temporary = $"{path}.{Environment.ProcessId}.tmp";
            using (var writer = new BinaryWriter(File.Create(temporary), Encoding.UTF8))
            {
                writer.Write(Magic);
                writer.Write(FormatVersion);
                writer.Write(clips.Count);
                foreach (Engine.Audio.SoundClip clip in clips)
                {
                    writer.Write(clip.Name);
                    writer.Write(clip.SampleRate);
                    writer.Write(clip.Channels);
                    writer.Write(library.Recipe(clip.Name).Loop);
                    writer.Write(clip.Pcm.Length);
                    if (BitConverter.IsLittleEndian)
                    {
                        writer.Write(System.Runtime.InteropServices.MemoryMarshal.AsBytes(clip.Pcm.AsSpan()));
                    }
                    else
                    {
                        foreach (short x in clip.Pcm)
                        {
                            writer.Write(x);
                        }
                    }
                }
            }
            File.Move(temporary, path, overwrite: true);
            // Renders of older recipe versions are dead weight now.
            foreach (string old in Directory.EnumerateFiles(folder, "sounds-*.bin"))
            {
                if (old != path)
                {
                    File.Delete(old);
                }
            }
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The cache is an optimisation only.
            return false;
        }
    }
}
