namespace BusRoute.Engine.Ui;

/// <summary>A line or block of text drawn inside its rectangle; by default it lets the pointer through to what lies below.</summary>
public sealed class TextLabel : UiGraphic
{
    /// <summary>A label that lets the pointer through.</summary>
    public TextLabel() => CatchesPointer = false;

    /// <summary>The text shown; "\n" starts a new line.</summary>
    public string Text { get; set; } = "";

    /// <summary>The font size in canvas units (the height of a line at the 1080-unit reference).</summary>
    public float FontSize { get; set; } = 32f;

    /// <summary>Where the text sits in the rectangle.</summary>
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>Whether the bold face is used.</summary>
    public bool Bold { get; set; }

    /// <summary>Whether long text breaks onto further lines at the rectangle's width instead of running past it.</summary>
    public bool Wrap { get; set; }

    /// <summary>Whether a soft dark shadow is drawn under the text (titles use it).</summary>
    public bool Shadow { get; set; }
}
