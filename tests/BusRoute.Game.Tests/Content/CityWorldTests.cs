/*
 * Builds the generated city in a headless host and checks what driving depends on: clear lanes,
 * water below the bridges, usable stops and lighting after dark. The physics tests let the
 * simulation run briefly after building, then probe the world with boxes and rays or drop a body
 * into it. The last test compares whole cities by a hash of their geometry. Distance and
 * Fingerprint serve the stop and seed tests.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Worlds.City;
using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Game.Tests.Content;

public class CityWorldTests
{
    [Fact]
    public void Both_driving_lanes_of_every_street_are_clear_and_carry_a_bus()
    {
        using var host = new HeadlessHost();
        var city = CityWorldBuilder.Build(host.Engine);
        host.AdvanceGameSeconds(0.1);
        var physics = host.Engine.Physics;
        Assert.Equal(12, city.Streets.Count);
        // The same box does meet what stands beside the lanes: the first building.
        var building = city.SceneObject.FindPath("Colliders/Building 1")!.Transform.Position;
        // Without this control, a box query that never found anything would let the lane checks
        // below pass.
        Assert.True(physics.CheckBox(building with { Y = 1.6f }, new Vector3(1.25f, 1.3f, 1.5f), Quaternion.Identity));
        // A street 20 m long is probed at 0.37, 4.37, 8.37, 12.37 and 16.37 m, in both lanes.
        foreach (var street in city.Streets)
            for (var s = 0.37f; s < street.Length; s += 4f)
                foreach (var lane in new[] { -CityLayout.StreetProfile.LaneOffset, CityLayout.StreetProfile.LaneOffset })
                {
                    // The centre line moved sideways along the street's right; the negative offset
                    // gives the opposite lane. The box is then lifted by 1.6 so that the road
                    // itself does not count as an obstacle.
                    var p = street.PointAt(s) + street.RightAt(s) * lane;
                    // A bus-sized box above the lane touches nothing: no car, lamp, tree, shelter or wall.
                    Assert.False(physics.CheckBox(p + new Vector3(0, 1.6f, 0), new Vector3(1.25f, 1.3f, 1.5f), Quaternion.Identity), $"{street.Name} at {s:0} m is blocked");
                    // The ray starts 5 m up and reaches 5 m below street level, and the ground it
                    // meets must lie within a centimetre of height 0.
                    Assert.True(physics.Raycast(p + new Vector3(0, 5f, 0), -Vector3.UnitY, 10f, out var hit), $"{street.Name} at {s:0} m has no ground");
                    Assert.InRange(hit.Point.Y, -0.01f, 0.01f);
                }
    }

    [Fact]
    public void The_canal_is_tagged_water_with_zones_below_its_surface_and_the_bridges_above_it()
    {
        using var host = new HeadlessHost();
        var city = CityWorldBuilder.Build(host.Engine);
        var canal = Assert.Single(city.Water);
        Assert.Equal("Water", canal.Tag);
        Assert.Equal(ShaderKind.Water, canal.GetComponent<MeshRenderer>()!.Material!.Shader);
        var zones = canal.GetComponentsInChildren<BoxCollider>();
        // Assert.All passes on an empty list, so the count has to be checked first.
        Assert.True(zones.Count >= 5);
        Assert.All(zones, z => Assert.True(z.IsTrigger && z.Tag == "Water"));
        host.AdvanceGameSeconds(0.1);
        Assert.All(zones, z => Assert.True(z.WorldBounds.Max.Y <= CityLayout.WaterLevel, $"{z.SceneObject.Name} reaches above the water"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_dropped_into_the_canal_meets_water_and_one_on_a_bridge_stays_dry(bool intoCanal)
    {
        using var host = new HeadlessHost();
        CityWorldBuilder.Build(host.Engine);
        var bridgeX = CityLayout.Line(2);
        var box = host.Engine.CreateObject("Crate");
        // Both crates start 2 m up over the canal's line: one 36 m along from the bridge, over
        // open water, the other just off the middle of the bridge.
        box.Transform.Position = intoCanal ? new Vector3(bridgeX + 36f, 2f, CityLayout.CanalZ) : new Vector3(bridgeX + 2f, 2f, CityLayout.CanalZ);
        box.AddComponent<RigidBody>().Mass = 500f;
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        var probe = box.AddComponent<ZoneProbe>();
        host.AdvanceGameSeconds(3);
        Assert.Equal(intoCanal, probe.Tags.Contains(ZoneTags.Water));
        // The crate is 1.5 m high, so at rest on a deck at height 0 its centre lies at 0.75.
        if (!intoCanal) Assert.InRange(box.Transform.Position.Y, 0.6f, 0.9f);
    }

    [Fact]
    public void Stop_markers_stand_on_the_kerb_facing_the_traffic_with_a_clear_bay()
    {
        using var host = new HeadlessHost();
        var city = CityWorldBuilder.Build(host.Engine);
        host.AdvanceGameSeconds(0.1);
        Assert.True(city.Stops.Count >= 6, $"{city.Stops.Count} stops");
        for (var i = 0; i < city.Stops.Count; i++)
        {
            // The markers' names count from 1, the list from 0.
            var marker = city.SceneObject.FindPath($"Stops/Stop{i + 1}");
            Assert.NotNull(marker);
            var p = marker.Transform.Position;
            var street = city.Streets.MinBy(st => Distance(st, p))!;
            Assert.InRange(Distance(street, p), CityLayout.KerbOffset - 0.05f, CityLayout.KerbOffset + 0.05f);
            // Either direction along the street will do, since the two kerbs serve opposite
            // traffic; 0.99 allows about 8 degrees of skew.
            Assert.True(MathF.Abs(Vector3.Dot(marker.Transform.Forward, street.ForwardAt(0))) > 0.99f);
            // The kerb is on the marker's right: driving on the right, the stop is on the bus's side.
            var centre = street.PointAt(street.NearestDistance(new Vector2(p.X, p.Z)));
            Assert.True(Vector3.Dot(marker.Transform.Right, p - centre) > 0f);
            var bay = marker.FindChild("Bay")!.Transform.Position;
            // The box takes the marker's rotation so that its long side lies along the kerb on any
            // street.
            Assert.False(host.Engine.Physics.CheckBox(bay + new Vector3(0, 1.6f, 0), new Vector3(1.2f, 1.3f, 6f), marker.Transform.Rotation), $"Stop{i + 1}'s bay is blocked");
            Assert.NotNull(marker.FindChild("Waiting"));
        }
        Assert.True(city.Starts.Count >= 8, $"{city.Starts.Count} starts");
    }

    [Fact]
    public void After_dark_the_windows_and_lamps_glow_and_a_few_real_lights_follow_the_camera()
    {
        using var host = new HeadlessHost();
        var city = CityWorldBuilder.Build(host.Engine);
        var camera = host.Engine.CreateObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(CityLayout.Line(2), 5f, CityLayout.Line(1) + 20f);
        host.Step();
        Assert.False(city.Lamps.SceneObject.ActiveSelf);
        Assert.False(city.Materials.WindowLit.IsKeywordEnabled(MaterialProperties.EmissionKeyword));

        // Only the sun's intensity changes; the lamps and glowing materials have to follow it by
        // themselves within two frames.
        city.CityEnvDirectionalLight.Intensity = 0.2f;
        host.Step(2);
        Assert.True(city.Lamps.SceneObject.ActiveSelf);
        Assert.True(city.Materials.WindowLit.IsKeywordEnabled(MaterialProperties.EmissionKeyword));
        Assert.True(city.Materials.LampHead.IsKeywordEnabled(MaterialProperties.EmissionKeyword));
        // Some windows use a material that stays dark, so not every window lights up at night.
        Assert.False(city.Materials.WindowDark.IsKeywordEnabled(MaterialProperties.EmissionKeyword));
        var lights = host.Engine.Render.Lights;
        var spots = Enumerable.Range(0, lights.Count).Select(i => lights[i]).Where(l => l.Type == LightType.Spot).ToList();
        Assert.Equal(LampLights.PoolSize, spots.Count);
        // The distance to the farthest lamp among the nearest PoolSize ones. With a pool of three
        // and lamps at 4, 9, 12 and 20 m it is 12, and no spot may be farther from the camera.
        var nearest = city.Lamps.Lamps.Select(l => Vector3.Distance(l, camera.Transform.Position)).Order().Take(LampLights.PoolSize).Max();
        Assert.All(spots, l => Assert.True(Vector3.Distance(l.Transform.Position, camera.Transform.Position) <= nearest + 0.01f));

        city.CityEnvDirectionalLight.Intensity = 1.2f;
        host.Step(2);
        Assert.False(city.Lamps.SceneObject.ActiveSelf);
        Assert.False(city.Materials.ShopLit.IsKeywordEnabled(MaterialProperties.EmissionKeyword));
    }

    [Fact]
    public void The_same_seed_builds_the_same_city_and_another_seed_another()
    {
        using var host = new HeadlessHost();
        // Fingerprint destroys each city once it is hashed, so the second is built with the first
        // already gone.
        Assert.Equal(Fingerprint(CityWorldBuilder.Build(host.Engine, seed: 3)), Fingerprint(CityWorldBuilder.Build(host.Engine, seed: 3)));
        Assert.NotEqual(Fingerprint(CityWorldBuilder.Build(host.Engine, seed: 3)), Fingerprint(CityWorldBuilder.Build(host.Engine, seed: 4)));
    }

    /// <summary>
    /// Takes the street's right at its start for the whole length, so it holds for straight streets
    /// only. With a point 5 m to the side and the nearest sample 0.8 m further along, it gives 5,
    /// not the direct 5.06.
    /// </summary>
    private static float Distance(CentreLine street, Vector3 p)
    {
        var q = street.PointAt(street.NearestDistance(new Vector2(p.X, p.Z)));
        var d = new Vector2(p.X - q.X, p.Z - q.Z);
        var r = street.RightAt(0);
        // Across the street only: the nearest sample may lie up to a spacing along it.
        return MathF.Abs(Vector2.Dot(d, new Vector2(r.X, r.Z)));
    }

    /// <summary>
    /// Hashes mesh vertices, hidden ones included, and the stop positions, in order, then destroys
    /// the world, so the caller must not use it afterwards. HashCode is seeded anew in each
    /// process: compare fingerprints within one run and never store them.
    /// </summary>
    private static string Fingerprint(CityWorld world)
    {
        var hash = new HashCode();
        foreach (var r in world.SceneObject.GetComponentsInChildren<MeshRenderer>(includeHidden: true))
            foreach (var v in r.Mesh!.Vertices) hash.Add(v);
        foreach (var stop in world.Stops) hash.Add(stop.Transform.Position);
        world.SceneObject.DestroyImmediate();
        return hash.ToHashCode().ToString("X8");
    }
}
