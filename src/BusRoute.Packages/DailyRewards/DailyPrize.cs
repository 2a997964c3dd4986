namespace BusRoute.Packages.DailyRewards;

/// <summary>One day's prize: a unit name (such as "Coins") and an amount.</summary>
public sealed record DailyPrize(string Unit, int Amount);
