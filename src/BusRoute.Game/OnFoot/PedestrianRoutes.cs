using System.Numerics;
using BusRoute.Game.Content.Worlds.City;

namespace BusRoute.Game.OnFoot;

/// <summary>
/// The walks the city's passers-by take: round a block along its pavements, round two blocks crossing the street
/// between them on its zebras, or round a junction over all four of its zebras. Every walk keeps to a line a little
/// in from the building fronts, clear of the lamps and trees at the kerb, and leaves the pavement only on a zebra.
/// </summary>
internal static class PedestrianRoutes
{
    /// <summary>From a street's centre line to the walking line on its pavement.</summary>
    public const float WalkOffset = CityLayout.KerbOffset + 2.6f;

    /// <summary>From a junction's centre to the middle of the zebra on each of its arms.</summary>
    public const float CrossingOffset = 11.5f;

    /// <summary>Half the width of a zebra along its street.</summary>
    public const float CrossingHalfWidth = 1.5f;

    /// <summary>The block rows a walk may use: the canal row's blocks end at quays, not pavements.</summary>
    private static readonly int[] Rows = [0, 1, 3, 4];

    private const float Height = CityLayout.KerbHeight;

    /// <summary>How far a walk's navigation ground reaches beyond its points; walks keep twice this apart, so no walker finds another walk's ground.</summary>
    public const float GroundMargin = 2f;

    /// <summary>Every walk the city offers, in a fixed order.</summary>
    public static List<PedestrianRoute> All()
    {
        var routes = new List<PedestrianRoute>();
        foreach (var j in Rows)
            for (var i = 0; i + 1 < CityLayout.Streets; i++) routes.Add(AroundBlocks(i, i, j, j));
        foreach (var j in Rows)
            for (var i = 0; i + 2 < CityLayout.Streets; i++) routes.Add(AroundBlocks(i, i + 1, j, j));
        foreach (var j in new[] { 0, 3 })
            for (var i = 0; i + 1 < CityLayout.Streets; i++) routes.Add(AroundBlocks(i, i, j, j + 1));
        // Not the junctions beside the canal row, whose arms run onto the bridges.
        for (var k = 1; k + 1 < CityLayout.Streets; k++)
            foreach (var m in new[] { 1, 4 }) routes.Add(AroundJunction(k, m));
        return routes;
    }

    /// <summary>Picks walks in a seeded order that keep apart from each other and off the given areas (x, z rectangles).</summary>
    public static List<PedestrianRoute> Select(IReadOnlyList<(Vector2 Min, Vector2 Max)> keepOff, int count, int seed)
    {
        var candidates = All();
        var random = new Random(seed);
        for (var i = candidates.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
        }
        var chosen = new List<PedestrianRoute>(count);
        // Most walks cross streets, so that people are seen on the zebras; the rest keep to one block.
        Choose(candidates, keepOff, chosen, (count * 5 + 7) / 8, crossing: true);
        Choose(candidates, keepOff, chosen, count, crossing: false);
        return chosen;
    }

    private static void Choose(List<PedestrianRoute> candidates, IReadOnlyList<(Vector2 Min, Vector2 Max)> keepOff, List<PedestrianRoute> chosen, int upTo, bool crossing)
    {
        foreach (var route in candidates)
        {
            if (chosen.Count >= upTo) return;
            if ((route.CrossingCount > 0) != crossing) continue;
            if (chosen.Exists(other => route.Overlaps(other.Min, other.Max, 2f * GroundMargin))) continue;
            var clear = true;
            foreach (var (min, max) in keepOff) clear &= !route.PassesNear(min, max, 0.5f);
            if (clear) chosen.Add(route);
        }
    }

    /// <summary>
    /// The walk round the blocks from column i0 to i1 and row j0 to j1 (one block, or two side by side), crossing
    /// each street between them on the zebras at both its ends.
    /// </summary>
    private static PedestrianRoute AroundBlocks(int i0, int i1, int j0, int j1)
    {
        var west = CityLayout.Line(i0) + WalkOffset;
        var east = CityLayout.Line(i1 + 1) - WalkOffset;
        var south = CityLayout.Line(j0) + WalkOffset;
        var north = CityLayout.Line(j1 + 1) - WalkOffset;
        var walk = new RouteWalk();
        // South side, west to east, crossing each north-south street between the blocks.
        walk.To(west, south);
        for (var k = i0 + 1; k <= i1; k++)
        {
            var x = CityLayout.Line(k);
            var z = CityLayout.Line(j0) + CrossingOffset;
            walk.To(x - WalkOffset, south);
            walk.To(x - WalkOffset, z);
            walk.Cross(x + WalkOffset, z);
            walk.To(x + WalkOffset, south);
        }
        walk.To(east, south);
        // East side, south to north, crossing each east-west street between the blocks.
        for (var m = j0 + 1; m <= j1; m++)
        {
            var z = CityLayout.Line(m);
            var x = CityLayout.Line(i1 + 1) - CrossingOffset;
            walk.To(east, z - WalkOffset);
            walk.To(x, z - WalkOffset);
            walk.Cross(x, z + WalkOffset);
            walk.To(east, z + WalkOffset);
        }
        walk.To(east, north);
        for (var k = i1; k > i0; k--)
        {
            var x = CityLayout.Line(k);
            var z = CityLayout.Line(j1 + 1) - CrossingOffset;
            walk.To(x + WalkOffset, north);
            walk.To(x + WalkOffset, z);
            walk.Cross(x - WalkOffset, z);
            walk.To(x - WalkOffset, north);
        }
        walk.To(west, north);
        for (var m = j1; m > j0; m--)
        {
            var z = CityLayout.Line(m);
            var x = CityLayout.Line(i0) + CrossingOffset;
            walk.To(west, z + WalkOffset);
            walk.To(x, z + WalkOffset);
            walk.Cross(x, z - WalkOffset);
            walk.To(west, z - WalkOffset);
        }
        return walk.Close();
    }

    /// <summary>The walk round junction (k, m) over the zebras of its four arms, turning each corner on its pavement.</summary>
    private static PedestrianRoute AroundJunction(int k, int m)
    {
        var x = CityLayout.Line(k);
        var z = CityLayout.Line(m);
        const float w = WalkOffset;
        const float c = CrossingOffset;
        var walk = new RouteWalk();
        walk.To(x - w, z + c);
        walk.Cross(x + w, z + c);
        walk.To(x + w, z + w);
        walk.To(x + c, z + w);
        walk.Cross(x + c, z - w);
        walk.To(x + w, z - w);
        walk.To(x + w, z - c);
        walk.Cross(x - w, z - c);
        walk.To(x - w, z - w);
        walk.To(x - c, z - w);
        walk.Cross(x - c, z + w);
        walk.To(x - w, z + w);
        return walk.Close();
    }

    /// <summary>Collects a walk's points; a point equal to the one before is dropped.</summary>
    private sealed class RouteWalk
    {
        private readonly List<Vector3> points = new();
        private readonly List<bool> crossings = new();

        public void To(float x, float z) => Add(x, z, false);

        public void Cross(float x, float z) => Add(x, z, true);

        public PedestrianRoute Close() => new(points.ToArray(), crossings.ToArray());

        private void Add(float x, float z, bool crossing)
        {
            var p = new Vector3(x, Height, z);
            if (points.Count > 0 && Vector3.DistanceSquared(points[^1], p) < 0.01f) return;
            points.Add(p);
            crossings.Add(crossing);
        }
    }
}
