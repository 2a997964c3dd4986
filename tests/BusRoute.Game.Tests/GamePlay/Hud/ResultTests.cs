/*
 * Ends levels through the HUD's LevelComplete and LevelFail and checks what follows: the unlock
 * key and the coins in the preferences, the panel shown, the volume and the scene a button leads
 * to. HudFixture supplies the level's settings and MenuFixture.ConsentGiven the stored
 * preferences. A finished level stands at time scale 0, so what happens afterwards is driven with
 * real seconds or single steps, not game seconds.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Game.Tests.Menu.Shell;

namespace BusRoute.Game.Tests.GamePlay.Hud;

public sealed class ResultTests
{
    /// <summary>
    /// Levels count from 1 and the data lists from 0, so the level number is also the index of the
    /// next level: finishing level 3 opens entry 3, whose key is Level4IsLocked. A stored 0 means
    /// unlocked. The second row starts with that 0 and still expects the payment, but no log line.
    /// </summary>
    [Theory]
    [InlineData(0, 3, "Level4IsLocked", false, true)]
    [InlineData(0, 3, "Level4IsLocked", true, false)]
    [InlineData(1, 7, "OffLevel8IsLocked", false, true)]
    [InlineData(2, 14, "CityLevel15IsLocked", false, true)]
    public void Completing_a_level_unlocks_the_next_one_once_and_pays_every_time(int mode, int level, string nextKey, bool unlockedBefore, bool logged)
    {
        var prefs = unlockedBefore ? MenuFixture.ConsentGiven((nextKey, 0)) : MenuFixture.ConsentGiven();
        using var f = HudFixture.Start(new() { Mode = mode, Level = level, LevelReward = 300, Prefs = prefs });
        var coins = f.Game.Currency;
        var next = (mode switch { 0 => f.Game.GreenLevelsDataList, 1 => f.Game.SnowLevelsDataList, _ => f.Game.CityLevelsDataList })[level];
        f.Host.AdvanceGameSeconds(5);

        f.Ui.LevelComplete();

        Assert.Equal(level, f.Ui.NextLevelIndex);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal(0, f.Engine.Prefs.GetInt(nextKey, -1));
        Assert.False(next.IsLocked);
        Assert.Equal(logged, f.Host.LogLines.Any(l => l.Contains("Unlocked")));
        // Unlock and coins must have reached the disk by the time LevelComplete returns, without
        // waiting for a later flush.
        Assert.False(f.Engine.Prefs.HasUnflushedChanges);
        Assert.Equal(coins + 300, f.Game.Currency);
        Assert.Equal(coins + 300, f.Engine.Prefs.GetInt(GameUtils.TAG_CURRENCY, -1));
        Assert.Equal("300", f.Ui.RewardText!.Text);
        Assert.True(f.Shown("LevelCompletePanel"));
        Assert.False(f.Shown("PlayPanel"));
        Assert.Equal(0f, f.Engine.Time.Scale);
    }

    /// <summary>
    /// Only a stored 0 opens a level. The "Unlocked" line proves that the odd value was read as
    /// locked, since it is logged only when a locked level opens.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(7)]
    [InlineData(int.MaxValue)]
    public void An_unlock_key_holding_neither_0_nor_1_reads_as_locked_and_completing_the_level_before_opens_it_on_disk(int stored)
    {
        using var f = HudFixture.Start(new() { Level = 3, Prefs = MenuFixture.ConsentGiven(("Level4IsLocked", stored)) });
        f.Ui.LevelComplete();
        Assert.Equal(0, f.Engine.Prefs.GetInt("Level4IsLocked", -1));
        Assert.False(f.Engine.Prefs.HasUnflushedChanges);
        Assert.False(f.Game.GreenLevelsDataList[3].IsLocked);
        Assert.Contains(f.Host.LogLines, l => l.Contains("Unlocked"));
    }

    [Fact]
    public void The_last_level_of_a_mode_pays_and_writes_no_key()
    {
        using var f = HudFixture.Start(new() { Mode = 2, Level = 15, LevelReward = 900 });
        var coins = f.Game.Currency;
        // An equal count afterwards means that no key for a level past the last was added; the
        // coins alone change.
        var keys = f.Engine.Prefs.Count;
        f.Ui.LevelComplete();
        Assert.Equal(15, f.Ui.NextLevelIndex);
        Assert.Equal(coins + 900, f.Game.Currency);
        Assert.Equal(keys, f.Engine.Prefs.Count);
        Assert.DoesNotContain(f.Host.LogLines, l => l.Contains("Unlocked"));
        Assert.True(f.Shown("LevelCompletePanel"));
    }

    [Fact]
    public void Only_the_first_end_of_a_level_counts()
    {
        using var f = HudFixture.Start(new() { LevelTime = 1, LevelReward = 250 });
        var coins = f.Game.Currency;
        f.Host.AdvanceGameSeconds(2);
        // The first call settles the level. A second payment would show as 500 more coins instead
        // of 250, and the late LevelFail would swap the panel.
        f.Ui.LevelComplete();
        f.Ui.LevelComplete();
        f.Ui.LevelFail();
        f.Host.AdvanceRealSeconds(5);
        Assert.Equal(coins + 250, f.Game.Currency);
        Assert.True(f.Shown("LevelCompletePanel"));
        Assert.False(f.Shown("LevelFailPanel"));
        Assert.False(f.Shown("TimeUpPanel"));
    }

    [Fact]
    public void Failing_shows_the_water_panel_and_pays_nothing()
    {
        using var f = HudFixture.Start(new());
        var coins = f.Game.Currency;
        f.Host.AdvanceGameSeconds(1);
        f.Ui.LevelFail();
        Assert.True(f.Shown("LevelFailPanel"));
        Assert.False(f.Shown("PlayPanel"));
        Assert.False(f.Shown("MobileDragPanel"));
        Assert.Equal(0f, f.Engine.Time.Scale);
        Assert.Equal(coins, f.Game.Currency);
    }

    [Fact]
    public void The_complete_panel_counts_the_balance_up_to_the_new_total_on_real_time()
    {
        using var f = HudFixture.Start(new() { LevelReward = 450 });
        var before = f.Game.Currency;
        f.Ui.LevelComplete();
        // One frame lets the panel show its starting figure. The coins were already paid in
        // LevelComplete, so the label must begin at the old balance and not read the current one.
        f.Host.Step();
        var balance = f.Engine.FindObject("CoinBalance")!.GetComponent<Engine.Ui.TextLabel>()!;
        Assert.Equal(before.ToString(), balance.Text);
        // Real time is needed because the finished level stands at time scale 0, where a count on
        // game time would never move.
        f.Host.AdvanceRealSeconds(2.5);
        Assert.Equal((before + 450).ToString(), balance.Text);
    }

    /// <summary>
    /// With the setting at 1 the volume goes to 0 on pause, 1 on resume, 0 on failing and 1 on the
    /// way home; with 0 it stays silent throughout, so resuming must not simply write 1. The
    /// parameters are not in the order of the steps: ended comes before resumed.
    /// </summary>
    [Theory]
    [InlineData(1, 0f, 0f, 1f, 1f)]
    [InlineData(0, 0f, 0f, 0f, 0f)]
    public void The_volume_follows_pause_resume_and_results_only_with_sound_on(int soundSetting, float paused, float ended, float resumed, float home)
    {
        using var f = HudFixture.Start(new() { Prefs = MenuFixture.ConsentGiven((GameUtils.SOUND_VOLUME, soundSetting)) });
        Assert.Equal(soundSetting == 1, SoundManager.Instance!.IsSoundOn);
        f.Host.AdvanceGameSeconds(1);
        f.Host.Click("PauseButton");
        Assert.Equal(paused, f.Engine.Audio.Volume);
        f.AfterAd();
        f.Host.Click("ResumeButton");
        Assert.Equal(resumed, f.Engine.Audio.Volume);
        f.Ui.LevelFail();
        Assert.Equal(ended, f.Engine.Audio.Volume);
        f.AfterAd();
        f.Host.Click("FailHomeButton");
        Assert.Equal(home, f.Engine.Audio.Volume);
        Assert.Equal("Loading", f.Engine.Scenes.Current);
    }

    [Theory]
    [InlineData("PauseReplayButton", "Pause", HudFixture.SceneName)]
    [InlineData("PauseHomeButton", "Pause", "Loading")]
    [InlineData("NextLevelButton", "Complete", "MainMenu")]
    [InlineData("CompleteReplayButton", "Complete", HudFixture.SceneName)]
    [InlineData("TimeUpReplayButton", "TimeUp", HudFixture.SceneName)]
    public void Every_panel_leads_where_its_buttons_say(string button, string panel, string scene)
    {
        using var f = HudFixture.Start(new() { LevelTime = 1 });
        // Replay buttons load "GamePlay", which needs a registered scene here. The rows name
        // HudFixture.SceneName for a replay, and the last check turns that into "GamePlay".
        f.Engine.Scenes.Register("GamePlay", _ => f.Engine.CreateObject("Replayed"));
        switch (panel)
        {
            case "Pause": f.Host.AdvanceGameSeconds(1); f.Host.Click("PauseButton"); break;
            case "Complete": f.Ui.LevelComplete(); break;
            // The clock has to run out by itself for this panel; the limit of 1 lets that happen
            // within 600 steps.
            default: Assert.True(f.Host.RunUntil(() => f.Shown("TimeUpPanel"), 600)); break;
        }
        f.AfterAd();
        f.Host.Click(button);
        f.Host.Step();
        Assert.Equal(scene == HudFixture.SceneName ? "GamePlay" : scene, f.Engine.Scenes.Current);
    }

    [Fact]
    public void Next_level_asks_the_main_menu_for_its_showroom()
    {
        using var f = HudFixture.Start(new());
        f.Ui.LevelComplete();
        // No step follows, so the load is still pending and the flag is read before the menu scene
        // could act on it.
        f.Ui.OnNextLevel();
        Assert.True(f.Game.IsNextLevelClick);
        Assert.True(f.Engine.Scenes.IsLoadPending);
    }

    [Fact]
    public void The_store_links_are_settings_opened_through_the_systems_link_opener()
    {
        using var f = HudFixture.Start(new());
        f.Ui.LevelComplete();
        f.AfterAd();
        f.Host.Click("RateUsButton");
        Assert.Equal("market://details?id=com.busroute.game", f.Engine.System.OpenedLinks[^1]);
        // A link with this scheme must open nothing, so the last opened entry is still the store
        // page from the click before.
        f.Ui.DeveloperPageUrl = "javascript:alert(1)";
        f.Ui.MoreGames();
        Assert.Equal("market://details?id=com.busroute.game", f.Engine.System.OpenedLinks[^1]);
    }
}
