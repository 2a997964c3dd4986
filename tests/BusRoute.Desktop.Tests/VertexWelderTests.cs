/*
 * Checks that welding merges corners only when all their attributes agree, and that the surface
 * stays the same. A small square of two triangles is built with a chosen normal and colour on its
 * second half, welded, and then compared with the source corner by corner.
 */
using System.Numerics;
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Tests;

public sealed class VertexWelderTests
{
    // A square of two facets, each with its own three corners, as the faceted scenery builds them.
    private static Mesh FacetedSquare(Vector3 secondNormal, Color32 secondColor)
    {
        // Both triangles use p[0] and p[2], so these two corners are the only candidates for
        // merging.
        var p = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) };
        var n = new Vector3(0, 0, -1);
        return new Mesh("Square")
        {
            Vertices = [p[0], p[1], p[2], p[0], p[2], p[3]],
            Normals = [n, n, n, secondNormal, secondNormal, secondNormal],
            Uvs = [new(0, 0), new(0, 1), new(1, 1), new(0, 0), new(1, 1), new(1, 0)],
            Colors = [Color32.White, Color32.White, Color32.White, secondColor, secondColor, secondColor],
            Triangles = [0, 1, 2, 3, 4, 5],
        };
    }

    /// <summary>
    /// Six corners less the two shared ones leave 4; a different normal or colour on the second
    /// triangle keeps all 6.
    /// </summary>
    public static TheoryData<string, int> Cases => new()
    {
        { "same plane, same paint", 4 },
        { "other normal", 6 },
        { "other colour", 6 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Corners_alike_in_every_attribute_are_shared_and_the_triangles_stay_where_they_were(string variant, int expectedVertices)
    {
        var square = variant switch
        {
            "other normal" => FacetedSquare(new Vector3(0, 0, 1), Color32.White),
            "other colour" => FacetedSquare(new Vector3(0, 0, -1), new Color32(10, 20, 30)),
            _ => FacetedSquare(new Vector3(0, 0, -1), Color32.White),
        };

        var welded = VertexWelder.Weld(square);

        Assert.Equal(expectedVertices, welded.VertexCount);
        Assert.Equal(square.Triangles.Length, welded.Triangles.Length);
        // Welding may renumber the vertices, so the indices themselves are not compared. Each
        // triangle corner is followed through its own mesh's index list, and the attributes found
        // there must agree.
        for (var i = 0; i < square.Triangles.Length; i++)
        {
            int from = square.Triangles[i], to = welded.Triangles[i];
            Assert.Equal(square.Vertices[from], welded.Vertices[to]);
            Assert.Equal(square.Normals[from], welded.Normals[to]);
            Assert.Equal(square.Uvs[from], welded.Uvs[to]);
            Assert.Equal(square.Colors[from], welded.Colors[to]);
        }
        Assert.Equal(square.Bounds, welded.Bounds);
    }

    [Fact]
    public void A_mesh_without_shared_corners_or_attributes_is_kept_as_it_is()
    {
        var box = PrimitiveMeshes.Box(Vector3.One);
        // The box has no two corners alike in all attributes, so the very same instance must come
        // back, not an equal copy.
        Assert.Same(box, VertexWelder.Weld(box));

        var bare = new Mesh("Bare") { Vertices = [Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Vector3.Zero, Vector3.UnitX, -Vector3.UnitY], Triangles = [0, 1, 2, 3, 4, 5] };
        var welded = VertexWelder.Weld(bare);
        // Zero and UnitX each occur twice among the six positions, which leaves 4. The attributes
        // the mesh lacks must neither block the merge nor be filled in.
        Assert.Equal(4, welded.VertexCount);
        Assert.Empty(welded.Normals);
        Assert.Empty(welded.Colors);
    }
}
