using StbImageSharp;

namespace BusRoute.Desktop.Tests;

/// <summary>A decoded PNG with the measurements the desktop tests make on it.</summary>
public sealed class Screenshot
{
    private readonly byte[] rgba;

    public Screenshot(string path)
    {
        Path = path;
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        Width = image.Width;
        Height = image.Height;
        rgba = image.Data;
    }

    public string Path { get; }
    public int Width { get; }
    public int Height { get; }

    public (int R, int G, int B) Pixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>The mean colour of a region given as fractions of the picture (left, top, right, bottom).</summary>
    public (double R, double G, double B) Mean(double left, double top, double right, double bottom)
    {
        double r = 0, g = 0, b = 0;
        var n = 0;
        foreach (var (x, y) in Region(left, top, right, bottom))
        {
            var p = Pixel(x, y);
            r += p.R;
            g += p.G;
            b += p.B;
            n++;
        }
        return (r / n, g / n, b / n);
    }

    /// <summary>The mean brightness (0..255) of a region given as fractions of the picture.</summary>
    public double Brightness(double left, double top, double right, double bottom)
    {
        var (r, g, b) = Mean(left, top, right, bottom);
        return (r + g + b) / 3.0;
    }

    /// <summary>How many distinct colours (in steps of 8 per channel) the whole picture holds.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4) seen.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
        return seen.Count;
    }

    /// <summary>The pixels of a region for which a test holds.</summary>
    public int Count(double left, double top, double right, double bottom, Func<(int R, int G, int B), bool> test)
    {
        var n = 0;
        foreach (var (x, y) in Region(left, top, right, bottom))
            if (test(Pixel(x, y))) n++;
        return n;
    }

    private IEnumerable<(int X, int Y)> Region(double left, double top, double right, double bottom)
    {
        for (var y = (int)(top * Height); y < (int)(bottom * Height); y++)
            for (var x = (int)(left * Width); x < (int)(right * Width); x++)
                yield return (x, y);
    }
}
