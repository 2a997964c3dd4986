using BusRoute.Engine.Storage;

namespace BusRoute.Game.Core;

/// <summary>
/// The stored values the game reads, each with the range the game writes it in: anything else (out of
/// range, or not a whole number) reads as the value's default and is corrected in the store, once.
/// </summary>
public static class StoredValues
{
    /// <summary>An unlock key's value for an open record.</summary>
    public const int Unlocked = 0;

    /// <summary>An unlock key's value for a locked record, also what a missing key means.</summary>
    public const int Locked = 1;

    /// <summary>The coin balance; a negative one reads as 0 (and is then topped up).</summary>
    public static int Coins(PreferenceStore prefs) => prefs.GetCheckedInt(GameUtils.TAG_CURRENCY, 0, IsNotNegative);

    /// <summary>The launches counted so far.</summary>
    public static int LaunchCount(PreferenceStore prefs) => prefs.GetCheckedInt(GameUtils.GAME_START_COUNT, 0, IsNotNegative);

    /// <summary>The coins of every daily prize claimed so far.</summary>
    public static int DailyRewardTotal(PreferenceStore prefs) => prefs.GetCheckedInt(GameUtils.DAILY_REWARD_TOTAL, 0, IsNotNegative);

    /// <summary>The control scheme: 1 = touch buttons (the default), 0 = steering wheel.</summary>
    public static int ControlScheme(PreferenceStore prefs) => prefs.GetCheckedInt(GameUtils.PLAYER_CONTROL, 1, IsSwitch);

    /// <summary>The sound setting: 1 = on (the default), 0 = off.</summary>
    public static int SoundSetting(PreferenceStore prefs) => prefs.GetCheckedInt(GameUtils.SOUND_VOLUME, 1, IsSwitch);

    /// <summary>True when a bus's or level's unlock key holds the open value; anything but 0 or 1 reads as locked.</summary>
    public static bool IsUnlocked(PreferenceStore prefs, string recordName) =>
        prefs.GetCheckedInt(GameUtils.UnlockKey(recordName), Locked, IsSwitch) == Unlocked;

    /// <summary>A level's best stars, 0 (never rated) to 3.</summary>
    public static int Stars(PreferenceStore prefs, string levelName) =>
        prefs.GetCheckedInt(GameUtils.StarsKey(levelName), 0, v => v is >= 0 and <= LevelItem.MaxStars);

    /// <summary>The index of the chosen bus: a bus that is not in the catalogue or not bought reads as the highest bought bus.</summary>
    public static int SelectedBusIndex(PreferenceStore prefs, IReadOnlyList<VehicleItem> buses)
    {
        var highestBought = 0;
        for (var i = 0; i < buses.Count; i++)
            if (!buses[i].IsLocked) highestBought = i;
        return prefs.GetCheckedInt(GameUtils.SELECTED_TRUCK, highestBought, i => i >= 0 && i < buses.Count && !buses[i].IsLocked);
    }

    private static bool IsNotNegative(int value) => value >= 0;

    private static bool IsSwitch(int value) => value is 0 or 1;
}
