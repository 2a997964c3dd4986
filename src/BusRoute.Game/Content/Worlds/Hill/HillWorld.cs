using BusRoute.Game.Content.Worlds.Shared;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>
/// The hill world shared by the Green and Snow modes, on its root object: the terrain and its two layer sets, the
/// shared road and tree materials, the two dressing objects with their suns, the roads, bridges and the named
/// markers for levels. <see cref="ApplyDressing"/> switches the whole look between summer and snow.
/// </summary>
public sealed class HillWorld : Component
{
    /// <summary>The name of the world's root object.</summary>
    public const string ObjectName = "TerrainEnvironment";

    /// <summary>The terrain whose layers the dressing swaps.</summary>
    public Terrain Trn { get; internal set; } = null!;

    /// <summary>The terrain layers of the Green dressing.</summary>
    public TerrainLayer[] GreenLayers { get; internal set; } = Array.Empty<TerrainLayer>();

    /// <summary>The terrain layers of the Snow dressing, layer for layer the same ground.</summary>
    public TerrainLayer[] SnowLayers { get; internal set; } = Array.Empty<TerrainLayer>();

    /// <summary>The shared materials and each dressing's textures for them.</summary>
    public HillMaterials Materials { get; internal set; } = null!;

    /// <summary>The summer dressing: its sun, hedges and hay.</summary>
    public SceneObject GreenEnv { get; internal set; } = null!;

    /// <summary>The snow dressing: its sun, drifts and snowmen.</summary>
    public SceneObject SnowEnv { get; internal set; } = null!;

    public Light GreenEnvDirectionalLight { get; internal set; } = null!;

    public Light SnowEnvDirectionalLight { get; internal set; } = null!;

    /// <summary>The layout the world was built from.</summary>
    public HillLayout Layout { get; internal set; } = null!;

    /// <summary>The ring road and the cross road, with their heights.</summary>
    public IReadOnlyList<CentreLine> Roads => Layout.Roads;

    public IReadOnlyList<BridgeSpan> Bridges { get; internal set; } = Array.Empty<BridgeSpan>();

    /// <summary>The bus stop markers "Stops/Stop1" onwards: on the right-hand road edge, facing the direction of travel.</summary>
    public IReadOnlyList<SceneObject> Stops { get; internal set; } = Array.Empty<SceneObject>();

    /// <summary>The start markers "Starts/Start1" onwards: in the right-hand lane, facing the direction of travel.</summary>
    public IReadOnlyList<SceneObject> Starts { get; internal set; } = Array.Empty<SceneObject>();

    /// <summary>The objects tagged "Water": the rivers and the lake.</summary>
    public IReadOnlyList<SceneObject> Water { get; internal set; } = Array.Empty<SceneObject>();

    /// <summary>The dressing in force.</summary>
    public WorldDressing Dressing { get; private set; }


    /// <summary>Dresses the world: terrain layers, road, tree, roof and rock textures, and which dressing object (with its sun) is shown.</summary>
    public void ApplyDressing(WorldDressing dressing)
    {
        Dressing = dressing;
        Trn.Layers = dressing == WorldDressing.Green ? GreenLayers : SnowLayers;
        Materials.Apply(dressing);
        GreenEnv.SetActive(dressing == WorldDressing.Green);
        SnowEnv.SetActive(dressing == WorldDressing.Snow);
    }
}
