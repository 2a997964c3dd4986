/*
 * Paints vector shapes into a float buffer and turns the result into a texture. Each shape method
 * hands Paint a colour, a bounding box and a function giving the signed distance from a point to
 * the shape's edge, negative inside. Paint turns that distance into coverage and blends the colour
 * over what is there, so call order decides what covers what. ToTexture copies the buffer, so
 * painting done after it does not reach that texture.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Icons;

/// <summary>
/// A small vector painter for icons: shapes are drawn from signed distances, so every edge is
/// anti-aliased at any size. Coordinates are in units of the picture's height (y down, 0..1;
/// x runs to width / height).
/// </summary>
public sealed class IconCanvas
{
    /// <summary>
    /// Four floats per pixel, row by row: red, green and blue already multiplied by alpha, then
    /// alpha. It starts all zero, which is fully clear.
    /// </summary>
    private readonly float[] rgba;
    private readonly int width;
    private readonly int height;

    /// <summary>A square picture.</summary>
    public IconCanvas(int size) : this(size, size) { }

    public IconCanvas(int width, int height)
    {
        this.width = width;
        this.height = height;
        rgba = new float[width * height * 4];
    }

    /// <summary>Fills the whole picture with a top-to-bottom gradient.</summary>
    public void VerticalGradient(ColorF top, ColorF bottom)
    {
        // Overwrites rather than blends, so it wipes earlier shapes and belongs first.
        for (var y = 0; y < height; y++)
        {
            var c = ColorF.Lerp(top, bottom, (y + 0.5f) / height);
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                rgba[i] = c.R * c.A;
                rgba[i + 1] = c.G * c.A;
                rgba[i + 2] = c.B * c.A;
                rgba[i + 3] = c.A;
            }
        }
    }

    public void Circle(Vector2 c, float r, ColorF color) => Paint(color, c - new Vector2(r), c + new Vector2(r), p => Vector2.Distance(p, c) - r);

    public void Ring(Vector2 c, float r, float thickness, ColorF color) =>
        Paint(color, c - new Vector2(r + thickness), c + new Vector2(r + thickness), p => MathF.Abs(Vector2.Distance(p, c) - r) - thickness / 2f);

    /// <summary>An arc of a ring from one angle to another (radians, 0 = right, clockwise on screen).</summary>
    public void Arc(Vector2 c, float r, float thickness, float from, float to, ColorF color) =>
        Paint(color, c - new Vector2(r + thickness), c + new Vector2(r + thickness), p =>
        {
            var d = p - c;
            var a = MathF.Atan2(d.Y, d.X);
            // Outside the sweep, measuring to the nearer of the two end points gives the arc round
            // caps.
            if (!AngleWithin(a, from, to))
            {
                var e0 = c + r * new Vector2(MathF.Cos(from), MathF.Sin(from));
                var e1 = c + r * new Vector2(MathF.Cos(to), MathF.Sin(to));
                return MathF.Min(Vector2.Distance(p, e0), Vector2.Distance(p, e1)) - thickness / 2f;
            }
            return MathF.Abs(d.Length() - r) - thickness / 2f;
        });

    public void RoundRect(Vector2 min, Vector2 max, float radius, ColorF color)
    {
        var c = (min + max) / 2f;
        // The inner box shrinks by the radius and the distance grows back by it, so corners round
        // inwards and the shape stays within min and max; radius must not exceed half the shorter
        // side.
        var half = (max - min) / 2f - new Vector2(radius);
        Paint(color, min, max, p =>
        {
            var q = Vector2.Abs(p - c) - half;
            return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f) - radius;
        });
    }

    public void Line(Vector2 a, Vector2 b, float thickness, ColorF color) =>
        Paint(color, Vector2.Min(a, b) - new Vector2(thickness), Vector2.Max(a, b) + new Vector2(thickness), p =>
        {
            var ab = b - a;
            // The small floor avoids dividing zero by zero when both ends coincide; the line is
            // then a round dot.
            var t = Math.Clamp(Vector2.Dot(p - a, ab) / MathF.Max(ab.LengthSquared(), 1e-9f), 0f, 1f);
            return Vector2.Distance(p, a + ab * t) - thickness / 2f;
        });

    /// <summary>A filled polygon (any simple outline).</summary>
    public void Polygon(ReadOnlySpan<Vector2> points, ColorF color)
    {
        // A lambda cannot capture a span, hence the copy; at least one point is required.
        var pts = points.ToArray();
        var min = pts[0];
        var max = pts[0];
        foreach (var q in pts)
        {
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        Paint(color, min, max, p => PolygonDistance(pts, p));
    }

    /// <summary>The painted icon as a texture, for UI sprites.</summary>
    public Texture2D ToTexture(string name)
    {
        var t = new Texture2D(width, height, null, name) { Repeat = false };
        for (var i = 0; i < width * height; i++)
        {
            // A half-covered white pixel holds 0.5 in all four floats; dividing by alpha gives
            // back 255, 255, 255 with alpha 128. Almost clear pixels get zero colour instead of a
            // division by nearly nothing.
            var a = rgba[i * 4 + 3];
            // Stored premultiplied while painting; textures hold straight colour.
            var inv = a > 1e-5f ? 1f / a : 0f;
            t.Pixels[i * 4] = ToByte(rgba[i * 4] * inv);
            t.Pixels[i * 4 + 1] = ToByte(rgba[i * 4 + 1] * inv);
            t.Pixels[i * 4 + 2] = ToByte(rgba[i * 4 + 2] * inv);
            t.Pixels[i * 4 + 3] = ToByte(a);
        }
        t.MarkChanged();
        return t;
    }

    /// <summary>Blends a shape into the picture; only pixels within its bounds (in picture units) are visited.</summary>
    private void Paint(ColorF color, Vector2 min, Vector2 max, Func<Vector2, float> distance)
    {
        var pixel = 1f / height;
        // Two extra pixels on each side leave room for the smoothed edge; clamping to the picture
        // lets shapes hang over its border.
        var x0 = Math.Max(0, (int)MathF.Floor(min.X / pixel) - 2);
        var y0 = Math.Max(0, (int)MathF.Floor(min.Y / pixel) - 2);
        var x1 = Math.Min(width, (int)MathF.Ceiling(max.X / pixel) + 2);
        var y1 = Math.Min(height, (int)MathF.Ceiling(max.Y / pixel) + 2);
        for (var y = y0; y < y1; y++)
            for (var x = x0; x < x1; x++)
            {
                var p = new Vector2((x + 0.5f) * pixel, (y + 0.5f) * pixel);
                // Coverage fades over one pixel: 0.5 exactly on the edge, 1 from half a pixel
                // inside, 0 from half a pixel outside.
                var coverage = Math.Clamp(0.5f - distance(p) / pixel, 0f, 1f) * color.A;
                if (coverage <= 0f) continue;
                var i = (y * width + x) * 4;
                var keep = 1f - coverage;
                rgba[i] = color.R * coverage + rgba[i] * keep;
                rgba[i + 1] = color.G * coverage + rgba[i + 1] * keep;
                rgba[i + 2] = color.B * coverage + rgba[i + 2] * keep;
                rgba[i + 3] = coverage + rgba[i + 3] * keep;
            }
    }

    private static bool AngleWithin(float a, float from, float to)
    {
        var span = to - from;
        // The remainder keeps the sign of its left side, so negatives are lifted by a full turn.
        // For an arc from -0.9 to 0.9, angle 0 becomes 0.9, within the span of 1.8.
        var rel = (a - from) % MathF.Tau;
        if (rel < 0) rel += MathF.Tau;
        return rel <= span;
    }

    private static float PolygonDistance(Vector2[] v, Vector2 p)
    {
        var d = Vector2.DistanceSquared(p, v[0]);
        var sign = 1f;
        for (int i = 0, j = v.Length - 1; i < v.Length; j = i, i++)
        {
            var e = v[j] - v[i];
            var w = p - v[i];
            // Neighbouring points must differ, the last and first included, or this divides zero
            // by zero.
            var b = w - e * Math.Clamp(Vector2.Dot(w, e) / Vector2.Dot(e, e), 0f, 1f);
            d = MathF.Min(d, b.LengthSquared());
            var c1 = p.Y >= v[i].Y;
            var c2 = p.Y < v[j].Y;
            var c3 = e.X * w.Y > e.Y * w.X;
            // Flips at each edge that a horizontal ray from p crosses, so an odd count leaves it
            // negative, meaning inside, whichever way the outline winds.
            if ((c1 && c2 && c3) || (!c1 && !c2 && !c3)) sign = -sign;
        }
        return sign * MathF.Sqrt(d);
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
