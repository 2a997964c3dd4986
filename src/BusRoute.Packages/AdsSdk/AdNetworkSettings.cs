namespace BusRoute.Packages.AdsSdk;

/// <summary>How the simulated network behaves; tests and development change these to force fills, failures and timings.</summary>
public sealed class AdNetworkSettings
{
    /// <summary>The share of loads that deliver an advert, 0 to 1 (1 always fills, 0 never does).</summary>
    public double FillRate { get; set; } = 1.0;

    /// <summary>Fill rates of particular ad units, in place of <see cref="FillRate"/>, so one unit can fail while others fill.</summary>
    public Dictionary<string, double> UnitFillRates { get; } = new();

    /// <summary>Real-time seconds from a load request to its result.</summary>
    public double LoadLatencySeconds { get; set; } = 1.0;

    /// <summary>Real-time seconds from the initialisation request to its completion callback.</summary>
    public double InitializationDelaySeconds { get; set; } = 0.5;

    /// <summary>Real-time seconds an interstitial stays on screen before its close control appears.</summary>
    public double InterstitialCloseDelaySeconds { get; set; } = 5.0;

    /// <summary>Real-time seconds a rewarded advert must stay on screen before it pays.</summary>
    public double RewardedDurationSeconds { get; set; } = 15.0;

    /// <summary>Real-time seconds a loaded full-screen advert stays showable.</summary>
    public double AdExpirySeconds { get; set; } = 3600.0;

    /// <summary>Real-time seconds after a full-screen unit put an advert on screen during which its requests answer "no fill" (0 turns the cap off).</summary>
    public double FrequencyCapSeconds { get; set; } = 60.0;

    /// <summary>
    /// Real-time seconds from the network's initialisation during which interstitial requests answer "no fill", so a
    /// session starts without one (0 turns this pacing off). Rewarded kinds, which the player asks for, are not paced.
    /// </summary>
    public double InterstitialStartDelaySeconds { get; set; }

    /// <summary>The fill rate of an ad unit.</summary>
    public double FillRateFor(string adUnitId) => UnitFillRates.TryGetValue(adUnitId, out var rate) ? rate : FillRate;

    /// <summary>The reward every rewarded ad unit reports.</summary>
    public Reward Reward { get; set; } = new("Reward", 1);
}
