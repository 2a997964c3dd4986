using BusRoute.Engine;
using BusRoute.Engine.Audio;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Storage;
using BusRoute.Game.Ads;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.Tests.Menu.Shell;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Game.Tests.GamePlay.Hud;

/// <summary>The HUD on a scene of its own: the real HUD canvas over one level's data, with a stand-in bus when a test needs one.</summary>
internal sealed class HudFixture : IDisposable
{
    public const string SceneName = "HudFixture";

    private HudFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }

    public GameEngine Engine => Host.Engine;

    public PlayUI Ui => PlayUI.Instance!;

    public GameManager Game => GameManager.Instance!;

    public LevelData Level => LevelData.Instance!;

    /// <summary>The stand-in bus controller, when the fixture was asked for one.</summary>
    public Gameplay? Bus { get; private set; }

    /// <summary>Game seconds since the HUD was created.</summary>
    public double SinceStart => Engine.Time.Time - startTime;

    private double startTime;

    /// <summary>The level's setting for one test.</summary>
    public sealed record Options
    {
        public int Mode { get; init; }
        public int Level { get; init; } = 1;
        public int LevelTime { get; init; } = 120;
        public int LevelReward { get; init; } = 200;
        public bool Rain { get; init; }
        public bool WithBus { get; init; }
        public PreferenceStore? Prefs { get; init; }
    }

    /// <summary>Launches the game, sets mode and level as the level buttons do, and loads the HUD over that level.</summary>
    public static HudFixture Start(Options options)
    {
        var host = TestGame.Launch(options.Prefs ?? MenuFixture.ConsentGiven());
        AdNetwork.For(host.Engine).Settings.UnitFillRates[MenuFixture.InterstitialUnit] = 0;
        var fixture = new HudFixture(host);
        var game = GameManager.Instance!;
        (game.IsGreenMode, game.IsSnowMode, game.IsCityMode) = (options.Mode == 0, options.Mode == 1, options.Mode == 2);
        var list = options.Mode switch { 0 => game.GreenLevelsDataList, 1 => game.SnowLevelsDataList, _ => game.CityLevelsDataList };
        switch (options.Mode)
        {
            case 0: game.SelectedGreenLevel = list[options.Level - 1]; break;
            case 1: game.SelectedSnowLevel = list[options.Level - 1]; break;
            default: game.SelectedCityLevel = list[options.Level - 1]; break;
        }
        host.Engine.Scenes.Register(SceneName, engine => fixture.Build(engine, options));
        host.Engine.Scenes.Load(SceneName);
        host.Step();
        fixture.startTime = host.Engine.Time.Time;
        return fixture;
    }

    // Level manager and bus controller sit on hidden objects and are registered by hand, so only the HUD's own steps run.
    private void Build(GameEngine engine, Options options)
    {
        var manager = engine.CreateObject("LevelManager");
        manager.SetActive(false);
        var levels = manager.AddComponent<LevelManager>();
        levels.SelectedLevel = options.Level;
        engine.SingleInstances.RegisterForScene(levels);

        var level = engine.CreateObject("Level");
        var data = level.AddComponent<LevelData>();
        data.LevelTime = options.LevelTime;
        data.LevelReward = options.LevelReward;
        (data.IsGreenRain, data.IsSnowRain, data.IsCityRain) = (options.Rain && options.Mode == 0, options.Rain && options.Mode == 1, options.Rain && options.Mode == 2);

        if (options.WithBus) Bus = BuildBus(engine);
        HudLayout.Build(engine);
    }

    private static Gameplay BuildBus(GameEngine engine)
    {
        var controller = engine.CreateObject("BusController");
        controller.SetActive(false);
        var bus = controller.AddComponent<Gameplay>();
        bus.ChaseCamera = engine.CreateObject("ChaseCamera");
        bus.ParkingCamera = engine.CreateObject("ParkingCamera");
        bus.ParkingCamera.SetActive(false);
        bus.DriverCamera = engine.CreateObject("DriverCamera");
        bus.DriverCamera.SetActive(false);
        bus.RainImage = engine.CreateObject("RainImage");
        bus.RainImage.AddComponent<SpriteRenderer>().Color = ColorF.White.WithAlpha(0f);
        engine.SingleInstances.RegisterForScene(bus);
        return bus;
    }

    /// <summary>Runs real time until the interstitial hand-shake a pause or a result started is over and its notice has gone.</summary>
    public void AfterAd()
    {
        var ads = AdsManager.Instance(Engine);
        Assert.True(Host.RunUntil(ads.MoveOnAfterAd, 1200));
        Host.Step();
    }

    public bool Shown(string name) => Engine.FindObject(name)!.ActiveInHierarchy;

    /// <summary>True when a voice of the clip is sounding now.</summary>
    public bool Sounding(AudioClip? clip) => clip != null && Engine.Audio.Voices.Any(v => v.Clip == clip);

    public void Dispose()
    {
        Host.Dispose();
    }
}
