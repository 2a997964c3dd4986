namespace BusRoute.Packages.AdsSdk;

/// <summary>The kinds of advert the network serves.</summary>
public enum AdFormat
{
    /// <summary>A strip or box that stays on screen beside the game.</summary>
    Banner,

    /// <summary>A full-screen advert between screens, closable after a few seconds.</summary>
    Interstitial,

    /// <summary>A full-screen video that pays a reward when watched to the end.</summary>
    Rewarded,

    /// <summary>A full-screen advert shown between screens that also pays a reward when watched to the end.</summary>
    RewardedInterstitial,
}
