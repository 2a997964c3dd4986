namespace BusRoute.Engine.Rendering;

/// <summary>Procedural textures, deterministic for a seed: plain colour, tiling noise, stripes, gradients and checks.</summary>
public static class TextureGenerators
{
    /// <summary>A texture of one colour.</summary>
    public static Texture2D Solid(int width, int height, Color32 color, string name = "Solid")
    {
        var t = new Texture2D(width, height, name: name);
        t.Fill(color);
        return t;
    }

    /// <summary>Seamlessly tiling value noise between two colours over a square texture, with octaves of finer detail; cells sets the coarsest grain across the texture.</summary>
    public static Texture2D Noise(int size, Color32 a, Color32 b, int cells = 8, int octaves = 4, int seed = 1, string name = "Noise")
    {
        var t = new Texture2D(size, size, name: name);
        var fa = a.ToColorF();
        var fb = b.ToColorF();
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var v = TilingNoise(x / (float)size, y / (float)size, cells, octaves, seed);
                t.SetPixel(x, y, ColorF.Lerp(fa, fb, v).ToColor32());
            }
        return t;
    }

    /// <summary>Stripes of two colours; the first colour covers the given share of each stripe pair.</summary>
    public static Texture2D Stripes(int width, int height, Color32 a, Color32 b, int stripes, float shareOfA = 0.5f, bool vertical = false, string name = "Stripes")
    {
        var t = new Texture2D(width, height, name: name);
        stripes = Math.Max(1, stripes);
        for (var y = 0; y < height; y++)
            for (var x = 0; x < width; x++)
            {
                var f = vertical ? x / (float)width : y / (float)height;
                var phase = f * stripes % 1f;
                t.SetPixel(x, y, phase < shareOfA ? a : b);
            }
        return t;
    }

    /// <summary>A vertical gradient from the top colour (row 0) to the bottom colour.</summary>
    public static Texture2D Gradient(int width, int height, Color32 top, Color32 bottom, string name = "Gradient")
    {
        var t = new Texture2D(width, height, name: name) { Repeat = false };
        var ft = top.ToColorF();
        var fb = bottom.ToColorF();
        for (var y = 0; y < height; y++)
        {
            var c = ColorF.Lerp(ft, fb, height > 1 ? y / (float)(height - 1) : 0f).ToColor32();
            for (var x = 0; x < width; x++) t.SetPixel(x, y, c);
        }
        return t;
    }

    /// <summary>A checkerboard of two colours.</summary>
    public static Texture2D Checker(int size, Color32 a, Color32 b, int cells = 8, string name = "Checker")
    {
        var t = new Texture2D(size, size, name: name);
        cells = Math.Max(1, cells);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b);
        return t;
    }

    /// <summary>Value noise in 0..1 at (u, v) in 0..1 that repeats with period 1 in both directions.</summary>
    public static float TilingNoise(float u, float v, int cells, int octaves, int seed)
    {
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        var period = Math.Max(1, cells);
        for (var o = 0; o < Math.Max(1, octaves); o++)
        {
            sum += amplitude * Lattice(u * period, v * period, period, seed + o * 131);
            total += amplitude;
            amplitude *= 0.5f;
            period *= 2;
        }
        return sum / total;
    }

    private static float Lattice(float x, float y, int period, int seed)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = Smooth(x - x0);
        var fy = Smooth(y - y0);
        var a = Hash(Wrap(x0, period), Wrap(y0, period), seed);
        var b = Hash(Wrap(x0 + 1, period), Wrap(y0, period), seed);
        var c = Hash(Wrap(x0, period), Wrap(y0 + 1, period), seed);
        var d = Hash(Wrap(x0 + 1, period), Wrap(y0 + 1, period), seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);

    private static int Wrap(int i, int period) => ((i % period) + period) % period;

    private static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 982451653);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }
}
