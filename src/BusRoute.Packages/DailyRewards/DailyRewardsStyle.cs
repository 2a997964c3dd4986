using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.DailyRewards;

/// <summary>The colours and pictures the game gives the daily-rewards panel so it matches its other screens.</summary>
public sealed record DailyRewardsStyle(
    ColorF Tile,
    ColorF TodayTile,
    ColorF ClaimedTile,
    ColorF Text,
    ColorF Amount,
    ColorF TodayText,
    Sprite? PrizeIcon,
    Sprite? ClaimedIcon);
