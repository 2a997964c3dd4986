/*
 * Runs an ActionManager on a bare scene object in a headless host and checks the motion that an
 * effect type gives it. StartEffect builds the object and runs its first frame, so the times in
 * the tests count from there. A test then moves the clock and reads the object's local transform,
 * or lets RecordScaleChanges list the moments at which the scale switched. A new host is made for
 * each test case and disposed at its end, so no clock or tween carries over.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Game.UiAnim;
using BusRoute.Packages.Tween;

namespace BusRoute.Game.Tests.UiAnim;

public class ActionManagerTests
{
    /// <summary>
    /// Seconds that one host step is taken to last. RecordScaleChanges turns frame numbers into
    /// times with it, so it has to agree with the host's own step.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    [Fact]
    public void Scale_swings_between_its_start_and_the_pulse_target_every_half_second()
    {
        using var host = new HeadlessHost();
        var element = StartEffect(host, TweenActionType.SCALE);
        var pulse = new Vector3(1.1f, 1.1f, 0f);
        // Read at 0.5, 1.0, 1.5 and 2.0 s, the ends of four half swings, so both the way out and
        // the way back are seen twice.
        foreach (var expected in new[] { pulse, Vector3.One, pulse, Vector3.One })
        {
            host.AdvanceGameSeconds(0.5);
            AssertNear(expected, element.Transform.LocalScale);
        }
    }

    /// <summary>
    /// The spin rows follow from six degrees a frame: 0.25 s is 15 frames or 90 degrees, and 1.5 s
    /// is 90 frames or 540 degrees, which looks like 180. The flip takes 0.8 s, so 0.2 s is a
    /// quarter turn backwards, -90.
    /// </summary>
    [Theory]
    [InlineData(TweenActionType.ROTATE, 0.6, 0f, 0f, -90f)]
    [InlineData(TweenActionType.ROTATE, 1.2, 0f, 0f, 0f)]
    [InlineData(TweenActionType.ROTATE3602D, 0.25, 0f, 0f, 90f)]
    [InlineData(TweenActionType.ROTATE3602D, 1.5, 0f, 0f, 180f)]
    [InlineData(TweenActionType.ROTATE360, 3.75, 0f, 90f, 0f)]
    [InlineData(TweenActionType.ROTATE360FLIPY, 0.2, 0f, -90f, 0f)]
    public void Rotations_turn_about_the_elements_own_axes(TweenActionType type, double seconds, float x, float y, float z)
    {
        using var host = new HeadlessHost();
        var element = StartEffect(host, type, Rotation3.FromEuler(0f, 0f, 30f));
        host.AdvanceGameSeconds(seconds);
        // The start tilt stands on the left, so the turn is applied in the element's tilted frame.
        // Turns about Z give the same result in either order; the two rows that turn about Y are
        // the ones that tell own axes from the parent's.
        var expected = Rotation3.FromEuler(0f, 0f, 30f) * Rotation3.FromEuler(x, y, z);
        Assert.InRange(Rotation3.Angle(expected, element.Transform.LocalRotation), 0f, 0.1f);
    }

    [Fact]
    public void The_two_dimensional_spin_turns_six_degrees_every_frame_without_a_pause_between_turns()
    {
        using var host = new HeadlessHost();
        var element = StartEffect(host, TweenActionType.ROTATE3602D);
        // 150 frames of six degrees make two and a half turns, so the loop crosses the end of a
        // turn twice. A pause there would show as a step below 5.9 degrees.
        for (var frame = 0; frame < 150; frame++)
        {
            var before = element.Transform.LocalRotation;
            host.Step();
            Assert.InRange(Rotation3.Angle(before, element.Transform.LocalRotation), 5.9f, 6.1f);
        }
    }

    [Fact]
    public void The_flip_makes_one_reverse_turn_in_point_eight_seconds_and_stops()
    {
        using var host = new HeadlessHost();
        var element = StartEffect(host, TweenActionType.ROTATE360FLIPY);
        // Half of the 0.8 s turn. At 180 degrees both directions look alike, so the backward
        // direction is settled by the -90 row of the rotation theory instead.
        host.AdvanceGameSeconds(0.4);
        Assert.InRange(Rotation3.Angle(Rotation3.FromEuler(0f, 180f, 0f), element.Transform.LocalRotation), 0f, 0.1f);
        host.AdvanceGameSeconds(0.4);
        Assert.False(Tweener.IsTweening(element));
        Assert.InRange(Rotation3.Angle(Quaternion.Identity, element.Transform.LocalRotation), 0f, 0.1f);
        // The further second shows that the flip does not begin again once it has ended.
        host.AdvanceGameSeconds(1);
        Assert.InRange(Rotation3.Angle(Quaternion.Identity, element.Transform.LocalRotation), 0f, 0.1f);
    }

    [Fact]
    public void Blink_hides_after_a_fifth_of_a_second_and_shows_after_two_fifths_and_so_on()
    {
        using var host = new HeadlessHost();
        var element = StartEffect(host, TweenActionType.BLINK);
        var changes = RecordScaleChanges(host, element, 2.0);
        // One switch every 0.2 s gives 2.0 / 0.2 = 10. Even indexes are the hiding ones: index 0
        // at 0.2 s goes to zero, index 1 at 0.4 s goes back to one.
        Assert.Equal(10, changes.Count);
        for (var i = 0; i < changes.Count; i++)
        {
            Assert.Equal(0.2 * (i + 1), changes[i].Seconds, 3);
            Assert.Equal(i % 2 == 0 ? Vector3.Zero : Vector3.One, changes[i].Scale);
        }
    }

    [Fact]
    public void Blink_eye_shuts_after_a_tenth_and_then_opens_for_a_tenth_every_two_or_three_seconds()
    {
        using var host = new HeadlessHost();
        var element = StartEffect(host, TweenActionType.BLINKEYE);
        var changes = RecordScaleChanges(host, element, 60.0);
        Assert.Equal(0.1, changes[0].Seconds, 3);
        // Distinct lengths of time spent shut. The gap before a change to full scale is time shut,
        // and the gap before a change to zero is time open, which must be 0.1 s. Rounding to three
        // decimals lets equal lengths fall together in the set.
        var shutFor = new HashSet<double>();
        for (var i = 1; i < changes.Count; i++)
        {
            var held = Math.Round(changes[i].Seconds - changes[i - 1].Seconds, 3);
            var opened = changes[i].Scale == Vector3.One;
            Assert.Equal(opened ? Vector3.One : Vector3.Zero, changes[i].Scale);
            if (opened) shutFor.Add(held); else Assert.Equal(0.1, held);
        }
        // Both lengths have to turn up within the minute, which holds at least 19 cycles even if
        // each takes 3.1 s. The set has no order of its own, hence the sort.
        Assert.Equal([2.0, 3.0], shutFor.Order());
    }

    [Theory]
    [InlineData(TweenActionType.SCALE)]
    [InlineData(TweenActionType.ROTATE)]
    [InlineData(TweenActionType.BLINKEYE)]
    [InlineData(TweenActionType.ROTATE3602D)]
    [InlineData(TweenActionType.ROTATE360)]
    [InlineData(TweenActionType.ROTATE360FLIPY)]
    [InlineData(TweenActionType.SHAKE)]
    [InlineData(TweenActionType.PUNCH)]
    [InlineData(TweenActionType.BLINK)]
    public void Every_effect_stands_still_while_the_game_clock_is_stopped_and_goes_on_after(TweenActionType type)
    {
        using var host = new HeadlessHost();
        var element = StartEffect(host, type);
        host.AdvanceGameSeconds(0.3);
        host.Engine.Time.Scale = 0f;
        var held = Pose(element);
        // Frames go on running here while game time stands still, so an effect driven by frames or
        // real time would change the pose.
        host.AdvanceRealSeconds(5);
        Assert.Equal(held, Pose(element));

        host.Engine.Time.Scale = 1f;
        // 200 frames are about 3.3 s, longer than the 3 s for which a blinking eye can stay shut
        // without any change of pose.
        Assert.True(host.RunUntil(() => Pose(element) != held, maxFrames: 200), "the effect did not go on");
    }

    [Fact]
    public void Showing_the_element_again_never_starts_a_second_effect()
    {
        using var host = new HeadlessHost();
        var element = StartEffect(host, TweenActionType.ROTATE360FLIPY);
        // A second outlasts the 0.8 s flip, so the effect is over before the element is hidden.
        host.AdvanceGameSeconds(1);
        element.SetActive(false);
        host.Step();
        element.SetActive(true);
        host.AdvanceGameSeconds(1);
        Assert.False(Tweener.IsTweening(element));
    }

    /// <summary>
    /// The rotation is set before the component is added, and the type before the first step, so
    /// the effect starts from the given pose with the wanted type.
    /// </summary>
    private static SceneObject StartEffect(HeadlessHost host, TweenActionType type, Quaternion? rotation = null)
    {
        var element = host.Engine.CreateObject("Element");
        element.Transform.LocalRotation = rotation ?? Quaternion.Identity;
        element.AddComponent<ActionManager>().actionType = type;
        host.Step();
        return element;
    }

    /// <summary>
    /// Steps frame by frame and notes a time whenever the scale differs from the frame before; a
    /// switch on frame 12 is noted at 0.2 s. It suits effects that switch the scale at once, since
    /// a smooth one would add an entry on each frame. The frame count is rounded because the
    /// division may land just beside a whole number.
    /// </summary>
    private static List<(double Seconds, Vector3 Scale)> RecordScaleChanges(HeadlessHost host, SceneObject element, double seconds)
    {
        var changes = new List<(double, Vector3)>();
        var last = element.Transform.LocalScale;
        for (var frame = 1; frame <= Math.Round(seconds / Frame); frame++)
        {
            host.Step();
            if (element.Transform.LocalScale == last) continue;
            last = element.Transform.LocalScale;
            changes.Add((frame * Frame, last));
        }
        return changes;
    }

    /// <summary>
    /// Holds position, rotation and scale together, because the effects differ in which of them
    /// they move.
    /// </summary>
    private static (Vector3, Quaternion, Vector3) Pose(SceneObject element) =>
        (element.Transform.LocalPosition, element.Transform.LocalRotation, element.Transform.LocalScale);

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
