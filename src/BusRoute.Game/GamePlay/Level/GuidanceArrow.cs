using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.GamePlay.Level;

/// <summary>
/// The City guidance arrow: a thick, glowing amber arrow pointing along its forward axis, with a dark rim round
/// it so it stands out against a bright sky, wet asphalt and the rain alike. Built hidden, as the level shows it.
/// </summary>
public static class GuidanceArrow
{
    /// <summary>Name of the arrow's object.</summary>
    public const string ObjectName = "Arrow";

    /// <summary>Height above the bus's origin: clear of the double-decker's roof, below every chase camera.</summary>
    public const float HeightAboveBus = 5.1f;

    /// <summary>The arrow leans nose down by this much, so a camera behind it at about its height still sees its face.</summary>
    private const float LeanDegrees = 15f;

    private const float Thickness = 0.42f;
    private const float RimWidth = 0.13f;

    // The outline in the horizontal plane (x across, z forward), tip first, clockwise seen from above.
    private static readonly Vector2[] Outline =
    [
        new(0f, 1.45f), new(1.05f, 0.15f), new(0.4f, 0.15f), new(0.4f, -1.25f),
        new(-0.4f, -1.25f), new(-0.4f, 0.15f), new(-1.05f, 0.15f),
    ];

    /// <summary>Builds the hidden arrow object with its <see cref="ArrowFollow"/>.</summary>
    public static ArrowFollow Build(GameEngine engine, SceneObject? parent = null)
    {
        var root = engine.CreateObject(ObjectName, parent);
        root.SetActive(false);
        var follow = root.AddComponent<ArrowFollow>();
        follow.ArrowHeightFromPlayer = HeightAboveBus;

        var model = engine.CreateObject("ArrowModel", root);
        model.Transform.LocalEulerAngles = new Vector3(LeanDegrees, 0f, 0f);
        var bodyMesh = Prism(Outline, Thickness, inside: false, "GuidanceArrow");
        var rimMesh = Prism(Offset(Outline, RimWidth), Thickness + 2f * RimWidth, inside: true, "GuidanceArrowRim");
        var bodyMaterial = new Material(ShaderKind.Lit, new ColorF(1f, 0.74f, 0.12f), "GuidanceArrow")
        {
            Smoothness = 0.55f,
            EmissionColor = new ColorF(0.95f, 0.55f, 0.04f),
        };
        bodyMaterial.EnableKeyword(MaterialProperties.EmissionKeyword);
        var rimMaterial = new Material(ShaderKind.Unlit, new ColorF(0.07f, 0.06f, 0.1f), "GuidanceArrowRim");
        // A flat plate read from above and an upright fin read from the side: seen from the chase camera,
        // nearly level with it, the arrow keeps its shape whichever way it turns.
        AddPlate(engine, model, "Flat", 0f, bodyMesh, bodyMaterial, rimMesh, rimMaterial);
        AddPlate(engine, model, "Fin", 90f, bodyMesh, bodyMaterial, rimMesh, rimMaterial);
        return follow;
    }

    private static void AddPlate(GameEngine engine, SceneObject model, string name, float roll, Mesh bodyMesh, Material bodyMaterial, Mesh rimMesh, Material rimMaterial)
    {
        var plate = engine.CreateObject(name, model);
        plate.Transform.LocalEulerAngles = new Vector3(0f, 0f, roll);
        var body = engine.CreateObject("ArrowBody", plate).AddComponent<MeshRenderer>();
        (body.Mesh, body.Material, body.CastsShadows) = (bodyMesh, bodyMaterial, false);
        // An inverted shell a little larger than the arrow: only its far side shows, as a rim round the silhouette.
        var rim = engine.CreateObject("ArrowRim", plate).AddComponent<MeshRenderer>();
        (rim.Mesh, rim.Material, rim.CastsShadows, rim.ReceivesShadows) = (rimMesh, rimMaterial, false, false);
    }

    /// <summary>A flat prism of a polygon, centred on its height; inside flips every face to look inwards.</summary>
    private static Mesh Prism(Vector2[] polygon, float thickness, bool inside, string name)
    {
        var b = new MeshBuilder();
        var top = thickness / 2f;
        var flip = inside ? -1f : 1f;
        // The shaft and the head are each convex, so each caps as a fan.
        Cap(b, polygon, [2, 3, 4, 5], top, flip);
        Cap(b, polygon, [0, 1, 6], top, flip);
        Cap(b, polygon, [2, 5, 6, 1], top, flip);
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var c = polygon[(i + 1) % polygon.Length];
            var outward = Outward(a, c);
            Quad(b, P(a, top), P(c, top), P(c, -top), P(a, -top), new Vector3(outward.X, 0f, outward.Y) * flip);
        }
        return b.ToMesh(name);
    }

    private static void Cap(MeshBuilder b, Vector2[] polygon, int[] corners, float top, float flip)
    {
        for (var k = 1; k + 1 < corners.Length; k++)
        {
            var p0 = polygon[corners[0]];
            var p1 = polygon[corners[k]];
            var p2 = polygon[corners[k + 1]];
            Triangle(b, P(p0, top), P(p1, top), P(p2, top), Vector3.UnitY * flip);
            Triangle(b, P(p0, -top), P(p1, -top), P(p2, -top), -Vector3.UnitY * flip);
        }
    }

    private static void Triangle(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 facing)
    {
        if (Vector3.Dot(Vector3.Cross(p1 - p0, p2 - p0), facing) < 0f) (p1, p2) = (p2, p1);
        var n = Vector3.Normalize(facing);
        b.AddTriangle(b.AddVertex(p0, n, Vector2.Zero), b.AddVertex(p1, n, Vector2.Zero), b.AddVertex(p2, n, Vector2.Zero));
    }

    private static void Quad(MeshBuilder b, Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, Vector3 facing)
    {
        Triangle(b, p0, p1, p2, facing);
        Triangle(b, p0, p2, p3, facing);
    }

    /// <summary>The edge's normal in the plane pointing away from the polygon (which runs clockwise seen from above).</summary>
    private static Vector2 Outward(Vector2 from, Vector2 to)
    {
        var d = Vector2.Normalize(to - from);
        return new Vector2(-d.Y, d.X);
    }

    /// <summary>The polygon grown outwards by a distance, corners mitred.</summary>
    private static Vector2[] Offset(Vector2[] polygon, float distance)
    {
        var n = polygon.Length;
        var grown = new Vector2[n];
        for (var i = 0; i < n; i++)
        {
            var before = Outward(polygon[(i + n - 1) % n], polygon[i]);
            var after = Outward(polygon[i], polygon[(i + 1) % n]);
            var mitre = Vector2.Normalize(before + after);
            grown[i] = polygon[i] + mitre * (distance / Vector2.Dot(mitre, before));
        }
        return grown;
    }

    private static Vector3 P(Vector2 p, float y) => new(p.X, y, p.Y);
}
