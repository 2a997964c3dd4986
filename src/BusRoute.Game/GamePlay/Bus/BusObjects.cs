using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Traffic;
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Bus;

/// <summary>The five playable buses of the gameplay scene, each fitted for driving and boarding, all hidden until the level shows one.</summary>
public static class BusObjects
{
    /// <summary>Names of the bus's cameras.</summary>
    public const string ChaseCameraName = "ChaseCamera", ParkingCameraName = "ParkingCamera", DriverCameraName = "DriverCamera", RearViewCameraName = "RearViewCamera";

    /// <summary>How far the driver's view looks down from level.</summary>
    private const float DriverViewTilt = 9f;

    /// <summary>The driver sits on the left and looks a little right, down the middle of the road and towards the door-side mirror.</summary>
    private const float DriverViewTurn = 8f;

    /// <summary>The mirrors' pictures: their size in pixels (the glass's shape), their height in degrees, and how far they look down and outwards.</summary>
    private const int MirrorPictureWidth = 144, MirrorPictureHeight = 216;
    private const float MirrorFieldOfView = 34f, MirrorTilt = 6f, MirrorOutward = 7f;

    /// <summary>How far back a mirror shows: far enough for the traffic behind, near enough to leave most of the world undrawn.</summary>
    private const float MirrorReach = 120f;

    /// <summary>The rear view's picture in pixels, its height in degrees and how far it looks down.</summary>
    private const int RearViewWidth = 320, RearViewHeight = 180;
    private const float RearViewFieldOfView = 50f, RearViewTilt = 28f;

    /// <summary>Name of the rain overlay over the windscreen.</summary>
    public const string RainImageName = "RainImage";

    /// <summary>Builds "Bus1".."Bus5" in catalogue order (entry Id − 1), hidden.</summary>
    public static List<SceneObject> Build(GameEngine engine, SceneObject? parent = null)
    {
        var catalogue = DataProvider.GetVehiclesDataList();
        var buses = new List<SceneObject>(BusLook.All.Count);
        for (var i = 0; i < BusLook.All.Count; i++) buses.Add(BuildBus(engine, BusLook.All[i], catalogue[i], parent));
        return buses;
    }

    /// <summary>One bus: the model with its body, car controller, wheels, cameras, rain overlay, boarding paths and gameplay controller.</summary>
    public static SceneObject BuildBus(GameEngine engine, BusLook look, VehicleItem ratings, SceneObject? parent = null)
    {
        var model = BusModelBuilder.Build(engine, look, parent);
        var bus = model.SceneObject;
        // Hidden before anything is attached, so every creation step waits for the level to show the bus.
        bus.SetActive(false);

        var body = bus.AddComponent<RigidBody>();
        body.Mass = BusHandling.MassOf(look);
        var box = bus.AddComponent<BoxCollider>();
        var bodyHeight = look.Height - look.Clearance;
        box.Center = new Vector3(0f, look.Clearance + bodyHeight / 2f, 0f);
        box.Size = new Vector3(look.Width, bodyHeight, look.Length);

        var car = bus.AddComponent<CarController>();
        car.Settings = BusHandling.For(look, ratings);
        // The wheels stand on the ground, never on a car the bus runs into.
        car.WheelLayerMask = ViewBlockers.SolidMask & ~(1 << VehicleModels.Layer);
        FitWheels(model);

        var chase = AddChaseCamera(engine, bus, look);
        var parking = AddParkingCamera(engine, model);
        var driver = AddDriverCamera(engine, model);
        AddMirrorCameras(engine, model, driver);
        var rearView = AddRearViewCamera(engine, bus, look);
        var rain = AddRainImage(engine, bus, look);
        BoardingPaths.Build(engine, model);

        var gameplay = bus.AddComponent<Gameplay>();
        gameplay.Doors = model.DoorAnimator.SceneObject;
        gameplay.Viper = model.WiperAnimator.SceneObject;
        gameplay.ParkingLift = look.ParkingLift;
        gameplay.Headlights = model.Headlights;
        gameplay.ChaseCamera = chase;
        gameplay.ParkingCamera = parking;
        gameplay.DriverCamera = driver;
        gameplay.RearViewCamera = rearView;
        gameplay.RainImage = rain;
        gameplay.BodyBoxCollider = box;
        // City streets are narrow between kerbs, railings and parked cars: a box a little inside the body, and off the kerb tops.
        gameplay.BoxColliderSizeForCity = box.Size - new Vector3(0.14f, 0.1f, 0.3f);
        gameplay.BoxColliderCentreForCity = box.Center + new Vector3(0f, 0.05f, 0f);
        bus.AddComponent<RecoveryWatch>();
        bus.AddComponent<BusRecovery>();
        return bus;
    }

    /// <summary>Wheels on the model's own hubs: the front axle steers, every axle behind it drives and holds the hand brake.</summary>
    private static void FitWheels(BusModel model)
    {
        for (var i = 0; i < model.Wheels.Count; i++)
        {
            var wheel = model.Wheels[i].AddComponent<CarWheel>();
            var axle = i / 2;
            wheel.Radius = model.Look.WheelRadius;
            wheel.IsSteered = axle == 0;
            wheel.IsDriven = axle >= 1;
            wheel.HasHandBrake = axle >= 1;
        }
    }

