using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Packages.Vehicle;

/// <summary>The steering wheel in the cab: turns about its own column (its object's y axis) as the car below it steers.</summary>
public sealed class DashboardWheel : Component
{
    private CarController? car;
    private Quaternion rest = Quaternion.Identity;

    /// <summary>How far the wheel turns each way at full lock, in degrees.</summary>
    public float LockDegrees { get; set; } = 270f;

    protected override void OnStart()
    {
        rest = Transform.LocalRotation;
        car = SceneObject.GetComponentInParent<CarController>();
    }

    protected override void OnLateFrame()
    {
        if (car == null || car.Settings.MaxSteerAngle <= 0f) return;
        // Turning right turns the rim clockwise seen by the driver, who looks down the column: negative about its y.
        var turn = -car.SteerAngle / car.Settings.MaxSteerAngle * LockDegrees * Rotation3.DegToRad;
        Transform.LocalRotation = rest * Quaternion.CreateFromAxisAngle(Vector3.UnitY, turn);
    }
}
