/*
 * Paints one square rock texture pixel by pixel: light stone darkens down v, tiling noise roughens
 * it, and the capped variant then blends snow over the top.
 */
using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>The boulders' texture, v running from the top of a rock (0) to its underside (1): bare stone, or stone capped with snow.</summary>
public static class RockTextures
{
    private const int Size = 64;

    public static Texture2D Bare() => Paint("RockGreenTex", capped: false);

    public static Texture2D Capped() => Paint("RockSnowTex", capped: true);

    private static Texture2D Paint(string name, bool capped)
    {
        var t = new Texture2D(Size, Size, name: name);
        var light = new Color32(158, 154, 146).ToColorF();
        var dark = new Color32(104, 102, 98).ToColorF();
        var snow = new Color32(240, 244, 250).ToColorF();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var u = (x + 0.5f) / Size;
                var v = (y + 0.5f) / Size;
                var grain = TextureGenerators.TilingNoise(u, v, 6, 3, 29);
                var c = ColorF.Lerp(light, dark, Shaping.SmoothStep(0.15f, 0.95f, v) * 0.7f + grain * 0.3f);
                // Below a shifted v of 0.36 the pixel is pure snow and from 0.5 on it is bare; the
                // grain moves that edge so the snow line is ragged. Boulder maps v as 0.5 - 0.46 *
                // n.Y, so 0.36 matches facets with n.Y near 0.3.
                if (capped) c = ColorF.Lerp(c, snow, 1f - Shaping.SmoothStep(0.36f, 0.5f, v + (grain - 0.5f) * 0.1f));
                t.SetPixel(x, y, c.ToColor32());
            }
        return t;
    }
}
