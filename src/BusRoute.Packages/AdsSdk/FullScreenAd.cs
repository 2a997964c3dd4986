namespace BusRoute.Packages.AdsSdk;

/// <summary>A loaded full-screen advert: it can be shown once, raises its events while on screen, and is then spent.</summary>
public abstract class FullScreenAd
{
    private readonly double expiresAt;
    private FullScreenAdView? view;
    private Action<Reward>? onUserEarnedReward;

    private protected FullScreenAd(AdNetwork network, AdFormat format, string adUnitId)
    {
        Network = network;
        Format = format;
        AdUnitId = adUnitId;
        expiresAt = network.Engine.Time.RealTime + network.Settings.AdExpirySeconds;
    }

    /// <summary>Raised when the impression has earned money.</summary>
    public event Action<AdValue>? OnAdPaid;

    /// <summary>Raised when the advert has been counted as seen.</summary>
    public event Action? OnAdImpressionRecorded;

    /// <summary>Raised when the player taps the advert's call to action.</summary>
    public event Action? OnAdClicked;

    /// <summary>Raised when the advert covers the screen.</summary>
    public event Action? OnAdFullScreenContentOpened;

    /// <summary>Raised when the player has closed the advert (or it was destroyed while on screen).</summary>
    public event Action? OnAdFullScreenContentClosed;

    /// <summary>Raised when a show request could not put the advert on screen.</summary>
    public event Action<AdError>? OnAdFullScreenContentFailed;

    /// <summary>The ad unit this advert was loaded for.</summary>
    public string AdUnitId { get; }

    /// <summary>The kind of advert.</summary>
    public AdFormat Format { get; }

    /// <summary>True once the advert has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True while the advert is on screen.</summary>
    public bool IsShowing => view != null;

    /// <summary>True once the reward has been paid (rewarded kinds only).</summary>
    public bool IsRewardEarned { get; private set; }

    internal AdNetwork Network { get; }

    private bool IsSpent { get; set; }

    /// <summary>True while the advert is loaded, unexpired, not yet shown and not destroyed.</summary>
    public bool CanShowAd() => !IsDestroyed && !IsSpent && Network.Engine.Time.RealTime < expiresAt;

    /// <summary>Releases the advert; one on screen is taken off and reports closed.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        if (IsShowing) Close();
    }

    /// <summary>Puts the advert on screen, or raises the failed event when it cannot be shown.</summary>
    private protected void Begin(Action<Reward>? rewardCallback)
    {
        if (!CanShowAd())
        {
            RaiseFailed(new AdError(AdError.NotReady, "The advert was shown already, expired or was destroyed."));
            return;
        }
        if (Network.ShowingAd != null)
        {
            RaiseFailed(new AdError(AdError.AnotherAdShowing, "Another full-screen advert is on screen."));
            return;
        }
        IsSpent = true;
        Network.RecordShow(AdUnitId);
        onUserEarnedReward = rewardCallback;
        Network.ShowingAd = this;
        view = FullScreenAdView.Open(this);
        Network.Deliver(() => OnAdFullScreenContentOpened?.Invoke());
        Network.Deliver(() => OnAdImpressionRecorded?.Invoke());
        var value = new AdValue(ValueMicros, "USD");
        Network.Deliver(() => OnAdPaid?.Invoke(value));
    }

    /// <summary>What one impression of this kind pays, in millionths of a dollar.</summary>
    private protected abstract long ValueMicros { get; }

    /// <summary>Called by the view when the player closes the advert.</summary>
    internal void Close()
    {
        if (view == null) return;
        view.SceneObject.Destroy();
        view = null;
        Network.ShowingAd = null;
        onUserEarnedReward = null;
        Network.Deliver(() => OnAdFullScreenContentClosed?.Invoke());
    }

    /// <summary>Called by the view when the player taps the call to action.</summary>
    internal void Click() => Network.Deliver(() => OnAdClicked?.Invoke());

    /// <summary>Called by the view when a rewarded advert has run to its end; pays once.</summary>
    internal void EarnReward()
    {
        if (IsRewardEarned || onUserEarnedReward is not { } pay) return;
        IsRewardEarned = true;
        var reward = Network.Settings.Reward;
        Network.Deliver(() => pay(reward));
    }

    private void RaiseFailed(AdError error) => Network.Deliver(() => OnAdFullScreenContentFailed?.Invoke(error));
}
