using Raylib_cs;

namespace BusRoute.Desktop.Ui;

/// <summary>Breaks a label's text into lines that fit a width (at explicit line breaks, and at spaces when wrapping), measuring with the font's glyph advances.</summary>
internal sealed unsafe class TextLayout
{
    private int[] codepoints = new int[256];
    private readonly List<Line> lines = new();

    /// <summary>The codepoints of the text laid out last.</summary>
    public ReadOnlySpan<int> Codepoints => codepoints.AsSpan(0, Count);

    public int Count { get; private set; }

    /// <summary>The lines of the text laid out last.</summary>
    public IReadOnlyList<Line> Lines => lines;

    /// <summary>Lays out text in a font at a size; width limits lines only when wrapping.</summary>
    public void Layout(string text, Font font, float size, float spacing, bool wrap, float width)
    {
        Count = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (Count == codepoints.Length) Array.Resize(ref codepoints, codepoints.Length * 2);
            codepoints[Count++] = rune.Value;
        }
        lines.Clear();
        var scale = size / font.BaseSize;
        var start = 0;
        var lineWidth = 0f;
        var lastSpace = -1;
        var widthAtSpace = 0f;
        for (var i = 0; i < Count; i++)
        {
            var c = codepoints[i];
            if (c == '\n')
            {
                lines.Add(new Line(start, i - start, lineWidth));
                start = i + 1;
                lineWidth = 0f;
                lastSpace = -1;
                continue;
            }
            var advance = Advance(font, c) * scale + spacing;
            if (wrap && lineWidth + advance > width && i > start)
            {
                if (lastSpace > start)
                {
                    lines.Add(new Line(start, lastSpace - start, widthAtSpace));
                    lineWidth -= widthAtSpace + Advance(font, ' ') * scale + spacing;
                    start = lastSpace + 1;
                }
                else
                {
                    lines.Add(new Line(start, i - start, lineWidth));
                    start = i;
                    lineWidth = 0f;
                }
                lastSpace = -1;
            }
            if (c == ' ')
            {
                lastSpace = i;
                widthAtSpace = lineWidth;
            }
            lineWidth += advance;
        }
        lines.Add(new Line(start, Count - start, lineWidth));
    }

    private static float Advance(Font font, int codepoint)
    {
        var index = Raylib.GetGlyphIndex(font, codepoint);
        var advance = font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : font.Recs[index].Width;
    }

    /// <summary>One laid-out line: where it starts in the codepoints, how many, and how wide it is.</summary>
    internal readonly record struct Line(int Start, int Length, float Width);
}
