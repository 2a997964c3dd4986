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
    public static Mesh Build(Func<float, float, float> height, Vector2 origin, Vector2 size, int cellsX, int cellsZ, float uvPerUnit = 1f, Func<float, float, Color32>? color = null)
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
        return b.ToMesh("Heightfield");
    }
}
