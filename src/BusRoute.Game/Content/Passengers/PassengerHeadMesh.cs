/*
 * Builds one head mesh from simple solids gathered in a MeshPieceList, whose frame stretches and
 * places them as a group. Build lays down the skull, adds the face and finer features only where
 * the tessellation asks for them, then adds hair and headwear at every detail level. The helpers
 * append to the list they are given, so the final merge has to follow them all. Positions are
 * measured from the skull's centre before the stretch, with the face towards +Z and fixed lengths
 * multiplied by the body's scale.
 */
using System.Numerics;
using BusRoute.Engine.Rendering;

namespace BusRoute.Game.Content.Passengers;

/// <summary>
/// A passenger's head: skull, jaw, face, ears, hair, and glasses or a hat, in the head joint's space (the top of
/// the neck at the origin). Shapes are laid out round the skull's centre and then stretched with it.
/// </summary>
internal static class PassengerHeadMesh
{
    // Eye level below the skull's centre, for a 1.75 m figure.
    private const float EyeHeight = -0.008f;

    private static readonly Color32 Eye = new(38, 32, 30);
    private static readonly Color32 Mouth = new(150, 72, 66);
    /// <summary>
    /// Colour of the glasses' rims and arms; the Frame set in Build's initializer is the list's
    /// matrix, not this.
    /// </summary>
    private static readonly Color32 Frame = new(36, 36, 40);
    private static readonly Color32 Lens = new(60, 86, 104);

    public static Mesh Build(PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var s = body.Scale;
        var r = body.HeadRadius;
        // The frame is multiplied into each piece as it is added, so it must be set before the
        // first Add. It stretches about the skull's centre and only then moves up from the neck;
        // the other way round, the stretch would also lift the head.
        var parts = new MeshPieceList
        {
            Frame = Matrix4x4.CreateScale(1f, body.HeadStretch, 1f) * Matrix4x4.CreateTranslation(0, body.HeadCenterAboveNeck, 0.025f * s),
        };
        var skin = look.Skin;
        parts.Add(PrimitiveMeshes.Sphere(r, detail.HeadSegments, detail.HeadRings), skin, Vector3.Zero);

        // Face: small and simple reads best at the distance the game is seen from; the features sit low on the
        // round skull, under a big brow, so that the head reads as looking ahead. Farther off only nose and eyes
        // stay, the last features a few pixels can show.
        float Surface(float x, float y) => MathF.Sqrt(MathF.Max(0f, r * r - x * x - y * y));
        // Surface gives the depth of the skull's front at an x and y, so features follow the
        // sphere: with r = 0.1, the point (0.06, 0) gives 0.08. Outside the skull's outline the
        // clamp gives 0 instead of NaN.
        var eyeX = 0.045f * s;
        var eyeY = EyeHeight * s;
        if (detail.Face)
        {
            parts.Add(PassengerShapes.Ball(detail, 0.021f * s), PassengerShapes.Shade(skin, 0.94f), new Vector3(0, -0.032f * s, Surface(0, -0.032f * s) + 0.002f * s), scale: new Vector3(0.85f, 1.05f, 1f));
            // Surface is symmetrical in x, so the depth at +eyeX serves both eyes.
            foreach (var side in new[] { -1f, 1f })
                parts.Add(PassengerShapes.Ball(detail, 0.017f * s), Eye, new Vector3(side * eyeX, eyeY, Surface(eyeX, eyeY) - 0.007f * s), scale: new Vector3(1f, 1.2f, 0.8f));
            if (look.HasGlasses) AddGlasses(parts, body, eyeX, eyeY, Surface(eyeX, eyeY));
        }
        if (detail.Features) AddFeatures(parts, look, body, detail, eyeX, eyeY, Surface);

        AddHair(parts, look, body, detail);
        AddHeadwear(parts, look, body, detail);
        return parts.ToMesh(look.Name + "Head");
    }

