/*
 * Checks the rebinding of keys and pad controls, and how the input tracks the device last used.
 * Most tests launch an engine over a preferences file in a temporary folder, change bindings,
 * dispose the engine and launch another over the same file to see what was kept. Others write the
 * file by hand first, to show that unusable stored values fall back to the defaults. The device
 * test needs no file and steps frames after each change of input.
 */
using BusRoute.Engine.Diagnostics;
using BusRoute.Engine.Input;
using BusRoute.Engine.Storage;

namespace BusRoute.Engine.Tests.Input;

public sealed class InputBindingsTests : IDisposable
{
    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("busroute-bindings-");
    private readonly Log log = new() { EchoToStandardError = false };

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Stands for one start of the game: the actions are defined with the same defaults each time,
    /// and whatever the preferences file holds is laid over them. The caller disposes the engine.
    /// </summary>
    private GameEngine Launch()
    {
        var engine = new GameEngine(new PreferenceStore(Path.Combine(folder.FullName, "prefs.json"), log));
        engine.Bindings.Define("Throttle", Key.W, Key.Up);
        // The button is named because the second positional argument is an action's second key,
        // which the horn does not have.
        engine.Bindings.Define("Horn", Key.H, button: GamepadButton.LeftStick);
        engine.Bindings.Define("Lights", Key.L, button: GamepadButton.DPadUp);
        return engine;
    }

