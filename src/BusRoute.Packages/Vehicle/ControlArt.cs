using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Packages.Vehicle;

/// <summary>The pictures of the on-screen driving controls, drawn in code: a steering arrow, two pedals and a steering wheel.</summary>
/// <remarks>Shapes are tested at 4 × 4 points per pixel, so their edges come out smooth; pictures are white or tinted on a clear ground.</remarks>
public static class ControlArt
{
    private const int Subsamples = 4;

    private const int ArrowKey = 0;
    private const int PedalKey = 1;
    private const int WheelKey = 2;

    private static readonly PaintedSprites<int> Drawn = new(key => key switch
    {
        ArrowKey => Make(128, 128, "SteerArrow", ArrowShape, Color32.White),
        PedalKey => Make(96, 160, "Pedal", PedalShape, Color32.White),
        _ => Make(256, 256, "SteeringWheel", WheelShape, new Color32(235, 238, 245)),
    });

    /// <summary>A running game's arrow pointing right (turned half round for left).</summary>
    public static Sprite Arrow(GameEngine engine) => Drawn.Get(engine, ArrowKey);

    /// <summary>A running game's ribbed pedal pad.</summary>
    public static Sprite Pedal(GameEngine engine) => Drawn.Get(engine, PedalKey);

    /// <summary>A running game's wheel rim with three spokes and a hub, upright.</summary>
    public static Sprite Wheel(GameEngine engine) => Drawn.Get(engine, WheelKey);

    private static Sprite Make(int width, int height, string name, Func<Vector2, bool> inside, Color32 color)
    {
        var texture = new Texture2D(width, height, name: name) { Repeat = false };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var hits = 0;
                for (var sy = 0; sy < Subsamples; sy++)
                    for (var sx = 0; sx < Subsamples; sx++)
                    {
                        // Shapes are written in a square of -1..1 (y up) fitted to the picture's height.
                        var u = ((x + (sx + 0.5f) / Subsamples) * 2f - width) / height;
                        var v = 1f - (y + (sy + 0.5f) / Subsamples) * 2f / height;
                        if (inside(new Vector2(u, v))) hits++;
                    }
                var alpha = hits * 255 / (Subsamples * Subsamples);
                texture.SetPixel(x, y, color with { A = (byte)(color.A * alpha / 255) });
            }
        texture.MarkChanged();
        return new Sprite(texture, name: name);
    }

    private static bool ArrowShape(Vector2 p)
    {
        // A fat chevron: a triangle with a notch cut from its back.
        var inTriangle = p.X <= 0.75f && p.X >= -0.55f && MathF.Abs(p.Y) <= (0.75f - p.X) * 0.62f + 0.0f && MathF.Abs(p.Y) <= 0.8f;
        var notch = p.X < -0.05f && MathF.Abs(p.Y) < (-0.05f - p.X) * 0.9f;
        return inTriangle && !notch;
    }

    private static bool PedalShape(Vector2 p)
    {
        // A rounded pad (x within ±0.58 of a 96 × 160 picture) with five grooves across it.
        var q = new Vector2(MathF.Max(0f, MathF.Abs(p.X) - 0.42f), MathF.Max(0f, MathF.Abs(p.Y) - 0.82f));
        if (q.Length() > 0.14f) return false;
        var rib = (p.Y + 1f) * 5f / 2f;
        var inGroove = MathF.Abs(p.X) < 0.38f && p.Y > -0.7f && p.Y < 0.7f && rib - MathF.Floor(rib) < 0.22f;
        return !inGroove;
    }

    private static bool WheelShape(Vector2 p)
    {
        var r = p.Length();
        if (r > 0.97f) return false;
        if (r > 0.78f) return true;
        if (r < 0.22f) return r > 0.12f || r < 0.06f;
        // Spokes to the left, the right and down, as a bus's wheel has.
        return Spoke(p, new Vector2(-1f, -0.1f)) || Spoke(p, new Vector2(1f, -0.1f)) || Spoke(p, new Vector2(0f, -1f));
    }

    private static bool Spoke(Vector2 p, Vector2 direction)
    {
        var d = Vector2.Normalize(direction);
        var along = Vector2.Dot(p, d);
        var across = MathF.Abs(p.X * d.Y - p.Y * d.X);
        return along > 0f && across < 0.09f;
    }
}
