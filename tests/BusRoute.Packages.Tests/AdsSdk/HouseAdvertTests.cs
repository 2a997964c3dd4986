/*
 * Checks when the house-advert network fills a request and what its full-screen card shows. Each
 * test gets a host and a network from AdsHost.Start, and Load turns the callback-style requests
 * into a returned pair of advert and error by running real time past the answer's latency. Show
 * then plays the advert whatever its kind. Since a Load itself uses up real time, the tests of the
 * cap and the start delay subtract those spans from their waits.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Packages.Tests.AdsSdk;

public class HouseAdvertTests
{
    /// <summary>
    /// The callback writes into the captured local, so the clock has to move before the return; if
    /// no answer comes in that time, both halves are null.
    /// </summary>
    private static (FullScreenAd? Ad, AdError? Error) Load(HeadlessHost host, AdNetwork ads, AdFormat format, string unit)
    {
        (FullScreenAd? Ad, AdError? Error) result = default;
        switch (format)
        {
            case AdFormat.Interstitial: ads.LoadInterstitialAd(unit, AdsHost.NoExtras(), (ad, e) => result = (ad, e)); break;
            case AdFormat.Rewarded: ads.LoadRewardedAd(unit, AdsHost.NoExtras(), (ad, e) => result = (ad, e)); break;
            default: ads.LoadRewardedInterstitialAd(unit, AdsHost.NoExtras(), (ad, e) => result = (ad, e)); break;
        }
        host.AdvanceRealSeconds(AdsHost.Latency + 0.05);
        return result;
    }

    private static void Show(FullScreenAd ad)
    {
        // The two rewarded kinds need a reward callback, which these tests ignore.
        switch (ad)
        {
            case InterstitialAd i: i.Show(); break;
            case RewardedAd r: r.Show(_ => { }); break;
            case RewardedInterstitialAd ri: ri.Show(_ => { }); break;
        }
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    [InlineData(AdFormat.RewardedInterstitial)]
    public void A_unit_that_showed_an_advert_answers_no_fill_until_its_cap_has_passed(AdFormat format)
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        var first = Load(host, ads, format, "unit").Ad!;
        Show(first);
        host.Step();
        first.Destroy();

        var capped = Load(host, ads, format, "unit");
        Assert.Null(capped.Ad);
        Assert.Equal(AdError.NoFill, capped.Error!.Code);
        // The cap is per unit: another unit of the same kind still fills.
        Assert.NotNull(Load(host, ads, format, "other unit").Ad);

        // Two loads have already spent 2 × (Latency + 0.05) s since the advert closed, so this
        // wait brings the clock to one second before the cap ends.
        host.AdvanceRealSeconds(ads.Settings.FrequencyCapSeconds - 2 * (AdsHost.Latency + 0.05) - 1);
        Assert.Null(Load(host, ads, format, "unit").Ad);
        host.AdvanceRealSeconds(1);
        Assert.NotNull(Load(host, ads, format, "unit").Ad);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, true)]
    [InlineData(AdFormat.Rewarded, false)]
    [InlineData(AdFormat.RewardedInterstitial, false)]
    public void A_new_session_gets_no_interstitial_until_its_start_delay_has_passed(AdFormat format, bool paced)
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        ads.Settings.InterstitialStartDelaySeconds = 30;
        // Asked before the network has started: no session yet to count from.
        Assert.Equal(!paced, Load(host, ads, format, "early").Ad != null);
        ads.Initialize(_ => { });
        host.AdvanceRealSeconds(ads.Settings.InitializationDelaySeconds);

        Assert.Equal(!paced, Load(host, ads, format, "unit").Ad != null);
        // The load above used one span and the load below uses another, so the second answer is in
        // by 29.9 s of the 30 s session delay. The final 0.1 s then puts the last request at the
        // 30 s mark.
        host.AdvanceRealSeconds(30 - 2 * (AdsHost.Latency + 0.05) - 0.1);
        Assert.Equal(!paced, Load(host, ads, format, "unit").Ad != null);
        host.AdvanceRealSeconds(0.1);
        Assert.NotNull(Load(host, ads, format, "unit").Ad);
    }

    [Fact]
    public void A_cap_of_zero_lets_every_request_fill()
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        ads.Settings.FrequencyCapSeconds = 0;
        var first = (InterstitialAd)Load(host, ads, AdFormat.Interstitial, "unit").Ad!;
        first.Show();
        host.Step();
        first.Destroy();
        Assert.NotNull(Load(host, ads, AdFormat.Interstitial, "unit").Ad);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, false)]
    [InlineData(AdFormat.Rewarded, true)]
    [InlineData(AdFormat.RewardedInterstitial, true)]
    public void Adverts_are_for_other_games_and_the_rewarded_kinds_move(AdFormat format, bool moves)
    {
        var (host, ads) = AdsHost.Start();
        using var _ = host;
        // Without a cap the same unit can be asked again on each pass, once per game in
        // HouseGames.All.
        ads.Settings.FrequencyCapSeconds = 0;
        var titles = new List<string>();
        for (var i = 0; i < HouseGames.All.Length; i++)
        {
            var ad = Load(host, ads, format, "unit").Ad!;
            Show(ad);
            host.Step();
            var card = host.Engine.FindObject("AdFullScreen")!.FindChild("Card")!;
            titles.Add(card.FindChild("Title")!.GetComponent<TextLabel>()!.Text);

            var actor = card.FindChild("Picture")!.FindChild("Actor0");
            Assert.Equal(moves, actor != null);
            if (actor != null)
            {
                var rect = actor.GetComponent<UiRect>()!;
                // Position and rotation are compared as a pair, so a picture that only slides or
                // only turns still counts as moving.
                var before = (rect.AnchoredPosition, actor.Transform.LocalRotation);
                host.AdvanceRealSeconds(0.5);
                Assert.NotEqual(before, (rect.AnchoredPosition, actor.Transform.LocalRotation));
            }
            // The card is looked up by object name, so this advert is closed and a frame run
            // before the next one opens.
            ad.Destroy();
            host.Step();
        }

        Assert.Equal(HouseGames.All.Select(g => g.Name), titles);
        // This is a substring test that ignores case, so a title such as "Busy Town" would fail it
        // too.
        Assert.All(titles, t => Assert.DoesNotContain("bus", t, StringComparison.OrdinalIgnoreCase));
    }
}
