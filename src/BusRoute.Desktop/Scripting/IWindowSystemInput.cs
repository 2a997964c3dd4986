using System.Numerics;
using BusRoute.Engine.Input;

namespace BusRoute.Desktop.Scripting;

/// <summary>Real keyboard and mouse events put into the window system, for scripts that test how the host itself reads its devices.</summary>
public interface IWindowSystemInput
{
    /// <summary>Presses or releases a key; the event has reached the window system when this returns.</summary>
    void SetKey(Key key, bool down);

    /// <summary>Moves the mouse to a point of the window, in pixels from its top-left corner.</summary>
    void MoveMouse(Vector2 windowPoint);

    /// <summary>Presses or releases the left mouse button where the mouse is.</summary>
    void SetLeftButton(bool down);
}
