/*
 * Plays through the main menu in a headless game: the exit dialog, control and sound choices, back
 * navigation, outside links, the daily reward, graphics presets, the version label and the rain
 * loop. A test boots a settled menu through MenuFixture, clicks objects by name and then reads
 * panels, labels, preferences or the MainMenu, SoundManager and GameManager singletons. Those
 * singletons are read only after a boot, since they belong to the running game. Time moves only
 * when a test steps the host or advances game seconds.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Platform;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Game.Menu.DailyReward;
using BusRoute.Game.Menu.Shell;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.Menu.Shell;

public class MainMenuTests
{
    /// <summary>
    /// Asks for the state in the hierarchy, so a panel that is switched on under a hidden parent
    /// counts as not shown. The object must exist, or the lookup ends in a null reference.
    /// </summary>
    private static bool Shown(HeadlessHost host, string name) => host.Engine.FindObject(name)!.ActiveInHierarchy;

    private static string Text(HeadlessHost host, string name) => host.Engine.FindObject(name)!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Each round reads the label before letting a second pass, so the first reads "YES 05" and the
    /// fifth "YES 01". The fifth second then ends the count and turns the label into a plain "Yes".
    /// </summary>
    [Fact]
    public void The_exit_dialog_counts_down_five_seconds_before_yes_can_be_used()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("ExitButton");
        var yes = host.Engine.FindObject("YesButtonOnLoading")!.GetComponent<Button>()!;
        var labels = new List<string>();
        for (var s = 0; s < 5; s++)
        {
            labels.Add(MainMenu.Instance!.TimerOnYesButton.Text);
            Assert.False(yes.Interactable);
            // The host refuses to click a button that is not interactable and throws. This proves
            // that the player could not get through early, beyond what the flag says.
            Assert.Throws<InvalidOperationException>(() => host.Click("YesButtonOnLoading"));
            host.AdvanceGameSeconds(1);
        }
        Assert.Equal(["YES 05", "YES 04", "YES 03", "YES 02", "YES 01"], labels);
        Assert.Equal("Yes", MainMenu.Instance!.TimerOnYesButton.Text);
        host.Click("YesButtonOnLoading");
        Assert.True(host.Engine.System.QuitRequested);
    }

    [Fact]
    public void Closing_the_exit_dialog_and_opening_it_again_restarts_the_count()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("ExitButton");
        host.AdvanceGameSeconds(2);
        host.Click("NoButton");
        Assert.False(Shown(host, "ExitPanel"));
        // Five seconds is more than the three left when the dialog closed. A count that ran on
        // behind the closed dialog would be over by now, and reopening would not show 05.
        host.AdvanceGameSeconds(5);
        host.Click("ExitButton");
        Assert.Equal("YES 05", MainMenu.Instance!.TimerOnYesButton.Text);
        Assert.False(MainMenu.Instance.YesButtonOnLoading.Interactable);
    }

    /// <summary>
    /// The stored numbers are 0 for the steering wheel and 1 for the arrows. Saved preferences hold
    /// them, so changing either would switch the controls of existing players.
    /// </summary>
    [Theory]
    [InlineData("SteeringChoice", 0, MobileControllerMode.SteeringWheel)]
    [InlineData("ArrowsChoice", 1, MobileControllerMode.TouchScreen)]
    public void A_control_choice_stores_the_reversed_value_and_is_restored_next_time(string choice, int stored, MobileControllerMode mode)
    {
        var prefs = MenuFixture.ConsentGiven();
        // The first host is disposed of before the second boots. Only the shared preference store
        // links the two, so the choice can come back from nowhere else.
        using (var host = MenuFixture.BootToMenu(prefs))
        {
            host.Click("SettingsButton");
            host.Click(choice);
            Assert.Equal(stored, host.Engine.Prefs.GetInt(GameUtils.PLAYER_CONTROL, -1));
        }
        using var again = MenuFixture.BootToMenu(prefs);
        Assert.Equal(mode, VehicleSettings.For(again.Engine).MobileController);
        Assert.Equal(mode == MobileControllerMode.TouchScreen, MainMenu.Instance!.ArrowControlGlow.ActiveSelf);
        Assert.Equal(mode == MobileControllerMode.SteeringWheel, MainMenu.Instance.SteeringControlGlow.ActiveSelf);
    }

    /// <summary>
    /// The store holds nothing but the accepted notice, so these are the defaults a new player
    /// meets: arrows and sound on.
    /// </summary>
    [Fact]
    public void A_fresh_menu_highlights_the_arrow_buttons_and_sound_on()
    {
        using var host = MenuFixture.BootToMenu();
        Assert.True(MainMenu.Instance!.ArrowControlGlow.ActiveSelf);
        Assert.False(MainMenu.Instance.SteeringControlGlow.ActiveSelf);
        Assert.True(MainMenu.Instance.SoundOnGlow.ActiveSelf);
        Assert.False(MainMenu.Instance.SoundOffGlow.ActiveSelf);
        Assert.Equal(MobileControllerMode.TouchScreen, VehicleSettings.For(host.Engine).MobileController);
    }

    [Fact]
    public void Switching_sound_off_mutes_its_own_click_and_switching_on_is_heard()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        host.Click("SoundOffChoice");
        // Volume and stored status must both be off straight after the click, with no frame in
        // between.
        Assert.Equal(0f, host.Engine.Audio.Volume);
        Assert.Equal(0, SoundManager.Instance!.GetSoundStatus());
        host.Click("SoundOnChoice");
        Assert.Equal(1f, host.Engine.Audio.Volume);
        Assert.True(MainMenu.Instance!.SoundOnGlow.ActiveSelf);
    }

    [Theory]
    [InlineData("SettingsButton", "SettingsPanel", "SettingsBackButton")]
    [InlineData("DailyRewardButton", "DailyRewardPanel", "DailyBackButton")]
    public void Back_controls_return_to_the_main_menu(string open, string panel, string back)
    {
        using var host = MenuFixture.BootToMenu();
        host.Click(open);
        Assert.True(Shown(host, panel));
        Assert.False(Shown(host, "MainMenuPanel"));
        host.Click(back);
        Assert.False(Shown(host, panel));
        Assert.True(Shown(host, "MainMenuPanel"));
    }

    /// <summary>
    /// Three presses walk through three states: settings back to the main menu, main menu to the
    /// exit dialog, and the dialog closed again.
    /// </summary>
    [Fact]
    public void Escape_closes_the_panel_on_screen_and_opens_the_exit_dialog_on_the_main_menu()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        PressEscape(host);
        Assert.True(Shown(host, "MainMenuPanel"));
        PressEscape(host);
        Assert.True(Shown(host, "ExitPanel"));
        PressEscape(host);
        Assert.False(Shown(host, "ExitPanel"));
    }

    [Fact]
    public void Links_open_the_three_outside_pages()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("MoreGamesButton");
        host.Click("PrivacyButton");
        host.Click("RateUsButton");
        // The comparison is ordered, so each button must open its own page and a swap of two links
        // fails as well.
        Assert.Equal([GameLinks.DeveloperPage, GameLinks.PrivacyPolicy, GameLinks.StorePage], host.Engine.System.OpenedLinks);
    }

    [Fact]
    public void A_daily_claim_adds_its_prize_once_a_day_to_the_reward_sum_and_the_coins()
    {
        using var host = MenuFixture.BootToMenu();
        // The balance is read before the claim, because the test relies on the growth of 100 and
        // not on a starting sum.
        var coins = GameManager.Instance!.Currency;
        host.Click("DailyRewardButton");
        host.Click("ClaimButton");
        Assert.Equal(100, host.Engine.Prefs.GetInt(IntegrationDailyRewards.RewardKey));
        Assert.Equal(coins + 100, GameManager.Instance.Currency);
        Assert.Contains(host.LogLines, l => l.EndsWith("Coins"));
        // A second claim on the same day is impossible because the button can no longer be
        // clicked, which the host reports by throwing.
        Assert.Throws<InvalidOperationException>(() => host.Click("ClaimButton"));
        // The coins have already been added at this point; the label showing them needs a frame to
        // follow.
        host.Step();
        Assert.Equal((coins + 100).ToString(), Text(host, "TotalCash"));
    }

    [Fact]
    public void A_graphics_choice_asks_the_host_for_its_preset_and_highlights_it()
    {
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        host.Click("QualityLow");
        // The highlight is read after a frame. Both glows are checked, so the new one must light
        // up and the one for AUTO must go out.
        host.Step();
        Assert.Equal(GraphicsQuality.Low, host.Engine.Render.Quality);
        Assert.True(host.Engine.FindObject("QualityLow")!.FindChild("Glow")!.ActiveSelf);
        Assert.False(host.Engine.FindObject("QualityAuto")!.FindChild("Glow")!.ActiveSelf);
    }

    [Fact]
    public void The_settings_panel_shows_the_version_the_build_sets_once()
    {
        var props = System.Xml.Linq.XDocument.Load(FindAbove(AppContext.BaseDirectory, "Directory.Build.props"));
        // Single throws unless the file holds exactly one Version element, which keeps the number
        // set in one place.
        var version = props.Descendants("Version").Single().Value;
        using var host = MenuFixture.BootToMenu();
        host.Click("SettingsButton");
        Assert.Equal(version, AppVersion.Text);
        Assert.Equal($"VERSION {version}", Text(host, "VersionLabel"));
    }

    /// <summary>
    /// Climbs from the given folder towards the root and returns the nearest match, so the test
    /// finds the file however deep its output folder lies. Reaching the root without a match
    /// throws.
    /// </summary>
    private static string FindAbove(string folder, string fileName)
    {
        for (var dir = new DirectoryInfo(folder); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, fileName))) return Path.Combine(dir.FullName, fileName);
        throw new FileNotFoundException(fileName);
    }

    [Theory]
    [InlineData("Loading")]
    [InlineData("MainMenu")]
    public void The_rain_loop_left_by_a_rain_level_stops_when_a_menu_scene_opens(string scene)
    {
        using var host = MenuFixture.BootToMenu();
        SoundManager.Instance!.PlayRainSound();
        // Confirms that the loop was playing, so the check after the scene change cannot pass on a
        // sound that never started.
        Assert.True(SoundManager.Instance.RainSound!.ActiveSelf);
        host.Engine.Scenes.Load(scene);
        host.Step();
        Assert.False(SoundManager.Instance.RainSound.ActiveSelf);
    }

    /// <summary>
    /// Press and release take a frame each, so calls in a row count as separate presses and not as
    /// one held key.
    /// </summary>
    private static void PressEscape(HeadlessHost host)
    {
        host.Engine.Input.SetKey(Engine.Input.Key.Escape, true);
        host.Step();
        host.Engine.Input.SetKey(Engine.Input.Key.Escape, false);
        host.Step();
    }
}
