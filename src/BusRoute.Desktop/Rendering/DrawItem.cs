using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>One mesh to draw this frame: a renderer, a static batch or a terrain chunk.</summary>
internal struct DrawItem
{
    public Mesh Mesh;

    /// <summary>The material, or null for a terrain chunk.</summary>
    public Material? Material;

    /// <summary>The terrain whose layers shade a terrain chunk.</summary>
    public Terrain? Terrain;

    /// <summary>Mesh to world (row vectors).</summary>
    public Matrix4x4 Model;

    /// <summary>The world box it covers, for the lights that reach it.</summary>
    public Bounds Bounds;

    public bool ReceivesShadows;

    /// <summary>Squared distance from the camera to the bounds' centre, for sorting see-through items.</summary>
    public float DistanceSquared;
}
