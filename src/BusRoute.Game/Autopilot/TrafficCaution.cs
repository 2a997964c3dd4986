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
    private const float StraightSweep = 10f;

    // A way through held this near the route takes the junction; the bus stops this far short of it.
    private const float JunctionClearance = 1.5f;
    private const float JunctionRoom = 2f;

    // A vehicle facing the bus on its route is waited for this far off.
    private const float OncomingRoom = 25f;

    private readonly TrafficSimulation traffic;
    private readonly CarController car;
    private readonly Vector3[] route;
    private readonly float halfLength, halfWidth;
    private bool goingThrough;

    public TrafficCaution(TrafficSimulation traffic, CarController car, Vector3[] route, Vector3 busSize)
    {
        this.traffic = traffic;
        this.car = car;
        this.route = route;
        halfLength = busSize.Z * 0.5f;
        halfWidth = busSize.X * 0.5f;
    }

    /// <summary>The fastest the bus may go now, driving the route from a point index near its rear axle.</summary>
    public float SpeedLimit(int routeIndex)
    {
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
            limit = StopWithin(toLine - LineRoom, 0f);
        var from = routeIndex;
        while (from < route.Length - 1 && Vector3.Dot(route[from] - front, forward) < 0f) from++;
        if (traffic.NearestOnLine(route, from, front, Reach, halfWidth + SideRoom, AheadSeconds, out var gap, out var ahead, out var facing))
        {
            // One facing the bus is let by well short of it, before the bus swings out across its lane.
            var room = facing && gap > OncomingRoom * 0.5f ? OncomingRoom : Gap;
            limit = MathF.Min(limit, StopWithin(gap - room, MathF.Max(0f, ahead)));
        }
        // A junction whose ways across the route are taken is waited short of, until they clear; once in it, the bus goes on.
        var blocked = traffic.BlockedJunctionAhead(route, from, front, Reach, halfWidth + JunctionClearance);
        if (blocked > JunctionRoom) limit = MathF.Min(limit, StopWithin(blocked - JunctionRoom, 0f));
        // The bus's own body runs straight on ahead of a bend in the route: nothing may stand there either.
        if (BodyAhead(t.Position, forward, out var bodyGap, out var bodyAhead)) limit = MathF.Min(limit, StopWithin(bodyGap - Gap, MathF.Max(0f, bodyAhead)));
        return limit;
    }

    /// <summary>The nearest vehicle in the box the bus sweeps going straight on a little way.</summary>
    private bool BodyAhead(Vector3 centre, Vector3 forward, out float gap, out float speed)
    {
        gap = float.PositiveInfinity;
        speed = 0f;
        foreach (var v in traffic.Vehicles)
        {
            if (!v.IsActive) continue;
            var d = v.Position - centre;
            var along = d.X * forward.X + d.Z * forward.Z;
            var across = MathF.Abs(d.X * forward.Z - d.Z * forward.X);
            var g = along - halfLength - v.Traits.Length * 0.5f;
            if (along <= 0f || g > StraightSweep || across > halfWidth + v.Traits.Width * 0.5f + SideRoom || g >= gap) continue;
            gap = g;
            speed = v.Speed * Vector3.Dot(v.Forward, forward);
        }
        return gap < float.PositiveInfinity;
    }

    /// <summary>The speed from which planned braking reaches a speed within a distance.</summary>
    private static float StopWithin(float distance, float speed) => distance <= 0f ? 0f : MathF.Sqrt(speed * speed + 2f * Braking * distance);
}
