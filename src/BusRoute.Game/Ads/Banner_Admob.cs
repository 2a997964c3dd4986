using System.Numerics;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Ads;

/// <summary>One configured banner placement of the ad manager: ad unit, position, size and consent flag, with the banner view it creates when first needed.</summary>
/// <remarks>A plain record: the slot decides nothing about when its banner shows; a loaded banner stays hidden until asked to show.</remarks>
public sealed class Banner_Admob
{
    /// <summary>Whether this slot's requests go out without the consent extras; the ad manager sets it when the network is ready.</summary>
    public bool IsPrivacyPolicyAcceptedBanner = true;

    /// <summary>The ad unit identifier of this banner (a scene setting).</summary>
    public string BannerAdId_Admob = "";

    /// <summary>Where the banner sits (a scene setting).</summary>
    public BannerPositions Banner_Position;

    /// <summary>The banner's size (a scene setting).</summary>
    public BannerSizes BannerSize;

    private BannerView? BannerAdView;

    /// <summary>The network the slot's views come from; the ad manager hands it over when it registers.</summary>
    internal AdNetwork? Network { get; set; }

    /// <summary>Creates the view if there is none, loads it with a fresh request and hides it.</summary>
    public void LoadBannerAd()
    {
        if (BannerAdView == null) CreateBannerAdView();
        if (BannerAdView == null) return;
        BannerAdView.LoadAd(CreateBannerAdRequest());
        BannerAdView.Hide();
    }

    /// <summary>Shows the view, creating and loading it first when there is none; an existing view shows without a new load.</summary>
    public void ShowBanner()
    {
        if (BannerAdView == null) LoadBannerAd();
        BannerAdView?.Show();
    }

    /// <summary>Hides the view if there is one.</summary>
    public void HideBanner() => BannerAdView?.Hide();

    /// <summary>Where the banner is while it is on screen: the screen's point it is pinned to (a fraction of the screen, also its own pivot) and its size in canvas units.</summary>
    public bool TryGetScreenBox(out Vector2 anchor, out Vector2 size)
    {
        var onScreen = BannerAdView is { IsOnScreen: true };
        anchor = onScreen ? BannerAdView!.ScreenAnchor : default;
        size = onScreen ? BannerAdView!.CanvasSize : default;
        return onScreen;
    }

    /// <summary>Destroys the view if there is one; a later show or load creates a new one.</summary>
    public void DestroyBanner()
    {
        if (BannerAdView == null) return;
        BannerAdView.Destroy();
        BannerAdView = null;
    }

    private AdSize GetBannerAdSize() => BannerSize switch
    {
        BannerSizes.Standard_320x50 => AdSize.Banner,
        BannerSizes.Large_320x100 => AdSize.Custom(320, 100),
        BannerSizes.MediumRectangle_300x250 => AdSize.MediumRectangle,
        BannerSizes.Adaptive_AutoWidthHeight => Network!.AnchoredAdaptiveSizeForCurrentOrientation(AdSize.FullWidth),
        _ => AdSize.Banner,
    };

    private AdPosition GetBannerPosition() => Banner_Position switch
    {
        BannerPositions.TopCentre => AdPosition.Top,
        BannerPositions.TopRight => AdPosition.TopRight,
        BannerPositions.TopLeft => AdPosition.TopLeft,
        BannerPositions.BottomCentre => AdPosition.Bottom,
        BannerPositions.BottomRight => AdPosition.BottomRight,
        BannerPositions.BottomLeft => AdPosition.BottomLeft,
        BannerPositions.ScreenCentre => AdPosition.Center,
        _ => AdPosition.TopRight,
    };

    private AdRequest CreateBannerAdRequest() => ConsentRequests.Build(IsPrivacyPolicyAcceptedBanner);

    private void CreateBannerAdView()
    {
        if (Network == null) return;
        if (BannerAdView != null)
        {
            BannerAdView.Destroy();
            BannerAdView = null;
        }
        BannerAdView = Network.CreateBannerView(BannerAdId_Admob, GetBannerAdSize(), GetBannerPosition());
    }
}
