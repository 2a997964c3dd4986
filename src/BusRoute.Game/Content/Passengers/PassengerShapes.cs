using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Passengers;

/// <summary>The shapes passengers are made of, kept low in polygons, and colour shading.</summary>
internal static class PassengerShapes
{
    /// <summary>
    /// A limb hanging from its joint at the origin down to -length: a rounded cone, radius r1 at the joint and r2
    /// at the far end. Both ends are balls centred on the joints, so a bent joint never opens a gap.
    /// </summary>
    public static Mesh Limb(PassengerTessellation detail, float r1, float r2, float length)
    {
        var profile = new List<Vector2>();
        var capSteps = detail.CapSteps;
        for (var i = 0; i <= capSteps; i++)
        {
            var a = -MathF.PI / 2f + MathF.PI / 2f * i / capSteps;
            profile.Add(new Vector2(r2 * MathF.Cos(a), -length + r2 * MathF.Sin(a)));
        }
        for (var i = 0; i <= capSteps; i++)
        {
            var a = MathF.PI / 2f * i / capSteps;
            profile.Add(new Vector2(r1 * MathF.Cos(a), r1 * MathF.Sin(a)));
        }
        return PrimitiveMeshes.Lathe(profile, detail.Segments, "Limb");
    }

    public static Mesh Ball(PassengerTessellation detail, float radius) => PrimitiveMeshes.Sphere(radius, detail.Segments, detail.BallRings);

    /// <summary>An outline of (radius, height) points drawn for a 1.75 m figure, scaled to a passenger.</summary>
    public static Vector2[] Scaled(Vector2[] outline, float scale)
    {
        var result = new Vector2[outline.Length];
        for (var i = 0; i < outline.Length; i++) result[i] = outline[i] * scale;
        return result;
    }

    /// <summary>A colour darkened (below 1) or lightened (above 1).</summary>
    public static Color32 Shade(Color32 c, float factor) =>
        new(Channel(c.R, factor), Channel(c.G, factor), Channel(c.B, factor), c.A);

    private static byte Channel(byte v, float factor) => (byte)Math.Clamp(MathF.Round(v * factor), 0f, 255f);
}
