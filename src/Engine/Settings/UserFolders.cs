using System.Runtime.InteropServices;

namespace Hagwyn.Engine.Settings;

/// <summary>
/// Where the game keeps the user's files: the XDG base folders ($XDG_CONFIG_HOME, $XDG_STATE_HOME,
/// $XDG_CACHE_HOME, each "hagwyn"), or their defaults under the home folder. Never the working folder: without a
/// usable home (HOME unset or relative, no password entry) they go under a temporary folder of the user's own,
/// and <see cref="Notice"/> says so for the log.
/// </summary>
public static partial class UserFolders
{
    /// <summary>Settings: $XDG_CONFIG_HOME/hagwyn (~/.config/hagwyn; %APPDATA%\Hagwyn on Windows).</summary>
    public static string Config => For("XDG_CONFIG_HOME", ".config", Environment.SpecialFolder.ApplicationData);

    /// <summary>The log: $XDG_STATE_HOME/hagwyn (~/.local/state/hagwyn; %LOCALAPPDATA%\Hagwyn on Windows).</summary>
    public static string State => For("XDG_STATE_HOME", Path.Combine(".local", "state"), Environment.SpecialFolder.LocalApplicationData);

    /// <summary>Rebuildable caches: $XDG_CACHE_HOME/hagwyn (~/.cache/hagwyn; %LOCALAPPDATA%\Hagwyn on Windows).</summary>
    public static string Cache => For("XDG_CACHE_HOME", ".cache", Environment.SpecialFolder.LocalApplicationData);

    /// <summary>A sentence for the log when the folders are not the usual ones because no home folder was found.</summary>
    public static string? Notice => Home(Environment.GetEnvironmentVariable, out bool fallback) is var home && fallback
        ? $"no home folder was found (HOME is unset or not absolute); settings, log and caches without an XDG folder of their own are kept under {home}."
        : null;

    private static string For(string variable, string underHome, Environment.SpecialFolder windows)
    {
        if (OperatingSystem.IsWindows())
        {
            return Path.Combine(Environment.GetFolderPath(windows), "Hagwyn");
        }
        return Resolve(Environment.GetEnvironmentVariable, variable, underHome);
    }

    /// <summary>The folder for one XDG variable, read from <paramref name="environment"/> (tests hand in their own).</summary>
    public static string Resolve(Func<string, string?> environment, string variable, string underHome)
    {
        string? xdg = environment(variable);
        // A relative XDG folder is ignored, as the freedesktop convention asks: it would follow the working folder.
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg))
        {
            return Path.Combine(xdg, "hagwyn");
        }
        return Path.Combine(Home(environment, out _), underHome, "hagwyn");
    }

    /// <summary>
    /// $HOME when absolute, else the password database's home; else a temporary folder named for the user
    /// (<paramref name="fallback"/> true).
    /// </summary>
    public static string Home(Func<string, string?> environment, out bool fallback)
    {
        fallback = false;
        string? home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return home;
        }
        // .NET asks the password database when HOME is unset; a user without an entry comes back as "" or "/".
        if (environment("HOME") == null)
        {
            string profile = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            if (Path.IsPathRooted(profile) && profile != "/")
            {
                return profile;
            }
        }
        fallback = true;
        string own = Path.Combine(Path.GetTempPath(), $"hagwyn-{UserId()}");
        try
        {
            if (!OperatingSystem.IsWindows())
            {
                Directory.CreateDirectory(own, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Whoever writes there next reports the failure.
        }
        return own;
    }

    private static string UserId()
    {
        try
        {
            return geteuid().ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return string.IsNullOrEmpty(Environment.UserName) ? "user" : Environment.UserName;
        }
    }

    [LibraryImport("libc")]
    private static partial uint geteuid();
}
