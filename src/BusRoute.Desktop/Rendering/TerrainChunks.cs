/*
 * Caches the chunk meshes of each terrain and rebuilds them when the data's Version differs from
 * the one they were built from. Get marks an entry as used, and Sweep drops entries left unmarked
 * since the previous sweep, then clears the marks. A terrain must therefore be fetched between
 * sweeps to stay cached; otherwise its next Get builds everything again.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>Splits each terrain into square chunks of mesh, rebuilt when its heights or weights change.</summary>
internal sealed class TerrainChunks
{
    private const int CellsPerChunk = 32;
    private const int LodCount = 3;
    private const float SkirtDepth = 1.5f;
    /// <summary>
    /// Keyed by object identity, so a terrain edited in place keeps its entry and Version alone
    /// reveals the change.
    /// </summary>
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
        // One changed height replaces all chunks of the terrain, so lists handed out earlier go
        // stale.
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
        // Resolution counts samples, one more than the cells between them: 129 samples give 128
        // cells and 4 by 4 chunks.
        var cells = data.Resolution - 1;
        var cell = new Vector2(data.Size.X / cells, data.Size.Y / cells);
        for (var cz = 0; cz < cells; cz += CellsPerChunk)
            for (var cx = 0; cx < cells; cx += CellsPerChunk)
            {
                // The last row and column take what is left: 100 cells split into 32, 32, 32 and
                // 4.
                var nx = Math.Min(CellsPerChunk, cells - cx);
                var nz = Math.Min(CellsPerChunk, cells - cz);
                var origin = new Vector2(cx * cell.X, cz * cell.Y);
                var size = new Vector2(nx * cell.X, nz * cell.Y);
                var lods = new Mesh[LodCount];
                for (var level = 0; level < LodCount; level++)
                {
                    // Each level halves the cells; skirts hide the cracks where levels meet.
                    var step = 1 << level;
                    // A full chunk has 32, 16, then 8 cells a side over the same area; the minimum
                    // of 1 keeps narrow edge chunks from reaching zero.
                    lods[level] = HeightfieldMesh.Build(data.GetHeight, origin, size, Math.Max(1, nx / step), Math.Max(1, nz / step), 1f, data.GetWeights, SkirtDepth);
                }
                var bounds = lods[0].Bounds;
                chunks.Add(new TerrainChunk(lods, bounds));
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
