using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>
/// The sky materials of both worlds in every weather. Each sky also carries the fog distances that suit it
/// (under <see cref="FogStartProperty"/> and <see cref="FogEndProperty"/>), which <see cref="SkyFog"/> applies.
/// </summary>
public sealed class WorldSkies
{
    /// <summary>The material number holding where a sky's fog begins, in metres from the camera.</summary>
    public const string FogStartProperty = "_FogStart";

    /// <summary>The material number holding where a sky's fog hides everything.</summary>
    public const string FogEndProperty = "_FogEnd";

    public WorldSkies()
    {
        GreenSky = Make("GreenSky", C(0.2f, 0.45f, 0.86f), C(0.74f, 0.86f, 0.96f), C(0.45f, 0.5f, 0.44f), C(1f, 0.94f, 0.8f), 1.2f, 0f, 0.35f, 110f, 470f);
        GreenRainSky = Make("GreenRainSky", C(0.36f, 0.4f, 0.46f), C(0.62f, 0.66f, 0.7f), C(0.3f, 0.32f, 0.34f), C(0.9f, 0.9f, 0.9f), 0f, 0f, 0.95f, 30f, 260f);
        SnowSky = Make("SnowSky", C(0.34f, 0.55f, 0.86f), C(0.84f, 0.9f, 0.97f), C(0.7f, 0.74f, 0.8f), C(1f, 0.97f, 0.9f), 1f, 0f, 0.25f, 80f, 420f);
        SnowRainSky = Make("SnowRainSky", C(0.48f, 0.52f, 0.58f), C(0.76f, 0.79f, 0.83f), C(0.6f, 0.62f, 0.66f), C(0.95f, 0.95f, 0.95f), 0f, 0f, 1f, 25f, 210f);
        CitySky = Make("CitySky", C(0.24f, 0.47f, 0.84f), C(0.8f, 0.85f, 0.91f), C(0.42f, 0.44f, 0.46f), C(1f, 0.93f, 0.8f), 1.1f, 0f, 0.3f, 80f, 380f);
        CityRainSky = Make("CityRainSky", C(0.32f, 0.35f, 0.4f), C(0.56f, 0.59f, 0.63f), C(0.25f, 0.26f, 0.28f), C(0.9f, 0.9f, 0.9f), 0f, 0f, 1f, 25f, 230f);
        NightSky = Make("NightSky", C(0.02f, 0.035f, 0.1f), C(0.1f, 0.14f, 0.26f), C(0.03f, 0.03f, 0.05f), C(0.82f, 0.86f, 1f), 0.6f, 1f, 0.1f, 35f, 300f);
    }

    public Material GreenSky { get; }
    public Material GreenRainSky { get; }
    public Material SnowSky { get; }
    public Material SnowRainSky { get; }
    public Material CitySky { get; }
    public Material CityRainSky { get; }

    /// <summary>The night sky of every world: stars and a pale moon where the sun would be.</summary>
    public Material NightSky { get; }

    private static Material Make(string name, ColorF zenith, ColorF horizon, ColorF ground, ColorF sun, float sunSize, float stars, float clouds, float fogStart, float fogEnd)
    {
        var m = Material.Sky(zenith, horizon, ground, sun, sunSize, stars, clouds, name);
        m.SetFloat(FogStartProperty, fogStart);
        m.SetFloat(FogEndProperty, fogEnd);
        return m;
    }

    private static ColorF C(float r, float g, float b) => new(r, g, b);
}
