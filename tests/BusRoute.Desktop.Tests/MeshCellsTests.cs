using System.Numerics;
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests;

public sealed class MeshCellsTests
{
    [Fact]
    public void Each_piece_keeps_only_its_own_corners_with_all_their_attributes()
    {
        // Two painted triangles 40 m apart, sharing no corner, and a third beside the first.
        var mesh = new Mesh("Props")
        {
            Vertices = [new(1, 0, 1), new(1, 1, 1), new(2, 0, 1), new(41, 0, 1), new(41, 1, 1), new(42, 0, 1), new(2, 1, 1)],
            Normals = [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, Vector3.UnitY, Vector3.UnitY, Vector3.UnitY, -Vector3.UnitZ],
            Uvs = [new(0, 0), new(0, 1), new(1, 0), new(0.5f, 0), new(0.5f, 1), new(1, 1), new(1, 1)],
            Colors = [Color32.White, Color32.White, Color32.White, new(200, 10, 10), new(200, 10, 10), new(200, 10, 10), Color32.White],
            Triangles = [0, 1, 2, 3, 4, 5, 2, 1, 6],
        };

        var pieces = MeshCells.Split(mesh, 32f);

        Assert.Equal(2, pieces.Count);
        var near = pieces.Single(p => p.Bounds.Max.X < 32f);
        var far = pieces.Single(p => p.Bounds.Min.X > 32f);
        Assert.Equal((4, 6), (near.VertexCount, near.Triangles.Length));
        Assert.Equal((3, 3), (far.VertexCount, far.Triangles.Length));
        for (var k = 0; k < 3; k++)
        {
            int from = mesh.Triangles[3 + k], to = far.Triangles[k];
            Assert.Equal((mesh.Vertices[from], mesh.Normals[from], mesh.Uvs[from], mesh.Colors[from]), (far.Vertices[to], far.Normals[to], far.Uvs[to], far.Colors[to]));
        }
    }

    [Fact]
    public void A_mesh_within_one_cell_is_kept_as_it_is()
    {
        var box = MeshCombiner.Combine([new MeshPiece(PrimitiveMeshes.Box(Vector3.One), Matrix4x4.CreateTranslation(5f, 0f, 5f))]);
        Assert.Same(box, Assert.Single(MeshCells.Split(box, 32f)));
    }
}
