namespace BusRoute.Engine.Ui;

/// <summary>A component that hears when a pointer that went down on it is lifted, wherever it is.</summary>
public interface IPointerReleaseHandler
{
    /// <summary>Called during the frame's pointer dispatch.</summary>
    void OnPointerRelease(in PointerEvent e);
}
