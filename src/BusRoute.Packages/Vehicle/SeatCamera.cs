using System.Numerics;
using BusRoute.Engine;

namespace BusRoute.Packages.Vehicle;

/// <summary>The driver's-seat camera, fixed in the cab: it looks a little into the turn the bus is steering, and dragging turns the driver's head, which eases back after a moment.</summary>
public sealed class SeatCamera : Component, ICameraOrbit
{
    private const float DegToRad = MathF.PI / 180f;

    private CarController? car;
    private Quaternion rest = Quaternion.Identity;
    private float intoTurn;
    private float headYaw, headPitch;
    private float sinceRelease;
    private bool turningHead;

    /// <summary>How far the view turns into a curve at full lock, in degrees.</summary>
    public float LookIntoTurn { get; set; } = 14f;

    /// <summary>How quickly the view follows the steering (1/s).</summary>
    public float Sharpness { get; set; } = 4f;

    /// <summary>Seconds after a drag before the head turns back.</summary>
    public float ReturnDelay { get; set; } = 1f;

    /// <summary>How fast the head turns back, in degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 120f;

    public void Orbit(Vector2 degrees)
    {
        turningHead = true;
        sinceRelease = 0f;
        headYaw = Math.Clamp(headYaw + degrees.X, -120f, 120f);
        headPitch = Math.Clamp(headPitch + degrees.Y, -35f, 30f);
    }

    public void EndOrbit()
    {
        turningHead = false;
        sinceRelease = 0f;
    }

    protected override void OnStart()
    {
        rest = Transform.LocalRotation;
        car = SceneObject.GetComponentInParent<CarController>();
    }

    protected override void OnLateFrame()
    {
        var dt = Time.Delta;
        var wanted = car != null && car.Settings.MaxSteerAngle > 0f ? car.SteerAngle / car.Settings.MaxSteerAngle * LookIntoTurn : 0f;
        intoTurn += (wanted - intoTurn) * (1f - MathF.Exp(-Sharpness * dt));
        if (!turningHead)
        {
            sinceRelease += dt;
            if (sinceRelease >= ReturnDelay)
            {
                var step = ReturnSpeed * dt;
                headYaw = MathF.Abs(headYaw) <= step ? 0f : headYaw - MathF.Sign(headYaw) * step;
                headPitch = MathF.Abs(headPitch) <= step ? 0f : headPitch - MathF.Sign(headPitch) * step;
            }
        }
        // A turn about x by a positive angle tips the view down, so looking up is negative.
        Transform.LocalRotation = rest
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (intoTurn + headYaw) * DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -headPitch * DegToRad);
    }
}
