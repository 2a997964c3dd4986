using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>
/// The trees' atlases: bark in the left quarter, foliage in the rest, with v running from the top of a crown (0)
/// to its underside (1). The snow versions keep the same layout, so a material swaps one for the other.
/// </summary>
public static class TreeTextures
{
    /// <summary>The u of the bark in every tree atlas.</summary>
    public const float BarkU = 0.12f;

    /// <summary>The u range of the foliage in every tree atlas.</summary>
    public const float FoliageU0 = 0.3f;
    public const float FoliageU1 = 0.95f;

    private const int Size = 64;

    /// <summary>Fir needles: deep green, lighter where the sun reaches the top of each tier.</summary>
    public static Texture2D FirGreen() => Paint("Tree1GrassTex", new Color32(70, 138, 70), new Color32(34, 92, 52), snowLine: -1f);

    /// <summary>Fir tiers heaped with snow, green showing at their rims.</summary>
    public static Texture2D FirSnow() => Paint("Tree1SnowTex", new Color32(70, 130, 84), new Color32(34, 84, 58), snowLine: 0.62f);

    /// <summary>A round crown of fresh leaves, darker underneath.</summary>
    public static Texture2D LeafyGreen() => Paint("Tree2GrassTex", new Color32(128, 184, 74), new Color32(62, 128, 52), snowLine: -1f);

    /// <summary>A round crown capped with snow over dark winter green.</summary>
    public static Texture2D LeafySnow() => Paint("Tree2SnowTex", new Color32(118, 136, 116), new Color32(78, 96, 84), snowLine: 0.55f);

    private static Texture2D Paint(string name, Color32 top, Color32 bottom, float snowLine)
    {
        var t = new Texture2D(Size, Size, name: name);
        var bark = new Color32(112, 80, 54).ToColorF();
        var barkDark = new Color32(84, 60, 42).ToColorF();
        var snow = new Color32(240, 244, 250).ToColorF();
        var snowShade = new Color32(206, 218, 236).ToColorF();
        var a = top.ToColorF();
        var b = bottom.ToColorF();
        for (var y = 0; y < Size; y++)
            for (var x = 0; x < Size; x++)
            {
                var u = (x + 0.5f) / Size;
                var v = (y + 0.5f) / Size;
                var grain = TextureGenerators.TilingNoise(u, v, 8, 2, name.Length * 17);
                ColorF c;
                if (u < 0.25f) c = ColorF.Lerp(bark, barkDark, grain);
                else
                {
                    c = ColorF.Lerp(a, b, Shaping.SmoothStep(0.1f, 0.95f, v));
                    c = ColorF.Lerp(c, b, grain * 0.25f);
                    if (snowLine > 0)
                    {
                        var cover = 1f - Shaping.SmoothStep(snowLine - 0.12f, snowLine + 0.08f, v + (grain - 0.5f) * 0.15f);
                        c = ColorF.Lerp(c, ColorF.Lerp(snow, snowShade, v), cover);
                    }
                }
                t.SetPixel(x, y, c.ToColor32());
            }
        return t;
    }
}
