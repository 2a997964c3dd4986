/*
 * Turns a rectangle and a fill amount into outline points in the caller's span and returns how
 * many were written. Build settles full and empty fills first, then trims the rectangle for strips
 * or leaves the slice to WriteRadial, which places its rim points through OnEdge. No state is kept
 * between calls.
 */
using System.Numerics;

namespace BusRoute.Engine.Ui;

/// <summary>The visible part of a filled image as a convex polygon, so that every renderer fills the same shape.</summary>
internal static class FillGeometry
{
    private static readonly float[] CornerOffsets = [45f, 135f, 225f, 315f];

    /// <summary>
    /// The span needs room for 7 points: the centre, the start, up to four corners and the end.
    /// </summary>
    public static int Build(RectF r, FillMethod method, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        if (method == FillMethod.None || amount >= 1f) return WriteRect(r, points);
        if (amount <= 0f) return 0;
        switch (method)
        {
            case FillMethod.Horizontal:
            {
                var w = r.Width * amount;
                var x = origin == FillOrigin.Right ? r.X + r.Width - w : r.X;
                return WriteRect(new RectF(x, r.Y, w, r.Height), points);
            }
            case FillMethod.Vertical:
            {
                var h = r.Height * amount;
                var y = origin == FillOrigin.Top ? r.Y + r.Height - h : r.Y;
                return WriteRect(new RectF(r.X, y, r.Width, h), points);
            }
            default:
                return WriteRadial(r, origin, clockwise, amount, points);
        }
    }

    private static int WriteRect(RectF r, Span<Vector2> points)
    {
        points[0] = new Vector2(r.X, r.Y);
        points[1] = new Vector2(r.X, r.Y + r.Height);
        points[2] = new Vector2(r.X + r.Width, r.Y + r.Height);
        points[3] = new Vector2(r.X + r.Width, r.Y);
        return 4;
    }

    private static int WriteRadial(RectF r, FillOrigin origin, bool clockwise, float amount, Span<Vector2> points)
    {
        // Angles are measured in the rectangle's own proportions, counter-clockwise from the right edge, so a
        // quarter fill always covers one quadrant whatever the aspect ratio.
        var start = origin switch
        {
            FillOrigin.Right => 0f,
            FillOrigin.Top => 90f,
            FillOrigin.Left => 180f,
            _ => 270f,
        };
        var direction = clockwise ? -1f : 1f;
        var sweep = 360f * amount;
        var n = 0;
        points[n++] = r.Center;
        points[n++] = OnEdge(r, start);
        // Clockwise from Top at 0.25 sweeps 90 degrees, so only the corner at 45 joins. At 0.125
        // the end point is itself that corner, and the strict comparison stops it being written
        // twice.
        foreach (var offset in CornerOffsets)
            if (offset < sweep) points[n++] = OnEdge(r, start + direction * offset);
        points[n++] = OnEdge(r, start + direction * sweep);
        return n;
    }

    private static Vector2 OnEdge(RectF r, float degrees)
    {
        var a = degrees * (MathF.PI / 180f);
        var c = MathF.Cos(a);
        var s = MathF.Sin(a);
        // Dividing by the larger component pushes the circle point out to a square: 45 degrees
        // becomes (1, 1), a corner. It is at least about 0.707, never zero.
        var m = MathF.Max(MathF.Abs(c), MathF.Abs(s));
        return r.Center + new Vector2(c / m, s / m) * (r.Size * 0.5f);
    }
}
