using System.Numerics;
using BusRoute.Engine;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.Content.Traffic;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Game.OnFoot;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Traffic;

/// <summary>
/// The traffic of the level being played: builds the lanes of the shown world, keeps the level's number of vehicles on
/// them (made and taken off out of the camera's sight), steps them with the bus as they see it, draws them and the
/// signal heads, and tells of the bus hitting a car or running a red light.
/// </summary>
public sealed class TrafficDriver : Component
{
    /// <summary>The traffic of the loaded gameplay scene.</summary>
    public static TrafficDriver? Instance => SingleInstances.OfCurrentEngine<TrafficDriver>();

    /// <summary>The stored switch for the levels' traffic: 1 puts it on the roads, 0 (the default) leaves them empty, until the autopilot proves every level among it.</summary>
    public const string PrefKey = "Traffic";

    private const float Step = 0.02f;

    // How often vehicles far out of sight are taken off and new ones made.
    private const float RefillSeconds = 0.5f;
    private const int TriesPerRefill = 6;

    // The city's zebras and where they lie from a junction's middle.
    private const float ZebraHalfLength = CityLayout.KerbOffset;

    /// <summary>The level manager, the worlds and the HUD's indicators and horn, wired by the scene.</summary>
    public LevelManager? Levels;

    public HillWorld? Hill;

    public CityWorld? City;

    public TurnSignals? BusSignals;

    public Horn? BusHorn;

    private TrafficSimulation? sim;
    private TrafficSpawner? spawner;
    private SignalHeads? signals;
    private TrafficView[] views = [];
    private VehicleModel[][] models = [];
    private Vector3[] zebras = [];
    private PedestrianTraffic? walkers;
    private SceneObject? bus;
    private CarController? car;
    private Vector3 busSize;
    private Vector3[] route = [];
    private int routeIndex;
    private int target;
    private bool headlights;
    private bool isCity;
    private float refillIn;

    /// <summary>The simulation, once the level has started.</summary>
    public TrafficSimulation? Simulation => sim;

    /// <summary>How many vehicles the level keeps on its roads.</summary>
    public int TargetCount => target;

    /// <summary>How many times the bus has hit a car, and crossed a stop line on red, in this level.</summary>
    public int Collisions => sim?.BusHits ?? 0;

    public int RedLightsRun => sim?.RedLightsRun ?? 0;

    /// <summary>Raised when the bus hits a car.</summary>
    public event Action? CarHit;

    /// <summary>Raised when the bus crosses a stop line on red.</summary>
    public event Action? RedLightRun;

    protected override void OnCreate() => Engine.SingleInstances.RegisterForScene(this);

    protected override void OnStart()
    {
        if (Levels == null || Levels.SelectedLevel < 1 || Engine.Prefs.GetInt(PrefKey) == 0) return;
        isCity = Levels.CityEnvironment is { ActiveSelf: true };
        if (!isCity && Levels.TerrainEnvironment is not { ActiveSelf: true }) return;
        var green = Levels.GreenEnv is { ActiveSelf: true };
        var levels = isCity ? Levels.CityLevels : green ? Levels.GreenLevels : Levels.SnowLevels;
        var level = levels[Levels.SelectedLevel - 1];
        var data = level.GetComponent<LevelData>();
        var levelRoute = level.GetComponent<LevelRoute>();
        headlights = data is { IsNight: true } or { IsRain: true };
        route = levelRoute?.Points ?? [];
        bus = Levels.Buses[Levels.SelectedBus];
        car = bus.GetComponent<CarController>();
        busSize = bus.GetComponent<Gameplay>()?.BodyBoxCollider?.Size ?? new Vector3(2.5f, 3f, 12f);

        var network = isCity ? RoadNetwork.Of(City!) : RoadNetwork.Of(Hill!);
        var graph = LaneGraph.Build(network, isCity ? TrafficLayouts.City(network) : TrafficLayouts.Hill(network));
        var seed = (isCity ? 2000 : green ? 0 : 1000) + Levels.SelectedLevel;
        target = TrafficDensity.For(isCity, Levels.SelectedLevel);
        sim = new TrafficSimulation(graph, TrafficDensity.CityLast, seed);
        sim.VehicleHit += OnVehicleHit;
        sim.RedLightRun += OnRedLightRun;
        spawner = new TrafficSpawner(sim, seed, isCity ? 300f : 320f, isCity ? 50f : 70f, TrafficSpawner.KeepClearOf(route, levelRoute?.PickIndex ?? 0));
        var materials = new VehicleMaterials();
        BuildModels();
        views = new TrafficView[sim.Vehicles.Length];
        for (var i = 0; i < views.Length; i++) views[i] = new TrafficView(Engine, SceneObject, i, materials);
        if (isCity)
        {
            signals = new SignalHeads(Engine, SceneObject, graph, materials, CityLayout.KerbHeight);
            AddZebras(graph);
            walkers = City!.SceneObject.GetComponentInChildren<PedestrianTraffic>();
            if (walkers != null) walkers.RoadTraffic = IsZebraUnsafe;
        }
        if (BusHorn != null) BusHorn.Sounded += OnHorn;
        // The level is not on screen yet: its first vehicles may stand anywhere clear, in view or not.
        Refill(TrafficDensity.CityLast * 60, beforeFirstFrame: true);
        Show();
        Engine.Log.Info($"traffic: {sim.ActiveCount} of {target} vehicles on the roads");
    }

