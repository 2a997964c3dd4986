/*
 * Checks the play scene end to end: a test loads a PlayScene for a mode, level and bus, drives it
 * with clicks, teleports, steps and game seconds, then reads the state of the manager, level, bus
 * and HUD. Mode 0 is green, 1 snow and 2 city; green and snow share the terrain world. The order
 * of a run matters: the bus parks on the pick-up bay, the gate opens, the passengers sit down, the
 * bus is released, and from then on the drop-off zone counts. Every test loads its own scene and
 * disposes its host at the end.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Physics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Audio;
using BusRoute.Game.GamePlay.Bus;
using BusRoute.Game.GamePlay.Level;

namespace BusRoute.Game.Tests.GamePlay;

/// <summary>The real scene: the level manager's set-up, the arrow and the bus controller on the worlds, levels, buses and HUD the game ships.</summary>
public sealed class GamePlaySceneTests
{
    [Fact]
    public void Snow_7_with_bus_5_stands_on_its_start_marker_with_everything_else_hidden()
    {
        var s = PlayScene.Load(mode: 1, level: 7, bus: 5, frames: 1);
        using var _ = s.Host;
        var m = s.Manager;

        // Load takes level and bus numbers that start at 1. The manager keeps the level as 7 but
        // the bus as index 4, and snow level 7 sits at index 6 of its array, so the checks below
        // mix both ways of counting.
        Assert.Equal((7, 4), (m.SelectedLevel, m.SelectedBus));
        Assert.Equal(15, m.SnowLevels.Length);
        Assert.Equal(Enumerable.Range(0, 15).Select(i => i == 6), m.SnowLevels.Select(l => l.ActiveSelf));
        Assert.All(m.GreenLevels.Concat(m.CityLevels), l => Assert.False(l.ActiveSelf));
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == 4), m.Buses.Select(b => b.ActiveSelf));
        var marker = s.Level.LevelStartPosition!.Transform;
        Assert.Equal(marker.Position, m.Buses[4].Transform.Position);
        // Equal unit quaternions have a dot product of 1, so this limit leaves room for rounding
        // and little else.
        Assert.True(Quaternion.Dot(marker.Rotation, m.Buses[4].Transform.Rotation) > 0.99999f);
        Assert.False(m.CityEnvironment!.ActiveSelf);
        Assert.False(m.GreenEnv!.ActiveSelf);
        Assert.False(m.Arrow!.ActiveSelf);
        Assert.False(s.Level.DropPoint!.ActiveSelf);
    }

    [Fact]
    public void The_manager_is_wired_to_the_worlds_own_objects()
    {
        var s = PlayScene.Load(mode: 0, level: 1);
        using var _ = s.Host;
        var m = s.Manager;

        Assert.Equal("TerrainEnvironment", m.TerrainEnvironment!.Name);
        Assert.Equal("CityEnvironment", m.CityEnvironment!.Name);
        Assert.Same(m.TerrainEnvironment, m.Trn!.SceneObject.Parent);
        Assert.Equal(m.GreenEnv, m.GreenEnvDirectionalLight!.SceneObject.Parent);
        Assert.Equal(m.SnowEnv, m.SnowEnvDirectionalLight!.SceneObject.Parent);
        Assert.True(m.CityEnvDirectionalLight!.SceneObject.Parent == m.CityEnvironment);
        Assert.Equal(["GreenSky", "GreenRainSky", "SnowSky", "SnowRainSky", "CitySky", "CityRainSky", "NightSky"],
            new[] { m.GreenSky, m.GreenRainSky, m.SnowSky, m.SnowRainSky, m.CitySky, m.CityRainSky, m.NightSky }.Select(x => x!.Name));
        Assert.Equal(("RoadMat", "Tree1Mat", "Tree2Mat"), (m.RoadMat!.Name, m.Tree1Mat!.Name, m.Tree2Mat!.Name));
        // If the two roads or the two layer sets were one object, the snow test's check that the
        // snow ones are in use would prove nothing.
        Assert.NotSame(m.SimpleRoad, m.SnowRoad);
        Assert.NotSame(m.GreenLayers, m.SnowLayers);
        // The buses share one gauge, the image under the HUD's PlayPanel, so a test can read it
        // through whichever bus is selected.
        Assert.All(m.Buses, b => Assert.Same(s.Hud.SceneObject.FindPath("PlayPanel/ParkingGauge")!.GetComponent<Engine.Ui.Image>(), b.GetComponent<Gameplay>()!.ParkingImage));
        Assert.Equal(("SnowParticles", "RainParticles"), (m.SnowParticles!.Name, m.RainParticles!.Name));
        Assert.Equal(GuidanceArrow.ObjectName, m.Arrow!.Name);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Only_the_world_the_mode_shows_is_made_in_full_and_the_other_follows_when_shown(int mode)
    {
        var s = PlayScene.Load(mode, level: 1);
        using var _ = s.Host;
        var (shown, other) = mode == 2 ? (s.Manager.CityEnvironment!, s.Manager.TerrainEnvironment!) : (s.Manager.TerrainEnvironment!, s.Manager.CityEnvironment!);
        Assert.NotNull(shown.FindChild("Scenery"));
        Assert.NotNull(shown.FindChild("Colliders"));
        // The hidden world already has its start markers but no scenery, so code that reaches into
        // it before it is shown can't count on finding the rest.
        Assert.Null(other.FindChild("Scenery"));
        Assert.NotNull(other.FindChild("Starts"));

        // No step runs between this call and the checks below, so the missing parts must be built
        // within the activation itself and not a frame later.
        other.SetActive(true);

        Assert.NotNull(other.FindChild("Scenery"));
        Assert.NotNull(other.FindChild("Colliders"));
    }

    [Fact]
    public void A_sunny_flag_wins_over_rain()
    {
        var s = PlayScene.Load(mode: 0, level: 1);
        using var _ = s.Host;
        // Level 1 is sunny already, as the first check below confirms, so now both flags are set
        // and SetWeather has to choose between them.
        s.Level.IsGreenRain = true;

        s.Manager.SetWeather();

        Assert.True(s.Level.IsGreenSunny);
        Assert.Equal("GreenSky", s.Engine.Render.SkyMaterial!.Name);
        Assert.Equal((1f, LightShadows.Soft), (s.Manager.GreenEnvDirectionalLight!.Intensity, s.Manager.GreenEnvDirectionalLight.Shadows));
        Assert.False(s.Manager.RainParticles!.ActiveSelf);
    }

    [Fact]
    public void City_rain_dims_the_light_starts_the_rain_and_puts_it_on_the_windscreen_two_seconds_in()
    {
        var s = PlayScene.Load(mode: 2, level: 3);
        using var _ = s.Host;
        var m = s.Manager;
        Assert.True(s.Level.IsCityRain);

        Assert.Equal("CityRainSky", s.Engine.Render.SkyMaterial!.Name);
        Assert.Equal((0.3f, LightShadows.None), (m.CityEnvDirectionalLight!.Intensity, m.CityEnvDirectionalLight.Shadows));
        Assert.True(m.RainParticles!.ActiveInHierarchy);
        Assert.True(SoundManager.Instance!.RainSound!.ActiveSelf);
        // The waits of 1.9 and 0.2 seconds bracket the two-second mark: at 1.9 the image on the
        // glass is still off, at 2.1 it is on. The sky, the light, the falling rain and its sound
        // were there from the start.
        s.Host.AdvanceGameSeconds(1.9);
        Assert.False(s.Bus.RainImage!.ActiveSelf);
        s.Host.AdvanceGameSeconds(0.2);
        Assert.True(s.Bus.RainImage.ActiveSelf);
        Assert.Same(s.Bus.RainImage.GetComponent<SpriteRenderer>(), s.Hud.rainSprite);
        s.Host.AdvanceGameSeconds(1);
        // The image being active is not enough, as it may still be fully transparent; an alpha
        // above zero shows that the drops have begun to fade in.
        Assert.True(s.Hud.rainSprite!.Color.A > 0f, "the rain should be building up on the glass");
    }

    [Fact]
    public void Snow_at_night_keeps_its_dressing_under_the_night_sky()
    {
        var s = PlayScene.Load(mode: 1, level: 2);
        using var _ = s.Host;
        var m = s.Manager;
        Assert.True(s.Level.IsSnowNight);

        Assert.True(m.SnowEnv!.ActiveInHierarchy);
        Assert.True(m.SnowParticles!.ActiveInHierarchy);
        Assert.Equal(30f, s.Engine.Render.ShadowDistance);
        Assert.Equal("NightSky", s.Engine.Render.SkyMaterial!.Name);
        Assert.Equal((0.2f, LightShadows.None), (m.SnowEnvDirectionalLight!.Intensity, m.SnowEnvDirectionalLight.Shadows));
        // Green and snow levels use the same terrain and road material, so the snow look depends
        // on these two being swapped to the snow layers and texture.
        Assert.Same(m.SnowLayers, m.Trn!.Layers);
        Assert.Same(m.SnowRoad, m.RoadMat!.MainTexture);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, true)]
    public void The_arrow_shows_three_seconds_into_a_city_level_only_riding_above_the_bus(int mode, bool shown)
    {
        var s = PlayScene.Load(mode, level: 1);
        using var _ = s.Host;
        var arrow = s.Manager.Arrow!;

        // 2.9 seconds and then 0.2 more bracket the three-second mark. The single step after that
        // gives the arrow a frame to take its place above the bus before its position is read.
        s.Host.AdvanceGameSeconds(2.9);
        Assert.False(arrow.ActiveSelf);
        s.Host.AdvanceGameSeconds(0.2);
        s.Host.Step();

        Assert.Equal(shown, arrow.ActiveSelf);
        if (!shown) return;
        var bus = s.Bus.Transform.Position;
        Assert.Equal(new Vector3(bus.X, bus.Y + GuidanceArrow.HeightAboveBus, bus.Z), arrow.Transform.Position);
        // The arrow leads to the waiting passengers first; its target changes to the drop point at
        // the release, which the next test covers.
        Assert.Same(s.Level.Passengers, ArrowFollow.Instance!.ArrowTarget);
    }

    [Fact]
    public void The_release_points_the_city_arrow_at_the_drop_off_zone()
    {
        var s = PlayScene.Load(mode: 2, level: 1);
        using var _ = s.Host;
        // Waiting past the three-second mark has the arrow on show before boarding, so this test
        // sees the target change on an arrow already in use.
        s.Host.AdvanceGameSeconds(3.2);

        s.Board();
        s.Host.Step(2);

        Assert.Same(s.Level.DropPoint, ArrowFollow.Instance!.ArrowTarget);
        var arrow = s.Manager.Arrow!.Transform;
        var towards = Vector3.Normalize(s.Level.DropPoint!.Transform.Position - arrow.Position);
        // Both vectors have length 1, so the dot product is the cosine of the angle between them;
        // 0.99 allows about 8 degrees.
        Assert.True(Vector3.Dot(arrow.Forward, towards) > 0.99f);
        Assert.True(s.Hud.DropPassengerNotificationCity!.ActiveSelf);
    }

    [Theory]
    [InlineData(1, 0f)]
    [InlineData(5, 0.2f)]
    public void Each_bus_parks_on_the_bay_and_bus_5_a_little_higher(int bus, float lift)
    {
        var s = PlayScene.Load(mode: 0, level: 2, bus: bus);
        using var _ = s.Host;
        var bay = s.PickPoint!.Transform;
        // The pose is copied out first because parking uses the bay up: PickPoint is null
        // afterwards and could no longer be asked for it.
        var (position, rotation) = (bay.Position, bay.Rotation);

        s.Park();
        s.Steps(10);

        Assert.Equal(position + new Vector3(0f, lift, 0f), s.Bus.Transform.Position);
        Assert.True(Quaternion.Dot(rotation, s.Bus.Transform.Rotation) > 0.99999f);
        Assert.Null(s.PickPoint);
        // A completed park leaves the fill at 0.01 and hides the gauge, whereas leaving early sets
        // it to 0 and keeps it visible.
        Assert.Equal(0.01f, s.Bus.ParkingImage!.FillAmount);
        Assert.False(s.Bus.ParkingImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_bay_before_the_102nd_step_empties_the_gauge_and_leaves_it_shown()
    {
        var s = PlayScene.Load(mode: 0, level: 1);
        using var _ = s.Host;
        var bay = s.PickPoint!.Transform;
        s.Teleport(bay.Position, bay.Rotation);
        // 80 steps stay short of the 102 that complete a park, yet fill the gauge past 0.7, so the
        // drop to zero below is plain to see.
        s.Steps(80);
        Assert.True(s.Bus.ParkingImage!.FillAmount > 0.7f);

        // 40 m along the bay's own heading is well outside it. One step is enough to empty the
        // gauge, and since the bay is not used up, PickPoint is still there.
        s.Teleport(bay.Position + bay.Forward * 40f, bay.Rotation);
        s.Steps(1);

        Assert.Equal(0f, s.Bus.ParkingImage.FillAmount);
        Assert.True(s.Bus.ParkingImage.SceneObject.ActiveInHierarchy);
        Assert.False(s.Hud.OpenGateButton!.ActiveSelf);
        Assert.NotNull(s.PickPoint);
    }

    [Fact]
    public void Boarding_switches_from_the_drivers_seat_to_the_parking_camera_and_back_to_the_chase_camera()
    {
        var s = PlayScene.Load(mode: 0, level: 1);
        using var _ = s.Host;
        var g = s.Bus;
        s.Host.Click("CameraButton");
        Assert.True(g.DriverCamera!.ActiveSelf);
        s.Park();

        s.Host.Click("OpenGateButton");
        Assert.True(g.ParkingCamera!.ActiveSelf);
        Assert.False(g.DriverCamera.ActiveSelf);
        Assert.Same(g.ParkingCamera.GetComponent<Camera>(), s.Engine.Render.ShownCamera);
        // The camera button has no effect while passengers board: the parking camera stays on.
        s.Host.Click("CameraButton");
        Assert.True(g.ParkingCamera.ActiveSelf);

        // The bus is held kinematic during boarding, so its body turning dynamic again marks the
        // release. The limit of 3600 frames makes a stuck boarding fail instead of hanging.
        Assert.True(s.Host.RunUntil(() => !g.GetComponent<RigidBody>()!.IsKinematic, 3600));
        Assert.True(g.ChaseCamera!.ActiveSelf);
        Assert.False(g.ParkingCamera.ActiveSelf);
        // It takes two clicks from here to reach the driver's seat, against one at the start of
        // the level; the first leaves the chase camera on.
        s.Host.Click("CameraButton");
        Assert.True(g.ChaseCamera.ActiveSelf);
        s.Host.Click("CameraButton");
        Assert.True(g.DriverCamera.ActiveSelf);
    }

    [Fact]
    public void Three_passengers_walk_in_sit_down_and_release_the_bus_once()
    {
        var s = PlayScene.Load(mode: 0, level: 4);
        using var _ = s.Host;
        // The riders are collected before boarding because sitting down moves them under the bus,
        // after which Passengers no longer lists them as children.
        var riders = Enumerable.Range(0, s.Level.Passengers!.ChildCount).Select(s.Level.Passengers.GetChild).ToArray();
        Assert.Equal(3, riders.Length);

        s.Board();

        Assert.Equal((3, 3), (s.Bus.PassengersCount, s.Bus.PassengersSitCount));
        // Three passengers sit down but the announcement may sound once, so the release must hang
        // on the last one and not on each.
        Assert.Single(s.Engine.Audio.Voices, v => v.Clip == SoundManager.Instance!.DropPassTerrainAudio);
        Assert.True(s.Level.DropPoint!.ActiveSelf);
        Assert.True(s.Hud.DropPassengerNotificationTerrain!.ActiveSelf);
        s.Host.AdvanceGameSeconds(1.1);
        foreach (var rider in riders)
        {
            // A seated rider hangs three levels below the bus, and a local position of zero puts
            // it exactly on its direct parent.
            Assert.Same(s.Bus.SceneObject, rider.Parent!.Parent!.Parent);
            Assert.Equal(Vector3.Zero, rider.Transform.LocalPosition);
            Assert.Null(rider.GetComponent<RigidBody>());
        }
        // Three different parents mean that no two riders were given the same seat.
        Assert.Equal(3, riders.Select(r => r.Parent).Distinct().Count());
    }

    [Fact]
    public void Passengers_walk_without_gravity_on_a_layer_the_bus_never_meets_and_ride_frozen_once_seated()
    {
        var s = PlayScene.Load(mode: 1, level: 12);
        using var _ = s.Host;
        var riders = Enumerable.Range(0, s.Level.Passengers!.ChildCount).Select(s.Level.Passengers.GetChild).ToArray();
        s.Park();
        s.Host.Click("OpenGateButton");
        // 2.5 seconds after the gate opens the passengers are still walking, which the dynamic
        // bodies checked below depend on.
        s.Host.AdvanceGameSeconds(2.5);

        var layers = s.Engine.Physics.Layers;
        foreach (var rider in riders)
        {
            var body = rider.GetComponent<RigidBody>()!;
            Assert.False(body.UseGravity);
            Assert.False(body.IsKinematic);
            // A walker has a dynamic body and passes right by the bus, so the collision between
            // their layers has to be off or it could shove the bus.
            Assert.False(layers.Collide(rider.Layer, s.Bus.SceneObject.Layer), $"{rider.Name} would push the bus");
        }
        // A passenger loses its PassengerMove on being seated. At that moment the body still
        // exists but is kinematic; the test above finds it gone 1.1 seconds after the release.
        Assert.True(s.Host.RunUntil(() => riders.All(r => r.GetComponent<PassengerMove>() == null), 3600));
        Assert.All(riders, r => Assert.True(r.GetComponent<RigidBody>()!.IsKinematic));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Water_fails_a_level_once_and_never_after_its_completion(bool completedFirst)
    {
        var s = PlayScene.Load(mode: 0, level: 1);
        using var _ = s.Host;
        // The balance is read before any completion, so the completed case must end exactly one
        // FirstCompletionPay higher and the failed case unchanged.
        var coins = s.Game.Currency;
        if (completedFirst) s.Complete();
        var water = s.AnyWaterZone();
        // The clock runs again here only so that a contact can happen at all after the first end.
        s.Engine.Time.Scale = 1f;
        s.Teleport(water.WorldBounds.Center, Quaternion.Identity);
        s.Host.Step(10);
        // Clearing the flag and restarting the clock with the bus still in the water invites a
        // second failure. The flag staying false at the end shows that none came.
        s.Game.IsGameEnded = false;
        s.Engine.Time.Scale = 1f;
        s.Host.Step(10);

        Assert.Equal(!completedFirst, s.Hud.LevelFailPanel!.ActiveSelf);
        Assert.Equal(completedFirst, s.Hud.LevelCompletePanel!.ActiveSelf);
        Assert.False(s.Game.IsGameEnded);
        Assert.Equal(completedFirst ? coins + s.FirstCompletionPay : coins, s.Game.Currency);
    }

    [Fact]
    public void The_drop_off_zone_only_counts_after_the_release_and_not_after_the_time_is_up()
    {
        var s = PlayScene.Load(mode: 0, level: 1);
        using var _ = s.Host;
        var coins = s.Game.Currency;
        // A short level time brings the time-up within the 2400 frames allowed below.
        s.Level.LevelTime = 30;
        var drop = s.Level.DropPoint!.Transform;
        s.Teleport(drop.Position, drop.Rotation);
        // 150 steps are more than the 102 that fill the pick-up bay, so a zone that counted before
        // the release would have shown itself by now.
        s.Steps(150);
        Assert.False(s.Bus.ParkingImage!.SceneObject.ActiveInHierarchy);
        Assert.False(s.Hud.LevelCompletePanel!.ActiveSelf);

        s.Board();
        Assert.True(s.Host.RunUntil(() => s.Hud.TimeUpPanel!.ActiveSelf, 60 * 40));
        // The passengers are aboard this time, so the expired time is what keeps the zone from
        // completing the level and paying.
        s.Teleport(drop.Position, drop.Rotation);
        s.Host.Step(300);

        Assert.False(s.Hud.LevelCompletePanel.ActiveSelf);
        Assert.Equal(coins, s.Game.Currency);
    }
}
