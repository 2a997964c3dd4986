/*
 * Checks how crash reports are written to a folder and how the player is told of them afterwards.
 * Each test works in its own temporary folder, deleted at the end, and passes in the time of the
 * crash so that file names can be foreseen. Reports are read back as plain text, and the record of
 * what the player has been told is kept in a preferences file in the same folder.
 */
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Platform;
using BusRoute.Engine.Storage;

namespace BusRoute.Engine.Tests.Diagnostics;

public sealed class CrashReportTests : IDisposable
{
    /// <summary>
    /// Formats to 2027-01-02-123005 in a report's file name.
    /// </summary>
    private static readonly DateTime Noon = new(2027, 1, 2, 12, 30, 5);
    private readonly DirectoryInfo dir = Directory.CreateTempSubdirectory("busroute-crash-");
    private readonly Log log = new() { EchoToStandardError = false };

    public void Dispose() => dir.Delete(recursive: true);

    /// <summary>
    /// The exception is really thrown and caught, because one that is only constructed has no stack
    /// trace, and a test looks for this method's name in it.
    /// </summary>
    private static Exception Thrown()
    {
        try
        {
            throw new InvalidOperationException("the wheel came off", new ArgumentException("inner cause"));
        }
        catch (Exception ex)
        {
            return ex;
        }
    }

    [Fact]
    public void A_report_holds_the_version_the_platform_the_newest_200_log_lines_and_the_whole_stack()
    {
        var lines = Enumerable.Range(0, 250).Select(i => $"[info] line {i}").ToList();

        var path = CrashReport.Write(dir.FullName, Thrown(), lines, Noon)!;

        Assert.Equal(Path.Combine(dir.FullName, "crash-2027-01-02-123005.log"), path);
        var text = File.ReadAllText(path);
        Assert.Contains($"version: {AppVersion.Text}", text);
        Assert.Contains($"platform: {AppVersion.Platform}", text);
        Assert.DoesNotContain("[info] line 49\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("[info] line 50\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("[info] line 249\n", text.ReplaceLineEndings("\n"));
        Assert.Contains("System.InvalidOperationException: the wheel came off", text);
        Assert.Contains("inner cause", text);
        Assert.Contains(nameof(Thrown), text);
    }

    [Fact]
    public void Two_reports_in_one_second_are_two_files_and_an_unwritable_folder_gives_none()
    {
        var first = CrashReport.Write(dir.FullName, Thrown(), [], Noon);
        // The same time would give the same file name, so the second report must find another
        // instead of overwriting the first.
        var second = CrashReport.Write(dir.FullName, Thrown(), [], Noon);
        Assert.NotEqual(first, second);
        Assert.Equal(2, dir.GetFiles("crash-*.log").Length);

        // A file where the folder should be.
        var blocked = Path.Combine(dir.FullName, "blocked");
        File.WriteAllText(blocked, "");
        // A failed write gives null and does not throw, so reporting a crash cannot cause another.
        Assert.Null(CrashReport.Write(blocked, Thrown(), [], Noon));
    }

    [Fact]
    public void The_player_is_told_of_each_new_report_once_across_restarts()
    {
        var prefsPath = Path.Combine(dir.FullName, "prefs.json");
        // A fresh store for each call plays the part of a restart: only what reached the disk is
        // remembered.
        Assert.Null(CrashReport.TakeUntold(dir.FullName, new PreferenceStore(prefsPath, log)));

        var first = CrashReport.Write(dir.FullName, Thrown(), [], Noon)!;
        // Dated back so that the second report clearly has the later write time, although the test
        // writes both within moments.
        File.SetLastWriteTimeUtc(first, DateTime.UtcNow.AddMinutes(-5));
        Assert.Equal(first, CrashReport.TakeUntold(dir.FullName, new PreferenceStore(prefsPath, log)));
        Assert.Null(CrashReport.TakeUntold(dir.FullName, new PreferenceStore(prefsPath, log)));

        var second = CrashReport.Write(dir.FullName, Thrown(), [], Noon.AddDays(1))!;
        Assert.Equal(second, CrashReport.TakeUntold(dir.FullName, new PreferenceStore(prefsPath, log)));
        Assert.Null(CrashReport.TakeUntold(dir.FullName, new PreferenceStore(prefsPath, log)));
    }
}
