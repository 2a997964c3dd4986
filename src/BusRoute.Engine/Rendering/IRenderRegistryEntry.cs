namespace BusRoute.Engine.Rendering;

/// <summary>A component that the render world lists while it is shown; the index makes removal constant-time.</summary>
internal interface IRenderRegistryEntry
{
    int RegistryIndex { get; set; }
}
