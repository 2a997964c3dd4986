/*
 * Checks how scene loads replace objects and how a component registered for the whole run lives
 * through them. A scene is a named builder function: Boot runs the first one, and Scenes.Load asks
 * for another, which is built when the current frame ends. Objects marked as kept survive that
 * change and the rest are destroyed. Singleton registers itself in its creation step, so building
 * the same scene again produces a duplicate for the engine to remove.
 */
using BusRoute.Engine.Hosting;

namespace BusRoute.Engine.Tests.Core;

public class SceneTests
{
    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_destroys_all_but_kept_objects()
    {
        using var host = new HeadlessHost();
        var e = host.Engine;
        e.Scenes.Register("One", en => { en.CreateObject("OneObject"); en.CreateObject("Keeper").KeepAcrossSceneLoads(); });
        e.Scenes.Register("Two", en => en.CreateObject("TwoObject"));
        host.Boot("One");
        var one = e.FindObject("OneObject")!;
        var keeper = e.FindObject("Keeper")!;

        // Load only records the request, so the old object is still alive until the following step
        // has finished.
        e.Scenes.Load("Two");
        Assert.True(one.IsAlive);
        host.Step();
        Assert.False(one.IsAlive);
        Assert.True(keeper.IsAlive);
        Assert.NotNull(e.FindObject("TwoObject"));
        Assert.Equal("Two", e.Scenes.Current);
    }

    [Fact]
    public void Loading_an_unregistered_scene_logs_one_line_and_changes_nothing()
    {
        using var host = new HeadlessHost();
        host.Engine.Scenes.Register("One", en => en.CreateObject("OneObject"));
        host.Boot("One");
        // An unknown name must leave the current scene and its objects in place, and the single
        // log line must contain that name.
        host.Engine.Scenes.Load("Nowhere");
        host.Step();
        Assert.Equal("One", host.Engine.Scenes.Current);
        Assert.NotNull(host.Engine.FindObject("OneObject"));
        Assert.Single(host.LogLines, l => l.Contains("Nowhere"));
    }

    [Fact]
    public void A_singleton_keeps_the_first_instance_and_destroys_duplicates_from_later_loads()
    {
        using var host = new HeadlessHost();
        // The builder never marks the object as kept. The first instance survives the second load
        // because it registered for the run.
        host.Engine.Scenes.Register("Boot", en => en.CreateObject("Manager").AddComponent<Singleton>());
        host.Boot("Boot");
        var first = Singleton.Instance;
        host.Engine.Scenes.Load("Boot");
        // The first frame ends with the load, which creates the duplicate; one more frame then
        // passes before the instances are counted.
        host.Step(2);
        Assert.Same(first, Singleton.Instance);
        Assert.Single(host.Engine.FindAll<Singleton>());
    }

    [Fact]
    public void Objects_of_a_disposed_host_are_not_alive_so_a_new_host_gets_a_fresh_singleton()
    {
        Singleton? old;
        using (var host = new HeadlessHost())
        {
            host.Engine.Scenes.Register("Boot", en => en.CreateObject("Manager").AddComponent<Singleton>());
            host.Boot("Boot");
            old = Singleton.Instance;
        }
        // Disposing the host ends its objects, so a reference held from outside sees IsAlive turn
        // false.
        Assert.False(old!.IsAlive);
        using var next = new HeadlessHost();
        next.Engine.Scenes.Register("Boot", en => en.CreateObject("Manager").AddComponent<Singleton>());
        next.Boot("Boot");
        Assert.NotSame(old, Singleton.Instance);
        Assert.True(Singleton.Instance!.IsAlive);
    }

    private sealed class Singleton : Component
    {
        /// <summary>
        /// Looks the instance up through the current engine instead of holding it in a static
        /// field, so a new host does not meet the instance of an old one.
        /// </summary>
        public static Singleton? Instance => SingleInstances.OfCurrentEngine<Singleton>();

        protected internal override void OnCreate() => Engine.SingleInstances.RegisterForRun(this);
    }
}
