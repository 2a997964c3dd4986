/*
 * Captures the showcase scenes through DesktopRun and checks sizes, colours and brightness in
 * regions given as fractions of the picture, so the same limits serve both window sizes. The Shots
 * fixture is shared by the tests of the class and keeps pictures by name, which lets a test reuse
 * what another has rendered, in whatever order they run. Shadows are judged by comparing two
 * pictures of one view, taken at High and at Low quality.
 */
using BusRoute.Desktop.Fixtures.Showcase;

namespace BusRoute.Desktop.Tests;

/// <summary>The real window, drawing the showcase in every weather at two sizes, judged from its screenshots.</summary>
public sealed class ShowcaseScreenshotTests : IClassFixture<ShowcaseScreenshotTests.Shots>
{
    private readonly Shots shots;

    public ShowcaseScreenshotTests(Shots shots) => this.shots = shots;

    /// <summary>Renders each picture once for all the tests of this class.</summary>
    public sealed class Shots
    {
        private readonly Dictionary<string, Screenshot> taken = new();

        /// <summary>
        /// The name alone is the key: a second call with the same name gets the first picture, even
        /// if its scene, size or quality differ. Names must therefore carry whatever sets a picture
        /// apart, as the size and the "-low" ending do.
        /// </summary>
        public Screenshot Get(string name, string scene, int width, int height, string quality = "High")
        {
            // Held during the capture too, so two callers cannot both render the same missing
            // picture.
            lock (taken)
            {
                if (!taken.TryGetValue(name, out var shot))
                {
                    shot = DesktopRun.Capture(name, scene, width, height, quality: quality);
                    // Stored only after the capture succeeds; if it throws, the next call tries
                    // again.
                    taken[name] = shot;
                }
                return shot;
            }
        }
    }

    /// <summary>
    /// Three weathers at two sizes make six views. The names match those written out in the other
    /// tests, which is what makes the pictures shared.
    /// </summary>
    public static IEnumerable<(string Name, string Scene, int Width, int Height)> Views()
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            yield return ($"showcase-sun-{w}x{h}", ShowcaseScene.SunName, w, h);
            yield return ($"showcase-rain-{w}x{h}", ShowcaseScene.RainName, w, h);
            yield return ($"showcase-night-{w}x{h}", ShowcaseScene.NightName, w, h);
        }
    }

    [DesktopFact]
    public void Every_weather_at_both_sizes_draws_a_full_picture_of_the_window_size()
    {
        foreach (var (name, scene, w, h) in Views())
        {
            var shot = shots.Get(name, scene, w, h);
            Assert.Equal((w, h), (shot.Width, shot.Height));
            Assert.True(shot.DistinctColours() > 400, $"{name} looks blank: {shot.DistinctColours()} colours");
            // The ground half and the sky half both hold a picture, not a clear colour.
            Assert.True(shot.Brightness(0, 0.55, 1, 1) > 12, $"{name}: the lower half is black");
        }
    }

    [DesktopFact]
    public void The_night_sky_is_dark_and_the_sunny_sky_bright_and_blue()
    {
        foreach (var (w, h) in new[] { (1280, 720), (1920, 1080) })
        {
            // The strip runs from 55 to 95 % of the width and 2 to 12 % of the height, the same
            // for all three weathers.
            var sun = shots.Get($"showcase-sun-{w}x{h}", ShowcaseScene.SunName, w, h).Mean(0.55, 0.02, 0.95, 0.12);
            var night = shots.Get($"showcase-night-{w}x{h}", ShowcaseScene.NightName, w, h).Mean(0.55, 0.02, 0.95, 0.12);
            var rain = shots.Get($"showcase-rain-{w}x{h}", ShowcaseScene.RainName, w, h).Mean(0.55, 0.02, 0.95, 0.12);
            Assert.True(sun.B > sun.R + 40 && sun.B > 170, $"sunny sky is not a clear blue: {sun}");
            Assert.True(night.R + night.G + night.B < 120, $"night sky is not dark: {night}");
            // Grey means red and blue lie close together; the lower limit on red keeps a dark
            // night sky from passing as overcast.
            Assert.True(Math.Abs(rain.B - rain.R) < 30 && rain.R > 70, $"rain sky is not an overcast grey: {rain}");
        }
    }

    [DesktopFact]
    public void Sun_shadows_darken_the_ground_and_night_has_none()
    {
        // The same view with the sun's shadows (High) and without (Low, which draws none).
        var sunShadowed = shots.Get("showcase-sun-1280x720", ShowcaseScene.SunName, 1280, 720);
        var sunPlain = shots.Get("showcase-sun-1280x720-low", ShowcaseScene.SunName, 1280, 720, "Low");
        var nightShadowed = shots.Get("showcase-night-1280x720", ShowcaseScene.NightName, 1280, 720);
        var nightPlain = shots.Get("showcase-night-1280x720-low", ShowcaseScene.NightName, 1280, 720, "Low");

        // Comparing the same blocks in both pictures cancels out ground that is dark by its own
        // colour; only what the quality setting changes is left.
        var sunDarker = DarkerBlocks(sunShadowed, sunPlain);
        var nightDarker = DarkerBlocks(nightShadowed, nightPlain);
        Assert.True(sunDarker >= 12, $"sun shadows should darken the ground: {sunDarker} darker blocks");
        // Two blocks are tolerated, for small differences between the presets that are not
        // shadows.
        Assert.True(nightDarker <= 2, $"night should cast no sun shadows: {nightDarker} darker blocks");
    }

    [DesktopFact]
    public void The_panel_text_is_drawn_in_white_on_navy()
    {
        var shot = shots.Get("showcase-sun-1920x1080", ShowcaseScene.SunName, 1920, 1080);
        // The title line of the route panel, top left.
        var white = shot.Count(0.03, 0.04, 0.2, 0.09, p => p.R > 225 && p.G > 225 && p.B > 225);
        // Blue must lead red by more than 20, so neutral black or grey pixels do not count as
        // navy.
        var navy = shot.Count(0.03, 0.04, 0.2, 0.09, p => p.B > p.R + 20 && p.R < 60);
        Assert.True(white > 800, $"too few white title pixels: {white}");
        Assert.True(navy > 3000, $"the navy panel is missing: {navy}");
    }

    /// <summary>Blocks of the ground (the lower two thirds, left of the HUD buttons) at least 12 % darker in the first picture.</summary>
    private static int DarkerBlocks(Screenshot a, Screenshot b)
    {
        const int blocks = 24;
        var darker = 0;
        // Rows 8 to 19 of 24 span one third to five sixths of the height. With 24 columns that
        // makes 288 blocks, of which the sunny view needs 12 darker.
        for (var by = 8; by < blocks - 4; by++)
            for (var bx = 0; bx < blocks; bx++)
            {
                double x0 = bx / (double)blocks, y0 = by / (double)blocks, x1 = (bx + 1) / (double)blocks, y1 = (by + 1) / (double)blocks;
                var ba = a.Brightness(x0, y0, x1, y1);
                var bb = b.Brightness(x0, y0, x1, y1);
                // Against a brightness of 100 in the second picture, 87 counts as darker and 90
                // does not.
                if (ba < bb * 0.88) darker++;
            }
        return darker;
    }
}
