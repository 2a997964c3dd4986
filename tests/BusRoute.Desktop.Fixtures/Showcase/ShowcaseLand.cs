using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>The showcase's landscape as functions of world x and z: a valley road between hills, and a lake beside it.</summary>
internal static class ShowcaseLand
{
    public const float Size = 300f;
    public const float Half = Size / 2f;
    public const float RoadHalfWidth = 3.6f;
    public const float WaterLevel = -0.7f;
    public static readonly Vector2 LakeCenter = new(30f, 26f);
    public static readonly Vector2 LakeRadii = new(22f, 15f);

    /// <summary>The road's centre line: x at a given z.</summary>
    public static float RoadX(float z) => 10f * MathF.Sin(z * 0.013f) - 4f * MathF.Sin(z * 0.031f + 1.2f);

    /// <summary>The road's height at a given z (it climbs and dips gently).</summary>
    public static float RoadHeight(float z) => 1.2f * MathF.Sin(z * 0.018f) + 0.4f;

    /// <summary>How far a point lies from the road's centre line, across it.</summary>
    public static float RoadDistance(float x, float z) => MathF.Abs(x - RoadX(z));

    /// <summary>0 at the lake's middle, 1 on its shore, above 1 outside.</summary>
    public static float LakeDistance(float x, float z)
    {
        var d = (new Vector2(x, z) - LakeCenter) / LakeRadii;
        return d.Length();
    }

    /// <summary>The ground height at world (x, z).</summary>
    public static float Height(float x, float z)
    {
        var u = (x + Half) / Size;
        var v = (z + Half) / Size;
        var rolling = (TextureGenerators.TilingNoise(u, v, 5, 4, 11) - 0.5f) * 9f + 2.5f * MathF.Sin(x * 0.02f) * MathF.Cos(z * 0.017f);
        var away = RoadDistance(x, z);
        var hills = MathF.Pow(Math.Clamp((away - 34f) / 110f, 0f, 1f), 1.5f) * 30f;
        var ground = RoadHeight(z) + MathF.Max(rolling, -1.5f) * Math.Clamp((away - 8f) / 30f, 0f, 1f) + hills;
        var lake = LakeDistance(x, z);
        if (lake < 1.6f)
        {
            var bowl = WaterLevel - 3.2f * (1f - Smooth(Math.Clamp(lake, 0f, 1f)));
            ground = float.Lerp(bowl, MathF.Min(ground, RoadHeight(z) + 0.3f), Smooth(Math.Clamp((lake - 0.85f) / 0.75f, 0f, 1f)));
        }
        return ground;
    }

    /// <summary>Layer weights: grass, then dirt by the road and the shore, then rock on steep slopes.</summary>
    public static Vector4 Weights(float x, float z)
    {
        var slope = MathF.Abs(Height(x + 1f, z) - Height(x - 1f, z)) + MathF.Abs(Height(x, z + 1f) - Height(x, z - 1f));
        var dirt = Smooth(Math.Clamp((8.5f - RoadDistance(x, z)) / 4f, 0f, 1f));
        var shore = Smooth(Math.Clamp((1.25f - LakeDistance(x, z)) / 0.3f, 0f, 1f));
        var rock = Smooth(Math.Clamp((slope - 1.6f) / 0.8f, 0f, 1f));
        var grassNoise = TextureGenerators.TilingNoise((x + Half) / Size, (z + Half) / Size, 24, 2, 5);
        return new Vector4(1f + grassNoise * 0.2f, dirt * 2.5f + shore * 2f, rock * 3f, 0f);
    }

    private static float Smooth(float t) => t * t * (3f - 2f * t);
}
