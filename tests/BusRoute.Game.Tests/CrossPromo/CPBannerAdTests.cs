/*
 * Tests the cross-promotion banners against a local feed server. A test serves a feed, boots a
 * scene holding the feed manager and a canvas, adds banners and runs the host until pictures
 * arrive or a waiting time is over. The results are read from the banner's button, image and store
 * link, and from the links the host recorded as opened. The feed must be served before the scene
 * boots, because the manager is placed while the scene is built.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Tests.Web;
using BusRoute.Engine.Ui;
using BusRoute.Game.CrossPromo;
using static BusRoute.Game.Tests.CrossPromo.FeedServer;
using Type = BusRoute.Game.CrossPromo.CPBannerAd.BannerAdType;

namespace BusRoute.Game.Tests.CrossPromo;

[Collection(CrossPromoCollection.Name)]
public sealed class CPBannerAdTests(FeedServer server)
{
    /// <summary>
    /// The icon box is square and the rect box is four times as wide as it is high, so the 320 by
    /// 50 picture cannot fill it and must be fitted.
    /// </summary>
    private static readonly Vector2 IconBox = new(180f);
    private static readonly Vector2 RectBox = new(600f, 150f);

    private void ServeBannerFeed() => server.ServeFeed(Feed(
        Section("bannericonads", Ad("com.maker.snow", server.Picture("snow-icon", 128, 128, new Color32(220, 230, 255)), "market://details?id=com.maker.snow")),
        Section("bannerrectads", Ad("com.maker.city", server.Picture("city-rect", 320, 50, new Color32(250, 160, 20)), "market://details?id=com.maker.city"))));

    /// <summary>A screen with a canvas and the feed manager; the builder adds banners to the canvas.</summary>
    private static SceneObject Screen(HeadlessHost host, FeedServer server, string? feedServer = null)
    {
        // The scene's builder runs during Boot, so the canvas is set only after that call. Banners
        // are added later, to a scene that is already running.
        SceneObject? canvas = null;
        host.Engine.Scenes.Register("Menu", engine =>
        {
            server.PlaceManager(host, feedServer);
            canvas = engine.CreateObject("MenuCanvas");
            canvas.AddComponent<Canvas>();
        });
        host.Boot("Menu");
        return canvas!;
    }

    [Fact]
    public void Each_banner_stays_hidden_until_its_picture_arrives_and_a_tap_opens_its_store_page_once()
    {
        using var host = new HeadlessHost();
        ServeBannerFeed();
        var canvas = Screen(host, server);
        var icon = CrossPromoLayout.Banner(canvas, "IconBanner", Type.Icon, new Vector2(0, 1), new Vector2(40, -40), IconBox);
        var rect = CrossPromoLayout.Banner(canvas, "RectBanner", Type.Rect, new Vector2(0.5f, 0), new Vector2(0, 40), RectBox);
        host.Step();
        // One step is too short for the feed and the picture to arrive, so this catches a button
        // that starts out visible.
        Assert.False(icon.MyAdBtn!.SceneObject.ActiveSelf);

        Assert.True(host.RunUntil(() => icon.MyAdBtn.SceneObject.ActiveSelf && rect.MyAdBtn!.SceneObject.ActiveSelf, 60));
        Assert.Equal(128, icon.AdImage!.Sprite!.Texture.Width);
        Assert.Equal(IconBox, icon.AdImage.Rect.SizeDelta);
        // The 320 by 50 picture is scaled by the smaller of 600 / 320 = 1.875 and 150 / 50 = 3,
        // which gives 600 by 93.75.
        Assert.Equal(new Vector2(600f, 93.75f), rect.AdImage!.Rect.SizeDelta);

        host.Click("RectBanner/AdButton");
        host.Step(3);
        // The whole list is compared, so a second opening during the extra steps would fail.
        Assert.Equal(["market://details?id=com.maker.city"], host.Engine.System.OpenedLinks);
        Assert.False(rect.SceneObject.ActiveSelf);
        Assert.False(rect.MyAdBtn!.SceneObject.ActiveSelf);
        // A tap puts away only its own banner, and the icon banner beside it stays on screen.
        Assert.True(icon.MyAdBtn.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_banner_built_after_the_feed_arrived_shows_as_soon_as_its_picture_is_in()
    {
        using var host = new HeadlessHost();
        ServeBannerFeed();
        var canvas = Screen(host, server);
        var manager = CPManager.Instance(host.Engine);
        // The icon section must be in before the late banner is made, or this would test the same
        // order as the test above.
        Assert.True(host.RunUntil(manager.BannerIconAdNodeStatus, 30));

        var late = CrossPromoLayout.Banner(canvas, "LateIcon", Type.Icon, new Vector2(1, 1), new Vector2(-40, -40), IconBox);
        host.Step();
        Assert.False(late.MyAdBtn!.SceneObject.ActiveSelf);
        Assert.True(host.RunUntil(() => late.MyAdBtn!.SceneObject.ActiveSelf, 5));
        Assert.Equal("market://details?id=com.maker.snow", late.AdStoreLink);
    }

    [Fact]
    public void With_the_feed_unreachable_the_button_never_comes_on_screen()
    {
        using var host = new HeadlessHost();
        // Nothing listens on a port that was just found free, so the feed request fails.
        var canvas = Screen(host, server, $"http://127.0.0.1:{LoopbackServer.FreePort()}");
        var icon = CrossPromoLayout.Banner(canvas, "IconBanner", Type.Icon, new Vector2(0, 1), new Vector2(40, -40), IconBox);
        host.AdvanceRealSeconds(2);
        Assert.False(icon.MyAdBtn!.SceneObject.ActiveSelf);
        // Only the button is hidden. The banner object itself stays active while it has nothing to
        // show.
        Assert.True(icon.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_button_without_an_image_leaves_the_banner_idle_and_the_button_untouched()
    {
        using var host = new HeadlessHost();
        ServeBannerFeed();
        var canvas = Screen(host, server);
        // Built by hand and not through CrossPromoLayout, so that the button lacks an image. The
        // button is assigned before the host runs on, so the banner meets it in this state.
        var banner = canvas.Engine.CreateObject("Banner", canvas).AddComponent<CPBannerAd>();
        var bare = canvas.Engine.CreateObject("BareButton", banner.SceneObject);
        banner.MyAdBtn = bare.AddComponent<Button>();
        host.AdvanceRealSeconds(1);
        Assert.True(bare.ActiveSelf);
        Assert.Null(banner.AdImage);
        // With no image to fill, the banner must not hook up the tap either, or the button would
        // react without an ad.
        Assert.Equal(0, banner.MyAdBtn.OnClick.ListenerCount);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Entries_whose_store_link_would_be_refused_are_never_shown(bool withAnOpenableEntry)
    {
        using var host = new HeadlessHost();
        var pic = server.Picture("refused-icon", 32, 32, new Color32(200, 40, 40));
        // The entries share one picture, so only the store link tells them apart. The openable one
        // goes in at index 1, between refused ones, so taking simply the first or the last entry
        // would fail.
        var entries = new List<string> { Ad("com.empty", pic, ""), Ad("com.script", pic, "javascript:alert(1)"), Ad("com.file", pic, "file:///games/run.sh") };
        if (withAnOpenableEntry) entries.Insert(1, Ad("com.maker.snow", pic, "market://details?id=com.maker.snow"));
        server.ServeFeed(Feed(Section("bannericonads", entries.ToArray())));
        var canvas = Screen(host, server);
        // Eight banners pick from the same feed, which makes it harder for a wrong pick to go
        // unnoticed than with a single one.
        var banners = Enumerable.Range(0, 8)
            .Select(i => CrossPromoLayout.Banner(canvas, $"Icon{i}", Type.Icon, new Vector2(0, 1), new Vector2(40 + i * 10, -40), IconBox))
            .ToList();

        host.AdvanceRealSeconds(2);
        // With an openable entry all eight banners must settle on it, and without one all eight
        // must stay hidden.
        Assert.All(banners, b => Assert.Equal(withAnOpenableEntry, b.MyAdBtn!.SceneObject.ActiveSelf));
        Assert.All(banners.Where(b => b.MyAdBtn!.SceneObject.ActiveSelf), b => Assert.Equal("market://details?id=com.maker.snow", b.AdStoreLink));
    }
}