    /// <summary>Brows, ears, mouth and a moustache when the look has one.</summary>
    private static void AddFeatures(MeshPieceList parts, PassengerLook look, PassengerProportions body, PassengerTessellation detail, float eyeX, float eyeY, Func<float, float, float> surface)
    {
        var s = body.Scale;
        var r = body.HeadRadius;
        foreach (var side in new[] { -1f, 1f })
        {
            var browY = eyeY + 0.033f * s;
            // The roll changes sign with the side, which keeps the two brows mirror images.
            parts.Add(PrimitiveMeshes.Box(new Vector3(0.038f, 0.01f, 0.014f) * s), look.HairColor, new Vector3(side * eyeX, browY, surface(eyeX, browY) - 0.003f * s), new Vector3(0, 0, side * -7f));
            parts.Add(PassengerShapes.Ball(detail, 0.03f * s), look.Skin, new Vector3(side * r * 0.97f, -0.012f * s, -0.006f * s), scale: new Vector3(0.45f, 1f, 0.75f));
        }
        var mouthY = -0.07f * s;
        parts.Add(PrimitiveMeshes.Box(new Vector3(0.036f, 0.009f, 0.012f) * s), Mouth, new Vector3(0, mouthY, surface(0, mouthY) - 0.004f * s));
        // At -0.053 the moustache sits between the nose at -0.032 and the mouth at -0.07.
        if (look.HasMoustache)
            parts.Add(PassengerShapes.Ball(detail, 0.017f * s), look.HairColor, new Vector3(0, -0.053f * s, surface(0, -0.053f * s)), scale: new Vector3(2.3f, 0.7f, 0.8f));
    }

    /// <summary>Hair is a ball a little larger than the skull, set back and up so that it covers crown and nape and leaves the face.</summary>
    private static void AddHair(MeshPieceList parts, PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var s = body.Scale;
        var r = body.HeadRadius;
        var hair = look.HairColor;
        switch (look.Hair)
        {
            case HairStyle.Short:
                // At scale 1 the ball's front lies 0.018 inside the skull's (0.012 - 0.03), baring
                // the face, while its back stands 0.042 outside. Changing the radius or the offset
                // alone moves the hairline.
                parts.Add(PrimitiveMeshes.Sphere(r + 0.012f * s, detail.HeadSegments, detail.HeadRings), hair, new Vector3(0, 0.016f * s, -0.03f * s));
                break;
            case HairStyle.Ponytail:
                parts.Add(PrimitiveMeshes.Sphere(r + 0.011f * s, detail.HeadSegments, detail.HeadRings), hair, new Vector3(0, 0.018f * s, -0.028f * s));
                var tie = new Vector3(0, 0.035f * s, -r - 0.01f * s);
                parts.Add(PassengerShapes.Ball(detail, 0.026f * s), look.Top, tie);
                // The limb hangs down from its origin, so the turn swings the tail about its upper
                // end, just behind the tie.
                parts.Add(PassengerShapes.Limb(detail, 0.036f * s, 0.018f * s, 0.17f * s), hair, tie + new Vector3(0, -0.01f * s, -0.012f * s), new Vector3(28, 0, 0));
                break;
            case HairStyle.Bob:
                // The stretch carries this ball below the skull's underside, where the short cut's
                // ball stops just above it.
                parts.Add(PrimitiveMeshes.Sphere(r + 0.016f * s, detail.HeadSegments, detail.HeadRings), hair, new Vector3(0, 0.014f * s, -0.034f * s), scale: new Vector3(1.07f, 1.1f, 1.04f));
                break;
            case HairStyle.Balding:
                // Lowering the ball by more than its extra radius (0.022 against 0.009) leaves the
                // crown bare and hair round the back and sides.
                parts.Add(PrimitiveMeshes.Sphere(r + 0.009f * s, detail.HeadSegments, detail.HeadRings), hair, new Vector3(0, -0.022f * s, -0.036f * s));
                break;
        }
    }

