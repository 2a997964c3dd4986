using System.Collections;
using System.Globalization;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Ads;
using BusRoute.Game.Audio;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;
using BusRoute.Game.GamePlay.Rating;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The in-level HUD: driving controls, notices and hints, the countdown, pause and the result flows.</summary>
public sealed class PlayUI : Component
{
    private const float NotificationSeconds = 5f;
    private const float RainFadeStepSeconds = 0.2f;

    /// <summary>The live HUD of the gameplay scene.</summary>
    public static PlayUI? Instance => SingleInstances.OfCurrentEngine<PlayUI>();

    /// <summary>The door button, shown once the bus has parked at the pick-up.</summary>
    public SceneObject? OpenGateButton;

    /// <summary>Highlight of the headlight button.</summary>
    public SceneObject? HeadlightButtonGlow;

    /// <summary>Highlights of the indicators, hazard lights and gear positions.</summary>
    public SceneObject? RightSignalGlow, LeftSignalGlow, HazardLightGlow, DGlow, NGlow, RGlow;

    /// <summary>Highlight of the wiper button.</summary>
    public SceneObject? ViperGlow;

    /// <summary>Engine button faces: start (engine stopped) and stop (engine running).</summary>
    public SceneObject? EngineOn, EngineOff;

    /// <summary>Hand hints over the engine and the door buttons.</summary>
    public SceneObject? AnimatedHandForEngine, AnimatedHandForDoor;

    /// <summary>Notices to drive to the passengers, on the hills and in the city.</summary>
    public SceneObject? PickPassengerNotificationTerrain, PickPassengerNotificationCity;

    /// <summary>Notices to drive to the drop-off, on the hills and in the city.</summary>
    public SceneObject? DropPassengerNotificationTerrain, DropPassengerNotificationCity;

    /// <summary>Headlights switched on.</summary>
    public bool IsHeadlightsOn;

    /// <summary>Control-scheme faces: shown while the steering wheel (Arrow) or the touch buttons (Steer) are active.</summary>
    public SceneObject? Arrow, Steer;

    /// <summary>The gear display, shown while the engine runs.</summary>
    public SceneObject? Gear;

    /// <summary>Wiper running.</summary>
    public bool isViperOn;

    /// <summary>The touch-button scheme is active.</summary>
    public bool IsTouchOn;

    /// <summary>The engine button's state.</summary>
    public bool IsEngineOn;

    /// <summary>The pick-up notice has been shown in this level.</summary>
    public bool IsNotiShown;

    /// <summary>Last overlay opacity read by a rain fade.</summary>
    public float tempAlphaValue;

    /// <summary>The rain overlay's renderer.</summary>
    public SpriteRenderer? rainSprite;

    /// <summary>Driving HUD, pause menu and the three result panels.</summary>
    public SceneObject? PlayPanel, PausePanel, LevelFailPanel, TimeUpPanel, LevelCompletePanel;

    /// <summary>The touch-drag area over the driving view, shown and hidden with the driving HUD.</summary>
    public SceneObject? MobileDragPanel;

    /// <summary>The countdown label.</summary>
    public TextLabel? TimeText;

    /// <summary>The coins paid for the completed level.</summary>
    public TextLabel? RewardText;

    /// <summary>Seconds left, and the minutes and seconds last shown.</summary>
    public int time, min, sec;

    /// <summary>Index in the mode's level list of the level after the completed one.</summary>
    public int NextLevelIndex;

    /// <summary>What the passengers noticed on the way (a scene setting); it rates the completed level.</summary>
    public RideMonitor? Ride;

    /// <summary>The complete panel's stars and reasons.</summary>
    public CompleteStars? CompleteStars;

    /// <summary>The complete panel's balance count-up.</summary>
    public RewardCountUp? RewardCount;

    /// <summary>The stars of the level just completed and what cost any, or null before a completion.</summary>
    public RideRating? LastRating { get; private set; }

    /// <summary>The game's own page in the app store (a setting).</summary>
    public string StorePageUrl = GameLinks.StorePage;

    /// <summary>The maker's page in the app store (a setting).</summary>
    public string DeveloperPageUrl = GameLinks.DeveloperPage;

    // Set once the countdown has taken the level's time; before that there is nothing to take seconds from.
    private bool clockRunning;

    // The one rain fade running, so a wiper toggle can stop it before starting the other way.
    private RoutineHandle? rainFade;

