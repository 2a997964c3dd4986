using System.Numerics;
using BusRoute.Engine.Rendering;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace BusRoute.Engine.Physics;

/// <summary>Static ground from a terrain's heights, its lowest corner at its object's position (terrains are not turned or scaled).</summary>
/// <remarks>
/// The solver only gets triangles where something moves: square chunks of cells are built the first time a body
/// or character mover comes near (those under it at once, those ahead one a step), so a large terrain costs
/// nothing to load and no step builds many. Rays are answered from the heights
/// themselves, everywhere.
/// </remarks>
public sealed class TerrainCollider : Collider
{
    /// <summary>Grid cells along each side of a chunk built for the solver (128 triangles, about a millisecond to add).</summary>
    public const int ChunkCells = 8;

    private TerrainData? data;
    private int builtVersion = -1;
    private bool[] chunkLoaded = Array.Empty<bool>();
    private int chunksX, chunksZ;
    private float minHeight, maxHeight;

    /// <summary>The heights to collide with (shared with the drawn terrain).</summary>
    public TerrainData? Data
    {
        get => data;
        set
        {
            if (data == value) return;
            data = value;
            Rebuild();
        }
    }

    /// <summary>How far around a moving collider's box chunks are built ahead of need, in world units.</summary>
    public float StreamMargin { get; set; } = 12f;

    /// <summary>The chunks built for the solver so far.</summary>
    public int LoadedChunkCount { get; private set; }

    internal override bool IsStaticOnly => true;

    private protected override void OnOwnBodyCreated(JBody body) => ResetChunks();

    private void ResetChunks()
    {
        LoadedChunkCount = 0;
        if (data == null) return;
        builtVersion = data.Version;
        var cells = data.Resolution - 1;
        chunksX = (cells + ChunkCells - 1) / ChunkCells;
        chunksZ = chunksX;
        chunkLoaded = new bool[chunksX * chunksZ];
        minHeight = float.MaxValue;
        maxHeight = float.MinValue;
        foreach (var h in data.Heights)
        {
            minHeight = MathF.Min(minHeight, h);
            maxHeight = MathF.Max(maxHeight, h);
        }
    }

    /// <summary>Builds the chunks under every moving collider that is awake at once, and those around them one a step, so a step never builds many.</summary>
    internal void StreamAround(IReadOnlyList<RigidBody> bodies, IReadOnlyList<Collider> moving)
    {
        if (OwnBody == null || data == null) return;
        if (data.Version != builtVersion)
        {
            // Heights edited in place: start over with fresh chunks.
            Rebuild();
            return;
        }
        var aheadBudget = 1;
        for (var i = 0; i < moving.Count; i++)
        {
            var shapes = moving[i].Shapes;
            for (var s = 0; s < shapes.Count; s++)
            {
                var shape = shapes[s];
                if (shape.RigidBody is not { IsActive: true }) continue;
                var box = shape.WorldBoundingBox;
                EnsureChunks(box.Min, box.Max, 0f, int.MaxValue);
                aheadBudget -= EnsureChunks(box.Min, box.Max, StreamMargin, aheadBudget);
            }
        }
    }

    /// <summary>Builds the chunks under a world box (with the stream margin) now, such as around a start position.</summary>
    public void Preload(Vector3 worldMin, Vector3 worldMax)
    {
        if (OwnBody == null || data == null) return;
        EnsureChunks(worldMin, worldMax, StreamMargin, int.MaxValue);
    }

    /// <summary>Builds up to a number of missing chunks under a world box grown by a margin; returns how many it built.</summary>
    private int EnsureChunks(Vector3 worldMin, Vector3 worldMax, float margin, int budget)
    {
        if (budget <= 0) return 0;
        var origin = Transform.Position;
        var chunkX = data!.Size.X / (data.Resolution - 1) * ChunkCells;
        var chunkZ = data.Size.Y / (data.Resolution - 1) * ChunkCells;
        var i0 = ChunkIndex(worldMin.X - margin - origin.X, chunkX, chunksX);
        var i1 = ChunkIndex(worldMax.X + margin - origin.X, chunkX, chunksX);
        var j0 = ChunkIndex(worldMin.Z - margin - origin.Z, chunkZ, chunksZ);
        var j1 = ChunkIndex(worldMax.Z + margin - origin.Z, chunkZ, chunksZ);
        if (i1 < 0 || j1 < 0 || i0 >= chunksX || j0 >= chunksZ) return 0;
        var built = 0;
        for (var j = Math.Max(0, j0); j <= Math.Min(chunksZ - 1, j1); j++)
            for (var i = Math.Max(0, i0); i <= Math.Min(chunksX - 1, i1); i++)
            {
                if (chunkLoaded[j * chunksX + i]) continue;
                LoadChunk(i, j);
                if (++built >= budget) return built;
            }
        return built;
    }

    private static int ChunkIndex(float local, float chunkSize, int count) =>
        local < 0 ? -1 : Math.Min(count, (int)(local / chunkSize));

