using BusRoute.Game.Autopilot;
using BusRoute.Packages.Vehicle;
using System.Numerics;

namespace BusRoute.Game.Tests.Autopilot;

public class AutopilotPartsTests
{
    private const float Wheelbase = 3.5f;

    /// <summary>A straight run east, then a loop that comes back across its own start.</summary>
    private static Vector3[] CrossingRoute()
    {
        var points = new List<Vector3>();
        for (var x = 0; x <= 40; x += 2) points.Add(new Vector3(x, 0, 0));
        for (var a = 1; a < 36; a++)
        {
            var t = a / 36f * MathF.Tau;
            points.Add(new Vector3(40 + 20 * MathF.Sin(t), 0, 20 - 20 * MathF.Cos(t)));
        }
        for (var x = 40; x >= -20; x -= 2) points.Add(new Vector3(x, 0, 0.5f));
        return points.ToArray();
    }

    [Fact]
    public void The_cursor_only_moves_forward_so_a_route_crossing_itself_never_makes_it_jump()
    {
        var cursor = new RouteCursor(CrossingRoute());
        cursor.Follow(new Vector3(10, 0, 0));
        Assert.Equal(5, cursor.Index);
        // Standing where the route comes back past its start, the cursor stays on the first pass.
        cursor.Follow(new Vector3(10, 0, 0.5f));
        Assert.Equal(5, cursor.Index);
        Assert.Equal(10f, cursor.DistanceTo(10), 0.01f);
        Assert.Equal(new Vector3(14, 0, 0), cursor.PointAhead(4f, cursor.Points.Count - 1));
        // Never past the limit.
        Assert.Equal(cursor.Points[8], cursor.PointAhead(100f, 8));
    }

    private static CarSettings Steering(float fullLock) => new() { MaxSteerAngle = fullLock, SteerHalvingSpeed = 7f };

    [Fact]
    public void The_speed_plan_holds_the_top_speed_on_a_straight_slows_for_a_bend_and_stops_at_its_point()
    {
        var straight = new List<Vector3>();
        for (var x = 0; x <= 400; x += 2) straight.Add(new Vector3(x, 0, 0));
        var open = new SpeedPlan(new RouteCursor(straight.ToArray()), grip: 1f, Wheelbase, Steering(38f));
        Assert.Equal(SpeedPlan.TopSpeed, open.Target(straight.Count - 1, 0f), 0.01f);

        var cursor = new RouteCursor(CrossingRoute());
        var plan = new SpeedPlan(cursor, grip: 1f, Wheelbase, Steering(38f));
        cursor.Follow(new Vector3(30, 0, 0));
        var beforeBend = plan.Target(cursor.Points.Count - 1, 0f);
        Assert.InRange(beforeBend, 5f, 9f);
        var slippery = new SpeedPlan(cursor, grip: 0.5f, Wheelbase, Steering(38f)).Target(cursor.Points.Count - 1, 0f);
        Assert.True(slippery < beforeBend - 1f, $"{slippery:0.0} m/s on a slippery road against {beforeBend:0.0}");

        // A long bus with less lock takes the same bend slower.
        var coach = new SpeedPlan(cursor, grip: 1f, 8.2f, Steering(34f)).Target(cursor.Points.Count - 1, 0f);
        Assert.True(coach < beforeBend - 1f, $"{coach:0.0} m/s for a coach against {beforeBend:0.0}");

        // Ten metres short of the stop point the plan wants no more than a gentle stop allows, and at it a crawl.
        Assert.InRange(plan.Target(20, 0f), 4f, 5f);
        Assert.InRange(plan.Target(15, 0f), 0.5f, 0.7f);
        Assert.Equal(0.6f, plan.Target(15, 20f), 0.01f);
    }
}
