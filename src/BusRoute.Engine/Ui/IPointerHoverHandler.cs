namespace BusRoute.Engine.Ui;

/// <summary>A component that hears the mouse come over it and leave it (a press there would reach it).</summary>
public interface IPointerHoverHandler
{
    /// <summary>Called during the frame's pointer dispatch when the mouse comes over the element.</summary>
    void OnPointerEnter();

    /// <summary>Called during the frame's pointer dispatch when the mouse leaves the element, or the element is hidden under it.</summary>
    void OnPointerExit();
}
