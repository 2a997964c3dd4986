namespace BusRoute.Engine.Diagnostics;

/// <summary>The diagnostic log: lines go to standard error, an optional file, and a bounded in-memory list that tests read.</summary>
public sealed class Log : IDisposable
{
    private const int MaxKeptLines = 5000;
    private readonly Queue<string> lines = new();
    private readonly object gate = new();
    private StreamWriter? file;

    /// <summary>Whether lines are also written to standard error.</summary>
    public bool EchoToStandardError { get; set; } = true;

    /// <summary>The lines written so far (the newest 5,000).</summary>
    public IReadOnlyList<string> Lines
    {
        get { lock (gate) return lines.ToArray(); }
    }

    /// <summary>Also appends every line to a file; a file that cannot be opened is skipped.</summary>
    public void WriteToFile(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            file = new StreamWriter(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Warn($"log file not opened: {ex.Message}");
        }
    }

    public void Info(string message) => Write("info", message);
    public void Warn(string message) => Write("warn", message);
    public void Error(string message) => Write("error", message);

    /// <summary>True when any written line contains the text.</summary>
    public bool Contains(string text)
    {
        lock (gate)
            foreach (var l in lines)
                if (l.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }

    private void Write(string level, string message)
    {
        var line = $"[{level}] {message}";
        lock (gate)
        {
            lines.Enqueue(line);
            while (lines.Count > MaxKeptLines) lines.Dequeue();
            file?.WriteLine(line);
        }
        if (EchoToStandardError) Console.Error.WriteLine(line);
    }

    public void Dispose()
    {
        lock (gate)
        {
            file?.Dispose();
            file = null;
        }
    }
}
