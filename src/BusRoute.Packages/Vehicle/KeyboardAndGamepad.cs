using BusRoute.Engine.Input;

namespace BusRoute.Packages.Vehicle;

/// <summary>Reads the driving controls from the player's bound keys and gamepad buttons (<see cref="DrivingActions"/>; the steering keys ramping in and out, the brake key pressing on), and from the gamepad's triggers and steering stick (<see cref="PadAxes"/>).</summary>
public static class KeyboardAndGamepad
{
    /// <summary>The driving controls held this frame, stepped by dt seconds: the steering keys turning the wheel through their ramp up to a share of the lock (steeringTravel, 0..1), the brake key pressing its pedal on.</summary>
    public static DrivingInput Read(InputState input, InputBindings bindings, KeySteering steering, KeyBrake brakeKey, float steeringTravel, float dt)
    {
        DrivingActions.Define(bindings);
        var throttle = bindings.IsHeld(input, DrivingActions.Throttle) ? 1f : 0f;
        var brake = brakeKey.Update(bindings.IsHeld(input, DrivingActions.Brake), dt);
        var held = (bindings.IsHeld(input, DrivingActions.SteerRight) ? 1f : 0f) - (bindings.IsHeld(input, DrivingActions.SteerLeft) ? 1f : 0f);
        var steer = steering.Update(held, steeringTravel, dt);
        var handBrake = bindings.IsHeld(input, DrivingActions.HandBrake);
        var shiftUp = bindings.IsHeld(input, DrivingActions.ShiftUp);
        var shiftDown = bindings.IsHeld(input, DrivingActions.ShiftDown);
        if (input.IsGamepadConnected)
        {
            var axes = bindings.Axes;
            throttle = MathF.Max(throttle, DeadZone(input.GetGamepadAxis(axes.Throttle), TriggerDeadZone));
            brake = MathF.Max(brake, DeadZone(input.GetGamepadAxis(axes.Brake), TriggerDeadZone));
            steer = Math.Clamp(steer + DeadZone(input.GetGamepadAxis(axes.Steer), input.StickDeadZone), -1f, 1f);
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
