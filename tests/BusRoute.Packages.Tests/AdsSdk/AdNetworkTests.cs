/*
 * Checks how the ad network logs requests, initialises, answers loads, picks the callback thread
 * and sizes adaptive banners. Apart from the sizing test, the tests take their host from
 * AdsHost.Start, which fixes the load latency and puts callbacks on the main thread. Delays are
 * tested by moving real time to just before the due moment and then just past it.
 */
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Packages.Tests.AdsSdk;

public class AdNetworkTests
{
    [Fact]
    public void A_request_records_unit_extras_in_order_and_the_configuration_in_force_then()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var strict = new RequestConfigurationBuilder()
            .SetMaxAdContentRating(MaxAdContentRating.PG)
            .SetSameAppKeyEnabled(true)
            .SetTagForChildDirectedTreatment(TagForChildDirectedTreatment.False)
            .Build();

        ads.LoadInterstitialAd("unit-a", new AdRequestBuilder().AddExtra("npa", "1").AddExtra("rdp", "1").Build(), (_, _) => { });
        ads.SetRequestConfiguration(strict);
        ads.LoadRewardedAd("unit-b", AdsHost.NoExtras(), (_, _) => { });

        // The log is read without moving time on, so a request is recorded when the load is
        // called, not when it is answered.
        var first = ads.Requests[0];
        Assert.Equal((AdFormat.Interstitial, "unit-a"), (first.Format, first.AdUnitId));
        Assert.Equal([new("npa", "1"), new("rdp", "1")], first.Extras);
        // The stricter configuration was set after this request, and must not change the one
        // already recorded.
        Assert.Equal(RequestConfiguration.Default, first.Configuration);
        var second = ads.Requests[1];
        Assert.Equal((AdFormat.Rewarded, "unit-b"), (second.Format, second.AdUnitId));
        Assert.Empty(second.Extras);
        Assert.Equal(strict, second.Configuration);
    }

    [Fact]
    public void Initialisation_completes_after_its_delay_in_real_time_even_while_the_game_is_paused()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        host.Engine.Time.Scale = 0f;
        var completions = 0;
        // A ready status adds 1 and any other adds 100, so a total of 1 means exactly one call,
        // with a ready status.
        ads.Initialize(status => completions += status.IsReady ? 1 : 100);

        // The two readings lie 0.05 s on either side of the delay. Game time is stopped, so only
        // real time can bring the completion.
        host.AdvanceRealSeconds(ads.Settings.InitializationDelaySeconds - 0.05);
        Assert.Equal((0, false), (completions, ads.IsInitialized));
        host.AdvanceRealSeconds(0.1);
        Assert.Equal((1, true), (completions, ads.IsInitialized));
    }

    /// <summary>
    /// Fill rates of 1 and 0 leave nothing to chance, so each row has one certain answer.
    /// </summary>
    [Theory]
    [InlineData(1.0, "unit", true, 0)]
    [InlineData(0.0, "unit", false, AdError.NoFill)]
    [InlineData(1.0, "", false, AdError.InvalidRequest)]
    public void A_load_answers_after_the_latency_with_an_advert_or_the_reason(double fillRate, string unit, bool fills, int errorCode)
    {
        var (host, ads) = AdsHost.Start(fillRate);
        using var _ = host;
        host.Engine.Time.Scale = 0f;
        var answers = new List<(InterstitialAd? Ad, AdError? Error)>();
        ads.LoadInterstitialAd(unit, AdsHost.NoExtras(), (ad, error) => answers.Add((ad, error)));

        host.AdvanceRealSeconds(AdsHost.Latency - 0.05);
        Assert.Empty(answers);
        host.AdvanceRealSeconds(0.1);

        // Fails unless there was exactly one answer. A load that filled has no error, which the
        // last check counts as code 0.
        var (loaded, failure) = Assert.Single(answers);
        Assert.Equal(fills, loaded != null);
        Assert.Equal(fills, loaded?.CanShowAd() ?? false);
        Assert.Equal(errorCode, failure?.Code ?? 0);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Callbacks_arrive_on_the_main_thread_only_when_asked(bool onMainThread)
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        // Replaces the main-thread setting made by AdsHost.Start.
        ads.RaiseAdEventsOnMainThread = onMainThread;
        var mainThread = Environment.CurrentManagedThreadId;
        // A callback on another thread may come after the host has finished advancing, so the test
        // waits for this signal. The thread id is stored before the signal is set, so it can be
        // read after the wait; the ten seconds are only an upper limit.
        using var answered = new ManualResetEventSlim();
        var callbackThread = 0;
        ads.LoadRewardedAd("unit", AdsHost.NoExtras(), (_, _) =>
        {
            callbackThread = Environment.CurrentManagedThreadId;
            answered.Set();
        });

        host.AdvanceRealSeconds(AdsHost.Latency + 0.1);

        Assert.True(answered.Wait(TimeSpan.FromSeconds(10)));
        Assert.Equal(onMainThread, callbackThread == mainThread);
    }

    // A 1920 × 1080 window is 960 × 540 points; adaptive heights are 15 % of the shorter of the width and the window height, within 50..90.
    [Theory]
    [InlineData(1920, 1080, AdSize.FullWidth, 81)]
    [InlineData(1920, 1080, 320, 50)]
    [InlineData(1280, 720, AdSize.FullWidth, 81)]
    [InlineData(2560, 1080, AdSize.FullWidth, 81)]
    [InlineData(1080, 1920, AdSize.FullWidth, 90)]
    [InlineData(3840, 3000, AdSize.FullWidth, 90)]
    public void Adaptive_banners_take_their_height_from_the_window(int screenWidth, int screenHeight, int width, int expectedHeight)
    {
        // On 960 × 540 points, full width gives 0.15 × 540 = 81, while a width of 320 gives 48,
        // raised to 50. The 1280 × 720 window expects 81 as well, so the height follows points and
        // not pixels.
        using var host = new Engine.Hosting.HeadlessHost(screenWidth: screenWidth, screenHeight: screenHeight);
        var size = AdNetwork.For(host.Engine).AnchoredAdaptiveSizeForCurrentOrientation(width);

        // The width comes back as it was asked for: FullWidth stays a marker and is not turned
        // into a number of points.
        Assert.Equal(new AdSize(width, expectedHeight, AdSizeKind.AnchoredAdaptive), size);
    }
}
