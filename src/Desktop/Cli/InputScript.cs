using System.Globalization;
using Hagwyn.Engine.Input;

namespace Hagwyn.Desktop.Cli;

internal enum ScriptVerb
{
    /// <summary>Press and release the named control within one frame.</summary>
    Press,
    Hold,
    Release,
    /// <summary>Deflect the move pad to (X, Y) until the next move line; 0 0 centres it.</summary>
    Move,
    /// <summary>Turn the view by (X, Y) degrees per second until the next look line.</summary>
    Look,
    /// <summary>Click the left mouse button at window pixel (X, Y): down on one frame, up on the next.</summary>
    Click,
}

internal readonly record struct ScriptStep(float AtSeconds, ScriptVerb Verb, string Control, float X, float Y);

/// <summary>
/// Timed control presses for unattended runs. One step a line: <c>SECONDS VERB [CONTROL] [X Y]</c>,
/// for example <c>1.5 press action</c>, <c>2 hold crouch</c>, <c>3 move 0 1</c>, <c>4 look 30 0</c>,
/// <c>5 click 640 360</c>.
/// Blank lines and lines starting with '#' are skipped. Steps run in time order.
/// </summary>
internal sealed class InputScript
{
    private readonly ScriptStep[] _steps;
    private int _next;

    private InputScript(ScriptStep[] steps) => _steps = steps;

    public IReadOnlyList<ScriptStep> Steps => _steps;

    public static bool TryParse(string text, out InputScript script, out string error)
    {
        var steps = new List<ScriptStep>();
        script = new InputScript([]);
        string[] lines = text.Split('\n');
        for (int n = 0; n < lines.Length; n++)
        {
            string line = lines[n].Trim();
            int hash = line.IndexOf('#', StringComparison.Ordinal);
            if (hash >= 0)
            {
                line = line[..hash].Trim();
            }
            if (line.Length == 0)
            {
                continue;
            }
            if (!TryParseLine(line, out ScriptStep step, out string why))
            {
                error = $"input script line {n + 1}: {why}";
                return false;
            }
            steps.Add(step);
        }
        // A stable sort keeps same-time steps in the order written.
        script = new InputScript([.. steps.OrderBy(s => s.AtSeconds)]);
        error = "";
        return true;
    }

    private static bool TryParseLine(string line, out ScriptStep step, out string error)
    {
        step = default;
        string[] p = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (!float.TryParse(p[0], NumberStyles.Float, CultureInfo.InvariantCulture, out float at)
            || !float.IsFinite(at) || at < 0)
        {
            error = $"'{p[0]}' is not a time in seconds";
            return false;
        }
        if (p.Length < 2 || !Enum.TryParse(p[1], ignoreCase: true, out ScriptVerb verb)
            || !Enum.IsDefined(verb) || int.TryParse(p[1], out _))
        {
            error = "expected a verb: press, hold, release, move, look or click";
            return false;
        }
        if (verb is ScriptVerb.Move or ScriptVerb.Look or ScriptVerb.Click)
        {
            if (p.Length != 4 || !TryFloat(p[2], out float x) || !TryFloat(p[3], out float y))
            {
                error = $"'{p[1]}' expects two numbers X Y";
                return false;
            }
            step = new ScriptStep(at, verb, "", x, y);
        }
        else
        {
            if (p.Length != 3)
            {
                error = $"'{p[1]}' expects one control name";
                return false;
            }
            if (!ControlNames.All.Contains(p[2], StringComparer.OrdinalIgnoreCase))
            {
                error = $"'{p[2]}' is not a control (known: {string.Join(", ", ControlNames.All)})";
                return false;
            }
            step = new ScriptStep(at, verb, p[2], 0, 0);
        }
        error = "";
        return true;
    }

    private static bool TryFloat(string s, out float v) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out v) && float.IsFinite(v);

    /// <summary>Hands out, in order, the steps whose time has come by <paramref name="nowSeconds"/>.</summary>
    public bool TryTakeDue(float nowSeconds, out ScriptStep step)
    {
        if (_next < _steps.Length && _steps[_next].AtSeconds <= nowSeconds)
        {
            step = _steps[_next++];
            return true;
        }
        step = default;
        return false;
    }

    public bool Finished => _next >= _steps.Length;
}
