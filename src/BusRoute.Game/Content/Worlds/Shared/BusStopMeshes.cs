using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Worlds.Shared;

/// <summary>
/// A bus stop beside a road: a raised kerbside platform, a glazed shelter with a bench, and a pole carrying the round
/// bus sign. Built around the stop's edge point with +z along the road and +x away from it.
/// </summary>
internal static class BusStopMeshes
{
    /// <summary>The platform's length along the road.</summary>
    public const float PlatformLength = 14f;

    /// <summary>How far the platform reaches from the road edge.</summary>
    public const float PlatformDepth = 3.6f;

    /// <summary>The platform's height above the road: a kerb a bus can pull up to.</summary>
    public const float KerbHeight = 0.16f;

    /// <summary>Where the shelter stands from the road edge on a country platform.</summary>
    public const float ShelterOffset = 2.3f;

    private static readonly Color32 Frame = new(52, 96, 78);

    /// <summary>The materials a stop is made of.</summary>
    public readonly record struct Look(Material Kerb, Material Frame, Material Glass, Material Bench, Material Sign);

    /// <summary>Adds a country stop to the scenery, a platform at the road edge with the shelter on it, placed facing along the road; returns the platform and shelter boxes (centre, size) for colliders, in the stop's own space.</summary>
    public static (Vector3 Centre, Vector3 Size)[] Add(StaticScenery scenery, Look look, Matrix4x4 place)
    {
        var platform = new MeshBuilder();
        LowPoly.Box(platform, new Vector3(0f, -1.2f, -PlatformLength / 2), new Vector3(PlatformDepth, KerbHeight, PlatformLength / 2), LowPoly.Projected(0.5f));
        scenery.Add(look.Kerb, platform.ToMesh("Stop platform"), place, new Color32(214, 210, 200));
        return new[]
        {
            (new Vector3(PlatformDepth / 2, (KerbHeight - 1.2f) / 2, 0f), new Vector3(PlatformDepth, KerbHeight + 1.2f, PlatformLength)),
            AddShelter(scenery, look, place, ShelterOffset, KerbHeight),
        };
    }

    /// <summary>Adds a shelter and its sign standing on a pavement of a height, a distance from the kerb; returns the shelter's box (centre, size) in the stop's own space.</summary>
    public static (Vector3 Centre, Vector3 Size) AddShelter(StaticScenery scenery, Look look, Matrix4x4 place, float offset, float floorHeight)
    {
        const float w = 4f, d = 1.6f, h = 2.5f;
        var x0 = offset;
        var frame = new MeshBuilder();
        var inside = new Vector3(x0 + d / 2, h / 2, 0);
        foreach (var z in new[] { -w / 2, w / 2 })
            foreach (var x in new[] { x0, x0 + d })
                LowPoly.Box(frame, new Vector3(x - 0.05f, floorHeight, z - 0.05f), new Vector3(x + 0.05f, floorHeight + h, z + 0.05f), LowPoly.Spot(0.5f, 0.5f));
        LowPoly.Box(frame, new Vector3(x0 - 0.25f, floorHeight + h, -w / 2 - 0.2f), new Vector3(x0 + d + 0.1f, floorHeight + h + 0.14f, w / 2 + 0.2f), LowPoly.Spot(0.5f, 0.5f));
        // The sign: a pole at the platform's front end.
        var signZ = PlatformLength / 2 - 1.2f;
        LowPoly.Prism(frame, new Vector3(0.5f, floorHeight, signZ), 0.05f, 2.7f, 6, LowPoly.Spot(0.5f, 0.5f));
        scenery.Add(look.Frame, frame.ToMesh("Shelter frame"), place, Frame);

        var glass = new MeshBuilder();
        LowPoly.Quad(glass, new Vector3(x0 + d, floorHeight + 0.15f, -w / 2), new Vector3(x0 + d, floorHeight + 0.15f, w / 2), new Vector3(x0 + d, floorHeight + h, w / 2), new Vector3(x0 + d, floorHeight + h, -w / 2), new Vector3(0, 0, 0), LowPoly.Spot(0.5f, 0.5f));
        foreach (var z in new[] { -w / 2, w / 2 })
            LowPoly.Quad(glass, new Vector3(x0 + 0.3f, floorHeight + 0.15f, z), new Vector3(x0 + d, floorHeight + 0.15f, z), new Vector3(x0 + d, floorHeight + h, z), new Vector3(x0 + 0.3f, floorHeight + h, z), inside, LowPoly.Spot(0.5f, 0.5f));
        scenery.Add(look.Glass, glass.ToMesh("Shelter glass"), place, Color32.White, castsShadows: false);

        var bench = new MeshBuilder();
        LowPoly.Box(bench, new Vector3(x0 + d - 0.55f, floorHeight + 0.42f, -w / 2 + 0.3f), new Vector3(x0 + d - 0.1f, floorHeight + 0.5f, w / 2 - 0.3f), LowPoly.Projected(0.8f));
        LowPoly.Box(bench, new Vector3(x0 + d - 0.16f, floorHeight + 0.5f, -w / 2 + 0.3f), new Vector3(x0 + d - 0.08f, floorHeight + 0.95f, w / 2 - 0.3f), LowPoly.Projected(0.8f));
        scenery.Add(look.Bench, bench.ToMesh("Bench"), place, new Color32(190, 140, 96));

        scenery.Add(look.Sign, SignPlate(new Vector3(0.5f, floorHeight + 2.35f, signZ), 0.36f), place, Color32.White, castsShadows: false);

        return (new Vector3(x0 + d / 2, floorHeight + h / 2, 0f), new Vector3(d, h, w));
    }

    /// <summary>A round plate facing both ways along the road (+z and -z), mapped with the whole sign texture.</summary>
    private static Mesh SignPlate(Vector3 centre, float radius)
    {
        var b = new MeshBuilder();
        const int segments = 20;
        foreach (var side in new[] { -1f, 1f })
        {
            var n = new Vector3(0, 0, side);
            var c = centre + n * 0.03f;
            var first = b.AddVertex(c, n, new Vector2(0.5f, 0.5f));
            for (var k = 0; k <= segments; k++)
            {
                var a = k * MathF.Tau / segments;
                var (s, co) = MathF.SinCos(a);
                // Seen from its front, the plate's texture reads left to right.
                b.AddVertex(c + new Vector3(co * radius * -side, s * radius, 0), n, new Vector2(0.5f + co * 0.5f, 0.5f - s * 0.5f));
            }
            // Each fan runs against the rim's order, which keeps it facing its own side.
            for (var k = 0; k < segments; k++) b.AddTriangle(first, first + 2 + k, first + 1 + k);
        }
        return b.ToMesh("Sign plate");
    }
}
