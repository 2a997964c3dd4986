using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>Merges placed meshes into one, so that many props of one material draw at once.</summary>
public static class MeshCombiner
{
    /// <summary>One mesh holding every part, moved by its transform (row-vector convention) and tinted through its vertex colours.</summary>
    public static Mesh Combine(IReadOnlyList<MeshPiece> parts, string name = "Combined")
    {
        var vertexCount = 0;
        var indexCount = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            vertexCount += parts[p].Mesh.VertexCount;
            indexCount += parts[p].Mesh.Triangles.Length;
        }
        var positions = new Vector3[vertexCount];
        var normals = new Vector3[vertexCount];
        var uvs = new Vector2[vertexCount];
        var colors = new Color32[vertexCount];
        var triangles = new int[indexCount];
        var v = 0;
        var t = 0;
        for (var p = 0; p < parts.Count; p++)
        {
            var part = parts[p];
            var mesh = part.Mesh;
            var m = part.Transform;
            // Normals go through the inverse transpose so that non-uniform scale keeps them perpendicular.
            var normalMatrix = Matrix4x4.Invert(m, out var inv) ? Matrix4x4.Transpose(inv) : m;
            var mirrored = m.GetDeterminant() < 0f;
            for (var i = 0; i < mesh.VertexCount; i++)
            {
                positions[v + i] = Vector3.Transform(mesh.Vertices[i], m);
                normals[v + i] = i < mesh.Normals.Length ? SafeNormalize(Vector3.TransformNormal(mesh.Normals[i], normalMatrix)) : Vector3.UnitY;
                uvs[v + i] = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
                colors[v + i] = Multiply(i < mesh.Colors.Length ? mesh.Colors[i] : Color32.White, part.Tint);
            }
            var src = mesh.Triangles;
            for (var i = 0; i + 2 < src.Length; i += 3)
            {
                // A mirroring transform turns the winding inside out; swap two corners to keep the fronts outside.
                triangles[t + i] = src[i] + v;
                triangles[t + i + 1] = src[mirrored ? i + 2 : i + 1] + v;
                triangles[t + i + 2] = src[mirrored ? i + 1 : i + 2] + v;
            }
            v += mesh.VertexCount;
            t += src.Length;
        }
        return new Mesh(name) { Vertices = positions, Normals = normals, Uvs = uvs, Colors = colors, Triangles = triangles };
    }

    private static Vector3 SafeNormalize(Vector3 n)
    {
        var l = n.Length();
        return l > 1e-12f ? n / l : Vector3.UnitY;
    }

    private static Color32 Multiply(Color32 a, Color32 b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));
}
