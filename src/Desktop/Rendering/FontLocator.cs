using System.Diagnostics;

namespace Hagwyn.Desktop.Rendering;

/// <summary>Finds a TrueType font on this machine at run time; the game ships none.</summary>
internal static class FontLocator
{
    /// <summary>Well-known places, tried when fontconfig is missing or finds nothing usable.</summary>
    public static readonly string[] KnownPaths =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSerif.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/TTF/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/liberation/LiberationSerif-Regular.ttf",
        "/usr/share/fonts/truetype/freefont/FreeSerif.ttf",
        "/System/Library/Fonts/Supplemental/Georgia.ttf",
        "C:\\Windows\\Fonts\\georgia.ttf",
        "C:\\Windows\\Fonts\\arial.ttf",
    ];

    /// <summary>The first existing TrueType file among fontconfig's answer and the known paths, or null.</summary>
    public static string? Find(Func<string, bool> exists, Func<string?> askFontconfig)
    {
        string? fc = askFontconfig();
        if (!string.IsNullOrWhiteSpace(fc) && IsTrueType(fc) && exists(fc))
        {
            return fc;
        }
        foreach (string p in KnownPaths)
        {
            if (exists(p))
            {
                return p;
            }
        }
        return null;
    }

    public static string? Find() => Find(File.Exists, () => AskFontconfig("serif"));

    private static bool IsTrueType(string path) =>
        path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);

    /// <summary>Runs fc-match; null when it is not installed or fails.</summary>
    public static string? AskFontconfig(string pattern)
    {
        try
        {
            var psi = new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern + ":fontformat=TrueType"])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using Process? p = Process.Start(psi);
            if (p == null)
            {
                return null;
            }
            string output = p.StandardOutput.ReadToEnd().Trim();
            return p.WaitForExit(2000) && p.ExitCode == 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null;
        }
    }
}
