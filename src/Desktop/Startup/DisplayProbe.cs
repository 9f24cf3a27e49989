namespace Hagwyn.Desktop.Startup;

/// <summary>Checks, before any native call, that there is a display to open a window on.</summary>
internal static class DisplayProbe
{
    public const string NoDisplayMessage =
        "Hagwyn cannot start: there is no display to open a window on (DISPLAY is not set; " +
        "run it on a desktop or under xvfb-run).";

    /// <summary>Returns null when a window can be tried, otherwise the sentence to print.</summary>
    public static string? Problem(Func<string, string?> environment, bool isLinux)
    {
        if (!isLinux)
        {
            return null;
        }
        bool hasX = !string.IsNullOrEmpty(environment("DISPLAY"));
        bool hasWayland = !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
        // raylib's GLFW backend here is built for X11; Wayland desktops serve it through XWayland, which sets DISPLAY.
        return hasX || hasWayland ? null : NoDisplayMessage;
    }
}
