/*
 * Builds one drivable scene and registers it under two names that differ in the control mode they
 * start with. Build sets the mode and the lighting, lays out the track, then makes the bus, the
 * cameras and the HUD, in that order because later steps take earlier results: the cameras follow
 * the bus, and the gauge hangs on the bay's trigger. Ground, ramps and deck get colliders alone,
 * while cones and crates also get a RigidBody so that the bus can push them. A TestTrackDriver on
 * the bus finally ties the cameras and the readout together.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Buses;
using BusRoute.Packages.Vehicle;
using Image = BusRoute.Engine.Ui.Image;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>A proving ground for the bus's driving: flat concrete, a ramp up to a deck, a slalom of cones, crates to bump and a parking bay whose gauge counts physics steps, with the on-screen controls in either mode.</summary>
/// <remarks>Drive with the arrows or WASD (space for the hand brake) or the on-screen controls; C swaps the controls' mode and V the camera.</remarks>
public static class TestTrackScene
{
    public const string TouchName = "TestTrack";
    public const string WheelName = "TestTrackWheel";

    private static readonly ColorF Navy = ColorF.Hex("#14213DE6");
    private static readonly ColorF Orange = ColorF.Hex("#FCA311");
    private static readonly ColorF Muted = ColorF.Hex("#C9D3E3");

    /// <summary>
    /// Each name closes over its own starting mode; the C key can still change the setting
    /// afterwards.
    /// </summary>
    public static void Register(GameEngine engine)
    {
        engine.Scenes.Register(TouchName, e => Build(e, MobileControllerMode.TouchScreen));
        engine.Scenes.Register(WheelName, e => Build(e, MobileControllerMode.SteeringWheel));
    }

    public static void Build(GameEngine engine, MobileControllerMode mode)
    {
        // Written before BuildHud creates the driving controls, so the chosen mode is already in
        // place when they are made.
        VehicleSettings.For(engine).MobileController = mode;
        var render = engine.Render;
        render.SkyMaterial = Material.Sky(new ColorF(0.2f, 0.45f, 0.86f), new ColorF(0.72f, 0.85f, 0.97f), new ColorF(0.44f, 0.5f, 0.44f), new ColorF(1f, 0.93f, 0.78f), 1.2f, clouds: 0.35f, name: "Track sky");
        render.ShadowDistance = 60f;
        render.FogStart = 120f;
        // Fog is complete at 480, short of the chase camera's far clip of 600, so scenery fades
        // out before it is cut off.
        render.FogEnd = 480f;
        var sun = engine.CreateObject("Directional Light").AddComponent<Light>();
        sun.Transform.EulerAngles = new Vector3(42f, 130f, 0f);
        sun.Intensity = 1f;
        sun.Shadows = LightShadows.Soft;

        var track = engine.CreateObject("Track");
        BuildGround(engine, track);
        BuildRamp(engine, track);
        BuildCones(engine, track);
        BuildCrates(engine, track);
        var bay = BuildParkingBay(engine, track);

        var car = BuildBus(engine);
        var cameras = BuildCameras(engine, car);
        var hud = BuildHud(engine, bay);
        // The driver must share the bus's object because its OnStart looks up the CarController
        // there. Without the readout assigned below, the dashboard would not receive its car.
        var driver = car.SceneObject.AddComponent<TestTrackDriver>();
        driver.Chase = cameras.Chase;
        driver.Seat = cameras.Seat;
        driver.Readout = hud;
    }

    private static void BuildGround(GameEngine engine, SceneObject parent)
    {
        const float size = 400f;
        var grass = new Material(ShaderKind.Lit, name: "Grass") { MainTexture = ShowcaseContent.Grass(), Smoothness = 0.05f };
        var ground = ShowcaseContent.Part(engine, parent, "Ground", PrimitiveMeshes.Plane(size, size, 8, 8, uvPerUnit: 1f / 9f), grass, Vector3.Zero, isStatic: true);
        ground.CastsShadows = false;
        var asphalt = new Material(ShaderKind.Lit, name: "Asphalt")
        {
            MainTexture = TextureGenerators.Noise(256, new Color32(58, 60, 64), new Color32(92, 94, 98), cells: 16, octaves: 5, seed: 9, name: "Asphalt"),
            Smoothness = 0.15f,
        };
        // Raised 5 mm so that it does not lie in the same plane as the grass and flicker. Centred
        // on z = 70, it runs from z = -50 to 190 and 22 m to either side.
        ShowcaseContent.Part(engine, parent, "Pad", PrimitiveMeshes.Plane(44f, 240f, 4, 16, uvPerUnit: 1f / 6f), asphalt, new Vector3(0f, 0.005f, 70f), isStatic: true).CastsShadows = false;
        var collider = ground.SceneObject.AddComponent<BoxCollider>();
        collider.Size = new Vector3(size, 1f, size);
        // The box is 1 m thick, so a centre at -0.5 puts its top at y = 0, level with the drawn
        // ground.
        collider.Center = new Vector3(0f, -0.5f, 0f);

        // Lane lines every few metres give a sense of speed.
        var paint = ShowcaseContent.Lit("Lane paint", new ColorF(0.96f, 0.96f, 0.92f), 0.2f);
        var dash = PrimitiveMeshes.Box(new Vector3(0.18f, 0.02f, 3f));
        // The last dash falls at z = 176, giving 28 on each line. Each is 3 m long, which leaves
        // gaps of 5 m.
        for (var z = -40f; z <= 180f; z += 8f)
            foreach (var x in new[] { -4f, 4f })
                ShowcaseContent.Part(engine, parent, "Lane", dash, paint, new Vector3(x, 0.01f, z), isStatic: true).CastsShadows = false;
    }

    private static void BuildRamp(GameEngine engine, SceneObject parent)
    {
        var material = ShowcaseContent.Lit("Ramp", new ColorF(0.36f, 0.52f, 0.78f), 0.2f);
        const float angle = 9f, length = 16f, width = 8f, deckHeight = 2.5f;
        // Height gained along the slope: 16 × sin 9° is about 2.503 m. The deck and both ramps are
        // placed from it, so a new angle or length moves their heights together.
        var rise = length * MathF.Sin(angle * MathF.PI / 180f);
        // Half the rise less half the 0.6 m thickness brings the sloping top from about ground
        // level to the deck. Tilted, the slab covers 16 × cos 9°, about 15.8 m, so it ends near z
        // = 77.9.
        Solid(engine, parent, "Ramp", new Vector3(width, 0.6f, length), new Vector3(0f, rise / 2f - 0.3f, 70f), new Vector3(-angle, 0, 0), material);
        // The centre height simplifies to rise - deckHeight / 2, which puts the top exactly at the
        // rise. The 6.9 is a little under half the 14 m length, because the tilted ramp is shorter
        // on the ground than its 8 m half-length; the deck therefore starts at z = 77.9.
        // Recalculate it if the angle or length changes.
        Solid(engine, parent, "Deck", new Vector3(width, deckHeight, 14f), new Vector3(0f, deckHeight / 2f - (deckHeight - rise), 70f + length / 2f + 6.9f), Vector3.Zero, material);
        // Mirrors the first ramp with the opposite tilt. Its centre at z = 99.8 makes it start
        // near 91.9, where the deck ends.
        Solid(engine, parent, "RampDown", new Vector3(width, 0.6f, length), new Vector3(0f, rise / 2f - 0.3f, 70f + length + 13.8f), new Vector3(angle, 0, 0), material);
    }

    /// <summary>
    /// Makes a fixed block whose collider has the same size as its mesh and sits on the same
    /// object, so it shares the position and tilt.
    /// </summary>
    private static void Solid(GameEngine engine, SceneObject parent, string name, Vector3 size, Vector3 at, Vector3 euler, Material material)
    {
        var part = ShowcaseContent.Part(engine, parent, name, PrimitiveMeshes.Box(size), material, at, euler, isStatic: true);
        part.SceneObject.AddComponent<BoxCollider>().Size = size;
    }

    private static void BuildCones(GameEngine engine, SceneObject parent)
    {
        var orange = ShowcaseContent.Lit("Cone", new ColorF(1f, 0.42f, 0.08f), 0.3f);
        var cone = PrimitiveMeshes.Cone(0.28f, 0.75f, 14);
        for (var i = 0; i < 10; i++)
        {
            var o = engine.CreateObject($"Cone {i}", parent);
            // Even cones stand at x = -14 and odd ones at -12.5, one every 10 m from z = 10 to
            // 100, which makes the slalom.
            o.Transform.Position = new Vector3(-14f + (i % 2) * 1.5f, 0f, 10f + i * 10f);
            ShowcaseContent.Part(engine, o, "Mesh", cone, orange, Vector3.Zero);
            var box = o.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.4f, 0.75f, 0.4f);
            // The object's origin is at the cone's foot, so the box is lifted by half its 0.75 m
            // height to rest on the ground.
            box.Center = new Vector3(0f, 0.375f, 0f);
            o.AddComponent<RigidBody>().Mass = 4f;
        }
    }

    private static void BuildCrates(GameEngine engine, SceneObject parent)
    {
        var wood = ShowcaseContent.Lit("Crate", new ColorF(0.72f, 0.52f, 0.3f), 0.1f);
        var mesh = PrimitiveMeshes.Box(new Vector3(1.2f, 1.2f, 1.2f));
        var n = 0;
        // Rows of three, two and one make a pyramid of six crates.
        for (var row = 0; row < 3; row++)
            for (var col = 0; col < 3 - row; col++)
            {
                var o = engine.CreateObject($"Crate {n++}", parent);
                // Columns are 1.25 m apart for 1.2 m crates, leaving a 5 cm gap. Each higher row
                // moves 0.62 m, about half a column, so a crate rests across two below; its centre
                // height is 0.6, 1.8 or 3 m.
                o.Transform.Position = new Vector3(14f + col * 1.25f + row * 0.62f, 0.6f + row * 1.2f, 36f);
                ShowcaseContent.Part(engine, o, "Mesh", mesh, wood, Vector3.Zero);
                o.AddComponent<BoxCollider>().Size = new Vector3(1.2f, 1.2f, 1.2f);
                o.AddComponent<RigidBody>().Mass = 60f;
            }
    }

    /// <summary>
    /// Returns the trigger so that BuildHud can attach the gauge to the same object.
    /// </summary>
    private static BoxCollider BuildParkingBay(GameEngine engine, SceneObject parent)
    {
        var bay = engine.CreateObject("ParkingBay", parent);
        bay.Tag = "PickPoint";
        // Half the zone's 3 m height, so the zone reaches from the ground up to y = 3.
        bay.Transform.Position = new Vector3(-2f, 1.5f, 140f);
        var zone = bay.AddComponent<BoxCollider>();
        zone.Size = new Vector3(4.5f, 3f, 14f);
        // A trigger reports overlaps without blocking, so the bus can drive into the bay.
        zone.IsTrigger = true;
        var paint = ShowcaseContent.Lit("Bay paint", new ColorF(1f, 0.8f, 0.1f), 0.2f);
        // Paint positions are relative to the bay's centre at y = 1.5, so -1.49 puts the strips 1
        // cm above the ground.
        foreach (var x in new[] { -2.25f, 2.25f })
            ShowcaseContent.Part(engine, bay, "Side", PrimitiveMeshes.Box(new Vector3(0.2f, 0.02f, 14f)), paint, new Vector3(x, -1.49f, 0f), isStatic: true).CastsShadows = false;
        foreach (var z in new[] { -7f, 7f })
            ShowcaseContent.Part(engine, bay, "End", PrimitiveMeshes.Box(new Vector3(4.7f, 0.02f, 0.2f)), paint, new Vector3(0f, -1.49f, z), isStatic: true).CastsShadows = false;
        return zone;
    }

    /// <summary>
    /// Puts the body collider, the controller and the wheels on a finished bus model. The BusModel
    /// on the same object is read again by BuildCameras.
    /// </summary>
    private static CarController BuildBus(GameEngine engine)
    {
        var look = BusLook.All[2];
        var model = BusModelBuilder.Build(engine, look);
        var bus = model.SceneObject;
        bus.Transform.Position = new Vector3(0f, 0f, 0f);
        var body = bus.AddComponent<BoxCollider>();
        body.Size = new Vector3(look.Width, look.Height - look.Clearance, look.Length);
        // The box spans from the clearance to the roof, leaving the space beneath the body to the
        // wheels.
        body.Center = new Vector3(0f, look.Clearance + (look.Height - look.Clearance) / 2f, 0f);
        var car = bus.AddComponent<CarController>();
        // The roles below rely on model.Wheels listing the wheels in pairs from the front axle
        // back. On a six-wheeled bus, wheels 4 and 5 would only roll and take the hand brake.
        for (var i = 0; i < model.Wheels.Count; i++)
        {
            var wheel = model.Wheels[i].AddComponent<CarWheel>();
            wheel.Radius = look.WheelRadius;
            // The first axle steers; the one behind it drives; every axle behind the front one has the hand brake.
            wheel.IsSteered = i < 2;
            wheel.IsDriven = i is 2 or 3;
            wheel.HasHandBrake = i >= 2;
        }
        return car;
    }

    private static (ChaseCamera Chase, SeatCamera Seat) BuildCameras(GameEngine engine, CarController car)
    {
        var chaseObject = engine.CreateObject("ChaseCamera");
        var chaseCamera = chaseObject.AddComponent<Camera>();
        chaseCamera.FieldOfView = 58f;
        chaseCamera.FarClip = 600f;
        var chase = chaseObject.AddComponent<ChaseCamera>();
        chase.Target = car.SceneObject;
        // Swung round to the bus's side at first, so that the start shows it whole.
        chase.Orbit(new Vector2(-62f, -4f));
        chase.EndOrbit();
        chase.OrbitReturnDelay = 4f;

        var look = car.GetComponent<BusModel>()!.Look;
        // A child of the bus, so the view moves and turns with it.
        var seatObject = engine.CreateObject("DriverCamera", car.SceneObject);
        // Taken from the bus's look, so the eye stays 1.45 m above the floor and 1.1 m behind the
        // front end whatever the bus's size.
        seatObject.Transform.LocalPosition = new Vector3(-0.55f, look.FloorHeight + 1.45f, look.Length / 2f - 1.1f);
        var seatCamera = seatObject.AddComponent<Camera>();
        seatCamera.FieldOfView = 70f;
        seatCamera.NearClip = 0.1f;
        seatCamera.Depth = 1f;
        var seat = seatObject.AddComponent<SeatCamera>();
        // The chase camera has the first view; TestTrackDriver reads this state, so the first
        // press of V switches to the seat.
        seatObject.SetActive(false);
        return (chase, seat);
    }

    /// <summary>
    /// Builds the canvas with its controls, dashboard and parking gauge, and returns the readout
    /// still without a car; TestTrackDriver supplies that at start.
    /// </summary>
    private static TestTrackReadout BuildHud(GameEngine engine, BoxCollider bay)
    {
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        CameraDragArea.Create(engine, canvasObject);
        DrivingControls.Create(engine, canvasObject);

        // The anchor is a fraction of the parent, with 1 at the top, and the offset leads inward
        // from it: (0, 1) with (40, -40) is 40 in and 40 down from the top left corner.
        var panel = Panel(canvasObject, "Dashboard", new Vector2(0, 1), new Vector2(40, -40), new Vector2(430, 190), Navy);
        var speed = Label(panel, "Speed", "0 km/h", 52f, new Vector2(0, 1), new Vector2(32, -24), new Vector2(300, 64), ColorF.White, bold: true);
        var gear = Label(panel, "Gear", "N", 52f, new Vector2(1, 1), new Vector2(-32, -24), new Vector2(90, 64), Orange, bold: true, alignment: TextAlignment.Right);
        // Left empty because the readout writes this line on its first frame with a car.
        var engineLine = Label(panel, "Engine", "", 26f, new Vector2(0, 1), new Vector2(32, -100), new Vector2(380, 36), Muted);
        Label(panel, "Keys", "C controls · V camera", 24f, new Vector2(0, 1), new Vector2(32, -140), new Vector2(380, 34), Muted);

        var gaugePanel = Panel(canvasObject, "ParkingGauge", new Vector2(0.5f, 1), new Vector2(0, -40), new Vector2(460, 110), Navy);
        var gaugeLabel = Label(gaugePanel, "Steps", "Parking bay", 26f, new Vector2(0, 1), new Vector2(28, -16), new Vector2(400, 36), Muted);
        var back = Panel(gaugePanel.SceneObject, "GaugeBack", new Vector2(0, 0), new Vector2(28, 22), new Vector2(404, 28), new ColorF(1, 1, 1, 0.16f));
        // The same size as its background, so a fill amount of 1 covers it completely; it starts
        // at 0.
        var fill = Panel(back.SceneObject, "GaugeFill", new Vector2(0, 0), Vector2.Zero, new Vector2(404, 28), Orange);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        // Placed on the bay rather than the canvas, beside the trigger it measures, with the HUD
        // elements passed in.
        var gauge = bay.SceneObject.AddComponent<ParkingBayGauge>();
        gauge.Fill = fill;
        gauge.Label = gaugeLabel;

        var readout = canvasObject.AddComponent<TestTrackReadout>();
        readout.Speed = speed;
        readout.Gear = gear;
        readout.EngineLine = engineLine;
        return readout;
    }

    private static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, ColorF color)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        var image = o.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = 24f;
        // Panels are only for show, so presses over them are left for the controls and the camera
        // drag area.
        image.CatchesPointer = false;
        return image;
    }

    /// <summary>
    /// Takes the parent as an Image so that a label can be put straight on what Panel returns; its
    /// anchor and offset are relative to that panel.
    /// </summary>
    private static TextLabel Label(Image parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box, ColorF color, bool bold = false, TextAlignment alignment = TextAlignment.Left)
    {
        var o = parent.Engine.CreateObject(name, parent.SceneObject);
        o.AddComponent<UiRect>().Place(anchor, offset, box);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Alignment = alignment;
        return label;
    }
}
