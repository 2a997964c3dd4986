using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.City;

/// <summary>
/// Fills the city's streets: bus stops spread over the grid, street lamps along both kerbs, trees in the pavements
/// between them, and cars parked in the bays, but never at a stop, on a bridge or at a junction.
/// </summary>
internal sealed class CityFurniture
{
    private const float LampSpacing = 21f;
    // Room for the longest bus to swing into and out of a stop's bay, and round a corner, past no parked car.
    private const float StopClearance = 24f;
    private const float CornerClearance = 26f;
    // A bus out of a right turn runs on across the road before it eases back into its lane, so the far kerb stays clear longer.
    private const float RightTurnExitClearance = 42f;
    private const float StopSpacing = 100f;
    private const float ParkedShare = 0.45f;

    private readonly CityMaterials m;
    private readonly Random random;
    private readonly IReadOnlyList<CentreLine> streets;
    private readonly float[] junctions;

    public CityFurniture(CityMaterials materials, IReadOnlyList<CentreLine> streets, int seed)
    {
        m = materials;
        this.streets = streets;
        random = new Random(seed);
        junctions = new float[CityLayout.Streets];
        // Every street runs from the first cross street to the last, so its junctions lie at the same distances.
        for (var k = 0; k < junctions.Length; k++) junctions[k] = CityLayout.Line(k) + CityLayout.Outer;
    }

    /// <summary>The distances along any street at which it meets the cross streets.</summary>
    public IReadOnlyList<float> Junctions => junctions;

    public List<RoadSpot> Stops { get; } = new();

    /// <summary>Lane spots half way along blocks, where a level can start the bus.</summary>
    public List<RoadSpot> Starts { get; } = new();

    /// <summary>Where the lamp heads hang.</summary>
    public List<Vector3> LampHeads { get; } = new();

    /// <summary>Boxes (centre, size, yaw in degrees) of lamp posts, tree trunks, parked cars and shelters, for colliders.</summary>
    public List<(Vector3 Centre, Vector3 Size, float Yaw)> Solids { get; } = new();

    /// <summary>Boxes (centre, size) inside the street trees' crowns, for the cameras to keep out of.</summary>
    public List<(Vector3 Centre, Vector3 Size)> TreeCrowns { get; } = new();

    /// <summary>Picks the stops and the start spots: mid-block on streets across the whole grid, both directions of travel.</summary>
    public void Plan()
    {
        var candidates = new List<RoadSpot>();
        foreach (var street in streets)
            for (var seg = 0; seg + 1 < junctions.Length; seg++)
            {
                var mid = (junctions[seg] + junctions[seg + 1]) * 0.5f + (float)(random.NextDouble() * 8 - 4);
                if (IsOnBridge(street, mid, 20f)) continue;
                candidates.Add(new RoadSpot(street, mid, CityLayout.StreetProfile, Backward: random.NextDouble() < 0.5));
            }
        // A seeded shuffle, then the first that keep their distance from each other.
        for (var i = candidates.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (candidates[i], candidates[j]) = (candidates[j], candidates[i]);
        }
        foreach (var c in candidates)
        {
            if (Stops.Count >= 8) break;
            if (Stops.TrueForAll(s => Vector3.Distance(s.Edge, c.Edge) > StopSpacing)) Stops.Add(c);
        }
        foreach (var c in candidates)
        {
            var start = c with { Along = c.Along + 14f };
            if (Stops.TrueForAll(s => Vector3.Distance(s.Lane, start.Lane) > 40f)) Starts.Add(start);
        }
    }

