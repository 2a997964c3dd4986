using System.Collections;
using System.Globalization;
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Platform;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.CrossPromo;

/// <summary>A full-screen overlay showing the feed's prefetched picture over a dimmed background; it can be closed once its real-time countdown ends, and a tap on the picture opens the promoted game's store page.</summary>
/// <remarks>Place it on an object that stays shown (the overlay's root): its routines must outlive the hidden holder.</remarks>
public sealed class CPInterstitialAd : Component
{
    /// <summary>Scene setting: whether closing waits for the countdown.</summary>
    public bool UseCountdownToCloseAd = true;

    /// <summary>Scene setting: real-time seconds before the ad can be closed.</summary>
    public float CountdownTime = 3f;

    /// <summary>Scene setting: the full-screen background, enabled only while the ad shows.</summary>
    public Image? BgImage;

    /// <summary>Scene setting: holds the picture and its controls; shown only while the ad shows.</summary>
    public SceneObject? AdHolder;

    /// <summary>Scene setting: receives the downloaded picture.</summary>
    public Image? AdImage;

    /// <summary>Scene setting: the tappable picture.</summary>
    public Button? AdBtn;

    /// <summary>Scene setting: the close control.</summary>
    public Button? AdCloseBtn;

    /// <summary>Scene setting: the close mark, shown once the ad can be closed.</summary>
    public SceneObject? CloseIcon;

    /// <summary>Scene setting: the object whose text label shows the remaining countdown.</summary>
    public SceneObject? CountdownText;

    private Vector2 pictureBox;

    /// <summary>The store link of the loaded entry.</summary>
    public string AdStoreLink { get; private set; } = "";

    /// <summary>True once the close control works.</summary>
    public bool IsAdCloseableNow { get; private set; }

    /// <summary>True while a picture is in place and the ad may be shown.</summary>
    public bool IsAdLoaded { get; private set; }

    /// <summary>The running countdown, or null.</summary>
    public RoutineHandle? CountdownCoObj { get; private set; }

    /// <summary>True when a picture is ready to be shown.</summary>
    public bool CanShowAd() => IsAdLoaded;

    /// <summary>Shows the overlay with the prepared picture; callers ask <see cref="CanShowAd"/> first.</summary>
    public void ShowAd()
    {
        if (UseCountdownToCloseAd)
        {
            // A countdown of 0 or less ends inside the start, leaving nothing to stop.
            var countdown = StartRoutine(CountdownCo());
            CountdownCoObj = countdown.IsFinished ? null : countdown;
        }
        else
        {
            IsAdCloseableNow = true;
            CloseIcon?.SetActive(true);
        }
        if (BgImage != null) BgImage.Enabled = true;
        AdHolder?.SetActive(true);
        // Each prepared picture shows once; the next show needs a new one.
        IsAdLoaded = false;
    }

    protected override void OnStart()
    {
        // The picture's designed size is the box every downloaded picture is fitted into.
        if (AdImage != null) pictureBox = AdImage.Rect.SizeDelta;
        AdCloseBtn?.OnClick.AddListener(OnAdClose);
        AdBtn?.OnClick.AddListener(OnAdClick);
        BeforeAdLoadSetup();
        StartRoutine(nameof(CheckForInterstitialAdCo));
    }

    private void BeforeAdLoadSetup()
    {
        if (BgImage != null) BgImage.Enabled = false;
        AdHolder?.SetActive(false);
        CloseIcon?.SetActive(false);
        CountdownText?.SetActive(false);
        IsAdCloseableNow = false;
        IsAdLoaded = false;
    }

    private IEnumerator CheckForInterstitialAdCo()
    {
        var manager = CPManager.Instance(Engine);
        yield return Wait.Until(manager.IsInterstitialAdReady);
        AdStoreLink = manager.GetInterstitialAdStoreLink();
        if (!SystemServices.IsAllowedLink(AdStoreLink))
        {
            // A picture that does nothing when tapped is never shown: draw again while some entry can be opened.
            if (manager.InterstitialAdsList.Exists(FeedEntry.HasOpenableStoreLink)) LoadNext();
            yield break;
        }
        if (manager.GetInterstitialAdImage() is not { } texture || AdImage == null) yield break;
        AdPicture.Show(AdImage, texture, pictureBox);
        IsAdLoaded = true;
    }

    private IEnumerator CountdownCo()
    {
        CountdownText?.SetActive(true);
        var label = CountdownText?.GetComponent<TextLabel>();
        var t = CountdownTime;
        while (t > 0)
        {
            if (label != null) label.Text = t.ToString(CultureInfo.InvariantCulture);
            t -= 1;
            yield return Wait.RealSeconds(1);
        }
        IsAdCloseableNow = true;
        CloseIcon?.SetActive(true);
        CountdownText?.SetActive(false);
        CountdownCoObj = null;
    }

    private void OnAdClick()
    {
        if (CountdownCoObj != null)
        {
            StopRoutine(CountdownCoObj);
            CountdownCoObj = null;
        }
        BeforeAdLoadSetup();
        Engine.System.OpenLink(AdStoreLink);
        LoadNext();
    }

    private void OnAdClose()
    {
        if (!IsAdCloseableNow) return;
        BeforeAdLoadSetup();
        LoadNext();
    }

    private void LoadNext()
    {
        CPManager.Instance(Engine).LoadInterstitialAd();
        StartRoutine(nameof(CheckForInterstitialAdCo));
    }
}
