using System.Globalization;
using System.Text;
using Hagwyn.Engine.Logging;

namespace Hagwyn.Engine.Settings;

/// <summary>
/// The persistent store of integer settings. An absent key reads 0. Every write reaches the disk at once,
/// through a new file that atomically replaces the old one, so a crash never leaves half a file.
/// The file is plain text, one "key = value" line each, between a header and an end line. Lines that are not
/// settings are warned about and dropped, with the original file kept aside; a file that is not a settings
/// file at all is set aside whole and the game starts from the defaults.
/// One game at a time writes a settings file: the first holds an advisory lock on "FILE.lock" for as long as
/// it runs, and another finds it held, reads the file and saves nothing. A read-only file is kept as it is.
/// A symbolic link is written through, so the file it points at stays where the player put it.
/// </summary>
public sealed class SettingsStore
{
    internal const string Header = "# Hagwyn settings 1";
    internal const string EndLine = "# end";

    // The locks this process holds, by lock file: stores opened again in one process share their file's lock.
    private static readonly Dictionary<string, FileStream> HeldLocks = new(StringComparer.Ordinal);

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    // Lines we could not use are kept verbatim so that nothing the player had is lost on the next write.
    private readonly List<string> _unparsed = new();
    private readonly GameLog? _log;
    // The file that is actually replaced: the settings file, or what its symbolic link points at.
    private string? _target;

    /// <summary>An in-memory store (tests, or when no file is wanted).</summary>
    public SettingsStore(GameLog? log = null) => _log = log;

    /// <summary>A store kept in <paramref name="path"/>; the file is read now.</summary>
    public SettingsStore(string path, GameLog? log = null)
    {
        _log = log;
        FilePath = Path.GetFullPath(path);
        _target = Target(FilePath);
        if (!TryLock(FilePath))
        {
            InUseElsewhere = true;
            NotSaving = "another running Hagwyn is using it";
            _log?.Warn($"settings file {FilePath} is in use by another running Hagwyn; this one reads it and saves nothing.");
        }
        else
        {
            RemoveStaleTemporaries();
        }
        Load();
    }

    /// <summary>True when another process holds the file's lock (a second game on the same settings).</summary>
    public bool InUseElsewhere { get; }

    /// <summary>Why changes stay in memory for this run (null while they are saved).</summary>
    public string? NotSaving { get; private set; }

