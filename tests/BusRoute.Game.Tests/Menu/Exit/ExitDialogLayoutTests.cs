/*
 * Checks how the exit dialog shares the screen with two advert banners: the card is centred, the
 * shade dims everything but the big banner, and clicks reach only that banner. Each test opens the
 * dialog through OpenExitDialog and then compares screen rectangles, probes the shade on a grid of
 * points or taps the banners.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.Menu.Exit;

public class ExitDialogLayoutTests
{
    /// <summary>The main menu with its ordinary banner up, the exit dialog opened and the adverts given time to arrive.</summary>
    private static HeadlessHost OpenExitDialog(int width, int height)
    {
        var host = MenuFixture.BootToMenu(width, height);
        Game.Ads.AdsManager.Instance(host.Engine).ShowBanner_Admob(0);
        host.Click("ExitButton");
        host.AdvanceGameSeconds(3);
        return host;
    }

    /// <summary>The banners on screen, tallest (the big one) first.</summary>
    private static List<SceneObject> Banners(HeadlessHost host) =>
        MenuFixture.ShownBanners(host).OrderByDescending(b => b.GetComponent<UiRect>()!.ScreenRect.Height).ToList();

    /// <summary>
    /// The shade is made up of several child rectangles, which is how it can leave a hole for the
    /// banner. A point is shaded when at least one of them contains it.
    /// </summary>
    private static bool Shaded(HeadlessHost host, Vector2 point)
    {
        var shade = host.Engine.FindObject("ExitShade")!;
        return Enumerable.Range(0, shade.ChildCount).Any(i => shade.GetChild(i).GetComponent<UiRect>()!.ScreenRect.Contains(point));
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) => a.X < b.Max.X && b.X < a.Max.X && a.Y < b.Max.Y && b.Y < a.Max.Y;

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1024, 600)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    [InlineData(1280, 1024)]
    public void The_centred_card_and_its_shade_leave_the_big_banner_readable_and_dim_everything_else(int width, int height)
    {
        using var host = OpenExitDialog(width, height);
        var banners = Banners(host);
        // The ordinary banner and the big one; the list is sorted by height, so the big one is at
        // index 0.
        Assert.Equal(2, banners.Count);
        var big = banners[0].GetComponent<UiRect>()!.ScreenRect;
        var card = host.Engine.FindObject("ExitCard")!.GetComponent<UiRect>()!.ScreenRect;

        Assert.True(Vector2.Distance(card.Center, new Vector2(width, height) / 2f) < 1f, $"the card's centre is {card.Center}");
        Assert.False(Overlap(card, big), $"the card {card} covers part of the big banner {big}");
        // Every point of the screen is shaded but the big banner's.
        for (var x = 2f; x < width; x += width / 48f)
            for (var y = 2f; y < height; y += height / 27f)
            {
                var p = new Vector2(x, y);
                // Exactly one of the two must hold, so this fails both for shade over the banner
                // and for a gap elsewhere.
                Assert.True(Shaded(host, p) != big.Contains(p), $"at {p} the shade is {(Shaded(host, p) ? "over the big banner" : "missing")}");
            }
    }

    [Fact]
    public void Once_the_big_banner_is_gone_the_shade_covers_the_whole_screen()
    {
        using var host = OpenExitDialog(1280, 720);
        Game.Ads.AdsManager.Instance(host.Engine).HideBigBanner();
        // One frame lets the shade be laid out again without the banner.
        host.Step();
        Assert.Single(Banners(host));
        for (var x = 2f; x < 1280; x += 40f)
            for (var y = 2f; y < 720; y += 40f)
                Assert.True(Shaded(host, new Vector2(x, y)), $"no shade at ({x}, {y})");
    }

    [Fact]
    public void Behind_the_dialog_only_the_big_banner_answers_a_click()
    {
        using var host = OpenExitDialog(1280, 720);
        var banners = Banners(host);
        // Taps go to screen points and not to named objects, so whatever lies on top there
        // receives them.
        foreach (var banner in banners)
            host.Tap(banner.FindChild("CallToAction")!.GetComponent<UiRect>()!.ScreenCenter);
        Assert.Contains($"[info] banner clicked: busroute-big-banner", host.LogLines);
        // "busroute-big-banner" does not begin with "busroute-banner", so the big banner's own
        // line cannot trip this check.
        Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[info] banner clicked: busroute-banner"));
        Assert.True(host.Engine.FindObject("ExitPanel")!.ActiveInHierarchy);
    }
}
