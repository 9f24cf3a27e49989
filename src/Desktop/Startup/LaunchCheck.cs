using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Hosting;

namespace Hagwyn.Desktop.Startup;

/// <summary>
/// Checks what the options name on disk and in the content before the window opens, so that a mistyped path,
/// scene or script is one sentence and the usage, not a stack trace after a black window.
/// </summary>
internal static class LaunchCheck
{
    /// <summary>Null when the run can start; otherwise the reason, phrased like the command line's own errors.</summary>
    public static string? Problem(DesktopOptions o, Func<string, bool> sceneExists, IEnumerable<string> sceneNames)
    {
        if (o.Scene != null && o.TourDirectory == null && !sceneExists(o.Scene))
        {
            return $"there is no scene \"{o.Scene}\" (known: {string.Join(", ", sceneNames)})";
        }
        if (o.DevStage != null && !DevStage.TryParse(o.DevStage, out _, out string stageError))
        {
            return stageError;
        }
        if (o.InputScriptFile != null && ScriptProblem(o.InputScriptFile) is string scriptError)
        {
            return scriptError;
        }
        foreach (ScreenshotRequest shot in o.Screenshots)
        {
            if (!shot.Path.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            {
                return $"the screenshot '{shot.Path}' must be a .png file";
            }
            if (OutputFileProblem("screenshot", shot.Path) is string shotError)
            {
                return shotError;
            }
        }
        if (o.RecordAudioFile != null && OutputFileProblem("sound recording", o.RecordAudioFile) is string wavError)
        {
            return wavError;
        }
        if (o.TourDirectory != null && OutputFolderProblem(o.TourDirectory) is string tourError)
        {
            return tourError;
        }
        return null;
    }

    /// <summary>Reads and parses the script; the reason it cannot be used, or null.</summary>
    public static string? ScriptProblem(string path)
    {
        if (Directory.Exists(path))
        {
            return $"the input script '{path}' is a folder, not a file";
        }
        if (!File.Exists(path))
        {
            return $"the input script '{path}' does not exist";
        }
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the input script '{path}' cannot be read ({Reason(e)})";
        }
        return InputScript.TryParse(text, out _, out string error) ? null : $"{error} in '{path}'";
    }

    /// <summary>
    /// Makes the file's folder and proves the file can be opened for writing, leaving an existing file as it was
    /// and no new file behind.
    /// </summary>
    public static string? OutputFileProblem(string what, string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or IOException)
        {
            return $"the {what} '{path}' is not a usable path ({Reason(e)})";
        }
        if (Directory.Exists(full))
        {
            return $"the {what} '{path}' is a folder, not a file";
        }
        if (FolderProblem(Path.GetDirectoryName(full)!) is string why)
        {
            return $"the folder for the {what} '{path}' cannot be made ({why})";
        }
        try
        {
            if (File.Exists(full))
            {
                using var existing = new FileStream(full, FileMode.Open, FileAccess.Write);
            }
            else
            {
                using var probe = new FileStream(full, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1,
                    FileOptions.DeleteOnClose);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the {what} '{path}' cannot be written ({Reason(e)})";
        }
        return null;
    }

    public static string? OutputFolderProblem(string path)
    {
        string full = Path.GetFullPath(path);
        if (File.Exists(full))
        {
            return $"the tour folder '{path}' is a file, not a folder";
        }
        if (FolderProblem(full) is string why)
        {
            return $"the tour folder '{path}' cannot be made ({why})";
        }
        try
        {
            using var probe = new FileStream(Path.Combine(full, $".hagwyn-probe-{Environment.ProcessId}"),
                FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"the tour folder '{path}' cannot be written to ({Reason(e)})";
        }
        return null;
    }

    private static string? FolderProblem(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Reason(e);
        }
    }

    /// <summary>An exception's message as a clause inside our own sentence.</summary>
    public static string Reason(Exception e) => e.Message.TrimEnd('.');
}
