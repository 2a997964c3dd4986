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
        var height = FirHeight(variant);
        LowPoly.Prism(b, Vector3.Zero, 0.28f, 1.9f, 5, LowPoly.Spot(TreeTextures.BarkU, 0.5f), topRadius: 0.2f);
        var tiers = 3 + variant % 2;
        var y = FirBranchesFrom;
        var radius = FirRadius(variant);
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
        var trunk = LeafyTrunk(variant);
        LowPoly.Prism(b, Vector3.Zero, 0.3f, trunk + 0.8f, 5, LowPoly.Spot(TreeTextures.BarkU, 0.5f), topRadius: 0.18f);
        var crown = LeafyCrown(variant);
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

    /// <summary>A box inside a fir's branches (foot at the origin, unscaled), for the cameras to keep out of.</summary>
    public static (Vector3 Centre, Vector3 Size) FirCrownBox(int variant)
    {
        var height = FirHeight(variant) - FirBranchesFrom;
        var width = FirRadius(variant) * 1.1f;
        return (new Vector3(0, FirBranchesFrom + height * 0.4f, 0), new Vector3(width, height * 0.7f, width));
    }

    /// <summary>A box round most of a broadleaf's crown, its lumps included (foot at the origin, unscaled), for the cameras to keep out of.</summary>
    public static (Vector3 Centre, Vector3 Size) LeafyCrownBox(int variant)
    {
        var crown = LeafyCrown(variant);
        return (new Vector3(0, LeafyTrunk(variant) + crown * 0.9f, 0), new Vector3(crown * 2.2f, crown * 1.6f, crown * 2.2f));
    }

    private const float FirBranchesFrom = 1.3f;
    private static float FirHeight(int variant) => 8f + variant * 1.1f;
    private static float FirRadius(int variant) => 2.5f + variant * 0.2f;
    private static float LeafyTrunk(int variant) => 2.2f + variant * 0.3f;
    private static float LeafyCrown(int variant) => 2.3f + variant * 0.25f;

    private static void AddCrown(MeshBuilder b, Vector3 centre, Vector3 radii, Random random)
    {
        var u = TreeTextures.FoliageU0 + (float)random.NextDouble() * (TreeTextures.FoliageU1 - TreeTextures.FoliageU0);
        // Faces looking up take the top of the atlas (sunlit, or snow-capped), faces looking down its underside.
        LowPoly.Lump(b, centre, radii, 0.16f, random, (_, n) => new Vector2(u, Math.Clamp(0.5f - n.Y * 0.46f, 0.04f, 0.96f)));
    }
}
