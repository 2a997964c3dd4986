/*
 * Checks how raw input reports become per-frame down, held and up answers for keys, mouse buttons
 * and gamepad buttons. Tests report changes to the engine's InputState between frames, and the
 * next host.Step() makes them readable, so assertions follow a step. Probe hides the device, which
 * lets one theory body run for three kinds of button. The later tests cover releases that no
 * button report announces: lost focus and an unplugged gamepad.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;

namespace BusRoute.Engine.Tests.Input;

public class ButtonEdgeTests
{
    public enum Device { Keyboard, Mouse, Gamepad }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Gamepad)]
    public void Down_and_up_edges_last_exactly_one_frame_and_held_lasts_between_them(Device device)
    {
        using var host = new HeadlessHost();
        var button = new Probe(host.Engine.Input, device);

        button.Set(true);
        host.Step();
        // The tuple reads (Down, Held, Up). The first frame of a press carries the edge and the
        // held state together.
        Assert.Equal((true, true, false), button.Read());
        host.Step();
        Assert.Equal((false, true, false), button.Read());
        host.Step(5);
        Assert.Equal((false, true, false), button.Read());

        button.Set(false);
        host.Step();
        Assert.Equal((false, false, true), button.Read());
        host.Step();
        Assert.Equal((false, false, false), button.Read());
    }

    [Theory]
    [InlineData(Device.Keyboard)]
    [InlineData(Device.Mouse)]
    [InlineData(Device.Gamepad)]
    public void A_tap_between_two_frames_is_not_lost(Device device)
    {
        using var host = new HeadlessHost();
        var button = new Probe(host.Engine.Input, device);

        // Both reports arrive before one step, so comparing the final state with the previous
        // frame's would show no change. The edges have to be remembered: the frame reads down and
        // up, yet not held.
        button.Set(true);
        button.Set(false);
        host.Step();
        Assert.Equal((true, false, true), button.Read());
        host.Step();
        Assert.Equal((false, false, false), button.Read());
    }

    [Fact]
    public void Repeated_reports_of_a_held_key_make_no_new_edge()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetKey(Key.Space, true);
        host.Step();
        // A second press report without a release between must not count as a new press, or code
        // acting on the down edge would fire again.
        input.SetKey(Key.Space, true);
        host.Step();
        Assert.False(input.IsKeyDownThisFrame(Key.Space));
        Assert.True(input.IsKeyHeld(Key.Space));
    }

    [Fact]
    public void Losing_focus_releases_everything_with_up_edges()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetKey(Key.W, true);
        input.SetMouseButton(MouseButton.Left, true);
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 1f);
        // Thirty frames leave the press edges well in the past, so the edges asserted below belong
        // to the release.
        host.Step(30);

        input.ReleaseAll();
        host.Step();
        Assert.True(input.IsKeyUpThisFrame(Key.W));
        Assert.False(input.IsKeyHeld(Key.W));
        Assert.True(input.IsMouseButtonUpThisFrame(MouseButton.Left));
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.LeftStickX));
        Assert.Equal(0f, input.GetAxisRaw(InputState.Horizontal));
        Assert.Equal(0f, input.GetAxisRaw(InputState.Vertical));
    }

    [Fact]
    public void Unplugging_the_gamepad_releases_its_buttons_and_centres_its_sticks()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadButton(GamepadButton.South, true);
        input.SetGamepadAxis(GamepadAxis.RightTrigger, 0.8f);
        host.Step();
        Assert.True(input.IsGamepadConnected);

        // South and RightTrigger get no release report of their own; disconnecting has to end the
        // press with an up edge and bring the axis from 0.8 to 0.
        input.SetGamepadConnected(false);
        host.Step();
        Assert.False(input.IsGamepadConnected);
        Assert.True(input.IsGamepadButtonUpThisFrame(GamepadButton.South));
        Assert.Equal(0f, input.GetGamepadAxis(GamepadAxis.RightTrigger));
    }

    private sealed class Probe(InputState input, Device device)
    {
        public void Set(bool down)
        {
            switch (device)
            {
                case Device.Keyboard: input.SetKey(Key.Space, down); break;
                case Device.Mouse: input.SetMouseButton(MouseButton.Right, down); break;
                case Device.Gamepad: input.SetGamepadButton(GamepadButton.Start, down); break;
            }
        }

        /// <summary>
        /// The discard arm serves Gamepad. The inputs read here must match those in Set, or a test
        /// would watch a button that nothing presses.
        /// </summary>
        public (bool Down, bool Held, bool Up) Read() => device switch
        {
            Device.Keyboard => (input.IsKeyDownThisFrame(Key.Space), input.IsKeyHeld(Key.Space), input.IsKeyUpThisFrame(Key.Space)),
            Device.Mouse => (input.IsMouseButtonDownThisFrame(MouseButton.Right), input.IsMouseButtonHeld(MouseButton.Right), input.IsMouseButtonUpThisFrame(MouseButton.Right)),
            _ => (input.IsGamepadButtonDownThisFrame(GamepadButton.Start), input.IsGamepadButtonHeld(GamepadButton.Start), input.IsGamepadButtonUpThisFrame(GamepadButton.Start)),
        };
    }
}
