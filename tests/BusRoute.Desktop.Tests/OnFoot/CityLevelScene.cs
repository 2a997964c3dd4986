using BusRoute.Engine;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;

namespace BusRoute.Desktop.Tests.OnFoot;

/// <summary>A fixture scene that enters a City level of the real "GamePlay" scene the way its level button would, without the menus on the way: "CityLevel" followed by the level's number.</summary>
public static class CityLevelScene
{
    public const string Name = "CityLevel";

    public static void Register(GameEngine engine)
    {
        for (var level = 1; level <= 15; level++)
        {
            var n = level;
            engine.Scenes.Register(Name + n, e => Build(e, n));
        }
    }

    private static void Build(GameEngine engine, int level)
    {
        engine.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        engine.CreateObject("LevelButton").AddComponent<LevelButtonPress>().Level = level;
    }

    /// <summary>Chooses the first bus and the City level once the game state has started, then loads the level.</summary>
    private sealed class LevelButtonPress : Component
    {
        public int Level;

        protected override void OnStart()
        {
            var game = GameManager.Instance!;
            game.ChooseLevel(2, Level, 1);
            Engine.Scenes.Load(GamePlayScene.Name);
        }
    }
}
