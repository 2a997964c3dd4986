/*
 * Draws the game's icons in code as simple vector shapes on a square canvas. Get asks the Painted
 * cache for a sprite, and the cache makes one by calling Make, which sets up a canvas, lets Paint
 * draw on it and wraps the result as a texture and sprite. Paint is one switch over the icon, with
 * Chevron, Speaker and StarShape for shapes that need arithmetic or serve two icons. Positions,
 * radii and stroke widths are fractions of the canvas side, with y growing downwards. Later shapes
 * cover earlier ones, so the order of calls within a case is part of the picture.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;

namespace BusRoute.Game.Content.Icons;

/// <summary>Paints each icon once per running game, in white or its own colours, and hands out its sprite.</summary>
public static class IconLibrary
{
    /// <summary>
    /// Side of the canvas in pixels. The drawing code works in fractions of it, so a change here
    /// alters sharpness and memory but not the layout.
    /// </summary>
    private const int Size = 128;
    /// <summary>
    /// Static fields are set in the order they are written, so the colours below are still unset
    /// when this line runs. That works because Make is only passed along here and draws later, on a
    /// Get.
    /// </summary>
    private static readonly PaintedSprites<Icon> Painted = new(Make);

    private static readonly ColorF White = ColorF.White;
    private static readonly ColorF Gold = ColorF.Hex("#FFC83D");
    private static readonly ColorF GoldDark = ColorF.Hex("#D98E04");
    private static readonly ColorF GoldLight = ColorF.Hex("#FFE9A3");

    // The dark cut-outs inside white shapes (windows, lenses, keyholes).
    private static readonly ColorF Cut = ColorF.Hex("#14213D");

    /// <summary>The sprite of an icon; white icons take the colour of the image that shows them.</summary>
    public static Sprite Get(GameEngine engine, Icon icon) => Painted.Get(engine, icon);

    /// <summary>
    /// Runs when the cache needs an icon it has to paint. An icon with no case in Paint raises no
    /// error and simply comes out as an empty picture.
    /// </summary>
    private static Sprite Make(Icon icon)
    {
        var canvas = new IconCanvas(Size);
        Paint(canvas, icon);
        var s = new Sprite(canvas.ToTexture("Icon" + icon), name: icon.ToString());
        // Smaller copies of the texture let an icon shown well below its painted size shrink
        // smoothly instead of shimmering.
        s.Texture.UseMipmaps = true;
        return s;
    }

    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// Angles are in radians from the right-hand side and, as y grows downwards, turn clockwise on
    /// screen: a quarter turn points down and three quarters point up. A new icon needs a case
    /// here.
    /// </summary>
    private static void Paint(IconCanvas c, Icon icon)
    {
        switch (icon)
        {
            case Icon.Coin:
                c.Circle(P(0.5f, 0.5f), 0.44f, GoldDark);
                // Sits 0.03 higher and is 0.04 smaller than the dark disc, which leaves a rim of
                // 0.01 at the top and 0.07 at the bottom and makes the coin look thick.
                c.Circle(P(0.5f, 0.47f), 0.4f, Gold);
                c.Ring(P(0.5f, 0.47f), 0.3f, 0.04f, GoldDark);
                StarShape(c, P(0.5f, 0.48f), 0.2f, 0.09f, GoldLight);
                break;
            case Icon.Lock:
                // Half a turn from left over the top to the right. It ends at x 0.3 and 0.7, where
                // the two lines of the same width carry the shackle down into the body.
                c.Arc(P(0.5f, 0.42f), 0.2f, 0.09f, MathF.PI, MathF.Tau, White);
                c.Line(P(0.3f, 0.42f), P(0.3f, 0.5f), 0.09f, White);
                c.Line(P(0.7f, 0.42f), P(0.7f, 0.5f), 0.09f, White);
                c.RoundRect(P(0.2f, 0.48f), P(0.8f, 0.9f), 0.08f, White);
                c.Circle(P(0.5f, 0.66f), 0.06f, Cut);
                c.Line(P(0.5f, 0.66f), P(0.5f, 0.78f), 0.05f, Cut);
                break;
            case Icon.Gear:
                for (var i = 0; i < 8; i++)
                {
                    // Teeth stand 45 degrees apart, each running from 0.28 to 0.4 from the centre.
                    var a = i * MathF.Tau / 8f;
                    var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
                    c.Line(P(0.5f, 0.5f) + d * 0.28f, P(0.5f, 0.5f) + d * 0.4f, 0.14f, White);
                }
                c.Ring(P(0.5f, 0.5f), 0.22f, 0.14f, White);
                break;
            case Icon.Gift:
                c.RoundRect(P(0.16f, 0.44f), P(0.84f, 0.88f), 0.05f, White);
                c.RoundRect(P(0.1f, 0.3f), P(0.9f, 0.44f), 0.04f, White);
                // Drawn after the box and lid so that it crosses both, and part clear so that
                // their white still shows through the ribbon.
                c.Line(P(0.5f, 0.3f), P(0.5f, 0.88f), 0.1f, Cut.WithAlpha(0.55f));
                c.Ring(P(0.38f, 0.2f), 0.09f, 0.06f, White);
                c.Ring(P(0.62f, 0.2f), 0.09f, 0.06f, White);
                break;
            case Icon.Play:
                c.Polygon([P(0.3f, 0.18f), P(0.84f, 0.5f), P(0.3f, 0.82f)], White);
                break;
            case Icon.ArrowLeft:
                Chevron(c, -1);
                break;
            case Icon.ArrowRight:
                Chevron(c, 1);
                break;
            case Icon.Back:
                c.Line(P(0.22f, 0.5f), P(0.8f, 0.5f), 0.12f, White);
                c.Line(P(0.22f, 0.5f), P(0.48f, 0.24f), 0.12f, White);
                c.Line(P(0.22f, 0.5f), P(0.48f, 0.76f), 0.12f, White);
                break;
            case Icon.SoundOn:
                Speaker(c);
                // Both sound waves share the cone's mouth as centre and open 0.9 radians either
                // side of straight right, about 103 degrees in all.
                c.Arc(P(0.5f, 0.5f), 0.16f, 0.07f, -0.9f, 0.9f, White);
                c.Arc(P(0.5f, 0.5f), 0.3f, 0.07f, -0.9f, 0.9f, White);
                break;
            case Icon.SoundOff:
                Speaker(c);
                c.Line(P(0.62f, 0.36f), P(0.86f, 0.64f), 0.08f, White);
                c.Line(P(0.86f, 0.36f), P(0.62f, 0.64f), 0.08f, White);
                break;
            case Icon.SteeringWheel:
                c.Ring(P(0.5f, 0.5f), 0.36f, 0.1f, White);
                c.Circle(P(0.5f, 0.52f), 0.1f, White);
                c.Line(P(0.16f, 0.48f), P(0.84f, 0.48f), 0.09f, White);
                c.Line(P(0.5f, 0.52f), P(0.5f, 0.86f), 0.09f, White);
                break;
            case Icon.ArrowKeys:
                c.Polygon([P(0.06f, 0.5f), P(0.4f, 0.24f), P(0.4f, 0.76f)], White);
                c.Polygon([P(0.94f, 0.5f), P(0.6f, 0.24f), P(0.6f, 0.76f)], White);
                break;
            case Icon.Star:
                // The centre lies a little low because a five-pointed star reaches further up than
                // down: its tip is at y 0.09 and its feet near 0.89.
                StarShape(c, P(0.5f, 0.53f), 0.44f, 0.2f, Gold);
                break;
            case Icon.Check:
                c.Line(P(0.2f, 0.52f), P(0.42f, 0.74f), 0.13f, White);
                c.Line(P(0.42f, 0.74f), P(0.82f, 0.28f), 0.13f, White);
                break;
            case Icon.Close:
                c.Line(P(0.24f, 0.24f), P(0.76f, 0.76f), 0.13f, White);
                c.Line(P(0.76f, 0.24f), P(0.24f, 0.76f), 0.13f, White);
                break;
            case Icon.Exit:
                c.RoundRect(P(0.16f, 0.12f), P(0.56f, 0.88f), 0.04f, White);
                c.Circle(P(0.46f, 0.52f), 0.04f, Cut);
                c.Line(P(0.62f, 0.5f), P(0.9f, 0.5f), 0.09f, White);
                c.Polygon([P(0.94f, 0.5f), P(0.76f, 0.34f), P(0.76f, 0.66f)], White);
                break;
            case Icon.MoreGames:
                // Tiles of 0.32 starting at 0.14 and 0.54 leave a gap of 0.08 between them and
                // equal margins of 0.14 outside.
                foreach (var (x, y) in new[] { (0.14f, 0.14f), (0.54f, 0.14f), (0.14f, 0.54f), (0.54f, 0.54f) })
                    c.RoundRect(P(x, y), P(x + 0.32f, y + 0.32f), 0.07f, White);
                break;
            case Icon.Shield:
                c.Polygon([P(0.5f, 0.1f), P(0.86f, 0.24f), P(0.8f, 0.6f), P(0.5f, 0.92f), P(0.2f, 0.6f), P(0.14f, 0.24f)], White);
                c.Line(P(0.34f, 0.5f), P(0.46f, 0.63f), 0.08f, Cut);
                c.Line(P(0.46f, 0.63f), P(0.68f, 0.38f), 0.08f, Cut);
                break;
            case Icon.Video:
                c.RoundRect(P(0.08f, 0.28f), P(0.66f, 0.72f), 0.08f, White);
                c.Polygon([P(0.68f, 0.5f), P(0.92f, 0.3f), P(0.92f, 0.7f)], White);
                break;
            case Icon.Glow:
                // Ten faint discs with radii from 0.5 down to 0.05 build up a soft falloff: the
                // middle lies under all ten, the rim under one.
                for (var i = 10; i >= 1; i--)
                    c.Circle(P(0.5f, 0.5f), 0.05f * i, new ColorF(1f, 0.85f, 0.3f, 0.09f));
                break;
            case Icon.Power:
                // Leaves a gap of 1.5 radians, about 86 degrees, centred on the top, for the
                // upright bar to pass through.
                c.Arc(P(0.5f, 0.54f), 0.3f, 0.1f, -MathF.PI / 2f + 0.75f, MathF.PI * 1.5f - 0.75f, White);
                c.Line(P(0.5f, 0.14f), P(0.5f, 0.5f), 0.11f, White);
                break;
            case Icon.Door:
                c.RoundRect(P(0.2f, 0.1f), P(0.8f, 0.9f), 0.05f, White);
                c.RoundRect(P(0.28f, 0.18f), P(0.47f, 0.82f), 0.03f, Cut);
                c.RoundRect(P(0.53f, 0.18f), P(0.72f, 0.82f), 0.03f, Cut);
                // The bars begin over the dark panes and reach past the door's sides, so they have
                // to come after the panes.
                c.Line(P(0.4f, 0.5f), P(0.16f, 0.5f), 0.07f, White);
                c.Line(P(0.6f, 0.5f), P(0.84f, 0.5f), 0.07f, White);
                break;
            case Icon.Headlight:
                c.Polygon([P(0.52f, 0.2f), P(0.36f, 0.24f), P(0.3f, 0.5f), P(0.36f, 0.76f), P(0.52f, 0.8f)], White);
                for (var i = 0; i < 4; i++)
                {
                    // Gives beams starting at y 0.26, 0.42, 0.58 and 0.74, each dipping by 0.04
                    // towards its far end.
                    var y = 0.26f + i * 0.16f;
                    c.Line(P(0.62f, y), P(0.9f, y + 0.04f), 0.07f, White);
                }
                break;
            case Icon.Camera:
                c.RoundRect(P(0.1f, 0.3f), P(0.9f, 0.82f), 0.08f, White);
                c.RoundRect(P(0.32f, 0.2f), P(0.6f, 0.34f), 0.04f, White);
                c.Circle(P(0.5f, 0.56f), 0.17f, Cut);
                // Covers the middle of the dark lens, leaving a dark ring between radii 0.1 and
                // 0.17.
                c.Circle(P(0.5f, 0.56f), 0.1f, White);
                break;
            case Icon.Wiper:
                // A windscreen with the blade's sweep and the blade itself.
                c.Line(P(0.1f, 0.82f), P(0.9f, 0.82f), 0.07f, White);
                c.Line(P(0.1f, 0.82f), P(0.2f, 0.2f), 0.07f, White);
                c.Line(P(0.9f, 0.82f), P(0.8f, 0.2f), 0.07f, White);
                c.Line(P(0.2f, 0.2f), P(0.8f, 0.2f), 0.07f, White);
                // Centred on the blade's pivot and even about the vertical, from 207 to 333
                // degrees. The blade is about 0.48 long, so its tip reaches just past this radius
                // of 0.42.
                c.Arc(P(0.5f, 0.78f), 0.42f, 0.05f, MathF.PI * 1.15f, MathF.PI * 1.85f, White.WithAlpha(0.6f));
                c.Line(P(0.5f, 0.78f), P(0.24f, 0.38f), 0.09f, White);
                c.Circle(P(0.5f, 0.78f), 0.07f, White);
                break;
            case Icon.Horn:
                c.Polygon([P(0.12f, 0.4f), P(0.3f, 0.4f), P(0.62f, 0.16f), P(0.62f, 0.84f), P(0.3f, 0.6f), P(0.12f, 0.6f)], White);
                c.Arc(P(0.6f, 0.5f), 0.16f, 0.06f, -0.8f, 0.8f, White);
                c.Arc(P(0.6f, 0.5f), 0.3f, 0.06f, -0.8f, 0.8f, White);
                break;
            case Icon.Pause:
                c.RoundRect(P(0.26f, 0.2f), P(0.43f, 0.8f), 0.04f, White);
                c.RoundRect(P(0.57f, 0.2f), P(0.74f, 0.8f), 0.04f, White);
                break;
            case Icon.Signal:
                c.Polygon([P(0.08f, 0.5f), P(0.5f, 0.14f), P(0.5f, 0.34f), P(0.9f, 0.34f), P(0.9f, 0.66f), P(0.5f, 0.66f), P(0.5f, 0.86f)], White);
                break;
            case Icon.Hazard:
                c.Polygon([P(0.5f, 0.08f), P(0.94f, 0.86f), P(0.06f, 0.86f)], White);
                c.Polygon([P(0.5f, 0.34f), P(0.72f, 0.74f), P(0.28f, 0.74f)], Cut);
                break;
            case Icon.Hand:
                c.RoundRect(P(0.4f, 0.08f), P(0.56f, 0.6f), 0.08f, White);
                c.RoundRect(P(0.56f, 0.38f), P(0.7f, 0.66f), 0.07f, White);
                c.RoundRect(P(0.68f, 0.42f), P(0.82f, 0.7f), 0.07f, White);
                c.RoundRect(P(0.2f, 0.46f), P(0.4f, 0.64f), 0.08f, White);
                // The palm overlaps the lower ends of the fingers and the inner end of the thumb,
                // so the separate pieces read as one hand.
                c.RoundRect(P(0.32f, 0.5f), P(0.84f, 0.94f), 0.16f, White);
                break;
            case Icon.Clock:
                c.Ring(P(0.5f, 0.5f), 0.36f, 0.09f, White);
                c.Line(P(0.5f, 0.5f), P(0.5f, 0.28f), 0.08f, White);
                c.Line(P(0.5f, 0.5f), P(0.66f, 0.6f), 0.08f, White);
                break;
            case Icon.Help:
                // Runs from the left over the top and on past a full turn to 81 degrees, ending
                // near (0.53, 0.54), where the short stem takes over.
                c.Arc(P(0.5f, 0.36f), 0.18f, 0.1f, MathF.PI, MathF.PI * 2.45f, White);
                c.Line(P(0.56f, 0.52f), P(0.5f, 0.62f), 0.1f, White);
                c.Circle(P(0.5f, 0.82f), 0.07f, White);
                break;
            case Icon.Replay:
                // Sweeps 288 degrees and leaves the gap at the top. The arrowhead covers the arc's
                // starting end, near (0.64, 0.25).
                c.Arc(P(0.5f, 0.52f), 0.3f, 0.1f, -MathF.PI * 0.35f, MathF.PI * 1.25f, White);
                c.Polygon([P(0.58f, 0.08f), P(0.84f, 0.26f), P(0.56f, 0.4f)], White);
                break;
            case Icon.Home:
                c.Polygon([P(0.5f, 0.12f), P(0.9f, 0.48f), P(0.1f, 0.48f)], White);
                // Starts at 0.44, above the roof's base at 0.48, so that no seam shows between
                // them.
                c.RoundRect(P(0.22f, 0.44f), P(0.78f, 0.88f), 0.03f, White);
                c.RoundRect(P(0.42f, 0.6f), P(0.58f, 0.88f), 0.02f, Cut);
                break;
            case Icon.Next:
                c.Polygon([P(0.14f, 0.2f), P(0.5f, 0.5f), P(0.14f, 0.8f)], White);
                c.Polygon([P(0.48f, 0.2f), P(0.84f, 0.5f), P(0.48f, 0.8f)], White);
                break;
            case Icon.Ring:
                c.Ring(P(0.5f, 0.5f), 0.45f, 0.07f, White);
                break;
            case Icon.Bus:
                c.RoundRect(P(0.1f, 0.2f), P(0.9f, 0.74f), 0.08f, White);
                c.RoundRect(P(0.18f, 0.28f), P(0.82f, 0.46f), 0.03f, Cut);
                c.Circle(P(0.28f, 0.78f), 0.09f, White);
                c.Circle(P(0.72f, 0.78f), 0.09f, White);
                break;
        }
    }

    /// <summary>
    /// Expects -1 for left or 1 for right, which mirrors the shape about the middle: with -1 the
    /// tip is at x 0.3 and the arms end at 0.64, with 1 they are at 0.7 and 0.36.
    /// </summary>
    private static void Chevron(IconCanvas c, float dir)
    {
        var tip = P(0.5f + dir * 0.2f, 0.5f);
        c.Line(tip, P(0.5f - dir * 0.14f, 0.16f), 0.16f, White);
        c.Line(tip, P(0.5f - dir * 0.14f, 0.84f), 0.16f, White);
    }

    /// <summary>
    /// Keeps to the left half, up to x 0.5, so that the caller can add waves or a cross on the
    /// right. Box and cone overlap between 0.24 and 0.3 to join without a seam.
    /// </summary>
    private static void Speaker(IconCanvas c)
    {
        c.RoundRect(P(0.1f, 0.38f), P(0.3f, 0.62f), 0.03f, White);
        c.Polygon([P(0.24f, 0.38f), P(0.5f, 0.16f), P(0.5f, 0.84f), P(0.24f, 0.62f)], White);
    }

    /// <summary>
    /// Draws a five-pointed star as one polygon of ten corners, alternating between the two radii.
    /// The inner radius has to be the smaller for a point to face up.
    /// </summary>
    private static void StarShape(IconCanvas c, Vector2 centre, float outer, float inner, ColorF color)
    {
        Span<Vector2> pts = stackalloc Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts straight up and steps 36 degrees clockwise: corner 0 is the top tip at -90
            // degrees, corner 1 the notch at -54, corner 2 the next tip at -18.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            pts[i] = centre + r * new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        c.Polygon(pts, color);
    }
}
