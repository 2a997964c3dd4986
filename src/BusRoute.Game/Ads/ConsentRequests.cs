using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Ads;

/// <summary>Builds ad requests that honour the player's privacy answer; banners and full-screen adverts share the rule.</summary>
internal static class ConsentRequests
{
    /// <summary>A request with no extras when consent was given, else exactly "npa" = "1" then "rdp" = "1" (non-personalised adverts, restricted data processing).</summary>
    public static AdRequest Build(bool isConsentGiven)
    {
        var builder = new AdRequestBuilder();
        if (!isConsentGiven) builder.AddExtra("npa", "1").AddExtra("rdp", "1");
        return builder.Build();
    }
}
