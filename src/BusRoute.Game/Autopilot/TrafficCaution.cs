using System.Numerics;
using BusRoute.Game.GamePlay.Traffic;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Autopilot;

/// <summary>
/// The speed the traffic allows a careful driver: stopping at a red light, and at an amber one there is room to stop
/// for, and keeping a gap to the vehicles in or coming into the bus's way along its route.
/// </summary>
public sealed class TrafficCaution
{
    // The braking planned for a light or a vehicle ahead, and the room in hand that going on through amber wants.
    private const float Braking = 1.4f;
    private const float AmberShare = 0.7f;
    private const float RedCarryOn = 0.5f;

    // Stopped short of the line by this much, and this far behind a vehicle.
    private const float LineRoom = 3f;
    private const float Gap = 3.5f;

    // How far ahead the driver looks, how far the corridor reaches beyond the bus's sides, and how far ahead of a moving vehicle it looks for it coming into the way.
    private const float Reach = 60f;
    private const float SideRoom = 0.1f;
    private const float AheadSeconds = 1.5f;

    // How far along the route the body's sweep is looked at, in steps of; the room kept round a vehicle in it, and short of it.
    private const float SweepReach = 24f;
    private const float SweepStep = 2f;
    private const float SweepMargin = 0.5f;
    private const float SweepRoom = 0.5f;

    // A way through held this near the route takes the junction; the bus stops this far short of it.
    private const float JunctionClearance = 1.5f;
    private const float JunctionRoom = 2f;

    // A vehicle facing the bus on its route is waited for this far off.
    private const float OncomingRoom = 25f;

    private readonly TrafficSimulation traffic;
    private readonly CarController car;
    private readonly Vector3[] route;
    private readonly RouteCursor cursor;
    private readonly float halfLength, halfWidth, wheelbase, centreAhead;
    private bool goingThrough;

    /// <summary>The caution for a bus of a size driving a route, its rear axle a wheelbase behind the front one and the given distance behind its middle.</summary>
    public TrafficCaution(TrafficSimulation traffic, CarController car, RouteCursor cursor, Vector3 busSize, float wheelbase, float centreAhead)
    {
        this.traffic = traffic;
        this.car = car;
        this.cursor = cursor;
        route = [.. cursor.Points];
        halfLength = busSize.Z * 0.5f;
        halfWidth = busSize.X * 0.5f;
        this.wheelbase = wheelbase;
        this.centreAhead = centreAhead;
    }

    /// <summary>What set the last speed limit.</summary>
    public TrafficHold Hold { get; private set; }

    /// <summary>The fastest the bus may go now, driving the route from a point index near its rear axle.</summary>
    public float SpeedLimit(int routeIndex)
    {
        Hold = TrafficHold.None;
        var t = car.Transform;
        var forward = t.Forward;
        forward.Y = 0f;
        forward = Vector3.Normalize(forward);
        var front = t.Position + forward * halfLength;
        var speed = MathF.Max(0f, car.ForwardSpeed);
        var limit = float.PositiveInfinity;
        var light = traffic.LightAhead(front, forward, Reach, out var toLine, out var amberLeft);
        // Through amber only when the front is well over the line before it turns red; once decided, it holds.
        if (light == SignalLight.Green) goingThrough = false;
        else if (light == SignalLight.Amber && !goingThrough) goingThrough = toLine < speed * amberLeft * AmberShare;
        if (light == SignalLight.Red && !(goingThrough && toLine < speed * RedCarryOn) || (light == SignalLight.Amber && !goingThrough))
            Limit(ref limit, StopWithin(toLine - LineRoom, 0f), TrafficHold.Light);
        var from = routeIndex;
        while (from < route.Length - 1 && Vector3.Dot(route[from] - front, forward) < 0f) from++;
        if (traffic.NearestOnLine(route, from, front, Reach, halfWidth + SideRoom, AheadSeconds, out var gap, out var ahead, out var facing))
        {
            // One facing the bus is let by well short of it, before the bus swings out across its lane.
            var room = facing && gap > OncomingRoom * 0.5f ? OncomingRoom : Gap;
            Limit(ref limit, StopWithin(gap - room, MathF.Max(0f, ahead)), facing ? TrafficHold.Oncoming : TrafficHold.Vehicle);
        }
        // A junction whose ways across the route are taken is waited short of, until they clear; once in it, the bus goes on.
        var blocked = traffic.BlockedJunctionAhead(route, from, front, Reach, halfWidth + JunctionClearance);
        if (blocked > JunctionRoom) Limit(ref limit, StopWithin(blocked - JunctionRoom, 0f), TrafficHold.Junction);
        // The bus's body sweeps wider than its route through a bend: nothing may stand there either.
        if (SweptAhead(t.Position, forward, out var sweptGap, out var sweptSpeed))
            Limit(ref limit, StopWithin(sweptGap - SweepStep - SweepRoom, MathF.Max(0f, sweptSpeed)), TrafficHold.Body);
        return limit;
    }

    private void Limit(ref float limit, float speed, TrafficHold hold)
    {
        if (speed >= limit) return;
        limit = speed;
        Hold = hold;
    }

    /// <summary>
    /// The nearest vehicle the bus's body would touch driving on along its route: pose by pose, the rear axle on the
    /// route and the body turned towards the front axle's point, so that a front corner swinging wide of a bend counts.
    /// One the body touches already is left out (it has been hit, or stands beside it): it is not in the way ahead.
    /// </summary>
    private bool SweptAhead(Vector3 centre, Vector3 forward, out float gap, out float speed)
    {
        gap = float.PositiveInfinity;
        speed = 0f;
        var last = cursor.Points.Count - 1;
        var now = Flat(centre);
        var heading = Flat(forward);
        foreach (var v in traffic.Vehicles)
        {
            if (!v.IsActive || Vector3.DistanceSquared(v.Position, centre) > Square(SweepReach + halfLength + v.Traits.Length)) continue;
            var at = Flat(v.Position);
            var facing = Flat(v.Forward);
            var length = v.Traits.Length * 0.5f + SweepMargin;
            var width = v.Traits.Width * 0.5f + SweepMargin;
            if (Boxes.Overlap(now, heading, halfLength, halfWidth, at, facing, length, width)) continue;
            for (var s = SweepStep; s <= SweepReach && s < gap; s += SweepStep)
            {
                var rear = Flat(cursor.PointAhead(s, last));
                var direction = Flat(cursor.PointAhead(s + wheelbase, last)) - rear;
                if (direction.LengthSquared() < 1e-4f) break;
                direction = Vector2.Normalize(direction);
                if (!Boxes.Overlap(rear + direction * centreAhead, direction, halfLength, halfWidth, at, facing, length, width)) continue;
                gap = s;
                speed = v.Speed * Vector2.Dot(facing, direction);
                break;
            }
        }
        return gap < float.PositiveInfinity;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);

    private static float Square(float x) => x * x;

    /// <summary>The speed from which planned braking reaches a speed within a distance.</summary>
    private static float StopWithin(float distance, float speed) => distance <= 0f ? 0f : MathF.Sqrt(speed * speed + 2f * Braking * distance);
}
