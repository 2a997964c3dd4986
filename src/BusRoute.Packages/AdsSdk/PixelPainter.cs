using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.AdsSdk;

/// <summary>Paints smooth-edged shapes onto a texture, blending each over what is there; the tool the advert artwork is drawn with.</summary>
/// <remarks>Edges are anti-aliased from each shape's signed distance, one pixel wide.</remarks>
internal sealed class PixelPainter(Texture2D target)
{
    public int Width => target.Width;
    public int Height => target.Height;

    /// <summary>A vertical gradient over a band of rows.</summary>
    public void VerticalGradient(int top, int bottom, Color32 from, Color32 to)
    {
        top = Math.Max(0, top);
        bottom = Math.Min(Height, bottom);
        for (var y = top; y < bottom; y++)
        {
            var t = bottom - top > 1 ? (y - top) / (float)(bottom - top - 1) : 0f;
            var c = Mix(from, to, t);
            for (var x = 0; x < Width; x++) Blend(x, y, c, 1f);
        }
    }

    /// <summary>A rectangle with rounded corners.</summary>
    public void RoundedRect(float x, float y, float width, float height, float radius, Color32 color)
    {
        var hx = width / 2f;
        var hy = height / 2f;
        var cx = x + hx;
        var cy = y + hy;
        radius = Math.Min(radius, Math.Min(hx, hy));
        Shape(x, y, x + width, y + height, color, (px, py) =>
        {
            var qx = MathF.Abs(px - cx) - hx + radius;
            var qy = MathF.Abs(py - cy) - hy + radius;
            var outside = MathF.Sqrt(MathF.Max(qx, 0f) * MathF.Max(qx, 0f) + MathF.Max(qy, 0f) * MathF.Max(qy, 0f));
            return outside + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
        });
    }

    /// <summary>An ellipse (a circle when both radii match).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color32 color) =>
        Shape(cx - rx, cy - ry, cx + rx, cy + ry, color, (px, py) =>
        {
            var dx = (px - cx) / rx;
            var dy = (py - cy) / ry;
            // Scaled back to pixels along the smaller radius: close enough for a one-pixel edge.
            return (MathF.Sqrt(dx * dx + dy * dy) - 1f) * MathF.Min(rx, ry);
        });

    /// <summary>Fills everything below a curve y = f(x) down to the bottom edge (hills, ground).</summary>
    public void BelowCurve(Func<float, float> surface, Color32 color)
    {
        for (var x = 0; x < Width; x++)
        {
            var top = surface(x + 0.5f);
            for (var y = Math.Max(0, (int)top - 1); y < Height; y++)
                Blend(x, y, color, Math.Clamp(y + 0.5f - top + 0.5f, 0f, 1f));
        }
    }

    /// <summary>A convex polygon given by its corners in order.</summary>
    public void Polygon(ReadOnlySpan<(float X, float Y)> corners, Color32 color)
    {
        var points = corners.ToArray();
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var (px, py) in points)
        {
            minX = MathF.Min(minX, px); maxX = MathF.Max(maxX, px);
            minY = MathF.Min(minY, py); maxY = MathF.Max(maxY, py);
        }
        var clockwise = SignedArea(points) > 0f;
        Shape(minX, minY, maxX, maxY, color, (px, py) =>
        {
            var distance = float.MinValue;
            for (var i = 0; i < points.Length; i++)
            {
                var (ax, ay) = points[i];
                var (bx, by) = points[(i + 1) % points.Length];
                var ex = bx - ax;
                var ey = by - ay;
                var length = MathF.Sqrt(ex * ex + ey * ey);
                if (length < 1e-4f) continue;
                var side = ((px - ax) * ey - (py - ay) * ex) / length;
                distance = MathF.Max(distance, clockwise ? side : -side);
            }
            return distance;
        });
    }

    /// <summary>Colour a of weight 1 − t mixed with b of weight t.</summary>
    public static Color32 Mix(Color32 a, Color32 b, float t) => new(
        (byte)MathF.Round(a.R + (b.R - a.R) * t),
        (byte)MathF.Round(a.G + (b.G - a.G) * t),
        (byte)MathF.Round(a.B + (b.B - a.B) * t),
        (byte)MathF.Round(a.A + (b.A - a.A) * t));

    private static float SignedArea((float X, float Y)[] points)
    {
        var area = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var (ax, ay) = points[i];
            var (bx, by) = points[(i + 1) % points.Length];
            area += ax * by - bx * ay;
        }
        return area;
    }

    /// <summary>Fills the pixels of a box by a signed distance (negative inside), with a one-pixel soft edge.</summary>
    private void Shape(float left, float top, float right, float bottom, Color32 color, Func<float, float, float> distance)
    {
        var x0 = Math.Max(0, (int)MathF.Floor(left) - 1);
        var y0 = Math.Max(0, (int)MathF.Floor(top) - 1);
        var x1 = Math.Min(Width, (int)MathF.Ceiling(right) + 1);
        var y1 = Math.Min(Height, (int)MathF.Ceiling(bottom) + 1);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var coverage = Math.Clamp(0.5f - distance(x + 0.5f, y + 0.5f), 0f, 1f);
                if (coverage > 0f) Blend(x, y, color, coverage);
            }
    }

    private void Blend(int x, int y, Color32 color, float coverage)
    {
        var alpha = color.A / 255f * coverage;
        if (alpha <= 0f) return;
        var under = target.GetPixel(x, y);
        var outA = alpha + under.A / 255f * (1f - alpha);
        if (outA <= 0f) return;
        byte Channel(byte src, byte dst) => (byte)MathF.Round((src * alpha + dst * (under.A / 255f) * (1f - alpha)) / outA);
        target.SetPixel(x, y, new Color32(Channel(color.R, under.R), Channel(color.G, under.G), Channel(color.B, under.B), (byte)MathF.Round(outA * 255f)));
    }
}
