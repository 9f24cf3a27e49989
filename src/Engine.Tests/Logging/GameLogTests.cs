/*
 * Checks that each start of the log on the same folder moves the last session's file aside to a
 * ".1" name and drops the one before it. One call of the helper plays one run of the program, and
 * the files are read between runs.
 */
using Hagwyn.Engine.Logging;

namespace Hagwyn.Engine.Tests.Logging;

public sealed class GameLogTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "hagwyn-log-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    private void Session(string line, string? beforeFile = null)
    {
        var log = new GameLog();
        if (beforeFile != null) log.Warn(beforeFile);
        // Disposed as the method returns, which ends the session before the test reads the file or
        // the next session moves it. The warning given before this line must still end up in the
        // file, ahead of later lines.
        using var writer = log.AttachSessionFile(_dir);
        log.Write(line);
    }

    [Fact]
    public void EachStart_KeepsThePreviousSessionsLogBesideIt_AndOnlyThatOne()
    {
        string path = Path.Combine(_dir, GameLog.FileName);
        Session("first session");
        Session("second session", beforeFile: "said before the file was open");
        Assert.Equal(["warning: said before the file was open", "second session"], File.ReadAllLines(path));
        Assert.Equal(["first session"], File.ReadAllLines(path + ".1"));

        Session("third session");
        Assert.Equal(["third session"], File.ReadAllLines(path));
        Assert.Equal(["warning: said before the file was open", "second session"], File.ReadAllLines(path + ".1"));
        Assert.Equal(2, Directory.GetFiles(_dir).Length);
    }
}
