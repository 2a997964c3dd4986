using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Passengers;

/// <summary>The meshes of a passenger's body parts, each in its joint's own space with the joint at the origin.</summary>
internal static class PassengerBodyMeshes
{
    /// <summary>How much flatter the chest is front to back than across.</summary>
    public const float TorsoDepth = 0.62f;

    private static readonly Color32 Belt = new(44, 38, 34);

    // Torso outlines as (radius, height) from the waist, for a 1.75 m figure; the bottom tucks into the pelvis.
    private static readonly Vector2[] MaleTorso =
    [
        new(0f, -0.07f), new(0.14f, -0.07f), new(0.148f, 0f), new(0.155f, 0.1f), new(0.172f, 0.22f), new(0.182f, 0.31f),
        new(0.18f, 0.37f), new(0.16f, 0.415f), new(0.11f, 0.445f), new(0.05f, 0.458f), new(0f, 0.46f),
    ];

    private static readonly Vector2[] FemaleTorso =
    [
        new(0f, -0.07f), new(0.146f, -0.07f), new(0.138f, 0f), new(0.122f, 0.1f), new(0.14f, 0.2f), new(0.156f, 0.27f),
        new(0.152f, 0.33f), new(0.145f, 0.38f), new(0.12f, 0.42f), new(0.075f, 0.44f), new(0f, 0.446f),
    ];

    public static Vector2[] TorsoOutline(PassengerLook look) => look.Figure == Figure.Female ? FemaleTorso : MaleTorso;

    /// <summary>The chest's radius across at a height above the waist.</summary>
    public static float TorsoRadiusAt(PassengerLook look, PassengerProportions body, float height)
    {
        var outline = TorsoOutline(look);
        var y = height / body.Scale;
        for (var i = 1; i < outline.Length; i++)
        {
            if (outline[i].Y < y) continue;
            var a = outline[i - 1];
            var b = outline[i];
            var t = b.Y > a.Y ? (y - a.Y) / (b.Y - a.Y) : 0f;
            return MathF.Max(0f, a.X + (b.X - a.X) * t) * body.Scale;
        }
        return 0f;
    }

    /// <summary>Front-to-back half depth of the chest at its deepest.</summary>
    public static float ChestHalfDepth(PassengerLook look, PassengerProportions body)
    {
        var widest = 0f;
        foreach (var p in TorsoOutline(look)) widest = MathF.Max(widest, p.X);
        return widest * body.Scale * TorsoDepth;
    }

    /// <summary>
    /// Half sizes of the pelvis, a rounded block as wide as the tops of the thighs, meeting the waist above; its
    /// underside is level with the thighs' so that both rest on a seat together.
    /// </summary>
    public static Vector3 PelvisHalfSize(PassengerLook look, PassengerProportions body) => new(
        body.HipSpacing + body.ThighRadius + 0.004f * body.Scale,
        body.ThighRadius + PelvisLift(body),
        TorsoRadiusAt(look, body, 0f) * TorsoDepth + 0.014f * body.Scale);

    private static float PelvisLift(PassengerProportions body) => 0.014f * body.Scale;

    public static Mesh Hips(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var parts = new MeshPieceList();
        parts.Add(PrimitiveMeshes.Sphere(1f, detail.Segments + 2, detail.BallRings + 2), look.Bottom, new Vector3(0, PelvisLift(body), 0), scale: PelvisHalfSize(look, body));
        if (!look.HasSkirt)
        {
            var waist = TorsoRadiusAt(look, body, -0.01f * body.Scale) + 0.006f * body.Scale;
            parts.Add(PrimitiveMeshes.Cylinder(waist, 0.03f * body.Scale, detail.Segments), Belt,
                new Vector3(0, body.WaistAboveHips - 0.012f * body.Scale, 0), scale: new Vector3(1, 1, TorsoDepth + 0.04f));
        }
        return parts.ToMesh(look.Name + "Hips");
    }

