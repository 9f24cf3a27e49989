/*
 * Paints the whole texture library twice at one size, timing each pass, and then writes the first
 * pass's pictures as PNG files outside both timings.
 */
using System.Diagnostics;
using Hagwyn.Content.Textures;

namespace Hagwyn.Bench.Content;

/// <summary>`textures [folder] [size]`: paints every texture to PNG and reports how long painting took.</summary>
internal sealed class TextureExport : IBenchmark
{
    public string Name => "textures";
    public string Description => "Paint every texture to PNG: textures [folder] [size]";

    public int Run(string[] args)
    {
        string folder = args.Length > 0 ? args[0] : "out/textures";
        // Text that is not a whole number throws here, before the folder is created or anything is
        // painted.
        int size = args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : TextureLibrary.DefaultSize;
        Directory.CreateDirectory(folder);
        var clock = Stopwatch.StartNew();
        IReadOnlyList<TexturePixels> textures = TextureLibrary.GenerateAll(size);
        double coldMs = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        // Only the time of this pass matters; its result is dropped and the textures of the first
        // pass are exported.
        TextureLibrary.GenerateAll(size);
        double warmMs = clock.Elapsed.TotalMilliseconds;
        foreach (TexturePixels texture in textures)
        {
            PngFile.Write(Path.Combine(folder, texture.Name + ".png"), texture);
        }
        Console.WriteLine($"{textures.Count} textures at {size}x{size}: {coldMs:F0} ms first, {warmMs:F0} ms warm " +
            $"({Environment.ProcessorCount} threads)");
        return 0;
    }
}
