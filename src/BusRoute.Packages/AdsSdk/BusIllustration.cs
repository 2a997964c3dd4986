using BusRoute.Engine.Rendering;

namespace BusRoute.Packages.AdsSdk;

/// <summary>Draws the house adverts' hero: a city bus seen from the side, facing right, in the game's orange livery.</summary>
internal static class BusIllustration
{
    private static readonly Color32 Body = new(252, 163, 17);
    private static readonly Color32 Skirt = new(214, 128, 6);
    private static readonly Color32 Roof = new(255, 196, 92);
    private static readonly Color32 Stripe = new(255, 255, 255);
    private static readonly Color32 Glass = new(29, 53, 87);
    private static readonly Color32 GlassShine = new(120, 160, 205, 110);
    private static readonly Color32 Frame = new(20, 33, 61);
    private static readonly Color32 Tyre = new(30, 32, 38);
    private static readonly Color32 Rim = new(176, 184, 194);
    private static readonly Color32 Hub = new(80, 90, 102);
    private static readonly Color32 Headlight = new(255, 244, 200);
    private static readonly Color32 TailLight = new(220, 40, 40);
    private static readonly Color32 Shadow = new(0, 0, 0, 70);

    /// <summary>Draws the bus with its body's top-left corner at (x, y) and the given length in pixels; it stands on y + 0.445 × length.</summary>
    public static void Draw(PixelPainter p, float x, float y, float length)
    {
        var l = length;
        var h = 0.36f * l;
        var r = 0.05f * l;

        p.Ellipse(x + l / 2f, y + h + 0.085f * l, l * 0.54f, l * 0.03f, Shadow);
        p.RoundedRect(x + 0.05f * l, y - 0.035f * l, 0.7f * l, 0.06f * l, 0.02f * l, Roof);
        p.RoundedRect(x, y, l, h, r, Body);
        p.RoundedRect(x, y + 0.72f * h, l, 0.28f * h, r, Skirt);
        p.RoundedRect(x, y + 0.72f * h, l, r, 0f, Skirt);
        p.RoundedRect(x, y + 0.6f * h, l, 0.06f * h, 0f, Stripe);

        // Passenger windows along the side; the door and the windscreen sit ahead of the front axle.
        const int windows = 5;
        var windowTop = y + 0.12f * h;
        var windowHeight = 0.4f * h;
        var left = x + 0.05f * l;
        var span = 0.72f * l;
        var gap = 0.018f * l;
        var pane = (span - gap * (windows - 1)) / windows;
        for (var i = 0; i < windows; i++) DrawPane(p, left + i * (pane + gap), windowTop, pane, windowHeight, 0.012f * l);

        var doorLeft = x + 0.835f * l;
        var doorWidth = 0.1f * l;
        p.RoundedRect(doorLeft - 0.006f * l, y + 0.1f * h, doorWidth + 0.012f * l, 0.84f * h, 0.01f * l, Frame);
        DrawPane(p, doorLeft, y + 0.12f * h, doorWidth / 2f - 0.003f * l, 0.8f * h, 0.006f * l);
        DrawPane(p, doorLeft + doorWidth / 2f + 0.003f * l, y + 0.12f * h, doorWidth / 2f - 0.003f * l, 0.8f * h, 0.006f * l);
        DrawPane(p, x + 0.952f * l, y + 0.1f * h, 0.04f * l, 0.5f * h, 0.012f * l);
        // The route board above the windscreen.
        p.RoundedRect(x + 0.835f * l, y + 0.025f * h, 0.155f * l, 0.06f * h, 0.008f * l, Frame);
        p.RoundedRect(x + 0.845f * l, y + 0.04f * h, 0.08f * l, 0.03f * h, 0.004f * l, Headlight);

        p.Ellipse(x + 0.982f * l, y + 0.8f * h, 0.014f * l, 0.02f * l, Headlight);
        p.RoundedRect(x + 0.004f * l, y + 0.66f * h, 0.012f * l, 0.1f * h, 0.004f * l, TailLight);

        DrawWheel(p, x + 0.2f * l, y + h, 0.085f * l);
        DrawWheel(p, x + 0.74f * l, y + h, 0.085f * l);
    }

    private static void DrawPane(PixelPainter p, float x, float y, float width, float height, float radius)
    {
        p.RoundedRect(x, y, width, height, radius, Glass);
        // A soft diagonal glint across the upper part of the glass.
        p.Polygon([(x + width * 0.15f, y + height * 0.08f), (x + width * 0.5f, y + height * 0.08f), (x + width * 0.2f, y + height * 0.6f), (x + width * 0.05f, y + height * 0.6f)], GlassShine);
    }

    private static void DrawWheel(PixelPainter p, float cx, float cy, float radius)
    {
        p.Ellipse(cx, cy, radius * 1.15f, radius * 1.15f, Frame);
        p.Ellipse(cx, cy, radius, radius, Tyre);
        p.Ellipse(cx, cy, radius * 0.55f, radius * 0.55f, Rim);
        p.Ellipse(cx, cy, radius * 0.2f, radius * 0.2f, Hub);
    }
}
