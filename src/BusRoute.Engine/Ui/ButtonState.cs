namespace BusRoute.Engine.Ui;

/// <summary>The look a button shows.</summary>
public enum ButtonState
{
    Normal,

    /// <summary>Under the mouse, not held.</summary>
    Hovered,

    /// <summary>Held down by a pointer that is still over it.</summary>
    Pressed,

    /// <summary>Not interactable.</summary>
    Disabled,
}
