using System.Runtime.InteropServices;

namespace Hagwyn.Desktop.Startup;

/// <summary>Checks, before raylib is called, that there is a display to open a window on and that it answers.</summary>
internal static partial class DisplayProbe
{
    public const string NoDisplayMessage =
        "Hagwyn cannot start: there is no display to open a window on (DISPLAY is not set; " +
        "run it on a desktop or under xvfb-run).";

    public static string DeadDisplayMessage(string display) =>
        $"Hagwyn cannot start: the display \"{display}\" does not answer (no X server is running there, or it " +
        "refuses this user; check DISPLAY, or run it under xvfb-run).";

    /// <summary>Returns null when a window can be tried, otherwise the sentence to print.</summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux, Func<string, bool?>? answers = null)
    {
        if (!isLinux)
        {
            return null;
        }
        string? display = environment("DISPLAY");
        bool hasX = !string.IsNullOrEmpty(display);
        bool hasWayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        // raylib's GLFW backend here is built for X11; Wayland desktops serve it through XWayland, which sets DISPLAY.
        if (!hasX)
        {
            return hasWayland ? null : NoDisplayMessage;
        }
        // GLFW does not survive a display that is named but not served: it crashes the process instead of failing.
        return (answers ?? XServerAnswers)(display!) == false ? DeadDisplayMessage(display!) : null;
    }

    // An X server resets when its last client leaves, and a connection tried during the reset is refused: the
    // probe's connection stays open until the window has its own.
    private static nint s_probe;

    /// <summary>True when an X server accepts a connection on the display; null when libX11 cannot be loaded to ask.</summary>
    public static bool? XServerAnswers(string display)
    {
        try
        {
            Release();
            s_probe = XOpenDisplay(display);
            return s_probe != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Closes the probe's connection (once the window is open, or it failed).</summary>
    public static void Release()
    {
        if (s_probe != 0)
        {
            _ = XCloseDisplay(s_probe);
            s_probe = 0;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
