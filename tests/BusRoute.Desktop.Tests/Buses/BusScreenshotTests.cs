using BusRoute.Game.Content.Buses;

namespace BusRoute.Desktop.Tests.Buses;

/// <summary>Each playable bus at a hill-world stop from its own cameras, kept with the test output to be judged by eye.</summary>
public sealed class BusScreenshotTests
{
    private static Screenshot Capture(int number, string view) =>
        DesktopRun.Capture($"bus{number}-{view}".ToLowerInvariant(), BusPreviewScene.SceneName(number, view), 1280, 720, frames: 40, quality: "High", program: FixtureProgram.AssemblyPath);

    public static TheoryData<int> EveryBus => new() { 1, 2, 3, 4, 5 };

    /// <summary>The body's paint in light or shade: a pixel that is the paint colour scaled by a lighting factor.</summary>
    private static Func<(int R, int G, int B), bool> Paint(BusLook look)
    {
        float r = look.Body.R, g = look.Body.G, b = look.Body.B;
        var square = r * r + g * g + b * b;
        return p =>
        {
            var k = (p.R * r + p.G * g + p.B * b) / square;
            if (k < 0.4f || k > 1.3f) return false;
            float dr = p.R - k * r, dg = p.G - k * g, db = p.B - k * b;
            return dr * dr + dg * dg + db * db < 28 * 28;
        };
    }

    [DesktopTheory]
    [MemberData(nameof(EveryBus))]
    public void The_chase_and_parking_cameras_frame_the_bus_and_the_driver_sees_the_road_over_the_dashboard(int number)
    {
        var look = BusLook.All[number - 1];
        var chase = Capture(number, "Chase");
        var parking = Capture(number, "Parking");
        var driver = Capture(number, "Driver");
        foreach (var shot in new[] { chase, parking, driver })
            Assert.True(shot.DistinctColours() > 300, $"{shot.Path} looks blank: {shot.DistinctColours()} colours");

        // The body's paint fills a good part of the middle of the chase view, and shows across the parking view.
        var inMiddle = chase.Count(0.42, 0.3, 0.58, 0.9, Paint(look));
        Assert.True(inMiddle > 3500, $"bus {number} is not in the middle of the chase view: {inMiddle} pixels of paint");
        var framed = parking.Count(0.35, 0.15, 0.95, 0.75, Paint(look));
        Assert.True(framed > 12000, $"bus {number} is not framed by the parking camera: {framed} pixels of paint");
        // From the driver's seat: the road ahead in the middle, the dashboard dark along the bottom.
        Assert.True(driver.Brightness(0.3, 0.3, 0.7, 0.6) > 50, $"bus {number}: the driver sees no road");
        Assert.True(driver.Brightness(0.2, 0.93, 0.8, 1.0) < driver.Brightness(0.3, 0.3, 0.7, 0.6), $"bus {number}: no dashboard below the view");
    }

    [DesktopFact]
    public void Rain_on_the_windscreen_shows_from_the_driver_s_seat()
    {
        var dry = Capture(3, "Driver");
        var wet = Capture(3, "Rain");
        // Drops and streaks show best against the dark instrument hood seen through the foot of the windscreen.
        var (wetHood, dryHood) = (wet.Brightness(0.35, 0.74, 0.65, 0.8), dry.Brightness(0.35, 0.74, 0.65, 0.8));
        Assert.True(wetHood > dryHood + 5, $"no rain on the glass: {wetHood:0} against {dryHood:0} dry");
    }
}