    private static GameManager? Game => GameManager.Instance;

    private static SoundManager? Sound => SoundManager.Instance;

    private static bool IsSoundOn => Sound?.IsSoundOn == true;

    // The hints are for a mode's first level only.
    private static bool IsFirstLevel => Game?.SelectedLevel?.Id == 1;

    protected override void OnCreate()
    {
        Time.Scale = 1f;
        if (Game is { } game) game.IsGameEnded = false;
        if (Sound?.backgroundLoop is { } music) music.Volume = 0.1f;
        Engine.SingleInstances.RegisterForScene(this);
        if (IsSoundOn) Engine.Audio.Volume = 1f;
        CheckWhichControlIsActive();
    }

    protected override void OnStart()
    {
        if (Gameplay.Instance is { } bus)
        {
            bus.Failed += LevelFail;
            bus.Completed += LevelComplete;
            bus.Parked += OfferDoors;
            bus.Released += ShowDropOffNotice;
        }
        if (LevelManager.Instance is { } level) level.RainBegan += ShowRainOnBus;
        StartRoutine(TimeLeft());
        CallLater(nameof(ShowEngineHandAnim), 2f);
    }

    // ---- Countdown and results ----

    private IEnumerator TimeLeft()
    {
        yield return Wait.GameSeconds(3);
        time = LevelData.Instance?.LevelTime ?? 0;
        clockRunning = true;
        while (true)
        {
            yield return Wait.GameSeconds(1);
            time--;
            ShowTime();
        }
    }

    /// <summary>Takes seconds off the level's clock (a recovery's cost), down to no time left, when time is up.</summary>
    public void TakeTime(int seconds)
    {
        if (!clockRunning || time <= 0) return;
        time = Math.Max(0, time - seconds);
        ShowTime();
    }

    private void ShowTime()
    {
        min = (int)MathF.Floor(time / 60f);
        sec = time - 60 * min;
        if (TimeText != null) TimeText.Text = string.Format(CultureInfo.InvariantCulture, "{00:00}:{01:00}", min, sec);
        if (time == 0 && Game is { IsGameEnded: false }) TimeUp();
    }

    private void TimeUp()
    {
        Game!.IsGameEnded = true;
        HideDrivingHud();
        TimeUpPanel?.SetActive(true);
        if (IsSoundOn) Engine.Audio.Volume = 0f;
        StartRoutine(WaitForAd());
        Time.Scale = 0f;
    }

    /// <summary>Failure flow: the bus went into the water.</summary>
    public void LevelFail()
    {
        if (Game is not { IsGameEnded: false } game) return;
        game.IsGameEnded = true;
        if (IsSoundOn) Engine.Audio.Volume = 0f;
        HideDrivingHud();
        LevelFailPanel?.SetActive(true);
        StartRoutine(WaitForAd());
        Time.Scale = 0f;
    }

    /// <summary>Completion flow: unlocks the next level of the mode, pays the reward and shows the complete panel.</summary>
    public void LevelComplete()
    {
        if (Game is not { IsGameEnded: false } game) return;
        game.IsGameEnded = true;
        if (IsSoundOn) Engine.Audio.Volume = 0f;
        HideDrivingHud();
        var reward = LevelData.Instance?.LevelReward ?? 0;
        var levelTime = LevelData.Instance?.LevelTime ?? 0;
        // Before the countdown's first second the clock still reads 0: the whole time is left.
        var left = time > 0 ? time : levelTime;
        LastRating = Ride is not { HasRide: true } ? null : StarRating.Rate(Ride.Report(levelTime > 0 ? (float)left / levelTime : 1f));
        if (game.SelectedLevel is { } completed)
        {
            // Ids run 1..15 in list order, so a level's id is the index of the one after it.
            NextLevelIndex = completed.Id;
            var starCoins = game.CompleteLevel(completed, reward, LastRating?.Stars ?? 0);
            if (LastRating != null) CompleteStars?.Show(LastRating, starCoins);
            reward += starCoins;
        }
        else game.UpdateCurrencyStatus(reward);
        CompleteStars?.SceneObject.SetActive(LastRating != null);
        if (RewardCount != null) RewardCount.Count(reward, LastRating != null ? CompleteStars!.ShowSeconds : 0f);
        if (RewardText != null) RewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
        LevelCompletePanel?.SetActive(true);
        StartRoutine(WaitForAd());
        Time.Scale = 0f;
    }