    protected override void OnDestroyed()
    {
        if (BusHorn != null) BusHorn.Sounded -= OnHorn;
        if (walkers != null) walkers.RoadTraffic = null;
    }

    protected override void OnPhysicsStep()
    {
        if (sim == null) return;
        sim.SetBus(Footprint());
        MarkZebras();
        sim.Step(Step);
        refillIn -= Step;
        if (refillIn <= 0f)
        {
            refillIn = RefillSeconds;
            Refill(TriesPerRefill, beforeFirstFrame: false);
        }
        Show();
    }

    /// <summary>True when the traffic makes the zebra nearest a point unsafe to step onto.</summary>
    private bool IsZebraUnsafe(Vector3 middle)
    {
        var id = NearestZebra(middle);
        return id >= 0 && sim!.IsCrossingUnsafe(id);
    }

    private void BuildModels()
    {
        VehicleModel[] Of(VehicleKind kind, int count, Func<float, float, int, VehicleModel> make)
        {
            var traits = VehicleTraits.Of(kind);
            var all = new VehicleModel[count];
            for (var i = 0; i < count; i++) all[i] = make(traits.Length, traits.Width, i);
            return all;
        }
        models =
        [
            Of(VehicleKind.Car, VehicleModels.CarLiveries.Length, (l, w, i) => VehicleModels.Car(l, w, VehicleModels.CarLiveries[i])),
            Of(VehicleKind.Van, VehicleModels.VanLiveries.Length, (l, w, i) => VehicleModels.Van(l, w, VehicleModels.VanLiveries[i])),
            Of(VehicleKind.Bus, VehicleModels.BusLiveries.Length, (l, w, i) => VehicleModels.Bus(l, w, VehicleModels.BusLiveries[i].Lower, VehicleModels.BusLiveries[i].Upper)),
        ];
    }

    /// <summary>Takes off vehicles far out of sight and makes new ones out of sight until the level's number is on the roads.</summary>
    private void Refill(int tries, bool beforeFirstFrame)
    {
        var (eye, look) = Eye();
        var busAt = bus!.Transform.Position;
        foreach (var v in sim!.Vehicles)
            if (v.IsActive && spawner!.MayRemove(v, busAt, eye, look))
            {
                sim.Remove(v);
                views[v.Slot].Hide();
            }
        while (sim.ActiveCount < target && tries > 0)
        {
            var kind = PickKind();
            if (spawner!.TrySpawn(kind, busAt, eye, look, Math.Min(tries, TriesPerRefill), beforeFirstFrame))
            {
                foreach (var v in sim.Vehicles)
                    if (v.IsActive && !views[v.Slot].Object.ActiveSelf) Dress(v);
            }
            tries -= TriesPerRefill;
        }
    }

    private VehicleKind PickKind()
    {
        var x = spawner!.NextUnit();
        // Buses only in the city: on the hills' narrow roads they would meet the player's bus swinging wide.
        return isCity && x < 0.1f ? VehicleKind.Bus : x < 0.32f ? VehicleKind.Van : VehicleKind.Car;
    }

