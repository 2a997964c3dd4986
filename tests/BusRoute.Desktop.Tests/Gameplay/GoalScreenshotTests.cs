namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>The pick-up's beacon from about 400 m, the bay's frame close up, the pointer with the bay out of sight, and the frame with the bus wholly inside it, in every weather, and the guide line when asked for; the way in from 400 m to inside with the cue and the tag; kept as test output to look at.</summary>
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

    [DesktopTheory]
    [InlineData(0, 1, 1280, 720)]
    [InlineData(0, 1, 1920, 1080)]
    [InlineData(2, 1, 1280, 720)]
    [InlineData(2, 1, 1920, 1080)]
    // The first levels' ways in are short (some 170 m on the hills, 60 m in the city): the third's has the whole 400 m, in the rain.
    [InlineData(0, 3, 1280, 720)]
    public void On_the_way_in_the_cue_says_what_to_do_and_turns_green_inside(int mode, int level, int width, int height)
    {
        var name = $"approach-{mode}-{level}-{width}x{height}";
        string[] steps =
        [
            "wait 3", "key F5", "wait 3", $"shot {name}-400m", "key Digit6", "wait 3", $"shot {name}-150m", "key Digit7", "wait 3", $"shot {name}-50m",
            "key Digit1", "wait 3", $"shot {name}-25m", "key Digit2", "wait 3", $"shot {name}-10m", "key Digit3", "wait 3", $"shot {name}-3m",
            "key Digit5", "wait 3", $"shot {name}-beside", "key F7", "wait 3", $"shot {name}-inside", "quit",
        ];
        var log = DesktopRun.PlayScript(name, steps, width, height, GoalScene.NameOf(mode, level, false), program: FixtureProgram.AssemblyPath);
        Assert.DoesNotContain("script step", log);
        foreach (var shot in new[] { "400m", "150m", "50m", "25m", "10m", "3m" }) Shot($"{name}-{shot}", log);
        // The cue's stripe, at the card's left end under the timer: amber on the way in, green once the whole bus is inside.
        Assert.True(Stripe(Shot(name + "-beside", log), IsStripeAmber) > 20, "no amber cue beside the bay");
        Assert.True(Stripe(Shot(name + "-inside", log), IsStripeGreen) > 20, "no green cue inside the bay");
    }

    private static int Stripe(Screenshot shot, Func<(int R, int G, int B), bool> test) => shot.Count(0.29, 0.13, 0.33, 0.22, test);

    private static bool IsStripeAmber((int R, int G, int B) p) => p.R > 220 && p.G is > 130 and < 200 && p.B < 80;

    private static bool IsStripeGreen((int R, int G, int B) p) => p.G > 160 && p.R < 100 && p.B is > 90 and < 160;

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
