using System.Numerics;

namespace BusRoute.Engine.Rendering;

/// <summary>Generators of the basic shapes, centred on the origin: box, plane, cylinder, cone, sphere, capsule and surfaces of revolution.</summary>
public static class PrimitiveMeshes
{
    /// <summary>A box of a size; each face maps the texture once, or per world unit when uvPerUnit is above 0.</summary>
    public static Mesh Box(Vector3 size, float uvPerUnit = 0f)
    {
        var b = new MeshBuilder();
        AddBox(b, Vector3.Zero, size, uvPerUnit);
        return b.ToMesh("Box");
    }

    /// <summary>Adds the six faces of a box around a centre to a builder.</summary>
    public static void AddBox(MeshBuilder b, Vector3 center, Vector3 size, float uvPerUnit = 0f)
    {
        var h = size * 0.5f;
        // Each face: its normal, and the axes u (texture across) and v (texture up) with Cross(v, u) along the normal.
        AddFace(b, center, Vector3.UnitY, Vector3.UnitX, Vector3.UnitZ, h, uvPerUnit);
        AddFace(b, center, -Vector3.UnitY, Vector3.UnitX, -Vector3.UnitZ, h, uvPerUnit);
        AddFace(b, center, Vector3.UnitZ, -Vector3.UnitX, Vector3.UnitY, h, uvPerUnit);
        AddFace(b, center, -Vector3.UnitZ, Vector3.UnitX, Vector3.UnitY, h, uvPerUnit);
        AddFace(b, center, Vector3.UnitX, Vector3.UnitZ, Vector3.UnitY, h, uvPerUnit);
        AddFace(b, center, -Vector3.UnitX, -Vector3.UnitZ, Vector3.UnitY, h, uvPerUnit);
    }

    private static void AddFace(MeshBuilder b, Vector3 center, Vector3 n, Vector3 u, Vector3 v, Vector3 half, float uvPerUnit)
    {
        var c = center + n * Vector3.Dot(Abs(n), half);
        var hu = u * Vector3.Dot(Abs(u), half);
        var hv = v * Vector3.Dot(Abs(v), half);
        var uvMax = uvPerUnit > 0f ? new Vector2(hu.Length() * 2f * uvPerUnit, hv.Length() * 2f * uvPerUnit) : Vector2.One;
        b.AddFlatQuad(c - hu - hv, c - hu + hv, c + hu + hv, c + hu - hv, Vector2.Zero, uvMax);
    }

    private static Vector3 Abs(Vector3 v) => new(MathF.Abs(v.X), MathF.Abs(v.Y), MathF.Abs(v.Z));

    /// <summary>A flat, upward-facing rectangle in the XZ plane, split into cells; UVs 0..1 or per world unit.</summary>
    public static Mesh Plane(float width, float length, int cellsX = 1, int cellsZ = 1, float uvPerUnit = 0f)
    {
        cellsX = Math.Max(1, cellsX);
        cellsZ = Math.Max(1, cellsZ);
        var b = new MeshBuilder();
        for (var j = 0; j <= cellsZ; j++)
            for (var i = 0; i <= cellsX; i++)
            {
                var x = (i / (float)cellsX - 0.5f) * width;
                var z = (j / (float)cellsZ - 0.5f) * length;
                var uv = uvPerUnit > 0f ? new Vector2((x + width * 0.5f) * uvPerUnit, (z + length * 0.5f) * uvPerUnit) : new Vector2(i / (float)cellsX, j / (float)cellsZ);
                b.AddVertex(new Vector3(x, 0, z), Vector3.UnitY, uv);
            }
        AddGridTriangles(b, 0, cellsX, cellsZ);
        return b.ToMesh("Plane");
    }

    /// <summary>Adds the triangles of a grid of (cellsX + 1) × (cellsZ + 1) vertices laid out row by row along +X, rows along +Z, facing up.</summary>
    public static void AddGridTriangles(MeshBuilder b, int first, int cellsX, int cellsZ)
    {
        var row = cellsX + 1;
        for (var j = 0; j < cellsZ; j++)
            for (var i = 0; i < cellsX; i++)
            {
                var a = first + j * row + i;
                b.AddQuad(a, a + row, a + row + 1, a + 1);
            }
    }

    /// <summary>An upright cylinder with closed ends, its axis along Y.</summary>
    public static Mesh Cylinder(float radius, float height, int segments = 16)
    {
        var h = height * 0.5f;
        return Lathe(new[] { new Vector2(0, -h), new Vector2(radius, -h), new Vector2(radius, -h), new Vector2(radius, h), new Vector2(radius, h), new Vector2(0, h) }, segments, "Cylinder");
    }

