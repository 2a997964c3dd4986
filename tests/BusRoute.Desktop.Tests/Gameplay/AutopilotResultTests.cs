using System.Text.RegularExpressions;

namespace BusRoute.Desktop.Tests.GamePlay;

public sealed class AutopilotResultTests
{
    [DesktopFact]
    public void The_autopilot_in_the_window_ends_the_level_with_one_result_line()
    {
        // Green 1 takes the autopilot about 80 of its 250 s; the script waits past that, with a shot of the end.
        var log = DesktopRun.PlayScript("autopilot-green-1", ["wait 110", "shot autopilot-green-1-end", "quit"], 1280, 720,
            options: ["--autopilot", "green:1", "--bus", "1"]);

        var lines = log.Split('\n').Where(l => l.StartsWith("result: ", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1, $"one result line, not {lines.Count}\n{log}");
        var match = Regex.Match(lines[0], @"^result: complete, time (\d+) s of 250, recovers 0, stars 3\s*$");
        Assert.True(match.Success, lines[0]);
        Assert.InRange(int.Parse(match.Groups[1].Value), 40, 150);
    }
}
