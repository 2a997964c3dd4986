using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.Vehicle;

/// <summary>An on-screen steering wheel turned by dragging round its middle; let go, it holds its angle, or turns back to the centre when the vehicle settings ask it to self-centre; a click on its middle centres it.</summary>
/// <remarks>It is drawn at the steering the car takes from every control together, once the car reports it, so it turns as the keys, a stick or an autopilot steer too.</remarks>
public sealed class SteeringWheel : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    private const int NoPointer = int.MinValue;

    /// <summary>Near the middle a finger's angle jumps about; drags there are ignored.</summary>
    private const float DeadCentreShare = 0.15f;

    private int heldBy = NoPointer;
    private float lastPointerAngle;
    private bool hasPointerAngle;
    private bool pressedInMiddle, turnedSincePress;
    private float? carSteer;

    /// <summary>How far the wheel turns each way at full lock, in degrees.</summary>
    public float MaxAngle { get; set; } = 240f;

    /// <summary>How fast a released wheel turns back, in degrees per second.</summary>
    public float ReturnSpeed { get; set; } = 600f;

    /// <summary>The wheel's turn in degrees, clockwise (to the right) positive.</summary>
    public float Angle { get; private set; }

    /// <summary>The steering it asks for, −1 (left) to 1 (right).</summary>
    public float Steer => MaxAngle > 0f ? Angle / MaxAngle : 0f;

    /// <summary>The turn it is drawn at, in degrees clockwise: the car's steering once the car has reported it, else its own.</summary>
    public float ShownAngle => carSteer is { } steer ? Math.Clamp(steer, -1f, 1f) * MaxAngle : Angle;

    /// <summary>True while a pointer holds the wheel.</summary>
    public bool IsHeld => heldBy != NoPointer;

    public void OnPointerPress(in PointerEvent e)
    {
        if (IsHeld) return;
        heldBy = e.PointerId;
        hasPointerAngle = TryPointerAngle(e.Position, out lastPointerAngle);
        pressedInMiddle = !hasPointerAngle;
        turnedSincePress = false;
    }

    public void OnPointerDrag(in PointerEvent e)
    {
        if (e.PointerId != heldBy || !TryPointerAngle(e.Position, out var angle)) return;
        if (hasPointerAngle)
        {
            // The pointer's angle grows anticlockwise; the wheel's grows clockwise.
            var delta = angle - lastPointerAngle;
            if (delta > 180f) delta -= 360f;
            if (delta < -180f) delta += 360f;
            SetAngle(Angle - delta);
            turnedSincePress |= delta != 0f;
        }
        lastPointerAngle = angle;
        hasPointerAngle = true;
    }

    public void OnPointerRelease(in PointerEvent e)
    {
        if (e.PointerId != heldBy) return;
        heldBy = NoPointer;
        if (pressedInMiddle && !turnedSincePress) SetAngle(0f);
    }

    protected override void OnDisabled()
    {
        heldBy = NoPointer;
        carSteer = null;
        SetAngle(0f);
    }

    protected override void OnFrame()
    {
        if (IsHeld || Angle == 0f || !VehicleSettings.For(Engine).WheelSelfCentres) return;
        var step = ReturnSpeed * Time.RealDelta;
        SetAngle(MathF.Abs(Angle) <= step ? 0f : Angle - MathF.Sign(Angle) * step);
    }

    /// <summary>Draws the wheel at the steering (−1..1) the car takes from all its controls together; its own angle, the input it gives, stays as it was.</summary>
    public void ShowSteering(float steer)
    {
        carSteer = steer;
        Turn();
    }

    private void SetAngle(float degrees)
    {
        Angle = Math.Clamp(degrees, -MaxAngle, MaxAngle);
        Turn();
    }

    // Canvas units have y up, so a positive turn about z is anticlockwise on screen.
    private void Turn() => Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -ShownAngle * (MathF.PI / 180f));

    /// <summary>The pointer's direction from the wheel's middle, in degrees anticlockwise from the right (screen y points down).</summary>
    private bool TryPointerAngle(Vector2 screen, out float degrees)
    {
        degrees = 0f;
        var rect = GetComponent<UiRect>();
        if (rect == null) return false;
        var offset = screen - rect.ScreenCenter;
        var radius = MathF.Min(rect.ScreenRect.Width, rect.ScreenRect.Height) * 0.5f;
        if (offset.Length() < radius * DeadCentreShare) return false;
        degrees = MathF.Atan2(-offset.Y, offset.X) * (180f / MathF.PI);
        return true;
    }
}
