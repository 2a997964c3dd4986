using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>Faceted shapes for props: every triangle has its own flat normal, the clean low-poly look of the worlds.</summary>
internal static class LowPoly
{
    /// <summary>Adds a flat triangle, turned so that its front faces away from an inside point; uvs from a function of each corner.</summary>
    public static void Facet(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 inside, Func<Vector3, Vector3, Vector2> uv)
    {
        var n = Vector3.Cross(p1 - p0, p2 - p0);
        if (n.LengthSquared() < 1e-12f) return;
        if (Vector3.Dot(n, (p0 + p1 + p2) / 3f - inside) < 0)
        {
            (p1, p2) = (p2, p1);
            n = -n;
        }
        n = Vector3.Normalize(n);
        var a = b.AddVertex(p0, n, uv(p0, n));
        var c = b.AddVertex(p1, n, uv(p1, n));
        var d = b.AddVertex(p2, n, uv(p2, n));
        b.AddTriangle(a, c, d);
    }

    /// <summary>An upright prism (a trunk, a post) of a number of sides between two heights.</summary>
    public static void Prism(MeshBuilder b, Vector3 baseCentre, float radius, float height, int sides, Func<Vector3, Vector3, Vector2> uv, float topRadius = -1f, bool cap = false)
    {
        if (topRadius < 0) topRadius = radius;
        var axisMid = baseCentre + new Vector3(0, height * 0.5f, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = i * MathF.Tau / sides;
            var a1 = (i + 1) * MathF.Tau / sides;
            var d0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var d1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var b0 = baseCentre + d0 * radius;
            var b1 = baseCentre + d1 * radius;
            var t0 = baseCentre + d0 * topRadius + new Vector3(0, height, 0);
            var t1 = baseCentre + d1 * topRadius + new Vector3(0, height, 0);
            Facet(b, b0, t0, t1, axisMid, uv);
            Facet(b, b0, t1, b1, axisMid, uv);
            if (cap && topRadius > 0) Facet(b, t0, t1, baseCentre + new Vector3(0, height, 0), axisMid, uv);
        }
    }

    /// <summary>A cone's sides from a base ring to an apex, without a base (tiers of a tree are only ever seen from above).</summary>
    public static void Cone(MeshBuilder b, Vector3 baseCentre, float radius, float height, int sides, float twist, Func<Vector3, Vector3, Vector2> uv)
    {
        var apex = baseCentre + new Vector3(0, height, 0);
        var inside = baseCentre + new Vector3(0, height * 0.3f, 0);
        for (var i = 0; i < sides; i++)
        {
            var a0 = twist + i * MathF.Tau / sides;
            var a1 = twist + (i + 1) * MathF.Tau / sides;
            var b0 = baseCentre + new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0)) * radius;
            var b1 = baseCentre + new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1)) * radius;
            Facet(b, b0, apex, b1, inside, uv);
        }
    }

    private static readonly Vector3[] IcoVertices = BuildIcoVertices();

    private static readonly int[] IcoFaces =
    {
        0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11,
        1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
        3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9,
        4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
    };

    /// <summary>A lumpy ball of twenty facets (foliage, rocks): an icosahedron scaled per axis with each corner pushed in or out at random.</summary>
    public static void Lump(MeshBuilder b, Vector3 centre, Vector3 radii, float jitter, Random random, Func<Vector3, Vector3, Vector2> uv)
    {
        var corners = new Vector3[IcoVertices.Length];
        for (var i = 0; i < corners.Length; i++)
        {
            var k = 1f + ((float)random.NextDouble() * 2f - 1f) * jitter;
            corners[i] = centre + IcoVertices[i] * radii * k;
        }
        for (var f = 0; f < IcoFaces.Length; f += 3)
            Facet(b, corners[IcoFaces[f]], corners[IcoFaces[f + 1]], corners[IcoFaces[f + 2]], centre, uv);
    }

    /// <summary>A box between two corners with flat faces and texture coordinates from a function of each corner.</summary>
    public static void Box(MeshBuilder b, Vector3 min, Vector3 max, Func<Vector3, Vector3, Vector2> uv)
    {
        var c = (min + max) * 0.5f;
        Span<Vector3> p = stackalloc Vector3[8];
        for (var i = 0; i < 8; i++) p[i] = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
        Quad(b, p[0], p[1], p[3], p[2], c, uv);
        Quad(b, p[4], p[5], p[7], p[6], c, uv);
        Quad(b, p[0], p[1], p[5], p[4], c, uv);
        Quad(b, p[2], p[3], p[7], p[6], c, uv);
        Quad(b, p[0], p[2], p[6], p[4], c, uv);
        Quad(b, p[1], p[3], p[7], p[5], c, uv);
    }

    /// <summary>A flat four-cornered face (corners in order around it), turned to face away from an inside point.</summary>
    public static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 inside, Func<Vector3, Vector3, Vector2> uv)
    {
        Facet(b, p0, p1, p2, inside, uv);
        Facet(b, p0, p2, p3, inside, uv);
    }

    /// <summary>Texture coordinates that map every corner to one texel: the shape takes a single colour of an atlas.</summary>
    public static Func<Vector3, Vector3, Vector2> Spot(float u, float v) => (_, _) => new Vector2(u, v);

    /// <summary>Texture coordinates projected from world axes by the face's facing, at a number of repeats per metre.</summary>
    public static Func<Vector3, Vector3, Vector2> Projected(float perMetre) => (p, n) =>
    {
        var a = new Vector3(MathF.Abs(n.X), MathF.Abs(n.Y), MathF.Abs(n.Z));
        if (a.Y >= a.X && a.Y >= a.Z) return new Vector2(p.X, p.Z) * perMetre;
        return a.X >= a.Z ? new Vector2(p.Z, -p.Y) * perMetre : new Vector2(p.X, -p.Y) * perMetre;
    };

    private static Vector3[] BuildIcoVertices()
    {
        var t = (1f + MathF.Sqrt(5f)) / 2f;
        var v = new[]
        {
            new Vector3(-1, t, 0), new Vector3(1, t, 0), new Vector3(-1, -t, 0), new Vector3(1, -t, 0),
            new Vector3(0, -1, t), new Vector3(0, 1, t), new Vector3(0, -1, -t), new Vector3(0, 1, -t),
            new Vector3(t, 0, -1), new Vector3(t, 0, 1), new Vector3(-t, 0, -1), new Vector3(-t, 0, 1),
        };
        for (var i = 0; i < v.Length; i++) v[i] = Vector3.Normalize(v[i]);
        return v;
    }
}
