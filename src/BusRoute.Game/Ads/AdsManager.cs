using System.Collections;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.Core;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Ads;

/// <summary>
/// The game's one front to the ad network: starts it with the content rating and the player's consent, owns the
/// banner slots and the three full-screen adverts, keeps one of each loaded (retrying failed loads with a doubling
/// delay), runs the interstitial hand-shake and pays the rewarded videos' coins.
/// </summary>
/// <remarks>
/// The first manager created lives until the app ends; a later one (from "Loading" loaded again) removes itself at
/// once. Its notice panel is a child of its object, so it survives scene loads with it.
/// </remarks>
public sealed class AdsManager : Component
{
    /// <summary>The highest content rating of the adverts that may be served.</summary>
    public enum MaximumAdContentRatting
    {
        G = 0,
        PG = 1,
        T = 2,
        MA = 3,
        Unspecified = 4,
    }

    private const string PRIVACY_POLICY_KEY = "IsPrivacyPolicyAccepted";
    private const string CONSENT_GIVEN = "Yes";
    private const int REWARD_COINS = 300;
    private const int MAX_RETRY_EXPONENT = 6;
    private const float INTERSTITIAL_NOTICE_SECONDS = 1f;

    /// <summary>The highest content rating served (a scene setting).</summary>
    internal MaximumAdContentRatting Macr = MaximumAdContentRatting.MA;

    /// <summary>The banner slots: 0 the ordinary banner, 1 the big banner (a scene setting).</summary>
    internal Banner_Admob[]? bannerAd_Admob;

    /// <summary>The interstitial's ad unit (a scene setting).</summary>
    internal string InterstitialAdId_Admob = "";

    /// <summary>The rewarded video's ad unit (a scene setting).</summary>
    internal string RewardedAdId_Admob = "";

    /// <summary>The rewarded interstitial's ad unit (a scene setting).</summary>
    internal string RewardedInterstitialAdId_Admob = "";

    /// <summary>Seconds from the network's start in which the interstitial unit serves none (a scene setting, as the unit's pacing on the network).</summary>
    internal double InterstitialStartDelaySeconds;

    internal InterstitialAd? interstitialAd_Admob;
    internal RewardedAd? rewardedAd_Admob;
    internal RewardedInterstitialAd? rewardedInterstitialAd_Admob;

    /// <summary>The notice shown while an interstitial is about to appear or on screen (a scene setting).</summary>
    internal SceneObject? AdMayAppearPanel;

    internal bool IsPrivacyPolicyAccepted;
    internal int ReloadInterstitialAdAttempts;
    internal bool IsMoveOn;
    internal int ReloadRewardedAdAttempts;
    internal int ReloadRewardedInterstitialAdAttempts;

    private readonly Action<Reward> rewardEarned;

    public AdsManager() => rewardEarned = _ => RewardedVideoAdResult(true);

    private AdNetwork Ads => AdNetwork.For(Engine);

    /// <summary>Raised when a rewarded advert ends: true once it was watched to the end and its coins are paid, false when none could be shown.</summary>
    public event Action<bool>? RewardedAdFinished;

    /// <summary>The live manager; when none is alive, creates an "AdsManager" object carrying one (without any ad settings) in the given engine.</summary>
    public static AdsManager Instance(GameEngine engine)
    {
        return engine.SingleInstances.Get<AdsManager>() ?? engine.CreateObject(nameof(AdsManager)).AddComponent<AdsManager>();
    }

    protected override void OnCreate()
    {
        if (!Engine.SingleInstances.RegisterForRun(this)) return;
        IsPrivacyPolicyAccepted = IsConsentStored();
        if (bannerAd_Admob == null) return;
        foreach (var slot in bannerAd_Admob) slot.Network = Ads;
    }

    protected override void OnStart()
    {
        Ads.RaiseAdEventsOnMainThread = true;
        var configuration = new RequestConfigurationBuilder()
            .SetMaxAdContentRating(ToNetworkRating(Macr))
            .SetSameAppKeyEnabled(IsPrivacyPolicyAccepted)
            .SetTagForChildDirectedTreatment(TagForChildDirectedTreatment.False)
            .Build();
        Ads.SetRequestConfiguration(configuration);
        Ads.Settings.InterstitialStartDelaySeconds = InterstitialStartDelaySeconds;
        Ads.Initialize(OnInitializationComplete);
    }

    /// <summary>Shows banner slot BannerIndex, creating and loading its banner first if it has none.</summary>
    public void ShowBanner_Admob(int BannerIndex)
    {
        if (TryGetSlot(BannerIndex, out var slot)) slot.ShowBanner();
    }

    /// <summary>Hides banner slot BannerIndex's banner if it has one.</summary>
    public void HideBanner_Admob(int BannerIndex)
    {
        if (TryGetSlot(BannerIndex, out var slot)) slot.HideBanner();
    }

