using System.Runtime.CompilerServices;
using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.AdsSdk;

/// <summary>
/// The simulated ad network of one engine: configuration, initialisation, banner views and full-screen loads.
/// It serves adverts for made-up games (never the game showing them), drawn with the engine's UI over the game.
/// </summary>
/// <remarks>
/// Like a real network it answers after a delay and, unless told otherwise, calls back on its own worker
/// threads; <see cref="RaiseAdEventsOnMainThread"/> moves every callback and advert event onto the engine's
/// main thread, delivered in a frame step.
/// </remarks>
public sealed class AdNetwork
{
    /// <summary>Canvas units (of the 1080-line reference) per point of an <see cref="AdSize"/>.</summary>
    public const float CanvasUnitsPerPoint = 2f;

    /// <summary>The name of the scene object that carries the network's clock and adverts across scene loads.</summary>
    public const string ObjectName = "AdsSdk";

    /// <summary>The banner canvas's sort order: over the game's own UI.</summary>
    public const int BannerSortOrder = 30000;

    /// <summary>The full-screen canvas's sort order: over everything.</summary>
    public const int FullScreenSortOrder = 32000;

    private const int AdaptiveMinHeight = 50;
    private const int AdaptiveMaxHeight = 90;
    private const float AdaptiveHeightShare = 0.15f;

    private static readonly ConditionalWeakTable<GameEngine, AdNetwork> Networks = new();

    private readonly List<AdRequestRecord> requests = new();
    private readonly List<BannerView> banners = new();
    private readonly Dictionary<string, double> lastShownAt = new();
    private readonly Random fillRandom = new(7);
    private double initializedAt = double.NaN;
    private int adsBuilt;
    private Canvas? bannerLayer;
    private Canvas? fullScreenLayer;

    private AdNetwork(GameEngine engine)
    {
        Engine = engine;
        Root = engine.CreateObject(ObjectName);
        Root.KeepAcrossSceneLoads();
        Pump = Root.AddComponent<AdEventPump>();
        Artwork = new AdArtwork();
    }

    /// <summary>The network of an engine, created on first use.</summary>
    public static AdNetwork For(GameEngine engine) => Networks.GetValue(engine, static e => new AdNetwork(e));

    /// <summary>The engine the network serves.</summary>
    public GameEngine Engine { get; }

    /// <summary>How fills, failures and timings behave.</summary>
    public AdNetworkSettings Settings { get; } = new();

    /// <summary>When true, every load callback, advert event and reward callback runs on the engine's main thread.</summary>
    public bool RaiseAdEventsOnMainThread { get; set; }

    /// <summary>The global configuration applied to every request.</summary>
    public RequestConfiguration RequestConfiguration { get; private set; } = RequestConfiguration.Default;

    /// <summary>True once initialisation has completed.</summary>
    public bool IsInitialized { get; private set; }

    /// <summary>Every request sent so far, banners and full-screen alike, oldest first.</summary>
    public IReadOnlyList<AdRequestRecord> Requests => requests;

    /// <summary>The banner views created and not yet destroyed, oldest first.</summary>
    public IReadOnlyList<BannerView> Banners => banners;

    /// <summary>The full-screen advert on screen, or null.</summary>
    public FullScreenAd? ShowingAd { get; internal set; }

    internal SceneObject Root { get; }
    internal AdEventPump Pump { get; }
    internal AdArtwork Artwork { get; }

    /// <summary>The canvas banners are drawn on, over the game's UI.</summary>
    internal Canvas BannerLayer => bannerLayer ??= AdUi.Canvas(Root, "AdBannerCanvas", BannerSortOrder);

    /// <summary>The canvas full-screen adverts are drawn on, over everything.</summary>
    internal Canvas FullScreenLayer => fullScreenLayer ??= AdUi.Canvas(Root, "AdFullScreenCanvas", FullScreenSortOrder);

    /// <summary>Replaces the global request configuration; requests sent later carry it.</summary>
    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    /// <summary>Starts the network; the callback runs once it is ready (at once after a short delay if it is ready already).</summary>
    public void Initialize(Action<InitializationStatus> onComplete)
    {
        var now = Engine.Time.RealTime;
        if (double.IsNaN(initializedAt)) initializedAt = now + Settings.InitializationDelaySeconds;
        Pump.At(Math.Max(now, initializedAt), () =>
        {
            IsInitialized = true;
            Deliver(() => onComplete(new InitializationStatus(true, "Ready: simulated adverts")));
        });
    }

