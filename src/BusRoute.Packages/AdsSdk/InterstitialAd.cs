namespace BusRoute.Packages.AdsSdk;

/// <summary>A full-screen advert shown between screens; its close control appears after a few seconds.</summary>
public sealed class InterstitialAd : FullScreenAd
{
    internal InterstitialAd(AdNetwork network, string adUnitId) : base(network, AdFormat.Interstitial, adUnitId) { }

    private protected override long ValueMicros => 12_000;

    /// <summary>Puts the advert on screen.</summary>
    public void Show() => Begin(null);
}
