/*
 * Times sound generation by several routes with one stopwatch that is restarted between them. The
 * clips of the first pass are written to disk and their lengths summed. With no clip names given,
 * the library is then rendered again as a whole, name by name, and through a disk cache that is
 * first absent and then present.
 */
using System.Diagnostics;
using Hagwyn.Content.Audio;

namespace Hagwyn.Bench.Content;

/// <summary>`sounds [folder] [name...]`: renders clips to WAV files and reports how long generation took.</summary>
internal sealed class SoundExport : IBenchmark
{
    public string Name => "sounds";
    public string Description => "Render every sound clip to WAV: sounds [folder] [name...]";

    public int Run(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : "out/sounds";
        Directory.CreateDirectory(folder);
        SoundLibrary library = SoundLibrary.Default;
        var clock = Stopwatch.StartNew();
        // Select is lazy, so ToList makes the named clips render here, inside the timed span. A
        // lone folder argument, or none, takes the whole library.
        IReadOnlyList<PcmClip> clips = args.Length > 1
            ? args.Skip(1).Select(library.Generate).ToList()
            : library.GenerateAll();
        // Read before the loop below, so writing the WAV files does not count as generation.
        double parallelMs = clock.Elapsed.TotalMilliseconds;
        double totalSeconds = 0;
        foreach (PcmClip clip in clips)
        {
            WavFile.Write(Path.Combine(folder, clip.Name + ".wav"), clip);
            totalSeconds += clip.Duration;
        }
        Console.WriteLine($"{clips.Count} clips, {totalSeconds:F1} s of sound, generated in {parallelMs:F0} ms " +
            $"({Environment.ProcessorCount} threads), recipe hash {library.VersionHash}");
        if (args.Length <= 1)
        {
            // Second pass: warm JIT, the figure a start-up would see after the first run of a process.
            clock.Restart();
            library.GenerateAll();
            Console.WriteLine($"again (warm): {clock.Elapsed.TotalMilliseconds:F0} ms");
            clock.Restart();
            foreach (string name in library.Names)
            {
                library.Generate(name);
            }
            Console.WriteLine($"one thread: {clock.Elapsed.TotalMilliseconds:F0} ms");
            string cacheFolder = Path.Combine(Path.GetTempPath(), "hagwyn-bench-sound-cache");
            // A folder left by an interrupted run could turn the first call below into a read, so
            // it has to go before the clock restarts.
            if (Directory.Exists(cacheFolder))
            {
                Directory.Delete(cacheFolder, recursive: true);
            }
            clock.Restart();
            SoundCache.LoadOrGenerate(library, cacheFolder);
            double writeMs = clock.Elapsed.TotalMilliseconds;
            clock.Restart();
            SoundCache.LoadOrGenerate(library, cacheFolder);
            long bytes = new FileInfo(SoundCache.FilePath(library, cacheFolder)).Length;
            Console.WriteLine($"disk cache: {writeMs:F0} ms to render and write, {clock.Elapsed.TotalMilliseconds:F0} ms to read " +
                $"({bytes / 1048576.0:F1} MB)");
            Directory.Delete(cacheFolder, recursive: true);
        }
        return 0;
    }
}
