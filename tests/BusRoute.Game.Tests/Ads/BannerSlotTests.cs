/*
 * Exercises one banner slot directly, with no ad manager around it. Each test builds a slot on a
 * bare host through the Slot helper, sets the field under test, and calls show, load, hide or
 * destroy. The slot creates its banner view on the first show or load and keeps it until it is
 * destroyed. Requests and views are recorded as soon as the call is made, so time is advanced only
 * where a test needs the load to be answered.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Game.Ads;
using BusRoute.Packages.AdsSdk;
using static BusRoute.Game.Tests.Ads.AdsGame;

namespace BusRoute.Game.Tests.Ads;

public class BannerSlotTests
{
    [Fact]
    public void One_show_on_a_new_slot_creates_loads_and_shows_its_banner()
    {
        using var host = new HeadlessHost();
        var (ads, slot) = Slot(host);

        slot.ShowBanner();
        host.AdvanceRealSeconds(Latency + 0.05);

        var banner = Assert.Single(ads.Banners);
        Assert.True(banner.IsOnScreen);
        Assert.Single(ads.Requests);
    }

    [Fact]
    public void Loading_a_shown_banner_reloads_the_same_view_and_hides_it_until_the_next_show()
    {
        using var host = new HeadlessHost();
        var (ads, slot) = Slot(host);
        // No time passes between the show and the load, so both requests are still waiting when
        // the clock moves. The later load decides the outcome: one view, two requests, hidden.
        slot.ShowBanner();

        slot.LoadBannerAd();
        host.AdvanceRealSeconds(Latency + 0.05);
        var banner = Assert.Single(ads.Banners);
        Assert.False(banner.IsOnScreen);

        slot.ShowBanner();
        Assert.True(banner.IsOnScreen);
        Assert.Equal(2, ads.Requests.Count);
    }

    [Fact]
    public void Hide_and_destroy_on_a_new_slot_create_nothing_and_a_show_after_destroy_starts_afresh()
    {
        using var host = new HeadlessHost();
        var (ads, slot) = Slot(host);
        slot.HideBanner();
        slot.DestroyBanner();
        Assert.Empty(ads.Banners);

        slot.ShowBanner();
        // Kept before the destroy, because a destroyed banner leaves the network's list and could
        // not be found there afterwards.
        var first = ads.Banners[0];
        slot.DestroyBanner();
        slot.ShowBanner();

        Assert.True(first.IsDestroyed);
        Assert.NotSame(first, Assert.Single(ads.Banners));
        Assert.Equal(2, ads.Requests.Count);
    }

    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "npa=1", "rdp=1" })]
    public void The_slots_consent_flag_decides_the_extras(bool consent, string[] extras)
    {
        using var host = new HeadlessHost();
        var (ads, slot) = Slot(host);
        // Set before the load, since the extras are fixed when the request is made.
        slot.IsPrivacyPolicyAcceptedBanner = consent;

        slot.LoadBannerAd();

        Assert.Equal(extras, ads.Requests[0].Extras.Select(e => $"{e.Key}={e.Value}"));
    }

    /// <summary>
    /// Values outside the enum, above and below its range, go to the top right, so a bad setting
    /// still gives a visible place.
    /// </summary>
    [Theory]
    [InlineData(BannerPositions.TopCentre, AdPosition.Top)]
    [InlineData(BannerPositions.TopRight, AdPosition.TopRight)]
    [InlineData(BannerPositions.TopLeft, AdPosition.TopLeft)]
    [InlineData(BannerPositions.BottomCentre, AdPosition.Bottom)]
    [InlineData(BannerPositions.BottomRight, AdPosition.BottomRight)]
    [InlineData(BannerPositions.BottomLeft, AdPosition.BottomLeft)]
    [InlineData(BannerPositions.ScreenCentre, AdPosition.Center)]
    [InlineData((BannerPositions)7, AdPosition.TopRight)]
    [InlineData((BannerPositions)(-1), AdPosition.TopRight)]
    public void Positions_map_onto_the_networks_and_unknown_ones_go_top_right(BannerPositions setting, AdPosition expected)
    {
        using var host = new HeadlessHost();
        var (ads, slot) = Slot(host);
        slot.Banner_Position = setting;

        slot.LoadBannerAd();

        Assert.Equal(expected, ads.Banners[0].Position);
    }

    /// <summary>
    /// The adaptive case expects the FullWidth marker instead of a width in pixels. The large
    /// 320x100 banner has no kind of its own and is passed as Custom, and the undefined value 4
    /// gives the same result as Standard.
    /// </summary>
    [Theory]
    [InlineData(BannerSizes.Standard_320x50, 320, 50, AdSizeKind.Standard)]
    [InlineData(BannerSizes.Large_320x100, 320, 100, AdSizeKind.Custom)]
    [InlineData(BannerSizes.MediumRectangle_300x250, 300, 250, AdSizeKind.MediumRectangle)]
    [InlineData(BannerSizes.Adaptive_AutoWidthHeight, AdSize.FullWidth, 81, AdSizeKind.AnchoredAdaptive)]
    [InlineData((BannerSizes)4, 320, 50, AdSizeKind.Standard)]
    public void Sizes_map_onto_the_networks_and_unknown_ones_give_the_standard_banner(BannerSizes setting, int width, int height, AdSizeKind kind)
    {
        using var host = new HeadlessHost();
        var (ads, slot) = Slot(host);
        slot.BannerSize = setting;

        slot.LoadBannerAd();

        Assert.Equal(new AdSize(width, height, kind), ads.Banners[0].Size);
    }

    /// <summary>
    /// Does by hand what the manager otherwise does for a slot: it hands over the network and has
    /// ad events raised on the main thread. The slot has no view until a test calls it.
    /// </summary>
    private static (AdNetwork Ads, Banner_Admob Slot) Slot(HeadlessHost host)
    {
        var ads = Network(host);
        ads.RaiseAdEventsOnMainThread = true;
        return (ads, new Banner_Admob { BannerAdId_Admob = "slot", Network = ads });
    }
}
