using System.Numerics;

namespace BusRoute.Engine.Ui;

/// <summary>An axis-aligned rectangle given by its smallest corner and its size (top-left in screen pixels, bottom-left in local UI units).</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    /// <summary>A rectangle from its smallest corner and its size.</summary>
    public RectF(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y) { }

    /// <summary>The corner with the smallest coordinates.</summary>
    public Vector2 Min => new(X, Y);

    /// <summary>The corner with the largest coordinates.</summary>
    public Vector2 Max => new(X + Width, Y + Height);

    /// <summary>The width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>True when the point lies inside or on the edge; a rectangle of negative size contains nothing.</summary>
    public bool Contains(Vector2 p) => p.X >= X && p.Y >= Y && p.X <= X + Width && p.Y <= Y + Height;

    /// <summary>True when the two rectangles share any area or edge.</summary>
    public bool Overlaps(RectF other) =>
        other.X <= X + Width && other.X + other.Width >= X && other.Y <= Y + Height && other.Y + other.Height >= Y;
}
