using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.Startup;
using BusRoute.Packages.AdsSdk;

namespace BusRoute.Desktop.Tests.GamePlay;

/// <summary>
/// Fixture scenes that enter a real level as a level button would and, 3 s in, set the bus down on the pick-up bay,
/// open the doors once it has parked and let the passengers board: the chase view at the start, the parking camera
/// during boarding and the chase view after the release, for screenshots.
/// </summary>
public static class BoardingScene
{
    /// <summary>The scene name of a mode (0 Green, 1 Snow, 2 City), level and bus.</summary>
    public static string NameOf(int mode, int level, int bus) => $"Boarding-{mode}-{level}-{bus}";

    private static readonly (int Mode, int Level, int Bus)[] Scenes = [(0, 1, 1), (1, 2, 3), (2, 3, 5), (0, 4, 4)];

    public static void Register(GameEngine engine)
    {
        foreach (var (mode, level, bus) in Scenes)
            engine.Scenes.Register(NameOf(mode, level, bus), e => Build(e, mode, level, bus));
    }

    private static void Build(GameEngine engine, int mode, int level, int bus)
    {
        AdNetwork.For(engine).Settings.FillRate = 0;
        LoadingScene.Build(engine);
        var o = engine.CreateObject("BoardingDirector");
        o.KeepAcrossSceneLoads();
        var director = o.AddComponent<Director>();
        (director.Mode, director.Level, director.Bus) = (mode, level, bus);
    }

    private sealed class Director : Component
    {
        public int Mode, Level, Bus;
        private bool entered, placed, opened;
        private int frozenFrames = -1;
        private double enteredAt;

        protected override void OnFrame()
        {
            if (GameManager.Instance is not { BusesDataList.Count: > 0 } game) return;
            if (!entered)
            {
                entered = true;
                Enter(game);
                return;
            }
            if (Engine.Scenes.Current != GamePlayScene.Name || Gameplay.Instance is not { } bus || PlayUI.Instance is not { } hud) return;
            if (enteredAt == 0) enteredAt = Time.Time;
            var body = bus.GetComponent<RigidBody>()!;
            if (!placed && Time.Time - enteredAt > 3 && LevelData.Instance!.SceneObject.FindChild("PickPoint") is { } bay)
            {
                // Through one frozen step, so the body leaves its old ground contacts behind.
                placed = true;
                body.IsKinematic = true;
                bus.Transform.SetPositionAndRotation(bay.Transform.Position, bay.Transform.Rotation);
                frozenFrames = 3;
                return;
            }
            if (frozenFrames > 0 && --frozenFrames == 0) body.IsKinematic = false;
            if (!opened && hud.OpenGateButton!.ActiveSelf)
            {
                opened = true;
                hud.OnOpenBusDoorClick();
            }
        }

        private void Enter(GameManager game)
        {
            game.ChooseLevel(Mode, Level, Bus);
            Engine.Scenes.Load(GamePlayScene.Name);
        }
    }
}
