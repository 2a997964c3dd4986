using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>A square grid of heights over a rectangle, with the weights of up to four texture layers per grid point.</summary>
public sealed class TerrainData
{
    /// <summary>A flat terrain of a size (x width, z length) with a number of grid points per side (at least 2).</summary>
    public TerrainData(Vector2 size, int resolution)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution), "A terrain needs at least 2 points per side.");
        if (size.X <= 0 || size.Y <= 0) throw new ArgumentOutOfRangeException(nameof(size), "A terrain needs a positive size.");
        Size = size;
        Resolution = resolution;
        Heights = new float[resolution * resolution];
        Weights = new Color32[resolution * resolution];
        Array.Fill(Weights, new Color32(255, 0, 0, 0));
    }

    /// <summary>Width (x) and length (z) in world units.</summary>
    public Vector2 Size { get; }

    /// <summary>Grid points per side.</summary>
    public int Resolution { get; }

    /// <summary>Heights in world units, row by row along +x, rows along +z.</summary>
    public float[] Heights { get; }

    /// <summary>Weights of layers 0 to 3 in R, G, B and A per grid point, in the same order as the heights.</summary>
    public Color32[] Weights { get; }

    /// <summary>Increases when heights or weights change; call MarkChanged after editing them in place.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Sets every height from a function of local (x, z).</summary>
    public void SetHeights(Func<float, float, float> height)
    {
        for (var j = 0; j < Resolution; j++)
            for (var i = 0; i < Resolution; i++)
                Heights[j * Resolution + i] = height(GridX(i), GridZ(j));
        Version++;
    }

    /// <summary>Sets every layer weight from a function of local (x, z) and the height there; the four weights need not add up to one.</summary>
    public void SetWeights(Func<float, float, float, Vector4> weights)
    {
        for (var j = 0; j < Resolution; j++)
            for (var i = 0; i < Resolution; i++)
            {
                var k = j * Resolution + i;
                var w = Vector4.Max(weights(GridX(i), GridZ(j), Heights[k]), Vector4.Zero);
                var sum = w.X + w.Y + w.Z + w.W;
                w = sum > 1e-6f ? w / sum : new Vector4(1, 0, 0, 0);
                Weights[k] = new Color32(ToByte(w.X), ToByte(w.Y), ToByte(w.Z), ToByte(w.W));
            }
        Version++;
    }

    /// <summary>Local x of grid column i.</summary>
    public float GridX(int i) => Size.X * i / (Resolution - 1);

    /// <summary>Local z of grid row j.</summary>
    public float GridZ(int j) => Size.Y * j / (Resolution - 1);

    /// <summary>The height at local (x, z), interpolated between grid points and clamped at the edges.</summary>
    public float GetHeight(float x, float z)
    {
        var fx = Math.Clamp(x / Size.X * (Resolution - 1), 0f, Resolution - 1);
        var fz = Math.Clamp(z / Size.Y * (Resolution - 1), 0f, Resolution - 1);
        var i = Math.Min((int)fx, Resolution - 2);
        var j = Math.Min((int)fz, Resolution - 2);
        var tx = fx - i;
        var tz = fz - j;
        var h00 = Heights[j * Resolution + i];
        var h10 = Heights[j * Resolution + i + 1];
        var h01 = Heights[(j + 1) * Resolution + i];
        var h11 = Heights[(j + 1) * Resolution + i + 1];
        return (h00 + (h10 - h00) * tx) + ((h01 + (h11 - h01) * tx) - (h00 + (h10 - h00) * tx)) * tz;
    }

    /// <summary>The layer weights at local (x, z), from the nearest grid point.</summary>
    public Color32 GetWeights(float x, float z)
    {
        var i = Math.Clamp((int)MathF.Round(x / Size.X * (Resolution - 1)), 0, Resolution - 1);
        var j = Math.Clamp((int)MathF.Round(z / Size.Y * (Resolution - 1)), 0, Resolution - 1);
        return Weights[j * Resolution + i];
    }

    /// <summary>The unit surface normal at local (x, z).</summary>
    public Vector3 GetNormal(float x, float z)
    {
        var step = MathF.Max(Size.X, Size.Y) / (Resolution - 1);
        var dx = GetHeight(x + step, z) - GetHeight(x - step, z);
        var dz = GetHeight(x, z + step) - GetHeight(x, z - step);
        return Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
    }

    private static byte ToByte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
