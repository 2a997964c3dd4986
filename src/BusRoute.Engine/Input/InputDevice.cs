namespace BusRoute.Engine.Input;

/// <summary>The kinds of device the player gives input with.</summary>
public enum InputDevice
{
    KeyboardAndMouse,
    Gamepad,
}
