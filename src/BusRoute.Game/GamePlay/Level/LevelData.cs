using BusRoute.Engine;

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

    /// <summary>True when it rains in the level, whatever the mode.</summary>
    public bool IsRain => IsGreenRain || IsSnowRain || IsCityRain;

    /// <summary>True when the level is played at night.</summary>
    public bool IsNight => IsGreenNight || IsSnowNight;

    /// <summary>Start value of the countdown, in seconds.</summary>
    public int LevelTime;

    /// <summary>Coins paid on completion.</summary>
    public int LevelReward;

    protected override void OnCreate() => Engine.SingleInstances.RegisterForScene(this);
}
