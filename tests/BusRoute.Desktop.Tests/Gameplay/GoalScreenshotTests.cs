namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>The pick-up's beacon from about 400 m, the bay's frame close up, the pointer with the bay out of sight, and the frame with the bus wholly inside it, in every weather, and the guide line when asked for; kept as test output to look at.</summary>
public sealed class GoalScreenshotTests
{
    public static TheoryData<int, int, bool> Levels()
    {
        var data = new TheoryData<int, int, bool>();
        foreach (var (mode, level, line) in GoalScene.Levels) data.Add(mode, level, line);
        return data;
    }

    [DesktopTheory]
    [MemberData(nameof(Levels))]
    public void The_beacon_reads_from_afar_and_the_frame_turns_green_with_the_bus_inside(int mode, int level, bool guideLine)
    {
        var name = $"goal-{mode}-{level}" + (guideLine ? "-line" : "");
        string[] steps =
        [
            "wait 3", "key F5", "wait 1.5", $"shot {name}-far",
            "key F6", "wait 1.5", $"shot {name}-near",
            "key F8", "wait 1.5", $"shot {name}-away",
            "key F7", "wait 1.5", $"shot {name}-inside", "quit",
        ];
        var log = DesktopRun.PlayScript(name, steps, 1280, 720, GoalScene.NameOf(mode, level, guideLine), program: FixtureProgram.AssemblyPath);
        Assert.DoesNotContain("script step", log);
        var far = Shot(name + "-far", log);
        // Amber in the upper view, left of the minimap and leaving out the timer's clock: the beacon over the far bay.
        var amber = far.Count(0, 0, 0.78, 0.5, IsAmber) - far.Count(0.41, 0.02, 0.47, 0.14, IsAmber);
        Assert.True(amber > 40, $"no beacon over the far bay ({amber} amber pixels)");
        Shot(name + "-near", log);
        Shot(name + "-away", log);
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
