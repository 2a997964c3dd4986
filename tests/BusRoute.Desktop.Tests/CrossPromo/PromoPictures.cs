/*
 * Computes two textures pixel by pixel, which the cross-promotion screenshot tests encode as PNG
 * and serve as feed pictures. Each pixel starts from a vertical gradient with y running downwards;
 * shape helpers return a coverage from 0 to 1, and Over blends a colour in by that amount. Later
 * layers hide earlier ones, so the order of the calls is the depth order. The tests check colours
 * and positions on screen, so moving or recolouring a shape can break them.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests.CrossPromo;

/// <summary>Paints the pictures a maker's feed would serve: a full-screen poster and an icon, all in code.</summary>
public static class PromoPictures
{
    /// <summary>A 16:9 poster: a sunset over layered hills with a road and a bus on it.</summary>
    public static Texture2D Poster(int width = 1280, int height = 720)
    {
        var t = new Texture2D(width, height, name: "Poster");
        var top = new ColorF(0.16f, 0.12f, 0.38f);
        var horizon = new ColorF(1f, 0.55f, 0.28f);
        // The overlay test samples this point: fitted to 1040 × 585 at offset (120, 67.5), the
        // centre lands at about (827, 313).
        var sun = new Vector2(width * 0.68f, height * 0.42f);
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var v = y / (float)height;
                // The power holds the dark top longer: at v = 0.31 the blend is 0.5^1.4, about
                // 0.38, and from 0.62 down it is all horizon.
                var c = ColorF.Lerp(top, horizon, MathF.Pow(Math.Clamp(v / 0.62f, 0, 1), 1.4f));
                c = Over(c, new ColorF(1f, 0.93f, 0.6f), Disc(x, y, sun, height * 0.11f));
                // The glow also tints the disc inside it, taking its green from 0.93 to about
                // 0.88.
                c = Over(c, new ColorF(1f, 0.8f, 0.45f, 0.35f), Disc(x, y, sun, height * 0.17f));
                c = Over(c, new ColorF(0.45f, 0.22f, 0.42f), Below(y, Ridge(x, width, height * 0.55f, height * 0.06f, 2.1f, 0.3f)));
                c = Over(c, new ColorF(0.22f, 0.45f, 0.32f), Below(y, Ridge(x, width, height * 0.66f, height * 0.05f, 3.3f, 1.7f)));
                c = Over(c, new ColorF(0.12f, 0.32f, 0.2f), Below(y, Ridge(x, width, height * 0.76f, height * 0.04f, 1.3f, 4.1f)));
                c = Over(c, new ColorF(0.2f, 0.2f, 0.24f), Band(y, height * 0.84f, height * 0.93f));
                c = Over(c, new ColorF(0.98f, 0.86f, 0.3f), Band(y, height * 0.882f, height * 0.892f) * Dashes(x, width / 16f));
                c = Bus(c, x, y, new Vector2(width * 0.3f, height * 0.84f), height * 0.16f);
                t.SetPixel(x, y, c.ToColor32());
            }
        }
        return t;
    }

    /// <summary>A square app icon: a snowy peak on a rounded blue tile.</summary>
    public static Texture2D Icon(int size = 256)
    {
        var t = new Texture2D(size, size, name: "Icon");
        var radius = size * 0.22f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var v = y / (float)size;
                // The banner test's blue matches only about the upper half of this gradient,
                // beside the peak.
                var c = ColorF.Lerp(new ColorF(0.3f, 0.62f, 0.98f), new ColorF(0.1f, 0.25f, 0.62f), v);
                var peak = MathF.Abs(x - size * 0.5f) * 1.25f + size * 0.28f;
                c = Over(c, new ColorF(0.92f, 0.96f, 1f), Below(y, peak));
                c = Over(c, new ColorF(0.35f, 0.5f, 0.72f), Below(y, peak + size * 0.16f));
                // The wave is 0.05 radians a pixel, so its count grows with the size: about two at
                // 256.
                c = Over(c, new ColorF(0.18f, 0.55f, 0.35f), Below(y, size * 0.8f + MathF.Sin(x * 0.05f) * size * 0.02f));
                var inside = RoundedSquare(x, y, size, radius);
                // Over keeps the lower layer's alpha, so the corners are cut once, after all
                // layers.
                t.SetPixel(x, y, (c with { A = inside }).ToColor32());
            }
        }
        return t;
    }

    private static ColorF Bus(ColorF c, int x, int y, Vector2 groundLeft, float h)
    {
        var w = h * 2.6f;
        var body = Box(x, y, groundLeft.X, groundLeft.Y - h, groundLeft.X + w, groundLeft.Y - h * 0.18f);
        c = Over(c, new ColorF(0.99f, 0.64f, 0.07f), body);
        var windows = Box(x, y, groundLeft.X + w * 0.08f, groundLeft.Y - h * 0.88f, groundLeft.X + w * 0.92f, groundLeft.Y - h * 0.55f);
        // Pillars 0.02w wide every 0.14w split the strip into seven panes, the two end ones half
        // as wide.
        var gaps = (x - groundLeft.X) % (w * 0.14f) < w * 0.02f ? 0f : 1f;
        c = Over(c, new ColorF(0.1f, 0.16f, 0.28f), windows * gaps);
        c = Over(c, new ColorF(0.08f, 0.08f, 0.1f), Disc(x, y, new Vector2(groundLeft.X + w * 0.2f, groundLeft.Y - h * 0.16f), h * 0.15f));
        c = Over(c, new ColorF(0.08f, 0.08f, 0.1f), Disc(x, y, new Vector2(groundLeft.X + w * 0.8f, groundLeft.Y - h * 0.16f), h * 0.15f));
        return c;
    }

    /// <summary>
    /// The two sines together stay within 1.5 amplitudes of baseY.
    /// </summary>
    private static float Ridge(int x, int width, float baseY, float amplitude, float f1, float phase) =>
        baseY + amplitude * (MathF.Sin(x / (float)width * MathF.PI * 2 * f1 + phase) + 0.5f * MathF.Sin(x / (float)width * MathF.PI * 2 * f1 * 2.7f + phase * 2));

    /// <summary>
    /// Softens the edge over neighbouring rows: for edge 10, row 9 gives 0, row 10 gives 0.5 and
    /// row 11 gives 1.
    /// </summary>
    private static float Below(int y, float edge) => Math.Clamp(y + 0.5f - edge, 0f, 1f);

    private static float Band(int y, float from, float to) => Math.Clamp(y + 0.5f - from, 0f, 1f) * Math.Clamp(to - y - 0.5f, 0f, 1f);

    private static float Dashes(int x, float period) => x % period < period * 0.55f ? 1f : 0f;

    private static float Box(int x, int y, float x0, float y0, float x1, float y1) =>
        Math.Clamp(x + 0.5f - x0, 0, 1) * Math.Clamp(x1 - x - 0.5f, 0, 1) * Math.Clamp(y + 0.5f - y0, 0, 1) * Math.Clamp(y1 - y - 0.5f, 0, 1);

    private static float Disc(int x, int y, Vector2 centre, float radius) =>
        Math.Clamp(radius - Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), centre) + 0.5f, 0f, 1f);

    /// <summary>
    /// Signed distance to a rounded outline inset by one pixel: midway along a side, column 0 gives
    /// 0 and column 1 gives 1.
    /// </summary>
    private static float RoundedSquare(int x, int y, int size, float radius)
    {
        var half = size / 2f;
        var q = Vector2.Abs(new Vector2(x + 0.5f - half, y + 0.5f - half)) - new Vector2(half - radius - 1);
        var outside = Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0) - radius;
        return Math.Clamp(0.5f - outside, 0f, 1f);
    }

    private static ColorF Over(ColorF under, ColorF over, float coverage)
    {
        var a = Math.Clamp(coverage * over.A, 0f, 1f);
        return new ColorF(under.R + (over.R - under.R) * a, under.G + (over.G - under.G) * a, under.B + (over.B - under.B) * a, under.A);
    }
}
