/*
 * Pins down the level countdown to the second: the label keeps its placeholder until four seconds
 * after the start, when the first tick shows the level time less one, and then it falls by one a
 * second. A level of N seconds, with N above zero, therefore runs out N + 3 seconds in. The tests
 * move a HudFixture to moments measured from the start through RunTo, or through RunToTimeUp where
 * the clock stops itself, and compare label, panels, time scale and coins. Pause and help both
 * stop the countdown by setting the time scale to zero.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Game.Core;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Tests.GamePlay.Hud;

public sealed class CountdownTests
{
    /// <summary>
    /// Takes a moment since the start, not a duration: RunTo at 3.9 and then at 4.1 advances by
    /// about 0.2. Calls in one test must therefore go forward in time.
    /// </summary>
    private static void RunTo(HudFixture f, double secondsSinceStart) => f.Host.AdvanceGameSeconds(secondsSinceStart - f.SinceStart);

    /// <summary>
    /// The first tick has already taken a second off: 250 becomes 249, which is 4 × 60 + 9. Minutes
    /// are not capped at two digits, so 6061 gives 6060 seconds and "101:00".
    /// </summary>
    [Theory]
    [InlineData(250, "04:09")]
    [InlineData(60, "00:59")]
    [InlineData(61, "01:00")]
    [InlineData(6000, "99:59")]
    [InlineData(6061, "101:00")]
    public void The_label_keeps_its_scene_text_for_four_seconds_then_shows_minutes_and_seconds(int levelTime, string first)
    {
        using var f = HudFixture.Start(new() { LevelTime = levelTime });
        RunTo(f, 3.9);
        Assert.Equal("--:--", f.Ui.TimeText!.Text);
        RunTo(f, 4.1);
        Assert.Equal(first, f.Ui.TimeText.Text);
    }

    [Fact]
    public void A_level_of_250_seconds_times_out_253_seconds_in_and_pays_nothing()
    {
        using var f = HudFixture.Start(new() { LevelTime = 250 });
        var coins = f.Game.Currency;
        // Ticks at seconds 4 to 252 make 249, which leaves 1 of the 250.
        RunTo(f, 252.9);
        Assert.Equal("00:01", f.Ui.TimeText!.Text);
        Assert.False(f.Shown("TimeUpPanel"));
        RunToTimeUp(f, 253);
        Assert.Equal("00:00", f.Ui.TimeText.Text);
        Assert.True(f.Shown("TimeUpPanel"));
        Assert.False(f.Shown("PlayPanel"));
        Assert.False(f.Shown("MobileDragPanel"));
        Assert.True(f.Game.IsGameEnded);
        Assert.Equal(0f, f.Engine.Time.Scale);
        Assert.Equal(coins, f.Game.Currency);
        // The default of -1 makes a balance that was never saved fail here too.
        Assert.Equal(coins, f.Engine.Prefs.GetInt(GameUtils.TAG_CURRENCY, -1));
    }

    [Fact]
    public void A_level_of_one_second_times_out_at_the_first_tick()
    {
        using var f = HudFixture.Start(new() { LevelTime = 1 });
        RunTo(f, 3.9);
        Assert.False(f.Shown("TimeUpPanel"));
        RunToTimeUp(f, 4);
        Assert.Equal("00:00", f.Ui.TimeText!.Text);
    }

    /// <summary>
    /// At 10.5 seconds seven ticks have passed, so 100 stands at 93 and drops to 83, "01:23". From
    /// 20, eleven ticks leave 9 at 14.5 and ten leave 10 at 13.5; taking 10 ends the level in both
    /// cases, and the label stops at zero.
    /// </summary>
    [Theory]
    // A recovery's 10 s come off at once; taking the last of the time is time up, and before the clock starts there is nothing to take.
    [InlineData(100, 10.5, "01:23", false)]
    [InlineData(20, 14.5, "00:00", true)]
    [InlineData(20, 13.5, "00:00", true)]
    [InlineData(100, 2.0, "--:--", false)]
    public void Taking_time_off_the_clock_shows_at_once_and_ends_the_level_when_none_is_left(int levelTime, double at, string shown, bool timeUp)
    {
        using var f = HudFixture.Start(new() { LevelTime = levelTime });
        RunTo(f, at);
        f.Ui.TakeTime(10);
        Assert.Equal(shown, f.Ui.TimeText!.Text);
        Assert.Equal(timeUp, f.Shown("TimeUpPanel"));
        Assert.Equal(timeUp, f.Game.IsGameEnded);
    }

    [Fact]
    public void A_level_time_of_zero_never_times_out_and_counts_on_below_zero()
    {
        // The first tick goes from 0 to -1, so no tick lands on zero.
        using var f = HudFixture.Start(new() { LevelTime = 0 });
        RunTo(f, 4.1);
        Assert.Equal(-1, f.Ui.time);
        Assert.Equal("-01:59", f.Ui.TimeText!.Text);
        RunTo(f, 70.1);
        Assert.Equal(-67, f.Ui.time);
        // Minutes round down and seconds stay positive: -67 is -2 × 60 + 53, just as -1 shows as
        // "-01:59".
        Assert.Equal((-2, 53), (f.Ui.min, f.Ui.sec));
        Assert.False(f.Shown("TimeUpPanel"));
        Assert.False(f.Game.IsGameEnded);
    }

    [Fact]
    public void The_countdown_goes_on_from_the_second_it_stood_at_after_any_pause()
    {
        using var f = HudFixture.Start(new() { LevelTime = 100 });
        RunTo(f, 10.5);
        Assert.Equal("01:33", f.Ui.TimeText!.Text);
        f.Host.Click("PauseButton");
        Assert.True(f.Shown("PausePanel"));
        Assert.False(f.Shown("PlayPanel"));
        Assert.Equal(0f, f.Engine.Time.Scale);
        f.Host.AdvanceRealSeconds(40);
        Assert.Equal("01:33", f.Ui.TimeText.Text);

        f.AfterAd();
        f.Host.Click("ResumeButton");
        Assert.Equal(1f, f.Engine.Time.Scale);
        Assert.True(f.Shown("PlayPanel"));
        Assert.True(f.Shown("MobileDragPanel"));
        Assert.False(f.Shown("PausePanel"));
        // The pause came half a second after a tick. The label changing between 0.45 and 0.55
        // seconds after resuming shows that the started second is finished, not begun again.
        f.Host.AdvanceGameSeconds(0.45);
        Assert.Equal("01:33", f.Ui.TimeText.Text);
        f.Host.AdvanceGameSeconds(0.1);
        Assert.Equal("01:32", f.Ui.TimeText.Text);
    }

    [Fact]
    public void Escape_pauses_and_resumes()
    {
        using var f = HudFixture.Start(new());
        f.Host.AdvanceGameSeconds(1);
        PressKey(f, Engine.Input.Key.Escape);
        Assert.True(f.Shown("PausePanel"));
        Assert.Equal(0f, f.Engine.Time.Scale);
        // The advert's notice covers the pause menu, so the key is not a click on it.
        PressKey(f, Engine.Input.Key.Escape);
        Assert.True(f.Shown("PausePanel"));
        f.AfterAd();
        PressKey(f, Engine.Input.Key.Escape);
        Assert.False(f.Shown("PausePanel"));
        Assert.True(f.Shown("PlayPanel"));
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    // The time-up stops the game clock, so run frames until the panel opens and check when that was.
    private static void RunToTimeUp(HudFixture f, double expectedSeconds)
    {
        Assert.True(f.Host.RunUntil(() => f.Shown("TimeUpPanel"), 60));
        // Frames come in whole steps, so the moment is checked to within 0.05 seconds.
        Assert.InRange(f.SinceStart, expectedSeconds - 0.05, expectedSeconds + 0.05);
    }

    [Theory]
    [InlineData(Engine.Input.Key.F1)]
    [InlineData(Engine.Input.Key.Escape)]
    public void Help_stops_the_clock_without_an_advert_closes_on_F1_or_Escape_and_the_next_Escape_pauses(Engine.Input.Key close)
    {
        using var f = HudFixture.Start(new() { LevelTime = 100 });
        f.Host.AdvanceGameSeconds(5);
        // Counted before help opens, so the equal count after closing it shows that no advert was
        // requested.
        var requests = AdNetwork.For(f.Engine).Requests.Count;
        PressKey(f, Engine.Input.Key.F1);
        Assert.True(f.Shown("HelpOverlay"));
        Assert.Equal(0f, f.Engine.Time.Scale);
        var shown = f.Ui.TimeText!.Text;
        f.Host.AdvanceRealSeconds(3);
        Assert.Equal(shown, f.Ui.TimeText.Text);

        PressKey(f, close);
        Assert.False(f.Shown("HelpOverlay"));
        Assert.False(f.Shown("PausePanel"));
        Assert.Equal(1f, f.Engine.Time.Scale);
        Assert.Equal(requests, AdNetwork.For(f.Engine).Requests.Count);
        PressKey(f, Engine.Input.Key.Escape);
        Assert.True(f.Shown("PausePanel"));
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so that a following call counts as
    /// a new press.
    /// </summary>
    internal static void PressKey(HudFixture f, Engine.Input.Key key)
    {
        f.Engine.Input.SetKey(key, true);
        f.Host.Step();
        f.Engine.Input.SetKey(key, false);
        f.Host.Step();
    }
}
