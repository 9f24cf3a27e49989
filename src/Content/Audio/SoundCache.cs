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
    public static IReadOnlyList<PcmClip> LoadOrGenerate(SoundLibrary library, string? folder = null)
    {
        folder ??= DefaultFolder;
        string path = FilePath(library, folder);
        if (TryRead(path, library, out IReadOnlyList<PcmClip>? cached))
        {
            return cached;
        }
        IReadOnlyList<PcmClip> clips = library.GenerateAll();
        if (TryWrite(folder, path, clips) && folder == DefaultFolder)
        {
            RemoveFormerFolder();
        }
        return clips;
    }

    private static bool TryRead(string path, SoundLibrary library, out IReadOnlyList<PcmClip> clips)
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
            var loaded = new PcmClip[library.Names.Count];
            for (int c = 0; c < loaded.Length; c++)
            {
                string name = reader.ReadString();
                if (name != library.Names[c])
                {
                    return false;
                }
                int sampleRate = reader.ReadInt32();
                int channels = reader.ReadInt32();
                bool loop = reader.ReadBoolean();
                int count = reader.ReadInt32();
                byte[] bytes = reader.ReadBytes(count * 2);
                if (bytes.Length != count * 2)
                {
                    return false;
                }
                var samples = new float[count];
                for (int i = 0; i < count; i++)
                {
                    samples[i] = (short)(bytes[2 * i] | bytes[2 * i + 1] << 8) / 32767f;
                }
                loaded[c] = new PcmClip(name, samples, sampleRate, channels, loop);
            }
            clips = loaded;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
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

    private static bool TryWrite(string folder, string path, IReadOnlyList<PcmClip> clips)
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
                foreach (PcmClip clip in clips)
                {
                    writer.Write(clip.Name);
                    writer.Write(clip.SampleRate);
                    writer.Write(clip.Channels);
                    writer.Write(clip.Loop);
                    short[] pcm = clip.ToPcm16();
                    writer.Write(pcm.Length);
                    var bytes = new byte[pcm.Length * 2];
                    for (int i = 0; i < pcm.Length; i++)
                    {
                        bytes[2 * i] = (byte)pcm[i];
                        bytes[2 * i + 1] = (byte)(pcm[i] >> 8);
                    }
                    writer.Write(bytes);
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
