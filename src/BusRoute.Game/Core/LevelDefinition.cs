using BusRoute.Game.Content.Levels;

namespace BusRoute.Game.Core;

/// <summary>One level, whole: its catalogue record (number, name, countdown), how it is laid out in its world, its reward and its weather.</summary>
public sealed record LevelDefinition(GameMode Mode, LevelItem Item, LevelPlan Plan)
{
    private const int FirstReward = 200;
    private const int RewardStep = 50;

    /// <summary>The level's number in its mode, 1 to 15.</summary>
    public int Id => Item.Id;

    /// <summary>Start value of the countdown, in seconds, from the catalogue.</summary>
    public int TimeSeconds => Item.TimeSeconds;

    /// <summary>Coins paid on completion: 200 for a mode's first level and 50 more for each level after it.</summary>
    public int Reward => FirstReward + RewardStep * (Item.Id - 1);

    /// <summary>The level's weather.</summary>
    public LevelWeather Weather => Plan.Weather;

    /// <summary>The fifteen levels of a mode, in order, on a fresh copy of the catalogue.</summary>
    public static IReadOnlyList<LevelDefinition> Of(GameMode mode)
    {
        var items = DataProvider.LevelsOf(mode);
        var plans = LevelTable.For((int)mode);
        var levels = new LevelDefinition[items.Count];
        for (var i = 0; i < levels.Length; i++) levels[i] = new LevelDefinition(mode, items[i], plans[i]);
        return levels;
    }
}
