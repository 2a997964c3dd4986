using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.City;

/// <summary>
/// The city's ground: asphalt everywhere the blocks leave open, raised paved blocks with their kerbs, the paint on
/// the streets (centre dashes, lane edges, parking bays, stop lines and zebra crossings at every junction), and the
/// canal with its quays, end walls and bridges.
/// </summary>
internal static class CityStreets
{
    private const float PaintHeight = 0.012f;
    private const float JunctionClear = CityLayout.FrontageOffset + 0.4f;
    private const float CrossingWidth = 3f;
    private const float StopLineGap = 0.6f;
    private const float BayLength = 5.5f;
    private const float BridgeParapet = 0.45f;

    /// <summary>Where the approach markings end, from a junction's centre: parking and dashes start beyond it.</summary>
    public const float MarkedApproach = JunctionClear + CrossingWidth + StopLineGap + 0.4f;

    /// <summary>The asphalt: one sheet north and one south of the canal, and the ground beyond the canal's ends.</summary>
    public static List<Mesh> Ground()
    {
        var e = CityLayout.Edge;
        var w = CityLayout.CanalHalfWidth;
        var meshes = new List<Mesh>
        {
            Sheet(new Vector2(-e, w), new Vector2(e, e), 0f, "Ground north"),
            Sheet(new Vector2(-e, -e), new Vector2(e, -w), 0f, "Ground south"),
            Sheet(new Vector2(-e, -w), new Vector2(-CityLayout.CanalEnd, w), 0f, "Ground west"),
            Sheet(new Vector2(CityLayout.CanalEnd, -w), new Vector2(e, w), 0f, "Ground east"),
        };
        return meshes;
    }

    /// <summary>Beyond the city: plain land to the horizon, a little below the streets.</summary>
    public static Mesh Outskirts() => Sheet(new Vector2(-900f), new Vector2(900f), -0.05f, "Outskirts", uvPerMetre: 1f / 24f);

    /// <summary>A flat, upward-facing rectangle between two corners at a height, textured by world position.</summary>
    public static Mesh Sheet(Vector2 min, Vector2 max, float height, string name, float uvPerMetre = 1f / 8f)
    {
        var b = new MeshBuilder();
        LowPoly.Quad(b, new Vector3(min.X, height, min.Y), new Vector3(max.X, height, min.Y), new Vector3(max.X, height, max.Y), new Vector3(min.X, height, max.Y),
            new Vector3((min.X + max.X) / 2, height - 1f, (min.Y + max.Y) / 2), LowPoly.Projected(uvPerMetre));
        return b.ToMesh(name);
    }

    /// <summary>A raised paved block from kerb to kerb; blocks on the canal reach down to its bed, their sides the quays.</summary>
    public static Mesh Block(Vector2 min, Vector2 max)
    {
        var onCanal = CityLayout.FrontageAt(min.Y, true, false) == Frontage.Canal || CityLayout.FrontageAt(max.Y, true, true) == Frontage.Canal || (min.Y < CityLayout.CanalZ && max.Y > CityLayout.CanalZ);
        var bottom = onCanal ? CityLayout.CanalBed : -0.3f;
        var b = new MeshBuilder();
        LowPoly.Box(b, new Vector3(min.X, bottom, min.Y), new Vector3(max.X, CityLayout.KerbHeight, max.Y), LowPoly.Projected(0.25f));
        return b.ToMesh("Block");
    }

