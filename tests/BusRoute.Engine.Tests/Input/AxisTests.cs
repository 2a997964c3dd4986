/*
 * Checks how keys, gamepad and mouse become named axis values. Tests feed input to InputState and
 * then step the host, because axes are worked out once per frame. GetAxisRaw gives the target for
 * the frame, while GetAxis moves towards it at AxisSmoothingRate; mouse axes skip that smoothing.
 * Frames last 1/60 second by default, which is what the expected frame counts rest on.
 */
using System.Numerics;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;

namespace BusRoute.Engine.Tests.Input;

public class AxisTests
{
    [Theory]
    [InlineData(Key.Right, InputState.Horizontal, 1f)]
    [InlineData(Key.D, InputState.Horizontal, 1f)]
    [InlineData(Key.Left, InputState.Horizontal, -1f)]
    [InlineData(Key.A, InputState.Horizontal, -1f)]
    [InlineData(Key.Up, InputState.Vertical, 1f)]
    [InlineData(Key.W, InputState.Vertical, 1f)]
    [InlineData(Key.Down, InputState.Vertical, -1f)]
    [InlineData(Key.S, InputState.Vertical, -1f)]
    public void A_held_key_eases_its_axis_to_full_and_letting_go_eases_it_back_to_0(Key key, string axis, float full)
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;

        input.SetKey(key, true);
        host.Step();
        Assert.Equal(full, input.GetAxisRaw(axis));
        var previous = input.GetAxis(axis);
        // Multiplying by full, which is 1 or -1, turns both directions into positive progress, so
        // one range serves all keys.
        Assert.InRange(previous * full, 0.01f, 0.2f);
        for (var i = 0; i < 30; i++)
        {
            host.Step();
            var value = input.GetAxis(axis);
            // The value may stand still once it is full, but it must not fall back on the way
            // there.
            Assert.True(value * full >= previous * full, $"frame {i}: {value} fell back from {previous}");
            previous = value;
        }
        Assert.Equal(full, input.GetAxis(axis));

        input.SetKey(key, false);
        host.Step();
        Assert.Equal(0f, input.GetAxisRaw(axis));
        // The raw value drops to 0 in one frame, while the smoothed one has only taken its first
        // step down from full.
        Assert.InRange(input.GetAxis(axis) * full, 0.8f, 0.99f);
        host.Step(30);
        Assert.Equal(0f, input.GetAxis(axis));
    }

    /// <summary>
    /// The rate is the change per second, so full deflection takes 60 / rate frames: at 6 each
    /// frame adds 0.1, which gives 0.9 after nine frames and 1 after ten.
    /// </summary>
    [Theory]
    [InlineData(6f, 10)]
    [InlineData(3f, 20)]
    [InlineData(1f, 60)]
    public void The_smoothing_rate_sets_how_many_frames_full_deflection_takes(float rate, int frames)
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.AxisSmoothingRate = rate;
        input.SetKey(Key.Right, true);

        host.Step(frames - 1);
        Assert.True(input.GetAxis(InputState.Horizontal) < 1f);
        host.Step();
        Assert.Equal(1f, input.GetAxis(InputState.Horizontal), 4);
    }

    [Fact]
    public void A_rate_of_0_follows_the_keys_at_once()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        // Zero is a special case that turns smoothing off; taken as a speed, it would hold the
        // axis at 0 for good.
        input.AxisSmoothingRate = 0f;
        input.SetKey(Key.Up, true);
        host.Step();
        Assert.Equal(1f, input.GetAxis(InputState.Vertical));
    }

    [Fact]
    public void Opposite_keys_cancel_and_a_reversal_starts_from_0_instead_of_coasting_through()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetKey(Key.Right, true);
        host.Step(30);

        // With both keys held the raw value is 0, and the smoothed one has had a single frame to
        // fall from 1.
        input.SetKey(Key.Left, true);
        host.Step();
        Assert.Equal(0f, input.GetAxisRaw(InputState.Horizontal));

        input.SetKey(Key.Right, false);
        host.Step();
        Assert.Equal(-1f, input.GetAxisRaw(InputState.Horizontal));
        // One frame after the reversal the value is already slightly negative. Easing down from
        // near 1 would leave it positive for several frames.
        Assert.InRange(input.GetAxis(InputState.Horizontal), -0.2f, -0.01f);
    }

    /// <summary>
    /// The dead zone of 0.15 is cut off and the rest is stretched to the full range: (0.575 - 0.15)
    /// / 0.85 = 0.5. Input beyond 1 in size is clamped, so -3 gives -1.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(0.575f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(-3f, -1f)]
    public void The_left_stick_drives_the_movement_axes_past_its_dead_zone(float stick, float raw)
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftStickX, stick);
        input.SetGamepadAxis(GamepadAxis.LeftStickY, stick);
        // Sixty frames give the smoothed vertical axis time to reach its target, so it can be
        // compared with the same number as the raw one.
        host.Step(60);

        Assert.Equal(raw, input.GetAxisRaw(InputState.Horizontal), 4);
        Assert.Equal(raw, input.GetAxis(InputState.Vertical), 4);
    }

    [Fact]
    public void The_stronger_of_keys_and_stick_wins_and_the_d_pad_acts_as_keys()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.SetGamepadConnected(true);
        input.SetGamepadAxis(GamepadAxis.LeftStickX, 0.5f);
        input.SetKey(Key.A, true);
        input.SetGamepadButton(GamepadButton.DPadUp, true);
        host.Step();

        // The key's -1 is larger in size than the stick's 0.5 and replaces it; a sum would give
        // -0.5.
        Assert.Equal(-1f, input.GetAxisRaw(InputState.Horizontal));
        Assert.Equal(1f, input.GetAxisRaw(InputState.Vertical));
    }

    [Fact]
    public void Mouse_axes_are_this_frames_movement_unsmoothed_with_up_positive()
    {
        using var host = new HeadlessHost();
        var input = host.Engine.Input;
        input.AddMouseMovement(new Vector2(10, 0));
        input.AddMouseMovement(new Vector2(5, -4));
        host.Step();

        // Movements within a frame add up: 15 across gives 1.5, a factor of 0.1. The -4 down the
        // other axis comes out as 0.4, its sign turned round.
        Assert.Equal(1.5f, input.GetAxisRaw(InputState.MouseX), 4);
        Assert.Equal(0.4f, input.GetAxisRaw(InputState.MouseY), 4);
        Assert.Equal(input.GetAxisRaw(InputState.MouseX), input.GetAxis(InputState.MouseX));

        // A frame without movement must read 0 at once, with nothing carried over from the one
        // before.
        host.Step();
        Assert.Equal(0f, input.GetAxis(InputState.MouseX));
        Assert.Equal(0f, input.GetAxis(InputState.MouseY));
    }

    [Fact]
    public void An_unknown_axis_name_is_an_error_that_lists_the_axes()
    {
        using var host = new HeadlessHost();
        // Axis names are case-sensitive, so the lower-case spelling counts as unknown.
        var error = Assert.Throws<ArgumentException>(() => host.Engine.Input.GetAxis("horizontal"));
        Assert.Contains("\"Horizontal\"", error.Message);
        Assert.Contains("\"Mouse Y\"", error.Message);
    }
}
