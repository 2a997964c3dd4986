/*
 * Supplies one advertised game's words and artwork to its HouseGame base. The base constructor
 * receives the texts and the static Cast, whose entries point at PaintFerry and PaintGull, so
 * moving things are painted apart from the backdrop and MovingPicture can place them over it.
 * Shapes are layered back to front, so the order of the painter calls decides what stays visible.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.AdsSdk;

/// <summary>A made-up island-hopping game: a little ferry on a bright sea, a lighthouse and gulls.</summary>
internal sealed class HarbourHop() : HouseGame(
    "Harbour Hop",
    "Ferry everyone from island to island before the tide turns.",
    "120 islands to explore",
    Cast)
{
    private static readonly Color32 SkyTop = new(70, 160, 225);
    private static readonly Color32 SkyLow = new(200, 235, 250);
    private static readonly Color32 SeaTop = new(40, 150, 190);
    private static readonly Color32 SeaLow = new(18, 80, 140);
    private static readonly Color32 Foam = new(230, 248, 255, 170);
    private static readonly Color32 Sand = new(240, 215, 150);
    private static readonly Color32 Island = new(70, 160, 90);
    private static readonly Color32 Palm = new(40, 120, 60);
    private static readonly Color32 Tower = new(250, 250, 250);
    private static readonly Color32 Band = new(220, 60, 60);
    private static readonly Color32 Lamp = new(255, 230, 120);
    private static readonly Color32 Hull = new(215, 55, 55);
    private static readonly Color32 Cabin = new(250, 250, 245);
    private static readonly Color32 Window = new(40, 90, 140);
    private static readonly Color32 Funnel = new(30, 40, 60);
    private static readonly Color32 Gull = new(250, 250, 250);

    /// <summary>
    /// The first vector is the rest point as a fraction of the picture, measured from its top left
    /// with y down: 0.7 puts the ferry at 378 of 540, below the horizon at 300.
    /// </summary>
    private static readonly AdActor[] Cast =
    [
        new(new Vector2(0.45f, 0.7f), new Vector2(260, 150), new Vector2(40, 6), 6f, 0f, 5f, PaintFerry),
        new(new Vector2(0.3f, 0.2f), new Vector2(70, 34), new Vector2(50, 12), 5f, 1f, 8f, PaintGull),
        new(new Vector2(0.62f, 0.14f), new Vector2(56, 28), new Vector2(40, 10), 6f, 3f, 8f, (p, x, y, k) => PaintGull(p, x, y, k * 0.8f)),
    ];

    public override void PaintScenery(PixelPainter p, float s)
    {
        // Sky and sea share the same truncated row; a gradient's end is exclusive and its start
        // inclusive, so no row is missed or painted twice.
        p.VerticalGradient(0, (int)(300 * s), SkyTop, SkyLow);
        p.VerticalGradient((int)(300 * s), p.Height, SeaTop, SeaLow);
        p.Ellipse(p.Width * 0.18f, 304 * s, 150 * s, 34 * s, Sand);
        p.Ellipse(p.Width * 0.18f, 296 * s, 120 * s, 30 * s, Island);
        p.Ellipse(p.Width * 0.85f, 306 * s, 110 * s, 26 * s, Sand);
        p.Ellipse(p.Width * 0.85f, 300 * s, 86 * s, 22 * s, Island);
        for (var i = 0; i < 3; i++)
            p.Ellipse(p.Width * 0.12f + i * 40 * s, 262 * s, 16 * s, 26 * s, Palm);
        var towerX = p.Width * 0.87f;
        p.RoundedRect(towerX - 14 * s, 190 * s, 28 * s, 100 * s, 4 * s, Tower);
        p.RoundedRect(towerX - 14 * s, 215 * s, 28 * s, 14 * s, 0, Band);
        p.RoundedRect(towerX - 14 * s, 250 * s, 28 * s, 14 * s, 0, Band);
        p.Ellipse(towerX, 182 * s, 16 * s, 14 * s, Lamp);
        // Odd rows start 60 units in, half the 120 spacing, which staggers the waves. The scale
        // must be above zero, or x would not advance.
        for (var row = 0; row < 5; row++)
            for (var x = (row % 2) * 60f * s; x < p.Width; x += 120 * s)
                p.Ellipse(x, (340 + row * 42) * s, 30 * s, 3 * s, Foam);
    }

    public override void PaintIcon(PixelPainter p)
    {
        p.RoundedRect(0, 0, 256, 256, 52, SeaLow);
        p.Ellipse(128, 100, 92, 92, SkyTop);
        PaintFerry(p, 128, 160, 0.85f);
    }

    private static void PaintFerry(PixelPainter p, float x, float y, float k)
    {
        // Here y is the top of the hull. The funnel's foot at y - 28k is hidden by the cabin,
        // which starts at y - 34k, and the cabin's own foot, 2k below y, is hidden by the hull.
        p.RoundedRect(x - 52 * k, y - 58 * k, 18 * k, 30 * k, 3 * k, Funnel);
        p.RoundedRect(x - 70 * k, y - 34 * k, 120 * k, 36 * k, 8 * k, Cabin);
        for (var i = 0; i < 4; i++) p.RoundedRect(x - 60 * k + i * 28 * k, y - 26 * k, 18 * k, 14 * k, 3 * k, Window);
        p.Polygon([(x - 120 * k, y), (x + 120 * k, y), (x + 90 * k, y + 44 * k), (x - 96 * k, y + 44 * k)], Hull);
        p.RoundedRect(x - 110 * k, y + 10 * k, 210 * k, 6 * k, 3 * k, Cabin);
    }

    private static void PaintGull(PixelPainter p, float x, float y, float k)
    {
        // The wings are mirrored, so their corners wind opposite ways; Polygon accepts either
        // because it checks the signed area.
        p.Polygon([(x - 32 * k, y - 8 * k), (x - 28 * k, y - 14 * k), (x + 2 * k, y + 6 * k), (x - 2 * k, y + 12 * k)], Gull);
        p.Polygon([(x + 32 * k, y - 8 * k), (x + 28 * k, y - 14 * k), (x - 2 * k, y + 6 * k), (x + 2 * k, y + 12 * k)], Gull);
    }
}
