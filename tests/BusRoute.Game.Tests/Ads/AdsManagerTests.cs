/*
 * Checks how the ad manager sets up the network from the stored consent and content rating, how it
 * treats its banner slots, and what happens when a second manager appears. Tests that need the
 * scene's slots go through Launch, which boots the game and returns before the network has
 * initialised; the others ask for a manager on a bare host. UntilStarted then moves the clock past
 * initialisation and the first loads. Results are read from the network's own record of requests
 * and banners, and from the manager's public state.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Game.Ads;
using BusRoute.Packages.AdsSdk;
using static BusRoute.Game.Tests.Ads.AdsGame;

namespace BusRoute.Game.Tests.Ads;

public class AdsManagerTests
{
    /// <summary>
    /// Compared as a sequence with each request's extras, so the order of the two entries matters
    /// as well as their values.
    /// </summary>
    private static readonly KeyValuePair<string, string>[] ConsentExtras = [new("npa", "1"), new("rdp", "1")];

    /// <summary>
    /// Only the exact text "Yes" counts as consent: a different case, a trailing space, "No" and a
    /// missing value all give the refusal extras and a false flag in the configuration.
    /// </summary>
    [Theory]
    [InlineData("Yes", true)]
    [InlineData("No", false)]
    [InlineData(null, false)]
    [InlineData("yes", false)]
    [InlineData("Yes ", false)]
    public void Start_up_configures_the_network_from_the_stored_consent_and_every_request_carries_it(string? stored, bool consented)
    {
        var (host, ads, _) = Launch(stored);
        using var _ = host;
        UntilStarted(host, ads);

        Assert.True(ads.RaiseAdEventsOnMainThread);
        Assert.True(ads.IsInitialized);
        Assert.Equal(new RequestConfiguration(MaxAdContentRating.MA, consented, TagForChildDirectedTreatment.False), ads.RequestConfiguration);
        // Two banners, then the three full-screen kinds, once each.
        Assert.Equal(["busroute-banner", "busroute-big-banner", Interstitial, Rewarded, RewardedInterstitial], ads.Requests.Select(r => r.AdUnitId));
        foreach (var request in ads.Requests) Assert.Equal(consented ? [] : ConsentExtras, request.Extras);
    }

    [Fact]
    public void Consent_given_after_creation_reaches_the_banners_but_not_the_full_screen_requests_until_the_next_launch()
    {
        // The manager starts with no stored consent, and "Yes" is written before the network's
        // half-second initialisation ends. The banner loads that follow see the new value, while
        // the full-screen requests and the configuration keep what was read at creation.
        var (host, ads, _) = Launch(consent: null);
        using var _ = host;
        host.Engine.Prefs.SetString(ConsentKey, "Yes");
        UntilStarted(host, ads);

        Assert.False(ads.RequestConfiguration.SameAppKeyEnabled);
        foreach (var request in ads.Requests)
            Assert.Equal(request.Format == AdFormat.Banner ? [] : ConsentExtras, request.Extras);
    }

    /// <summary>
    /// The last case casts 9, which is no named rating, to show that an unknown setting falls back
    /// to Unspecified and not to the default MA.
    /// </summary>
    [Theory]
    [InlineData(AdsManager.MaximumAdContentRatting.G, MaxAdContentRating.G)]
    [InlineData(AdsManager.MaximumAdContentRatting.PG, MaxAdContentRating.PG)]
    [InlineData(AdsManager.MaximumAdContentRatting.T, MaxAdContentRating.T)]
    [InlineData(AdsManager.MaximumAdContentRatting.MA, MaxAdContentRating.MA)]
    [InlineData(AdsManager.MaximumAdContentRatting.Unspecified, MaxAdContentRating.Unspecified)]
    [InlineData((AdsManager.MaximumAdContentRatting)9, MaxAdContentRating.Unspecified)]
    public void The_content_rating_setting_maps_onto_the_networks(AdsManager.MaximumAdContentRatting setting, MaxAdContentRating expected)
    {
        using var host = new HeadlessHost();
        var ads = Network(host);
        var managerObject = host.Engine.CreateObject("AdsManager");
        // The object is inactive while the component is added, so Macr is already set when
        // activation and the next step let the manager configure the network.
        managerObject.SetActive(false);
        managerObject.AddComponent<AdsManager>().Macr = setting;
        managerObject.SetActive(true);
        host.Step();

        Assert.Equal(expected, ads.RequestConfiguration.MaxAdContentRating);
    }

    [Fact]
    public void The_default_rating_is_MA()
    {
        using var host = new HeadlessHost();
        var ads = Network(host);
        AdsManager.Instance(host.Engine);
        host.Step();

        Assert.Equal(MaxAdContentRating.MA, ads.RequestConfiguration.MaxAdContentRating);
    }

    /// <summary>
    /// The launched game has two slots, 0 and 1, so 2 and -1 are the nearest indexes outside them.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(-1)]
    [InlineData(int.MaxValue)]
    public void Banner_operations_outside_the_slots_do_nothing(int index)
    {
        // Only start-up frames have passed here, so the network is not initialised and the empty
        // request list is not disturbed by the start-up loads.
        var (host, ads, manager) = Launch();
        using var _ = host;

        manager.ShowBanner_Admob(index);
        manager.HideBanner_Admob(index);
        manager.DestroyBanner_Admob(index);

        Assert.Empty(ads.Banners);
        Assert.Empty(ads.Requests);
    }

    [Fact]
    public void A_manager_made_on_demand_has_no_slots_and_its_banner_operations_do_nothing()
    {
        // The game's scenes are not registered on this host, so the manager comes without the
        // slots that the loading scene would give it.
        using var host = new HeadlessHost();
        var ads = Network(host);
        var manager = AdsManager.Instance(host.Engine);

        manager.ShowBigBanner();
        manager.HideBigBanner();
        manager.ShowBanner_Admob(0);

        Assert.Equal("AdsManager", manager.Name);
        Assert.Empty(ads.Banners);
    }

    [Fact]
    public void Hiding_the_big_banner_creates_nothing_and_showing_it_creates_loads_and_shows_it()
    {
        // A minute's delay keeps the start-up banner loads out of this test, so the one banner
        // found must come from ShowBigBanner.
        var (host, ads, manager) = Launch(initializationDelay: 60);
        using var _ = host;

        manager.HideBigBanner();
        Assert.Empty(ads.Banners);

        manager.ShowBigBanner();
        host.AdvanceRealSeconds(Latency + 0.05);
        var banner = Assert.Single(ads.Banners);
        Assert.Equal(("busroute-big-banner", AdSize.MediumRectangle, AdPosition.BottomRight, true), (banner.AdUnitId, banner.Size, banner.Position, banner.IsOnScreen));
    }

    [Fact]
    public void A_banner_shown_before_the_network_is_ready_shows_at_once_and_is_reloaded_hidden_when_it_is()
    {
        // With initialisation at 2 seconds, the first load is answered at about 0.5, and the
        // start-up reload is asked at 2 and answered at 2.5. The two waits below end at about 0.55
        // and 2.55, one after each answer.
        var (host, ads, manager) = Launch(initializationDelay: 2);
        using var _ = host;

        manager.ShowBanner_Admob(0);
        host.AdvanceRealSeconds(Latency + 0.05);
        var banner = Assert.Single(ads.Banners);
        Assert.True(banner.IsOnScreen);

        host.AdvanceRealSeconds(2);
        Assert.Same(banner, ads.Banners[0]);
        Assert.False(banner.IsShown);
        Assert.Equal(2, ads.Requests.Count(r => r.AdUnitId == "busroute-banner"));
        host.AdvanceRealSeconds(5);
        Assert.False(banner.IsOnScreen);

        // Showing the hidden banner again uses the advert already loaded, so the request count
        // stays at 2.
        manager.ShowBanner_Admob(0);
        Assert.True(banner.IsOnScreen);
        Assert.Equal(2, ads.Requests.Count(r => r.AdUnitId == "busroute-banner"));
    }

    [Fact]
    public void A_second_manager_removes_itself_and_the_first_keeps_its_slots_adverts_and_counters()
    {
        // The failing rewarded unit brings its attempt counter to 1, a value that would be lost if
        // a fresh manager took over.
        var (host, ads, first) = Launch(failingUnits: [Rewarded]);
        using var _ = host;
        UntilStarted(host, ads);
        first.ShowBanner_Admob(0);
        var interstitial = first.interstitialAd_Admob;
        var slots = first.bannerAd_Admob;
        Assert.NotNull(interstitial);
        Assert.Equal(1, first.ReloadRewardedAdAttempts);

        // Loading this scene again brings in another manager while the first one lives on from the
        // earlier load.
        host.Engine.Scenes.Load("Loading");
        host.Step(2);

        Assert.Same(first, AdsManager.Instance(host.Engine));
        // Hidden objects are counted too, so a duplicate that was only deactivated would fail
        // here.
        Assert.Single(host.Engine.FindAll<AdsManager>(includeHidden: true));
        Assert.Same(interstitial, first.interstitialAd_Admob);
        Assert.Same(slots, first.bannerAd_Admob);
        Assert.Equal(1, first.ReloadRewardedAdAttempts);
        Assert.True(Assert.Single(ads.Banners, b => b.AdUnitId == "busroute-banner").IsOnScreen);
    }
}
