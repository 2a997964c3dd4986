using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.Content.Icons;
using BusRoute.Game.CrossPromo;
using BusRoute.Game.Scenes;
using BusRoute.Game.Scenes.Kit;
using static BusRoute.Game.Scenes.Kit.UiKit;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>Fixture scenes for the screenshot tests: a menu-like screen with an icon banner, and the same screen under the full-screen overlay, fed by the test's own feed server.</summary>
public static class CrossPromoShowcase
{
    public const string BannerName = "CrossPromoBanner";
    public const string OverlayName = "CrossPromoOverlay";

    /// <summary>The environment variable that names the feed server (scheme, host and port) the test started.</summary>
    public const string FeedServerVariable = "BUSROUTE_SHOWCASE_FEED_SERVER";

    /// <summary>Registers both scenes.</summary>
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(BannerName, e => Build(e, showOverlay: false));
        engine.Scenes.Register(OverlayName, e => Build(e, showOverlay: true));
    }

    private static void Build(GameEngine engine, bool showOverlay)
    {
        PlaceFeedManager(engine);
        var canvas = Canvas(engine, "MenuCanvas");
        Shade(canvas, "Backdrop", Palette.NavyLight);
        var column = Panel(canvas, "MenuColumn", Center, Vector2.Zero, new Vector2(720, 600)).SceneObject;
        Title(column, "Title", "BUS ROUTE", 72f, Top, new Vector2(0, -60), new Vector2(640, 100));
        Button(column, "PlayButton", "PLAY", ButtonStyle.Primary, Top, new Vector2(0, -220), new Vector2(440, 130), icon: Icon.Play, fontSize: 56f);
        Button(column, "SettingsButton", "SETTINGS", ButtonStyle.Secondary, Top, new Vector2(0, -380), new Vector2(440, 110), icon: Icon.Gear);
        CrossPromoLayout.Banner(canvas, "CPIconBanner", CPBannerAd.BannerAdType.Icon, BottomRight, new Vector2(-60, 60), new Vector2(220, 220));

        var overlay = CrossPromoLayout.Interstitial(engine);
        if (showOverlay) engine.CreateObject("OverlayTrigger").AddComponent<ShowAdWhenReady>().Overlay = overlay;
    }

    private static void PlaceFeedManager(GameEngine engine)
    {
        var obj = engine.CreateObject(nameof(CPManager));
        // Hidden while its setting is made, so that its creation step sees the test's server.
        obj.SetActive(false);
        var manager = obj.AddComponent<CPManager>();
        manager.FeedServer = Environment.GetEnvironmentVariable(FeedServerVariable) ?? CPManager.DefaultFeedServer;
        obj.SetActive(true);
    }
}
