/*
 * Tests the full-screen cross-promotion overlay, from loading its picture through the countdown to
 * closing or tapping it. LoadedOverlay serves a feed with one entry, boots a menu and waits until
 * CanShowAd is true, which has to come before ShowAd. Overlay builds the same scene on a feed the
 * test served itself and does not wait. Time is moved on by the host, so the countdown is checked
 * without real waiting, and opened links are read from the host's record.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.CrossPromo;
using static BusRoute.Game.Tests.CrossPromo.FeedServer;

namespace BusRoute.Game.Tests.CrossPromo;

[Collection(CrossPromoCollection.Name)]
public sealed class CPInterstitialAdTests(FeedServer server)
{
    private const string HillsStore = "market://details?id=com.maker.hills";

    /// <summary>A menu with the feed manager and the overlay, run until the first picture is in place.</summary>
    private CPInterstitialAd LoadedOverlay(HeadlessHost host, string storeLink = HillsStore, Action<CPInterstitialAd>? configure = null)
    {
        server.ServeFeed(Feed(Section("interstitialads",
            Ad("com.maker.hills", server.Picture("hills", 160, 90, new Color32(60, 170, 80)), storeLink))));
        CPInterstitialAd? overlay = null;
        host.Engine.Scenes.Register("Menu", engine =>
        {
            server.PlaceManager(host);
            overlay = CrossPromoLayout.Interstitial(engine);
            // Settings are applied while the scene is still being built, before the first frame
            // runs, so the overlay never works with its default countdown.
            configure?.Invoke(overlay);
        });
        host.Boot("Menu");
        Assert.True(host.RunUntil(() => overlay!.CanShowAd(), 60));
        return overlay!;
    }

    /// <summary>
    /// The holder and the background are switched separately, so both must be on for the overlay to
    /// count as showing.
    /// </summary>
    private static bool IsShowing(CPInterstitialAd overlay) => overlay.AdHolder!.ActiveInHierarchy && overlay.BgImage!.Enabled;

    /// <summary>
    /// A hidden label gives "(hidden)" whatever text it still holds, so a stale number is not taken
    /// for a running countdown.
    /// </summary>
    private static string CountdownShown(CPInterstitialAd overlay) =>
        overlay.CountdownText!.ActiveInHierarchy ? overlay.CountdownText.GetComponent<TextLabel>()!.Text : "(hidden)";

    [Theory]
    [InlineData(3f, new[] { "3", "2", "1" })]
    [InlineData(2.5f, new[] { "2.5", "1.5", "0.5" })]
    public void The_countdown_runs_in_real_seconds_and_the_close_control_waits_for_it(float seconds, string[] texts)
    {
        using var host = new HeadlessHost();
        var overlay = LoadedOverlay(host, configure: o => o.CountdownTime = seconds);
        host.Engine.Time.Scale = 0; // a paused menu: the countdown goes on

        overlay.ShowAd();
        Assert.True(IsShowing(overlay));
        Assert.False(overlay.CanShowAd());
        var shown = new List<string> { CountdownShown(overlay) };
        // The close button can be clicked from the start, but a click during the countdown must do
        // nothing.
        host.Click("AdCloseButton");
        Assert.True(IsShowing(overlay));
        // The first text is read at once and the others after one second each. For 2.5 seconds
        // that is 2.5, 1.5 and 0.5 at 0, 1 and 2 seconds.
        for (var i = 1; i < texts.Length; i++)
        {
            host.AdvanceRealSeconds(1);
            shown.Add(CountdownShown(overlay));
        }
        Assert.Equal(texts, shown);
        Assert.False(overlay.IsAdCloseableNow);
        Assert.False(overlay.CloseIcon!.ActiveSelf);

        // The third second ends both cases: 3 seconds exactly, and 2.5 seconds with half a second
        // to spare.
        host.AdvanceRealSeconds(1);
        Assert.True(overlay.IsAdCloseableNow);
        Assert.True(overlay.CloseIcon.ActiveInHierarchy);
        Assert.Equal("(hidden)", CountdownShown(overlay));

        host.Click("AdCloseButton");
        Assert.False(IsShowing(overlay));
        // Neither the early click nor the real close may count as a tap on the ad.
        Assert.Empty(host.Engine.System.OpenedLinks);
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 0f)]
    [InlineData(true, -1f)]
    public void Without_a_countdown_to_wait_for_the_first_close_hides_the_overlay(bool useCountdown, float seconds)
    {
        using var host = new HeadlessHost();
        // Switching the countdown off and giving it a length of zero or less must come to the
        // same: closeable at once, and no countdown routine started.
        var overlay = LoadedOverlay(host, configure: o => { o.UseCountdownToCloseAd = useCountdown; o.CountdownTime = seconds; });
        overlay.ShowAd();
        Assert.True(overlay.IsAdCloseableNow);
        Assert.True(overlay.CloseIcon!.ActiveInHierarchy);
        Assert.False(overlay.CountdownText!.ActiveSelf);
        Assert.Null(overlay.CountdownCoObj);
        host.Click("AdCloseButton");
        Assert.False(IsShowing(overlay));
    }

    [Theory]
    [InlineData(HillsStore)]
    [InlineData("https://games.invalid/hills")]
    public void A_tap_during_the_countdown_opens_the_link_once_and_the_next_picture_is_fetched(string storeLink)
    {
        using var host = new HeadlessHost();
        var overlay = LoadedOverlay(host, storeLink);
        // Kept to tell a newly fetched picture from the old one. The feed has a single entry, so
        // the link could not show the difference.
        var firstSprite = overlay.AdImage!.Sprite;
        overlay.ShowAd();
        host.AdvanceRealSeconds(1);

        host.Click("AdImage");
        Assert.Equal([storeLink], host.Engine.System.OpenedLinks);
        Assert.False(IsShowing(overlay));
        Assert.Null(overlay.CountdownCoObj);
        // A tap uses the picture up, so the overlay is not ready again until the next one has
        // loaded.
        Assert.False(overlay.CanShowAd());

        Assert.True(host.RunUntil(overlay.CanShowAd, 60));
        Assert.NotSame(firstSprite, overlay.AdImage.Sprite);
        // The stopped countdown never brings the close mark up.
        host.AdvanceRealSeconds(3);
        Assert.False(overlay.CloseIcon!.ActiveSelf);
        Assert.Single(host.Engine.System.OpenedLinks);
    }

    [Fact]
    public void The_picture_fills_the_box_without_changing_its_shape()
    {
        using var host = new HeadlessHost();
        var overlay = LoadedOverlay(host);
        var box = CrossPromoLayout.OverlayPictureBox;
        var size = overlay.AdImage!.Rect.SizeDelta;
        Assert.Equal(160f / 90f, size.X / size.Y, 3);
        Assert.True(size.X <= box.X + 0.01f && size.Y <= box.Y + 0.01f);
        // Together with the check above, this means the picture touches at least one pair of
        // sides: it fits inside the box and could not be larger without changing its shape.
        Assert.True(Math.Abs(size.X - box.X) < 0.01f || Math.Abs(size.Y - box.Y) < 0.01f);
    }

    /// <summary>
    /// Does not wait for CanShowAd as LoadedOverlay does, because with only refused entries it
    /// would never become true.
    /// </summary>
    private CPInterstitialAd Overlay(HeadlessHost host)
    {
        CPInterstitialAd? overlay = null;
        host.Engine.Scenes.Register("Menu", engine =>
        {
            server.PlaceManager(host);
            overlay = CrossPromoLayout.Interstitial(engine);
        });
        host.Boot("Menu");
        return overlay!;
    }

    [Theory]
    [InlineData("")]
    [InlineData("file:///games/hills.sh")]
    [InlineData("javascript:alert(1)")]
    public void An_entry_whose_store_link_would_be_refused_is_never_shown(string refusedLink)
    {
        var picture = server.Picture("refused", 16, 9, new Color32(200, 40, 40));
        server.ServeFeed(Feed(Section("interstitialads", Ad("com.refused", picture, refusedLink))));
        using (var host = new HeadlessHost())
        {
            var overlay = Overlay(host);
            host.AdvanceRealSeconds(2);
            Assert.False(overlay.CanShowAd());
            // Nothing else could be shown, so nothing more is fetched.
            Assert.Equal(0, host.Engine.Web.InFlightCount);
            // No routine may be left running, so the overlay has given up and is not drawing again
            // and again from a feed it cannot use.
            Assert.Equal(0, host.Engine.RoutineCount);
        }

        // With an openable entry beside it, the overlay draws until it lands on that one, whatever the draws.
        server.ServeFeed(Feed(Section("interstitialads", Ad("com.refused", picture, refusedLink), Ad("com.maker.hills", picture, HillsStore))));
        // The seed changes the draws, so some runs can meet the refused entry first. Each seed
        // gets a new host and so a new first draw.
        for (var seed = 0; seed < 6; seed++)
        {
            using var host = new HeadlessHost(seed: seed);
            var overlay = Overlay(host);
            Assert.True(host.RunUntil(overlay.CanShowAd, 300));
            Assert.Equal(HillsStore, overlay.AdStoreLink);
        }
    }
}
