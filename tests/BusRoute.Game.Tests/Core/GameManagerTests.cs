/*
 * Checks what GameManager loads, grants and stores when the game launches, and what survives a
 * scene reload or a restart. Each test launches through TestGame with a fresh or prepared
 * preference store, then reads the static GameManager.Instance and the stored values. The instance
 * is tied to its host, so it has to be fetched after the launch and again after a relaunch. Stored
 * locks are numbers, where 0 means open.
 */
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Storage;
using BusRoute.Game.Core;
using BusRoute.Game.Startup;

namespace BusRoute.Game.Tests.Core;

public class GameManagerTests
{
    [Fact]
    public void First_launch_grants_the_starting_coins_opens_level_one_of_each_mode_and_counts_one_launch()
    {
        using var host = TestGame.Launch();
        var prefs = host.Engine.Prefs;
        var game = GameManager.Instance!;

        Assert.Equal(100, game.Currency);
        Assert.Equal(100, prefs.GetInt("Curreny"));
        Assert.True(game.IsCurrencyUpdated);
        Assert.Equal(1, game.GameStartCount);
        Assert.Equal(1, prefs.GetInt("GameStartCount"));
        Assert.Equal(0, game.SelectedBusIndex);
        // The fallback of 1 makes a missing key read as locked, so a 0 proves that the launch
        // wrote the key.
        foreach (var key in new[] { "Level1IsLocked", "OffLevel1IsLocked", "CityLevel1IsLocked" })
            Assert.Equal(0, prefs.GetInt(key, 1));
        Assert.Equal(["Bus1"], game.BusesDataList.Where(b => !b.IsLocked).Select(b => b.Name));
        foreach (var mode in new[] { game.GreenLevelsDataList, game.SnowLevelsDataList, game.CityLevelsDataList })
            Assert.Equal([1], mode.Where(l => !l.IsLocked).Select(l => l.Id));
        Assert.True(host.Engine.System.KeepScreenOn);
        // The launch has to save its own writes, so that a crash straight afterwards would not
        // lose them.
        Assert.False(prefs.HasUnflushedChanges);
    }

    [Theory]
    [InlineData(0, 100)]
    [InlineData(1, 1)]
    [InlineData(4500, 4500)]
    public void Only_an_empty_stored_balance_is_topped_up(int stored, int expected)
    {
        // A launch count of 7 makes this a later launch, which shows that the top-up depends on
        // the balance alone. The count still rises by one, to 8.
        using var host = TestGame.Launch(TestGame.StoreWith(("Curreny", stored), ("GameStartCount", 7)));
        Assert.Equal(expected, GameManager.Instance!.Currency);
        Assert.Equal(expected, host.Engine.Prefs.GetInt("Curreny"));
        Assert.Equal(8, GameManager.Instance.GameStartCount);
    }

    /// <summary>
    /// The key prefix of each mode, with the number LevelsOf takes for it.
    /// </summary>
    public static TheoryData<string, int> Modes => new() { { "Level", 0 }, { "OffLevel", 1 }, { "CityLevel", 2 } };

    [Theory]
    [MemberData(nameof(Modes))]
    public void A_stored_unlock_beyond_a_locked_level_two_is_not_applied(string prefix, int mode)
    {
        // Only level 5 has a stored unlock. Level 2 has none and counts as locked, so the unlock
        // after it is passed over, while level 1 is opened and stored regardless.
        using var host = TestGame.Launch(TestGame.StoreWith((prefix + "5IsLocked", 0)));
        var levels = LevelsOf(GameManager.Instance!, mode);
        Assert.False(levels[0].IsLocked);
        Assert.True(levels[4].IsLocked);
        Assert.Equal(0, host.Engine.Prefs.GetInt(prefix + "1IsLocked", 1));
    }

    [Theory]
    [MemberData(nameof(Modes))]
    public void Stored_unlocks_open_their_levels_once_level_two_is_open(string prefix, int mode)
    {
        // Level 4 holds 5 to show that only 0 opens a level; any such other number leaves it
        // locked.
        using var host = TestGame.Launch(TestGame.StoreWith(
            (prefix + "1IsLocked", 0), (prefix + "2IsLocked", 0), (prefix + "3IsLocked", 0), (prefix + "4IsLocked", 5)));
        var levels = LevelsOf(GameManager.Instance!, mode);
        Assert.Equal([1, 2, 3], levels.Where(l => !l.IsLocked).Select(l => l.Id));
    }

