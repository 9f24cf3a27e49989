using System.Globalization;
using System.Text;
using Hagwyn.Engine.Logging;

namespace Hagwyn.Engine.Settings;

/// <summary>
/// The persistent store of integer settings. An absent key reads 0. Every write reaches the disk at once,
/// through a new file that atomically replaces the old one, so a crash never leaves half a file.
/// The file is plain text, one "key = value" line each, between a header and an end line; a file that
/// cannot be read is set aside with a warning and the game starts from the defaults.
/// </summary>
public sealed class SettingsStore
{
    internal const string Header = "# Hagwyn settings 1";
    internal const string EndLine = "# end";

    private readonly Dictionary<string, int> _values = new(StringComparer.Ordinal);
    private readonly List<string> _order = new();
    // Lines we could not use are kept verbatim so that nothing the player had is lost on the next write.
    private readonly List<string> _unparsed = new();
    private readonly GameLog? _log;

    /// <summary>An in-memory store (tests, or when no file is wanted).</summary>
    public SettingsStore(GameLog? log = null) => _log = log;

    /// <summary>A store kept in <paramref name="path"/>; the file is read now.</summary>
    public SettingsStore(string path, GameLog? log = null)
    {
        _log = log;
        FilePath = Path.GetFullPath(path);
        Load();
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

    private void Load()
    {
        var path = FilePath!;
        if (!File.Exists(path)) return;
        string text;
        try
        {
            var bytes = File.ReadAllBytes(path);
            text = new UTF8Encoding(false, true).GetString(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or DecoderFallbackException)
        {
            SetAside($"it cannot be read ({e.Message})");
            return;
        }

        var lines = text.Replace("\r\n", "\n").Split('\n');
        int last = lines.Length - 1;
        while (last >= 0 && lines[last].Length == 0) last--;
        if (last < 1 || lines[0] != Header || lines[last] != EndLine || text.Contains('\0'))
        {
            SetAside(lines.Length > 0 && lines[0] == Header ? "it is truncated" : "it is not a settings file");
            return;
        }

        for (int i = 1; i < last; i++)
        {
            var line = lines[i];
            if (line.Length == 0 || line.StartsWith('#')) continue;
            int eq = line.IndexOf('=');
            if (eq <= 0)
            {
                SetAside($"line {i + 1} is not \"key = value\"");
                return;
            }
            var key = line[..eq].Trim();
            var raw = line[(eq + 1)..].Trim();
            if (!int.TryParse(raw, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value))
            {
                _log?.Warn($"settings {path}:{i + 1}: \"{raw}\" for \"{key}\" is not a 32-bit integer; the key reads 0 and the line is kept.");
                _unparsed.Add(line);
                continue;
            }
            if (!_values.ContainsKey(key)) _order.Add(key);
            _values[key] = value;
        }
    }

    private void SetAside(string why)
    {
        var path = FilePath!;
        _values.Clear();
        _order.Clear();
        _unparsed.Clear();
        string aside = path + ".broken";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.broken{n}";
        try
        {
            File.Move(path, aside);
            _log?.Warn($"settings file {path} was set aside as {aside} because {why}; starting from the default settings.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log?.Warn($"settings file {path} is unusable because {why} and could not be set aside ({e.Message}); starting from the default settings.");
        }
    }

    private void Save()
    {
        if (FilePath == null) return;
        var sb = new StringBuilder();
        sb.Append(Header).Append('\n');
        foreach (var key in _order)
            sb.Append(key).Append(" = ").Append(_values[key].ToString(CultureInfo.InvariantCulture)).Append('\n');
        foreach (var line in _unparsed) sb.Append(line).Append('\n');
        sb.Append(EndLine).Append('\n');

        var tmp = FilePath + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = Encoding.UTF8.GetBytes(sb.ToString());
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The value stays in memory for this run; the player hears of the failure in the log.
            _log?.Warn($"settings could not be written to {FilePath}: {e.Message}");
        }
    }
}
