/*
 * One headless engine yields three figures: the time of a first rewarded load, then the median
 * time and mean allocation of a frame with all the ads up. The settings are applied before any ad
 * is created, and the rewarded advert must be loaded before it can be shown.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Bench;

/// <summary>What the simulated ad network costs a frame: two banners on screen and a rewarded advert counting down.</summary>
public sealed class AdsBenchmarks : IBenchmarkGroup
{
    private const int Frames = 500;

    public string Name => "ads";

    public void Run(BenchReport report)
    {
        using var host = new HeadlessHost();
        var ads = AdNetwork.For(host.Engine);
        ads.RaiseAdEventsOnMainThread = true;
        ads.Settings.LoadLatencySeconds = 0;
        // Chosen to outlast the 1,060 frames stepped after Show, so the countdown is still running
        // in the measured ones.
        ads.Settings.RewardedDurationSeconds = 3600;
        ads.CreateBannerView("bench-banner", AdSize.Banner, AdPosition.Bottom).LoadAd(new AdRequestBuilder().Build());
        ads.CreateBannerView("bench-box", AdSize.MediumRectangle, AdPosition.TopLeft).LoadAd(new AdRequestBuilder().Build());
        RewardedAd? rewarded = null;
        // No warm-up and a single run, because a second load would no longer be a first one.
        var artwork = BenchReport.MeasureMs(() =>
        {
            ads.LoadRewardedAd("bench-rewarded", new AdRequestBuilder().Build(), (ad, _) => rewarded = ad);
            host.Step(2);
        }, warmup: 0, runs: 1).Median;
        report.Print("ads_first_load_with_artwork", artwork, "ms");
        rewarded!.Show(_ => { });
        host.Step(10);

        report.Print("ads_on_screen_frame", BenchReport.MeasureMs(() => host.Engine.Frame(1f / 60f), warmup: 50, runs: Frames).Median, "ms");
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(Frames);
        report.Print("ads_on_screen_alloc_per_frame", (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames, "bytes");
    }
}
