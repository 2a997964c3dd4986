using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Levels;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Game.GamePlay.Level;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Hud;

/// <summary>The last metres to a bay: how far the bus has still to move, the cue that says so, and the bay kept in the open part of the chase view.</summary>
public sealed class ApproachCueTests
{
    // A bus 2.5 m wide and 10 m long, its box's centre 1.5 m up.
    private static readonly Vector3 BoxCentre = new(0f, 1.5f, 0f), BoxSize = new(2.5f, 2.6f, 10f);

    [Theory]
    // bus in the frame's space (dx, dz), its yaw against the frame in degrees; metres still to move ahead and to its right, whether it fits at all
    [InlineData(0f, 0f, 0f, 0f, 0f, true)]
    [InlineData(0f, -20f, 0f, 17.5f, 0f, true)]
    [InlineData(0f, 6f, 0f, -3.5f, 0f, true)]
    [InlineData(-3.5f, 0f, 0f, 0f, 3.25f, true)]
    [InlineData(0.4f, 0f, 0f, 0f, -0.15f, true)]
    [InlineData(-3.5f, -20f, 0f, 17.5f, 3.25f, true)]
    // Facing the other way, the same spot asks to back up and to pull in to its left.
    [InlineData(-3.5f, -20f, 180f, -17.5f, -3.25f, true)]
    [InlineData(0f, 0f, 90f, 0f, 0f, false)]
    // Still coming out of a bend, turned 30° off the bay's line: on along the line, not sideways.
    [InlineData(0f, -20f, 30f, 17.455f, 0f, false)]
    public void The_shift_still_to_make_is_read_along_the_bays_line_the_way_the_bus_faces(float dx, float dz, float yaw, float ahead, float right, bool fits)
    {
        using var host = new HeadlessHost();
        var (frame, bus) = Pose(host, dx, dz, yaw);
        var need = BayApproach.Measure(frame, bus, BoxCentre, BoxSize);
        Assert.Equal(ahead, need.Ahead, 0.01f);
        Assert.Equal(right, need.Right, 0.01f);
        Assert.Equal(fits, need.Fits);
        Assert.Equal(fits && ahead == 0f && right == 0f, need.IsInside);
    }

    private static (Transform Frame, Transform Bus) Pose(HeadlessHost host, float dx, float dz, float yaw)
    {
        var frame = host.Engine.CreateObject("Frame");
        frame.Transform.SetPositionAndRotation(new Vector3(10f, 2f, -4f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f));
        var bus = host.Engine.CreateObject("Bus");
        bus.Transform.Position = frame.Transform.TransformPoint(new Vector3(dx, 0f, dz));
        bus.Transform.Rotation = frame.Transform.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        return (frame.Transform, bus.Transform);
    }

    [Theory]
    // metres ahead and to the right still to move, whether it fits, speed along the heading (m/s), gauge filling, drop-off; the cue
    [InlineData(500f, 0f, true, 10f, false, false, "")]
    [InlineData(296f, 0f, true, 10f, false, false, "BUS STOP AHEAD · 300 m")]
    [InlineData(150f, 3f, true, 10f, false, true, "DROP-OFF AHEAD · 150 m")]
    [InlineData(5.2f, 0f, true, 0f, false, false, "DRIVE ON 6 m")]
    [InlineData(0.2f, 0f, true, 0f, false, false, "DRIVE ON 1 m")]
    [InlineData(-2.5f, 0f, true, 0f, false, false, "BACK UP 3 m")]
    // Beside the frame one lane out (the first-time player's 7 m): pull in, not drive on.
    [InlineData(2f, 3.25f, true, 0f, false, false, "PULL IN RIGHT")]
    [InlineData(0f, -0.6f, true, 0f, false, false, "PULL IN LEFT")]
    [InlineData(25f, 3.25f, true, 5f, false, false, "KEEP RIGHT · 25 m")]
    [InlineData(25f, 0.5f, true, 5f, false, false, "DRIVE ON 25 m")]
    // 30 km/h needs some 23 m to stop gently.
    [InlineData(20f, 0f, true, 8.3f, false, false, "SLOW DOWN · 20 m")]
    [InlineData(30f, 0f, true, 8.3f, false, false, "DRIVE ON 30 m")]
    // Backing away from the frame at speed is no reason to slow down for it.
    [InlineData(20f, 0f, true, -8.3f, false, false, "DRIVE ON 20 m")]
    [InlineData(-20f, 0f, true, -8.3f, false, false, "SLOW DOWN · 20 m")]
    // Out on the grass beside the bay, 19 m off its line: "slow down, 2 m" told the first-time player nothing.
    [InlineData(2f, 19f, true, 6.7f, false, false, "PULL IN RIGHT")]
    [InlineData(20f, 3.25f, true, 8.3f, false, false, "SLOW DOWN · 20 m")]
    [InlineData(0f, 0f, true, 3f, false, false, "STOP · HOLD HERE")]
    // The gauge fills over the bay's middle before the whole bus is in: hold all the same.
    [InlineData(0f, 0.25f, true, 0f, true, false, "STOP · HOLD HERE")]
    [InlineData(0f, 0f, false, 0f, false, false, "LINE UP WITH THE BAY")]
    // Still coming round a bend or a corner, turned across the bay's line: the way on, not a call to line up.
    [InlineData(21f, 0.5f, false, 4f, false, false, "DRIVE ON 21 m")]
    [InlineData(26f, 14f, false, 4f, false, false, "KEEP RIGHT · 26 m")]
    public void The_cue_says_what_to_do_from_where_the_bus_stands(float ahead, float right, bool fits, float speed, bool filling, bool dropOff, string cue)
    {
        var (step, metres) = ApproachAdvice.Choose(new BayApproach(ahead, right, fits), speed, filling, dropOff);
        Assert.Equal(cue, ApproachAdvice.Text(step, metres));
    }

