using BusRoute.Desktop.Fixtures.Preview;

namespace BusRoute.Desktop.Tests.Levels;

/// <summary>Levels in the real window: the parking frame and the waiting passengers at the pick-up, in each weather, and a route from above; kept with the test output.</summary>
public sealed class LevelScreenshotTests
{
    public static TheoryData<PreviewWorld, int, string> Stops => new()
    {
        { PreviewWorld.Green, 1, "sun" },
        { PreviewWorld.Green, 3, "rain" },
        { PreviewWorld.Green, 4, "night" },
        { PreviewWorld.Snow, 1, "sun" },
        { PreviewWorld.Snow, 2, "night" },
        { PreviewWorld.Snow, 4, "rain" },
        { PreviewWorld.City, 1, "sun" },
        { PreviewWorld.City, 3, "rain" },
    };

    [DesktopTheory]
    [MemberData(nameof(Stops))]
    public void The_pick_up_frame_glows_on_the_road_in_every_weather(PreviewWorld mode, int level, string weather)
    {
        var shot = Capture(mode, level, LevelPreviewView.Pick, weather);
        // The frame lies in the middle of the picture, below the horizon: its warm yellow stands out by day, at night and in rain.
        var yellow = shot.Count(0.35, 0.4, 0.7, 0.8, p => p.R > 200 && p.G > 140 && p.B < 90);
        Assert.True(yellow > 2500, $"{mode} {level} ({weather}): {yellow} frame pixels");
    }

    [DesktopFact]
    public void The_drop_off_frame_and_a_whole_route_show()
    {
        var drop = Capture(PreviewWorld.City, 15, LevelPreviewView.Drop, "sun");
        Assert.True(drop.Count(0.35, 0.4, 0.7, 0.8, p => p.R > 200 && p.G > 140 && p.B < 90) > 2500, "the City 15 drop-off frame is missing");
        var route = Capture(PreviewWorld.Green, 15, LevelPreviewView.Route, "sun");
        Assert.True(route.Count(0, 0, 1, 1, p => p.R > 180 && p.G < 120 && p.B > 90) > 3000, "the Green 15 route marks are missing");
    }

    private static Screenshot Capture(PreviewWorld mode, int level, LevelPreviewView view, string weather) =>
        DesktopRun.Capture($"level-{mode}-{level}-{view}-{weather}".ToLowerInvariant(), LevelPreviewScene.SceneName(mode, level, view), 1280, 720, frames: 12,
            program: FixtureProgram.AssemblyPath);
}
