namespace BusRoute.Game.Core;

/// <summary>Builds the fixed catalogue; every call returns new lists of new records, so lists never share a record.</summary>
public static class DataProvider
{
    private const int LevelsPerMode = 15;

    // Seconds per level, index = Id - 1.
    private static readonly int[] GreenTimes = [250, 300, 350, 300, 350, 300, 450, 350, 400, 450, 350, 350, 450, 470, 500];
    private static readonly int[] SnowTimes = [250, 350, 300, 300, 300, 330, 300, 350, 250, 270, 270, 350, 350, 350, 400];
    private static readonly int[] CityTimes = [150, 150, 200, 170, 160, 200, 200, 170, 200, 200, 200, 170, 180, 190, 300];

    /// <summary>The five buses; only "Bus1" is unlocked.</summary>
    public static List<VehicleItem> GetVehiclesDataList() =>
    [
        new VehicleItem(1, "Bus1", false, 0, 0.4f, 0.3f, 0.3f, 0.3f),
        new VehicleItem(2, "Bus2", true, 4000, 0.5f, 0.4f, 0.45f, 0.5f),
        new VehicleItem(3, "Bus3", true, 8000, 0.6f, 0.5f, 0.65f, 0.7f),
        new VehicleItem(4, "Bus4", true, 15000, 0.75f, 0.6f, 0.75f, 0.8f),
        new VehicleItem(5, "Bus5", true, 20000, 0.8f, 0.7f, 0.85f, 0.85f),
    ];

    /// <summary>The fifteen Green levels "Level1" to "Level15".</summary>
    public static List<LevelItem> GetGreenLevelsDataList() => BuildLevels("Level", GreenTimes);

    /// <summary>The fifteen Snow levels "OffLevel1" to "OffLevel15".</summary>
    public static List<LevelItem> GetSnowLevelsDataList() => BuildLevels("OffLevel", SnowTimes);

    /// <summary>The fifteen City levels "CityLevel1" to "CityLevel15".</summary>
    public static List<LevelItem> GetCityLevelsDataList() => BuildLevels("CityLevel", CityTimes);

    /// <summary>A fresh copy of a mode's fifteen levels.</summary>
    public static List<LevelItem> LevelsOf(GameMode mode) => mode switch
    {
        GameMode.Green => GetGreenLevelsDataList(),
        GameMode.Snow => GetSnowLevelsDataList(),
        _ => GetCityLevelsDataList(),
    };

    private static List<LevelItem> BuildLevels(string prefix, int[] times)
    {
        var levels = new List<LevelItem>(LevelsPerMode);
        for (var id = 1; id <= LevelsPerMode; id++)
            levels.Add(new LevelItem(id, prefix + id, isLocked: id != 1, earnedStars: 0, timeSeconds: times[id - 1]));
        return levels;
    }
}