    [Theory]
    // Another action's key, another action's second key, and the keys the host keeps.
    [InlineData(Key.L, "Lights")]
    [InlineData(Key.Up, "Throttle")]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.F12, null)]
    public void A_key_another_action_or_the_host_holds_is_refused_and_names_who_holds_it(Key key, string? holder)
    {
        using var engine = Launch();
        Assert.False(engine.Bindings.TryBindKey("Horn", key, out var who));
        // The holder is null when the host keeps the key, as no action can be named.
        Assert.Equal(holder, who);
        // A refusal leaves the earlier binding in place.
        Assert.Equal(Key.H, engine.Bindings.KeyOf("Horn"));
    }

    [Fact]
    public void Rebindings_are_kept_across_launches_and_a_reset_brings_every_default_back_for_good()
    {
        using (var engine = Launch())
        {
            Assert.True(engine.Bindings.TryBindKey("Horn", Key.J, out _));
            Assert.True(engine.Bindings.TryBindButton("Lights", GamepadButton.North, out _));
            // This depends on the line before: North is taken only because the lights have just
            // moved to it.
            Assert.False(engine.Bindings.TryBindButton("Horn", GamepadButton.North, out var holder));
            Assert.Equal("Lights", holder);
            // Start is refused although none of the three actions uses it.
            Assert.False(engine.Bindings.TryBindButton("Horn", GamepadButton.Start, out _));
        }
        using (var engine = Launch())
        {
            Assert.Equal(Key.J, engine.Bindings.KeyOf("Horn"));
            Assert.Equal(GamepadButton.North, engine.Bindings.ButtonOf("Lights"));
            // The old key is free again, and does nothing.
            engine.Input.SetKey(Key.H, true);
            // Input that has been set is seen by the game only once a frame has run.
            engine.Frame(1f / 60f);
            Assert.False(engine.Bindings.IsHeld(engine.Input, "Horn"));
            engine.Bindings.ResetToDefaults();
            Assert.Equal(Key.H, engine.Bindings.KeyOf("Horn"));
        }
        // A third launch shows that the reset was saved too and did not just change the running
        // engine.
        using (var engine = Launch())
        {
            Assert.Equal(Key.H, engine.Bindings.KeyOf("Horn"));
            Assert.Equal(GamepadButton.DPadUp, engine.Bindings.ButtonOf("Lights"));
        }
    }

    [Fact]
    public void The_pads_swapped_sticks_and_triggers_are_kept_across_launches_and_a_reset_puts_them_back()
    {
        using (var engine = Launch())
        {
            engine.Bindings.Axes.SwapSticks();
            engine.Bindings.Axes.SwapTriggers();
            // A second swap undoes the first, so the next launch must find the sticks swapped and
            // the triggers as they were.
            engine.Bindings.Axes.SwapTriggers();
        }
        using (var engine = Launch())
        {
            var axes = engine.Bindings.Axes;
            // Swapping the sticks exchanges both roles: steering moves to the right stick and
            // looking to the left.
            Assert.Equal((GamepadAxis.RightStickX, (GamepadAxis.LeftStickX, GamepadAxis.LeftStickY)), (axes.Steer, axes.Look));
            Assert.Equal((GamepadAxis.RightTrigger, GamepadAxis.LeftTrigger), (axes.Throttle, axes.Brake));
            engine.Bindings.ResetToDefaults();
        }
        using (var engine = Launch())
            Assert.Equal((GamepadAxis.LeftStickX, (GamepadAxis.RightStickX, GamepadAxis.RightStickY)), (engine.Bindings.Axes.Steer, engine.Bindings.Axes.Look));
    }

    [Theory]
    [InlineData("\"PadSwapSticks\": 2")]
    [InlineData("\"PadSwapSticks\": \"yes\"")]
    [InlineData("\"PadSwapTriggers\": -1")]
    public void A_stored_swap_that_is_neither_0_nor_1_reads_as_not_swapped(string stored)
    {
        // Doubled braces stand for single ones in an interpolated string, so the file holds one
        // JSON object with the stored pair in it.
        File.WriteAllText(Path.Combine(folder.FullName, "prefs.json"), $"{{ {stored} }}");
        using var engine = Launch();
        Assert.False(engine.Bindings.Axes.SticksSwapped);
        Assert.False(engine.Bindings.Axes.TriggersSwapped);
    }

    [Theory]
    // Not a key at all, not a number, a key the host keeps (Escape, 54), and the horn's H (7) stored for the lights.
    [InlineData("\"KeyHorn\": 9999")]
    [InlineData("\"KeyHorn\": \"J\"")]
    [InlineData("\"KeyHorn\": 54")]
    [InlineData("\"KeyLights\": 7")]
    public void A_stored_binding_that_names_no_key_or_clashes_reads_as_the_default(string stored)
    {
        // The stored cases use bare numbers for keys. These two checks fail first if the enum is
        // ever renumbered, before the cases quietly come to test other keys.
        Assert.Equal(7, (int)Key.H);
        Assert.Equal(54, (int)Key.Escape);
        File.WriteAllText(Path.Combine(folder.FullName, "prefs.json"), $"{{ {stored} }}");
        using var engine = Launch();
        Assert.Equal(Key.H, engine.Bindings.KeyOf("Horn"));
        // In the last case the stored 7 is the horn's default key, so the lights must go back to L
        // and not share H.
        Assert.Equal(Key.L, engine.Bindings.KeyOf("Lights"));
    }

    [Fact]
    public void The_last_device_follows_the_last_key_or_pad_input_and_falls_back_when_the_pad_goes()
    {
        using var engine = new GameEngine();
        var input = engine.Input;
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.8f);
        engine.Frame(1f / 60f);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        // The key goes down in the same frame in which the stick returns to the centre, so a stick
        // coming to rest must not count as use of the pad.
        input.SetKey(Key.A, true);
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0f);
        engine.Frame(1f / 60f);
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);
        input.SetGamepadButton(GamepadButton.South, true);
        engine.Frame(1f / 60f);
        Assert.Equal(InputDevice.Gamepad, input.LastDevice);
        // No new key is pressed here; losing the pad is enough to switch back.
        input.SetGamepadConnected(false);
        engine.Frame(1f / 60f);
        Assert.Equal(InputDevice.KeyboardAndMouse, input.LastDevice);
    }
}