    private void LoadChunk(int ci, int cj)
    {
        chunkLoaded[cj * chunksX + ci] = true;
        LoadedChunkCount++;
        var d = data!;
        var res = d.Resolution;
        var iStart = ci * ChunkCells;
        var jStart = cj * ChunkCells;
        var iEnd = Math.Min(res - 1, iStart + ChunkCells);
        var jEnd = Math.Min(res - 1, jStart + ChunkCells);
        var w = iEnd - iStart + 1;
        var vertices = new JVector[w * (jEnd - jStart + 1)];
        for (var j = jStart; j <= jEnd; j++)
            for (var i = iStart; i <= iEnd; i++)
                vertices[(j - jStart) * w + (i - iStart)] = new JVector(d.GridX(i), d.Heights[j * res + i], d.GridZ(j));
        var indices = new int[(iEnd - iStart) * (jEnd - jStart) * 6];
        var k = 0;
        for (var j = 0; j < jEnd - jStart; j++)
            for (var i = 0; i < iEnd - iStart; i++)
            {
                var a = j * w + i;
                var b = a + 1;
                var c = a + w;
                // Two triangles a-c-b and b-c-d per cell, both facing up; rays use the same split.
                indices[k++] = a; indices[k++] = c; indices[k++] = b;
                indices[k++] = b; indices[k++] = c; indices[k++] = c + 1;
            }
        var shapes = TriangleShape.CreateAllShapes(new TriangleMesh(vertices, indices, ignoreDegenerated: true));
        OwnBody!.AddShapes(shapes, Jitter2.Dynamics.MassInertiaUpdateMode.Preserve);
        Shapes.AddRange(shapes);
    }

    /// <summary>Casts a ray (unit direction) against the heights; true with the distance and the face normal of the first hit.</summary>
    internal bool Raycast(Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = Vector3.Zero;
        if (data == null || Binding != ColliderBinding.Own) return false;
        var d = data;
        var p = origin - Transform.Position;
        var t0 = 0f;
        var t1 = maxDistance;
        if (!Clip(p.X, dir.X, 0f, d.Size.X, ref t0, ref t1) || !Clip(p.Y, dir.Y, minHeight, maxHeight, ref t0, ref t1)
            || !Clip(p.Z, dir.Z, 0f, d.Size.Y, ref t0, ref t1))
            return false;

        var cells = d.Resolution - 1;
        var cx = d.Size.X / cells;
        var cz = d.Size.Y / cells;
        var start = p + dir * t0;
        var i = Math.Clamp((int)(start.X / cx), 0, cells - 1);
        var j = Math.Clamp((int)(start.Z / cz), 0, cells - 1);
        var stepI = dir.X > 0 ? 1 : -1;
        var stepJ = dir.Z > 0 ? 1 : -1;
        var tMaxX = MathF.Abs(dir.X) < 1e-9f ? float.MaxValue : ((dir.X > 0 ? i + 1 : i) * cx - p.X) / dir.X;
        var tMaxZ = MathF.Abs(dir.Z) < 1e-9f ? float.MaxValue : ((dir.Z > 0 ? j + 1 : j) * cz - p.Z) / dir.Z;
        var tDeltaX = MathF.Abs(dir.X) < 1e-9f ? float.MaxValue : cx / MathF.Abs(dir.X);
        var tDeltaZ = MathF.Abs(dir.Z) < 1e-9f ? float.MaxValue : cz / MathF.Abs(dir.Z);
        for (var guard = 0; guard < 4 * (cells + 1); guard++)
        {
            if (HitCell(i, j, p, dir, t1, out distance, out normal)) return true;
            if (tMaxX < tMaxZ)
            {
                if (tMaxX > t1) break;
                i += stepI;
                tMaxX += tDeltaX;
            }
            else
            {
                if (tMaxZ > t1) break;
                j += stepJ;
                tMaxZ += tDeltaZ;
            }
            if (i < 0 || j < 0 || i >= cells || j >= cells) break;
        }
        return false;
    }

    private bool HitCell(int i, int j, Vector3 p, Vector3 dir, float maxT, out float t, out Vector3 normal)
    {
        var d = data!;
        var res = d.Resolution;
        var a = new Vector3(d.GridX(i), d.Heights[j * res + i], d.GridZ(j));
        var b = new Vector3(d.GridX(i + 1), d.Heights[j * res + i + 1], a.Z);
        var c = new Vector3(a.X, d.Heights[(j + 1) * res + i], d.GridZ(j + 1));
        var e = new Vector3(b.X, d.Heights[(j + 1) * res + i + 1], c.Z);
        var found = false;
        t = maxT;
        normal = Vector3.Zero;
        if (RayTriangle(p, dir, a, c, b, out var ta) && ta <= t)
        {
            t = ta;
            normal = Vector3.Normalize(Vector3.Cross(c - a, b - a));
            found = true;
        }
        if (RayTriangle(p, dir, b, c, e, out var tb) && tb <= t)
        {
            t = tb;
            normal = Vector3.Normalize(Vector3.Cross(c - b, e - b));
            found = true;
        }
        return found;
    }

    /// <summary>Möller–Trumbore ray and triangle test, from both sides.</summary>
    private static bool RayTriangle(Vector3 o, Vector3 dir, Vector3 v0, Vector3 v1, Vector3 v2, out float t)
    {
        t = 0f;
        var e1 = v1 - v0;
        var e2 = v2 - v0;
        var pv = Vector3.Cross(dir, e2);
        var det = Vector3.Dot(e1, pv);
        if (MathF.Abs(det) < 1e-12f) return false;
        var inv = 1f / det;
        var tv = o - v0;
        var u = Vector3.Dot(tv, pv) * inv;
        if (u < -1e-6f || u > 1f + 1e-6f) return false;
        var q = Vector3.Cross(tv, e1);
        var v = Vector3.Dot(dir, q) * inv;
        if (v < -1e-6f || u + v > 1f + 1e-6f) return false;
        t = Vector3.Dot(e2, q) * inv;
        return t >= 0f;
    }

    private static bool Clip(float p, float d, float min, float max, ref float t0, ref float t1)
    {
        if (MathF.Abs(d) < 1e-12f) return p >= min - 1e-4f && p <= max + 1e-4f;
        var a = (min - p) / d;
        var b = (max - p) / d;
        if (a > b) (a, b) = (b, a);
        t0 = MathF.Max(t0, a - 1e-4f);
        t1 = MathF.Min(t1, b + 1e-4f);
        return t0 <= t1;
    }
}