    private static void AddGlasses(MeshPieceList parts, PassengerProportions body, float eyeX, float eyeY, float eyeZ)
    {
        var s = body.Scale;
        var front = eyeZ + 0.012f * s;
        foreach (var side in new[] { -1f, 1f })
        {
            parts.Add(PrimitiveMeshes.Box(new Vector3(0.042f, 0.032f, 0.008f) * s), Frame, new Vector3(side * eyeX, eyeY, front));
            // The rim is a solid plate, so the lens has to stand proud of it to show: its face is
            // at front + 0.006, the rim's at front + 0.004, both times scale.
            parts.Add(PrimitiveMeshes.Box(new Vector3(0.033f, 0.023f, 0.004f) * s), Lens, new Vector3(side * eyeX, eyeY, front + 0.004f * s));
            // Centred half its length behind the front, the arm runs from the rims back 0.11 along
            // the side of the head.
            parts.Add(PrimitiveMeshes.Box(new Vector3(0.006f, 0.006f, 0.11f) * s), Frame, new Vector3(side * (eyeX + 0.022f * s), eyeY + 0.006f * s, front - 0.055f * s));
        }
        parts.Add(PrimitiveMeshes.Box(new Vector3(0.014f, 0.006f, 0.006f) * s), Frame, new Vector3(0, eyeY + 0.008f * s, front));
    }

    private static void AddHeadwear(MeshPieceList parts, PassengerLook look, PassengerProportions body, PassengerTessellation detail)
    {
        var s = body.Scale;
        switch (look.Headwear)
        {
            case Headwear.FlatCap:
            {
                // Outline points are (radius, height) for scale 1, ending at radius 0 to close the
                // top. They do not depend on HeadRadius, so a larger skull or hair ball can poke
                // through unless they are changed too.
                Vector2[] crown = [new(0.138f, 0.036f), new(0.143f, 0.072f), new(0.132f, 0.113f), new(0.09f, 0.142f), new(0f, 0.152f)];
                parts.Add(PrimitiveMeshes.Lathe(PassengerShapes.Scaled(crown, s), detail.Segments + 2), look.HeadwearColor, new Vector3(0, 0, 0.008f * s), new Vector3(6, 0, 0), new Vector3(1, 1, 1.08f));
                // The peak is a flattened disc reaching from about 0.07 to 0.18 forward at scale
                // 1; its rear part is hidden inside the crown.
                parts.Add(PrimitiveMeshes.Cylinder(0.08f * s, 0.012f * s, detail.Segments), PassengerShapes.Shade(look.HeadwearColor, 0.85f),
                    new Vector3(0, 0.042f * s, 0.125f * s), new Vector3(14, 0, 0), new Vector3(1.05f, 1, 0.7f));
                break;
            }
            case Headwear.SunHat:
            {
                // The outline runs out along the brim's underside, round its edge at 0.252 and
                // back over the top before climbing the crown, which gives the brim two faces.
                Vector2[] hat =
                [
                    new(0.12f, 0.05f), new(0.245f, 0.03f), new(0.252f, 0.038f), new(0.242f, 0.046f), new(0.158f, 0.062f),
                    new(0.156f, 0.135f), new(0.125f, 0.162f), new(0f, 0.168f),
                ];
                parts.Add(PrimitiveMeshes.Lathe(PassengerShapes.Scaled(hat, s), detail.Segments + 6), look.HeadwearColor, Vector3.Zero, new Vector3(-8, 0, 0));
                // The band repeats the hat's tilt to stay parallel with the brim; change both
                // angles together.
                parts.Add(PrimitiveMeshes.Cylinder(0.159f * s, 0.03f * s, detail.Segments + 6), look.HeadwearTrim, new Vector3(0, 0.08f * s, -0.003f * s), new Vector3(-8, 0, 0));
                break;
            }
        }
    }
}
