using Raylib_cs;

namespace BusRoute.Desktop.Input;

/// <summary>Keeps raylib's own F12 capture from firing: it writes screenshot000.png into the working folder, beside the game's own shot, whenever it sees F12 go down.</summary>
internal static unsafe class BuiltInCaptureKey
{
    /// <summary>raylib's automation event that marks a key as down.</summary>
    private const uint KeyDownEvent = 2;

    /// <summary>Marks F12 as down in raylib's key state before the window's events are read; call once a frame.</summary>
    /// <remarks>
    /// raylib looks for F12 going from up to down right after reading the events, with no switch to turn that off. F12
    /// marked as down between frames never shows that edge; the game takes F12's presses from the key queue instead.
    /// </remarks>
    public static void Suppress()
    {
        if (Raylib.IsKeyDown(KeyboardKey.F12)) return;
        var down = new AutomationEvent { Type = KeyDownEvent };
        down.Params[0] = (int)KeyboardKey.F12;
        Raylib.PlayAutomationEvent(down);
    }
}
