using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The city's street furniture, each with its foot at the origin: a lamp post whose arm reaches along +x over the road, and a small car facing +z.</summary>
internal static class StreetMeshes
{
    /// <summary>The lamp head's centre, from the post's foot.</summary>
    public static readonly Vector3 LampHead = new(1.5f, 6.05f, 0f);

    /// <summary>The post and arm (painted metal) and the lamp head (glowing glass), as two meshes.</summary>
    public static (Mesh Post, Mesh Head) Lamp()
    {
        var post = new MeshBuilder();
        var uv = LowPoly.Spot(0.5f, 0.5f);
        LowPoly.Prism(post, new Vector3(0, -0.2f, 0), 0.12f, 0.9f, 8, uv);
        LowPoly.Prism(post, new Vector3(0, 0.7f, 0), 0.08f, 5.6f, 8, uv, topRadius: 0.06f);
        LowPoly.Box(post, new Vector3(-0.05f, 6.2f, -0.05f), new Vector3(1.6f, 6.3f, 0.05f), uv);
        LowPoly.Box(post, new Vector3(1.15f, 6.15f, -0.2f), new Vector3(1.85f, 6.3f, 0.2f), uv);
        var head = new MeshBuilder();
        LowPoly.Box(head, new Vector3(1.2f, 6.0f, -0.16f), new Vector3(1.8f, 6.15f, 0.16f), uv);
        return (post.ToMesh("Lamp post"), head.ToMesh("Lamp head"));
    }

    /// <summary>A small car: painted body and roof, dark glass all round the cabin, four wheels; 4.1 m long.</summary>
    public static (Mesh Body, Mesh Glass, Mesh Wheels) Car()
    {
        var body = new MeshBuilder();
        var uv = LowPoly.Spot(0.5f, 0.5f);
        LowPoly.Box(body, new Vector3(-0.86f, 0.32f, -2.05f), new Vector3(0.86f, 0.95f, 2.05f), uv);
        // The cabin: a sloping-sided box from the waist to the roof, its roof painted and its sides glass.
        var b0 = new[] { new Vector3(-0.82f, 0.95f, -1.35f), new Vector3(0.82f, 0.95f, -1.35f), new Vector3(0.82f, 0.95f, 0.85f), new Vector3(-0.82f, 0.95f, 0.85f) };
        var t0 = new[] { new Vector3(-0.7f, 1.5f, -1.05f), new Vector3(0.7f, 1.5f, -1.05f), new Vector3(0.7f, 1.5f, 0.3f), new Vector3(-0.7f, 1.5f, 0.3f) };
        var inside = new Vector3(0, 1.2f, -0.3f);
        LowPoly.Quad(body, t0[0], t0[1], t0[2], t0[3], inside, uv);
        var glass = new MeshBuilder();
        for (var k = 0; k < 4; k++)
        {
            var n = (k + 1) % 4;
            LowPoly.Quad(glass, b0[k], b0[n], t0[n], t0[k], inside, uv);
        }
        var wheels = new MeshBuilder();
        foreach (var z in new[] { -1.35f, 1.3f })
            foreach (var x in new[] { -0.78f, 0.78f })
                AddWheel(wheels, new Vector3(x, 0.33f, z), 0.33f, uv);
        return (body.ToMesh("Car body"), glass.ToMesh("Car glass"), wheels.ToMesh("Car wheels"));
    }

    /// <summary>An eight-sided tyre turned on its side, its outer face away from the car's middle (x = 0).</summary>
    public static void AddWheel(MeshBuilder wheels, Vector3 centre, float radius, Func<Vector3, Vector3, Vector2> uv)
    {
        var outward = MathF.Sign(centre.X);
        for (var k = 0; k < 8; k++)
        {
            var a0 = k * MathF.Tau / 8;
            var a1 = (k + 1) * MathF.Tau / 8;
            Vector3 R(float a, float side) => new(centre.X + side, centre.Y + MathF.Sin(a) * radius, centre.Z + MathF.Cos(a) * radius);
            LowPoly.Quad(wheels, R(a0, -0.12f), R(a1, -0.12f), R(a1, 0.12f), R(a0, 0.12f), centre, uv);
            LowPoly.Facet(wheels, R(a0, outward * 0.12f), R(a1, outward * 0.12f), centre + new Vector3(outward * 0.12f, 0, 0), centre, uv);
        }
    }
}
