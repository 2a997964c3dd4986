using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.Vehicle;

/// <summary>An on-screen control held down with a finger or the mouse (a pedal, a steering arrow): its value rises while held and falls when let go.</summary>
/// <remarks>A finger that slides off keeps holding until it lifts, as a foot stays on a pedal.</remarks>
public sealed class HoldButton : Component, IPointerPressHandler, IPointerReleaseHandler
{
    private const int NoPointer = int.MinValue;
    private const float PressedScale = 0.93f;

    private int heldBy = NoPointer;
    private float value;

    /// <summary>Seconds from let go to fully held (and back).</summary>
    public float RampSeconds { get; set; } = 0.12f;

    /// <summary>True while a pointer holds it down.</summary>
    public bool IsHeld => heldBy != NoPointer;

    /// <summary>How far the control is pressed, 0..1.</summary>
    public float Value => value;

    public void OnPointerPress(in PointerEvent e)
    {
        if (IsHeld) return;
        heldBy = e.PointerId;
        Transform.LocalScale = new Vector3(PressedScale, PressedScale, 1f);
    }

    public void OnPointerRelease(in PointerEvent e)
    {
        if (e.PointerId == heldBy) Let();
    }

    protected override void OnDisabled()
    {
        Let();
        value = 0f;
    }

    protected override void OnFrame()
    {
        var step = RampSeconds > 0f ? Time.RealDelta / RampSeconds : 1f;
        value = Math.Clamp(value + (IsHeld ? step : -step), 0f, 1f);
    }

    private void Let()
    {
        heldBy = NoPointer;
        Transform.LocalScale = Vector3.One;
    }
}
