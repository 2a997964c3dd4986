namespace BusRoute.Game.Core;

/// <summary>The names the game's scenes are registered and loaded by, so that one feature opens another without knowing its builder.</summary>
public static class SceneNames
{
    /// <summary>The first scene: consent, the loading bar and the managers made once.</summary>
    public const string Loading = "Loading";

    /// <summary>The main menu: showroom, modes, levels and settings.</summary>
    public const string MainMenu = "MainMenu";

    /// <summary>One level, driven.</summary>
    public const string GamePlay = "GamePlay";

    /// <summary>The walk about the city.</summary>
    public const string FreeRoam = "FreeRoam";
}
