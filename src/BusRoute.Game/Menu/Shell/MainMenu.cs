using System.Collections;
using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Ads;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Game.CrossPromo;
using BusRoute.Game.Kit;
using BusRoute.Game.Menu.Exit;
using BusRoute.Game.Menu.LevelSelect;
using BusRoute.Game.Menu.Settings;
using BusRoute.Game.Menu.Showroom;

namespace BusRoute.Game.Menu.Shell;

/// <summary>
/// The script of the "MainMenu" scene: its start, the coin balance, the links, and the two ways on through an
/// interstitial and the loading bar (to the showroom, and into a level). Each panel's own work is done by a part on
/// the same object (navigation, settings, exit dialog, free coins, showroom, level selection, loading overlay); the
/// menu's public fields and operations are their face to controls, the ad manager and tests.
/// </summary>
public sealed class MainMenu : Component
{
    /// <summary>The live menu of the loaded "MainMenu" scene, or null while that scene is not loaded.</summary>
    public static MainMenu? Instance => SingleInstances.OfCurrentEngine<MainMenu>();

    private MenuNavigation navigation = null!;
    private MenuLoadingOverlay loading = null!;
    private SettingsChoices settings = null!;
    private ExitDialog exit = null!;
    private FreeCoins freeCoins = null!;
    private BusShowroom showroom = null!;
    private LevelSelection levels = null!;

    // Panels.
    public SceneObject MainMenuPanel => navigation.MainMenuPanel;
    public SceneObject SettingsPanel => navigation.SettingsPanel;
    public SceneObject DailyRewardPanel => navigation.DailyRewardPanel;
    public SceneObject BusSelectionPanel => navigation.ShowroomPanel;
    public SceneObject ModeSelectionPanel => navigation.ModePanel;
    public SceneObject GreenLevelsPanel => levels.LevelPanels[0];
    public SceneObject SnowLevelsPanel => levels.LevelPanels[1];
    public SceneObject CityLevelsPanel => levels.LevelPanels[2];
    public SceneObject LoadingPanel => loading.Panel;
    public Image LoadingFillBar => loading.FillBar;
    public TextLabel LoadingPercentageText => loading.Percentage;

    // Exit dialog.
    public SceneObject ExitPanel => exit.Panel;
    public Button YesButtonOnLoading => exit.YesButton;
    public TextLabel TimerOnYesButton => exit.YesLabel;
    public int YesButtonInteractTime { get => exit.SecondsLeft; set => exit.SecondsLeft = value; }

    // Coins, notices and setting highlights.
    public TextLabel TotalCash = null!;
    public SceneObject? NoAdAvailableMsg => freeCoins.NoAdNotice;
    public SceneObject? CoinsRewardedMsg => freeCoins.CoinsRewardedNotice;
    public SceneObject? NoCoinsMsg => showroom.NoCoinsNotice;
    public SceneObject? NewBusUnlockMsg => showroom.BusBoughtNotice;
    public SceneObject ArrowControlGlow => settings.ArrowsGlow;
    public SceneObject SteeringControlGlow => settings.WheelGlow;
    public SceneObject SoundOnGlow => settings.SoundOnGlow;
    public SceneObject SoundOffGlow => settings.SoundOffGlow;

    // Showroom.
    public List<SceneObject> Buses => showroom.Buses;
    public Image BusSpeedFillBar => showroom.SpeedBar;
    public Image BusBrakeFillBar => showroom.BrakeBar;
    public Image BusGripFillBar => showroom.GripBar;
    public TextLabel BusPriceText => showroom.PriceLabel;
    public SceneObject PlayButtonOnBusSelection => showroom.PlayButton;
    public SceneObject LockPanel => showroom.LockPanel;
    public int SelectedBusIndex { get => showroom.Index; set => showroom.Index = value; }

    // Levels.
    public SceneObject[] GreenLevelButton => levels.LevelButtons[0];
    public SceneObject[] SnowLevelButton => levels.LevelButtons[1];
    public SceneObject[] CityLevelButton => levels.LevelButtons[2];
    public bool IsPopUpAdShown { get => levels.IsCrossPromoShown; set => levels.IsCrossPromoShown = value; }
    public int MaxGreenLevelUnlockedIndex { get => levels.HighestUnlocked[0]; set => levels.HighestUnlocked[0] = value; }
    public int MaxSnowLevelUnlockedIndex { get => levels.HighestUnlocked[1]; set => levels.HighestUnlocked[1] = value; }
    public int MaxCityLevelUnlockedIndex { get => levels.HighestUnlocked[2]; set => levels.HighestUnlocked[2] = value; }
    public CPInterstitialAd? CpInterAd { get => levels.CrossPromoAd; set => levels.CrossPromoAd = value; }

    // Outside links (settings).
    public string DeveloperPageUrl = GameLinks.DeveloperPage;
    public string PrivacyPolicyUrl = GameLinks.PrivacyPolicy;
    public string StorePageUrl = GameLinks.StorePage;

    private static GameManager Game => GameManager.Instance!;

    private AdsManager Ads => AdsManager.Instance(Engine);

    protected override void OnCreate()
    {
        TakeParts();
        Time.Scale = 1f;
        Engine.SingleInstances.RegisterForScene(this);
        // A rain level can leave its loop sounding; the menus are dry.
        SoundManager.Instance?.StopRainSound();
        Ads.HideBigBanner();
        SetData();
        CheckControl();
        CheckSoundStatus();
        CheckLevelsStatus();
        if (SoundManager.Instance?.backgroundLoop is { } music) music.Volume = 0.5f;
        if (Game.IsNextLevelClick)
        {
            Game.IsNextLevelClick = false;
            StartRoutine(WaitForAd());
        }
    }

