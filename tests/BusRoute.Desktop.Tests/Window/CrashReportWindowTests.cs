using System.Text.RegularExpressions;

namespace BusRoute.Desktop.Tests.Window;

/// <summary>The game as a player meets a crash: the run that fails leaves its report, and the next start says once where it is.</summary>
public sealed class CrashReportWindowTests
{
    [DesktopFact]
    public void A_crash_leaves_its_report_in_the_data_folder_and_the_next_start_tells_of_it_once()
    {
        var config = Directory.CreateTempSubdirectory("busroute-crash-").FullName;
        // A home folder apart, so the note names the data folder in full.
        var environment = new Dictionary<string, string> { ["XDG_CONFIG_HOME"] = config, ["HOME"] = Path.Combine(config, "home") };
        var data = Path.Combine(config, "busroute");

        var crashed = DesktopRun.PlayScript("crash-run", ["wait 0.5", "crash"], 1280, 720, environment: environment, exitCode: 1);

        var report = Assert.Single(Directory.GetFiles(data, "crash-*.log"));
        Assert.Matches(@"crash-\d{4}-\d\d-\d\d-\d{6}\.log$", report);
        Assert.Contains($"crash report saved: {report}", crashed);
        var text = File.ReadAllText(report);
        Assert.Matches(@"version: \d+\.\d+\.\d+", text);
        Assert.Contains("platform: linux-x64", text);
        Assert.Contains("[info] BusRoute ", text);
        Assert.Contains("ScriptedCrashException: a crash asked for by the script", text);
        Assert.Contains("ScriptPlayer.Run", text);

        var next = DesktopRun.PlayScript("crash-next-start", ["wait 0.5", "shot crash-next-start", "quit"], 1280, 720, environment: environment);
        var notice = Regex.Match(next, @"note: BusRoute stopped unexpectedly last time\. Its report, (crash-[^ ]+\.log), is in (.+)");
        Assert.True(notice.Success, $"no notice of the crash on the next start:\n{next}");
        Assert.Equal(Path.GetFileName(report), notice.Groups[1].Value);
        Assert.Equal(data, notice.Groups[2].Value.Trim());
        // Every log starts with the version it came from.
        Assert.StartsWith("[info] BusRoute ", File.ReadLines(Path.Combine(data, "log.txt")).First());

        var third = DesktopRun.PlayScript("crash-third-start", ["wait 0.5", "quit"], 1280, 720, environment: environment);
        Assert.DoesNotContain("stopped unexpectedly", third);
    }
}
