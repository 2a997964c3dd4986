/*
 * Checks the hill world through the physics engine: rays cast down onto every road, and a crate
 * dropped onto a bridge or into the river under it. Each test builds its own world in its own
 * headless host and lets game time run before it looks at a result. The crate carries a ZoneProbe,
 * whose gathered tags tell whether it met water.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Game.Content.Worlds.Hill;
using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Game.Tests.Content;

public class HillWorldPhysicsTests
{
    [Fact]
    public void Rays_down_onto_the_roads_meet_the_road_surface_and_on_bridges_the_deck()
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        host.AdvanceGameSeconds(0.1);
        foreach (var road in world.Roads)
            // Off the samples, so that no ray runs exactly along a shared triangle edge.
            for (var s = 0.37f; s < road.Length; s += 9f)
                foreach (var across in new[] { -2f, 0f, 2f })
                {
                    var p = road.PointAt(s) + road.RightAt(s) * across;
                    // The ray runs from 6 m above the road point to 6 m below it. A hit on
                    // something else, such as ground below a deck, can pass here but fails the
                    // height check next.
                    Assert.True(host.Engine.Physics.Raycast(p + new Vector3(0, 6f, 0), -Vector3.UnitY, 12f, out var hit), $"{road.Name} at {s:0} m: nothing under the road");
                    Assert.True(MathF.Abs(hit.Point.Y - p.Y) < 0.05f, $"{road.Name} at {s:0} m: hit {hit.Collider.SceneObject.Name} at {hit.Point.Y:0.00}, road at {p.Y:0.00}");
                }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_body_dropped_into_the_river_meets_water_and_one_dropped_on_the_bridge_does_not(bool intoRiver)
    {
        using var host = new HeadlessHost();
        var world = HillWorldBuilder.Build(host.Engine);
        var bridge = world.Bridges[0];
        var deck = bridge.Road.PointAt(bridge.Crossing);
        var flat = new Vector2(deck.X, deck.Z);
        // Compared on the flat plane, because the deck lies well above the water and its height
        // would distort the distances.
        var river = world.Layout.Rivers.MinBy(r => Vector2.Distance(Flat(r.PointAt(r.NearestDistance(flat))), flat))!;
        // Into the river well away from the bridge, or onto the deck over it.
        var along = river.NearestDistance(flat);
        var start = intoRiver ? river.PointAt(along + 40f) with { Y = deck.Y + 3f } : deck + new Vector3(0, 3f, 0);
        var box = host.Engine.CreateObject("Crate");
        box.Transform.Position = start;
        box.AddComponent<RigidBody>().Mass = 500f;
        box.AddComponent<BoxCollider>().Size = new Vector3(2f, 1.5f, 4f);
        var probe = box.AddComponent<ZoneProbe>();
        host.AdvanceGameSeconds(3);
        Assert.Equal(intoRiver, probe.Tags.Contains(ZoneTags.Water));
        // The crate is 1.5 m high, so at rest its centre is about 0.75 m above the deck; the range
        // leaves room for tilt.
        if (!intoRiver) Assert.InRange(box.Transform.Position.Y - deck.Y, 0.5f, 1.2f);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
