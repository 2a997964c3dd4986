/*
 * Drives the touch pads with simulated fingers on a WalkerStage and reads the outcome from the
 * control's state, the pads' places and the walker's motion. A press picks the stick or the look
 * pad by screen half and moves that pad under the finger, a drag sets its deflection, and a
 * release ends the hold. The finger number given to each host call ties a press to its drags and
 * its lift, so it has to stay the same through one gesture.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Ui;
using BusRoute.Game.OnFoot;

namespace BusRoute.Game.Tests.OnFoot;

public class MobileControlTests
{
    /// <summary>Half a pad in screen pixels at the reference screen size: dragging this far reaches the pad's edge.</summary>
    private const float Edge = FreeRoamTouchPads.PadSize / 2f;

    /// <summary>
    /// Half the width is rounded down to a whole pixel: 1281 / 2 gives 640, so 640 still belongs to
    /// the stick while 640.5 already belongs to the look pad.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 960f, true)]
    [InlineData(1920, 1080, 961f, false)]
    [InlineData(1281, 720, 640f, true)]
    [InlineData(1281, 720, 640.5f, false)]
    public void The_screen_splits_at_half_its_width_in_whole_pixels_and_the_middle_belongs_to_the_stick(int width, int height, float x, bool stick)
    {
        using var stage = WalkerStage.WithTouchPads(out var control, width, height);

        stage.Host.Press(new Vector2(x, height * 0.6f), 0);

        Assert.Equal(stick, control.toqueAnalogic);
        Assert.Equal(!stick, control.toqueLook);
        var pad = stick ? control.imgAnalog! : control.imgLook!;
        // The pad's centre must land on the pressed point, since later drags are measured from
        // there.
        Assert.InRange(Vector2.Distance(pad.Rect.ScreenCenter, new Vector2(x, height * 0.6f)), 0f, 0.01f);
    }

    [Fact]
    public void The_look_pad_aims_around_the_view_at_the_press_and_keeps_its_aim_after_release()
    {
        using var stage = WalkerStage.WithTouchPads(out var control);
        var host = stage.Host;

        host.Press(new Vector2(1500f, 600f), 1);
        host.Drag(new Vector2(1500f, 600f - Edge), 1);
        // A full deflection upwards turns the head 60 degrees, and looking up is negative pitch.
        Assert.InRange(stage.Pitch, -60.01f, -59.99f);
        Assert.InRange(stage.Yaw, -0.01f, 0.01f);
        // Up to the top edge and half way to the right: beyond the pad's round, cut back to length 1.
        host.Drag(new Vector2(1500f + Edge / 2f, 600f - Edge), 1);
        // The offset (0.5, 1) has length 1.118, so it is scaled to about (0.447, 0.894). At 180
        // degrees of yaw and 60 of pitch for a full deflection, that gives a yaw near 80.5 and a
        // pitch near -53.7.
        var aim = Vector2.Normalize(new Vector2(0.5f, 1f));
        Assert.InRange(stage.Yaw, 180f * aim.X - 0.01f, 180f * aim.X + 0.01f);
        Assert.InRange(stage.Pitch, -60f * aim.Y - 0.01f, -60f * aim.Y + 0.01f);

        host.Release(new Vector2(1500f + Edge / 2f, 600f - Edge), 1);
        host.Step(10);
        Assert.False(control.toqueLook);
        Assert.InRange(stage.Yaw, 180f * aim.X - 0.01f, 180f * aim.X + 0.01f);
        Assert.InRange(stage.Pitch, -60f * aim.Y - 0.01f, -60f * aim.Y + 0.01f);

        // A new press anywhere on the right starts from the view left behind.
        host.Press(new Vector2(1200f, 400f), 1);
        // The press alone must not turn the view, even though it lands far from the earlier one.
        Assert.InRange(stage.Yaw, 180f * aim.X - 0.01f, 180f * aim.X + 0.01f);
        Assert.InRange(stage.Pitch, -60f * aim.Y - 0.01f, -60f * aim.Y + 0.01f);
        host.Drag(new Vector2(1200f - Edge / 2f, 400f), 1);
        // Half a deflection to the left takes 90 degrees off the yaw held at the press, about 80.5
        // - 90 = -9.5, and leaves the pitch as it was.
        Assert.InRange(stage.Yaw, 180f * aim.X - 90.01f, 180f * aim.X - 89.99f);
        Assert.InRange(stage.Pitch, -60f * aim.Y - 0.01f, -60f * aim.Y + 0.01f);
    }

    [Theory]
    [InlineData(700f)]
    [InlineData(1400f)]
    public void Lifting_the_stick_finger_recentres_it_and_stops_the_walker_wherever_it_lifts(float releaseX)
    {
        using var stage = WalkerStage.WithTouchPads(out var control);
        var host = stage.Host;

        host.Press(new Vector2(400f, 600f), 0);
        host.Drag(new Vector2(400f, 600f - Edge), 0);
        Assert.InRange(stage.GroundSpeed(), control.speed - 0.05f, control.speed + 0.05f);
        var knob = control.joystickImgAnalog!.Rect.AnchoredPosition;
        // At full deflection the knob travels only two thirds of the way to the pad's edge. Its
        // anchored Y is positive upwards, opposite to the screen's Y.
        Assert.InRange(knob.Y, Edge * 2f / 3f - 0.01f, Edge * 2f / 3f + 0.01f);

        // 700 lies on the stick's half and 1400 beyond the middle at 960, so the lift must end the
        // stick's hold even when it happens over the look side.
        host.Release(new Vector2(releaseX, 600f - Edge), 0);
        host.Step(2);

        Assert.False(control.toqueAnalogic);
        Assert.Equal(Vector3.Zero, control.inputVectorAnalogic);
        Assert.Equal(Vector2.Zero, control.joystickImgAnalog.Rect.AnchoredPosition);
        Assert.InRange(stage.GroundSpeed(), 0f, 0.01f);
    }

    [Fact]
    public void A_second_finger_on_a_held_side_is_ignored_and_its_lift_leaves_the_first_walking()
    {
        using var stage = WalkerStage.WithTouchPads(out var control);
        var host = stage.Host;
        host.Press(new Vector2(400f, 600f), 0);
        host.Drag(new Vector2(400f, 600f - Edge), 0);
        var basePlace = control.imgAnalog!.Rect.ScreenCenter;

        host.Press(new Vector2(200f, 300f), 1);
        // This sideways drag would swing the input towards X if the second finger were heeded, so
        // Z staying at 1 below shows that it was not.
        host.Drag(new Vector2(200f + Edge, 300f), 1);
        host.Release(new Vector2(200f + Edge, 300f), 1);

        Assert.True(control.toqueAnalogic);
        Assert.Equal(basePlace, control.imgAnalog.Rect.ScreenCenter);
        Assert.InRange(control.inputVectorAnalogic.Z, 0.999f, 1.001f);
    }

    [Fact]
    public void A_press_or_drag_that_cannot_be_mapped_onto_the_panel_is_ignored()
    {
        using var stage = WalkerStage.WithTouchPads(out var control);
        var padPlace = control.imgAnalog!.Transform.LocalPosition;
        // Squashed flat, the panel maps no screen point.
        control.Transform.LocalScale = Vector3.Zero;

        // The handlers are called directly with a default event, so the mapping inside them is
        // reached without the host first having to find an element under a finger.
        control.OnPointerDown(default(PointerEvent));
        control.OnDrag(default(PointerEvent));
        stage.Host.Step();

        Assert.False(control.toqueAnalogic);
        Assert.False(control.toqueLook);
        Assert.Equal(padPlace, control.imgAnalog.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, control.inputVectorAnalogic);
        Assert.InRange(stage.GroundSpeed(), 0f, 0.01f);
    }
}
