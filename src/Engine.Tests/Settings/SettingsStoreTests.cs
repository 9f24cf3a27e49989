/*
 * Exercises a store of integer settings kept in a text file, above all what happens when that file
 * is damaged, locked, linked or read-only. A store reads the file when constructed and writes it
 * on each change, so most tests write with one store and check with a second one or with the raw
 * text. Side files next to the settings carry the rest of the state: a temporary one, a lock, and
 * a copy of content that could not be read in full. Problems are reported as warnings in a log and
 * not thrown.
 */
using Hagwyn.Engine.Logging;
using Hagwyn.Engine.Settings;

namespace Hagwyn.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each gets its own folder and tests
    /// cannot see one another's files. The folder is not created here.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hagwyn-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.ini");

    /// <summary>
    /// Runs after each test.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_RoundTripThroughTheFile_AndAbsentKeysReadZero()
    {
        // Neither the folder nor the file exists yet: reading must cope with that, and the first
        // SetInt has to create both.
        var s = new SettingsStore(FilePath);
        Assert.Equal(0, s.GetInt("DiffData"));
        s.SetInt("DiffData", 3);
        s.SetInt("slideData", -150);
        s.SetInt("big", int.MaxValue);
        // There is no save call; a second store sees the values because each SetInt has already
        // written them.
        var again = new SettingsStore(FilePath);
        Assert.Equal(3, again.GetInt("DiffData"));
        Assert.Equal(-150, again.GetInt("slideData"));
        Assert.Equal(int.MaxValue, again.GetInt("big"));
        Assert.Equal(0, again.GetInt("fogOnOff"));
        Assert.False(File.Exists(FilePath + ".tmp"));
    }

    [Fact]
    public void StaleTemporaryFile_IsIgnored()
    {
        new SettingsStore(FilePath).SetInt("DiffData", 2);
        // The leftover is well formed up to its missing end mark and holds a different value, so
        // reading it by mistake would give 4 instead of 2. The later write must also succeed with
        // it in the way.
        File.WriteAllText(FilePath + ".tmp", "# Hagwyn settings 1\nDiffData = 4\n");
        var s = new SettingsStore(FilePath);
        Assert.Equal(2, s.GetInt("DiffData"));
        s.SetInt("musikOnOff", 1);
        Assert.Equal(2, new SettingsStore(FilePath).GetInt("DiffData"));
    }

    /// <summary>
    /// A file needs both the header and the closing "# end" line to be accepted. Otherwise the
    /// whole of it is rejected, even a readable "DiffData = 3".
    /// </summary>
    [Theory]
    [InlineData("\u0000\u0001garbage")]
    [InlineData("# Hagwyn settings 1\nDiffData = 3\nfogOn")]  // cut off mid-write
    [InlineData("DiffData = 3\n# end\n")]                      // no header
    public void UnreadableFile_IsSetAside_WithAWarning_AndDefaultsAreUsed(string content)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var log = new GameLog();
        var s = new SettingsStore(FilePath, log);
        Assert.Equal(0, s.GetInt("DiffData"));
        Assert.True(File.Exists(FilePath + ".broken"));
        // The copy is character for character, so a user can still recover settings by hand.
        Assert.Equal(content, File.ReadAllText(FilePath + ".broken"));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: settings file", StringComparison.Ordinal));
        s.SetInt("DiffData", 1);
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("DiffData"));
    }

    [Fact]
    public void NonIntegerValue_IsAWarning_AndIsKeptWithUnknownKeys()
    {
        Directory.CreateDirectory(_dir);
        // 99999999999 is above the largest int, 2147483647, so it reads as 0, yet its text must
        // survive the rewrite below, as must the key no one asked for.
        File.WriteAllText(FilePath, "# Hagwyn settings 1\nDiffData = 99999999999\nsomethingNew = 5\nslideData = 120\n# end\n");
        var log = new GameLog();
        var s = new SettingsStore(FilePath, log);
        Assert.Equal(0, s.GetInt("DiffData"));
        Assert.Equal(120, s.GetInt("slideData"));
        Assert.Single(log.Lines, l => l.Contains("not a 32-bit integer", StringComparison.Ordinal));
        s.SetInt("fogOnOff", 1);
        var text = File.ReadAllText(FilePath);
        Assert.Contains("somethingNew = 5", text, StringComparison.Ordinal);
        Assert.Contains("DiffData = 99999999999", text, StringComparison.Ordinal);
    }

    /// <summary>
    /// With header and end mark in place, damage stays local. A byte order mark is accepted
    /// silently, a line without "=" is skipped with a warning and a copy of the file, and a
    /// repeated key warns but needs no copy.
    /// </summary>
    [Theory]
    [InlineData("\uFEFF# Hagwyn settings 1\nDiffData = 3\nslideData = 120\n# end\n", null, false)]
    [InlineData("# Hagwyn settings 1\nDiffData = 3\nfogOnOff\nslideData = 120\n# end\n", "is not \"key = value\"", true)]
    [InlineData("# Hagwyn settings 1\nDiffData = 1\nslideData = 120\nDiffData = 3\n# end\n", "\"DiffData\" is given again", false)]
    public void ABomOrAStrayLine_LosesNothingElse_AndADuplicateKeyIsTheLastOne(string content, string? warning, bool keptAside)
    {
        Directory.CreateDirectory(_dir);
        File.WriteAllText(FilePath, content);
        var log = new GameLog();
        var s = new SettingsStore(FilePath, log);
        Assert.Equal((3, 120), (s.GetInt("DiffData"), s.GetInt("slideData")));
        if (warning != null) Assert.Single(log.Lines, l => l.StartsWith("warning: ", StringComparison.Ordinal) && l.Contains(warning, StringComparison.Ordinal));
        else Assert.Empty(log.Lines);
        Assert.Equal(keptAside, File.Exists(FilePath + ".broken"));
        if (keptAside) Assert.Equal(content, File.ReadAllText(FilePath + ".broken"));

        // This write replaces the file, so reading it again shows that the repaired content is
        // complete and parses.
        s.SetInt("fogOnOff", 1);
        var again = new SettingsStore(FilePath);
        Assert.Equal((3, 120, 1), (again.GetInt("DiffData"), again.GetInt("slideData"), again.GetInt("fogOnOff")));
    }

    [Fact]
    public void AReadOnlyFile_IsKept_WithAWarning_AndChangesLastForTheRun()
    {
        Directory.CreateDirectory(_dir);
        const string content = "# Hagwyn settings 1\nDiffData = 3\n# end\n";
        File.WriteAllText(FilePath, content);
        if (OperatingSystem.IsWindows()) File.SetAttributes(FilePath, FileAttributes.ReadOnly);
        else File.SetUnixFileMode(FilePath, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        var log = new GameLog();
        var s = new SettingsStore(FilePath, log);
        // The new value is held in memory only: this store returns 1 while the file still says 3.
        s.SetInt("DiffData", 1);
        Assert.Equal(1, s.GetInt("DiffData"));
        Assert.Equal(content, File.ReadAllText(FilePath));
        // Loading and changing together may log this just once.
        Assert.Single(log.Lines, l => l.Contains("is read-only", StringComparison.Ordinal));
    }

    [Fact]
    public void ASymlinkedFile_IsWrittenThroughTheLink()
    {
        string real = Path.Combine(_dir, "dotfiles", "hagwyn.ini");
        Directory.CreateDirectory(Path.GetDirectoryName(real)!);
        File.WriteAllText(real, "# Hagwyn settings 1\nDiffData = 3\n# end\n");
        File.CreateSymbolicLink(FilePath, real);
        new SettingsStore(FilePath).SetInt("slideData", 120);
        // LinkTarget is null for an ordinary file, so this fails if the write put a new file in
        // place of the link.
        Assert.NotNull(new FileInfo(FilePath).LinkTarget);
        Assert.Contains("slideData = 120", File.ReadAllText(real), StringComparison.Ordinal);
        Assert.Contains("DiffData = 3", File.ReadAllText(real), StringComparison.Ordinal);
        // The lock belongs beside the real file, so that games reaching it by different links meet
        // at the same lock. No temporary or broken copy may remain there.
        Assert.Equal(["hagwyn.ini", "hagwyn.ini.lock"], Directory.GetFiles(Path.GetDirectoryName(real)!).Select(Path.GetFileName).Order());
    }

    /// <summary>Another game holding the lock is played by a second handle on the lock file: flock(2) tells them apart.</summary>
    [Fact]
    public void WhileAnotherGameHoldsTheFile_ItIsReadButNeverWrittenOrSetAside()
    {
        Directory.CreateDirectory(_dir);
        const string content = "# Hagwyn settings 1\nDiffData = 3\n";  // as if half-written: not taken for broken
        File.WriteAllText(FilePath, content);
        // FileShare.None makes this handle exclusive until the block ends, which is what frees the
        // lock for the checks after it.
        using (new FileStream(FilePath + ".lock", FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None))
        {
            Assert.False(SettingsStore.TryLock(FilePath));
            var log = new GameLog();
            var s = new SettingsStore(FilePath, log);
            Assert.True(s.InUseElsewhere);
            // The change must leave the file as it was, since the other game may be in the middle
            // of writing it.
            s.SetInt("slideData", 120);
            Assert.Equal(content, File.ReadAllText(FilePath));
            Assert.False(File.Exists(FilePath + ".broken"));
            Assert.Contains(log.Lines, l => l.Contains("in use by another running Hagwyn", StringComparison.Ordinal));
        }
        // Once that game has ended, the next one owns the file.
        Assert.True(SettingsStore.TryLock(FilePath));
        // The successful TryLock just above was made by this same process, and that must not count
        // as use elsewhere.
        Assert.False(new SettingsStore(FilePath).InUseElsewhere);
    }
}
