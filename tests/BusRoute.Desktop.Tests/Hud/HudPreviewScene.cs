using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Desktop.Tests.Hud;

/// <summary>
/// Fixture scenes for looking at the HUD over the hill world: a bus on a start marker seen from behind, the HUD on
/// top, in one of its states (driving with either steering scheme, paused, or one of the three result panels).
/// </summary>
public static class HudPreviewScene
{
    /// <summary>The states, each a scene named "HudPreview" followed by the state.</summary>
    public static readonly string[] States = ["Touch", "Wheel", "Pause", "Complete", "Fail", "TimeUp", "Help"];

    /// <summary>Registers one scene per state.</summary>
    public static void Register(GameEngine engine)
    {
        foreach (var state in States) engine.Scenes.Register("HudPreview" + state, e => Build(e, state));
    }

    private static void Build(GameEngine engine, string state)
    {
        var world = HillWorldBuilder.Build(engine);
        world.SnowEnv.SetActive(false);
        var start = world.Starts[0].Transform;
        var bus = BusModelBuilder.Build(engine, BusLook.All[0]);
        bus.Transform.Position = start.Position;
        bus.Transform.Rotation = start.Rotation;
        // The map follows the registered bus controller; a hidden one on the model stands in for it.
        var controller = engine.CreateObject("PreviewController", bus.SceneObject);
        controller.SetActive(false);
        engine.SingleInstances.RegisterForScene(controller.AddComponent<Gameplay>());

        var camera = engine.CreateObject("Main Camera").AddComponent<Camera>();
        camera.Transform.Position = bus.Transform.TransformPoint(new Vector3(0, 4.2f, -13f));
        camera.Transform.LookAt(bus.Transform.TransformPoint(new Vector3(0, 1.6f, 6f)));
        camera.FieldOfView = 55f;

        var hud = HudLayout.Build(engine);
        Show(engine, hud.PlayUI, state);
    }

    private static void Show(GameEngine engine, PlayUI ui, string state)
    {
        ui.TimeText!.Text = "03:27";
        ui.Gear!.SetActive(true);
        ui.EngineOn!.SetActive(false);
        ui.EngineOff!.SetActive(true);
        ui.HeadlightButtonGlow!.SetActive(true);
        ui.LeftSignalGlow!.SetActive(true);
        ui.DGlow!.SetActive(true);
        ui.SceneObject.FindChild("PlayPanel")!.FindChild("ParkingGauge")!.SetActive(true);
        ui.SceneObject.FindChild("PlayPanel")!.FindChild("ParkingGauge")!.GetComponent<Engine.Ui.Image>()!.FillAmount = 0.62f;
        ui.PickPassengerNotificationTerrain!.SetActive(true);
        ui.OpenGateButton!.SetActive(true);
        ui.AnimatedHandForDoor!.SetActive(true);
        switch (state)
        {
            case "Wheel":
                VehicleSettings.For(engine).MobileController = MobileControllerMode.SteeringWheel;
                ui.Arrow!.SetActive(true);
                ui.Steer!.SetActive(false);
                ui.PickPassengerNotificationTerrain.SetActive(false);
                ui.OpenGateButton.SetActive(false);
                ui.AnimatedHandForDoor.SetActive(false);
                ui.AnimatedHandForEngine!.SetActive(true);
                break;
            case "Help":
                ui.SceneObject.FindChild("PlayPanel")!.FindChild("HelpOverlay")!.SetActive(true);
                break;
            case "Pause": End(ui, ui.PausePanel!); break;
            case "Complete": End(ui, ui.LevelCompletePanel!); ui.RewardText!.Text = "350"; break;
            case "Fail": End(ui, ui.LevelFailPanel!); break;
            case "TimeUp": End(ui, ui.TimeUpPanel!); break;
        }
    }

    private static void End(PlayUI ui, SceneObject panel)
    {
        ui.PlayPanel!.SetActive(false);
        ui.MobileDragPanel!.SetActive(false);
        panel.SetActive(true);
    }
}
