/*
 * Checks the registry that gives each engine at most one instance of a component type. Manager
 * registers for the whole run and Controller for its scene only, both from their creation step, so
 * registration is complete when AddComponent or Boot returns. Tests ask either a given engine's
 * registry or the static OfCurrentEngine, which finds the engine that last ran on the calling
 * flow. Each test makes its own hosts, and two of them run several engines to show that instances
 * do not mix.
 */
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Core;

public class SingleInstancesTests
{
    [Fact]
    public void A_duplicate_is_destroyed_before_its_own_start_and_frame_steps_run()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Boot", en => en.CreateObject("Manager").AddComponent<Manager>());
        host.Boot("Boot");
        var first = host.Engine.SingleInstances.Get<Manager>()!;
        host.Step();

        // Creation runs inside AddComponent, and registering there destroys the duplicate's
        // object. The call still returns the component, but its object is already dead.
        var duplicate = host.Engine.CreateObject("Manager").AddComponent<Manager>();

        Assert.False(duplicate.SceneObject.IsAlive);
        host.Step(3);
        // The first instance has started once by now; the duplicate must stay at 0 even after
        // three more frames.
        Assert.Equal(0, duplicate.Starts);
        Assert.Same(first, host.Engine.SingleInstances.Get<Manager>());
        Assert.Equal(1, first.Starts);
    }

    [Fact]
    public void A_scene_controller_answers_while_its_scene_is_loaded_and_the_next_load_brings_a_fresh_one()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Menu", en => en.CreateObject("Menu").AddComponent<Controller>());
        host.Engine.Scenes.Register("Level", en => en.CreateObject("Road"));
        host.Boot("Menu");
        var first = Controller.Instance;
        Assert.NotNull(first);

        // The Level scene has no Controller, so once it is loaded the accessor must give null and
        // not the destroyed one.
        host.Engine.Scenes.Load("Level");
        host.Step();
        Assert.Null(Controller.Instance);
        // Registering for the scene must not mark the object as kept, unlike registering for the
        // run.
        Assert.False(first!.SceneObject.IsKeptAcrossSceneLoads);

        host.Engine.Scenes.Load("Menu");
        host.Step();
        Assert.NotNull(Controller.Instance);
        Assert.NotSame(first, Controller.Instance);
    }

    [Fact]
    public void A_controller_destroyed_mid_scene_stops_answering()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("Menu", en => en.CreateObject("Menu").AddComponent<Controller>());
        host.Boot("Menu");
        // No frame runs between the destroy and the lookup, so the registry must stop answering at
        // once.
        Controller.Instance!.SceneObject.DestroyImmediate();
        Assert.Null(Controller.Instance);
    }

    [Fact]
    public void Engines_side_by_side_each_answer_their_own_instance()
    {
        using var a = new HeadlessHost();
        a.Engine.Scenes.Register("Boot", en => en.CreateObject("Manager").AddComponent<Manager>());
        a.Boot("Boot");
        using var b = new HeadlessHost();
        b.Engine.Scenes.Register("Boot", en => en.CreateObject("Manager").AddComponent<Manager>());
        b.Boot("Boot");

        var ofA = a.Engine.SingleInstances.Get<Manager>();
        var ofB = b.Engine.SingleInstances.Get<Manager>();
        Assert.NotNull(ofA);
        Assert.NotNull(ofB);
        Assert.NotSame(ofA, ofB);
        // Both registries hold the same type, so the instance's own Engine shows which host it
        // came from.
        Assert.Same(b.Engine, ofB!.Engine);

        // The static accessor follows the engine that ran last on this flow.
        a.Step();
        Assert.Same(ofA, SingleInstances.OfCurrentEngine<Manager>());
        b.Step();
        Assert.Same(ofB, SingleInstances.OfCurrentEngine<Manager>());
    }

    [Fact]
    public async Task Engines_on_parallel_flows_do_not_see_each_others_instance()
    {
        // Four hosts live on separate tasks at once. If the current engine were one value for the
        // whole process, a task could find another task's instance.
        var seen = await Task.WhenAll(Enumerable.Range(0, 4).Select(_ => Task.Run(() =>
        {
            using var host = new HeadlessHost();
            host.Engine.Scenes.Register("Boot", en => en.CreateObject("Manager").AddComponent<Manager>());
            host.Boot("Boot");
            host.Step(5);
            // The comparison runs before using disposes the host. A missing instance gives null,
            // which is unequal to the engine and so counts as a failure.
            return SingleInstances.OfCurrentEngine<Manager>()?.Engine == host.Engine;
        })));
        Assert.All(seen, Assert.True);
    }

    private sealed class Manager : Component
    {
        /// <summary>
        /// Counts start steps, so a test can tell a component that never started from one that
        /// started once.
        /// </summary>
        public int Starts;

        protected internal override void OnCreate() => Engine.SingleInstances.RegisterForRun(this);

        protected internal override void OnStart() => Starts++;
    }

    private sealed class Controller : Component
    {
        public static Controller? Instance => SingleInstances.OfCurrentEngine<Controller>();

        /// <summary>
        /// The registration ends with the scene, so the next load of that scene can register a
        /// fresh instance.
        /// </summary>
        protected internal override void OnCreate() => Engine.SingleInstances.RegisterForScene(this);
    }
}
