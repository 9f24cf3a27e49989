/*
 * Turns the argument list into a DesktopOptions, or into one error message for the first argument
 * that fails. TryParse walks the list once, splits off an inline "=value" and picks a switch arm
 * by option name. The arm fetches its value through a local function that may step the loop on,
 * and a Parse helper checks and stores it, reporting by its bool result and the shared error text.
 * Options apply in order, so a later one overrides an earlier one, while screenshot requests add
 * up.
 */
using System.Globalization;

namespace Hagwyn.Desktop.Cli;

/// <summary>Parses the desktop host's options. Never throws: a bad line comes back as an error message.</summary>
internal static class CommandLine
{
    public const int UsageExitCode = 2;

    /// <summary>
    /// The closing quotes set the margin: their indentation is stripped from each line, and a line
    /// indented less does not compile. The text is kept by hand, so a change to the switch in
    /// TryParse or to a helper's range has to be repeated here.
    /// </summary>
    public const string Usage = """
        Usage: Hagwyn [options]
          --size WxH             window size (default 1280x720); also --width N, --height N
          --fullscreen           start in fullscreen (F11 or Alt+Enter toggles)
          --windowed             start in a window (default)
          --no-vsync             do not wait for the display's refresh
          --settings FILE        settings file to read and write
          --seed N               seed of the game's randomness
          --scene NAME           scene to start in instead of "Splash": Menu, Scene, EndScene,
                                 or the test scenes @room (engine), @ui (UI) and @house (renderer)
          --quality N            quality level 0 (low) .. 2 (high), overriding the game's choice
          --frames N             quit after N frames
          --quit-after SECONDS   quit after this much run time
          --screenshot T:FILE    save a PNG screenshot at run time T seconds (repeatable)
          --loading-screenshot P:FILE
                                 save a PNG screenshot when a scene's load first reaches progress P
                                 (0..1; repeatable); the load's frames add nothing to the run time
          --input-script FILE    replay timed control presses from FILE
          --tour DIR             fly through the house's viewpoints, saving a screenshot of each into DIR
          --fixed-step SECONDS   advance the game by this fixed step each frame (replays)
          --dev                  show the developer overlay from the start (F3 toggles)
          --mute                 do not open the sound device
          --record-audio FILE    write the game's sound to a WAV file instead of playing it
          --dev-stage STEPS      developer staging in the house: catch@T puts the player in her sight,
                                 bed@T hides him under bed 1 while she watches, pit@T drops him
                                 into the cellar pit, gameover:R@T ends the game in staged death R
                                 (0..3, 4 plain), shot@T fires the loaded shotgun at her in the hall,
                                 window@T climbs out of the garden window, car@T drives the
                                 repaired car through the garage wall, well@T winds the
                                 well's crank
          --log-stderr           copy the game's log to standard error
          -h, --help             show this text
        """;

