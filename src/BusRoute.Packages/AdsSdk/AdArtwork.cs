using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.AdsSdk;

/// <summary>The house adverts' pictures, drawn in code once per network on first use: a countryside scene with the bus, and an app icon.</summary>
internal sealed class AdArtwork
{
    private const int SceneWidth = 960;
    private const int SceneHeight = 540;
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
    private Texture2D? icon;

    /// <summary>A 16:9 countryside picture with the bus on the road beside a bus stop.</summary>
    public Texture2D Scene => scene ??= DrawScene();

    /// <summary>A square app icon: the bus on a navy tile under a round sky.</summary>
    public Texture2D Icon => icon ??= DrawIcon();

    private static Texture2D DrawScene()
    {
        var t = new Texture2D(SceneWidth, SceneHeight, name: "AdScene") { Repeat = false };
        var p = new PixelPainter(t);
        p.VerticalGradient(0, 360, SkyTop, SkyHorizon);
        p.Ellipse(790, 105, 95, 95, SunGlow);
        p.Ellipse(790, 105, 58, 58, Sun);
        DrawCloud(p, 170, 90, 1f);
        DrawCloud(p, 520, 60, 0.75f);
        DrawCloud(p, 660, 170, 0.6f);
        p.BelowCurve(x => 300 + 28 * MathF.Sin(x / 95f) + 14 * MathF.Sin(x / 37f + 1f), FarHills);
        p.BelowCurve(x => 352 + 22 * MathF.Sin(x / 150f + 2f), NearHills);
        foreach (var (x, size) in new[] { (60f, 1f), (110f, 0.75f), (860f, 0.9f), (915f, 0.7f), (470f, 0.55f) })
            DrawTree(p, x, 352 + 22 * MathF.Sin(x / 150f + 2f) + 6, size);

        p.RoundedRect(0, 398, SceneWidth, 86, 0, Road);
        p.RoundedRect(0, 398, SceneWidth, 5, 0, Kerb);
        p.RoundedRect(0, 480, SceneWidth, 5, 0, Kerb);
        for (var x = 10f; x < SceneWidth; x += 90f) p.RoundedRect(x, 439, 48, 5, 2, RoadMark);
        p.RoundedRect(0, 485, SceneWidth, SceneHeight - 485, 0, Grass);

        // The stop the bus has pulled up to.
        p.RoundedRect(842, 250, 8, 152, 3, Pole);
        p.Ellipse(846, 248, 30, 30, StopSign);
        p.RoundedRect(832, 240, 28, 16, 4, StopSignMark);

        BusIllustration.Draw(p, 190, 262, 560);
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
