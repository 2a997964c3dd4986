using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// The country road's two textures, in summer and under snow. Each holds two variants side by side: the left half a
/// road with both edge lines, the right half the same road without its right edge line, for the stretch a side
/// road joins. Across a half, u follows the road profile (skirt, carriageway, skirt); v runs along the road.
/// </summary>
public static class RoadTextures
{
    /// <summary>Metres of road one repeat of the texture covers along the road.</summary>
    public const float RepeatLength = 12f;

    private const int Width = 512;
    private const int Height = 256;
    private const float DashLength = 4f;
    private const float EdgeInset = 0.25f;
    private const float EdgeWidth = 0.15f;
    private const float CentreWidth = 0.15f;

    /// <summary>Dark asphalt with white edge lines and a dashed white centre line.</summary>
    public static Texture2D Simple(RoadProfile profile) => Paint(profile, snow: false);

    /// <summary>Packed snow with grey wheel tracks in each lane and markings barely showing through.</summary>
    public static Texture2D Snow(RoadProfile profile) => Paint(profile, snow: true);

    private static Texture2D Paint(RoadProfile profile, bool snow)
    {
        var name = snow ? "SnowRoad" : "SimpleRoad";
        var t = snow
            ? Painter.Mottled(Width, Height, new Color32(206, 212, 220), new Color32(236, 240, 246), new Color32(178, 186, 196), 0.5f, 61, name, cells: 8)
            : Painter.Mottled(Width, Height, new Color32(70, 73, 78), new Color32(84, 87, 92), new Color32(56, 58, 62), 0.6f, 59, name, cells: 8);
        var half = Width / 2;
        var total = profile.Length;
        var pxPerMetre = half / total;
        var vPx = Height / RepeatLength;
        var skirt = (int)MathF.Round(profile.Skirt * pxPerMetre);
        var paint = snow ? new Color32(236, 238, 240) : new Color32(236, 236, 230);
        var markAmount = snow ? 0.25f : 1f;
        for (var variant = 0; variant < 2; variant++)
        {
            var x0 = variant * half;
            // Skirts: the road's sides, down into the verge.
            Painter.Blend(t, x0, 0, x0 + skirt, Height, snow ? new Color32(230, 234, 240) : new Color32(62, 58, 52), 0.85f);
            Painter.Blend(t, x0 + half - skirt, 0, x0 + half, Height, snow ? new Color32(230, 234, 240) : new Color32(62, 58, 52), 0.85f);
            if (snow)
            {
                // Wheel tracks: two per lane, where traffic has worn the snow to the asphalt.
                foreach (var track in new[] { 1f, 2.8f, 5.2f, 7f })
                {
                    var c = x0 + (int)((profile.Skirt + track) * pxPerMetre);
                    // Soft-edged: each narrower band darkens a little more, as slush packs thinner towards the middle.
                    for (var k = 1; k <= 4; k++)
                    {
                        var w = (int)((0.75f - k * 0.12f) * pxPerMetre);
                        Painter.Blend(t, c - w, 0, c + w, Height, new Color32(150, 156, 166), 0.16f);
                    }
                }
            }
            var left = x0 + (int)((profile.Skirt + EdgeInset) * pxPerMetre);
            var edge = Math.Max(2, (int)MathF.Round(EdgeWidth * pxPerMetre));
            Painter.Blend(t, left, 0, left + edge, Height, paint, markAmount);
            if (variant == 0)
            {
                var right = x0 + half - (int)((profile.Skirt + EdgeInset) * pxPerMetre);
                Painter.Blend(t, right - edge, 0, right, Height, paint, markAmount);
            }
            var centre = x0 + half / 2;
            var cw = Math.Max(2, (int)MathF.Round(CentreWidth * pxPerMetre));
            Painter.Blend(t, centre - cw / 2, 0, centre - cw / 2 + cw, (int)(DashLength * vPx), paint, markAmount);
        }
        return t;
    }
}
