using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Ui;

/// <summary>A picture (a sprite) or, without one, a plain rounded panel; it can show only part of itself by its fill amount.</summary>
public sealed class Image : UiGraphic
{
    private float fillAmount = 1f;

    /// <summary>The picture shown, or null for a plain panel in <see cref="UiGraphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>The corner radius of a plain panel, in canvas units.</summary>
    public float CornerRadius { get; set; }

    /// <summary>How much of the image shows with <see cref="FillMethod"/>, clamped to 0..1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>How the fill amount cuts the image; None shows it whole.</summary>
    public FillMethod FillMethod { get; set; }

    /// <summary>The edge the fill grows from.</summary>
    public FillOrigin FillOrigin { get; set; }

    /// <summary>Whether a radial fill sweeps clockwise from its origin.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>The tint and sprite a button puts on this image for its current state.</summary>
    internal ButtonLook? Look { get; set; }

    /// <summary>The colour to draw with: <see cref="UiGraphic.Color"/> times a button's tint.</summary>
    public ColorF DrawColor
    {
        get
        {
            if (Look is not { } look) return Color;
            var t = look.Tint;
            return new ColorF(Color.R * t.R, Color.G * t.G, Color.B * t.B, Color.A * t.A);
        }
    }

    /// <summary>The sprite to draw: a button state's sprite when it has one, else <see cref="Sprite"/>.</summary>
    public Sprite? DrawSprite => Look?.Sprite ?? Sprite;

    /// <summary>Writes the visible part of the image as a convex polygon in local units (a fan around the first point) and returns its point count (0 to 7).</summary>
    public int GetFillPolygon(Span<Vector2> points) =>
        FillGeometry.Build(Rect.LocalRect, FillMethod, FillOrigin, FillClockwise, fillAmount, points);
}
