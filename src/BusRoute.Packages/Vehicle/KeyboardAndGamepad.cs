using BusRoute.Engine.Input;

namespace BusRoute.Packages.Vehicle;

/// <summary>Reads the driving controls from the keyboard (arrows or WASD, the steering keys ramping in and out, space for the hand brake, E and Q to shift) and a gamepad (left stick, triggers, shoulder buttons).</summary>
public static class KeyboardAndGamepad
{
    /// <summary>The driving controls held this frame, the steering keys turning the wheel through a ramp stepped by dt seconds.</summary>
    public static DrivingInput Read(InputState input, KeySteering keys, float dt)
    {
        var throttle = Held(input, Key.W, Key.Up) ? 1f : 0f;
        var brake = Held(input, Key.S, Key.Down) ? 1f : 0f;
        var steer = keys.Update((Held(input, Key.D, Key.Right) ? 1f : 0f) - (Held(input, Key.A, Key.Left) ? 1f : 0f), dt);
        var handBrake = input.IsKeyHeld(Key.Space);
        var shiftUp = input.IsKeyHeld(Key.E);
        var shiftDown = input.IsKeyHeld(Key.Q);
        if (input.IsGamepadConnected)
        {
            throttle = MathF.Max(throttle, DeadZone(input.GetGamepadAxis(GamepadAxis.RightTrigger), TriggerDeadZone));
            brake = MathF.Max(brake, DeadZone(input.GetGamepadAxis(GamepadAxis.LeftTrigger), TriggerDeadZone));
            steer = Math.Clamp(steer + DeadZone(input.GetGamepadAxis(GamepadAxis.LeftStickX), input.StickDeadZone), -1f, 1f);
            handBrake |= input.IsGamepadButtonHeld(GamepadButton.South);
            shiftUp |= input.IsGamepadButtonHeld(GamepadButton.RightShoulder);
            shiftDown |= input.IsGamepadButtonHeld(GamepadButton.LeftShoulder);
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

    private static bool Held(InputState input, Key a, Key b) => input.IsKeyHeld(a) || input.IsKeyHeld(b);
}
