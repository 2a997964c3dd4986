using BusRoute.Engine;
using BusRoute.Game.Ads;
using BusRoute.Game.Audio;
using BusRoute.Game.Kit;

namespace BusRoute.Game.Menu.Shell;

/// <summary>The free-coins offer: a rewarded video, paid by the ad manager, and the notice of how it went.</summary>
public sealed class FreeCoins : Component
{
    public SceneObject? CoinsRewardedNotice;
    public SceneObject? NoAdNotice;

    // The manager listened to for rewarded adverts, let go when the menu goes.
    private AdsManager? adverts;

    protected override void OnCreate()
    {
        adverts = AdsManager.Instance(Engine);
        adverts.RewardedAdFinished += OnRewardedAdFinished;
    }

    protected override void OnDestroyed()
    {
        if (adverts != null) adverts.RewardedAdFinished -= OnRewardedAdFinished;
    }

    public void Offer()
    {
        SoundManager.Instance?.PlayButtonClickSound();
        AdsManager.Instance(Engine).ShowRewardedVideoAd();
    }

    public void ShowCoinsRewarded() => StartRoutine(Notice.Show(CoinsRewardedNotice));

    public void ShowNoAd() => StartRoutine(Notice.Show(NoAdNotice));

    private void OnRewardedAdFinished(bool isRewardEarned)
    {
        if (isRewardEarned) ShowCoinsRewarded();
        else ShowNoAd();
    }
}
