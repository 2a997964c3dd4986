using System.Numerics;
using BusRoute.Engine.Rendering;
using BusRoute.Game.Content.Worlds.Shared;

namespace BusRoute.Game.Content.Traffic;

/// <summary>A traffic signal on its post, its foot at the origin and its lamps facing +z: a dark head of three lenses, red at the top, and the glow of each lamp.</summary>
public static class SignalMeshes
{
    /// <summary>The lamps' centres from the foot, top to bottom: red, amber, green.</summary>
    public static readonly Vector3[] LampCentres = [new(0f, 3.45f, 0.19f), new(0f, 3.1f, 0.19f), new(0f, 2.75f, 0.19f)];

    private const float LampSize = 0.24f;

    /// <summary>The size of the post's collider box, centred half its height up.</summary>
    public static readonly Vector3 PostSize = new(0.25f, 3.7f, 0.25f);

    private static readonly Func<Vector3, Vector3, Vector2> Uv = LowPoly.Spot(0.5f, 0.5f);

    /// <summary>The post and the head with its visor and dark lenses, in one vertex-coloured mesh.</summary>
    public static Mesh Signal()
    {
        var b = new MeshBuilder { Color = new Color32(52, 58, 60) };
        LowPoly.Prism(b, new Vector3(0f, -0.1f, 0f), 0.09f, 2.6f, 8, Uv);
        b.Color = new Color32(24, 26, 28);
        LowPoly.Box(b, new Vector3(-0.2f, 2.5f, -0.14f), new Vector3(0.2f, 3.7f, 0.16f), Uv);
        foreach (var c in LampCentres)
        {
            b.Color = new Color32(24, 26, 28);
            LowPoly.Box(b, c + new Vector3(-0.17f, LampSize * 0.5f + 0.02f, -0.03f), c + new Vector3(0.17f, LampSize * 0.5f + 0.05f, 0.14f), Uv);
            b.Color = new Color32(58, 58, 54);
            PrimitiveMeshes.AddBox(b, c, new Vector3(LampSize, LampSize, 0.04f));
        }
        return b.ToMesh("Traffic signal");
    }

    /// <summary>The glow of one lamp (0 red, 1 amber, 2 green), just proud of its lens.</summary>
    public static Mesh Lamp(int lamp)
    {
        var b = new MeshBuilder();
        PrimitiveMeshes.AddBox(b, LampCentres[lamp] + new Vector3(0f, 0f, 0.01f), new Vector3(LampSize + 0.01f, LampSize + 0.01f, 0.05f));
        return b.ToMesh("Signal lamp " + lamp);
    }
}
