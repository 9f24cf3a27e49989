/*
 * Tests the checks between parsing a command line and opening the window. Arguments first go
 * through CommandLine.TryParse, which must accept them, and then to LaunchCheck.Problem, which
 * returns null or the reason for refusal. A temporary folder supplies the good and bad paths. The
 * last tests cover ScreenshotFile.Save, which reports failure the same way, and run the executable
 * itself to see its exit code and error output.
 */
using Hagwyn.Desktop.App;
using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Startup;
using Hagwyn.Desktop.Tests.Window;

namespace Hagwyn.Desktop.Tests.Cli;

/// <summary>Command lines that parse but name things that are not there: refused before any window.</summary>
public sealed class LaunchCheckTests : IDisposable
{
    private readonly string _dir = Path.Combine(Path.GetTempPath(), $"hagwyn-launch-{Guid.NewGuid():N}");

    public LaunchCheckTests()
    {
        Directory.CreateDirectory(Path.Combine(_dir, "folder"));
        // A folder with a picture's name, to be refused as a screenshot target. "file" below is
        // the reverse: a plain file used where a path needs a folder.
        Directory.CreateDirectory(Path.Combine(_dir, "shot.png"));
        File.WriteAllText(Path.Combine(_dir, "file"), "x");
        File.WriteAllText(Path.Combine(_dir, "good.txt"), "0.5 move 0 1\n1 press open-door\n");
        File.WriteAllText(Path.Combine(_dir, "verb.txt"), "0.5 move 0 1\n1 jump action\n");
        File.WriteAllText(Path.Combine(_dir, "control.txt"), "1 press opendoor\n");
    }

    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder is built and removed every
    /// time, and its Guid keeps parallel runs apart.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// The folder is put in before the split, so its path must hold no spaces, or one argument
    /// would become two.
    /// </summary>
    private string[] Args(string line) => line.Replace("{d}", _dir, StringComparison.Ordinal).Split(' ');

    private static string? Problem(string[] args)
    {
        // Parsing has to succeed here, so that a refusal can come from LaunchCheck alone.
        Assert.True(CommandLine.TryParse(args, out DesktopOptions o, out string error), error);
        Engine.SceneRegistry scenes = ContentFactory.Registry();
        return LaunchCheck.Problem(o, scenes.Contains, scenes.Names);
    }

    [Theory]
    [InlineData("--input-script {d}/missing.txt", "the input script '{d}/missing.txt' does not exist")]
    [InlineData("--input-script {d}/folder", "is a folder, not a file")]
    [InlineData("--input-script {d}/verb.txt", "input script line 2: expected a verb")]
    [InlineData("--input-script {d}/control.txt", "'opendoor' is not a control")]
    [InlineData("--screenshot 1:{d}/shot.png", "the screenshot '{d}/shot.png' is a folder")]
    [InlineData("--screenshot 1:{d}/file/a.png", "the folder for the screenshot '{d}/file/a.png' cannot be made")]
    [InlineData("--screenshot 1:/proc/hagwyn/a.png", "cannot be made")]
    [InlineData("--screenshot 1:{d}/a.jpg", "must be a .png file")]
    [InlineData("--record-audio {d}/folder", "the sound recording '{d}/folder' is a folder")]
    [InlineData("--record-audio {d}/file/a.wav", "the folder for the sound recording")]
    [InlineData("--tour {d}/file", "the tour folder '{d}/file' is a file")]
    [InlineData("--tour {d}/file/sub", "the tour folder '{d}/file/sub' cannot be made")]
    [InlineData("--scene Cellar", "there is no scene \"Cellar\" (known: ")]
    [InlineData("--dev-stage boom@3", "'--dev-stage' expects steps")]
    public void BadPaths_Scenes_AndScripts_AreRefusedWithTheReason(string line, string expected)
    {
        string? problem = Problem(Args(line));
        Assert.NotNull(problem);
        // The expected text may name the folder too, so it gets the same replacement as the
        // arguments.
        Assert.Contains(expected.Replace("{d}", _dir, StringComparison.Ordinal), problem, StringComparison.Ordinal);
    }

    [Fact]
    public void GoodPaths_Pass_AndLeaveNoProbeFilesBehind()
    {
        string[] args = Args("--scene Scene --input-script {d}/good.txt --screenshot 1:{d}/new/a.png --record-audio {d}/b.wav --dev-stage catch@22");
        Assert.Null(Problem(args));
        // GetFiles throws if the folder is missing, so this also shows that the check made "new"
        // and left it in place, empty.
        Assert.Empty(Directory.GetFiles(Path.Combine(_dir, "new")));
        Assert.False(File.Exists(Path.Combine(_dir, "b.wav")));
    }

    [Fact]
    public void AScreenshotThatCannotBeWritten_SaysWhy()
    {
        // The parent is a plain file, so a reason is due even though the writer reports success.
        // Next, a writer that returns false is a failure on a good path; the last one writes its
        // file and gives null.
        Assert.NotNull(ScreenshotFile.Save(Path.Combine(_dir, "file", "a.png"), _ => true));
        Assert.NotNull(ScreenshotFile.Save(Path.Combine(_dir, "b.png"), _ => false));
        Assert.Null(ScreenshotFile.Save(Path.Combine(_dir, "c.png"), p => { File.WriteAllText(p, "png"); return true; }));
    }

    /// <summary>The real executable: exit 2 and the usage, and no display is needed to hear it (the window comes later).</summary>
    [Theory]
    [InlineData("--input-script {d}/missing.txt")]
    [InlineData("--record-audio {d}/file/a.wav")]
    public void TheExecutable_RefusesWithOneSentenceAndTheUsage_BeforeTheWindow(string line)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null };
        var (code, _, err) = HostProcess.Run(Args(line), underXvfb: false, env);
        // The error output must begin with the reason itself, and the lack of "Exception" shows a
        // handled refusal and not a stack trace.
        Assert.Equal(2, code);
        Assert.StartsWith("Hagwyn: the ", err, StringComparison.Ordinal);
        Assert.Contains("Usage: Hagwyn", err, StringComparison.Ordinal);
        Assert.DoesNotContain("Exception", err, StringComparison.Ordinal);
    }
}
