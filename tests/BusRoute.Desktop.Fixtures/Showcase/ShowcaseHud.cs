/*
 * Builds a static HUD on a fresh canvas: a route panel at the top left and two buttons at the
 * bottom right. Build is the entry point and runs top to bottom, since each parent must exist
 * before its children. Panel and Label both go through Element, which creates and places a child
 * object, then add the visual component and return it so that Build can set fills or sprites. The
 * coin and ring pictures are computed pixel by pixel. Nothing is kept or updated afterwards, so
 * gauge, countdown and coin values stay as written here.
 */
using System.Numerics;
using BusRoute.Engine;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using Image = BusRoute.Engine.Ui.Image;

namespace BusRoute.Desktop.Fixtures.Showcase;

/// <summary>The showcase's UI: a route panel with a title, texts, a gauge, a countdown ring and coins, and two raised buttons.</summary>
internal static class ShowcaseHud
{
    /// <summary>
    /// The same colour as Ink with a trailing alpha byte: E6 is 230 of 255, about 0.9, so the scene
    /// shows faintly through the panel.
    /// </summary>
    private static readonly ColorF Navy = ColorF.Hex("#14213DE6");
    private static readonly ColorF Orange = ColorF.Hex("#FCA311");
    private static readonly ColorF Steel = ColorF.Hex("#B8C6DB");
    private static readonly ColorF Ink = ColorF.Hex("#14213D");
    private static readonly ColorF Gold = ColorF.Hex("#FFC83D");
    private static readonly ColorF Muted = ColorF.Hex("#C9D3E3");

    public static void Build(GameEngine engine, ShowcaseWeather weather)
    {
        var canvasObject = engine.CreateObject("Canvas");
        canvasObject.AddComponent<Canvas>();
        var top = new Vector2(0, 1);

        var panel = Panel(canvasObject, "RoutePanel", top, new Vector2(36, -36), new Vector2(620, 320), Navy, 24f);
        Label(panel, "Title", "Route 7 · Green Valley", 46f, new Vector2(0, 1), new Vector2(36, -28), new Vector2(560, 60), ColorF.White, bold: true, shadow: true);
        // Only this line of text depends on the weather; every value other than Rain and Night
        // gets the passenger task.
        Label(panel, "Task", weather switch
        {
            ShowcaseWeather.Rain => "Rain on the road: brake early",
            ShowcaseWeather.Night => "Night run: headlights on",
            _ => "Pick up 6 passengers at the lake",
        }, 28f, new Vector2(0, 1), new Vector2(36, -92), new Vector2(560, 40), Muted);

        Label(panel, "GaugeLabel", "Parking", 24f, new Vector2(0, 1), new Vector2(36, -150), new Vector2(200, 34), Muted);
        var gaugeBack = Panel(panel, "GaugeBack", new Vector2(0, 1), new Vector2(36, -190), new Vector2(360, 30), new ColorF(1, 1, 1, 0.16f), 15f);
        // Same size as its back, so the fill amount alone sets the visible length: 0.68 of 360 is
        // about 245 units. Change both widths together.
        var fill = Panel(gaugeBack, "GaugeFill", new Vector2(0, 0.5f), Vector2.Zero, new Vector2(360, 30), Orange, 15f);
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0.68f;

        // The corner radius is 0 because the sprite's alpha gives the round shape; the panel's
        // orange tints the white texture.
        var ring = Panel(panel, "TimerRing", new Vector2(1, 1), new Vector2(-40, -140), new Vector2(130, 130), Orange, 0f);
        ring.Sprite = new Sprite(RingTexture(), name: "Ring");
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = FillOrigin.Top;
        ring.FillAmount = 0.72f;
        // Passing the SceneObject rather than the Image picks the overload that centres text by
        // default, which keeps the time in the middle of the ring.
        Label(ring.SceneObject, "Time", "1:24", 36f, new Vector2(0.5f), Vector2.Zero, new Vector2(120, 50), ColorF.White, bold: true);

        // White tint, so that the coin keeps the colours drawn into its texture.
        var coin = Panel(panel, "Coin", new Vector2(0, 0), new Vector2(36, 30), new Vector2(56, 56), ColorF.White, 0f);
        coin.Sprite = new Sprite(CoinTexture(), name: "Coin");
        Label(panel, "Coins", "1,250", 40f, new Vector2(0, 0), new Vector2(108, 30), new Vector2(220, 56), Gold, bold: true, alignment: TextAlignment.Left);

        RaisedButton(canvasObject, "GoButton", "GO", new Vector2(1, 0), new Vector2(-36, 36), new Vector2(260, 120), Orange, Ink);
        // GO covers 36 to 296 units from the right edge, so an offset of 320 leaves a gap of 24; a
        // wider GO needs this moved too.
        RaisedButton(canvasObject, "PauseButton", "PAUSE", new Vector2(1, 0), new Vector2(-320, 36), new Vector2(240, 120), Steel, Ink);
    }

