/*
 * Clicks through the menu in a headless host, from the play control over showroom, mode and level
 * panels into the loaded level, and checks locks, prices, hints, loading bar and adverts on the
 * way. Saved progress is given as preferences before the boot. OpenShowroom covers the shared
 * first stretch, and Shown tells which panel is up. Waits are bounded by RunUntil, whose result is
 * asserted so that a step that never comes fails the test.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.Menu.LevelSelect;
using BusRoute.Game.Menu.Shell;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.Menu.LevelSelect;

public class PlayPathTests
{
    /// <summary>
    /// Looks at the whole hierarchy, so an active object under a hidden panel counts as not shown.
    /// The object itself must exist, or the lookup fails with an exception.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Engine.FindObject(name)!.ActiveInHierarchy;

    /// <summary>Plays through the main menu's interstitial and loading bar onto the showroom.</summary>
    private static void OpenShowroom(HeadlessHost host)
    {
        host.Click("PlayButton");
        Assert.True(host.RunUntil(() => Shown(host, "BusSelectionPanel"), 2000));
    }

    [Fact]
    public void The_main_menu_play_control_ends_on_the_showroom_with_the_first_bus_owned()
    {
        using var host = MenuFixture.BootToMenu();
        OpenShowroom(host);
        Assert.False(Shown(host, "LoadingPanel"));
        Assert.False(Shown(host, "ModeSelectionPanel"));
        var menu = MainMenu.Instance!;
        Assert.True(menu.Buses[0].ActiveSelf);
        Assert.Equal((0.4f, 0.3f, 0.3f), (menu.BusSpeedFillBar.FillAmount, menu.BusBrakeFillBar.FillAmount, menu.BusGripFillBar.FillAmount));
        Assert.True(Shown(host, "PlayButtonOnBusSelection"));
        Assert.False(Shown(host, "LockPanel"));
    }

    [Fact]
    public void The_arrows_wrap_around_and_a_locked_bus_changes_no_saved_choice()
    {
        using var host = MenuFixture.BootToMenu();
        OpenShowroom(host);
        // Left from the first bus, index 0, wraps to the last, index 4; the right arrow later
        // wraps back to 0.
        host.Click("LeftArrowButton");
        var menu = MainMenu.Instance!;
        Assert.Equal(4, menu.SelectedBusIndex);
        Assert.True(menu.Buses[4].ActiveSelf);
        Assert.False(menu.Buses[0].ActiveSelf);
        Assert.True(Shown(host, "LockPanel"));
        Assert.False(Shown(host, "PlayButtonOnBusSelection"));
        Assert.Equal("20000", menu.BusPriceText.Text);
        // Browsing moves only the menu's own index. The game's choice and the saved one stay at 0
        // because the bus shown is locked.
        Assert.Equal(0, GameManager.Instance!.SelectedBusIndex);
        Assert.Equal(0, host.Engine.Prefs.GetInt(GameUtils.SELECTED_TRUCK, 0));

        host.Click("RightArrowButton");
        Assert.Equal(0, menu.SelectedBusIndex);
        Assert.True(Shown(host, "PlayButtonOnBusSelection"));
    }

    [Theory]
    [InlineData(3999, false)]
    [InlineData(4000, true)]
    public void Buying_needs_the_whole_price_and_exactly_the_price_is_enough(int coins, bool bought)
    {
        // The rows lie on both sides of the price of 4000: with 3999 coins nothing changes, with
        // 4000 the bus is bought and the balance falls to 0.
        using var host = MenuFixture.BootToMenu(MenuFixture.ConsentGiven((GameUtils.TAG_CURRENCY, coins)));
        OpenShowroom(host);
        host.Click("RightArrowButton");
        host.Click("BuyButton");
        var game = GameManager.Instance!;
        Assert.Equal(!bought, game.BusesDataList[1].IsLocked);
        Assert.Equal(bought ? 0 : coins, game.Currency);
        // The default of 1 makes a key that was never written read as locked, so the refused
        // purchase also passes when nothing was saved.
        Assert.Equal(bought ? 0 : 1, host.Engine.Prefs.GetInt("Bus2IsLocked", 1));
        Assert.Equal(bought ? 1 : 0, game.SelectedBusIndex);
        Assert.Equal(bought, Shown(host, "NewBusUnlockMsg"));
        Assert.Equal(!bought, Shown(host, "NoCoinsMsg"));
        Assert.Equal(bought, Shown(host, "PlayButtonOnBusSelection"));
        if (bought) Assert.Equal("0", MainMenu.Instance!.TotalCash.Text);
        // Just over three seconds of real time, after which either message must have gone.
        host.AdvanceRealSeconds(3.1);
        Assert.False(Shown(host, bought ? "NewBusUnlockMsg" : "NoCoinsMsg"));
    }

    /// <summary>
    /// Unlocked levels, then the level expected to glow. In the last row level 7 is open but 6 is
    /// not, so the highlight stays on 5.
    /// </summary>
    public static TheoryData<int[], int> UnlockScans => new()
    {
        { [1], 1 },
        { [1, 2, 3, 4, 5], 5 },
        { [1, 2, 3, 4, 5, 7], 5 },
    };

    [Theory]
    [MemberData(nameof(UnlockScans))]
    public void Level_buttons_show_their_locks_and_the_highlight_stops_at_the_first_gap(int[] unlocked, int highlighted)
    {
        // A stored 0 means unlocked. Keys without a mode prefix belong to the green levels.
        var prefs = MenuFixture.ConsentGiven(unlocked.Select(n => ($"Level{n}IsLocked", 0)).ToArray());
        using var host = MenuFixture.BootToMenu(prefs);
        OpenShowroom(host);
        host.Click("PlayButtonOnBusSelection");
        host.Click("GreenModeButton");
        Assert.True(Shown(host, "GreenLevelsPanel"));
        var menu = MainMenu.Instance!;
        // Each lock follows its own level's flag, even beyond a gap, while the glow sits on a
        // single tile.
        for (var level = 1; level <= 15; level++)
        {
            var button = menu.GreenLevelButton[level - 1];
            var open = unlocked.Contains(level);
            Assert.Equal(open, button.GetComponent<Button>()!.Interactable);
            Assert.Equal(!open, button.FindChild("Lock")!.ActiveSelf);
            Assert.Equal(level == highlighted, button.FindChild("Glow")!.ActiveSelf);
        }
        Assert.Equal(highlighted, GameManager.Instance!.SelectedGreenLevel!.Id);
        // No snow level was unlocked in the preferences, so that mode stays on its first.
        Assert.Equal(1, GameManager.Instance.SelectedSnowLevel!.Id);
        Assert.True(GameManager.Instance.IsGreenMode);
    }

    [Fact]
    public void A_level_button_selects_the_level_and_loads_the_level_after_an_interstitial_and_the_bar()
    {
        // Snow levels are saved under the "OffLevel" prefix; without these two keys the tile for
        // level 3 would be locked.
        var prefs = MenuFixture.ConsentGiven(("OffLevel2IsLocked", 0), ("OffLevel3IsLocked", 0));
        using var host = MenuFixture.BootToMenu(prefs);
        OpenShowroom(host);
        host.Click("PlayButtonOnBusSelection");
        host.Click("SnowModeButton");
        host.Click("SnowLevel3");
        var menu = MainMenu.Instance!;
        Assert.Equal(3, GameManager.Instance!.SelectedSnowLevel!.Id);
        Assert.Equal([false, false, true], menu.SnowLevelButton.Take(3).Select(b => b.FindChild("Glow")!.ActiveSelf));
        // The menu as last seen before the level replaced it: the bar full on the loading panel.
        var (barText, barShown) = ("", false);
        // The condition also records: each check stores the bar's text and the panel's state until
        // the scene changes. The scene is tested first, so the values kept are the last ones taken
        // from the menu.
        Assert.True(host.RunUntil(() =>
        {
            if (host.Engine.Scenes.Current == "GamePlay") return true;
            (barText, barShown) = (menu.LoadingPercentageText.Text, Shown(host, "LoadingPanel"));
            return false;
        }, 3000));
        Assert.True(barShown);
        Assert.Equal("100%", barText);
        Assert.Equal(3, LevelManager.Instance!.SelectedLevel);
        Assert.True(LevelManager.Instance.SnowLevels[2].ActiveSelf);
    }

    [Fact]
    public void The_level_loading_bar_starts_at_0_percent_not_at_the_last_visits_100()
    {
        using var host = MenuFixture.BootToMenu();
        OpenShowroom(host);
        var menu = MainMenu.Instance!;
        // The way to the showroom has left the bar full. This makes sure there is an old value to
        // clear, without which the final check would prove little.
        Assert.Equal("100%", menu.LoadingPercentageText.Text);
        host.Click("PlayButtonOnBusSelection");
        host.Click("GreenModeButton");
        host.Click("GreenLevel1");
        // Stops as soon as the panel shows, so the values read next are those the bar starts with.
        Assert.True(host.RunUntil(() => Shown(host, "LoadingPanel"), 200));
        Assert.Equal((0f, "0%"), (menu.LoadingFillBar.FillAmount, menu.LoadingPercentageText.Text));
    }

    /// <summary>
    /// The first and the last locked tile of a fresh save, in which only level 1 is open.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(15)]
    public void A_click_on_a_locked_tile_shakes_it_and_says_which_level_opens_it(int level)
    {
        using var host = MenuFixture.BootToMenu();
        OpenShowroom(host);
        host.Click("PlayButtonOnBusSelection");
        host.Click("GreenModeButton");
        var tile = MainMenu.Instance!.GreenLevelButton[level - 1].GetComponent<UiRect>()!;
        // Taken before the click, since the shake moves the tile away from it.
        var resting = tile.AnchoredPosition;
        var hint = host.Engine.FindObject("GreenLevelHint")!.GetComponent<LevelHint>()!;
        Assert.Equal("", hint.Shown);

        host.Click($"GreenLevel{level}/Lock");
        // A few frames into the shake the tile is off to one side; only X may change.
        host.Step(3);
        Assert.NotEqual(resting.X, tile.AnchoredPosition.X);
        Assert.Equal(resting.Y, tile.AnchoredPosition.Y);
        Assert.Equal($"Finish level {level - 1} to open level {level}", hint.Shown);
        Assert.Equal("MainMenu", host.Engine.Scenes.Current);
        Assert.False(Shown(host, "LoadingPanel"));

        // The frames already run count towards the shake, so by now it is over and the tile must
        // be back exactly where it was.
        host.AdvanceRealSeconds(LockedLevelTile.ShakeSeconds);
        Assert.Equal(resting, tile.AnchoredPosition);
        host.AdvanceRealSeconds(LevelHint.ShownSeconds);
        Assert.Equal("", hint.Shown);
    }

    [Fact]
    public void Back_codes_walk_the_panels_back_to_the_main_menu()
    {
        using var host = MenuFixture.BootToMenu();
        OpenShowroom(host);
        host.Click("PlayButtonOnBusSelection");
        host.Click("CityModeButton");
        host.Click("CityBackButton");
        Assert.True(Shown(host, "ModeSelectionPanel"));
        // Leaving the level panel keeps the chosen mode.
        Assert.True(GameManager.Instance!.IsCityMode);
        host.Click("ModeBackButton");
        Assert.True(Shown(host, "BusSelectionPanel"));
        host.Click("ShowroomBackButton");
        Assert.True(Shown(host, "MainMenuPanel"));
    }

    [Fact]
    public void A_new_sessions_way_into_its_first_level_shows_no_interstitial_and_later_plays_do()
    {
        // Launches the game itself instead of booting to the menu, so that adverts are watched
        // from the session's start.
        using var host = TestGame.Launch(MenuFixture.ConsentGiven());
        var ads = Packages.AdsSdk.AdNetwork.For(host.Engine);
        var advertShown = false;
        // Looks for an advert at each check and latches the finding, so one that opens and closes
        // during a wait is still noticed.
        bool Until(Func<bool> done) => host.RunUntil(() =>
        {
            advertShown |= ads.ShowingAd != null;
            return done();
        }, 3000);
        Assert.True(Until(() => host.Engine.Scenes.Current == "MainMenu"));
        host.AdvanceGameSeconds(0.2);

        var playedAt = host.Engine.Time.RealTime;
        host.Click("PlayButton");
        Assert.True(Until(() => Shown(host, "BusSelectionPanel")));
        // The notice's second, the bar's second and its fill: nothing waits for an advert.
        Assert.InRange(host.Engine.Time.RealTime - playedAt, 7.0, 7.3);
        host.Click("PlayButtonOnBusSelection");
        host.Click("GreenModeButton");
        host.Click("GreenLevel1");
        Assert.True(Until(() => host.Engine.Scenes.Current == "GamePlay"));
        Assert.False(advertShown);

        // Past the session's first minutes the menu's play control brings its interstitial again.
        host.Engine.Scenes.Load("MainMenu");
        // This wait does not go through Until and records nothing; the flag, still false here, can
        // only be set by the wait after the click.
        host.AdvanceRealSeconds(200);
        host.Click("PlayButton");
        Assert.True(Until(() => advertShown));
    }

    [Fact]
    public void Arriving_from_a_levels_next_control_shows_an_interstitial_then_the_showroom()
    {
        using var host = MenuFixture.BootToMenu(interstitials: true);
        // Set before the scene loads because the menu reads it on arrival and clears it, as the
        // check after one frame shows.
        GameManager.Instance!.IsNextLevelClick = true;
        host.Engine.Scenes.Load("MainMenu");
        host.Step();
        Assert.False(GameManager.Instance.IsNextLevelClick);
        Assert.True(Shown(host, "MainMenuPanel"));
        Assert.True(host.RunUntil(() => host.Engine.FindObject("AdCloseButton") is { ActiveInHierarchy: true }, 600));
        // Time alone does not move the menu on: the showroom opens only after the advert's close
        // button is clicked.
        host.AdvanceRealSeconds(6);
        Assert.True(Shown(host, "MainMenuPanel"));
        host.Click("AdCloseButton");
        Assert.True(host.RunUntil(() => Shown(host, "BusSelectionPanel"), 200));
        Assert.False(Shown(host, "MainMenuPanel"));
    }
}
