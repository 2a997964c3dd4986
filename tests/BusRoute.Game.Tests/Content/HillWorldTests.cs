/*
 * Checks the generated hill world by measuring its data: road shape, ground height, water, stops,
 * dressing, scenery and the effect of the seed. Each test builds a world in a fresh headless host
 * and reads it without advancing time. Nearest serves the stop and scenery tests by finding the
 * closest point on any road. Fingerprint reduces a world to a hash and then destroys it, so that
 * worlds built one after another in the same host can be compared.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Game.Tests.Content;

public class HillWorldTests
{
    /// <summary>
    /// Steepest climb or fall allowed, as height over distance: 0.08 is 8 m in 100 m.
    /// </summary>
    private const float MaxGrade = 0.08f;

    [Fact]
    public void Roads_are_continuous_and_each_branch_meets_the_ring_at_its_edge_and_height()
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        foreach (var road in world.Roads)
        {
            // A closed road has one step more than an open one, since its last sample joins back
            // to the first. On an open road the last sample has no neighbour ahead.
            var steps = road.IsClosed ? road.Count : road.Count - 1;
            for (var i = 0; i < steps; i++)
                Assert.InRange(Vector2.Distance(road.Flat(i), road.Flat(road.Next(i))), road.Spacing * 0.9f, road.Spacing * 1.1f);
        }
        var ring = world.Layout.Ring;
        Assert.Equal(4, world.Layout.Junctions.Count);
        foreach (var junction in world.Layout.Junctions)
        {
            var end = junction.Branch.PointAt(junction.BranchAlong);
            var centre = ring.PointAt(junction.At);
            // The branch must stop half a road width from the ring's centre line, which is the
            // ring's edge. Nearer, the two surfaces would overlap; farther, there would be a gap
            // between them.
            Assert.InRange(Vector2.Distance(new Vector2(end.X, end.Z), new Vector2(centre.X, centre.Z)), RoadProfile.TwoLane.HalfWidth - 0.2f, RoadProfile.TwoLane.HalfWidth + 0.2f);
            Assert.InRange(end.Y - centre.Y, -0.03f, 0.03f);
        }
    }

    [Fact]
    public void Every_stretch_of_road_stays_within_the_grade_limit_and_bends_widely()
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        foreach (var road in world.Roads)
        {
            var steps = road.IsClosed ? road.Count : road.Count - 1;
            for (var i = 0; i < steps; i++)
                Assert.True(MathF.Abs(road.GradeAfter(i)) <= MaxGrade, $"{road.Name} at {i * road.Spacing:0} m climbs {road.GradeAfter(i):P1}");
            // The tightest bend over any 20 m: a bus turns it without running wide.
            for (var s = 10f; s < road.Length - 10f; s += 5f)
            {
                // On an arc the heading turns by length over radius, so 20 m on a 35 m radius
                // turns 20 / 35 = 0.57 rad, about 33 degrees. The clamp is needed because rounding
                // can lift the dot product of two equal directions just above 1, where Acos gives
                // NaN and a straight road would fail.
                var turn = MathF.Acos(Math.Clamp(Vector3.Dot(road.ForwardAt(s - 10f), road.ForwardAt(s + 10f)), -1f, 1f));
                Assert.True(turn < 20f / 35f, $"{road.Name} at {s:0} m bends on a radius of {20f / turn:0} m");
            }
        }
    }

    [Fact]
    public void The_ground_is_level_with_the_road_under_and_beside_it_except_over_the_river()
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        var half = RoadProfile.TwoLane.HalfWidth;
        foreach (var road in world.Roads)
            for (var s = 0f; s < road.Length; s += 7f)
            {
                // Near a crossing the ground falls away to the river, so samples within half the
                // bridge plus 6 m are left out: for a 30 m bridge, 21 m to each side of the
                // crossing.
                if (world.Bridges.Any(b => b.Road == road && road.Separation(b.Crossing, s) < b.Length / 2 + 6f)) continue;
                foreach (var across in new[] { -half - 1f, -half, 0f, half, half + 1f })
                {
                    var p = road.PointAt(s) + road.RightAt(s) * across;
                    var ground = world.Trn.SampleHeight(p);
                    // The limits are uneven on purpose: ground more than 1 cm above the road would
                    // show through it, while up to 35 cm below is accepted.
                    Assert.True(ground <= p.Y + 0.01f && ground >= p.Y - 0.35f, $"{road.Name} at {s:0} m, {across:0.0} m across: ground {ground:0.00}, road {p.Y:0.00}");
                }
            }
    }

    [Fact]
    public void Water_is_tagged_water_and_lies_well_below_every_bridge_deck()
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        // The tag is on both the visible surfaces and the trigger boxes below them; having a
        // MeshRenderer is what tells them apart.
        var tagged = host.Engine.FindObjectsWithTag("Water");
        var surfaces = tagged.Where(o => o.GetComponent<MeshRenderer>() != null).ToList();
        Assert.Equal(new[] { "Lake", "NorthRiver", "SouthRiver" }, surfaces.Select(o => o.Name).Order());
        // Order counts here as well as membership, unlike in the name check above, which sorts
        // first.
        Assert.Equal(surfaces, world.Water);
        Assert.All(surfaces, o => Assert.Equal(ShaderKind.Water, o.GetComponent<MeshRenderer>()!.Material!.Shader));
        // Under each surface, the zones that tell a bus it drove into the water.
        Assert.All(tagged.Except(surfaces), o => Assert.True(o.GetComponent<BoxCollider>()!.IsTrigger));
        Assert.All(surfaces, o => Assert.True(o.GetComponentsInChildren<BoxCollider>().Count >= 5, $"{o.Name} has too few water zones"));
        Assert.Equal(3, world.Bridges.Count);
        foreach (var bridge in world.Bridges)
            Assert.True(bridge.Road.PointAt(bridge.Crossing).Y - HillLayout.WaterLevel >= 2f, $"{bridge.Road.Name} deck at {bridge.Crossing:0} m");
    }

    [Fact]
    public void Stop_markers_sit_on_the_road_edge_facing_along_it_with_a_level_bay()
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        Assert.True(world.Stops.Count >= 6, $"{world.Stops.Count} stops");
        for (var i = 0; i < world.Stops.Count; i++)
        {
            // Marker names count from 1, so the stop at index 0 is Stop1.
            var marker = world.SceneObject.FindPath($"Stops/Stop{i + 1}");
            Assert.NotNull(marker);
            var p = marker.Transform.Position;
            var (road, along, distance) = Nearest(world, p);
            Assert.InRange(distance, RoadProfile.TwoLane.HalfWidth - 0.1f, RoadProfile.TwoLane.HalfWidth + 0.1f);
            Assert.InRange(p.Y - road.PointAt(along).Y, -0.02f, 0.02f);
            // A dot product of 0.99 allows a heading about 8 degrees off the road's.
            Assert.True(Vector3.Dot(marker.Transform.Forward, road.ForwardAt(along)) > 0.99f);
            // The kerb is on the marker's right; the bay is in the lane on its left.
            Assert.True(Vector3.Dot(marker.Transform.Right, p - road.PointAt(along)) > 0f);
            var bay = marker.FindChild("Bay")!.Transform.Position;
            Assert.InRange(Nearest(world, bay).Distance, RoadProfile.TwoLane.LaneOffset - 0.1f, RoadProfile.TwoLane.LaneOffset + 0.1f);
            Assert.NotNull(marker.FindChild("Waiting"));
            // Walks from 8 m behind the stop to 8 m ahead in steps of one sample spacing; no step
            // may rise or fall by more than 1 cm.
            for (var d = -8f; d < 8f; d += road.Spacing)
                Assert.InRange(MathF.Abs(road.PointAt(along + d + road.Spacing).Y - road.PointAt(along + d).Y), 0f, 0.01f);
        }
        Assert.True(world.Starts.Count >= 4, $"{world.Starts.Count} starts");
    }

    [Fact]
    public void Dressing_swaps_the_terrain_layers_and_the_shared_materials_and_back()
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        var m = world.Materials;
        Assert.Same(world.GreenLayers, world.Trn.Layers);

        world.ApplyDressing(WorldDressing.Snow);
        Assert.Same(world.SnowLayers, world.Trn.Layers);
        // Two separate lists with the same textures would pass the Same checks, so the textures
        // themselves are compared too.
        Assert.NotEqual(world.GreenLayers.Select(l => l.Texture), world.SnowLayers.Select(l => l.Texture));
        Assert.Same(m.SnowRoad, m.RoadMat.MainTexture);
        Assert.False(m.RoadMat.IsKeywordEnabled(MaterialProperties.EmissionKeyword));
        Assert.Same(m.Tree1SnowTex, m.Tree1Mat.MainTexture);
        Assert.Same(m.Tree2SnowTex, m.Tree2Mat.MainTexture);
        Assert.True(world.SnowEnv.ActiveSelf);
        Assert.False(world.GreenEnv.ActiveSelf);

        // Dressing writes into materials that are shared, so going back to green has to undo each
        // change, including the emission keyword that snow switches off.
        world.ApplyDressing(WorldDressing.Green);
        Assert.Same(world.GreenLayers, world.Trn.Layers);
        Assert.Same(m.SimpleRoad, m.RoadMat.MainTexture);
        Assert.True(m.RoadMat.IsKeywordEnabled(MaterialProperties.EmissionKeyword));
        Assert.Same(m.Tree1GrassTex, m.Tree1Mat.MainTexture);
        Assert.True(world.GreenEnv.ActiveSelf);
        Assert.False(world.SnowEnv.ActiveSelf);
    }

    [Fact]
    public void The_same_seed_builds_the_same_world_and_another_seed_another()
    {
        using var host = new HeadlessHost();
        // Each world is fingerprinted, and so destroyed, before the next one is built; the three
        // never stand in the host together.
        var a = Fingerprint(HillWorldBuilder.Build(host.Engine, seed: 5));
        var b = Fingerprint(HillWorldBuilder.Build(host.Engine, seed: 5));
        var c = Fingerprint(HillWorldBuilder.Build(host.Engine, seed: 6));
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
    }

    [Fact]
    public void Trees_and_rocks_keep_off_the_roads()
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        var props = world.SceneObject.FindChild("Scenery")!.GetComponentsInChildren<MeshRenderer>()
            .Where(r => r.Material == world.Materials.Tree1Mat || r.Material == world.Materials.Tree2Mat || r.Material == world.Materials.Rock);
        var half = RoadProfile.TwoLane.HalfWidth;
        foreach (var r in props)
            for (var v = 0; v < r.Mesh!.VertexCount; v += 7)
            {
                // The vertex is used as a world position with no transform applied, so this relies
                // on scenery meshes being built in world coordinates. Nearest ignores height,
                // which means a tree crown may not overhang the road either.
                var p = r.Mesh.Vertices[v];
                Assert.True(Nearest(world, p).Distance > half + 0.5f, $"{r.Material!.Name} at {p} is on a road");
            }
    }

    /// <summary>
    /// Returns the road closest to p, the distance along it and the flat distance to its centre
    /// line. Height plays no part, so a point high above a road is still at distance 0 from it.
    /// </summary>
    private static (CentreLine Road, float Along, float Distance) Nearest(HillWorld world, Vector3 p)
    {
        var flat = new Vector2(p.X, p.Z);
        var best = (world.Roads[0], 0f, float.MaxValue);
        foreach (var road in world.Roads)
        {
            var s = road.NearestDistance(flat);
            // The road's own answer is only a starting point: the search then tries every 5 cm for
            // one sample spacing to each side, because the stop tests allow only 0.1 m of error.
            // With a spacing of 2 m that is about 80 tries a road.
            for (var t = s - road.Spacing; t <= s + road.Spacing; t += 0.05f)
            {
                var q = road.PointAt(t);
                var d = Vector2.Distance(flat, new Vector2(q.X, q.Z));
                if (d < best.Item3) best = (road, t, d);
            }
        }
        return best;
    }

    /// <summary>
    /// Hashes terrain heights, mesh names and vertices, and stop positions in a fixed order, so the
    /// same content in another order gives another result. The world can't be used afterwards.
    /// </summary>
    private static string Fingerprint(HillWorld world)
    {
        // HashCode is seeded anew for each process, so fingerprints can be compared only within
        // one run and never stored as expected values.
        var hash = new HashCode();
        foreach (var h in world.Trn.Data!.Heights) hash.Add(h);
        // Hidden renderers are included so that scenery under a dressing that is switched off also
        // has to match.
        foreach (var r in world.SceneObject.GetComponentsInChildren<MeshRenderer>(includeHidden: true))
        {
            hash.Add(r.SceneObject.Name);
            foreach (var v in r.Mesh!.Vertices) hash.Add(v);
        }
        foreach (var stop in world.Stops) hash.Add(stop.Transform.Position);
        // Must come after all the reads above. It is immediate because no step runs between one
        // build and the next.
        world.SceneObject.DestroyImmediate();
        return hash.ToHashCode().ToString("X8");
    }
}
