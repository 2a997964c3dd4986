/*
 * Drives the HUD's buttons, keys and gamepad on a headless host and checks what the player would
 * see and hear. Each test starts a HudFixture, which launches the game, sets mode and level and
 * loads the HUD without the real bus; WithBus adds a bare controller for tests that need cameras
 * or lights. Input goes in through Host clicks and presses or straight into Engine.Input, and
 * results are read from PlayUI's flags, the visibility of named objects and the sounding voices.
 * Input set directly on the engine needs a host step before it counts.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Sounds;
using BusRoute.Game.Core;
using BusRoute.Game.Tests.Menu.Shell;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Hud;

public sealed class DrivingControlsTests
{
    [Fact]
    public void In_snow_level_1_the_engine_hint_shows_at_2_seconds_and_the_first_start_brings_the_pick_up_notice_once()
    {
        using var f = HudFixture.Start(new() { Mode = 1, Level = 1 });
        // SinceStart is 0 right after Start, so the two advances end at 1.9 s and 2.1 s, just
        // either side of the 2 second mark.
        f.Host.AdvanceGameSeconds(1.9 - f.SinceStart);
        Assert.False(f.Shown("AnimatedHandForEngine"));
        f.Host.AdvanceGameSeconds(0.2);
        Assert.True(f.Shown("AnimatedHandForEngine"));
        Assert.True(f.Shown("EngineOn"));
        Assert.False(f.Shown("Gear"));

        f.Host.Click("EngineButton");
        Assert.True(f.Ui.IsEngineOn);
        Assert.False(f.Shown("AnimatedHandForEngine"));
        Assert.True(f.Shown("Gear"));
        Assert.True(f.Shown("EngineOff"));
        Assert.False(f.Shown("EngineOn"));
        Assert.True(f.Shown("PickPassengerNotificationTerrain"));
        Assert.False(f.Shown("PickPassengerNotificationCity"));
        Assert.True(f.Sounding(SoundBank.PickPassTerrain));

        // The notice is timed in real seconds from the click: 4.9 s is just before its five
        // seconds are up, and 0.2 s more makes 5.1 s.
        f.Host.AdvanceRealSeconds(4.9);
        Assert.True(f.Shown("PickPassengerNotificationTerrain"));
        f.Host.AdvanceRealSeconds(0.2);
        Assert.False(f.Shown("PickPassengerNotificationTerrain"));

        // Stopping and starting again is the "once" in the test's name. The notice had already
        // gone, so if it were visible after this second start it could only have been shown anew.
        f.Host.Click("EngineButton");
        Assert.False(f.Ui.IsEngineOn);
        Assert.False(f.Shown("Gear"));
        Assert.True(f.Shown("EngineOn"));
        f.Host.Click("EngineButton");
        Assert.False(f.Shown("PickPassengerNotificationTerrain"));
    }

    [Theory]
    [InlineData(0, 1, true)]
    [InlineData(2, 1, true)]
    [InlineData(0, 4, false)]
    [InlineData(1, 4, false)]
    [InlineData(2, 4, false)]
    public void The_hand_hints_belong_to_a_modes_first_level(int mode, int level, bool hinted)
    {
        using var f = HudFixture.Start(new() { Mode = mode, Level = level });
        // The hand is switched on beforehand so that the level 4 cases prove the HUD takes it
        // away; without this they would also pass if nothing had ever touched it.
        f.Engine.FindObject("AnimatedHandForEngine")!.SetActive(true);
        f.Host.AdvanceGameSeconds(2.1);
        Assert.Equal(hinted, f.Shown("AnimatedHandForEngine"));
        // Called directly because no bus is here to park; on level 4 the call itself must leave
        // the hand hidden.
        f.Ui.ShowDoorHandAnim();
        Assert.Equal(hinted, f.Shown("AnimatedHandForDoor"));
    }

    [Fact]
    public void In_the_city_the_first_start_shows_the_city_notice_with_its_sound()
    {
        using var f = HudFixture.Start(new() { Mode = 2, Level = 5 });
        f.Host.Click("EngineButton");
        Assert.True(f.Shown("PickPassengerNotificationCity"));
        Assert.False(f.Shown("PickPassengerNotificationTerrain"));
        Assert.True(f.Sounding(SoundBank.PickPassCity));
    }

    [Fact]
    public void A_notice_goes_after_five_real_seconds_also_while_paused()
    {
        using var f = HudFixture.Start(new());
        // The notice is run as a routine by hand, since nothing in this scene reaches a drop-off.
        // The step after it lets the routine begin before the game is paused. Then 4.8 s and 0.3 s
        // of real time, 5.1 s in all, span its five seconds.
        f.Ui.StartRoutine(f.Ui.ShowNotification(f.Ui.DropPassengerNotificationTerrain!));
        f.Host.Step();
        f.Ui.OnPauseClick();
        f.Host.AdvanceRealSeconds(4.8);
        Assert.True(f.Ui.DropPassengerNotificationTerrain!.ActiveSelf);
        f.Host.AdvanceRealSeconds(0.3);
        Assert.False(f.Ui.DropPassengerNotificationTerrain.ActiveSelf);
    }

    /// <summary>
    /// Only a stored 0 gives the steering wheel here. Nothing stored, 1 and the out-of-range 5 all
    /// give touch steering.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void The_stored_scheme_picks_the_on_screen_steering_and_one_press_switches_and_stores_it(int? stored, bool touch)
    {
        var prefs = stored is { } v ? MenuFixture.ConsentGiven((GameUtils.PLAYER_CONTROL, v)) : MenuFixture.ConsentGiven();
        using var f = HudFixture.Start(new() { Prefs = prefs });
        var settings = VehicleSettings.For(f.Engine);
        Assert.Equal(touch, f.Ui.IsTouchOn);
        Assert.Equal(touch ? MobileControllerMode.TouchScreen : MobileControllerMode.SteeringWheel, settings.MobileController);
        Assert.Equal(touch, f.Shown("Steer"));
        Assert.Equal(!touch, f.Shown("Arrow"));
        // The single controls, SteerLeft and SteeringWheel, are checked after one step, while the
        // groups Steer and Arrow are already right when Start returns.
        f.Host.Step();
        Assert.Equal(touch, f.Shown("SteerLeft"));
        Assert.Equal(!touch, f.Shown("SteeringWheel"));

        f.Host.Click("ControlSchemeButton");
        Assert.Equal(!touch, f.Ui.IsTouchOn);
        Assert.Equal(touch ? MobileControllerMode.SteeringWheel : MobileControllerMode.TouchScreen, settings.MobileController);
        Assert.Equal(!touch, f.Shown("Steer"));
        Assert.Equal(touch, f.Shown("Arrow"));
        // The press stores the new scheme as 0 for the wheel or 1 for touch, so a stored 5, read
        // as touch, becomes 0. The default of -1 matches neither and would reveal a missing key.
        Assert.Equal(touch ? 0 : 1, f.Engine.Prefs.GetInt(GameUtils.PLAYER_CONTROL, -1));
        // The choice must be flushed during the press itself, not left waiting in memory where a
        // sudden exit would lose it.
        Assert.False(f.Engine.Prefs.HasUnflushedChanges);
    }

    [Fact]
    public void The_camera_button_only_clicks_while_the_boarding_view_is_on_screen()
    {
        using var f = HudFixture.Start(new() { WithBus = true });
        var bus = f.Bus!;
        // Sets up the boarding view by hand: parking camera on, chase camera off. The click must
        // still be heard, yet leave all three cameras as they were.
        bus.ParkingCamera!.SetActive(true);
        bus.ChaseCamera!.SetActive(false);
        f.Host.Click("CameraButton");
        Assert.True(f.Sounding(SoundBank.ButtonClick));
        Assert.True(bus.ParkingCamera.ActiveSelf);
        Assert.False(bus.ChaseCamera.ActiveSelf);
        Assert.False(bus.DriverCamera!.ActiveSelf);
    }

    [Fact]
    public void The_headlights_switch_the_bus_lights_and_the_glow_together()
    {
        using var f = HudFixture.Start(new() { WithBus = true });
        // A plain object takes the place of the lamps, so its active flag shows what the HUD did
        // to the bus. It starts off, to match headlights that have not been switched on.
        var lights = f.Bus!.Headlights = f.Engine.CreateObject("Headlights");
        lights.SetActive(false);
        f.Host.Click("HeadlightsButton");
        Assert.True(f.Ui.IsHeadlightsOn);
        Assert.True(lights.ActiveSelf);
        Assert.True(f.Shown("HeadlightButtonGlow"));
        // The L key has to toggle the same state as the button: the click turned the lights on, so
        // the key turns lamps and glow off together.
        CountdownTests.PressKey(f, Key.L);
        Assert.False(lights.ActiveSelf);
        Assert.False(f.Shown("HeadlightButtonGlow"));
    }

    [Fact]
    public void The_door_button_and_its_key_act_only_once_the_bus_has_parked()
    {
        using var f = HudFixture.Start(new() { Level = 1 });
        CountdownTests.PressKey(f, Key.O);
        Assert.False(f.Shown("OpenGateButton"));
        // Showing the button by hand puts the HUD in the state it has after parking. The same O
        // key that had no visible effect before now hides both the button and the hand.
        f.Ui.OpenGateButton!.SetActive(true);
        f.Ui.ShowDoorHandAnim();
        Assert.True(f.Shown("AnimatedHandForDoor"));
        CountdownTests.PressKey(f, Key.O);
        Assert.False(f.Shown("OpenGateButton"));
        Assert.False(f.Shown("AnimatedHandForDoor"));
    }

    [Fact]
    public void The_horn_sounds_while_its_button_or_key_is_held()
    {
        using var f = HudFixture.Start(new());
        var horn = f.Engine.FindObject("HornButton")!;
        var centre = horn.GetComponent<Engine.Ui.UiRect>()!.ScreenCenter;
        // Press and Release are used apart, not Click, because the horn has to be checked while
        // the pointer is still down.
        f.Host.Press(centre);
        Assert.True(f.Sounding(HudSounds.Horn));
        f.Host.Release(centre);
        Assert.False(f.Sounding(HudSounds.Horn));
        f.Engine.Input.SetKey(Key.H, true);
        // Ten steps with the key down check that the horn keeps sounding for as long as it is
        // held, not just on the first frame.
        f.Host.Step(10);
        Assert.True(f.Sounding(HudSounds.Horn));
        f.Engine.Input.SetKey(Key.H, false);
        f.Host.Step();
        Assert.False(f.Sounding(HudSounds.Horn));
    }

    [Fact]
    public void A_gamepad_drives_the_same_controls_and_start_pauses_and_resumes()
    {
        using var f = HudFixture.Start(new());
        f.Engine.Input.SetGamepadConnected(true);
        Pad(f, GamepadButton.North);
        Assert.True(f.Ui.IsEngineOn);
        Pad(f, GamepadButton.DPadUp);
        Assert.True(f.Ui.IsHeadlightsOn);
        Pad(f, GamepadButton.Start);
        Assert.True(f.Shown("PausePanel"));
        // Pausing starts an interstitial hand-shake, which must be over before the second Start
        // press can be tested as a resume.
        f.AfterAd();
        Pad(f, GamepadButton.Start);
        Assert.False(f.Shown("PausePanel"));
        Assert.Equal(1f, f.Engine.Time.Scale);
    }

    /// <summary>
    /// Presses and lets go with a step after each, so the game sees both changes. If the button
    /// stayed down, a later call for the same button, such as the second Start, would bring no new
    /// press.
    /// </summary>
    private static void Pad(HudFixture f, GamepadButton button)
    {
        f.Engine.Input.SetGamepadButton(button, true);
        f.Host.Step();
        f.Engine.Input.SetGamepadButton(button, false);
        f.Host.Step();
    }
}
