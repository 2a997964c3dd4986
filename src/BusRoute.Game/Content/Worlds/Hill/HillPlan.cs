using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// Decides where the hill world's people live beside the bus stops the roads were levelled for: houses in two
/// villages along the cross road and beside the ring, farms with fenced fields outside the ring, and the level start
/// spots on calm stretches of road. Lots are levelled into the land once chosen.
/// </summary>
internal sealed class HillPlan
{
    private const float JunctionClearance = 55f;
    private const float BridgeClearance = 50f;
    private const float StartClearance = 70f;

    private readonly HillLayout layout;
    private readonly HillLand land;
    private readonly IReadOnlyList<BridgeSpan> bridges;
    private readonly RoadProfile profile;
    private readonly Random random;

    private HillPlan(HillLayout layout, HillLand land, IReadOnlyList<BridgeSpan> bridges, IReadOnlyList<RoadSpot> stops, RoadProfile profile)
    {
        Stops.AddRange(stops);
        this.layout = layout;
        this.land = land;
        this.bridges = bridges;
        this.profile = profile;
        random = new Random(layout.Seed * 31 + 5);
    }

    /// <summary>The bus stops, the ring's first.</summary>
    public List<RoadSpot> Stops { get; } = new();

    /// <summary>Places in the right-hand lane where a level can start the bus.</summary>
    public List<RoadSpot> Starts { get; } = new();

    public List<HouseLot> Houses { get; } = new();

    public List<FarmLot> Farms { get; } = new();

    /// <summary>Earth tracks from a building's door to its road.</summary>
    public List<(Vector2 From, Vector2 To)> Drives { get; } = new();

    /// <summary>Plans the world and levels its lots into the land.</summary>
    public static HillPlan Create(HillLayout layout, HillLand land, IReadOnlyList<BridgeSpan> bridges, IReadOnlyList<RoadSpot> stops, RoadProfile profile)
    {
        var plan = new HillPlan(layout, land, bridges, stops, profile);
        plan.ChooseStarts();
        plan.ChooseFarms();
        plan.ChooseHouses();
        plan.LevelLots();
        return plan;
    }

    private void ChooseStarts()
    {
        foreach (var road in layout.Roads)
        {
            var step = road.Length / 61f;
            for (var s = road.IsClosed ? 30f : JunctionClearance; s < road.Length - JunctionClearance; s += step)
            {
                if (!IsCalm(road, s, 14f, 0.058f, 70f)) continue;
                var tooClose = false;
                foreach (var stop in Stops)
                    if (stop.Road == road && road.Separation(stop.Along, s) < StartClearance) tooClose = true;
                foreach (var start in Starts)
                    if (start.Road == road && road.Separation(start.Along, s) < StartClearance * 1.6f) tooClose = true;
                if (!tooClose) Starts.Add(new RoadSpot(road, s, profile));
            }
        }
    }

    /// <summary>True where a stretch around a distance is level, nearly straight, and away from junctions and bridges.</summary>
    private bool IsCalm(CentreLine road, float s, float halfLength, float grade, float minRadius)
    {
        foreach (var bridge in bridges)
            if (bridge.Road == road && road.Separation(bridge.Crossing, s) < BridgeClearance + bridge.Length * 0.5f) return false;
        if (layout.IsNearJunction(road, s, JunctionClearance)) return false;
        var a = road.ForwardAt(s - halfLength);
        var b = road.ForwardAt(s + halfLength);
        var turn = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        if (turn > 2f * halfLength / minRadius) return false;
        for (var d = -halfLength; d < halfLength; d += road.Spacing)
            if (MathF.Abs(road.PointAt(s + d + road.Spacing).Y - road.PointAt(s + d).Y) / road.Spacing > grade) return false;
        return true;
    }

    private bool IsClearOfWater(Vector3 p, float margin) => HillStops.IsClearOfWater(layout, land, p, margin);

    /// <summary>True where a round lot is free of roads, water, other lots and the rim.</summary>
    private bool IsFree(Vector2 centre, float radius)
    {
        if (MathF.Max(MathF.Abs(centre.X), MathF.Abs(centre.Y)) > 232f - radius) return false;
        if (land.NearestRoad(centre, out var road) && road.Distance < profile.HalfWidth + HillLand.VergeWidth + radius + 6f) return false;
        if (!IsClearOfWater(new Vector3(centre.X, 0, centre.Y), radius + 10f)) return false;
        foreach (var stop in Stops)
        {
            var e = stop.Edge;
            if (Vector2.Distance(centre, new Vector2(e.X, e.Z)) < radius + 14f) return false;
        }
        foreach (var h in Houses)
            if (Vector2.Distance(centre, h.Centre) < radius + h.Radius + 5f) return false;
        foreach (var f in Farms)
            if (Vector2.Distance(centre, f.Centre) < radius + f.Radius + 6f || f.FieldContains(centre, radius + 4f)) return false;
        // Not on a steep hillside: the lot's corners stay within a few metres of each other.
        var lo = float.MaxValue;
        var hi = float.MinValue;
        for (var k = 0; k < 8; k++)
        {
            var a = k * MathF.Tau / 8f;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            var h = land.Valleys(p.X, p.Y);
            lo = MathF.Min(lo, h);
            hi = MathF.Max(hi, h);
        }
        return hi - lo < radius * 0.55f;
    }