    [Fact]
    public void In_the_level_the_cue_follows_the_bus_into_the_bay_and_the_gauge_shows_alongside()
    {
        var s = PlayScene.Load(0, 1);
        using var _ = s.Host;
        var bay = s.PickPoint!.Transform;
        var card = s.Engine.FindObject(HudApproachCue.CardName)!;
        var title = card.FindChild("Title")!.GetComponent<TextLabel>()!;
        var gauge = s.Engine.FindObject("ParkingGauge")!;

        Place(s, bay, back: 60f, left: 0f);
        Assert.True(card.ActiveSelf);
        Assert.StartsWith("BUS STOP AHEAD", title.Text);
        Assert.False(gauge.ActiveSelf);

        Place(s, bay, back: 20f, left: 0f);
        Assert.StartsWith("DRIVE ON", title.Text);
        Assert.False(gauge.ActiveSelf);

        // Level with the bay one lane out, where the straight distance to its middle reads some 4 m.
        Place(s, bay, back: 0f, left: 3.5f);
        Assert.Equal("PULL IN RIGHT", title.Text);
        Assert.True(gauge.ActiveSelf, "the gauge shows, empty, alongside the bay");
        Assert.Equal(0f, s.Bus.ParkingImage!.FillAmount);

        // Out of the bay's box, so the gauge does not park the bus and use the bay up.
        s.PickPoint!.GetComponent<BoxCollider>()!.Enabled = false;
        Place(s, bay, back: 0f, left: 0f);
        Assert.Equal("STOP · HOLD HERE", title.Text);

        Place(s, bay, back: 60f, left: 0f);
        Assert.False(gauge.ActiveSelf, "driven off before it filled, the gauge hides again");
    }

