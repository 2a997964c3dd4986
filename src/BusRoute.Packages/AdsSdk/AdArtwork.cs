using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.AdsSdk;

/// <summary>The house adverts' pictures, drawn in code once per network on first use: a countryside scene with the bus, and an app icon.</summary>
internal sealed class AdArtwork
{
    private const int SceneWidth = 960;
    private const int SceneHeight = 540;
    private const int PanoramaWidth = 1536;
    private const int PanoramaHeight = 256;
    private const int IconSize = 256;

    private static readonly Color32 SkyTop = new(74, 152, 214);
    private static readonly Color32 SkyHorizon = new(205, 232, 246);
    private static readonly Color32 Sun = new(255, 236, 170);
    private static readonly Color32 SunGlow = new(255, 236, 170, 70);
    private static readonly Color32 Cloud = new(255, 255, 255, 235);
    private static readonly Color32 FarHills = new(140, 190, 130);
    private static readonly Color32 NearHills = new(92, 163, 88);
    private static readonly Color32 TreeLeaves = new(46, 112, 62);
    private static readonly Color32 TreeTrunk = new(110, 78, 50);
    private static readonly Color32 Road = new(60, 66, 80);
    private static readonly Color32 Kerb = new(200, 204, 210);
    private static readonly Color32 RoadMark = new(245, 245, 245);
    private static readonly Color32 Grass = new(78, 150, 74);
    private static readonly Color32 Pole = new(150, 156, 166);
    private static readonly Color32 StopSign = new(20, 33, 61);
    private static readonly Color32 StopSignMark = new(252, 163, 17);
    private static readonly Color32 IconTop = new(37, 62, 110);
    private static readonly Color32 IconBottom = new(20, 33, 61);

    private Texture2D? scene;
    private Texture2D? panorama;
    private Texture2D? icon;

    /// <summary>A 16:9 countryside picture with the bus on the road beside a bus stop.</summary>
    public Texture2D Scene => scene ??= DrawScene(SceneWidth, SceneHeight, "AdScene");

    /// <summary>The same countryside as a wide strip, for banners spanning the window.</summary>
    public Texture2D Panorama => panorama ??= DrawScene(PanoramaWidth, PanoramaHeight, "AdPanorama");

    /// <summary>A square app icon: the bus on a navy tile under a round sky.</summary>
    public Texture2D Icon => icon ??= DrawIcon();

    // Laid out for a 540-pixel-high picture and scaled to the height; a wider picture gets more countryside.
    private static Texture2D DrawScene(int width, int height, string name)
    {
        var t = new Texture2D(width, height, name: name) { Repeat = false };
        var p = new PixelPainter(t);
        var s = height / 540f;
        var busLength = 560 * s;
        var busLeft = width / 2f - busLength / 2f - 40 * s;
        var stopX = busLeft + busLength + 92 * s;

        p.VerticalGradient(0, (int)(360 * s), SkyTop, SkyHorizon);
        p.Ellipse(width - 170 * s, 105 * s, 95 * s, 95 * s, SunGlow);
        p.Ellipse(width - 170 * s, 105 * s, 58 * s, 58 * s, Sun);
        for (var x = 170f * s; x < width - 300 * s; x += 350 * s)
            DrawCloud(p, x, (x / s % 3 == 0 ? 90 : 70 + x / s % 100) * s, s * (0.6f + x / s % 40 / 100f));
        p.BelowCurve(x => (300 + 28 * MathF.Sin(x / s / 95f) + 14 * MathF.Sin(x / s / 37f + 1f)) * s, FarHills);
        float NearHill(float x) => (352 + 22 * MathF.Sin(x / s / 150f + 2f)) * s;
        p.BelowCurve(NearHill, NearHills);
        for (var x = 60f * s; x < width; x += 190 * s)
        {
            // Trees stand back from the bus stop so it stays readable.
            if (MathF.Abs(x - stopX) < 40 * s || (x > busLeft && x < busLeft + busLength)) continue;
            DrawTree(p, x, NearHill(x) + 6 * s, s * (0.6f + x / s % 50 / 100f));
        }

        p.RoundedRect(0, 398 * s, width, 86 * s, 0, Road);
        p.RoundedRect(0, 398 * s, width, 5 * s, 0, Kerb);
        p.RoundedRect(0, 480 * s, width, 5 * s, 0, Kerb);
        for (var x = 10f * s; x < width; x += 90 * s) p.RoundedRect(x, 439 * s, 48 * s, 5 * s, 2 * s, RoadMark);
        p.RoundedRect(0, 485 * s, width, height - 485 * s, 0, Grass);

        // The stop the bus has pulled up to.
        p.RoundedRect(stopX - 4 * s, 250 * s, 8 * s, 152 * s, 3 * s, Pole);
        p.Ellipse(stopX, 248 * s, 30 * s, 30 * s, StopSign);
        p.RoundedRect(stopX - 14 * s, 240 * s, 28 * s, 16 * s, 4 * s, StopSignMark);

        BusIllustration.Draw(p, busLeft, 262 * s, busLength);
        return t;
    }

    private static Texture2D DrawIcon()
    {
        var t = new Texture2D(IconSize, IconSize, name: "AdIcon") { Repeat = false };
        var p = new PixelPainter(t);
        p.RoundedRect(0, 0, IconSize, IconSize, 52, IconBottom);
        p.Ellipse(128, 118, 96, 96, SkyHorizon);
        p.Ellipse(128, 118, 96, 96, new Color32(SkyTop.R, SkyTop.G, SkyTop.B, 90));
        p.RoundedRect(28, 170, 200, 12, 6, Road);
        BusIllustration.Draw(p, 30, 88, 196);
        return t;
    }

    private static void DrawCloud(PixelPainter p, float x, float y, float size)
    {
        p.Ellipse(x, y, 60 * size, 24 * size, Cloud);
        p.Ellipse(x - 34 * size, y + 6 * size, 34 * size, 18 * size, Cloud);
        p.Ellipse(x + 20 * size, y - 14 * size, 36 * size, 26 * size, Cloud);
    }

    private static void DrawTree(PixelPainter p, float x, float ground, float size)
    {
        p.RoundedRect(x - 5 * size, ground - 40 * size, 10 * size, 40 * size, 3 * size, TreeTrunk);
        p.Ellipse(x, ground - 62 * size, 30 * size, 36 * size, TreeLeaves);
    }
}
