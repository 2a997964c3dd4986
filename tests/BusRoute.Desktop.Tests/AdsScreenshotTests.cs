using BusRoute.Desktop.Fixtures.Showcase;

namespace BusRoute.Desktop.Tests;

/// <summary>Each kind of advert in the real window over the main menu, kept as screenshots with the test output and judged from them.</summary>
public sealed class AdsScreenshotTests
{
    private const int Width = 1280;
    private const int Height = 720;
    private const int Frames = 200;

    // Where each kind's yellow "Ad" badge sits, as fractions of the window (left, top, right, bottom), and whether a
    // dialog's shade dims it: the banners come with the exit dialog, which dims the bottom banner but not the big one it shows.
    public static IEnumerable<(AdsShowcaseKind Kind, (double L, double T, double R, double B, bool Dimmed)[] Badges, bool FullScreen)> Placements()
    {
        yield return (AdsShowcaseKind.Banners, [(0.33, 0.9, 0.4, 0.96, true), (0.68, 0.52, 0.73, 0.58, false)], false);
        yield return (AdsShowcaseKind.AdaptiveBanner, [(0, 0, 0.04, 0.05, false), (0.33, 0.9, 0.4, 0.96, false)], false);
        yield return (AdsShowcaseKind.Interstitial, [(0.17, 0.1, 0.22, 0.16, false)], true);
        yield return (AdsShowcaseKind.Rewarded, [(0.17, 0.1, 0.22, 0.16, false)], true);
        yield return (AdsShowcaseKind.RewardedInterstitial, [(0.17, 0.1, 0.22, 0.16, false)], true);
    }

    [DesktopFact]
    public void Every_kind_of_advert_is_drawn_where_it_belongs_and_labelled_as_an_ad()
    {
        foreach (var (kind, badges, fullScreen) in Placements())
        {
            var name = $"ads-{kind}".ToLowerInvariant();
            var shot = DesktopRun.Capture(name, AdsShowcaseScene.NameOf(kind), Width, Height, Frames);

            Assert.True(shot.DistinctColours() > 200, $"{name} looks blank: {shot.DistinctColours()} colours");
            foreach (var (l, t, r, b, dimmed) in badges)
            {
                var (bright, shaded) = (shot.Count(l, t, r, b, IsBadgeYellow), shot.Count(l, t, r, b, IsShadedBadgeYellow));
                Assert.True((dimmed ? shaded : bright) > 150, $"{name}: no {(dimmed ? "dimmed" : "bright")} \"Ad\" badge in ({l}, {t}, {r}, {b}): {bright} bright and {shaded} dimmed badge pixels");
            }
            // The orange call to action of the advert.
            Assert.True(shot.Count(0, 0, 1, 1, IsCallToActionOrange) > 2000, $"{name}: no call-to-action button");
            if (fullScreen)
                Assert.True(shot.Brightness(0, 0.3, 0.12, 0.7) < 40, $"{name}: the game beside a full-screen advert is not dimmed");
        }
    }

    [DesktopFact]
    public void The_interstitials_close_control_is_its_countdown_and_a_click_there_never_reaches_the_advert()
    {
        // The countdown pill's middle at the top right, in window pixels; the mouse clicks there for real.
        const string Pill = "1172 41";
        var log = DesktopRun.PlayScript("ads-interstitial-close", [
            "wait 2.5", $"click-at {Pill}", "wait 0.5", "shot ads-interstitial-counting-clicked",
            "wait 4.5", $"move-to {Pill}", "wait 0.2", "shot ads-interstitial-armed",
            $"click-at {Pill}", "wait 0.5", "shot ads-interstitial-closed", "quit",
        ], Width, Height, AdsShowcaseScene.NameOf(AdsShowcaseKind.Interstitial), program: FixtureProgram.AssemblyPath);

        Assert.Contains("Interstitial ad opened", log);
        Assert.DoesNotContain("ad clicked", log);
        // A full-screen advert dims the menu beside it, until the armed pill is clicked.
        bool AdShown(string shot) => Shot(shot).Brightness(0, 0.3, 0.12, 0.7) < 40;
        Assert.True(AdShown("ads-interstitial-counting-clicked"), "a click on the counting pill closed the advert");
        Assert.True(AdShown("ads-interstitial-armed"), "the advert closed by itself");
        Assert.False(AdShown("ads-interstitial-closed"), "a click where the countdown was did not close the advert");
        // The armed pill carries the ✕ (white) at its left, where it counted.
        Assert.True(Shot("ads-interstitial-armed").Count(0.885, 0.04, 0.905, 0.075, p => p.R > 220 && p.G > 220 && p.B > 220) > 20,
            "no close cross in the armed pill");
    }

    private static Screenshot Shot(string name) => new(Path.Combine(DesktopRun.ScreenshotFolder, name + ".png"));

    private static bool IsBadgeYellow((int R, int G, int B) p) => p.R > 235 && p.G is > 190 and < 230 && p.B < 110;

    // The badge's yellow under the menu's 60 % shade.
    private static bool IsShadedBadgeYellow((int R, int G, int B) p) => p.R is > 90 and < 125 && p.G is > 75 and < 108 && p.B is > 25 and < 60 && p.R - p.G is > 6 and < 28;

    private static bool IsCallToActionOrange((int R, int G, int B) p) => p.R > 235 && p.G is > 145 and < 180 && p.B < 60;
}