    [Fact]
    public void Bus_unlock_keys_open_only_their_own_bus_and_the_first_bus_is_always_open()
    {
        // Bus4 holds 2, which is not 0, so it stays locked. SelectedTruck is the key behind
        // SelectedBusIndex and counts from 0, so 2 selects Bus3.
        using var host = TestGame.Launch(TestGame.StoreWith(("Bus3IsLocked", 0), ("Bus4IsLocked", 2), ("SelectedTruck", 2)));
        var game = GameManager.Instance!;
        Assert.Equal(["Bus1", "Bus3"], game.BusesDataList.Where(b => !b.IsLocked).Select(b => b.Name));
        Assert.Equal(2, game.SelectedBusIndex);
    }

    [Fact]
    public void Spending_the_whole_balance_on_a_bus_leaves_zero_and_the_next_launch_tops_it_up_with_the_bus_chosen()
    {
        var folder = Directory.CreateTempSubdirectory("busroute-core-");
        try
        {
            var file = Path.Combine(folder.FullName, "prefs.json");
            // This host must be disposed before the second launch, which opens a new store on the
            // same file and so sees only what was written to disk.
            using (var host = TestGame.Launch(FileStore(file)))
            {
                var game = GameManager.Instance!;
                // The amount is added to the 100 coins granted at launch, giving 4000, exactly the
                // price of the second bus.
                game.UpdateCurrencyStatus(3900);
                // Cleared by hand so that the check below can only pass if the purchase sets it
                // again.
                game.IsCurrencyUpdated = false;
                Assert.True(game.BuyBus(game.BusesDataList[1]));
                Assert.Equal(0, game.Currency);
                Assert.True(game.IsCurrencyUpdated);
                game.UpdatePlayerControls(0);
            }

            using (var host = TestGame.Launch(FileStore(file)))
            {
                var game = GameManager.Instance!;
                // The stored balance of 0 counts as empty, so it is topped up again even though
                // this is not the first launch.
                Assert.Equal(100, game.Currency);
                Assert.Equal(1, game.SelectedBusIndex);
                Assert.Equal(0, game.GetPlayerControl());
                Assert.Equal(2, game.GameStartCount);
            }
        }
        finally { folder.Delete(recursive: true); }
    }

    [Fact]
    public void Loading_the_first_scene_again_keeps_the_state_and_counts_no_launch()
    {
        using var host = TestGame.Launch();
        var game = GameManager.Instance!;
        // The state is moved away from its launch values, here to 100 + 250 = 350, so that a
        // reload which started over would be noticed.
        game.UpdateCurrencyStatus(250);
        game.SelectedBus = game.BusesDataList[0];
        game.IsSnowMode = true;
        game.SnowLevelsDataList[1].IsLocked = false;

        host.Engine.Scenes.Load(LoadingScene.Name);
        host.Step(2);

        Assert.Same(game, GameManager.Instance);
        // The scene brings in a GameManager when it loads; a second load must not leave two of
        // them alive.
        Assert.Single(host.Engine.FindAll<GameManager>());
        Assert.Equal(350, game.Currency);
        Assert.Same(game.BusesDataList[0], game.SelectedBus);
        Assert.True(game.IsSnowMode);
        Assert.False(game.SnowLevelsDataList[1].IsLocked);
        Assert.Equal(1, host.Engine.Prefs.GetInt("GameStartCount"));
    }

    [Fact]
    public void The_accessor_forgets_an_instance_whose_host_is_gone()
    {
        // Not a using declaration, because the accessor is read again after the host has been
        // disposed.
        var host = TestGame.Launch();
        Assert.NotNull(GameManager.Instance);
        host.Dispose();
        Assert.Null(GameManager.Instance);
    }

    private static IReadOnlyList<LevelItem> LevelsOf(GameManager game, int mode) => mode switch
    {
        0 => game.GreenLevelsDataList,
        1 => game.SnowLevelsDataList,
        _ => game.CityLevelsDataList,
    };

    private static PreferenceStore FileStore(string path) => new(path, new Log { EchoToStandardError = false });
}
