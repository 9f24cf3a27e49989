using System.Diagnostics;

namespace Hagwyn.Desktop.Hosting;

/// <summary>
/// Times the window's frames through a scene's load, up to and including the first frame of play (where anything
/// left over from the load would show as a stall), and logs the load's length and its longest frame.
/// </summary>
internal sealed class LoadClock
{
    private readonly Stopwatch _clock = new();
    private double _lastStart = -1, _longest, _loadStart = -1;
    private string _longestStep = "";
    private string? _previousStep;
    private string? _scene;
    private Action<string>? _log;
    private int _afterPlay;
    private double _asking;
    private readonly System.Text.StringBuilder _steps = new();

    /// <summary>Called at the start of every window frame with the load's step, or null when none is under way.</summary>
    public void FrameStarts(string? step)
    {
        if (!_clock.IsRunning) _clock.Start();
        double now = _clock.Elapsed.TotalSeconds;
        if (_lastStart >= 0 && (_loadStart >= 0 || step != null))
        {
            double frame = now - _lastStart;
            if (_loadStart < 0) _loadStart = _lastStart;
            if (_previousStep == null && _scene == null)
            {
                // The frame that asked for the scene (at start-up, the window's first) is told apart.
                _asking = frame;
            }
            else if (frame > _longest)
            {
                _longest = frame;
                _longestStep = _previousStep ?? "first frame of play";
            }
        }
        if (step != null && step != _previousStep)
        {
            if (_loadStart < 0) _loadStart = now;
            _steps.Append($"{(_steps.Length > 0 ? ", " : "")}{now - _loadStart:0.00} {step}");
        }
        _lastStart = now;
        _previousStep = step;
        if (_scene != null && step == null && ++_afterPlay >= 2)
        {
            _log!($"Load of \"{_scene}\": {now - _loadStart:0.00} s to the second frame of play, longest frame {_longest * 1000:0} ms (during \"{_longestStep}\"; the frame that asked for it {_asking * 1000:0} ms); steps began at {_steps} s.");
            _steps.Clear();
            _scene = null;
            _loadStart = -1;
            _longest = 0;
        }
    }

    /// <summary>The scene is in place: the next two frames close the measurement.</summary>
    public void Arm(string scene, Action<string> log)
    {
        _scene = scene;
        _log = log;
        _afterPlay = 0;
    }
}
