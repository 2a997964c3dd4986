using Raylib_cs;

namespace BusRoute.Desktop.Rendering;

/// <summary>A mesh as uploaded: one or more raylib meshes (raylib indexes vertices with 16 bits, so large meshes are split).</summary>
internal sealed class GpuMesh
{
    public GpuMesh(Mesh[] parts, int version, bool hasColors)
    {
        Parts = parts;
        Version = version;
        HasColors = hasColors;
    }

    public Mesh[] Parts { get; }

    public int Version { get; }

    /// <summary>Whether the vertices carry colours (for counting bytes).</summary>
    public bool HasColors { get; }

    /// <summary>The frame this mesh was last drawn, for evicting meshes no scene uses any more.</summary>
    public long LastUsedFrame { get; set; }
}
