using BusRoute.Engine;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>Names the level being played ("GREEN HILLS · LEVEL 3") on the label it sits on, when shown.</summary>
public sealed class LevelTitle : Component
{
    protected override void OnEnabled()
    {
        if (GetComponent<TextLabel>() is { } label && GameManager.Instance is { } game) label.Text = Describe(game);
    }

    /// <summary>The mode and level number of the game state's current choice.</summary>
    public static string Describe(GameManager game)
    {
        var (mode, level) = game.IsGreenMode ? ("GREEN HILLS", game.SelectedGreenLevel)
            : game.IsSnowMode ? ("SNOW HILLS", game.SelectedSnowLevel)
            : game.IsCityMode ? ("CITY", game.SelectedCityLevel)
            : ("", null);
        return level == null ? mode : $"{mode}  ·  LEVEL {level.Id}";
    }
}