    private void ChooseHouses()
    {
        foreach (var road in layout.Roads)
        {
            for (var s = 10f; s < road.Length; s += 13f)
            {
                var p = road.PointAt(s);
                var inVillage = IsVillage(new Vector2(p.X, p.Z));
                if (random.NextDouble() > (inVillage ? 0.85 : 0.12)) continue;
                var side = random.NextDouble() < 0.5 ? -1f : 1f;
                var width = 7f + (float)random.NextDouble() * 3.5f;
                var depth = 6f + (float)random.NextDouble() * 2.5f;
                var radius = MathF.Sqrt(width * width + depth * depth) * 0.5f + 2.5f;
                var offset = profile.HalfWidth + HillLand.VergeWidth + radius + 7f + (float)random.NextDouble() * 5f;
                var right = road.RightAt(s) * side;
                var c = new Vector2(p.X + right.X * offset, p.Z + right.Z * offset);
                if (!IsFree(c, radius)) continue;
                // The front door looks at the road.
                var facing = Shaping.YawDegrees(-right);
                var floors = inVillage && random.NextDouble() < 0.45 ? 2 : 1;
                Houses.Add(new HouseLot(c, radius, facing, width, depth, floors, random.Next(RoofTextures.Colours), random.Next(HouseLot.WallColours.Length)));
                var door = c - new Vector2(right.X, right.Z) * (depth * 0.5f);
                var edge = new Vector2(p.X, p.Z) + new Vector2(right.X, right.Z) * (profile.HalfWidth - 0.2f);
                Drives.Add((door, edge));
            }
        }
    }

    /// <summary>The villages: the cross road's west half and the ring's north-west bend.</summary>
    private static bool IsVillage(Vector2 p) =>
        (p.X > -175f && p.X < -45f && MathF.Abs(p.Y) < 60f) || Vector2.Distance(p, new Vector2(-150f, 150f)) < 70f;

    private void ChooseFarms()
    {
        var ring = layout.Ring;
        var step = ring.Length / 53f;
        for (var s = 0f; s < ring.Length && Farms.Count < 3; s += step)
        {
            var p = ring.PointAt(s);
            var outward = -HillLayout.Inward(ring, s);
            var tangent = new Vector2(ring.ForwardAt(s).X, ring.ForwardAt(s).Z);
            const float yardRadius = 15f;
            var yard = new Vector2(p.X, p.Z) + outward * (profile.HalfWidth + HillLand.VergeWidth + yardRadius + 8f);
            var field = new FarmLot(yard, yardRadius, Shaping.YawDegrees(new Vector3(-outward.X, 0, -outward.Y)),
                yard + tangent * 44f + outward * 6f, new Vector2(54f, 36f), Shaping.YawDegrees(new Vector3(tangent.X, 0, tangent.Y)));
            var apart = true;
            foreach (var other in Farms)
                if (Vector2.Distance(other.Centre, yard) < 190f) apart = false;
            if (!apart || !IsFree(yard, yardRadius) || !FieldIsFree(field)) continue;
            Farms.Add(field);
            Drives.Add((yard, new Vector2(p.X, p.Z) + outward * (profile.HalfWidth - 0.2f)));
        }
    }

    private bool FieldIsFree(FarmLot farm)
    {
        foreach (var corner in farm.FieldCorners())
        {
            if (MathF.Max(MathF.Abs(corner.X), MathF.Abs(corner.Y)) > 240f) return false;
            if (land.NearestRoad(corner, out var road) && road.Distance < profile.HalfWidth + 8f) return false;
            if (!IsClearOfWater(new Vector3(corner.X, 0, corner.Y), 8f)) return false;
        }
        return !land.NearestRoad(farm.FieldCentre, out var middle) || middle.Distance > profile.HalfWidth + 8f;
    }

    private void LevelLots()
    {
        // Heights first, from the land as the roads left it, then the pads: no lot levels itself to another.
        var pads = new List<(Vector2, float, float)>();
        foreach (var h in Houses) pads.Add((h.Centre, h.Radius, land.Ground(h.Centre.X, h.Centre.Y)));
        foreach (var f in Farms) pads.Add((f.Centre, f.Radius, land.Ground(f.Centre.X, f.Centre.Y)));
        foreach (var (c, r, h) in pads) land.AddPad(c, r, h);
    }
}
