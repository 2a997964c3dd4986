/*
 * Tests how MeshCells.Split cuts a mesh into pieces by square cells, here 32 units wide. The cases
 * cover what a piece carries over from its source, when a small group of triangles is merged into
 * a nearby piece, and when no cutting is done.
 */
using System.Numerics;
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests;

public sealed class MeshCellsTests
{
    [Fact]
    public void Each_piece_keeps_only_its_own_corners_with_all_their_attributes()
    {
        // Two painted triangles two cells apart, sharing no corner, and a third beside the first.
        var mesh = new Mesh("Props")
        {
            Vertices = [new(1, 0, 1), new(1, 1, 1), new(2, 0, 1), new(81, 0, 1), new(81, 1, 1), new(82, 0, 1), new(2, 1, 1)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, -Vector3.UnitZ],
            Uvs = [new(0, 0), new(0, 1), new(1, 0), new(0.5f, 0), new(0.5f, 1), new(1, 1), new(1, 1)],
            Colors = [Color32.White, Color32.White, Color32.White, new(200, 10, 10), new(200, 10, 10), new(200, 10, 10), Color32.White],
            Triangles = [0, 1, 2, 3, 4, 5, 2, 1, 6],
        };

        var pieces = MeshCells.Split(mesh, 32f);

        Assert.Equal(2, pieces.Count);
        // With 32-unit cells the near triangles end at x = 2 in the first cell, and the far one
        // starts at x = 81 in the third, which spans 64 to 96.
        var near = pieces.Single(p => p.Bounds.Max.X < 32f);
        var far = pieces.Single(p => p.Bounds.Min.X > 64f);
        // The near triangles share corners 1 and 2, so six indices need only four vertices.
        Assert.Equal((4, 6), (near.VertexCount, near.Triangles.Length));
        Assert.Equal((3, 3), (far.VertexCount, far.Triangles.Length));
        for (var k = 0; k < 3; k++)
        {
            // A piece numbers its vertices afresh, so corners are matched through both index
            // lists; the far triangle is the source's second, at indices 3 to 5.
            int from = mesh.Triangles[3 + k], to = far.Triangles[k];
            Assert.Equal((mesh.Vertices[from], mesh.Normals[from], mesh.Uvs[from], mesh.Colors[from]), (far.Vertices[to], far.Normals[to], far.Uvs[to], far.Colors[to]));
        }
    }

    [Theory]
    // A road of 24 quads in the first cell and a few more triangles in another: beside it, they join it.
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    public void A_few_triangles_over_a_boundary_join_the_neighbouring_cell_rather_than_cost_a_draw(int cellOfTheFew, int pieces)
    {
        var road = StaticBatchesTests.Strip(length: 30f, segments: 24);
        // The shift is 33 for cell 1, which touches the road's cell, and 65 for cell 2, which
        // leaves an empty cell between.
        var few = MeshCombiner.Combine([new MeshPiece(StaticBatchesTests.Strip(length: 4f, segments: 2), Matrix4x4.CreateTranslation(0f, 0f, 32f * cellOfTheFew + 1f))]);
        var mesh = MeshCombiner.Combine([new MeshPiece(road, Matrix4x4.Identity), new MeshPiece(few, Matrix4x4.Identity)]);

        var split = MeshCells.Split(mesh, 32f);

        Assert.Equal(pieces, split.Count);
        // Merging may neither lose nor repeat a triangle.
        Assert.Equal(mesh.TriangleCount, split.Sum(p => p.TriangleCount));
    }

    [Fact]
    public void A_mesh_within_one_cell_is_kept_as_it_is()
    {
        var box = MeshCombiner.Combine([new MeshPiece(PrimitiveMeshes.Box(Vector3.One), Matrix4x4.CreateTranslation(5f, 0f, 5f))]);
        // The very same instance must come back, not an equal copy.
        Assert.Same(box, Assert.Single(MeshCells.Split(box, 32f)));
    }
}