    /// <summary>The paint of one street, junction by junction.</summary>
    public static void AddMarkings(MeshBuilder b, CentreLine street, IReadOnlyList<float> junctions, Func<float, bool> noParking)
    {
        var lane = CityLayout.LaneEdge;
        var kerb = CityLayout.KerbOffset;
        for (var m = 0; m < junctions.Count; m++)
        {
            var j = junctions[m];
            foreach (var side in new[] { -1f, 1f })
            {
                // The ends of a street are junctions with the outer streets: only their inner side has an approach.
                if ((m == 0 && side < 0) || (m == junctions.Count - 1 && side > 0)) continue;
                // Each approach: a zebra crossing, then a stop line across the lane that runs into the junction.
                var near = j + side * JunctionClear;
                var far = near + side * CrossingWidth;
                for (var x = -kerb + 0.4f; x < kerb - 0.4f; x += 1f)
                    Mark(b, street, near, far, x, x + 0.5f);
                var stop = far + side * StopLineGap;
                // Arriving from this side means travelling against it, and keeping to the right of that travel.
                var (a0, a1) = side > 0 ? (-lane, -0.1f) : (0.1f, lane);
                Mark(b, street, stop, stop + side * 0.4f, a0, a1);
            }
            if (m + 1 >= junctions.Count) continue;
            var start = j + MarkedApproach;
            var end = junctions[m + 1] - MarkedApproach;
            for (var s = start; s + 3f <= end; s += 8f) Mark(b, street, s, s + 3f, -0.08f, 0.08f);
            foreach (var side in new[] { -1f, 1f })
            {
                Mark(b, street, start, end, side * lane - 0.06f, side * lane + 0.06f);
                for (var s = start; s <= end; s += BayLength)
                    if (!noParking(s)) Mark(b, street, s - 0.06f, s + 0.06f, side > 0 ? lane : -kerb + 0.2f, side > 0 ? kerb - 0.2f : -lane);
            }
        }
    }

    /// <summary>A painted rectangle between two distances along a street and two offsets across it.</summary>
    private static void Mark(MeshBuilder b, CentreLine street, float along0, float along1, float across0, float across1)
    {
        Vector3 P(float along, float across) => street.PointAt(along) + street.RightAt(along) * across + new Vector3(0, PaintHeight, 0);
        var below = (P(along0, across0) + P(along1, across1)) * 0.5f - Vector3.UnitY;
        LowPoly.Quad(b, P(along0, across0), P(along1, across0), P(along1, across1), P(along0, across1), below, LowPoly.Spot(0.5f, 0.5f));
    }

    /// <summary>The canal's stonework: quay walls along both sides, end walls and the bed.</summary>
    public static Mesh Canal()
    {
        var b = new MeshBuilder();
        var w = CityLayout.CanalHalfWidth;
        var end = CityLayout.CanalEnd;
        var top = CityLayout.KerbHeight;
        var bed = CityLayout.CanalBed;
        var uv = LowPoly.Projected(0.3f);
        var middle = new Vector3(0, -1f, 0);
        foreach (var z in new[] { -w, w })
            LowPoly.Quad(b, new Vector3(-end, bed, z), new Vector3(end, bed, z), new Vector3(end, top, z), new Vector3(-end, top, z), middle, uv);
        foreach (var x in new[] { -end, end })
            LowPoly.Quad(b, new Vector3(x, bed, -w), new Vector3(x, bed, w), new Vector3(x, top, w), new Vector3(x, top, -w), middle, uv);
        LowPoly.Quad(b, new Vector3(-end, bed, -w), new Vector3(end, bed, -w), new Vector3(end, bed, w), new Vector3(-end, bed, w), new Vector3(0, bed - 1f, 0), uv);
        return b.ToMesh("Canal");
    }

