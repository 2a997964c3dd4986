/*
 * Checks terrain sampling and the rain emitter against values worked out from their settings. The
 * terrain test first reads TerrainData in local coordinates, then through a Terrain moved in the
 * world. The rain test steps the host, moves the camera and looks at where the particles are.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Tests.Rendering;

public class TerrainAndParticleTests
{
    [Fact]
    public void Terrain_heights_interpolate_between_grid_points_and_weights_are_normalised()
    {
        // 11 points over 10 units put one point on each whole unit, and with height equal to x the
        // result is easy to predict.
        var data = new TerrainData(new Vector2(10, 10), 11);
        data.SetHeights((x, z) => x);
        data.SetWeights((x, z, h) => new Vector4(1, 1, 0, 0));

        Assert.Equal(2.5f, data.GetHeight(2.5f, 7.3f), 4);
        // x = 40 lies past the edge, so the height at the border, 10, is returned.
        Assert.Equal(10f, data.GetHeight(40f, 5f), 4);
        // The weights (1, 1, 0, 0) are scaled to sum to 1, giving 0.5 each, stored as 128 of 255.
        Assert.Equal(new Color32(128, 128, 0, 0), data.GetWeights(3, 3));

        using var host = new HeadlessHost();
        var terrain = host.Engine.CreateObject("Terrain").AddComponent<Terrain>();
        terrain.Data = data;
        terrain.Transform.Position = new Vector3(-5, 1, -5);
        // World x = -1 is local x = 4; the terrain's own height of 1 is added and the query's Y of
        // 50 plays no part.
        Assert.Equal(1f + 4f, terrain.SampleHeight(new Vector3(-1, 50, 0)), 4);
        Assert.Equal(new Vector3(5, 11, 5), terrain.WorldBounds.Max);
    }

    [Fact]
    public void Rain_fills_its_box_at_once_and_stays_around_the_camera_as_it_moves()
    {
        using var host = new HeadlessHost();
        var camera = host.Engine.CreateObject("Camera").AddComponent<Camera>();
        var rain = host.Engine.CreateObject("Rain").AddComponent<ParticleEmitter>();
        rain.Rate = 800f;
        host.Step();
        // Rate times lifetime is the steady count. Reaching 80% of it after one step proves the
        // box is filled at the start and not slowly.
        Assert.InRange(rain.Count, (int)(rain.Rate * rain.Lifetime * 0.8f), rain.MaxParticles);

        camera.Transform.Position = new Vector3(200, 0, -50);
        host.AdvanceGameSeconds(2);
        var half = rain.AreaSize * 0.5f;
        Assert.True(rain.Count > 100);
        foreach (var p in rain.Particles)
        {
            Assert.InRange(p.Position.X, 200 - half.X, 200 + half.X);
            Assert.InRange(p.Position.Z, -50 - half.Z, -50 + half.Z);
            Assert.True(p.Position.Y <= half.Y + 0.01f);
        }

        rain.SceneObject.SetActive(false);
        Assert.Equal(0, rain.Count);
    }
}
