using BusRoute.Game.Content.Worlds.Shared;
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Hill;

/// <summary>Faceted boulders, squat and lumpy, mapped so that their tops take the rock texture's top (bare or snow-capped).</summary>
public static class RockMeshes
{
    /// <summary>A boulder about a metre across, sitting with its base a little below the origin.</summary>
    public static Mesh Boulder(int variant)
    {
        var random = new Random(3000 + variant);
        var b = new MeshBuilder();
        var radii = new Vector3(1f + 0.3f * (float)random.NextDouble(), 0.6f + 0.25f * (float)random.NextDouble(), 0.9f + 0.3f * (float)random.NextDouble());
        LowPoly.Lump(b, new Vector3(0, radii.Y * 0.55f, 0), radii, 0.28f, random, (_, n) => new Vector2(0.5f, Math.Clamp(0.5f - n.Y * 0.46f, 0.04f, 0.96f)));
        return b.ToMesh($"Boulder {variant}");
    }
}
