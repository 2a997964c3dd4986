using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Audio;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.Core;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>Turns the gameplay scene into the chosen level: level object, bus, world dressing and weather.</summary>
public sealed class LevelManager : Component
{
    /// <summary>The level manager of the loaded gameplay scene.</summary>
    public static LevelManager? Instance => SingleInstances.OfCurrentEngine<LevelManager>();

    /// <summary>The hill world shared by Green and Snow.</summary>
    public SceneObject? TerrainEnvironment;

    /// <summary>The city world.</summary>
    public SceneObject? CityEnvironment;

    /// <summary>Sun lights of the city world and of the two hill dressings.</summary>
    public Light? CityEnvDirectionalLight, GreenEnvDirectionalLight, SnowEnvDirectionalLight;

    /// <summary>Mode dressings of the hill world.</summary>
    public SceneObject? GreenEnv, SnowEnv;

    /// <summary>Falling snow and rain.</summary>
    public SceneObject? SnowParticles, RainParticles;

    /// <summary>The guidance arrow of City levels.</summary>
    public SceneObject? Arrow;

    /// <summary>The terrain whose layers are swapped per mode.</summary>
    public Terrain? Trn;

    /// <summary>Terrain layer sets for Green and Snow.</summary>
    public TerrainLayer[] GreenLayers = [], SnowLayers = [];

    /// <summary>The road material and its two textures.</summary>
    public Material? RoadMat;

    /// <summary>Road textures for Green and Snow.</summary>
    public Texture2D? SimpleRoad, SnowRoad;

    /// <summary>The two tree materials.</summary>
    public Material? Tree1Mat, Tree2Mat;

    /// <summary>Tree textures for Green and Snow.</summary>
    public Texture2D? Tree1GrassTex, Tree1SnowTex, Tree2GrassTex, Tree2SnowTex;

    /// <summary>Sky materials.</summary>
    public Material? GreenSky, GreenRainSky, SnowSky, SnowRainSky, CitySky, CityRainSky, NightSky;

    /// <summary>The level objects of each mode in level order; entry Id - 1 is that level.</summary>
    public SceneObject[] GreenLevels = [], SnowLevels = [], CityLevels = [];

    /// <summary>The five bus objects, entry Id - 1 for that bus.</summary>
    public SceneObject[] Buses = [];

    /// <summary>Index into <see cref="Buses"/> of the bus in use.</summary>
    public int SelectedBus;

    /// <summary>Id (1 to 15) of the level being played.</summary>
    public int SelectedLevel;

    /// <summary>Raised two seconds into a rain level, when the rain starts to settle on the windscreen.</summary>
    public event Action? RainBegan;

    protected override void OnCreate()
    {
        Engine.SingleInstances.RegisterForScene(this);
        // A rain level's loop may still be sounding from the level before.
        SoundManager.Instance?.StopRainSound();
        SetLevel();
    }

    /// <summary>Shows the chosen level and bus, dresses the world and puts the bus on the level's start marker.</summary>
    public void SetLevel()
    {
        var game = GameManager.Instance!;
        SelectedBus = game.BusToDrive.Id - 1;

        var bus = Buses[SelectedBus];
        if (game.Selection is { } chosen)
        {
            SelectedLevel = chosen.Level.Id;
            var levelObject = LevelObjectsOf(chosen.Mode)[chosen.Level.Id - 1];
            // Showing it registers its data, which the weather reads next.
            levelObject.SetActive(true);
            SetEnvironment((int)chosen.Mode);
            var start = levelObject.GetComponent<LevelData>()!.LevelStartPosition!.Transform;
            bus.Transform.Position = start.Position;
            bus.Transform.Rotation = start.Rotation;
            if (chosen.Mode == GameMode.City) CallLater(nameof(SetArrowData), 3f);
        }
        bus.SetActive(true);
    }

    /// <summary>Dresses the world for a mode (0 Green, 1 Snow, 2 City), then applies the weather; other values change nothing.</summary>
    private SceneObject[] LevelObjectsOf(GameMode mode) => mode switch
    {
        GameMode.Green => GreenLevels,
        GameMode.Snow => SnowLevels,
        _ => CityLevels,
    };

