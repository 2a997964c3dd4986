using BusRoute.Engine;

namespace BusRoute.Packages.DailyRewards;

/// <summary>The daily-rewards calendar placed in a scene: its prizes, the claim and the claim event.</summary>
public sealed class DailyRewards : Component
{
    /// <summary>The prizes of days 1 to 7 (a scene setting).</summary>
    public List<DailyPrize> Prizes =
    [
        new("Coins", 100), new("Coins", 150), new("Coins", 200), new("Coins", 250),
        new("Coins", 300), new("Coins", 400), new("Coins", 750),
    ];

    /// <summary>The clock the calendar reads; the local time unless set (tests set it).</summary>
    public Func<DateTime>? Clock;

    private DailyRewardsCalendar? calendar;

    /// <summary>Raised after a claim with the day number claimed (1-based).</summary>
    public event Action<int>? ClaimPrize;

    /// <summary>The calendar behind the component.</summary>
    public DailyRewardsCalendar Calendar => calendar ??= CreateCalendar();

    /// <summary>The prize of a day (1-based), or null outside the calendar.</summary>
    public DailyPrize? GetPrize(int day) => Calendar.GetPrize(day);

    /// <summary>Claims today's prize if it has not been claimed; returns the day claimed or 0.</summary>
    public int Claim() => Calendar.Claim();

    private DailyRewardsCalendar CreateCalendar()
    {
        var c = new DailyRewardsCalendar(Engine.Prefs, Prizes, Clock);
        c.Claimed += day => ClaimPrize?.Invoke(day);
        return c;
    }
}
