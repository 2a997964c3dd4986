/*
 * Paints a landscape or skyline for each mode number and hands it out as a sprite. Get passes the
 * mode as the key, and Make receives it, picks a scene and converts the finished canvas to a
 * texture named after the mode. Modes 0 and 1 share Hills with different colours and a snow
 * switch, while City has its own drawing. Both scenes paint from back to front in units of the
 * canvas height.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.Content.Art;

/// <summary>The painted pictures of the three mode cards: green hills, snowy hills and the city at dusk.</summary>
public static class ModeArt
{
    private const int Width = 480;
    private const int Height = 300;
    private static readonly PaintedSprites<int> Painted = new(Make);

    /// <summary>A running game's picture of a mode (0 Green, 1 Snow, 2 City).</summary>
    public static Sprite Get(GameEngine engine, int mode) => Painted.Get(engine, mode);

    private static Sprite Make(int mode)
    {
        var c = new IconCanvas(Width, Height);
        switch (mode)
        {
            case 0: Hills(c, ColorF.Hex("#5BB8F0"), ColorF.Hex("#D4F0FF"), ["#8FD694", "#57B466", "#2F8F4A"], snow: false); break;
            case 1: Hills(c, ColorF.Hex("#8FB6D9"), ColorF.Hex("#EAF3FA"), ["#DDE8F2", "#C2D5E6", "#F5F9FC"], snow: true); break;
            // Any number other than 0 or 1 ends up here, not just 2.
            default: City(c); break;
        }
        var texture = c.ToTexture("ModeArt" + mode);
        texture.UseMipmaps = false;
        return new Sprite(texture, name: "ModeArt" + mode);
    }

    private static void Hills(IconCanvas c, ColorF skyTop, ColorF skyBottom, string[] layers, bool snow)
    {
        var w = Width / (float)Height;
        c.VerticalGradient(skyTop, skyBottom);
        c.Circle(new Vector2(w * 0.8f, 0.2f), 0.1f, snow ? ColorF.Hex("#FFFFFF").WithAlpha(0.8f) : ColorF.Hex("#FFF1B8"));
        for (var k = 0; k < layers.Length; k++)
        {
            // Layers run from far to near, with base lines at 0.5, 0.63 and 0.76; k also changes
            // the wave's length and phase so the ridges don't run parallel.
            var baseY = 0.5f + k * 0.13f;
            var pts = new List<Vector2>();
            for (var i = 0; i <= 40; i++)
            {
                var x = w * i / 40f;
                pts.Add(new Vector2(x, baseY - 0.08f * MathF.Sin(x * (2.2f + k) + k * 1.7f)));
            }
            pts.Add(new Vector2(w, 1.01f));
            pts.Add(new Vector2(0, 1.01f));
            c.Polygon(pts.ToArray(), ColorF.Hex(layers[k]));
        }
        var trunk = ColorF.Hex("#5A3E2B");
        var needles = ColorF.Hex(snow ? "#2E5E4E" : "#1F6B3A");
        for (var x = 0.12f; x < w; x += 0.27f)
        {
            // The feet lie between 0.75 and 0.85, on the nearest hill at all six tree positions;
            // changing either wave can leave a tree floating.
            var foot = new Vector2(x, 0.8f + 0.05f * MathF.Sin(x * 4f));
            c.Line(foot, foot - new Vector2(0, 0.05f), 0.018f, trunk);
            c.Polygon([foot - new Vector2(0.06f, 0.04f), foot - new Vector2(0, 0.2f), foot - new Vector2(-0.06f, 0.04f)], needles);
            if (snow) c.Polygon([foot - new Vector2(0.025f, 0.15f), foot - new Vector2(0, 0.2f), foot - new Vector2(-0.025f, 0.15f)], ColorF.White);
        }
        if (snow)
            for (var i = 0; i < 60; i++)
                c.Circle(new Vector2((i * 0.377f) % w, (i * 0.213f) % 0.8f), 0.006f, ColorF.White.WithAlpha(0.85f));
    }

    private static void City(IconCanvas c)
    {
        var w = Width / (float)Height;
        c.VerticalGradient(ColorF.Hex("#26305C"), ColorF.Hex("#F08A5D"));
        // The fixed seed repeats the same skyline on each painting. Both layers draw from this one
        // sequence, so an extra or missing draw changes everything after it.
        var random = new Random(7);
        for (var layer = 0; layer < 2; layer++)
        {
            var color = ColorF.Hex(layer == 0 ? "#3B3F6B" : "#1C1F3A");
            var x = -0.02f;
            while (x < w)
            {
                var bw = 0.08f + (float)random.NextDouble() * 0.1f;
                var top = (layer == 0 ? 0.3f : 0.45f) + (float)random.NextDouble() * 0.22f;
                c.RoundRect(new Vector2(x, top), new Vector2(x + bw, 1.01f), 0.004f, color);
                // Only the nearer row gets windows. They stop above 0.88, where the road begins,
                // and about 55 in 100 are lit.
                if (layer == 1)
                    for (var wy = top + 0.04f; wy < 0.86f; wy += 0.05f)
                        for (var wx = x + 0.015f; wx < x + bw - 0.02f; wx += 0.03f)
                            if (random.NextDouble() < 0.55) c.RoundRect(new Vector2(wx, wy), new Vector2(wx + 0.014f, wy + 0.02f), 0.002f, ColorF.Hex("#FFD27A"));
                // Widths of 0.08 to 0.18 plus this gap always move x on, so the loop ends.
                x += bw + 0.01f;
            }
        }
        c.Polygon([new Vector2(0, 0.88f), new Vector2(w, 0.88f), new Vector2(w, 1.01f), new Vector2(0, 1.01f)], ColorF.Hex("#2B2D42"));
        for (var x = 0.05f; x < w; x += 0.14f) c.Line(new Vector2(x, 0.945f), new Vector2(x + 0.06f, 0.945f), 0.008f, ColorF.Hex("#F1E3C6"));
    }
}
