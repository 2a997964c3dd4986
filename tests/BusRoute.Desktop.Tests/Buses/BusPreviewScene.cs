using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Passengers;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.Menu.Showroom;

namespace BusRoute.Desktop.Tests.Buses;

/// <summary>
/// A playable bus standing in a stop's bay on the hill world in sun, seen from one of its own cameras, with
/// people at the stop. Registered as "BusPreview{number}{view}", such as "BusPreview4Parking".
/// </summary>
public static class BusPreviewScene
{
    public const string Name = "BusPreview";

    /// <summary>The views: the three cameras of the bus, the driver's in rain, a three-quarter view, the chase camera's line from 30 m, and the showroom.</summary>
    public static readonly string[] Views = ["Chase", "Driver", "Parking", "Rain", "Front", "Far", "Studio"];

    public static void Register(GameEngine engine)
    {
        for (var number = 1; number <= BusLook.All.Count; number++)
            foreach (var view in Views)
            {
                var (n, v) = (number, view);
                engine.Scenes.Register(SceneName(n, v), e => Build(e, n, v));
            }
    }

    public static string SceneName(int number, string view) => $"{Name}{number}{view}";

    private static void Build(GameEngine engine, int number, string view)
    {
        if (view == "Studio")
        {
            ShowroomStudio.Build(engine)[number - 1].SetActive(true);
            return;
        }
        var hill = HillWorldBuilder.Build(engine);
        var skies = new WorldSkies();
        engine.Render.SkyMaterial = skies.GreenSky;
        engine.Render.ShadowDistance = 60f;
        hill.GreenEnvDirectionalLight.Shadows = LightShadows.Soft;

        var buses = BusObjects.Build(engine);
        var bus = buses[number - 1];
        // Only the fitting is on show: the gameplay controller would wait for a level that is not here.
        var gameplay = bus.GetComponent<Gameplay>()!;
        var (chase, parking, driver, rain) = (gameplay.ChaseCamera!, gameplay.ParkingCamera!, gameplay.DriverCamera!, gameplay.RainImage!);
        bus.RemoveComponent(gameplay);

        var stop = hill.Stops[1];
        var bay = stop.FindChild("Bay")!.Transform;
        bus.Transform.SetPositionAndRotation(bay.Position, bay.Rotation);
        bus.SetActive(true);

        var waiting = stop.FindChild("Waiting")!.Transform;
        for (var i = 0; i < 3; i++)
        {
            var p = PassengerModelBuilder.Build(engine, PassengerLook.All[i]);
            p.Transform.SetPositionAndRotation(waiting.TransformPoint(new Vector3((i - 1) * 0.9f, 0f, 0f)), waiting.Rotation);
        }

        chase.SetActive(view == "Chase");
        if (view is "Front" or "Far")
        {
            var camera = engine.CreateObject("Main Camera");
            camera.AddComponent<Camera>().FieldOfView = 50f;
            var from = view == "Front" ? new Vector3(7f, 3.2f, 11f) : new Vector3(-3f, 7f, -30f);
            camera.Transform.Position = bus.Transform.TransformPoint(from);
            camera.Transform.LookAt(bus.Transform.TransformPoint(new Vector3(0f, 1.6f, view == "Front" ? 1f : 0f)));
        }
        parking.SetActive(view == "Parking");
        driver.SetActive(view is "Driver" or "Rain");
        if (view == "Parking")
        {
            bus.GetComponent<BusModel>()!.DoorAnimator.SetBool(BusModel.DoorOpen, true);
            var walker = PassengerModelBuilder.Build(engine, PassengerLook.All[3], bus);
            walker.Transform.LocalPosition = BoardingPaths.Path(bus.GetComponent<BusModel>()!, 2)[0];
            walker.Transform.LocalEulerAngles = new Vector3(0f, -90f, 0f);
            walker.Animator.SetBool(PassengerModel.Walk, true);
        }
        if (view == "Rain")
        {
            rain.SetActive(true);
            var sprite = rain.GetComponent<SpriteRenderer>()!;
            sprite.Color = sprite.Color.WithAlpha(0.9f);
            bus.FindChild("Viper")!.GetComponent<BusRoute.Engine.Animation.Animator>()!.SetBool(BusModel.ViperOn, true);
        }
    }
}
