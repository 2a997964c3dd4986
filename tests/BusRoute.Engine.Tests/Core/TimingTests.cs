/*
 * Checks the engine's clocks: physics steps at a fixed rate, waits in game or real time, and
 * delayed calls. Game time follows Time.Scale and stops at 0, while real time runs on. The host
 * advances by frames of FrameTime, 1/60 second by default, so results depend on how many frames
 * fit into a span. PhysicsCounter counts steps, Waiter notes which kind of wait has ended, and
 * Recorder supplies methods that are started by name.
 */
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Core;

public class TimingTests
{
    /// <summary>
    /// The rate of 50 steps a second must not depend on the frame rate. At 30 frames a second some
    /// frames hold two steps, and at 144 most hold none.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(1f / 144f)]
    [InlineData(1f / 30f)]
    public void Exactly_fifty_physics_steps_run_per_game_second(float frameTime)
    {
        using var host = new HeadlessHost { FrameTime = frameTime };
        var counter = host.Engine.CreateObject("Counter").AddComponent<PhysicsCounter>();
        host.AdvanceGameSeconds(1.0);
        Assert.Equal(50, counter.Steps);
        // Two more seconds add 100 steps. Time left over from the first span must carry on, or the
        // total would drift from 150.
        host.AdvanceGameSeconds(2.0);
        Assert.Equal(150, counter.Steps);
    }

    [Fact]
    public void No_physics_steps_run_at_time_scale_zero_and_a_stall_runs_at_most_eight()
    {
        using var host = new HeadlessHost();
        var counter = host.Engine.CreateObject("Counter").AddComponent<PhysicsCounter>();
        // One normal frame comes first, and the count after it is the base for both checks below.
        host.Step();
        var before = counter.Steps;
        host.Engine.Time.Scale = 0;
        host.Step(120);
        Assert.Equal(before, counter.Steps);

        host.Engine.Time.Scale = 1;
        // A frame of 2 seconds has room for 100 steps of 0.02, but only eight may run, which
        // bounds the work after a stall.
        host.FrameTime = 2f;
        host.Step();
        Assert.Equal(before + 8, counter.Steps);
    }

    [Fact]
    public void Game_waits_stop_at_time_scale_zero_while_real_waits_go_on()
    {
        using var host = new HeadlessHost();
        var waiter = host.Engine.CreateObject("W").AddComponent<Waiter>();
        waiter.StartRoutine(waiter.GameWait(1));
        waiter.StartRoutine(waiter.RealWait(1));
        host.Engine.Time.Scale = 0;
        // One and a half real seconds outlast the real wait of 1, while the game wait makes no
        // progress.
        host.AdvanceRealSeconds(1.5);
        Assert.Equal(["real"], waiter.Done);

        host.Engine.Time.Scale = 1;
        // The game wait still has its full second to go, so exactly 1 second of game time finishes
        // it.
        host.AdvanceGameSeconds(1.0);
        Assert.Equal(["real", "game"], waiter.Done);
    }

    [Fact]
    public void A_game_wait_of_a_tenth_resumes_on_the_sixth_frame_at_sixty_hertz()
    {
        using var host = new HeadlessHost();
        var waiter = host.Engine.CreateObject("W").AddComponent<Waiter>();
        // Five frames make 0.083 seconds and six make 0.1, exactly the wait. Rounding in the
        // summed frame times must not push the end to a seventh frame.
        waiter.StartRoutine(waiter.GameWait(0.1));
        host.Step(5);
        Assert.Empty(waiter.Done);
        host.Step();
        Assert.Equal(["game"], waiter.Done);
    }

    [Fact]
    public void A_condition_wait_is_tested_once_per_frame()
    {
        using var host = new HeadlessHost();
        var waiter = host.Engine.CreateObject("W").AddComponent<Waiter>();
        var tests = 0;
        // The condition counts its own calls and turns true on the fourth. Starting the routine
        // must not call it, nor may any frame after it has succeeded.
        waiter.StartRoutine(waiter.UntilWait(() => ++tests >= 4));
        Assert.Equal(0, tests);
        host.Step(3);
        Assert.Equal(3, tests);
        Assert.Empty(waiter.Done);
        host.Step();
        Assert.Equal(["until"], waiter.Done);
        host.Step(5);
        Assert.Equal(4, tests);
    }

