using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Chooses the hill world's bus stops: on nearly straight stretches, spread along each road, clear of junctions, bridges and water on the kerb side.</summary>
internal static class HillStops
{
    private const float Spacing = 150f;
    private const float JunctionClearance = 60f;
    private const float CrossingClearance = 70f;
    private const float StraightHalfLength = 22f;
    private const float MinRadius = 110f;

    /// <summary>Up to six stops on the ring, two on the cross road and one on the loop road, in that order.</summary>
    public static List<RoadSpot> Choose(HillLayout layout, HillLand land, RoadProfile profile, IReadOnlyList<(CentreLine Road, float At)> crossings)
    {
        var stops = new List<RoadSpot>();
        Choose(stops, layout, land, profile, crossings, layout.Ring, 6);
        Choose(stops, layout, land, profile, crossings, layout.Cross, 2);
        Choose(stops, layout, land, profile, crossings, layout.Loop, 1);
        return stops;
    }

    /// <summary>True when a point is a margin clear of the river's water and the lake.</summary>
    public static bool IsClearOfWater(HillLayout layout, HillLand land, Vector3 p, float margin)
    {
        var flat = new Vector2(p.X, p.Z);
        if (land.NearestRiver(flat, out var river) && river.Distance < HillLand.WaterHalfWidth + margin) return false;
        // The margin is converted to lake radii: with a Y radius of 40, a margin of 16 demands a
        // LakeDistance above 1.4.
        return layout.LakeDistance(flat) > 1f + margin / layout.LakeRadii.Y;
    }

    private static void Choose(List<RoadSpot> stops, HillLayout layout, HillLand land, RoadProfile profile, IReadOnlyList<(CentreLine Road, float At)> crossings, CentreLine road, int wanted)
    {
        var chosen = 0;
        var step = road.Length / 131f;
        var end = road.IsClosed ? road.Length : road.Length - JunctionClearance;
        // An open road is walked from 60 after its start to 60 before its end, so one of length
        // 120 or less gets no stop.
        for (var s = road.IsClosed ? 10f : JunctionClearance; s < end && chosen < wanted; s += step)
        {
            if (!IsSuitable(layout, land, profile, crossings, road, s)) continue;
            var tooClose = false;
            foreach (var other in stops)
                if (other.Road == road && road.Separation(other.Along, s) < Spacing) tooClose = true;
            // The flag is needed because a continue inside the foreach would only skip to the next
            // stop, not the next position.
            if (tooClose) continue;
            stops.Add(new RoadSpot(road, s, profile));
            chosen++;
        }
    }

    private static bool IsSuitable(HillLayout layout, HillLand land, RoadProfile profile, IReadOnlyList<(CentreLine Road, float At)> crossings, CentreLine road, float s)
    {
        foreach (var (other, at) in crossings)
            if (other == road && road.Separation(at, s) < CrossingClearance) return false;
        if (layout.IsNearJunction(road, s, JunctionClearance)) return false;
        var a = road.ForwardAt(s - StraightHalfLength);
        var b = road.ForwardAt(s + StraightHalfLength);
        var turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (turn > 2f * StraightHalfLength / MinRadius) return false;
        var kerbSide = new RoadSpot(road, s, profile).Beside(profile.HalfWidth + 8f);
        return IsClearOfWater(layout, land, kerbSide, 16f) && MathF.Max(MathF.Abs(kerbSide.X), MathF.Abs(kerbSide.Z)) < 235f;
    }
}