    private static SceneObject AddChaseCamera(GameEngine engine, SceneObject bus, BusLook look)
    {
        var o = engine.CreateObject(ChaseCameraName, bus);
        // The chase camera sets the view angle, the player's.
        var camera = o.AddComponent<Camera>();
        camera.FarClip = 800f;
        var chase = o.AddComponent<ChaseCamera>();
        chase.Target = bus;
        // Far enough back for the whole bus to fit, high enough to see over it to the road ahead, and aimed low enough
        // that the whole bus stands clear above the speedometer at the bottom of the screen, at any speed: a long look
        // ahead would draw the camera in closer the faster the bus goes.
        chase.Distance = 7f + look.Length * 0.6f;
        // Well above the City's guidance arrow too, so that the arrow stands over the bus and not up among the HUD's labels.
        chase.Height = MathF.Max(look.Height + 2.4f, GuidanceArrow.HeightAboveBus + 1.2f);
        chase.LookHeight = 0.8f;
        chase.LookAheadSeconds = 0.2f;
        // Passengers walking past the bus never jolt the view.
        chase.CollisionMask = ~(1 << WaitingPassengers.Layer) & ~(1 << VehicleModels.Layer);
        o.AddComponent<ApproachFraming>();
        return o;
    }

    /// <summary>A fixed camera on the kerb ahead of the front door, looking back along the bus: the door, the stop and the walk from one to the other.</summary>
    private static SceneObject AddParkingCamera(GameEngine engine, BusModel model)
    {
        var look = model.Look;
        var door = model.DoorPoints[0].Transform.LocalPosition;
        var o = engine.CreateObject(ParkingCameraName, model.SceneObject);
        o.Transform.LocalPosition = new Vector3(look.Width / 2f + 5.5f, 2.6f, door.Z + 6.5f);
        o.Transform.LookAt(model.Transform.TransformPoint(new Vector3(look.Width / 2f + 1.2f, 1.1f, door.Z - 1.2f)));
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.NearClip = 0.2f;
        camera.FarClip = 800f;
        o.SetActive(false);
        return o;
    }

    /// <summary>The driver's eyes, tipped down a little: the road ahead fills the windscreen, with the wheel and the dashboard along the bottom.</summary>
    private static SceneObject AddDriverCamera(GameEngine engine, BusModel model)
    {
        var o = engine.CreateObject(DriverCameraName, model.SceneObject);
        o.Transform.LocalPosition = model.DriverEye;
        o.Transform.LocalEulerAngles = new Vector3(DriverViewTilt, DriverViewTurn, 0f);
        // The seat camera sets the view angle, the player's.
        var camera = o.AddComponent<Camera>();
        camera.NearClip = 0.1f;
        camera.FarClip = 800f;
        o.AddComponent<SeatCamera>();
        o.SetActive(false);
        return o;
    }

    /// <summary>A camera behind each mirror's glass looking back along the bus's flank, drawing into the glass while the driver's view is shown.</summary>
    private static void AddMirrorCameras(GameEngine engine, BusModel model, SceneObject driverView)
    {
        for (var i = 0; i < model.Mirrors.Count; i++)
        {
            var glass = model.Mirrors[i];
            var outward = i == 0 ? 1f : -1f;
            var o = engine.CreateObject("MirrorCamera", glass);
            // Turned a little outwards, so the bus's flank runs down the inner edge of the picture.
            o.Transform.LocalEulerAngles = new Vector3(MirrorTilt, outward * MirrorOutward, 0f);
            var picture = Texture2D.RenderTarget(MirrorPictureWidth, MirrorPictureHeight, glass.Name);
            var camera = o.AddComponent<Camera>();
            camera.FieldOfView = MirrorFieldOfView;
            camera.NearClip = 0.2f;
            camera.FarClip = MirrorReach;
            camera.TargetTexture = picture;
            var drawing = o.AddComponent<MirrorCamera>();
            drawing.IsWanted = () => driverView.ActiveInHierarchy;
            // The two take turns, so the pair costs one small view a frame.
            drawing.FrameInterval = model.Mirrors.Count;
            drawing.FramePhase = i;
            var view = new Material(ShaderKind.Unlit, ColorF.White, glass.Name) { MainTexture = picture };
            glass.GetComponent<MeshRenderer>()!.Material = view;
        }
    }

    /// <summary>A wide camera over the rear bumper looking back and down at the ground behind; it draws only while the HUD's rear view asks for it.</summary>
    private static SceneObject AddRearViewCamera(GameEngine engine, SceneObject bus, BusLook look)
    {
        var o = engine.CreateObject(RearViewCameraName, bus);
        o.Transform.LocalPosition = new Vector3(0f, look.Height - 0.35f, -look.Length / 2f - 0.1f);
        o.Transform.LocalEulerAngles = new Vector3(RearViewTilt, 180f, 0f);
        var camera = o.AddComponent<Camera>();
        camera.FieldOfView = RearViewFieldOfView;
        camera.NearClip = 0.2f;
        camera.FarClip = 200f;
        camera.TargetTexture = Texture2D.RenderTarget(RearViewWidth, RearViewHeight, RearViewCameraName);
        o.AddComponent<MirrorCamera>();
        return o;
    }

    /// <summary>Rain on the windscreen: an overlay across the view, so it shows behind the bus as on the driver's glass; clear and hidden until a rain level fades it in.</summary>
    private static SceneObject AddRainImage(GameEngine engine, SceneObject bus, BusLook look)
    {
        var o = engine.CreateObject(RainImageName, bus);
        o.Transform.LocalPosition = new Vector3(0f, look.Height * 0.55f, look.Length / 2f + 0.05f);
        var sprite = o.AddComponent<SpriteRenderer>();
        sprite.Texture = WindscreenRain.Texture(engine);
        sprite.Size = new Vector2(look.Width - 0.2f, look.Height * 0.45f);
        sprite.IsOverlay = true;
        sprite.Color = ColorF.White.WithAlpha(0f);
        o.SetActive(false);
        return o;
    }
}
