using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// Scatters the hill world's woods and boulders: dense stands where a seeded noise says forest and all along the rim,
/// lone trees in the open, never on roads, water, lots, fields or stops; firs on the heights, broadleaves lower down.
/// </summary>
internal sealed class HillScatter
{
    private const float Cell = 10.5f;

    private readonly HillLayout layout;
    private readonly HillLand land;
    private readonly HillPlan plan;
    private readonly TerrainData ground;

    public HillScatter(HillLayout layout, HillLand land, HillPlan plan, TerrainData ground)
    {
        this.layout = layout;
        this.land = land;
        this.plan = plan;
        this.ground = ground;
    }

    /// <summary>The ground height at world (x, z).</summary>
    public float Height(float x, float z) => ground.GetHeight(x + HillLayout.Half, z + HillLayout.Half);

    /// <summary>How steep the ground is at world (x, z): 0 level, 1 at 45 degrees.</summary>
    public float Slope(float x, float z)
    {
        var n = ground.GetNormal(x + HillLayout.Half, z + HillLayout.Half);
        return MathF.Sqrt(n.X * n.X + n.Z * n.Z) / MathF.Max(n.Y, 1e-3f);
    }

    /// <summary>Where trees stand (their feet), for colliders near the roads.</summary>
    public List<Vector3> TreeFeet { get; } = new();

    /// <summary>Boxes inside the trees' crowns (centre, size), in the order of <see cref="TreeFeet"/>, for the cameras to keep out of.</summary>
    public List<(Vector3 Centre, Vector3 Size)> TreeCrowns { get; } = new();

    /// <summary>Adds the trees to the scenery, returning how many.</summary>
    public int AddTrees(StaticScenery scenery, HillMaterials m)
    {
        var random = new Random(layout.Seed * 101 + 3);
        var firs = new[] { TreeMeshes.Fir(0), TreeMeshes.Fir(1), TreeMeshes.Fir(2), TreeMeshes.Fir(3) };
        var leafy = new[] { TreeMeshes.Leafy(0), TreeMeshes.Leafy(1), TreeMeshes.Leafy(2) };
        var cells = (int)(HillLayout.Size / Cell);
        for (var j = 0; j < cells; j++)
            for (var i = 0; i < cells; i++)
            {
                var x = -HillLayout.Half + (i + 0.15f + 0.7f * (float)random.NextDouble()) * Cell;
                var z = -HillLayout.Half + (j + 0.15f + 0.7f * (float)random.NextDouble()) * Cell;
                var roll = (float)random.NextDouble();
                var pick = random.Next(1000);
                var scale = 0.8f + 0.45f * (float)random.NextDouble();
                var yaw = 360f * (float)random.NextDouble();
                var shade = 0.86f + 0.14f * (float)random.NextDouble();
                if (roll > Density(x, z) || !IsFreeForTree(new Vector2(x, z))) continue;
                var y = Height(x, z);
                var fir = y > 14f ? pick % 10 < 8 : pick % 10 < 4;
                var mesh = fir ? firs[pick % firs.Length] : leafy[pick % leafy.Length];
                var tint = Shaping.Shade(new Color32(255, 255, 255), shade);
                scenery.Add(fir ? m.Tree1Mat : m.Tree2Mat, mesh, Shaping.Place(new Vector3(x, y - 0.15f, z), yaw, new Vector3(scale)), tint);
                TreeFeet.Add(new Vector3(x, y, z));
                var (crownCentre, crownSize) = fir ? TreeMeshes.FirCrownBox(pick % firs.Length) : TreeMeshes.LeafyCrownBox(pick % leafy.Length);
                TreeCrowns.Add((new Vector3(x, y - 0.15f, z) + crownCentre * scale, crownSize * scale));
            }
        return TreeFeet.Count;
    }

