using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Desktop.Fixtures.Preview;

/// <summary>
/// A fixture scene for looking at the worlds: one world in one weather, lit as a level would light it, with a camera
/// flying along its roads. Registered as "WorldsPreview" (Green in sun) and "WorldsPreview{World}{Weather}{View}",
/// such as "WorldsPreviewSnowNightAerial".
/// </summary>
public static class WorldsPreviewScene
{
    public const string Name = "WorldsPreview";

    /// <summary>Registers every world, weather and view as a scene.</summary>
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(Name, e => Build(e, PreviewWorld.Green, PreviewWeather.Sun, PreviewView.Drive));
        foreach (var world in Enum.GetValues<PreviewWorld>())
            foreach (var weather in Enum.GetValues<PreviewWeather>())
                foreach (var view in Enum.GetValues<PreviewView>())
                    engine.Scenes.Register(SceneName(world, weather, view), e => Build(e, world, weather, view));
    }

    /// <summary>The registered name of a combination.</summary>
    public static string SceneName(PreviewWorld world, PreviewWeather weather, PreviewView view) => $"{Name}{world}{weather}{view}";

    /// <summary>Builds the preview; the camera starts a distance along the first road.</summary>
    public static RoadFlyer Build(GameEngine engine, PreviewWorld world, PreviewWeather weather, PreviewView view, float startAlong = 40f)
    {
        var skies = new WorldSkies();
        var render = engine.Render;
        Light sun;
        CentreLine road;
        if (world == PreviewWorld.City)
        {
            var city = CityWorldBuilder.Build(engine);
            sun = city.CityEnvDirectionalLight;
            road = city.Streets[2];
            render.ShadowDistance = 50f;
            render.SkyMaterial = weather switch { PreviewWeather.Rain => skies.CityRainSky, PreviewWeather.Night => skies.NightSky, _ => skies.CitySky };
        }
        else
        {
            var hill = HillWorldBuilder.Build(engine);
            hill.ApplyDressing(world == PreviewWorld.Snow ? WorldDressing.Snow : WorldDressing.Green);
            sun = world == PreviewWorld.Snow ? hill.SnowEnvDirectionalLight : hill.GreenEnvDirectionalLight;
            road = hill.Roads[0];
            render.ShadowDistance = world == PreviewWorld.Snow ? 30f : 60f;
            render.SkyMaterial = (world, weather) switch
            {
                (_, PreviewWeather.Night) => skies.NightSky,
                (PreviewWorld.Snow, PreviewWeather.Rain) => skies.SnowRainSky,
                (PreviewWorld.Snow, _) => skies.SnowSky,
                (_, PreviewWeather.Rain) => skies.GreenRainSky,
                _ => skies.GreenSky,
            };
            if (world == PreviewWorld.Snow) WeatherEffects.Snow(engine).SceneObject.SetActive(true);
        }
        // The level setup's sun: full and soft-shadowed in sun, dim and shadowless in rain and at night.
        sun.Intensity = weather switch
        {
            PreviewWeather.Sun => world switch { PreviewWorld.Snow => 0.8f, PreviewWorld.City => 1.2f, _ => 1f },
            PreviewWeather.Rain => 0.3f,
            _ => 0.2f,
        };
        sun.Shadows = weather == PreviewWeather.Sun ? LightShadows.Soft : LightShadows.None;
        if (weather == PreviewWeather.Rain) WeatherEffects.Rain(engine).SceneObject.SetActive(true);

        var cameraObject = engine.CreateObject("Main Camera");
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 520f;
        var flyer = cameraObject.AddComponent<RoadFlyer>();
        flyer.Road = road;
        flyer.Along = startAlong;
        if (view == PreviewView.Aerial)
        {
            flyer.Height = 70f;
            flyer.Behind = 60f;
            flyer.Speed = 20f;
        }
        return flyer;
    }
}
