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
        var mode = game.Mode switch
        {
            GameMode.Green => "GREEN HILLS",
            GameMode.Snow => "SNOW HILLS",
            GameMode.City => "CITY",
            _ => "",
        };
        return game.SelectedLevel is { } level ? $"{mode}  ·  LEVEL {level.Id}" : mode;
    }
}
