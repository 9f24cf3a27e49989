/*
 * Runs the desktop program as a separate process under Xvfb and inspects what it leaves on disk.
 * Each test steers the run through environment variables and arguments, then checks the exit code,
 * the error output or the folders. xUnit creates a new instance for each test, so the constructor
 * and Dispose give each one its own temporary tree.
 */
namespace Hagwyn.Desktop.Tests.Window;

/// <summary>Where the real executable leaves the user's files.</summary>
[Collection(WindowCollection.Name)]
public sealed class UserFilesTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"hagwyn-files-{Guid.NewGuid():N}");

    public UserFilesTests() => Directory.CreateDirectory(Path.Combine(_dir, "work"));

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [XvfbFact]
    public void WithoutAUsableHome_NothingLandsInTheWorkingFolder_AndTheLogSaysWhereItWent()
    {
        string work = Path.Combine(_dir, "work");
        // A relative HOME would resolve against the working folder, so a program that accepted it
        // would create entries under work, and the emptiness check would fail.
        var env = new Dictionary<string, string?>
        {
            ["HOME"] = "not/absolute",
            ["XDG_CONFIG_HOME"] = null,
            ["XDG_STATE_HOME"] = null,
            ["XDG_CACHE_HOME"] = null,
        };
        var (code, stdout, err) = HostProcess.Run(["--scene", "@room", "--size", "320x180", "--frames", "3", "--mute",
            "--log-stderr"], underXvfb: true, env, workingDirectory: work);
        Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
        Assert.Empty(Directory.EnumerateFileSystemEntries(work));
        Assert.Contains("warning: no home folder was found", err, StringComparison.Ordinal);
    }

    [XvfbFact]
    public void TheLog_AndTheSoundCache_GoToTheirXdgFolders_AndTheLastSessionsLogIsKept()
    {
        string state = Path.Combine(_dir, "state"), cache = Path.Combine(_dir, "cache");
        var env = new Dictionary<string, string?> { ["XDG_STATE_HOME"] = state, ["XDG_CACHE_HOME"] = cache };
        // The first run lasts long enough for the sounds to be rendered into the cache behind it.
        foreach (string length in new[] { "25", "0.1" })
        {
            var (code, stdout, err) = HostProcess.Run(["--scene", "@room", "--size", "320x180", "--quit-after", length,
                "--mute", "--settings", Path.Combine(_dir, "settings.ini")], underXvfb: true, env);
            Assert.True(code == 0, $"exit {code}\n{stdout}\n{err}");
        }
        string log = Path.Combine(state, "hagwyn", "hagwyn.log");
        // Both runs share one state folder. The second, only 0.1 seconds long, is there to start a
        // new log, which must move the first run's log to the .1 name.
        Assert.True(File.Exists(log) && File.Exists(log + ".1"));
        Assert.Contains(Directory.EnumerateFiles(Path.Combine(cache, "hagwyn")), f => Path.GetFileName(f).StartsWith("sounds-", StringComparison.Ordinal));
    }
}
