using BusRoute.Engine;
using BusRoute.Game.Ads;
using BusRoute.Game.Frontend;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>Opens the main menu, then, once the ad network has filled its first requests, puts its kind of advert on screen.</summary>
internal sealed class AdsShowcase : Component
{
    // Quick answers, so that the adverts are ready a moment after the menu opens.
    private const double LoadLatencySeconds = 0.2;
    private const double InitializationDelaySeconds = 0.1;
    private const double SettleSeconds = 0.8;

    // Every frame lasts at least this long, so that a run of a fixed number of frames (as the screenshot tests
    // make) always reaches the advert, however fast the machine draws.
    private const double MinFrameSeconds = 1.0 / 60.0;

    private double menuOpenedAt = double.NaN;
    private bool isShown;

    /// <summary>The advert to show.</summary>
    public AdsShowcaseKind Kind;

    protected override void OnCreate()
    {
        var network = AdNetwork.For(Engine);
        network.Settings.LoadLatencySeconds = LoadLatencySeconds;
        network.Settings.InitializationDelaySeconds = InitializationDelaySeconds;
    }

    protected override void OnStart() => Engine.Scenes.Load("MainMenu");

    protected override void OnFrame()
    {
        var spare = MinFrameSeconds - Time.RealDelta;
        if (spare > 0) Thread.Sleep(TimeSpan.FromSeconds(spare));
        if (isShown || MainMenu.Instance is not { IsAlive: true }) return;
        if (double.IsNaN(menuOpenedAt)) menuOpenedAt = Time.RealTime;
        if (Time.RealTime - menuOpenedAt < SettleSeconds) return;
        isShown = true;
        Show(MainMenu.Instance, AdsManager.Instance(Engine));
    }

    // Through the menu's own controls where the game has one, so the adverts sit over the screens they come with.
    private void Show(MainMenu menu, AdsManager ads)
    {
        switch (Kind)
        {
            case AdsShowcaseKind.Banners:
                ads.ShowBanner_Admob(0);
                menu.OnExitButtonClick();
                break;
            case AdsShowcaseKind.AdaptiveBanner:
                ads.ShowBanner_Admob(0);
                var network = AdNetwork.For(Engine);
                network.CreateBannerView("showcase-adaptive", network.AnchoredAdaptiveSizeForCurrentOrientation(AdSize.FullWidth), AdPosition.Top)
                    .LoadAd(new AdRequestBuilder().Build());
                break;
            case AdsShowcaseKind.Interstitial:
                ads.ShowBanner_Admob(0);
                ads.ShowInterstitial();
                break;
            case AdsShowcaseKind.Rewarded:
                menu.ShowRewardedAd();
                break;
            case AdsShowcaseKind.RewardedInterstitial:
                ads.ShowRewardedInterstitialAd();
                break;
        }
    }
}