    /// <summary>
    /// On failure the options hold whatever was applied before the bad argument, so use them only
    /// when the result is true. Asking for help does not end the parse: "--help --bogus" sets
    /// ShowHelp and still returns false.
    /// </summary>
    public static bool TryParse(IReadOnlyList<string> args, out DesktopOptions options, out string error)
    {
        // The lambdas below need this local, because C# does not let a lambda capture an out
        // parameter; both names refer to the same object.
        var o = new DesktopOptions();
        options = o;
        error = "";
        for (int i = 0; i < args.Count; i++)
        {
            string arg = args[i];
            string? inlineValue = null;
            if (arg.StartsWith("--", StringComparison.Ordinal) && arg.Contains('=', StringComparison.Ordinal))
            {
                // Splits at the first '=', so "--settings=a=b" gives the value "a=b". An empty
                // value, as in "--scene=", stays an empty string rather than null, which keeps
                // Value from taking the next argument in its place.
                int eq = arg.IndexOf('=', StringComparison.Ordinal);
                inlineValue = arg[(eq + 1)..];
                arg = arg[..eq];
            }

            // Call at most once per option, and only from an arm that wants a value, since it
            // consumes the next argument by advancing i. It takes that argument whatever it looks
            // like: "--seed -5" works, and "--width --mute" fails with "--mute" as the bad number.
            // Null means the list ended.
            string? Value()
            {
                if (inlineValue != null)
                {
                    return inlineValue;
                }
                if (i + 1 < args.Count)
                {
                    return args[++i];
                }
                return null;
            }

            // Arms are evaluated only when matched, so Value runs for the chosen option alone. The
            // fallback arm quotes args[i] instead of arg to show the argument as typed, inline
            // value included; i still points at it because Value was not called.
            bool ok = arg switch
            {
                "-h" or "--help" => Flag(() => o.ShowHelp = true),
                "--fullscreen" => Flag(() => o.Fullscreen = true),
                "--windowed" => Flag(() => o.Fullscreen = false),
                "--no-vsync" => Flag(() => o.VSync = false),
                "--dev" => Flag(() => o.DevOverlay = true),
                "--mute" => Flag(() => o.Mute = true),
                "--log-stderr" => Flag(() => o.LogToStderr = true),
                "--size" => ParseSize(arg, Value(), o, out error),
                "--width" => ParseInt(arg, Value(), 64, 16384, v => o.Width = v, out error),
                "--height" => ParseInt(arg, Value(), 64, 16384, v => o.Height = v, out error),
                "--settings" => ParseText(arg, Value(), v => o.SettingsFile = v, out error),
                "--seed" => ParseInt(arg, Value(), int.MinValue, int.MaxValue, v => o.Seed = v, out error),
                "--scene" => ParseText(arg, Value(), v => o.Scene = v, out error),
                "--quality" => ParseInt(arg, Value(), 0, 2, v => o.Quality = v, out error),
                "--frames" => ParseInt(arg, Value(), 1, int.MaxValue, v => o.FrameBudget = v, out error),
                "--quit-after" => ParseSeconds(arg, Value(), v => o.QuitAfter = v, out error),
                "--fixed-step" => ParseStep(arg, Value(), v => o.FixedStep = v, out error),
                "--screenshot" => ParseScreenshot(arg, Value(), o.Screenshots, out error),
                "--loading-screenshot" => ParseScreenshot(arg, Value(), o.LoadingScreenshots, out error),
                "--input-script" => ParseText(arg, Value(), v => o.InputScriptFile = v, out error),
                "--tour" => ParseText(arg, Value(), v => o.TourDirectory = v, out error),
                "--record-audio" => ParseText(arg, Value(), v => o.RecordAudioFile = v, out error),
                "--dev-stage" => ParseText(arg, Value(), v => o.DevStage = v, out error),
                _ => Fail($"unknown option '{args[i]}'", out error),
            };
            // Flag arms never look at the inline value, so "--mute=1" would otherwise pass as
            // "--mute". The flag has already been set by now, but the parse fails.
            if (ok && inlineValue != null && IsFlag(arg))
            {
                ok = Fail($"option '{arg}' takes no value", out error);
            }
            if (!ok)
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Must name each "--" option whose arm uses Flag; one left out would silently accept an inline
    /// value. "-h" is not needed, as only arguments starting with "--" are split.
    /// </summary>
    private static bool IsFlag(string arg) => arg is "--help" or "--fullscreen" or "--windowed" or "--no-vsync"
        or "--dev" or "--mute" or "--log-stderr";

    /// <summary>
    /// Lets an assignment serve as a switch arm that succeeds. It leaves error alone, which is
    /// still empty here because a failure ends the loop.
    /// </summary>
    private static bool Flag(Action set)
    {
        set();
        return true;
    }

    /// <summary>
    /// Sets the message and returns false in one expression, so callers can return it directly or
    /// use it as a switch arm.
    /// </summary>
    private static bool Fail(string message, out string error)
    {
        error = message;
        return false;
    }

    private static bool ParseText(string name, string? value, Action<string> set, out string error)
    {
        // Rejects a missing value and a blank one alike. Nothing else is checked: file names,
        // scene names and staging steps are stored as typed.
        if (string.IsNullOrWhiteSpace(value))
        {
            return Fail($"option '{name}' needs a value", out error);
        }
        set(value);
        error = "";
        return true;
    }

    /// <summary>
    /// Both bounds are inclusive. Null gets its own message; an empty or malformed number, one too
    /// large for an int and one out of range share the other.
    /// </summary>
    private static bool ParseInt(string name, string? value, int min, int max, Action<int> set, out string error)
    {
        if (value == null)
        {
            return Fail($"option '{name}' needs a number", out error);
        }
        // The invariant culture makes a command line read the same on every machine. For
        // "--quality 3" the parse succeeds and v > max rejects it.
        if (!int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) || v < min || v > max)
        {
            return Fail($"option '{name}' expects a whole number from {min} to {max}, not '{value}'", out error);
        }
        set(v);
        error = "";
        return true;
    }

    /// <summary>
    /// The finite check is needed because float parsing accepts "NaN" and "Infinity". Zero is
    /// allowed, so a caller that needs a positive number has to test for it, as ParseStep does.
    /// </summary>
    private static bool TryParseSeconds(string value, out float seconds) =>
        float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds)
        && float.IsFinite(seconds) && seconds >= 0;

