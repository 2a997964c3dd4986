using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The faces of the bus stop signs: a white bus on a round blue plate with a yellow rim.</summary>
public static class SignTextures
{
    /// <summary>The round bus stop plate, painted on a square with a clear corner.</summary>
    public static Texture2D BusStop()
    {
        var c = new IconCanvas(128);
        var blue = ColorF.Hex("#1F5FAF");
        var white = ColorF.White;
        c.VerticalGradient(ColorF.Hex("#6E7681"), ColorF.Hex("#545B64"));
        c.Circle(P(0.5f, 0.5f), 0.48f, ColorF.Hex("#FCA311"));
        c.Circle(P(0.5f, 0.5f), 0.41f, blue);
        // A side-on bus: body, windows, wheels.
        c.RoundRect(P(0.22f, 0.34f), P(0.8f, 0.62f), 0.05f, white);
        for (var i = 0; i < 4; i++) c.RoundRect(P(0.27f + i * 0.12f, 0.38f), P(0.36f + i * 0.12f, 0.47f), 0.015f, blue);
        c.Circle(P(0.34f, 0.63f), 0.055f, white);
        c.Circle(P(0.68f, 0.63f), 0.055f, white);
        c.Circle(P(0.34f, 0.63f), 0.025f, blue);
        c.Circle(P(0.68f, 0.63f), 0.025f, blue);
        return c.ToTexture("BusStopSign");
    }

    private static Vector2 P(float x, float y) => new(x, y);
}