    /// <summary>A street's bridge over the canal at an x: the carriageway deck, raised pavements, parapets and the arch-shaped span beneath; returns the deck's boxes (centre, size) for colliders.</summary>
    public static List<(Vector3 Centre, Vector3 Size)> Bridge(MeshBuilder asphalt, MeshBuilder paving, MeshBuilder stone, float x)
    {
        var w = CityLayout.CanalHalfWidth;
        var kerb = CityLayout.KerbOffset;
        var front = CityLayout.FrontageOffset;
        var solids = new List<(Vector3, Vector3)>();
        LowPoly.Quad(asphalt, new Vector3(x - kerb, 0f, -w), new Vector3(x + kerb, 0f, -w), new Vector3(x + kerb, 0f, w), new Vector3(x - kerb, 0f, w), new Vector3(x, -1f, 0f), LowPoly.Projected(1f / 8f));
        foreach (var side in new[] { -1f, 1f })
        {
            var inner = x + side * kerb;
            var outer = x + side * front;
            LowPoly.Box(paving, new Vector3(MathF.Min(inner, outer), -0.02f, -w), new Vector3(MathF.Max(inner, outer), CityLayout.KerbHeight, w), LowPoly.Projected(0.25f));
            var p0 = x + side * front;
            var p1 = x + side * (front + BridgeParapet);
            LowPoly.Box(stone, new Vector3(MathF.Min(p0, p1), -0.9f, -w - 0.6f), new Vector3(MathF.Max(p0, p1), CityLayout.KerbHeight + 1f, w + 0.6f), LowPoly.Projected(0.3f));
            solids.Add((new Vector3((p0 + p1) / 2, 0.5f, 0f), new Vector3(BridgeParapet, 1.3f, 2 * w + 1.2f)));
        }
        // The span: thick at the quays, thin at mid-canal, as an arch reads from the water.
        var half = front + BridgeParapet;
        const int steps = 8;
        for (var k = 0; k < steps; k++)
        {
            var z0 = -w + 2 * w * k / steps;
            var z1 = -w + 2 * w * (k + 1) / steps;
            var depth = 0.6f + 0.9f * MathF.Pow(MathF.Abs((z0 + z1) / (2 * w)), 2f);
            LowPoly.Box(stone, new Vector3(x - half, -depth, z0), new Vector3(x + half, -0.03f, z1), LowPoly.Projected(0.3f));
        }
        solids.Add((new Vector3(x, -0.5f, 0f), new Vector3(2 * half, 1f, 2 * w + 0.4f)));
        return solids;
    }

    /// <summary>Railings along both quays between the bridges; returns each run's box (centre, size) for colliders.</summary>
    public static List<(Vector3 Centre, Vector3 Size)> Railings(MeshBuilder b)
    {
        var runs = new List<(Vector3, Vector3)>();
        var stops = new List<float> { -CityLayout.CanalEnd };
        for (var k = 0; k < CityLayout.Streets; k++)
        {
            stops.Add(CityLayout.Line(k) - CityLayout.FrontageOffset - BridgeParapet);
            stops.Add(CityLayout.Line(k) + CityLayout.FrontageOffset + BridgeParapet);
        }
        stops.Add(CityLayout.CanalEnd);
        var uv = LowPoly.Spot(0.5f, 0.5f);
        var top = CityLayout.KerbHeight;
        foreach (var z in new[] { -CityLayout.CanalHalfWidth - 0.3f, CityLayout.CanalHalfWidth + 0.3f })
            for (var i = 0; i + 1 < stops.Count; i += 2)
            {
                var x0 = stops[i];
                var x1 = stops[i + 1];
                if (x1 - x0 < 1f) continue;
                var posts = Math.Max(1, (int)((x1 - x0) / 2f));
                for (var k = 0; k <= posts; k++)
                {
                    var x = x0 + (x1 - x0) * k / posts;
                    LowPoly.Box(b, new Vector3(x - 0.04f, top, z - 0.04f), new Vector3(x + 0.04f, top + 1.05f, z + 0.04f), uv);
                }
                LowPoly.Box(b, new Vector3(x0, top + 0.98f, z - 0.05f), new Vector3(x1, top + 1.08f, z + 0.05f), uv);
                LowPoly.Box(b, new Vector3(x0, top + 0.5f, z - 0.025f), new Vector3(x1, top + 0.56f, z + 0.025f), uv);
                runs.Add((new Vector3((x0 + x1) / 2, top + 0.55f, z), new Vector3(x1 - x0, 1.1f, 0.1f)));
            }
        return runs;
    }
}
