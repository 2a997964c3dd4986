using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Flat water surfaces: a strip along a river, an oval lake, a canal between quays.</summary>
public static class WaterMeshes
{
    /// <summary>A strip of a half width along a centre line at its heights, over the samples from one index to another.</summary>
    public static Mesh Strip(CentreLine line, float halfWidth, int from, int to)
    {
        var b = new MeshBuilder();
        ExtrudedMesh.AddStretch(b, new[] { new Vector2(-halfWidth, 0f), new Vector2(halfWidth, 0f) }, line.ToPath(), from, to - from, line.IsClosed, 0.05f, 0f, 1f);
        return b.ToMesh(line.Name + "Water");
    }

    /// <summary>An oval at a height around a centre (x, z) with radii, as a fan of a number of segments.</summary>
    public static Mesh Oval(Vector2 centre, Vector2 radii, float height, int segments = 48)
    {
        var b = new MeshBuilder();
        var middle = b.AddVertex(new Vector3(centre.X, height, centre.Y), Vector3.UnitY, new Vector2(0.5f, 0.5f));
        for (var k = 0; k <= segments; k++)
        {
            var a = -k * MathF.Tau / segments;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var p = centre + d * radii;
            b.AddVertex(new Vector3(p.X, height, p.Y), Vector3.UnitY, d * 0.5f + new Vector2(0.5f));
        }
        // Walking clockwise seen from above keeps every triangle facing up.
        for (var k = 0; k < segments; k++) b.AddTriangle(middle, middle + 1 + k, middle + 2 + k);
        return b.ToMesh("Lake");
    }
}