    /// <summary>
    /// Takes the settings file's lock for the rest of this process, unless another process holds it (false). A
    /// folder that cannot be made or written to takes no lock: there is nothing to protect there.
    /// </summary>
    public static bool TryLock(string settingsPath)
    {
        string lockPath = Target(Path.GetFullPath(settingsPath)) + ".lock";
        lock (HeldLocks)
        {
            if (HeldLocks.ContainsKey(lockPath)) return true;
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(lockPath)!);
                HeldLocks[lockPath] = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
                return true;
            }
            catch (UnauthorizedAccessException)
            {
                return true;
            }
            catch (IOException)
            {
                // .NET takes FileShare.None as an exclusive flock(2): held by a live process, released when it ends.
                return !File.Exists(lockPath);
            }
        }
    }

    public string? FilePath { get; }

    public IEnumerable<string> Keys => _order;

    public bool HasKey(string key) => _values.ContainsKey(key);

    public int GetInt(string key) => _values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        if (key.IndexOfAny(['\n', '\r', '=']) >= 0 || key != key.Trim() || key.StartsWith('#'))
            throw new ArgumentException($"Settings key \"{key}\" cannot be stored.", nameof(key));
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
        Save();
    }

    public void DeleteKey(string key)
    {
        if (_values.Remove(key))
        {
            _order.Remove(key);
            Save();
        }
    }

    /// <summary>$XDG_CONFIG_HOME/hagwyn/settings.ini (or ~/.config; %APPDATA% on Windows; see <see cref="UserFolders"/>).</summary>
    public static string DefaultPath() => Path.Combine(UserFolders.Config, "settings.ini");

    /// <summary>The file a write must replace: a symbolic link's final target, else the path itself.</summary>
    private static string Target(string path)
    {
        try
        {
            return new FileInfo(path).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? path;
        }
        catch (IOException)
        {
            return path; // a loop of links: the write fails later and says so
        }
    }

    private void RemoveStaleTemporaries()
    {
        // Only the lock holder writes, so any temporary file here was left by a run that died mid-write.
        try
        {
            string dir = Path.GetDirectoryName(_target!)!;
            if (!Directory.Exists(dir)) return;
            foreach (var stale in Directory.EnumerateFiles(dir, Path.GetFileName(_target!) + ".*.tmp")) File.Delete(stale);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing is known about the file's contents: it is left alone, not taken for broken.
            NotSaving = "it could not be read";
            _log?.Warn($"settings file {path} could not be read ({e.Message}); this run uses the default settings and leaves the file as it is.");
            return;
        }
        string text;
        try
        {
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            SetAside("it is not text");
            return;
        }
        // Editors on some systems start a file with a byte-order mark.
        if (text.StartsWith('\uFEFF')) text = text[1..];

        var lines = text.Replace("\r\n", "\n").Split('\n');
        int last = lines.Length - 1;
        while (last >= 0 && lines[last].Length == 0) last--;
        if (last < 1 || lines[0] != Header || lines[last] != EndLine || text.Contains('\0'))
        {
            SetAside(lines.Length > 0 && lines[0] == Header ? "it is truncated" : "it is not a settings file");
            return;
        }

        bool dropped = false;
        for (int i = 1; i < last; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                _log?.Warn($"settings {path}:{i + 1}: \"{line}\" is not \"key = value\" and is dropped.");
                dropped = true;
                continue;
            }
            var key = line[..eq].Trim();
            var raw = line[(eq + 1)..].Trim();
            if (_values.ContainsKey(key) || _unparsed.Exists(u => u[..u.IndexOf('=')].Trim() == key))
            {
                _log?.Warn($"settings {path}:{i + 1}: \"{key}\" is given again; the last value, \"{raw}\", is used.");
                _unparsed.RemoveAll(u => u[..u.IndexOf('=')].Trim() == key);
                if (_values.Remove(key)) _order.Remove(key);
            }
            if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                _log?.Warn($"settings {path}:{i + 1}: \"{raw}\" for \"{key}\" is not a 32-bit integer; the key reads 0 and the line is kept.");
                _unparsed.Add(line);
                continue;
            }
            _order.Add(key);
            _values[key] = value;
        }
        if (dropped) KeepOriginal();

        if (NotSaving == null && (File.GetAttributes(_target!) & FileAttributes.ReadOnly) != 0)
        {
            NotSaving = "it is read-only";
            _log?.Warn($"settings file {path} is read-only; it is kept as it is, and changes last only for this run.");
        }
    }

    private string AsideName()
    {
        var path = FilePath!;
        string aside = path + ".broken";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.broken{n}";
        return aside;
    }

    /// <summary>A copy of the file as it was, for the lines the next write will drop.</summary>
    private void KeepOriginal()
    {
        if (NotSaving != null) return; // nothing will be rewritten
        string aside = AsideName();
        try
        {
            File.Copy(FilePath!, aside);
            _log?.Warn($"settings file {FilePath} had lines that are not settings; the file as it was is kept as {aside}.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"settings file {FilePath} had lines that are not settings, and a copy of it could not be kept ({e.Message}).");
        }
    }

    private void SetAside(string why)
    {
        var path = FilePath!;
        _values.Clear();
        _order.Clear();
        _unparsed.Clear();
        if (NotSaving != null)
        {
            // Another game owns the file: what it holds is its business.
            _log?.Warn($"settings file {path} is unusable because {why}; this run uses the default settings.");
            return;
        }
        string aside = AsideName();
        try
        {
            if (_target != path)
            {
                // Through a link the file itself stays where the player keeps it: a copy goes aside, defaults go in.
                File.Copy(_target!, aside);
                Save();
            }
            else
            {
                File.Move(path, aside);
            }
            _log?.Warn($"settings file {path} was set aside as {aside} because {why}; starting from the default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"settings file {path} is unusable because {why} and could not be set aside ({e.Message}); starting from the default settings.");
        }
    }

    private void Save()
    {
        if (FilePath == null || NotSaving != null) return;
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var key in _order)
            sb.Append(key).Append(" = ").Append(_values[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var line in _unparsed) sb.Append(line).Append('\n');
        sb.Append(EndLine).Append('\n');

        // A temporary file of this write's own: no other writer can truncate or move it.
        var target = _target!;
        var tmp = $"{target}.{Environment.ProcessId}-{Guid.NewGuid():N}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(sb.ToString());
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, target, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try { File.Delete(tmp); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
            // The value stays in memory for this run; the player hears of the failure in the log.
            _log?.Warn($"settings could not be written to {FilePath}: {e.Message}");
        }
    }
}
