/*
 * Checks how StaticBatches groups static renderers into merged batches, when it rebuilds them, and
 * how it cuts long meshes into pieces. Both tests place renderers in a HeadlessHost and hand the
 * engine's StaticMeshRenderers to Update, which has to be called again before a scene change shows
 * in Batches. BuildCount runs on across updates, so its growth tells how many batches an update
 * rebuilt.
 */
using System.Numerics;
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Hosting;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests;

public sealed class StaticBatchesTests
{
    [Fact]
    public void Static_scenery_merges_per_material_and_chunk_and_rebuilds_only_what_changed()
    {
        using var host = new HeadlessHost();
        var stone = new Material(ShaderKind.Lit, name: "Stone");
        var wood = new Material(ShaderKind.Lit, name: "Wood");
        var box = PrimitiveMeshes.Box(Vector3.One);
        MeshRenderer Place(Material m, float x)
        {
            var r = host.Engine.CreateObject("Prop").AddComponent<MeshRenderer>();
            r.IsStatic = true;
            r.Mesh = box;
            r.Material = m;
            r.Transform.Position = new Vector3(x, 0, 0);
            return r;
        }
        // Ten unit boxes stand at x = 0, 2, ... 18, all in chunk 0, so the last one ends at 18 +
        // 0.5 = 18.5.
        var near = Enumerable.Range(0, 10).Select(i => Place(stone, i * 2f)).ToList();
        Place(wood, 5f);
        var far = Place(stone, StaticBatches.ChunkSize * 3);
        var batches = new StaticBatches();

        batches.Update(host.Engine.Render.StaticMeshRenderers);
        // Three batches: near stone, near wood, which differs by material, and far stone, which
        // differs by chunk.
        Assert.Equal(3, batches.Batches.Count);
        Assert.Equal(3, batches.BuildCount);
        var nearStone = batches.Batches.Single(b => b.Key.Material == stone && b.Key.ChunkX == 0);
        Assert.Equal(10 * box.TriangleCount, nearStone.Pieces.Sum(p => p.TriangleCount));
        Assert.Equal(18.5f, nearStone.Pieces.Max(p => p.Bounds.Max.X), 3);

        batches.Update(host.Engine.Render.StaticMeshRenderers);
        Assert.Equal(3, batches.BuildCount);

        // Only y changes, so the box keeps its batch and one rebuild takes the count from 3 to 4.
        // The batch found earlier is read again, so the rebuild has to show in that same object,
        // with its top at 4 + 0.5.
        near[3].Transform.Position += new Vector3(0, 4, 0);
        batches.Update(host.Engine.Render.StaticMeshRenderers);
        Assert.Equal(4, batches.BuildCount);
        Assert.Equal(4.5f, nearStone.Pieces.Max(p => p.Bounds.Max.Y), 3);

        // Losing its only renderer removes the far batch without building anything, so the count
        // stays at 4.
        far.SceneObject.SetActive(false);
        batches.Update(host.Engine.Render.StaticMeshRenderers);
        Assert.Equal(2, batches.Batches.Count);
        Assert.Equal(4, batches.BuildCount);
    }

    [Fact]
    public void A_long_static_road_is_drawn_by_the_cells_it_crosses_so_the_part_behind_the_camera_culls()
    {
        using var host = new HeadlessHost();
        var road = host.Engine.CreateObject("Road").AddComponent<MeshRenderer>();
        road.IsStatic = true;
        road.Material = new Material(ShaderKind.Lit, name: "Asphalt");
        // A road along z is a row of quads, like the extruded ones; its middle lies on a cell boundary.
        road.Mesh = Strip(length: StaticBatches.CellSize * 3f, segments: 3 * MeshCells.MinTriangles / 2);
        var batches = new StaticBatches();

        batches.Update(host.Engine.Render.StaticMeshRenderers);

        var pieces = batches.Batches.Single().Pieces;
        Assert.Equal(3, pieces.Count);
        // The equal sum shows that cutting the road into cells neither drops nor repeats a
        // triangle.
        Assert.Equal(road.Mesh.TriangleCount, pieces.Sum(p => p.TriangleCount));
        Assert.All(pieces, p => Assert.True(p.Bounds.Size.Z <= StaticBatches.CellSize + 0.01f, $"{p.Name} spans {p.Bounds.Size.Z}"));
    }

    /// <summary>
    /// Builds a flat strip from x = 1 to 9 along z, with four vertices of its own and two triangles
    /// per segment.
    /// </summary>
    internal static Mesh Strip(float length, int segments)
    {
        var vertices = new List<Vector3>();
        var triangles = new List<int>();
        for (var i = 0; i < segments; i++)
        {
            // Both ends come from the index, not a running sum, so one quad's z1 equals the next
            // one's z0 exactly.
            float z0 = length * i / segments, z1 = length * (i + 1) / segments;
            var at = vertices.Count;
            vertices.AddRange([new(1f, 0f, z0), new(1f, 0f, z1), new(9f, 0f, z1), new(9f, 0f, z0)]);
            triangles.AddRange([at, at + 1, at + 2, at, at + 2, at + 3]);
        }
        return new Mesh("Strip") { Vertices = vertices.ToArray(), Triangles = triangles.ToArray() };
    }
}
