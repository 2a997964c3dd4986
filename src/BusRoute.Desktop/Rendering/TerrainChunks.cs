using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>Splits each terrain into square chunks of mesh, rebuilt when its heights or weights change.</summary>
internal sealed class TerrainChunks
{
    private const int CellsPerChunk = 32;
    private readonly Dictionary<TerrainData, Entry> built = new(ReferenceEqualityComparer.Instance);
    private readonly List<TerrainData> removeScratch = new();

    /// <summary>The chunks of a terrain's data, building them when new or changed.</summary>
    public IReadOnlyList<TerrainChunk> Get(TerrainData data)
    {
        if (built.TryGetValue(data, out var entry) && entry.Version == data.Version)
        {
            entry.Used = true;
            return entry.Chunks;
        }
        entry = new Entry { Chunks = Build(data), Version = data.Version, Used = true };
        built[data] = entry;
        return entry.Chunks;
    }

    /// <summary>Forgets terrains that were not drawn since the last sweep.</summary>
    public void Sweep()
    {
        removeScratch.Clear();
        foreach (var (data, entry) in built)
        {
            if (!entry.Used) removeScratch.Add(data);
            entry.Used = false;
        }
        foreach (var data in removeScratch) built.Remove(data);
    }

    private static List<TerrainChunk> Build(TerrainData data)
    {
        var chunks = new List<TerrainChunk>();
        var cells = data.Resolution - 1;
        var cell = new Vector2(data.Size.X / cells, data.Size.Y / cells);
        for (var cz = 0; cz < cells; cz += CellsPerChunk)
            for (var cx = 0; cx < cells; cx += CellsPerChunk)
            {
                var nx = Math.Min(CellsPerChunk, cells - cx);
                var nz = Math.Min(CellsPerChunk, cells - cz);
                var origin = new Vector2(cx * cell.X, cz * cell.Y);
                var mesh = HeightfieldMesh.Build(data.GetHeight, origin, new Vector2(nx * cell.X, nz * cell.Y), nx, nz, 1f, data.GetWeights);
                chunks.Add(new TerrainChunk(mesh, mesh.Bounds));
            }
        return chunks;
    }

    private sealed class Entry
    {
        public List<TerrainChunk> Chunks = new();
        public int Version;
        public bool Used;
    }
}
