using System.Collections;
using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Game.Ads;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Game.CrossPromo;
using BusRoute.Game.Startup;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Menu.Shell;

/// <summary>
/// The script of the "MainMenu" scene: the main menu panel and its settings, exit dialog, links,
/// rewarded video and daily reward; the bus showroom; mode and level selection and the way into a level.
/// </summary>
public sealed class MainMenu : Component
{
    private const float NotificationSeconds = 3f;

    /// <summary>The live menu of the loaded "MainMenu" scene, or null while that scene is not loaded.</summary>
    public static MainMenu? Instance => SingleInstances.OfCurrentEngine<MainMenu>();

    // Panels.
    public SceneObject MainMenuPanel = null!;
    public SceneObject SettingsPanel = null!;
    public SceneObject DailyRewardPanel = null!;
    public SceneObject BusSelectionPanel = null!;
    public SceneObject ModeSelectionPanel = null!;
    public SceneObject GreenLevelsPanel = null!;
    public SceneObject SnowLevelsPanel = null!;
    public SceneObject CityLevelsPanel = null!;
    public SceneObject LoadingPanel = null!;
    public Image LoadingFillBar = null!;
    public TextLabel LoadingPercentageText = null!;

    // Exit dialog.
    public SceneObject ExitPanel = null!;
    public Button YesButtonOnLoading = null!;
    public TextLabel TimerOnYesButton = null!;
    public int YesButtonInteractTime = 5;

    // Coins, notices and setting highlights.
    public TextLabel TotalCash = null!;
    public SceneObject? NoAdAvailableMsg;
    public SceneObject? CoinsRewardedMsg;
    public SceneObject? NoCoinsMsg;
    public SceneObject? NewBusUnlockMsg;
    public SceneObject ArrowControlGlow = null!;
    public SceneObject SteeringControlGlow = null!;
    public SceneObject SoundOnGlow = null!;
    public SceneObject SoundOffGlow = null!;

    // Showroom.
    public List<SceneObject> Buses = new();
    public Image BusSpeedFillBar = null!;
    public Image BusBrakeFillBar = null!;
    public Image BusGripFillBar = null!;
    public TextLabel BusPriceText = null!;
    public SceneObject PlayButtonOnBusSelection = null!;
    public SceneObject LockPanel = null!;
    public int SelectedBusIndex;

    // Levels.
    public SceneObject[] GreenLevelButton = [];
    public SceneObject[] SnowLevelButton = [];
    public SceneObject[] CityLevelButton = [];
    public bool IsPopUpAdShown;
    public int MaxGreenLevelUnlockedIndex;
    public int MaxSnowLevelUnlockedIndex;
    public int MaxCityLevelUnlockedIndex;
    public CPInterstitialAd? CpInterAd;

    // Outside links (settings).
    public string DeveloperPageUrl = GameLinks.DeveloperPage;
    public string PrivacyPolicyUrl = GameLinks.PrivacyPolicy;
    public string StorePageUrl = GameLinks.StorePage;

    private GameManager Game => GameManager.Instance!;

    private AdsManager Ads => AdsManager.Instance(Engine);

    // The manager this menu listens to for rewarded adverts, let go when the menu is destroyed.
    private AdsManager? adverts;

