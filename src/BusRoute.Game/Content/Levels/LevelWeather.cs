namespace BusRoute.Game.Content.Levels;

/// <summary>The weather a level is played in.</summary>
public enum LevelWeather
{
    Sunny,
    Rain,
    Night,
}
