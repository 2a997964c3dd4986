/*
 * Paints small pictograms in code and hands them out as sprites. Get asks the PaintedSprites
 * store, which was given Make as its painter; Make sets up a canvas, lets Paint draw the requested
 * kind on it, and wraps the texture in a named sprite. Shapes are laid down in order, later ones
 * over earlier ones, so dark details have to follow the white body they mark. A new picture needs
 * a member in Kind and a case in Paint.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using BusRoute.Game.Content.Icons;

namespace BusRoute.Game.GamePlay.Hud;

/// <summary>The driving HUD's own icons, painted in white (the image tints them) once per running game.</summary>
public static class HudIcons
{
    /// <summary>The pictures the driving HUD draws.</summary>
    public enum Kind { Power, Door, Headlight, Camera, Wiper, Horn, Pause, Signal, Hazard, Hand, Clock, Help, Replay, Home, Next, Bus, Ring }

    /// <summary>
    /// Side of the square canvas. Shapes are given as fractions of it, so another size changes the
    /// sharpness but not the drawings.
    /// </summary>
    private const int Size = 128;
    private static readonly PaintedSprites<Kind> Painted = new(Make);
    private static readonly ColorF White = ColorF.White;
    /// <summary>
    /// Dark navy for details such as windows and the camera's lens. It is paint over the white, not
    /// a hole, so what lies behind the icon does not show through.
    /// </summary>
    private static readonly ColorF Cut = ColorF.Hex("#14213D");

    /// <summary>The running game's sprite of a HUD icon.</summary>
    public static Sprite Get(GameEngine engine, Kind kind) => Painted.Get(engine, kind);

    private static Sprite Make(Kind kind)
    {
        var canvas = new IconCanvas(Size);
        Paint(canvas, kind);
        var s = new Sprite(canvas.ToTexture("HudIcon" + kind), name: kind.ToString());
        // Smaller copies of the texture keep thin strokes smooth when an icon is drawn well below
        // 128 units.
        s.Texture.UseMipmaps = true;
        return s;
    }

    /// <summary>
    /// A point as fractions of the canvas, x to the right and y downwards: (0.5, 0.14) is in the
    /// middle, near the top.
    /// </summary>
    private static Vector2 P(float x, float y) => new(x, y);

    /// <summary>
    /// The switch has no default case, so a kind that is missing here gives an empty picture and no
    /// error.
    /// </summary>
    private static void Paint(IconCanvas c, Kind kind)
    {
        switch (kind)
        {
            case Kind.Power:
                // Angles are in radians and, with y downwards, -π/2 points up. The arc stops 0.75
                // short of the top on both sides, leaving a gap of 1.5 for the upright stroke.
                c.Arc(P(0.5f, 0.54f), 0.3f, 0.1f, -MathF.PI / 2f + 0.75f, MathF.PI * 1.5f - 0.75f, White);
                c.Line(P(0.5f, 0.14f), P(0.5f, 0.5f), 0.11f, White);
                break;
            case Kind.Door:
                c.RoundRect(P(0.2f, 0.1f), P(0.8f, 0.9f), 0.05f, White);
                c.RoundRect(P(0.28f, 0.18f), P(0.47f, 0.82f), 0.03f, Cut);
                c.RoundRect(P(0.53f, 0.18f), P(0.72f, 0.82f), 0.03f, Cut);
                c.Line(P(0.4f, 0.5f), P(0.16f, 0.5f), 0.07f, White);
                c.Line(P(0.6f, 0.5f), P(0.84f, 0.5f), 0.07f, White);
                break;
            case Kind.Headlight:
                c.Polygon([P(0.52f, 0.2f), P(0.36f, 0.24f), P(0.3f, 0.5f), P(0.36f, 0.76f), P(0.52f, 0.8f)], White);
                // Four beams start at heights 0.26, 0.42, 0.58 and 0.74, and each falls by 0.04 on
                // its way out.
                for (var i = 0; i < 4; i++)
                {
                    var y = 0.26f + i * 0.16f;
                    c.Line(P(0.62f, y), P(0.9f, y + 0.04f), 0.07f, White);
                }
                break;
            case Kind.Camera:
                c.RoundRect(P(0.1f, 0.3f), P(0.9f, 0.82f), 0.08f, White);
                c.RoundRect(P(0.32f, 0.2f), P(0.6f, 0.34f), 0.04f, White);
                c.Circle(P(0.5f, 0.56f), 0.17f, Cut);
                c.Circle(P(0.5f, 0.56f), 0.1f, White);
                break;
            case Kind.Wiper:
                // A windscreen with the blade's sweep and the blade itself.
                c.Line(P(0.1f, 0.82f), P(0.9f, 0.82f), 0.07f, White);
                c.Line(P(0.1f, 0.82f), P(0.2f, 0.2f), 0.07f, White);
                c.Line(P(0.9f, 0.82f), P(0.8f, 0.2f), 0.07f, White);
                c.Line(P(0.2f, 0.2f), P(0.8f, 0.2f), 0.07f, White);
                // From 207 to 333 degrees, an arch centred on straight up, around the same pivot
                // as the blade and fainter than it.
                c.Arc(P(0.5f, 0.78f), 0.42f, 0.05f, MathF.PI * 1.15f, MathF.PI * 1.85f, White.WithAlpha(0.6f));
                c.Line(P(0.5f, 0.78f), P(0.24f, 0.38f), 0.09f, White);
                c.Circle(P(0.5f, 0.78f), 0.07f, White);
                break;
            case Kind.Horn:
                c.Polygon([P(0.12f, 0.4f), P(0.3f, 0.4f), P(0.62f, 0.16f), P(0.62f, 0.84f), P(0.3f, 0.6f), P(0.12f, 0.6f)], White);
                c.Arc(P(0.6f, 0.5f), 0.16f, 0.06f, -0.8f, 0.8f, White);
                c.Arc(P(0.6f, 0.5f), 0.3f, 0.06f, -0.8f, 0.8f, White);
                break;
            case Kind.Pause:
                c.RoundRect(P(0.26f, 0.2f), P(0.43f, 0.8f), 0.04f, White);
                c.RoundRect(P(0.57f, 0.2f), P(0.74f, 0.8f), 0.04f, White);
                break;
            case Kind.Signal:
                // The tip is at the left edge, x 0.08, so other directions need the image to be
                // turned.
                c.Polygon([P(0.08f, 0.5f), P(0.5f, 0.14f), P(0.5f, 0.34f), P(0.9f, 0.34f), P(0.9f, 0.66f), P(0.5f, 0.66f), P(0.5f, 0.86f)], White);
                break;
            case Kind.Hazard:
                c.Polygon([P(0.5f, 0.08f), P(0.94f, 0.86f), P(0.06f, 0.86f)], White);
                c.Polygon([P(0.5f, 0.34f), P(0.72f, 0.74f), P(0.28f, 0.74f)], Cut);
                break;
            case Kind.Hand:
                c.RoundRect(P(0.4f, 0.08f), P(0.56f, 0.6f), 0.08f, White);
                c.RoundRect(P(0.56f, 0.38f), P(0.7f, 0.66f), 0.07f, White);
                c.RoundRect(P(0.68f, 0.42f), P(0.82f, 0.7f), 0.07f, White);
                c.RoundRect(P(0.2f, 0.46f), P(0.4f, 0.64f), 0.08f, White);
                // The palm starts at 0.5, above the lower ends of the fingers, so the separate
                // pieces merge into one hand.
                c.RoundRect(P(0.32f, 0.5f), P(0.84f, 0.94f), 0.16f, White);
                break;
            case Kind.Clock:
                c.Ring(P(0.5f, 0.5f), 0.36f, 0.09f, White);
                c.Line(P(0.5f, 0.5f), P(0.5f, 0.28f), 0.08f, White);
                c.Line(P(0.5f, 0.5f), P(0.66f, 0.6f), 0.08f, White);
                break;
            case Kind.Help:
                // The hook of the question mark runs from the left over the top to just short of
                // the bottom, where the short stroke takes over.
                c.Arc(P(0.5f, 0.36f), 0.18f, 0.1f, MathF.PI, MathF.PI * 2.45f, White);
                c.Line(P(0.56f, 0.52f), P(0.5f, 0.62f), 0.1f, White);
                c.Circle(P(0.5f, 0.82f), 0.07f, White);
                break;
            case Kind.Replay:
                // A sweep of 1.6π leaves a gap at the upper right; the arrowhead covers the arc's
                // start, near (0.64, 0.25).
                c.Arc(P(0.5f, 0.52f), 0.3f, 0.1f, -MathF.PI * 0.35f, MathF.PI * 1.25f, White);
                c.Polygon([P(0.58f, 0.08f), P(0.84f, 0.26f), P(0.56f, 0.4f)], White);
                break;
            case Kind.Home:
                c.Polygon([P(0.5f, 0.12f), P(0.9f, 0.48f), P(0.1f, 0.48f)], White);
                c.RoundRect(P(0.22f, 0.44f), P(0.78f, 0.88f), 0.03f, White);
                c.RoundRect(P(0.42f, 0.6f), P(0.58f, 0.88f), 0.02f, Cut);
                break;
            case Kind.Next:
                c.Polygon([P(0.14f, 0.2f), P(0.5f, 0.5f), P(0.14f, 0.8f)], White);
                // The same triangle moved 0.34 to the right; it starts at 0.48, just before the
                // first one's tip at 0.5, so the two touch.
                c.Polygon([P(0.48f, 0.2f), P(0.84f, 0.5f), P(0.48f, 0.8f)], White);
                break;
            case Kind.Ring:
                c.Ring(P(0.5f, 0.5f), 0.45f, 0.07f, White);
                break;
            case Kind.Bus:
                c.RoundRect(P(0.1f, 0.2f), P(0.9f, 0.74f), 0.08f, White);
                c.RoundRect(P(0.18f, 0.28f), P(0.82f, 0.46f), 0.03f, Cut);
                c.Circle(P(0.28f, 0.78f), 0.09f, White);
                c.Circle(P(0.72f, 0.78f), 0.09f, White);
                break;
        }
    }
}
