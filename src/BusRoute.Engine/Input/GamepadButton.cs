namespace BusRoute.Engine.Input;

/// <summary>A gamepad button, named by position so that every brand's layout maps onto it.</summary>
public enum GamepadButton
{
    /// <summary>The bottom face button (A on most pads).</summary>
    South,
    /// <summary>The right face button.</summary>
    East,
    /// <summary>The left face button.</summary>
    West,
    /// <summary>The top face button.</summary>
    North,
    LeftShoulder,
    RightShoulder,
    /// <summary>The left centre button (back, select, view).</summary>
    Back,
    /// <summary>The right centre button (start, menu, options).</summary>
    Start,
    /// <summary>Pressing the left stick in.</summary>
    LeftStick,
    /// <summary>Pressing the right stick in.</summary>
    RightStick,
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,
}
