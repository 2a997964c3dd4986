namespace BusRoute.Packages.AdsSdk;

/// <summary>A full-screen advert shown between screens that pays when watched to the end, not when closed early.</summary>
public sealed class RewardedInterstitialAd : FullScreenAd
{
    internal RewardedInterstitialAd(AdNetwork network, string adUnitId) : base(network, AdFormat.RewardedInterstitial, adUnitId) { }

    private protected override long ValueMicros => 20_000;

    /// <summary>Puts the advert on screen; the callback runs once, when the countdown has run out.</summary>
    public void Show(Action<Reward> onUserEarnedReward) => Begin(onUserEarnedReward);
}
