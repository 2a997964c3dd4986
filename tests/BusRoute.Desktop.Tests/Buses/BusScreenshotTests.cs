using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;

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

    [DesktopTheory]
    [MemberData(nameof(EveryBus))]
    public void From_the_driver_s_seat_both_mirrors_show_the_world_behind_the_right_way_up(int number)
    {
        var driver = Capture(number, "Driver");
        foreach (var (left, top, right, bottom) in MirrorsOnScreen(number, 1280, 720))
        {
            Assert.True(left > 0 && top > 0 && right < 1 && bottom < 1, $"bus {number}: a mirror at {left:0.00}, {top:0.00} .. {right:0.00}, {bottom:0.00} is not all on screen");
            // Plain glass is dark; a picture of the road, the grass and the sky behind is not.
            Assert.True(driver.Brightness(left, top, right, bottom) > 70, $"bus {number}, mirror at {left:0.00}: {driver.Brightness(left, top, right, bottom):0} bright, plain glass");
            var height = bottom - top;
            var (sky, ground) = (driver.Mean(left, top, right, top + height / 4), driver.Mean(left, bottom - height / 4, right, bottom));
            Assert.True(sky.B - (sky.R + sky.G) / 2 > ground.B - (ground.R + ground.G) / 2, $"bus {number}, mirror at {left:0.00}: no sky at its top ({sky}) over the ground ({ground})");
        }
    }

    /// <summary>Where each mirror's glass lands on a screen of a size from the bus's driver's seat, as fractions of the picture.</summary>
    private static IEnumerable<(double Left, double Top, double Right, double Bottom)> MirrorsOnScreen(int number, int width, int height)
    {
        using var host = new BusRoute.Engine.Hosting.HeadlessHost(screenWidth: width, screenHeight: height);
        var bus = BusObjects.BuildBus(host.Engine, BusLook.All[number - 1], DataProvider.GetVehiclesDataList()[number - 1]);
        bus.RemoveComponent(bus.GetComponent<Gameplay>()!);
        bus.SetActive(true);
        var driver = bus.FindChild(BusObjects.DriverCameraName)!;
        driver.SetActive(true);
        host.Step();
        var camera = driver.GetComponent<Camera>()!;
        var result = new List<(double, double, double, double)>();
        foreach (var mirror in bus.GetComponent<BusModel>()!.Mirrors)
        {
            var bounds = mirror.GetComponent<MeshRenderer>()!.Mesh!.Bounds;
            var points = new[] { bounds.Min, bounds.Max, new Vector3(bounds.Min.X, bounds.Max.Y, 0f), new Vector3(bounds.Max.X, bounds.Min.Y, 0f) }
                .Select(p => camera.WorldToScreenPoint(mirror.Transform.TransformPoint(p))).ToList();
            // A little inside the glass's edges, clear of its frame.
            var (x0, x1) = (points.Min(p => p.X) / width, points.Max(p => p.X) / width);
            var (y0, y1) = (points.Min(p => p.Y) / height, points.Max(p => p.Y) / height);
            var (dx, dy) = ((x1 - x0) * 0.1, (y1 - y0) * 0.1);
            result.Add((x0 + dx, y0 + dy, x1 - dx, y1 - dy));
        }
        return result;
    }
}
