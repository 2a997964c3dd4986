using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.City;

/// <summary>The city world of the City mode, on its root object: its streets, sun, materials, street lamps, the canal and the named markers for levels.</summary>
public sealed class CityWorld : Component
{
    /// <summary>The name of the world's root object.</summary>
    public const string ObjectName = "CityEnvironment";

    /// <summary>The city's sun, soft-shadowed at full strength; the weather turns it down.</summary>
    public Light CityEnvDirectionalLight { get; internal set; } = null!;

    public CityMaterials Materials { get; internal set; } = null!;

    /// <summary>The six north-south streets (south to north) and then the six east-west ones (west to east).</summary>
    public IReadOnlyList<CentreLine> Streets { get; internal set; } = Array.Empty<CentreLine>();

    /// <summary>The street lamps' light pool, switched on with the lights after dark.</summary>
    public LampLights Lamps { get; internal set; } = null!;

    /// <summary>The bus stop markers "Stops/Stop1" onwards: on the kerb, facing the direction of travel; each with a "Bay" in the parking strip.</summary>
    public IReadOnlyList<SceneObject> Stops { get; internal set; } = Array.Empty<SceneObject>();

    /// <summary>The start markers "Starts/Start1" onwards: in the right-hand lane, facing the direction of travel.</summary>
    public IReadOnlyList<SceneObject> Starts { get; internal set; } = Array.Empty<SceneObject>();

    /// <summary>The objects tagged "Water": the canal.</summary>
    public IReadOnlyList<SceneObject> Water { get; internal set; } = Array.Empty<SceneObject>();

}
