using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Menu.LevelSelect;

/// <summary>The row of small stars on an unlocked level's tile: the level's best, the rest faint.</summary>
public sealed class LevelTileStars : Component
{
    private static readonly ColorF Unearned = ColorF.White.WithAlpha(0.22f);

    /// <summary>The stars, left to right.</summary>
    public Image[] Stars = [];

    /// <summary>Lights the first stars earned.</summary>
    public void Show(int earned)
    {
        for (var i = 0; i < Stars.Length; i++) Stars[i].Color = i < earned ? ColorF.White : Unearned;
    }
}
