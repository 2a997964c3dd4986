/*
 * Checks, through the real main menu, that the full-screen cross-promotion appears at most once in
 * a visit and may appear again when the menu is loaded anew. The test launches the game with the
 * feed manager in place, chooses a mode three times and looks at the overlay after each choice.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Menu.Shell;
using BusRoute.Game.Tests.Menu.Shell;
using static BusRoute.Game.Tests.CrossPromo.FeedServer;

namespace BusRoute.Game.Tests.CrossPromo;

[Collection(CrossPromoCollection.Name)]
public sealed class CrossPromoVisitTests(FeedServer server)
{
    private static bool Shown(HeadlessHost host, string name) => host.Engine.FindObject(name)!.ActiveInHierarchy;

    private static void ChooseMode(HeadlessHost host, string mode)
    {
        // The next picture must be ready before the click, or an overlay that stays hidden could
        // simply have had nothing to show.
        Assert.True(host.RunUntil(() => MainMenu.Instance!.CpInterAd!.CanShowAd(), 600));
        host.Click(mode);
    }

    [Fact]
    public void The_full_screen_cross_promotion_shows_at_most_once_per_visit_of_the_menu()
    {
        var picture = server.Picture("visit", 64, 36, new Color32(200, 40, 40));
        server.ServeFeed(Feed(Section("interstitialads", Ad("com.other.game", picture, "market://details?id=com.other.game"))));
        var host = TestGame.Launch(MenuFixture.ConsentGiven());
        using var _ = host;
        // With no ads from the SDK, a full-screen ad of its own cannot get in the way of the
        // overlay.
        AdsSdkOff(host);
        server.PlaceManager(host);
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Current == "MainMenu", 2000));
        host.AdvanceGameSeconds(0.2);
        var overlay = MainMenu.Instance!.CpInterAd!.AdHolder!;

        MainMenu.Instance.OnBusSelectionPlayClick();
        ChooseMode(host, "GreenModeButton");
        Assert.True(overlay.ActiveInHierarchy);
        Assert.True(Shown(host, "GreenLevelsPanel"));
        // Long enough for the close control to be released, as an earlier click would leave the
        // overlay up.
        host.AdvanceRealSeconds(3.2);
        host.Click("AdCloseButton");
        Assert.False(overlay.ActiveInHierarchy);

        host.Click("GreenBackButton");
        ChooseMode(host, "SnowModeButton");
        Assert.False(overlay.ActiveInHierarchy);

        // Loading the scene again starts a new visit, so MainMenu.Instance and its overlay are
        // read afresh below.
        host.Engine.Scenes.Load("MainMenu");
        host.AdvanceGameSeconds(0.2);
        MainMenu.Instance!.OnBusSelectionPlayClick();
        ChooseMode(host, "CityModeButton");
        Assert.True(MainMenu.Instance.CpInterAd!.AdHolder!.ActiveInHierarchy);
    }

    private static void AdsSdkOff(HeadlessHost host) =>
        Packages.AdsSdk.AdNetwork.For(host.Engine).Settings.FillRate = 0;
}
