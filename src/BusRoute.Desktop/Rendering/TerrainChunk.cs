using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>One square piece of a terrain's surface, culled on its own, with coarser meshes for when it is far away.</summary>
internal sealed class TerrainChunk
{
    /// <summary>Beyond these distances (world units) the next coarser mesh is drawn.</summary>
    private static readonly float[] LodDistances = { 45f, 110f };

    public TerrainChunk(Mesh[] lods, Bounds localBounds)
    {
        Lods = lods;
        LocalBounds = localBounds;
    }

    /// <summary>The surface in the terrain's own space, finest first (vertex colours carry the layer weights).</summary>
    public Mesh[] Lods { get; }

    public Bounds LocalBounds { get; }

    /// <summary>The mesh to draw when the chunk's nearest point is this far from the camera.</summary>
    public Mesh ForDistance(float distance)
    {
        var level = 0;
        while (level < LodDistances.Length && level + 1 < Lods.Length && distance > LodDistances[level]) level++;
        return Lods[level];
    }
}
