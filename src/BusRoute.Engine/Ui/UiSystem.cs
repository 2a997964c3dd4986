namespace BusRoute.Engine.Ui;

/// <summary>Canvases, layout and pointer dispatch.</summary>
public sealed class UiSystem
{
    internal UiSystem(Engine engine) => Engine = engine;

    internal Engine Engine { get; }

    /// <summary>Dispatches the frame's pointer events to the elements under the pointers.</summary>
    internal void DispatchPointerEvents() { }
}
