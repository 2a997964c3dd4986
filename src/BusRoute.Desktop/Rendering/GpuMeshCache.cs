using System.Numerics;
using Raylib_cs;
using EngineMesh = BusRoute.Engine.Rendering.Mesh;

namespace BusRoute.Desktop.Rendering;

/// <summary>Uploads engine meshes once, again when their version changes, and frees the ones unused for a while.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    /// <summary>
    /// With 65535 vertices the highest index is 65534, which fits the ushort that UploadPart casts
    /// to.
    /// </summary>
    private const int MaxVerticesPerPart = 65535;
    private const long EvictAfterFrames = 1800;
    /// <summary>
    /// Compared by reference, so two meshes with equal contents get an entry each. The key also
    /// keeps the engine mesh alive until it is evicted or the cache is disposed.
    /// </summary>
    private readonly Dictionary<EngineMesh, GpuMesh> meshes = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineMesh> evictScratch = new();
    private long frame;

    /// <summary>Meshes uploaded so far (for diagnostics and tests).</summary>
    public int UploadCount { get; private set; }

    public int Count => meshes.Count;

    /// <summary>The bytes of vertex and index data uploaded now (diagnostics; walks every entry).</summary>
    public long Bytes
    {
        get
        {
            // Per vertex 12 bytes of position, 12 of normal, 8 of texture coordinates and 4 of
            // colour if present, matching what UploadPart allocates. A quad without colours takes
            // 4 * 32 + 6 * 2 = 140 bytes.
            long sum = 0;
            foreach (var gpu in meshes.Values)
                foreach (var part in gpu.Parts)
                    sum += (long)part.VertexCount * (12 + 12 + 8 + (gpu.HasColors ? 4 : 0)) + (long)part.TriangleCount * 3 * sizeof(ushort);
            return sum;
        }
    }

    /// <summary>The uploaded form of a mesh, uploading it when it is new or changed.</summary>
    public GpuMesh Get(EngineMesh mesh)
    {
        if (meshes.TryGetValue(mesh, out var gpu) && gpu.Version == mesh.Version)
        {
            gpu.LastUsedFrame = frame;
            return gpu;
        }
        // Here gpu is non-null only when the mesh was found with an old version; its buffers must
        // go before the entry is overwritten, or nothing would refer to them any more.
        if (gpu != null) Unload(gpu);
        gpu = new GpuMesh(Upload(mesh), mesh.Version, mesh.Colors.Length == mesh.VertexCount) { LastUsedFrame = frame };
        meshes[mesh] = gpu;
        UploadCount++;
        return gpu;
    }

    /// <summary>Advances the frame counter and now and then frees meshes nothing drew for a while.</summary>
    public void EndFrame()
    {
        frame++;
        // Sweeps run every 600 frames and the age test is strict, so a mesh last drawn at frame 0
        // survives the sweep at 1800 and goes at 2400.
        if (frame % 600 != 0) return;
        evictScratch.Clear();
        foreach (var (mesh, gpu) in meshes)
            if (frame - gpu.LastUsedFrame > EvictAfterFrames) evictScratch.Add(mesh);
        foreach (var mesh in evictScratch)
        {
            Unload(meshes[mesh]);
            meshes.Remove(mesh);
        }
    }

    private static Mesh[] Upload(EngineMesh mesh)
    {
        if (mesh.VertexCount <= MaxVerticesPerPart) return new[] { UploadPart(mesh, null, mesh.Triangles) };
        return Split(mesh);
    }

    /// <summary>
    /// Cuts the triangle list into parts that each have their own small vertex list. map gives a
    /// source vertex's index within the current part, or -1 if it is not there yet, and order is
    /// the reverse. A part that starts with triangle 70000, 5, 70001 stores it as 0, 1, 2. A vertex
    /// used by two parts is copied into both.
    /// </summary>
    private static Mesh[] Split(EngineMesh mesh)
    {
        var parts = new List<Mesh>();
        var map = new int[mesh.VertexCount];
        Array.Fill(map, -1);
        var order = new List<int>();
        var triangles = new List<int>();
        var t = mesh.Triangles;
        for (var i = 0; i + 2 < t.Length; i += 3)
        {
            // Leaves room for three new vertices even if the triangle shares some, so a triangle
            // is never divided between parts.
            if (order.Count + 3 > MaxVerticesPerPart)
            {
                parts.Add(UploadPart(mesh, order, triangles.ToArray()));
                // Resets just the entries this part used, which saves refilling the whole map for
                // each part.
                foreach (var v in order) map[v] = -1;
                order.Clear();
                triangles.Clear();
            }
            for (var k = 0; k < 3; k++)
            {
                var v = t[i + k];
                if (map[v] < 0)
                {
                    map[v] = order.Count;
                    order.Add(v);
                }
                triangles.Add(map[v]);
            }
        }
        if (triangles.Count > 0) parts.Add(UploadPart(mesh, order, triangles.ToArray()));
        return parts.ToArray();
    }

    /// <summary>Uploads the vertices listed in order (all when null) and triangles indexing into that list.</summary>
    private static Mesh UploadPart(EngineMesh mesh, List<int>? order, int[] triangles)
    {
        var count = order?.Count ?? mesh.VertexCount;
        var m = new Mesh(count, triangles.Length / 3);
        m.AllocVertices();
        m.AllocNormals();
        m.AllocTexCoords();
        m.AllocIndices();
        var hasColors = mesh.Colors.Length == mesh.VertexCount;
        if (hasColors) m.AllocColors();
        var pos = m.VerticesAs<Vector3>();
        var nor = m.NormalsAs<Vector3>();
        var uv = m.TexCoordsAs<Vector2>();
        var col = hasColors ? m.ColorsAs<BusRoute.Engine.Rendering.Color32>() : default;
        for (var i = 0; i < count; i++)
        {
            var src = order == null ? i : order[i];
            pos[i] = mesh.Vertices[src];
            nor[i] = src < mesh.Normals.Length ? mesh.Normals[src] : Vector3.UnitY;
            uv[i] = src < mesh.Uvs.Length ? mesh.Uvs[src] : Vector2.Zero;
            if (hasColors) col[i] = mesh.Colors[src];
        }
        var idx = m.IndicesAs<ushort>();
        for (var i = 0; i < triangles.Length; i++) idx[i] = (ushort)triangles[i];
        Raylib.UploadMesh(ref m, false);
        FreeCpuCopy(ref m);
        return m;
    }

    /// <summary>
    /// Frees raylib's own copy of the uploaded vertex arrays: the cache uploads again from the engine's mesh when it
    /// changes, and under a software renderer the driver's buffers already live in the process's memory. The indices
    /// stay, since raylib draws a mesh indexed only while it still has them.
    /// </summary>
    private static void FreeCpuCopy(ref Mesh m)
    {
        Raylib.MemFree(m.Vertices);
        Raylib.MemFree(m.Normals);
        Raylib.MemFree(m.TexCoords);
        Raylib.MemFree(m.Colors);
        m.Vertices = null;
        m.Normals = null;
        m.TexCoords = null;
        m.Colors = null;
    }

    private static void Unload(GpuMesh gpu)
    {
        // UnloadMesh frees the vertex arrays allocated in UploadPart along with the GPU buffers.
        foreach (var part in gpu.Parts) Raylib.UnloadMesh(part);
    }

    public void Dispose()
    {
        foreach (var gpu in meshes.Values) Unload(gpu);
        meshes.Clear();
    }
}
