namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>The autopilot driving among the traffic in the window: a City junction by day and in the rain, a hill road with oncoming traffic in the rain and by night; kept as test output to look at.</summary>
public sealed class TrafficScreenshotTests
{
    [DesktopTheory]
    [InlineData("city", 15, 40, 25)]
    [InlineData("city", 14, 38, 25)]
    [InlineData("green", 14, 13, 45)]
    [InlineData("green", 4, 6, 50)]
    public void The_autopilot_drives_a_level_among_its_traffic(string mode, int level, int vehicles, int seconds)
    {
        var name = $"traffic-{mode}-{level}";
        var log = DesktopRun.PlayScript(name, [$"wait {seconds}", $"shot {name}", "quit"], 1280, 720, options: ["--autopilot", $"{mode}:{level}", "--bus", "1", "--traffic"]);

        Assert.Contains($"traffic: {vehicles} of {vehicles} vehicles on the roads", log);
        Assert.DoesNotContain("script step", log);
        var path = Path.Combine(DesktopRun.ScreenshotFolder, name + ".png");
        Assert.True(File.Exists(path), $"no screenshot\n{log}");
        Assert.True(new Screenshot(path).DistinctColours() > 200, $"{name} looks blank");
    }
}
