using Hagwyn.Desktop.Cli;

namespace Hagwyn.Desktop.App;

/// <summary>
/// Keeps the run's own clock for unattended runs: when screenshots are due and when to quit. Run time is the
/// sum of the frame steps handed to the game, so a fixed-step replay takes its screenshots at the same frames.
/// </summary>
internal sealed class RunSchedule
{
    private readonly ScreenshotRequest[] _shots;
    private readonly int? _frameBudget;
    private readonly float? _quitAfter;
    private int _nextShot;
    private readonly ScreenshotRequest[] _loadingShots;
    private int _nextLoadingShot;

    public RunSchedule(DesktopOptions options)
    {
        _shots = [.. options.Screenshots.OrderBy(s => s.AtSeconds)];
        _loadingShots = [.. options.LoadingScreenshots.OrderBy(s => s.AtSeconds)];
        _frameBudget = options.FrameBudget;
        _quitAfter = options.QuitAfter;
    }

    public float Now { get; private set; }
    public int Frames { get; private set; }

    public void FrameDone(float dt)
    {
        Now += dt;
        Frames++;
    }

    /// <summary>The next screenshot whose time has come, if any.</summary>
    public bool TryTakeScreenshot(out string path)
    {
        if (_nextShot < _shots.Length && _shots[_nextShot].AtSeconds <= Now)
        {
            path = _shots[_nextShot++].Path;
            return true;
        }
        path = "";
        return false;
    }

    /// <summary>The next loading screenshot whose progress the load has reached, if any.</summary>
    public bool TryTakeLoadingScreenshot(float progress, out string path)
    {
        if (_nextLoadingShot < _loadingShots.Length && _loadingShots[_nextLoadingShot].AtSeconds <= progress)
        {
            path = _loadingShots[_nextLoadingShot++].Path;
            return true;
        }
        path = "";
        return false;
    }

    /// <summary>
    /// True once the frame budget or the run time is used up. A run asked only for screenshots ends after the
    /// last one, so a screenshot run never hangs.
    /// </summary>
    public bool ShouldQuit
    {
        get
        {
            if (_frameBudget is int f && Frames >= f)
            {
                return true;
            }
            if (_quitAfter is float t && Now >= t)
            {
                return true;
            }
            return _frameBudget == null && _quitAfter == null && _shots.Length > 0 && _nextShot >= _shots.Length;
        }
    }
}
