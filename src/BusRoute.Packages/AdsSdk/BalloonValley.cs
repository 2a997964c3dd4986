/*
 * Paints one house advert's artwork in code: a layered landscape, a square icon and four actors.
 * The base class receives the texts and the actor list through its constructor, while the two
 * overrides paint into whatever painter they are handed. PaintBalloon and PaintCloud draw around a
 * centre point at a given scale, so one balloon routine serves both the actors and the icon.
 * Heights grow downwards, and later shapes cover earlier ones.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.AdsSdk;

/// <summary>A made-up flying puzzle: hot-air balloons over a green valley.</summary>
internal sealed class BalloonValley() : HouseGame(
    "Balloon Valley",
    "Float over the valley and land on the tiniest fields.",
    "Calm flights, daily puzzles",
    Cast)
{
    private static readonly Color32 SkyTop = new(96, 170, 230);
    private static readonly Color32 SkyLow = new(255, 214, 180);
    private static readonly Color32 Sun = new(255, 240, 190);
    private static readonly Color32 FarHills = new(150, 140, 200);
    private static readonly Color32 MidHills = new(120, 185, 110);
    private static readonly Color32 NearHills = new(80, 150, 80);
    private static readonly Color32 Field = new(200, 190, 90);
    private static readonly Color32 Tree = new(40, 105, 60);
    private static readonly Color32 Cloud = new(255, 255, 255, 230);
    private static readonly Color32 Basket = new(130, 86, 46);
    private static readonly Color32 Rope = new(90, 70, 50);
    private static readonly Color32 IconBack = new(58, 120, 190);

    /// <summary>
    /// A balloon at scale k covers 96k by 146k, from 64k above its centre to 82k below. Each
    /// entry's second vector is larger than what its painter covers: at 0.75 the blue balloon takes
    /// 72 by 109.5 against 90 by 128. Keep that true when changing a factor.
    /// </summary>
    private static readonly AdActor[] Cast =
    [
        new(new Vector2(0.26f, 0.36f), new Vector2(120, 170), new Vector2(26, 14), 7f, 0f, 4f, (p, x, y, k) => PaintBalloon(p, x, y, k, new Color32(230, 70, 60), new Color32(255, 210, 80))),
        new(new Vector2(0.55f, 0.22f), new Vector2(90, 128), new Vector2(20, 10), 9f, 2f, 3f, (p, x, y, k) => PaintBalloon(p, x, y, k * 0.75f, new Color32(70, 120, 220), new Color32(240, 240, 250))),
        new(new Vector2(0.8f, 0.42f), new Vector2(104, 148), new Vector2(24, 12), 8f, 4f, 4f, (p, x, y, k) => PaintBalloon(p, x, y, k * 0.86f, new Color32(120, 200, 90), new Color32(250, 140, 40))),
        new(new Vector2(0.42f, 0.12f), new Vector2(190, 80), new Vector2(60, 4), 16f, 1f, 0f, PaintCloud),
    ];

    public override void PaintScenery(PixelPainter p, float s)
    {
        p.VerticalGradient(0, (int)(380 * s), SkyTop, SkyLow);
        p.Ellipse(p.Width * 0.86f, 120 * s, 60 * s, 60 * s, Sun);
        // Far hills go first so that nearer ranges cover their feet. Dividing x by s keeps the
        // wave's shape at any scale. This crest stays between 250 and 330 times s, so it hides the
        // gradient's end at 380.
        p.BelowCurve(x => (290 + 40 * MathF.Sin(x / s / 120f)) * s, FarHills);
        p.BelowCurve(x => (350 + 26 * MathF.Sin(x / s / 80f + 1f)) * s, MidHills);
        p.BelowCurve(x => (420 + 18 * MathF.Sin(x / s / 140f + 3f)) * s, NearHills);
        for (var x = 40f * s; x < p.Width; x += 230 * s)
            p.RoundedRect(x, 455 * s, 120 * s, 26 * s, 10 * s, Field);
        for (var x = 120f * s; x < p.Width; x += 170 * s)
            p.Ellipse(x, 412 * s, 14 * s, 20 * s, Tree);
    }

    public override void PaintIcon(PixelPainter p)
    {
        p.RoundedRect(0, 0, 256, 256, 52, IconBack);
        p.BelowCurve(x => 196 + 14 * MathF.Sin(x / 30f), NearHills);
        PaintBalloon(p, 128, 112, 1.35f, new Color32(230, 70, 60), new Color32(255, 210, 80));
    }

    private static void PaintBalloon(PixelPainter p, float x, float y, float k, Color32 main, Color32 stripe)
    {
        // The skirt goes first so the envelope hides its wide top edge. The three ellipses share
        // one height but narrow in turn, which leaves curved stripes. The basket goes last and
        // covers the lowest 2k of the ropes.
        p.Polygon([(x - 30 * k, y + 18 * k), (x + 30 * k, y + 18 * k), (x + 12 * k, y + 50 * k), (x - 12 * k, y + 50 * k)], main);
        p.Ellipse(x, y - 12 * k, 48 * k, 52 * k, main);
        p.Ellipse(x, y - 12 * k, 28 * k, 52 * k, stripe);
        p.Ellipse(x, y - 12 * k, 10 * k, 52 * k, main);
        p.RoundedRect(x - 11 * k, y + 50 * k, 2 * k, 16 * k, 1 * k, Rope);
        p.RoundedRect(x + 9 * k, y + 50 * k, 2 * k, 16 * k, 1 * k, Rope);
        p.RoundedRect(x - 13 * k, y + 64 * k, 26 * k, 18 * k, 4 * k, Basket);
    }

    private static void PaintCloud(PixelPainter p, float x, float y, float k)
    {
        p.Ellipse(x, y + 6 * k, 80 * k, 22 * k, Cloud);
        p.Ellipse(x - 30 * k, y, 40 * k, 24 * k, Cloud);
        p.Ellipse(x + 22 * k, y - 8 * k, 44 * k, 28 * k, Cloud);
    }
}
