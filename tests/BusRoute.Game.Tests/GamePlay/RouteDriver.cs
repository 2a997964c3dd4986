using System.Numerics;
using BusRoute.Engine;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay;

/// <summary>A plain scripted driver: follows a polyline of route points to a goal point, slows down for it and holds the bus there on the hand brake.</summary>
internal sealed class RouteDriver : Component
{
    private const float Lookahead = 9f;
    private const float Braking = 1.2f;

    private int nearest;

    public Vector3[] Points = [];

    /// <summary>The index of the point to stop on.</summary>
    public int Goal;

    /// <summary>Cruising speed in m/s.</summary>
    public float Cruise = 9f;

    /// <summary>How far the bus's origin still is from the goal along the route.</summary>
    public float Remaining { get; private set; } = float.PositiveInfinity;

    /// <summary>True once the bus stands at the goal.</summary>
    public bool IsStopped { get; private set; }

    /// <summary>Drives on to another goal further along.</summary>
    public void DriveTo(int goal)
    {
        Goal = goal;
        IsStopped = false;
    }

    protected override void OnPhysicsStep()
    {
        var car = GetComponent<CarController>()!;
        var position = Transform.Position;
        while (nearest < Goal && Flat(Points[nearest + 1] - position) <= Flat(Points[nearest] - position)) nearest++;

        Remaining = Flat(Points[nearest] - position);
        for (var i = nearest; i < Goal; i++) Remaining += Flat(Points[i + 1] - Points[i]);
        var aim = nearest;
        for (var along = 0f; aim < Goal && along < Lookahead; aim++) along += Flat(Points[aim + 1] - Points[aim]);

        var local = Transform.InverseTransformPoint(Points[aim]);
        var steer = Math.Clamp(MathF.Atan2(local.X, MathF.Max(local.Z, 0.5f)) * 180f / MathF.PI / 28f, -1f, 1f);
        var speed = car.ForwardSpeed;
        if (IsStopped || Remaining < 0.6f || (Remaining < 2.5f && speed < 0.3f))
        {
            IsStopped = true;
            car.InputOverride = new DrivingInput(0f, 0f, 0f, HandBrake: true);
            return;
        }
        var target = MathF.Min(Cruise, MathF.Sqrt(2f * Braking * MathF.Max(0f, Remaining - 0.5f)) + 0.4f);
        var throttle = Math.Clamp((target - speed) * 0.6f, 0f, 1f);
        var brake = speed > target + 0.3f ? Math.Clamp((speed - target) * 0.5f, 0f, 1f) : 0f;
        car.InputOverride = new DrivingInput(throttle, brake, steer);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
