/*
 * Checks generated meshes by their geometry: winding, normals, bounds, vertex layout and vertex
 * counts. The tests build small shapes whose results can be worked out by hand, then walk the
 * index array three entries at a time, one triangle per step. A triangle's facing comes from the
 * cross product of its edges in index order, so a reversed winding shows up as a negative dot
 * product with the outward direction. Several tests also depend on the order in which vertices and
 * triangles are stored.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Engine.Tests.Rendering;

public class MeshGeneratorTests
{
    public static TheoryData<string> ClosedShapes => new() { "box", "cylinder", "cone", "sphere", "capsule" };

    /// <summary>
    /// The outward test below needs convex shapes with the origin inside them. A name that matches
    /// no other arm gets the capsule, so a new entry in ClosedShapes needs its own arm here.
    /// </summary>
    private static Mesh Closed(string shape) => shape switch
    {
        "box" => PrimitiveMeshes.Box(new Vector3(2, 1, 3)),
        "cylinder" => PrimitiveMeshes.Cylinder(0.5f, 2f, 12),
        "cone" => PrimitiveMeshes.Cone(0.5f, 1f, 12),
        "sphere" => PrimitiveMeshes.Sphere(1f, 12, 8),
        _ => PrimitiveMeshes.Capsule(0.4f, 2f, 12, 4),
    };

    [Theory]
    [MemberData(nameof(ClosedShapes))]
    public void Closed_shapes_wind_their_fronts_outwards_with_matching_normals(string shape)
    {
        var mesh = Closed(shape);
        Assert.True(mesh.TriangleCount > 0);
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            var b = mesh.Vertices[t[i + 1]];
            var c = mesh.Vertices[t[i + 2]];
            var face = Vector3.Cross(b - a, c - a);
            // A triangle squeezed to almost no area has no reliable facing, so it is left out
            // instead of failing on rounding noise.
            if (face.LengthSquared() < 1e-10f) continue;
            // Seen from an origin inside a convex shape, the centroid lies in the outward
            // direction, so a positive dot product means the front faces out.
            var centroid = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centroid) > 0f, $"{shape}: triangle {i / 3} faces inwards");
            // The sum of the three corner normals is enough here: smooth normals may lean away
            // from the face, but together they must stay on its front side.
            var n = mesh.Normals[t[i]] + mesh.Normals[t[i + 1]] + mesh.Normals[t[i + 2]];
            Assert.True(Vector3.Dot(n, face) > 0f, $"{shape}: triangle {i / 3} has normals against its winding");
        }
    }

    [Fact]
    public void Bounds_follow_the_shape_and_a_rotated_box_grows_its_bounds()
    {
        var mesh = PrimitiveMeshes.Box(new Vector3(2, 1, 4));
        Assert.Equal(new Vector3(-1, -0.5f, -2), mesh.Bounds.Min);
        Assert.Equal(new Vector3(1, 0.5f, 2), mesh.Bounds.Max);

        // Row-vector order: the rotation applies first, then the move. The quarter turn swaps the
        // half sizes 1 (X) and 2 (Z), so the largest X is 10 + 2 = 12 and the largest Z is 1.
        var turned = mesh.Bounds.Transformed(Matrix4x4.CreateRotationY(MathF.PI / 2) * Matrix4x4.CreateTranslation(10, 0, 0));
        Assert.Equal(12f, turned.Max.X, 3);
        Assert.Equal(1f, turned.Max.Z, 3);
    }

    [Fact]
    public void Heightfield_pieces_from_one_function_meet_without_seams()
    {
        static float H(float x, float z) => MathF.Sin(x * 0.3f) * 2f + MathF.Cos(z * 0.2f);
        var left = HeightfieldMesh.Build(H, new Vector2(0, 0), new Vector2(8, 8), 8, 8);
        var right = HeightfieldMesh.Build(H, new Vector2(8, 0), new Vector2(8, 8), 8, 8);

        // 8 by 8 cells need 9 by 9 = 81 grid points and 8 * 8 * 2 = 128 triangles.
        Assert.Equal(81, left.VertexCount);
        Assert.Equal(128, left.TriangleCount);
        for (var j = 0; j <= 8; j++)
        {
            // Vertices run along X first, 9 to a row. Index j * 9 + 8 is the last column of the
            // left piece and j * 9 the first of the right, both at x = 8.
            var edgeOfLeft = j * 9 + 8;
            var edgeOfRight = j * 9;
            Assert.Equal(left.Vertices[edgeOfLeft], right.Vertices[edgeOfRight]);
            // Matching positions close the gap, but differing normals would still show as a line
            // in the lighting.
            Assert.True(Vector3.Distance(left.Normals[edgeOfLeft], right.Normals[edgeOfRight]) < 1e-5f);
        }
        // Cells are one unit wide, so row 5, column 3 is the point x = 3, z = 5.
        Assert.Equal(H(3, 5), left.Vertices[5 * 9 + 3].Y, 5);
        Assert.All(Enumerable.Range(0, left.TriangleCount), k => Assert.True(FaceNormal(left, k).Y > 0f));
    }

    [Fact]
    public void A_heightfield_skirt_hangs_below_the_border_and_faces_outwards()
    {
        var piece = HeightfieldMesh.Build((x, z) => 2f, new Vector2(0, 0), new Vector2(4, 4), 2, 2, skirtDepth: 1f);

        // The 2 by 2 grid has 9 points and 8 triangles. Its border has 8 points and 8 edges, and
        // the skirt adds 16 vertices and 16 triangles to those.
        Assert.Equal(9 + 8 * 2, piece.VertexCount);
        Assert.Equal(8 + 8 * 2, piece.TriangleCount);
        Assert.Equal(1f, piece.Bounds.Min.Y, 5);
        // The first 8 triangles are the surface and the skirt follows them, so the loop starts at
        // 8.
        for (var k = 8; k < piece.TriangleCount; k++)
        {
            var t = piece.Triangles;
            var centroid = (piece.Vertices[t[k * 3]] + piece.Vertices[t[k * 3 + 1]] + piece.Vertices[t[k * 3 + 2]]) / 3f;
            // The piece spans 0 to 4, so its centre is at x = 2, z = 2; height is dropped because
            // skirt walls face sideways.
            var outwards = new Vector3(centroid.X - 2f, 0, centroid.Z - 2f);
            Assert.True(Vector3.Dot(FaceNormal(piece, k), outwards) > 0f, $"skirt triangle {k} faces inwards");
        }
    }

    [Fact]
    public void A_road_profile_swept_along_a_bend_faces_up_and_keeps_its_width()
    {
        var profile = new[] { new Vector2(-3, 0), new Vector2(3, 0) };
        // Ten units straight along +Z, then a 45 degree bend, which is where a swept strip could
        // tilt or narrow.
        var path = new[] { new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 20) };
        var road = ExtrudedMesh.Build(profile, path, vPerUnit: 0.1f);

        Assert.Equal(6, road.VertexCount);
        Assert.Equal(4, road.TriangleCount);
        Assert.All(Enumerable.Range(0, road.TriangleCount), k => Assert.True(FaceNormal(road, k).Y > 0.99f));
        // Each path point contributes its two profile points in order, so indices 0 and 1 are the
        // start and 4 and 5 the end of the road.
        Assert.Equal(new Vector3(-3, 0, 0), road.Vertices[0]);
        Assert.Equal(new Vector3(3, 0, 0), road.Vertices[1]);
        Assert.Equal(6f, Vector3.Distance(road.Vertices[4], road.Vertices[5]), 3);
        // Vertex 2 belongs to the second path point, 10 units along, and 10 * 0.1 = 1.
        Assert.Equal(1f, road.Uvs[2].Y, 3);
    }

    [Fact]
    public void Combining_moves_tints_and_keeps_mirrored_parts_facing_out()
    {
        var box = PrimitiveMeshes.Box(Vector3.One);
        // The second piece is mirrored by a scale of -1 on X, which reverses the winding unless
        // Combine turns the triangles round. It also has no tint, so its vertices must come out
        // white.
        var combined = MeshCombiner.Combine(new[]
        {
            new MeshPiece(box, Matrix4x4.CreateTranslation(5, 0, 0), new Color32(255, 0, 0)),
            new MeshPiece(box, Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(-5, 0, 0)),
        });

        Assert.Equal(box.VertexCount * 2, combined.VertexCount);
        Assert.Equal(new Vector3(-5.5f, -0.5f, -0.5f), combined.Bounds.Min);
        Assert.Equal(new Vector3(5.5f, 0.5f, 0.5f), combined.Bounds.Max);
        Assert.Equal(new Color32(255, 0, 0), combined.Colors[0]);
        Assert.Equal(Color32.White, combined.Colors[box.VertexCount]);
        for (var k = 0; k < combined.TriangleCount; k++)
        {
            var t = combined.Triangles;
            var centroid = (combined.Vertices[t[k * 3]] + combined.Vertices[t[k * 3 + 1]] + combined.Vertices[t[k * 3 + 2]]) / 3f;
            // The boxes sit at x = 5 and x = -5, so the sign of the centroid's X tells which
            // centre to measure from.
            var partCenter = new Vector3(centroid.X > 0 ? 5 : -5, 0, 0);
            Assert.True(Vector3.Dot(FaceNormal(combined, k), centroid - partCenter) > 0f, $"triangle {k} faces inwards");
            Assert.True(Vector3.Dot(combined.Normals[t[k * 3]], centroid - partCenter) > 0f, $"normal of triangle {k} points inwards");
        }
    }

    /// <summary>
    /// Unit normal of triangle k, from its corners in index order. A triangle without area gives
    /// NaN, for which every "greater than" check is false, so the calling test fails instead of
    /// passing it over.
    /// </summary>
    private static Vector3 FaceNormal(Mesh m, int k)
    {
        var t = m.Triangles;
        var a = m.Vertices[t[k * 3]];
        return Vector3.Normalize(Vector3.Cross(m.Vertices[t[k * 3 + 1]] - a, m.Vertices[t[k * 3 + 2]] - a));
    }
}
