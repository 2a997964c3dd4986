using BusRoute.Engine.Hosting;
using BusRoute.Game.Bus;
using BusRoute.Game.Core;
using BusRoute.Game.Hud;
using BusRoute.Game.Level;
using BusRoute.Game.Scenes.GamePlay;

namespace BusRoute.Game.Tests.GamePlay;

/// <summary>The real "GamePlay" scene in a headless host, entered the way a level button enters it.</summary>
internal sealed class PlayScene
{
    private PlayScene(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public Engine.GameEngine Engine => Host.Engine;
    public GameManager Game => GameManager.Instance!;
    public LevelManager Manager => LevelManager.Instance!;
    public Gameplay Bus => Gameplay.Instance!;
    public PlayUI Hud => PlayUI.Instance!;
    public LevelData Level => LevelData.Instance!;

    /// <summary>Boots the game, chooses mode (0 Green, 1 Snow, 2 City), level and bus, loads "GamePlay" and runs its first frame.</summary>
    public static PlayScene Load(int mode, int level, int bus = 1)
    {
        var host = TestGame.Launch();
        var game = GameManager.Instance!;
        game.SelectedBus = game.BusesDataList[bus - 1];
        game.IsGreenMode = mode == 0;
        game.IsSnowMode = mode == 1;
        game.IsCityMode = mode == 2;
        var levels = mode switch { 0 => game.GreenLevelsDataList, 1 => game.SnowLevelsDataList, _ => game.CityLevelsDataList };
        if (mode == 0) game.SelectedGreenLevel = levels[level - 1];
        if (mode == 1) game.SelectedSnowLevel = levels[level - 1];
        if (mode == 2) game.SelectedCityLevel = levels[level - 1];
        host.Engine.Scenes.Load(GamePlayScene.Name);
        host.Step(2);
        Assert.Equal(GamePlayScene.Name, host.Engine.Scenes.Current);
        return new PlayScene(host);
    }
}
