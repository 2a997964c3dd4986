/*
 * Checks the daily rewards calendar against a clock that the tests set by hand. Calendar() builds
 * a new instance over the same preference store each time, so a streak that spans several calls
 * must have been read back from the store. The prize table and the clock are passed in, which
 * fixes the day count at seven.
 */
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Storage;
using BusRoute.Packages.DailyRewards;

namespace BusRoute.Packages.Tests.DailyRewards;

public class DailyRewardsCalendarTests
{
    private static readonly DailyPrize[] Week = Enumerable.Range(1, 7).Select(d => new DailyPrize("Coins", d * 100)).ToArray();
    private readonly PreferenceStore prefs = new(new Log { EchoToStandardError = false });
    private DateTime clock = new(2026, 12, 23, 9, 30, 0);

    private DailyRewardsCalendar Calendar() => new(prefs, Week, () => clock);

    [Fact]
    public void A_day_can_be_claimed_once_and_the_claim_event_carries_the_day()
    {
        var cal = Calendar();
        var claimed = new List<int>();
        cal.Claimed += claimed.Add;
        Assert.True(cal.CanClaim);
        Assert.Equal(1, cal.Claim());
        Assert.Equal(0, cal.Claim());
        Assert.Equal([1], claimed);
        // The clock stands at 9:30, so 24 - 9.5 = 14.5 hours remain until midnight.
        Assert.Equal(TimeSpan.FromHours(14.5), cal.TimeUntilNextClaim);
    }

    [Fact]
    public void Consecutive_days_walk_through_the_calendar_and_wrap_after_the_last()
    {
        var days = new List<int>();
        for (var i = 0; i < 9; i++)
        {
            days.Add(Calendar().Claim());
            clock = clock.AddDays(1);
        }
        Assert.Equal([1, 2, 3, 4, 5, 6, 7, 1, 2], days);
    }

    [Fact]
    public void A_missed_day_starts_again_at_day_one()
    {
        Calendar().Claim();
        clock = clock.AddDays(1);
        Calendar().Claim();
        // Day 2 was claimed on the 24th and the clock now reads the 26th, so the 25th was missed
        // and the streak is broken.
        clock = clock.AddDays(2);
        Assert.Equal(1, Calendar().CurrentDay);
        Assert.Equal(1, Calendar().Claim());
    }

    [Fact]
    public void A_clock_set_back_does_not_allow_a_second_claim_of_the_same_day_and_garbage_state_starts_fresh()
    {
        Calendar().Claim();
        // 9:30 becomes 6:30 on the same date, which is already claimed.
        clock = clock.AddHours(-3);
        Assert.False(Calendar().CanClaim);

        // Neither an unreadable date nor a day beyond the seven may throw or leak into CurrentDay.
        prefs.SetString(DailyRewardsCalendar.LastClaimDateKey, "not a date");
        prefs.SetInt(DailyRewardsCalendar.LastClaimDayKey, 99);
        Assert.Equal(1, Calendar().CurrentDay);
    }

    [Theory]
    [InlineData(1, 100)]
    [InlineData(7, 700)]
    public void Prizes_are_looked_up_by_day(int day, int amount) =>
        Assert.Equal(new DailyPrize("Coins", amount), Calendar().GetPrize(day));

    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    public void Days_outside_the_calendar_have_no_prize(int day) => Assert.Null(Calendar().GetPrize(day));
}
