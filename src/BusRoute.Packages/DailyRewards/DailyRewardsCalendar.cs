using BusRoute.Engine.Storage;

namespace BusRoute.Packages.DailyRewards;

/// <summary>
/// A calendar of daily prizes: one claim per calendar day, consecutive days walk through the
/// prizes, and a missed day starts the calendar again at day 1. Its state lives in the
/// preference store under its own keys.
/// </summary>
public sealed class DailyRewardsCalendar
{
    /// <summary>The key of the date of the last claim (yyyy-MM-dd).</summary>
    public const string LastClaimDateKey = "DailyRewards.LastClaimDate";

    /// <summary>The key of the day number (1-based) claimed last.</summary>
    public const string LastClaimDayKey = "DailyRewards.LastClaimDay";

    private readonly PreferenceStore prefs;
    private readonly Func<DateTime> now;

    public DailyRewardsCalendar(PreferenceStore prefs, IReadOnlyList<DailyPrize> prizes, Func<DateTime>? clock = null)
    {
        if (prizes.Count == 0) throw new ArgumentException("A calendar needs at least one prize.", nameof(prizes));
        this.prefs = prefs;
        Prizes = prizes;
        now = clock ?? (() => DateTime.Now);
    }

    /// <summary>The prizes of days 1, 2, 3 and so on.</summary>
    public IReadOnlyList<DailyPrize> Prizes { get; }

    /// <summary>Raised after a claim with the day number claimed (1-based).</summary>
    public event Action<int>? Claimed;

    /// <summary>The prize of a day (1-based), or null outside the calendar.</summary>
    public DailyPrize? GetPrize(int day) => day >= 1 && day <= Prizes.Count ? Prizes[day - 1] : null;

    /// <summary>True when today's prize has not been claimed yet.</summary>
    public bool CanClaim => LastClaimDate() != Today;

    /// <summary>The day a claim made now would take, or, once claimed today, the day claimed.</summary>
    public int CurrentDay
    {
        get
        {
            var last = LastClaimDate();
            var lastDay = Math.Clamp(prefs.GetInt(LastClaimDayKey, 0), 0, Prizes.Count);
            if (last == Today) return Math.Max(1, lastDay);
            if (last == Today.AddDays(-1) && lastDay >= 1) return lastDay % Prizes.Count + 1;
            return 1;
        }
    }

    /// <summary>How long until the next calendar day begins and a new prize can be claimed.</summary>
    public TimeSpan TimeUntilNextClaim => CanClaim ? TimeSpan.Zero : Today.AddDays(1) - now();

    /// <summary>Claims today's prize once; returns the day claimed, or 0 when today's was claimed already.</summary>
    public int Claim()
    {
        if (!CanClaim) return 0;
        var day = CurrentDay;
        // The day claimed and whatever the listeners pay for it reach the disk in one write.
        using (prefs.HoldFlushes())
        {
            prefs.SetString(LastClaimDateKey, Today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
            prefs.SetInt(LastClaimDayKey, day);
            prefs.Flush();
            Claimed?.Invoke(day);
        }
        return day;
    }

    private DateTime Today => now().Date;

    private DateTime? LastClaimDate() =>
        DateTime.TryParseExact(prefs.GetString(LastClaimDateKey, ""), "yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture,
            System.Globalization.DateTimeStyles.None, out var d) ? d.Date : null;
}
