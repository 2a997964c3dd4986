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
    public RideRating? LastRating { get; internal set; }

    /// <summary>The game's own page in the app store (a setting).</summary>
    public string StorePageUrl = GameLinks.StorePage;

    /// <summary>The maker's page in the app store (a setting).</summary>
    public string DeveloperPageUrl = GameLinks.DeveloperPage;

    private readonly HudClock clock;
    private readonly LevelResults results;
    private readonly PauseMenu pause;
    private readonly HudNavigation navigation;
    private readonly DrivingButtons buttons;
    private readonly RainFade rain;

    /// <summary>The HUD's script; each concern of it is a part of its own behind these operations.</summary>
    public PlayUI()
    {
        results = new LevelResults(this);
        clock = new HudClock(this, results);
        pause = new PauseMenu(this, results);
        navigation = new HudNavigation(this);
        rain = new RainFade(this);
        buttons = new DrivingButtons(this, rain);
    }

    /// <summary>Views of the level that live outside the HUD's canvas (the guide line on the road), handed the session with the HUD's own.</summary>
    public readonly List<ILevelView> ViewsOutside = new();

    /// <summary>The level being played, taken from its bus once and handed down to the HUD's views; null on a HUD shown without a bus.</summary>
    public LevelSession? Session => session ??= Gameplay.Instance?.Session;

    private LevelSession? session;

    internal Gameplay? Bus => Session?.Bus;

    // A HUD shown without a bus still counts down and pays the level it is shown over.
    internal LevelData? Level => Session?.Level ?? LevelData.Instance;

    internal static GameManager? Game => GameManager.Instance;

    internal static SoundManager? Sound => SoundManager.Instance;

    internal static bool IsSoundOn => Sound?.IsSoundOn == true;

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
        if (Session is { Bus: var bus } played)
        {
            foreach (var view in SceneObject.GetComponentsInChildren<ILevelView>(includeHidden: true).Concat(ViewsOutside)) view.Show(played);
            bus.InWater += results.LevelFail;
            bus.Completed += results.LevelComplete;
            bus.Parked += buttons.OfferDoors;
            bus.Released += buttons.ShowDropOffNotice;
        }
        if (LevelManager.Instance is { } manager) manager.RainBegan += rain.ShowOnBus;
        StartRoutine(clock.Run());
        CallLater(nameof(ShowEngineHandAnim), 2f);
    }

    /// <summary>Failure flow: the bus went into the water.</summary>
    public void LevelFail() => results.LevelFail();

    /// <summary>Completion flow: unlocks the next level of the mode, pays the reward and shows the complete panel.</summary>
    public void LevelComplete() => results.LevelComplete();

    /// <summary>Takes seconds off the level's clock (a recovery's cost), down to no time left, when time is up.</summary>
    public void TakeTime(int seconds) => clock.TakeTime(seconds);

    /// <summary>Pauses the level: silences it, shows the pause menu and stops the game clock.</summary>
    public void OnPauseClick() => pause.Pause();

    /// <summary>Resumes the level from where the pause stopped it.</summary>
    public void OnResumeClick() => pause.Resume();

    /// <summary>Plays the same level again.</summary>
    public void OnReplay() => navigation.Replay();

    /// <summary>Goes back through the loading scene to the main menu.</summary>
    public void OnHomeClick() => navigation.Home();

    /// <summary>Opens the main menu's showroom, from where the player picks the next level.</summary>
    public void OnNextLevel() => navigation.NextLevel();

    /// <summary>Opens the game's page in the app store.</summary>
    public void RateUs() => navigation.RateUs();

    /// <summary>Opens the maker's page in the app store.</summary>
    public void MoreGames() => navigation.MoreGames();

    /// <summary>Applies the stored control scheme to the on-screen steering and the scheme button's faces.</summary>
    public void CheckWhichControlIsActive() => buttons.ApplyStoredControlScheme();

    /// <summary>Shows the engine hint on a mode's first level while the engine is off; hides it on every other level.</summary>
    public void ShowEngineHandAnim() => buttons.ShowEngineHint();

    /// <summary>Shows the door hint on a mode's first level.</summary>
    public void ShowDoorHandAnim() => buttons.ShowDoorHint();

    /// <summary>Starts or stops the engine; the first start of the level shows the pick-up notice.</summary>
    public void OnEngineStartStopButtonClick() => buttons.ToggleEngine();

    /// <summary>Opens the doors at the pick-up.</summary>
    public void OnOpenBusDoorClick() => buttons.OpenDoors();

    /// <summary>Switches the headlights.</summary>
    public void OnHeadlightsOnOff() => buttons.ToggleHeadlights();

    /// <summary>Toggles the driver and chase cameras, except while the boarding view is on screen.</summary>
    public void OnChangeCameraClick() => buttons.ChangeCamera();

    /// <summary>Switches between the touch buttons and the steering wheel, and stores the choice.</summary>
    public void OnChangeControlClick() => buttons.ToggleControlScheme();

    /// <summary>Switches the wiper; in rain it wipes the overlay away, and the rain builds up again when it stops.</summary>
    public void OnViperClick() => buttons.ToggleWiper();

    /// <summary>Takes the bus's rain overlay and lets the rain build up on it.</summary>
    public void SetRainSprite() => rain.BuildUp();

    /// <summary>Shows a notice, waits 5 real seconds and hides it; the caller starts the routine.</summary>
    public IEnumerator ShowNotification(SceneObject? notice)
    {
        if (notice == null) yield break;
        notice.SetActive(true);
        yield return Wait.RealSeconds(NotificationSeconds);
        notice.SetActive(false);
    }

    internal static void Click() => Sound?.PlayButtonClickSound();
}