    public static Mesh Torso(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var s = body.Scale;
        var parts = new MeshPieceList();
        parts.Add(PrimitiveMeshes.Lathe(PassengerShapes.Scaled(TorsoOutline(look), s), detail.Segments + 2), look.Top, Vector3.Zero, scale: new Vector3(1, 1, TorsoDepth));

        // Shoulders: a rounded bar between the arm joints, so arms turn inside the sleeve's ball.
        var shoulderR = body.UpperArmRadius * 1.06f;
        var bar = PrimitiveMeshes.Capsule(shoulderR, 2f * body.ShoulderSpacing + 2f * shoulderR, detail.Segments, detail.CapSteps);
        parts.Add(bar, look.Top, new Vector3(0, body.TorsoLength - 0.012f * s, 0), new Vector3(0, 0, 90), new Vector3(1, 1, 1.1f));

        var neck = PrimitiveMeshes.Cylinder(0.056f * s, body.NeckLength + 0.08f * s, detail.Segments);
        parts.Add(neck, look.Skin, new Vector3(0, body.TorsoLength + body.NeckLength * 0.5f, -0.005f * s));
        if (look.Bag == BagStyle.Messenger) AddCrossStrap(parts, look, body);
        return parts.ToMesh(look.Name + "Torso");
    }

    /// <summary>A messenger bag's strap from over the right shoulder, across chest and back, down to the left hip.</summary>
    private static void AddCrossStrap(MeshPieceList parts, PassengerLook look, PassengerProportions body)
    {
        var s = body.Scale;
        var color = PassengerShapes.Shade(look.BagColor, 0.7f);
        var top = new Vector2(0.1f * s, body.TorsoLength + 0.055f * s);
        var bottom = new Vector2(-0.175f * s, PassengerBagFit.For(look, body).Anchor.Y + 0.02f * s);
        foreach (var face in new[] { 1f, -1f })
        {
            const int pieces = 9;
            var previous = Vector3.Zero;
            for (var i = 0; i <= pieces; i++)
            {
                var p = Vector2.Lerp(top, bottom, i / (float)pieces);
                var radius = MathF.Max(TorsoRadiusAt(look, body, p.Y), MathF.Abs(p.X) + 0.01f * s);
                var depth = TorsoDepth * MathF.Sqrt(MathF.Max(0f, radius * radius - p.X * p.X));
                var point = new Vector3(p.X, p.Y, face * (depth + 0.006f * s));
                if (i > 0) parts.AddBand(previous, point, new Vector3(0, 0, face), 0.04f * s, 0.008f * s, color);
                previous = point;
            }
        }
    }

    public static Mesh UpperArm(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var parts = new MeshPieceList();
        var r = body.UpperArmRadius;
        if (look.LongSleeves) parts.Add(PassengerShapes.Limb(detail, r, r * 0.88f, body.UpperArm), look.Top, Vector3.Zero);
        else
        {
            parts.Add(PassengerShapes.Limb(detail, r * 0.92f, r * 0.84f, body.UpperArm), look.Skin, Vector3.Zero);
            var sleeve = body.UpperArm * 0.5f;
            parts.Add(PrimitiveMeshes.Cylinder(r * 1.08f, sleeve, detail.Segments), look.Top, new Vector3(0, -sleeve * 0.5f, 0));
        }
        return parts.ToMesh(look.Name + "UpperArm");
    }

    public static Mesh LowerArm(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var parts = new MeshPieceList();
        var r = body.ForearmRadius;
        parts.Add(PassengerShapes.Limb(detail, r, r * 0.8f, body.LowerArm), look.LongSleeves ? look.Top : look.Skin, Vector3.Zero);
        if (look.LongSleeves)
            parts.Add(PrimitiveMeshes.Cylinder(r * 0.95f, 0.03f * body.Scale, detail.Segments), PassengerShapes.Shade(look.Top, 0.82f),
                new Vector3(0, -body.LowerArm + 0.01f * body.Scale, 0));
        // A mitten hand, palm inward.
        var hand = body.HandLength;
        parts.Add(PassengerShapes.Ball(detail, hand * 0.45f), look.Skin, new Vector3(0, -body.LowerArm - hand * 0.42f, 0.005f * body.Scale), scale: new Vector3(0.62f, 1.15f, 0.95f));
        return parts.ToMesh(look.Name + "LowerArm");
    }

