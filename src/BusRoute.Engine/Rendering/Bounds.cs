using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>An axis-aligned box given by its lowest and highest corners.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>An empty box that any point or box enlarges.</summary>
    public static readonly Bounds Empty = new(new Vector3(float.MaxValue), new Vector3(float.MinValue));

    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    /// <summary>Half the size along each axis.</summary>
    public Vector3 Extents => (Max - Min) * 0.5f;

    /// <summary>True when the box holds no point.</summary>
    public bool IsEmpty => Min.X > Max.X || Min.Y > Max.Y || Min.Z > Max.Z;

    /// <summary>A box from its centre and its full size.</summary>
    public static Bounds FromCenterSize(Vector3 center, Vector3 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>The smallest box holding this one and a point.</summary>
    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    /// <summary>The smallest box holding this one and another.</summary>
    public Bounds Encapsulate(Bounds other) =>
        other.IsEmpty ? this : IsEmpty ? other : new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    /// <summary>True when the point lies inside or on the box.</summary>
    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>True when the two boxes overlap or touch.</summary>
    public bool Intersects(Bounds o) =>
        Min.X <= o.Max.X && Max.X >= o.Min.X && Min.Y <= o.Max.Y && Max.Y >= o.Min.Y && Min.Z <= o.Max.Z && Max.Z >= o.Min.Z;

    /// <summary>The box around this box after a transform (row-vector convention, as Transform.WorldMatrix).</summary>
    public Bounds Transformed(in Matrix4x4 m)
    {
        if (IsEmpty) return this;
        // Arvo's method: the new extents are the absolute rotation-scale part applied to the old ones.
        var c = Vector3.Transform(Center, m);
        var e = Extents;
        var x = MathF.Abs(m.M11) * e.X + MathF.Abs(m.M21) * e.Y + MathF.Abs(m.M31) * e.Z;
        var y = MathF.Abs(m.M12) * e.X + MathF.Abs(m.M22) * e.Y + MathF.Abs(m.M32) * e.Z;
        var z = MathF.Abs(m.M13) * e.X + MathF.Abs(m.M23) * e.Y + MathF.Abs(m.M33) * e.Z;
        var ne = new Vector3(x, y, z);
        return new Bounds(c - ne, c + ne);
    }
}
