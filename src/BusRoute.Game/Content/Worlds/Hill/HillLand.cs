using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// The hill world's ground as functions of world (x, z): rolling hills from seeded noise, rising to a rim at the
/// edges; valleys that fall to the river and the lake; then, once the roads have their heights, the ground
/// levelled under and beside them, lots levelled for buildings, the river channel and the lake bed cut in.
/// </summary>
internal sealed class HillLand
{
    /// <summary>Beyond the carriageway the verge stays at road level this far out: wide enough to carry the rounded corners at the junctions.</summary>
    public const float VergeWidth = 2.2f;

    /// <summary>Then the ground blends back to the hills over this width.</summary>
    public const float EmbankmentWidth = 16f;

    /// <summary>The river's half width at its bed.</summary>
    public const float ChannelBedHalfWidth = 5f;

    /// <summary>The river bed's depth below the water.</summary>
    public const float ChannelDepth = 1.9f;

    /// <summary>The steepness of the river banks.</summary>
    public const float BankSlope = 0.55f;

    private const float ValleyReach = 110f;
    private const float LotBlend = 7f;

    private const float CorridorReach = 100f;

    private readonly HillLayout layout;
    private readonly LineIndex rivers;
    private readonly LineIndex corridors;
    private readonly List<LevelPad> pads = new();
    private LineIndex? roads;

    public HillLand(HillLayout layout)
    {
        this.layout = layout;
        var origin = new Vector2(-HillLayout.Half, -HillLayout.Half);
        var size = new Vector2(HillLayout.Size, HillLayout.Size);
        rivers = new LineIndex(origin, size, ValleyReach);
        rivers.Add(layout.NorthRiver, 0);
        rivers.Add(layout.SouthRiver, 1);
        corridors = new LineIndex(origin, size, CorridorReach);
        for (var i = 0; i < layout.Roads.Count; i++) corridors.Add(layout.Roads[i], i);
    }

    /// <summary>The half width of the water surface in the river.</summary>
    public static float WaterHalfWidth => ChannelBedHalfWidth + ChannelDepth / BankSlope;

    /// <summary>The hills as noise made them, before any valley, road or building: low along the roads' way, as if the roads had found the easy ground, and higher away from them.</summary>
    public float Hills(float x, float z)
    {
        var u = (x + HillLayout.Half) / HillLayout.Size;
        var v = (z + HillLayout.Half) / HillLayout.Size;
        var seed = layout.Seed * 7919;
        var broad = TextureGenerators.TilingNoise(u, v, 3, 4, seed);
        var detail = TextureGenerators.TilingNoise(u, v, 11, 3, seed + 3);
        var corridor = corridors.Nearest(new Vector2(x, z), out var road) ? Shaping.SmoothStep(12f, CorridorReach, road.Distance) : 1f;
        var h = 4f + (30f * Shaping.SmoothStep(0.28f, 0.8f, broad) + 4f * detail) * (0.3f + 0.7f * corridor);
        // The rim: hills climb towards the edges, so the world ends in a skyline and not a drop.
        var edge = MathF.Max(MathF.Abs(x), MathF.Abs(z));
        return h + 46f * Shaping.SmoothStep(222f, HillLayout.Half, edge);
    }

    /// <summary>The hills with their valleys: the ground falls to a floor just above the water along the river and around the lake.</summary>
    public float Valleys(float x, float z)
    {
        var h = Hills(x, z);
        var p = new Vector2(x, z);
        var open = 1f;
        if (rivers.Nearest(p, out var river)) open = Shaping.SmoothStep(WaterHalfWidth + 10f, ValleyReach, river.Distance);
        var lake = layout.LakeDistance(p);
        open = MathF.Min(open, Shaping.SmoothStep(1.05f, 2.3f, lake));
        // Near the rim the valleys close again: the river rises from springs at the foot of the hills instead of
        // cutting a gap through the skyline.
        open = float.Lerp(open, 1f, Rim(x, z));
        return HillLayout.ValleyFloor + (h - HillLayout.ValleyFloor) * open;
    }

    /// <summary>Files the shaped roads, so the final ground can level itself to them.</summary>
    public void SetRoads(IReadOnlyList<CentreLine> shaped)
    {
        roads = new LineIndex(new Vector2(-HillLayout.Half, -HillLayout.Half), new Vector2(HillLayout.Size, HillLayout.Size), RoadReach);
        for (var i = 0; i < shaped.Count; i++) roads.Add(shaped[i], i);
    }

    /// <summary>Levels a round lot for a building or a yard at a height.</summary>
    public void AddPad(Vector2 centre, float radius, float height) => pads.Add(new LevelPad(centre, radius, height));

    /// <summary>The nearest road within reach of a point, if any.</summary>
    public bool NearestRoad(Vector2 p, out LineHit hit)
    {
        hit = default;
        return roads != null && roads.Nearest(p, out hit);
    }

    /// <summary>The nearest river within its valley's reach, if any.</summary>
    public bool NearestRiver(Vector2 p, out LineHit hit) => rivers.Nearest(p, out hit);

    /// <summary>How far the roads level the ground around them.</summary>
    public static float RoadReach => RoadProfile.TwoLane.HalfWidth + VergeWidth + EmbankmentWidth;

    /// <summary>The river channel's ground height at a distance from its centre line.</summary>
    public static float Channel(float distance) =>
        HillLayout.WaterLevel - ChannelDepth + MathF.Max(0f, distance - ChannelBedHalfWidth) * BankSlope;

    /// <summary>The finished ground at world (x, z).</summary>
    public float Ground(float x, float z)
    {
        var p = new Vector2(x, z);
        var h = Valleys(x, z);
        if (roads != null && roads.Nearest(p, out var road))
        {
            var flat = RoadProfile.TwoLane.HalfWidth + VergeWidth;
            var t = Shaping.SmoothStep(flat, flat + EmbankmentWidth, road.Distance);
            h = float.Lerp(road.Height - 0.06f, h, t);
        }
        for (var i = 0; i < pads.Count; i++)
        {
            var pad = pads[i];
            var reach = pad.Radius + LotBlend;
            var d2 = Vector2.DistanceSquared(p, pad.Centre);
            if (d2 < reach * reach) h = float.Lerp(pad.Height, h, Shaping.SmoothStep(pad.Radius, reach, MathF.Sqrt(d2)));
        }
        if (rivers.Nearest(p, out var river)) h = MathF.Min(h, Channel(river.Distance) + Rim(x, z) * 60f);
        var lake = layout.LakeDistance(p);
        if (lake < 1.6f)
        {
            var shoreRise = (lake - 1f) * layout.LakeRadii.Y * 0.35f;
            var bed = lake < 1f ? float.Lerp(HillLayout.WaterLevel - 3.2f, HillLayout.WaterLevel - 0.4f, Shaping.SmoothStep(0.35f, 1f, lake)) : HillLayout.WaterLevel - 0.4f + shoreRise;
            h = MathF.Min(h, bed);
        }
        return h;
    }

    /// <summary>0 inside the world, rising to 1 towards the rim where the rivers begin and end.</summary>
    private static float Rim(float x, float z) => Shaping.SmoothStep(238f, 266f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));

    private readonly record struct LevelPad(Vector2 Centre, float Radius, float Height);
}