    [Fact]
    public void A_routine_started_by_name_takes_its_argument_and_stops_through_its_handle()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var r = host.Engine.CreateObject("R").AddComponent<Recorder>();
        r.Journal = journal;
        // The routine runs to its first wait inside StartRoutine, so count3 is there before any
        // frame. The argument travels as an object and is cast back to int in Countdown.
        var handle = r.StartRoutine(nameof(Recorder.Countdown), 3);
        Assert.Equal(["r.count3"], journal.Where(s => s.Contains("count")));
        host.AdvanceGameSeconds(1.0);
        Assert.Equal(["r.count3", "r.count2"], journal.Where(s => s.Contains("count")));

        r.StopRoutine(handle);
        // Five seconds would be enough for the rest of the countdown, so a missing liftoff shows
        // that the stop worked.
        host.AdvanceGameSeconds(5.0);
        Assert.True(handle.IsFinished);
        Assert.DoesNotContain("r.liftoff", journal);

        // From 1, the countdown notes count1 at once and liftoff after one second.
        r.StartRoutine(nameof(Recorder.Countdown), 1);
        host.AdvanceGameSeconds(1.0);
        Assert.Contains("r.liftoff", journal);
    }

    [Fact]
    public void Routines_and_delayed_calls_end_with_their_object()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("R");
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        r.StartRoutine(nameof(Recorder.Countdown), 3);
        r.CallLater(nameof(Recorder.Ping), 0.5f);
        // The destroy takes effect at the end of the first frame, before the call due at 0.5
        // seconds and the count due at 1.
        obj.Destroy();
        host.AdvanceGameSeconds(5);
        Assert.DoesNotContain("r.ping", journal);
        Assert.DoesNotContain("r.count2", journal);
        Assert.Equal(0, host.Engine.RoutineCount);
    }

    [Fact]
    public void Delayed_calls_by_name_are_pending_until_due_and_cancelled_by_name()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var r = host.Engine.CreateObject("R").AddComponent<Recorder>();
        r.Journal = journal;

        // Two calls to the same method are kept apart: after one second the first has run and the
        // second is still pending. Cancelling by name then removes what is left.
        r.CallLater(nameof(Recorder.Ping), 1f);
        r.CallLater(nameof(Recorder.Ping), 2f);
        Assert.True(r.IsCallPending(nameof(Recorder.Ping)));
        host.AdvanceGameSeconds(1.0);
        Assert.Single(journal, "r.ping");
        Assert.True(r.IsCallPending(nameof(Recorder.Ping)));

        r.CancelCalls(nameof(Recorder.Ping));
        Assert.False(r.IsCallPending(nameof(Recorder.Ping)));
        host.AdvanceGameSeconds(2.0);
        Assert.Single(journal, "r.ping");

        host.Engine.Time.Scale = 0;
        r.CallLater(nameof(Recorder.Ping), 0.1f);
        // Delays count game time, so at scale 0 even a call due in 0.1 seconds stays waiting
        // through 3 real seconds.
        host.AdvanceRealSeconds(3);
        Assert.Single(journal, "r.ping");
    }

    [Fact]
    public void An_unknown_method_name_logs_and_schedules_nothing()
    {
        using var host = new HeadlessHost();
        var r = host.Engine.CreateObject("R").AddComponent<Recorder>();
        r.CallLater("NoSuchMethod", 1f);
        // An unknown routine name still gives a handle, already finished, so callers need no null
        // check. Each of the two bad names logs one line.
        var handle = r.StartRoutine("NoSuchRoutine");
        Assert.False(r.IsCallPending("NoSuchMethod"));
        Assert.True(handle.IsFinished);
        Assert.Equal(2, host.LogLines.Count(l => l.Contains("NoSuch")));
    }

    private sealed class PhysicsCounter : Component
    {
        public int Steps;
        protected internal override void OnPhysicsStep() => Steps++;
    }

    /// <summary>
    /// Each routine notes its name only after its wait has ended, so Done gives the order in which
    /// the waits finished.
    /// </summary>
    internal sealed class Waiter : Component
    {
        public List<string> Done { get; } = new();

        public System.Collections.IEnumerator GameWait(double s)
        {
            yield return Wait.GameSeconds(s);
            Done.Add("game");
        }

        public System.Collections.IEnumerator RealWait(double s)
        {
            yield return Wait.RealSeconds(s);
            Done.Add("real");
        }

        public System.Collections.IEnumerator UntilWait(Func<bool> c)
        {
            yield return Wait.Until(c);
            Done.Add("until");
        }
    }
}
