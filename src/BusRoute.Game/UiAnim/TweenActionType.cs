namespace BusRoute.Game.UiAnim;

/// <summary>The looping effect an <see cref="ActionManager"/> starts on its element.</summary>
public enum TweenActionType
{
    /// <summary>Scale pulse.</summary>
    SCALE = 0,

    /// <summary>Swing about the element's z axis.</summary>
    ROTATE = 1,

    /// <summary>Brief flash every 2 or 3 seconds.</summary>
    BLINKEYE = 2,

    /// <summary>Endless spin about the z axis, one turn per second.</summary>
    ROTATE3602D = 3,

    /// <summary>Endless spin about the y axis, one turn per 15 seconds.</summary>
    ROTATE360 = 4,

    /// <summary>One reverse turn about the y axis.</summary>
    ROTATE360FLIPY = 5,

    /// <summary>Shake.</summary>
    SHAKE = 6,

    /// <summary>Sideways punch.</summary>
    PUNCH = 7,

    /// <summary>On and off every 0.2 seconds.</summary>
    BLINK = 8,
}
