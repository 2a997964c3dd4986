/*
 * Tests goal guidance at two depths. Scene tests load a real level with PlayScene, move the bus
 * with Park or Teleport, step the host so the HUD and markers catch up, and then read the scene
 * objects. The others call the static calculations, such as ParkingFrameGlow.Holds,
 * GoalPointer.Angle and Minimap.PinPosition, with numbers chosen close to each limit. In the scene
 * tests the host is what gets disposed, through the "using var _" line after each load.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Core;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.Tests.GamePlay.Hud;

/// <summary>Finding the goal: the beacon, the glowing frame, the distance readout, the pointer at the view's side and the minimap's pin.</summary>
public sealed class GoalGuidanceTests
{
    private static GoalBeacon Beacon(PlayScene s) => s.Engine.FindObject(GoalBeaconLight.ObjectName)!.GetComponent<GoalBeacon>()!;

    /// <summary>
    /// Returns null when the readout or any parent is hidden, so a test can tell "no goal" from a
    /// text that is merely out of date.
    /// </summary>
    private static string? Distance(PlayScene s)
    {
        var text = s.Engine.FindObject("GoalDistanceText")!;
        return text.ActiveInHierarchy ? text.GetComponent<TextLabel>()!.Text : null;
    }

    [Fact]
    public void Beacon_and_distance_follow_the_goal_from_the_pick_up_through_boarding_to_the_drop_off()
    {
        var s = PlayScene.Load(0, 1);
        using var _ = s.Host;
        s.Host.Step(2);
        var pick = s.PickPoint!;
        Assert.Same(pick, LevelGoal.Zone(s.Level));
        var beacon = Beacon(s);
        // The beacon's position is the middle of its beam, so half the height comes off to find
        // the foot that should stand on the bay.
        var foot = beacon.Transform.Position - new Vector3(0f, beacon.Height / 2f, 0f);
        Assert.True(Vector3.Distance(pick.Transform.Position, foot) < 0.01f, "the beacon stands on the bay");
        Assert.True(beacon.Beam!.Color.A > 0.5f, "the beacon is lit over a bay a long way off");
        // The expected distance is measured flat, from X and Z only, so a bay higher or lower than
        // the bus does not read as further away.
        var d = pick.Transform.Position - s.Bus.Transform.Position;
        Assert.Equal(GoalDistance.Format(MathF.Round(new Vector2(d.X, d.Z).Length())), Distance(s));

        s.Park();
        s.Host.Step(2);
        // Between parking and the end of boarding there is no goal at all: the zone is null, the
        // beam fully transparent and the readout hidden.
        Assert.Null(LevelGoal.Zone(s.Level));
        Assert.Equal(0f, beacon.Beam.Color.A);
        Assert.Null(Distance(s));

        s.Host.Click("OpenGateButton");
        // Boarding takes time, so the test waits for the drop point to become active, which is the
        // moment the goal moves there.
        Assert.True(s.Host.RunUntil(() => s.Level.DropPoint!.ActiveSelf, 60 * 60), "the passengers should have boarded");
        s.Host.Step(2);
        Assert.Same(s.Level.DropPoint, LevelGoal.Zone(s.Level));
        Assert.Equal(s.Level.DropPoint!.Transform.Position.X, beacon.Transform.Position.X, 0.01f);
        Assert.NotNull(Distance(s));
    }

    [Fact]
    public void The_frame_turns_green_only_while_the_whole_bus_stands_inside_it()
    {
        var s = PlayScene.Load(2, 1, bus: 5);
        using var _ = s.Host;
        s.Host.Step(2);
        var bay = s.PickPoint!.Transform;
        var glow = s.PickPoint!.FindChild("ParkingFrame")!.GetComponent<ParkingFrameGlow>()!;
        var outline = glow.Outline!.Material!;
        Assert.False(glow.IsBusInside);
        Assert.NotEqual(ParkingFrameGlow.Green, outline.Color);

        // Placed on the bay's own position and heading, the bus has all its corners inside the
        // frame.
        s.Teleport(bay.Position, bay.Rotation);
        s.Host.Step(2);
        Assert.True(glow.IsBusInside);
        Assert.Equal(ParkingFrameGlow.Green, outline.Color);

        // Only 0.6 m sideways with the same heading is enough to put part of the bus outside, and
        // the green must go again, not stay once earned.
        s.Teleport(bay.Position + bay.Right * 0.6f, bay.Rotation);
        s.Host.Step(2);
        Assert.False(glow.IsBusInside);
        Assert.NotEqual(ParkingFrameGlow.Green, outline.Color);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void With_the_bay_behind_the_bus_the_side_pointer_shows_on_the_hills_but_never_in_the_city(int mode, bool shown)
    {
        var s = PlayScene.Load(mode, 1);
        using var _ = s.Host;
        var bay = s.PickPoint!.Transform;
        // 60 m short of the bay, turned round to face away from it.
        s.Teleport(bay.Position - bay.Forward * 60f, bay.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        // Time for the chase camera to swing round behind the bus.
        s.Host.Step(120);
        var pointer = s.Engine.FindObject("GoalPointer")!;
        Assert.Equal(shown, pointer.ActiveSelf);
        if (!shown) return;
        // Behind, so pointing well down the screen.
        var turn = pointer.Transform.LocalRotation;
        // Twice atan2(Z, W) gives back the angle of a turn about the Z axis. The unrotated pointer
        // is taken to point left, so a quarter turn of 90° takes (-1, 0) to (0, -1), straight
        // down. The limit of -0.7 allows about 45° to either side.
        var direction = Vector2.Transform(-Vector2.UnitX, Matrix3x2.CreateRotation(2f * MathF.Atan2(turn.Z, turn.W)));
        Assert.True(direction.Y < -0.7f, $"the pointer points {direction}, not down");

        // Same spot, but facing the bay: with the goal back in view the pointer has to disappear.
        s.Teleport(bay.Position - bay.Forward * 60f, bay.Rotation);
        s.Host.Step(120);
        Assert.False(pointer.ActiveSelf);
    }

    /// <summary>
    /// Half the width is 1.25 m in a half frame of 1.5 m, leaving 0.25 m: 0.2 fits and 0.3 does
    /// not. Half the length is 4.1 m in 7.5 m, leaving 3.4 m: 3.3 fits and 3.5 does not. A yaw of
    /// 5° puts a corner at 1.25·cos 5° + 4.1·sin 5° ≈ 1.60 m, past the side. At 180° the bus fits
    /// as well as at 0°.
    /// </summary>
    [Theory]
    // dx, dz (bus in the frame's space), yaw in degrees, inside
    [InlineData(0f, 0f, 0f, true)]
    [InlineData(0f, 0f, 180f, true)]
    [InlineData(0.2f, 0f, 0f, true)]
    [InlineData(0.3f, 0f, 0f, false)]
    [InlineData(0f, 3.3f, 0f, true)]
    [InlineData(0f, -3.5f, 0f, false)]
    [InlineData(0f, 0f, 5f, false)]
    [InlineData(0f, 0f, 90f, false)]
    public void A_bus_counts_as_inside_when_all_four_corners_of_its_footprint_are(float dx, float dz, float yaw, bool inside)
    {
        using var host = new Engine.Hosting.HeadlessHost();
        var frame = host.Engine.CreateObject("Frame");
        // The frame is moved off the origin and turned by 0.7 radians, so a check made in world
        // axes instead of the frame's own would give wrong answers.
        frame.Transform.SetPositionAndRotation(new Vector3(10f, 2f, -4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        var bus = host.Engine.CreateObject("Bus");
        bus.Transform.Position = frame.Transform.TransformPoint(new Vector3(dx, 0f, dz));
        bus.Transform.Rotation = frame.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        // A bus 2.5 m wide and 8.2 m long in a 3 × 15 m frame.
        Assert.Equal(inside, ParkingFrameGlow.Holds(frame.Transform, bus.Transform, new Vector3(0f, 1.5f, 0f), new Vector3(2.5f, 2.6f, 8.2f)));
    }

    /// <summary>
    /// Whole metres are used below 100 and tens from there on, so 99.6 becomes 100 and 126 becomes
    /// 130. The result is held between 0 and 9990.
    /// </summary>
    [Theory]
    [InlineData(0f, "0 m")]
    [InlineData(7.4f, "7 m")]
    [InlineData(99.4f, "99 m")]
    [InlineData(99.6f, "100 m")]
    [InlineData(123f, "120 m")]
    [InlineData(126f, "130 m")]
    [InlineData(-3f, "0 m")]
    [InlineData(20000f, "9990 m")]
    public void The_distance_reads_in_whole_metres_then_in_tens(float metres, string text) => Assert.Equal(text, GoalDistance.Format(metres));

    /// <summary>
    /// The 3° margin brings the edge of view in to 47°, so 45° gives no pointer and 48° does. From
    /// there to 180° the pointer turns evenly through 90°: (48 - 47) / 133 · 90 ≈ 0.677°, and
    /// 113.5° is halfway, 45°. Zero points right and 180 left; a goal on the left mirrors the turn,
    /// so -90 and 270 both mean straight down.
    /// </summary>
    [Theory]
    // bearing and half view in degrees; expected pointer angle in degrees, NaN for none
    [InlineData(0f, 50f, float.NaN)]
    [InlineData(45f, 50f, float.NaN)]
    [InlineData(-45f, 50f, float.NaN)]
    [InlineData(48f, 50f, -0.677f)]
    [InlineData(-48f, 50f, 180.677f)]
    [InlineData(180f, 50f, -90f)]
    [InlineData(-180f, 50f, 270f)]
    [InlineData(113.5f, 50f, -45f)]
    public void The_pointer_shows_only_for_a_goal_out_of_view_and_turns_down_as_it_comes_behind(float bearing, float halfView, float expected)
    {
        const float toRad = MathF.PI / 180f;
        var angle = GoalPointer.Angle(bearing * toRad, halfView * toRad, 3f * toRad);
        if (float.IsNaN(expected)) Assert.Null(angle);
        else Assert.Equal(expected, angle!.Value / toRad, 0.01f);
    }

    [Theory]
    [InlineData(0f, 10f, 0f)]
    [InlineData(10f, 0f, 90f)]
    [InlineData(-10f, 0f, -90f)]
    [InlineData(0f, -10f, 180f)]
    public void Bearings_are_taken_from_the_cameras_heading_seen_from_above(float x, float z, float degrees)
    {
        // The camera is 30 m up and tilted down, and neither may change the bearing. It looks
        // along +Z, so +X is to its right and counts as positive.
        var bearing = GoalPointer.Bearing(new Vector3(0f, 30f, 0f), Vector3.Normalize(new Vector3(0f, -0.4f, 1f)), new Vector3(x, 0f, z));
        // Straight behind can come out as 180 or -180, which are the same direction, so both are
        // compared as 180.
        Assert.Equal(degrees, MathF.Abs(bearing / MathF.PI * 180f) == 180f ? 180f : bearing / MathF.PI * 180f, 0.01f);
    }

    /// <summary>
    /// With a rim of 150 and a clear zone of 44 around the bus, a goal at 100 stays put, one at 300
    /// is pulled in to 150, and ones at 30 or 20 are pushed out to 150 in their own direction. A
    /// goal exactly on the bus has no direction, so the previous pin's is kept; with none there
    /// either, the pin goes to the top.
    /// </summary>
    [Theory]
    // goal on the map, previous pin; expected pin
    [InlineData(0f, 100f, 0f, 0f, 0f, 100f)]
    [InlineData(0f, 300f, 0f, 0f, 0f, 150f)]
    [InlineData(30f, 0f, 0f, 0f, 150f, 0f)]
    [InlineData(0f, -20f, 0f, 0f, 0f, -150f)]
    [InlineData(0f, 0f, -150f, 0f, -150f, 0f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 150f)]
    public void The_pin_stays_off_the_bus_marker_by_sitting_on_the_rim_when_close(float gx, float gy, float px, float py, float ex, float ey)
    {
        var pin = Minimap.PinPosition(new Vector2(gx, gy), 150f, 44f, new Vector2(px, py));
        Assert.Equal(ex, pin.X, 0.01f);
        Assert.Equal(ey, pin.Y, 0.01f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_guide_line_is_painted_to_the_goal_only_when_the_setting_asks_for_it(bool asked)
    {
        var s = PlayScene.Load(0, 1);
        using var _ = s.Host;
        // Set after the level has loaded, so the line has to pick up the setting from the running
        // game.
        if (asked) PlayerSettings.Set(s.Engine, PlayerSettings.GuideLine, 1);
        s.Host.Step(2);
        var line = s.Engine.FindObject(HudGuideLine.ObjectName)!.GetComponent<GuideLine>()!;
        Assert.Equal(asked, line.Paint!.Enabled);
        if (!asked) return;
        var route = s.Level.GetComponent<LevelRoute>()!;
        var corners = line.Paint.Mesh!.Vertices;
        var bus = s.Bus.Transform.Position;
        Assert.True(Vector3.Distance(corners[0], bus) < 6f, "the line starts at the bus");
        // The last corner lies on the pick-up bay's point, where the dashes stop.
        Assert.True(Vector3.Distance(corners[^1], route.Points[route.PickIndex]) < 0.01f);
    }

    [Fact]
    public void Dashes_keep_to_even_points_and_the_spare_ones_fold_onto_the_end()
    {
        // Point i lies at z = 2i, which makes corners easy to read back: a corner at z = 8 belongs
        // to point 4.
        var points = Enumerable.Range(0, 12).Select(i => new Vector3(0f, 0f, 2f * i)).ToArray();
        // Room for four dashes of four corners each, one dash more than the stretch from point 3
        // to point 9 can fill.
        var corners = new Vector3[4 * 4];
        GuideLine.Lay(corners, points, 3, 9, 0.4f, 0.1f);
        // From point 3: dashes on 4-5, 6-7 and 8-9, 0.2 m either side and 0.1 m up; the fourth folds onto point 9.
        Assert.Equal(new Vector3(-0.2f, 0.1f, 8f), corners[0]);
        Assert.Equal(new Vector3(-0.2f, 0.1f, 10f), corners[1]);
        Assert.Equal(new Vector3(0.2f, 0.1f, 10f), corners[2]);
        Assert.Equal(new Vector3(-0.2f, 0.1f, 16f), corners[8]);
        // With all four corners on one point the spare dash has no area, so nothing of it is
        // drawn.
        Assert.All(corners[12..], c => Assert.Equal(points[9], c));
    }
}
