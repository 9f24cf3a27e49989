using Hagwyn.Desktop.Cli;
using Hagwyn.Desktop.Startup;
using Raylib_cs;

namespace Hagwyn.Desktop.App;

/// <summary>The native window: opening it safely, fullscreen toggling and mouse capture.</summary>
internal sealed class GameWindow : IDisposable
{
    public const string Title = "Hagwyn";
    private int _windowedWidth, _windowedHeight;
    private bool _mouseCaptured;

    private GameWindow(int width, int height)
    {
        _windowedWidth = width;
        _windowedHeight = height;
    }

    /// <summary>Opens the window or throws <see cref="StartupFailure"/> with one sentence for the user.</summary>
    public static GameWindow Open(DesktopOptions options, Action<string> log)
    {
        string? problem = DisplayProbe.Problem(Environment.GetEnvironmentVariable, OperatingSystem.IsLinux());
        if (problem != null)
        {
            throw new StartupFailure(problem);
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // No multisampling: the 3D view is drawn into its own target and only the flat UI reaches the window, which
        // gains nothing from it; under software GL the 4x colour and depth buffers of the window cost ~30 MB.
        ConfigFlags flags = ConfigFlags.ResizableWindow;
        if (options.VSync)
        {
            flags |= ConfigFlags.VSyncHint;
        }
        Raylib.SetConfigFlags(flags);
        try
        {
            Raylib.InitWindow(options.Width, options.Height, Title);
        }
        catch (DllNotFoundException)
        {
            throw new StartupFailure("Hagwyn cannot start: the raylib native library could not be loaded.");
        }
        finally
        {
            DisplayProbe.Release();
        }
        if (!Raylib.IsWindowReady())
        {
            throw new StartupFailure(
                "Hagwyn cannot start: no window with OpenGL 3.3 could be opened on this display " +
                "(check the graphics driver, or install Mesa for software rendering).");
        }
        Raylib.SetWindowMinSize(320, 180);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape opens the pause menu instead
        var window = new GameWindow(options.Width, options.Height);
        if (options.Fullscreen)
        {
            window.ToggleFullscreen();
        }
        log($"Window {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} opened.");
        return window;
    }

    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>F11 and Alt+Enter switch between windowed and fullscreen.</summary>
    public void HandleToggleKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
        {
            ToggleFullscreen();
        }
    }

    public void ToggleFullscreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            int monitor = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }

    /// <summary>Captures the mouse for looking around while playing; frees it for menus.</summary>
    public void SetMouseCaptured(bool captured)
    {
        if (captured == _mouseCaptured)
        {
            return;
        }
        _mouseCaptured = captured;
        if (captured)
        {
            Raylib.DisableCursor();
        }
        else
        {
            Raylib.EnableCursor();
        }
    }

    public bool MouseCaptured => _mouseCaptured;

    /// <summary>Writes the screen to a PNG file; null when it was written, otherwise why not.</summary>
    public static string? SaveScreenshot(string path) => Startup.ScreenshotFile.Save(path, p =>
    {
        Image img = Raylib.LoadImageFromScreen();
        bool written = Raylib.ExportImage(img, p);
        Raylib.UnloadImage(img);
        return written;
    });

    public void Dispose()
    {
        if (Raylib.IsWindowReady())
        {
            Raylib.CloseWindow();
        }
    }
}
