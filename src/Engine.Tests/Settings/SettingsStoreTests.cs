using Hagwyn.Engine.Logging;
using Hagwyn.Engine.Settings;

namespace Hagwyn.Engine.Tests.Settings;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hagwyn-settings-" + Guid.NewGuid().ToString("N"));
    private string FilePath => Path.Combine(_dir, "settings.ini");

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [Fact]
    public void Values_RoundTripThroughTheFile_AndAbsentKeysReadZero()
    {
        var s = new SettingsStore(FilePath);
        Assert.Equal(0, s.GetInt("DiffData"));
        s.SetInt("DiffData", 3);
        s.SetInt("slideData", -150);
        s.SetInt("big", int.MaxValue);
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
        File.WriteAllText(FilePath + ".tmp", "# Hagwyn settings 1\nDiffData = 4\n");
        var s = new SettingsStore(FilePath);
        Assert.Equal(2, s.GetInt("DiffData"));
        s.SetInt("musikOnOff", 1);
        Assert.Equal(2, new SettingsStore(FilePath).GetInt("DiffData"));
    }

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
        Assert.Equal(content, File.ReadAllText(FilePath + ".broken"));
        Assert.Contains(log.Lines, l => l.StartsWith("warning: settings file", StringComparison.Ordinal));
        s.SetInt("DiffData", 1);
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("DiffData"));
    }

    [Fact]
    public void NonIntegerValue_IsAWarning_AndIsKeptWithUnknownKeys()
    {
        Directory.CreateDirectory(_dir);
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
}
