/*
 * Checks when a bus in trouble is offered recovery and where recovery sets it down. Most tests
 * start from Running, which loads a level and starts the engine, then put the bus in a plight by
 * teleporting it, placing an obstacle or overriding the pedals, and let game time pass while
 * Offered looks for the button on the HUD. One test accepts the offer with the R key and follows
 * the bus back to its lane. The placing rule is also tested alone, on a made-up straight route
 * without a level.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Physics;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public class RecoveryTests
{
    /// <summary>A level under way with the engine running and the clock counting.</summary>
    private static PlayScene Running(int mode)
    {
        // The button is clicked only after 3.5 s of play and the engine gets 2 s to start; the
        // assertion stops a test here if it did not. The caller disposes of the host.
        var s = PlayScene.Load(mode, level: 1);
        s.Host.AdvanceGameSeconds(3.5);
        s.Host.Click("EngineButton");
        s.Host.AdvanceGameSeconds(2.0);
        Assert.True(s.Bus.GetComponent<CarController>()!.IsEngineRunning);
        return s;
    }

    private static Vector3[] Route(PlayScene s) => s.Level.SceneObject.GetComponent<LevelRoute>()!.Points;

    /// <summary>
    /// A missing button and one hidden by a parent both count as not offered.
    /// </summary>
    private static bool Offered(PlayScene s) => s.Engine.FindObject(HudRecover.ButtonName, includeHidden: false) is { ActiveInHierarchy: true };

    private static void Tap(PlayScene s, Key key)
    {
        // The key is down for one frame and up for the next, so a later tap is a new press.
        s.Engine.Input.SetKey(key, true);
        s.Host.Step();
        s.Engine.Input.SetKey(key, false);
        s.Host.Step();
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_bus_on_its_side_is_offered_recovery_and_R_sets_it_in_its_lane_behind_where_it_lay_standing_with_the_engine_on_and_10_s_gone(int mode)
    {
        var s = Running(mode);
        using var _ = s.Host;
        var route = Route(s);
        var car = s.Bus.GetComponent<CarController>()!;
        // A third of the way along keeps a short route in range, with points left behind the bus
        // to be set down on: 90 points give index 30.
        var lay = Math.Min(40, route.Length / 3);
        var along = Vector3.Normalize(route[lay + 1] - route[lay]);
        var yaw = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(along.X, along.Z));
        var side = Vector3.Transform(Vector3.UnitX, yaw);
        // The roll is applied first and the heading after it, so the bus lies on its side along
        // the route, 3 m off the line and raised to drop onto the ground.
        s.Teleport(route[lay] + side * 3f + Vector3.UnitY * 1.5f, yaw * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        // Lying over is not enough at once; the offer comes only after the bus has stayed so for a
        // while.
        Assert.False(Offered(s));

        Assert.True(s.Host.RunUntil(() => Offered(s), 200), "a bus on its side should be offered recovery");
        // The clock runs down and is read before the key press, so the difference below holds the
        // cost plus up to a second of running time.
        var clock = s.Hud.time;
        Tap(s, Key.R);
        Assert.False(Offered(s));
        // Waits for the screen to fade out and in again, with a little to spare.
        s.Host.AdvanceGameSeconds(2 * RecoverPrompt.FadeSeconds + 0.2);

        var t = s.Bus.Transform;
        Assert.True(t.Up.Y > 0.99f, $"upright, not leaning {t.Up}");
        Assert.InRange(car.SpeedKmh, 0f, 1f);
        Assert.True(car.IsEngineRunning);
        Assert.Equal(1, s.Bus.GetComponent<BusRecovery>()!.Count);
        Assert.InRange(clock - s.Hud.time, RecoverPrompt.CostSeconds, RecoverPrompt.CostSeconds + 1);
        Assert.False(Offered(s));
        // In the lane, on the route a little behind the spot, facing along it.
        var nearest = Enumerable.Range(0, route.Length).MinBy(i => Flat(route[i] - t.Position));
        Assert.InRange(Flat(route[nearest] - t.Position), 0f, 0.5f);
        // Counted in route points: a bus that lay at index 40 must stand nearest to one from 32 to
        // 37.
        Assert.InRange(nearest, lay - 8, lay - 3);
        Assert.True(Vector3.Dot(t.Forward, along) > 0.95f);
    }

    [Fact]
    public void Held_against_a_wall_on_the_accelerator_the_bus_is_offered_recovery_after_5_s_and_not_before_until_it_makes_headway()
    {
        var s = Running(0);
        using var _ = s.Host;
        var car = s.Bus.GetComponent<CarController>()!;
        var t = s.Bus.Transform;
        var wall = s.Engine.CreateObject("Wall");
        // The wall is 1 m thick, so 1.5 m from half the body's length to its middle leaves about 1
        // m before the bus touches it.
        wall.Transform.Position = t.Position + t.Forward * (car.SceneObject.GetComponent<Gameplay>()!.BodyBoxCollider!.Size.Z / 2f + 1.5f) + Vector3.UnitY;
        wall.Transform.Rotation = t.Rotation;
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 1f);

        car.InputOverride = new DrivingInput(1f, 0f, 0f);
        s.Host.AdvanceGameSeconds(RecoveryWatch.StuckSeconds - 0.5);
        Assert.False(Offered(s));
        // This comes to one second past StuckSeconds, which leaves time for the bus to close the
        // gap before it counts as stuck.
        s.Host.AdvanceGameSeconds(1.5);
        Assert.True(Offered(s));
        // The driver lets go of the pedal to take the offer: it stays until the bus gets away from where it stuck.
        car.InputOverride = new DrivingInput(0f, 0f, 0f);
        s.Host.AdvanceGameSeconds(1);
        Assert.True(Offered(s));
        // Moving the bus 5 m back stands in for headway, and the offer has to go within 0.2 s.
        s.Teleport(t.Position - t.Forward * 5f, t.Rotation);
        s.Host.AdvanceGameSeconds(0.2);
        Assert.False(Offered(s));
    }

    [Fact]
    public void Beached_on_a_bollard_with_its_wheels_off_the_ground_the_bus_is_offered_recovery()
    {
        var s = Running(2);
        using var _ = s.Host;
        var t = s.Bus.Transform;
        var post = s.Engine.CreateObject("Bollard");
        post.Transform.Position = t.Position + Vector3.UnitY * 1f;
        post.AddComponent<BoxCollider>().Size = new Vector3(1f, 2f, 1f);
        // The bollard's top is 2 m above the bus's old position, so the bus is let down onto it
        // from 5 cm.
        s.Teleport(t.Position + Vector3.UnitY * 2.05f, t.Rotation);
        Assert.True(s.Host.RunUntil(() => Offered(s), 200), "a bus with its wheels in the air should be offered recovery");
        // Rules out an offer made only after the bus had slid off.
        Assert.True(s.Bus.Transform.Position.Y > post.Transform.Position.Y + 0.5f, "still up on the bollard");
    }

    [Fact]
    public void Standing_on_the_brake_or_driving_along_the_road_is_never_offered_recovery()
    {
        var s = Running(2);
        using var _ = s.Host;
        var car = s.Bus.GetComponent<CarController>()!;
        car.InputOverride = new DrivingInput(0f, 1f, 0f);
        for (var i = 0; i < 8; i++)
        {
            // Looking every second, rather than once at the end, also catches an offer that comes
            // and goes.
            s.Host.AdvanceGameSeconds(1.0);
            Assert.False(Offered(s));
        }
        car.InputOverride = new DrivingInput(0.5f, 0f, 0f);
        for (var i = 0; i < 6; i++)
        {
            s.Host.AdvanceGameSeconds(1.0);
            Assert.False(Offered(s));
        }
    }

    [Fact]
    public void A_bus_that_went_into_the_water_is_not_offered_recovery_the_level_is_lost()
    {
        var s = Running(0);
        using var _ = s.Host;
        var water = s.AnyWaterZone().Transform;
        // The bus is laid on its side as well, a pose that would earn an offer on land, so the
        // lost level has to take precedence.
        s.Teleport(water.Position, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f));
        Assert.True(s.Host.RunUntil(() => s.Hud.LevelFailPanel!.ActiveSelf, 100));
        s.Host.Step(100);
        Assert.False(Offered(s));
    }

    [Theory]
    // A straight route north, a point every 2 m (z = 0 .. 100); the leg and where the bus is, to the place it is set down.
    [InlineData(0, 50, 1f, 40f, 30f)]
    [InlineData(0, 50, -2f, 5f, 0f)]
    [InlineData(20, 50, 0f, 2f, 40f)]
    [InlineData(0, 20, 0f, 90f, 30f)]
    [InlineData(0, 50, 0f, 100f, 90f)]
    public void The_place_is_on_the_leg_being_driven_10_m_behind_the_nearest_point(int first, int last, float x, float z, float placedZ)
    {
        // With points 2 m apart, 10 m is five points. A bus at z = 40 is nearest index 20 and goes
        // to index 15, z = 30. The result stays within first and last: from z = 2 on a leg
        // starting at index 20 it is z = 40, and from z = 90 on a leg ending there it is 40 - 10 =
        // 30.
        var points = Enumerable.Range(0, 51).Select(i => new Vector3(0f, 0f, 2f * i)).ToArray();
        var (position, forward) = BusRecovery.PlaceOnRoute(points, first, last, new Vector3(x, 3f, z));
        // The height comes from the route, not from the bus at y = 3.
        Assert.Equal(new Vector3(0f, 0f, placedZ), position);
        Assert.Equal(Vector3.UnitZ, forward);
    }

    private static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();
}
