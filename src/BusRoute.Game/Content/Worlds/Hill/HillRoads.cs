using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// Gives the hill roads their heights: they follow the valleys smoothly, never steeper than a bus climbs well,
/// level out where the branch roads join the ring and rise over the river to bridges with room beneath.
/// </summary>
internal static class HillRoads
{
    /// <summary>The steepest grade the roads are shaped to; the ground rules allow 8 %.</summary>
    public const float DesignGrade = 0.065f;

    /// <summary>The bridge decks' least height above the water.</summary>
    public const float Clearance = 2.4f;

    private const float JunctionFlat = 24f;
    private const float BranchEndFlat = 14f;
    private const float BridgeFlat = 18f;

    /// <summary>The grade at which the road eases into and out of a level stretch: gentler than the limit, so pins leave no ramps.</summary>
    private const float EaseGrade = 0.035f;

    /// <summary>The final smoothing's reach in samples; level stretches keep this much less of their length exactly level.</summary>
    private const int FinalSmoothing = 4;

    /// <summary>The stretch held level at each bus stop, either side of it.</summary>
    public const float StopFlat = 22f;

    /// <summary>The stretch of the ring either side of a junction that is exactly level, under its rounded corners.</summary>
    private const float JunctionLevel = 20f;

    /// <summary>The stretch either side of a stop that is exactly level: a bus's length and more.</summary>
    public const float BayHalfLength = 10f;

    /// <summary>Shapes the roads' heights over the land, levels them at the bus stops chosen on the way, and returns where they cross water.</summary>
    public static List<BridgeSpan> Shape(HillLayout layout, HillLand land, RoadProfile profile, out List<RoadSpot> stops)
    {
        var crossings = new List<(CentreLine Road, float At)>();
        foreach (var road in layout.Roads)
        {
            Follow(road, land);
            foreach (var at in Crossings(road, land))
            {
                RoadGrade.RaiseTo(road, at, HillLayout.WaterLevel + Clearance, BridgeFlat, EaseGrade);
                crossings.Add((road, at));
            }
        }
        var ring = layout.Ring;
        var junctions = layout.Junctions;
        var junctionLevels = new float[junctions.Count];
        for (var i = 0; i < junctions.Count; i++) junctionLevels[i] = ring.PointAt(junctions[i].At).Y;
        for (var i = 0; i < junctions.Count; i++)
        {
            RoadGrade.Pin(ring, junctions[i].At, junctionLevels[i], JunctionFlat, EaseGrade);
            RoadGrade.Pin(junctions[i].Branch, junctions[i].BranchAlong, junctionLevels[i], BranchEndFlat, EaseGrade);
        }
        stops = HillStops.Choose(layout, land, profile, crossings);
        var levels = new float[stops.Count];
        for (var i = 0; i < stops.Count; i++)
        {
            levels[i] = stops[i].Road.PointAt(stops[i].Along).Y;
            RoadGrade.Pin(stops[i].Road, stops[i].Along, levels[i], StopFlat, EaseGrade);
        }
        foreach (var road in layout.Roads)
        {
            RoadGrade.Smooth(road.Heights, FinalSmoothing, road.IsClosed);
            RoadGrade.Smooth(road.Heights, FinalSmoothing, road.IsClosed);
        }
        // Smoothing leaves the level places a few centimetres off; setting them exactly again touches only their neighbours.
        for (var i = 0; i < stops.Count; i++) RoadGrade.Pin(stops[i].Road, stops[i].Along, levels[i], BayHalfLength, DesignGrade);
        foreach (var junction in junctions) RoadGrade.Pin(ring, junction.At, ring.PointAt(junction.At).Y, JunctionLevel, DesignGrade);
        foreach (var junction in junctions) RoadGrade.Pin(junction.Branch, junction.BranchAlong, ring.PointAt(junction.At).Y, 4f, DesignGrade);
        land.SetRoads(layout.Roads);

        var spans = new List<BridgeSpan>();
        foreach (var (road, at) in crossings) spans.Add(Span(road, at, land));
        return spans;
    }

    /// <summary>Heights that follow the valleys, smoothed, then held within the grade.</summary>
    private static void Follow(CentreLine road, HillLand land)
    {
        var h = road.Heights;
        for (var i = 0; i < road.Count; i++)
        {
            var p = road.Flat(i);
            h[i] = land.Valleys(p.X, p.Y);
        }
        RoadGrade.Smooth(h, 8, road.IsClosed);
        RoadGrade.Smooth(h, 8, road.IsClosed);
        RoadGrade.Limit(h, road.Spacing, DesignGrade, road.IsClosed);
        RoadGrade.Smooth(h, 6, road.IsClosed);
        RoadGrade.Smooth(h, 6, road.IsClosed);
    }

    /// <summary>The distances along a road where it passes from one bank of a river to the other.</summary>
    private static List<float> Crossings(CentreLine road, HillLand land)
    {
        var found = new List<float>();
        var steps = road.IsClosed ? road.Count : road.Count - 1;
        for (var i = 0; i < steps; i++)
        {
            if (!land.NearestRiver(road.Flat(i), out var a) || !land.NearestRiver(road.Flat(road.Next(i)), out var b)) continue;
            if (a.Line != b.Line || a.Side == b.Side || a.Distance > 6f || b.Distance > 6f) continue;
            found.Add((i + a.Distance / MathF.Max(1e-3f, a.Distance + b.Distance)) * road.Spacing);
        }
        return found;
    }

    /// <summary>The stretch around a crossing where the river channel lies below the deck, with a margin onto firm ground.</summary>
    private static BridgeSpan Span(CentreLine road, float at, HillLand land)
    {
        bool OverChannel(float s)
        {
            var p = road.PointAt(s);
            return land.NearestRiver(new Vector2(p.X, p.Z), out var hit) && HillLand.Channel(hit.Distance) < p.Y - 0.35f;
        }
        var start = at;
        while (at - start < 60f && OverChannel(start - 1f)) start -= 1f;
        var end = at;
        while (end - at < 60f && OverChannel(end + 1f)) end += 1f;
        return new BridgeSpan(road, start - 3f, end + 3f, at);
    }
}
