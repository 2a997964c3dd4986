/*
 * Boots the game on a headless host and plays one level in a scene made in code, so gameplay tests
 * can drive a bus and read the result. Load launches the game, registers Build as the scene, makes
 * the menu choices on GameManager, then loads the scene and steps it until play has begun. Build
 * creates ground, water, worlds, levels, HUD and buses, and hands them to LevelManager, which
 * stays inactive until its references are filled. Tests then move time on with Steps, Park and
 * Board, which count on the one-physics-step-per-frame timing that Load sets at its end. The game
 * objects are reached through the game's own static instances, so those properties are of use only
 * after Load.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Audio;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay;

/// <summary>
/// A small stand-in for the gameplay scene: flat ground, 15 plain levels per mode, five box buses with cameras, doors and
/// waypoint groups, a HUD object with the pieces the bus controller touches, and the level manager wired to all of it.
/// </summary>
internal sealed class LevelFixture
{
    /// <summary>
    /// The key that ties Load's Register call to its Scenes.Load call; both must use the same name
    /// or Build would not be what gets loaded.
    /// </summary>
    public const string SceneName = "GameplayFixture";

    /// <summary>Where each level's bay is and how it faces.</summary>
    public static readonly Vector3 BayPosition = new(0f, 0f, 40f);

    /// <summary>
    /// A yaw of 0.3 radians, about 17 degrees about the Y axis. Each PickPoint zone is turned by it
    /// and Teleport falls back on it, so a bus put on the bay lines up with the zone.
    /// </summary>
    public static readonly Quaternion BayRotation = Quaternion.CreateFromYawPitchRoll(0.3f, 0f, 0f);

    /// <summary>Where the passengers wait beside the bay.</summary>
    public static readonly Vector3 WaitingPosition = new(4f, 0f, 40f);

    /// <summary>Where each level's drop-off zone is.</summary>
    public static readonly Vector3 DropPosition = new(60f, 0f, 40f);

    /// <summary>A pond off to the side.</summary>
    public static readonly Vector3 WaterPosition = new(-60f, 0f, 40f);

    /// <summary>Every level's start marker.</summary>
    public static readonly Vector3 StartPosition = new(5f, 0f, -10f);

    /// <summary>
    /// A yaw of 1.1 radians, about 63 degrees, which differs from BayRotation, so a test can tell a
    /// bus set at the start from one set on the bay by its heading as well.
    /// </summary>
    public static readonly Quaternion StartRotation = Quaternion.CreateFromYawPitchRoll(1.1f, 0f, 0f);

    /// <summary>Where a bus stands before the level moves it (the editor's spot).</summary>
    public static readonly Vector3 EditorPosition = new(-50f, 0f, -50f);

    /// <summary>The passengers' layer, which collides with nothing.</summary>
    public const int PassengerLayer = 9;

    /// <summary>
    /// Private so that Load is the one way in from outside: a fixture without its registered and
    /// loaded scene would have nothing behind its properties.
    /// </summary>
    private LevelFixture(HeadlessHost host) => Host = host;

    public HeadlessHost Host { get; }
    public GameEngine Engine => Host.Engine;
    /// <summary>
    /// This and the properties below look the static instance up on each read and keep no copy. The
    /// "!" only quiets the compiler: where no instance exists the result is null and the first use
    /// of it throws.
    /// </summary>
    public GameManager Game => GameManager.Instance!;
    public LevelManager Manager => LevelManager.Instance!;
    public Gameplay Bus => Gameplay.Instance!;
    public PlayUI Hud => PlayUI.Instance!;
    public LevelData Level => LevelData.Instance!;
    public SoundManager Sounds => SoundManager.Instance!;

    /// <summary>The passenger figures every level waits with.</summary>
    public string[] PassengerNames { get; private set; } = ["Male1"];

    /// <summary>Sets the level's weather flags before the scene is built.</summary>
    public Action<LevelData>? Weather { get; set; }

    /// <summary>Boots the game, picks mode (0 Green, 1 Snow, 2 City, -1 none), level and bus as the menus would, and loads the fixture scene.</summary>
    public static LevelFixture Load(int mode, int level = 1, int bus = 1, string[]? passengers = null, Action<LevelData>? weather = null)
    {
        // The launch comes first because GameManager.Instance is read below. The passenger names
        // and the weather callback must be in the fixture before the scene loads, since Build
        // reads both while it makes the levels.
        var host = TestGame.Launch();
        var fixture = new LevelFixture(host) { PassengerNames = passengers ?? ["Male1"], Weather = weather };
        host.Engine.Scenes.Register(SceneName, fixture.Build);
        var game = GameManager.Instance!;
        if (mode >= 0) game.ChooseLevel(mode, level, bus);
        else game.SelectedBus = game.BusesDataList[bus - 1];
        host.Engine.Scenes.Load(SceneName);
        host.Step();
        // One physics step per frame from here on, so tests count steps in frames; the first frame runs the start steps.
        host.FrameTime = GameTime.FixedDelta;
        host.Step();
        return fixture;
    }

    /// <summary>Runs whole physics steps, one a frame.</summary>
    public void Steps(int steps) => Host.Step(steps);

    /// <summary>The level's bay zone while it exists.</summary>
    public SceneObject? PickPoint => Level.SceneObject.FindChild("PickPoint");

    /// <summary>Puts the bus on a spot (it is teleported there in the next physics step).</summary>
    public void Teleport(Vector3 position, Quaternion? rotation = null)
    {
        // Without a rotation the bus takes BayRotation, not its present heading, so a test that
        // moves it elsewhere and cares how it faces must pass one.
        Bus.Transform.Position = position;
        Bus.Transform.Rotation = rotation ?? BayRotation;
    }

    /// <summary>Drives the bus onto the bay by hand and holds it there until it parks.</summary>
    public void Park()
    {
        Teleport(BayPosition);
        // 102 frames are 102 physics steps, because Load has set the frame time to one fixed step.
        // The assert then takes a kinematic body as the sign of being parked, so a failure shows
        // here and not later in the calling test.
        Steps(102);
        Assert.True(Bus.GetComponent<RigidBody>()!.IsKinematic, "the bus should have parked");
    }

    /// <summary>Parks, opens the doors and waits until every passenger sits and the bus is released.</summary>
    public void Board()
    {
        // Parking first is what gives the wait below its meaning: the body is kinematic from here
        // until the bus is released. On a bus that had not parked, the condition would already
        // hold and RunUntil would prove nothing about boarding.
        Park();
        Bus.OpenDoor();
        Assert.True(Host.RunUntil(() => !Bus.GetComponent<RigidBody>()!.IsKinematic, 3000), "the passengers should have boarded");
    }

    /// <summary>
    /// Runs as the scene's build callback. The HUD is built before the buses because each bus needs
    /// the gauge that BuildHud returns, and the manager is switched on last.
    /// </summary>
    private void Build(GameEngine engine)
    {
        var layers = engine.Physics.Layers;
        // Clears the passenger layer against each layer, its own included, so the passengers' box
        // colliders neither push the bus nor jostle one another.
        for (var l = 0; l < CollisionMatrix.LayerCount; l++) layers.SetCollision(PassengerLayer, l, false);

        var ground = engine.CreateObject("Ground");
        // The box is 1 m thick and centred at -0.5, which puts its top at height 0, the height of
        // the bay, start and drop-off positions. It reaches 200 m each way from the origin.
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(400f, 1f, 400f);

        var water = engine.CreateObject("Water");
        water.Tag = "Water";
        water.Transform.Position = WaterPosition;
        var pond = water.AddComponent<BoxCollider>();
        pond.Size = new Vector3(10f, 2f, 10f);
        // A trigger reports contact without holding anything up or back. The pond spans x -65 to
        // -55 and z 35 to 45, clear of the bay, the start marker and the drop-off zone.
        pond.IsTrigger = true;

        var managerObject = engine.CreateObject("LevelManager");
        // Inactive while its references are assigned, so LevelManager isn't switched on with half
        // of them empty. Whatever it needs must be set before the SetActive(true) at the end of
        // this method.
        managerObject.SetActive(false);
        var manager = managerObject.AddComponent<LevelManager>();
        BuildWorlds(engine, manager);
        manager.GreenLevels = Levels(engine, "GreenLevels");
        manager.SnowLevels = Levels(engine, "SnowLevels");
        manager.CityLevels = Levels(engine, "CityLevels");
        var gauge = BuildHud(engine);
        manager.Buses = new SceneObject[5];
        // Array index i holds the bus with id i + 1, in step with the 1-based bus number that Load
        // takes. The five buses share a single gauge.
        for (var i = 0; i < 5; i++) manager.Buses[i] = BuildBus(engine, i + 1, gauge);
        manager.Arrow = engine.CreateObject("Arrow");
        manager.Arrow.AddComponent<ArrowFollow>().ArrowHeightFromPlayer = 4.5f;
        manager.Arrow.SetActive(false);
        managerObject.SetActive(true);
    }

    /// <summary>
    /// Gives the manager a separate object, texture or material for each reference it can switch
    /// between. They have no real content, but as distinct instances they let a test tell by
    /// reference which one was put to use.
    /// </summary>
    private static void BuildWorlds(GameEngine engine, LevelManager m)
    {
        m.TerrainEnvironment = Hidden(engine, "TerrainEnvironment");
        m.GreenEnv = Hidden(engine, "GreenEnv", m.TerrainEnvironment);
        m.SnowEnv = Hidden(engine, "SnowEnv", m.TerrainEnvironment);
        m.GreenEnvDirectionalLight = engine.CreateObject("GreenEnvDirectionalLight", m.GreenEnv).AddComponent<Light>();
        m.SnowEnvDirectionalLight = engine.CreateObject("SnowEnvDirectionalLight", m.SnowEnv).AddComponent<Light>();
        m.Trn = engine.CreateObject("Terrain", m.TerrainEnvironment).AddComponent<Terrain>();
        m.CityEnvironment = Hidden(engine, "CityEnvironment");
        m.CityEnvDirectionalLight = engine.CreateObject("CityEnvDirectionalLight", m.CityEnvironment).AddComponent<Light>();
        m.SnowParticles = Hidden(engine, "SnowParticles");
        m.RainParticles = Hidden(engine, "RainParticles");
        m.GreenLayers = [new TerrainLayer(new Texture2D(2, 2), Vector2.One, "Grass")];
        m.SnowLayers = [new TerrainLayer(new Texture2D(2, 2), Vector2.One, "Snow")];
        m.SimpleRoad = new Texture2D(2, 2);
        m.SnowRoad = new Texture2D(2, 2);
        m.Tree1GrassTex = new Texture2D(2, 2);
        m.Tree1SnowTex = new Texture2D(2, 2);
        m.Tree2GrassTex = new Texture2D(2, 2);
        m.Tree2SnowTex = new Texture2D(2, 2);
        m.RoadMat = new Material(ShaderKind.Lit, "RoadMat");
        m.Tree1Mat = new Material(ShaderKind.Lit, "Tree1Mat");
        m.Tree2Mat = new Material(ShaderKind.Lit, "Tree2Mat");
        m.GreenSky = Sky("GreenSky");
        m.GreenRainSky = Sky("GreenRainSky");
        m.SnowSky = Sky("SnowSky");
        m.SnowRainSky = Sky("SnowRainSky");
        m.CitySky = Sky("CitySky");
        m.CityRainSky = Sky("CityRainSky");
        m.NightSky = Sky("NightSky");
    }

    /// <summary>
    /// The colours are white throughout, so two skies differ only by name and instance; compare
    /// those, not their looks.
    /// </summary>
    private static Material Sky(string name) => Material.Sky(ColorF.White, ColorF.White, ColorF.White, ColorF.White, 1f, name: name);

    /// <summary>
    /// Makes one mode's fifteen levels under a group object, each hidden and alike but for name and
    /// reward. An instance method, unlike the other builders, because it reads Weather and
    /// PassengerNames.
    /// </summary>
    private SceneObject[] Levels(GameEngine engine, string name)
    {
        var group = engine.CreateObject(name);
        var levels = new SceneObject[15];
        for (var i = 0; i < 15; i++)
        {
            var level = engine.CreateObject($"Level{i + 1}", group);
            // Hidden before LevelData is added, so the component isn't switched on before its
            // fields are set.
            level.SetActive(false);
            var data = level.AddComponent<LevelData>();
            data.LevelStartPosition = engine.CreateObject("LevelStartPosition", level);
            data.LevelStartPosition.Transform.SetPositionAndRotation(StartPosition, StartRotation);
            data.LevelTime = 300;
            // Rises by 50 a level: level 1 (i = 0) pays 200, level 2 pays 250 and level 15 pays
            // 900.
            data.LevelReward = 200 + 50 * i;
            // Called for each level of the three modes, 45 times a scene, not just for the chosen
            // one. The start, time and reward are set by now and can be overridden here; DropPoint
            // and Passengers are still unassigned.
            Weather?.Invoke(data);

            var pick = Zone(engine, "PickPoint", level, BayPosition, new Vector3(3f, 3f, 3f));
            pick.Transform.Rotation = BayRotation;
            // Unlike the pick-up zone this one isn't turned, so its sides follow the world axes.
            // It starts hidden and has to be shown before a bus can reach it.
            data.DropPoint = Zone(engine, "DropPoint", level, DropPosition, new Vector3(3f, 3f, 3f));
            data.DropPoint.SetActive(false);

            data.Passengers = engine.CreateObject("Passengers", level);
            data.Passengers.Transform.Position = WaitingPosition;
            // Lines the figures up along z, 1.5 m apart: the first stands at z = 38, the second at
            // 39.5 and a fifth at 44. An empty name list leaves the group without children.
            for (var p = 0; p < PassengerNames.Length; p++)
                Passenger(engine, PassengerNames[p], data.Passengers, WaitingPosition + new Vector3(0f, 0f, -2f + 1.5f * p));
            levels[i] = level;
        }
        return levels;
    }

    /// <summary>
    /// Uses the tag as the object's name too, which is how the PickPoint property finds its zone
    /// with FindChild.
    /// </summary>
    private static SceneObject Zone(GameEngine engine, string tag, SceneObject parent, Vector3 position, Vector3 size)
    {
        var zone = engine.CreateObject(tag, parent);
        zone.Tag = tag;
        zone.Transform.Position = position;
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        // Raises the box by half its height so that it stands on the zone's position: a 3 m box
        // covers heights 0 to 3.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>A waiting passenger as the levels make them: a gravity-free body on its own layer, an animator and a switched-off walk.</summary>
    public static SceneObject Passenger(GameEngine engine, string name, SceneObject? parent, Vector3 position, float speed = 1.4f)
    {
        var p = engine.CreateObject(name, parent);
        p.Layer = PassengerLayer;
        p.Transform.Position = position;
        var body = p.AddComponent<RigidBody>();
        // The layer collides with nothing, the ground included, so with gravity on the figure
        // would sink through the floor.
        body.UseGravity = false;
        body.FreezeRotation = true;
        body.Mass = 70f;
        var box = p.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.5f, 1.7f, 0.3f);
        // Half of the 1.7 m height, which puts the object's origin at the feet.
        box.Center = new Vector3(0, 0.85f, 0);
        p.AddComponent<Animator>();
        var move = p.AddComponent<PassengerMove>();
        move.speed = speed;
        // The walk waits here with its speed already set, and the figure stands still until the
        // component is enabled.
        move.Enabled = false;
        return p;
    }

    private static Image BuildHud(GameEngine engine)
    {
        var hudObject = engine.CreateObject("PlayUI");
        // Held inactive until the references are in place, for the same reason as the manager
        // object in Build.
        hudObject.SetActive(false);
        var hud = hudObject.AddComponent<PlayUI>();
        hud.OpenGateButton = Hidden(engine, "OpenGateButton", hudObject);
        hud.AnimatedHandForDoor = Hidden(engine, "AnimatedHandForDoor", hudObject);
        hud.AnimatedHandForEngine = Hidden(engine, "AnimatedHandForEngine", hudObject);
        hud.DropPassengerNotificationTerrain = Hidden(engine, "DropPassengerNotificationTerrain", hudObject);
        hud.DropPassengerNotificationCity = Hidden(engine, "DropPassengerNotificationCity", hudObject);
        hud.PickPassengerNotificationTerrain = Hidden(engine, "PickPassengerNotificationTerrain", hudObject);
        hud.PickPassengerNotificationCity = Hidden(engine, "PickPassengerNotificationCity", hudObject);
        hud.PlayPanel = engine.CreateObject("PlayPanel", hudObject);
        hud.MobileDragPanel = engine.CreateObject("MobileDragPanel", hudObject);
        hud.PausePanel = Hidden(engine, "PausePanel", hudObject);
        hud.LevelFailPanel = Hidden(engine, "LevelFailPanel", hudObject);
        hud.TimeUpPanel = Hidden(engine, "TimeUpPanel", hudObject);
        hud.LevelCompletePanel = Hidden(engine, "LevelCompletePanel", hudObject);
        hud.TimeText = engine.CreateObject("TimeText", hudObject).AddComponent<TextLabel>();
        hud.RewardText = engine.CreateObject("RewardText", hud.LevelCompletePanel).AddComponent<TextLabel>();
        // The image sits on a hidden object and starts empty. It is returned rather than stored on
        // the HUD because its users are the buses, through ParkingImage.
        var gauge = Hidden(engine, "ParkingImage", hudObject).AddComponent<Image>();
        gauge.FillAmount = 0f;
        hudObject.SetActive(true);
        return gauge;
    }

    private static SceneObject BuildBus(GameEngine engine, int id, Image gauge)
    {
        var bus = engine.CreateObject($"Bus{id}");
        bus.SetActive(false);
        // Spreads the buses 10 m apart along x so that they don't overlap: bus 1 stands at x = -40
        // and bus 5 at x = 0.
        bus.Transform.Position = EditorPosition + new Vector3(10f * id, 0f, 0f);
        var body = bus.AddComponent<RigidBody>();
        body.Mass = 12000f;
        var box = bus.AddComponent<BoxCollider>();
        box.Size = new Vector3(2.5f, 3f, 11f);
        box.Center = new Vector3(0f, 1.6f, 0f);
        bus.AddComponent<CarController>();
        var g = bus.AddComponent<Gameplay>();
        g.ParkingImage = gauge;
        g.BodyBoxCollider = box;
        // Taken from the game's own bus table, so this value follows the real bus of that id while
        // the box sizes here are the same for all five.
        g.ParkingLift = BusLook.All[id - 1].ParkingLift;
        g.BoxColliderCentreForCity = new Vector3(0f, 1.7f, 0.2f);
        g.BoxColliderSizeForCity = new Vector3(2.4f, 3.2f, 10.8f);
        g.Doors = engine.CreateObject("Doors", bus);
        g.Doors.AddComponent<Animator>();
        g.Headlights = Hidden(engine, "Headlights", bus);
        g.Viper = engine.CreateObject("Viper", bus);
        g.Viper.AddComponent<Animator>();
        g.RainImage = Hidden(engine, "RainImage", bus);
        g.RainImage.AddComponent<SpriteRenderer>();
        g.ChaseCamera = engine.CreateObject("ChaseCamera", bus);
        g.ChaseCamera.AddComponent<Camera>();
        g.ParkingCamera = Hidden(engine, "ParkingCamera", bus);
        g.ParkingCamera.AddComponent<Camera>();
        g.DriverCamera = Hidden(engine, "DriverCamera", bus);
        g.DriverCamera.AddComponent<Camera>();
        // Five groups give each of up to five passengers a path. Each has three points in the
        // bus's local space, in walking order.
        for (var w = 1; w <= 5; w++)
        {
            var group = engine.CreateObject($"WayPoints{w}", bus);
            // Outside the door, through it, then a seat of its own up the aisle.
            Point(engine, group, new Vector3(2.6f, 0f, 4f));
            Point(engine, group, new Vector3(0.9f, 0.35f, 4f));
            // Even groups sit on one side of the aisle and odd ones on the other, each 1.2 m
            // farther back: group 1 ends at x 0.7, z 1.0, group 2 at x -0.7, z -0.2 and group 5 at
            // x 0.7, z -3.8.
            Point(engine, group, new Vector3(w % 2 == 0 ? -0.7f : 0.7f, 0.6f, 2.2f - 1.2f * w));
        }
        return bus;
    }

    /// <summary>
    /// The name is worked out before the new object joins the group, so the points of a group are
    /// called Point0, Point1 and Point2. LocalPosition keeps them fixed to the bus as it moves.
    /// </summary>
    private static void Point(GameEngine engine, SceneObject group, Vector3 local) =>
        engine.CreateObject($"Point{group.ChildCount}", group).Transform.LocalPosition = local;

    /// <summary>
    /// The object is already inactive when it is returned, so components that callers add to it
    /// join a hidden object.
    /// </summary>
    private static SceneObject Hidden(GameEngine engine, string name, SceneObject? parent = null)
    {
        var o = engine.CreateObject(name, parent);
        o.SetActive(false);
        return o;
    }
}
