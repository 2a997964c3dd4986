namespace BusRoute.Game.Frontend;

/// <summary>The outside links the menus open; each is also a setting on the component that opens it.</summary>
public static class FrontendLinks
{
    public const string PrivacyPolicy = "https://busroute.example.org/privacy";
    public const string DeveloperPage = "market://search?q=pub:BusRoute%20Games";
    public const string StorePage = "market://details?id=com.busroute.game";
}