    private IEnumerator WaitForAd()
    {
        var ads = AdsManager.Instance(Engine);
        ads.ShowInterstitial();
        yield return Wait.Until(ads.MoveOnAfterAd);
        yield return Wait.RealSeconds(1);
    }

    private void HideDrivingHud()
    {
        PlayPanel?.SetActive(false);
        MobileDragPanel?.SetActive(false);
    }

    // ---- Pause and the panels' controls ----

    /// <summary>Pauses the level: silences it, shows the pause menu and stops the game clock.</summary>
    public void OnPauseClick()
    {
        Click();
        if (IsSoundOn) Engine.Audio.Volume = 0f;
        HideDrivingHud();
        PausePanel?.SetActive(true);
        StartRoutine(WaitForAd());
        Time.Scale = 0f;
    }

    /// <summary>Resumes the level from where the pause stopped it.</summary>
    public void OnResumeClick()
    {
        Click();
        if (IsSoundOn) Engine.Audio.Volume = 1f;
        Time.Scale = 1f;
        MobileDragPanel?.SetActive(true);
        PlayPanel?.SetActive(true);
        PausePanel?.SetActive(false);
    }

    /// <summary>Plays the same level again.</summary>
    public void OnReplay()
    {
        Click();
        Engine.Scenes.Load(SceneNames.GamePlay);
    }

    /// <summary>Goes back through the loading scene to the main menu.</summary>
    public void OnHomeClick()
    {
        Click();
        if (IsSoundOn) Engine.Audio.Volume = 1f;
        Engine.Scenes.Load(SceneNames.Loading);
    }

    /// <summary>Opens the main menu's showroom, from where the player picks the next level.</summary>
    public void OnNextLevel()
    {
        Click();
        if (IsSoundOn) Engine.Audio.Volume = 1f;
        if (Game is { } game) game.IsNextLevelClick = true;
        Engine.Scenes.Load(SceneNames.MainMenu);
    }

    /// <summary>Opens the game's page in the app store.</summary>
    public void RateUs()
    {
        Click();
        Engine.System.OpenLink(StorePageUrl);
    }

    /// <summary>Opens the maker's page in the app store.</summary>
    public void MoreGames() => Engine.System.OpenLink(DeveloperPageUrl);

    // ---- Driving controls ----

    /// <summary>Applies the stored control scheme to the on-screen steering and the scheme button's faces.</summary>
    public void CheckWhichControlIsActive() => ShowControlScheme((Game?.GetPlayerControl() ?? 1) == 1);

    /// <summary>Shows the engine hint on a mode's first level while the engine is off; hides it on every other level.</summary>
    public void ShowEngineHandAnim()
    {
        if (IsFirstLevel)
        {
            if (Gameplay.Instance?.IsEngineRunning != true) AnimatedHandForEngine?.SetActive(true);
        }
        else AnimatedHandForEngine?.SetActive(false);
    }

    /// <summary>Shows the door hint on a mode's first level.</summary>
    public void ShowDoorHandAnim() => AnimatedHandForDoor?.SetActive(IsFirstLevel);

    /// <summary>Starts or stops the engine; the first start of the level shows the pick-up notice.</summary>
    public void OnEngineStartStopButtonClick()
    {
        AnimatedHandForEngine?.SetActive(false);
        if (IsEngineOn)
        {
            Gameplay.Instance?.EngineOff();
            IsEngineOn = false;
            Gear?.SetActive(false);
            EngineOn?.SetActive(true);
            EngineOff?.SetActive(false);
            return;
        }
        Gameplay.Instance?.EngineOn();
        IsEngineOn = true;
        Gear?.SetActive(true);
        EngineOn?.SetActive(false);
        EngineOff?.SetActive(true);
        if (IsNotiShown) return;
        if (Game?.Mode == GameMode.City)
        {
            StartRoutine(ShowNotification(PickPassengerNotificationCity));
            Sound?.PlayPickPassCity();
        }
        else
        {
            StartRoutine(ShowNotification(PickPassengerNotificationTerrain));
            Sound?.PlayPickPassTerrain();
        }
        IsNotiShown = true;
    }

    private void OfferDoors()
    {
        OpenGateButton?.SetActive(true);
        ShowDoorHandAnim();
    }

