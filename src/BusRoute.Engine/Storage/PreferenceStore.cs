using System.Text.Json;
using System.Text.Json.Nodes;
using BusRoute.Engine.Diagnostics;

namespace BusRoute.Engine.Storage;

/// <summary>Persistent 32-bit integers and strings under case-sensitive keys, written atomically to a JSON file on flush.</summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log log;
    private bool dirty;

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore(Log log)
    {
        this.log = log;
    }

    /// <summary>A store backed by a JSON file; a missing, empty or corrupt file starts from defaults.</summary>
    public PreferenceStore(string path, Log log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    /// <summary>The number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>True when writes are waiting for a flush.</summary>
    public bool HasUnflushedChanges => dirty;

    /// <summary>The default location: the user's configuration folder, "busroute/prefs.json".</summary>
    public static string DefaultPath()
    {
        var xdg = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        string root;
        if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) root = xdg;
        else if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
            root = Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        else root = Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config");
        return Path.Combine(root, "busroute", "prefs.json");
    }

    public int GetInt(string key, int defaultValue = 0) =>
        values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        values[key] = value;
        dirty = true;
    }

    public void SetString(string key, string value)
    {
        values[key] = value ?? string.Empty;
        dirty = true;
    }

    /// <summary>Writes every value to storage: a temporary file, flushed to disk, then renamed over the old one.</summary>
    public void Flush()
    {
        if (path == null) { dirty = false; return; }
        var json = new JsonObject();
        foreach (var (k, v) in values)
            json[k] = v is int i ? JsonValue.Create(i) : JsonValue.Create((string)v);
        var tmp = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(json, new JsonSerializerOptions { WriteIndented = true });
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(tmp, path, overwrite: true);
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences not saved: {ex.Message}");
        }
    }

    private void Load()
    {
        if (path == null) return;
        if (Directory.Exists(path))
        {
            // A folder in the file's place would make every flush fail: move it aside like a corrupt file.
            KeepAside("a folder", (from, to) => Directory.Move(from, to));
            return;
        }
        if (!File.Exists(path)) return;
        string text;
        try { text = File.ReadAllText(path); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences not read, starting from defaults: {ex.Message}");
            return;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("not an object");
            foreach (var (k, node) in obj)
            {
                if (node is not JsonValue jv) continue;
                if (jv.TryGetValue<int>(out var i)) values[k] = i;
                else if (jv.TryGetValue<string>(out var s)) values[k] = s;
            }
        }
        catch (Exception ex)
        {
            // Whatever the parser rejects (a duplicate key throws ArgumentException, not JsonException) is corrupt.
            values.Clear();
            KeepAside($"unreadable ({ex.Message})", (from, to) => File.Move(from, to, overwrite: true));
        }
    }

    private void KeepAside(string reason, Action<string, string> move)
    {
        var kept = $"{path}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try { move(path!, kept); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { kept = "(not moved)"; }
        log.Warn($"preferences file {reason}; kept as {Path.GetFileName(kept)}, starting from defaults");
    }
}
