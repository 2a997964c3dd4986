using BusRoute.Engine.Rendering;

namespace BusRoute.Engine;

public sealed partial class GameEngine
{
    /// <summary>The render description: environment settings and the shown cameras, lights and renderers.</summary>
    public RenderWorld Render { get; } = new();
}
