/*
 * Shows full-screen adverts on a headless host and checks their events, countdowns, rewards and
 * hold on the screen. Load requests an advert and waits out the known latency, a test then shows
 * it and advances real time, and Record or a counter collects what the advert reports. The
 * network's ShowingAd is the state they share: it is set while an advert is up, turns another show
 * away, and is null again after a close or a destroy.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Packages.Tests.AdsSdk;

public class FullScreenAdTests
{
    private const string Close = "AdCloseButton";

    [Fact]
    public void An_interstitial_opens_with_its_events_offers_closing_after_its_delay_and_reports_closed_once()
    {
        var (host, ads) = AdsHost.Start();
        // Start returns the host inside a tuple, so this second variable is what disposes it at
        // the end of the test.
        using var _ = host;
        var ad = (InterstitialAd)Load(host, ads, AdFormat.Interstitial);
        // The handlers are attached before the show, as the opening events are raised during it or
        // in the next frame.
        var events = Record(ad);

        ad.Show();
        host.Step();
        // The value is in millionths of the currency, so 12000 stands for 0.012 USD.
        Assert.Equal(["opened", "impression", "paid 12000 USD"], events);
        Assert.Same(ad, ads.ShowingAd);
        Assert.False(ad.CanShowAd());
        // Click refuses a control that cannot be pressed yet, so the taps below go by screen point
        // instead.
        Assert.Throws<InvalidOperationException>(() => host.Click(Close));

        // The countdown is the close control: a tap on it while it counts neither closes nor counts as a click on the advert.
        var pill = host.Engine.FindObject(Close)!.GetComponent<UiRect>()!.ScreenCenter;
        Assert.Equal(Close, host.Engine.Ui.ElementAt(pill)!.Name);
        Assert.Equal("Close in 5", CaptionAt(host, pill));
        // Stopping one second short of the delay leaves the caption at 1, with the control still
        // counting when it is tapped.
        host.AdvanceRealSeconds(ads.Settings.InterstitialCloseDelaySeconds - 1);
        host.Tap(pill);
        Assert.Equal("Close in 1", CaptionAt(host, pill));
        Assert.Same(ad, ads.ShowingAd);

        host.AdvanceRealSeconds(1);
        Assert.Equal("Close", CaptionAt(host, pill));
        // Following the advert's call to action reports a click but leaves it on screen, so the
        // tap after it still has something to close.
        host.Click("CallToAction");
        host.Tap(pill);
        host.Step();

        // The full list also proves that the early tap added nothing and that closing was reported
        // once.
        Assert.Equal(["opened", "impression", "paid 12000 USD", "clicked", "closed"], events);
        Assert.Null(ads.ShowingAd);
        Assert.Null(host.Engine.FindObject("AdFullScreen"));
    }

    [Theory]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    public void A_rewarded_advert_pays_once_when_its_countdown_runs_out_and_nothing_when_closed_early(AdFormat format)
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var rewards = 0;
        var watched = Load(host, ads, format);
        // Both adverts are loaded up front, so that one can be watched to the end and the other
        // closed early against the same reward counter.
        var skipped = Load(host, ads, format);

        ShowRewarded(watched, () => rewards++);
        host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds - 1);
        Assert.Equal(format == AdFormat.Rewarded ? "Reward in 1 s" : "Bonus in 1 s", TimerText(host));
        host.AdvanceRealSeconds(1.1);
        Assert.Equal((1, format == AdFormat.Rewarded ? "Reward earned!" : "Bonus earned!"), (rewards, TimerText(host)));
        // The advert stays up for five more seconds after paying, which would reveal a reward paid
        // a second time.
        host.AdvanceRealSeconds(5);
        host.Click(Close);
        host.Step();

        ShowRewarded(skipped, () => rewards++);
        host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds - 1);
        host.Click(Close);
        // A full duration passes after the early close, so a countdown that kept running behind it
        // would pay out here and raise the count to 2.
        host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds);

        Assert.Equal(1, rewards);
        Assert.True(watched.IsRewardEarned);
        Assert.False(skipped.IsRewardEarned);
    }

    [Fact]
    public void The_countdowns_run_on_real_time_while_the_game_is_paused()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var ad = (RewardedAd)Load(host, ads, AdFormat.Rewarded);
        // A scale of 0 stops game time, so only a countdown on real time can reach its end.
        host.Engine.Time.Scale = 0f;
        var paid = false;

        ad.Show(_ => paid = true);
        host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds + 0.1);

        Assert.True(paid);
    }

    [Fact]
    public void A_show_that_cannot_happen_reports_failed_and_leaves_the_screen_alone()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var first = (InterstitialAd)Load(host, ads, AdFormat.Interstitial);
        var second = (InterstitialAd)Load(host, ads, AdFormat.Interstitial);
        var destroyed = (InterstitialAd)Load(host, ads, AdFormat.Interstitial);
        var failures = new List<int>();
        // All three adverts write to one list, so its order is the order in which the shows fail.
        second.OnAdFullScreenContentFailed += e => failures.Add(e.Code);
        destroyed.OnAdFullScreenContentFailed += e => failures.Add(e.Code);
        first.OnAdFullScreenContentFailed += e => failures.Add(e.Code);

        first.Show();
        // The first advert still holds the screen, so this show fails with AnotherAdShowing and
        // the advert on screen is left as it was.
        second.Show();
        destroyed.Destroy();
        destroyed.Show();
        host.AdvanceRealSeconds(ads.Settings.InterstitialCloseDelaySeconds);
        host.Click(Close);
        // An advert can be shown once. After its close the first one answers NotReady, just like
        // the destroyed one.
        first.Show();
        host.Step();

        Assert.Equal([AdError.AnotherAdShowing, AdError.NotReady, AdError.NotReady], failures);
        Assert.Null(ads.ShowingAd);
    }

    [Fact]
    public void Destroying_an_advert_on_screen_takes_it_off_and_reports_closed()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var ad = (InterstitialAd)Load(host, ads, AdFormat.Interstitial);
        var closed = 0;
        ad.OnAdFullScreenContentClosed += () => closed++;

        ad.Show();
        host.Step();
        // Destroying takes the place of the player's close, so the closed event must still come
        // for code that waits on it to resume.
        ad.Destroy();
        host.Step();

        Assert.Equal(1, closed);
        Assert.Null(ads.ShowingAd);
        Assert.Null(host.Engine.FindObject("AdFullScreen"));
    }

    [Fact]
    public void A_loaded_advert_expires()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        ads.Settings.AdExpirySeconds = 2;
        var ad = (InterstitialAd)Load(host, ads, AdFormat.Interstitial);

        Assert.True(ad.CanShowAd());
        // Load returns about 0.05 seconds after the advert arrived, so two more seconds bring its
        // age to about 2.05, past the expiry of 2.
        host.AdvanceRealSeconds(2);
        Assert.False(ad.CanShowAd());
    }

    [Fact]
    public void An_advert_on_screen_stops_taps_meant_for_the_game_below()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var gameCanvas = host.Engine.CreateObject("GameCanvas").AddComponent<Canvas>();
        var gameButton = host.Engine.CreateObject("Play", gameCanvas.SceneObject).AddComponent<Image>();
        // The button is 2000 units square around the centre, so it lies under the advert and would
        // take the tap if nothing covered it.
        gameButton.Rect.Place(new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero, new System.Numerics.Vector2(2000, 2000));
        gameButton.SceneObject.AddComponent<Button>();
        var ad = (InterstitialAd)Load(host, ads, AdFormat.Interstitial);

        ad.Show();
        host.Step();

        var error = Assert.Throws<InvalidOperationException>(() => host.Click("Play"));
        // Click can throw for other reasons too, so the message is checked to make sure the
        // advert's cover was the cause.
        Assert.Contains("covered", error.Message);
    }

    private static FullScreenAd Load(HeadlessHost host, AdNetwork ads, AdFormat format)
    {
        // The load callback fills this in later, while the host advances. If no advert came, the
        // caller would get null despite the non-null return type.
        FullScreenAd? loaded = null;
        switch (format)
        {
            case AdFormat.Interstitial: ads.LoadInterstitialAd("unit", AdsHost.NoExtras(), (ad, _) => loaded = ad); break;
            case AdFormat.Rewarded: ads.LoadRewardedAd("unit", AdsHost.NoExtras(), (ad, _) => loaded = ad); break;
            default: ads.LoadRewardedInterstitialAd("unit", AdsHost.NoExtras(), (ad, _) => loaded = ad); break;
        }
        // The 0.05 seconds beyond the latency give the answer a frame in which to be delivered on
        // the main thread.
        host.AdvanceRealSeconds(AdsHost.Latency + 0.05);
        return loaded!;
    }

    private static void ShowRewarded(FullScreenAd ad, Action onReward)
    {
        // Each rewarded kind has its own Show taking a reward callback, so the type has to be told
        // apart here. Any other kind of advert fails at the cast.
        if (ad is RewardedAd rewarded) rewarded.Show(_ => onReward());
        else ((RewardedInterstitialAd)ad).Show(_ => onReward());
    }

    private static List<string> Record(FullScreenAd ad)
    {
        var events = new List<string>();
        ad.OnAdPaid += v => events.Add($"paid {v.ValueMicros} {v.CurrencyCode}");
        ad.OnAdImpressionRecorded += () => events.Add("impression");
        ad.OnAdClicked += () => events.Add("clicked");
        ad.OnAdFullScreenContentOpened += () => events.Add("opened");
        ad.OnAdFullScreenContentClosed += () => events.Add("closed");
        // Failures are recorded as well, so an unexpected one breaks the comparison of the list
        // instead of passing unnoticed.
        ad.OnAdFullScreenContentFailed += e => events.Add($"failed {e.Code}");
        return events;
    }

    /// <summary>The caption of the control at a screen point.</summary>
    private static string CaptionAt(HeadlessHost host, System.Numerics.Vector2 at) =>
        host.Engine.Ui.ElementAt(at)!.FindChild("Caption")!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The text is looked up anew on each call and needs an advert with a timer on screen; without
    /// one the lookup fails.
    /// </summary>
    private static string TimerText(HeadlessHost host) =>
        host.Engine.FindObject("AdTimer")!.FindChild("Text")!.GetComponent<TextLabel>()!.Text;
}
