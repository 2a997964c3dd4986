namespace BusRoute.Engine.Ui;

/// <summary>A component that hears when a pointer that went down on it moves.</summary>
public interface IPointerDragHandler
{
    /// <summary>Called during the frame's pointer dispatch.</summary>
    void OnPointerDrag(in PointerEvent e);
}
