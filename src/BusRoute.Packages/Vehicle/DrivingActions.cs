using BusRoute.Engine.Input;

namespace BusRoute.Packages.Vehicle;

/// <summary>The driving actions the player can rebind, with their default keys (WASD, the arrows beside them) and gamepad buttons.</summary>
public static class DrivingActions
{
    public const string Throttle = "Throttle";
    public const string Brake = "Brake";
    public const string SteerLeft = "SteerLeft";
    public const string SteerRight = "SteerRight";
    public const string HandBrake = "HandBrake";
    public const string ShiftUp = "ShiftUp";
    public const string ShiftDown = "ShiftDown";

    /// <summary>Defines the actions that are not defined yet; the triggers and the left stick drive as well, and are not rebound.</summary>
    public static void Define(InputBindings bindings)
    {
        if (bindings.IsDefined(ShiftDown)) return;
        bindings.Define(Throttle, Key.W, Key.Up);
        bindings.Define(Brake, Key.S, Key.Down);
        bindings.Define(SteerLeft, Key.A, Key.Left);
        bindings.Define(SteerRight, Key.D, Key.Right);
        bindings.Define(HandBrake, Key.Space, button: GamepadButton.South);
        // Not E: that starts and stops the engine.
        bindings.Define(ShiftUp, Key.LeftShift, button: GamepadButton.RightShoulder);
        bindings.Define(ShiftDown, Key.LeftControl, button: GamepadButton.LeftShoulder);
    }
}
