using System.Text;
using BusRoute.Desktop.Fixtures.Showcase;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Tests.Web;
using BusRoute.Game.CrossPromo;

namespace BusRoute.Desktop.Tests.CrossPromo;

/// <summary>The cross-promotion views in the real window, fed by a loopback feed server that serves generated pictures.</summary>
public sealed class CrossPromoScreenshotTests : IDisposable
{
    // Enough frames for the feed and its picture to arrive on a busy machine; the countdown may be over by then.
    private const int Frames = 150;

    private readonly LoopbackServer server = new();

    public CrossPromoScreenshotTests()
    {
        server.Serve("/pics/poster.png", 200, "image/png", PngEncoder.Encode(PromoPictures.Poster()));
        server.Serve("/pics/icon.png", 200, "image/png", PngEncoder.Encode(PromoPictures.Icon()));
        var feed = $"<cpads><bannericonads>{Ad("com.maker.snow", "/pics/icon.png")}</bannericonads>"
                 + $"<interstitialads>{Ad("com.maker.hills", "/pics/poster.png")}</interstitialads></cpads>";
        server.Serve(CPManager.ProductionFeedPath, 200, "text/xml", Encoding.UTF8.GetBytes(feed));
    }

    private Dictionary<string, string> FeedEnvironment => new() { [CrossPromoShowcase.FeedServerVariable] = server.Url("") };

    private string Ad(string id, string picture) =>
        $"<ad><identifier>{id}</identifier><imagelink>{server.Url(picture)}</imagelink><storelink>market://details?id={id}</storelink></ad>";

    [DesktopFact]
    public void The_icon_banner_shows_the_feeds_icon_in_the_bottom_right_corner()
    {
        var shot = DesktopRun.Capture("crosspromo-icon-banner", CrossPromoShowcase.BannerName, 1280, 720, Frames, environment: FeedEnvironment);
        var iconBlue = shot.Count(0.85, 0.74, 0.97, 0.94, p => p.B > 200 && p.R < 140 && p.G > 110);
        Assert.True(iconBlue > 2500, $"the icon's blue tile is missing from the bottom right: {iconBlue} pixels");
        Assert.Equal(0, shot.Count(0, 0.74, 0.12, 0.94, p => p.B > 200 && p.R < 140 && p.G > 110));
    }

    [DesktopFact]
    public void The_overlay_dims_the_menu_and_shows_the_whole_poster_with_its_close_control()
    {
        var shot = DesktopRun.Capture("crosspromo-fullscreen", CrossPromoShowcase.OverlayName, 1280, 720, Frames, environment: FeedEnvironment);
        // The poster, fitted into 1040 × 585 pixels in the middle: its sun sits right of centre, its road near the bottom.
        var sun = shot.Pixel(827, 313);
        Assert.True(sun.R > 240 && sun.G > 215 && sun.B > 120 && sun.B < 190, $"no poster sun at its place: {sun}");
        Assert.True(shot.Brightness(0.2, 0.785, 0.8, 0.805) < 70, "the poster's road is not where the fitted poster puts it");
        // Beside the poster the menu shows through the dimmed background only faintly.
        Assert.True(shot.Brightness(0, 0.3, 0.08, 0.7) < 25, $"the background is not dimmed: {shot.Brightness(0, 0.3, 0.08, 0.7):0}");
        // The round close control in the top-right corner carries a white countdown number or the close mark.
        Assert.True(shot.Count(0.93, 0.03, 0.99, 0.12, p => p.R > 220 && p.G > 220 && p.B > 220) > 60, "no countdown or close mark in the close control");
    }

    public void Dispose() => server.Dispose();
}
