using BusRoute.Engine;
using System.Numerics;
using BusRoute.Desktop.Rendering;
using BusRoute.Engine.Rendering;
using BusRoute.Engine.Ui;
using Raylib_cs;
using Image = BusRoute.Engine.Ui.Image;

namespace BusRoute.Desktop.Ui;

/// <summary>Draws the engine's canvases over the 3D view at full window resolution: panels with rounded corners, pictures, fills and text.</summary>
internal sealed unsafe class UiRenderer : IDisposable
{
    private const int CornerSegments = 6;
    private const float LineHeight = 1.18f;
    private const float ShadowOffset = 0.06f;
    private readonly List<UiGraphic> drawList = new();
    private readonly Vector2[] outline = new Vector2[4 * (CornerSegments + 1)];
    private readonly FontLibrary fonts;
    private readonly TextLayout layout = new();
    private readonly GpuTextureCache textures;

    public UiRenderer(FontLibrary fonts, GpuTextureCache textures)
    {
        this.fonts = fonts;
        this.textures = textures;
    }

    /// <summary>How many graphics the last frame drew.</summary>
    public int DrawnCount { get; private set; }

    public void Draw(GameEngine engine)
    {
        drawList.Clear();
        engine.Ui.CollectDrawList(drawList);
        DrawnCount = 0;
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < drawList.Count; i++)
        {
            switch (drawList[i])
            {
                case Image image:
                    DrawImage(image);
                    break;
                case TextLabel label:
                    DrawLabel(label);
                    break;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawImage(Image image)
    {
        var color = image.DrawColor;
        if (color.A <= 0.002f) return;
        Span<Vector2> polygon = stackalloc Vector2[7];
        var count = image.GetFillPolygon(polygon);
        if (count < 3) return;
        var rect = image.Rect;
        var toScreen = rect.LocalToScreen;
        var local = rect.LocalRect;
        var sprite = image.DrawSprite;
        var tint = ToRaylib(color);
        DrawnCount++;
        if (sprite == null)
        {
            // Plain panels: rounded unless a radial fill cuts them (a pie has no corners to round).
            if (image.CornerRadius > 0f && count == 4 && image.FillMethod != FillMethod.Radial360)
            {
                var r = new RectF(polygon[0], polygon[2] - polygon[0]);
                var n = RoundedOutline(r, MathF.Min(image.CornerRadius, MathF.Min(local.Width, local.Height) * 0.5f));
                Fan(outline.AsSpan(0, n), toScreen, textures.White.Id, tint, default, default);
            }
            else Fan(polygon[..count], toScreen, textures.White.Id, tint, default, default);
            return;
        }
        var texture = textures.Get(sprite.Texture);
        Fan(polygon[..count], toScreen, texture.Id, tint, local, sprite.UvRect);
    }

    /// <summary>Writes the outline of a rounded rectangle (local units, y up) and returns its point count.</summary>
    private int RoundedOutline(RectF r, float radius)
    {
        radius = MathF.Max(0f, MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f));
        var n = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            // Corners counter-clockwise from the bottom right, each swept a quarter turn.
            var centre = corner switch
            {
                0 => new Vector2(r.X + r.Width - radius, r.Y + radius),
                1 => new Vector2(r.X + r.Width - radius, r.Y + r.Height - radius),
                2 => new Vector2(r.X + radius, r.Y + r.Height - radius),
                _ => new Vector2(r.X + radius, r.Y + radius),
            };
            var start = -MathF.PI / 2f + corner * MathF.PI / 2f;
            for (var s = 0; s <= CornerSegments; s++)
            {
                var a = start + s * (MathF.PI / 2f) / CornerSegments;
                outline[n++] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
            }
        }
        return n;
    }

