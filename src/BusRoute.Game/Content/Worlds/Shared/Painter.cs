using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Paints the worlds' tiling textures from seeded noise: soft mottling, speckles and stripes over a base.</summary>
internal static class Painter
{
    /// <summary>A seamless square texture that wanders between two colours in broad patches and carries a fine grain of a third.</summary>
    public static Texture2D Mottled(int size, Color32 low, Color32 high, Color32 grain, float grainAmount, int seed, string name, int cells = 4) =>
        Mottled(size, size, low, high, grain, grainAmount, seed, name, cells);

    /// <summary>The same mottling on a texture of any shape, still tiling both ways.</summary>
    public static Texture2D Mottled(int width, int height, Color32 low, Color32 high, Color32 grain, float grainAmount, int seed, string name, int cells = 4)
    {
        var t = new Texture2D(width, height, name: name);
        var a = low.ToColorF();
        var b = high.ToColorF();
        var g = grain.ToColorF();
        // Rows are independent, so they are painted in parallel; the result is the same either way.
        Parallel.For(0, height, y =>
        {
            for (var x = 0; x < width; x++)
            {
                var u = x / (float)width;
                var v = y / (float)height;
                var broad = TextureGenerators.TilingNoise(u, v, cells, 3, seed);
                var fine = TextureGenerators.TilingNoise(u, v, cells * 16, 2, seed + 7);
                var c = ColorF.Lerp(a, b, Shaping.SmoothStep(0.25f, 0.75f, broad));
                c = ColorF.Lerp(c, g, Shaping.SmoothStep(0.55f, 0.9f, fine) * grainAmount);
                t.SetPixel(x, y, c.ToColor32());
            }
        });
        return t;
    }

    /// <summary>Fills a rectangle of pixels (x0..x1, y0..y1 exclusive) with a colour blended in by an amount.</summary>
    public static void Blend(Texture2D t, int x0, int y0, int x1, int y1, Color32 color, float amount)
    {
        var c = color.ToColorF();
        for (var y = Math.Max(0, y0); y < Math.Min(t.Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(t.Width, x1); x++)
                t.SetPixel(x, y, ColorF.Lerp(t.GetPixel(x, y).ToColorF(), c, amount).ToColor32());
    }
}
