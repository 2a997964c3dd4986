/*
 * Checks when banner views come on screen, where they sit and when they leave. Each test creates a
 * view, loads it through AdsHost's network and moves real time just past the load latency.
 * BannerObjects then looks at the scene itself, so what is drawn is checked along with what the
 * view reports.
 */
using BusRoute.Engine.Ui;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Packages.Tests.AdsSdk;

public class BannerViewTests
{
    [Fact]
    public void A_banner_comes_on_screen_once_loaded_unless_hidden_and_keeps_its_advert_while_hidden()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var shownAtOnce = ads.CreateBannerView("shown", AdSize.Banner, AdPosition.Bottom);
        var hiddenAtOnce = ads.CreateBannerView("hidden", AdSize.Banner, AdPosition.Top);
        shownAtOnce.LoadAd(AdsHost.NoExtras());
        hiddenAtOnce.LoadAd(AdsHost.NoExtras());
        // Called before the load is answered, so the view has to remember it until the advert
        // arrives.
        hiddenAtOnce.Hide();

        Assert.False(shownAtOnce.IsOnScreen);
        host.AdvanceRealSeconds(AdsHost.Latency + 0.05);
        Assert.Equal((true, false), (shownAtOnce.IsOnScreen, hiddenAtOnce.IsOnScreen));
        Assert.Single(BannerObjects(host));

        hiddenAtOnce.Show();
        Assert.True(hiddenAtOnce.IsOnScreen);
        Assert.Equal(2, BannerObjects(host).Count);
        // Still the two requests made at the start: showing the hidden banner used the advert it
        // already held and did not load another.
        Assert.Equal(2, ads.Requests.Count);
    }

    [Fact]
    public void A_banner_that_never_filled_shows_nothing_and_a_destroyed_one_leaves_the_screen()
    {
        var (host, ads) = AdsHost.Start(fillRate: 0);
        using var _ = host;
        var empty = ads.CreateBannerView("empty", AdSize.Banner, AdPosition.Bottom);
        empty.LoadAd(AdsHost.NoExtras());
        host.AdvanceRealSeconds(AdsHost.Latency + 0.05);
        Assert.False(empty.IsOnScreen);
        Assert.Empty(BannerObjects(host));

        // The same view is loaded again, so a load without a fill must leave it usable.
        ads.Settings.FillRate = 1;
        empty.LoadAd(AdsHost.NoExtras());
        host.AdvanceRealSeconds(AdsHost.Latency + 0.05);
        Assert.Single(BannerObjects(host));

        empty.Destroy();
        // The scene is read a frame after the destroy call, when the banner's object must be gone
        // from the canvas.
        host.Step();
        Assert.Empty(BannerObjects(host));
        Assert.Empty(ads.Banners);
    }

    // Screen rectangles in pixels at 1920 × 1080 (2 canvas units per point, one canvas unit per pixel).
    [Theory]
    [InlineData(AdPosition.Bottom, 320, 50, 640, 980, 640, 100)]
    [InlineData(AdPosition.Top, 320, 50, 640, 0, 640, 100)]
    [InlineData(AdPosition.TopLeft, 300, 250, 0, 0, 600, 500)]
    [InlineData(AdPosition.TopRight, 320, 100, 1280, 0, 640, 200)]
    [InlineData(AdPosition.BottomLeft, 320, 50, 0, 980, 640, 100)]
    [InlineData(AdPosition.BottomRight, 300, 250, 1320, 580, 600, 500)]
    [InlineData(AdPosition.Center, 300, 250, 660, 290, 600, 500)]
    [InlineData(AdPosition.Bottom, AdSize.FullWidth, 81, 0, 918, 1920, 162)]
    public void Banners_sit_at_their_position_with_their_size(AdPosition position, int width, int height, float x, float y, float w, float h)
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var view = ads.CreateBannerView("unit", new AdSize(width, height, AdSizeKind.Custom), position);
        view.LoadAd(AdsHost.NoExtras());
        host.AdvanceRealSeconds(AdsHost.Latency + 0.05);

        var rect = Assert.Single(BannerObjects(host)).GetComponent<UiRect>()!.ScreenRect;
        // Sizes double from points to pixels and y runs down from the top. Bottom with 320 × 50 is
        // 640 × 100 pixels, at x = (1920 - 640) / 2 = 640 and y = 1080 - 100 = 980. Center with
        // 300 × 250 is 600 × 500, at x = 660 and y = 290.
        Assert.Equal(new RectF(x, y, w, h), rect);
    }

    [Fact]
    public void A_full_width_banner_follows_the_window_when_it_is_resized()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var view = ads.CreateBannerView("unit", ads.AnchoredAdaptiveSizeForCurrentOrientation(AdSize.FullWidth), AdPosition.Top);
        view.LoadAd(AdsHost.NoExtras());
        host.AdvanceRealSeconds(AdsHost.Latency + 0.05);

        // The resize comes after the banner is up, and the rectangle is read with no new load and
        // no frame between, so the width must follow the screen directly.
        host.Engine.Screen.SetSize(2560, 1080);
        var rect = Assert.Single(BannerObjects(host)).GetComponent<UiRect>()!.ScreenRect;
        Assert.Equal((0f, 2560f), (rect.X, rect.Width));
    }

    /// <summary>
    /// Lists the banners now visible, not the views that exist: a hidden banner's object is
    /// inactive and is left out. A missing canvas counts as no banners.
    /// </summary>
    private static List<Engine.SceneObject> BannerObjects(Engine.Hosting.HeadlessHost host)
    {
        var canvas = host.Engine.FindObject("AdBannerCanvas");
        var shown = new List<Engine.SceneObject>();
        if (canvas == null) return shown;
        for (var i = 0; i < canvas.ChildCount; i++)
            if (canvas.GetChild(i).ActiveInHierarchy) shown.Add(canvas.GetChild(i));
        return shown;
    }
}
