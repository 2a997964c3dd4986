namespace BusRoute.Packages.Vehicle;

/// <summary>Whether the engine is off, being started or running; only a running engine drives.</summary>
public enum EngineState
{
    Off,
    Starting,
    Running,
}
