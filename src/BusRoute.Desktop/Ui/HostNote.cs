using System.Numerics;
using Raylib_cs;

namespace BusRoute.Desktop.Ui;

/// <summary>A short note the host itself shows at the bottom of the window for a few seconds, such as where F12 saved its picture; a long one wraps.</summary>
internal sealed unsafe class HostNote
{
    /// <summary>How long a note stays unless told otherwise.</summary>
    public const double ShownSeconds = 2.5;
    private const double FadeSeconds = 0.4;
    private const float LineGap = 1.2f;
    private const float ReferenceFontSize = 30f;
    private readonly TextLayout layout = new();
    private double shownAt = double.NegativeInfinity;
    private double shownFor = ShownSeconds;
    private bool atTop;
    private int laidOutSize;
    private int laidOutWidth;

    /// <summary>The note last shown, shown or not.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Shows a note from now (real seconds) on, for a number of seconds, near the bottom or the top edge, in place of any other.</summary>
    public void Show(string text, double now, double seconds = ShownSeconds, bool top = false)
    {
        Text = text;
        shownAt = now;
        shownFor = seconds;
        atTop = top;
        laidOutSize = 0;
    }

    /// <summary>Draws the note, if it is still due, centred near the bottom edge and scaled with the window.</summary>
    public void Draw(FontLibrary fonts, int width, int height, double now)
    {
        var age = now - shownAt;
        if (age < 0 || age > shownFor || Text.Length == 0) return;
        var opacity = (float)Math.Clamp((shownFor - age) / FadeSeconds, 0, 1);
        var scale = MathF.Min(width / 1920f, height / 1080f);
        var size = Math.Max(14, (int)MathF.Round(ReferenceFontSize * scale));
        var font = fonts.Get(bold: true, size);
        var spacing = fonts.Spacing(size);
        var padding = new Vector2(28f, 14f) * scale;
        if (size != laidOutSize || width != laidOutWidth)
        {
            laidOutSize = size;
            laidOutWidth = width;
            // Clear of the screen's edges by the usual 24 px at 1080 lines.
            layout.Layout(Text, font, size, spacing, wrap: true, width: width - 2f * (24f * scale + padding.X));
        }
        var lines = layout.Lines;
        var textWidth = lines.Max(l => l.Width);
        var textHeight = size * (1f + LineGap * (lines.Count - 1));
        var boxHeight = textHeight + padding.Y * 2f;
        var box = new Rectangle((width - textWidth) / 2f - padding.X, atTop ? 24f * scale : height - 96f * scale - boxHeight,
            textWidth + padding.X * 2f, boxHeight);
        // The panels' deep navy at 90 %, with the titles' white.
        Raylib.DrawRectangleRounded(box, lines.Count == 1 ? 0.5f : 0.25f, 8, new Color((byte)20, (byte)33, (byte)61, (byte)(230 * opacity)));
        var white = new Color((byte)255, (byte)255, (byte)255, (byte)(255 * opacity));
        fixed (int* cps = layout.Codepoints)
            for (var i = 0; i < lines.Count; i++)
                Raylib.DrawTextCodepoints(font, cps + lines[i].Start, lines[i].Length,
                    new Vector2((width - lines[i].Width) / 2f, box.Y + padding.Y + i * size * LineGap), size, spacing, white);
        // Drawn now, not at the swap, so that a shot read from the frame right after shows it.
        Rlgl.DrawRenderBatchActive();
    }
}