    protected override void OnFrame()
    {
        if (!Game.IsCurrencyUpdated) return;
        ShowCoins();
        Game.IsCurrencyUpdated = false;
    }

    /// <summary>The parts of the menu sit on its own object, added by the scene's builder.</summary>
    private void TakeParts()
    {
        navigation = GetComponent<MenuNavigation>()!;
        loading = GetComponent<MenuLoadingOverlay>()!;
        settings = GetComponent<SettingsChoices>()!;
        exit = GetComponent<ExitDialog>()!;
        freeCoins = GetComponent<FreeCoins>()!;
        showroom = GetComponent<BusShowroom>()!;
        levels = GetComponent<LevelSelection>()!;
        showroom.BusBought += ShowCoins;
        levels.LevelChosen += () => StartRoutine(Loading());
    }

    // ---- Shell ----

    public void SetData()
    {
        SelectedBusIndex = Game.SelectedBusIndex;
        ShowCoins();
        CallLater(nameof(SetViewContents), 0.1f);
    }

    public void OnMainMenuPlayClick()
    {
        StartRoutine(WaitForAdOnPlay());
        Click();
    }

    public void OnBackClick(int panel) => navigation.Back(panel);

    public void MoreGames() => OpenLink(DeveloperPageUrl);

    public void OnPrivacyClick() => OpenLink(PrivacyPolicyUrl);

    public void RateUs() => OpenLink(StorePageUrl);

    /// <summary>Shows a notice for 3 real-time seconds, then hides it; several may run at once, each hiding its own.</summary>
    public IEnumerator ShowNotification(SceneObject? message) => Notice.Show(message);

    // ---- Settings, exit dialog, daily reward, free coins ----

    public void OnSettingsClick() => navigation.OpenSettings();

    public void CheckControl() => settings.ShowStoredControls();

    public void CheckSoundStatus() => settings.ShowStoredSound();

    /// <summary>0 chooses the arrow buttons (stored as 1), 1 the steering wheel (stored as 0).</summary>
    public void ChangeControl(int choice) => settings.ChooseControls(choice);

    /// <summary>1 switches sound on, 0 off.</summary>
    public void ChangeSound(int choice) => settings.ChooseSound(choice);

    public void OnExitButtonClick() => exit.Open();

    public void OnExitYesNoButtonClick(string answer) => exit.Answer(answer);

    public void OnDailyRewardClick() => navigation.OpenDailyReward();

    public void ShowRewardedAd() => freeCoins.Offer();

    public void CoinsRewarded() => freeCoins.ShowCoinsRewarded();

    public void NoAdAvailable() => freeCoins.ShowNoAd();

    // ---- Showroom ----

    public void SetViewContents() => showroom.ShowSelected();

    public void ShowBusOnStand() => showroom.ShowCurrent();

    public void HideBusOnStand() => showroom.HideCurrent();

    public void UpdateBusTruckIndex(int step) => showroom.Advance(step);

    public void OnBusSelectionLeftArrowButtonClicked() => showroom.Step(-1);

    public void OnBusSelectionRightArrowButtonClicked() => showroom.Step(1);

    public void OnBuyBusButtonClicked() => showroom.Buy();

    public void OnBusSelectionPlayClick() => navigation.OpenModeSelection();

    // ---- Modes and levels ----

    public void OnModeSelectionClick(int mode) => levels.ChooseMode(mode);

    public void CheckLevelsStatus() => levels.ShowUnlocked();

    public void GetMaxGreenLevelUnlockedIndex() => levels.SelectHighestUnlocked(0);

    public void GetMaxSnowLevelUnlockedIndex() => levels.SelectHighestUnlocked(1);

    public void GetMaxCityLevelUnlockedIndex() => levels.SelectHighestUnlocked(2);

    public void OnGreenLevelButtonClick(int level) => levels.ChooseLevel(0, level);

    public void OnSnowLevelButtonClick(int level) => levels.ChooseLevel(1, level);

    public void OnCityLevelButtonClick(int level) => levels.ChooseLevel(2, level);

    public void OnLevelSelectionPlayButtonClick() => Click();

    // ---- The ways on ----

    /// <summary>Arrival from a level's next control: an interstitial, then the showroom.</summary>
    private IEnumerator WaitForAd()
    {
        Ads.ShowInterstitial();
        yield return Wait.Until(() => Ads.MoveOnAfterAd());
        yield return Wait.GameSeconds(1);
        MainMenuPanel.SetActive(false);
        BusSelectionPanel.SetActive(true);
    }

    private IEnumerator WaitForAdOnPlay()
    {
        MainMenuPanel.SetActive(false);
        yield return loading.InterstitialThenFill();
        Ads.HideBigBanner();
        loading.Hide();
        BusSelectionPanel.SetActive(true);
    }

    /// <summary>Into the chosen level: the loading bar, held full for three seconds, then "GamePlay".</summary>
    private IEnumerator Loading()
    {
        yield return loading.InterstitialThenFill();
        yield return Wait.GameSeconds(3);
        Ads.HideBigBanner();
        Engine.Scenes.Load(SceneNames.GamePlay);
    }

    private void ShowCoins() => TotalCash.Text = Engine.Prefs.GetInt(GameUtils.TAG_CURRENCY, 0).ToString(CultureInfo.InvariantCulture);

    private void OpenLink(string url)
    {
        Click();
        Engine.System.OpenLink(url);
    }

    private static void Click() => SoundManager.Instance?.PlayButtonClickSound();
}
