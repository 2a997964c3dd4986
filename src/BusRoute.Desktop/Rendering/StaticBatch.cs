using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>The static renderers of one material and shadow setting in one world chunk, merged and cut into a mesh per cell.</summary>
internal sealed class StaticBatch
{
    public StaticBatch(StaticBatchKey key) => Key = key;

    public StaticBatchKey Key { get; }

    public List<MeshRenderer> Members { get; } = new();

    /// <summary>The merged triangles in world space, one mesh per cell they fall in; empty until built.</summary>
    public IReadOnlyList<Mesh> Pieces { get; set; } = [];

    /// <summary>A digest of the members' meshes, materials and placements when the mesh was built.</summary>
    public long BuiltSignature { get; set; } = -1;

    /// <summary>Set while regrouping: whether this batch still has members.</summary>
    public bool Seen { get; set; }
}