    /// <summary>An upright cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius, float height, int segments = 16)
    {
        var h = height * 0.5f;
        return Lathe(new[] { new Vector2(0, -h), new Vector2(radius, -h), new Vector2(radius, -h), new Vector2(0, h) }, segments, "Cone");
    }

    /// <summary>A sphere with smooth normals.</summary>
    public static Mesh Sphere(float radius, int segments = 16, int rings = 10) =>
        Lathe(Arc(radius, 0f, -MathF.PI / 2, MathF.PI / 2, rings), segments, "Sphere");

    /// <summary>An upright capsule: a cylinder of a total height capped by two half spheres.</summary>
    public static Mesh Capsule(float radius, float height, int segments = 16, int capRings = 5)
    {
        var half = MathF.Max(0f, height * 0.5f - radius);
        var profile = new List<Vector2>();
        profile.AddRange(Arc(radius, -half, -MathF.PI / 2, 0f, capRings));
        profile.AddRange(Arc(radius, half, 0f, MathF.PI / 2, capRings));
        return Lathe(profile.ToArray(), segments, "Capsule");
    }

    private static Vector2[] Arc(float radius, float centerY, float from, float to, int steps)
    {
        steps = Math.Max(2, steps);
        var points = new Vector2[steps + 1];
        for (var i = 0; i <= steps; i++)
        {
            var a = from + (to - from) * i / steps;
            points[i] = new Vector2(MathF.Max(0f, radius * MathF.Cos(a)), centerY + radius * MathF.Sin(a));
        }
        return points;
    }

    /// <summary>A surface of revolution about Y from a profile of (radius, height) points, bottom to top; a repeated point makes a hard edge.</summary>
    public static Mesh Lathe(IReadOnlyList<Vector2> profile, int segments = 16, string name = "Lathe")
    {
        segments = Math.Max(3, segments);
        var b = new MeshBuilder();
        var count = profile.Count;
        // Profile normals: a segment's outward normal is its tangent turned a quarter clockwise in the (radius, height) plane.
        var segNormals = new Vector2[Math.Max(0, count - 1)];
        for (var k = 0; k + 1 < count; k++)
        {
            var t = profile[k + 1] - profile[k];
            segNormals[k] = t.LengthSquared() > 1e-12f ? Vector2.Normalize(new Vector2(t.Y, -t.X)) : Vector2.Zero;
        }
        var length = 0f;
        for (var k = 0; k + 1 < count; k++) length += Vector2.Distance(profile[k], profile[k + 1]);
        var along = 0f;
        var columns = new int[count];
        for (var k = 0; k < count; k++)
        {
            if (k > 0) along += Vector2.Distance(profile[k - 1], profile[k]);
            var n = ProfileNormal(profile, segNormals, k);
            columns[k] = b.VertexCount;
            for (var j = 0; j <= segments; j++)
            {
                var phi = j * MathF.Tau / segments;
                var (s, c) = MathF.SinCos(phi);
                var p = profile[k];
                b.AddVertex(new Vector3(p.X * c, p.Y, p.X * s), new Vector3(n.X * c, n.Y, n.X * s), new Vector2(j / (float)segments, length > 0 ? along / length : 0));
            }
        }
        for (var k = 0; k + 1 < count; k++)
        {
            if (segNormals[k] == Vector2.Zero) continue;
            for (var j = 0; j < segments; j++)
            {
                var a = columns[k] + j;
                var c = columns[k + 1] + j;
                b.AddQuad(a, c, c + 1, a + 1);
            }
        }
        return b.ToMesh(name);
    }

    private static Vector2 ProfileNormal(IReadOnlyList<Vector2> profile, Vector2[] segNormals, int k)
    {
        // A point repeated right after (or before) this one marks a hard edge: use only the segment on this side.
        var hardBefore = k > 0 && profile[k - 1] == profile[k];
        var hardAfter = k + 1 < profile.Count && profile[k + 1] == profile[k];
        var before = k > 0 && !hardBefore ? segNormals[k - 1] : Vector2.Zero;
        var after = k < segNormals.Length && !hardAfter ? segNormals[k] : Vector2.Zero;
        var n = before + after;
        return n.LengthSquared() > 1e-12f ? Vector2.Normalize(n) : Vector2.UnitY;
    }
}
