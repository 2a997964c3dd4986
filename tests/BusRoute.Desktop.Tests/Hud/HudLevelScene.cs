using BusRoute.Engine;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.Startup;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Desktop.Tests.Hud;

/// <summary>
/// Fixture scenes that enter a real level as a level button would (the first scene's managers, then "GamePlay")
/// and bring the HUD to one of its states, for screenshots of the HUD over a real level.
/// </summary>
public static class HudLevelScene
{
    /// <summary>What the director does once the level runs.</summary>
    /// <remarks>A level completed with a red light run earns two stars; with two red lights and the clock nearly out, one.</remarks>
    public enum Ending { Drive, Complete, CompleteTwoStars, CompleteOneStar, Fail, TimeUp }

    /// <summary>The scene name of a mode (0 Green, 1 Snow, 2 City), level, stored control scheme and ending.</summary>
    public static string NameOf(int mode, int level, int control, Ending ending) => $"HudLevel-{mode}-{level}-{control}-{ending}";

    private static readonly (int Mode, int Level, int Control, Ending Ending)[] Scenes =
    [
        (0, 1, 1, Ending.Drive), (2, 4, 0, Ending.Drive), (1, 6, 1, Ending.Drive),
        (0, 3, 1, Ending.Complete), (2, 5, 1, Ending.Fail), (1, 2, 1, Ending.TimeUp),
        (2, 3, 1, Ending.CompleteTwoStars), (1, 4, 1, Ending.CompleteOneStar),
    ];

    /// <summary>Registers the scenes the screenshot tests play.</summary>
    public static void Register(GameEngine engine)
    {
        foreach (var (mode, level, control, ending) in Scenes)
            engine.Scenes.Register(NameOf(mode, level, control, ending), e => Build(e, mode, level, control, ending));
    }

    private static void Build(GameEngine engine, int mode, int level, int control, Ending ending)
    {
        // No adverts fill here: the shots are of the HUD, not of an interstitial.
        AdNetwork.For(engine).Settings.FillRate = 0;
        LoadingScene.Build(engine);
        var o = engine.CreateObject("HudLevelDirector");
        o.KeepAcrossSceneLoads();
        var director = o.AddComponent<Director>();
        (director.Mode, director.Level, director.Control, director.Ending) = (mode, level, control, ending);
    }

    private sealed class Director : Component
    {
        public int Mode, Level, Control;
        public Ending Ending;
        private bool entered, acted;
        private double enteredAt;

        protected override void OnFrame()
        {
            if (GameManager.Instance is not { } game) return;
            if (!entered)
            {
                entered = true;
                Enter(game);
                return;
            }
            if (acted || Engine.Scenes.Current != GamePlayScene.Name || PlayUI.Instance is not { } hud) return;
            if (enteredAt == 0)
            {
                enteredAt = Time.Time;
                // A short countdown, read 3 seconds in, so the time-up comes within the shot.
                if (Ending == Ending.TimeUp && LevelData.Instance is { } data) data.LevelTime = 2;
                return;
            }
            if (Time.Time - enteredAt < 2.5) return;
            acted = true;
            hud.OnEngineStartStopButtonClick();
            if (Ending is Ending.CompleteTwoStars or Ending.CompleteOneStar) hud.Ride!.RanRedLight();
            if (Ending == Ending.CompleteOneStar)
            {
                hud.Ride!.RanRedLight();
                hud.time = 3;
            }
            if (Ending is Ending.Complete or Ending.CompleteTwoStars or Ending.CompleteOneStar) hud.LevelComplete();
            if (Ending == Ending.Fail) hud.LevelFail();
        }

        private void Enter(GameManager game)
        {
            Engine.Prefs.SetInt(GameUtils.PLAYER_CONTROL, Control);
            game.ChooseLevel(Mode, Level, game.SelectedBusIndex + 1);
            Engine.Scenes.Load(GamePlayScene.Name);
        }
    }
}
