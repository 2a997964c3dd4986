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
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var corner = new Corner(mesh.Vertices[i], hasNormals ? mesh.Normals[i] : default, hasUvs ? mesh.Uvs[i] : default, hasColors ? mesh.Colors[i] : default);
            if (!first.TryGetValue(corner, out var at))
            {
                at = kept++;
                first.Add(corner, at);
            }
            remap[i] = at;
        }
        if (kept == count) return mesh;
        var positions = new Vector3[kept];
        var normals = hasNormals ? new Vector3[kept] : Array.Empty<Vector3>();
        var uvs = hasUvs ? new Vector2[kept] : Array.Empty<Vector2>();
        var colors = hasColors ? new Color32[kept] : Array.Empty<Color32>();
        for (var i = 0; i < count; i++)
        {
            var to = remap[i];
            positions[to] = mesh.Vertices[i];
            if (hasNormals) normals[to] = mesh.Normals[i];
            if (hasUvs) uvs[to] = mesh.Uvs[i];
            if (hasColors) colors[to] = mesh.Colors[i];
        }
        var triangles = new int[mesh.Triangles.Length];
        for (var i = 0; i < triangles.Length; i++) triangles[i] = remap[mesh.Triangles[i]];
        return new Mesh(mesh.Name) { Vertices = positions, Normals = normals, Uvs = uvs, Colors = colors, Triangles = triangles };
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal, Vector2 Uv, Color32 Color);
}
