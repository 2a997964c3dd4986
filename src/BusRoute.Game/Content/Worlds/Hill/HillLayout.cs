using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// Where things lie in the hill world, before any height is known: a river from the north edge into a lake and on
/// to the south edge, a ring road around the middle, a cross road over the river between two junctions on the ring,
/// and a loop road that leaves the ring in the south-east and comes back to it short of the river.
/// The world is 600 m square around the origin; a seed varies the lines a little and the land a lot.
/// </summary>
public sealed class HillLayout
{
    /// <summary>The side of the square world in metres.</summary>
    public const float Size = 600f;

    public const float Half = Size / 2f;

    /// <summary>The height of every water surface (river and lake share one level).</summary>
    public const float WaterLevel = 1f;

    /// <summary>The valley floors beside the water.</summary>
    public const float ValleyFloor = 2.1f;

    /// <summary>The spacing of road and river samples in metres.</summary>
    public const float Spacing = 2f;

    private HillLayout(int seed)
    {
        Seed = seed;
        var random = new Random(seed);
        float Jitter(float amount) => ((float)random.NextDouble() * 2f - 1f) * amount;

        LakeCentre = new Vector2(88f + Jitter(6f), 92f + Jitter(6f));
        LakeRadii = new Vector2(46f, 31f);

        var north = new List<Vector2> { new(-8f + Jitter(8f), Half + 40f), new(4f + Jitter(8f), 252f), new(-14f + Jitter(6f), 204f), new(10f + Jitter(6f), 162f), new(44f, 132f) };
        north.Add(LakeCentre + new Vector2(-10f, LakeRadii.Y * 0.55f));
        NorthRiver = CentreLine.ThroughPoints("NorthRiver", north, closed: false, Spacing);

        var south = new List<Vector2> { LakeCentre + new Vector2(-LakeRadii.X * 0.55f, -LakeRadii.Y * 0.3f), new(26f, 46f), new(6f + Jitter(4f), 18f), new(-4f, -14f), new(-12f + Jitter(6f), -62f), new(-40f + Jitter(8f), -118f), new(-22f + Jitter(8f), -172f), new(-30f + Jitter(8f), -236f), new(-18f, -Half - 40f) };
        SouthRiver = CentreLine.ThroughPoints("SouthRiver", south, closed: false, Spacing);

        // The ring: an oval whose radius swells and narrows in long waves, for sweeping bends.
        var phase3 = (float)random.NextDouble() * MathF.Tau;
        var phase5 = (float)random.NextDouble() * MathF.Tau;
        var ring = new List<Vector2>();
        const int ringControls = 32;
        for (var k = 0; k < ringControls; k++)
        {
            // Clockwise seen from above, starting in the east.
            var a = -k * MathF.Tau / ringControls;
            var r = 1f + 0.07f * MathF.Sin(3f * a + phase3) + 0.035f * MathF.Sin(5f * a + phase5);
            ring.Add(new Vector2(MathF.Cos(a) * 212f * r, MathF.Sin(a) * 200f * r));
        }
        Ring = CentreLine.ThroughPoints("RingRoad", ring, closed: true, Spacing);

        var width = RoadProfile.TwoLane.HalfWidth;
        WestJunction = Ring.NearestDistance(new Vector2(-Half, 0f));
        EastJunction = Ring.NearestDistance(new Vector2(Half, 0f));
        var west = Ring.PointAt(WestJunction);
        var east = Ring.PointAt(EastJunction);
        var westIn = Inward(Ring, WestJunction);
        var eastIn = Inward(Ring, EastJunction);
        var cross = new List<Vector2>
        {
            Flat(west) + westIn * width,
            Flat(west) + westIn * (width + 22f),
            new(-118f, -10f + Jitter(6f)),
            new(-62f, 8f + Jitter(6f)),
            new(-8f, -2f),
            new(56f, 10f + Jitter(4f)),
            new(118f, -6f + Jitter(6f)),
            Flat(east) + eastIn * (width + 22f),
            Flat(east) + eastIn * width,
        };
        Cross = CentreLine.ThroughPoints("CrossRoad", cross, closed: false, Spacing);

        // The loop: in from the ring and round to the west, then to the south on bends as wide as the ring's own,
        // and back out, keeping a valley's width east of the river.
        LoopStart = Ring.NearestDistance(new Vector2(172f, -120f));
        LoopEnd = Ring.NearestDistance(new Vector2(38f, -205f));
        var loopIn = Flat(Ring.PointAt(LoopStart));
        var loopOut = Flat(Ring.PointAt(LoopEnd));
        var startIn = Inward(Ring, LoopStart);
        var endIn = Inward(Ring, LoopEnd);
        var loop = new List<Vector2>
        {
            loopIn + startIn * width,
            loopIn + startIn * (width + 22f),
            new(137f, -77.4f),
            new(123.8f, -68.6f),
            new(108.9f, -63.1f),
            new(92f, -61f),
            new(80f, -61f),
            new(64.5f, -63f),
            new(50f, -69f),
            new(37.6f + Jitter(1f), -78.6f),
            new(28f, -91f),
            new(22f, -105.5f),
            new(20f, -121f),
            new(23f, -147f),
            loopOut + endIn * (width + 22f),
            loopOut + endIn * width,
        };
        Loop = CentreLine.ThroughPoints("LoopRoad", loop, closed: false, Spacing);
        Junctions = new[]
        {
            new HillJunction(WestJunction, Cross, AtBranchEnd: false),
            new HillJunction(EastJunction, Cross, AtBranchEnd: true),
            new HillJunction(LoopStart, Loop, AtBranchEnd: false),
            new HillJunction(LoopEnd, Loop, AtBranchEnd: true),
        };
        Rivers = new[] { NorthRiver, SouthRiver };
        Roads = new[] { Ring, Cross, Loop };
    }