    [Fact]
    public void The_tag_marks_a_bay_in_view_from_afar_and_gives_way_to_the_frame_close_up_and_to_the_pointer_behind()
    {
        var s = PlayScene.Load(0, 3);
        using var _ = s.Host;
        var bay = s.PickPoint!.Transform;
        var tag = s.Engine.FindObject(HudGoalTag.ObjectName)!;
        var route = s.Level.GetComponent<LevelRoute>()!;
        var (at, facing) = BehindOnRoute(route, 150f);
        s.Teleport(at + new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Z)));
        s.Host.AdvanceGameSeconds(2);
        Assert.True(tag.ActiveSelf, "a bay 150 m ahead is tagged");
        var tip = tag.GetComponent<UiRect>()!;
        var clear = s.Engine.FindObject("PlayPanel")!.GetComponent<GoalTag>()!.TopClear;
        Assert.True(tip.AnchoredPosition.Y <= tip.Canvas!.Size.Y / 2f - clear + 0.01f, "the tag keeps below the top strip");

        Place(s, bay, back: 20f, left: 0f);
        Assert.False(tag.ActiveSelf, "close up the frame and the cue take over");

        s.Teleport(bay.Position - bay.Forward * 100f, bay.Rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        s.Host.AdvanceGameSeconds(2);
        Assert.False(tag.ActiveSelf, "a bay behind the camera is the side pointer's");
    }

    [Theory]
    // a point of a 1920 × 1080 canvas (from its middle, y up); where the tag goes, 330 clear at the top and 560 at the sides
    [InlineData(100f, -50f, 100f, -50f)]
    [InlineData(100f, 500f, 100f, 210f)]
    [InlineData(900f, 0f, 400f, 0f)]
    [InlineData(-900f, 520f, -400f, 210f)]
    public void The_tag_is_held_below_the_top_strip_and_inside_the_side_controls(float x, float y, float ex, float ey)
    {
        var p = GoalTag.Place(new Vector2(x, y), new Vector2(1920f, 1080f), 330f, 560f);
        Assert.Equal(new Vector2(ex, ey), p);
    }

    // The bus this far behind the bay's middle and this far to its left, facing along it, at a standstill.
    private static void Place(PlayScene s, Transform bay, float back, float left)
    {
        s.Teleport(bay.Position - bay.Forward * back - bay.Right * left + new Vector3(0f, 0.3f, 0f), bay.Rotation);
        s.Bus.GetComponent<RigidBody>()!.Velocity = Vector3.Zero;
        s.Host.Step(2);
    }

    // The controls and readouts that stand round the chase view; the bay must stay out from under every one.
    private static readonly string[] Surrounds =
    [
        "EngineButton", "HornButton", "CameraButton", "Minimap", "GoalDistanceChip", "TimerPill",
        "LeftSignalButton", "HazardButton", "RightSignalButton", "HeadlightsButton", "WiperButton", "ControlSchemeButton", "PauseButton", "HelpButton",
    ];

    [Theory]
    [InlineData(0, 1, 1280, 720)]
    [InlineData(0, 1, 1920, 1080)]
    [InlineData(0, 1, 1024, 600)]
    [InlineData(1, 3, 1280, 720)]
    [InlineData(2, 1, 1280, 720)]
    [InlineData(2, 2, 1280, 720)]
    [InlineData(2, 3, 1920, 1080)]
    [InlineData(2, 6, 1024, 600)]
    public void On_the_last_metres_the_bay_lies_clear_of_the_controls_round_the_chase_view(int mode, int level, int width, int height)
    {
        var s = PlayScene.Load(mode, level);
        using var _ = s.Host;
        s.Engine.Screen.SetSize(width, height);
        var bay = s.PickPoint!;
        bay.GetComponent<BoxCollider>()!.Enabled = false;
        var box = s.Bus.BodyBoxCollider!;
        var front = box.Center.Z + box.Size.Z / 2f;
        // The nose 25, 10 and 3 m short of the frame on the way in, then level with it one lane out.
        var route = s.Level.GetComponent<LevelRoute>()!;
        foreach (var nose in new[] { 25f, 10f, 3f })
        {
            var (at, facing) = BehindOnRoute(route, ParkingFrame.Length / 2f + nose + front);
            s.Teleport(at + new Vector3(0f, 0.3f, 0f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(facing.X, facing.Z)));
            s.Host.Step(2);
            // So far out, a corner on the way in may still stand between the bus and its bay.
            AssertClear(s, width, height, $"nose {nose} m short on the way in", mayBeHidden: nose > 20f);
        }
        Place(s, bay.Transform, back: 0f, left: 3.5f);
        AssertClear(s, width, height, "level with it one lane out");
    }

    // Of the bay's points the camera sees (on screen, in front of it, no house or tree between), none lies under a control; and
    // where the bay is in sight at all, most of it is.
    private static void AssertClear(PlayScene s, int width, int height, string pose, bool mayBeHidden = false)
    {
        // Time for the chase camera to settle on its approach framing.
        s.Host.AdvanceGameSeconds(3);
        var camera = s.Engine.Render.ShownCamera!;
        var eye = camera.Transform.Position;
        var controls = Surrounds.Select(n => (Name: n, Rect: s.Engine.FindObject(n)!.GetComponent<UiRect>()!.ScreenRect)).Concat(Pedals(s.Engine)).ToList();
        var body = s.Bus.GetComponent<RigidBody>();
        int seen = 0, all = 0;
        foreach (var point in FramePoints(s.PickPoint!.Transform))
        {
            all++;
            var p = camera.WorldToScreenPoint(point);
            if (p.Z <= 0f || p.X < 0f || p.Y < 0f || p.X > width || p.Y > height) continue;
            var sight = point + Vector3.UnitY * 0.3f - eye;
            // The bus itself may stand in front of its bay; anything else hides it.
            if (s.Engine.Physics.Raycast(eye, Vector3.Normalize(sight), sight.Length(), out _, ignore: body)) continue;
            seen++;
            var under = controls.FirstOrDefault(c => c.Rect.Contains(new Vector2(p.X, p.Y)));
            Assert.True(under.Name == null, $"{width}x{height}, {pose}: the bay at {p} lies under {under.Name}");
        }
        if (!mayBeHidden) Assert.True(seen > all * 0.6f, $"{width}x{height}, {pose}: only {seen} of {all} points of the bay in sight");
    }

    // The point of the route a path distance short of the bay's middle, and the way the route runs there.
    private static (Vector3 At, Vector3 Facing) BehindOnRoute(LevelRoute route, float metres)
    {
        var points = route.Points;
        var i = route.PickIndex;
        for (var left = metres; i > 0 && left > 0f; i--) left -= Vector3.Distance(points[i], points[i - 1]);
        return (points[i], Vector3.Normalize(points[i + 1] - points[i]));
    }

    private static IEnumerable<(string Name, RectF Rect)> Pedals(GameEngine engine) =>
        engine.FindAll<UiRect>().Where(r => r.SceneObject.ActiveInHierarchy && r.SceneObject.Name is DrivingControls.BrakeName or DrivingControls.AcceleratorName)
            .Select(r => (r.SceneObject.Name, r.ScreenRect));

    // The outline's sides, a point every metre and a half.
    private static IEnumerable<Vector3> FramePoints(Transform frame)
    {
        const float w = ParkingFrame.Width / 2f, l = ParkingFrame.Length / 2f;
        for (var z = -l; z <= l + 0.01f; z += 1.5f)
        {
            yield return frame.TransformPoint(new Vector3(-w, 0.05f, z));
            yield return frame.TransformPoint(new Vector3(w, 0.05f, z));
        }
    }
}