    public void SetEnvironment(int e)
    {
        switch (e)
        {
            case 0:
                DressHills(GreenLayers, SimpleRoad, Tree1GrassTex, Tree2GrassTex, WorldDressing.Green);
                RoadMat!.EnableKeyword(MaterialProperties.EmissionKeyword);
                TerrainEnvironment!.SetActive(true);
                GreenEnv!.SetActive(true);
                break;
            case 1:
                DressHills(SnowLayers, SnowRoad, Tree1SnowTex, Tree2SnowTex, WorldDressing.Snow);
                RoadMat!.DisableKeyword(MaterialProperties.EmissionKeyword);
                Engine.Render.SkyMaterial = SnowSky;
                TerrainEnvironment!.SetActive(true);
                SnowEnv!.SetActive(true);
                SnowParticles!.SetActive(true);
                Engine.Render.ShadowDistance = 30f;
                break;
            case 2:
                Engine.Render.SkyMaterial = CitySky;
                CityEnvironment!.SetActive(true);
                Engine.Render.ShadowDistance = 50f;
                break;
            default:
                return;
        }
        SetWeather();
    }

    private void DressHills(TerrainLayer[] layers, Texture2D? road, Texture2D? tree1, Texture2D? tree2, WorldDressing dressing)
    {
        // The world's own roofs and rocks follow the same dressing; the shared materials below are set as wired.
        TerrainEnvironment?.GetComponent<HillWorld>()?.Materials.Apply(dressing);
        Trn!.Layers = layers;
        RoadMat!.SetTexture(MaterialProperties.MainTexture, road);
        Tree1Mat!.SetTexture(MaterialProperties.MainTexture, tree1);
        Tree2Mat!.SetTexture(MaterialProperties.MainTexture, tree2);
    }

    /// <summary>Applies the current level's weather (its first flag raised) in its world: light, shadows, sky and the rain set.</summary>
    public void SetWeather()
    {
        switch (LevelData.Instance!.Conditions)
        {
            case (GameMode.Green, LevelWeather.Sunny): Weather(GreenEnvDirectionalLight, 1.0f, LightShadows.Soft, GreenSky, rain: false); break;
            case (GameMode.Green, LevelWeather.Rain): Weather(GreenEnvDirectionalLight, 0.3f, LightShadows.None, GreenRainSky, rain: true); break;
            case (GameMode.Green, LevelWeather.Night): Weather(GreenEnvDirectionalLight, 0.2f, LightShadows.None, NightSky, rain: false); break;
            case (GameMode.Snow, LevelWeather.Sunny): Weather(SnowEnvDirectionalLight, 0.8f, LightShadows.Soft, SnowSky, rain: false); break;
            case (GameMode.Snow, LevelWeather.Rain): Weather(SnowEnvDirectionalLight, 0.3f, LightShadows.None, SnowRainSky, rain: true); break;
            case (GameMode.Snow, LevelWeather.Night): Weather(SnowEnvDirectionalLight, 0.2f, LightShadows.None, NightSky, rain: false); break;
            case (GameMode.City, LevelWeather.Sunny): Weather(CityEnvDirectionalLight, 1.2f, LightShadows.Soft, CitySky, rain: false); break;
            case (GameMode.City, LevelWeather.Rain): Weather(CityEnvDirectionalLight, 0.3f, LightShadows.None, CityRainSky, rain: true); break;
        }
    }

    private void Weather(Light? light, float intensity, LightShadows shadows, Material? sky, bool rain)
    {
        light!.Intensity = intensity;
        light.Shadows = shadows;
        Engine.Render.SkyMaterial = sky;
        if (!rain) return;
        RainParticles!.SetActive(true);
        SoundManager.Instance?.PlayRainSound();
        CallLater(nameof(SetRainSpriteOnBus), 2f);
    }

    /// <summary>Shows the rain overlay on the bus's windscreen and starts the HUD's rain build-up.</summary>
    public void SetRainSpriteOnBus() => RainBegan?.Invoke();

    /// <summary>Shows the guidance arrow and points it at the waiting passengers.</summary>
    public void SetArrowData()
    {
        Arrow!.SetActive(true);
        var arrow = ArrowFollow.Instance!;
        arrow.PlayerTarget = Buses[SelectedBus];
        arrow.ArrowTarget = LevelData.Instance!.Passengers;
        arrow.ArrowLookAtTarget = true;
    }
}
