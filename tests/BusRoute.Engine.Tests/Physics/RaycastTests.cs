/*
 * Checks what Physics.Raycast hits, skips and reports, against boxes, zones and terrain, and how
 * terrain chunks load around a body. Tests place colliders, step the host so that the world takes
 * them in, and then cast. Terrain answers are compared with TerrainData.GetHeight, which works in
 * the terrain's local coordinates, so world positions are shifted by the transform first. Hills
 * supplies a terrain with an offset origin, which would expose a missing shift.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Tests.Physics;

public class RaycastTests
{
    [Fact]
    public void A_ray_reports_the_nearest_collider_with_point_normal_and_distance()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var crate = PhysicsScene.Box(host, new Vector3(0, 0.5f, 5), Vector3.One, name: "Crate");
        host.Step();

        // The direction has length 3 on purpose. The crate's near face is at Z = 5 - 0.5 = 4.5,
        // and Distance must be 4.5 world units, not 1.5 multiples of the direction.
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ * 3, 20f, out var hit));

        Assert.Same(crate, hit.Body);
        Assert.InRange(hit.Distance, 4.49f, 4.51f);
        Assert.InRange(Vector3.Distance(hit.Point, new Vector3(0, 0.5f, 4.5f)), 0f, 0.01f);
        Assert.InRange(Vector3.Dot(hit.Normal, -Vector3.UnitZ), 0.99f, 1.01f);
        // The same ray limited to 4 units ends before the face at 4.5.
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0, 0.5f, 0), Vector3.UnitZ, 4f, out _));
    }

    [Fact]
    public void The_layer_mask_and_the_ignored_body_let_a_ray_pass()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var bus = PhysicsScene.Box(host, new Vector3(0, 2, 0), new Vector3(2, 2, 2), name: "Bus");
        bus.SceneObject.Layer = 3;
        host.Step();
        // The bus covers Y from 1 to 3, so the ray starts inside it. That still counts as a hit,
        // which is why a ray cast from within a body needs the mask or the ignore argument to get
        // out.
        var from = new Vector3(0, 2.5f, 0);

        Assert.True(host.Engine.Physics.Raycast(from, -Vector3.UnitY, 10f, out var inside));
        Assert.Same(bus, inside.Body);
        // The complement of the mask for layer 3 admits every other layer, including the ground's.
        Assert.True(host.Engine.Physics.Raycast(from, -Vector3.UnitY, 10f, out var masked, ~CollisionMatrix.Mask(3)));
        Assert.Equal("Ground", masked.Collider.SceneObject.Name);
        Assert.True(host.Engine.Physics.Raycast(from, -Vector3.UnitY, 10f, out var ignored, ignore: bus));
        Assert.Equal("Ground", ignored.Collider.SceneObject.Name);
    }

    [Fact]
    public void Rays_never_hit_zones()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Zone(host, Vector3.Zero, new Vector3(4, 4, 4));
        host.Step();

        // The zone reaches from Y = -2 to 2, right across the ray, and the scene holds nothing
        // else to hit.
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, 20f, out _));
    }

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(63.3f, 21.7f)]
    [InlineData(120.1f, 200.9f)]
    public void A_ray_down_onto_a_terrain_meets_its_height_without_building_chunks(float x, float z)
    {
        using var host = new HeadlessHost();
        var terrain = Hills(host);
        host.Step();

        Assert.True(host.Engine.Physics.Raycast(new Vector3(x, 100, z), -Vector3.UnitY, 200f, out var hit));

        // For x = 10, z = 10 the local point is (30, 20). The height there is 4 × sin(1.5) ×
        // cos(0.8), about 2.78, and the origin at Y = -3 puts the surface near -0.22.
        var expected = terrain.Transform.Position.Y + terrain.Data!.GetHeight(x - terrain.Transform.Position.X, z - terrain.Transform.Position.Z);
        Assert.InRange(hit.Point.Y, expected - 0.01f, expected + 0.01f);
        Assert.Same(terrain, hit.Collider);
        Assert.True(hit.Normal.Y > 0.5f);
        // No body is near the terrain, so no chunk is needed: the ray has to be answered without
        // loading one.
        Assert.Equal(0, terrain.LoadedChunkCount);
    }

    [Fact]
    public void A_slanting_ray_finds_the_first_hill_it_meets()
    {
        using var host = new HeadlessHost();
        var o = host.Engine.CreateObject("Terrain");
        var data = new TerrainData(new Vector2(100, 100), 101);
        // A wall of height 10 between x = 40 and 60, flat at 0 elsewhere.
        data.SetHeights((x, _) => x is >= 40 and <= 60 ? 10f : 0f);
        o.AddComponent<TerrainCollider>().Data = data;
        host.Step();

        Assert.True(host.Engine.Physics.Raycast(new Vector3(0, 5, 50), Vector3.UnitX, 100f, out var hit));

        // Samples lie one unit apart, so the wall's side is a ramp from 0 at X = 39 to 10 at X =
        // 40. A ray at height 5 meets it between the two.
        Assert.InRange(hit.Point.X, 39f, 40.01f);
    }

    [Fact]
    public void A_body_on_a_terrain_rests_on_it_and_only_the_chunks_around_it_are_built()
    {
        using var host = new HeadlessHost();
        var terrain = Hills(host);
        var at = new Vector3(100, 0, 100);
        var ground = terrain.Transform.Position.Y + terrain.Data!.GetHeight(at.X - terrain.Transform.Position.X, at.Z - terrain.Transform.Position.Z);
        var ball = host.Engine.CreateObject("Ball");
        ball.Transform.Position = at with { Y = ground + 3 };
        ball.AddComponent<SphereCollider>().Radius = 0.5f;
        var body = ball.AddComponent<RigidBody>();
        // Strong drag keeps the ball from rolling far down the hill and lets it settle within the
        // 3 seconds.
        body.Drag = 5f;
        body.AngularDrag = 5f;

        host.AdvanceGameSeconds(3);

        // The ball may have rolled, so the ground is sampled again beneath its present position.
        // On flat ground the gap would equal the radius of 0.5; the range leaves room for slope
        // and contact depth.
        var under = terrain.Transform.Position.Y + terrain.Data.GetHeight(ball.Transform.Position.X - terrain.Transform.Position.X, ball.Transform.Position.Z - terrain.Transform.Position.Z);
        Assert.InRange(ball.Transform.Position.Y - under, 0.3f, 0.7f);
        // Of the terrain's 32 × 32 chunks, only the few within the stream margin of the ball.
        Assert.InRange(terrain.LoadedChunkCount, 1, 25);
    }

    private static TerrainCollider Hills(HeadlessHost host)
    {
        var o = host.Engine.CreateObject("Terrain");
        o.Transform.Position = new Vector3(-20, -3, -10);
        var data = new TerrainData(new Vector2(256, 256), 257);
        data.SetHeights((x, z) => 4f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.04f));
        var collider = o.AddComponent<TerrainCollider>();
        collider.Data = data;
        return collider;
    }
}
