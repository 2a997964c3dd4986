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

    /// <summary>Green mode chosen.</summary>
    public bool IsGreenMode;

    /// <summary>Snow mode chosen.</summary>
    public bool IsSnowMode;

    /// <summary>City mode chosen.</summary>
    public bool IsCityMode;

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
        IsGreenMode = false;
        IsSnowMode = false;
        IsCityMode = false;
        SelectedBus = null;
        SelectedGreenLevel = null;
        SelectedSnowLevel = null;
        SelectedCityLevel = null;

        SetData();
        SetBusesLockedStatus();
        SetGreenModeLevelsStatus();
        SetSnowModeLevelsStatus();
        SetCityModeLevelsStatus();
    }

    /// <summary>Chooses a mode (0 Green, 1 Snow, 2 City), a level of it (1 to 15) and a bus (1 to 5) as the menus leave them for "GamePlay", as when a level is started straight from the command line.</summary>
    public void ChooseLevel(int mode, int level, int bus)
    {
        IsGreenMode = mode == 0;
        IsSnowMode = mode == 1;
        IsCityMode = mode == 2;
        var levels = mode switch { 0 => GreenLevelsDataList, 1 => SnowLevelsDataList, _ => CityLevelsDataList };
        if (mode == 0) SelectedGreenLevel = levels[level - 1];
        else if (mode == 1) SelectedSnowLevel = levels[level - 1];
        else SelectedCityLevel = levels[level - 1];
        SelectedBus = BusesDataList[bus - 1];
    }

    /// <summary>Adds coins (negative to spend), stores the balance and flags the change; callers that spend check the balance first.</summary>
    public void UpdateCurrencyStatus(int value)
    {
        Currency += value;
        Prefs.SetInt(GameUtils.TAG_CURRENCY, Currency);
        Prefs.Flush();
        IsCurrencyUpdated = true;
    }

    /// <summary>Remembers and stores the index of the chosen bus.</summary>
    public void UpdateSelectedBusIndex(int index)
    {
        SelectedBusIndex = index;
        Prefs.SetInt(GameUtils.SELECTED_TRUCK, index);
        Prefs.Flush();
    }

    /// <summary>The stored control scheme: 1 = touch buttons (the default), 0 = steering wheel.</summary>
    public int GetPlayerControl() => Prefs.GetInt(GameUtils.PLAYER_CONTROL, 1);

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

        // The top-up right after this flushes the launch count along with the balance.
        Prefs.SetInt(GameUtils.GAME_START_COUNT, Prefs.GetInt(GameUtils.GAME_START_COUNT, 0) + 1);
        GameStartCount = Prefs.GetInt(GameUtils.GAME_START_COUNT, 0);

        Engine.System.KeepScreenOn = true;
    }

    private void SetBusesLockedStatus()
    {
        Currency = Prefs.GetInt(GameUtils.TAG_CURRENCY, 0);
        SelectedBusIndex = Prefs.GetInt(GameUtils.SELECTED_TRUCK, 0);
        if (Currency == 0) UpdateCurrencyStatus(GameUtils.START_CURRENCY);
        Engine.Log.Info("set");
        ApplyStoredUnlocks(BusesDataList);
    }

    private void SetGreenModeLevelsStatus() => ApplyStoredLevelUnlocks(GreenLevelsDataList);

    private void SetSnowModeLevelsStatus() => ApplyStoredLevelUnlocks(SnowLevelsDataList);

    private void SetCityModeLevelsStatus() => ApplyStoredLevelUnlocks(CityLevelsDataList);

    // While level 2 is locked no later level can hold a stored unlock, so only level 1's key is written.
    private void ApplyStoredLevelUnlocks(IReadOnlyList<LevelItem> levels)
    {
        if (Prefs.GetInt(GameUtils.UnlockKey(levels[1].Name), 1) == 1)
        {
            Prefs.SetInt(GameUtils.UnlockKey(levels[0].Name), 0);
            Prefs.Flush();
            return;
        }
        foreach (var level in levels)
            if (IsStoredUnlocked(level.Name)) level.IsLocked = false;
    }

    private void ApplyStoredUnlocks(IReadOnlyList<VehicleItem> buses)
    {
        foreach (var bus in buses)
            if (IsStoredUnlocked(bus.Name)) bus.IsLocked = false;
    }

    private bool IsStoredUnlocked(string recordName) => Prefs.GetInt(GameUtils.UnlockKey(recordName), 1) == 0;
}
