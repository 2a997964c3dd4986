namespace BusRoute.Game.Core;

/// <summary>The three ways to play, numbered as the menus and the command line count them.</summary>
public enum GameMode
{
    /// <summary>The hill world in summer.</summary>
    Green = 0,

    /// <summary>The hill world under snow.</summary>
    Snow = 1,

    /// <summary>The city world.</summary>
    City = 2,
}
