using System.Numerics;
using Raylib_cs;

namespace BusRoute.Desktop.Ui;

/// <summary>A short line the host itself shows at the bottom of the window for a few seconds, such as where F12 saved its picture.</summary>
internal sealed unsafe class HostNote
{
    private const double ShownSeconds = 2.5;
    private const double FadeSeconds = 0.4;
    private const float ReferenceFontSize = 30f;
    private readonly TextLayout layout = new();
    private double shownAt = double.NegativeInfinity;
    private int laidOutSize;

    /// <summary>The note last shown, shown or not.</summary>
    public string Text { get; private set; } = "";

    /// <summary>Shows a note from now (real seconds) on, in place of any other.</summary>
    public void Show(string text, double now)
    {
        Text = text;
        shownAt = now;
        laidOutSize = 0;
    }

    /// <summary>Draws the note, if it is still due, centred near the bottom edge and scaled with the window.</summary>
    public void Draw(FontLibrary fonts, int width, int height, double now)
    {
        var age = now - shownAt;
        if (age < 0 || age > ShownSeconds || Text.Length == 0) return;
        var opacity = (float)Math.Clamp((ShownSeconds - age) / FadeSeconds, 0, 1);
        var scale = MathF.Min(width / 1920f, height / 1080f);
        var size = Math.Max(14, (int)MathF.Round(ReferenceFontSize * scale));
        var font = fonts.Get(bold: true, size);
        var spacing = fonts.Spacing(size);
        if (size != laidOutSize)
        {
            laidOutSize = size;
            layout.Layout(Text, font, size, spacing, wrap: false, width: 0f);
        }
        var textWidth = layout.Lines[0].Width;
        var padding = new Vector2(28f, 14f) * scale;
        var box = new Rectangle((width - textWidth) / 2f - padding.X, height - 96f * scale - size - padding.Y * 2f,
            textWidth + padding.X * 2f, size + padding.Y * 2f);
        // The panels' deep navy at 90 %, with the titles' white.
        Raylib.DrawRectangleRounded(box, 0.5f, 8, new Color((byte)20, (byte)33, (byte)61, (byte)(230 * opacity)));
        fixed (int* cps = layout.Codepoints)
            Raylib.DrawTextCodepoints(font, cps, layout.Count, new Vector2(box.X + padding.X, box.Y + padding.Y), size, spacing,
                new Color((byte)255, (byte)255, (byte)255, (byte)(255 * opacity)));
        // Drawn now, not at the swap, so that a shot read from the frame right after shows it.
        Rlgl.DrawRenderBatchActive();
    }
}
