/*
 * Runs tweens and timers on real scene objects in a headless host and samples the result after a
 * known number of frames or seconds. A tween starts through a static Tweener call that returns a
 * handle, moves on as the host steps, and ends by completing, by being stopped or with its object.
 * The frame arithmetic rests on 60 steps to a game second. Blinker and CallRecorder are small
 * helpers that re-arm a timer and note the frame of a delayed call.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Hosting;
using BusRoute.Packages.Tween;

namespace BusRoute.Packages.Tests.Tween;

public class TweenerTests
{
    // A linear scale from 1 to 2 over one second, sampled at 0.25, 1.0, 1.25 and 2.0 seconds.
    [Theory]
    [InlineData(TweenRepeat.Once, new[] { 1.25f, 2f, 2f, 2f }, 1)]
    [InlineData(TweenRepeat.Restart, new[] { 1.25f, 1f, 1.25f, 1f }, 0)]
    [InlineData(TweenRepeat.PingPong, new[] { 1.25f, 2f, 1.75f, 1f }, 0)]
    public void Repetition_plays_once_restarts_or_ping_pongs(TweenRepeat repeat, float[] expected, int completions)
    {
        using var host = new HeadlessHost();
        var element = host.Engine.CreateObject("Element");
        var completed = 0;
        var tween = Tweener.ScaleTo(element, new Vector3(2f), 1f).SetRepeat(repeat).OnComplete(() => completed++);

        // The sample times are totals, so each pass advances by the difference from the last one.
        // At 1.25 s a restarted tween is a quarter of the way up again (1.25), while a ping-pong
        // is a quarter of the way back down (1.75).
        var sampledAt = new[] { 0.25, 1.0, 1.25, 2.0 };
        var elapsed = 0.0;
        for (var i = 0; i < sampledAt.Length; i++)
        {
            host.AdvanceGameSeconds(sampledAt[i] - elapsed);
            elapsed = sampledAt[i];
            Assert.Equal(expected[i], element.Transform.LocalScale.X, 3);
        }
        // Repeating tweens pass their end without running OnComplete, so their count stays 0 and
        // their handles stay active.
        Assert.Equal(completions, completed);
        Assert.Equal(repeat != TweenRepeat.Once, tween.IsActive);
    }

    [Fact]
    public void The_punch_is_zero_at_both_ends_and_swings_back_within_its_amount()
    {
        // Exact zeros at both ends mean that a punch begins without a jump and leaves no offset
        // behind.
        Assert.Equal(0f, TweenState.Punch(0f));
        Assert.Equal(0f, TweenState.Punch(1f));

        using var host = new HeadlessHost();
        var element = host.Engine.CreateObject("Element");
        element.Transform.LocalPosition = new Vector3(5f, 7f, 0f);
        Tweener.PunchPosition(element, new Vector3(20f, 0f, 0f), 0.8f);
        float furthest = 0f, furthestBack = 0f;
        // Runs until the tween reports its own end, tracking the largest offset each way from the
        // start at X = 5. Y has no punch amount and must stay exactly 7.
        while (Tweener.IsTweening(element))
        {
            host.Step();
            furthest = MathF.Max(furthest, element.Transform.LocalPosition.X - 5f);
            furthestBack = MathF.Min(furthestBack, element.Transform.LocalPosition.X - 5f);
            Assert.Equal(7f, element.Transform.LocalPosition.Y);
        }
        // The first swing peaks near 0.63 of the amount, under the 2^(-10p) envelope.
        Assert.InRange(furthest, 12f, 13f);
        Assert.InRange(furthestBack, -8f, -3f);
        Assert.Equal(new Vector3(5f, 7f, 0f), element.Transform.LocalPosition);
    }

    [Fact]
    public void The_shake_stays_within_a_shrinking_reach_and_ends_at_the_start()
    {
        using var host = new HeadlessHost();
        var element = host.Engine.CreateObject("Element");
        var start = new Vector3(100f, 50f, 0f);
        element.Transform.LocalPosition = start;
        Tweener.ShakePosition(element, new Vector3(2f), 1f);
        var moves = 0;
        for (var frame = 1; frame < 60; frame++)
        {
            var before = element.Transform.LocalPosition;
            host.Step();
            var offset = element.Transform.LocalPosition - start;
            // The allowed offset falls linearly from 2 to 0 over the 60 frames: at frame 30 it is
            // 2 * (1 - 0.5) = 1. The small constant absorbs float rounding.
            var reach = 2f * (1f - frame / 60f) + 1e-4f;
            Assert.InRange(MathF.Abs(offset.X), 0f, reach);
            Assert.InRange(MathF.Abs(offset.Z), 0f, reach);
            if (element.Transform.LocalPosition != before) moves++;
        }
        // A shake that stood still would also stay within reach, so most of the 59 frames must
        // show a change.
        Assert.True(moves > 50, $"the shake moved in only {moves} frames");
        // The 60th step completes the one-second shake, which must restore the start position
        // exactly.
        host.Step();
        Assert.Equal(start, element.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Tweens_and_timers_stand_still_while_the_clock_stops_or_the_object_is_hidden(bool stopClock)
    {
        using var host = new HeadlessHost();
        var element = host.Engine.CreateObject("Element");
        var fired = false;
        Tweener.ScaleTo(element, new Vector3(2f), 1f);
        Tweener.Delay(element, 0.75f, () => fired = true);
        host.AdvanceGameSeconds(0.5);

        if (stopClock) host.Engine.Time.Scale = 0f; else element.SetActive(false);
        // These 120 frames would be enough to finish both the tween and the timer if either still
        // ran.
        host.Step(120);
        Assert.Equal(1.5f, element.Transform.LocalScale.X, 3);
        Assert.False(fired);

        if (stopClock) host.Engine.Time.Scale = 1f; else element.SetActive(true);
        // Only unfrozen time counts: 0.5 + 0.25 = 0.75 s, which is just when the timer is due and
        // puts the scale at 1.75.
        host.AdvanceGameSeconds(0.25);
        Assert.Equal(1.75f, element.Transform.LocalScale.X, 3);
        Assert.True(fired);
    }

    [Fact]
    public void A_timer_fires_on_the_same_frame_as_a_delayed_call_of_the_same_length()
    {
        using var host = new HeadlessHost();
        var owner = host.Engine.CreateObject("Owner").AddComponent<CallRecorder>();
        // Both calls are made after frame 1, and 0.1 s is six frames at 60 a second, so both are
        // due on frame 7.
        host.Step();
        owner.CallLater(nameof(CallRecorder.Record), 0.1f);
        var timerFrame = -1L;
        Tweener.Delay(owner.SceneObject, 0.1f, () => timerFrame = host.Engine.Time.FrameCount);
        host.Step(10);
        Assert.Equal(owner.CalledOnFrame, timerFrame);
        Assert.Equal(7, timerFrame);
    }

    [Fact]
    public void Pause_resume_and_stop_reach_every_descendant_shown_or_hidden()
    {
        using var host = new HeadlessHost();
        var panel = host.Engine.CreateObject("Panel");
        var icon = host.Engine.CreateObject("Icon", panel);
        var badge = host.Engine.CreateObject("Badge", icon);
        var other = host.Engine.CreateObject("Other");
        var completions = 0;
        foreach (var o in new[] { panel, icon, badge, other })
            Tweener.RotateBy(o, new Vector3(0f, 0f, 1f), 4f).OnComplete(() => completions++);
        host.Step();
        // The badge is hidden while PauseAll runs, then shown again, so its stillness afterwards
        // comes from the pause and not from being hidden.
        badge.SetActive(false);

        Tweener.PauseAll(panel);
        badge.SetActive(true);
        // Icon and badge have each turned for one frame from the same rotation, so one held value
        // serves for both.
        var held = icon.Transform.LocalRotation;
        host.AdvanceGameSeconds(0.5);
        Assert.Equal(held, icon.Transform.LocalRotation);
        Assert.Equal(held, badge.Transform.LocalRotation);
        Assert.NotEqual(held, other.Transform.LocalRotation);

        Tweener.ResumeAll(panel);
        host.Step();
        Assert.NotEqual(held, badge.Transform.LocalRotation);

        Tweener.StopAll(panel);
        held = badge.Transform.LocalRotation;
        host.AdvanceGameSeconds(5);
        Assert.Equal(held, badge.Transform.LocalRotation);
        Assert.False(Tweener.IsTweening(panel) || Tweener.IsTweening(icon) || Tweener.IsTweening(badge));
        // The five seconds outlast the four-second tweens, but just the one on the other object
        // completes; stopped tweens do not run their callback.
        Assert.Equal(1, completions);
    }

    [Fact]
    public void A_destroyed_object_ends_its_tweens_without_callbacks()
    {
        using var host = new HeadlessHost();
        var element = host.Engine.CreateObject("Element");
        var fired = false;
        var tween = Tweener.Delay(element, 0.5f, () => fired = true);
        host.Step();
        element.Destroy();
        host.AdvanceGameSeconds(1);
        Assert.False(tween.IsActive);
        Assert.False(fired);
        // Starting a timer on an object that is already destroyed yields an inactive handle
        // instead of throwing.
        Assert.False(Tweener.Delay(element, 0.1f, () => fired = true).IsActive);
    }

    [Fact]
    public void A_stale_handle_leaves_the_tween_that_reuses_its_slot_alone()
    {
        using var host = new HeadlessHost();
        var element = host.Engine.CreateObject("Element");
        var first = Tweener.ScaleTo(element, new Vector3(2f), 1f);
        first.Stop();
        host.Step();
        var second = Tweener.ScaleTo(element, new Vector3(3f), 1f);

        // The old handle must no longer reach any tween. If SetEase got through to the second one,
        // InBack would put the scale near 0.82 at half time instead of the linear 2.
        first.Stop();
        first.SetEase(Ease.InBack);
        host.AdvanceGameSeconds(0.5);
        Assert.True(second.IsActive);
        Assert.Equal(2f, element.Transform.LocalScale.X, 3);
    }

    [Fact]
    public void Stepping_tweens_and_re_arming_timers_allocates_nothing()
    {
        using var host = new HeadlessHost();
        var elements = new SceneObject[4];
        for (var i = 0; i < elements.Length; i++) elements[i] = host.Engine.CreateObject($"E{i}");
        Tweener.ScaleTo(elements[0], new Vector3(1.1f), 0.5f).SetEase(Ease.InBounce).SetRepeat(TweenRepeat.PingPong);
        Tweener.RotateBy(elements[1], new Vector3(0f, 0f, 1f), 1f).SetRepeat(TweenRepeat.Restart);
        Tweener.ShakePosition(elements[2], new Vector3(2f), 1f).SetRepeat(TweenRepeat.PingPong);
        var blinker = new Blinker(elements[3]);
        // Two seconds of warm-up let one-time allocations happen before the measurement starts.
        host.AdvanceGameSeconds(2);

        // The counter covers the current thread, so tests running on other threads do not disturb
        // it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        host.Step(600);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Ten measured seconds plus the warm-up at 0.2 s a blink give about 60, which proves that
        // the timer was really being re-armed.
        Assert.True(blinker.Blinks > 50);
    }

    /// <summary>
    /// Keeps one timer going by starting the next from inside the callback of the last.
    /// </summary>
    private sealed class Blinker
    {
        private readonly SceneObject element;
        private readonly Action step;

        public Blinker(SceneObject element)
        {
            this.element = element;
            // The delegate is created once and kept. Passing Blink itself to Delay would create a
            // new delegate on each re-arm and spoil the zero count.
            step = Blink;
            Tweener.Delay(element, 0.2f, step);
        }

        public int Blinks { get; private set; }

        private void Blink()
        {
            Blinks++;
            Tweener.Delay(element, 0.2f, step);
        }
    }

    private sealed class CallRecorder : Component
    {
        /// <summary>
        /// Starts at -2 while the test's own frame variable starts at -1, so two calls that never
        /// came cannot pass as equal.
        /// </summary>
        public long CalledOnFrame { get; private set; } = -2;

        public void Record() => CalledOnFrame = Engine.Time.FrameCount;
    }
}