    /// <summary>Adds boulders along the river banks, on steep ground and here and there in the open.</summary>
    public void AddRocks(StaticScenery scenery, HillMaterials m)
    {
        var random = new Random(layout.Seed * 103 + 7);
        var boulders = new[] { RockMeshes.Boulder(0), RockMeshes.Boulder(1), RockMeshes.Boulder(2), RockMeshes.Boulder(3) };
        for (var k = 0; k < 2600; k++)
        {
            var x = ((float)random.NextDouble() * 2f - 1f) * (HillLayout.Half - 6f);
            var z = ((float)random.NextDouble() * 2f - 1f) * (HillLayout.Half - 6f);
            var pick = random.Next(boulders.Length);
            var scale = 0.5f + 1.6f * (float)random.NextDouble() * (float)random.NextDouble();
            var yaw = 360f * (float)random.NextDouble();
            var chance = (float)random.NextDouble();
            var p = new Vector2(x, z);
            var bank = land.NearestRiver(p, out var river) && river.Distance > HillLand.WaterHalfWidth + 1f && river.Distance < HillLand.WaterHalfWidth + 6f;
            var steep = Slope(x, z) > 0.75f;
            if (chance > (bank ? 0.5f : steep ? 0.25f : 0.02f) || !IsFreeForTree(p)) continue;
            scenery.Add(m.Rock, boulders[pick], Shaping.Place(new Vector3(x, Height(x, z) - 0.2f * scale, z), yaw, new Vector3(scale)), Color32.White);
        }
    }

    /// <summary>How likely a tree is at a point: woods where the noise says, thicker towards the rim.</summary>
    private float Density(float x, float z)
    {
        var u = (x + HillLayout.Half) / HillLayout.Size;
        var v = (z + HillLayout.Half) / HillLayout.Size;
        var woods = Shaping.SmoothStep(0.48f, 0.6f, TextureGenerators.TilingNoise(u, v, 5, 3, layout.Seed * 17 + 9));
        var rim = Shaping.SmoothStep(215f, 250f, MathF.Max(MathF.Abs(x), MathF.Abs(z)));
        return MathF.Max(0.05f + 0.8f * woods, 0.85f * rim);
    }

    /// <summary>True where nothing else claims the ground: roads and verges, water and banks, lots, fields and stops.</summary>
    public bool IsFreeForTree(Vector2 p) =>
        !(land.NearestRoad(p, out var road) && road.Distance < RoadProfile.TwoLane.HalfWidth + 6.5f) && IsFreeBesideRoads(p);

    /// <summary>True where a heap of ploughed snow may lie on a verge: clear of stops, drives, bridges and water.</summary>
    public bool IsFreeForHeap(Vector2 p) =>
        !(land.NearestRoad(p, out var road) && road.Distance < RoadProfile.TwoLane.HalfWidth + 1.2f) && IsFreeBesideRoads(p) && !IsOverWater(p);

    private bool IsOverWater(Vector2 p) => land.NearestRiver(p, out var river) && river.Distance < HillLand.WaterHalfWidth + 12f;

    private bool IsFreeBesideRoads(Vector2 p)
    {
        if (MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y)) > HillLayout.Half - 3f) return false;
        if (land.NearestRiver(p, out var river) && river.Distance < HillLand.WaterHalfWidth + 2.5f) return false;
        if (layout.LakeDistance(p) < 1.18f) return false;
        foreach (var h in plan.Houses)
            if (Vector2.Distance(p, h.Centre) < h.Radius + 2.5f) return false;
        foreach (var f in plan.Farms)
            if (Vector2.Distance(p, f.Centre) < f.Radius + 3f || f.FieldContains(p, 2f)) return false;
        foreach (var (from, to) in plan.Drives)
            if (Shaping.DistanceToSegment(p, from, to) < 3f) return false;
        foreach (var stop in plan.Stops)
        {
            var e = stop.Edge;
            if (Vector2.Distance(p, new Vector2(e.X, e.Z)) < 14f) return false;
        }
        return true;
    }
}
