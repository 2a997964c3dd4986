using System.Numerics;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Autopilot;

/// <summary>Pure-pursuit steering for a car: the arc from the middle of its rear axle through a point on the route a little ahead, turned into a steering input for the angle that arc needs.</summary>
public sealed class PurePursuit
{
    private readonly CarController car;
    private readonly float rearAxle;
    private readonly float wheelbase;

    public PurePursuit(CarController car)
    {
        this.car = car;
        float front = 0f, rear = 0f;
        int fronts = 0, rears = 0;
        foreach (var wheel in car.Wheels)
        {
            var z = car.Transform.InverseTransformPoint(wheel.Transform.Position).Z;
            if (wheel.IsSteered) { front += z; fronts++; }
            else { rear += z; rears++; }
        }
        front = fronts > 0 ? front / fronts : 3f;
        rear = rears > 0 ? rear / rears : -3f;
        rearAxle = rear;
        wheelbase = MathF.Max(1f, front - rear);
    }

    /// <summary>From the front axle to the middle of the rear axles.</summary>
    public float Wheelbase => wheelbase;

    /// <summary>How far the rear axle's middle lies along the car from its origin (negative: behind it).</summary>
    public float RearAxleOffset => rearAxle;

    /// <summary>The middle of the rear axle in the world.</summary>
    public Vector3 RearAxle => car.Transform.TransformPoint(new Vector3(0f, 0f, rearAxle));

    /// <summary>How far ahead to aim at a speed: farther when faster, for a calm line.</summary>
    public float LookaheadAt(float speed) => Math.Clamp(wheelbase * 0.7f + speed * 0.75f, 5f, 18f);

    /// <summary>The steering input (−1 left to 1 right) that bends the car onto a point.</summary>
    public float Steer(Vector3 target)
    {
        var forward = car.Transform.Forward;
        var heading = Vector2.Normalize(new Vector2(forward.X, forward.Z));
        var from = RearAxle;
        var to = new Vector2(target.X - from.X, target.Z - from.Z);
        var distance = MathF.Max(to.Length(), 0.5f);
        var ahead = Vector2.Dot(to, heading);
        var right = to.X * heading.Y - to.Y * heading.X;
        var alpha = MathF.Atan2(right, ahead);
        var angle = MathF.Atan(2f * wheelbase * MathF.Sin(alpha) / distance);
        var reach = car.Settings.SteerReachAt(car.ForwardSpeed) * MathF.PI / 180f;
        return Math.Clamp(angle / reach, -1f, 1f);
    }
}
