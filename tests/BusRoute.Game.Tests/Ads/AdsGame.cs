using BusRoute.Engine;
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Storage;
using BusRoute.Game.Ads;
using BusRoute.Game.Menu;
using BusRoute.Game.Menu.Shell;
using BusRoute.Game.Startup;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Tests.Ads;

/// <summary>Launches the game with an ad network of known timings, and reads what the network was asked.</summary>
internal static class AdsGame
{
    public const double Latency = 0.5;
    public const string Interstitial = "busroute-interstitial";
    public const string Rewarded = "busroute-rewarded";
    public const string RewardedInterstitial = "busroute-rewarded-interstitial";
    public const string ConsentKey = "IsPrivacyPolicyAccepted";

    /// <summary>A launched game whose network answers after <see cref="Latency"/>; consent stored unless null; units listed fail every load.</summary>
    public static (HeadlessHost Host, AdNetwork Ads, AdsManager Manager) Launch(string? consent = "Yes", string[]? failingUnits = null, double initializationDelay = 0.5)
    {
        var prefs = new PreferenceStore(new Log { EchoToStandardError = false });
        if (consent != null) prefs.SetString(ConsentKey, consent);
        var host = new HeadlessHost(prefs);
        var ads = Network(host, failingUnits ?? []);
        ads.Settings.InitializationDelaySeconds = initializationDelay;
        GameScenes.Register(host.Engine);
        host.Engine.Boot();
        // Without the loading screen's own banner request and menu change, each test decides every request.
        host.Engine.FindObject(nameof(Loading))!.DestroyImmediate();
        // Every interstitial these tests ask for may fill from the start; the session's pacing has its own test.
        AdsManager.Instance(host.Engine).InterstitialStartDelaySeconds = 0;
        host.Step();
        return (host, ads, AdsManager.Instance(host.Engine));
    }

    /// <summary>The network of a host, answering after <see cref="Latency"/>; units listed fail every load.</summary>
    public static AdNetwork Network(HeadlessHost host, params string[] failingUnits)
    {
        var ads = AdNetwork.For(host.Engine);
        ads.Settings.LoadLatencySeconds = Latency;
        foreach (var unit in failingUnits) ads.Settings.UnitFillRates[unit] = 0;
        return ads;
    }

    /// <summary>Runs until the network has initialised and the start-up loads have answered.</summary>
    public static void UntilStarted(HeadlessHost host, AdNetwork ads) =>
        host.AdvanceRealSeconds(ads.Settings.InitializationDelaySeconds + Latency + 0.05);

    public static List<AdRequestRecord> RequestsFor(AdNetwork ads, string unit) => ads.Requests.Where(r => r.AdUnitId == unit).ToList();

    /// <summary>The main menu scene, loaded now (the ad manager stays, as after the loading scene).</summary>
    public static MainMenu MainMenuOf(GameEngine engine)
    {
        engine.Scenes.Load(MainMenuScene.Name);
        engine.Frame(0f);
        return MainMenu.Instance!;
    }
}
