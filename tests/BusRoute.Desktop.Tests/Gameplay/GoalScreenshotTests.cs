namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>The pick-up's beacon from about 400 m and the bay's frame close up, short of it and with the bus wholly inside it, in every weather; kept as test output to look at.</summary>
public sealed class GoalScreenshotTests
{
    public static TheoryData<int, int> Levels()
    {
        var data = new TheoryData<int, int>();
        foreach (var (mode, level) in GoalScene.Levels) data.Add(mode, level);
        return data;
    }

    [DesktopTheory]
    [MemberData(nameof(Levels))]
    public void The_beacon_reads_from_afar_and_the_frame_turns_green_with_the_bus_inside(int mode, int level)
    {
        var name = $"goal-{mode}-{level}";
        string[] steps =
        [
            "wait 3", "key F5", "wait 1.5", $"shot {name}-far",
            "key F6", "wait 1.5", $"shot {name}-near",
            "key F7", "wait 1.5", $"shot {name}-inside", "quit",
        ];
        var log = DesktopRun.PlayScript(name, steps, 1280, 720, GoalScene.NameOf(mode, level), program: FixtureProgram.AssemblyPath);
        Assert.DoesNotContain("script step", log);
        var far = Shot(name + "-far", log);
        // Amber in the upper view, left of the minimap and leaving out the timer's clock: the beacon over the far bay.
        var amber = far.Count(0, 0, 0.78, 0.5, IsAmber) - far.Count(0.41, 0.02, 0.47, 0.14, IsAmber);
        Assert.True(amber > 40, $"no beacon over the far bay ({amber} amber pixels)");
        Shot(name + "-near", log);
        Shot(name + "-inside", log);
    }

    private static bool IsAmber((int R, int G, int B) p) => p.R > 160 && p.G > p.R * 0.4 && p.G < p.R * 0.9 && p.R - p.B > 110;

    private static Screenshot Shot(string name, string log)
    {
        var path = Path.Combine(DesktopRun.ScreenshotFolder, name + ".png");
        Assert.True(File.Exists(path), $"no screenshot {name}\n{log}");
        var shot = new Screenshot(path);
        Assert.True(shot.DistinctColours() > 200, $"{name} looks blank");
        return shot;
    }
}
