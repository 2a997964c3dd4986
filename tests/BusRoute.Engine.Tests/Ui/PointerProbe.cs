/*
 * Lets tests check routing through readable names and details through the events themselves, with
 * all three handlers feeding one method.
 */
using BusRoute.Engine.Ui;

namespace BusRoute.Engine.Tests.Ui;

/// <summary>Records the pointer events an element receives.</summary>
internal sealed class PointerProbe : Component, IPointerPressHandler, IPointerDragHandler, IPointerReleaseHandler
{
    public List<string> Events { get; } = new();

    public List<PointerEvent> Received { get; } = new();

    public void OnPointerPress(in PointerEvent e) => Record("press", e);

    public void OnPointerDrag(in PointerEvent e) => Record("drag", e);

    public void OnPointerRelease(in PointerEvent e) => Record("release", e);

    private void Record(string kind, in PointerEvent e)
    {
        // Both lists grow together, so Events[i] names the kind of Received[i]; tests index into
        // them on that basis.
        Events.Add($"{Name}.{kind}");
        Received.Add(e);
    }
}
