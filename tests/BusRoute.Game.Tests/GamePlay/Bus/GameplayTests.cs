/*
 * Plays the stages of a level through the bus's gameplay component: parking in the bay, boarding,
 * release, the drop-off, and the ends by completion, water or time. LevelFixture loads a level and
 * moves the bus by teleport, after which physics steps let the zones act on it. A zone fills the
 * parking gauge by 0.01 a step and acts once it is full, so many tests count exact steps. The
 * drop-off responds only after boarding has released the bus, so tests that need it call Board
 * first.
 */
using System.Numerics;
using BusRoute.Engine.Animation;
using BusRoute.Engine.Physics;
using BusRoute.Game.GamePlay.Bus;

namespace BusRoute.Game.Tests.GamePlay.Bus;

public sealed class GameplayTests
{
    [Theory]
    [InlineData(1, 0f)]
    [InlineData(5, 0.2f)]
    public void The_bay_acts_in_the_102nd_step_and_parks_the_bus_on_it(int bus, float lift)
    {
        var f = LevelFixture.Load(mode: 0, bus: bus);
        using var _ = f.Host;
        var gauge = f.Bus.ParkingImage!;
        // Set down off centre, so that the final position shows the bay moved the bus onto its
        // mark.
        f.Teleport(LevelFixture.BayPosition + new Vector3(0.4f, 0f, 0.8f));

        // A hundred single-precision additions of 0.01 end just under 1, so the 101st fills the
        // gauge and the next step finds it full and acts.
        f.Steps(101);
        Assert.Equal(1f, gauge.FillAmount);
        Assert.True(gauge.SceneObject.ActiveSelf);
        Assert.False(f.Hud.OpenGateButton!.ActiveSelf);
        Assert.False(f.Bus.GetComponent<RigidBody>()!.IsKinematic);

        f.Steps(1);
        Assert.True(f.Hud.OpenGateButton.ActiveSelf);
        Assert.False(gauge.SceneObject.ActiveSelf);
        Assert.True(f.Bus.GetComponent<RigidBody>()!.IsKinematic);
        Assert.Null(f.PickPoint);
        Assert.False(f.Bus.SceneObject.FindChild("All Audio Sources")!.ActiveSelf);

        f.Steps(30);
        // The used-up bay sends no leave: the gauge keeps the step added as it parked.
        Assert.Equal(0.01f, gauge.FillAmount);
        // The fifth bus is parked 0.2 higher than the first, which is what the lift of each case
        // stands for.
        Assert.Equal(LevelFixture.BayPosition + new Vector3(0f, lift, 0f), f.Bus.Transform.Position);
        Assert.True(Quaternion.Dot(LevelFixture.BayRotation, f.Bus.Transform.Rotation) > 0.99999f);
    }

    /// <summary>
    /// The first step of a stay, one in the middle and the last before the bay acts.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(60)]
    [InlineData(101)]
    public void Leaving_the_bay_before_it_acts_empties_the_gauge_and_leaves_it_shown(int stays)
    {
        var f = LevelFixture.Load(mode: 0);
        using var _ = f.Host;
        var gauge = f.Bus.ParkingImage!;
        f.Teleport(LevelFixture.BayPosition);
        f.Steps(stays);

        f.Teleport(LevelFixture.BayPosition + new Vector3(0f, 0f, -30f));
        // The teleport alone changes nothing on the gauge; it takes a physics step for the leave
        // to be noticed.
        f.Steps(1);

        Assert.Equal(0f, gauge.FillAmount);
        Assert.True(gauge.SceneObject.ActiveSelf);
        Assert.NotNull(f.PickPoint);
        // The stay must be unbroken: coming back starts the count again.
        f.Teleport(LevelFixture.BayPosition);
        f.Steps(101);
        Assert.False(f.Hud.OpenGateButton!.ActiveSelf);
        f.Steps(1);
        Assert.True(f.Hud.OpenGateButton.ActiveSelf);
    }

