/*
 * Checks the five waypoint groups of each bus, from the kerb through the door and along the aisle
 * to a seat. World positions are compared directly with the body's width and the centre line, so
 * the checks rely on the built bus standing at x = 0 and facing along +Z.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.Tests.GamePlay.Bus;

namespace BusRoute.Game.Tests.Content;

public class BoardingPathTests
{
    [Theory]
    [MemberData(nameof(BusObjectsTests.EveryBus), MemberType = typeof(BusObjectsTests))]
    public void Each_path_leads_from_the_kerb_through_the_door_to_its_own_seat_in_steps_longer_than_the_reach(int index)
    {
        using var host = new HeadlessHost();
        var bus = BusObjects.Build(host.Engine)[index];
        var model = bus.GetComponent<BusModel>()!;
        var look = model.Look;
        var door = model.DoorPoints[0].Transform.Position;
        // Collects the end point of each path; Add returns false for a position already in the
        // set, which exposes two paths sharing a seat.
        var seats = new HashSet<Vector3>();

        for (var n = 1; n <= 5; n++)
        {
            var group = bus.FindChild("WayPoints" + n);
            Assert.True(group != null && group.Parent == bus, $"WayPoints{n} is not a child of {bus.Name}");
            // The least path is kerb, door and seat. With exactly three points the aisle check at
            // the end has nothing to look at and passes.
            Assert.True(group!.ChildCount >= 3, $"WayPoints{n} has {group.ChildCount} points");
            var points = Enumerable.Range(0, group.ChildCount).Select(i => group.GetChild(i).Transform).ToList();

            for (var i = 1; i < points.Count; i++)
            {
                var gap = Vector3.Distance(points[i - 1].Position, points[i].Position);
                Assert.True(gap > 1.0f, $"WayPoints{n}: points {i - 1} and {i} are {gap:0.00} apart");
            }
            // Outside on the door side, then inside the body at the door.
            Assert.True(points[0].Position.X > look.Width / 2f && MathF.Abs(points[0].Position.Z - door.Z) < 0.3f);
            Assert.True(points[1].Position.X < look.Width / 2f && MathF.Abs(points[1].Position.Z - door.Z) < 0.3f);
            Assert.True(points[1].Position.Y >= look.FloorHeight - 0.01f);

            var seat = points[^1];
            // The path must end within a millimetre of one of the model's own seat points.
            Assert.Contains(model.SeatPoints, s => Vector3.Distance(s.Transform.Position, seat.Position) < 0.001f);
            Assert.True(Vector3.Dot(seat.Forward, Vector3.UnitZ) > 0.999f, $"WayPoints{n}: the seat does not face forward");
            Assert.True(seats.Add(seat.Position), $"WayPoints{n} ends on a seat already taken");
            // Nothing in the aisle passes through the seat rows: every point between door and seat stays on the centre line.
            Assert.All(points.Skip(2).SkipLast(1), p => Assert.InRange(p.Position.X, -0.01f, 0.01f));
        }
    }
}
