namespace BusRoute.Engine.Ui;

/// <summary>A component that hears when a pointer goes down on it.</summary>
public interface IPointerPressHandler
{
    /// <summary>Called during the frame's pointer dispatch.</summary>
    void OnPointerPress(in PointerEvent e);
}
