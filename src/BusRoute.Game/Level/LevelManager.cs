using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Level;

/// <summary>Turns the gameplay scene into the chosen level: level object, bus, world dressing and weather.</summary>
public sealed class LevelManager : Component
{
    /// <summary>The level manager of the loaded gameplay scene.</summary>
    public static LevelManager? Instance;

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

    protected override void OnCreate() => Instance = this;

    protected override void OnDestroyed()
    {
        if (Instance == this) Instance = null;
    }
}