    /// <summary>Adds the stops, lamps, trees and cars to the scenery.</summary>
    public void Add(StaticScenery scenery)
    {
        var look = new BusStopMeshes.Look(m.Stone, m.Metal, m.ShelterGlass, m.Stone, m.Sign);
        foreach (var stop in Stops)
        {
            var place = Shaping.Place(stop.Edge, Shaping.YawDegrees(stop.Forward));
            var (centre, size) = BusStopMeshes.AddShelter(scenery, look, place, 1.3f, CityLayout.KerbHeight);
            Solids.Add((Vector3.Transform(centre, place), size, Shaping.YawDegrees(stop.Forward)));
        }
        var (post, head) = StreetMeshes.Lamp();
        var (body, glass, wheels) = StreetMeshes.Car();
        const int treeVariant = 1;
        const float treeScale = 0.62f;
        var tree = TreeMeshes.Leafy(treeVariant);
        var (crownCentre, crownSize) = TreeMeshes.LeafyCrownBox(treeVariant);
        var paints = new[] { new Color32(200, 40, 40), new Color32(240, 240, 236), new Color32(40, 80, 160), new Color32(30, 30, 34), new Color32(226, 180, 40), new Color32(120, 124, 130), new Color32(40, 120, 90) };
        foreach (var street in streets)
            for (var seg = 0; seg + 1 < junctions.Length; seg++)
            {
                var start = junctions[seg] + CityStreets.MarkedApproach;
                var end = junctions[seg + 1] - CityStreets.MarkedApproach;
                foreach (var side in new[] { -1f, 1f })
                {
                    var right = street.RightAt(start) * side;
                    var yawFacingRoad = Shaping.YawDegrees(-right);
                    var shift = side > 0 ? 0f : LampSpacing * 0.5f;
                    for (var s = start + 3f + shift; s < end; s += LampSpacing)
                    {
                        if (NearStop(street, s, side, 5f) || IsOnBridge(street, s, 10f)) continue;
                        var foot = street.PointAt(s) + right * (CityLayout.KerbOffset + 0.45f) + new Vector3(0, CityLayout.KerbHeight, 0);
                        // The post's arm (+x) reaches back over the road.
                        var place = Shaping.Place(foot, yawFacingRoad - 90f);
                        scenery.Add(m.Metal, post, place, new Color32(64, 72, 76));
                        scenery.Add(m.LampHead, head, place, Color32.White, castsShadows: false);
                        LampHeads.Add(Vector3.Transform(StreetMeshes.LampHead, place) - new Vector3(0, 0.2f, 0));
                        Solids.Add((foot + new Vector3(0, 1.5f, 0), new Vector3(0.3f, 3f, 0.3f), 0f));
                        var t = s + LampSpacing * 0.5f;
                        if (t < end - 3f && !NearStop(street, t, side, 6f) && !IsOnBridge(street, t, 12f))
                        {
                            var treeFoot = street.PointAt(t) + right * (CityLayout.KerbOffset + 1.7f) + new Vector3(0, CityLayout.KerbHeight, 0);
                            scenery.Add(m.Trees, tree, Shaping.Place(treeFoot, 360f * (float)random.NextDouble(), new Vector3(treeScale)), Shaping.Shade(Color32.White, 0.9f + 0.1f * (float)random.NextDouble()));
                            Solids.Add((treeFoot + new Vector3(0, 1.5f, 0), new Vector3(0.4f, 3f, 0.4f), 0f));
                            TreeCrowns.Add((treeFoot + crownCentre * treeScale, crownSize * treeScale));
                        }
                    }
                    var forward = street.ForwardAt(start) * side;
                    // This kerb's lane runs forward on the right-hand side (backward on the other): the junction it heads
                    // away from is where buses out of a right turn in the other direction cross over to it.
                    var first = junctions[seg] + (side > 0 ? CornerClearance : RightTurnExitClearance);
                    var last = junctions[seg + 1] - (side > 0 ? RightTurnExitClearance : CornerClearance);
                    for (var s = first; s < last; s += 5.5f)
                    {
                        if (random.NextDouble() > ParkedShare || NearStop(street, s, side, StopClearance) || IsOnBridge(street, s, 12f)) continue;
                        var centre = street.PointAt(s) + right * ((CityLayout.LaneEdge + CityLayout.KerbOffset) * 0.5f + 0.1f);
                        var place = Shaping.Place(centre, Shaping.YawDegrees(forward));
                        scenery.Add(m.CarPaint, body, place, paints[random.Next(paints.Length)]);
                        scenery.Add(m.CarGlass, glass, place, Color32.White, castsShadows: false);
                        scenery.Add(m.Metal, wheels, place, new Color32(34, 34, 36));
                        Solids.Add((centre + new Vector3(0, 0.75f, 0), new Vector3(1.75f, 1.5f, 4.1f), Shaping.YawDegrees(forward)));
                    }
                }
            }
    }

    private bool NearStop(CentreLine street, float s, float side, float clearance)
    {
        foreach (var stop in Stops)
            if (stop.Road == street && (stop.Backward ? -1f : 1f) == side && MathF.Abs(stop.Along - s) < clearance) return true;
        return false;
    }

    /// <summary>True on the stretch of a north-south street that crosses the canal, with a margin.</summary>
    private static bool IsOnBridge(CentreLine street, float s, float margin)
    {
        var p = street.PointAt(s);
        return MathF.Abs(street.ForwardAt(s).Z) > 0.5f && MathF.Abs(p.Z - CityLayout.CanalZ) < CityLayout.CanalHalfWidth + margin;
    }
}
