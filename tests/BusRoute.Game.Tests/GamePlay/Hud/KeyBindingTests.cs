/*
 * Loads a whole level through PlayScene, changes bindings or feeds keyboard and gamepad state into
 * the engine's input, then steps the host and reads the outcome from the HUD, the bus's
 * CarController or the text labels. Input is only set as state, so the tests run frames between a
 * change and its check. Caps are read from the running HUD, while the help's text is fixed when
 * the level is built, which is why two tests load the scene a second time after changing the
 * bindings.
 */
using BusRoute.Engine.Input;
using BusRoute.Engine.Ui;
using BusRoute.Game.GamePlay.Hud;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Game.Tests.GamePlay.Hud;

/// <summary>The player's rebindings in a level: the bus and the HUD answer to the new keys, the caps and the help name them, and the pad's prompts and unplugging.</summary>
public sealed class KeyBindingTests
{
    [Fact]
    public void A_rebound_engine_key_and_throttle_key_start_and_drive_the_bus_and_the_old_keys_do_nothing()
    {
        var s = PlayScene.Load(0, 1);
        using var host = s.Host;
        var bindings = s.Engine.Bindings;
        Assert.True(bindings.TryBindKey(HudActions.Engine, Key.G, out _));
        Assert.True(bindings.TryBindKey(DrivingActions.Throttle, Key.I, out _));
        var car = s.Bus.GetComponent<CarController>()!;

        // The old key goes first, while the engine is off; tapped after G, a still working E would
        // switch the engine off and the cause would be harder to see.
        Tap(s, Key.E);
        Assert.False(s.Hud.IsEngineOn);
        Tap(s, Key.G);
        Assert.True(s.Hud.IsEngineOn);

        // The engine already runs here, so a throttle of 0 after a full second of W can only mean
        // that the key is no longer bound.
        s.Engine.Input.SetKey(Key.W, true);
        s.Host.AdvanceGameSeconds(1);
        Assert.Equal(0f, car.LastInput.Throttle);
        s.Engine.Input.SetKey(Key.W, false);
        s.Engine.Input.SetKey(Key.I, true);
        s.Host.AdvanceGameSeconds(3);
        Assert.Equal(1f, car.LastInput.Throttle);
        Assert.True(car.SpeedKmh > 8f, $"I should drive the bus: {car.SpeedKmh:0.0} km/h");
    }

    [Fact]
    public void Key_caps_and_the_help_show_the_bound_keys_and_the_pads_buttons_after_pad_input()
    {
        var s = PlayScene.Load(0, 1);
        using var host = s.Host;
        var bindings = s.Engine.Bindings;
        Assert.True(bindings.TryBindKey(HudActions.Engine, Key.G, out _));
        s.Host.Step();
        Assert.Equal("G", CapText(s, "EngineButton"));
        Assert.Equal("Esc", CapText(s, "PauseButton"));

        s.Engine.Input.SetGamepadConnected(true);
        // DPadUp is neither of the two buttons whose names are expected, so the caps turn to "Y"
        // and "Start" because the pad was used, not because those buttons were pressed.
        s.Engine.Input.SetGamepadButton(GamepadButton.DPadUp, true);
        s.Host.Step(2);
        Assert.Equal("Y", CapText(s, "EngineButton"));
        Assert.Equal("Start", CapText(s, "PauseButton"));
        s.Engine.Input.SetGamepadButton(GamepadButton.DPadUp, false);
        // A key press hands the caps back to the keyboard; the pad stays connected, so the last
        // device used decides, not the one plugged in.
        s.Engine.Input.SetKey(Key.F2, true);
        s.Host.Step(2);
        Assert.Equal("G", CapText(s, "EngineButton"));

        // The help is built with the level, so a key bound before it lists the new key.
        Assert.True(bindings.TryBindKey(HudActions.Wiper, Key.B, out _));
        s.Engine.Scenes.Load(BusRoute.Game.GamePlay.GamePlayScene.Name);
        s.Host.Step(2);
        // Hidden labels are included because the help is not open. Both checks compare whole
        // texts, so a longer label that merely contains a B or a V does not count.
        var texts = s.Engine.FindAll<TextLabel>(includeHidden: true).Select(l => l.Text).ToList();
        Assert.Contains("B", texts);
        Assert.DoesNotContain(texts, t => t == "V");
    }

