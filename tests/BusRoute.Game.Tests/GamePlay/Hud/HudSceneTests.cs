/*
 * Runs the HUD against the real gameplay scene to check that its buttons and the bus's own parts
 * agree. A click or a DrivingInput override acts on the bus, the host is advanced, and the outcome
 * is read from the HUD's objects or from the bus's gearbox, lamps, cameras and rain overlay. Each
 * test disposes the host of the PlayScene it loaded.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Buses;
using BusRoute.Game.Content.Sounds;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Hud;

/// <summary>The HUD in the real gameplay scene, with the real bus under it.</summary>
public sealed class HudSceneTests
{
    private static bool Shown(PlayScene s, string name) => s.Engine.FindObject(name)!.ActiveInHierarchy;

    [Fact]
    public void In_snow_level_1_the_engine_button_starts_the_real_bus_and_the_gear_glows_follow_its_gearbox()
    {
        var s = PlayScene.Load(1, 1);
        using var _ = s.Host;
        s.Host.AdvanceGameSeconds(2.2);
        Assert.True(Shown(s, "AnimatedHandForEngine"));
        s.Host.Click("EngineButton");
        Assert.False(Shown(s, "AnimatedHandForEngine"));
        Assert.True(s.Bus.IsEngineRunning);
        Assert.True(Shown(s, "PickPassengerNotificationTerrain"));
        Assert.True(Shown(s, "Gear"));

        var car = s.Bus.GetComponent<CarController>()!;
        // The bus reports a running engine right after the click, but the car controller may need
        // longer to start, and the gear glows are checked only once it has.
        Assert.True(s.Host.RunUntil(() => car.IsEngineRunning, 600));
        s.Host.Step();
        // The semi-automatic gearbox is in drive once the engine runs: no neutral the player never chose.
        Assert.True(Shown(s, "DGlow"));
        Assert.False(Shown(s, "NGlow"));

        // The override replaces the player's controls. Full first input drives the bus off, and
        // waiting for more than 8 km/h makes sure it is truly moving in a forward gear.
        car.InputOverride = new DrivingInput(1f, 0f, 0f);
        Assert.True(s.Host.RunUntil(() => car.Gear > 0 && car.SpeedKmh > 8f, 1200));
        s.Host.Step();
        Assert.True(Shown(s, "DGlow"));
        Assert.False(Shown(s, "NGlow"));
        var speed = s.Engine.FindObject("SpeedText")!.GetComponent<TextLabel>()!;
        Assert.Equal(((int)MathF.Round(car.SpeedKmh)).ToString(), speed.Text);

        // Holding the second input first slows the moving bus and then brings in reverse, so this
        // wait is given a higher limit than the one for driving off.
        car.InputOverride = new DrivingInput(0f, 1f, 0f);
        Assert.True(s.Host.RunUntil(() => car.Gear < 0, 1800));
        s.Host.Step();
        Assert.True(Shown(s, "RGlow"));
        Assert.False(Shown(s, "DGlow"));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(4, false)]
    public void Parking_at_the_pick_up_offers_the_door_with_its_hint_on_the_first_level_only(int level, bool hinted)
    {
        var s = PlayScene.Load(0, level);
        using var _ = s.Host;
        s.Host.AdvanceGameSeconds(2.5);
        s.Park();
        Assert.True(Shown(s, "OpenGateButton"));
        Assert.Equal(hinted, Shown(s, "AnimatedHandForDoor"));
        Assert.False(Shown(s, "ParkingGauge"));
        // The door button removes itself and its hint, and leaves the parking camera on for the
        // boarding view.
        s.Host.Click("OpenGateButton");
        Assert.False(Shown(s, "OpenGateButton"));
        Assert.False(Shown(s, "AnimatedHandForDoor"));
        Assert.True(s.Bus.ParkingCamera!.ActiveSelf);
    }

    [Fact]
    public void The_indicators_blink_the_real_buses_lamps()
    {
        var s = PlayScene.Load(0, 2);
        using var _ = s.Host;
        s.Host.AdvanceGameSeconds(0.5);
        var lamp = Descendant(s.Bus.SceneObject, BusModel.IndicatorLeft)!;
        s.Host.Click("LeftSignalButton");
        Assert.True(lamp.ActiveInHierarchy);
        // The click lights the lamp at once; half a second later the blink has reached its dark
        // phase.
        s.Host.AdvanceGameSeconds(0.5);
        Assert.False(lamp.ActiveInHierarchy);
        // A second click on the same button ends the blinking, and the lamp must be left dark, not
        // stuck in its lit phase.
        s.Host.Click("LeftSignalButton");
        s.Host.AdvanceGameSeconds(1);
        Assert.False(lamp.ActiveInHierarchy);
    }

    /// <summary>
    /// Searches depth first, testing each child before going into its subtree, and returns the
    /// first match. The root's own name is not tested, and null means no descendant has the name.
    /// </summary>
    private static Engine.SceneObject? Descendant(Engine.SceneObject root, string name)
    {
        for (var i = 0; i < root.ChildCount; i++)
        {
            var child = root.GetChild(i);
            if (child.Name == name) return child;
            if (Descendant(child, name) is { } found) return found;
        }
        return null;
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    public void The_minimap_shows_roads_the_route_and_the_goal_in_every_mode(int mode, int level)
    {
        var s = PlayScene.Load(mode, level);
        using var _ = s.Host;
        s.Host.AdvanceGameSeconds(0.5);
        var map = s.Engine.FindObject("Minimap")!.GetComponent<Minimap>()!;
        // One active stroke in each list is enough, since the lists may also hold strokes that are
        // switched off.
        Assert.Contains(map.RoadStrokes, r => r.SceneObject.ActiveSelf);
        Assert.Contains(map.RouteStrokes, r => r.SceneObject.ActiveSelf);
        Assert.True(map.GoalPin!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rain_level_fades_the_real_buses_overlay_in_and_the_wiper_wipes_it()
    {
        var s = FirstRainLevel();
        using var _ = s.Host;
        s.Host.AdvanceGameSeconds(2.2);
        var overlay = s.Bus.RainImage!.GetComponent<SpriteRenderer>()!;
        // The HUD must fade the bus's own renderer; a different one would leave the real overlay
        // unchanged.
        Assert.Same(overlay, s.Hud.rainSprite);
        s.Host.AdvanceGameSeconds(3);
        var wet = overlay.Color.A;
        Assert.True(wet > 0.5f, $"opacity {wet}");
        s.Host.Click("WiperButton");
        s.Host.AdvanceGameSeconds(1);
        // Compared with the opacity measured before the click, as the fade may not have reached a
        // fixed value. A start of 0.9, say, would have to fall below 0.5 within the second.
        Assert.True(overlay.Color.A < wet - 0.4f);
    }

    /// <summary>
    /// Finds a level by its data instead of a fixed number, trying levels 2 to 15 of mode 0 for one
    /// with rain and without the sunny flag. Hosts of rejected levels are disposed here; the caller
    /// must dispose the one returned.
    /// </summary>
    private static PlayScene FirstRainLevel()
    {
        for (var level = 2; level <= 15; level++)
        {
            var s = PlayScene.Load(0, level);
            if (s.Level.IsGreenRain && !s.Level.IsGreenSunny) return s;
            s.Host.Dispose();
        }
        throw new InvalidOperationException("no Green rain level");
    }

    [Fact]
    public void The_horn_of_the_real_scene_sounds_while_held()
    {
        var s = PlayScene.Load(2, 1);
        using var _ = s.Host;
        var centre = s.Engine.FindObject("HornButton")!.GetComponent<UiRect>()!.ScreenCenter;
        // The voice is looked for without a step in between, so the horn has to start on the press
        // itself and stop on the release.
        s.Host.Press(centre);
        Assert.Contains(s.Engine.Audio.Voices, v => v.Clip == HudSounds.Horn);
        s.Host.Release(centre);
        Assert.DoesNotContain(s.Engine.Audio.Voices, v => v.Clip == HudSounds.Horn);
    }
}
