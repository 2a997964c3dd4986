using BusRoute.Desktop.Fixtures.Preview;

namespace BusRoute.Desktop.Tests.Worlds;

/// <summary>The worlds in the real window: each dressing in every weather along its roads, and from above; judged from the screenshots kept with the test output.</summary>
public sealed class WorldScreenshotTests : IClassFixture<WorldScreenshotTests.Shots>
{
    private readonly Shots shots;

    public WorldScreenshotTests(Shots shots) => this.shots = shots;

    /// <summary>Renders each picture once for all the tests of this class.</summary>
    public sealed class Shots
    {
        private readonly Dictionary<string, Screenshot> taken = new();

        public Screenshot Get(PreviewWorld world, PreviewWeather weather, PreviewView view = PreviewView.Drive)
        {
            var scene = WorldsPreviewScene.SceneName(world, weather, view);
            lock (taken)
            {
                if (!taken.TryGetValue(scene, out var shot))
                {
                    // On a fixed step every weather is shot at the same moment of the drive: on the frame clock a busy
                    // machine caught the night with the chase view further on, by the lit stop, and the night read as day.
                    shot = DesktopRun.Capture($"world-{world}-{weather}-{view}".ToLowerInvariant(), scene, 1280, 720, frames: 20, quality: "High", fixedStep: "0.05");
                    taken[scene] = shot;
                }
                return shot;
            }
        }
    }

    public static TheoryData<PreviewWorld, PreviewWeather> Weathers()
    {
        // The pairs come from the enums, so a new world or weather becomes a test case without a
        // change here.
        var data = new TheoryData<PreviewWorld, PreviewWeather>();
        foreach (var world in Enum.GetValues<PreviewWorld>())
            foreach (var weather in Enum.GetValues<PreviewWeather>())
                data.Add(world, weather);
        return data;
    }

    [DesktopTheory]
    [MemberData(nameof(Weathers))]
    public void Each_world_and_weather_draws_a_full_picture(PreviewWorld world, PreviewWeather weather)
    {
        var shot = shots.Get(world, weather);
        // A night picture holds fewer colours: most of it is shades of deep blue.
        var least = weather == PreviewWeather.Night ? 120 : 300;
        Assert.True(shot.DistinctColours() > least, $"{world} {weather} looks blank: {shot.DistinctColours()} colours");
        Assert.True(shot.Brightness(0, 0.6, 1, 1) > 10, $"{world} {weather}: the road and ground are black");
    }

    [DesktopFact]
    public void Snow_dressing_whitens_the_hills_and_night_darkens_them()
    {
        var green = shots.Get(PreviewWorld.Green, PreviewWeather.Sun);
        var snow = shots.Get(PreviewWorld.Snow, PreviewWeather.Sun);
        var night = shots.Get(PreviewWorld.Green, PreviewWeather.Night);
        // The strip from 0.55 to 1 is 0.45 of the height. In a 1280 by 720 picture that is 414,720
        // pixels, so a share above 0.3 needs more than 124,416 matches.
        var area = green.Width * green.Height * 0.45;
        // Green has to lead both other channels by more than 20, so white or grey pixels do not
        // pass as grass.
        var grassy = green.Count(0, 0.55, 1, 1, p => p.G > p.R + 20 && p.G > p.B + 20) / area;
        var snowy = snow.Count(0, 0.55, 1, 1, p => p.R > 170 && p.G > 180 && p.B > 190) / area;
        Assert.True(grassy > 0.3, $"summer ground is not green: {grassy:P0} of the lower half");
        Assert.True(snowy > 0.3, $"snowy ground is not white: {snowy:P0} of the lower half");
        Assert.True(night.Brightness(0, 0.55, 1, 1) < green.Brightness(0, 0.55, 1, 1) * 0.5, "night is not dark");
    }

    [DesktopFact]
    public void The_city_at_night_shows_lit_windows_and_lamps_against_a_dark_sky()
    {
        var night = shots.Get(PreviewWorld.City, PreviewWeather.Night);
        var day = shots.Get(PreviewWorld.City, PreviewWeather.Sun);
        // Blue must lie more than 60 below red, which keeps white and bluish light out: (200, 150,
        // 130) counts, (200, 200, 200) does not.
        bool Warm((int R, int G, int B) p) => p.R > 180 && p.G > 120 && p.B < p.R - 60;
        var glowing = night.Count(0, 0, 1, 1, Warm);
        // One pixel in 200 is enough, 4,608 of a 1280 by 720 picture.
        Assert.True(glowing > night.Width * night.Height / 200, $"too few lit windows: {glowing} warm pixels");
        Assert.True(night.Brightness(0, 0, 1, 0.2) < day.Brightness(0, 0, 1, 0.2) * 0.5, "the night sky over the city is not dark");
    }

    [DesktopFact]
    public void From_above_the_whole_world_shows_under_the_sky()
    {
        var shot = shots.Get(PreviewWorld.Green, PreviewWeather.Sun, PreviewView.Aerial);
        Assert.True(shot.DistinctColours() > 300, $"the aerial view looks blank: {shot.DistinctColours()} colours");
        var ground = shot.Mean(0, 0.7, 1, 1);
        Assert.True(ground.G > ground.B, $"the ground from above is not green land: {ground}");
    }
}
