using BusRoute.Engine.Input;

namespace BusRoute.Packages.Vehicle;

/// <summary>Reads the driving controls from the player's bound keys and gamepad buttons (<see cref="DrivingActions"/>; the steering keys ramping in and out), and from the gamepad's triggers and left stick.</summary>
public static class KeyboardAndGamepad
{
    /// <summary>The driving controls held this frame, the steering keys turning the wheel through a ramp stepped by dt seconds.</summary>
    public static DrivingInput Read(InputState input, InputBindings bindings, KeySteering keys, float dt)
    {
        DrivingActions.Define(bindings);
        var throttle = bindings.IsHeld(input, DrivingActions.Throttle) ? 1f : 0f;
        var brake = bindings.IsHeld(input, DrivingActions.Brake) ? 1f : 0f;
        var steer = keys.Update((bindings.IsHeld(input, DrivingActions.SteerRight) ? 1f : 0f) - (bindings.IsHeld(input, DrivingActions.SteerLeft) ? 1f : 0f), dt);
        var handBrake = bindings.IsHeld(input, DrivingActions.HandBrake);
        var shiftUp = bindings.IsHeld(input, DrivingActions.ShiftUp);
        var shiftDown = bindings.IsHeld(input, DrivingActions.ShiftDown);
        if (input.IsGamepadConnected)
        {
            throttle = MathF.Max(throttle, DeadZone(input.GetGamepadAxis(GamepadAxis.RightTrigger), TriggerDeadZone));
            brake = MathF.Max(brake, DeadZone(input.GetGamepadAxis(GamepadAxis.LeftTrigger), TriggerDeadZone));
            steer = Math.Clamp(steer + DeadZone(input.GetGamepadAxis(GamepadAxis.LeftStickX), input.StickDeadZone), -1f, 1f);
        }
        return new DrivingInput(Math.Clamp(throttle, 0f, 1f), Math.Clamp(brake, 0f, 1f), steer, handBrake, shiftUp, shiftDown);
    }

    /// <summary>Resting triggers seldom read exactly zero.</summary>
    private const float TriggerDeadZone = 0.05f;

    /// <summary>Zero inside the dead zone, rising from there to full at the end of travel.</summary>
    private static float DeadZone(float value, float zone)
    {
        var magnitude = MathF.Abs(value);
        if (magnitude <= zone) return 0f;
        return MathF.Sign(value) * MathF.Min(1f, (magnitude - zone) / (1f - zone));
    }
}
