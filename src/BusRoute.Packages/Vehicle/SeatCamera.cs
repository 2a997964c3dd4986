using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.Vehicle;

/// <summary>The driver's-seat camera, fixed in the cab: it looks a little into the turn the bus is steering; dragging or the right stick turns the driver's head, up to 120° either way, and it turns back to the front when let go; its view angle is the player's.</summary>
public sealed class SeatCamera : Component, ICameraOrbit
{
    private const float DegToRad = MathF.PI / 180f;
    private const float MaxHeadYaw = 120f;
    private const float MinHeadPitch = -35f, MaxHeadPitch = 30f;

    private Camera? view;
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
        headYaw = Math.Clamp(headYaw + degrees.X, -MaxHeadYaw, MaxHeadYaw);
        headPitch = Math.Clamp(headPitch + degrees.Y, MinHeadPitch, MaxHeadPitch);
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
        view = GetComponent<Camera>();
    }

    protected override void OnLateFrame()
    {
        if (view != null) view.FieldOfView = VehicleSettings.For(Engine).DriverFieldOfView;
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
        var (stickYaw, stickPitch) = StickLook();
        var yaw = Math.Clamp(headYaw + stickYaw, -MaxHeadYaw, MaxHeadYaw);
        var pitch = Math.Clamp(headPitch + stickPitch, MinHeadPitch, MaxHeadPitch);
        // A turn about x by a positive angle tips the view down, so looking up is negative.
        Transform.LocalRotation = rest
            * Quaternion.CreateFromAxisAngle(Vector3.UnitY, (intoTurn + yaw) * DegToRad)
            * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -pitch * DegToRad);
    }

    /// <summary>The head's turn the looking stick (the right one unless swapped) holds: the stick's throw is the angle, so the head comes back to the front with the stick.</summary>
    private (float Yaw, float Pitch) StickLook()
    {
        var input = Engine.Input;
        if (!input.IsGamepadConnected) return (0f, 0f);
        var look = Engine.Bindings.Axes.Look;
        var x = input.GetGamepadAxis(look.X);
        var y = input.GetGamepadAxis(look.Y);
        if (x * x + y * y <= input.StickDeadZone * input.StickDeadZone) return (0f, 0f);
        return (x * MaxHeadYaw, y * (y > 0f ? MaxHeadPitch : -MinHeadPitch));
    }
}
