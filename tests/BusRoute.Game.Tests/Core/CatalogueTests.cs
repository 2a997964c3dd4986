/*
 * Checks the lists of levels and buses that DataProvider builds: their size, numbering, names,
 * locks and prices. Unlock keys are derived from record names, so the tests also check that no two
 * records share one. Lists must be built anew on each call, because callers change the records
 * they receive.
 */
using BusRoute.Game.Core;

namespace BusRoute.Game.Tests.Core;

public class CatalogueTests
{
    /// <summary>
    /// Pairs each mode's name prefix with the method that builds its list; the method is passed
    /// uncalled and runs inside the test.
    /// </summary>
    public static TheoryData<string, Func<List<LevelItem>>> Modes => new()
    {
        { "Level", DataProvider.GetGreenLevelsDataList },
        { "OffLevel", DataProvider.GetSnowLevelsDataList },
        { "CityLevel", DataProvider.GetCityLevelsDataList },
    };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_mode_has_fifteen_levels_in_id_order_with_only_the_first_open(string prefix, Func<List<LevelItem>> build)
    {
        var levels = build();
        Assert.Equal(15, levels.Count);
        for (var i = 0; i < levels.Count; i++)
        {
            Assert.Equal(i + 1, levels[i].Id);
            // Ids and name suffixes count from 1, so index 4 of the snow list must be OffLevel5.
            Assert.Equal(prefix + (i + 1), levels[i].Name);
            // Locked must be true except at index 0, so a new player has exactly one level to
            // begin with in each mode.
            Assert.Equal(i != 0, levels[i].IsLocked);
            Assert.Equal(0, levels[i].EarnedStars);
            Assert.InRange(levels[i].TimeSeconds, 150, 500);
        }
    }

    [Fact]
    public void The_showroom_has_five_buses_and_only_the_free_first_one_is_open()
    {
        var buses = DataProvider.GetVehiclesDataList();
        Assert.Equal(5, buses.Count);
        for (var i = 0; i < buses.Count; i++)
        {
            Assert.Equal(i + 1, buses[i].Id);
            Assert.Equal($"Bus{i + 1}", buses[i].Name);
            Assert.Equal(i != 0, buses[i].IsLocked);
        }
        Assert.Equal(0, buses[0].Price);
        // Dearer buses rate higher on every bar the showroom shows.
        for (var i = 1; i < buses.Count; i++)
        {
            Assert.True(buses[i].Price > buses[i - 1].Price);
            Assert.True(buses[i].Power > buses[i - 1].Power);
            Assert.True(buses[i].Suspension > buses[i - 1].Suspension);
            Assert.True(buses[i].Brakes > buses[i - 1].Brakes);
        }
    }

    [Fact]
    public void Unlock_keys_of_all_records_are_distinct_so_modes_never_share_progress()
    {
        var names = new List<string>();
        foreach (var b in DataProvider.GetVehiclesDataList()) names.Add(GameUtils.UnlockKey(b.Name));
        foreach (var l in DataProvider.GetGreenLevelsDataList()) names.Add(GameUtils.UnlockKey(l.Name));
        foreach (var l in DataProvider.GetSnowLevelsDataList()) names.Add(GameUtils.UnlockKey(l.Name));
        foreach (var l in DataProvider.GetCityLevelsDataList()) names.Add(GameUtils.UnlockKey(l.Name));
        // Removing duplicates must not shorten the list of 50 keys, 5 for buses and 45 for levels.
        // Ordinal comparison treats keys that differ only in case as distinct.
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
        // Pins the key format, the record's name followed by IsLocked; progress stored under such
        // keys would no longer be found if it changed.
        Assert.Contains("CityLevel1IsLocked", names);
    }

    [Fact]
    public void Each_call_builds_new_records()
    {
        var first = DataProvider.GetSnowLevelsDataList();
        var second = DataProvider.GetSnowLevelsDataList();
        // Opens a level in one list and expects it still locked in the other, which fails if the
        // calls share records.
        first[4].IsLocked = false;
        Assert.True(second[4].IsLocked);

        var buses = DataProvider.GetVehiclesDataList();
        buses[2].IsLocked = false;
        Assert.True(DataProvider.GetVehiclesDataList()[2].IsLocked);
    }
}
