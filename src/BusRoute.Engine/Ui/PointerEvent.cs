using System.Numerics;

namespace BusRoute.Engine.Ui;

/// <summary>One pointer press, drag or release as handlers receive it; positions are screen pixels, origin top-left.</summary>
public readonly struct PointerEvent
{
    internal PointerEvent(Vector2 position, int pointerId, Vector2 pressPosition, Vector2 delta, bool isOverTarget)
    {
        Position = position;
        PointerId = pointerId;
        PressPosition = pressPosition;
        Delta = delta;
        IsOverTarget = isOverTarget;
    }

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; }

    /// <summary>Which pointer: <see cref="UiSystem.MousePointerId"/> for the mouse, 0 and up for touches.</summary>
    public int PointerId { get; }

    /// <summary>Where the pointer went down.</summary>
    public Vector2 PressPosition { get; }

    /// <summary>How far the pointer moved since its previous event.</summary>
    public Vector2 Delta { get; }

    /// <summary>True while the pointer is over the element that took the press.</summary>
    public bool IsOverTarget { get; }
}
