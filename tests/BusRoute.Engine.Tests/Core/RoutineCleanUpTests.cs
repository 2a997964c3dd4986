/*
 * Checks that a routine's finally blocks run once, innermost first, however the routine comes to
 * its end. A component starts a routine that waits inside a nested one, and each of the two adds
 * its name to a journal as it cleans up. One test ends the routine early in each listed way, the
 * other lets it run out, and both then compare the journal with the expected order.
 */
using System.Collections;
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Core;

public class RoutineCleanUpTests
{
    /// <summary>A routine waiting inside a nested routine; both record when their clean-up runs.</summary>
    private sealed class Holder : Component
    {
        public List<string> Journal { get; } = new();
        public bool StopFromInside;
        public RoutineHandle? Handle;
        public bool ThrowInside;

        public IEnumerator Outer()
        {
            try { yield return Inner(); }
            finally { Journal.Add("outer"); }
        }

        private IEnumerator Inner()
        {
            try
            {
                // This pause lets the test store Handle, which it gets only when StartRoutine
                // returns, before the next line uses it.
                yield return null;
                if (StopFromInside) StopRoutine(Handle);
                if (ThrowInside) throw new InvalidOperationException("boom");
                // Far longer than the early-ending test runs, so there the routine is still
                // suspended here when it is ended from outside.
                yield return Wait.GameSeconds(100);
            }
            finally { Journal.Add("inner"); }
        }
    }

    public static TheoryData<string> WaysToEndEarly => new()
    {
        "stop the handle", "hide the object", "hide the parent", "destroy the object",
        "load another scene", "dispose the engine", "stop from inside", "throw inside",
    };

    [Theory]
    [MemberData(nameof(WaysToEndEarly))]
    public void A_routine_ended_early_runs_its_finally_blocks_innermost_first_and_once(string how)
    {
        var host = new HeadlessHost();
        host.Engine.Scenes.Register("Empty", _ => { });
        var parent = host.Engine.CreateObject("Parent");
        var obj = host.Engine.CreateObject("Child", parent);
        var holder = obj.AddComponent<Holder>();
        holder.StopFromInside = how == "stop from inside";
        holder.ThrowInside = how == "throw inside";
        var handle = holder.Handle = holder.StartRoutine(holder.Outer());
        // Two frames carry the routine past its first pause, into the long wait or into the stop
        // or throw from inside.
        host.Step(2);

        switch (how)
        {
            case "stop the handle": holder.StopRoutine(handle); break;
            case "hide the object": obj.SetActive(false); break;
            case "hide the parent": parent.SetActive(false); break;
            case "destroy the object": obj.Destroy(); break;
            case "load another scene": host.Engine.Scenes.Load("Empty"); break;
            case "dispose the engine": host.Engine.Dispose(); break;
        }
        // More frames and a disposal follow the ending, so a second clean-up would show as extra
        // journal entries.
        host.Step(2);
        host.Dispose();

        Assert.Equal(["inner", "outer"], holder.Journal);
        Assert.True(handle.IsFinished);
    }

    [Fact]
    public void A_routine_that_ends_normally_is_not_cleaned_up_twice()
    {
        using var host = new HeadlessHost();
        var holder = host.Engine.CreateObject("A").AddComponent<Holder>();
        var handle = holder.StartRoutine(holder.Outer());
        // One second more than the wait of 100, so both routines finish by themselves.
        host.AdvanceGameSeconds(101);
        Assert.True(handle.IsFinished);
        // Stopping a finished routine must add nothing to the journal.
        holder.StopRoutine(handle);
        Assert.Equal(["inner", "outer"], holder.Journal);
    }
}
