namespace Hagwyn.Engine.Logging;

/// <summary>
/// The game's log: lines kept in memory (tests read them) and copied to any attached writers
/// (the desktop attaches a file in the user's state folder, and standard error when asked).
/// </summary>
public sealed class GameLog
{
    private const int MaxKept = 20000;
    private readonly List<string> _lines = new();
    private readonly List<TextWriter> _sinks = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Attach(TextWriter writer) => _sinks.Add(writer);

    public void Detach(TextWriter writer) => _sinks.Remove(writer);

    public void Write(string line)
    {
        if (_lines.Count >= MaxKept) _lines.RemoveRange(0, MaxKept / 4);
        _lines.Add(line);
        foreach (var s in _sinks)
        {
            try { s.WriteLine(line); }
            catch (IOException) { /* a full disk must not stop the game */ }
            catch (ObjectDisposedException) { }
        }
    }

    public void Warn(string line) => Write("warning: " + line);

    public bool Contains(string line) => _lines.Contains(line);

    public int Count(string line)
    {
        int n = 0;
        foreach (var l in _lines) if (l == line) n++;
        return n;
    }

    /// <summary>The log file's place: $XDG_STATE_HOME/hagwyn (or ~/.local/state/hagwyn; %LOCALAPPDATA% on Windows).</summary>
    public static string DefaultFolder()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Hagwyn");
        var xdg = Environment.GetEnvironmentVariable("XDG_STATE_HOME");
        var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "state");
        return Path.Combine(baseDir, "hagwyn");
    }
}