    private static bool ParseSeconds(string name, string? value, Action<float> set, out string error)
    {
        if (value == null || !TryParseSeconds(value, out float s))
        {
            return Fail($"option '{name}' expects seconds (a number of 0 or more), not '{value}'", out error);
        }
        set(s);
        error = "";
        return true;
    }

    private static bool ParseStep(string name, string? value, Action<float> set, out string error)
    {
        // TryParseSeconds lets 0 through, so it is refused here; 1 itself is accepted.
        if (value == null || !TryParseSeconds(value, out float s) || s <= 0 || s > 1)
        {
            return Fail($"option '{name}' expects a step above 0 and at most 1 second, not '{value}'", out error);
        }
        set(s);
        error = "";
        return true;
    }

    private static bool ParseSize(string name, string? value, DesktopOptions options, out string error)
    {
        // A missing value becomes an empty array and fails the length test, as does "1280x720x2"
        // with three parts.
        string[] parts = value?.Split('x', 'X') ?? [];
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)
            && w is >= 64 and <= 16384 && h is >= 64 and <= 16384)
        {
            // Reached only when both halves are valid, so a bad height never leaves a new width
            // behind. The limits match those of --width and --height.
            options.Width = w;
            options.Height = h;
            error = "";
            return true;
        }
        return Fail($"option '{name}' expects WIDTHxHEIGHT such as 1280x720, not '{value}'", out error);
    }

    private static bool ParseScreenshot(string name, string? value, List<ScreenshotRequest> into, out string error)
    {
        // The first colon ends the number, so later ones belong to the path: "2.5:C:/shot.png"
        // gives 2.5 and "C:/shot.png".
        int colon = value?.IndexOf(':', StringComparison.Ordinal) ?? -1;
        // An index of -1 means no colon, 0 an empty number, and the last position an empty path.
        // These tests come first so that the slice is only taken with a valid index.
        if (value == null || colon <= 0 || colon == value.Length - 1
            || !TryParseSeconds(value[..colon], out float at))
        {
            return Fail($"option '{name}' expects SECONDS:FILE such as 2.5:shot.png, not '{value}'", out error);
        }
        // Appends to the list the caller chose, which is what makes the option repeatable.
        // Requests stay in the order typed, not sorted by time.
        into.Add(new ScreenshotRequest(at, value[(colon + 1)..]));
        error = "";
        return true;
    }
}