    protected override void OnCreate()
    {
        Time.Scale = 1f;
        Engine.SingleInstances.RegisterForScene(this);
        // A rain level can leave its loop sounding; the menus are dry.
        SoundManager.Instance?.StopRainSound();
        adverts = Ads;
        adverts.HideBigBanner();
        adverts.RewardedAdFinished += OnRewardedAdFinished;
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

    protected override void OnDestroyed()
    {
        if (adverts != null) adverts.RewardedAdFinished -= OnRewardedAdFinished;
    }

    private void OnRewardedAdFinished(bool isRewardEarned)
    {
        if (isRewardEarned) CoinsRewarded();
        else NoAdAvailable();
    }

    protected override void OnFrame()
    {
        if (Game.IsCurrencyUpdated)
        {
            TotalCash.Text = StoredCoins();
            Game.IsCurrencyUpdated = false;
        }
        if (Engine.Input.IsKeyDownThisFrame(Key.Escape)) GoBack();
    }

    // ---- Shell and settings ----

    public void SetData()
    {
        SelectedBusIndex = Game.SelectedBusIndex;
        TotalCash.Text = StoredCoins();
        CallLater(nameof(SetViewContents), 0.1f);
    }

    public void CheckControl()
    {
        switch (Game.GetPlayerControl())
        {
            case 1: ShowControlChoice(MobileControllerMode.TouchScreen); break;
            case 0: ShowControlChoice(MobileControllerMode.SteeringWheel); break;
        }
    }

    public void CheckSoundStatus()
    {
        switch (SoundManager.Instance?.GetSoundStatus())
        {
            case 1: SoundOnGlow.SetActive(true); SoundOffGlow.SetActive(false); break;
            case 0: SoundOnGlow.SetActive(false); SoundOffGlow.SetActive(true); break;
        }
    }

    public void OnSettingsClick()
    {
        Click();
        MainMenuPanel.SetActive(false);
        SettingsPanel.SetActive(true);
        Ads.ShowBigBanner();
    }

    /// <summary>0 chooses the arrow buttons (stored as 1), 1 the steering wheel (stored as 0).</summary>
    public void ChangeControl(int choice)
    {
        switch (choice)
        {
            case 0:
                ShowControlChoice(MobileControllerMode.TouchScreen);
                Game.UpdatePlayerControls(1);
                break;
            case 1:
                ShowControlChoice(MobileControllerMode.SteeringWheel);
                Game.UpdatePlayerControls(0);
                break;
        }
        Click();
    }

    /// <summary>1 switches sound on, 0 off; the click comes after, so it is heard only when sound is on.</summary>
    public void ChangeSound(int choice)
    {
        switch (choice)
        {
            case 1:
                SoundOffGlow.SetActive(false);
                SoundOnGlow.SetActive(true);
                SoundManager.Instance?.UpdateSoundStatus(1);
                break;
            case 0:
                SoundOffGlow.SetActive(true);
                SoundOnGlow.SetActive(false);
                SoundManager.Instance?.UpdateSoundStatus(0);
                break;
        }
        Click();
    }

    public void OnExitButtonClick()
    {
        ExitPanel.SetActive(true);
        StartRoutine(ExitWait());
        Ads.ShowBigBanner();
        Click();
    }

    public void OnExitYesNoButtonClick(string answer)
    {
        if (answer == "No")
        {
            ExitPanel.SetActive(false);
            Ads.HideBigBanner();
        }
        else if (answer == "Yes")
        {
            Engine.System.Quit();
        }
        Click();
    }

    private IEnumerator ExitWait()
    {
        YesButtonOnLoading.Interactable = false;
        YesButtonInteractTime = 5;
        while (true)
        {
            if (YesButtonInteractTime <= 0)
            {
                TimerOnYesButton.Text = "Yes";
                YesButtonOnLoading.Interactable = true;
                yield break;
            }
            if (!ExitPanel.ActiveInHierarchy) yield break;
            TimerOnYesButton.Text = "YES 0" + YesButtonInteractTime.ToString(CultureInfo.InvariantCulture);
            YesButtonInteractTime--;
            yield return Wait.GameSeconds(1);
        }
    }

    public void OnDailyRewardClick()
    {
        MainMenuPanel.SetActive(false);
        DailyRewardPanel.SetActive(true);
        Click();
    }

    public void ShowRewardedAd()
    {
        Click();
        Ads.ShowRewardedVideoAd();
    }

    public void CoinsRewarded() => StartRoutine(ShowNotification(CoinsRewardedMsg));

    public void NoAdAvailable() => StartRoutine(ShowNotification(NoAdAvailableMsg));

    public void MoreGames() => OpenLink(DeveloperPageUrl);

    public void OnPrivacyClick() => OpenLink(PrivacyPolicyUrl);

    public void RateUs() => OpenLink(StorePageUrl);

    /// <summary>Shows a notice for 3 real-time seconds, then hides it; several may run at once, each hiding its own.</summary>
    public IEnumerator ShowNotification(SceneObject? message)
    {
        if (message == null) yield break;
        message.SetActive(true);
        yield return Wait.RealSeconds(NotificationSeconds);
        message.SetActive(false);
    }

    private IEnumerator WaitForAd()
    {
        Ads.ShowInterstitial();
        yield return Wait.Until(() => Ads.MoveOnAfterAd());
        yield return Wait.GameSeconds(1);
        MainMenuPanel.SetActive(false);
        BusSelectionPanel.SetActive(true);
    }

    // ---- Showroom ----

    public void SetViewContents()
    {
        SelectedBusIndex = Game.SelectedBusIndex;
        Game.SelectedBus = Game.BusesDataList[SelectedBusIndex];
        foreach (var bus in Buses) bus.SetActive(false);
        ShowBusOnStand();
    }

    public void ShowBusOnStand()
    {
        Buses[SelectedBusIndex].SetActive(true);
        var bus = Game.SelectedBus!;
        BusSpeedFillBar.FillAmount = bus.Power;
        BusBrakeFillBar.FillAmount = bus.Suspension;
        BusGripFillBar.FillAmount = bus.Brakes;
        if (bus.IsLocked)
        {
            PlayButtonOnBusSelection.SetActive(false);
            LockPanel.SetActive(true);
            BusPriceText.Text = bus.Price.ToString(CultureInfo.InvariantCulture);
        }
        else
        {
            PlayButtonOnBusSelection.SetActive(true);
            LockPanel.SetActive(false);
            Game.UpdateSelectedBusIndex(SelectedBusIndex);
        }
    }

    public void HideBusOnStand() => Buses[SelectedBusIndex].SetActive(false);

    public void UpdateBusTruckIndex(int step)
    {
        SelectedBusIndex += step;
        if (SelectedBusIndex >= Game.BusesDataList.Count) SelectedBusIndex = 0;
        else if (SelectedBusIndex < 0) SelectedBusIndex = Game.BusesDataList.Count - 1;
    }

    public void OnBusSelectionLeftArrowButtonClicked() => StepShowroom(-1);

    public void OnBusSelectionRightArrowButtonClicked() => StepShowroom(1);

    private void StepShowroom(int step)
    {
        HideBusOnStand();
        UpdateBusTruckIndex(step);
        Game.SelectedBus = Game.BusesDataList[SelectedBusIndex];
        ShowBusOnStand();
        Click();
    }

    public void OnBuyBusButtonClicked()
    {
        Click();
        var bus = Game.SelectedBus!;
        if (!bus.IsLocked) return;
        if (Game.Currency < bus.Price)
        {
            StartRoutine(ShowNotification(NoCoinsMsg));
            return;
        }
        Game.BuyBus(bus);
        TotalCash.Text = StoredCoins();
        PlayButtonOnBusSelection.SetActive(true);
        LockPanel.SetActive(false);
        StartRoutine(ShowNotification(NewBusUnlockMsg));
    }

    // ---- Modes and levels ----

    public void OnMainMenuPlayClick()
    {
        StartRoutine(WaitForAdOnPlay());
        Click();
    }

    public void OnBusSelectionPlayClick()
    {
        BusSelectionPanel.SetActive(false);
        ModeSelectionPanel.SetActive(true);
        Click();
    }

    public void OnModeSelectionClick(int mode)
    {
        Click();
        ModeSelectionPanel.SetActive(false);
        if (!IsPopUpAdShown && CpInterAd != null && CpInterAd.CanShowAd())
        {
            IsPopUpAdShown = true;
            CpInterAd.ShowAd();
        }
        switch (mode)
        {
            case 0:
                GreenLevelsPanel.SetActive(true);
                Game.Mode = GameMode.Green;
                break;
            case 1:
                SnowLevelsPanel.SetActive(true);
                Game.Mode = GameMode.Snow;
                break;
            case 2:
                CityLevelsPanel.SetActive(true);
                Game.Mode = GameMode.City;
                break;
        }
        CheckLevelsStatus();
        GetMaxGreenLevelUnlockedIndex();
        GetMaxSnowLevelUnlockedIndex();
        GetMaxCityLevelUnlockedIndex();
    }

    public void CheckLevelsStatus()
    {
        ShowUnlocked(GreenLevelButton, Game.GreenLevelsDataList);
        ShowUnlocked(SnowLevelButton, Game.SnowLevelsDataList);
        ShowUnlocked(CityLevelButton, Game.CityLevelsDataList);
    }

    public void GetMaxGreenLevelUnlockedIndex()
    {
        MaxGreenLevelUnlockedIndex = HighlightHighestUnlocked(GreenLevelButton, Game.GreenLevelsDataList);
        Game.SelectedGreenLevel = Game.GreenLevelsDataList[MaxGreenLevelUnlockedIndex];
    }

    public void GetMaxSnowLevelUnlockedIndex()
    {
        MaxSnowLevelUnlockedIndex = HighlightHighestUnlocked(SnowLevelButton, Game.SnowLevelsDataList);
        Game.SelectedSnowLevel = Game.SnowLevelsDataList[MaxSnowLevelUnlockedIndex];
    }

    public void GetMaxCityLevelUnlockedIndex()
    {
        MaxCityLevelUnlockedIndex = HighlightHighestUnlocked(CityLevelButton, Game.CityLevelsDataList);
        Game.SelectedCityLevel = Game.CityLevelsDataList[MaxCityLevelUnlockedIndex];
    }

    public void OnGreenLevelButtonClick(int level)
    {
        Game.SelectedGreenLevel = Game.GreenLevelsDataList[level - 1];
        StartLevel(GreenLevelButton, level);
    }

    public void OnSnowLevelButtonClick(int level)
    {
        Game.SelectedSnowLevel = Game.SnowLevelsDataList[level - 1];
        StartLevel(SnowLevelButton, level);
    }

    public void OnCityLevelButtonClick(int level)
    {
        Game.SelectedCityLevel = Game.CityLevelsDataList[level - 1];
        StartLevel(CityLevelButton, level);
    }

    public void OnLevelSelectionPlayButtonClick() => Click();

    /// <summary>Back controls: 0 showroom, 1 mode selection, 2 level panels, 3 settings, 4 daily reward.</summary>
    public void OnBackClick(int panel)
    {
        switch (panel)
        {
            case 0:
                BusSelectionPanel.SetActive(false);
                MainMenuPanel.SetActive(true);
                break;
            case 1:
                ModeSelectionPanel.SetActive(false);
                BusSelectionPanel.SetActive(true);
                break;
            case 2:
                GreenLevelsPanel.SetActive(false);
                SnowLevelsPanel.SetActive(false);
                CityLevelsPanel.SetActive(false);
                ModeSelectionPanel.SetActive(true);
                break;
            case 3:
                SettingsPanel.SetActive(false);
                MainMenuPanel.SetActive(true);
                Ads.HideBigBanner();
                break;
            case 4:
                DailyRewardPanel.SetActive(false);
                MainMenuPanel.SetActive(true);
                break;
        }
        Click();
    }

    private IEnumerator WaitForAdOnPlay()
    {
        MainMenuPanel.SetActive(false);
        yield return InterstitialThenLoadingBar();
        Ads.HideBigBanner();
        LoadingPanel.SetActive(false);
        BusSelectionPanel.SetActive(true);
    }

    private IEnumerator Loading()
    {
        yield return InterstitialThenLoadingBar();
        yield return Wait.GameSeconds(3);
        Ads.HideBigBanner();
        Engine.Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>The interstitial hand-shake, then the loading overlay filled from empty under the big banner.</summary>
    private IEnumerator InterstitialThenLoadingBar()
    {
        Ads.ShowInterstitial();
        yield return Wait.Until(() => Ads.MoveOnAfterAd());
        LoadingPanel.SetActive(true);
        LoadingFillBar.FillAmount = 0f;
        // The label still holds the last visit's "100%" until the first step; it starts empty with the bar.
        LoadingPercentageText.Text = LoadingBarText.Percent(0f);
        yield return Wait.GameSeconds(1);
        Ads.ShowBigBanner();
        yield return FillLoadingBar();
    }

    private IEnumerator FillLoadingBar()
    {
        while (LoadingFillBar.FillAmount < 1f)
        {
            LoadingFillBar.FillAmount += 0.02f;
            LoadingPercentageText.Text = LoadingBarText.Percent(LoadingFillBar.FillAmount);
            yield return Wait.GameSeconds(0.1);
        }
    }

    private void StartLevel(SceneObject[] buttons, int level)
    {
        foreach (var b in buttons) b.FindChild("Glow")?.SetActive(false);
        buttons[level - 1].FindChild("Glow")?.SetActive(true);
        Click();
        StartRoutine(Loading());
    }

    private static void ShowUnlocked(SceneObject[] buttons, IReadOnlyList<LevelItem> levels)
    {
        for (var i = 0; i < buttons.Length; i++)
        {
            if (levels[i].IsLocked) continue;
            buttons[i].FindChild("Lock")?.SetActive(false);
            if (buttons[i].GetComponent<Button>() is { } b) b.Interactable = true;
        }
    }

    /// <summary>Clears the highlight of every unlocked level before the first locked one and highlights the last of them.</summary>
    private static int HighlightHighestUnlocked(SceneObject[] buttons, IReadOnlyList<LevelItem> levels)
    {
        var last = 0;
        for (var i = 0; i < buttons.Length && !levels[i].IsLocked; i++)
        {
            buttons[i].FindChild("Glow")?.SetActive(false);
            last = i;
        }
        buttons[last].FindChild("Glow")?.SetActive(true);
        return last;
    }

    // ---- Helpers ----

    private void ShowControlChoice(MobileControllerMode mode)
    {
        VehicleSettings.For(Engine).MobileController = mode;
        ArrowControlGlow.SetActive(mode == MobileControllerMode.TouchScreen);
        SteeringControlGlow.SetActive(mode == MobileControllerMode.SteeringWheel);
    }

    private void OpenLink(string url)
    {
        Click();
        Engine.System.OpenLink(url);
    }

    private void Click() => SoundManager.Instance?.PlayButtonClickSound();

    private string StoredCoins() => Engine.Prefs.GetInt(GameUtils.TAG_CURRENCY, 0).ToString(CultureInfo.InvariantCulture);

    /// <summary>Escape closes the panel on screen; on the main menu it opens the exit dialog.</summary>
    private void GoBack()
    {
        if (LoadingPanel.ActiveInHierarchy) return;
        if (ExitPanel.ActiveInHierarchy) OnExitYesNoButtonClick("No");
        else if (SettingsPanel.ActiveInHierarchy) OnBackClick(3);
        else if (DailyRewardPanel.ActiveInHierarchy) OnBackClick(4);
        else if (GreenLevelsPanel.ActiveInHierarchy || SnowLevelsPanel.ActiveInHierarchy || CityLevelsPanel.ActiveInHierarchy) OnBackClick(2);
        else if (ModeSelectionPanel.ActiveInHierarchy) OnBackClick(1);
        else if (BusSelectionPanel.ActiveInHierarchy) OnBackClick(0);
        else if (MainMenuPanel.ActiveInHierarchy) OnExitButtonClick();
    }
}