    public static Mesh UpperLeg(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var parts = new MeshPieceList();
        var r = body.ThighRadius;
        parts.Add(PassengerShapes.Limb(detail, r, r * 0.78f, body.UpperLeg), look.HasSkirt ? look.Skin : look.Bottom, Vector3.Zero);
        return parts.ToMesh(look.Name + "UpperLeg");
    }

    public static Mesh LowerLeg(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var parts = new MeshPieceList();
        var r = body.CalfRadius;
        parts.Add(PassengerShapes.Limb(detail, r, r * 0.72f, body.LowerLeg), look.HasSkirt ? look.Skin : look.Bottom, Vector3.Zero);
        return parts.ToMesh(look.Name + "LowerLeg");
    }

    /// <summary>A shoe: a sole and a rounded upper from heel to toe, resting on the ground below the ankle.</summary>
    public static Mesh Foot(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var s = body.Scale;
        var parts = new MeshPieceList();
        var ground = -body.AnkleHeight;
        var length = 0.23f * s;
        var toeShift = 0.05f * s;
        parts.Add(PrimitiveMeshes.Box(new Vector3(0.094f * s, 0.016f * s, length - 0.01f * s)), PassengerShapes.Shade(look.Shoes, 0.72f), new Vector3(0, ground + 0.008f * s, toeShift));
        var upper = PrimitiveMeshes.Capsule(0.05f * s, length, detail.Segments, detail.CapSteps);
        parts.Add(upper, look.Shoes, new Vector3(0, ground + 0.046f * s, toeShift), new Vector3(90, 0, 0), new Vector3(0.96f, 1, 0.82f));
        return parts.ToMesh(look.Name + "Foot");
    }

    /// <summary>
    /// A flared skirt hanging from the waist to above the knee, lined inside so it reads from below too. Its top
    /// hugs the flatter waist and it rounds out towards the hem.
    /// </summary>
    public static Mesh Skirt(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var s = body.Scale;
        var top = body.WaistAboveHips;
        var hem = -0.33f * s;
        var waist = TorsoRadiusAt(look, body, 0f) + 0.008f * s;
        Vector2[] outside = [new(0.25f * s, hem), new(0.258f * s, hem + 0.012f * s), new(0.205f * s, -0.14f * s), new(waist + 0.02f * s, top - 0.05f * s), new(waist, top)];
        var inside = new Vector2[outside.Length];
        for (var i = 0; i < outside.Length; i++) inside[i] = outside[outside.Length - 1 - i] - new Vector2(0.006f * s, 0);
        var parts = new MeshPieceList();
        parts.Add(PrimitiveMeshes.Lathe(outside, detail.Segments + 2), look.Bottom, Vector3.Zero);
        parts.Add(PrimitiveMeshes.Lathe(inside, detail.Segments + 2), PassengerShapes.Shade(look.Bottom, 0.7f), Vector3.Zero);
        var mesh = parts.ToMesh(look.Name + "Skirt");
        FlattenTowards(mesh, top, TorsoDepth + 0.04f, hem, 0.9f);
        return mesh;
    }

    /// <summary>Squeezes a round mesh front to back, by one depth at one height and another at another, smoothly between.</summary>
    private static void FlattenTowards(Mesh mesh, float topY, float topDepth, float bottomY, float bottomDepth)
    {
        var vertices = mesh.Vertices;
        var normals = mesh.Normals;
        for (var i = 0; i < vertices.Length; i++)
        {
            var t = Math.Clamp((vertices[i].Y - bottomY) / (topY - bottomY), 0f, 1f);
            var depth = bottomDepth + (topDepth - bottomDepth) * t * t;
            vertices[i].Z *= depth;
            normals[i] = Vector3.Normalize(new Vector3(normals[i].X, normals[i].Y, normals[i].Z / depth));
        }
        mesh.MarkChanged();
    }
}
