/*
 * Boots the game headless on a preferences file in a temporary folder and checks that saved
 * progress survives bad values, interrupted writes, a damaged file and balances near the integer
 * limit. A test writes raw JSON or prepares a store, launches through a fixture, drives the game
 * by button clicks, and compares what the game holds with what is on disk. Disk checks open a new
 * PreferenceStore on the file, so they see only what was flushed. Happen triggers an event by name
 * for both the kill test and the paying test.
 */
using System.Text.Json.Nodes;
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Storage;
using BusRoute.Game.Ads;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.Tests.GamePlay;
using BusRoute.Game.Tests.GamePlay.Hud;
using BusRoute.Game.Tests.Menu.Shell;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Tests.Core;

/// <summary>Saved progress against hostile stored values, kills in the middle of a write and a spoilt file.</summary>
public sealed class SavedProgressTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each theory row, so a row starts with an empty folder and no
    /// save from another row can leak in. The copies made by CopyOfFolder lie beneath it and go
    /// with it in Dispose.
    /// </summary>
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("busroute-saves-");

    public void Dispose() => folder.Delete(recursive: true);

    private string PrefsFile => Path.Combine(folder.FullName, "prefs.json");

    /// <summary>A key, the JSON stored under it, other keys stored beside it, and what the key reads as after the first launch.</summary>
    public static TheoryData<string, string, string, int> HostileValues => new()
    {
        { "SelectedTruck", "9", "", 0 },
        { "SelectedTruck", "-1", "", 0 },
        { "SelectedTruck", "2147483647", "", 0 },
        { "SelectedTruck", "9", "\"Bus3IsLocked\": 0,", 2 },
        { "SelectedTruck", "3", "\"Bus2IsLocked\": 0,", 1 },
        { "SelectedTruck", "\"2\"", "", 0 },
        { "Curreny", "2147483647", "", int.MaxValue },
        { "Curreny", "2147483600", "", 2147483600 },
        { "Curreny", "-5", "", 100 },
        { "Curreny", "-2147483449", "", 100 },
        { "Curreny", "\"5000\"", "", 100 },
        { "Curreny", "5000.5", "", 100 },
        { "Curreny", "1e12", "", 100 },
        { "Curreny", "null", "", 100 },
        { "Level2IsLocked", "-1", "", 1 },
        { "Level2IsLocked", "2147483647", "", 1 },
        { "Level2IsLocked", "true", "", 1 },
        { "Level3IsLocked", "-1", "\"Level2IsLocked\": 0,", 1 },
        { "Bus2IsLocked", "-1", "\"SelectedTruck\": 1,", 1 },
        { "PlayerControl", "7", "", 1 },
        { "PlayerControl", "-1", "", 1 },
        { "PlayerControl", "\"wheel\"", "", 1 },
        { "SoundVolume", "7", "", 1 },
        { "SoundVolume", "-1", "", 1 },
        { "SoundVolume", "\"NaN\"", "", 1 },
        { "SoundVolume", "0.5", "", 1 },
        { "GameStartCount", "2147483647", "", int.MaxValue },
        { "GameStartCount", "-3", "", 1 },
        { "GameStartCount", "[1]", "", 1 },
        { "MY_REWARD_KEY", "-100", "", 0 },
        { "MY_REWARD_KEY", "{}", "", 0 },
    };

    [Theory]
    [MemberData(nameof(HostileValues))]
    public void A_hostile_stored_value_reads_as_its_default_once_and_the_game_plays_a_level_and_starts_again(
        string key, string stored, string beside, int readsAs)
    {
        // The stored text goes in unquoted, so a row can hold a number, string, array, object or
        // null, and the text beside it brings its own trailing comma. The row with 9 and
        // Bus3IsLocked becomes { "Bus3IsLocked": 0, "IsPrivacyPolicyAccepted": "Yes",
        // "SelectedTruck": 9 }.
        File.WriteAllText(PrefsFile, $"{{ {beside} \"IsPrivacyPolicyAccepted\": \"Yes\", \"{key}\": {stored} }}");
        var warning = $"preference {key} held";

        int coins;
        var log = new Log { EchoToStandardError = false };
        using (var host = MenuFixture.BootToMenu(FileStore(log)))
        {
            // SelectedTruck counts from 0 while the bus keys count from 1, so 9 beside an unlocked
            // Bus3 must read as 2. No row expects -1, the fallback here, so a key that is missing
            // after the launch fails as well.
            Assert.Equal(readsAs, host.Engine.Prefs.GetInt(key, -1));
            // The same value is read again from the file while the game still runs, which proves
            // the correction was written out and not just held in memory.
            Assert.Equal(readsAs, Stored(key));
            Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[error]"));
            // The extremes of a value's range are not faults: they read as they are, saturating from there.
            var isFault = stored != readsAs.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // A corrected value is reported exactly once. Curreny 2147483647 reads back as the
            // same text and must give no warning, while "5000" in quotes reads as 100 and must
            // give one.
            Assert.Equal(isFault ? 1 : 0, log.Lines.Count(l => l.Contains(warning)));

            var game = GameManager.Instance!;
            var before = game.Currency;
            var s = PlayGreenLevelOneFromTheMenu(host);
            Assert.True(s.Manager.Buses[s.Manager.SelectedBus].ActiveSelf, "the level should have a bus");
            Assert.False(game.BusToDrive.IsLocked);
            s.Complete();
            coins = game.Currency;
            // The sum has to saturate as the game does: 2147483600 is only 47 below the largest
            // int, so a plain addition of a larger pay would wrap to a negative number.
            Assert.Equal(Saturating.Add(before, s.FirstCompletionPay), coins);
            Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[error]"));
        }

        // The first host is disposed by now, so these reads show what the next launch will find.
        // Completing level one must have stored the unlocking of level two, even in the rows that
        // spoilt that very key.
        Assert.Equal(coins, Stored("Curreny"));
        Assert.Equal(0, Stored("Level2IsLocked"));
        // The second launch gets its own log, so a warning in it can only mean that the first
        // launch failed to store its correction.
        var again = new Log { EchoToStandardError = false };
        using (var host = MenuFixture.BootToMenu(FileStore(again)))
        {
            var game = GameManager.Instance!;
            Assert.DoesNotContain(host.LogLines, l => l.StartsWith("[error]"));
            Assert.Empty(again.Lines);
            Assert.Equal(coins, game.Currency);
            Assert.False(game.GreenLevelsDataList[1].IsLocked);
            // The first launch leaves the count at 1 or more, so the second makes it at least 2.
            // The row that starts at the largest int must stay there, which is why the range
            // reaches up to it.
            Assert.InRange(game.GameStartCount, 2, int.MaxValue);
            Assert.False(game.BusesDataList[game.SelectedBusIndex].IsLocked);
        }
    }

    /// <summary>Things that happen at once, each of which must reach the disk in one write.</summary>
    public static TheoryData<string> Events => new() { "level completed", "bus bought", "daily prize claimed" };

    /// <summary>
    /// Copies the save folder at each step of a flush, as a kill at that moment would leave it, and
    /// then opens each copy as a new launch would. The state read from a copy must equal the one
    /// before the event or the one after it, with no mix of the two.
    /// </summary>
    [Theory]
    [MemberData(nameof(Events))]
    public void A_kill_between_any_two_writes_of_an_event_leaves_the_state_wholly_before_or_wholly_after_it(string happening)
    {
        // The balance has to cover the price of bus two, or the buy click would leave the bus
        // locked and the check in Happen would fail.
        File.WriteAllText(PrefsFile, "{ \"IsPrivacyPolicyAccepted\": \"Yes\", \"Curreny\": 4500 }");
        var kills = new List<DirectoryInfo>();
        Dictionary<string, string> before, after;
        // The test keeps the store it hands to the host, because it needs the flush hook on that
        // same instance.
        var prefs = FileStore();
        using (var host = happening == "level completed"
            ? HudFixture.Start(new() { Level = 1, LevelReward = 300, Prefs = prefs }).Host
            : MenuFixture.BootToMenu(prefs))
        {
            if (happening == "bus bought") OpenShowroomOnBusTwo(host);
            before = StoredState(PrefsFile);
            // The hook is set only after the starting state was read and cleared right after the
            // event, so writes from opening the showroom or closing the host add no copies.
            prefs.FlushStepReached = _ => kills.Add(CopyOfFolder());
            Happen(host, happening);
            prefs.FlushStepReached = null;
            after = StoredState(PrefsFile);
        }

        // Without these two checks an event that wrote nothing would pass, as there would be no
        // copies to look at.
        Assert.NotEqual(before, after);
        Assert.NotEmpty(kills);
        foreach (var kill in kills)
        {
            var file = Path.Combine(kill.FullName, "prefs.json");
            AssertWhole(before, after, file);
            // A kill while the temporary file was still being written leaves it cut short.
            var tmp = file + ".tmp";
            if (File.Exists(tmp))
            {
                File.WriteAllText(tmp, File.ReadAllText(tmp)[..20]);
                AssertWhole(before, after, file);
            }
            Assert.False(File.Exists(tmp), "a left-over temporary file is removed at start");
        }
        // One event, one write: the flush's steps were reached once each.
        Assert.Equal(3, kills.Count);
    }

    [Fact]
    public void A_spoilt_file_is_restored_from_the_backup_with_the_progress_it_held()
    {
        File.WriteAllText(PrefsFile, """
            { "IsPrivacyPolicyAccepted": "Yes", "Curreny": 5000, "Level1IsLocked": 0, "Level2IsLocked": 0, "Level3IsLocked": 0 }
            """);
        // This launch is there only to leave a backup of the good save, and it must end before the
        // file is damaged.
        using (MenuFixture.BootToMenu(FileStore())) { }
        // NaN is not a JSON token, so the whole file stops parsing, not just the balance.
        File.WriteAllText(PrefsFile, File.ReadAllText(PrefsFile).Replace("5000", "NaN"));

        var log = new Log { EchoToStandardError = false };
        using var host = MenuFixture.BootToMenu(FileStore(log));
        var game = GameManager.Instance!;
        Assert.Equal(5000, game.Currency);
        Assert.Equal([1, 2, 3], game.GreenLevelsDataList.Where(l => !l.IsLocked).Select(l => l.Id));
        // The text from the first " (" on is cut off, so the comparison covers the fixed part of
        // the message and also proves that just one line was logged.
        Assert.Equal(["[warn] preferences file unreadable"], log.Lines.Select(l => l[..l.IndexOf(" (", StringComparison.Ordinal)]));
        Assert.Contains("read from the backup", log.Lines[0]);
        Assert.Equal("MainMenu", host.Engine.Scenes.Current);
    }

    /// <summary>Each path that pays, from a balance near the top.</summary>
    public static TheoryData<string> PayingPaths => new() { "level completed", "daily prize claimed", "rewarded video watched" };

    [Theory]
    [MemberData(nameof(PayingPaths))]
    public void Every_paying_path_stops_at_the_largest_balance_instead_of_wrapping(string happening)
    {
        // Both balances start 10 below the limit, so a larger pay overflows. Adding 300 without
        // saturating would turn 2147483637 into -2147483359.
        var prefs = MenuFixture.ConsentGiven((GameUtils.TAG_CURRENCY, int.MaxValue - 10), (GameUtils.DAILY_REWARD_TOTAL, int.MaxValue - 10));
        using var host = happening == "level completed"
            ? HudFixture.Start(new() { Level = 1, LevelReward = 300, Prefs = prefs }).Host
            : MenuFixture.BootToMenu(prefs);
        Happen(host, happening);
        Assert.Equal(int.MaxValue, GameManager.Instance!.Currency);
        Assert.Equal(int.MaxValue, host.Engine.Prefs.GetInt(GameUtils.TAG_CURRENCY));
        // Only the daily prize adds to this running total, so the other two paths have nothing to
        // check here.
        if (happening == "daily prize claimed") Assert.Equal(int.MaxValue, host.Engine.Prefs.GetInt(GameUtils.DAILY_REWARD_TOTAL));
    }

    private static void Happen(HeadlessHost host, string happening)
    {
        switch (happening)
        {
            case "level completed":
                host.Engine.FindFirst<PlayUI>()!.LevelComplete();
                break;
            case "bus bought":
                host.Click("BuyButton");
                Assert.False(GameManager.Instance!.BusesDataList[1].IsLocked);
                break;
            case "daily prize claimed":
                host.Click("DailyRewardButton");
                host.Click("ClaimButton");
                break;
            case "rewarded video watched":
                var ads = AdNetwork.For(host.Engine);
                // The video must have loaded before it can be shown, and the reward comes only
                // after it has run its length. Both waits follow the network's own settings with a
                // small margin.
                host.AdvanceRealSeconds(ads.Settings.LoadLatencySeconds + 0.1);
                AdsManager.Instance(host.Engine).ShowRewardedVideoAd();
                host.AdvanceRealSeconds(ads.Settings.RewardedDurationSeconds + 0.05);
                break;
            default:
                // A misspelt event name in the theory data fails here instead of passing as an
                // event that did nothing.
                throw new ArgumentOutOfRangeException(nameof(happening));
        }
    }

    // Choosing a bus on the stand is an event of its own, with its own write.
    private static void OpenShowroomOnBusTwo(HeadlessHost host)
    {
        OpenShowroom(host);
        host.Click("RightArrowButton");
    }

    private static void OpenShowroom(HeadlessHost host)
    {
        host.Click("PlayButton");
        // The panel does not have to open in the frame of the click, so the host runs until it is
        // active. Clicks on the panel's buttons must come after this wait.
        Assert.True(host.RunUntil(() => host.Engine.FindObject("BusSelectionPanel")!.ActiveInHierarchy, 2000));
    }

    /// <summary>
    /// Walks the same panels as a player: showroom, mode, then level. The order matters because
    /// each click needs the panel opened by the one before it.
    /// </summary>
    private static PlayScene PlayGreenLevelOneFromTheMenu(HeadlessHost host)
    {
        OpenShowroom(host);
        host.Click("PlayButtonOnBusSelection");
        host.Click("GreenModeButton");
        host.Click("GreenLevel1");
        Assert.True(host.RunUntil(() => host.Engine.Scenes.Current == "GamePlay" && LevelManager.Instance != null, 3000));
        host.Step(2);
        return PlayScene.Entered(host);
    }

    // What a launch from the files a kill left would read, compared as the whole set of keys.
    private static void AssertWhole(Dictionary<string, string> before, Dictionary<string, string> after, string file)
    {
        var state = StoredState(file);
        Assert.True(Same(state, before) || Same(state, after),
            $"a kill left a torn state: {string.Join(", ", state.Select(kv => $"{kv.Key}={kv.Value}"))}");
    }

    /// <summary>
    /// The count is compared first because the loop looks only at the keys of a, and would miss a
    /// key found in b alone.
    /// </summary>
    private static bool Same(Dictionary<string, string> a, Dictionary<string, string> b) =>
        a.Count == b.Count && a.All(kv => b.TryGetValue(kv.Key, out var v) && v == kv.Value);

    /// <summary>
    /// A torn state shows only in keys listed here, so a key that one of the events starts to write
    /// has to be added.
    /// </summary>
    private static readonly string[] EventKeys =
    [
        GameUtils.TAG_CURRENCY, "Level2IsLocked", "Bus2IsLocked", GameUtils.SELECTED_TRUCK, GameUtils.DAILY_REWARD_TOTAL,
        "DailyRewards.LastClaimDate", "DailyRewards.LastClaimDay", GameUtils.GAME_START_COUNT, "IsPrivacyPolicyAccepted",
    ];

    private static Dictionary<string, string> StoredState(string file)
    {
        var store = new PreferenceStore(file, new Log { EchoToStandardError = false });
        // Absent keys are left out, so a missing key differs from one stored with a default value.
        // Each key is read both as a number and as text, so a change of either kind alters the
        // entry.
        return EventKeys.Where(store.HasKey).ToDictionary(k => k, k => store.GetInt(k, int.MinValue) + "|" + store.GetString(k, "-"));
    }

    private DirectoryInfo CopyOfFolder()
    {
        var copy = Directory.CreateDirectory(Path.Combine(folder.FullName, "kill-" + Guid.NewGuid().ToString("N")));
        // GetFiles lists only the top level, so the folders of earlier copies are not copied
        // again.
        foreach (var f in folder.GetFiles()) f.CopyTo(Path.Combine(copy.FullName, f.Name));
        return copy;
    }

    /// <summary>
    /// Opens a new store on each call, so the answer comes from the file and not from the running
    /// game. An absent key gives -1.
    /// </summary>
    private int Stored(string key) => FileStore().GetInt(key, -1);

    private PreferenceStore FileStore(Log? log = null) => new(PrefsFile, log ?? new Log { EchoToStandardError = false });
}
