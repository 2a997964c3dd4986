namespace BusRoute.Engine.Ui;

/// <summary>A line or block of text drawn inside its rectangle; by default it lets the pointer through to what lies below.</summary>
public sealed class TextLabel : UiGraphic
{
    public TextLabel() => CatchesPointer = false;

    public string Text { get; set; } = "";

    /// <summary>The font size in canvas units (the height of a line at the 1080-unit reference).</summary>
    public float FontSize { get; set; } = 32f;

    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    public bool Bold { get; set; }

    /// <summary>Whether long text breaks onto further lines at the rectangle's width instead of running past it.</summary>
    public bool Wrap { get; set; }

    /// <summary>Whether a soft dark shadow is drawn under the text (titles use it).</summary>
    public bool Shadow { get; set; }
}