    /// <summary>Destroys banner slot BannerIndex's banner.</summary>
    public void DestroyBanner_Admob(int BannerIndex)
    {
        if (TryGetSlot(BannerIndex, out var slot)) slot.DestroyBanner();
    }

    /// <summary>Shows the big banner (slot 1).</summary>
    public void ShowBigBanner() => ShowBanner_Admob(1);

    /// <summary>Hides the big banner (slot 1).</summary>
    public void HideBigBanner() => HideBanner_Admob(1);

    /// <summary>Where the big banner is while it is on screen (see <see cref="Banner_Admob.TryGetScreenBox"/>).</summary>
    public bool TryGetBigBannerBox(out Vector2 anchor, out Vector2 size)
    {
        anchor = size = default;
        return TryGetSlot(1, out var slot) && slot.TryGetScreenBox(out anchor, out size);
    }

    /// <summary>A full-screen request carrying the consent extras unless the player had consented when the manager was created.</summary>
    internal AdRequest CreateAdmobAdRequest() => ConsentRequests.Build(IsPrivacyPolicyAccepted);

    /// <summary>Shows the "an advert may appear" notice, then an interstitial if one is ready; <see cref="MoveOnAfterAd"/> turns true when it is over.</summary>
    public void ShowInterstitial() => StartRoutine(nameof(InterstitialHandler));

    /// <summary>True once callers waiting on an interstitial may go on.</summary>
    public bool MoveOnAfterAd() => IsMoveOn;

    /// <summary>Shows the rewarded video, or reports that none is ready and loads one.</summary>
    public void ShowRewardedVideoAd()
    {
        if (rewardedAd_Admob != null && rewardedAd_Admob.CanShowAd())
        {
            rewardedAd_Admob.Show(rewardEarned);
            return;
        }
        RewardedVideoAdResult(false);
        LoadRewardedAd_Admob();
    }

    /// <summary>Shows the rewarded interstitial, or reports that none is ready and loads one.</summary>
    public void ShowRewardedInterstitialAd()
    {
        if (rewardedInterstitialAd_Admob != null && rewardedInterstitialAd_Admob.CanShowAd())
        {
            rewardedInterstitialAd_Admob.Show(rewardEarned);
            return;
        }
        RewardedVideoAdResult(false);
        LoadRewardedInterstitialAd_Admob();
    }

    /// <summary>True when no rewarded interstitial is held.</summary>
    public bool IsRewardedInterstitialAdNull() => rewardedInterstitialAd_Admob == null;

    /// <summary>Starts an interstitial load, releasing the one held.</summary>
    public void LoadInterstitialAd_Admob()
    {
        if (interstitialAd_Admob != null)
        {
            interstitialAd_Admob.Destroy();
            interstitialAd_Admob = null;
        }
        Ads.LoadInterstitialAd(InterstitialAdId_Admob, CreateAdmobAdRequest(), OnInterstitialAdLoaded);
    }

    private void LoadRewardedAd_Admob()
    {
        if (rewardedAd_Admob != null)
        {
            rewardedAd_Admob.Destroy();
            rewardedAd_Admob = null;
        }
        Ads.LoadRewardedAd(RewardedAdId_Admob, CreateAdmobAdRequest(), OnRewardedAdLoaded);
    }

    private void LoadRewardedInterstitialAd_Admob()
    {
        if (rewardedInterstitialAd_Admob != null)
        {
            rewardedInterstitialAd_Admob.Destroy();
            rewardedInterstitialAd_Admob = null;
        }
        Ads.LoadRewardedInterstitialAd(RewardedInterstitialAdId_Admob, CreateAdmobAdRequest(), OnRewardedInterstitialAdLoaded);
    }

    private void OnInitializationComplete(InitializationStatus _)
    {
        if (bannerAd_Admob != null)
            foreach (var slot in bannerAd_Admob)
            {
                // The stored answer now, not the one read at creation: a first launch accepts in between.
                slot.IsPrivacyPolicyAcceptedBanner = IsConsentStored();
                slot.LoadBannerAd();
            }
        LoadInterstitialAd_Admob();
        LoadRewardedAd_Admob();
        LoadRewardedInterstitialAd_Admob();
    }

