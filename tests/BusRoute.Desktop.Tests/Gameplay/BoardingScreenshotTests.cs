namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>A level of each mode from the chase camera at its start, the parking camera while the passengers board, and the chase camera after the release; kept as test output to look at.</summary>
public sealed class BoardingScreenshotTests
{
    [DesktopTheory]
    [InlineData(0, 1, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 3, 5)]
    [InlineData(0, 4, 4)]
    public void A_level_from_the_start_through_boarding(int mode, int level, int bus)
    {
        var name = $"boarding-{mode}-{level}-bus{bus}";
        string[] steps = ["wait 2.5", $"shot {name}-start", "wait 6.5", $"shot {name}-boarding", "wait 2.5", $"shot {name}-seating", "wait 7", $"shot {name}-released", "quit"];
        var log = DesktopRun.PlayScript(name, steps, 1280, 720, BoardingScene.NameOf(mode, level, bus), program: FixtureProgram.AssemblyPath);

        Assert.DoesNotContain("script step", log);
        foreach (var shot in new[] { "start", "boarding", "seating", "released" })
        {
            var path = Path.Combine(DesktopRun.ScreenshotFolder, $"{name}-{shot}.png");
            Assert.True(File.Exists(path), $"no screenshot {shot}\n{log}");
            Assert.True(new Screenshot(path).DistinctColours() > 200, $"{shot} looks blank");
        }
    }
}
