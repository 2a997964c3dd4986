namespace BusRoute.Game.Core;

/// <summary>The outside links the game opens; each is also a setting on the component that opens it.</summary>
public static class GameLinks
{
    public const string PrivacyPolicy = "https://busroute.example.org/privacy";
    public const string DeveloperPage = "market://search?q=pub:BusRoute%20Games";
    public const string StorePage = "market://details?id=com.busroute.game";
}