    private void OnInterstitialAdLoaded(InterstitialAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            ScheduleRetry(nameof(LoadInterstitialAd_Admob), ref ReloadInterstitialAdAttempts);
            return;
        }
        ReloadInterstitialAdAttempts = 0;
        CancelRetry(nameof(LoadInterstitialAd_Admob));
        interstitialAd_Admob = ad;
        RegisterInterstitialAdAdmobEventHandlers(ad);
    }

    private void OnRewardedAdLoaded(RewardedAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            ScheduleRetry(nameof(LoadRewardedAd_Admob), ref ReloadRewardedAdAttempts);
            return;
        }
        ReloadRewardedAdAttempts = 0;
        CancelRetry(nameof(LoadRewardedAd_Admob));
        rewardedAd_Admob = ad;
        RegisterRewardedAdAdmobEventHandlers(ad);
    }

    private void OnRewardedInterstitialAdLoaded(RewardedInterstitialAd? ad, AdError? error)
    {
        if (ad == null || error != null)
        {
            ScheduleRetry(nameof(LoadRewardedInterstitialAd_Admob), ref ReloadRewardedInterstitialAdAttempts);
            return;
        }
        ReloadRewardedInterstitialAdAttempts = 0;
        CancelRetry(nameof(LoadRewardedInterstitialAd_Admob));
        rewardedInterstitialAd_Admob = ad;
        RegisterRewardedInterstititialAdAdmobEventHandlers(ad);
    }

    private void RegisterInterstitialAdAdmobEventHandlers(InterstitialAd ad)
    {
        RegisterInformationalHandlers(ad);
        ad.OnAdFullScreenContentClosed += () =>
        {
            AfterAd();
            LoadInterstitialAd_Admob();
        };
        ad.OnAdFullScreenContentFailed += _ =>
        {
            AfterAd();
            LoadInterstitialAd_Admob();
        };
    }

    private void RegisterRewardedAdAdmobEventHandlers(RewardedAd ad)
    {
        RegisterInformationalHandlers(ad);
        ad.OnAdFullScreenContentClosed += LoadRewardedAd_Admob;
        ad.OnAdFullScreenContentFailed += _ => LoadRewardedAd_Admob();
    }

    private void RegisterRewardedInterstititialAdAdmobEventHandlers(RewardedInterstitialAd ad)
    {
        RegisterInformationalHandlers(ad);
        ad.OnAdFullScreenContentClosed += LoadRewardedInterstitialAd_Admob;
        ad.OnAdFullScreenContentFailed += _ => LoadRewardedInterstitialAd_Admob();
    }

    // Paid, impression, clicked and opened change nothing in the game; they go to the diagnostic log.
    private void RegisterInformationalHandlers(FullScreenAd ad)
    {
        var format = ad.Format;
        ad.OnAdPaid += value => Engine.Log.Info($"{format} ad paid {value.ValueMicros} micro-{value.CurrencyCode}");
        ad.OnAdImpressionRecorded += () => Engine.Log.Info($"{format} ad impression recorded");
        ad.OnAdClicked += () => Engine.Log.Info($"{format} ad clicked");
        ad.OnAdFullScreenContentOpened += () => Engine.Log.Info($"{format} ad opened");
    }

    private IEnumerator InterstitialHandler()
    {
        IsMoveOn = false;
        AdMayAppearPanel?.SetActive(true);
        yield return Wait.RealSeconds(INTERSTITIAL_NOTICE_SECONDS);
        if (interstitialAd_Admob != null && interstitialAd_Admob.CanShowAd())
        {
            // The closed or failed event ends the hand-shake.
            interstitialAd_Admob.Show();
            yield break;
        }
        AfterAd();
        LoadInterstitialAd_Admob();
    }

    private void AfterAd()
    {
        AdMayAppearPanel?.SetActive(false);
        IsMoveOn = true;
    }

    private void RewardedVideoAdResult(bool isRewardEarned)
    {
        // The offer and its notices live on the main menu: with no menu listening, nothing is paid.
        if (RewardedAdFinished is not { } listeners) return;
        if (isRewardEarned) GameManager.Instance?.UpdateCurrencyStatus(REWARD_COINS);
        listeners(isRewardEarned);
    }

    private void ScheduleRetry(string loadOperation, ref int failures)
    {
        CancelRetry(loadOperation);
        failures++;
        CallLater(loadOperation, (float)Math.Pow(2, Math.Min(MAX_RETRY_EXPONENT, failures)));
    }

    private void CancelRetry(string loadOperation)
    {
        if (IsCallPending(loadOperation)) CancelCalls(loadOperation);
    }

    private bool TryGetSlot(int index, out Banner_Admob slot)
    {
        slot = null!;
        if (bannerAd_Admob == null || index < 0 || index >= bannerAd_Admob.Length) return false;
        slot = bannerAd_Admob[index];
        return slot != null;
    }

    private bool IsConsentStored() => string.Equals(Engine.Prefs.GetString(PRIVACY_POLICY_KEY, "No"), CONSENT_GIVEN, StringComparison.Ordinal);

    private static MaxAdContentRating ToNetworkRating(MaximumAdContentRatting rating) => rating switch
    {
        MaximumAdContentRatting.G => MaxAdContentRating.G,
        MaximumAdContentRatting.PG => MaxAdContentRating.PG,
        MaximumAdContentRatting.T => MaxAdContentRating.T,
        MaximumAdContentRatting.MA => MaxAdContentRating.MA,
        _ => MaxAdContentRating.Unspecified,
    };
}
