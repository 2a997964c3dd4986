namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>The advert placements the ads showcase can put on screen.</summary>
public enum AdsShowcaseKind
{
    /// <summary>The game's two banner slots: the standard banner at the bottom and the medium rectangle.</summary>
    Banners,

    /// <summary>A full-width adaptive banner at the top, with the standard banner below.</summary>
    AdaptiveBanner,

    /// <summary>An interstitial after the "may appear" notice, still counting down to its close control.</summary>
    Interstitial,

    /// <summary>A rewarded video counting down to its reward.</summary>
    Rewarded,

    /// <summary>A rewarded interstitial counting down to its reward.</summary>
    RewardedInterstitial,
}
