using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>The static renderers of one material and shadow setting in one world chunk, merged into one mesh.</summary>
internal sealed class StaticBatch
{
    public StaticBatch(StaticBatchKey key) => Key = key;

    public StaticBatchKey Key { get; }

    public List<MeshRenderer> Members { get; } = new();

    /// <summary>The merged mesh in world space, or null until built.</summary>
    public Mesh? Mesh { get; set; }

    public Bounds Bounds { get; set; } = Bounds.Empty;

    /// <summary>A digest of the members' meshes, materials and placements when the mesh was built.</summary>
    public long BuiltSignature { get; set; } = -1;

    /// <summary>Set while regrouping: whether this batch still has members.</summary>
    public bool Seen { get; set; }
}
