using System.Numerics;
using BusRoute.Engine.Ui;

namespace BusRoute.Engine.Hosting;

/// <summary>Pointer steps for tests: each queues an event as a host would and runs one frame, so it goes through the real dispatch.</summary>
public static class HeadlessUiExtensions
{
    /// <summary>Puts a pointer down at a screen position (pixels, origin top-left) and runs a frame.</summary>
    public static void Press(this HeadlessHost host, Vector2 screenPosition, int pointerId = UiSystem.MousePointerId)
    {
        host.Engine.Ui.QueuePointerPress(screenPosition, pointerId);
        host.Step();
    }

    /// <summary>Moves a held pointer to a screen position and runs a frame.</summary>
    public static void Drag(this HeadlessHost host, Vector2 screenPosition, int pointerId = UiSystem.MousePointerId)
    {
        host.Engine.Ui.QueuePointerDrag(screenPosition, pointerId);
        host.Step();
    }

    /// <summary>Lifts a pointer at a screen position and runs a frame.</summary>
    public static void Release(this HeadlessHost host, Vector2 screenPosition, int pointerId = UiSystem.MousePointerId)
    {
        host.Engine.Ui.QueuePointerRelease(screenPosition, pointerId);
        host.Step();
    }

    /// <summary>Puts the mouse at a screen position for hovering (null: no mouse over the window) and runs a frame.</summary>
    public static void Hover(this HeadlessHost host, Vector2? screenPosition)
    {
        host.Engine.Ui.SetHoverPoint(screenPosition);
        host.Step();
    }

    /// <summary>Presses and releases at one screen position (two frames).</summary>
    public static void Tap(this HeadlessHost host, Vector2 screenPosition, int pointerId = UiSystem.MousePointerId)
    {
        host.Press(screenPosition, pointerId);
        host.Release(screenPosition, pointerId);
    }

    /// <summary>Clicks a shown button at its centre through the real pointer dispatch, as a player would.</summary>
    /// <param name="host">The host whose engine holds the button.</param>
    /// <param name="buttonName">The button's object name, or a path of names ending in it ("ExitPanel/YesButton") to tell same-named buttons apart.</param>
    /// <exception cref="InvalidOperationException">The button is missing, ambiguous, hidden, switched off, not interactable, off the screen or covered, or the click did not land.</exception>
    public static void Click(this HeadlessHost host, string buttonName)
    {
        var (button, at) = ButtonFinder.ClickPoint(host.Engine, buttonName);
        var clicks = button.ClickCount;
        host.Press(at);
        host.Release(at);
        if (button.ClickCount == clicks)
            throw ButtonFinder.Fail(buttonName, "it was pressed and released but did not click (it changed during the press)");
    }
}
