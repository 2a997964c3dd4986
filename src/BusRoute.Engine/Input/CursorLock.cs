namespace BusRoute.Engine.Input;

/// <summary>How the host treats the mouse cursor.</summary>
public enum CursorLock
{
    /// <summary>The cursor is shown and moves freely.</summary>
    Free,
    /// <summary>The cursor is hidden and held at the window centre; only its movement is reported.</summary>
    Locked,
}
