namespace Hagwyn.Desktop.Startup;

/// <summary>Saving one screenshot: its folder may have gone or filled up since the start, which is a warning, not a crash.</summary>
internal static class ScreenshotFile
{
    /// <summary>Null when <paramref name="export"/> wrote the file; otherwise the reason it is not there.</summary>
    public static string? Save(string path, Func<string, bool> export)
    {
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (Directory.Exists(full))
            {
                return "it is a folder";
            }
            if (!export(full) || !File.Exists(full))
            {
                return "the image could not be exported";
            }
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            return LaunchCheck.Reason(e);
        }
    }
}
