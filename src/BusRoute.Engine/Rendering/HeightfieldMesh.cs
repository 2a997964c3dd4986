using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>Builds a grid mesh over the XZ plane whose heights come from a function of world x and z.</summary>
public static class HeightfieldMesh
{
    private const float NormalProbe = 0.5f;

    /// <summary>A heightfield over a rectangle from its lowest corner, with normals from the function's slope; neighbouring pieces built from the same function meet without seams.</summary>
    /// <param name="height">Height at world (x, z).</param>
    /// <param name="origin">The rectangle's corner with the lowest x and z.</param>
    /// <param name="size">The rectangle's width (x) and length (z).</param>
    /// <param name="cellsX">Grid cells along x.</param>
    /// <param name="cellsZ">Grid cells along z.</param>
    /// <param name="uvPerUnit">Texture repeats per world unit (UVs follow world x and z).</param>
    /// <param name="color">Optional vertex colour at world (x, z), such as terrain layer weights.</param>
    /// <param name="skirtDepth">When above 0, a strip hangs this far down around the border, hiding cracks between neighbours built at different detail.</param>
    public static Mesh Build(Func<float, float, float> height, Vector2 origin, Vector2 size, int cellsX, int cellsZ, float uvPerUnit = 1f, Func<float, float, Color32>? color = null, float skirtDepth = 0f)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        var probe = MathF.Min(NormalProbe, MathF.Min(size.X / cellsX, size.Y / cellsZ));
        for (var j = 0; j <= cellsZ; j++)
            for (var i = 0; i <= cellsX; i++)
            {
                var x = origin.X + size.X * i / cellsX;
                var z = origin.Y + size.Y * j / cellsZ;
                var y = height(x, z);
                var dx = height(x + probe, z) - height(x - probe, z);
                var dz = height(x, z + probe) - height(x, z - probe);
                var n = Vector3.Normalize(new Vector3(-dx, 2f * probe, -dz));
                var uv = new Vector2(x * uvPerUnit, z * uvPerUnit);
                if (color != null) b.AddVertex(new Vector3(x, y, z), n, uv, color(x, z));
                else b.AddVertex(new Vector3(x, y, z), n, uv);
            }
        PrimitiveMeshes.AddGridTriangles(b, 0, cellsX, cellsZ);
        var mesh = b.ToMesh("Heightfield");
        return skirtDepth > 0f ? AddSkirt(mesh, cellsX, cellsZ, skirtDepth) : mesh;
    }

    private static Mesh AddSkirt(Mesh grid, int cellsX, int cellsZ, float depth)
    {
        // The border walked so that the grid's inside is on the right: each skirt quad then faces outwards.
        var row = cellsX + 1;
        var ring = new List<int>();
        for (var i = 0; i < cellsX; i++) ring.Add(i);
        for (var j = 0; j < cellsZ; j++) ring.Add(j * row + cellsX);
        for (var i = cellsX; i > 0; i--) ring.Add(cellsZ * row + i);
        for (var j = cellsZ; j > 0; j--) ring.Add(j * row);
        var b = new MeshBuilder();
        for (var v = 0; v < grid.VertexCount; v++) b.AddVertex(grid.Vertices[v], grid.Normals[v], grid.Uvs[v], grid.Colors[v]);
        for (var t = 0; t < grid.Triangles.Length; t += 3) b.AddTriangle(grid.Triangles[t], grid.Triangles[t + 1], grid.Triangles[t + 2]);
        for (var k = 0; k < ring.Count; k++)
        {
            var a = ring[k];
            var c = ring[(k + 1) % ring.Count];
            var lowA = b.AddVertex(grid.Vertices[a] - new Vector3(0, depth, 0), grid.Normals[a], grid.Uvs[a], grid.Colors[a]);
            var lowC = b.AddVertex(grid.Vertices[c] - new Vector3(0, depth, 0), grid.Normals[c], grid.Uvs[c], grid.Colors[c]);
            b.AddQuad(lowA, a, c, lowC);
        }
        return b.ToMesh("Heightfield");
    }
}