    /// <summary>A banner size spanning a width in points (or <see cref="AdSize.FullWidth"/>) with the height the network picks for the current window.</summary>
    public AdSize AnchoredAdaptiveSizeForCurrentOrientation(int width)
    {
        var window = WindowSizeInPoints();
        var across = width == AdSize.FullWidth ? window.Width : width;
        var height = (int)MathF.Round(MathF.Min(across, window.Height) * AdaptiveHeightShare);
        return new AdSize(width, Math.Clamp(height, AdaptiveMinHeight, AdaptiveMaxHeight), AdSizeKind.AnchoredAdaptive);
    }

    /// <summary>Creates a banner view for an ad unit; it shows nothing until it has loaded, and shows once loaded unless hidden.</summary>
    public BannerView CreateBannerView(string adUnitId, AdSize size, AdPosition position)
    {
        var view = new BannerView(this, adUnitId, size, position);
        banners.Add(view);
        return view;
    }

    /// <summary>Loads an interstitial; the callback receives the advert, or null and the reason.</summary>
    public void LoadInterstitialAd(string adUnitId, AdRequest request, Action<InterstitialAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Interstitial, adUnitId, request, () => new InterstitialAd(this, adUnitId), onLoaded);

    /// <summary>Loads a rewarded advert; the callback receives the advert, or null and the reason.</summary>
    public void LoadRewardedAd(string adUnitId, AdRequest request, Action<RewardedAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.Rewarded, adUnitId, request, () => new RewardedAd(this, adUnitId), onLoaded);

    /// <summary>Loads a rewarded interstitial; the callback receives the advert, or null and the reason.</summary>
    public void LoadRewardedInterstitialAd(string adUnitId, AdRequest request, Action<RewardedInterstitialAd?, AdError?> onLoaded) =>
        LoadFullScreen(AdFormat.RewardedInterstitial, adUnitId, request, () => new RewardedInterstitialAd(this, adUnitId), onLoaded);

    /// <summary>Hands a callback to the app on the thread the app asked for.</summary>
    internal void Deliver(Action callback)
    {
        if (RaiseAdEventsOnMainThread) Pump.Post(callback);
        else ThreadPool.QueueUserWorkItem(static state => ((Action)state!)(), callback);
    }

    /// <summary>Records a request and, after the load latency, decides whether it filled.</summary>
    internal void Request(AdFormat format, string adUnitId, AdRequest request, Action<AdError?> onResult)
    {
        var now = Engine.Time.RealTime;
        requests.Add(new AdRequestRecord(format, adUnitId, request.Extras, RequestConfiguration, now));
        Pump.At(now + Settings.LoadLatencySeconds, () => onResult(DecideFill(format, adUnitId)));
    }

    /// <summary>Notes that a full-screen unit put an advert on screen, which starts its frequency cap.</summary>
    internal void RecordShow(string adUnitId) => lastShownAt[adUnitId] = Engine.Time.RealTime;

    /// <summary>Counts the adverts put on screen, so each takes the next words.</summary>
    internal int NextAdNumber() => adsBuilt++;

    internal void Forget(BannerView view) => banners.Remove(view);

    /// <summary>The window's size in points.</summary>
    internal (float Width, float Height) WindowSizeInPoints()
    {
        var canvas = BannerLayer.Size;
        return (canvas.X / CanvasUnitsPerPoint, canvas.Y / CanvasUnitsPerPoint);
    }

    private void LoadFullScreen<T>(AdFormat format, string adUnitId, AdRequest request, Func<T> create, Action<T?, AdError?> onLoaded)
        where T : FullScreenAd =>
        Request(format, adUnitId, request, error =>
        {
            var ad = error == null ? create() : null;
            Deliver(() => onLoaded(ad, error));
        });

    private AdError? DecideFill(AdFormat format, string adUnitId)
    {
        if (string.IsNullOrEmpty(adUnitId)) return new AdError(AdError.InvalidRequest, "The ad unit identifier is empty.");
        if (IsCapped(format, adUnitId)) return new AdError(AdError.NoFill, "No advert to show: the unit's frequency cap is reached.");
        if (IsPacedAtStart(format)) return new AdError(AdError.NoFill, "No advert to show: the session is too new for an interstitial.");
        if (fillRandom.NextDouble() < Settings.FillRateFor(adUnitId)) return null;
        return new AdError(AdError.NoFill, "No advert to show.");
    }

    private bool IsPacedAtStart(AdFormat format) =>
        format == AdFormat.Interstitial
        && Settings.InterstitialStartDelaySeconds > 0
        && (double.IsNaN(initializedAt) || Engine.Time.RealTime < initializedAt + Settings.InterstitialStartDelaySeconds);

    // A player sees at most one full-screen advert of a unit per cap; banners are not capped.
    private bool IsCapped(AdFormat format, string adUnitId) =>
        format != AdFormat.Banner
        && lastShownAt.TryGetValue(adUnitId, out var shownAt)
        && Engine.Time.RealTime < shownAt + Settings.FrequencyCapSeconds;
}
