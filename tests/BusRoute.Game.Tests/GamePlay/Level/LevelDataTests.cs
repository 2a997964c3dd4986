/*
 * Checks how LevelData turns its eight weather flags into one pair of world and weather.
 * SetWeather writes the flags, Conditions reads them back, and IsRain and IsNight must agree with
 * Conditions even when more than one flag is raised.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.Tests.GamePlay.Level;

public class LevelDataTests
{
    /// <summary>
    /// City has no night flag, so the last row asks for night and reads back as sunny.
    /// </summary>
    [Theory]
    [InlineData(GameMode.Green, LevelWeather.Sunny, GameMode.Green, LevelWeather.Sunny)]
    [InlineData(GameMode.Green, LevelWeather.Night, GameMode.Green, LevelWeather.Night)]
    [InlineData(GameMode.Snow, LevelWeather.Rain, GameMode.Snow, LevelWeather.Rain)]
    [InlineData(GameMode.City, LevelWeather.Rain, GameMode.City, LevelWeather.Rain)]
    [InlineData(GameMode.City, LevelWeather.Night, GameMode.City, LevelWeather.Sunny)]
    public void One_weather_value_raises_exactly_one_flag_and_reads_back(GameMode world, LevelWeather weather, GameMode readWorld, LevelWeather readWeather)
    {
        using var host = new HeadlessHost();
        var data = host.Engine.CreateObject("Level").AddComponent<LevelData>();
        // Two flags from other settings are raised first, so the count of one also proves that
        // SetWeather clears what was there.
        data.IsGreenRain = data.IsSnowNight = true;

        data.SetWeather(world, weather);

        bool[] flags = [data.IsGreenSunny, data.IsGreenRain, data.IsGreenNight, data.IsSnowSunny, data.IsSnowRain, data.IsSnowNight, data.IsCitySunny, data.IsCityRain];
        Assert.Single(flags, true);
        Assert.Equal((readWorld, readWeather), data.Conditions);
        Assert.Equal((readWeather == LevelWeather.Rain, readWeather == LevelWeather.Night), (data.IsRain, data.IsNight));
    }

    [Fact]
    public void With_two_flags_raised_rain_and_night_follow_the_flag_that_sets_the_sky()
    {
        using var host = new HeadlessHost();
        var data = host.Engine.CreateObject("Level").AddComponent<LevelData>();
        // Sunny wins over rain in Conditions, so IsRain must be false although IsGreenRain itself
        // is true.
        data.IsGreenSunny = data.IsGreenRain = true;

        Assert.Equal((GameMode.Green, LevelWeather.Sunny), data.Conditions);
        Assert.False(data.IsRain);
    }
}
