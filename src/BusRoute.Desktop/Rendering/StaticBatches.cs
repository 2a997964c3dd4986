using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>
/// Merges the shown static renderers per material and world chunk, rebuilding only the chunks that changed, and cuts
/// each merged chunk into smaller cells by where its triangles lie, so that what is behind the camera is not drawn.
/// </summary>
internal sealed class StaticBatches
{
    /// <summary>The side of a world chunk in world units, the unit a change rebuilds.</summary>
    public const float ChunkSize = 96f;

    /// <summary>The side of a cell a chunk's triangles are drawn by: small enough to cull, large enough for few draws.</summary>
    public const float CellSize = 48f;

    private readonly Dictionary<StaticBatchKey, StaticBatch> batches = new();
    private readonly List<StaticBatch> list = new();
    private readonly List<MeshPiece> partsScratch = new();
    private readonly List<StaticBatchKey> removeScratch = new();
    private RenderList<MeshRenderer>? source;
    private int sourceVersion = -1;

    /// <summary>The batches, each drawn by its pieces.</summary>
    public IReadOnlyList<StaticBatch> Batches => list;

    /// <summary>How many batch meshes were built so far.</summary>
    public int BuildCount { get; private set; }

    /// <summary>Brings the batches up to date with the static renderers; cheap when nothing changed.</summary>
    public void Update(RenderList<MeshRenderer> statics)
    {
        var regroup = !ReferenceEquals(source, statics) || sourceVersion != statics.Version;
        if (!regroup)
        {
            // Nothing joined or left: rebuild only batches whose members changed mesh, material or place.
            for (var i = 0; i < list.Count; i++)
            {
                var b = list[i];
                if (Signature(b) == b.BuiltSignature) continue;
                if (MembersStillFit(b)) Build(b);
                else regroup = true;
            }
            if (!regroup) return;
        }
        source = statics;
        sourceVersion = statics.Version;
        Regroup(statics);
    }

    private void Regroup(RenderList<MeshRenderer> statics)
    {
        foreach (var b in batches.Values)
        {
            b.Members.Clear();
            b.Seen = false;
        }
        for (var i = 0; i < statics.Count; i++)
        {
            var r = statics[i];
            if (r.Mesh == null || r.Material == null) continue;
            var key = KeyOf(r);
            if (!batches.TryGetValue(key, out var batch))
            {
                batch = new StaticBatch(key);
                batches[key] = batch;
            }
            batch.Members.Add(r);
            batch.Seen = true;
        }
        removeScratch.Clear();
        foreach (var (key, b) in batches)
            if (!b.Seen) removeScratch.Add(key);
        foreach (var key in removeScratch) batches.Remove(key);
        list.Clear();
        foreach (var b in batches.Values)
        {
            if (Signature(b) != b.BuiltSignature) Build(b);
            list.Add(b);
        }
    }

    private static StaticBatchKey KeyOf(MeshRenderer r)
    {
        var c = r.WorldBounds.Center;
        return new StaticBatchKey(r.Material!, r.CastsShadows, r.ReceivesShadows, (int)MathF.Floor(c.X / ChunkSize), (int)MathF.Floor(c.Z / ChunkSize));
    }

    private static bool MembersStillFit(StaticBatch b)
    {
        foreach (var r in b.Members)
            if (r.Mesh == null || r.Material == null || KeyOf(r) != b.Key) return false;
        return true;
    }

    private static long Signature(StaticBatch b)
    {
        long s = b.Members.Count;
        foreach (var r in b.Members)
        {
            var meshVersion = r.Mesh?.Version ?? -1;
            s = s * 1_000_003 + r.Transform.Version * 31 + r.ChangeVersion * 131 + meshVersion * 7 + r.GetHashCode();
        }
        return s;
    }

    private void Build(StaticBatch b)
    {
        partsScratch.Clear();
        foreach (var r in b.Members)
            if (r.Mesh != null) partsScratch.Add(new MeshPiece(r.Mesh, r.Transform.WorldMatrix));
        var merged = MeshCombiner.Combine(partsScratch, $"Static {b.Key.Material.Name} {b.Key.ChunkX},{b.Key.ChunkZ}");
        b.Pieces = MeshCells.Split(merged, CellSize).ConvertAll(VertexWelder.Weld);
        b.BuiltSignature = Signature(b);
        BuildCount++;
    }
}
