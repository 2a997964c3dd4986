/*
 * Checks when the engine calls a component's step methods, by driving a HeadlessHost frame by
 * frame and comparing the journal that Recorder components fill. Each test builds its own host, so
 * no state passes between tests. Showing, hiding and switching on write to the journal at once,
 * while start, physics, frame and late steps wait for host.Step. The fault tests use Thrower,
 * whose frame step throws on each call, and read the host's log lines.
 */
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Steps_run_in_contract_order_and_creation_and_start_only_once()
    {
        // A frame of 0.02 seconds is as long as one physics step, so each frame holds exactly one
        // and the whole order can be compared.
        using var host = new HeadlessHost { FrameTime = 0.02f };
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("A");
        var r = obj.AddComponent<Recorder>();
        r.Journal = journal;
        // The creation step ran at once on add, before the journal was attached.
        Assert.Empty(journal);

        host.Step(2);
        Assert.Equal(["r.start", "r.physics", "r.frame", "r.late", "r.physics", "r.frame", "r.late"], journal);
        Assert.Single(journal, "r.start");
    }

    [Fact]
    public void Creation_waits_until_a_hidden_object_is_first_shown()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Engine.CreateObject("Parent");
        parent.SetActive(false);
        var child = host.Engine.CreateObject("Child", parent);
        // The recorder gets its journal before it is added, so a creation step that ran too early
        // would be recorded.
        var r = new Recorder { Journal = journal };
        child.AddComponent(r);

        host.Step(3);
        Assert.Empty(journal);

        parent.SetActive(true);
        Assert.Equal(["r.create", "r.enable"], journal);
        host.Step();
        // A default frame of 1/60 second is shorter than a physics step of 0.02, so not every
        // frame holds one; physics entries are left out of the comparison.
        Assert.Equal(["r.create", "r.enable", "r.start", "r.frame", "r.late"], journal.Where(s => s != "r.physics"));

        // A second hide and show must not bring back creation or start, which belong to the first
        // showing only.
        parent.SetActive(false);
        parent.SetActive(true);
        Assert.Single(journal, "r.create");
        Assert.Single(journal, "r.start");
    }

    [Fact]
    public void A_switched_off_component_starts_when_first_switched_on_and_skips_steps_while_off()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var obj = host.Engine.CreateObject("A");
        // Hiding the object first holds creation back until Enabled is false; on a visible object
        // the component would be created and enabled as soon as it was added.
        obj.SetActive(false);
        var r = new Recorder { Journal = journal };
        obj.AddComponent(r);
        r.Enabled = false;
        obj.SetActive(true);
        // Showing the object creates even a switched-off component, but its enable step waits for
        // the switch.
        Assert.Equal(["r.create"], journal);

        host.Step(5);
        Assert.Equal(["r.create"], journal);

        r.Enabled = true;
        host.Step();
        Assert.Equal(["r.create", "r.enable", "r.start", "r.frame", "r.late"], journal.Where(s => s != "r.physics"));
    }

    [Fact]
    public void Hidden_objects_and_their_children_skip_frame_and_physics_steps()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var parent = host.Engine.CreateObject("P");
        var child = host.Engine.CreateObject("C", parent);
        child.AddComponent(new Recorder { Journal = journal });
        host.Step();
        // Drops the entries from start-up, so that what follows shows only the effect of hiding.
        journal.Clear();

        parent.SetActive(false);
        Assert.Equal(["r.disable"], journal);
        // Hiding the parent changes what the child inherits, not the child's own flag, so the
        // child can come back with its parent.
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        host.Step(10);
        Assert.Equal(["r.disable"], journal);
    }

    [Fact]
    public void Destroy_happens_at_the_end_of_the_frame_and_immediate_destroy_at_once()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        var a = host.Engine.CreateObject("A");
        a.AddComponent(new Recorder { Journal = journal, Label = "a" });
        var b = host.Engine.CreateObject("B");
        b.AddComponent(new Recorder { Journal = journal, Label = "b" });
        host.Step();

        // Destroy only schedules the removal: the object stays alive until the next frame has run
        // to its end.
        a.Destroy();
        Assert.True(a.IsAlive);
        host.Step();
        Assert.False(a.IsAlive);
        Assert.Contains("a.destroy", journal);

        b.DestroyImmediate();
        Assert.False(b.IsAlive);
        // Adding 1 demands that disable comes directly before destroy. If both entries were
        // missing, 0 would be compared with -1 and the check would still fail.
        Assert.Equal(journal.IndexOf("b.disable") + 1, journal.IndexOf("b.destroy"));
        Assert.Empty(host.Engine.Roots);
    }

    [Fact]
    public void An_exception_in_one_component_is_logged_with_the_object_name_and_the_loop_goes_on()
    {
        using var host = new HeadlessHost();
        host.Engine.CreateObject("Broken").AddComponent<Thrower>();
        var journal = new List<string>();
        host.Engine.CreateObject("Fine").AddComponent(new Recorder { Journal = journal });

        host.Step(3);
        // Fine must receive its frame step in all three frames, although Broken throws in each of
        // them.
        Assert.Equal(3, journal.Count(s => s == "r.frame"));
        Assert.Contains(host.LogLines, l => l.Contains("Broken") && l.Contains("InvalidOperationException"));
    }

    [Fact]
    public void A_component_failing_every_frame_logs_its_stack_once_then_a_count_every_few_seconds()
    {
        using var host = new HeadlessHost();
        var thrower = host.Engine.CreateObject("Broken").AddComponent<Thrower>();
        // At 60 frames a second, 12 seconds bring about 720 failures. They give one line with a
        // stack and two with counts: 300 to 399 failures a line means 5 to 6.65 seconds between
        // lines.
        host.AdvanceRealSeconds(12);
        thrower.Kind = "other";
        host.Step();

        var lines = host.LogLines.Where(l => l.Contains("Broken")).ToList();
        Assert.Equal(4, lines.Count);
        // The expected text spells out the namespace, both class names and the method, so renaming
        // any of them means changing it here too.
        Assert.Contains("at BusRoute.Engine.Tests.Core.LifecycleTests.Thrower.OnFrame", lines[0]);
        Assert.All(lines.Skip(1).Take(2), l => Assert.Matches(@"failed 3\d\d more times, latest: InvalidOperationException: boom$", l));
        // A different fault is news: it comes with its own stack.
        Assert.Contains("ArgumentException", lines[3]);
        Assert.Contains(" at ", lines[3]);
    }

    private sealed class Thrower : Component
    {
        /// <summary>
        /// Any value but "boom" makes OnFrame throw ArgumentException; a test can change it between
        /// frames to bring in a second kind of fault.
        /// </summary>
        public string Kind = "boom";

        protected internal override void OnFrame() =>
            throw (Kind == "boom" ? new InvalidOperationException("boom") : new ArgumentException("other"));
    }
}
