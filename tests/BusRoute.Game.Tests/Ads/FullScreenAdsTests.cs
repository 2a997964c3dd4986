/*
 * Checks how the ad manager loads, retries, shows and pays for full-screen adverts, against a
 * simulated network with known timings. Tests usually call Launch and then UntilStarted, which
 * returns just after the start-up loads have answered; from there they move the clock and count
 * the requests the network recorded. Units listed as failing have a fill rate of 0, and removing
 * that entry lets them fill again. Real and game time are advanced separately because some waits
 * must run while the game is paused. Many waits end a little past a deadline, so changing a delay
 * means working out the sums again.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Game.Ads;
using BusRoute.Game.Core;
using BusRoute.Packages.AdsSdk;
using static BusRoute.Game.Tests.Ads.AdsGame;

namespace BusRoute.Game.Tests.Ads;

public class FullScreenAdsTests
{
    /// <summary>
    /// Time moves in whole frames, so an event may come slightly after its exact moment; the timing
    /// checks allow two frames.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Failed_loads_retry_after_2_4_8_16_32_then_64_seconds_and_a_success_starts_the_sequence_again()
    {
        var (host, ads, manager) = Launch(failingUnits: [Interstitial]);
        using var _ = host;
        UntilStarted(host, ads);

        // The waits add up to 190 s, and the seven retries each take another 0.5 s to answer. The
        // extra half second leaves room for the last answer, so eight requests have failed by the
        // end: the start-up load and seven retries.
        host.AdvanceGameSeconds(2 + 4 + 8 + 16 + 32 + 64 + 64 + 7 * Latency + 0.5);
        var times = RequestsFor(ads, Interstitial).Select(r => r.RealTime).ToList();
        // A gap between two requests holds the answer time and then the wait. Taking Latency off
        // leaves the wait: requests 2.5 s apart give 2.
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a - Latency).ToList();
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps.Select(g => Math.Round(g)));
        Assert.All(gaps, g => Assert.Equal(Math.Round(g), g, 2 * Frame));
        Assert.Equal(8, manager.ReloadInterstitialAdAttempts);

        ads.Settings.UnitFillRates.Remove(Interstitial);
        // The eighth failure has set one more retry 64 s ahead; this covers that wait and its
        // answer, which now fills.
        host.AdvanceGameSeconds(64 + Latency + 0.1);
        Assert.Equal(0, manager.ReloadInterstitialAdAttempts);
        Assert.False(manager.IsCallPending(nameof(AdsManager.LoadInterstitialAd_Admob)));

        ads.Settings.UnitFillRates[Interstitial] = 0;
        manager.LoadInterstitialAd_Admob();
        // Holds the time of the request; the failure follows Latency later and the retry 2 s after
        // that. The clock stops 0.1 s past the retry, before its own answer, so the count is still
        // 1.
        var failedAt = host.Engine.Time.RealTime;
        host.AdvanceGameSeconds(Latency + 2 + 0.1);
        Assert.Equal(1, manager.ReloadInterstitialAdAttempts);
        Assert.Equal(failedAt + Latency + 2, RequestsFor(ads, Interstitial)[^1].RealTime, 2 * Frame);
    }

    [Fact]
    public void Each_kind_counts_its_own_failures()
    {
        var (host, ads, manager) = Launch(failingUnits: [Rewarded, RewardedInterstitial]);
        using var _ = host;
        UntilStarted(host, ads);
        host.AdvanceGameSeconds(2 + Latency + 0.1);
        // The start-up load and the 2 s retry have both failed for the two failing kinds, while
        // the interstitial filled at once and stays at 0.
        Assert.Equal((2, 2, 0), (manager.ReloadRewardedAdAttempts, manager.ReloadRewardedInterstitialAdAttempts, manager.ReloadInterstitialAdAttempts));

        ads.Settings.UnitFillRates.Remove(RewardedInterstitial);
        // Covers the 4 s retry of both kinds: the rewarded one fails a third time and the rewarded
        // interstitial fills, which clears only its own count.
        host.AdvanceGameSeconds(4 + Latency + 0.1);

        Assert.Equal((3, 0), (manager.ReloadRewardedAdAttempts, manager.ReloadRewardedInterstitialAdAttempts));
        Assert.False(manager.IsRewardedInterstitialAdNull());
    }

    [Fact]
    public void A_success_cancels_the_retry_pending_for_its_kind()
    {
        var (host, ads, manager) = Launch(failingUnits: [Interstitial]);
        using var _ = host;
        UntilStarted(host, ads);
        Assert.True(manager.IsCallPending(nameof(AdsManager.LoadInterstitialAd_Admob)));

        ads.Settings.UnitFillRates.Remove(Interstitial);
        manager.LoadInterstitialAd_Admob();
        // The answer comes well before the 2 s retry is due, so the retry is still waiting when
        // the load succeeds and has to be cancelled.
        host.AdvanceRealSeconds(Latency + 0.05);
        Assert.False(manager.IsCallPending(nameof(AdsManager.LoadInterstitialAd_Admob)));

        var requests = RequestsFor(ads, Interstitial).Count;
        // Long enough for the old 2 s retry to have fired, had it survived.
        host.AdvanceGameSeconds(10);
        Assert.Equal(requests, RequestsFor(ads, Interstitial).Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void With_no_interstitial_the_notice_shows_for_one_real_second_then_callers_go_on_and_a_load_starts(float timeScale)
    {
        var (host, ads, manager) = Launch(failingUnits: [Interstitial]);
        using var _ = host;
        UntilStarted(host, ads);
        var panel = manager.AdMayAppearPanel!;
        // A scale of 0 stops game time, so that row passes only if the notice is timed in real
        // seconds.
        host.Engine.Time.Scale = timeScale;
        var requests = RequestsFor(ads, Interstitial).Count;

        manager.ShowInterstitial();
        Assert.Equal((false, true), (manager.MoveOnAfterAd(), panel.ActiveSelf));
        // Just under one second, then just over it with the next step, which pins the notice's
        // length from both sides.
        host.AdvanceRealSeconds(0.95);
        Assert.Equal((false, true), (manager.MoveOnAfterAd(), panel.ActiveSelf));
        host.AdvanceRealSeconds(0.1);

        Assert.Equal((true, false), (manager.MoveOnAfterAd(), panel.ActiveSelf));
        // The failed start-up load's retry is due only after 2 s, so the one extra request comes
        // from the end of the notice.
        Assert.Equal(requests + 1, RequestsFor(ads, Interstitial).Count);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void With_an_interstitial_loaded_callers_wait_until_it_is_closed_and_a_new_load_starts_then(float timeScale)
    {
        var (host, ads, manager) = Launch();
        using var _ = host;
        UntilStarted(host, ads);
        var panel = manager.AdMayAppearPanel!;
        host.Engine.Time.Scale = timeScale;

        manager.ShowInterstitial();
        host.AdvanceRealSeconds(1.05);
        Assert.IsType<InterstitialAd>(ads.ShowingAd);
        // The advert does not close by itself: after 20 s it still holds the callers back and the
        // panel is still up.
        host.AdvanceRealSeconds(20);
        Assert.Equal((false, true), (manager.MoveOnAfterAd(), panel.ActiveSelf));
        var requests = RequestsFor(ads, Interstitial).Count;

        host.Click("AdCloseButton");
        host.Step();

        Assert.Equal((true, false), (manager.MoveOnAfterAd(), panel.ActiveSelf));
        Assert.Equal(requests + 1, RequestsFor(ads, Interstitial).Count);
        // The shown advert has been let go, and the load that has just started needs 0.5 s to
        // answer, so there is none to hold yet.
        Assert.Null(manager.interstitialAd_Admob);
    }

    [Fact]
    public void Within_the_frequency_cap_the_next_request_moves_on_after_its_second_without_an_advert()
    {
        var (host, ads, manager) = Launch();
        using var _ = host;
        UntilStarted(host, ads);

        manager.ShowInterstitial();
        host.AdvanceRealSeconds(1.05);
        Assert.IsType<InterstitialAd>(ads.ShowingAd);
        // The close button is clicked only once the advert's close delay has passed.
        host.AdvanceRealSeconds(ads.Settings.InterstitialCloseDelaySeconds);
        host.Click("AdCloseButton");
        host.AdvanceRealSeconds(20);

        // Twenty-odd seconds later the reload has answered "no fill": the player goes on after the notice's second.
        Assert.Null(manager.interstitialAd_Admob);
        manager.ShowInterstitial();
        host.AdvanceRealSeconds(1.05);
        Assert.Null(ads.ShowingAd);
        Assert.True(manager.MoveOnAfterAd());

        // Once the cap has passed, a retry fills and the next request shows an advert again.
        host.AdvanceGameSeconds(ads.Settings.FrequencyCapSeconds + 64);
        Assert.NotNull(manager.interstitialAd_Admob);
        manager.ShowInterstitial();
        host.AdvanceRealSeconds(1.05);
        Assert.IsType<InterstitialAd>(ads.ShowingAd);
    }

    [Fact]
    public void A_manager_made_on_demand_still_releases_its_callers()
    {
        using var host = new HeadlessHost();
        // Called only for its settings. Nothing is booted here, so the manager comes into being
        // through Instance, without the scenes that Launch registers.
        Network(host);
        var manager = AdsManager.Instance(host.Engine);
        host.Step();

        manager.ShowInterstitial();
        // 70 frames of 1/60 s are about 1.17 s, just enough for the one-second notice.
        Assert.True(host.RunUntil(manager.MoveOnAfterAd, maxFrames: 70));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_advert_watched_to_the_end_pays_exactly_300_coins_once_and_says_so(bool rewardedInterstitial)
    {
        var (host, ads, manager) = Launch();
        using var _ = host;
        UntilStarted(host, ads);
        var menu = MainMenuOf(host.Engine);
        var coins = GameManager.Instance!.Currency;
        var unit = rewardedInterstitial ? RewardedInterstitial : Rewarded;
        // Counted before the show, so that the load started by closing the advert is the only one
        // added.
        var requests = RequestsFor(ads, unit).Count;

        if (rewardedInterstitial) manager.ShowRewardedInterstitialAd();
        else manager.ShowRewardedVideoAd();
        // Just past the full length: the coins are paid while the advert is still open, before it
        // is closed.
        host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds + 0.05);

        Assert.Equal(coins + 300, GameManager.Instance.Currency);
        // The balance must be in the stored preferences as well as in memory. The key has to match
        // the game's spelling exactly, or GetInt returns the default 0.
        Assert.Equal(coins + 300, host.Engine.Prefs.GetInt("Curreny", 0));
        Assert.True(menu.CoinsRewardedMsg!.ActiveSelf);
        host.AdvanceRealSeconds(3.05);
        Assert.False(menu.CoinsRewardedMsg.ActiveSelf);

        host.Click("AdCloseButton");
        host.Step();
        // Closing after the reward must not pay a second time.
        Assert.Equal(coins + 300, GameManager.Instance.Currency);
        Assert.Equal(requests + 1, RequestsFor(ads, unit).Count);
        Assert.False(menu.NoAdAvailableMsg!.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_advert_closed_early_pays_nothing_says_nothing_and_loads_again()
    {
        var (host, ads, manager) = Launch();
        using var _ = host;
        // The reload right after the show must fill, so the unit's frequency cap is off here.
        ads.Settings.FrequencyCapSeconds = 0;
        UntilStarted(host, ads);
        var menu = MainMenuOf(host.Engine);
        var coins = GameManager.Instance!.Currency;

        manager.ShowRewardedVideoAd();
        host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds / 2);
        host.Click("AdCloseButton");
        // Runs on for another full length, so a reward wrongly left running after the close would
        // show up in the checks below.
        host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds);

        Assert.Equal(coins, GameManager.Instance.Currency);
        Assert.False(menu.CoinsRewardedMsg!.ActiveSelf || menu.NoAdAvailableMsg!.ActiveSelf);
        // One request from start-up and one from the close.
        Assert.Equal(2, RequestsFor(ads, Rewarded).Count);
        Assert.NotNull(manager.rewardedAd_Admob);
    }

    [Fact]
    public void Asking_while_no_rewarded_advert_is_ready_shows_the_no_ad_notice_and_starts_a_second_load()
    {
        var (host, ads, manager) = Launch(initializationDelay: 0);
        using var _ = host;
        // With no initialisation delay, two frames are enough to send the start-up request but far
        // too few for its answer after 0.5 s, so the advert is asked for while still loading.
        host.Step(2);
        var menu = MainMenuOf(host.Engine);
        Assert.Single(RequestsFor(ads, Rewarded));

        manager.ShowRewardedVideoAd();
        Assert.True(menu.NoAdAvailableMsg!.ActiveSelf);
        Assert.Equal(2, RequestsFor(ads, Rewarded).Count);
        // Outlasts both the 3 s notice and the 0.5 s answers, so the notice is gone and an advert
        // is ready.
        host.AdvanceRealSeconds(3.05);
        Assert.False(menu.NoAdAvailableMsg.ActiveSelf);
        Assert.NotNull(manager.rewardedAd_Admob);
    }

    [Fact]
    public void A_reward_arriving_with_no_live_menu_pays_nothing()
    {
        var (host, ads, manager) = Launch();
        using var _ = host;
        UntilStarted(host, ads);
        var menu = MainMenuOf(host.Engine);
        var coins = GameManager.Instance!.Currency;
        manager.ShowRewardedVideoAd();
        // Destroyed after the show has begun, so the reward arrives when the menu that was there
        // at the request no longer exists.
        menu.SceneObject.Destroy();

        host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds + 0.05);

        // Proves that the network did grant the reward, so the unchanged balance comes from the
        // missing menu and not from an advert cut short.
        Assert.True(ads.ShowingAd!.IsRewardEarned);
        Assert.Equal(coins, GameManager.Instance.Currency);
        Assert.Equal(1, host.Engine.Roots.Count(r => r.Name == "AdsManager"));
    }
}
