using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Roof tiles in three colours side by side (terracotta, brown, slate), or the same roofs under snow; u picks the colour, v runs down the slope.</summary>
public static class RoofTextures
{
    /// <summary>How many roof colours the atlas holds across.</summary>
    public const int Colours = 3;

    private const int ColumnWidth = 32;
    private const int Height = 64;
    private const int Rows = 8;

    public static Texture2D Tiles(bool snow)
    {
        var t = new Texture2D(ColumnWidth * Colours, Height, name: snow ? "RoofSnowTex" : "RoofGreenTex");
        var colours = new[] { new Color32(178, 78, 54), new Color32(128, 88, 62), new Color32(78, 86, 100) };
        for (var column = 0; column < Colours; column++)
        {
            var baseColour = snow ? new Color32(238, 242, 248) : colours[column];
            for (var y = 0; y < Height; y++)
                for (var x = 0; x < ColumnWidth; x++)
                {
                    var u = (column * ColumnWidth + x + 0.5f) / t.Width;
                    var v = (y + 0.5f) / Height;
                    var row = v * Rows % 1f;
                    // Each course of tiles darkens towards its lower lip; snow softens the courses to faint ridges.
                    var shade = 1f - (snow ? 0.06f : 0.22f) * Shaping.SmoothStep(0.55f, 1f, row);
                    shade *= 0.94f + 0.12f * TextureGenerators.TilingNoise(u, v, 8, 2, 17 + column);
                    t.SetPixel(column * ColumnWidth + x, y, Shaping.Shade(baseColour, shade));
                }
        }
        return t;
    }
}
