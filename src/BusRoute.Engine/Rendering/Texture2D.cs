namespace BusRoute.Engine.Rendering;

/// <summary>An RGBA picture held in memory (8 bits a channel, rows from the top); renderers upload it again when Version changes.</summary>
public sealed class Texture2D
{
    public Texture2D(int width, int height, byte[]? rgba = null, string name = "")
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Width = width;
        Height = height;
        Name = name;
        Pixels = rgba ?? new byte[width * height * 4];
        if (Pixels.Length != width * height * 4) throw new ArgumentException("Pixel data does not match the size.", nameof(rgba));
    }

    /// <summary>A picture a camera draws into each frame (see <see cref="Camera.TargetTexture"/>), shown like any other texture: a mirror's glass, a rear-view inset.</summary>
    public static Texture2D RenderTarget(int width, int height, string name = "") =>
        new(width, height, null, name) { IsRenderTarget = true, Repeat = false, UseMipmaps = false };

    /// <summary>True when a camera draws the picture rather than its pixels holding it; its pixels stay unused.</summary>
    public bool IsRenderTarget { get; private init; }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>RGBA bytes, row by row from the top.</summary>
    public byte[] Pixels { get; }

    /// <summary>Whether the texture repeats (tiles) or clamps at its edges when sampled.</summary>
    public bool Repeat { get; set; } = true;

    /// <summary>Whether mipmaps are built for it (sharp UI pictures turn this off).</summary>
    public bool UseMipmaps { get; set; } = true;

    /// <summary>Whether it is sampled smoothly (bilinear) or as crisp blocks (nearest).</summary>
    public bool IsSmooth { get; set; } = true;

    /// <summary>Increases when the pixels change; call MarkChanged after writing Pixels.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Sets every pixel to one colour.</summary>
    public void Fill(Color32 c)
    {
        for (var i = 0; i < Pixels.Length; i += 4)
        {
            Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
        }
    }

    public void SetPixel(int x, int y, Color32 c)
    {
        var i = (y * Width + x) * 4;
        Pixels[i] = c.R; Pixels[i + 1] = c.G; Pixels[i + 2] = c.B; Pixels[i + 3] = c.A;
    }

    public Color32 GetPixel(int x, int y)
    {
        var i = (y * Width + x) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }
}
