/*
 * Exercises the on-disk sound cache with a two-recipe library. The tests call LoadOrGenerate
 * repeatedly on one folder and change something between calls: nothing, the file's bytes, or a
 * recipe's version. Clips are compared as 16-bit samples, because a clip read back from the file
 * is only expected to match a render to that precision.
 */
using Hagwyn.Content.Audio;

namespace Hagwyn.Content.Tests.Audio;

public sealed class SoundCacheTests : IDisposable
{
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "hagwyn-sound-cache-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Order matters here: the damaged-file test reads "bed" as clips[1].
    /// </summary>
    private static readonly SoundLibrary Small = new(
    [
        new SoundRecipe("tone", s => { var o = s.Oscillator(); var b = s.Buffer(0.3f); for (int i = 0; i < b.Length; i++) b[i] = o.Sine(440f); return b; }),
        new SoundRecipe("bed", s => { var b = s.Buffer(3f); for (int i = 0; i < b.Length; i++) b[i] = s.Random.NextSigned(); return b; }) { Loop = true },
    ]);

    public void Dispose()
    {
        // The test runner builds a new instance per test, so each has its own folder. Deleting a
        // folder that was not yet created would throw.
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Fact]
    public void A_second_load_reads_the_file_and_matches_a_fresh_render_to_16_bits()
    {
        IReadOnlyList<PcmClip> first = SoundCache.LoadOrGenerate(Small, _folder);
        Assert.True(File.Exists(SoundCache.FilePath(Small, _folder)));
        IReadOnlyList<PcmClip> second = SoundCache.LoadOrGenerate(Small, _folder);
        Assert.Equal(first.Select(c => (c.Name, c.SampleRate, c.Loop)), second.Select(c => (c.Name, c.SampleRate, c.Loop)));
        for (int c = 0; c < first.Count; c++)
        {
            Assert.Equal(first[c].ToPcm16(), second[c].ToPcm16());
        }
    }

    [Fact]
    public void A_damaged_file_is_replaced_by_a_fresh_render()
    {
        SoundCache.LoadOrGenerate(Small, _folder);
        string path = SoundCache.FilePath(Small, _folder);
        // The file still exists at the expected path but holds just its first 100 bytes, so
        // finding it is not enough to use it.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..100]);
        IReadOnlyList<PcmClip> clips = SoundCache.LoadOrGenerate(Small, _folder);
        Assert.Equal(Small.Generate("bed").ToPcm16(), clips[1].ToPcm16());
    }

    [Fact]
    public void A_new_recipe_version_writes_a_new_file_and_drops_the_old()
    {
        SoundCache.LoadOrGenerate(Small, _folder);
        var changed = new SoundLibrary([Small.Recipe("tone") with { Version = 2 }, Small.Recipe("bed")]);
        SoundCache.LoadOrGenerate(changed, _folder);
        // Comparing the whole listing proves both halves: the new file is there and the old one is
        // gone.
        Assert.Equal([SoundCache.FilePath(changed, _folder)], Directory.GetFiles(_folder));
    }
}
