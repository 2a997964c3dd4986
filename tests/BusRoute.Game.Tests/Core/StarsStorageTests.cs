/*
 * Checks how earned stars are paid for, stored and read back. One test replays a level with better
 * and worse results and then launches again on the same file. The others write a save by hand,
 * launch once and look at the loaded levels and at the file. Each test has its own temporary
 * folder, and the game sees the file only through a PreferenceStore.
 */
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Storage;
using BusRoute.Game.Core;

namespace BusRoute.Game.Tests.Core;

public sealed class StarsStorageTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("busroute-stars-");

    public void Dispose() => folder.Delete(recursive: true);

    private string PrefsFile => Path.Combine(folder.FullName, "prefs.json");

    [Fact]
    public void The_best_stars_are_kept_across_a_worse_replay_and_a_restart_and_each_new_star_pays_once()
    {
        using (var host = TestGame.Launch(FileStore()))
        {
            var game = GameManager.Instance!;
            var level = game.SnowLevelsDataList[4];
            var coins = game.Currency;
            // CompleteLevel returns only the star bonus, at 50 a star, so two new stars give 100.
            // The level reward of 200 is paid on top, which the running total in coins follows.
            Assert.Equal(100, game.CompleteLevel(level, 200, stars: 2));
            Assert.Equal(coins += 200 + 100, game.Currency);
            // One star is below the best of two, so there is no bonus, but the replay still earns
            // its 200.
            Assert.Equal(0, game.CompleteLevel(level, 200, stars: 1));
            Assert.Equal(coins += 200, game.Currency);
            Assert.Equal(2, level.EarnedStars);
            // Only the third star is new, so the bonus is 50 and not 150.
            Assert.Equal(50, game.CompleteLevel(level, 200, stars: 3));
            Assert.Equal(coins += 250, game.Currency);
            Assert.Equal(0, game.CompleteLevel(level, 200, stars: 3));
            Assert.Equal(3, host.Engine.Prefs.GetInt("OffLevel5Stars"));
            // The stars must be on disk as soon as the level is completed, without waiting for the
            // game to close.
            Assert.False(host.Engine.Prefs.HasUnflushedChanges);
        }

        using (TestGame.Launch(FileStore()))
        {
            var game = GameManager.Instance!;
            Assert.Equal(3, game.SnowLevelsDataList[4].EarnedStars);
            // The fifth green level has a star count of its own, so stars earned on the fifth snow
            // level must not show up there.
            Assert.Equal(0, game.GreenLevelsDataList[4].EarnedStars);
            Assert.Equal(0, game.CompleteLevel(game.SnowLevelsDataList[4], 200, stars: 2));
            Assert.Equal(3, game.SnowLevelsDataList[4].EarnedStars);
        }
    }

    [Fact]
    public void A_save_from_before_stars_loads_with_none_and_writes_no_star_key()
    {
        File.WriteAllText(PrefsFile, "{ \"Curreny\": 900, \"Level2IsLocked\": 0, \"CityLevel2IsLocked\": 0 }");
        using var host = TestGame.Launch(FileStore());
        var game = GameManager.Instance!;
        Assert.All(game.GreenLevelsDataList.Concat(game.SnowLevelsDataList).Concat(game.CityLevelsDataList), l => Assert.Equal(0, l.EarnedStars));
        // Loading must leave an absent star key absent and not fill it with a zero.
        Assert.DoesNotContain("Stars", File.ReadAllText(PrefsFile));
    }

    [Theory]
    [InlineData("0", 0)]
    [InlineData("1", 1)]
    [InlineData("3", 3)]
    [InlineData("4", 0)]
    [InlineData("-1", 0)]
    [InlineData("2147483647", 0)]
    [InlineData("2.5", 0)]
    [InlineData("\"3\"", 0)]
    [InlineData("null", 0)]
    public void A_stored_star_value_outside_0_to_3_reads_as_0_and_is_corrected_once(string stored, int stars)
    {
        File.WriteAllText(PrefsFile, $"{{ \"CityLevel7Stars\": {stored} }}");
        var log = new Log { EchoToStandardError = false };
        using (TestGame.Launch(FileStore(log)))
            Assert.Equal(stars, GameManager.Instance!.CityLevelsDataList[6].EarnedStars);
        // Read from the file with -1 as fallback, so a correction that was never stored fails even
        // where 0 is expected.
        Assert.Equal(stars, FileStore().GetInt("CityLevel7Stars", -1));
        var isFault = stored != stars.ToString(System.Globalization.CultureInfo.InvariantCulture);
        // A stored 3 reads as the same text and gives no warning, while 4, 2.5, null and a quoted
        // 3 all read as 0 and give one each.
        Assert.Equal(isFault ? 1 : 0, log.Lines.Count(l => l.Contains("preference CityLevel7Stars held")));
    }

    private PreferenceStore FileStore(Log? log = null) => new(PrefsFile, log ?? new Log { EchoToStandardError = false });
}
