using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Content.Buses;

/// <summary>The picture of rain on a windscreen: beaded drops and the streaks they leave running down, on a clear ground.</summary>
public static class WindscreenRain
{
    private static readonly PaintedSprites<int> Painted = new(_ => new Sprite(Paint(512, 384, seed: 7)));

    /// <summary>The running game's texture, which all its buses share.</summary>
    public static Texture2D Texture(GameEngine engine) => Painted.Get(engine, 0).Texture;

    /// <summary>Paints a rain picture; drops and streaks are blue-grey water with a bright rim, everything else fully clear.</summary>
    public static Texture2D Paint(int width, int height, int seed)
    {
        var alpha = new float[width * height];
        var light = new float[width * height];
        var random = new Random(seed);
        // Streaks: thin runs, slanted a little by the wind, brighter and wider at the drop that leads them.
        for (var i = 0; i < 70; i++)
        {
            float x = random.Next(width), y = random.Next(height);
            var length = 30 + random.Next(110);
            var slant = 0.12f + (float)random.NextDouble() * 0.1f;
            var strength = 0.25f + (float)random.NextDouble() * 0.3f;
            for (var s = 0; s < length; s++)
            {
                var fade = 1f - s / (float)length;
                Dab(alpha, light, width, height, x - s * slant, y - s, 0.9f + fade, strength * fade, 0.35f);
            }
            Dab(alpha, light, width, height, x, y, 2.2f + (float)random.NextDouble() * 1.5f, 0.7f, 0.8f);
        }
        // Beads: round drops of every size scattered over the glass.
        for (var i = 0; i < 900; i++)
        {
            var radius = 0.8f + MathF.Pow((float)random.NextDouble(), 3f) * 4.5f;
            Dab(alpha, light, width, height, random.Next(width), random.Next(height), radius, 0.55f + (float)random.NextDouble() * 0.3f, 0.6f);
        }

        var t = new Texture2D(width, height, name: "WindscreenRain") { Repeat = false };
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var i = y * width + x;
                var a = MathF.Min(1f, alpha[i]);
                var l = MathF.Min(1f, light[i]);
                t.SetPixel(x, y, new Color32((byte)(150 + 105 * l), (byte)(165 + 90 * l), (byte)(180 + 75 * l), (byte)(a * 200)));
            }
        return t;
    }

    /// <summary>Adds one round drop: opaque water inside, a highlight towards its upper left edge.</summary>
    private static void Dab(float[] alpha, float[] light, int width, int height, float cx, float cy, float radius, float strength, float shine)
    {
        var r = (int)MathF.Ceiling(radius + 1f);
        for (var y = (int)cy - r; y <= (int)cy + r; y++)
        {
            if (y < 0 || y >= height) continue;
            for (var x = (int)cx - r; x <= (int)cx + r; x++)
            {
                if (x < 0 || x >= width) continue;
                float dx = x - cx, dy = y - cy;
                var d = MathF.Sqrt(dx * dx + dy * dy) / radius;
                if (d >= 1f) continue;
                var i = y * width + x;
                var edge = Math.Clamp((1f - d) * 3f, 0f, 1f);
                alpha[i] += strength * edge;
                var rim = MathF.Max(0f, 1f - MathF.Abs(d - 0.7f) * 4f) * MathF.Max(0f, -(dx + dy) / (radius * 1.4f));
                light[i] += shine * rim;
            }
        }
    }
}