    public int Seed { get; }

    public CentreLine NorthRiver { get; }

    public CentreLine SouthRiver { get; }

    public Vector2 LakeCentre { get; }

    public Vector2 LakeRadii { get; }

    /// <summary>The ring road, driven clockwise seen from above.</summary>
    public CentreLine Ring { get; }

    /// <summary>The cross road from the west junction to the east junction.</summary>
    public CentreLine Cross { get; }

    /// <summary>Where the cross road leaves the ring, as distances along the ring.</summary>
    public float WestJunction { get; }

    public float EastJunction { get; }

    /// <summary>The loop road from its junction on the ring in the south-east to its junction short of the river.</summary>
    public CentreLine Loop { get; }

    /// <summary>Where the loop road leaves and rejoins the ring, as distances along the ring.</summary>
    public float LoopStart { get; }

    public float LoopEnd { get; }

    /// <summary>Every junction: each a branch road's end meeting the ring, which it gives way to.</summary>
    public IReadOnlyList<HillJunction> Junctions { get; }

    /// <summary>Both rivers, north first.</summary>
    public IReadOnlyList<CentreLine> Rivers { get; }

    /// <summary>The roads: the ring, the cross road, the loop road.</summary>
    public IReadOnlyList<CentreLine> Roads { get; }

    /// <summary>The layout for a seed.</summary>
    public static HillLayout Create(int seed) => new(seed);

    /// <summary>True when a distance along a road lies within a clearance of a junction: on the ring, of any junction on it; on a branch, of either end.</summary>
    public bool IsNearJunction(CentreLine road, float s, float clearance)
    {
        if (!road.IsClosed) return s < clearance || s > road.Length - clearance;
        foreach (var junction in Junctions)
            if (road.Separation(s, junction.At) < clearance) return true;
        return false;
    }

    /// <summary>How far a point lies from the lake's middle, in lake radii (1 on the shore).</summary>
    public float LakeDistance(Vector2 p) => ((p - LakeCentre) / LakeRadii).Length();

    /// <summary>The horizontal unit direction from the ring towards the world's middle at a distance along it.</summary>
    public static Vector2 Inward(CentreLine ring, float s)
    {
        var right = ring.RightAt(s);
        var r = new Vector2(right.X, right.Z);
        var p = Flat(ring.PointAt(s));
        return Vector2.Dot(r, -p) > 0 ? r : -r;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
