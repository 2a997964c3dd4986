using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>One square piece of a terrain's surface, culled on its own.</summary>
internal sealed class TerrainChunk
{
    public TerrainChunk(Mesh mesh, Bounds localBounds)
    {
        Mesh = mesh;
        LocalBounds = localBounds;
    }

    /// <summary>The surface in the terrain's own space (vertex colours carry the layer weights).</summary>
    public Mesh Mesh { get; }

    public Bounds LocalBounds { get; }
}