    [Theory]
    [InlineData(false, false, "Left stick", "Right stick", "Right / left trigger")]
    [InlineData(true, false, "Right stick", "Left stick", "Right / left trigger")]
    [InlineData(false, true, "Left stick", "Right stick", "Left / right trigger")]
    public void The_help_names_the_stick_that_steers_the_one_that_looks_and_the_throttle_trigger_as_swapped(
        bool swapSticks, bool swapTriggers, string steers, string looks, string pedals)
    {
        var s = PlayScene.Load(0, 1);
        using var host = s.Host;
        var axes = s.Engine.Bindings.Axes;
        if (swapSticks) axes.SwapSticks();
        if (swapTriggers) axes.SwapTriggers();
        // The help is built with the level, as after a visit to the keys page.
        s.Engine.Scenes.Load(BusRoute.Game.GamePlay.GamePlayScene.Name);
        s.Host.Step(2);
        var card = s.Engine.FindObject("HelpCard")!;
        // Walks Action0, Action1 and so on until a number has no child, and returns the text of
        // the Pad cell with the same number: if Action2 reads "Steer", the answer is Pad2's text.
        // The cells must therefore be numbered without gaps, and an unknown action throws with its
        // name.
        string PadFor(string action)
        {
            for (var i = 0; card.FindChild("Action" + i) is { } cell; i++)
                if (cell.GetComponent<TextLabel>()!.Text == action) return card.FindChild("Pad" + i)!.GetComponent<TextLabel>()!.Text;
            throw new Xunit.Sdk.XunitException($"the help has no row '{action}'");
        }
        Assert.Equal(steers, PadFor("Steer"));
        Assert.Equal(looks, PadFor("Look around (driver's seat)"));
        Assert.Equal(pedals, PadFor("Drive, brake and reverse"));
    }

    [Fact]
    public void Unplugging_the_gamepad_while_driving_pauses_the_level_and_a_pad_plugged_in_again_drives()
    {
        var s = PlayScene.Load(0, 1);
        using var host = s.Host;
        s.Engine.Input.SetGamepadConnected(true);
        s.Host.Step(2);
        Assert.False(s.Hud.PausePanel!.ActiveSelf);

        s.Engine.Input.SetGamepadConnected(false);
        s.Host.Step();
        Assert.True(s.Hud.PausePanel.ActiveSelf);
        Assert.Equal(0f, s.Engine.Time.Scale);

        // The level stands at time scale 0 after the unplugging, so it has to be resumed before
        // game seconds can pass and the trigger can reach the car.
        s.Hud.OnResumeClick();
        s.Engine.Input.SetGamepadConnected(true);
        s.Engine.Input.SetGamepadAxis(GamepadAxis.RightTrigger, 1f);
        s.Host.AdvanceGameSeconds(0.2);
        Assert.Equal(1f, s.Bus.GetComponent<CarController>()!.LastInput.Throttle);
        Assert.False(s.Hud.PausePanel.ActiveSelf);
    }

    /// <summary>
    /// Follows the fixed path button, KeyCap, Key; renaming one of these objects in the HUD makes
    /// the lookup throw instead of returning an empty text.
    /// </summary>
    private static string CapText(PlayScene s, string button) =>
        s.Engine.FindObject(button)!.FindChild("KeyCap")!.FindChild("Key")!.GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// Runs one frame with the key down and one with it up, so the release is seen too and a later
    /// tap of the same key counts as a new press.
    /// </summary>
    private static void Tap(PlayScene s, Key key)
    {
        s.Engine.Input.SetKey(key, true);
        s.Host.Step();
        s.Engine.Input.SetKey(key, false);
        s.Host.Step();
    }
}
