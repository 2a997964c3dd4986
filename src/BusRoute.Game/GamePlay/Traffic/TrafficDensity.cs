namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>How many vehicles move on a level's roads: light on level 1, rising evenly to the busiest at level 15.</summary>
public static class TrafficDensity
{
    public const int CityFirst = 10, CityLast = 40, HillFirst = 4, HillLast = 14;

    /// <summary>The number of moving vehicles for a level (1 to 15) of the city or the hills.</summary>
    public static int For(bool city, int level)
    {
        var (first, last) = city ? (CityFirst, CityLast) : (HillFirst, HillLast);
        var t = Math.Clamp(level - 1, 0, 14) / 14f;
        return (int)MathF.Round(first + (last - first) * t);
    }
}