    [Fact]
    public void The_drop_off_zone_counts_only_after_the_release()
    {
        var f = LevelFixture.Load(mode: 0);
        using var _ = f.Host;
        var gauge = f.Bus.ParkingImage!;
        f.Teleport(LevelFixture.DropPosition);
        // Nearly twice the stay that would fill the gauge, so only the missing release can explain
        // an empty one.
        f.Steps(200);
        Assert.False(gauge.SceneObject.ActiveSelf);
        Assert.Equal(0f, gauge.FillAmount);

        f.Board();
        Assert.True(f.Level.DropPoint!.ActiveSelf);
        Assert.False(gauge.SceneObject.ActiveSelf);
        f.Teleport(LevelFixture.DropPosition);
        f.Steps(50);

        Assert.True(gauge.SceneObject.ActiveSelf);
        // It goes on from the 0.01 the bay left in it.
        var expected = 0.01f;
        // Added up step by step like the gauge itself: the comparison is exact, and 0.01 + 50 *
        // 0.01 may round differently.
        for (var i = 0; i < 50; i++) expected += 0.01f;
        Assert.Equal(expected, gauge.FillAmount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Boarding_watches_from_the_parking_camera_and_the_release_returns_to_the_chase_camera(bool fromDriverSeat)
    {
        var f = LevelFixture.Load(mode: 1);
        using var _ = f.Host;
        var g = f.Bus;
        if (fromDriverSeat) g.ChangeCamera();
        Assert.Equal(fromDriverSeat, g.DriverCamera!.ActiveSelf);
        f.Park();

        g.OpenDoor();
        Assert.True(g.ParkingCamera!.ActiveSelf);
        Assert.False(g.ChaseCamera!.ActiveSelf);
        Assert.False(g.DriverCamera.ActiveSelf);
        Assert.True(g.Doors!.GetComponent<Animator>()!.GetBool("DoorOpen"));
        var passenger = f.Level.Passengers!.GetChild(0);
        // 1.95 s and then 0.1 s more bracket the start of the walk at about 2 s after the door
        // opens.
        f.Host.AdvanceGameSeconds(1.95);
        Assert.False(passenger.GetComponent<PassengerMove>()!.Enabled);
        Assert.False(passenger.GetComponent<Animator>()!.GetBool("Walk"));
        f.Host.AdvanceGameSeconds(0.1);
        Assert.True(passenger.GetComponent<PassengerMove>()!.Enabled);
        Assert.True(passenger.GetComponent<Animator>()!.GetBool("Walk"));

        // The body turning non-kinematic marks the release; RunUntil gives false if that does not
        // happen within its limit, so a stuck boarding fails here.
        Assert.True(f.Host.RunUntil(() => !g.GetComponent<RigidBody>()!.IsKinematic, 3000));
        Assert.True(g.ChaseCamera.ActiveSelf);
        Assert.False(g.ParkingCamera.ActiveSelf);
        Assert.False(g.Doors.GetComponent<Animator>()!.GetBool("DoorOpen"));

        // The driver's seat stays the chosen view through boarding: its first tap only puts the chase camera back.
        g.ChangeCamera();
        Assert.Equal(!fromDriverSeat, g.DriverCamera.ActiveSelf);
        Assert.Equal(fromDriverSeat, g.ChaseCamera.ActiveSelf);
        g.ChangeCamera();
        Assert.Equal(fromDriverSeat, g.DriverCamera.ActiveSelf);
    }

    [Fact]
    public void Three_passengers_release_the_bus_once_and_are_fixed_on_their_seats_a_second_later()
    {
        var f = LevelFixture.Load(mode: 0, passengers: ["Male1", "Female1", "Female2"]);
        using var _ = f.Host;
        var g = f.Bus;
        // Fetched before boarding, because sitting down moves the riders to new parents and the
        // level's passenger list no longer holds them.
        var riders = Enumerable.Range(0, 3).Select(i => f.Level.Passengers!.GetChild(i)).ToArray();

        f.Board();

        Assert.Equal(3, g.PassengersCount);
        Assert.Equal(3, g.PassengersSitCount);
        // Single fails on two voices as well as on none, so three riders sitting down must set off
        // the release sound once.
        Assert.Single(f.Engine.Audio.Voices, v => v.Clip == f.Sounds.DropPassTerrainAudio);
        Assert.True(f.Level.DropPoint!.ActiveSelf);
        // The riders take these in order; the seat is the third child of each waypoint group.
        var seats = new[] { "WayPoints1", "WayPoints3", "WayPoints5" }.Select(n => g.SceneObject.FindChild(n)!.GetChild(2)).ToArray();
        for (var i = 0; i < 3; i++) Assert.Same(seats[i], riders[i].Parent);

        f.Host.AdvanceGameSeconds(1.05);
        foreach (var rider in riders)
        {
            Assert.Null(rider.GetComponent<Animator>());
            Assert.Null(rider.GetComponent<RigidBody>());
            Assert.Null(rider.GetComponent<Collider>());
            Assert.Null(rider.GetComponent<PassengerMove>());
            Assert.Equal(Vector3.Zero, rider.Transform.LocalPosition);
            Assert.Equal(Quaternion.Identity, rider.Transform.LocalRotation);
        }
        // Checked again after the extra second, in case fixing the riders set off a second
        // release.
        Assert.Single(f.Engine.Audio.Voices, v => v.Clip == f.Sounds.DropPassTerrainAudio);

        // Riders go where the bus goes.
        f.Teleport(new Vector3(-30f, 0f, 0f));
        f.Steps(2);
        // With their own bodies gone, the riders follow only as children of the seats, and their
        // world positions must match exactly.
        for (var i = 0; i < 3; i++) Assert.Equal(seats[i].Transform.Position, riders[i].Transform.Position);
    }

    [Fact]
    public void A_city_level_fits_the_bus_body_box_to_the_city()
    {
        var f = LevelFixture.Load(mode: 2);
        using var _ = f.Host;

        Assert.Equal(f.Bus.BoxColliderCentreForCity, f.Bus.BodyBoxCollider!.Center);
        Assert.Equal(f.Bus.BoxColliderSizeForCity, f.Bus.BodyBoxCollider.Size);
    }

    [Fact]
    public void The_engine_sound_stays_silent_until_the_engine_starts()
    {
        var f = LevelFixture.Load(mode: 0);
        using var _ = f.Host;
        var sound = f.Bus.SceneObject.FindChild("All Audio Sources")!;
        Assert.False(sound.ActiveSelf);

        f.Bus.EngineOn();
        Assert.True(sound.ActiveSelf);
        Assert.True(f.Bus.IsEngineRunning);
        f.Bus.EngineOff();
        Assert.False(sound.ActiveSelf);
        Assert.False(f.Bus.IsEngineRunning);
    }

    [Fact]
    public void Holding_the_bus_in_the_drop_off_zone_after_the_release_completes_the_level_once()
    {
        var f = LevelFixture.Load(mode: 0, level: 3);
        using var _ = f.Host;
        // Read before the level is played, so the reward shows as a difference whatever the
        // balance was.
        var coins = f.Game.Currency;
        f.Board();
        f.Teleport(LevelFixture.DropPosition);

        // The gauge starts from the 0.01 the bay left, so it is full one step sooner than at the bay.
        f.Steps(100);
        Assert.False(f.Hud.LevelCompletePanel!.ActiveSelf);
        f.Steps(1);

        Assert.True(f.Hud.LevelCompletePanel.ActiveSelf);
        Assert.Equal(coins + f.Level.LevelReward, f.Game.Currency);
        // Completing the level stops the clock.
        Assert.Equal(0f, f.Engine.Time.Scale);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Water_fails_the_level_only_once_and_never_after_a_completion(bool completedFirst)
    {
        var f = LevelFixture.Load(mode: 0);
        using var _ = f.Host;
        if (completedFirst)
        {
            f.Board();
            f.Teleport(LevelFixture.DropPosition);
            // One step fewer than at the bay, because the gauge starts from 0.01.
            f.Steps(101);
            Assert.True(f.Hud.LevelCompletePanel!.ActiveSelf);
        }
        else
        {
            f.Teleport(LevelFixture.WaterPosition);
            f.Steps(1);
            Assert.True(f.Hud.LevelFailPanel!.ActiveSelf);
        }

        // Clock running and the game state cleared again: only the bus's own guard stands in the way now.
        f.Game.IsGameEnded = false;
        f.Engine.Time.Scale = 1f;
        f.Bus.GetComponent<RigidBody>()!.IsKinematic = false;
        f.Teleport(LevelFixture.DropPosition);
        f.Steps(5);
        f.Teleport(LevelFixture.WaterPosition);
        f.Steps(5);

        // The flag was cleared above, so a second completion or failure would show by setting it
        // again.
        Assert.False(f.Game.IsGameEnded);
        // The panel may show only where water came first; after a completion the water must not
        // bring it up.
        Assert.Equal(!completedFirst, f.Hud.LevelFailPanel!.ActiveSelf);
    }

    [Fact]
    public void After_the_time_is_up_the_drop_off_zone_does_nothing()
    {
        // Cuts the level to 12 s, so the time runs out soon after boarding.
        var f = LevelFixture.Load(mode: 0, weather: d => d.LevelTime = 12);
        using var _ = f.Host;
        var coins = f.Game.Currency;
        f.Board();
        Assert.True(f.Host.RunUntil(() => f.Hud.TimeUpPanel!.ActiveSelf, 2000));

        f.Teleport(LevelFixture.DropPosition);
        // About three times the stay that would complete a running level.
        f.Steps(300);

        Assert.False(f.Hud.LevelCompletePanel!.ActiveSelf);
        Assert.Equal(coins, f.Game.Currency);
    }
}
