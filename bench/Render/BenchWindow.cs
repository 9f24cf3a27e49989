using Raylib_cs;

namespace Hagwyn.Bench.Render;

/// <summary>The render benchmarks' window: they need a display (Xvfb will do) and a working OpenGL context.</summary>
internal static class BenchWindow
{
    /// <summary>Opens the window, or says on standard error why it cannot and returns false.</summary>
    public static bool TryOpen(string name, int width, int height)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine($"{name}: no display; run under xvfb-run -a -s \"-screen 0 1280x720x24\"");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(width, height, $"{name} bench");
        if (Raylib.IsWindowReady()) return true;
        Console.Error.WriteLine($"{name}: no OpenGL window");
        return false;
    }
}