    /// <summary>
    /// Anchors are fractions of the parent with y upwards: (0, 1) is the top left and (1, 0) the
    /// bottom right, so a negative y offset moves an element down from the top.
    /// </summary>
    private static SceneObject Element(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var o = parent.Engine.CreateObject(name, parent);
        o.AddComponent<UiRect>().Place(anchor, offset, size);
        return o;
    }

    private static Image Panel(SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, ColorF color, float radius)
    {
        var image = Element(parent, name, anchor, offset, size).AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = radius;
        return image;
    }

    private static Image Panel(Image parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, ColorF color, float radius) =>
        Panel(parent.SceneObject, name, anchor, offset, size, color, radius);

    /// <summary>
    /// Aligns left by default, whereas the SceneObject overload centres; changing the type of the
    /// parent argument therefore changes the alignment unless it is passed explicitly.
    /// </summary>
    private static TextLabel Label(Image parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box, ColorF color, bool bold = false, bool shadow = false, TextAlignment alignment = TextAlignment.Left) =>
        Label(parent.SceneObject, name, text, size, anchor, offset, box, color, bold, shadow, alignment);

    private static TextLabel Label(SceneObject parent, string name, string text, float size, Vector2 anchor, Vector2 offset, Vector2 box, ColorF color, bool bold = false, bool shadow = false, TextAlignment alignment = TextAlignment.Center)
    {
        var label = Element(parent, name, anchor, offset, box).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Bold = bold;
        label.Shadow = shadow;
        label.Alignment = alignment;
        return label;
    }

    /// <summary>A button with a darker bottom edge under its face, and a bold label.</summary>
    private static void RaisedButton(SceneObject parent, string name, string text, Vector2 anchor, Vector2 offset, Vector2 size, ColorF face, ColorF textColor)
    {
        var edge = Panel(parent, name, anchor, offset, size, new ColorF(face.R * 0.7f, face.G * 0.7f, face.B * 0.7f), 26f);
        // The button sits on the edge, the full-size parent, so the strip below the face belongs
        // to the clickable area as well.
        edge.SceneObject.AddComponent<Button>();
        // Anchored to the top and 10 units shorter than the edge, which leaves the darker strip
        // visible at the bottom: a height of 120 gives a face of 110.
        var top = Panel(edge, "Face", new Vector2(0.5f, 1f), Vector2.Zero, size - new Vector2(0, 10), face, 26f);
        // Lets presses on the face reach the button on the edge beneath it.
        top.CatchesPointer = false;
        Label(top.SceneObject, "Label", text, 44f, new Vector2(0.5f), Vector2.Zero, size - new Vector2(24, 24), textColor, bold: true);
    }

    /// <summary>A gold coin with a rim and a star-like shine, drawn into a small texture.</summary>
    private static Texture2D CoinTexture()
    {
        const int size = 64;
        var t = new Texture2D(size, size, name: "Coin") { Repeat = false };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                // Distance from the centre in radii, measured at the pixel's middle: 0 at the
                // centre, 1 on the circle, above 1 in the corners.
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                // (1 - d) times 32 is the distance to the circle in pixels, so alpha fades over
                // the last pixel: half a pixel inside gives 0.5, and the corners clamp to 0.
                var edge = Math.Clamp((1f - d) * size / 2f, 0f, 1f);
                var inner = d < 0.72f ? new ColorF(1f, 0.82f, 0.25f) : new ColorF(0.9f, 0.62f, 0.1f);
                // Strongest at 0.5 near pixel (23, 20), falling evenly to 0 about 14 pixels away.
                var shine = MathF.Max(0f, 1f - Vector2.Distance(new Vector2(x, y), new Vector2(size * 0.36f, size * 0.32f)) / (size * 0.22f)) * 0.5f;
                // Alpha is set after the blend, so the shine cannot alter the coin's outline.
                var c = ColorF.Lerp(inner, ColorF.White, shine) with { A = edge };
                t.SetPixel(x, y, c.ToColor32());
            }
        return t;
    }

    /// <summary>A white ring (the countdown's track is the fill, tinted by the image colour).</summary>
    private static Texture2D RingTexture()
    {
        const int size = 128;
        var t = new Texture2D(size, size, name: "Ring") { Repeat = false };
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(size / 2f)) / (size / 2f);
                // The product of two one-pixel ramps, one at the outer circle (64 pixels) and one
                // at the inner (0.74 × 64, about 47), leaves a band some 17 pixels wide. At d =
                // 0.87 both clamp to 1; at the centre the second is 0, leaving a clear hole for
                // the time.
                var a = Math.Clamp((1f - d) * size / 2f, 0f, 1f) * Math.Clamp((d - 0.74f) * size / 2f, 0f, 1f);
                t.SetPixel(x, y, new Color32(255, 255, 255, (byte)(a * 255)));
            }
        return t;
    }
}
