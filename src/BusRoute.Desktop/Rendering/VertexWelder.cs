using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>Makes triangles share the vertices they have in common, alike in every attribute.</summary>
/// <remarks>
/// The faceted scenery gives every triangle its own three corners; merged into a batch and welded, neighbouring facets
/// in one plane share theirs, and a software renderer, which shades vertices on the drawing thread, shades a third fewer.
/// </remarks>
internal static class VertexWelder
{
    /// <summary>A mesh drawing the same triangles from only distinct vertices; the mesh itself when it has none to share.</summary>
    public static Mesh Weld(Mesh mesh)
    {
        var count = mesh.VertexCount;
        var hasNormals = mesh.Normals.Length == count;
        var hasUvs = mesh.Uvs.Length == count;
        var hasColors = mesh.Colors.Length == count;
        var first = new Dictionary<Corner, int>(count);
        var remap = new int[count];
        var taken = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var corner = new Corner(mesh.Vertices[i], hasNormals ? mesh.Normals[i] : default, hasUvs ? mesh.Uvs[i] : default, hasColors ? mesh.Colors[i] : default);
            if (!first.TryGetValue(corner, out var at))
            {
                at = taken.Count;
                first.Add(corner, at);
                taken.Add(i);
            }
            remap[i] = at;
        }
        if (taken.Count == count) return mesh;
        var triangles = new int[mesh.Triangles.Length];
        for (var i = 0; i < triangles.Length; i++) triangles[i] = remap[mesh.Triangles[i]];
        return MeshSubset.Of(mesh, taken, triangles, mesh.Name);
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color32 Color);
}
