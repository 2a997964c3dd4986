using BusRoute.Engine;
using BusRoute.Engine.Storage;

namespace BusRoute.Game.Core;

/// <summary>
/// The run's game state: the catalogue with its unlock flags, coins, the chosen bus, mode and level.
/// Lives on an object of the first scene and survives every scene load; a copy arriving with a later
/// load of that scene removes itself, so the first instance keeps its state for the whole run.
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>The five buses with saved purchases applied.</summary>
    public IReadOnlyList<VehicleItem> BusesDataList { get; private set; } = [];

    /// <summary>The fifteen Green levels with saved unlocks applied.</summary>
    public IReadOnlyList<LevelItem> GreenLevelsDataList { get; private set; } = [];

    /// <summary>The fifteen Snow levels with saved unlocks applied.</summary>
    public IReadOnlyList<LevelItem> SnowLevelsDataList { get; private set; } = [];

    /// <summary>The fifteen City levels with saved unlocks applied.</summary>
    public IReadOnlyList<LevelItem> CityLevelsDataList { get; private set; } = [];

    /// <summary>Set by every coin change; the menu refreshes its coin label and clears it.</summary>
    public bool IsCurrencyUpdated;

    /// <summary>The coin balance, mirror of the stored "Curreny"; changed only through <see cref="UpdateCurrencyStatus"/>.</summary>
    public int Currency { get; private set; }

    /// <summary>Index into <see cref="BusesDataList"/> of the bus last chosen, mirror of "SelectedTruck".</summary>
    public int SelectedBusIndex { get; private set; }

    /// <summary>Launches so far including this one.</summary>
    public int GameStartCount { get; private set; }

    /// <summary>The Green level to play, a record of <see cref="GreenLevelsDataList"/>.</summary>
    public LevelItem? SelectedGreenLevel;

    /// <summary>The Snow level to play, a record of <see cref="SnowLevelsDataList"/>.</summary>
    public LevelItem? SelectedSnowLevel;

    /// <summary>The City level to play, a record of <see cref="CityLevelsDataList"/>.</summary>
    public LevelItem? SelectedCityLevel;

    /// <summary>The bus on the showroom stand, the one a level puts on the road.</summary>
    public VehicleItem? SelectedBus;

    /// <summary>True once the current level has ended; guards against a second result.</summary>
    public bool IsGameEnded;

    /// <summary>The mode chosen, or null before the menus choose one; the three flags below are views of it.</summary>
    public GameMode? Mode;

    /// <summary>Green mode chosen.</summary>
    public bool IsGreenMode { get => Mode == GameMode.Green; set => SetMode(GameMode.Green, value); }

    /// <summary>Snow mode chosen.</summary>
    public bool IsSnowMode { get => Mode == GameMode.Snow; set => SetMode(GameMode.Snow, value); }

    /// <summary>City mode chosen.</summary>
    public bool IsCityMode { get => Mode == GameMode.City; set => SetMode(GameMode.City, value); }

    /// <summary>The chosen level of the chosen mode (its <c>Selected*Level</c>), or null.</summary>
    public LevelItem? SelectedLevel => Mode switch
    {
        GameMode.Green => SelectedGreenLevel,
        GameMode.Snow => SelectedSnowLevel,
        GameMode.City => SelectedCityLevel,
        _ => null,
    };

    /// <summary>The whole choice a level is played from, or null until a mode and one of its levels are chosen.</summary>
    public Selection? Selection => Mode is { } mode && SelectedLevel is { } level ? new Selection(mode, level, BusToDrive) : null;

    /// <summary>Set by the result panel's next-level button; the main menu consumes it.</summary>
    public bool IsNextLevelClick;

    /// <summary>The registered game state, or null when no live one has been created.</summary>
    public static GameManager? Instance => SingleInstances.OfCurrentEngine<GameManager>();

    private PreferenceStore Prefs => Engine.Prefs;

    protected override void OnCreate()
    {
        Engine.Log.Info("GameManager created");
        Engine.SingleInstances.RegisterForRun(this);
    }

    protected override void OnStart()
    {
        Engine.Log.Info("GameManager starting");
        IsGameEnded = false;
        IsCurrencyUpdated = false;
        Mode = null;
        SelectedBus = null;
        SelectedGreenLevel = null;
        SelectedSnowLevel = null;
        SelectedCityLevel = null;

        // The launch's count and every correction of a bad stored value reach the disk in one write.
        using (Prefs.HoldFlushes())
        {
            SetData();
            SetBusesLockedStatus();
            SetGreenModeLevelsStatus();
            SetSnowModeLevelsStatus();
            SetCityModeLevelsStatus();
            ApplyStoredStars();
            CorrectStoredSettings();
            Prefs.Flush();
        }
    }

    /// <summary>Chooses a mode (0 Green, 1 Snow, 2 City), a level of it (1 to 15) and a bus (1 to 5) as the menus leave them for "GamePlay", as when a level is started straight from the command line.</summary>
    public void ChooseLevel(int mode, int level, int bus)
    {
        Choose((GameMode)mode, level);
        SelectedBus = BusesDataList[bus - 1];
    }

    /// <summary>Chooses a mode and a level of it (1 to 15), the level the mode's <c>Selected*Level</c> then holds.</summary>
    public void Choose(GameMode mode, int level)
    {
        Mode = mode;
        var chosen = LevelsOf(mode)[level - 1];
        switch (mode)
        {
            case GameMode.Green: SelectedGreenLevel = chosen; break;
            case GameMode.Snow: SelectedSnowLevel = chosen; break;
            default: SelectedCityLevel = chosen; break;
        }
    }

    /// <summary>A mode's fifteen levels with their unlocks: <see cref="GreenLevelsDataList"/>, <see cref="SnowLevelsDataList"/> or <see cref="CityLevelsDataList"/>.</summary>
    public IReadOnlyList<LevelItem> LevelsOf(GameMode mode) => mode switch
    {
        GameMode.Green => GreenLevelsDataList,
        GameMode.Snow => SnowLevelsDataList,
        _ => CityLevelsDataList,
    };

    private void SetMode(GameMode mode, bool chosen)
    {
        if (chosen) Mode = mode;
        else if (Mode == mode) Mode = null;
    }

    /// <summary>Adds coins (negative to spend), stores the balance and flags the change; the balance stays within 0..int.MaxValue, and callers that spend check it first.</summary>
    public void UpdateCurrencyStatus(int value)
    {
        Currency = Math.Max(0, Saturating.Add(Currency, value));
        Prefs.SetInt(GameUtils.TAG_CURRENCY, Currency);
        Prefs.Flush();
        IsCurrencyUpdated = true;
    }

    /// <summary>
    /// Ends a completed level in one write: opens the level after it in its mode, pays the reward and, when the
    /// stars beat the level's best, keeps them and pays <see cref="GameUtils.COINS_PER_NEW_STAR"/> for each new
    /// one. Returns the coins paid for new stars.
    /// </summary>
    public int CompleteLevel(LevelItem completed, int reward, int stars = 0)
    {
        using (Prefs.HoldFlushes())
        {
            UnlockLevelAfter(completed);
            var starCoins = KeepBestStars(completed, stars);
            UpdateCurrencyStatus(Saturating.Add(reward, starCoins));
            return starCoins;
        }
    }

    /// <summary>Buys a locked bus the balance covers and puts it on the stand: its unlock, the price and the choice go to disk in one write. False when it is owned or too dear.</summary>
    public bool BuyBus(VehicleItem bus)
    {
        if (!bus.IsLocked || Currency < bus.Price) return false;
        using (Prefs.HoldFlushes())
        {
            Prefs.SetInt(GameUtils.UnlockKey(bus.Name), StoredValues.Unlocked);
            bus.IsLocked = false;
            UpdateCurrencyStatus(-bus.Price);
            UpdateSelectedBusIndex(bus.Id - 1);
        }
        return true;
    }

    /// <summary>Pays a claimed daily prize: the running total of prizes and the balance change in one write (with the calendar's day, when the claim holds the flush).</summary>
    public void PayDailyReward(int coins)
    {
        using (Prefs.HoldFlushes())
        {
            Prefs.SetInt(GameUtils.DAILY_REWARD_TOTAL, Saturating.Add(StoredValues.DailyRewardTotal(Prefs), coins));
            UpdateCurrencyStatus(coins);
        }
    }

    /// <summary>The bus a level puts on the road: the one on the stand, else the stored choice, so a level never loads without one.</summary>
    public VehicleItem BusToDrive => SelectedBus ?? BusesDataList[SelectedBusIndex];

    /// <summary>Remembers and stores the index of the chosen bus.</summary>
    public void UpdateSelectedBusIndex(int index)
    {
        SelectedBusIndex = index;
        Prefs.SetInt(GameUtils.SELECTED_TRUCK, index);
        Prefs.Flush();
    }

    /// <summary>The stored control scheme: 1 = touch buttons (the default), 0 = steering wheel.</summary>
    public int GetPlayerControl() => StoredValues.ControlScheme(Prefs);

    /// <summary>Stores the control scheme.</summary>
    public void UpdatePlayerControls(int value)
    {
        Prefs.SetInt(GameUtils.PLAYER_CONTROL, value);
        Prefs.Flush();
    }

    private void SetData()
    {
        BusesDataList = DataProvider.GetVehiclesDataList();
        GreenLevelsDataList = DataProvider.GetGreenLevelsDataList();
        SnowLevelsDataList = DataProvider.GetSnowLevelsDataList();
        CityLevelsDataList = DataProvider.GetCityLevelsDataList();

        Prefs.SetInt(GameUtils.GAME_START_COUNT, Saturating.Add(StoredValues.LaunchCount(Prefs), 1));
        GameStartCount = Prefs.GetInt(GameUtils.GAME_START_COUNT, 0);

        Engine.System.KeepScreenOn = true;
    }

    private void SetBusesLockedStatus()
    {
        Currency = StoredValues.Coins(Prefs);
        ApplyStoredUnlocks(BusesDataList);
        SelectedBusIndex = StoredValues.SelectedBusIndex(Prefs, BusesDataList);
        if (Currency == 0) UpdateCurrencyStatus(GameUtils.START_CURRENCY);
        Engine.Log.Info("set");
    }

    private void SetGreenModeLevelsStatus() => ApplyStoredLevelUnlocks(GreenLevelsDataList);

    private void SetSnowModeLevelsStatus() => ApplyStoredLevelUnlocks(SnowLevelsDataList);

    private void SetCityModeLevelsStatus() => ApplyStoredLevelUnlocks(CityLevelsDataList);

    // Settings are read later by the menus, the HUD and the sound manager; reading them here puts any
    // correction of a bad one into the launch's write.
    private void CorrectStoredSettings()
    {
        StoredValues.ControlScheme(Prefs);
        StoredValues.SoundSetting(Prefs);
        StoredValues.DailyRewardTotal(Prefs);
    }

    // While level 2 is locked no later level can hold a stored unlock, so only level 1's key is written.
    private void ApplyStoredLevelUnlocks(IReadOnlyList<LevelItem> levels)
    {
        if (!StoredValues.IsUnlocked(Prefs, levels[1].Name))
        {
            Prefs.SetInt(GameUtils.UnlockKey(levels[0].Name), StoredValues.Unlocked);
            Prefs.Flush();
            return;
        }
        foreach (var level in levels)
            if (StoredValues.IsUnlocked(Prefs, level.Name)) level.IsLocked = false;
    }

    private void ApplyStoredUnlocks(IReadOnlyList<VehicleItem> buses)
    {
        foreach (var bus in buses)
            if (StoredValues.IsUnlocked(Prefs, bus.Name)) bus.IsLocked = false;
    }

    private void ApplyStoredStars()
    {
        foreach (var levels in Modes)
            foreach (var level in levels)
                level.EarnedStars = StoredValues.Stars(Prefs, level.Name);
    }

    private int KeepBestStars(LevelItem level, int stars)
    {
        stars = Math.Clamp(stars, 0, LevelItem.MaxStars);
        if (stars <= level.EarnedStars) return 0;
        var newStars = stars - level.EarnedStars;
        level.EarnedStars = stars;
        Prefs.SetInt(GameUtils.StarsKey(level.Name), stars);
        return newStars * GameUtils.COINS_PER_NEW_STAR;
    }

    private void UnlockLevelAfter(LevelItem completed)
    {
        var levels = ModeOf(completed);
        // Ids run 1..15 in list order, so a level's id is the index of the one after it.
        if (levels == null || completed.Id >= levels.Count) return;
        var next = levels[completed.Id];
        if (!StoredValues.IsUnlocked(Prefs, next.Name))
        {
            Prefs.SetInt(GameUtils.UnlockKey(next.Name), StoredValues.Unlocked);
            Engine.Log.Info("Unlocked");
        }
        next.IsLocked = false;
    }

    private IReadOnlyList<LevelItem>[] Modes => [GreenLevelsDataList, SnowLevelsDataList, CityLevelsDataList];

    private IReadOnlyList<LevelItem>? ModeOf(LevelItem level)
    {
        foreach (var levels in Modes)
            if (level.Id >= 1 && level.Id <= levels.Count && ReferenceEquals(levels[level.Id - 1], level)) return levels;
        return null;
    }
}
