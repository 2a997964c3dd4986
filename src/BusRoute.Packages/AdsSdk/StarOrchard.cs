/*
 * Supplies the words, backdrop, icon and moving actors of a space-themed advert through the
 * HouseGame base. Cast goes to the base constructor with a painting delegate per actor, while
 * PaintScenery draws only what stays still. PaintPlanet serves both the video actor and the icon,
 * so a change to its shape shows in both. Its offsets are multiplied by k, which lets one drawing
 * fit either size.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.AdsSdk;

/// <summary>A made-up space farming game: fruit trees on tiny planets, and a rocket that carries the harvest.</summary>
internal sealed class StarOrchard() : HouseGame(
    "Star Orchard",
    "Grow fruit on tiny planets and fly the harvest home.",
    "Plant, harvest, launch!",
    Cast)
{
    private static readonly Color32 SkyTop = new(16, 14, 48);
    private static readonly Color32 SkyLow = new(70, 40, 110);
    private static readonly Color32 Star = new(255, 250, 220);
    private static readonly Color32 Ground = new(120, 90, 170);
    private static readonly Color32 GroundLight = new(160, 130, 210);
    private static readonly Color32 PlanetA = new(90, 190, 160);
    private static readonly Color32 Trunk = new(120, 80, 50);
    private static readonly Color32 Leaves = new(60, 170, 80);
    private static readonly Color32 Fruit = new(250, 120, 60);
    private static readonly Color32 RocketBody = new(240, 240, 250);
    private static readonly Color32 RocketNose = new(230, 60, 80);
    private static readonly Color32 Porthole = new(70, 160, 230);
    private static readonly Color32 Flame = new(255, 180, 60);
    private static readonly Color32 Moon = new(240, 220, 160);

    private static readonly AdActor[] Cast =
    [
        new(new Vector2(0.3f, 0.46f), new Vector2(200, 240), new Vector2(10, 16), 8f, 0f, 10f, PaintPlanet),
        new(new Vector2(0.66f, 0.4f), new Vector2(90, 190), new Vector2(36, 30), 5f, 1.5f, 8f, PaintRocket),
        new(new Vector2(0.86f, 0.16f), new Vector2(100, 100), new Vector2(8, 6), 12f, 0.5f, 0f, (p, x, y, k) => p.Ellipse(x, y, 40 * k, 40 * k, Moon)),
    ];

    public override void PaintScenery(PixelPainter p, float s)
    {
        p.VerticalGradient(0, p.Height, SkyTop, SkyLow);
        // Stars on a fixed scatter, so every copy of the picture is the same.
        var seed = 12345u;
        for (var i = 0; i < p.Width / 8; i++)
        {
            // The generator relies on uint arithmetic wrapping around: the first step gives
            // 87628868, so x is 68 on a picture 960 wide. Position depends on the picture's size,
            // so another size gets another scatter. The radius reuses the draw made for y and is 1
            // to 3 units.
            seed = seed * 1664525u + 1013904223u;
            var x = seed % (uint)p.Width;
            seed = seed * 1664525u + 1013904223u;
            var y = seed % (uint)(p.Height * 0.7f);
            var r = (1 + seed % 3) * s;
            p.Ellipse(x, y, r, r, Star);
        }
        // Dividing x by s keeps the hills' shape the same at any scale. The surface runs between
        // 450 and 490 of 540, below the stars' 70 percent band and above the light patches, which
        // start at 492.
        p.BelowCurve(x => (470 + 20 * MathF.Sin(x / s / 90f)) * s, Ground);
        for (var x = 50f * s; x < p.Width; x += 160 * s)
            p.Ellipse(x, 500 * s, 30 * s, 8 * s, GroundLight);
    }

    public override void PaintIcon(PixelPainter p)
    {
        // At 1.1 the planet and tree span about 8 to 242 vertically, inside the 256-pixel icon.
        p.RoundedRect(0, 0, 256, 256, 52, SkyTop);
        PaintPlanet(p, 128, 136, 1.1f);
    }

    private static void PaintPlanet(PixelPainter p, float x, float y, float k)
    {
        p.Ellipse(x, y + 20 * k, 76 * k, 76 * k, PlanetA);
        // The trunk reaches 20k into the planet, whose top is at y - 56k, and the leaves then
        // cover its upper 20k, so the tree looks rooted.
        p.RoundedRect(x - 6 * k, y - 76 * k, 12 * k, 40 * k, 4 * k, Trunk);
        p.Ellipse(x, y - 86 * k, 40 * k, 30 * k, Leaves);
        p.Ellipse(x - 18 * k, y - 84 * k, 7 * k, 7 * k, Fruit);
        p.Ellipse(x + 14 * k, y - 94 * k, 7 * k, 7 * k, Fruit);
        p.Ellipse(x + 4 * k, y - 74 * k, 7 * k, 7 * k, Fruit);
    }

    private static void PaintRocket(PixelPainter p, float x, float y, float k)
    {
        // The flame starts at y + 36k but the body, painted later, hides it down to about y + 50k,
        // leaving only the tail showing.
        p.Ellipse(x, y + 62 * k, 14 * k, 26 * k, Flame);
        p.Polygon([(x - 36 * k, y + 50 * k), (x - 18 * k, y + 14 * k), (x - 18 * k, y + 50 * k)], RocketNose);
        p.Polygon([(x + 36 * k, y + 50 * k), (x + 18 * k, y + 50 * k), (x + 18 * k, y + 14 * k)], RocketNose);
        p.RoundedRect(x - 20 * k, y - 50 * k, 40 * k, 100 * k, 18 * k, RocketBody);
        p.Polygon([(x, y - 88 * k), (x + 20 * k, y - 40 * k), (x - 20 * k, y - 40 * k)], RocketNose);
        p.Ellipse(x, y - 12 * k, 11 * k, 11 * k, Porthole);
    }
}
