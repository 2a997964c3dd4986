using BusRoute.Engine;
using BusRoute.Game.CrossPromo;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>Shows a full-screen cross-promotion overlay once, as soon as its picture is ready.</summary>
public sealed class ShowAdWhenReady : Component
{
    /// <summary>The overlay to show.</summary>
    public CPInterstitialAd? Overlay;

    protected override void OnFrame()
    {
        if (Overlay == null || !Overlay.CanShowAd()) return;
        Overlay.ShowAd();
        Enabled = false;
    }
}
