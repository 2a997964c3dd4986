using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.DailyRewards;

/// <summary>The colours and pictures the game gives the daily-rewards panel so it matches its other screens.</summary>
/// <remarks>The prize pictures go smallest first; the prizes, ranked by amount, share them out, so a bigger prize shows a bigger picture.</remarks>
public sealed record DailyRewardsStyle(
    ColorF Tile,
    ColorF TodayTile,
    ColorF ClaimedTile,
    ColorF Text,
    ColorF Amount,
    ColorF TodayText,
    IReadOnlyList<Sprite> PrizePictures,
    Sprite? ClaimedIcon);
