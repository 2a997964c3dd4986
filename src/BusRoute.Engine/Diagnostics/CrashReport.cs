using System.Globalization;
using System.Text;
using BusRoute.Engine.Platform;
using BusRoute.Engine.Storage;

namespace BusRoute.Engine.Diagnostics;

/// <summary>
/// The file an exception that ends the program leaves in the game's data folder (the version, the platform, the log's
/// last lines and the stack), and the one notice of it on the next start.
/// </summary>
public static class CrashReport
{
    /// <summary>How many of the log's newest lines a report keeps.</summary>
    public const int KeptLogLines = 200;

    /// <summary>The preference holding the name of the last report the player was told of.</summary>
    public const string ToldKey = "CrashReportTold";

    private const string Prefix = "crash-";
    private const string Extension = ".log";

    /// <summary>Writes a report into the folder and returns its path, or null when it could not be written (the crash is not made worse).</summary>
    public static string? Write(string folder, Exception exception, IReadOnlyList<string> logLines, DateTime now)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var stem = Prefix + now.ToString("yyyy-MM-dd-HHmmss", CultureInfo.InvariantCulture);
            var path = Path.Combine(folder, stem + Extension);
            for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}{Extension}");
            File.WriteAllText(path, Text(exception, logLines, now));
            return path;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The report's text.</summary>
    public static string Text(Exception exception, IReadOnlyList<string> logLines, DateTime now)
    {
        var text = new StringBuilder();
        text.AppendLine($"BusRoute stopped at {now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)} because of an error.");
        text.AppendLine($"version: {AppVersion.Text}");
        text.AppendLine($"platform: {AppVersion.Platform}");
        text.AppendLine();
        var kept = Math.Min(KeptLogLines, logLines.Count);
        text.AppendLine($"the log's last {kept} lines:");
        for (var i = logLines.Count - kept; i < logLines.Count; i++) text.AppendLine(logLines[i]);
        text.AppendLine();
        text.AppendLine("the error and its stack:");
        text.AppendLine(exception.ToString());
        return text.ToString();
    }

    /// <summary>
    /// The newest report in the folder when the player has not been told of it yet, remembering that they now are; null
    /// when there is none, or it was told before.
    /// </summary>
    public static string? TakeUntold(string folder, PreferenceStore prefs)
    {
        if (!Directory.Exists(folder)) return null;
        var newest = Directory.EnumerateFiles(folder, Prefix + "*" + Extension)
            .OrderByDescending(File.GetLastWriteTimeUtc).ThenByDescending(f => f, StringComparer.Ordinal)
            .Select(Path.GetFileName).FirstOrDefault();
        if (newest == null || newest == prefs.GetString(ToldKey, "")) return null;
        prefs.SetString(ToldKey, newest);
        prefs.Flush();
        return Path.Combine(folder, newest);
    }
}
