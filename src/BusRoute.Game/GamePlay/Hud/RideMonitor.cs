using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Physics;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.GamePlay.Rating;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>
/// Watches the live bus through a level for what its passengers notice (knocks, kerbs, hard stops and corners,
/// turns and pull-outs without the indicator) and reports the ride when the level is completed.
/// </summary>
public sealed class RideMonitor : Component
{
    /// <summary>Below this speed a wheel over the kerb line is a bus standing in its bay, not a strike, m/s.</summary>
    private const float KerbWatchSpeed = 1f;

    /// <summary>How far past the carriageway's edge a tyre's middle may run before it strikes the kerb, m.</summary>
    private const float KerbMargin = 0.5f;

    /// <summary>The HUD's indicators (a scene setting).</summary>
    public TurnSignals? Signals;

    /// <summary>The roads of the hill world and of the city (scene settings); the shown world's are watched.</summary>
    public RoadNetwork? HillRoads, CityRoads;

    private Gameplay? bus;
    private CarController? car;
    private RigidBody? body;
    private RoadNetwork? roads;
    private SignalWatch? turns;
    private readonly KnockWatch knocks = new();
    private readonly KerbWatch kerbs = new();
    private Vector3 lastVelocity;
    private bool wasHeld = true, hasVelocity;

    /// <summary>The passengers' comfort through the level.</summary>
    public ComfortMeter Comfort { get; } = new();

    /// <summary>Red lights run so far; the traffic lights add to it through <see cref="RanRedLight"/>.</summary>
    public int RedLights { get; private set; }

    /// <summary>Counts a red light driven through.</summary>
    public void RanRedLight() => RedLights++;

    /// <summary>True once a bus has been watched: a level's ride can be rated.</summary>
    public bool HasRide => car != null;

    /// <summary>The ride so far, with the share of the countdown left.</summary>
    public RideReport Report(float timeLeftFraction) => new(
        Math.Clamp(timeLeftFraction, 0f, 1f), knocks.Knocks, RedLights, kerbs.Strikes,
        Comfort.HardStops, Comfort.SharpCorners, Comfort.Lowest, turns?.Missed ?? 0);

    protected override void OnPhysicsStep()
    {
        if (Gameplay.Instance != bus) TakeBus();
        if (car == null || body == null || roads == null || turns == null) return;
        const float dt = GameTime.FixedDelta;
        var t = car.Transform;
        var free = !body.IsKinematic && car.SceneObject.ActiveInHierarchy;
        var velocity = body.Velocity;
        var aboard = bus!.PassengersSitCount > 0;
        var flat = new Vector2(t.Position.X, t.Position.Z);
        if (free && wasHeld && aboard) turns.PullingOut(flat);
        wasHeld = !free;

        if (free && hasVelocity)
        {
            var acceleration = (velocity - lastVelocity) / dt;
            Comfort.Step(dt, Vector3.Dot(acceleration, Level(t.Forward)), Vector3.Dot(acceleration, Level(t.Right)), aboard);
        }
        (lastVelocity, hasVelocity) = (velocity, free);
        if (free && MathF.Abs(car.ForwardSpeed) > KerbWatchSpeed) kerbs.Step(dt, WheelsOnRoad(car, roads));
        knocks.Step(dt, new Vector2(velocity.X, velocity.Z), free);
        var forward = t.Forward;
        turns.Step(dt, flat, Heading.Of(forward.X, forward.Z), Signals?.IsLeftOn == true, Signals?.IsRightOn == true);
    }

    private void TakeBus()
    {
        bus = Gameplay.Instance;
        car = bus?.GetComponent<CarController>();
        body = bus?.GetComponent<RigidBody>();
        roads = Core.GameManager.Instance is { IsCityMode: true } ? CityRoads : HillRoads;
        turns = roads == null ? null : new SignalWatch(JunctionMiddles(roads), roads.TurnReach);
        hasVelocity = false;
        wasHeld = true;
    }

    private static Vector2[] JunctionMiddles(RoadNetwork network)
    {
        var middles = new Vector2[network.Junctions.Count];
        for (var i = 0; i < middles.Length; i++)
        {
            var j = network.Junctions[i];
            var p = network.Roads[j.RoadA].PointAt(j.AlongA);
            middles[i] = new Vector2(p.X, p.Z);
        }
        return middles;
    }

    // A tyre over the edge line by less than its width is a brush, not a strike: each wheel is looked at a
    // little in from where it touches, towards the bus's middle.
    private static bool WheelsOnRoad(CarController car, RoadNetwork network)
    {
        var t = car.Transform;
        var right = Level(t.Right);
        foreach (var wheel in car.Wheels)
        {
            if (!wheel.IsGrounded) continue;
            var contact = wheel.ContactPoint;
            var inward = Vector3.Dot(contact - t.Position, right) > 0f ? -right : right;
            if (!network.IsOnSurface(contact + inward * KerbMargin)) return false;
        }
        return true;
    }

    private static Vector3 Level(Vector3 v)
    {
        var flat = new Vector3(v.X, 0f, v.Z);
        var length = flat.Length();
        return length > 1e-4f ? flat / length : Vector3.Zero;
    }
}
