namespace BusRoute.Engine.Ui;

/// <summary>How an image shows only part of itself by its fill amount.</summary>
public enum FillMethod
{
    /// <summary>The whole image is shown whatever the fill amount.</summary>
    None,

    /// <summary>A strip growing from the left or the right edge.</summary>
    Horizontal,

    /// <summary>A strip growing from the bottom or the top edge.</summary>
    Vertical,

    /// <summary>A pie slice sweeping a full turn about the centre.</summary>
    Radial360,
}
