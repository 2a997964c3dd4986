namespace BusRoute.Packages.AdsSdk;

/// <summary>A full-screen video the player chooses to watch; it pays when watched to the end, not when closed early.</summary>
public sealed class RewardedAd : FullScreenAd
{
    internal RewardedAd(AdNetwork network, string adUnitId) : base(network, AdFormat.Rewarded, adUnitId) { }

    private protected override long ValueMicros => 25_000;

    /// <summary>Puts the advert on screen; the callback runs once, when the countdown has run out.</summary>
    public void Show(Action<Reward> onUserEarnedReward) => Begin(onUserEarnedReward);
}
