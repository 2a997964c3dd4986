/*
 * Checks when trigger colliders report stays and leaves, to whom, and how often. Tests overlap a
 * zone with a body, attach a ZoneCounter to one or both objects, run physics steps and compare the
 * counts. Stays are counted per physics step and per pair of colliders, so most tests use
 * PhysicsScene.Steps where an exact number matters. ZonePairCount shows whether the engine has
 * forgotten a pair once it has ended. DestroyZoneOnStay covers the special case of a zone that is
 * removed from inside its own call.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;

namespace BusRoute.Engine.Tests.Physics;

public class ZoneTests
{
    [Fact]
    public void Zone_stay_is_called_once_per_step_on_both_objects_and_goes_on_while_the_body_sleeps()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var zone = PhysicsScene.Zone(host, new Vector3(0, 1, 0), new Vector3(6, 2, 6));
        var zoneCounter = zone.SceneObject.AddComponent<ZoneCounter>();
        var body = PhysicsScene.Box(host, new Vector3(0, 0.5f, 0), Vector3.One, name: "Crate");
        var bodyCounter = body.SceneObject.AddComponent<ZoneCounter>();
        PhysicsScene.Steps(host, 1);
        // The first step creates the pair; resetting afterwards makes the count cover exactly the
        // 250 steps that follow.
        zoneCounter.Stays = bodyCounter.Stays = 0;

        PhysicsScene.Steps(host, 250);

        // 250 steps are 5 seconds at 50 a second, long enough for the crate to fall asleep. The
        // equal counts below then prove that sleeping does not interrupt the stays.
        Assert.True(body.IsSleeping, "the crate should have gone to sleep on the ground");
        Assert.Equal(250, zoneCounter.Stays);
        Assert.Equal(250, bodyCounter.Stays);
        Assert.All(bodyCounter.StayedWith, c => Assert.Same(zone, c));
        Assert.All(zoneCounter.StayedWith, c => Assert.Equal("Crate", c.SceneObject.Name));
        Assert.Equal(0, bodyCounter.Leaves);
    }

    [Fact]
    public void Each_collider_of_a_body_makes_its_own_pair_and_calls_reach_the_body_object()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        PhysicsScene.Zone(host, new Vector3(0, 1, 0), new Vector3(10, 2, 10));
        var body = PhysicsScene.Box(host, new Vector3(0, 0.5f, 0), Vector3.One, name: "Bus");
        // The trailer is a child without a body of its own, so its collider belongs to the bus and
        // its calls arrive at the counter on the bus object.
        var second = host.Engine.CreateObject("Trailer", body.SceneObject);
        second.Transform.LocalPosition = new Vector3(0, 0, 2);
        second.AddComponent<BoxCollider>().Size = Vector3.One;
        var counter = body.SceneObject.AddComponent<ZoneCounter>();
        host.Step();
        counter.Stays = 0;

        PhysicsScene.Steps(host, 10);

        // Two colliders in the zone for 10 steps make 2 × 10 = 20 calls.
        Assert.Equal(20, counter.Stays);
    }

    /// <summary>
    /// The ways in which an overlap can end. The switch in the test below carries them out, and the
    /// two Destroy values expect a different leave count on the destroyed side.
    /// </summary>
    public enum Ending { MoveOut, HideZone, HideBody, DestroyZone, DestroyBody, SwitchOffZoneCollider, SwitchOffBody }

    [Theory]
    [InlineData(Ending.MoveOut)]
    [InlineData(Ending.HideZone)]
    [InlineData(Ending.HideBody)]
    [InlineData(Ending.DestroyZone)]
    [InlineData(Ending.DestroyBody)]
    [InlineData(Ending.SwitchOffZoneCollider)]
    [InlineData(Ending.SwitchOffBody)]
    public void A_pair_ends_with_exactly_one_leave_call_and_no_more_stays(Ending ending)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var zone = PhysicsScene.Zone(host, new Vector3(0, 1, 0), new Vector3(6, 2, 6));
        var zoneCounter = zone.SceneObject.AddComponent<ZoneCounter>();
        var body = PhysicsScene.Box(host, new Vector3(0, 0.5f, 0), Vector3.One);
        var bodyCounter = body.SceneObject.AddComponent<ZoneCounter>();
        PhysicsScene.Steps(host, 5);
        Assert.True(bodyCounter.Stays > 0);

        switch (ending)
        {
            case Ending.MoveOut: body.Transform.Position = new Vector3(20, 0.5f, 0); break;
            case Ending.HideZone: zone.SceneObject.SetActive(false); break;
            case Ending.HideBody: body.SceneObject.SetActive(false); break;
            case Ending.DestroyZone: zone.SceneObject.Destroy(); break;
            case Ending.DestroyBody: body.SceneObject.Destroy(); break;
            case Ending.SwitchOffZoneCollider: zone.Enabled = false; break;
            case Ending.SwitchOffBody: body.Enabled = false; break;
        }
        // The ending takes effect during this frame. The stay counts are noted only afterwards, so
        // the next 10 steps must leave them unchanged.
        host.Step();
        var zoneStays = zoneCounter.Stays;
        var bodyStays = bodyCounter.Stays;
        PhysicsScene.Steps(host, 10);

        // A destroyed side's own components are gone before its colliders; only the other side hears the leave.
        Assert.Equal(ending == Ending.DestroyBody ? 0 : 1, bodyCounter.Leaves);
        Assert.Equal(ending == Ending.DestroyZone ? 0 : 1, zoneCounter.Leaves);
        if (ending != Ending.DestroyBody) Assert.Same(zone, bodyCounter.LeftFrom.Single());
        Assert.Equal(zoneStays, zoneCounter.Stays);
        Assert.Equal(bodyStays, bodyCounter.Stays);
        // The pair must be dropped whichever side ended it, or later steps would go on working
        // with an object that is gone.
        Assert.Equal(0, host.Engine.Physics.ZonePairCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_zone_destroyed_from_its_own_stay_call_is_used_up_without_a_leave(bool atEndOfFrame)
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        var zone = PhysicsScene.Zone(host, new Vector3(0, 1, 0), new Vector3(6, 2, 6));
        var zoneCounter = zone.SceneObject.AddComponent<ZoneCounter>();
        var body = PhysicsScene.Box(host, new Vector3(0, 0.5f, 0), Vector3.One);
        // It sits on the body's object, so the collider it is handed is the zone.
        var destroyer = body.SceneObject.AddComponent<DestroyZoneOnStay>();
        destroyer.AtEndOfFrame = atEndOfFrame;
        var bodyCounter = body.SceneObject.AddComponent<ZoneCounter>();
        // Several physics steps in the frame of the destroy: the deferred destroy must not let the zone act again.
        host.FrameTime = 0.1f;

        // A frame of 0.1 seconds holds 5 steps of 0.02, so a zone that was merely waiting for the
        // end of the frame would otherwise get several stays.
        host.Step(3);

        Assert.Equal(1, destroyer.Calls);
        Assert.Equal(1, bodyCounter.Stays);
        // Unlike a zone destroyed from outside, one destroyed within its own stay call sends no
        // leave to the body.
        Assert.Equal(0, bodyCounter.Leaves);
        Assert.Equal(0, zoneCounter.Leaves);
        Assert.False(zone.IsAlive);
        Assert.Equal(0, host.Engine.Physics.ZonePairCount);
    }

    [Fact]
    public void A_zone_pushes_nothing_a_body_falls_through_it()
    {
        using var host = new HeadlessHost();
        var zone = PhysicsScene.Zone(host, new Vector3(0, 5, 0), new Vector3(10, 1, 10));
        var body = PhysicsScene.Box(host, new Vector3(0, 8, 0), Vector3.One);
        var counter = body.SceneObject.AddComponent<ZoneCounter>();

        host.AdvanceGameSeconds(2);

        // There is no ground here. From Y = 8, two seconds of free fall cover about 19.6 units,
        // well past the zone between 4.5 and 5.5.
        Assert.True(body.Transform.Position.Y < 0, $"the box should have fallen through, it is at {body.Transform.Position.Y}");
        Assert.True(counter.Stays > 0);
        Assert.Equal(1, counter.Leaves);
        Assert.Same(zone, counter.LeftFrom.Single());
    }

    [Fact]
    public void Static_ground_and_other_zones_inside_a_zone_make_no_pairs()
    {
        using var host = new HeadlessHost();
        PhysicsScene.Ground(host);
        // The zone covers Y from -1 to 1 and so overlaps the ground slab, which has no body. The
        // inner zone lies entirely within it and has none either.
        var zone = PhysicsScene.Zone(host, new Vector3(0, 0, 0), new Vector3(6, 2, 6));
        var counter = zone.SceneObject.AddComponent<ZoneCounter>();
        PhysicsScene.Zone(host, new Vector3(0, 0, 0), new Vector3(2, 2, 2), name: "Inner");

        PhysicsScene.Steps(host, 5);

        Assert.Equal(0, counter.Stays);
    }

    private sealed class DestroyZoneOnStay : Component
    {
        public int Calls;
        public bool AtEndOfFrame;

        protected internal override void OnZoneStay(Collider other)
        {
            Calls++;
            // Destroy leaves the zone in place until the frame ends, while DestroyImmediate
            // removes it during the engine's own round of stay calls. Both paths must give the
            // same counts.
            if (AtEndOfFrame) other.SceneObject.Destroy();
            else other.SceneObject.DestroyImmediate();
        }
    }
}
