using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>The six planes of a view volume, for culling boxes that cannot be seen.</summary>
public readonly struct Frustum
{
    private readonly Vector4 left, right, bottom, top, near, far;

    /// <summary>The planes of a world-to-clip matrix (row vectors, OpenGL depth range).</summary>
    public Frustum(in Matrix4x4 m)
    {
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        left = c4 + c1;
        right = c4 - c1;
        bottom = c4 + c2;
        top = c4 - c2;
        near = c4 + c3;
        far = c4 - c3;
    }

    /// <summary>True unless the box lies wholly outside one of the planes.</summary>
    public bool Intersects(in Bounds b)
    {
        if (b.IsEmpty) return false;
        return Inside(left, b) && Inside(right, b) && Inside(bottom, b) && Inside(top, b) && Inside(near, b) && Inside(far, b);
    }

    private static bool Inside(Vector4 p, in Bounds b)
    {
        // The box corner furthest along the plane normal decides.
        var x = p.X >= 0 ? b.Max.X : b.Min.X;
        var y = p.Y >= 0 ? b.Max.Y : b.Min.Y;
        var z = p.Z >= 0 ? b.Max.Z : b.Min.Z;
        return p.X * x + p.Y * y + p.Z * z + p.W >= 0f;
    }
}
