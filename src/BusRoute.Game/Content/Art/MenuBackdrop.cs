/*
 * Paints one landscape in code and hands it out as a sprite. Get always asks the shared painter
 * for key 0, and its factory, Make, ignores the key since there is only one picture. Make has to
 * finish Paint before it turns the canvas into a texture. Paint works from back to front, so the
 * order of its calls decides what covers what. Positions are in units of the canvas height, with y
 * growing downwards.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.Content.Art;

/// <summary>The painted landscape behind the loading screen: a morning sky, rolling hills, a road and a bus.</summary>
public static class MenuBackdrop
{
    private const int Width = 960;
    private const int Height = 540;
    private static readonly PaintedSprites<int> Painted = new(_ => Make());

    /// <summary>A running game's backdrop.</summary>
    public static Sprite Get(GameEngine engine) => Painted.Get(engine, 0);

    private static Sprite Make()
    {
        var c = new IconCanvas(Width, Height);
        Paint(c);
        var texture = c.ToTexture("MenuBackdrop");
        texture.UseMipmaps = false;
        return new Sprite(texture, name: "MenuBackdrop");
    }

    private static void Paint(IconCanvas c)
    {
        // The right edge in canvas heights, about 1.78; without the cast, integer division would
        // give 1.
        var w = Width / (float)Height;
        c.VerticalGradient(ColorF.Hex("#4AA8E8"), ColorF.Hex("#CDEBFF"));
        c.Circle(new Vector2(w * 0.78f, 0.2f), 0.13f, new ColorF(1f, 0.95f, 0.7f, 0.25f));
        c.Circle(new Vector2(w * 0.78f, 0.2f), 0.09f, ColorF.Hex("#FFF4C2"));
        Cloud(c, new Vector2(w * 0.2f, 0.16f), 0.05f);
        Cloud(c, new Vector2(w * 0.52f, 0.1f), 0.04f);
        Hills(c, w, 0.52f, 0.07f, 1.3f, 0.4f, ColorF.Hex("#7FC98B"));
        Hills(c, w, 0.62f, 0.06f, 2.1f, 1.7f, ColorF.Hex("#4FAE62"));
        Hills(c, w, 0.74f, 0.05f, 1.6f, 3.1f, ColorF.Hex("#2F8F4A"));
        // The road sweeping across the foreground, with its centre line.
        c.Polygon([new Vector2(0, 0.86f), new Vector2(w, 0.8f), new Vector2(w, 0.93f), new Vector2(0, 1.0f)], ColorF.Hex("#3A3F4B"));
        for (var x = 0.05f; x < w; x += 0.16f)
        {
            // Follows the middle of the road, which runs from 0.93 at the left edge to 0.865 at
            // the right.
            var y = 0.93f - 0.06f * x / w;
            c.Line(new Vector2(x, y), new Vector2(x + 0.07f, y - 0.004f), 0.008f, ColorF.Hex("#F1E3C6"));
        }
        for (var x = 0.1f; x < w; x += 0.23f) Tree(c, new Vector2(x, 0.78f - 0.03f * MathF.Sin(x * 5f)), 0.035f);
        Bus(c, new Vector2(w * 0.3f, 0.885f));
    }

    /// <summary>
    /// The two sine weights add up to 1, so the ridge stays within amplitude of baseY: 0.52 and
    /// 0.07 keep it between 0.45 and 0.59.
    /// </summary>
    private static void Hills(IconCanvas c, float w, float baseY, float amplitude, float frequency, float phase, ColorF color)
    {
        const int Steps = 48;
        var pts = new Vector2[Steps + 3];
        for (var i = 0; i <= Steps; i++)
        {
            var x = w * i / Steps;
            pts[i] = new Vector2(x, baseY - amplitude * (0.6f * MathF.Sin(x * frequency * 3f + phase) + 0.4f * MathF.Sin(x * frequency * 7f + phase * 2f)));
        }
        // Two corners just below the picture close the shape, so no sky shows under the hill.
        pts[Steps + 1] = new Vector2(w, 1.01f);
        pts[Steps + 2] = new Vector2(0, 1.01f);
        c.Polygon(pts, color);
    }

    private static void Cloud(IconCanvas c, Vector2 at, float r)
    {
        var white = new ColorF(1f, 1f, 1f, 0.9f);
        c.Circle(at, r, white);
        c.Circle(at + new Vector2(r * 1.1f, r * 0.3f), r * 0.8f, white);
        c.Circle(at - new Vector2(r * 1.1f, -r * 0.3f), r * 0.75f, white);
        // Fills the gaps under the three puffs and gives the cloud a flat base.
        c.RoundRect(at + new Vector2(-r * 1.8f, 0), at + new Vector2(r * 1.8f, r * 1.0f), r * 0.5f, white);
    }

    private static void Tree(IconCanvas c, Vector2 foot, float size)
    {
        c.Line(foot, foot - new Vector2(0, size * 1.2f), size * 0.3f, ColorF.Hex("#6B4A2B"));
        // Drawn after the trunk, so the crown hides its top third.
        c.Polygon([foot - new Vector2(size, size * 0.8f), foot - new Vector2(0, size * 3.2f), foot - new Vector2(-size, size * 0.8f)], ColorF.Hex("#1F6B3A"));
    }

    /// <summary>
    /// Offsets are taken from foot, with negative y upwards; the windscreen at the right end makes
    /// the bus face right.
    /// </summary>
    private static void Bus(IconCanvas c, Vector2 foot)
    {
        var body = ColorF.Hex("#FCA311");
        c.RoundRect(foot + new Vector2(-0.2f, -0.15f), foot + new Vector2(0.2f, -0.025f), 0.02f, body);
        c.RoundRect(foot + new Vector2(-0.19f, -0.135f), foot + new Vector2(0.16f, -0.09f), 0.01f, ColorF.Hex("#22345C"));
        // Body-coloured bars at -0.13 to 0.11 split the one dark band into six windows.
        for (var x = -0.13f; x < 0.15f; x += 0.06f)
            c.Line(foot + new Vector2(x, -0.135f), foot + new Vector2(x, -0.09f), 0.006f, body);
        c.RoundRect(foot + new Vector2(0.165f, -0.135f), foot + new Vector2(0.195f, -0.05f), 0.008f, ColorF.Hex("#22345C"));
        c.Line(foot + new Vector2(-0.2f, -0.06f), foot + new Vector2(0.2f, -0.06f), 0.01f, ColorF.White);
        foreach (var x in new[] { -0.12f, 0.12f })
        {
            c.Circle(foot + new Vector2(x, -0.025f), 0.03f, ColorF.Hex("#1B1B1F"));
            c.Circle(foot + new Vector2(x, -0.025f), 0.013f, ColorF.Hex("#C9D1D9"));
        }
    }
}
