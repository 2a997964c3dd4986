/*
 * Sets gamepad axes in a headless host and checks the throttle, brake and steer that
 * KeyboardAndGamepad.Read makes of them, for each combination of swapped sticks and triggers. The
 * swaps are made on the host's own bindings, so every case starts from a new host.
 */
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Input;
using BusRoute.Packages.Vehicle;

namespace BusRoute.Packages.Tests.Vehicle;

public class KeyboardAndGamepadTests
{
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void The_pad_steers_accelerates_and_brakes_with_the_stick_and_triggers_it_was_given(bool swapSticks, bool swapTriggers)
    {
        using var host = new HeadlessHost();
        var (input, axes) = (host.Engine.Input, host.Engine.Bindings.Axes);
        if (swapSticks) axes.SwapSticks();
        if (swapTriggers) axes.SwapTriggers();
        // The expected roles are written out by hand here, so the test doesn't lean on the
        // bindings it is checking.
        var (steering, looking) = swapSticks ? (GamepadAxis.RightStickX, GamepadAxis.LeftStickX) : (GamepadAxis.LeftStickX, GamepadAxis.RightStickX);
        var (throttle, brake) = swapTriggers ? (GamepadAxis.LeftTrigger, GamepadAxis.RightTrigger) : (GamepadAxis.RightTrigger, GamepadAxis.LeftTrigger);
        input.SetGamepadConnected(true);

        // Full right on the steering stick, full left on the looking one, which must not steer.
        input.SetGamepadAxis(steering, 1f);
        input.SetGamepadAxis(looking, -1f);
        input.SetGamepadAxis(throttle, 1f);
        var driving = Read(host);
        Assert.Equal((1f, 0f, 1f), (driving.Throttle, driving.Brake, driving.Steer));

        // The looking stick is still at full left, so a steer of exactly 0 shows again that it has
        // no part in steering.
        input.SetGamepadAxis(steering, 0f);
        input.SetGamepadAxis(throttle, 0f);
        input.SetGamepadAxis(brake, 1f);
        driving = Read(host);
        Assert.Equal((0f, 1f, 0f), (driving.Throttle, driving.Brake, driving.Steer));
    }

    /// <summary>
    /// Runs a frame, then reads with a new KeySteering and KeyBrake, so no key state carries over
    /// between reads.
    /// </summary>
    private static DrivingInput Read(HeadlessHost host)
    {
        host.Step();
        return KeyboardAndGamepad.Read(host.Engine.Input, host.Engine.Bindings, new KeySteering(), new KeyBrake(), 1f, 1f / 60f);
    }
}
