/*
 * Drives StaticBatches through four updates on a headless engine and tracks two numbers: how many
 * batches exist, and how many builds have been done in total. The steps build on each other, so
 * their order matters.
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
        // Unit boxes centred at x = 0, 2, ... 18, so the last one ends at 18.5, the bound checked
        // below.
        var near = Enumerable.Range(0, 10).Select(i => Place(stone, i * 2f)).ToList();
        Place(wood, 5f);
        var far = Place(stone, StaticBatches.ChunkSize * 3);
        var batches = new StaticBatches();

        batches.Update(host.Engine.Render.StaticMeshRenderers);
        // One batch for the ten near stones, one for the wood, and one for the stone three chunks
        // away.
        Assert.Equal(3, batches.Batches.Count);
        Assert.Equal(3, batches.BuildCount);
        var nearStone = batches.Batches.Single(b => b.Key.Material == stone && b.Key.ChunkX == 0);
        Assert.Equal(10 * box.VertexCount, nearStone.Mesh!.VertexCount);
        Assert.Equal(18.5f, nearStone.Bounds.Max.X, 3);

        batches.Update(host.Engine.Render.StaticMeshRenderers);
        // Nothing moved, so the running total stays at 3.
        Assert.Equal(3, batches.BuildCount);

        near[3].Transform.Position += new Vector3(0, 4, 0);
        batches.Update(host.Engine.Render.StaticMeshRenderers);
        Assert.Equal(4, batches.BuildCount);
        // The batch fetched earlier is updated in place: the box raised by 4 has its top at 4 +
        // 0.5.
        Assert.Equal(4.5f, nearStone.Mesh!.Bounds.Max.Y, 3);

        far.SceneObject.SetActive(false);
        batches.Update(host.Engine.Render.StaticMeshRenderers);
        // The far batch loses its only renderer and goes away without a build.
        Assert.Equal(2, batches.Batches.Count);
        Assert.Equal(4, batches.BuildCount);
    }
}
