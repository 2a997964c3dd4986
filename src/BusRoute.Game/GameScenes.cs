using BusRoute.Engine;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.Menu;
using BusRoute.Game.OnFoot;
using BusRoute.Game.Startup;

namespace BusRoute.Game;

/// <summary>The game's one entry point for hosts and tests: applies the player's stored settings and key bindings, registers every scene and makes "Loading" the first.</summary>
public static class GameScenes
{
    /// <summary>Applies the stored settings and bindings, registers the game's scenes with an engine and sets the first scene; the host then boots it.</summary>
    public static void Register(GameEngine engine)
    {
        PlayerSettings.ApplyStored(engine);
        HudActions.Define(engine.Bindings);
        engine.Scenes.Register(LoadingScene.Name, LoadingScene.Build);
        engine.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        engine.Scenes.Register(GamePlayScene.Name, GamePlayScene.Build);
        engine.Scenes.Register(FreeRoamScene.Name, FreeRoamScene.Build);
        engine.Scenes.FirstScene = LoadingScene.Name;
    }
}
