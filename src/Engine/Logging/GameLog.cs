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

    public const string FileName = "hagwyn.log";

    /// <summary>
    /// Starts this session's log file in <paramref name="folder"/>, keeping the previous session's beside it as
    /// "hagwyn.log.1" (one is kept: enough to read what a crash left behind), and copies in the lines logged so far.
    /// </summary>
    public StreamWriter AttachSessionFile(string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, FileName);
        if (File.Exists(path))
        {
            File.Move(path, path + ".1", overwrite: true);
        }
        var writer = new StreamWriter(path, append: false) { AutoFlush = true };
        foreach (var line in _lines) writer.WriteLine(line);
        Attach(writer);
        return writer;
    }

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
    public static string DefaultFolder() => Settings.UserFolders.State;
}
