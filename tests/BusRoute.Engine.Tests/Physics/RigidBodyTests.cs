/*
 * Checks how a RigidBody and its transform keep in step: falling, being frozen, being moved by
 * hand, hiding, and leaving with its scene. Most tests build a ground and a box with PhysicsScene,
 * change a property or the transform between frames, advance game time and read the transform
 * back. A box at rest has its centre at half its height, and the expected positions follow from
 * that. Changes made to the transform by the test have to win over the simulated pose.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Tests.Physics;

public class RigidBodyTests
{
    [Fact]
    public void A_dynamic_body_falls_and_comes_to_rest_on_the_ground_with_its_transform_following()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var body = PhysicsScene.Box(host, new Vector3(1, 5, 2), new Vector3(1, 2, 1));

        host.AdvanceGameSeconds(3);

        var p = body.Transform.Position;
        // The box is 2 tall, so it rests with its centre at Y = 1.
        Assert.InRange(p.Y, 0.95f, 1.05f);
        Assert.InRange(p.X, 0.95f, 1.05f);
        Assert.InRange(body.Velocity.Length(), 0f, 0.05f);
    }

    [Fact]
    public void A_kinematic_body_holds_its_place_under_gravity_and_falls_once_released()
    {
        using var host = new HeadlessHost();
        var body = PhysicsScene.Box(host, new Vector3(0, 10, 0), Vector3.One, mass: 12000f);
        // The velocity is set before the freeze so that the test can show it is dropped: after the
        // release, X must still be 0 instead of drifting by 3 a second.
        body.Velocity = new Vector3(3, 0, 0);
        body.IsKinematic = true;

        host.AdvanceGameSeconds(2);
        Assert.Equal(new Vector3(0, 10, 0), body.Transform.Position);

        body.IsKinematic = false;
        host.AdvanceGameSeconds(1);
        // One second of free fall from 10 covers about 4.9 units. The mass of 12000 makes no
        // difference.
        Assert.InRange(body.Transform.Position.Y, 4.5f, 5.5f);
        Assert.InRange(body.Transform.Position.X, -0.01f, 0.01f);
    }

    [Fact]
    public void A_body_placed_by_hand_and_then_frozen_stays_where_it_was_placed()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var body = PhysicsScene.Box(host, new Vector3(0, 0.5f, 0), Vector3.One);
        // Interpolation and leftover speed both give the body reasons to write another pose to its
        // transform after it has been placed.
        body.Interpolate = true;
        body.Velocity = new Vector3(4, 0, 0);
        host.AdvanceGameSeconds(0.3);
        // At Y = 0.7 the box hangs 0.2 above its resting height, so even a short fall before the
        // freeze would show up in the exact comparison.
        var bay = new Vector3(10, 0.7f, 3);
        var turned = Rotation3.FromEuler(new Vector3(0, 90, 0));

        body.Transform.SetPositionAndRotation(bay, turned);
        body.IsKinematic = true;
        host.AdvanceGameSeconds(1);

        Assert.Equal(bay, body.Transform.Position);
        // For unit quaternions a dot product near 1 means the same rotation.
        Assert.True(Quaternion.Dot(turned, body.Transform.Rotation) > 0.9999f);
    }

    [Fact]
    public void Moving_the_transform_of_a_dynamic_body_teleports_it()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var body = PhysicsScene.Box(host, new Vector3(0, 0.5f, 0), Vector3.One);
        host.AdvanceGameSeconds(0.5);

        body.Transform.Position = new Vector3(30, 0.5f, -4);
        host.AdvanceGameSeconds(0.5);

        // The new place is at resting height, so the box should stay there. Going back to the
        // simulated position near the origin would miss by about 30 units.
        Assert.InRange(Vector3.Distance(body.Transform.Position, new Vector3(30, 0.5f, -4)), 0f, 0.02f);
    }

    [Fact]
    public void Layers_that_do_not_collide_pass_through_each_other()
    {
        using var host = new HeadlessHost();
        const int passengers = 8, bus = 9;
        host.Engine.Physics.Layers.SetCollision(passengers, bus, false);
        PhysicsScene.Ground(host);
        var busBody = PhysicsScene.Box(host, new Vector3(0, 1, 0), new Vector3(2.5f, 2, 10), mass: 12000f);
        busBody.SceneObject.Layer = bus;
        var walker = PhysicsScene.Box(host, new Vector3(0, 4, 0), new Vector3(0.5f, 1.8f, 0.5f), mass: 70f);
        walker.SceneObject.Layer = passengers;

        host.AdvanceGameSeconds(2);

        // The walker is 1.8 tall and starts above the bus, whose roof is at Y = 2. Standing on the
        // ground inside the bus puts its centre at 0.9; landing on the roof would put it at 2.9.
        Assert.InRange(walker.Transform.Position.Y, 0.85f, 0.95f);
        Assert.InRange(busBody.Transform.Position.Y, 0.95f, 1.05f);
    }

    [Fact]
    public void Colliders_added_before_and_after_the_body_and_on_children_all_move_with_it()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var o = host.Engine.CreateObject("Cart");
        o.Transform.Position = new Vector3(0, 3, 0);
        // This collider exists before the body and the wheel's comes after it, on a child. Both
        // have to be picked up whatever the order.
        o.AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 1);
        var body = o.AddComponent<RigidBody>();
        var wheel = host.Engine.CreateObject("Wheel", o);
        wheel.Transform.LocalPosition = new Vector3(0, -0.5f, 0);
        wheel.AddComponent<SphereCollider>().Radius = 0.25f;

        host.AdvanceGameSeconds(2);

        Assert.Equal(2, body.Colliders.Count);
        Assert.Same(body, wheel.GetComponent<SphereCollider>()!.AttachedBody);
        // The wheel's lowest point is 0.5 + 0.25 = 0.75 below the cart's origin, so the cart rests
        // at 0.75. With the cart's own box alone it would rest at 0.25.
        Assert.InRange(o.Transform.Position.Y, 0.70f, 0.80f);
    }

    [Fact]
    public void A_hidden_body_leaves_the_world_and_comes_back_where_its_transform_is()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var body = PhysicsScene.Box(host, new Vector3(0, 0.5f, 0), Vector3.One);
        host.Step();

        body.SceneObject.SetActive(false);
        host.Step();
        // Zero although the ground is still there: a collider without a RigidBody is not counted
        // as a body.
        Assert.Equal(0, host.Engine.Physics.BodyCount);
        // The ray ends at Y = 0.2, above the ground but well below the box's top at 1, so a miss
        // proves that the box is gone.
        Assert.False(host.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 4.8f, out _));

        // Moved while hidden, the body has to return at this spot and fall from there, not
        // reappear at its old place.
        body.Transform.Position = new Vector3(5, 3, 0);
        body.SceneObject.SetActive(true);
        host.AdvanceGameSeconds(2);
        Assert.InRange(body.Transform.Position.Y, 0.45f, 0.55f);
        Assert.InRange(body.Transform.Position.X, 4.95f, 5.05f);
    }

    [Fact]
    public void A_scene_load_empties_the_world()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("A", e =>
        {
            var g = e.CreateObject("Ground");
            g.AddComponent<BoxCollider>().Size = new Vector3(10, 1, 10);
            // This body has no collider, so the ray below can meet only the ground.
            e.CreateObject("Body").AddComponent<RigidBody>();
        });
        host.Boot("A");
        host.Step();
        Assert.Equal(1, host.Engine.Physics.BodyCount);

        host.Engine.Scenes.Load("A");
        host.Step(3);

        // Loading the same scene again builds a second body; a count of 1 shows that the first
        // load's body was removed.
        Assert.Equal(1, host.Engine.Physics.BodyCount);
        Assert.True(host.Engine.Physics.Raycast(new Vector3(0, 5, 0), -Vector3.UnitY, 10f, out var hit));
        Assert.Equal("Ground", hit.Collider.SceneObject.Name);
    }
}
