using BusRoute.Engine;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.GamePlay.Traffic;
using BusRoute.Game.OnFoot;

namespace BusRoute.Game.GamePlay;

/// <summary>
/// Builds "GamePlay" as an editor would have saved it: both worlds and every level, bus and effect hidden, the HUD,
/// the guidance arrow and the goal's beacon, and last the level manager, whose creation step turns the scene into the chosen level.
/// </summary>
public static class GamePlayScene
{
    public const string Name = SceneNames.GamePlay;

    public static void Build(GameEngine engine)
    {
        // Each world is made in full only when its mode shows it; the other keeps just what its levels stand on.
        var hill = HillWorldBuilder.BuildHidden(engine);
        var city = CityWorldBuilder.BuildHidden(engine);
        var skies = new WorldSkies();
        // The HUD first: it restores the clock and the sound for the level before anything of the level starts.
        var hud = HudLayout.Build(engine);
        hud.PlayUI.Ride!.HillRoads = RoadNetwork.Of(hill);
        hud.PlayUI.Ride.CityRoads = RoadNetwork.Of(city);

        var managerObject = engine.CreateObject(nameof(LevelManager));
        // Hidden while it is wired, so its creation step finds every reference in place.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<LevelManager>();
        WireWorlds(engine, manager, hill, city, skies);
        manager.GreenLevels = LevelObjects.Build(engine, GameMode.Green, hill);
        manager.SnowLevels = LevelObjects.Build(engine, GameMode.Snow, hill);
        manager.CityLevels = LevelObjects.Build(engine, city);
        var cityLevels = manager.CityLevels;
        city.SceneObject.GetComponent<DeferredBuild>()!.Add(() => CityPedestrians.Build(engine, city, cityLevels));
        manager.Buses = BusObjects.Build(engine).ToArray();
        foreach (var bus in manager.Buses)
        {
            var gameplay = bus.GetComponent<Gameplay>()!;
            gameplay.ParkingImage = hud.ParkingGauge;
            gameplay.ParkingCamera!.AddComponent<ParkingCameraClearance>();
        }
        manager.Arrow = GuidanceArrow.Build(engine).SceneObject;
        GoalBeaconLight.Build(engine);
        hud.PlayUI.ViewsOutside.Add(HudGuideLine.Build(engine));
        managerObject.SetActive(true);
        BuildTraffic(engine, manager, hill, city, hud);
    }

    /// <summary>The level's traffic, made after the level is set: it reads the shown world and level, and tells the HUD of slips.</summary>
    private static void BuildTraffic(GameEngine engine, LevelManager manager, HillWorld hill, CityWorld city, HudCanvas hud)
    {
        var traffic = engine.CreateObject("Traffic").AddComponent<TrafficDriver>();
        traffic.Levels = manager;
        traffic.Hill = hill;
        traffic.City = city;
        traffic.BusSignals = hud.Signals;
        traffic.BusHorn = hud.Horn;
        traffic.CarHit += hud.TrafficNotice.ShowCollision;
        traffic.RedLightRun += hud.TrafficNotice.ShowRedLight;
    }

    private static void WireWorlds(GameEngine engine, LevelManager m, HillWorld hill, CityWorld city, WorldSkies skies)
    {
        m.TerrainEnvironment = hill.SceneObject;
        m.CityEnvironment = city.SceneObject;
        m.GreenEnv = hill.GreenEnv;
        m.SnowEnv = hill.SnowEnv;
        m.GreenEnvDirectionalLight = hill.GreenEnvDirectionalLight;
        m.SnowEnvDirectionalLight = hill.SnowEnvDirectionalLight;
        m.CityEnvDirectionalLight = city.CityEnvDirectionalLight;
        m.Trn = hill.Trn;
        m.GreenLayers = hill.GreenLayers;
        m.SnowLayers = hill.SnowLayers;

        var materials = hill.Materials;
        m.RoadMat = materials.RoadMat;
        m.SimpleRoad = materials.SimpleRoad;
        m.SnowRoad = materials.SnowRoad;
        m.Tree1Mat = materials.Tree1Mat;
        m.Tree1GrassTex = materials.Tree1GrassTex;
        m.Tree1SnowTex = materials.Tree1SnowTex;
        m.Tree2Mat = materials.Tree2Mat;
        m.Tree2GrassTex = materials.Tree2GrassTex;
        m.Tree2SnowTex = materials.Tree2SnowTex;

        m.GreenSky = skies.GreenSky;
        m.GreenRainSky = skies.GreenRainSky;
        m.SnowSky = skies.SnowSky;
        m.SnowRainSky = skies.SnowRainSky;
        m.CitySky = skies.CitySky;
        m.CityRainSky = skies.CityRainSky;
        m.NightSky = skies.NightSky;

        m.SnowParticles = WeatherEffects.Snow(engine).SceneObject;
        m.RainParticles = WeatherEffects.Rain(engine).SceneObject;

        // The scene starts bare: the level manager shows the dressing its mode wants.
        hill.GreenEnv.SetActive(false);
        hill.SnowEnv.SetActive(false);
    }
}
