using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>The two kinds of tree: a fir of stacked cones and a round broadleaf of lumpy crowns, both faceted and mapped onto the tree atlases.</summary>
public static class TreeMeshes
{
    /// <summary>Fir variants; each is about 8 to 11 m tall with its foot at the origin.</summary>
    public static Mesh Fir(int variant)
    {
        var random = new Random(1000 + variant);
        var b = new MeshBuilder();
        var height = 8f + variant * 1.1f;
        LowPoly.Prism(b, Vector3.Zero, 0.28f, 1.9f, 5, LowPoly.Spot(TreeTextures.BarkU, 0.5f), topRadius: 0.2f);
        var tiers = 3 + variant % 2;
        var y = 1.3f;
        var radius = 2.5f + variant * 0.2f;
        var tierHeight = (height - y) / (tiers * 0.62f + 0.38f);
        for (var i = 0; i < tiers; i++)
        {
            var baseY = y;
            var h = tierHeight;
            var u = TreeTextures.FoliageU0 + (float)random.NextDouble() * (TreeTextures.FoliageU1 - TreeTextures.FoliageU0);
            LowPoly.Cone(b, new Vector3(0, baseY, 0), radius, h, 7, (float)random.NextDouble(), (p, _) => new Vector2(u, Math.Clamp(1f - (p.Y - baseY) / h, 0.04f, 0.96f)));
            y += h * 0.62f;
            radius *= 0.74f;
        }
        return b.ToMesh($"Fir {variant}");
    }

    /// <summary>Broadleaf variants; each is about 6 to 8 m tall with its foot at the origin.</summary>
    public static Mesh Leafy(int variant)
    {
        var random = new Random(2000 + variant);
        var b = new MeshBuilder();
        var trunk = 2.2f + variant * 0.3f;
        LowPoly.Prism(b, Vector3.Zero, 0.3f, trunk + 0.8f, 5, LowPoly.Spot(TreeTextures.BarkU, 0.5f), topRadius: 0.18f);
        var crown = 2.3f + variant * 0.25f;
        var centre = new Vector3(0, trunk + crown * 0.8f, 0);
        AddCrown(b, centre, new Vector3(crown, crown * 0.9f, crown), random);
        var lumps = 1 + variant % 3;
        for (var i = 0; i < lumps; i++)
        {
            var a = i * MathF.Tau / lumps + (float)random.NextDouble();
            var offset = new Vector3(MathF.Cos(a) * crown * 0.6f, crown * (0.1f + 0.25f * (float)random.NextDouble()), MathF.Sin(a) * crown * 0.6f);
            var r = crown * (0.55f + 0.15f * (float)random.NextDouble());
            AddCrown(b, centre + offset, new Vector3(r, r * 0.9f, r), random);
        }
        return b.ToMesh($"Leafy {variant}");
    }

    private static void AddCrown(MeshBuilder b, Vector3 centre, Vector3 radii, Random random)
    {
        var u = TreeTextures.FoliageU0 + (float)random.NextDouble() * (TreeTextures.FoliageU1 - TreeTextures.FoliageU0);
        // Faces looking up take the top of the atlas (sunlit, or snow-capped), faces looking down its underside.
        LowPoly.Lump(b, centre, radii, 0.16f, random, (_, n) => new Vector2(u, Math.Clamp(0.5f - n.Y * 0.46f, 0.04f, 0.96f)));
    }
}
