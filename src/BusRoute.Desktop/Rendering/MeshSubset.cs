using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Desktop.Rendering;

/// <summary>Builds a mesh from some of another's vertices, in a new order, with new triangles over them.</summary>
internal static class MeshSubset
{
    /// <summary>A mesh whose vertex i is <paramref name="source"/>'s vertex <c>taken[i]</c> in every attribute the source has.</summary>
    public static Mesh Of(Mesh source, IReadOnlyList<int> taken, int[] triangles, string name)
    {
        var count = source.VertexCount;
        var hasNormals = source.Normals.Length == count;
        var hasUvs = source.Uvs.Length == count;
        var hasColors = source.Colors.Length == count;
        var positions = new Vector3[taken.Count];
        var normals = hasNormals ? new Vector3[taken.Count] : Array.Empty<Vector3>();
        var uvs = hasUvs ? new Vector2[taken.Count] : Array.Empty<Vector2>();
        var colors = hasColors ? new Color32[taken.Count] : Array.Empty<Color32>();
        for (var i = 0; i < taken.Count; i++)
        {
            var from = taken[i];
            positions[i] = source.Vertices[from];
            if (hasNormals) normals[i] = source.Normals[from];
            if (hasUvs) uvs[i] = source.Uvs[from];
            if (hasColors) colors[i] = source.Colors[from];
        }
        return new Mesh(name) { Vertices = positions, Normals = normals, Uvs = uvs, Colors = colors, Triangles = triangles };
    }
}