    private void ShowDropOffNotice() =>
        StartRoutine(ShowNotification(Game?.Mode == GameMode.City ? DropPassengerNotificationCity : DropPassengerNotificationTerrain));

    private void ShowRainOnBus()
    {
        Gameplay.Instance?.RainImage?.SetActive(true);
        SetRainSprite();
    }

    /// <summary>Opens the doors at the pick-up.</summary>
    public void OnOpenBusDoorClick()
    {
        OpenGateButton?.SetActive(false);
        Gameplay.Instance?.OpenDoor();
        AnimatedHandForDoor?.SetActive(false);
        Click();
    }

    /// <summary>Switches the headlights.</summary>
    public void OnHeadlightsOnOff()
    {
        IsHeadlightsOn = !IsHeadlightsOn;
        Gameplay.Instance?.Headlights?.SetActive(IsHeadlightsOn);
        HeadlightButtonGlow?.SetActive(IsHeadlightsOn);
        Click();
    }

    /// <summary>Toggles the driver and chase cameras, except while the boarding view is on screen.</summary>
    public void OnChangeCameraClick()
    {
        if (Gameplay.Instance is { } bus && bus.ParkingCamera?.ActiveInHierarchy != true) bus.ChangeCamera();
        Click();
    }

    /// <summary>Switches between the touch buttons and the steering wheel, and stores the choice.</summary>
    public void OnChangeControlClick()
    {
        var touch = !IsTouchOn;
        ShowControlScheme(touch);
        Game?.UpdatePlayerControls(touch ? 1 : 0);
        Click();
    }

    private void ShowControlScheme(bool touch)
    {
        VehicleSettings.For(Engine).MobileController = touch ? MobileControllerMode.TouchScreen : MobileControllerMode.SteeringWheel;
        Arrow?.SetActive(!touch);
        Steer?.SetActive(touch);
        IsTouchOn = touch;
    }

    /// <summary>Switches the wiper; in rain it wipes the overlay away, and the rain builds up again when it stops.</summary>
    public void OnViperClick()
    {
        isViperOn = !isViperOn;
        Gameplay.Instance?.Viper?.GetComponent<Animator>()?.SetBool("ViperOn", isViperOn);
        ViperGlow?.SetActive(isViperOn);
        if (!IsRainLevel() || rainSprite == null) return;
        StartRainFade(isViperOn ? RainSpriteOffEffect(rainSprite) : RainSpriteOnEffect(rainSprite));
    }

    /// <summary>Takes the bus's rain overlay and lets the rain build up on it.</summary>
    public void SetRainSprite()
    {
        rainSprite = Gameplay.Instance?.RainImage?.GetComponent<SpriteRenderer>();
        if (rainSprite != null) StartRainFade(RainSpriteOnEffect(rainSprite));
    }

    /// <summary>Shows a notice, waits 5 real seconds and hides it; the caller starts the routine.</summary>
    public IEnumerator ShowNotification(SceneObject? notice)
    {
        if (notice == null) yield break;
        notice.SetActive(true);
        yield return Wait.RealSeconds(NotificationSeconds);
        notice.SetActive(false);
    }

    private static bool IsRainLevel() => LevelData.Instance?.IsRain == true;

    private void StartRainFade(IEnumerator fade)
    {
        StopRoutine(rainFade);
        rainFade = StartRoutine(fade);
    }

    // Each step tests the opacity read before its change, so a fade-in overshoots past 1.5 and a fade-out to 0 or below.
    private IEnumerator RainSpriteOnEffect(SpriteRenderer sprite)
    {
        tempAlphaValue = sprite.Color.A;
        while (tempAlphaValue < 1.5f)
        {
            yield return Wait.GameSeconds(RainFadeStepSeconds);
            tempAlphaValue = sprite.Color.A;
            sprite.Color = ColorF.White.WithAlpha(tempAlphaValue + 0.05f);
        }
    }

    private IEnumerator RainSpriteOffEffect(SpriteRenderer sprite)
    {
        tempAlphaValue = sprite.Color.A;
        while (tempAlphaValue > 0f)
        {
            yield return Wait.GameSeconds(RainFadeStepSeconds);
            tempAlphaValue = sprite.Color.A;
            sprite.Color = ColorF.White.WithAlpha(tempAlphaValue - 0.1f);
        }
    }

    private static void Click() => Sound?.PlayButtonClickSound();
}
