using BusRoute.Engine;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Core;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>One level's own settings: start marker, waiting passengers, drop-off zone, weather, countdown and reward.</summary>
public sealed class LevelData : Component
{
    /// <summary>The level being played: the last level object shown.</summary>
    public static LevelData? Instance => SingleInstances.OfCurrentEngine<LevelData>();

    /// <summary>Marker whose world position and rotation the bus takes at the start.</summary>
    public SceneObject? LevelStartPosition;

    /// <summary>Group whose direct children are the passengers waiting at the pick-up zone.</summary>
    public SceneObject? Passengers;

    /// <summary>The level's drop-off zone, hidden until the bus is released.</summary>
    public SceneObject? DropPoint;

    /// <summary>Green weather flags.</summary>
    public bool IsGreenSunny, IsGreenRain, IsGreenNight;

    /// <summary>Snow weather flags.</summary>
    public bool IsSnowSunny, IsSnowRain, IsSnowNight;

    /// <summary>City weather flags (the city has no night).</summary>
    public bool IsCitySunny, IsCityRain;

    /// <summary>
    /// The world and weather the level is played in: the first flag raised, in the order Green sunny, rain, night,
    /// Snow sunny, rain, night, City sunny, rain; null when none is.
    /// </summary>
    public (GameMode World, LevelWeather Weather)? Conditions =>
        IsGreenSunny ? (GameMode.Green, LevelWeather.Sunny)
        : IsGreenRain ? (GameMode.Green, LevelWeather.Rain)
        : IsGreenNight ? (GameMode.Green, LevelWeather.Night)
        : IsSnowSunny ? (GameMode.Snow, LevelWeather.Sunny)
        : IsSnowRain ? (GameMode.Snow, LevelWeather.Rain)
        : IsSnowNight ? (GameMode.Snow, LevelWeather.Night)
        : IsCitySunny ? (GameMode.City, LevelWeather.Sunny)
        : IsCityRain ? (GameMode.City, LevelWeather.Rain)
        : null;

    /// <summary>True when it rains in the level, whatever the mode.</summary>
    public bool IsRain => Conditions?.Weather == LevelWeather.Rain;

    /// <summary>True when the level is played at night.</summary>
    public bool IsNight => Conditions?.Weather == LevelWeather.Night;

    /// <summary>Start value of the countdown, in seconds.</summary>
    public int LevelTime;

    /// <summary>Coins paid on completion.</summary>
    public int LevelReward;

    protected override void OnCreate() => Engine.SingleInstances.RegisterForScene(this);

    /// <summary>Raises the one flag that names the world and weather, and lowers the seven others.</summary>
    public void SetWeather(GameMode world, LevelWeather weather)
    {
        (IsGreenSunny, IsGreenRain, IsGreenNight) = world == GameMode.Green ? Flags(weather) : default;
        (IsSnowSunny, IsSnowRain, IsSnowNight) = world == GameMode.Snow ? Flags(weather) : default;
        // The city has no night: a night there is played by day.
        (IsCitySunny, IsCityRain) = world == GameMode.City ? (weather != LevelWeather.Rain, weather == LevelWeather.Rain) : default;
    }

    private static (bool Sunny, bool Rain, bool Night) Flags(LevelWeather weather) =>
        (weather == LevelWeather.Sunny, weather == LevelWeather.Rain, weather == LevelWeather.Night);
}
