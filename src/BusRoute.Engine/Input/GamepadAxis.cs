namespace BusRoute.Engine.Input;

/// <summary>A gamepad axis: sticks run −1..1 with x to the right and y up; triggers run 0..1.</summary>
public enum GamepadAxis
{
    LeftStickX,
    LeftStickY,
    RightStickX,
    RightStickY,
    LeftTrigger,
    RightTrigger,
}
