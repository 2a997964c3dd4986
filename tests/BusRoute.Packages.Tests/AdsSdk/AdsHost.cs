using BusRoute.Engine.Hosting;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Packages.Tests.AdsSdk;

/// <summary>A headless host with its ad network answering on the main thread after a known latency.</summary>
internal static class AdsHost
{
    public const double Latency = 0.5;

    public static (HeadlessHost Host, AdNetwork Ads) Start(double fillRate = 1.0)
    {
        var host = new HeadlessHost();
        var ads = AdNetwork.For(host.Engine);
        ads.RaiseAdEventsOnMainThread = true;
        ads.Settings.LoadLatencySeconds = Latency;
        ads.Settings.FillRate = fillRate;
        return (host, ads);
    }

    public static AdRequest NoExtras() => new AdRequestBuilder().Build();
}