    /// <summary>Draws a convex polygon in local units as a triangle fan; with a texture, local points map into the sprite's UV rectangle.</summary>
    private static void Fan(ReadOnlySpan<Vector2> points, in Matrix3x2 toScreen, uint textureId, Color tint, RectF local, RectF uv)
    {
        // Quads, as raylib draws its own shapes: each triangle is a quad with its last corner repeated.
        // The texture is set after Begin: raylib resets a new batch entry's texture when the draw mode changes.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.SetTexture(textureId);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        var first = points[0];
        for (var i = 1; i + 1 < points.Length; i++)
        {
            Vertex(first, toScreen, local, uv);
            Vertex(points[i], toScreen, local, uv);
            Vertex(points[i + 1], toScreen, local, uv);
            Vertex(points[i + 1], toScreen, local, uv);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, in Matrix3x2 toScreen, RectF local, RectF uv)
    {
        if (local.Width > 0f && local.Height > 0f)
        {
            // Local space has y up; texture rows run down.
            var u = uv.X + (p.X - local.X) / local.Width * uv.Width;
            var v = uv.Y + (1f - (p.Y - local.Y) / local.Height) * uv.Height;
            Rlgl.TexCoord2f(u, v);
        }
        else Rlgl.TexCoord2f(0f, 0f);
        var s = Vector2.Transform(p, toScreen);
        Rlgl.Vertex2f(s.X, s.Y);
    }

    private void DrawLabel(TextLabel label)
    {
        if (label.Color.A <= 0.002f || label.Text.Length == 0) return;
        var rect = label.Rect;
        var m = rect.LocalToScreen;
        var local = rect.LocalRect;
        var axis = new Vector2(m.M11, m.M12);
        var scale = axis.Length();
        if (scale <= 1e-4f) return;
        var size = label.FontSize * scale;
        var pixelSize = (int)MathF.Round(size);
        if (pixelSize < 2) return;
        var font = fonts.Get(label.Bold, pixelSize);
        var spacing = fonts.Spacing(pixelSize);
        var width = local.Width * scale;
        var height = local.Height * scale;
        layout.Layout(label.Text, font, pixelSize, spacing, label.Wrap, width);
        DrawnCount++;

        // Lay out in the label's own unrotated frame: origin at its top-left corner, y down.
        var topLeft = Vector2.Transform(new Vector2(local.X, local.Y + local.Height), m);
        var angle = MathF.Atan2(axis.Y, axis.X) * (180f / MathF.PI);
        Rlgl.DrawRenderBatchActive();
        Rlgl.PushMatrix();
        Rlgl.Translatef(topLeft.X, topLeft.Y, 0f);
        if (MathF.Abs(angle) > 0.01f) Rlgl.Rotatef(angle, 0f, 0f, 1f);
        var lineStep = pixelSize * LineHeight;
        var blockHeight = (layout.Lines.Count - 1) * lineStep + pixelSize;
        var (hx, vy) = Alignment(label.Alignment);
        var y = (height - blockHeight) * vy;
        var tint = ToRaylib(label.Color);
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(tint.A * 0.45f));
        fixed (int* cps = layout.Codepoints)
        {
            for (var i = 0; i < layout.Lines.Count; i++)
            {
                var line = layout.Lines[i];
                var x = (width - line.Width) * hx;
                if (line.Length > 0)
                {
                    if (label.Shadow)
                        Raylib.DrawTextCodepoints(font, cps + line.Start, line.Length, new Vector2(x, y + pixelSize * ShadowOffset), pixelSize, spacing, shadow);
                    Raylib.DrawTextCodepoints(font, cps + line.Start, line.Length, new Vector2(x, y), pixelSize, spacing, tint);
                }
                y += lineStep;
            }
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.PopMatrix();
    }

    /// <summary>Horizontal and vertical placement as fractions of the free space (0 left or top, 1 right or bottom).</summary>
    private static (float X, float Y) Alignment(TextAlignment a) => a switch
    {
        TextAlignment.TopLeft => (0f, 0f),
        TextAlignment.Top => (0.5f, 0f),
        TextAlignment.TopRight => (1f, 0f),
        TextAlignment.Left => (0f, 0.5f),
        TextAlignment.Right => (1f, 0.5f),
        TextAlignment.BottomLeft => (0f, 1f),
        TextAlignment.Bottom => (0.5f, 1f),
        TextAlignment.BottomRight => (1f, 1f),
        _ => (0.5f, 0.5f),
    };

    private static Color ToRaylib(ColorF c)
    {
        var b = c.ToColor32();
        return new Color(b.R, b.G, b.B, b.A);
    }

    public void Dispose() => fonts.Dispose();
}
