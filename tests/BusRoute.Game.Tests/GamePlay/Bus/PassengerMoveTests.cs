/*
 * Checks how a boarding passenger follows way points to a seat on a parked bus.
 * ParkedWithOnePassenger prepares the level and hands out the passenger and the points; a test
 * then enables PassengerMove itself and steps frame by frame, watching curWaypoint, the index of
 * the point being walked to. Once that index has run past the last point, the next frame seats the
 * passenger and removes the component. The last test goes through the bus door instead, with a
 * passenger that has no path.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Physics;
using BusRoute.Game.GamePlay.Bus;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public sealed class PassengerMoveTests
{
    [Theory]
    [InlineData(1.2f, false)]
    [InlineData(0.9f, true)]
    public void A_point_counts_as_reached_by_its_distance_in_all_three_axes(float height, bool reached)
    {
        // The helper leaves the host open, so each test has to dispose of it.
        var f = ParkedWithOnePassenger(out var passenger, out var points);
        using var _ = f.Host;
        // Straight below the point the horizontal distance is zero, so only the height decides:
        // 1.2 m is out of reach and 0.9 m is within it.
        passenger.Transform.Position = points[0].Transform.Position - new Vector3(0f, height, 0f);
        var body = passenger.GetComponent<RigidBody>()!;
        // A sideways drift that walking would overwrite; finding it still in move.velocity shows
        // that the frame which takes a point sets no new walking velocity.
        body.Velocity = new Vector3(0.25f, 0f, 0f);
        var move = passenger.GetComponent<PassengerMove>()!;

        move.Enabled = true;
        f.Steps(1);

        Assert.Equal(reached ? 1 : 0, move.curWaypoint);
        // Not reached: straight up towards it (the physics step before the frame drifted it a few millimetres).
        var expected = reached ? new Vector3(0.25f, 0f, 0f) : new Vector3(0f, move.speed, 0f);
        Assert.True(Vector3.Distance(expected, move.velocity) < 0.01f, $"velocity {move.velocity}, expected {expected}");
    }

    [Fact]
    public void A_passenger_standing_within_reach_of_every_point_passes_one_a_frame_then_sits_on_the_last()
    {
        var f = ParkedWithOnePassenger(out var passenger, out var points);
        using var _ = f.Host;
        var spot = passenger.Transform.Position;
        // The points are set 0.2 m apart beside the passenger, so no walking is needed and the
        // frame count depends on the index alone.
        for (var i = 0; i < points.Length; i++) points[i].Transform.Position = spot + new Vector3(0.2f * i, 0.1f, 0f);
        var move = passenger.GetComponent<PassengerMove>()!;

        move.Enabled = true;
        for (var frame = 1; frame <= points.Length; frame++)
        {
            f.Steps(1);
            Assert.Equal(frame, move.curWaypoint);
            // Passing the last point must not seat the passenger yet; that takes the one further
            // frame stepped after the loop.
            Assert.Null(passenger.Parent == points[^1] ? passenger : null);
        }
        f.Steps(1);

        Assert.Same(points[^1], passenger.Parent);
        Assert.True(Vector3.Distance(points[^1].Transform.Position, passenger.Transform.Position) < 1e-4f);
        Assert.True(passenger.GetComponent<Animator>()!.GetBool("Sit"));
        Assert.Null(passenger.GetComponent<PassengerMove>());
        Assert.True(passenger.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Equal(1, f.Bus.PassengersSitCount);
    }

    [Fact]
    public void A_passenger_walks_its_path_in_order_at_its_speed_without_falling()
    {
        var f = ParkedWithOnePassenger(out var passenger, out var points);
        using var _ = f.Host;
        var move = passenger.GetComponent<PassengerMove>()!;
        var startY = passenger.Transform.Position.Y;
        move.Enabled = true;
        var visited = new List<int>();

        for (var frame = 0; frame < 2000 && move.IsAlive; frame++)
        {
            f.Steps(1);
            // Sitting down removes the component during the step, so it is checked again before
            // its fields are read.
            if (!move.IsAlive) break;
            if (visited.Count == 0 || visited[^1] != move.curWaypoint) visited.Add(move.curWaypoint);
            // Speed and height are compared only on the way to the first point; later frames just
            // record the order.
            if (move.curWaypoint != 0) continue;
            Assert.Equal(move.speed, move.velocity.Length(), 3);
            Assert.True(passenger.Transform.Position.Y >= startY - 1e-3f, "no gravity while walking");
        }

        // The closing 3 is one past the last index, seen in the frame between reaching the last
        // point and sitting down.
        Assert.Equal([0, 1, 2, 3], visited);
        Assert.Same(points[^1], passenger.Parent);
    }

    [Fact]
    public void A_passenger_whose_name_has_no_path_never_walks_or_sits()
    {
        var f = LevelFixture.Load(mode: 0, passengers: ["Stranger"]);
        using var _ = f.Host;
        f.Park();
        var passenger = f.Level.Passengers!.GetChild(0);
        var start = passenger.Transform.Position;

        f.Bus.OpenDoor();
        f.Host.AdvanceGameSeconds(6);

        // With no points the component has nowhere to go, and the bus is still held kinematic 6 s
        // after the door opened.
        Assert.Empty(passenger.GetComponent<PassengerMove>()!.wayPoints);
        Assert.Equal(start, passenger.Transform.Position);
        Assert.True(f.Bus.GetComponent<RigidBody>()!.IsKinematic);
    }

    private static LevelFixture ParkedWithOnePassenger(out SceneObject passenger, out SceneObject[] points)
    {
        var f = LevelFixture.Load(mode: 0);
        f.Park();
        f.Host.AdvanceGameSeconds(2.1);
        passenger = f.Level.Passengers!.GetChild(0);
        var group = f.Bus.SceneObject.FindChild("WayPoints1")!;
        points = Enumerable.Range(0, group.ChildCount).Select(group.GetChild).ToArray();
        return f;
    }
}
