using System.Text.Json;
using System.Text.Json.Nodes;
using BusRoute.Engine.Diagnostics;

namespace BusRoute.Engine.Storage;

/// <summary>Persistent 32-bit integers and strings under case-sensitive keys, written atomically to a JSON file on flush, with the file before it kept as a backup.</summary>
public sealed class PreferenceStore
{
    /// <summary>The step of a flush reached once the temporary file is written and synced.</summary>
    public const string TemporaryWrittenStep = "temporary written";

    /// <summary>The step of a flush reached once the file before it is copied to the backup.</summary>
    public const string BackupKeptStep = "backup kept";

    /// <summary>The step of a flush reached once the temporary file has replaced the file.</summary>
    public const string ReplacedStep = "replaced";

    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);
    private readonly string? path;
    private readonly Log log;
    private bool dirty;
    private int heldScopes;
    private bool flushHeld;

    /// <summary>A store that lives in memory only.</summary>
    public PreferenceStore(Log log)
    {
        this.log = log;
    }

    /// <summary>A store backed by a JSON file; a rejected file is read from its backup, and only a missing or twice-unreadable one starts from defaults.</summary>
    public PreferenceStore(string path, Log log)
    {
        this.path = path;
        this.log = log;
        Load();
    }

    /// <summary>The copy of the file as it was before the last flush, or null for a store in memory.</summary>
    public string? BackupPath => path == null ? null : path + ".bak";

    /// <summary>The number of keys held.</summary>
    public int Count => values.Count;

    /// <summary>True when writes are waiting for a flush.</summary>
    public bool HasUnflushedChanges => dirty;

    /// <summary>Called with the step's name between the file operations of a flush; a test copies the folder there to see what a kill at that moment would leave.</summary>
    public Action<string>? FlushStepReached { get; set; }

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

    /// <summary>
    /// An integer the game only ever writes within a rule: a stored value outside it, or of another kind,
    /// reads as the default, is put back as the default (saved by the next flush) and is logged, once.
    /// A missing key reads as the default and stays missing.
    /// </summary>
    public int GetCheckedInt(string key, int defaultValue, Func<int, bool> isValid)
    {
        if (!values.TryGetValue(key, out var v)) return defaultValue;
        if (v is int i && isValid(i)) return i;
        log.Warn($"preference {key} held {Describe(v)}, which the game never writes; reads as {defaultValue} and is saved so");
        SetInt(key, defaultValue);
        return defaultValue;
    }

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

    /// <summary>Holds every flush until the returned scope ends, then writes once: everything one event changes reaches the disk together or not at all.</summary>
    public FlushScope HoldFlushes()
    {
        heldScopes++;
        return new FlushScope(this);
    }

    /// <summary>Writes every value to storage: a temporary file, synced to disk, the current file copied to the backup, then the temporary renamed over the current one.</summary>
    public void Flush()
    {
        if (heldScopes > 0) { flushHeld = true; return; }
        if (path == null) { dirty = false; return; }
        var json = new JsonObject();
        foreach (var (k, v) in values)
            json[k] = v switch
            {
                int i => JsonValue.Create(i),
                string s => JsonValue.Create(s),
                _ => ((OtherKind)v).Node?.DeepClone(),
            };
        var tmp = TemporaryPath;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(tmp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(json, new JsonSerializerOptions { WriteIndented = true });
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            FlushStepReached?.Invoke(TemporaryWrittenStep);
            // The current file was read whole or written by a flush, so it is the last good one. A kill
            // while copying spoils only the backup; the file itself is whole until the rename.
            if (File.Exists(path))
            {
                File.Copy(path, BackupPath!, overwrite: true);
                FlushStepReached?.Invoke(BackupKeptStep);
            }
            File.Move(tmp, path, overwrite: true);
            FlushStepReached?.Invoke(ReplacedStep);
            dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Error($"preferences not saved: {ex.Message}");
        }
    }

    private string TemporaryPath => path + ".tmp";

    private void EndHold()
    {
        if (--heldScopes > 0 || !flushHeld) return;
        flushHeld = false;
        Flush();
    }

    private void Load()
    {
        RemoveLeftOverTemporary();
        string fault;
        if (Directory.Exists(path))
        {
            // A folder in the file's place would make every flush fail: move it aside like a corrupt file.
            fault = "is a folder" + KeepAside(path!, (from, to) => Directory.Move(from, to));
        }
        else if (!File.Exists(path) || TryRead(path!, out fault)) return;

        string outcome;
        if (!File.Exists(BackupPath)) outcome = "starting from defaults (no backup)";
        else if (TryRead(BackupPath!, out var backupFault)) outcome = $"read from the backup {Path.GetFileName(BackupPath)}";
        else outcome = $"starting from defaults (the backup {backupFault})";
        log.Warn($"preferences file {fault}; {outcome}");
    }

    // A kill during a flush can leave its temporary file; the file and its backup are whole, so it is only litter.
    private void RemoveLeftOverTemporary()
    {
        if (!File.Exists(TemporaryPath)) return;
        try
        {
            File.Delete(TemporaryPath);
            log.Info($"left-over {Path.GetFileName(TemporaryPath)} removed");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            log.Warn($"left-over {Path.GetFileName(TemporaryPath)} not removed: {ex.Message}");
        }
    }

    private bool TryRead(string file, out string fault)
    {
        string text;
        try { text = File.ReadAllText(file); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            fault = $"not read ({ex.Message})";
            return false;
        }
        try
        {
            if (JsonNode.Parse(text) is not JsonObject obj) throw new JsonException("not an object");
            foreach (var (k, node) in obj) values[k] = ValueOf(node);
            fault = "";
            return true;
        }
        catch (Exception ex)
        {
            // Whatever the parser rejects (a duplicate key throws ArgumentException, not JsonException) is corrupt.
            values.Clear();
            fault = $"unreadable ({ex.Message})" + KeepAside(file, (from, to) => File.Move(from, to, overwrite: true));
            return false;
        }
    }

    // A value of a kind the store does not keep is held as read, so a checked read can see and correct it
    // and a key nobody reads keeps its value.
    private static object ValueOf(JsonNode? node)
    {
        if (node is JsonValue jv)
        {
            if (jv.TryGetValue<int>(out var i)) return i;
            if (jv.TryGetValue<string>(out var s)) return s;
        }
        return new OtherKind(node?.DeepClone());
    }

    private static string Describe(object value) => value switch
    {
        int i => i.ToString(System.Globalization.CultureInfo.InvariantCulture),
        string s => $"the text \"{s}\"",
        _ => ((OtherKind)value).Node?.ToJsonString() ?? "null",
    };

    // A rejected file is kept for whoever wants to look at it, and is never read again.
    private static string KeepAside(string file, Action<string, string> move)
    {
        var kept = $"{file}.corrupt-{DateTime.UtcNow:yyyyMMddHHmmss}";
        try { move(file, kept); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { return ", not moved aside"; }
        return $", kept as {Path.GetFileName(kept)}";
    }

    private sealed record OtherKind(JsonNode? Node);

    /// <summary>The scope of <see cref="HoldFlushes"/>: ending it writes what was held.</summary>
    public readonly struct FlushScope(PreferenceStore store) : IDisposable
    {
        public void Dispose() => store.EndHold();
    }
}
