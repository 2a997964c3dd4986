using BusRoute.Game.Ads;
using BusRoute.Game.Core;

namespace BusRoute.Game.Scenes;

// The type, not the namespace of the same name that encloses this one.
using Engine = BusRoute.Engine.Engine;

/// <summary>Builds "Loading", the first scene: the persistent managers, then the loading screen. One method per object group.</summary>
public static class LoadingScene
{
    /// <summary>The scene's name.</summary>
    public const string Name = "Loading";

    /// <summary>Creates the scene's objects in hierarchy order.</summary>
    public static void Build(Engine engine)
    {
        PlaceGameManager(engine);
        PlaceAdsManager(engine);
    }

    private static void PlaceGameManager(Engine engine) =>
        engine.CreateObject(nameof(GameManager)).AddComponent<GameManager>();

    private static void PlaceAdsManager(Engine engine)
    {
        var managerObject = engine.CreateObject(nameof(AdsManager));
        // Hidden while its settings go in, so that its creation step sees them, as with a saved scene.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<AdsManager>();
        manager.Macr = AdsManager.MaximumAdContentRatting.MA;
        manager.bannerAd_Admob =
        [
            new Banner_Admob { BannerAdId_Admob = "busroute-banner", Banner_Position = BannerPositions.BottomCentre, BannerSize = BannerSizes.Standard_320x50 },
            new Banner_Admob { BannerAdId_Admob = "busroute-big-banner", Banner_Position = BannerPositions.TopLeft, BannerSize = BannerSizes.MediumRectangle_300x250 },
        ];
        manager.InterstitialAdId_Admob = "busroute-interstitial";
        manager.RewardedAdId_Admob = "busroute-rewarded";
        manager.RewardedInterstitialAdId_Admob = "busroute-rewarded-interstitial";
        manager.AdMayAppearPanel = AdNoticePanel.Build(managerObject);
        managerObject.SetActive(true);
    }
}
