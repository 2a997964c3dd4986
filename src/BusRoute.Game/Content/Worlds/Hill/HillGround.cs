using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Turns the finished land into terrain data: heights on a 2 m grid and the layer weights (open land, fields, rock, bare earth) that both dressings share.</summary>
internal static class HillGround
{
    /// <summary>Grid points per side: one every 2 m.</summary>
    public const int Resolution = 301;

    /// <summary>The terrain's data for a planned land.</summary>
    public static TerrainData Build(HillLayout layout, HillLand land, HillPlan plan)
    {
        var data = new TerrainData(new Vector2(HillLayout.Size, HillLayout.Size), Resolution);
        // Every grid point is worked out on its own, so rows go in parallel; the land is only read.
        Parallel.For(0, Resolution, j =>
        {
            for (var i = 0; i < Resolution; i++)
                data.Heights[j * Resolution + i] = land.Ground(data.GridX(i) - HillLayout.Half, data.GridZ(j) - HillLayout.Half);
        });
        data.MarkChanged();
        var weights = new Vector4[Resolution * Resolution];
        Parallel.For(0, Resolution, j =>
        {
            for (var i = 0; i < Resolution; i++) weights[j * Resolution + i] = Weights(layout, land, plan, data, data.GridX(i), data.GridZ(j));
        });
        data.SetWeights((lx, lz, _) => weights[GridIndex(data, lz) * Resolution + GridIndex(data, lx)]);
        return data;
    }

    private static int GridIndex(TerrainData data, float local) => (int)MathF.Round(local / data.Size.X * (Resolution - 1));

    /// <summary>The layer weights at a grid point (local x, z): rock on steep slopes, earth on verges, banks, drives and yards, meadow in fields and patches, grass elsewhere.</summary>
    private static Vector4 Weights(HillLayout layout, HillLand land, HillPlan plan, TerrainData data, float lx, float lz)
    {
        var drives = plan.Drives;
        var seed = layout.Seed * 13 + 1;
        var x = lx - HillLayout.Half;
        var z = lz - HillLayout.Half;
        var p = new Vector2(x, z);
        var normal = data.GetNormal(lx, lz);
        var rock = Shaping.SmoothStep(0.8f, 0.66f, normal.Y);
        var earth = 0f;
        if (land.NearestRoad(p, out var road))
            earth = MathF.Max(earth, 1f - Shaping.SmoothStep(RoadProfile.TwoLane.HalfWidth + 0.6f, RoadProfile.TwoLane.HalfWidth + 2.6f, road.Distance));
        if (land.NearestRiver(p, out var river))
            earth = MathF.Max(earth, 1f - Shaping.SmoothStep(HillLand.WaterHalfWidth + 0.5f, HillLand.WaterHalfWidth + 3.5f, river.Distance));
        earth = MathF.Max(earth, 1f - Shaping.SmoothStep(1.02f, 1.12f, layout.LakeDistance(p)));
        foreach (var (from, to) in drives) earth = MathF.Max(earth, 1f - Shaping.SmoothStep(1.1f, 2f, Shaping.DistanceToSegment(p, from, to)));
        var meadow = 0.35f * Shaping.SmoothStep(0.55f, 0.75f, TextureGenerators.TilingNoise(lx / HillLayout.Size, lz / HillLayout.Size, 6, 3, seed));
        foreach (var farm in plan.Farms)
        {
            if (farm.FieldContains(p, 0f)) meadow = 1f;
            earth = MathF.Max(earth, 0.8f * (1f - Shaping.SmoothStep(farm.Radius * 0.6f, farm.Radius, Vector2.Distance(p, farm.Centre))));
        }
        var grass = 1f - MathF.Max(MathF.Max(meadow, rock), earth);
        return new Vector4(grass + 0.05f, meadow * (1f - rock) * (1f - earth), rock, earth * (1f - rock * 0.5f));
    }
}
