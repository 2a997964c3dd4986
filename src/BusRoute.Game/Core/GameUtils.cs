namespace BusRoute.Game.Core;

/// <summary>Names of the saved-state keys and the starting balance. Stored progress depends on these exact spellings.</summary>
public static class GameUtils
{
    /// <summary>Driving control scheme: 1 = touch buttons, 0 = steering wheel.</summary>
    public const string PLAYER_CONTROL = "PlayerControl";

    /// <summary>Coin balance (the misspelling is what saved games hold).</summary>
    public const string TAG_CURRENCY = "Curreny";

    /// <summary>Index of the chosen bus.</summary>
    public const string SELECTED_TRUCK = "SelectedTruck";

    /// <summary>Sound setting: 1 = on, 0 = off.</summary>
    public const string SOUND_VOLUME = "SoundVolume";

    /// <summary>Suffix of a bus's or a level's unlock key.</summary>
    public const string TAG_IS_LOCKED = "IsLocked";

    /// <summary>Number of launches so far.</summary>
    public const string GAME_START_COUNT = "GameStartCount";

    /// <summary>Coins of every daily prize claimed so far.</summary>
    public const string DAILY_REWARD_TOTAL = "MY_REWARD_KEY";

    /// <summary>Suffix of a level's best stars key.</summary>
    public const string TAG_STARS = "Stars";

    /// <summary>Coins paid once for each star a level earns beyond its best.</summary>
    public const int COINS_PER_NEW_STAR = 50;

    /// <summary>Coins granted whenever a launch finds an empty balance.</summary>
    public const int START_CURRENCY = 100;

    /// <summary>The unlock key of a bus or level record: its name followed by "IsLocked" (0 = unlocked).</summary>
    public static string UnlockKey(string recordName) => recordName + TAG_IS_LOCKED;

    /// <summary>The key of a level's best stars: its name followed by "Stars" (missing = 0, never rated).</summary>
    public static string StarsKey(string levelName) => levelName + TAG_STARS;
}