    private void Dress(TrafficVehicle v)
    {
        var liveries = models[(int)v.Kind];
        var model = liveries[(int)(spawner!.NextUnit() * liveries.Length) % liveries.Length];
        var height = v.Kind switch { VehicleKind.Bus => 2.7f, VehicleKind.Van => 1.9f, _ => 1.2f };
        views[v.Slot].Dress(model, new Vector3(v.Traits.Width, height, v.Traits.Length));
    }

    private void Show()
    {
        foreach (var v in sim!.Vehicles)
            if (v.IsActive) views[v.Slot].Show(v, headlights, sim.Time);
        signals?.Show(sim.Time);
    }

    private (Vector3 Eye, Vector3 Look) Eye()
    {
        var camera = Engine.Render.ShownCamera;
        return camera == null ? (bus!.Transform.Position, bus.Transform.Forward) : (camera.Transform.Position, camera.Transform.Forward);
    }

    private BusFootprint Footprint()
    {
        if (bus == null || !bus.ActiveInHierarchy) return default;
        var t = bus.Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        forward = forward.LengthSquared() > 1e-6f ? Vector3.Normalize(forward) : Vector3.UnitZ;
        var footprint = new BusFootprint
        {
            IsPresent = true,
            Centre = t.Position,
            Forward = forward,
            HalfLength = busSize.Z * 0.5f,
            HalfWidth = busSize.X * 0.5f,
            Velocity = car?.Body.Velocity ?? Vector3.Zero,
            IsIndicating = BusSignals is { IsLeftOn: true } or { IsRightOn: true },
            IsFrozen = car?.Body.IsKinematic ?? false,
        };
        if (route.Length > 1)
        {
            routeIndex = NearestRoutePoint(t.Position);
            footprint.Route = route;
            footprint.RouteFrom = routeIndex;
            footprint.RouteCount = route.Length - routeIndex;
        }
        return footprint;
    }

    /// <summary>The route point nearest the bus, looked for a little behind and ahead of the last one found.</summary>
    private int NearestRoutePoint(Vector3 p)
    {
        var best = routeIndex;
        var bestD = float.MaxValue;
        var from = Math.Max(0, routeIndex - 5);
        var to = Math.Min(route.Length - 1, routeIndex + 40);
        for (var i = from; i <= to; i++)
        {
            var d = Vector3.DistanceSquared(route[i], p);
            if (d >= bestD) continue;
            bestD = d;
            best = i;
        }
        return best;
    }

    /// <summary>A zebra across each arm of every junction, where the passers-by cross.</summary>
    private void AddZebras(LaneGraph graph)
    {
        var middles = new List<Vector3>();
        foreach (var junction in graph.Junctions)
            foreach (var lane in junction.Approaches)
            {
                var edge = graph.Edges[lane];
                var arm = -edge.DirectionAt(edge.Length);
                var across = new Vector3(arm.Z, 0f, -arm.X);
                var middle = junction.Centre + arm * PedestrianRoutes.CrossingOffset;
                sim!.AddCrossing(middle - across * ZebraHalfLength, middle + across * ZebraHalfLength);
                middles.Add(middle);
            }
        zebras = middles.ToArray();
    }

    /// <summary>Marks the zebras someone waits at or crosses.</summary>
    private void MarkZebras()
    {
        for (var i = 0; i < zebras.Length; i++) sim!.SetCrossingOccupied(i, false);
        if (walkers == null) return;
        var all = walkers.Walkers;
        for (var i = 0; i < all.Count; i++)
        {
            var w = all[i];
            if (!w.IsWaiting && !w.IsCrossing) continue;
            var id = NearestZebra(w.CrossingMiddle);
            if (id >= 0) sim!.SetCrossingOccupied(id, true);
        }
    }

    private int NearestZebra(Vector3 p)
    {
        var best = -1;
        var bestD = 16f;
        for (var i = 0; i < zebras.Length; i++)
        {
            var d = Vector2.DistanceSquared(new Vector2(zebras[i].X, zebras[i].Z), new Vector2(p.X, p.Z));
            if (d >= bestD) continue;
            bestD = d;
            best = i;
        }
        return best;
    }

    private void OnHorn()
    {
        if (sim == null || bus == null) return;
        sim.Horn(bus.Transform.Position, bus.Transform.Forward, HornReach);
    }

    // The horn reaches a car this far ahead.
    private const float HornReach = 40f;

    private void OnVehicleHit(TrafficVehicle v) => CarHit?.Invoke();

    private void OnRedLightRun() => RedLightRun?.Invoke();
}
